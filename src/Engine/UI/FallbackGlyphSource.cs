namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A face with others behind it: each character comes from the first face that draws it (the first face
/// when none does), so one font's atlas holds Latin from the main face and, say, Han or Hangul from a
/// fallback. Line metrics are the main face's, so adding a fallback never moves a layout's lines.
/// Kerning applies only between two characters of the same face.
/// </summary>
internal sealed class FallbackGlyphSource : IGlyphSource
{
    private readonly IGlyphSource[] faces;
    private readonly Dictionary<int, IGlyphSource> owners = new();

    public FallbackGlyphSource(IGlyphSource main, IReadOnlyList<IGlyphSource> fallbacks)
    {
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(fallbacks);
        faces = [main, .. fallbacks];
    }

    public string Name => faces[0].Name;

    public float Ascent => faces[0].Ascent;

    public float Descent => faces[0].Descent;

    public float LineGap => faces[0].LineGap;

    public bool HasGlyph(int codepoint) => Owner(codepoint).HasGlyph(codepoint);

    public float Advance(int codepoint) => Owner(codepoint).Advance(codepoint);

    public float Kerning(int left, int right)
    {
        var face = Owner(left);
        return ReferenceEquals(face, Owner(right)) ? face.Kerning(left, right) : 0f;
    }

    public GlyphBitmap Rasterise(int codepoint, int pixelSize) => Owner(codepoint).Rasterise(codepoint, pixelSize);

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Dispose();
        }
    }

    private IGlyphSource Owner(int codepoint)
    {
        if (!owners.TryGetValue(codepoint, out var owner))
        {
            owner = Array.Find(faces, face => face.HasGlyph(codepoint)) ?? faces[0];
            owners[codepoint] = owner;
        }

        return owner;
    }
}
