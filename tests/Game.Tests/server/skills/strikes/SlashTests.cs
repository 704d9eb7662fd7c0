using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Strikes;

/// <summary>The slash from the hero's first slot: turned east (from facing north), it cuts a cone of 40 degrees each side out to 2.5.</summary>
public sealed class SlashTests
{
    /// <summary>
    /// Degrees off the new facing and distance from the hero. A skeleton's collider is 0.4 wide and stands
    /// on the ground, so the sphere of 2.5 still touches one whose centre is 2.85 away but not at 2.95. The
    /// 90 degree case stands where the hero faced before the turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(35f, 2f, true)]
    [InlineData(-39f, 2f, true)]
    [InlineData(41f, 2f, false)]
    [InlineData(-45f, 2f, false)]
    [InlineData(90f, 1.5f, false)]
    [InlineData(180f, 1f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(20f, 2.85f, true)]
    [InlineData(0f, 2.95f, false)]
    public void The_slash_hits_what_stands_in_its_cone_after_the_turn_with_event_id_0(float degrees, float distance, bool hit)
    {
        using var arena = new StrikeArena(24);
        var radians = degrees * MathF.PI / 180f;
        var monster = arena.Place(0, distance * new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians)));

        arena.Use(0, new Vector3(5f, 0f, 0f));

        Assert.True(Vector3.Distance(Vector3.UnitX, arena.Facing()) < 1e-4f, "facing " + arena.Facing());
        var hits = arena.Hits();
        if (hit)
        {
            var (eventId, monsterId, damage) = Assert.Single(hits);
            Assert.Equal((0, monster.uuid), (eventId, monsterId));
            Assert.InRange(damage, 8, 10);
        }
        else
        {
            Assert.Empty(hits);
        }
    }

    [Fact]
    public void Every_monster_in_the_cone_is_hit_once()
    {
        using var arena = new StrikeArena(24);
        arena.Place(0, new Vector3(1.5f, 0f, 0.5f));
        arena.Place(1, new Vector3(1.5f, 0f, -0.5f));
        arena.Place(2, new Vector3(-1.5f, 0f, 0f));

        arena.Use(0, new Vector3(5f, 0f, 0f));

        Assert.Equal([arena.Monsters[0].uuid, arena.Monsters[1].uuid], arena.Hits().Select(h => h.MonsterId).Order());
    }
}
