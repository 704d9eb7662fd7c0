/*
 * Turns a string and its settings into positioned glyphs and lines without drawing anything. Build
 * is the way in: it makes one pass at the set size, or several while it searches for the best fit.
 * Each pass refills the same result: it gets the styled runs, flattens them into items, breaks
 * those into lines, cuts what does not fit and then aligns the rest. The order matters, since
 * breaking and cutting measure from zero at the left and top, and only the last step moves glyphs
 * to their place in the box.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Lays text out headless: styles from the markup, kerning, word wrap (a word longer than the line breaks
/// between characters), alignment, overflow and best fit. The canvas draws exactly these positions.
/// </summary>
internal static class TextLayout
{
    /// <summary>
    /// Slack for rounding in summed floats, so a line that fills the box exactly is not broken or
    /// cut.
    /// </summary>
    private const float Epsilon = 1e-3f;
    private const char EllipsisChar = '\u2026';

    public static TextLayoutResult Build(in TextSettings settings)
    {
        var result = new TextLayoutResult();
        var runs = new List<RichRun>();
        if (!settings.BestFit)
        {
            Run(settings, settings.Size, runs, result);
            return result;
        }

        // The largest whole size in [min, max] that fits; the smallest one when none does.
        var low = (int)MathF.Ceiling(MathF.Max(1f, settings.MinSize));
        // A maximum below the minimum is raised to it, so at least one size is tried.
        var high = Math.Max(low, (int)MathF.Floor(settings.MaxSize));
        var best = low;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            // Probes with Overflow, because text already cut to the box would report a height that
            // fits. For sizes 10 to 20 the first probe is 15; the next is 18 if that fits and 12
            // if not.
            Run(settings with { Overflow = TextOverflow.Overflow }, middle, runs, result);
            if (Fits(settings, result))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        // The last probe may have been a size that failed, and it ignored the overflow mode, so
        // the layout is made again at the chosen size.
        Run(settings, best, runs, result);
        return result;
    }

    // A size that had to split a word between lines does not fit while a smaller one could keep it whole.
    private static bool Fits(in TextSettings settings, TextLayoutResult result) =>
        result.Height <= settings.Height + Epsilon && (settings.Wrap || result.Width <= settings.Width + Epsilon) && !result.BrokeWord;

    /// <summary>
    /// One full pass. The result and the run list are reused between passes, so what the last one
    /// left is cleared first; the later steps only ever set Truncated and BrokeWord to true.
    /// </summary>
    private static void Run(in TextSettings s, float size, List<RichRun> runs, TextLayoutResult result)
    {
        result.Glyphs.Clear();
        result.Lines.Clear();
        result.Truncated = false;
        result.BrokeWord = false;
        result.Width = 0f;
        result.Height = 0f;
        result.Size = size;
        if (s.Rich)
        {
            RichText.Parse(s.Text, s.Color, size, s.Bold, runs);
        }
        else
        {
            runs.Clear();
            runs.Add(new RichRun(s.Text, 0, s.Color, size, s.Bold));
        }

        var items = Items(s, runs, out var shown);
        result.Shown = shown;
        BreakLines(s, size, items, result);
        if (s.Overflow != TextOverflow.Overflow)
        {
            Truncate(s, result);
        }

        Align(s, result);
    }

    /// <summary>One entry per character or sprite, unplaced; Source counts shown characters.</summary>
    private static List<PlacedGlyph> Items(in TextSettings s, List<RichRun> runs, out string shown)
    {
        var items = new List<PlacedGlyph>();
        var builder = new System.Text.StringBuilder();
        foreach (var run in runs)
        {
            var face = s.Fonts.Face(run.Bold);
            if (run.Sprite >= 0)
            {
                // An index past the list, or a sprite without height, gets aspect 1 and still
                // takes a square of the run's size. A 32 by 16 sprite at size 20 becomes 40 wide.
                var sprite = s.Sprites is { } list && run.Sprite < list.Count ? list[run.Sprite] : null;
                var aspect = sprite is { Size.Y: > 0f } ? sprite.Size.X / sprite.Size.Y : 1f;
                items.Add(new PlacedGlyph(0, face, run.Size, 0f, 0f, run.Size * aspect, run.Color, run.Sprite, builder.Length));
                // One placeholder character per sprite keeps Shown in step with the items, so the
                // sources after it still index correctly.
                builder.Append('\uFFFC');
                continue;
            }

            foreach (var rune in run.Text.EnumerateRunes())
            {
                // A tab is measured and broken like a space, though Shown keeps the tab itself.
                // Carriage returns are left out of both.
                var codepoint = rune.Value == '\t' ? ' ' : rune.Value;
                if (codepoint == '\r')
                {
                    continue;
                }

                var advance = codepoint == '\n' ? 0f : face.Advance(codepoint) * run.Size;
                // The source is the builder's length before this rune is appended, so it counts
                // UTF-16 units: a rune that takes two moves the next source on by two.
                items.Add(new PlacedGlyph(codepoint, face, run.Size, 0f, 0f, advance, run.Color, -1, builder.Length));
                builder.Append(rune.ToString());
            }
        }

        shown = builder.ToString();
        return items;
    }

    private static void BreakLines(in TextSettings s, float size, List<PlacedGlyph> items, TextLayoutResult result)
    {
        // A local function cannot capture an in parameter, so EndLine uses this copy.
        var settings = s;
        var maxWidth = s.Wrap ? MathF.Max(s.Width, 0f) : float.PositiveInfinity;
        var top = 0f;
        var lineStart = 0;
        var i = 0;
        var x = 0f;
        var lastSpace = -1;
        // Holds the items from lineStart up to i, one for one; the count kept at a word break
        // relies on that.
        var placed = new List<PlacedGlyph>();

        // Closes the line and restarts at the given item. That may lie before i, in which case the
        // items after the last space are placed again from x = 0.
        void EndLine(int next)
        {
            top = AddLine(settings, size, placed, result, top);
            placed.Clear();
            lineStart = next;
            i = next;
            x = 0f;
            lastSpace = -1;
        }

        while (i < items.Count)
        {
            var item = items[i];
            if (item.Codepoint == '\n')
            {
                EndLine(i + 1);
                continue;
            }

            // Kerning applies only between neighbours on the same line with the same face and
            // size, and not next to a sprite.
            var kern = 0f;
            if (i > lineStart && items[i - 1] is { Sprite: < 0 } previous && item.Sprite < 0 && ReferenceEquals(previous.Face, item.Face) && previous.Size == item.Size)
            {
                kern = item.Face.Kerning(previous.Codepoint, item.Codepoint) * item.Size;
            }

            var isSpace = item.Codepoint == ' ';
            // Spaces never start a new line; they may hang past the edge. The check against
            // lineStart lets every line take at least one item, without which a glyph wider than
            // the line would loop forever. With width 50 and 10 per character, "aaa bb" overflows
            // at the second b, keeps four items and restarts at the first b.
            if (!isSpace && i > lineStart && x + kern + item.Advance > maxWidth + Epsilon)
            {
                if (lastSpace >= lineStart)
                {
                    // Keep the words before the last space; the spaces stay on the line but count for nothing.
                    placed.RemoveRange(lastSpace - lineStart + 1, placed.Count - (lastSpace - lineStart + 1));
                    EndLine(lastSpace + 1);
                }
                else
                {
                    result.BrokeWord = true;
                    EndLine(i);
                }

                continue;
            }

            x += kern;
            placed.Add(item with { X = x });
            x += item.Advance;
            if (isSpace)
            {
                lastSpace = i;
            }

            i++;
        }

        // Empty text still gets one line, and a trailing newline adds an empty one after it, so
        // both have a height.
        if (placed.Count > 0 || result.Lines.Count == 0 || (items.Count > 0 && items[^1].Codepoint == '\n'))
        {
            AddLine(s, size, placed, result, top);
        }
    }

    /// <summary>
    /// Appends the placed glyphs as one line and returns its bottom, which is the next line's top.
    /// The largest ascent sets one baseline for mixed sizes.
    /// </summary>
    private static float AddLine(in TextSettings s, float size, List<PlacedGlyph> placed, TextLayoutResult result, float top)
    {
        var ascent = 0f;
        var height = 0f;
        var width = 0f;
        foreach (var g in placed)
        {
            ascent = MathF.Max(ascent, g.Face.Ascent * g.Size);
            height = MathF.Max(height, g.Face.LineHeight * g.Size);
            // Ends up as the right edge of the last glyph that is not a space, so trailing spaces
            // do not affect fitting or alignment.
            if (g.Codepoint != ' ')
            {
                width = g.X + g.Advance;
            }
        }

        // A line without glyphs has nothing to measure, so it takes the regular face at the base
        // size.
        if (placed.Count == 0)
        {
            ascent = s.Fonts.Regular.Ascent * size;
            height = s.Fonts.Regular.LineHeight * size;
        }

        // Only the height is scaled, not the ascent, so extra spacing goes below the text.
        height *= s.LineSpacing;
        var first = result.Glyphs.Count;
        foreach (var g in placed)
        {
            result.Glyphs.Add(g with { Baseline = top + ascent });
        }

        result.Lines.Add(new TextLine(top, height, width, first, placed.Count));
        result.Width = MathF.Max(result.Width, width);
        result.Height = top + height;
        return top + height;
    }

    private static void Truncate(in TextSettings s, TextLayoutResult result)
    {
        // Counts the lines whose bottom is inside the box. When not even the first fits, all
        // glyphs and lines go, and no ellipsis is added.
        var keep = 0;
        while (keep < result.Lines.Count && result.Lines[keep].Top + result.Lines[keep].Height <= s.Height + Epsilon)
        {
            keep++;
        }

        var droppedLines = keep < result.Lines.Count;
        if (droppedLines)
        {
            result.Truncated = true;
            var lastGlyph = keep == 0 ? 0 : result.Lines[keep - 1].FirstGlyph + result.Lines[keep - 1].GlyphCount;
            result.Glyphs.RemoveRange(lastGlyph, result.Glyphs.Count - lastGlyph);
            result.Lines.RemoveRange(keep, result.Lines.Count - keep);
        }

        // Past the right edge (only possible without wrapping, or for one glyph wider than the line).
        for (var l = 0; l < result.Lines.Count; l++)
        {
            var line = result.Lines[l];
            // Each line that is too wide gets its own ellipsis, and so does the last kept line
            // when lines below it were dropped.
            var ellipsis = s.Overflow == TextOverflow.Ellipsis && (line.Width > s.Width + Epsilon || (droppedLines && l == result.Lines.Count - 1));
            if (!ellipsis && line.Width <= s.Width + Epsilon)
            {
                continue;
            }

            result.Truncated = true;
            var face = s.Fonts.Regular;
            var ellipsisWidth = ellipsis ? face.Advance(EllipsisChar) * result.Size : 0f;
            var count = line.GlyphCount;
            // Drops glyphs from the end until one that is not a space leaves room for the
            // ellipsis. In a width of 50, with 10 per glyph and for the ellipsis, "abcdefg" keeps
            // "abcd".
            while (count > 0)
            {
                var g = result.Glyphs[line.FirstGlyph + count - 1];
                if (g.Codepoint != ' ' && g.X + g.Advance + ellipsisWidth <= s.Width + Epsilon)
                {
                    break;
                }

                count--;
            }

            var removeFrom = line.FirstGlyph + count;
            var removed = line.GlyphCount - count;
            result.Glyphs.RemoveRange(removeFrom, removed);
            var width = count == 0 ? 0f : result.Glyphs[removeFrom - 1].X + result.Glyphs[removeFrom - 1].Advance;
            if (ellipsis)
            {
                var baseline = line.Top + (face.Ascent * result.Size);
                var source = count == 0 ? 0 : result.Glyphs[removeFrom - 1].Source + 1;
                result.Glyphs.Insert(removeFrom, new PlacedGlyph(EllipsisChar, face, result.Size, width, baseline, ellipsisWidth, s.Color, -1, source));
                width += ellipsisWidth;
                count++;
                // The inserted ellipsis offsets one removed glyph, so the ranges of later lines
                // move by the net change.
                removed--;
            }

            result.Lines[l] = line with { Width = width, GlyphCount = count };
            for (var k = l + 1; k < result.Lines.Count; k++)
            {
                result.Lines[k] = result.Lines[k] with { FirstGlyph = result.Lines[k].FirstGlyph - removed };
            }
        }

        result.Width = 0f;
        foreach (var line in result.Lines)
        {
            result.Width = MathF.Max(result.Width, line.Width);
        }

        result.Height = result.Lines.Count == 0 ? 0f : result.Lines[^1].Top + result.Lines[^1].Height;
    }

    private static void Align(in TextSettings s, TextLayoutResult result)
    {
        // An unbounded box has no edge to align to, so the text's own size stands in and shorter
        // lines align against the widest.
        var boxWidth = float.IsFinite(s.Width) ? s.Width : result.Width;
        var boxHeight = float.IsFinite(s.Height) ? s.Height : result.Height;
        var dy = s.VerticalAlign switch
        {
            VerticalAlign.Middle => (boxHeight - result.Height) * 0.5f,
            VerticalAlign.Bottom => boxHeight - result.Height,
            _ => 0f,
        };
        var xFactor = s.Align switch
        {
            TextAlign.Center => 0.5f,
            TextAlign.Right => 1f,
            _ => 0f,
        };
        for (var l = 0; l < result.Lines.Count; l++)
        {
            var line = result.Lines[l];
            // Negative when the line is wider than the box: a centred line of 120 in a box of 100
            // moves by -10 and sticks out equally on both sides.
            var dx = (boxWidth - line.Width) * xFactor;
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var glyph = result.Glyphs[g];
                result.Glyphs[g] = glyph with { X = glyph.X + dx, Baseline = glyph.Baseline + dy };
            }

            result.Lines[l] = line with { Top = line.Top + dy };
        }
    }
}
