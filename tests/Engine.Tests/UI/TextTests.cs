/*
 * Checks how labels turn rich text into measured and drawn glyphs: escaping, tags, wrapping,
 * cutting with an ellipsis, best fit and the fonts behind them. Expected widths come from the
 * canvas's own font, so most tests hold with the system font as well as the built-in one. A test
 * sets up a label, runs a layout or builds the draw list, and only then reads sizes, line counts
 * or quads, since those are results of that step.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class TextTests : UiTest
{
    /// <summary>
    /// The cases cover a closed tag pair, bare angle brackets and ampersands, text that already
    /// looks escaped and must not be unescaped twice, and tags that would add a sprite or change
    /// the size.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Boss</color>")]
    [InlineData("a < b && c > d")]
    [InlineData("&lt;b&gt; already escaped")]
    [InlineData("<sprite=0><size=80>big</size>")]
    public void Escaped_text_shows_exactly_as_given_and_restyles_nothing(string name)
    {
        // The width of 2000 leaves room for the text on one line, so its measure can be compared
        // with a single run.
        var label = MakeLabel("Name", Root, "Winner: " + RichText.Escape(name), 2000f);
        label.Color = Color.White;

        var quads = Canvas.BuildDrawList().Quads;

        Assert.Equal("Winner: " + name, RichText.Strip(label.Text));
        Assert.Equal(Canvas.Fonts.Regular.MeasureWidth("Winner: " + name, 24f), label.TextSize.X, 2);
        Assert.All(quads, q => Assert.Equal(Color.White, q.Color));
        Assert.Equal(24f, label.RenderedFontSize);
    }

    [Fact]
    public void Tags_colour_embolden_resize_and_inline_sprites_and_the_measure_follows_them()
    {
        // The sprite covers the left 32 of a texture 64 wide and its full height, hence the far
        // texture corner of (0.5, 1) checked below.
        var coin = new Sprite("coin", new UiTexture("icons", 64, 32), new UiRect(0f, 0f, 32f, 32f));
        Canvas.InlineSprites.Add(coin);
        var label = MakeLabel("Cost", Root, "<b>120</b> <sprite=0> <size=48><color=#ECBE51>gold</color></size> <unknown>", 2000f);
        label.Color = Color.White;
        var fonts = Canvas.Fonts;

        var quads = Canvas.BuildDrawList().Quads;

        // The inline sprite is as wide as the font size, 24. The unknown tag is not swallowed but
        // measured as ordinary text.
        var expected = fonts.Bold.MeasureWidth("120", 24f) + fonts.Regular.MeasureWidth(" ", 24f) + 24f
            + fonts.Regular.MeasureWidth(" ", 24f) + fonts.Regular.MeasureWidth("gold", 48f) + fonts.Regular.MeasureWidth(" <unknown>", 24f);
        Assert.Equal(expected, label.TextSize.X, 1);
        // The tallest run sets the height of the whole line, here the word at size 48.
        Assert.Equal(fonts.Regular.LineHeight * 48f, label.TextSize.Y, 2);
        var gold = Color.FromBytes(0xEC, 0xBE, 0x51);
        Assert.Equal(4, quads.Count(q => q.Color == gold));
        var sprite = Assert.Single(quads, q => q.Texture == coin.Texture);
        Assert.Equal(24f, sprite.Bounds.Width, 2);
        Assert.Equal(new Vector2(0.5f, 1f), sprite.Uv2);
    }

    [Fact]
    public void Long_text_wraps_at_spaces_aligns_and_ends_in_an_ellipsis_when_cut()
    {
        var font = Canvas.Fonts.Regular;
        var word = font.MeasureWidth("dungeon ", 24f);
        // 2.2 words across puts two on a line, so four words take two lines. The box is only 1.5
        // lines high, yet both lines stay until the overflow mode is changed below.
        var label = MakeLabel("Body", Root, "dungeon dungeon dungeon dungeon", word * 2.2f, font.LineHeight * 24f * 1.5f);
        label.Align = TextAlign.Right;

        Canvas.Layout();
        Assert.Equal(2, label.LineCount);
        Assert.Equal(2 * font.LineHeight * 24f, label.PreferredSize.Y, 2);
        var quads = Canvas.BuildDrawList().Quads;
        Assert.Equal(label.Rect.CanvasBounds.Right, quads.Max(q => q.Bounds.Right), 0);

        label.Overflow = TextOverflow.Ellipsis;
        Canvas.Layout();
        // Only one whole line fits into 1.5, so the second is cut and the first must make room for
        // the ellipsis within the label's width.
        Assert.Equal(1, label.LineCount);
        Assert.True(label.IsTruncated);
        Assert.True(label.TextSize.X <= label.Rect.Size.X);

        var single = MakeLabel("Single", Root, "Supercalifragilistic", 100f, 40f);
        single.Wrap = false;
        single.Overflow = TextOverflow.Ellipsis;
        Canvas.Layout();
        Assert.True(single.TextSize.X <= 100f);
        Assert.Equal('\u2026', Canvas.BuildDrawList().Quads.Count > 0 ? RichTextEnd(single) : ' ');
    }

    [Fact]
    public void Best_fit_takes_the_largest_whole_size_that_fits()
    {
        var font = Canvas.Fonts.Regular;
        // The width is that of the word at 33 plus 0.5. At 34 the word grows by about a
        // thirty-third of its width, which is more than 0.5, so 33 is the largest that fits.
        var label = MakeLabel("Title", Root, "Heraldry", font.MeasureWidth("Heraldry", 33f) + 0.5f, 200f);
        label.BestFit = true;
        label.Wrap = false;
        label.MinFontSize = 12f;
        label.MaxFontSize = 60f;

        Canvas.Layout();

        Assert.Equal(33f, label.RenderedFontSize);
    }

    [Fact]
    public void Best_fit_of_wrapped_text_shrinks_until_no_word_splits_across_lines()
    {
        // Room for three lines: at 24 "Blacksmith" would split between letters onto a third, at 20 it stands whole on its line.
        var font = Canvas.Fonts.Regular;
        var label = MakeLabel("Reward", Root, "1 x Blacksmith", font.MeasureWidth("Blacksmith", 20f) + 0.5f, font.LineHeight * 24f * 3.2f);
        label.BestFit = true;
        label.MinFontSize = 12f;
        label.MaxFontSize = 24f;

        Canvas.Layout();

        // The height has room to spare, so the word's width decides: at 21 it is about a twentieth
        // wider and exceeds the spare 0.5.
        Assert.Equal(20f, label.RenderedFontSize);
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void The_font_reads_Latin_Greek_and_Cyrillic_and_rasterises_each_size_once()
    {
        // test.sh installs fonts-dejavu-core; without it the built-in font stands in and has every "glyph".
        var font = Canvas.Fonts.Regular;
        Assert.All("AzΩλЖя€", c => Assert.True(font.HasGlyph(c)));
        // The log gets its one line exactly when the built-in font had to stand in.
        Assert.Equal(Canvas.Fonts.IsBuiltIn, FontLog.Count == 1);
        var label = MakeLabel("Greeting", Root, "Ωμέγα Жизнь", 2000f);

        Canvas.BuildDrawList();
        var version = font.Atlas.Version;
        Canvas.BuildDrawList();
        Assert.Equal(version, font.Atlas.Version);

        // The smaller screen scales the canvas by 720 / 1080, so text of 24 is drawn at 16 pixels.
        // That size is new to the atlas and must raise its version, while the repeated draw above
        // must not.
        Canvas.ScreenSize = new Vector2(1280f, 720f);
        Canvas.BuildDrawList();
        Assert.NotEqual(version, font.Atlas.Version);
        Assert.Contains(font.Atlas.Pixels, b => b > 128);
        _ = label;
    }

    [Fact]
    public void A_missing_font_is_logged_and_the_built_in_one_measures_and_draws()
    {
        var lines = new List<string>();
        using var fonts = FontSet.Load("/nonexistent/NoSuchFont.ttf", null, lines.Add);

        Assert.True(fonts.IsBuiltIn);
        Assert.Contains("/nonexistent/NoSuchFont.ttf", Assert.Single(lines));
        // The set loaded by the base class is released here because its Dispose only reaches the
        // set that the canvas holds at the end.
        Canvas.Fonts.Dispose();
        Canvas.Fonts = FontSet.CreateBuiltIn();
        var label = MakeLabel("Fallback", Root, "ab c", 2000f);
        Canvas.BuildDrawList();
        // The built-in font advances 0.6 of the size for a letter and 0.32 for a space: 2.12 x 24
        // = 50.88. The space takes width but draws no glyph, which leaves three quads.
        Assert.Equal((0.6f + 0.6f + 0.32f + 0.6f) * 24f, label.TextSize.X, 3);
        Assert.Equal(3, Canvas.BuildDrawList().Quads.Count(q => q.Kind == UiQuadKind.Glyph));
    }

    /// <summary>
    /// Reads the last glyph of the label's own layout, as a quad does not say which character it
    /// shows.
    /// </summary>
    private char RichTextEnd(Label label)
    {
        // The last glyph drawn is the ellipsis: its shown text ends the layout.
        return label.DrawLayout().Glyphs[^1] is var g ? (char)g.Codepoint : ' ';
    }
}
