/*
 * Checks that a font with a fallback draws characters its main face lacks while keeping the main
 * face's metrics, and that bold paths and face indexes are chosen correctly. The first test loads
 * real fonts found on the machine and fails if either is absent.
 */
namespace Brackwater.Duskvault.Engine;

public sealed class FontFallbackTests
{
    [Fact]
    public void Characters_the_main_face_lacks_come_from_the_fallback_without_moving_the_lines()
    {
        var main = FontSet.FindRegularPath();
        var fallback = FontSet.FindFallbackPath();
        Assert.NotNull(main);
        Assert.NotNull(fallback);
        using var alone = Font.Load(main);
        using var both = Font.Load(main, null, new FontFallback(fallback, FontSet.FaceIndexFor("ja_JA")));

        // Without this the main face could supply the glyphs itself and the fallback would go
        // untested.
        Assert.False(alone.HasGlyph('日'));
        foreach (var c in "日本語한국어简体")
        {
            Assert.True(both.HasGlyph(c), c.ToString());
            Assert.True(both.TryGetGlyph(c, 24, out var rect, out _), c.ToString());
            Assert.True(rect.Width > 4 && rect.Height > 4, c.ToString());
        }

        Assert.Equal(alone.LineHeight, both.LineHeight);
        // Umlauts and Cyrillic must measure the same with and without the fallback.
        Assert.Equal(alone.MeasureWidth("Ärger Жук", 20f), both.MeasureWidth("Ärger Жук", 20f));
        // Two characters at size 20 must average over 15 each.
        Assert.True(both.MeasureWidth("日本", 20f) > 30f);
    }

    [Theory]
    [InlineData("/f/DejaVuSans.ttf", "/f/DejaVuSans-Bold.ttf")]
    [InlineData("/f/NotoSansCJK-Regular.ttc", "/f/NotoSansCJK-Bold.ttc")]
    public void The_bold_face_is_looked_for_beside_the_regular_one(string regular, string bold) => Assert.Equal(bold, FontSet.BoldPathFor(regular));

    [Theory]
    [InlineData("ja_JA", 0)]
    [InlineData("ko_KO", 1)]
    [InlineData("zh_CN", 2)]
    [InlineData("de_DE", 0)]
    [InlineData(null, 0)]
    public void The_han_forms_follow_the_language(string? language, int face) => Assert.Equal(face, FontSet.FaceIndexFor(language));
}
