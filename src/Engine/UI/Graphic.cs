namespace Brackwater.Duskvault.Engine;

/// <summary>Something the canvas draws; it catches the pointer when <see cref="RaycastTarget"/> is on.</summary>
public abstract class Graphic : UiElement
{
    public Color Color { get; set => Redraw(ref field, value); } = Color.White;

    public bool RaycastTarget { get; set => Relayout(ref field, value); } = true;

    /// <summary>Tint laid over <see cref="Color"/> by a control's current look (hover, pressed, disabled).</summary>
    internal Color LookTint { get; set => Redraw(ref field, value); } = Color.White;

    /// <summary>Sprite a control's current look swaps in, or null for the own one.</summary>
    internal Sprite? LookSprite { get; set => Redraw(ref field, value); }

    internal Color DrawColor => Color * LookTint;
}
