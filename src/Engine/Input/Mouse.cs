using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>Pointer state for the current frame, in window pixels from the top-left corner.</summary>
public sealed class Mouse
{
    private readonly bool[] down = new bool[3];
    private readonly bool[] wasDown = new bool[3];
    private Vector2 position;
    private Vector2 frameStartPosition;

    public Vector2 Position => position;

    /// <summary>Movement since the frame began.</summary>
    public Vector2 Delta => position - frameStartPosition;

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public Vector2 Scroll { get; private set; }

    public bool IsDown(MouseButton button) => down[(int)button];

    public bool WasPressedThisFrame(MouseButton button) => down[(int)button] && !wasDown[(int)button];

    public bool WasReleasedThisFrame(MouseButton button) => !down[(int)button] && wasDown[(int)button];

    public void SetPosition(Vector2 pixels) => position = pixels;

    public void SetButton(MouseButton button, bool isDown) => down[(int)button] = isDown;

    public void AddScroll(Vector2 amount) => Scroll += amount;

    internal void BeginFrame()
    {
        Array.Copy(down, wasDown, down.Length);
        frameStartPosition = position;
        Scroll = Vector2.Zero;
    }

    internal void Reset()
    {
        Array.Clear(down);
        Array.Clear(wasDown);
        position = frameStartPosition = Vector2.Zero;
        Scroll = Vector2.Zero;
    }
}
