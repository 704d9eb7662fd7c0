using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>One readable control of the window's devices: a key (or either of two), a mouse button or a mouse vector.</summary>
internal readonly struct InputControl
{
    private readonly Source source;
    private readonly Key key;
    private readonly Key otherKey;
    private readonly MouseButton button;

    private InputControl(Source source, Key key = Key.None, Key otherKey = Key.None, MouseButton button = MouseButton.Left)
    {
        this.source = source;
        this.key = key;
        this.otherKey = otherKey;
        this.button = button;
    }

    private enum Source
    {
        Key,
        MouseButton,
        MousePosition,
        MouseScroll,
        MouseDelta,
    }

    /// <summary>Mouse position, scroll and delta give a 2D vector; keys and buttons give 0 or 1.</summary>
    public bool IsVector => source >= Source.MousePosition;

    /// <summary>Whether a key or button press can pick this control (interactive rebinding offers only those).</summary>
    public bool IsButton => !IsVector;

    public static InputControl ForKey(Key key, Key otherKey = Key.None) => new(Source.Key, key, otherKey);

    public static InputControl ForButton(MouseButton button) => new(Source.MouseButton, button: button);

    public static InputControl MousePosition => new(Source.MousePosition);

    public static InputControl MouseScroll => new(Source.MouseScroll);

    public static InputControl MouseDelta => new(Source.MouseDelta);

    /// <summary>A key or button that went down and up again between two frames (a quick tap), so it reads as up now.</summary>
    public bool WasTapped()
    {
        var keyboard = InputDevices.Keyboard;
        return source switch
        {
            Source.Key => Tapped(keyboard, key) || (otherKey != Key.None && Tapped(keyboard, otherKey)),
            Source.MouseButton => InputDevices.Mouse.WasPressedThisFrame(button) && !InputDevices.Mouse.IsDown(button),
            _ => false,
        };
    }

    /// <summary>The value now: (1, 0) or zero for keys and buttons, the vector itself for the mouse vectors.</summary>
    public Vector2 Read()
    {
        var keyboard = InputDevices.Keyboard;
        var mouse = InputDevices.Mouse;
        return source switch
        {
            Source.Key => keyboard.IsDown(key) || (otherKey != Key.None && keyboard.IsDown(otherKey)) ? Vector2.UnitX : Vector2.Zero,
            Source.MouseButton => mouse.IsDown(button) ? Vector2.UnitX : Vector2.Zero,
            Source.MousePosition => mouse.Position,
            Source.MouseScroll => mouse.Scroll,
            _ => mouse.Delta,
        };
    }

    private static bool Tapped(Keyboard keyboard, Key key) => keyboard.WasPressedThisFrame(key) && !keyboard.IsDown(key);
}
