using System.Numerics;
using System.Runtime.Intrinsics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A one-shot mine: anyone, player or monster, who touches its trigger sphere lights a fuse of
/// <see cref="Fuse"/> seconds on the clock; then it blasts whoever stands in its explosion sphere, sparing
/// those behind a wall, and stays inert for the rest of the run.
/// </summary>
public sealed class ServerTrapSkullMine : ServerTrap
{
    public const float Fuse = 1.5f;

    public SphereCollider? triggerCollider;
    public SphereCollider? explosionCollider;
    public bool armed;
    public bool exploded;

    /// <summary>Clock time the fuse was lit.</summary>
    public float armedTime;

    // The trigger sphere as the world last saw it: its centre and radius as of the transform's version
    // knownTriggerVersion and the collider's own centre and radius then. An unlit mine asks every step; it
    // works the sphere out from the transform chain again only once one of those changed.
    private SphereCollider? knownTrigger;
    private long knownTriggerVersion = -1;
    private Vector4 knownTriggerLocal;
    private Vector3 knownTriggerCenter;
    private float knownTriggerRadius;

    /// <summary>A mine that went off is inert for good.</summary>
    internal override bool NeedsStep => !exploded;

    public override void ManualUpdate(float dt)
    {
        if (exploded)
        {
            return;
        }

        var now = GameObject.World.Time.Time;
        if (!armed)
        {
            if (QueryTrigger() && (playersInRange.Count > 0 || monstersInRange.Count > 0))
            {
                armedTime = now;
                armed = true;
                TrapActivation(1f);
            }
        }
        else if (now - armedTime >= Fuse)
        {
            Explode();
        }
    }

    private void Explode()
    {
        if (Query(explosionCollider))
        {
            if (playersInRange.Count > 0)
            {
                FilterPlayersByWalls();
                HitPlayers();
            }

            if (monstersInRange.Count > 0)
            {
                FilterMonstersByWalls();
                HitMonsters();
            }
        }

        TrapActivation(2f);
        exploded = true;
    }

    /// <summary>As <see cref="Query"/> on the trigger sphere, whose world centre and radius are kept while nothing they come from changed.</summary>
    private bool QueryTrigger()
    {
        var sphere = triggerCollider;
        if (sphere is null)
        {
            return false;
        }

        var version = sphere.Transform.Version;
        var local = new Vector4(sphere.Center, sphere.Radius);
        if (version != knownTriggerVersion || !ReferenceEquals(sphere, knownTrigger) || !SameBits(local, knownTriggerLocal))
        {
            var bounds = sphere.Bounds;
            knownTriggerCenter = bounds.Center;
            knownTriggerRadius = bounds.Extents.X;
            knownTrigger = sphere;
            knownTriggerVersion = version;
            knownTriggerLocal = local;
        }

        QuerySphere(knownTriggerCenter, knownTriggerRadius);
        return true;
    }

    // Bit for bit, so that even a zero turned negative counts as a change.
    private static bool SameBits(Vector4 a, Vector4 b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    /// <summary>The combatants inside the collider's sphere as it stands in the world; false without one.</summary>
    private bool Query(SphereCollider? sphere)
    {
        if (sphere is null)
        {
            return false;
        }

        var bounds = sphere.Bounds;
        QuerySphere(bounds.Center, bounds.Extents.X);
        return true;
    }
}
