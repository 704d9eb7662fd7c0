using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A solid or trigger volume that the queries of <see cref="Physics"/> find. It takes part while it is enabled on
/// an object active in the hierarchy and not destroyed; its layer is its object's layer. Its world shape follows
/// the transform: moving it (or an ancestor) is seen by the next query, in the same step.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;

    private protected Collider()
    {
        Proxy = new ColliderProxy(this);
    }

    /// <summary>A trigger is reported by queries unless they ask to ignore triggers.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis-aligned world box round the shape, from the transform as it is now.</summary>
    public Bounds Bounds => BuildWorldShape().Bounds;

    internal ColliderProxy Proxy { get; }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (world); the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeGeometry.ClosestPoint(BuildWorldShape(), position);

    internal WorldShape BuildWorldShape() => BuildWorldShape(WorldPose.Of(Transform));

    /// <summary>The world shape, given the pose of the collider's transform as it stands now.</summary>
    internal abstract WorldShape BuildWorldShape(in WorldPose pose);

    protected internal sealed override void OnEnable() => PhysicsScene.For(GameObject.World).Register(Proxy);

    protected internal sealed override void OnDisable() => Proxy.Scene?.Unregister(Proxy);

    private protected void ShapeChanged() => Proxy.Scene?.MarkShapeChanged(Proxy);
}
