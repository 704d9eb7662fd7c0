using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One typeface as the UI uses it: metrics per em for headless layout, and glyphs rasterised once per pixel
/// size into <see cref="Atlas"/> (a coverage texture the window uploads). Text is measured from the same
/// advances that place the glyphs, so a measured width is the drawn width. Not thread-safe: the UI runs on
/// the main thread.
/// </summary>
public sealed class Font : IDisposable
{
    private const int AtlasWidth = 1024;
    private const int Padding = 1;

    private readonly IGlyphSource source;
    private readonly Dictionary<(int Codepoint, int PixelSize), GlyphInfo> glyphs = new();
    private int shelfX = Padding;
    private int shelfY = Padding;
    private int shelfHeight;

    private Font(IGlyphSource source)
    {
        this.source = source;
        Atlas = new UiTexture("font:" + source.Name, AtlasWidth, 256, UiTextureFormat.Alpha8);
    }

    public string Name => source.Name;

    /// <summary>True for the box font used when no font file could be read.</summary>
    public bool IsBuiltIn => source is BuiltInGlyphSource;

    /// <summary>Height above the baseline, per em.</summary>
    public float Ascent => source.Ascent;

    /// <summary>Depth below the baseline, per em (positive).</summary>
    public float Descent => source.Descent;

    /// <summary>Extra space between lines, per em.</summary>
    public float LineGap => source.LineGap;

    /// <summary>Distance from one baseline to the next, per em.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    public UiTexture Atlas { get; }

    /// <summary>
    /// Reads a TrueType or OpenType file, with the face of <paramref name="fallback"/> drawing what it lacks.
    /// When the main file is missing or unreadable, the reason goes to <paramref name="log"/> (the engine log
    /// when none is given) and the built-in font comes back instead: never an exception. A fallback that cannot
    /// be read is left out silently.
    /// </summary>
    public static Font Load(string path, Action<string>? log = null, FontFallback? fallback = null)
    {
        log ??= EngineLog.Write;
        try
        {
            var loaded = SkiaGlyphSource.TryLoad(path);
            if (loaded is not null)
            {
                var behind = fallback is null ? null : TryLoadQuietly(fallback);
                return new Font(behind is null ? loaded : new FallbackGlyphSource(loaded, [behind]));
            }

            log($"UI font '{path}' is missing or unreadable; text uses the built-in font.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or TypeInitializationException or BadImageFormatException)
        {
            log($"UI font '{path}' could not be loaded ({exception.GetType().Name}: {exception.Message}); text uses the built-in font.");
        }

        return CreateBuiltIn();
    }

    public static Font CreateBuiltIn() => new(new BuiltInGlyphSource());

    private static SkiaGlyphSource? TryLoadQuietly(FontFallback fallback)
    {
        try
        {
            return SkiaGlyphSource.TryLoad(fallback.Path, fallback.FaceIndex);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool HasGlyph(int codepoint) => source.HasGlyph(codepoint);

    /// <summary>Pen advance of one character, per em.</summary>
    public float Advance(int codepoint) => source.Advance(codepoint);

    /// <summary>Adjustment between two neighbouring characters, per em.</summary>
    public float Kerning(int left, int right) => source.Kerning(left, right);

    /// <summary>Width of plain text (no tags, one line) at a size, as it is drawn.</summary>
    public float MeasureWidth(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var width = 0f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (previous >= 0)
            {
                width += Kerning(previous, codepoint);
            }

            width += Advance(codepoint);
            previous = codepoint;
        }

        return width * size;
    }

    public void Dispose() => source.Dispose();

    /// <summary>
    /// Where a character's picture at a pixel size sits in <see cref="Atlas"/> and how far from the pen on the
    /// baseline it is drawn (pixels, y down); false for a character with nothing to draw (a blank).
    /// </summary>
    public bool TryGetGlyph(int codepoint, int pixelSize, out UiRect atlasRect, out Vector2 offset)
    {
        var glyph = Glyph(codepoint, pixelSize);
        atlasRect = glyph.AtlasRect;
        offset = new Vector2(glyph.OffsetX, glyph.OffsetY);
        return !glyph.IsEmpty;
    }

    /// <summary>The glyph at a pixel size, rasterised into the atlas the first time it is asked for.</summary>
    internal GlyphInfo Glyph(int codepoint, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (glyphs.TryGetValue((codepoint, pixelSize), out var info))
        {
            return info;
        }

        var bitmap = source.Rasterise(codepoint, pixelSize);
        info = bitmap.Width == 0 ? default : Place(bitmap);
        glyphs[(codepoint, pixelSize)] = info;
        return info;
    }

    /// <summary>Shelf packing; the atlas grows downwards when full, which keeps every earlier glyph's pixels in place.</summary>
    private GlyphInfo Place(GlyphBitmap bitmap)
    {
        var width = Math.Min(bitmap.Width, AtlasWidth - (2 * Padding));
        if (shelfX + width + Padding > AtlasWidth)
        {
            shelfX = Padding;
            shelfY += shelfHeight + Padding;
            shelfHeight = 0;
        }

        while (shelfY + bitmap.Height + Padding > Atlas.Height)
        {
            Atlas.Resize(AtlasWidth, Atlas.Height * 2);
        }

        var pixels = Atlas.Pixels;
        for (var y = 0; y < bitmap.Height; y++)
        {
            Array.Copy(bitmap.Coverage, y * bitmap.Width, pixels, ((shelfY + y) * AtlasWidth) + shelfX, width);
        }

        Atlas.MarkChanged();
        var rect = new UiRect(shelfX, shelfY, width, bitmap.Height);
        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, bitmap.Height);
        return new GlyphInfo(rect, bitmap.OffsetX, bitmap.OffsetY);
    }
}
