/*
 * Moves a fixed set of effects between two lists, pool for spots waiting and active for spots
 * placed, so none is created or destroyed while the zone runs. Prepare fills the pool from
 * particles, which must be set by then. In zone mode, while there is a target to follow, Update
 * runs DespawnFar and then SpawnOne, which takes its point from GetSpawnPosition and checks it
 * with IsOccupied.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The lava ground: a pool of bubbling spots placed on a ring around the hero far below the floor (around the
/// dungeon in the hub), at least 10 apart, and taken back once left 45 behind. One is placed and one taken back
/// each second while the zone shows.
/// </summary>
public sealed class ClientGroundLava : ClientGroundProvider
{
    public const float spawnHeight = -10f;
    public const float ringRadiusMin = 20f;
    public const float ringRadiusMax = 35f;
    public const float minSpacing = 10f;
    /// <summary>
    /// Lies 10 beyond ringRadiusMax, so a spot placed at 35 is taken back only once the hero has
    /// moved at least 10.
    /// </summary>
    public const float despawnDistance = 45f;
    public const float SpawnInterval = 1f;

    public Transform? followTarget;
    public ClientFx[] particles = [];
    public readonly List<ClientFx> pool = [];
    public readonly List<ClientFx> active = [];

    private float elapsed;

    public override void Prepare()
    {
        pool.Clear();
        active.Clear();
        pool.AddRange(particles);
    }

    public void SpawnOne()
    {
        if (pool.Count == 0)
        {
            return;
        }

        var random = GameObject.World.Random;
        var picked = pool[random.Range(0, pool.Count)];
        // After ten points too close to active spots it gives up; the picked spot stays in the
        // pool for a later round.
        for (var i = 0; i < 10; i++)
        {
            var at = GetSpawnPosition();
            if (IsOccupied(at, minSpacing))
            {
                continue;
            }

            pool.Remove(picked);
            active.Add(picked);
            picked.Transform.Position = at;
            picked.Transform.LocalScale = new Vector3(random.Range(0.8f, 1.2f));
            picked.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 360f) * MathF.PI / 180f);
            picked.Play();
            return;
        }
    }

    public void DespawnFar()
    {
        // Taken at spawnHeight like the spots, so the hero's own height does not count in the
        // distance.
        var c = Follow() is { } target ? new Vector3(target.X, spawnHeight, target.Z) : new Vector3(0f, spawnHeight, 0f);
        foreach (var spot in active)
        {
            if (Vector3.Distance(spot.Transform.Position, c) >= despawnDistance)
            {
                spot.Stop();
                active.Remove(spot);
                pool.Add(spot);
                // The list has just changed, so continuing the foreach would throw; hence one spot
                // per call.
                return;
            }
        }
    }

    public Vector3 GetSpawnPosition()
    {
        var random = GameObject.World.Random;
        switch (groundMode)
        {
            case GroundMode.Zone:
                var target = Follow() ?? Vector3.Zero;
                var angle = random.Range(0f, MathF.Tau - 1e-6f);
                var radius = random.Range(ringRadiusMin, ringRadiusMax);
                return new Vector3(target.X + (radius * MathF.Cos(angle)), spawnHeight, target.Z + (radius * MathF.Sin(angle)));
            case GroundMode.Main:
                var e = bounds.Extents;
                // Up to two extents either side of the centre: an extent of 10 gives -20 to 20.
                return new Vector3(bounds.Center.X + random.Range(-2f * e.X, 2f * e.X), spawnHeight, bounds.Center.Z + random.Range(-2f * e.Z, 2f * e.Z));
            default:
                return Vector3.Zero;
        }
    }

    public bool IsOccupied(Vector3 position, float radius) => active.Any(s => Vector3.Distance(s.Transform.Position, position) < radius);

    protected override void Update()
    {
        if (groundMode != GroundMode.Zone || Follow() is null)
        {
            return;
        }

        elapsed += GameObject.World.Time.DeltaTime;
        if (elapsed >= SpawnInterval)
        {
            elapsed = 0f;
            // Taking back comes first, so that with an empty pool the freed spot can be placed
            // again in the same round.
            DespawnFar();
            SpawnOne();
        }
    }

    private Vector3? Follow()
    {
        followTarget ??= ClientZone.Instance?.GetActivePlayer();
        return followTarget is { GameObject.IsDestroyed: false } t ? t.Position : null;
    }
}
