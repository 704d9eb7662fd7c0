namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One character (or inline sprite) where the layout put it: X from the left of the text rectangle, Baseline
/// from its top, in canvas units. <see cref="Source"/> is the index of the character in the shown text.
/// </summary>
internal readonly record struct PlacedGlyph(int Codepoint, Font Face, float Size, float X, float Baseline, float Advance, Color Color, int Sprite, int Source);
