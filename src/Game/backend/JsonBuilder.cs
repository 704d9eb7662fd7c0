using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>Fresh JSON containers and arrays of numbers written as strings, as every stored document keeps them.</summary>
public static class JsonBuilder
{
    public static JSONArray EmptyArray() => new();

    public static JSONObject EmptyObject() => new();

    /// <summary>
    /// Each value as fixed-point text with <paramref name="decimals"/> digits, halves rounded away from
    /// zero ("0.125" with 2 gives "0.13"), with a point whatever the device's language.
    /// </summary>
    public static JSONArray FromFloats(float[]? values, int decimals)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        var result = new JSONArray();
        foreach (var value in values ?? [])
        {
            result.Add(FixedPoint(value, decimals));
        }

        return result;
    }

    public static JSONArray FromIntList(IReadOnlyList<int>? values)
    {
        var result = new JSONArray();
        if (values is not null)
        {
            foreach (var value in values)
            {
                result.Add(value);
            }
        }

        return result;
    }

    public static JSONArray FromIntArray(int[]? values) => FromIntList(values);

    private static string FixedPoint(float value, int decimals)
    {
        var format = "F" + decimals.ToString(CultureInfo.InvariantCulture);
        // The float formatter rounds an exact half to even (0.125 -> "0.12"); decimal rounds it away
        // from zero. Going through double keeps every digit the float has (a float cast straight to
        // decimal keeps only 7, so 1234567.5 would come out as 1234568.0). The float written 1.005 is
        // really 1.00499999..., so it rounds down. Beyond the decimal range the float formatter does it.
        if (float.IsFinite(value) && Math.Abs(value) < 7.9e28f && decimals <= 28)
        {
            var rounded = Math.Round((decimal)(double)value, decimals, MidpointRounding.AwayFromZero);
            return rounded.ToString(format, CultureInfo.InvariantCulture);
        }

        return value.ToString(format, CultureInfo.InvariantCulture);
    }
}
