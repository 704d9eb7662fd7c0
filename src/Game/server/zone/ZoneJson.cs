using System.Globalization;
using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The lenient readings of the zone JSON. The layout comes from outside, so a value that does not read is
/// logged and takes the key's default instead of stopping the load. An absent key, an empty text and a JSON
/// null all read as absent, without a message.
/// </summary>
internal static class ZoneJson
{
    /// <summary>
    /// How far from the zone's origin a piece may stand, in any axis. Authored layouts span a few hundred
    /// units; a piece beyond this is refused rather than stretching the zone's bounds past any graph.
    /// </summary>
    public const float MaxCoordinate = 1e5f;

    private const NumberStyles WholeNumber = NumberStyles.Integer | NumberStyles.AllowThousands | NumberStyles.AllowDecimalPoint;
    private const NumberStyles AnyNumber = NumberStyles.Float | NumberStyles.AllowThousands;

    public static int Int(JSONNode node, string key, int fallback) =>
        Present(node, key, out var text) ? ParseInt(text, key, fallback) : fallback;

    public static float Float(JSONNode node, string key, float fallback) =>
        Present(node, key, out var text) ? ParseFloat(text, key, fallback) : fallback;

    /// <summary>A decimal 64-bit integer from the node's text (ids travel as text).</summary>
    public static long Long(JSONNode node, string key, long fallback)
    {
        if (!Present(node, key, out var text))
        {
            return fallback;
        }

        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        return Bad(key, text, fallback);
    }

    /// <summary>A run length in seconds: a number that does not read, or one of 0 or less (the run would end at once), takes the fallback, logged.</summary>
    public static int Duration(JSONNode node, string key, int fallback)
    {
        var seconds = Int(node, key, fallback);
        if (seconds > 0)
        {
            return seconds;
        }

        Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ServerZone.LoadMap() \"{0}\" of {1} s would end the run at once; {2} is used", key, seconds, fallback));
        return fallback;
    }

    /// <summary>True when the zone-local position lies within <see cref="MaxCoordinate"/> in every axis; otherwise logged.</summary>
    public static bool InReach(Vector3 position, string list, int baseId)
    {
        if (MathF.Abs(position.X) <= MaxCoordinate && MathF.Abs(position.Y) <= MaxCoordinate && MathF.Abs(position.Z) <= MaxCoordinate)
        {
            return true;
        }

        Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ServerZone.LoadMap() an element of \"{0}\" (baseId {1}) stands at {2}, beyond {3} units; it is skipped",
            list, baseId, position, MaxCoordinate));
        return false;
    }

    /// <summary>One element of a number list; absent and null read as the fallback.</summary>
    public static int IntValue(JSONNode value, string what, int fallback) =>
        Usable(value, out var text) ? ParseInt(text, what, fallback) : fallback;

    /// <summary>
    /// "pos": exactly three numbers; any other length is the origin without a message, and a number that
    /// does not read makes the whole position the origin, logged.
    /// </summary>
    public static Vector3 Position(JSONNode node, string key = "pos")
    {
        var array = node[key];
        if (array.Count != 3 || !array.IsArray)
        {
            return Vector3.Zero;
        }

        Span<float> axes = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var text = array[i].Value;
            if (!TryFloat(text, out axes[i]))
            {
                return Bad(key, array.ToString(), Vector3.Zero);
            }
        }

        return new Vector3(axes[0], axes[1], axes[2]);
    }

    public static bool Present(JSONNode node, string key, out string text) => Usable(node[key], out text);

    private static bool Usable(JSONNode value, out string text)
    {
        text = value.Value;
        return value != null && value.IsScalar && text.Length > 0 && !text.Trim().Equals("null", StringComparison.OrdinalIgnoreCase);
    }

    private static int ParseInt(string text, string key, int fallback) =>
        int.TryParse(text, WholeNumber, JsonUtil.NumberFormat, out var value) ? value : Bad(key, text, fallback);

    private static float ParseFloat(string text, string key, float fallback) =>
        TryFloat(text, out var value) ? value : Bad(key, text, fallback);

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, AnyNumber, JsonUtil.NumberFormat, out value) && float.IsFinite(value);

    private static T Bad<T>(string key, string text, T fallback)
    {
        var shown = text.Length > 64 ? text[..64] + "..." : text;
        Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ServerZone.LoadMap() \"{0}\" does not read as a number: \"{1}\"; {2} is used", key, shown, fallback));
        return fallback;
    }
}
