namespace Brackwater.Duskvault.Engine;

/// <summary>Where a <see cref="Font"/> takes its metrics and glyph pictures from. All metrics are per em.</summary>
internal interface IGlyphSource : IDisposable
{
    string Name { get; }

    float Ascent { get; }

    float Descent { get; }

    float LineGap { get; }

    bool HasGlyph(int codepoint);

    float Advance(int codepoint);

    float Kerning(int left, int right);

    /// <summary>Coverage of one glyph at a pixel size; offset is from the pen on the baseline to the picture's top left.</summary>
    GlyphBitmap Rasterise(int codepoint, int pixelSize);
}
