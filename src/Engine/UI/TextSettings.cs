namespace Brackwater.Duskvault.Engine;

/// <summary>Everything that decides a text's layout, so a layout can be kept while none of it changes.</summary>
internal readonly record struct TextSettings(
    string Text,
    FontSet Fonts,
    float Size,
    bool Bold,
    Color Color,
    bool Rich,
    bool Wrap,
    float Width,
    float Height,
    TextAlign Align,
    VerticalAlign VerticalAlign,
    TextOverflow Overflow,
    bool BestFit,
    float MinSize,
    float MaxSize,
    float LineSpacing,
    IReadOnlyList<Sprite>? Sprites);
