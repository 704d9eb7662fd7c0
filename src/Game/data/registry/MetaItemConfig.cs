namespace Brackwater.Duskvault;

/// <summary>An authored item configuration: the body parts and the models of an item's appearance.</summary>
public sealed class MetaItemConfig
{
    public PlayerItemPart[] parts = [];
    public PlayerItemModel[] models = [];
}
