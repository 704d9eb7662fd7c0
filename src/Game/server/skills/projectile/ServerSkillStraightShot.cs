using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// One straight projectile at once, from above the player's feet toward the aimed point, carrying the
/// skill's primary damage. The kinds differ in projectile, speed and, for two arrows, a damage type of
/// their own that no mana generator changes.
/// </summary>
public abstract class ServerSkillStraightShot : ServerSkillProjectile
{
    protected abstract EProjectileKind Kind { get; }

    protected abstract float Speed { get; }

    /// <summary>The damage type the projectile carries; the skill's own unless a kind fixes it.</summary>
    protected virtual EDamageType ShotDamageType => damageType;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        var from = PlayerLocalPosition();
        var (direction, yaw) = Aim(from, localPosition);
        var start = new Vector3(from.X, ShotHeight, from.Z);
        if (SpawnRegular(Kind, start, direction, yaw, Speed, GetDamagePrimary()) is not { } shot)
        {
            return;
        }

        shot.SetDamageType(ShotDamageType);
        Prepare(shot);
        Announce(shot);
    }

    /// <summary>Whatever else a kind puts into its projectile before the clients hear of it.</summary>
    protected virtual void Prepare(ServerProjectile shot)
    {
    }
}
