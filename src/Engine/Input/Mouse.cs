using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Pointer state for the current frame, in window pixels from the top-left corner. Presses and releases are
/// kept until the next frame, so a click that went down and up between two frames (a quick touchpad tap)
/// still counts as pressed and released in this one.
/// </summary>
public sealed class Mouse
{
    private readonly bool[] down = new bool[3];
    private readonly bool[] pressed = new bool[3];
    private readonly bool[] released = new bool[3];
    private Vector2 position;
    private Vector2 frameStartPosition;

    public Vector2 Position => position;

    /// <summary>Movement since the frame began.</summary>
    public Vector2 Delta => position - frameStartPosition;

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public Vector2 Scroll { get; private set; }

    public bool IsDown(MouseButton button) => down[(int)button];

    public bool WasPressedThisFrame(MouseButton button) => pressed[(int)button];

    public bool WasReleasedThisFrame(MouseButton button) => released[(int)button];

    public void SetPosition(Vector2 pixels) => position = pixels;

    public void SetButton(MouseButton button, bool isDown)
    {
        var i = (int)button;
        if (down[i] != isDown)
        {
            (isDown ? pressed : released)[i] = true;
            down[i] = isDown;
        }
    }

    public void AddScroll(Vector2 amount) => Scroll += amount;

    internal void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        frameStartPosition = position;
        Scroll = Vector2.Zero;
    }

    internal void Reset()
    {
        Array.Clear(down);
        Array.Clear(pressed);
        Array.Clear(released);
        position = frameStartPosition = Vector2.Zero;
        Scroll = Vector2.Zero;
    }
}
