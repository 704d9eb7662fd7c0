using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Bursts where it hits: a standard hit, each with its own critical roll, on every living monster within
/// <see cref="ServerProjectile.radius"/> of the impact; the save-distance bonus is judged on the monster struck.
/// </summary>
public class ServerProjectile_003_ExplosiveArrow : ServerProjectileMonsterShot
{
    public override void OnHitMonster(ServerMonster monster, Vector3 point)
    {
        var damage = GetHitDamage(monster);
        foreach (var caught in ServerPhysics.GetMonstersInSphere(point, radius))
        {
            StandardHit(caught, damageType, damage);
        }
    }
}
