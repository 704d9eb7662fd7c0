/*
 * Keeps channels as given: neither construction nor the operators clamp, so values above 1 survive
 * until a byte is asked for. ToByte does that narrowing for R8 to A8, and through them for ToHtml.
 * TryParseHtml goes the other way, packing the digits into one number that FromBytes unpacks.
 */
using System.Globalization;

namespace Brackwater.Duskvault.Engine;

/// <summary>A colour with float channels from 0 to 1 (straight, not premultiplied alpha).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Outside 0 to 1 the nearer end colour comes back, with no extrapolation.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too; follow with WithAlpha to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA" (the "#" is optional). False on anything else.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // Stays white on failure, so only the return value tells a bad text from a parsed white.
        color = White;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var s = text.Trim();
        if (s.StartsWith('#'))
        {
            s = s[1..];
        }

        if (s.Length == 3)
        {
            // Doubles each digit: "F80" becomes "FF8800".
            s = string.Concat(s[0], s[0], s[1], s[1], s[2], s[2]);
        }

        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            // Makes room for the missing alpha and fills it as opaque: FF8800 becomes FF8800FF, so
            // both lengths unpack alike.
            v = (v << 8) | 0xFF;
        }

        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public string ToHtml() => string.Create(CultureInfo.InvariantCulture, $"#{R8:X2}{G8:X2}{B8:X2}{A8:X2}");

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 2 gives 510, held to 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
