using System.Numerics;
using Brackwater.Duskvault.Engine;
using Raylib_cs;
using EngineMouseButton = Brackwater.Duskvault.Engine.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Brackwater.Duskvault.Desktop;

/// <summary>Copies raylib's keyboard and mouse state into the engine's devices once per frame.</summary>
internal sealed class InputFeeder
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();

    public void Poll()
    {
        var keyboard = InputDevices.Keyboard;
        foreach (var (from, to) in KeyMap)
        {
            keyboard.SetKey(to, Raylib.IsKeyDown(from));
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue && !char.IsControl((char)c))
            {
                keyboard.AddTypedChar((char)c);
            }
        }

        var mouse = InputDevices.Mouse;
        mouse.SetPosition(Raylib.GetMousePosition());
        mouse.SetButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RaylibMouseButton.Left));
        mouse.SetButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RaylibMouseButton.Right));
        mouse.SetButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RaylibMouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            mouse.AddScroll(wheel);
        }

        InputDevices.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
        {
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
