using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A monster with a basic melee attack and nothing else: within the melee range it winds up, announcing
/// the whole wind-up and swing, and strikes the first player inside its attack volume with its
/// definition's damage type. Any monster can be fought as this until it has a kind of its own.
/// </summary>
public class ServerMonsterPlain : ServerMonster
{
    /// <summary>The strike's box, authored as a child whose scale is the box size; without one the strike hits the target in melee range.</summary>
    public Transform? attackCollider;

    protected override bool CanAttack() => targetDistance < ServerPhysics.MeleeRange;

    protected override void PrepareAttack() => AnnounceAttackPreparation();

    protected override void ExecuteAttack()
    {
        // Without a wind-up nothing was announced yet; the clients still see the swing.
        if (attackPreparation <= 0f)
        {
            AnnounceAttack(0, EMonsterAttack.Attack, attackBusy);
        }

        var type = definition?.DamageType ?? EDamageType.Physical;
        if (attackCollider is not null)
        {
            MeleeHit(attackCollider, type, attackDamage);
        }
        else if (target is { } player && player.IsAlive() && targetDistance < ServerPhysics.MeleeRange)
        {
            HitPlayer(player, type, attackDamage, true);
        }
    }
}
