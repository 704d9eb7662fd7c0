using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// One node of the game's JSON tree: an object, an array, a scalar or the missing node.
/// Every scalar is kept as its text and converted on each reading, so a 5 sent as a number and a
/// "5" sent as a string read the same. Looking up a key or an index that is not there gives the
/// missing node, which compares equal to null (<c>node == null</c>; <c>is null</c> does not see it),
/// reads as the empty text and 0 and has no children, so chained look-ups never throw.
/// Comparing two real nodes with <c>==</c> compares references; comparing a node with a text
/// (<c>node == "text"</c>) compares its <see cref="Value"/>.
/// </summary>
public abstract class JSONNode : IEnumerable<JSONNode>
{
    private protected JSONNode()
    {
    }

    /// <summary>The child under <paramref name="key"/>, or the missing node.</summary>
    public virtual JSONNode this[string key]
    {
        get => JSONMissing.Instance;
        set => throw NotA("an object", "set a key");
    }

    /// <summary>The child at <paramref name="index"/> (an object's values in insertion order), or the missing node.</summary>
    public virtual JSONNode this[int index]
    {
        get => JSONMissing.Instance;
        set => throw NotA("an array or object", "set an index");
    }

    /// <summary>The scalar's text; empty for containers and the missing node.</summary>
    public virtual string Value => string.Empty;

    /// <summary>The number of children: 0 for a scalar and the missing node.</summary>
    public virtual int Count => 0;

    public virtual bool IsObject => false;

    public virtual bool IsArray => false;

    public virtual bool IsScalar => false;

    /// <summary>True only for the placeholder that a failed look-up returns.</summary>
    public virtual bool IsMissing => false;

    /// <summary>An object's keys in insertion order; none for every other node.</summary>
    public virtual IEnumerable<string> Keys => [];

    /// <summary>The children in order (an object's values in insertion order).</summary>
    public virtual IEnumerable<JSONNode> Children => [];

    /// <summary>Appends to an array. Storing null or the missing node stores nothing.</summary>
    public virtual void Add(JSONNode? value) => throw NotA("an array", "append");

    /// <summary>Adds or replaces an object's entry (a replaced value keeps its key's place).</summary>
    public virtual void Add(string key, JSONNode? value) => throw NotA("an object", "add a key");

    /// <summary>Removes an object's key; false when it was not there.</summary>
    public virtual bool Remove(string key) => false;

    public virtual bool HasKey(string key) => false;

    /// <summary>32-bit integer reading of the text ("1,234", " 7 ", "7-", "12.0" parse); 0 when it does not parse.</summary>
    public int AsInt => this is JSONString scalar && scalar.HoldsNumber(out var number) ? (number is >= int.MinValue and <= int.MaxValue ? (int)number : 0)
        : TryPlainInteger(Value, out var plain) ? (int)plain
        : int.TryParse(Value, NumberStyles.Number, JsonUtil.NumberFormat, out var result) ? result : 0;

    /// <summary>Single reading: as <see cref="AsInt"/> with fractional digits allowed, no exponent; 0 when it does not parse.</summary>
    public float AsFloat => this is JSONString scalar && scalar.HoldsNumber(out var number) && number is > -PlainFloatBound and < PlainFloatBound ? number
        : TryPlainFloat(Value, out var plain) ? plain
        : float.TryParse(Value, NumberStyles.Number, JsonUtil.NumberFormat, out var result) ? result : 0f;

    /// <summary>Double reading, same rules as <see cref="AsFloat"/>.</summary>
    public double AsDouble => double.TryParse(Value, NumberStyles.Number, JsonUtil.NumberFormat, out var result) ? result : 0d;

    /// <summary>64-bit reading: optional white space at either end, an optional leading sign, digits only; 0 otherwise.</summary>
    public long AsLong => JsonUtil.TryReadId(this, out var result) ? result : 0L;

    /// <summary>
    /// "true" and "false" as written for a bool (any case), otherwise the integer reading is not 0.
    /// The integer reading alone would turn a written "true" into false. Record readers do not use this:
    /// each of their flags has its own fixed reading (<see cref="JsonUtil.FlagNonZero"/>,
    /// <see cref="JsonUtil.FlagEqualsOne"/>, <see cref="JsonUtil.FlagPositive"/>), under which "true" reads false.
    /// </summary>
    public bool AsBool
    {
        get
        {
            var text = Value.Trim();
            if (text.Equals("true", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }

            return !text.Equals("false", StringComparison.OrdinalIgnoreCase) && AsInt != 0;
        }
    }

    // Most values are short plain numbers ("12", "-3", "1.25"); these read them without the general parser, to
    // exactly the value it gives. Anything else (signs, blanks, separators, long or odd texts) goes the long way.
    private const int PlainDigits = 7;

    // Below this an integer is exact in single precision, as the parser reads its text.
    private const long PlainFloatBound = 10_000_000;
    private static readonly float[] PowersOfTen = [1f, 10f, 100f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f];

    /// <summary>At most nine digits after an optional "-": their value.</summary>
    private static bool TryPlainInteger(string text, out long value)
    {
        value = 0;
        var negative = text.Length > 0 && text[0] == '-';
        var start = negative ? 1 : 0;
        if (text.Length == start || text.Length - start > 9)
        {
            return false;
        }

        for (var i = start; i < text.Length; i++)
        {
            var digit = text[i] - '0';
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
    /// At most seven digits in all, with one "." between digits, after an optional "-". Both the digits as a whole
    /// number and the power of ten are exact in single precision, so their quotient rounds as the parser rounds.
    /// </summary>
    private static bool TryPlainFloat(string text, out float value)
    {
        value = 0f;
        var negative = text.Length > 0 && text[0] == '-';
        var start = negative ? 1 : 0;
        var digits = 0;
        var point = -1;
        var whole = 0;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '.' && point < 0 && i > start && i < text.Length - 1)
            {
                point = i;
                continue;
            }

            var digit = c - '0';
            if ((uint)digit > 9 || ++digits > PlainDigits)
            {
                return false;
            }

            whole = (whole * 10) + digit;
        }

        if (digits == 0)
        {
            return false;
        }

        var magnitude = point < 0 ? whole : whole / PowersOfTen[text.Length - point - 1];
        value = negative ? -magnitude : magnitude;
        return true;
    }

    /// <summary>The text form every stored file and request relies on: all scalars quoted, no blank after ":".</summary>
    public override string ToString()
    {
        var builder = new StringBuilder();
        WriteTo(builder);
        return builder.ToString();
    }

    internal abstract void WriteTo(StringBuilder builder);

    /// <summary>Writes <paramref name="text"/> in double quotes with the seven two-character escapes and nothing else.</summary>
    internal static void WriteQuoted(StringBuilder builder, string text)
    {
        builder.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\b': builder.Append("\\b"); break;
                case '\t': builder.Append("\\t"); break;
                case '\n': builder.Append("\\n"); break;
                case '\f': builder.Append("\\f"); break;
                case '\r': builder.Append("\\r"); break;
                default: builder.Append(c); break;
            }
        }

        builder.Append('"');
    }

    public IEnumerator<JSONNode> GetEnumerator() => Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A null text becomes the empty text, which is written as "" and reads back as absent.</summary>
    public static implicit operator JSONNode(string? text) => new JSONString(text ?? string.Empty);

    public static implicit operator JSONNode(int value) => new JSONString(value.ToString(CultureInfo.InvariantCulture));

    public static implicit operator JSONNode(long value) => new JSONString(value.ToString(CultureInfo.InvariantCulture));

    public static implicit operator JSONNode(float value) => new JSONString(JsonUtil.FloatText(value));

    public static implicit operator JSONNode(double value) => new JSONString(JsonUtil.DoubleText(value));

    public static implicit operator JSONNode(bool value) => new JSONString(value ? "true" : "false");

    /// <summary>Null and the missing node are equal to each other; real nodes compare by reference.</summary>
    public static bool operator ==(JSONNode? left, JSONNode? right)
    {
        var leftNone = left is null || left.IsMissing;
        var rightNone = right is null || right.IsMissing;
        if (leftNone || rightNone)
        {
            return leftNone && rightNone;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(JSONNode? left, JSONNode? right) => !(left == right);

    /// <summary>
    /// A node against a text compares <see cref="Value"/>; without this pair the text would become a new node
    /// and the references would never match. Null and the missing node equal only a null text.
    /// </summary>
    public static bool operator ==(JSONNode? node, string? text) =>
        node is null || node.IsMissing ? text is null : text is not null && node.Value == text;

    public static bool operator !=(JSONNode? node, string? text) => !(node == text);

    public static bool operator ==(string? text, JSONNode? node) => node == text;

    public static bool operator !=(string? text, JSONNode? node) => !(node == text);

    public override bool Equals(object? obj) => obj is JSONNode other ? this == other : obj is null && IsMissing;

    public override int GetHashCode() => IsMissing ? 0 : RuntimeHelpers.GetHashCode(this);

    private InvalidOperationException NotA(string kind, string what) =>
        new($"Cannot {what} on a JSON node that is not {kind} ({(IsMissing ? "missing" : GetType().Name)}).");
}
