using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A colour for a shader colour property of an item's model.</summary>
public sealed class MetaItemConfigShaderColor
{
    public string name = string.Empty;
    public Color color = Color.White;
}
