/*
 * Turns label markup into a flat list of styled runs, and makes plain text fit to sit inside
 * markup. Parse walks the string once, trying an entity, then a tag, and otherwise taking the
 * character literally. TryEntity and TryTag only recognise and decode, while Parse alone holds the
 * current style and the stacks that restore it. Strip joins the text of the runs from Parse, so
 * both follow the same tag rules. Escape writes the same three entities that TryEntity reads, so a
 * new entity must be added to both.
 */
using System.Globalization;
using System.Text;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The markup of labels: &lt;color=#RRGGBB&gt; (or #RGB, #RRGGBBAA) … &lt;/color&gt;, &lt;b&gt; … &lt;/b&gt;,
/// &lt;size=N&gt; or &lt;size=N%&gt; … &lt;/size&gt;, and &lt;sprite=N&gt; for the canvas's inline sprite N. Anything
/// else in angle brackets stays as written. &amp;lt;, &amp;gt; and &amp;amp; stand for the characters themselves,
/// which is what <see cref="Escape"/> uses: text from players or the backend goes through it before it joins
/// markup, so a name with tags in it shows the tags and restyles nothing.
/// </summary>
public static class RichText
{
    /// <summary>Text that shows exactly as given inside markup.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        // The ampersand counts too: a literal "&lt;" left as it is would be decoded to "<" by
        // Parse.
        if (text.AsSpan().IndexOfAny('<', '>', '&') < 0)
        {
            return text;
        }

        var builder = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            builder.Append(c switch
            {
                '<' => "&lt;",
                '>' => "&gt;",
                '&' => "&amp;",
                _ => c.ToString(),
            });
        }

        return builder.ToString();
    }

    /// <summary>The characters markup shows, tags and sprites left out.</summary>
    public static string Strip(string? markup)
    {
        if (string.IsNullOrEmpty(markup))
        {
            return string.Empty;
        }

        var runs = new List<RichRun>();
        // The style passed in is arbitrary because only the text of the runs is read; sprite runs
        // add nothing since their text is empty.
        Parse(markup, Color.White, 1f, false, runs);
        var builder = new StringBuilder(markup.Length);
        foreach (var run in runs)
        {
            builder.Append(run.Text);
        }

        return builder.ToString();
    }

    /// <summary>Splits markup into styled runs, starting from the label's own style.</summary>
    internal static void Parse(string markup, Color color, float size, bool bold, List<RichRun> runs)
    {
        runs.Clear();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bolds = 0;
        var text = new StringBuilder();
        var textStart = 0;
        // Percent sizes refer to the label's size, not the enclosing tag's: with a label of 20,
        // size=50% inside size=40 gives 10.
        var baseSize = size;

        // Closes the pending run in the current style, so it has to run before a tag changes
        // color, size or bolds. With no pending text it adds no run and only moves the start.
        void Flush(int next)
        {
            if (text.Length > 0)
            {
                runs.Add(new RichRun(text.ToString(), textStart, color, size, bold || bolds > 0));
                text.Clear();
            }

            textStart = next;
        }

        var i = 0;
        while (i < markup.Length)
        {
            var c = markup[i];
            if (c == '&' && TryEntity(markup, i, out var decoded, out var entityLength))
            {
                if (text.Length == 0)
                {
                    textStart = i;
                }

                text.Append(decoded);
                // Jumps over the whole entity, so a decoded "<" is never examined as the start of
                // a tag.
                i += entityLength;
                continue;
            }

            if (c == '<')
            {
                // An unrecognised tag gives up only its "<" as text and scanning resumes at the
                // next character, so "<<b>" shows one "<" and then turns bold.
                var close = markup.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = markup.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, baseSize, size, out var kind, out var tagColor, out var tagSize, out var sprite))
                    {
                        Flush(close + 1);
                        switch (kind)
                        {
                            case TagKind.Color: colors.Push(color); color = tagColor; break;
                            // Colors and sizes have separate stacks, so their tags may overlap. A
                            // closing tag with no opener matches no case here, yet is still
                            // consumed and not shown.
                            case TagKind.ColorEnd when colors.Count > 0: color = colors.Pop(); break;
                            case TagKind.Bold: bolds++; break;
                            case TagKind.BoldEnd when bolds > 0: bolds--; break;
                            case TagKind.Size: sizes.Push(size); size = tagSize; break;
                            case TagKind.SizeEnd when sizes.Count > 0: size = sizes.Pop(); break;
                            case TagKind.Sprite: runs.Add(new RichRun(string.Empty, i, color, size, bold || bolds > 0, sprite)); break;
                        }

                        i = close + 1;
                        continue;
                    }
                }
            }

            if (text.Length == 0)
            {
                textStart = i;
            }

            text.Append(c);
            i++;
        }

        // Emits the text after the last tag; a tag left open applies to the end.
        Flush(markup.Length);
    }

    private enum TagKind
    {
        Color,
        ColorEnd,
        Bold,
        BoldEnd,
        Size,
        SizeEnd,
        Sprite,
    }

    private static bool TryEntity(string markup, int at, out char decoded, out int length)
    {
        var rest = markup.AsSpan(at);
        (decoded, length) = rest.StartsWith("&lt;") ? ('<', 4) : rest.StartsWith("&gt;") ? ('>', 4) : rest.StartsWith("&amp;") ? ('&', 5) : ('\0', 0);
        return length > 0;
    }

    private static bool TryTag(ReadOnlySpan<char> tag, float baseSize, float currentSize, out TagKind kind, out Color color, out float size, out int sprite)
    {
        kind = default;
        color = default;
        size = currentSize;
        sprite = -1;
        // Matches are exact and case-sensitive, so "<B>" and "<b >" stay visible as text.
        if (tag.SequenceEqual("b"))
        {
            kind = TagKind.Bold;
            return true;
        }

        if (tag.SequenceEqual("/b"))
        {
            kind = TagKind.BoldEnd;
            return true;
        }

        if (tag.SequenceEqual("/color"))
        {
            kind = TagKind.ColorEnd;
            return true;
        }

        if (tag.SequenceEqual("/size"))
        {
            kind = TagKind.SizeEnd;
            return true;
        }

        if (tag.StartsWith("color="))
        {
            kind = TagKind.Color;
            // A value without a leading "#" is refused even if the color parser accepts it.
            return Color.TryParseHtml(Unquote(tag[6..]).ToString(), out color) && Unquote(tag[6..]).StartsWith("#");
        }

        if (tag.StartsWith("size="))
        {
            kind = TagKind.Size;
            var value = Unquote(tag[5..]);
            var percent = value.EndsWith("%");
            if (percent)
            {
                value = value[..^1];
            }
            else if (value.EndsWith("px"))
            {
                value = value[..^2];
            }

            // The negated comparison turns away NaN along with zero and negatives.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !(number > 0f) || !float.IsFinite(number))
            {
                return false;
            }

            // With a label size of 20, "150%" gives 30, while "24px" and "24" both give 24.
            size = percent ? baseSize * number / 100f : number;
            return true;
        }

        if (tag.StartsWith("sprite="))
        {
            kind = TagKind.Sprite;
            // Digits only, with no sign or spaces, so an accepted index is never negative and
            // cannot collide with the -1 that marks a text run.
            return int.TryParse(Unquote(tag[7..]), NumberStyles.None, CultureInfo.InvariantCulture, out sprite);
        }

        return false;
    }

    /// <summary>
    /// The length check keeps a lone quote from being sliced with its start past its end, which
    /// would throw.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
