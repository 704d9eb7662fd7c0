namespace Brackwater.Duskvault;

/// <summary>Which renderers <see cref="EasyObjectsFade"/> fades for a collider standing in the way.</summary>
public enum MeshDetectionType
{
    /// <summary>Every mesh renderer on the collider's own object.</summary>
    UseAllMeshRenderers = 0,

    /// <summary>Every mesh renderer on the collider's object and all objects below it.</summary>
    UseAllMeshRenderersAlsoInChildren = 1,

    /// <summary>One renderer: the object's own, else the nearest above it, else the first below it.</summary>
    UseOneMeshRenderer = 2,
}
