namespace Brackwater.Duskvault.Engine;

public enum UiQuadKind
{
    /// <summary>An image, a frame, a fill, a caret or a selection.</summary>
    Shape,

    /// <summary>One glyph of a text, from a font atlas (or an inline sprite in a text).</summary>
    Glyph,
}
