namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The stand-in when no font file can be read: every visible character is an outlined box of fixed width,
/// so text still measures, wraps and shows where it would be, without a file.
/// </summary>
internal sealed class BuiltInGlyphSource : IGlyphSource
{
    public string Name => "built-in";

    public float Ascent => 0.8f;

    public float Descent => 0.2f;

    public float LineGap => 0.15f;

    public bool HasGlyph(int codepoint) => true;

    public float Advance(int codepoint) => codepoint switch
    {
        ' ' => 0.32f,
        '\t' => 1.28f,
        _ => 0.6f,
    };

    public float Kerning(int left, int right) => 0f;

    public GlyphBitmap Rasterise(int codepoint, int pixelSize)
    {
        if (codepoint is ' ' or '\t' || char.IsControl((char)Math.Min(codepoint, char.MaxValue)))
        {
            return new GlyphBitmap(0, 0, 0, 0, []);
        }

        var width = Math.Max(2, (int)MathF.Round(pixelSize * 0.5f));
        var height = Math.Max(3, (int)MathF.Round(pixelSize * 0.7f));
        var coverage = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (x == 0 || y == 0 || x == width - 1 || y == height - 1)
                {
                    coverage[(y * width) + x] = 255;
                }
            }
        }

        return new GlyphBitmap(width, height, (int)MathF.Round(pixelSize * 0.05f), -height, coverage);
    }

    public void Dispose()
    {
    }
}
