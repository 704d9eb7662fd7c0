using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A demon of shadow and flame. In reach it claws the first hero in its swing; at a hero it can see within
/// 4.5 units it sets flames at a row of points and burns the first hero found at the nearest burning point,
/// one hero once at most.
/// </summary>
public class ServerMonsterShadowDemon : ServerMonster
{
    public const float SkillRange = 4.5f;

    /// <summary>Radius of the flame at each point.</summary>
    public const float FlameRadius = 1.5f;

    /// <summary>The claw's box, a child whose scale is the box size.</summary>
    public Transform? attackCollider;

    /// <summary>The flame points, in the order they are searched.</summary>
    public Transform[] skillCollider = [];

    protected override bool CanAttack() => targetDistance < ServerPhysics.MeleeRange;

    protected override void PrepareAttack() => AnnounceAttackPreparation();

    // The claw carries the demon's skill damage, the flames its attack damage: that is how its numbers are tuned.
    protected override void ExecuteAttack()
    {
        if (attackCollider is not null)
        {
            MeleeHit(attackCollider, EDamageType.Fire, skillDamage);
        }
    }

    protected override bool CanSkill() => targetDistance < SkillRange && HasLineOfSight();

    protected override void PrepareSkill() => AnnounceSkillPreparation();

    /// <summary>The clients play the flames from the wind-up's announcement; the skill itself tells nothing more.</summary>
    protected override void ExecuteSkill()
    {
        if (zone is null)
        {
            return;
        }

        foreach (var point in skillCollider)
        {
            if (point is null)
            {
                continue;
            }

            var players = PlayersInSphere(zone, point.Position, FlameRadius);
            if (players.Count > 0)
            {
                HitPlayer(players[0], EDamageType.Fire, attackDamage, true);
                return;
            }
        }
    }
}
