namespace Brackwater.Duskvault.Engine;

/// <summary>A sphere; the object's largest world scale axis scales its radius, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildWorldShape(in WorldPose pose) =>
        WorldShape.Sphere(pose.TransformPoint(Center), radius * CapsuleCollider.LargestOf(pose.LossyScale, -1));
}
