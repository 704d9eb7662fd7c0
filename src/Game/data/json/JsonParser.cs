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
internal sealed class JsonParser
{
    /// <summary>Nesting beyond this is refused so that a hostile text cannot exhaust the stack.</summary>
    public const int MaxDepth = 512;

    private const string TooManyClosing = "JSON Parse: Too many closing brackets";
    private const string BadQuotes = "JSON Parse: Quotation marks seems to be messed up.";

    private static readonly SearchValues<char> QuoteOrBackslash = SearchValues.Create("\"\\");

    private readonly string text;
    private readonly StringBuilder scratch = new();
    private int pos;

    private JsonParser(string text)
    {
        this.text = text;
    }

    /// <summary>The root object or array; null when the text holds no object or array (only scalars or nothing).</summary>
    public static JSONNode? Parse(string text)
    {
        var parser = new JsonParser(text);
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
                return new JSONString(ParseString());
            case '}':
            case ']':
            case ',':
            case ':':
                throw Fail($"unexpected '{text[pos]}', a value was expected");
            default:
                return new JSONString(ParseBareToken());
        }
    }

    private JSONObject ParseObject(int depth)
    {
        var result = new JSONObject();
        if (OpenIsEmpty(depth, '}'))
        {
            return result;
        }

        while (true)
        {
            SkipWhite();
            if (AtEnd || text[pos] != '"')
            {
                throw AtEnd ? Fail("unexpected end of text inside an object") : Fail("a quoted key was expected");
            }

            var key = ParseString().Trim();
            SkipWhite();
            if (AtEnd || text[pos] != ':')
            {
                throw Fail("':' was expected after a key");
            }

            pos++;
            var value = ParseValue(depth);
            if (!IsEmptyScalar(value))
            {
                result[key] = value;
            }

            if (EndOfList('}'))
            {
                return result;
            }
        }
    }

    private JSONArray ParseArray(int depth)
    {
        var result = new JSONArray();
        if (OpenIsEmpty(depth, ']'))
        {
            return result;
        }

        while (true)
        {
            var value = ParseValue(depth);
            if (!IsEmptyScalar(value))
            {
                result.Add(value);
            }

            if (EndOfList(']'))
            {
                return result;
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
    private static bool IsEmptyScalar(JSONNode value) => value.IsScalar && value.Value.Length == 0;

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
    private string ParseBareToken()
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

        return text.Substring(start, pos - start);
    }

    private static bool IsDelimiter(char c) =>
        c is '{' or '}' or '[' or ']' or ',' or ':' or '"' || char.IsWhiteSpace(c);

    private void SkipWhite()
    {
        while (!AtEnd && char.IsWhiteSpace(text[pos]))
        {
            pos++;
        }
    }

    private JsonParseException Fail(string what) => new($"JSON Parse: {what} at position {pos}.", pos);
}
