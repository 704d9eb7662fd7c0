using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A witch who calls lightning down on a hero she can see within 8 units. The bolt is aimed at the spot the
/// hero stood on when the wind-up started and strikes every hero within 0.25 of it when it lands, so a hero
/// who steps off the spot in time is spared.
/// </summary>
public class ServerMonsterWitch : ServerMonster
{
    public const float AttackRange = 8f;
    public const float BoltRadius = 0.25f;

    // Zone-local, kept from the wind-up to the strike.
    private Vector3 aimPoint;
    private bool aimed;

    protected override bool CanAttack() => targetDistance <= AttackRange && HasLineOfSight();

    protected override void PrepareAttack()
    {
        AnnounceAttack(0, EMonsterAttack.AttackPreparation, attackPreparation);
        Aim();
    }

    protected override void ExecuteAttack()
    {
        // A template without a wind-up never aimed: strike where the hero stands now.
        if (!aimed)
        {
            Aim();
        }

        aimed = false;
        AnnounceAttack(0, EMonsterAttack.Attack, attackBusy);
        if (zone is not null)
        {
            AreaHit(PlayersInSphere(zone, aimPoint + zone.Transform.Position, BoltRadius), EDamageType.Lightning, attackDamage, true);
        }
    }

    private void Aim()
    {
        if (target is not null)
        {
            aimPoint = ZoneSpace.LocalOf(zone, target.Transform);
        }

        aimed = true;
    }
}
