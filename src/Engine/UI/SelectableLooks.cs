/*
 * Maps a control's state to the tint and sprite that Selectable.ApplyLook writes to its target
 * graphic. The properties are init-only, so a look is changed by building another record and
 * assigning it to Looks.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>How a control's target graphic looks in each state: a tint over its colour and, optionally, another sprite.</summary>
public sealed record SelectableLooks
{
    public Color Normal { get; init; } = Color.White;

    /// <summary>Above 1 lightens.</summary>
    public Color Hover { get; init; } = new(1.15f, 1.15f, 1.15f);

    public Color Pressed { get; init; } = new(0.75f, 0.75f, 0.75f);

    public Color Disabled { get; init; } = new(1f, 1f, 1f, 0.4f);

    public Sprite? HoverSprite { get; init; }

    public Sprite? PressedSprite { get; init; }

    public Sprite? DisabledSprite { get; init; }

    public Color Tint(SelectionState state) => state switch
    {
        SelectionState.Hover => Hover,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };

    /// <summary>
    /// Null for Normal and for a state whose sprite was not set; ApplyLook hands that null on to
    /// LookSprite.
    /// </summary>
    public Sprite? SpriteFor(SelectionState state) => state switch
    {
        SelectionState.Hover => HoverSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
