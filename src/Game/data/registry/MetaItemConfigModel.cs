namespace Brackwater.Duskvault;

/// <summary>A model of an item configuration attached to a bone of the hero.</summary>
public sealed class MetaItemConfigModel : AttachedItemModel<MetaItemConfigShaderColor>
{
}
