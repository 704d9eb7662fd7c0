namespace Brackwater.Duskvault.Engine;

public enum UiTextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue, alpha (straight alpha).</summary>
    Rgba32,

    /// <summary>One coverage byte a pixel, drawn as white with that alpha (glyph atlases).</summary>
    Alpha8,
}
