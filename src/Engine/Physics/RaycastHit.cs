using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One collider met by a ray or sweep. <see cref="Distance"/> runs along the query's direction from its
/// origin; 0 with <see cref="Point"/> at the origin means the query started inside (or touching) the
/// collider. The default value, left by a miss, has no collider.
/// </summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>Where the collider's surface was met (the contact point, for a sweep).</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there; for a start inside, the reverse of the query's direction.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;

    public override string ToString() => $"{Collider?.Name ?? "none"} at {Point}, distance {Distance}";
}
