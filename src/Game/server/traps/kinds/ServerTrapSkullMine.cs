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
            if (Query(triggerCollider) && (playersInRange.Count > 0 || monstersInRange.Count > 0))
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
