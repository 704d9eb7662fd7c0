namespace Brackwater.Duskvault.Engine;

/// <summary>The built-in meshes. Each fills the unit box around its origin before the transform's scale.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Cone,
}
