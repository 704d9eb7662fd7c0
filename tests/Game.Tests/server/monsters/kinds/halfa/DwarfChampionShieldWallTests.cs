/*
 * Checks the dwarf's shield wall in two settings. The first casts it in a full zone and measures
 * how long the wall and its damage effect last. The second drives a bare World with uneven frames
 * and compares the wall's fall with a plain timed wait, which a helper component starts in the
 * same fixed step as the cast.
 */
using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The Dwarf Champion's shield wall (base id 10: wind-up 0.5 s, busy 3 s).</summary>
public sealed class DwarfChampionShieldWallTests
{
    [Fact]
    public void The_wall_stands_for_the_busy_time_and_meanwhile_the_dwarf_takes_a_tenth_of_the_damage()
    {
        using var kind = new KindArena(10, new Vector3(-4f, 0f, 0f));
        var dwarf = (ServerMonsterDwarfChampion)kind.Monster;
        var zone = kind.Arena.Zone;
        kind.WakeWith(attack: false, skill: true, ultimate: false);

        var windUp = kind.Arena.RunUntil(() => dwarf.state == EMonsterState.SkillPreparation);
        // Unlike a plain attack, the skill sends nothing when its wind-up starts; both
        // announcements come when the wall goes up.
        Assert.Empty(kind.Announced());
        Assert.False(dwarf.skillWall!.ActiveSelf);

        var mark = kind.Sent.Calls.Count;
        var raised = kind.Arena.RunUntil(() => dwarf.state == EMonsterState.Skill);
        Assert.Equal(0.5f, raised - windUp, 0.03f);
        Assert.True(dwarf.skillWall.ActiveSelf);

        // The skill is told first, then its wind-up.
        Assert.Equal([(EMonsterAttack.Skill, 3f), (EMonsterAttack.SkillPreparation, 0.5f)], kind.Announced(mark));
        var wall = zone.GetActiveEffect(dwarf.uuid, EMod.Vulnerable);
        Assert.NotNull(wall);
        Assert.Equal(-90, wall.value);
        Assert.Equal(raised + 3f, wall.endTime, 0.03f);

        kind.Arena.World.Run(0.1f);
        var shielded = DamageCalculator.CalculateDamage(kind.Player, dwarf, EDamageType.Physical, 1000f, false, false);
        var lowered = kind.Arena.RunUntil(() => !dwarf.skillWall.ActiveSelf);
        // Wall and effect each end about 3 s after the cast, within a small tolerance, so a little
        // extra time makes sure the effect is gone too.
        kind.Arena.World.Run(0.1f);
        var open = DamageCalculator.CalculateDamage(kind.Player, dwarf, EDamageType.Physical, 1000f, false, false);

        Assert.Equal(3f, lowered - raised, 0.03f);
        // A value of -90 leaves 100 of 1000, a ratio of 0.1. Each hit has its own roll of about a
        // tenth either way, so the ratio can lie between roughly 0.08 and 0.12.
        Assert.InRange(shielded / (float)open, 0.07f, 0.13f);
    }

    [Fact]
    public void The_wall_comes_down_in_the_very_frame_a_timed_wait_from_its_latest_cast_ends()
    {
        // Frames of uneven length, so the frame's clock and the fixed steps' clock part ways.
        using var world = new World(seed: 1);
        var made = new Engine.GameObject("Dwarf");
        var dwarf = made.AddComponent<CastingDwarf>();
        // There is no zone or template here, so the test itself must supply the busy time and the
        // wall before the first cast.
        dwarf.skillBusy = 3f;
        dwarf.skillWall = new Engine.GameObject("SkillWall", made.Transform);
        dwarf.skillWall.SetActive(false);
        var caster = made.AddComponent<FixedStepCaster>();
        caster.Dwarf = dwarf;
        float[] frames = [0.013f, 0.029f, 0.021f, 0.007f];
        var step = 0;
        void Frame() => world.Step(frames[step++ % frames.Length]);

        caster.CastNext = true;
        // Four frames add up to 0.07 s, so 80 frames take 1.4 s, well inside the wall's 3 s.
        for (var i = 0; i < 80; i++)
        {
            Frame();
        }

        // Cast again while the wall stands: it now falls on the second cast's time.
        Assert.True(dwarf.skillWall.ActiveSelf);
        caster.CastNext = true;
        var frame = 0;
        // The pattern also counts a missing routine as unfinished, so the loop ends only when a
        // wait has really run out, or at the cap.
        while (caster.Reference is not { IsRunning: false } && frame < 1000)
        {
            // Checked before each frame: as long as the wait runs, the wall must stand. The check
            // after the loop then ties its fall to the frame that ended the wait.
            Assert.True(dwarf.skillWall.ActiveSelf);
            Frame();
            frame++;
        }

        // From the second cast, 3 s take about 171 frames. A wall still on the first cast's time
        // would fall after about 91, below the lower bound, and 1000 would mean that the cap ended
        // the loop.
        Assert.InRange(frame, 100, 999);
        Assert.False(dwarf.skillWall.ActiveSelf);
    }

    private sealed class CastingDwarf : ServerMonsterDwarfChampion
    {
        public void Cast() => ExecuteSkill();
    }

    /// <summary>Casts in a fixed step, as the zone's monster pass does, and starts a plain timed wait of the busy time beside it.</summary>
    private sealed class FixedStepCaster : Engine.Component
    {
        public CastingDwarf? Dwarf { get; set; }

        public bool CastNext { get; set; }

        public Routine? Reference { get; private set; }

        protected override void FixedUpdate()
        {
            if (!CastNext)
            {
                return;
            }

            CastNext = false;
            Dwarf!.Cast();
            // Drops the wait of an earlier cast, so Reference follows the latest one only.
            StopRoutine(Reference);
            Reference = StartRoutine(Lower(Dwarf.skillBusy));
        }

        private static IEnumerator Lower(float after)
        {
            yield return Wait.Seconds(after);
        }
    }
}
