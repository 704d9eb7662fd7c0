/*
 * Drives the strafe and whirlwind channels through a ChannelArena and judges them by the calls the
 * arena records. Each test takes a mark in that recording before the action it checks and reads
 * only what follows, so set-up traffic does not count. Between them the tests follow a channel
 * through its life: the first pulse at the cast, the steering and slowing of the hero, a later
 * pulse, and the stop that ends it.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Channelled;

/// <summary>The volley and the spin: who a pulse hits, how the steer walks the hero, and the speed they lend and give back.</summary>
public sealed class PulseChannelTests
{
    [Theory]
    [InlineData(ChannelArena.StrafeSlot, 8, 5)]
    [InlineData(ChannelArena.StrafeSlot, 3, 3)]
    [InlineData(ChannelArena.WhirlwindSlot, 8, 8)]
    public void Every_pulse_hits_each_chosen_monster_around_the_hero_once(int slot, int monsters, int perPulse)
    {
        using var arena = new ChannelArena(monsters);
        for (var i = 0; i < monsters; i++)
        {
            // Sine on x and cosine on z spread the monsters evenly on a circle of radius 2; with 8
            // of them the third (i = 2) stands at (2, 0, 0).
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / monsters);
            arena.Place(arena.Monsters[i], new Vector3(2f * sin, 0f, 2f * cos));
        }

        var mark = arena.Mark;
        arena.Use(slot, arena.Local);
        // No time has run yet, so these hits come from the cast itself; the new mark then
        // separates them from the later pulse.
        var cast = arena.Hits(mark);
        mark = arena.Mark;
        arena.Run(4);
        var pulse = arena.Hits(mark);

        foreach (var hits in new[] { cast, pulse })
        {
            Assert.Equal(perPulse, hits.Select(h => h.MonsterId).Distinct().Count());
            // Together with the distinct count this shows that no monster is hit twice in one
            // pulse, and that Run(4) spans just one pulse.
            Assert.Equal(perPulse, hits.Count);
            Assert.All(hits, h => Assert.True(h.EventId == 0 && h.Damage > 0));
        }

        if (monsters <= ServerSkill_014_Strafe.MaxTargets)
        {
            // Few enough are hit in the query's order, unshuffled.
            Assert.Equal(arena.Monsters.Select(m => m.uuid), cast.Select(h => h.MonsterId));
        }
    }

    /// <summary>Offsets from the hero; the steer always walks half a unit toward the point, unless the point is the hero's own.</summary>
    public static TheoryData<string, Vector3, Vector3, bool> Steers => new()
    {
        { "a point farther away", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 0f, 0f), true },
        { "a point nearer than the step", new Vector3(0f, 0f, -0.2f), new Vector3(0f, 0f, -0.5f), true },
        { "the hero's own position", Vector3.Zero, Vector3.Zero, false },
    };

    [Theory]
    [MemberData(nameof(Steers))]
    public void The_cast_walks_the_hero_at_half_speed_half_a_unit_toward_the_aimed_point(string why, Vector3 aim, Vector3 step, bool moving)
    {
        using var arena = new ChannelArena();
        arena.PutAway();
        var from = arena.Player.Transform.Position;
        var acceleration = arena.Player.GetDefaultAcceleration();
        var mark = arena.Mark;

        arena.Use(ChannelArena.WhirlwindSlot, arena.Local + aim);

        var agent = arena.Player.Agent!;
        // The destination is a world point, so the step is added to the position read before the
        // cast. For the hero's own position the step is zero and the agent must not be free to
        // move.
        Assert.True(Vector3.Distance(from + step, agent.Destination) < 1e-3f && agent.CanMove == moving, why);
        var published = (Vector2)arena.Sent.Calls.Skip(mark).Last(c => c.Name == "PlayerMovePositionForce").Args[1]!;
        var goal = arena.Zone.getLocalPosition(from + step);
        Assert.True(Vector2.Distance(new Vector2(goal.X, goal.Z), published) < 1e-3f, why);
        // Single also checks that the speed is sent once only; 2.5 is half the hero's 5, while the
        // acceleration stays at its default.
        var speed = arena.Sent.Calls.Skip(mark).Single(c => c.Name == "PlayerSpeed").Args;
        Assert.Equal([arena.Player.uuid, 2.5f, acceleration], speed);
    }

    [Fact]
    public void Stopping_gives_the_hero_its_speed_back_and_ends_the_pulses()
    {
        using var arena = new ChannelArena();
        arena.Place(arena.Monsters[0], new Vector3(1.5f, 0f, 0f));
        arena.Use(ChannelArena.StrafeSlot, arena.Local + Vector3.UnitZ);
        arena.Run(2);
        var mark = arena.Mark;

        arena.Stop(ChannelArena.StrafeSlot);
        // Three times the span that brings a strafe pulse in the hit test, so a channel still
        // running would show up as hits here.
        arena.Run(12);

        // The order matters: the speed is given back before the stop is announced.
        Assert.Equal(["PlayerSpeed", "SkillStop"], arena.Names(mark).Where(n => n is "PlayerSpeed" or "SkillStop"));
        Assert.Equal(5f, (float)arena.Sent.Calls.Skip(mark).Single(c => c.Name == "PlayerSpeed").Args[1]!);
        Assert.Empty(arena.Hits(mark));
        Assert.Empty(arena.ManaSent(mark));
        Assert.False(arena.Skill<ServerSkill_014_Strafe>(ChannelArena.StrafeSlot).IsChanneling());
    }
}
