namespace Brackwater.Duskvault.Engine;

/// <summary>Draws one primitive mesh (or the mesh of a <see cref="MeshFilter"/> on its object) with the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Material Material { get; set; } = new(Color.White);

    /// <summary>Offset of the mesh from the object's origin, in the object's local space.</summary>
    public System.Numerics.Vector3 LocalOffset { get; set; }

    /// <summary>Extra size on top of the transform's scale (a capsule of height 2 and radius 0.5 is (1, 2, 1)).</summary>
    public System.Numerics.Vector3 Size { get; set; } = System.Numerics.Vector3.One;

    public bool Visible { get; set; } = true;

    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>Marked by mesh merging: the mesh never moves on its own.</summary>
    public bool StaticShadowCaster { get; set; }
}
