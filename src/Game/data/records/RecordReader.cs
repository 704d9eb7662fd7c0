namespace Brackwater.Duskvault;

/// <summary>
/// The readings the reply records take on top of the node: each one reads a key only when it is
/// present and otherwise hands back the field's current value, so an absent key changes nothing.
/// Integers, floats and texts that are never null use <see cref="DefinitionReader"/>'s readings, which work the same way.
/// </summary>
internal static class RecordReader
{
    /// <summary>For texts that stay null while their key has never been sent.</summary>
    public static string? Text(JSONNode node, string key, string? field) => JsonUtil.TryGet(node, key, out var value) ? value.Value : field;

    public static bool FlagNonZero(JSONNode node, string key, bool field) => JsonUtil.TryGet(node, key, out var value) ? JsonUtil.FlagNonZero(value) : field;

    public static bool FlagEqualsOne(JSONNode node, string key, bool field) => JsonUtil.TryGet(node, key, out var value) ? JsonUtil.FlagEqualsOne(value) : field;

    public static bool FlagPositive(JSONNode node, string key, bool field) => JsonUtil.TryGet(node, key, out var value) ? JsonUtil.FlagPositive(value) : field;

    public static long IdStrict(JSONNode node, string key, long field) => JsonUtil.TryGet(node, key, out var value) ? JsonUtil.IdStrict(value) : field;

    public static long IdLenient(JSONNode node, string key, long field) => JsonUtil.TryGet(node, key, out var value) ? JsonUtil.IdLenient(value) : field;

    public static DateTime Time32(JSONNode node, string key, DateTime field) => JsonUtil.TryGet(node, key, out var value) ? JsonUtil.RelativeTime32(value) : field;

    public static DateTime Time64(JSONNode node, string key, DateTime field) => JsonUtil.TryGet(node, key, out var value) ? JsonUtil.RelativeTime64(value) : field;

    /// <summary>The array's elements when it has exactly <paramref name="length"/> of them, read with the integer reading.</summary>
    public static void IntsOfLength(JSONNode node, string key, int[] target, int length)
    {
        var array = node[key];
        if (JsonUtil.Has(node, key) && array.Count == length)
        {
            for (var i = 0; i < length; i++)
            {
                target[i] = array[i].AsInt;
            }
        }
    }

    /// <summary>As <see cref="IntsOfLength"/>, with the single reading.</summary>
    public static void FloatsOfLength(JSONNode node, string key, float[] target, int length)
    {
        var array = node[key];
        if (JsonUtil.Has(node, key) && array.Count == length)
        {
            for (var i = 0; i < length; i++)
            {
                target[i] = array[i].AsFloat;
            }
        }
    }

    /// <summary>The children of a list, none when it is absent or a scalar.</summary>
    public static IEnumerable<JSONNode> Elements(JSONNode node, string key) => DefinitionReader.Elements(node[key]);
}
