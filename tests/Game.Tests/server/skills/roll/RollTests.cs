/*
 * Follows a roll from the cast to the moment the hero has its own speed again. The cast fixes the
 * end point and raises the agent's speed; each zone step then moves the hero and may publish a
 * point for the clients, until the roll ends by arriving, by having nowhere to go or by meeting a
 * monster. One test checks these rules frame by frame for several starting positions, the other
 * only the outcome on open floor.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Skills.Projectile;

namespace Brackwater.Duskvault.Server.Skills.Roll;

/// <summary>
/// The roll of the authored data, used through the zone's command entry in the start room (floor from -4 to
/// 4 on both axes) and followed frame by frame. The hero's own speed is 5 and its acceleration 24.
/// </summary>
public sealed class RollTests : IDisposable
{
    private readonly SkillArena arena = new([104, 99]);

    public void Dispose() => arena.Dispose();

    /// <summary>Where the hero stands, where it aims (both zone-local), a skeleton's offset from it, and how far the roll's end lies.</summary>
    public static TheoryData<string, Vector3, Vector3, Vector3?, float, float> Rolls => new()
    {
        { "open floor, aimed 10 units west: 2.8 units", new Vector3(1.5f, 0f, 0f), new Vector3(-8.5f, 0f, 0f), null, 2.8f, 2.8f },
        { "the floor ends 1.5 units east: the last walkable point the halving finds", new Vector3(2.5f, 0f, 0f), new Vector3(12.5f, 0f, 0f), null, 1.499f, 1.5f },
        { "aimed at its own feet: nowhere", new Vector3(1.5f, 0f, 0f), new Vector3(1.5f, 0f, 0f), null, 0f, 0f },
        { "a skeleton right ahead: 2.8 units, but the roll stops at once", new Vector3(1.5f, 0f, 0f), new Vector3(-8.5f, 0f, 0f), new Vector3(-0.9f, 0f, 0f), 2.8f, 2.8f },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_roll_dashes_toward_the_aim_publishes_at_most_half_a_unit_ahead_and_gives_the_hero_its_speed_back(
        string why, Vector3 at, Vector3 aim, Vector3? monsterOffset, float least, float most)
    {
        arena.Stand(arena.Player, at);
        if (monsterOffset is { } offset)
        {
            // Puts the skeleton 0.9 west of the hero, in the path of the roll.
            arena.Stand(arena.Monster(), at + offset);
        }

        var roll = arena.Skill<ServerSkill_099_Roll>(1);
        var agent = arena.Player.Agent!;
        arena.Use(1, aim);
        // Read before any step, so this is the end the cast chose, not where the hero comes to
        // rest.
        var end = arena.Zone.getLocalPosition(agent.Destination);
        // The tolerance is a millimetre. At x = 2.5 with the floor ending at 4, the end must lie
        // between 1.499 and 1.5 units away.
        Assert.True(Vector3.Distance(end, at) >= least - 1e-3f && Vector3.Distance(end, at) <= most + 1e-3f, why + ": end " + end);
        Assert.Equal((8f, 512f), (agent.MaxSpeed, agent.Acceleration));

        var frames = 0;
        var published = new List<Vector2>();
        while (roll.IsRolling)
        {
            // Keeps a roll that never ends from hanging the test: 25 frames of 0.02 s are half a
            // second, while 2.8 units at speed 8 take about 0.35 s.
            Assert.True(++frames <= 25, why + ": still rolling after half a second");
            // Only the messages of this one frame are compared with where the hero stands after
            // it; a point from an earlier frame would be measured against the wrong position.
            var seen = arena.Sent.Calls.Count;
            arena.World.World.Step(0.02f);
            var here = arena.PlayerLocal;
            foreach (var call in arena.Sent.Calls.Skip(seen).Where(c => c.Name == "PlayerMovePositionForce"))
            {
                var point = (Vector2)call.Args[1]!;
                Assert.True(Vector2.Distance(point, new Vector2(here.X, here.Z)) <= 0.5f + 1e-3f, why + ": published " + point + " with the hero at " + here);
                published.Add(point);
            }
        }

        switch (why)
        {
            // The value of why is ignored and the when guards pick the case. A blocked roll ends
            // in its first frame and publishes the hero's own position, which halts it for the
            // clients too.
            case var _ when monsterOffset is not null:
                Assert.Equal(1, frames);
                SkillArena.Near(arena.PlayerLocal with { Y = 0f }, new Vector3(Assert.Single(published).X, 0f, published[0].Y));
                Assert.False(agent.CanMove);
                break;
            // With no distance to cover, the roll ends in its first frame without publishing a
            // point.
            case var _ when most == 0f:
                Assert.Equal(1, frames);
                Assert.Empty(published);
                break;
            default:
                Assert.NotEmpty(published);
                break;
        }

        Assert.Equal((5f, 24f), (agent.MaxSpeed, agent.Acceleration));
        var speeds = arena.Sent.Calls.Where(c => c.Name == "PlayerSpeed").Select(c => ((float)c.Args[1]!, (float)c.Args[2]!)).ToList();
        // The whole recording is read, so exactly two speed messages may exist: the dash, then the
        // hero's own values.
        Assert.Equal([(8f, 512f), (5f, 24f)], speeds);
    }

    [Fact]
    public void On_open_floor_the_hero_dashes_to_the_end_within_half_a_second_and_the_last_point_published_is_the_end()
    {
        arena.Stand(arena.Player, new Vector3(1.5f, 0f, 0f));
        var roll = arena.Skill<ServerSkill_099_Roll>(1);

        arena.Use(1, new Vector3(-8.5f, 0f, 0f));
        arena.Run(0.5f);

        Assert.False(roll.IsRolling);
        var last = (Vector2)arena.Sent.Calls.Last(c => c.Name == "PlayerMovePositionForce").Args[1]!;
        // From 1.5, a roll of 2.8 units west ends at -1.3.
        SkillArena.Near(new Vector3(-1.3f, 0f, 0f), new Vector3(last.X, 0f, last.Y));

        // The agent halts within its end-reached distance (0.2) of the end.
        Assert.InRange(arena.PlayerLocal.X, -1.3f - 0.21f, -1.3f + 0.21f);
    }
}
