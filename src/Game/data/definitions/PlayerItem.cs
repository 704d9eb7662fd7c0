namespace Brackwater.Duskvault;

/// <summary>The appearance of an item on the hero: the body parts it shows and the models it attaches.</summary>
public sealed class PlayerItem
{
    /// <summary>The asset's own name, the model name items give.</summary>
    public string Name { get; set; } = string.Empty;

    public PlayerItemPart[] parts = [];
    public PlayerItemModel[] models = [];
}
