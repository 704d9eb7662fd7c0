using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The exact tests behind every query. Touching counts everywhere: a ray grazing a surface hits it and
/// shapes that share only a boundary point overlap. A ray or sweep that starts inside (or touching) a
/// shape hits it at distance 0, so a probe that begins in a body or a wall still reports it.
/// </summary>
internal static class ShapeGeometry
{
    private const float ParallelEpsilon = 1e-12f;

    // Overlap tests accept gaps up to this, so shapes that touch on paper still touch after rounding.
    internal const float ContactSlack = 1e-5f;

    /// <summary>
    /// The first time a sphere of radius <paramref name="inflate"/> moving from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> touches the shape (a ray when the radius is 0), within <paramref name="maxDistance"/>.
    /// The normal is the shape's outward normal at the contact; for a start inside it is -direction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float inflate, float maxDistance, out float distance, out Vector3 normal)
    {
        if (!shape.IsBox)
        {
            return CastCapsule(origin, direction, shape.P0, shape.P1, shape.Radius + inflate, maxDistance, out distance, out normal);
        }

        // Box space: the box is axis aligned at the origin; rotation keeps lengths, so distances carry over.
        var inverse = Quaternion.Conjugate(shape.Rotation);
        var localOrigin = Vector3.Transform(origin - shape.Center, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        var hit = inflate > 0f
            ? CastRoundedBox(localOrigin, localDirection, shape.HalfExtents, inflate, maxDistance, out distance, out var localNormal)
            : CastBox(localOrigin, localDirection, shape.HalfExtents, maxDistance, out distance, out localNormal);
        normal = hit && distance > 0f ? Vector3.Transform(localNormal, shape.Rotation) : -direction;
        return hit;
    }

    /// <summary>
    /// True only when the ray from <paramref name="origin"/> along the unit <paramref name="direction"/> stays clear of
    /// the bounds, grown by far more than any rounding of <see cref="Cast"/>, up to <paramref name="maxDistance"/>: a box
    /// inside such bounds is surely missed. False says nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayMissesBounds(in Bounds bounds, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var center = bounds.Center;
        var extents = bounds.Extents;
        var scale = Vector3.Max(Vector3.Max(Vector3.Abs(center), extents), Vector3.Abs(origin));
        var grown = extents + new Vector3(1e-3f + 1e-5f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        var low = center - grown;
        var high = center + grown;
        var enter = 0f;
        var leave = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (d == 0f)
            {
                if (o < low[i] || o > high[i])
                {
                    return true;
                }

                continue;
            }

            var near = (low[i] - o) / d;
            var far = (high[i] - o) / d;
            if (near > far)
            {
                (near, far) = (far, near);
            }

            enter = MathF.Max(enter, near);
            leave = MathF.Min(leave, far);
            if (enter > leave)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the two shapes share at least one point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.IsBox && !b.IsBox)
        {
            var reach = a.Radius + b.Radius + ContactSlack;
            return SegmentSegmentDistanceSquared(a.P0, a.P1, b.P0, b.P1) <= reach * reach;
        }

        if (a.IsBox && b.IsBox)
        {
            return BoxesOverlap(a, b);
        }

        var box = a.IsBox ? a : b;
        var capsule = a.IsBox ? b : a;
        var inverse = Quaternion.Conjugate(box.Rotation);
        var p0 = Vector3.Transform(capsule.P0 - box.Center, inverse);
        var p1 = Vector3.Transform(capsule.P1 - box.Center, inverse);
        var radius = capsule.Radius + ContactSlack;
        return SegmentBoxDistanceSquared(p0, p1, box.HalfExtents) <= radius * radius;
    }

    /// <summary>The shape's point nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape shape, Vector3 point)
    {
        if (shape.IsBox)
        {
            var local = Vector3.Transform(point - shape.Center, Quaternion.Conjugate(shape.Rotation));
            var clamped = Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents);
            return shape.Center + Vector3.Transform(clamped, shape.Rotation);
        }

        var axisPoint = ClosestOnSegment(shape.P0, shape.P1, point);
        var offset = point - axisPoint;
        var length = offset.Length();
        return length <= shape.Radius ? point : axisPoint + offset * (shape.Radius / length);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared <= ParallelEpsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    private static bool CastCapsule(Vector3 origin, Vector3 direction, Vector3 p0, Vector3 p1, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        if ((origin - ClosestOnSegment(p0, p1, origin)).LengthSquared() <= radius * radius)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }

        // From outside, the first contact with the union of the body and the two end spheres is the earliest
        // contact with any of them; the body's flat ends lie inside the spheres and need no test of their own.
        var best = float.PositiveInfinity;
        var bestNormal = -direction;
        var axis = p1 - p0;
        var axisLengthSquared = axis.LengthSquared();
        if (axisLengthSquared > ParallelEpsilon)
        {
            var unitAxis = axis / MathF.Sqrt(axisLengthSquared);
            var fromStart = origin - p0;
            var across = direction - Vector3.Dot(direction, unitAxis) * unitAxis;
            var offAxis = fromStart - Vector3.Dot(fromStart, unitAxis) * unitAxis;
            var a = across.LengthSquared();
            if (a > ParallelEpsilon)
            {
                var b = Vector3.Dot(offAxis, across);
                var c = offAxis.LengthSquared() - radius * radius;
                var discriminant = b * b - a * c;
                if (discriminant >= 0f)
                {
                    var t = (-b - MathF.Sqrt(discriminant)) / a;
                    var along = Vector3.Dot(fromStart + t * direction, unitAxis);
                    if (t >= 0f && along >= 0f && along * along <= axisLengthSquared)
                    {
                        best = t;
                        bestNormal = SafeNormal(offAxis + t * across, direction);
                    }
                }
            }

            CastSphere(origin, direction, p1, radius, ref best, ref bestNormal);
        }

        CastSphere(origin, direction, p0, radius, ref best, ref bestNormal);
        distance = best;
        normal = bestNormal;
        return best <= maxDistance && best < float.PositiveInfinity;
    }

    /// <summary>Entry into a sphere from outside; keeps the earlier of it and <paramref name="best"/>.</summary>
    private static void CastSphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, ref float best, ref Vector3 bestNormal)
    {
        var toOrigin = origin - center;
        var along = Vector3.Dot(toOrigin, direction);

        // The squared miss distance from the line, taken directly: subtracting two large squares loses the answer far away.
        var across = toOrigin - along * direction;
        var discriminant = radius * radius - across.LengthSquared();
        if (discriminant < 0f)
        {
            return;
        }

        var t = -along - MathF.Sqrt(discriminant);
        if (t >= 0f && t < best)
        {
            best = t;
            bestNormal = SafeNormal(origin + t * direction - center, direction);
        }
    }

    /// <summary>Slab test against the box of half size <paramref name="half"/> at the origin, in its own axes.</summary>
    private static bool CastBox(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var enter = 0f;
        var leave = maxDistance;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            var e = half[i];
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                if (o < -e || o > e)
                {
                    return false;
                }

                continue;
            }

            var near = (-e - o) / d;
            var far = (e - o) / d;
            var sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }

            if (near > enter)
            {
                enter = near;
                enterAxis = i;
                enterSign = sign;
            }

            leave = MathF.Min(leave, far);
            if (enter > leave)
            {
                return false;
            }
        }

        distance = enter;
        if (enterAxis >= 0)
        {
            normal = Unit(enterAxis) * enterSign;
        }

        return true;
    }

    /// <summary>
    /// A sphere swept against a box is a ray against the box grown by the radius with rounded edges: the union
    /// of the box grown along each axis alone and a capsule round every edge. The earliest entry wins.
    /// </summary>
    private static bool CastRoundedBox(Vector3 origin, Vector3 direction, Vector3 half, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        if ((Vector3.Clamp(origin, -half, half) - origin).LengthSquared() <= radius * radius)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }

        var best = float.PositiveInfinity;
        var bestNormal = -direction;
        for (var axis = 0; axis < 3; axis++)
        {
            var grown = half + Unit(axis) * radius;
            if (CastBox(origin, direction, grown, maxDistance, out var t, out var n) && t < best)
            {
                best = t;
                bestNormal = n;
            }
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var along = Unit(axis) * half[axis];
            var i = (axis + 1) % 3;
            var j = (axis + 2) % 3;
            for (var corner = 0; corner < 4; corner++)
            {
                var offset = Unit(i) * (half[i] * ((corner & 1) == 0 ? -1f : 1f))
                    + Unit(j) * (half[j] * ((corner & 2) == 0 ? -1f : 1f));
                if (CastCapsule(origin, direction, offset - along, offset + along, radius, maxDistance, out var t, out var n) && t < best)
                {
                    best = t;
                    bestNormal = n;
                }
            }
        }

        distance = best;
        normal = bestNormal;
        return best <= maxDistance && best < float.PositiveInfinity;
    }

    /// <summary>Squared distance between segments p0-p1 and q0-q1 (either may be a point).</summary>
    private static float SegmentSegmentDistanceSquared(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= ParallelEpsilon && e <= ParallelEpsilon)
        {
            return r.LengthSquared();
        }

        if (a <= ParallelEpsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= ParallelEpsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > ParallelEpsilon * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return (p0 + d1 * s - (q0 + d2 * t)).LengthSquared();
    }

    /// <summary>
    /// Squared distance from segment p0-p1 to the box of half size <paramref name="half"/> at the origin. Along the
    /// segment the distance is a convex piecewise quadratic whose pieces end where a coordinate crosses a face
    /// plane, so the exact minimum is the best of each piece's own minimum.
    /// </summary>
    private static float SegmentBoxDistanceSquared(Vector3 p0, Vector3 p1, Vector3 half)
    {
        var delta = p1 - p0;
        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = 0f;
        breaks[count++] = 1f;
        for (var i = 0; i < 3; i++)
        {
            var d = delta[i];
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                continue;
            }

            var o = p0[i];
            var e = half[i];
            AddBreak(breaks, ref count, (e - o) / d);
            AddBreak(breaks, ref count, (-e - o) / d);
        }

        var pieces = breaks[..count];
        pieces.Sort();
        var best = PointBoxDistanceSquared(p0, half);
        for (var k = 0; k + 1 < pieces.Length; k++)
        {
            var from = pieces[k];
            var to = pieces[k + 1];
            var middle = p0 + delta * ((from + to) * 0.5f);

            // On this piece each axis is either inside its slab or beyond one fixed face: sum those squares.
            var quadratic = 0f;
            var linear = 0f;
            for (var i = 0; i < 3; i++)
            {
                var m = middle[i];
                var e = half[i];
                if (m > e || m < -e)
                {
                    var d = delta[i];
                    var start = p0[i] - (m > e ? e : -e);
                    quadratic += d * d;
                    linear += 2f * d * start;
                }
            }

            var tBest = quadratic > 0f ? Math.Clamp(-linear / (2f * quadratic), from, to) : to;
            best = MathF.Min(best, PointBoxDistanceSquared(p0 + delta * tBest, half));
        }

        return best;
    }

    private static void AddBreak(Span<float> breaks, ref int count, float t)
    {
        if (t > 0f && t < 1f)
        {
            breaks[count++] = t;
        }
    }

    private static float PointBoxDistanceSquared(Vector3 point, Vector3 half) => (Vector3.Clamp(point, -half, half) - point).LengthSquared();

    /// <summary>Separating axis test over the 15 axes of two oriented boxes.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        var between = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], between, axesA, a.HalfExtents, axesB, b.HalfExtents)
                || Separates(axesB[i], between, axesA, a.HalfExtents, axesB, b.HalfExtents))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Parallel edges give no axis of their own; the face axes already cover that case.
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                if (axis.LengthSquared() > 1e-10f && Separates(axis, between, axesA, a.HalfExtents, axesB, b.HalfExtents))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 between, ReadOnlySpan<Vector3> axesA, Vector3 halfA, ReadOnlySpan<Vector3> axesB, Vector3 halfB)
    {
        var reachA = MathF.Abs(Vector3.Dot(axesA[0], axis)) * halfA.X + MathF.Abs(Vector3.Dot(axesA[1], axis)) * halfA.Y + MathF.Abs(Vector3.Dot(axesA[2], axis)) * halfA.Z;
        var reachB = MathF.Abs(Vector3.Dot(axesB[0], axis)) * halfB.X + MathF.Abs(Vector3.Dot(axesB[1], axis)) * halfB.Y + MathF.Abs(Vector3.Dot(axesB[2], axis)) * halfB.Z;
        return MathF.Abs(Vector3.Dot(between, axis)) > reachA + reachB + ContactSlack * axis.Length();
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 direction)
    {
        var length = v.Length();
        return length > 0f ? v / length : -direction;
    }

    private static Vector3 Unit(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
