using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Colour helpers for colours written as text and for blinking or dimmed highlights.</summary>
public static class ColorUtil
{
    /// <summary>
    /// "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (case-insensitive; a one-digit channel is doubled, so F is FF).
    /// Any other shape, or a text without the leading "#", gives opaque white. A character that is not a
    /// hex digit throws <see cref="FormatException"/>: the texts are the game's own fixed colours.
    /// </summary>
    public static Color ParseHex(string? text)
    {
        if (string.IsNullOrEmpty(text) || text[0] != '#')
        {
            return Color.White;
        }

        return text.Length switch
        {
            4 => Color.FromBytes(Short(text, 1), Short(text, 2), Short(text, 3)),
            5 => Color.FromBytes(Short(text, 1), Short(text, 2), Short(text, 3), Short(text, 4)),
            7 => Color.FromBytes(Long(text, 1), Long(text, 3), Long(text, 5)),
            9 => Color.FromBytes(Long(text, 1), Long(text, 3), Long(text, 5), Long(text, 7)),
            _ => Color.White,
        };
    }

    /// <summary>
    /// Swings between <paramref name="a"/> and <paramref name="b"/>: A to B in even periods, B to A in odd ones.
    /// The phase is the time into the period clamped to 1, so a period longer than 1 holds the end colour for
    /// its rest. A period of 0 or less gives <paramref name="a"/>.
    /// </summary>
    public static Color PingPong(Color a, Color b, float time, float period)
    {
        if (!(period > 0f))
        {
            return a;
        }

        var phase = Math.Clamp(time % period, 0f, 1f);
        var cycle = (long)MathF.Floor(time / period);
        return cycle % 2 == 0 ? Color.Lerp(a, b, phase) : Color.Lerp(b, a, phase);
    }

    /// <summary>Red, green and blue times the factor, each kept within 0 to 1; alpha as it was.</summary>
    public static Color ScaleBrightness(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    private static byte Short(string text, int at) => (byte)(Digits(text.AsSpan(at, 1)) * 17);

    private static byte Long(string text, int at) => (byte)Digits(text.AsSpan(at, 2));

    private static int Digits(ReadOnlySpan<char> digits) => int.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}
