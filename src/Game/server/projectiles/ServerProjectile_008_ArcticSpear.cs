using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>A standard hit; a monster that survives it is slowed by the rounded second damage value for the spear's duration.</summary>
public class ServerProjectile_008_ArcticSpear : ServerProjectileMonsterShot
{
    public override void OnHitMonster(ServerMonster monster, Vector3 point)
    {
        base.OnHitMonster(monster, point);
        if (zone is not null && monster.IsAlive())
        {
            ServerEffectProvider.EffectSlow(zone, monster, StatRounding.Round(damageSecondary), duration);
        }
    }
}
