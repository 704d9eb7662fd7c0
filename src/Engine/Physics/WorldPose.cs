using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A transform's world matrix, rotation and scale, worked out together by the very operations
/// <see cref="Transform.LocalToWorldMatrix"/>, <see cref="Transform.Rotation"/> and
/// <see cref="Transform.LossyScale"/> use, so the values are the same to the bit. A pose worked out under a
/// parent's pose reads the parent chain no further: many bodies share one parent that does not move.
/// </summary>
internal readonly struct WorldPose
{
    private WorldPose(Matrix4x4 localToWorld, Quaternion rotation, Vector3 lossyScale)
    {
        LocalToWorld = localToWorld;
        Rotation = rotation;
        LossyScale = lossyScale;
    }

    public Matrix4x4 LocalToWorld { get; }

    public Quaternion Rotation { get; }

    public Vector3 LossyScale { get; }

    /// <summary>The pose of the transform as it stands now, up its whole parent chain.</summary>
    public static WorldPose Of(Transform transform) =>
        transform.Parent is { } parent ? Under(Of(parent), transform) : new WorldPose(transform.LocalMatrix, transform.LocalRotation, transform.LocalScale);

    /// <summary>The pose of a transform whose parent has the pose <paramref name="parent"/>.</summary>
    public static WorldPose Under(in WorldPose parent, Transform transform) =>
        new(transform.LocalMatrix * parent.LocalToWorld, Quaternion.Normalize(parent.Rotation * transform.LocalRotation), parent.LossyScale * transform.LocalScale);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);
}
