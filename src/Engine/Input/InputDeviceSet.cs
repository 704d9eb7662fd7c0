using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>The devices one world reads: its window's keyboard, mouse and screen size.</summary>
public sealed class InputDeviceSet
{
    public Keyboard Keyboard { get; } = new();

    public Mouse Mouse { get; } = new();

    /// <summary>Size of the screen (window) in pixels, for code that maps pointer positions.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public void BeginFrame()
    {
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
    }

    /// <summary>Everything up, pointer at the origin: for tests and after the window loses focus.</summary>
    public void Reset()
    {
        Keyboard.Reset();
        Mouse.Reset();
    }
}
