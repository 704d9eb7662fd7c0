/*
 * Numbers the keys that index the state arrays in Keyboard, which are sized from the count of
 * names here, so values must run on from zero without gaps.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>Keyboard keys by their place on a US layout.</summary>
public enum Key
{
    /// <summary>
    /// Keyboard.SetKey ignores this value and KeysDown starts at 1, so it never reads as down.
    /// </summary>
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Quote, LeftBracket, RightBracket, Backslash, Backquote,
    Numpad0, Numpad1, Numpad2, Numpad3, Numpad4, Numpad5, Numpad6, Numpad7, Numpad8, Numpad9,
    NumpadEnter, NumpadPlus, NumpadMinus, NumpadMultiply, NumpadDivide, NumpadPeriod,
}
