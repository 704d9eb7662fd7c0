namespace Brackwater.Duskvault;

/// <summary>A body-part mesh that an item switches on, with its colours.</summary>
public sealed class PlayerItemPart
{
    public string name = string.Empty;
    public PlayerShaderColor[] colors = [];
}
