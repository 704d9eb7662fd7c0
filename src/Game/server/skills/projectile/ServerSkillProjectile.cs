using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A skill that fires projectiles from the player toward the aimed point. It only decides what each
/// projectile carries and when it leaves; the flight and the hits belong to the projectile kinds. A use
/// cannot be stopped or steered.
/// </summary>
public abstract class ServerSkillProjectile : ServerSkill
{
    /// <summary>Straight shots and arrow fans leave this far above the zone's floor.</summary>
    public const float ShotHeight = 1f;

    public override void StopExecution()
    {
    }

    public override void ChannelPosition(Vector3 position)
    {
    }

    /// <summary>
    /// A new projectile of the kind at a zone-local point, turned by a yaw, with the player as its attacker
    /// and the skill's damage type. Null when the zone could not make it, or when the run ended while a
    /// delayed launch waited: the clients must hear of nothing new after the end.
    /// </summary>
    protected ServerProjectile? Spawn(EProjectileKind kind, Vector3 start, float yaw)
    {
        if (zone is null || player is null || zone.state == EZoneState.ZoneShutdown
            || zone.AddProjectile((int)kind, start.X, start.Y, start.Z, yaw) is not { } projectile)
        {
            return null;
        }

        projectile.SetAttacker(player);
        projectile.SetDamageType(damageType);
        return projectile;
    }

    /// <summary>A straight flight at the speed from the start point along the direction, carrying the damage.</summary>
    protected ServerProjectile? SpawnRegular(EProjectileKind kind, Vector3 start, Vector3 direction, float yaw, float speed, float damage)
    {
        if (Spawn(kind, start, yaw) is not { } projectile)
        {
            return null;
        }

        projectile.ConfigureRegular(start, direction, speed);
        projectile.SetDamagePrimary(damage);
        return projectile;
    }

    /// <summary>Tells the clients of the configured projectile and writes it into the event log.</summary>
    protected void Announce(ServerProjectile projectile)
    {
        if (zone is null)
        {
            return;
        }

        projectile.Sync(zone.endpoints);
        projectile.SyncLog(zone.serverLog);
    }
}
