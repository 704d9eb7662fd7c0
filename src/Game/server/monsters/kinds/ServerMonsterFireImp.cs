using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// An imp that throws fireballs at a hero it can see within 6 units. The throw is aimed when the wind-up
/// ends, straight ahead of where the imp then faces, so a hero who moves during the wind-up is not followed.
/// </summary>
public class ServerMonsterFireImp : ServerMonster
{
    public const float AttackRange = 6f;
    public const float FireballSpeed = 5f;

    /// <summary>The child the fireball leaves from (the imp's hand).</summary>
    public Transform? projectileSource;

    // Zone-local, kept from the end of the wind-up to the throw.
    private Vector3 shotOrigin;
    private Vector3 shotAim;
    private bool aimed;

    protected override bool CanAttack() => targetDistance <= AttackRange && HasLineOfSight();

    protected override void PrepareAttack()
    {
        AnnounceAttackPreparation();
        Aim();
    }

    protected override void ExecuteAttack()
    {
        // A template without a wind-up never aimed: aim now rather than throw from the map's origin.
        if (!aimed)
        {
            Aim();
        }

        aimed = false;
        FireProjectile(EProjectileKind.ImpFireball, FireballSpeed, shotOrigin, shotAim);
    }

    private void Aim()
    {
        shotOrigin = ZoneSpace.LocalOf(zone, projectileSource ?? Transform);
        shotAim = PointAhead(shotOrigin.Y);
        aimed = true;
    }
}
