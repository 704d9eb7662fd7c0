using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>A box turned with its object and sized by <see cref="Size"/> times the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size in the object's own space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildWorldShape(in WorldPose pose) =>
        WorldShape.Box(pose.TransformPoint(Center), size * 0.5f * pose.LossyScale, pose.Rotation);
}
