using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A dwarf with an axe and a shield. In reach it winds up and strikes the first hero in its swing; with a
/// hero close by it raises a shield wall that lets through a tenth of the damage while it stands.
/// </summary>
public class ServerMonsterDwarfChampion : ServerMonsterMelee
{
    /// <summary>The wall goes up against a hero closer than this.</summary>
    public const float SkillRange = 5f;

    /// <summary>Percent of extra damage taken behind the wall: -90 leaves a tenth.</summary>
    public const int WallVulnerability = -90;

    /// <summary>The wall's child object, shown while the skill lasts.</summary>
    public GameObject? skillWall;

    private Routine? wallRoutine;

    protected override EDamageType AttackType => EDamageType.Physical;

    protected override bool CanSkill() => targetDistance < SkillRange;

    /// <summary>
    /// Up goes the wall, with the protection for as long as the skill keeps the dwarf busy. The wind-up is
    /// told after the skill itself: the clients start the shield animation from it.
    /// </summary>
    protected override void ExecuteSkill()
    {
        skillWall?.SetActive(true);
        AnnounceAttack(0, EMonsterAttack.Skill, skillBusy);
        if (zone is not null)
        {
            ServerEffectProvider.EffectVulnerable(zone, this, WallVulnerability, skillBusy);
        }

        // A wall still standing from an earlier cast comes down on the new cast's time, not the old one's.
        StopRoutine(wallRoutine);
        wallRoutine = StartRoutine(LowerWall(skillBusy));
        AnnounceAttack(0, EMonsterAttack.SkillPreparation, skillPreparation);
    }

    private IEnumerator LowerWall(float after)
    {
        yield return Wait.Seconds(after);
        skillWall?.SetActive(false);
    }
}
