/*
 * Checks on which steps the ice storm, the flaming inferno and the meteor deal damage, and to
 * whom. The tests share one pattern: monsters are stood at measured offsets, the clock is read as
 * the cast time, a skill is used through the arena, and Record steps the world and groups the hits
 * by their time since that cast. Expected times are compared exactly, which works because they are
 * multiples of the arena's step of an eighth of a second. Monsters must stand in place before the
 * steps that are to hit or miss them.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Area;

/// <summary>When the storm, the ring and the meteor strike, and whom.</summary>
public sealed class TimedAreaTests
{
    /// <summary>
    /// Lies 4 from the hero along +z; the storm and meteor tests measure their monsters' offsets
    /// from this point, the ring tests from the hero.
    /// </summary>
    private static readonly Vector3 Ahead = AreaArena.HeroLocal + new Vector3(0f, 0f, 4f);

    [Fact]
    public void The_ice_storm_pulses_five_times_from_a_quarter_second_before_each_two_seconds_and_slows_each_time()
    {
        using var arena = new AreaArena();
        var monster = arena.Monsters[0];
        arena.Stand(monster, Ahead + new Vector3(2f, 0f, 0f));
        var cast = arena.Now;

        arena.Use(AreaArena.IceStormSlot, Ahead);
        var pulses = arena.Record(14f, cast, fixedStep: true);

        // Pulse n falls at 2n - 0.25 seconds, so the fifth comes at 9.75; recording 14 s leaves
        // room for a sixth at 11.75 to show up if the storm ran on.
        Assert.Equal([1.75f, 3.75f, 5.75f, 7.75f, 9.75f], pulses.Select(p => p.At));
        Assert.All(pulses, p => Assert.Equal([(4242, monster.uuid)], p.Hits.Select(h => (h.EventId, h.MonsterId))));

        // A fifth of the primary damage of 300 percent of 10, give or take the damage roll.
        Assert.All(pulses, p => Assert.InRange(p.Hits[0].Damage, 5, 7));

        // Each slow of a second has run out before the next pulse brings a new one.
        Assert.Equal(5, arena.Sent.Calls.Count(c => c.Name == "EffectAdd" && (int)c.Args[1]! == monster.uuid && (EMod)c.Args[2]! == EMod.Slow && (int)c.Args[3]! == 20));
        Assert.False(arena.Skill<ServerSkill_006_IceStorm>(AreaArena.IceStormSlot).IsActive);
    }

    /// <summary>
    /// The recast comes 3 s in, after the pulse at 1.75 and before the one due at 3.75. The two
    /// monsters stand 10 or more apart, so the monster hit tells which centre a pulse used.
    /// </summary>
    [Fact]
    public void A_second_storm_moves_to_the_new_point_and_starts_its_schedule_again()
    {
        using var arena = new AreaArena(monsters: 2);
        var (first, second) = (arena.Monsters[0], arena.Monsters[1]);
        arena.Stand(first, Ahead + new Vector3(2f, 0f, 0f));
        arena.Stand(second, Ahead + new Vector3(-10f, 0f, 0f));
        arena.Give(AreaArena.IceStormSlot, 6, radius: 0f, duration: 0f);
        var cast = arena.Now;
        arena.Use(AreaArena.IceStormSlot, Ahead);
        var before = arena.Record(3f, cast, fixedStep: true);

        arena.Use(AreaArena.IceStormSlot, Ahead + new Vector3(-10f, 0f, 0f));
        // Times still count from the first cast: the new schedule starts at 3, so its first pulse
        // is at 3 + 1.75 = 4.75 and its fifth at 12.75. A leftover pulse of the old schedule would
        // appear at 3.75.
        var after = arena.Record(12f, cast, fixedStep: true);

        Assert.Equal([(1.75f, first.uuid)], before.Select(p => (p.At, p.Hits.Single().MonsterId)));
        Assert.Equal([4.75f, 6.75f, 8.75f, 10.75f, 12.75f], after.Select(p => p.At));
        Assert.All(after, p => Assert.Equal(second.uuid, p.Hits.Single().MonsterId));
    }

    /// <summary>Whole seconds of the duration, at least one: at the cast and then every second.</summary>
    [Theory]
    [InlineData(0.5f, new[] { 0f })]
    [InlineData(3.9f, new[] { 0f, 1f, 2f })]
    [InlineData(4f, new[] { 0f, 1f, 2f, 3f })]
    public void The_flaming_inferno_burns_at_the_cast_and_then_once_a_second(float duration, float[] times)
    {
        using var arena = new AreaArena();
        var monster = arena.Monsters[0];
        arena.Stand(monster, AreaArena.HeroLocal + new Vector3(2f, 0f, 0f));
        arena.Give(AreaArena.InfernoSlot, 407, radius: 0f, duration: duration);
        var cast = arena.Now;

        arena.Use(AreaArena.InfernoSlot, Ahead);
        // Read before any step runs, so these hits come from the cast call itself; Record then
        // sees just the later burns, which is why the first expected time is skipped below.
        var atCast = arena.Hits();
        var burns = arena.Record(6f, cast, fixedStep: true);

        Assert.Equal([(0, monster.uuid)], atCast.Select(h => (h.EventId, h.MonsterId)));
        Assert.Equal(times.Skip(1), burns.Select(b => b.At));
        Assert.All(burns, b => Assert.Equal([(0, monster.uuid)], b.Hits.Select(h => (h.EventId, h.MonsterId))));
    }

    /// <summary>
    /// The reach is measured from where the hero stands at each burn: at the cast the monsters are
    /// 2.4 and 4.5 away, and after he moves 2.5 along -x they are 4.9 and 2 away, so the one hit
    /// changes.
    /// </summary>
    [Fact]
    public void The_ring_follows_the_hero_and_reaches_two_and_a_half()
    {
        using var arena = new AreaArena(monsters: 2);
        var (near, far) = (arena.Monsters[0], arena.Monsters[1]);
        arena.Stand(near, AreaArena.HeroLocal + new Vector3(2.4f, 0f, 0f));
        arena.Stand(far, AreaArena.HeroLocal + new Vector3(-4.5f, 0f, 0f));

        arena.Use(AreaArena.InfernoSlot, Ahead);
        Assert.Equal([near.uuid], arena.Hits().Select(h => h.MonsterId));

        arena.Stand(arena.Player, AreaArena.HeroLocal + new Vector3(-2.5f, 0f, 0f));
        arena.Player.MoveStop();
        var mark = arena.Mark;
        // Nine steps make 1.125 s, enough for the burn one second after the cast but not for the
        // one at two seconds.
        arena.Run(9);

        Assert.Equal([far.uuid], arena.Hits(mark).Select(h => h.MonsterId));
    }

    /// <summary>
    /// Victims are chosen at the impact, not at the cast. With a radius of 3, the monster at 2.9 is
    /// hit and the one at 3.2 is not; the one at 2.7 is inside at the cast but stands 5 away from
    /// half a second on.
    /// </summary>
    [Fact]
    public void The_meteor_strikes_a_second_and_a_half_after_the_cast_and_spares_whoever_left_its_radius()
    {
        using var arena = new AreaArena(monsters: 3);
        var (stays, leaves, outside) = (arena.Monsters[0], arena.Monsters[1], arena.Monsters[2]);
        arena.Stand(stays, Ahead + new Vector3(2.9f, 0f, 0f));
        arena.Stand(leaves, Ahead + new Vector3(0f, 0f, -2.7f));
        arena.Stand(outside, Ahead + new Vector3(-3.2f, 0f, 0f));
        var cast = arena.Now;

        arena.Use(AreaArena.MeteorSlot, Ahead, eventId: 99);
        arena.Run(4);
        arena.Stand(leaves, Ahead + new Vector3(0f, 0f, 5f));
        var impacts = arena.Record(3f, cast);

        var impact = Assert.Single(impacts);
        Assert.Equal(1.5f, impact.At);
        Assert.Equal([(99, stays.uuid)], impact.Hits.Select(h => (h.EventId, h.MonsterId)));

        // 280 percent of 10, give or take the damage roll.
        Assert.InRange(impact.Hits[0].Damage, 25, 31);
    }

    [Fact]
    public void Meteors_cast_in_turn_fall_in_turn()
    {
        using var arena = new AreaArena();
        var monster = arena.Monsters[0];
        arena.Stand(monster, Ahead);
        arena.Give(AreaArena.MeteorSlot, 5, radius: 3f, duration: 0f);
        var cast = arena.Now;

        arena.Use(AreaArena.MeteorSlot, Ahead, eventId: 1);
        arena.Run(4);
        arena.Use(AreaArena.MeteorSlot, Ahead, eventId: 2);
        var impacts = arena.Record(3f, cast);

        // The second cast is made 0.5 s after the first, while that meteor is still falling, and
        // lands at 0.5 + 1.5 = 2. Each impact keeps the event id of its own cast, so a second cast
        // must neither replace nor delay the first.
        Assert.Equal([(1.5f, 1), (2f, 2)], impacts.Select(i => (i.At, i.Hits.Single().EventId)));
    }
}
