namespace Brackwater.Duskvault.Engine;

/// <summary>One laid-out line: its top, height, width and the glyphs it holds (a range of the result's glyphs).</summary>
internal readonly record struct TextLine(float Top, float Height, float Width, int FirstGlyph, int GlyphCount);
