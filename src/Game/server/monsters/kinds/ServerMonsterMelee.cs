using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A monster whose basic attack is a strike: closer than its reach it winds up, announcing the whole
/// wind-up and swing, and hits the first living hero inside its attack volume with its attack damage.
/// The kind names the damage type and, where it differs from the melee range, the reach.
/// </summary>
public abstract class ServerMonsterMelee : ServerMonster
{
    /// <summary>The strike's box, a child whose scale is the box size.</summary>
    public Transform? attackCollider;

    protected abstract EDamageType AttackType { get; }

    /// <summary>The strict distance below which the strike may start.</summary>
    protected virtual float AttackRange => ServerPhysics.MeleeRange;

    protected override bool CanAttack() => targetDistance < AttackRange;

    protected override void PrepareAttack() => AnnounceAttackPreparation();

    protected override void ExecuteAttack()
    {
        if (attackCollider is not null)
        {
            MeleeHit(attackCollider, AttackType, attackDamage);
        }
    }

    /// <summary>
    /// An area hit that lets go of a target it kills, each hero with his own critical roll; the next tick
    /// then looks for another target.
    /// </summary>
    protected void AreaHitReleasingTarget(List<ServerPlayer> players, EDamageType type, float value, bool evadable)
    {
        foreach (var player in players)
        {
            HitPlayer(player, type, value, evadable);
            if (player == target && !player.IsAlive())
            {
                target = null;
            }
        }
    }
}
