namespace Brackwater.Duskvault.Engine;

/// <summary>The renderers that merge into one mesh: same material object, layer and shadow mode.</summary>
public sealed class MeshCombineGroup
{
    public MeshCombineGroup(Material material, int layer, ShadowCastingMode shadowCastingMode)
    {
        Material = material;
        Layer = layer;
        ShadowCastingMode = shadowCastingMode;
    }

    public Material Material { get; }

    public int Layer { get; }

    public ShadowCastingMode ShadowCastingMode { get; }

    /// <summary>In the order they were found.</summary>
    public List<MeshRenderer> Renderers { get; } = [];

    /// <summary>The name of the merged object: material name, layer number and shadow mode number.</summary>
    public string Key => $"{Material.Name}-{Layer}-{(int)ShadowCastingMode}";
}
