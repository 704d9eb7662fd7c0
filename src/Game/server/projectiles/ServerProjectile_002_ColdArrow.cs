using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>A standard hit, then a slow of 40 percent for 1.2 s on the monster, whether or not it survived.</summary>
public class ServerProjectile_002_ColdArrow : ServerProjectileMonsterShot
{
    public const int SlowValue = 40;
    public const float SlowDuration = 1.2f;

    public override void OnHitMonster(ServerMonster monster, Vector3 point)
    {
        base.OnHitMonster(monster, point);
        if (zone is not null)
        {
            ServerEffectProvider.EffectSlow(zone, monster, SlowValue, SlowDuration);
        }
    }
}
