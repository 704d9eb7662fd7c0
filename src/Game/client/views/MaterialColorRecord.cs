using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The colours one material of a monster had when its view was made, so a hit's red tint can be taken back
/// to the monster's own colours (a tinted champion stays tinted after its first hit).
/// </summary>
public sealed class MaterialColorRecord
{
    public MaterialColorRecord(MeshRenderer owner, int index)
    {
        ArgumentNullException.ThrowIfNull(owner);
        renderer = owner;
        materialIndex = index;
        foreach (var property in owner.Material.ColorProperties)
        {
            defaultColors[property] = owner.Material.GetColor(property);
        }
    }

    public MeshRenderer renderer;

    public int materialIndex;

    public readonly Dictionary<string, Color> defaultColors = new(StringComparer.Ordinal);

    /// <summary>Sets every recorded colour to its blend towards <paramref name="tint"/> by <paramref name="weight"/> (0 restores them).</summary>
    public void Blend(Color tint, float weight)
    {
        if (!GameObject.IsAlive(renderer))
        {
            return;
        }

        foreach (var (property, color) in defaultColors)
        {
            renderer.Material.SetColor(property, Color.Lerp(color, tint, weight));
        }
    }
}
