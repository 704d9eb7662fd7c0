using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>A floating maw that bites the first hero inside its jaws once it is in reach.</summary>
public class ServerCommonFlyingMaw : ServerMonster
{
    /// <summary>The bite's box, a child whose scale is the box size.</summary>
    public Transform? attackCollider;

    protected override bool CanAttack() => targetDistance < ServerPhysics.MeleeRange;

    protected override void PrepareAttack() => AnnounceAttackPreparation();

    protected override void ExecuteAttack()
    {
        if (attackCollider is not null)
        {
            MeleeHit(attackCollider, EDamageType.Physical, attackDamage);
        }
    }
}
