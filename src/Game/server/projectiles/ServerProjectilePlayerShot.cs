using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>A monster's missile: a standard hit of the kind's own damage type on each player it hits; monsters take nothing.</summary>
public abstract class ServerProjectilePlayerShot : ServerProjectile
{
    private readonly EDamageType hitType;

    protected ServerProjectilePlayerShot(EDamageType hitType)
    {
        this.hitType = hitType;
    }

    public override void OnHitPlayer(ServerPlayer player, Vector3 point) => StandardHit(player, hitType, GetHitDamage(player));

    public override void OnHitMonster(ServerMonster monster, Vector3 point)
    {
    }
}
