using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// Our own reader for the JSON tree. A stock reader would reject what our stored files and the
/// backend's replies rely on (a backslash before any character, all-text scalars, empty scalars
/// left out, repeated keys), so this one is lenient there and strict about structure: unbalanced
/// brackets, unterminated strings, missing separators and stray text all fail.
/// </summary>
/// <remarks>
/// A reply is a few hundred records of the same keys and many small repeated values, so the reader spends
/// little on each: a key it has read before on this thread is the same string again, a short value that comes
/// again in one text is the same (immutable) node again, and an object's members are gathered on the
/// thread's own stack and land in one array of the exact size.
/// </remarks>
internal sealed class JsonParser
{
    /// <summary>Nesting beyond this is refused so that a hostile text cannot exhaust the stack.</summary>
    public const int MaxDepth = 512;

    private const string TooManyClosing = "JSON Parse: Too many closing brackets";
    private const string BadQuotes = "JSON Parse: Quotation marks seems to be messed up.";

    private static readonly SearchValues<char> QuoteOrBackslash = SearchValues.Create("\"\\");

    // Keys longer than this, and more distinct keys than this, are not kept between texts.
    private const int MaxKeptKeyLength = 64;
    private const int MaxKeptKeys = 4096;

    // Strings up to this long are measured character by character.
    private const int ShortString = 16;

    // Values up to this long are shared within one text.
    private const int MaxSharedValueLength = 24;

    private static readonly JSONString EmptyScalar = new(string.Empty);

    [ThreadStatic]
    private static ReadScratch? threadScratch;

    private readonly string text;
    private readonly ReadScratch work;
    private int pos;

    private JsonParser(string text, ReadScratch work)
    {
        this.text = text;
        this.work = work;
    }

    /// <summary>The root object or array; null when the text holds no object or array (only scalars or nothing).</summary>
    public static JSONNode? Parse(string text)
    {
        var work = threadScratch ??= new ReadScratch();
        work.Begin();
        try
        {
            return Parse(new JsonParser(text, work));
        }
        finally
        {
            work.End();
        }
    }

    private static JSONNode? Parse(JsonParser parser)
    {
        var text = parser.text;
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            parser.pos = 1;
        }

        parser.SkipWhite();
        if (parser.AtEnd)
        {
            return null;
        }

        parser.ThrowOnClosingBracket();
        if (text[parser.pos] is not ('{' or '['))
        {
            // No object or array to give back: only the two structural faults still count.
            parser.CheckLooseText();
            return null;
        }

        var root = parser.ParseValue(0);
        parser.SkipWhite();
        if (!parser.AtEnd)
        {
            parser.ThrowOnClosingBracket();
            throw parser.Fail("unexpected text after the end of the document");
        }

        return root;
    }

    private bool AtEnd => pos >= text.Length;

    /// <summary>A closing bracket where no bracket is open.</summary>
    private void ThrowOnClosingBracket()
    {
        if (text[pos] is '}' or ']')
        {
            throw new JsonParseException(TooManyClosing, pos);
        }
    }

    /// <summary>
    /// For a text that starts with a scalar: fails on a closing bracket that closes nothing and on an
    /// unterminated string, and accepts anything else (the text simply holds no data).
    /// </summary>
    private void CheckLooseText()
    {
        var open = 0;
        while (!AtEnd)
        {
            switch (text[pos])
            {
                case '"':
                    SkipString();
                    continue;
                case '{' or '[':
                    open++;
                    break;
                case '}' or ']':
                    if (open == 0)
                    {
                        throw new JsonParseException(TooManyClosing, pos);
                    }

                    open--;
                    break;
            }

            pos++;
        }
    }

    /// <summary>Steps over a quoted string, escapes included, without decoding it.</summary>
    private void SkipString()
    {
        var start = pos;
        pos++;
        while (!AtEnd)
        {
            var c = text[pos++];
            if (c == '"')
            {
                return;
            }

            if (c == '\\')
            {
                pos++;
            }
        }

        throw new JsonParseException(BadQuotes, start);
    }

    private JSONNode ParseValue(int depth)
    {
        SkipWhite();
        if (AtEnd)
        {
            throw Fail("unexpected end of text, a value was expected");
        }

        switch (text[pos])
        {
            case '{':
                return ParseObject(depth + 1);
            case '[':
                return ParseArray(depth + 1);
            case '"':
                return ParseStringValue();
            case '}':
            case ']':
            case ',':
            case ':':
                throw Fail($"unexpected '{text[pos]}', a value was expected");
            default:
                return ParseBareToken();
        }
    }

    /// <summary>A quoted value; a short one without escapes is shared with its equals in this text.</summary>
    private JSONString ParseStringValue()
    {
        var plain = PlainStringLength();
        if (plain < 0)
        {
            return new JSONString(ParseString());
        }

        var value = text.AsSpan(pos + 1, plain);
        pos += plain + 2;
        return Scalar(value);
    }

    private JSONString Scalar(ReadOnlySpan<char> value)
    {
        if (value.Length == 0)
        {
            return EmptyScalar;
        }

        if (value.Length > MaxSharedValueLength)
        {
            return new JSONString(value.ToString());
        }

        // A slot per value hash: a value that comes again mostly finds itself; two that share a slot only share less.
        var hash = (uint)value.Length;
        foreach (var c in value)
        {
            hash = (hash * 31) + c;
        }

        ref var slot = ref work.Values[hash & (ReadScratch.ValueSlots - 1)];
        if (JSONString.IsPlainInteger(value, out var number))
        {
            if (slot is not null && slot.HoldsNumber(out var held) && held == number)
            {
                return slot;
            }

            slot = JSONString.OfPlainInteger(number);
            return slot;
        }

        if (slot is not null && !slot.HoldsNumber(out _) && value.SequenceEqual(slot.Value))
        {
            return slot;
        }

        slot = new JSONString(value.ToString());
        return slot;
    }

    /// <summary>The length of the string at the position when it holds no escape, else -1 (the string is read the long way).</summary>
    private int PlainStringLength()
    {
        // Keys and values are mostly a few characters: a plain loop finds their end sooner than a vector search starts.
        var rest = text.AsSpan(pos + 1);
        var near = Math.Min(rest.Length, ShortString);
        for (var i = 0; i < near; i++)
        {
            var c = rest[i];
            if (c == '"')
            {
                return i;
            }

            if (c == '\\')
            {
                return -1;
            }
        }

        var found = rest[near..].IndexOfAny(QuoteOrBackslash);
        return found >= 0 && rest[near + found] == '"' ? near + found : -1;
    }

    /// <summary>An object's key, trimmed; one read before on this thread is the same string again.</summary>
    private string ParseKey(string? expected)
    {
        var plain = PlainStringLength();
        if (plain < 0)
        {
            return ParseString().Trim();
        }

        var key = text.AsSpan(pos + 1, plain).Trim();
        pos += plain + 2;
        if (expected is not null && key.SequenceEqual(expected))
        {
            return expected;
        }

        if (key.Length > MaxKeptKeyLength)
        {
            return key.ToString();
        }

        if (work.Keys.TryGetValue(key, out var kept))
        {
            return kept;
        }

        var made = key.ToString();
        if (work.KeyCount < MaxKeptKeys)
        {
            // The runtime's own copy, which the code's literal keys also are: a look-up then finds it by reference.
            made = string.Intern(made);
            work.Keys.Dictionary.TryAdd(made, made);
            work.KeyCount++;
        }

        return made;
    }

    private JSONObject ParseObject(int depth)
    {
        if (OpenIsEmpty(depth, '}'))
        {
            return new JSONObject();
        }

        // The members gather on the thread's stack above the enclosing containers' own.
        var first = work.Top;
        var seen = 0UL;

        // The records of a list share their keys in order: the object before at this depth tells what comes.
        var before = work.LastAt(depth);
        var member = 0;

        // While every key is the one at its place in the object before, no key can repeat (that object's keys are distinct).
        var inStep = before is not null;
        while (true)
        {
            SkipWhite();
            if (AtEnd || text[pos] != '"')
            {
                throw AtEnd ? Fail("unexpected end of text inside an object") : Fail("a quoted key was expected");
            }

            var expected = inStep && member < before!.Keys.Length ? before.Keys[member] : null;
            var key = ParseKey(expected);
            inStep = ReferenceEquals(key, expected);
            member++;
            SkipWhite();
            if (AtEnd || text[pos] != ':')
            {
                throw Fail("':' was expected after a key");
            }

            pos++;
            var value = ParseValue(depth);
            if (!IsEmptyScalar(value))
            {
                // A repeated key keeps its first place and takes the later value; a key whose mark is new
                // to this object cannot be a repeat, so most members are never compared.
                var mark = JSONObject.Mark(key);
                if (inStep || (seen & mark) == 0 || !work.Replace(first, key, value))
                {
                    work.Push(key, value);
                }

                seen |= mark;
            }

            if (EndOfList('}'))
            {
                var (keys, values) = work.Pop(first, before, seen);
                work.SetLastAt(depth, keys);
                return new JSONObject(keys, values);
            }
        }
    }

    private JSONArray ParseArray(int depth)
    {
        if (OpenIsEmpty(depth, ']'))
        {
            return new JSONArray();
        }

        var first = work.Top;
        while (true)
        {
            var value = ParseValue(depth);
            if (!IsEmptyScalar(value))
            {
                work.Push(null!, value);
            }

            if (EndOfList(']'))
            {
                return new JSONArray(work.PopValues(first));
            }
        }
    }

    /// <summary>Steps over the opening bracket; true (and past the closing one) when the container is empty.</summary>
    private bool OpenIsEmpty(int depth, char closing)
    {
        if (depth > MaxDepth)
        {
            throw Fail($"nesting deeper than {MaxDepth} levels");
        }

        // The depth limit assumes a full-sized stack; on a short one (a worker thread) fail before it overflows.
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
        {
            throw Fail($"nesting of {depth} levels is too deep for this thread's stack");
        }

        pos++;
        SkipWhite();
        if (!AtEnd && text[pos] == closing)
        {
            pos++;
            return true;
        }

        return false;
    }

    // An empty scalar is never stored: a value sent as "" means absent.
    private static bool IsEmptyScalar(JSONNode value) => value is JSONString { IsEmpty: true };

    /// <summary>After a member: true and consumed on the closing bracket, false and consumed on a comma.</summary>
    private bool EndOfList(char closing)
    {
        SkipWhite();
        if (AtEnd)
        {
            throw Fail($"unexpected end of text, ',' or '{closing}' was expected");
        }

        var c = text[pos];
        pos++;
        if (c == closing)
        {
            return true;
        }

        if (c == ',')
        {
            return false;
        }

        pos--;
        throw Fail($"',' or '{closing}' was expected");
    }

    private string ParseString()
    {
        var start = pos;
        pos++; // opening quote

        // Most strings carry no escapes: take them whole.
        var found = text.AsSpan(pos).IndexOfAny(QuoteOrBackslash);
        if (found < 0)
        {
            throw new JsonParseException(BadQuotes, start);
        }

        var plainEnd = pos + found;
        if (text[plainEnd] == '"')
        {
            var plain = text.Substring(pos, plainEnd - pos);
            pos = plainEnd + 1;
            return plain;
        }

        var scratch = work.Text;
        scratch.Clear();
        scratch.Append(text, pos, plainEnd - pos);
        pos = plainEnd;
        while (true)
        {
            if (AtEnd)
            {
                throw new JsonParseException(BadQuotes, start);
            }

            var c = text[pos++];
            if (c == '"')
            {
                return scratch.ToString();
            }

            if (c != '\\')
            {
                scratch.Append(c);
                continue;
            }

            if (AtEnd)
            {
                throw new JsonParseException(BadQuotes, start);
            }

            var escaped = text[pos++];
            switch (escaped)
            {
                case 'b': scratch.Append('\b'); break;
                case 'f': scratch.Append('\f'); break;
                case 'n': scratch.Append('\n'); break;
                case 'r': scratch.Append('\r'); break;
                case 't': scratch.Append('\t'); break;
                case 'u':
                    if (pos + 4 > text.Length
                        || !ushort.TryParse(text.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                    {
                        throw Fail("\\u must be followed by four hex digits");
                    }

                    scratch.Append((char)code);
                    pos += 4;
                    break;
                default:
                    // Any other escaped character stands for itself (\" \\ \/ and also \x).
                    scratch.Append(escaped);
                    break;
            }
        }
    }

    /// <summary>An unquoted token such as 12, -3.5, true or null, kept as its text.</summary>
    private JSONString ParseBareToken()
    {
        var start = pos;
        while (!AtEnd && !IsDelimiter(text[pos]))
        {
            pos++;
        }

        if (!AtEnd && text[pos] == '"')
        {
            throw Fail("unexpected quotation mark inside an unquoted value");
        }

        return Scalar(text.AsSpan(start, pos - start));
    }

    private static bool IsDelimiter(char c) =>
        c is '{' or '}' or '[' or ']' or ',' or ':' or '"' || IsWhite(c);

    private void SkipWhite()
    {
        while (!AtEnd && IsWhite(text[pos]))
        {
            pos++;
        }
    }

    // Printable ASCII is never white space; only the rest needs the full table.
    private static bool IsWhite(char c) => (c <= ' ' || c >= '\u007f') && char.IsWhiteSpace(c);

    private JsonParseException Fail(string what) => new($"JSON Parse: {what} at position {pos}.", pos);

    /// <summary>What one thread's reads keep: the keys met so far, and the stack and tables of the text being read.</summary>
    private sealed class ReadScratch
    {
        private readonly List<KeyShape?> last = new();
        private KeyValuePair<string, JSONNode>[] stack = new KeyValuePair<string, JSONNode>[256];
        private int highest;

        public ReadScratch()
        {
            Keys = new Dictionary<string, string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
        }

        /// <summary>Keys read on this thread before, each kept once.</summary>
        public Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> Keys { get; }

        public int KeyCount { get; set; }

        public const int ValueSlots = 2048;

        /// <summary>Short values of the text being read; emptied after each text so no tree keeps another alive.</summary>
        public JSONString?[] Values { get; } = new JSONString?[ValueSlots];

        public StringBuilder Text { get; } = new();

        public int Top { get; private set; }

        public void Begin()
        {
            Top = 0;
            highest = 0;
        }

        /// <summary>The keys of the object read last at the depth, or null.</summary>
        public KeyShape? LastAt(int depth) => depth < last.Count ? last[depth] : null;

        public void SetLastAt(int depth, KeyShape members)
        {
            while (last.Count <= depth)
            {
                last.Add(null);
            }

            last[depth] = members;
        }

        /// <summary>Lets go of the text's nodes.</summary>
        public void End()
        {
            last.Clear();
            Array.Clear(stack, 0, highest);
            Top = 0;
            Array.Clear(Values);
        }

        public void Push(string key, JSONNode value)
        {
            if (Top == stack.Length)
            {
                Array.Resize(ref stack, stack.Length * 2);
            }

            stack[Top++] = new(key, value);
            highest = Math.Max(highest, Top);
        }

        /// <summary>Replaces the value of the key among the members from <paramref name="first"/> on; false when the key is not there.</summary>
        public bool Replace(int first, string key, JSONNode value)
        {
            for (var i = first; i < Top; i++)
            {
                if (string.Equals(stack[i].Key, key))
                {
                    stack[i] = new(key, value);
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// The members from <paramref name="first"/> on: their values in an array of their own, their keys those of
        /// <paramref name="before"/> when they are the same ones in the same order, else new ones. The stack drops them.
        /// </summary>
        public (KeyShape Keys, JSONNode[] Values) Pop(int first, KeyShape? before, ulong marks)
        {
            var size = Top - first;
            var values = new JSONNode[size];
            var same = before is not null && before.Keys.Length == size;
            for (var i = 0; i < size; i++)
            {
                ref var member = ref stack[first + i];
                values[i] = member.Value;
                same = same && ReferenceEquals(member.Key, before!.Keys[i]);
            }

            var keys = before;
            if (!same)
            {
                var own = new string[size];
                for (var i = 0; i < size; i++)
                {
                    own[i] = stack[first + i].Key;
                }

                keys = new KeyShape(own, marks, JSONObject.SecondMarks(own));
            }

            Top = first;
            return (keys!, values);
        }

        public List<JSONNode> PopValues(int first)
        {
            var values = new List<JSONNode>(Top - first);
            for (var i = first; i < Top; i++)
            {
                values.Add(stack[i].Value);
            }

            Top = first;
            return values;
        }
    }
}
