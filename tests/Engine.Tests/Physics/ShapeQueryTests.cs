using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>Rays, sweeps and overlaps against one collider of each kind, with exact expected contacts.</summary>
public sealed class ShapeQueryTests : PhysicsTest
{
    private static readonly float Root2 = MathF.Sqrt(0.5f);

    // Shape, origin, direction, max distance, expected distance (NaN: miss), expected normal (null: not checked).
    public static TheoryData<string, Vector3, Vector3, float, float, Vector3?> RayCases => new()
    {
        { "sphere", new(-5, 0, 0), Vector3.UnitX, 100, 4, -Vector3.UnitX },
        { "sphere", new(-5, 1, 0), Vector3.UnitX, 100, 5, Vector3.UnitY },
        { "sphere", new(-5, 1.01f, 0), Vector3.UnitX, 100, float.NaN, null },
        { "sphere", new(0.2f, 0, 0), Vector3.UnitX, 100, 0, -Vector3.UnitX },
        { "sphere", new(5, 0, 0), Vector3.UnitX, 100, float.NaN, null },
        { "sphere", new(-5, 0, 0), Vector3.UnitX, 3.99f, float.NaN, null },
        { "sphere", new(-5, 0, 0), Vector3.UnitX, 4, 4, -Vector3.UnitX },
        { "sphere", new(-5, 0, 0), Vector3.UnitX, float.PositiveInfinity, 4, -Vector3.UnitX },
        { "sphere", new(-5, 2, 0), Vector3.UnitX, float.PositiveInfinity, float.NaN, null },
        { "capsule", new(-5, 2, 0), Vector3.UnitX, float.PositiveInfinity, float.NaN, null },
        { "box", new(-5, 2, 0), Vector3.UnitX, float.PositiveInfinity, float.NaN, null },
        { "box", new(-5, 0, 0), Vector3.UnitX, 100, 4, -Vector3.UnitX },
        { "box", new(0, 9, 0), new(0, -3, 0), 100, 8, Vector3.UnitY },
        { "box", new(-5, 1, 0), Vector3.UnitX, 100, 4, -Vector3.UnitX },
        { "box", new(-5, 1.01f, 0), Vector3.UnitX, 100, float.NaN, null },
        { "box", new(0.5f, 0.5f, 0.5f), -Vector3.UnitZ, 100, 0, Vector3.UnitZ },
        { "turned box", new(-5, 0, 0), Vector3.UnitX, 100, 5 - Root2, new(-Root2, 0, -Root2) },
        { "turned box", new Vector3(Root2, 0, -Root2) * -5, new(Root2, 0, -Root2), 100, 4, new(-Root2, 0, Root2) },
        { "turned box", new(-5, 0.51f, 0), Vector3.UnitX, 100, float.NaN, null },
        { "capsule", new(-5, 0.5f, 0), Vector3.UnitX, 100, 4.5f, -Vector3.UnitX },
        { "capsule", new(0, 5, 0), -Vector3.UnitY, 100, 3.5f, Vector3.UnitY },
        { "capsule", new(-5, 1.4f, 0), Vector3.UnitX, 100, 4.7f, new(-0.6f, 0.8f, 0) },
        { "capsule", new(-5, 1.6f, 0), Vector3.UnitX, 100, float.NaN, null },
        { "capsule", new(0, 0.9f, 0.1f), Vector3.UnitY, 100, 0, -Vector3.UnitY },
        { "lying capsule", new(0, 5, 1), -Vector3.UnitY, 100, 4.5f, Vector3.UnitY },
        { "lying capsule", new(0, 0, -5), Vector3.UnitZ, 100, 3.5f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void A_ray_meets_each_shape_where_its_surface_is(string shape, Vector3 origin, Vector3 direction, float maxDistance, float expected, Vector3? normal)
    {
        Make(shape);

        var hit = Physics.Raycast(origin, direction, out var info, maxDistance);

        Assert.Equal(!float.IsNaN(expected), hit);
        Assert.Equal(hit ? 1 : 0, Physics.RaycastAll(origin, direction, maxDistance).Length);
        if (!hit)
        {
            return;
        }

        Assert.Equal(shape, info.Collider.Name);
        Assert.Equal(expected, info.Distance, Tolerance);
        AssertClose(origin + Vector3.Normalize(direction) * expected, info.Point);
        if (normal is { } n)
        {
            AssertClose(n, info.Normal);
        }
    }

    // A 2-unit cube at the origin and a sphere of radius 0.5 swept along +x: face, edge and corner contacts.
    // Start, expected distance, contact point and normal, and a start just out of reach.
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> BoxSweepCases
    {
        get
        {
            var cornerGap = MathF.Sqrt(0.25f - 0.18f);
            return new()
            {
                { new(-5, 0, 0), 3.5f, new(-1, 0, 0), -Vector3.UnitX, new(-5, 1.51f, 0) },
                { new(-5, 1.3f, 0), 3.6f, new(-1, 1, 0), new(-0.8f, 0.6f, 0), new(-5, 1.51f, 0) },
                { new(-5, 1.3f, 1.3f), 4 - cornerGap, new(-1, 1, 1), new Vector3(-cornerGap, 0.3f, 0.3f) / 0.5f, new(-5, 1.3f, 1.51f) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BoxSweepCases))]
    public void A_sphere_swept_at_a_box_touches_its_faces_edges_and_corners_exactly(Vector3 origin, float distance, Vector3 point, Vector3 normal, Vector3 missing)
    {
        Make("box");

        Assert.True(Physics.SphereCast(origin, 0.5f, Vector3.UnitX, out var hit));

        Assert.Equal(distance, hit.Distance, Tolerance);
        AssertClose(point, hit.Point);
        AssertClose(normal, hit.Normal);
        Assert.False(Physics.SphereCast(missing, 0.5f, Vector3.UnitX, out _));
    }

    [Theory]
    [InlineData("sphere", 3.5f)]
    [InlineData("capsule", 4f)]
    public void A_swept_sphere_reaches_round_shapes_one_radius_early(string shape, float distance)
    {
        Make(shape);

        Assert.True(Physics.SphereCast(new Vector3(-5, 0, 0), 0.5f, Vector3.UnitX, out var hit, 100));

        Assert.Equal(distance, hit.Distance, Tolerance);
        AssertClose(-Vector3.UnitX, hit.Normal);
        AssertClose(new Vector3(-5 + distance + 0.5f, 0, 0), hit.Point);
    }

    // Shape, a query sphere's centre and radius, whether they overlap.
    public static TheoryData<string, Vector3, float, bool> SphereOverlapCases => new()
    {
        { "sphere", new(3, 0, 0), 2, true },
        { "sphere", new(3, 0, 0), 1.99f, false },
        { "box", new(2, 2, 0), MathF.Sqrt(2), true },
        { "box", new(2, 2, 0), MathF.Sqrt(2) - 0.01f, false },
        { "turned box", new(2 * Root2, 0, 2 * Root2), 1.5f, true },
        { "turned box", new(2 * Root2, 0, 2 * Root2), 1.49f, false },
        { "capsule", new(0, 2.5f, 0), 1f, true },
        { "capsule", new(0, 2.5f, 0), 0.99f, false },
        { "lying capsule", new(0, 0, 3), 1.5f, true },
        { "lying capsule", new(0, 0, 3), 1.49f, false },
    };

    [Theory]
    [MemberData(nameof(SphereOverlapCases))]
    public void A_sphere_overlaps_a_shape_exactly_when_it_reaches_its_surface(string shape, Vector3 center, float radius, bool overlaps)
    {
        var collider = Make(shape);

        Assert.Equal(overlaps ? [shape] : [], Names(Physics.OverlapSphere(center, radius)));
        Assert.Equal(overlaps, Physics.CheckSphere(center, radius));

        // The nearest point of the collider lies exactly one radius away when they just touch.
        var gap = Vector3.Distance(center, collider.ClosestPoint(center));
        Assert.Equal(overlaps, gap <= radius + Tolerance);
    }

    [Theory]
    [InlineData(0.27f, true)]
    [InlineData(0.29f, false)]
    public void Crossed_boxes_are_told_apart_by_their_edges(float height, bool overlaps)
    {
        // Two thin rods turned onto their edges, crossing one above the other: only the axis across both
        // edges separates them, so a test of the face axes alone would call them overlapping.
        Box("rod", Vector3.Zero, new Vector3(4, 0.2f, 0.2f), euler: new Vector3(45, 0, 0));

        var found = Physics.OverlapBox(new Vector3(0, height, 0), new Vector3(0.1f, 0.1f, 2), Transform.EulerToRotation(new Vector3(0, 0, 45)));

        Assert.Equal(overlaps ? ["rod"] : [], Names(found));
    }

    [Theory]
    [InlineData(0.7072f, true)]
    [InlineData(0.7f, false)]
    public void A_capsule_skew_to_a_box_edge_overlaps_it_when_its_radius_spans_the_gap(float radius, bool overlaps)
    {
        // The segment runs skew past the cube's edge at x = y = 1; its nearest approach, sqrt(0.5), is to the
        // middle of that edge, far from either end of the segment.
        Box("box", Vector3.Zero, new Vector3(2, 2, 2));
        var middle = new Vector3(1.5f, 1.5f, 0);
        var along = new Vector3(3, -3, 3);

        var found = Physics.OverlapCapsule(middle - along, middle + along, radius);

        Assert.Equal(overlaps ? ["box"] : [], Names(found));
    }

    [Fact]
    public void World_bounds_and_closest_points_follow_the_turned_scaled_object()
    {
        var box = Make("turned box");

        AssertClose(new Vector3(3 * Root2 / 2, 0.5f, 3 * Root2 / 2), box.Bounds.Extents);
        AssertClose(Vector3.Zero, box.Bounds.Center);
        AssertClose(new Vector3(0.25f, 0, 0.25f), box.ClosestPoint(new Vector3(0.25f, 0, 0.25f)));
        AssertClose(new Vector3(0, 0.5f, 0), box.ClosestPoint(new Vector3(0, 3, 0)));

        var bounds = new Bounds(new Vector3(1, 1, 1), Vector3.Zero);
        bounds.Encapsulate(new Vector3(-1, 3, 1));
        bounds.Encapsulate(new Bounds(new Vector3(0, 0, 4), new Vector3(2, 2, 2)));
        AssertClose(new Vector3(-1, -1, 1), bounds.Min);
        AssertClose(new Vector3(1, 3, 5), bounds.Max);
        Assert.True(bounds.Contains(new Vector3(1, 3, 5)));
        Assert.True(bounds.Intersects(new Bounds(new Vector3(2, 0, 0), new Vector3(2, 2, 2))));
        Assert.False(bounds.Intersects(new Bounds(new Vector3(2.1f, 0, 0), new Vector3(2, 2, 2))));
    }

    /// <summary>
    /// sphere: radius 1. box: 2-unit cube. turned box: a unit cube scaled (2, 1, 1) and turned 45 degrees about y.
    /// capsule: radius 0.5, height 3, upright. lying capsule: the same along z. All at the origin.
    /// </summary>
    private static Collider Make(string shape) => shape switch
    {
        "sphere" => Sphere(shape, Vector3.Zero, 1),
        "box" => Box(shape, Vector3.Zero, new Vector3(2, 2, 2)),
        "turned box" => Box(shape, Vector3.Zero, Vector3.One, euler: new Vector3(0, 45, 0), scale: new Vector3(2, 1, 1)),
        "capsule" => Capsule(shape, Vector3.Zero, 0.5f, 3),
        "lying capsule" => Capsule(shape, Vector3.Zero, 0.5f, 3, direction: 2),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };
}
