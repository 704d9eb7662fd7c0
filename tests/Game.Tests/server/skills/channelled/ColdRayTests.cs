/*
 * Tests the beam's rays, its slow and its steering with one monster and a hero facing +z. Using
 * the skill hits and slows in the same call, so the geometry cases need no steps; the holding and
 * steering tests then run the world to reach the half-second ticks. Messages are read from a mark,
 * while the slow is looked up in the zone's effects.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Channelled;

/// <summary>The beam: what it finds before a wall, the slow it keeps on its target, and the turn the client steers.</summary>
public sealed class ColdRayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case and disposes it afterwards, so no
    /// case sees another's hits or slows.
    /// </summary>
    private readonly ChannelArena arena = new(monsters: 1);

    public void Dispose() => arena.Dispose();

    private ServerMonster Monster => arena.Monsters[0];

    /// <summary>The hero faces +z. The room's wall ahead stands 3.5 from its centre; a monster's body is 0.4 wide each side.</summary>
    public static TheoryData<string, bool, Vector3, bool> Beams => new()
    {
        { "ahead in the room", false, new Vector3(0f, 0f, 2.5f), true },
        { "behind the wall ahead, well within the beam's reach", false, new Vector3(0f, 0f, 6f), false },
        { "off the middle ray, met by a side ray", false, new Vector3(0.55f, 0f, 2.5f), true },
        { "beside all three rays", false, new Vector3(0.65f, 0f, 2.5f), false },
        { "no wall anywhere: near the end of the reach", true, new Vector3(0f, 0f, 11.5f), true },
        { "no wall anywhere: beyond the reach", true, new Vector3(0f, 0f, 12.6f), false },
    };

    /// <summary>
    /// The offsets bracket the beam. With a body 0.4 wide each side, a monster 0.55 off the middle
    /// begins at 0.15 and is met, while one at 0.65 begins at 0.25 and is missed, so the side ray
    /// runs between those. In the open, near faces at 11.1 and 12.2 bracket the reach likewise.
    /// </summary>
    [Theory]
    [MemberData(nameof(Beams))]
    public void The_cast_slows_and_hits_the_first_monster_on_the_beam_only_when_no_wall_is_nearer(string why, bool open, Vector3 offset, bool struck)
    {
        arena.Stand(open ? ChannelArena.OpenLocal : ChannelArena.RoomCentre);
        arena.Place(Monster, offset);
        var mark = arena.Mark;

        arena.Use(ChannelArena.ColdRaySlot, arena.Local + new Vector3(0f, 0f, 1f));

        var hits = arena.Hits(mark);
        var slow = arena.Zone.GetActiveEffect(Monster.uuid, EMod.Slow);
        if (struck)
        {
            var hit = Assert.Single(hits);
            Assert.True((0, Monster.uuid) == (hit.EventId, hit.MonsterId), why);
            Assert.True(hit.Damage > 0, why);
            Assert.True(slow is { value: 50 }, why);
        }
        else
        {
            Assert.True(hits.Count == 0 && slow is null, why);
        }
    }

    [Fact]
    public void Holding_the_beam_keeps_renewing_one_slow_on_its_target_and_hits_every_half_second()
    {
        arena.Place(Monster, new Vector3(0f, 0f, 2f));
        var mark = arena.Mark;

        arena.Use(ChannelArena.ColdRaySlot, arena.Local + Vector3.UnitZ);
        arena.Run(8);

        Assert.Equal(3, arena.Hits(mark).Count);
        var slow = Assert.Single(arena.Zone.mapEffect.Values, e => e.targetId == Monster.uuid && e.kind == EMod.Slow);
        // The slow must end within two steps of 2 s from now. One set only at the cast, a second
        // ago, would end 1 s from now and fail, so this proves the renewal.
        Assert.InRange(slow.endTime, arena.Now + 2f - (2f * ChannelArena.Step), arena.Now + 2f);
        // Renewing moves the end time of the existing effect without announcing it to the clients
        // a second time.
        Assert.Single(arena.Sent.Calls.Skip(mark), c => c.Name == "EffectAdd");
    }

    [Fact]
    public void The_channel_position_turns_the_beam_onto_a_monster_beside_the_hero_and_only_the_event_log_hears_of_it()
    {
        arena.Place(Monster, new Vector3(2.5f, 0f, 0f));
        var mark = arena.Mark;
        arena.Use(ChannelArena.ColdRaySlot, arena.Local + Vector3.UnitZ);
        Assert.Empty(arena.Hits(mark));
        mark = arena.Mark;
        var aim = arena.Zone.getLocalPosition(Monster.Transform.Position);

        arena.Steer(ChannelArena.ColdRaySlot, aim);

        // Mark is the number of messages sent, so an unchanged value means steering sent none; it
        // also shows that steering alone does not hit, and the wound waits for the next tick.
        Assert.Equal(mark, arena.Mark);
        Assert.Equal(1f, arena.Player.Transform.Forward.X, 3);
        // Single also demands exactly one turn line in the log; split at the semicolons, its third
        // and fourth fields are the player and the slot.
        var turn = arena.Zone.serverLog.ToString().Split('\n').Single(l => l.StartsWith("2803;", StringComparison.Ordinal)).Split(';');
        Assert.Equal([arena.Player.uuid.ToString(), ChannelArena.ColdRaySlot.ToString()], turn[2..4]);

        arena.Run(4);

        Assert.Equal(Monster.uuid, Assert.Single(arena.Hits(mark)).MonsterId);
        Assert.NotNull(arena.Zone.GetActiveEffect(Monster.uuid, EMod.Slow));
    }
}
