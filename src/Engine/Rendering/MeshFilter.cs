namespace Brackwater.Duskvault.Engine;

/// <summary>The mesh a <see cref="MeshRenderer"/> on the same object draws instead of its primitive.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
}
