using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A dragon of storms. At a hero it can see within 3 units it strikes everyone in its claw's box, within 8
/// units everyone in its skill's box, both with lightning of its attack damage; its breath marks the hero's
/// spot three times, two seconds apart, and a second after each mark lightning falls on everyone within one
/// unit of that spot. The breath runs on its own clock: a stun does not stop it, the dragon's death does.
/// </summary>
public class ServerMonsterLightningDragon : ServerMonster
{
    public const float AttackRange = 3f;
    public const float SkillRange = 8f;
    public const float UltimateRange = 8f;

    /// <summary>How often the breath marks and strikes.</summary>
    public const int BreathRounds = 3;

    /// <summary>Seconds from a mark to its strike, and from a strike to the next mark.</summary>
    public const float BreathWait = 1f;

    public const float BreathRadius = 1f;

    /// <summary>The clients' effect id of a breath mark.</summary>
    public const int BreathMarkEffect = 0;

    /// <summary>The claw's box, a child whose scale is the box size.</summary>
    public Transform? attackCollider;

    /// <summary>The skill's box.</summary>
    public Transform? skillCollider;

    private Routine? breath;

    protected override bool CanAttack() => targetDistance <= AttackRange && HasLineOfSight();

    protected override void PrepareAttack() => AnnounceAttack(0, EMonsterAttack.AttackPreparation, attackPreparation);

    protected override void ExecuteAttack()
    {
        AnnounceAttack(0, EMonsterAttack.Attack, attackBusy);
        StrikeBox(attackCollider);
    }

    protected override bool CanSkill() => targetDistance <= SkillRange && HasLineOfSight();

    protected override void PrepareSkill() => AnnounceAttack(0, EMonsterAttack.SkillPreparation, skillPreparation);

    // The skill's lightning is tuned on the attack damage, as the claw's is.
    protected override void ExecuteSkill()
    {
        AnnounceAttack(0, EMonsterAttack.Skill, skillBusy);
        StrikeBox(skillCollider);
    }

    protected override bool CanUltimate() => targetDistance <= UltimateRange && HasLineOfSight();

    protected override void PrepareUltimate() => AnnounceAttack(0, EMonsterAttack.UltimatePreparation, ultimatePreparation);

    protected override void ExecuteUltimate()
    {
        AnnounceAttack(0, EMonsterAttack.Ultimate, ultimateBusy);

        // One breath at a time: a new one replaces any still falling.
        StopRoutine(breath);
        breath = StartRoutine(Breath());
    }

    private void StrikeBox(Transform? box)
    {
        if (zone is not null && box is not null)
        {
            AreaHit(zone.GetPlayersInBoxCollider(box), EDamageType.Lightning, attackDamage, true);
        }
    }

    private IEnumerator Breath()
    {
        for (var round = 0; round < BreathRounds; round++)
        {
            // A dropped target means the run is ending with the heroes dead: the breath stops.
            if (zone is null || target is null)
            {
                yield break;
            }

            var spot = target.Transform.Position;
            var local = zone.getLocalPosition(spot);
            AnnounceEffectAt(0, BreathMarkEffect, local, 0f, 0f);
            Log.DEBUG(string.Format(
                CultureInfo.InvariantCulture, "ServerMonsterLightningDragon.UltimateBreath(({0:F2}, {1:F2}, {2:F2}))", local.X, local.Y, local.Z));
            yield return Wait.Seconds(BreathWait);

            AreaHit(zone.GetPlayersInSphereCollider(spot, BreathRadius), EDamageType.Lightning, attackDamage, false);
            if (round < BreathRounds - 1)
            {
                yield return Wait.Seconds(BreathWait);
            }
        }
    }
}
