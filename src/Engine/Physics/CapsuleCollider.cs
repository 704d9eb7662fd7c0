using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A capsule along one of the object's own axes (<see cref="Direction"/> 0 x, 1 y, 2 z). <see cref="Height"/> is the
/// full length including the two half spheres; a height below twice the radius leaves a sphere. The axis scale
/// stretches the height, the larger of the other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>The own axis the capsule lies along: 0 x, 1 y (the default), 2 z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule lies along axis 0 (x), 1 (y) or 2 (z).");
            }

            direction = value;
            ShapeChanged();
        }
    }

    /// <summary>The largest absolute component of a scale, leaving out the axis <paramref name="skip"/> (-1 for none).</summary>
    internal static float LargestOf(Vector3 scale, int skip)
    {
        var largest = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            if (axis != skip)
            {
                largest = MathF.Max(largest, MathF.Abs(scale[axis]));
            }
        }

        return largest;
    }

    internal override WorldShape BuildWorldShape(in WorldPose pose)
    {
        var scale = pose.LossyScale;
        var worldRadius = MathF.Abs(radius) * LargestOf(scale, direction);
        var halfLength = MathF.Max(0f, MathF.Abs(height * scale[direction]) * 0.5f - worldRadius);
        var ownAxis = direction switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        var axis = Vector3.Transform(ownAxis, pose.Rotation) * halfLength;
        var middle = pose.TransformPoint(Center);
        return WorldShape.Capsule(middle - axis, middle + axis, worldRadius);
    }
}
