using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>A hero's shot: a standard hit of its damage type on each monster it hits; a player it meets takes nothing.</summary>
public abstract class ServerProjectileMonsterShot : ServerProjectile
{
    public override void OnHitPlayer(ServerPlayer player, Vector3 point)
    {
    }

    public override void OnHitMonster(ServerMonster monster, Vector3 point) => StandardHit(monster, damageType, GetHitDamage(monster));
}
