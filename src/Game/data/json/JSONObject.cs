using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// A JSON object that keeps its keys in the order they were first added; replacing a value keeps
/// the key's place, which the stored files' layout depends on. Keys are case-sensitive.
/// </summary>
/// <remarks>
/// The entries lie in one array in their order. Most objects are records of a few dozen keys that are read
/// in about the order they were written, so a look-up starts just past the last one found and usually hits
/// at once; an object of many keys (a table of definitions) also keeps a hash index, built at its first
/// look-up. A reply of hundreds of records so costs one array per record instead of a hash table each.
/// Reading from several threads at once is safe, as before: the index is published whole and the starting
/// point is only a hint.
/// </remarks>
public sealed class JSONObject : JSONNode
{
    // Past this many entries a look-up goes through the hash index.
    private const int IndexedFrom = 40;

    private KeyShape shape;
    private JSONNode[] values;
    private int count;
    private int hint;

    public JSONObject()
    {
        shape = KeyShape.Empty;
        values = [];
    }

    /// <summary>Takes the keys and values as they are: the keys are distinct, the values real, one value per key.</summary>
    internal JSONObject(KeyShape keys, JSONNode[] values)
    {
        shape = keys;
        this.values = values;
        count = values.Length;
    }

    /// <summary>
    /// One of 64 bits for a key, from its length and end characters. An object holds the bits of all its keys,
    /// so a key whose bit is not among them is not there, and most look-ups of absent keys end at once.
    /// </summary>
    internal static ulong Mark(string key) =>
        1UL << (((key.Length * 7) + (key.Length > 0 ? key[0] + (key[^1] * 3) : 0)) & 63);

    /// <summary>A second bit as <see cref="Mark"/>, from the middle character too: keys that differ only there ("v1", "v5") part here.</summary>
    internal static ulong SecondMark(string key) =>
        1UL << (((key.Length * 13) + (key.Length > 0 ? (key[key.Length >> 1] * 5) + (key[0] * 11) + key[^1] : 0)) & 63);

    /// <summary>The <see cref="SecondMark"/> bits of all the keys.</summary>
    internal static ulong SecondMarks(string[] keys)
    {
        var marks = 0UL;
        foreach (var key in keys)
        {
            marks |= SecondMark(key);
        }

        return marks;
    }

    /// <summary>
    /// Reading a key that is absent gives the missing node; assigning creates the key.
    /// Assigning null or the missing node removes the key, so the entry reads back as what was assigned.
    /// </summary>
    public override JSONNode this[string key]
    {
        get => key is not null && Find(key) is var at and >= 0 ? values[at] : JSONMissing.Instance;
        set => Add(key, value);
    }

    /// <summary>The value at a position in insertion order, or the missing node.</summary>
    public override JSONNode this[int index]
    {
        get => index >= 0 && index < count ? values[index] : JSONMissing.Instance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
            if (value is null || value.IsMissing)
            {
                RemoveAt(index);
            }
            else
            {
                values[index] = value;
            }
        }
    }

    public override int Count => count;

    public override bool IsObject => true;

    public override IEnumerable<string> Keys
    {
        get
        {
            for (var i = 0; i < count; i++)
            {
                yield return shape.Keys[i];
            }
        }
    }

    public override IEnumerable<JSONNode> Children
    {
        get
        {
            for (var i = 0; i < count; i++)
            {
                yield return values[i];
            }
        }
    }

    /// <summary>The entries in insertion order.</summary>
    public IEnumerable<KeyValuePair<string, JSONNode>> Entries
    {
        get
        {
            for (var i = 0; i < count; i++)
            {
                yield return new(shape.Keys[i], values[i]);
            }
        }
    }

    public override void Add(string key, JSONNode? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var at = Find(key);
        if (value is null || value.IsMissing)
        {
            if (at >= 0)
            {
                RemoveAt(at);
            }

            return;
        }

        if (at >= 0)
        {
            values[at] = value;
            return;
        }

        var own = OwnKeys();
        if (count == values.Length)
        {
            var size = Math.Max(4, count * 2);
            Array.Resize(ref values, size);
            Array.Resize(ref own.Keys, size);
        }

        own.Keys[count] = key;
        values[count] = value;
        own.Marks |= Mark(key);
        own.SecondMarks |= SecondMark(key);
        own.Index?.Add(key, count);
        count++;
    }

    public override bool Remove(string key)
    {
        if (key is null || Find(key) is not (var at and >= 0))
        {
            return false;
        }

        RemoveAt(at);
        return true;
    }

    public override bool HasKey(string key) => key is not null && Find(key) >= 0;

    internal override void WriteTo(StringBuilder builder)
    {
        var keys = shape.Keys;
        builder.Append('{');
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                builder.Append(", ");
            }

            WriteQuoted(builder, keys[i]);
            builder.Append(':');
            values[i].WriteTo(builder);
        }

        builder.Append('}');
    }

    /// <summary>The position of the key, or -1.</summary>
    private int Find(string key)
    {
        var keys = shape;
        var used = count;
        if (used >= IndexedFrom)
        {
            return (keys.Index ?? BuildIndex(keys, used)).TryGetValue(key, out var indexed) ? indexed : -1;
        }

        // The reader keeps each key once, as the same string as the code's own, so the key itself is
        // usually there: a record read in its written order hits just past the last hit (or at it again, as a
        // reader asks whether a key is there and then reads it). Else the marks rule most absent keys out; the
        // rest are looked for from the last hit round to it, then as an equal string.
        var all = keys.Keys;
        var last = hint - 1;
        if ((uint)last < (uint)used && ReferenceEquals(all[last], key))
        {
            return last;
        }

        var start = hint < used ? hint : 0;
        if (start < used && ReferenceEquals(all[start], key))
        {
            return Hit(start);
        }

        if ((keys.Marks & Mark(key)) == 0 || (keys.SecondMarks & SecondMark(key)) == 0)
        {
            return -1;
        }

        for (var i = start; i < used; i++)
        {
            if (ReferenceEquals(all[i], key))
            {
                return Hit(i);
            }
        }

        for (var i = 0; i < start; i++)
        {
            if (ReferenceEquals(all[i], key))
            {
                return Hit(i);
            }
        }

        var length = key.Length;
        for (var i = 0; i < used; i++)
        {
            var other = all[i];
            if (other.Length == length && (length == 0 || (other[0] == key[0] && other[length - 1] == key[length - 1])) && string.Equals(other, key))
            {
                return Hit(i);
            }
        }

        return -1;
    }

    private int Hit(int at)
    {
        hint = at + 1;
        return at;
    }

    private static Dictionary<string, int> BuildIndex(KeyShape keys, int used)
    {
        var built = new Dictionary<string, int>(used, StringComparer.Ordinal);
        for (var i = 0; i < used; i++)
        {
            built.Add(keys.Keys[i], i);
        }

        Volatile.Write(ref keys.Index, built);
        return built;
    }

    /// <summary>The keys for this object alone, copied first when they are shared with other objects of the text.</summary>
    private KeyShape OwnKeys()
    {
        if (!ReferenceEquals(shape.Owner, this))
        {
            var keys = new string[values.Length];
            Array.Copy(shape.Keys, keys, count);
            shape = new KeyShape(keys, shape.Marks, shape.SecondMarks) { Owner = this };
        }

        return shape;
    }

    private void RemoveAt(int at)
    {
        var own = OwnKeys();
        count--;
        Array.Copy(own.Keys, at + 1, own.Keys, at, count - at);
        Array.Copy(values, at + 1, values, at, count - at);
        own.Keys[count] = null!;
        values[count] = null!;
        own.Index = null;
        hint = 0;
    }
}
