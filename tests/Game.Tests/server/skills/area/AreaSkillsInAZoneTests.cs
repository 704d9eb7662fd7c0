/*
 * Runs the authored ground skills end to end in an AreaArena, from the slot through
 * Zone.PlayerUseSkill to the messages sent. The first test takes the slots in turn and looks for
 * hits or, for the trap, a stun on the monster at the aimed point. The second looks at the special
 * that the trap puts into the zone. Every test builds its own arena, which is disposed at the end.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills.Area;

/// <summary>The five ground skills as a run uses them: from the hero's skill list, through the zone's command entry, at a monster two steps ahead.</summary>
public sealed class AreaSkillsInAZoneTests
{
    /// <summary>Slot, class, and the event id its hits carry (the cast's, or 0 for periodic hits); -1 for the trap, which stuns instead.</summary>
    [Theory]
    [InlineData(AreaArena.MeteorSlot, typeof(ServerSkill_005_Meteor), 4242)]
    [InlineData(AreaArena.IceStormSlot, typeof(ServerSkill_006_IceStorm), 4242)]
    [InlineData(AreaArena.FirewallSlot, typeof(ServerSkill_020_Firewall), 0)]
    [InlineData(AreaArena.InfernoSlot, typeof(ServerSkill_407_FlamingInferno), 0)]
    [InlineData(AreaArena.BearTrapSlot, typeof(ServerSkill_009_BearTrap), -1)]
    public void A_ground_skill_used_from_its_slot_acts_on_the_monster_at_the_aimed_point(int slot, Type kind, int eventId)
    {
        using var arena = new AreaArena();
        var monster = arena.Monsters[0];
        arena.Stand(monster, AreaArena.HeroLocal + new Vector3(0f, 0f, 2f));
        var life = monster.GetLife();

        arena.Use(slot, AreaArena.HeroLocal + new Vector3(0f, 0f, 2f));
        // 24 steps of 0.125 are 3 seconds, the time each skill has to show its effect.
        arena.Run(24);

        Assert.IsType(kind, arena.Player.GetSkill(slot));
        Assert.Contains(arena.Sent.Calls, c => c.Name == "SkillActivation" && (int)c.Args[1]! == slot);
        // The trap is judged by a Stunned effect on the monster, the others by hits and lost life.
        if (eventId < 0)
        {
            Assert.Contains(arena.Sent.Calls, c => c.Name == "EffectAdd" && (int)c.Args[1]! == monster.uuid && (EMod)c.Args[2]! == EMod.Stunned);
        }
        else
        {
            Assert.NotEmpty(arena.Hits());
            // Each hit must carry the expected id, so a skill that mixes cast hits with periodic
            // ones fails here.
            Assert.All(arena.Hits(), h => Assert.Equal((eventId, monster.uuid), (h.EventId, h.MonsterId)));
            Assert.True(monster.GetLife() < life);
        }

        Assert.Empty(arena.NewErrors);
    }

    [Fact]
    public void The_bear_trap_is_a_special_on_the_aimed_point_that_carries_the_skills_radius_and_duration_and_is_sent_but_not_logged()
    {
        using var arena = new AreaArena();
        var aim = AreaArena.HeroLocal + new Vector3(3f, 0f, 4f);
        // Taken before the use so that specials added earlier are not counted.
        var mark = arena.Mark;

        arena.Use(AreaArena.BearTrapSlot, aim);

        // No step runs after the use, so the special has to be added within the command itself.
        var added = Assert.Single(arena.Sent.Calls.Skip(mark), c => c.Name == "AddSpecial").Args;
        var trap = Assert.IsType<ServerSpecialBearTrap>(arena.Zone.mapSpecial[(int)added[0]!]);
        Assert.Equal((int)ESpecialType.BearTrap, (int)added[1]!);
        AreaArena.Near(aim, (Vector3)added[2]!);
        // Radius 1.5 and duration 3 come from the authored skill at rank 1, not from this test.
        Assert.Equal((1.5f, 3f), (trap.GetValueFloat(ServerSpecial.RadiusKey), trap.GetValueFloat(ServerSpecial.DurationKey)));
        // The time is stripped first so that the line's start can be matched against this trap's
        // id.
        Assert.DoesNotContain(ZoneMessageRecorder.WithoutTime(arena.Zone.serverLog.ToString()), l => l.StartsWith("2005;" + trap.GetId() + ";", StringComparison.Ordinal));
    }
}
