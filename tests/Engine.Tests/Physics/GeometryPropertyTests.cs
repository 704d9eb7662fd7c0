/*
 * Checks ShapeGeometry's casts and overlaps against a slow but simple oracle, Gap, the distance
 * from a point to ShapeGeometry.ClosestPoint. Each test draws shapes from a Random with a fixed
 * seed, so a case number in a failure message names the same case on the next run. Adding,
 * removing or reordering a random draw changes the cases that come after it. Samples can miss the
 * true extreme, so each assertion allows for the spacing of its samples plus Slack.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// The exact tests checked against a plain distance measure, the gap between a point and the nearest point of a
/// shape: a cast must stop where that gap first falls to the sweep radius, and an overlap must be reported
/// exactly when some point of the query volume has no gap. Gaps change no faster than the points move, so
/// samples a small step apart bound what lies between them.
/// </summary>
public sealed class GeometryPropertyTests
{
    /// <summary>
    /// Distance between samples along a cast.
    /// </summary>
    private const float Step = 0.01f;
    /// <summary>
    /// Allowance for float rounding when a gap is compared with a radius.
    /// </summary>
    private const float Slack = 1e-3f;

    [Fact]
    public void Casts_stop_where_the_sweep_first_reaches_the_shape()
    {
        var random = new System.Random(5);
        for (var n = 0; n < 600; n++)
        {
            var shape = RandomShape(random);
            // Even cases cast a plain ray, odd ones sweep a sphere.
            var inflate = n % 2 == 0 ? 0f : Range(random, 0.05f, 1.5f);
            var origin = RandomPoint(random, 6);
            // Shapes lie around the origin, so aiming at a point near it gives many hits; every
            // fifth case takes a free direction instead, which may point away.
            var toward = RandomPoint(random, 2) - origin;
            var direction = n % 5 == 0 ? RandomPoint(random, 1) : toward;
            // A near-zero vector has no usable direction, and normalizing zero gives NaN.
            if (direction.LengthSquared() < 1e-4f)
            {
                continue;
            }

            direction = Vector3.Normalize(direction);
            const float reach = 15f;
            var hit = ShapeGeometry.Cast(shape, origin, direction, inflate, reach, out var distance, out var normal);

            var end = hit ? distance : reach;
            for (var s = 0f; s < end - Step; s += Step)
            {
                // For a hit with inflate 0.5 each sample before the contact must keep a gap above
                // 0.499. A miss may dip to 0.494, half a step more, since a sweep that only
                // brushes the radius is hard to tell from a miss.
                Assert.True(Gap(shape, origin + direction * s) > inflate - (hit ? Slack : Step / 2 + Slack), $"case {n}: inside at {s} before the reported {(hit ? distance : "miss")}");
            }

            if (!hit)
            {
                continue;
            }

            var contact = origin + direction * distance;
            // Distance 0 means the sweep began in touch with the shape, so there is no contact to
            // test, only that the start really was within the radius.
            if (distance == 0f)
            {
                Assert.True(Gap(shape, origin) <= inflate + Slack, $"case {n}: a start outside reported as inside");
                continue;
            }

            Assert.True(MathF.Abs(Gap(shape, contact) - inflate) <= Slack, $"case {n}: contact gap {Gap(shape, contact)} for radius {inflate}");
            Assert.True(Vector3.Dot(normal, direction) <= Slack, $"case {n}: the normal does not face the sweep");
            // With no radius the contact lies on the surface itself, so the difference to the
            // closest point is about zero and has no direction to compare.
            if (inflate > 0f)
            {
                AssertClose(Vector3.Normalize(contact - ShapeGeometry.ClosestPoint(shape, contact)), normal, n);
            }
        }
    }

    [Fact]
    public void A_capsule_or_sphere_overlaps_a_shape_exactly_when_its_segment_comes_within_its_radius()
    {
        var random = new System.Random(6);
        for (var n = 0; n < 800; n++)
        {
            var shape = RandomShape(random);
            var p0 = RandomPoint(random, 4);
            // Equal ends make the capsule a sphere, every third case.
            var p1 = n % 3 == 0 ? p0 : RandomPoint(random, 4);
            var radius = Range(random, 0, 2);
            const int samples = 2000;
            var closest = float.PositiveInfinity;
            for (var k = 0; k <= samples; k++)
            {
                closest = MathF.Min(closest, Gap(shape, Vector3.Lerp(p0, p1, k / (float)samples)));
            }

            var overlaps = ShapeGeometry.Overlap(WorldShape.Capsule(p0, p1, radius), shape);

            // The nearest point of the segment is at most half a sample spacing from some sample.
            // For a segment 8 long that is 8 / 2000 / 2 = 0.002.
            var between = Vector3.Distance(p0, p1) / samples / 2;
            Assert.True(!overlaps || closest <= radius + between + Slack, $"case {n}: overlap reported with a gap of {closest} for radius {radius}");
            // The sampled minimum can only be too large, so a sample clearly within the radius
            // proves an overlap.
            Assert.True(overlaps || closest > radius - Slack, $"case {n}: no overlap reported with a gap of {closest} for radius {radius}");
        }
    }

    [Fact]
    public void Boxes_overlap_exactly_when_a_point_lies_in_both()
    {
        var random = new System.Random(7);
        const int cells = 14;
        for (var n = 0; n < 400; n++)
        {
            var other = RandomBox(random);
            var query = RandomBox(random);
            var half = query.HalfExtents;
            // Widest distance between neighbouring samples; a largest half extent of 2 gives 4 /
            // 14, about 0.286.
            var spacing = 2 * MathF.Max(half.X, MathF.Max(half.Y, half.Z)) / cells;
            var closest = float.PositiveInfinity;
            // The loops stop at the first sample inside the other box, as one shared point settles
            // the case.
            for (var i = 0; i < cells && closest > 0; i++)
            {
                for (var j = 0; j < cells && closest > 0; j++)
                {
                    for (var k = 0; k < cells && closest > 0; k++)
                    {
                        // Centre of the cell in the range -1 to 1: index 0 gives -0.929 and index
                        // 13 gives 0.929.
                        var local = (new Vector3(i, j, k) + new Vector3(0.5f)) / cells * 2 - Vector3.One;
                        closest = MathF.Min(closest, Gap(other, query.Center + Vector3.Transform(local * half, query.Rotation)));
                    }
                }
            }

            var overlaps = ShapeGeometry.Overlap(query, other);

            Assert.True(overlaps || closest > 0, $"case {n}: a shared point found, no overlap reported");
            // A shared point lies within half a cell diagonal of a sample, so for a spacing of
            // 0.286 the nearest sample may be up to about 0.247 away.
            Assert.True(!overlaps || closest <= spacing * MathF.Sqrt(3) / 2 + Slack, $"case {n}: overlap reported, nearest sample {closest} away");
        }
    }

    private static float Gap(in WorldShape shape, Vector3 point) => Vector3.Distance(point, ShapeGeometry.ClosestPoint(shape, point));

    private static WorldShape RandomShape(System.Random random) => random.Next(3) switch
    {
        0 => RandomBox(random),
        1 => WorldShape.Sphere(RandomPoint(random, 1), Range(random, 0.1f, 2)),
        _ => WorldShape.Capsule(RandomPoint(random, 2), RandomPoint(random, 2), Range(random, 0.1f, 1.5f)),
    };

    private static WorldShape RandomBox(System.Random random)
    {
        var rotation = Transform.EulerToRotation(new Vector3(Range(random, 0, 360), Range(random, 0, 360), Range(random, 0, 360)));
        var half = new Vector3(Range(random, 0.05f, 2), Range(random, 0.05f, 2), Range(random, 0.05f, 2));
        // One box in four is axis-aligned; the rotation is drawn either way.
        return WorldShape.Box(RandomPoint(random, 1.5f), half, random.Next(4) == 0 ? Quaternion.Identity : rotation);
    }

    private static Vector3 RandomPoint(System.Random random, float extent) =>
        new(Range(random, -extent, extent), Range(random, -extent, extent), Range(random, -extent, extent));

    private static float Range(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// For unit vectors a distance of 0.01 is an angle of about 0.6 degrees.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, int n) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-2f, $"case {n}: expected normal {expected}, got {actual}");
}
