namespace Brackwater.Duskvault;

/// <summary>A model that an item attaches to a bone of the hero, with its pose and colours.</summary>
public sealed class PlayerItemModel : AttachedItemModel<PlayerShaderColor>
{
}
