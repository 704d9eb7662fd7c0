using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// A JSON object that keeps its keys in the order they were first added; replacing a value keeps
/// the key's place, which the stored files' layout depends on. Keys are case-sensitive.
/// </summary>
public sealed class JSONObject : JSONNode
{
    private readonly OrderedDictionary<string, JSONNode> entries = new(StringComparer.Ordinal);

    /// <summary>
    /// Reading a key that is absent gives the missing node; assigning creates the key.
    /// Assigning null or the missing node removes the key, so the entry reads back as what was assigned.
    /// </summary>
    public override JSONNode this[string key]
    {
        get => key is not null && entries.TryGetValue(key, out var value) ? value : JSONMissing.Instance;
        set => Add(key, value);
    }

    /// <summary>The value at a position in insertion order, or the missing node.</summary>
    public override JSONNode this[int index]
    {
        get => index >= 0 && index < entries.Count ? entries.GetAt(index).Value : JSONMissing.Instance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, entries.Count);
            if (value is null || value.IsMissing)
            {
                entries.RemoveAt(index);
            }
            else
            {
                entries.SetAt(index, value);
            }
        }
    }

    public override int Count => entries.Count;

    public override bool IsObject => true;

    public override IEnumerable<string> Keys => entries.Keys;

    public override IEnumerable<JSONNode> Children => entries.Values;

    /// <summary>The entries in insertion order.</summary>
    public IEnumerable<KeyValuePair<string, JSONNode>> Entries => entries;

    public override void Add(string key, JSONNode? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value is null || value.IsMissing)
        {
            entries.Remove(key);
            return;
        }

        entries[key] = value;
    }

    public override bool Remove(string key) => key is not null && entries.Remove(key);

    public override bool HasKey(string key) => key is not null && entries.ContainsKey(key);

    internal override void WriteTo(StringBuilder builder)
    {
        builder.Append('{');
        var first = true;
        foreach (var (key, value) in entries)
        {
            if (!first)
            {
                builder.Append(", ");
            }

            first = false;
            WriteQuoted(builder, key);
            builder.Append(':');
            value.WriteTo(builder);
        }

        builder.Append('}');
    }
}
