using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A collider or query volume in world space. A sphere is a capsule whose two end points coincide, so
/// every test needs only two kinds.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isBox, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 p0, Vector3 p1, float radius)
    {
        IsBox = isBox;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        P0 = p0;
        P1 = p1;
        Radius = radius;
    }

    public bool IsBox { get; }

    public Vector3 Center { get; }

    /// <summary>Box orientation (identity for capsules).</summary>
    public Quaternion Rotation { get; }

    public Vector3 HalfExtents { get; }

    /// <summary>Capsule segment ends (both the centre for a sphere).</summary>
    public Vector3 P0 { get; }

    public Vector3 P1 { get; }

    public float Radius { get; }

    public bool IsFinite =>
        IsBox
            ? IsFiniteVector(Center) && IsFiniteVector(HalfExtents) && float.IsFinite(Rotation.LengthSquared())
            : IsFiniteVector(P0) && IsFiniteVector(P1) && float.IsFinite(Radius);

    public Bounds Bounds
    {
        get
        {
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return Bounds.FromMinMax(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
            }

            var x = Vector3.Abs(Vector3.Transform(Vector3.UnitX, Rotation)) * HalfExtents.X;
            var y = Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation)) * HalfExtents.Y;
            var z = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Rotation)) * HalfExtents.Z;
            return new Bounds(Center, (x + y + z) * 2f);
        }
    }

    /// <summary>A box; negative half extents count as their size, a zero (default) rotation as none.</summary>
    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        new(true, center, SafeRotation(rotation), Vector3.Abs(halfExtents), center, center, 0f);

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) =>
        new(false, (p0 + p1) * 0.5f, Quaternion.Identity, Vector3.Zero, p0, p1, MathF.Abs(radius));

    public static bool IsFiniteVector(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Quaternion SafeRotation(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return Quaternion.Identity;
        }

        return float.IsFinite(lengthSquared) ? Quaternion.Normalize(q) : q;
    }
}
