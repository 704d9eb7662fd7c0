using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The readings every definition and meta asset uses: a key is read only when present, so a missing
/// key keeps the field's default.
/// </summary>
internal static class DefinitionReader
{
    public static int Int(JSONNode node, string key, int fallback = 0) => JsonUtil.TryGet(node, key, out var value) ? value.AsInt : fallback;

    public static float Float(JSONNode node, string key, float fallback = 0f) => JsonUtil.TryGet(node, key, out var value) ? value.AsFloat : fallback;

    public static string Text(JSONNode node, string key, string fallback = "") => JsonUtil.TryGet(node, key, out var value) ? value.Value : fallback;

    public static bool Bool(JSONNode node, string key, bool fallback = false) => JsonUtil.TryGet(node, key, out var value) ? value.AsBool : fallback;

    /// <summary>Two integers written as [x, y]; (0, 0) when absent.</summary>
    public static (int X, int Y) Size(JSONNode node, string key) => (node[key][0].AsInt, node[key][1].AsInt);

    /// <summary>A colour written as "#RRGGBB" or "#RRGGBBAA"; white when absent, and with an error line when it does not read.</summary>
    public static Color Colour(JSONNode node, string key) => JsonUtil.TryGet(node, key, out var value) ? Colour(value.Value) : Color.White;

    public static Color Colour(string text)
    {
        try
        {
            if (text.StartsWith('#') && (text.Length == 7 || text.Length == 9))
            {
                return ColorUtil.ParseHex(text);
            }
        }
        catch (FormatException)
        {
            // Reported below with the text.
        }

        Log.ERROR("Not a colour: \"" + text + "\"");
        return Color.White;
    }

    /// <summary>The elements of a section or list; none for a missing node or a scalar.</summary>
    public static IEnumerable<JSONNode> Elements(JSONNode? array) => array?.Children ?? [];

    /// <summary>Translation of a key built from a pattern and an id, e.g. "BaseMonster:{0}" with 7.</summary>
    public static string Translate(string keyPattern, int value) =>
        Translations.Get(string.Format(CultureInfo.InvariantCulture, keyPattern, value));
}
