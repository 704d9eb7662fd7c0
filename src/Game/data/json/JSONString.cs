using System.Globalization;
using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// A scalar: numbers, flags, strings and the JSON null are all held as their text.
/// Immutable, so one scalar can sit in several trees safely.
/// </summary>
/// <remarks>
/// The reader gives an integer written in its plain form ("12", "-3", "9000000001") as the number alone:
/// its text is spelled out again, to the same characters, only when something asks for it, and the number
/// readings take the number straight away. A reply holds hundreds of ids that are only ever read as numbers.
/// </remarks>
public sealed class JSONString : JSONNode
{
    private readonly long number;
    private string? text;

    public JSONString(string? text)
    {
        this.text = text ?? string.Empty;
    }

    /// <summary>An integer whose text is exactly what <see cref="long.ToString(IFormatProvider)"/> writes for it.</summary>
    private JSONString(long number)
    {
        this.number = number;
    }

    // Two threads may both spell the number out; they make equal texts, and either one may stay.
    public override string Value => text ??= number.ToString(CultureInfo.InvariantCulture);

    public override bool IsScalar => true;

    internal bool IsEmpty => text is { Length: 0 };

    /// <summary>The scalar of a plain integer text (see <see cref="IsPlainInteger"/>) held as its number.</summary>
    internal static JSONString OfPlainInteger(long value) => new(value);

    /// <summary>
    /// True when the text is an integer as the runtime writes one: an optional "-", then 1 to 18 digits with no
    /// leading zero ("0" itself, but not "-0"); its value is given.
    /// </summary>
    internal static bool IsPlainInteger(ReadOnlySpan<char> text, out long value)
    {
        value = 0;
        var negative = text.Length > 0 && text[0] == '-';
        var digits = text[(negative ? 1 : 0)..];
        if (digits.Length is 0 or > 18 || (digits[0] == '0' && (digits.Length > 1 || negative)))
        {
            return false;
        }

        foreach (var c in digits)
        {
            var digit = c - '0';
            if ((uint)digit > 9)
            {
                return false;
            }

            value = (value * 10) + digit;
        }

        value = negative ? -value : value;
        return true;
    }

    /// <summary>
    /// The number of a scalar that the reader kept as one and whose text nobody asked for yet; false otherwise,
    /// and the readings then read the text, which gives the same value.
    /// </summary>
    internal bool HoldsNumber(out long value)
    {
        value = number;
        return text is null;
    }

    internal override void WriteTo(StringBuilder builder) => WriteQuoted(builder, Value);
}
