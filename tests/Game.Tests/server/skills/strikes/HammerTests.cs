/*
 * Checks one hammer blow for its effect on the hero, the monsters it picks and the log line it
 * writes.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Strikes;

public sealed class HammerTests
{
    /// <summary>The authored impact box reaches 3 ahead of the hero and 1.5 to each side (plus a skeleton's 0.4).</summary>
    [Fact]
    public void The_hammer_stops_the_hero_turns_it_and_hits_the_monsters_of_its_box_with_the_casts_event_id()
    {
        using var arena = new StrikeArena(104, 2);
        var inFront = arena.Place(0, new Vector3(2f, 0f, 0.5f));
        // Out of reach: 2.5 to the side is more than 1.5 plus 0.4, and the next skeleton stands
        // behind the hero.
        arena.Place(1, new Vector3(2f, 0f, 2.5f));
        arena.Place(2, new Vector3(-1.5f, 0f, 0f));
        // The hero is sent walking north first; otherwise the later check that it cannot move
        // would prove nothing.
        arena.Player.SetPathfinding(arena.Player.Transform.Position + new Vector3(0f, 0f, 6f), true);

        arena.Use(1, new Vector3(8f, 0f, 0f), eventId: 91);

        // No time has run, so the blow lands within the cast.
        Assert.Equal([(91, inFront.uuid)], arena.Hits().Select(h => (h.EventId, h.MonsterId)));
        Assert.InRange(arena.Hits()[0].Damage, 19, 25);
        Assert.False(arena.Player.Agent!.CanMove);
        Assert.True(Vector3.Distance(Vector3.UnitX, arena.Facing()) < 1e-4f, "facing " + arena.Facing());
        Assert.Contains(arena.World.Lines, l => l.Contains("Server Skill [002] Execute!", StringComparison.Ordinal));
    }
}
