namespace Brackwater.Duskvault;

/// <summary>The appearance of an item on the hero: the body parts it shows and the models it attaches.</summary>
public sealed class PlayerItem
{
    public PlayerItemPart[] parts = [];
    public PlayerItemModel[] models = [];
}
