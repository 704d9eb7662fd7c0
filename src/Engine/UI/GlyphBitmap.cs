namespace Brackwater.Duskvault.Engine;

/// <summary>One rasterised glyph: coverage rows from the top, and where it sits against the pen (pixels, y down).</summary>
internal readonly record struct GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage);
