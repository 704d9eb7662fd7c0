/*
 * Carries one frame's input from raylib to the engine's static InputDevices, which Poll overwrites
 * on each call. Keys go through a table built once for the type; typed characters, the mouse and
 * the window size follow. Button taps come from an optional X11 helper that the feeder owns and
 * disposes; where it is null, buttons follow raylib's state alone.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Raylib_cs;
using EngineMouseButton = Brackwater.Duskvault.Engine.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Copies raylib's keyboard and mouse state into the engine's devices once per frame. A click that went down
/// and up between two frames, which raylib's state misses, is given to the devices as a press and a release
/// in the same frame.
/// </summary>
internal sealed class InputFeeder : IDisposable
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();

    private static readonly (RaylibMouseButton From, EngineMouseButton To)[] Buttons =
        [(RaylibMouseButton.Left, EngineMouseButton.Left), (RaylibMouseButton.Right, EngineMouseButton.Right), (RaylibMouseButton.Middle, EngineMouseButton.Middle)];

    private readonly X11ButtonTaps? taps = X11ButtonTaps.TryOpen();

    public void Poll()
    {
        var keyboard = InputDevices.Keyboard;
        foreach (var (from, to) in KeyMap)
        {
            // Written whether down or up, so a release reaches the engine too.
            keyboard.SetKey(to, Raylib.IsKeyDown(from));
        }

        // Each call takes one character off raylib's queue and 0 means it is empty, so several
        // typed in one frame all arrive in order.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A code point above 0xFFFF does not fit one char: U+1F600 is dropped here, where the
            // cast would cut it to U+F600.
            if (c <= char.MaxValue && !char.IsControl((char)c))
            {
                keyboard.AddTypedChar((char)c);
            }
        }

        var mouse = InputDevices.Mouse;
        mouse.SetPosition(Raylib.GetMousePosition());
        // Read once ahead of the loop, which then asks for each button's tap.
        taps?.Read(heard: Raylib.IsCursorOnScreen());
        foreach (var (from, to) in Buttons)
        {
            var down = Raylib.IsMouseButtonDown(from);
            // TakeTap stands first so that it runs for each button on every poll, even when the
            // device already holds that button down. With the device and raylib both up, a tap
            // sets true here and false below: a press and a release in one frame.
            if (taps?.TakeTap((int)to, down) == true && !mouse.IsDown(to))
            {
                mouse.SetButton(to, true);
            }

            mouse.SetButton(to, down);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            mouse.AddScroll(wheel);
        }

        InputDevices.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose() => taps?.Dispose();

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
        {
            // The offset holds only while both enums keep their letters consecutive: i = 2 must be
            // C in each.
            map.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            map.Add((KeyboardKey.Kp0 + i, Key.Numpad0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        // Keys paired one by one; a key absent from the map is never set by Poll.
        map.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftCtrl), (KeyboardKey.RightControl, Key.RightCtrl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Quote), (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.Backquote),
            (KeyboardKey.KpEnter, Key.NumpadEnter), (KeyboardKey.KpAdd, Key.NumpadPlus), (KeyboardKey.KpSubtract, Key.NumpadMinus),
            (KeyboardKey.KpMultiply, Key.NumpadMultiply), (KeyboardKey.KpDivide, Key.NumpadDivide), (KeyboardKey.KpDecimal, Key.NumpadPeriod),
        ]);
        return map.ToArray();
    }
}
