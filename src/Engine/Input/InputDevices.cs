using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The devices of the one window this process drives. The window calls <see cref="BeginFrame"/>, then
/// writes the new state, then steps the world, so "pressed this frame" means since the last frame.
/// </summary>
public static class InputDevices
{
    public static Keyboard Keyboard { get; } = new();

    public static Mouse Mouse { get; } = new();

    /// <summary>Size of the screen (window) in pixels, for code that maps pointer positions.</summary>
    public static Vector2 ScreenSize { get; set; } = new(1280, 720);

    public static void BeginFrame()
    {
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
    }

    /// <summary>Everything up, pointer at the origin: for tests and after the window loses focus.</summary>
    public static void Reset()
    {
        Keyboard.Reset();
        Mouse.Reset();
    }
}
