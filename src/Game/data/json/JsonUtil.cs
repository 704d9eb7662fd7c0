using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The one parse entry for every JSON text of the game, the shared number format, and the readings
/// that the record classes build on the node (presence, flags, 64-bit ids, relative times).
/// </summary>
public static class JsonUtil
{
    /// <summary>Invariant number format with "." as the decimal mark, so texts never depend on the device's language.</summary>
    public static NumberFormatInfo NumberFormat { get; } = CreateNumberFormat();

    /// <summary>The clock behind the relative times; tests replace it.</summary>
    // A test sets its own clock for itself.
    private static readonly FlowValue<Func<DateTime>> Clock = new(() => DateTime.Now);

    internal static Func<DateTime> Now
    {
        get => Clock.Value;
        set => Clock.Value = value;
    }

    /// <summary>
    /// The root object or array of <paramref name="text"/>; null for a null, empty or blank text and for a
    /// text that holds no object or array. A malformed text throws <see cref="JsonParseException"/>.
    /// </summary>
    public static JSONNode? Parse(string? text) => string.IsNullOrWhiteSpace(text) ? null : JsonParser.Parse(text);

    /// <summary>True when <paramref name="obj"/> holds <paramref name="key"/>; a key sent as "" is not held.</summary>
    public static bool Has(JSONNode? obj, string key) => TryGet(obj, key, out _);

    /// <summary>As <see cref="Has"/>, handing over the value found (the missing node when not held), so a reading looks the key up once.</summary>
    public static bool TryGet(JSONNode? obj, string key, out JSONNode value)
    {
        value = obj is null ? JSONMissing.Instance : obj[key];
        return value != null;
    }

    public static bool FlagNonZero(JSONNode? node) => (node?.AsInt ?? 0) != 0;

    public static bool FlagEqualsOne(JSONNode? node) => (node?.AsInt ?? 0) == 1;

    public static bool FlagPositive(JSONNode? node) => (node?.AsInt ?? 0) > 0;

    /// <summary>64-bit id; 0 when the text is not a plain signed integer (a trailing letter gives 0).</summary>
    public static long IdLenient(JSONNode? node) => node?.AsLong ?? 0L;

    /// <summary>64-bit id; throws <see cref="FormatException"/> naming the text when it is not a plain signed integer.</summary>
    public static long IdStrict(JSONNode? node)
    {
        if (TryReadId(node, out var result))
        {
            return result;
        }

        var text = node?.Value ?? string.Empty;
        var shown = text.Length > 64 ? text[..64] + "..." : text;
        throw new FormatException($"\"{shown}\" is not a 64-bit integer id.");
    }

    /// <summary>The integer reading widened: ids beyond the 32-bit range read as 0.</summary>
    public static long IdNarrow(JSONNode? node) => node?.AsInt ?? 0;

    /// <summary>Local time now plus the integer reading in seconds (a bad text gives now).</summary>
    public static DateTime RelativeTime32(JSONNode? node) => AddSeconds(Now(), node?.AsInt ?? 0);

    /// <summary>Local time now plus the strict 64-bit reading in seconds; a bad text throws as <see cref="IdStrict"/>.</summary>
    public static DateTime RelativeTime64(JSONNode? node) => AddSeconds(Now(), IdStrict(node));

    internal static bool TryParseId(string text, out long result) =>
        long.TryParse(text, NumberStyles.Integer, NumberFormat, out result);

    /// <summary>The 64-bit reading of a node: a number the reader kept as one, else <see cref="TryParseId(string, out long)"/> of its text.</summary>
    internal static bool TryReadId(JSONNode? node, out long result) =>
        (node is JSONString scalar && scalar.HoldsNumber(out result)) || TryParseId(node?.Value ?? string.Empty, out result);

    /// <summary>Float text for the writer: shortest round-trip digits, never in exponent form.</summary>
    internal static string FloatText(float value) => Positional(value.ToString(NumberFormat));

    /// <summary>Double text for the writer: shortest round-trip digits, never in exponent form.</summary>
    internal static string DoubleText(double value) => Positional(value.ToString(NumberFormat));

    // The readings do not accept exponents, so "1E-05" would come back as 0: spell the digits out.
    private static string Positional(string text)
    {
        var e = text.IndexOf('E');
        if (e < 0)
        {
            return text;
        }

        var negative = text[0] == '-';
        var mantissa = text[(negative ? 1 : 0)..e];
        var exponent = int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, NumberFormat);
        var dot = mantissa.IndexOf('.');
        var digits = dot < 0 ? mantissa : mantissa.Remove(dot, 1);
        var pointAt = (dot < 0 ? mantissa.Length : dot) + exponent;

        string result;
        if (pointAt <= 0)
        {
            result = "0." + new string('0', -pointAt) + digits;
        }
        else if (pointAt >= digits.Length)
        {
            result = digits + new string('0', pointAt - digits.Length);
        }
        else
        {
            result = digits[..pointAt] + "." + digits[pointAt..];
        }

        return negative ? "-" + result : result;
    }

    // Far-off stamps ("never" sent as a huge number) clamp to the calendar's ends instead of throwing.
    private static DateTime AddSeconds(DateTime now, long seconds)
    {
        var maxAhead = (DateTime.MaxValue.Ticks - now.Ticks) / TimeSpan.TicksPerSecond;
        var maxBack = (now.Ticks - DateTime.MinValue.Ticks) / TimeSpan.TicksPerSecond;
        if (seconds > maxAhead)
        {
            return DateTime.SpecifyKind(DateTime.MaxValue, now.Kind);
        }

        if (seconds < -maxBack)
        {
            return DateTime.SpecifyKind(DateTime.MinValue, now.Kind);
        }

        return now.AddTicks(seconds * TimeSpan.TicksPerSecond);
    }

    private static NumberFormatInfo CreateNumberFormat()
    {
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        format.NumberDecimalSeparator = ".";
        format.NumberGroupSeparator = ",";
        return NumberFormatInfo.ReadOnly(format);
    }
}
