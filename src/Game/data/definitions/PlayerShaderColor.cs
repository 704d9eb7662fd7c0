using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A colour that an item's appearance sets on a shader colour property of the hero model.</summary>
public sealed class PlayerShaderColor
{
    public string name = string.Empty;
    public Color color = Color.White;
}
