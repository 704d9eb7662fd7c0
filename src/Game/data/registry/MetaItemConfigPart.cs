namespace Brackwater.Duskvault;

/// <summary>A template-based body part of an item configuration, with its colours.</summary>
public sealed class MetaItemConfigPart
{
    /// <summary>Name of the template in the engine's template registry.</summary>
    public string template = string.Empty;
    public MetaItemConfigShaderColor[] colors = [];
}
