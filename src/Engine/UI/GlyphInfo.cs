namespace Brackwater.Duskvault.Engine;

/// <summary>A glyph placed in its font's atlas at one pixel size (pixels; offset from the pen on the baseline).</summary>
internal readonly record struct GlyphInfo(UiRect AtlasRect, int OffsetX, int OffsetY)
{
    public bool IsEmpty => AtlasRect.Width <= 0 || AtlasRect.Height <= 0;
}
