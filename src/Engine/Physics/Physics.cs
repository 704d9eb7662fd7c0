using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Rays, sphere sweeps and overlap tests over the colliders of <see cref="World.Current"/>. There is no rigid-body
/// motion: colliders are where their transforms put them, and a query sees every move made before it.
/// <list type="bullet">
/// <item>Order: lists and buffers come in the order the colliders first registered (for objects built and enabled
/// together, their load order); a buffer keeps the first ones and the count says how many it got. The single-hit
/// queries return the nearest hit, the earlier collider on equal distances.</item>
/// <item>Starting inside: a ray or sweep that starts inside or touching a collider hits it at distance 0 with the
/// point at the origin and the normal against the direction. A probe from inside a body or a wall still
/// reports it; the prober's own collider is kept out by the layer mask, not by this rule.</item>
/// <item>Touching counts: a grazing ray hits, shapes sharing one boundary point overlap.</item>
/// <item>Defaults: every layer but "Ignore Raycast" (<see cref="PhysicsLayers.DefaultRaycastLayers"/>) and
/// triggers included (<see cref="QueryTriggers.Collide"/>).</item>
/// <item>Bad input asks nothing: a zero or non-finite direction, a NaN or infinite position, a negative or NaN
/// radius or distance give no hit and no exception. An endless distance is allowed.</item>
/// </list>
/// </summary>
public static class Physics
{
    // The queries below run many times in every zone step: they are compiled optimised from their first call.
    private const float Endless = float.PositiveInfinity;
    private const int DefaultMask = PhysicsLayers.DefaultRaycastLayers;
    private const QueryTriggers DefaultTriggers = QueryTriggers.Collide;

    /// <summary>The broad-phase cell size of the current world, in units (4 unless set).</summary>
    public static float CellSize
    {
        get => Scene.CellSize;
        set => Scene.CellSize = value;
    }

    private static PhysicsScene Scene => PhysicsScene.For(World.Current);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers)
    {
        var scene = Scene;
        var lengthSquared = direction.LengthSquared();
        if (!IsValidCast(origin, 0f, direction, maxDistance))
        {
            scene.Hits.Clear();
            return false;
        }

        // Only whether something is in the way: no hit to pick, so no order to put the candidates in.
        return scene.CastAny(origin, direction / MathF.Sqrt(lengthSquared), 0f, maxDistance, layerMask, triggers);
    }

    /// <summary>The nearest collider on the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        SphereCast(origin, 0f, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        SphereCast(ray.Origin, 0f, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider on the ray, in registration order (not by distance).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        SphereCastAll(origin, 0f, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        SphereCastAll(ray.Origin, 0f, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>The first hits in registration order, as many as <paramref name="results"/> holds; returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        SphereCastNonAlloc(origin, 0f, direction, results, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider touched by the swept sphere; one overlapping the start sphere is at distance 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers)
    {
        hit = default;
        var hits = Cast(origin, radius, direction, maxDistance, layerMask, triggers, int.MaxValue);
        if (hits.Count == 0)
        {
            return false;
        }

        hit = hits[0];
        foreach (var candidate in hits)
        {
            if (candidate.Distance < hit.Distance)
            {
                hit = candidate;
            }
        }

        return true;
    }

    /// <summary>
    /// Every collider the sphere touches on its way, in registration order, including those that already overlap
    /// the sphere at the origin (distance 0, point at the origin).
    /// </summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        [.. Cast(origin, radius, direction, maxDistance, layerMask, triggers, int.MaxValue)];

    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = Endless, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var hits = Cast(origin, radius, direction, maxDistance, layerMask, triggers, results.Length);
        hits.CopyTo(results);
        return hits.Count;
    }

    /// <summary>Every collider sharing a point with the sphere, in registration order.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        [.. Overlap(WorldShape.Sphere(center, radius), radius, layerMask, triggers, int.MaxValue)];

    /// <summary>Every collider sharing a point with the sphere, in registration order, into the caller's list (cleared first); returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(Overlap(WorldShape.Sphere(center, radius), radius, layerMask, triggers, int.MaxValue));
        return results.Count;
    }

    /// <summary>The first colliders in registration order, as many as <paramref name="results"/> holds; returns how many.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        Fill(results, WorldShape.Sphere(center, radius), radius, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        Overlap(WorldShape.Sphere(center, radius), radius, layerMask, triggers, 1).Count > 0;

    /// <summary>Every collider sharing a point with the box; a default (all-zero) orientation means unturned.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        [.. Overlap(WorldShape.Box(center, halfExtents, orientation), 0f, layerMask, triggers, int.MaxValue)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation = default, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        Fill(results, WorldShape.Box(center, halfExtents, orientation), 0f, layerMask, triggers);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        Overlap(WorldShape.Box(center, halfExtents, orientation), 0f, layerMask, triggers, 1).Count > 0;

    /// <summary>Every collider sharing a point with the capsule round the segment from point0 to point1.</summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        [.. Overlap(WorldShape.Capsule(point0, point1, radius), radius, layerMask, triggers, int.MaxValue)];

    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        Fill(results, WorldShape.Capsule(point0, point1, radius), radius, layerMask, triggers);

    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = DefaultMask, QueryTriggers triggers = DefaultTriggers) =>
        Overlap(WorldShape.Capsule(point0, point1, radius), radius, layerMask, triggers, 1).Count > 0;

    /// <summary>Runs a sweep (radius 0: a ray) and returns the scene's hit list, empty for input that asks nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<RaycastHit> Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, int limit)
    {
        var scene = Scene;
        var lengthSquared = direction.LengthSquared();
        if (!IsValidCast(origin, radius, direction, maxDistance))
        {
            scene.Hits.Clear();
            return scene.Hits;
        }

        scene.Cast(origin, direction / MathF.Sqrt(lengthSquared), radius, maxDistance, layerMask, triggers, limit);
        return scene.Hits;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<Collider> Overlap(in WorldShape volume, float radius, int layerMask, QueryTriggers triggers, int limit)
    {
        var scene = Scene;
        if (!volume.IsFinite || !IsValidRadius(radius))
        {
            scene.Found.Clear();
            return scene.Found;
        }

        scene.Overlap(volume, layerMask, triggers, limit);
        return scene.Found;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Fill(Collider[] results, in WorldShape volume, float radius, int layerMask, QueryTriggers triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var found = Overlap(volume, radius, layerMask, triggers, results.Length);
        found.CopyTo(results);
        return found.Count;
    }

    /// <summary>A cast asks something only from a finite origin, along a direction of some finite length, with a valid radius and reach.</summary>
    private static bool IsValidCast(Vector3 origin, float radius, Vector3 direction, float maxDistance)
    {
        var lengthSquared = direction.LengthSquared();
        return WorldShape.IsFiniteVector(origin) && IsValidRadius(radius) && maxDistance >= 0f
            && lengthSquared > 1e-12f && float.IsFinite(lengthSquared);
    }

    private static bool IsValidRadius(float radius) => radius >= 0f && float.IsFinite(radius);
}
