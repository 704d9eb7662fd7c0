using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A shown part or made model of a hero figure: its object, the material whose colours were set (its own
/// copy), and the colour recorded for each property, which a hit flash blends from and returns to.
/// </summary>
public sealed class ActivePart(GameObject shown, Material? material)
{
    public GameObject Object { get; } = shown;

    public Material? Material { get; } = material;

    public Dictionary<string, Color> Colors { get; } = new(StringComparer.Ordinal);
}
