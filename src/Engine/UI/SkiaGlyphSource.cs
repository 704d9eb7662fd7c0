/*
 * Measures the glyphs of one font face in fractions of an em and draws them into 8-bit coverage
 * bitmaps. TryLoad is the way in. Measuring uses a single font sized at the face's units per em,
 * while Rasterise keeps one font for each pixel size asked for. Codepoints are first turned into
 * glyph ids, and ids, advances and kerning stay cached until the object goes. The caches and the
 * pair buffer are unguarded shared state, so calls must not overlap.
 */
using SkiaSharp;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A TrueType or OpenType face (one face of a collection file) read and rasterised by Skia. Metrics come unhinted at the face's own units per em, so
/// every size measures as an exact multiple of them and layout does not depend on the size it was measured at.
/// </summary>
internal sealed class SkiaGlyphSource : IGlyphSource
{
    private readonly SKTypeface typeface;
    private readonly SKFont unitFont;
    private readonly float unitsPerEm;
    private readonly Dictionary<int, ushort> glyphIds = new();
    private readonly Dictionary<ushort, float> advances = new();
    private readonly Dictionary<(ushort, ushort), float> kerning = new();
    private readonly Dictionary<int, SKFont> sizedFonts = new();
    private readonly ushort[] pair = new ushort[2];

    private SkiaGlyphSource(SKTypeface typeface)
    {
        this.typeface = typeface;
        // At least 1, so the divisions below hold even for a face that reports 0.
        unitsPerEm = Math.Max(1, typeface.UnitsPerEm);
        unitFont = MakeFont(unitsPerEm);
        var metrics = unitFont.Metrics;
        // Skia measures y downwards from the baseline, so its ascent is negative; flipped, -1900
        // at 2000 units per em gives 0.95.
        Ascent = -metrics.Ascent / unitsPerEm;
        Descent = metrics.Descent / unitsPerEm;
        LineGap = metrics.Leading / unitsPerEm;
        Name = typeface.FamilyName ?? "font";
    }

    public string Name { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Null when the file is missing or not a font Skia can read.</summary>
    public static SkiaGlyphSource? TryLoad(string path, int faceIndex = 0)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var typeface = SKTypeface.FromFile(path, faceIndex);
        return typeface is null || typeface.GlyphCount == 0 ? null : new SkiaGlyphSource(typeface);
    }

    /// <summary>
    /// Glyph id 0 is the font's missing-glyph box.
    /// </summary>
    public bool HasGlyph(int codepoint) => GlyphId(codepoint) != 0;

    public float Advance(int codepoint)
    {
        var id = GlyphId(codepoint);
        // Keyed by glyph id, so codepoints that share a glyph share one measurement.
        if (!advances.TryGetValue(id, out var advance))
        {
            advance = unitFont.GetGlyphWidths([id], out _)[0] / unitsPerEm;
            advances[id] = advance;
        }

        return advance;
    }

    public float Kerning(int left, int right)
    {
        // The order counts: left then right is a different entry from right then left.
        var key = (GlyphId(left), GlyphId(right));
        if (!kerning.TryGetValue(key, out var value))
        {
            pair[0] = key.Item1;
            pair[1] = key.Item2;
            var adjustments = typeface.GetKerningPairAdjustments(pair);
            // The adjustment comes in font units; an empty result counts as no kerning.
            value = adjustments.Length > 0 ? adjustments[0] / unitsPerEm : 0f;
            kerning[key] = value;
        }

        return value;
    }

    public GlyphBitmap Rasterise(int codepoint, int pixelSize)
    {
        var id = GlyphId(codepoint);
        if (!sizedFonts.TryGetValue(pixelSize, out var font))
        {
            font = MakeFont(pixelSize);
            sizedFonts[pixelSize] = font;
        }

        using var path = font.GetGlyphPath(id);
        if (path is null || path.IsEmpty)
        {
            // A glyph without an outline, such as a space, gives a 0 by 0 bitmap with no coverage
            // bytes.
            return new GlyphBitmap(0, 0, 0, 0, []);
        }

        // One pixel of air round the outline keeps neighbours in the atlas from bleeding into each other.
        var bounds = path.Bounds;
        // Bounds from 0.3 to 7.6 give left -1 and width 8 + 1 - (-1) = 10, so the outline lands at
        // 1.3 to 8.6 inside the bitmap.
        var left = (int)MathF.Floor(bounds.Left) - 1;
        var top = (int)MathF.Floor(bounds.Top) - 1;
        var width = (int)MathF.Ceiling(bounds.Right) + 1 - left;
        var height = (int)MathF.Ceiling(bounds.Bottom) + 1 - top;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill })
        {
            canvas.Clear(SKColors.Transparent);
            // Moves pixel (left, top) to the bitmap's corner; the same offsets are returned so the
            // glyph can be placed against its origin.
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
            canvas.Flush();
        }

        var coverage = new byte[width * height];
        var source = bitmap.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            // Bitmap rows can be padded beyond width, so they are copied one at a time into a
            // tightly packed array.
            source.Slice(y * bitmap.RowBytes, width).CopyTo(coverage.AsSpan(y * width, width));
        }

        return new GlyphBitmap(width, height, left, top, coverage);
    }

    public void Dispose()
    {
        // The fonts go before the typeface they were made from.
        foreach (var font in sizedFonts.Values)
        {
            font.Dispose();
        }

        unitFont.Dispose();
        typeface.Dispose();
    }

    private SKFont MakeFont(float size) => new(typeface, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    private ushort GlyphId(int codepoint)
    {
        if (!glyphIds.TryGetValue(codepoint, out var id))
        {
            id = unitFont.GetGlyph(codepoint);
            glyphIds[codepoint] = id;
        }

        return id;
    }
}
