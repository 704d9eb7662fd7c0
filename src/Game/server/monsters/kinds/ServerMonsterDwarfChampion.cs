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

    // One routine per dwarf lowers every wall it raises: it waits on a kept condition, so a cast allocates nothing.
    // It is started when the dwarf is loaded: until the first wall goes up its condition never holds, and all
    // it ever does is lower the wall, a child that carries nothing, so when it started changes nothing.
    private Routine? wallRoutine;
    private WaitInstruction? wallDue;
    private bool wallStanding;
    private double wallDownAt;
    private int wallCastFrame;

    protected override EDamageType AttackType => EDamageType.Physical;

    internal override void MakeAhead()
    {
        base.MakeAhead();
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
        {
            StartLowering();
        }
    }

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
        // It comes down in the routine pass of the first later frame whose game time has reached the cast's
        // frame time plus the busy time, as a timed wait started here would.
        var time = GameObject.World.Time;
        wallStanding = true;
        wallCastFrame = time.FrameCount;
        wallDownAt = time.FrameTimeAsDouble + (float.IsNaN(skillBusy) ? 0.0 : Math.Max(0.0, skillBusy));
        if (wallRoutine is not { IsRunning: true })
        {
            StartLowering();
        }

        AnnounceAttack(0, EMonsterAttack.SkillPreparation, skillPreparation);
    }

    private void StartLowering()
    {
        wallDue ??= Wait.Until(IsWallDue);
        wallRoutine = StartRoutine(LowerWalls());
    }

    private IEnumerator LowerWalls()
    {
        while (true)
        {
            yield return wallDue;
            wallStanding = false;
            skillWall?.SetActive(false);
        }
    }

    private bool IsWallDue()
    {
        var time = GameObject.World.Time;
        return wallStanding && time.FrameCount != wallCastFrame && time.TimeAsDouble >= wallDownAt - GameTime.Tolerance;
    }
}
