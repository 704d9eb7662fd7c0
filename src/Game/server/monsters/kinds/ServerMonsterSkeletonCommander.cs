using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A skeleton captain. Within 3 units it strikes the first hero in its swing with cold; within 6 it sweeps
/// its great blade through a wider volume, chilling every hero in it (the sweep can be dodged). A target
/// the sweep kills is let go, so the next tick looks for another.
/// </summary>
public class ServerMonsterSkeletonCommander : ServerMonsterMelee
{
    public const float StrikeRange = 3f;
    public const float SkillRange = 6f;

    /// <summary>The sweep's box.</summary>
    public Transform? skillCollider;

    protected override EDamageType AttackType => EDamageType.Cold;

    protected override float AttackRange => StrikeRange;

    protected override bool CanSkill() => targetDistance < SkillRange;

    protected override void PrepareSkill() => AnnounceSkillPreparation();

    protected override void ExecuteSkill()
    {
        AnnounceAttack(0, EMonsterAttack.Skill, skillBusy);
        if (zone is not null && skillCollider is not null)
        {
            AreaHitReleasingTarget(zone.GetPlayersInBoxCollider(skillCollider), EDamageType.Cold, skillDamage, true);
        }
    }
}
