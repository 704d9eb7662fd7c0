/*
 * Checks the two ways a lightning strike can be aimed, at a monster or at the ground. Each must
 * produce its own client message and its own log line, and the other way's message must stay away.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills.Strikes;

public sealed class LightningStrikeTests
{
    [Fact]
    public void Aimed_at_a_monster_the_strike_hits_it_with_the_casts_event_id_and_names_it_to_the_clients_and_the_log()
    {
        using var arena = new StrikeArena(109);
        var monster = arena.Place(0, new Vector3(0f, 0f, 7f));
        // The resistance takes half of the damage, so the 8 to 10 expected below is what remains.
        monster.resistLightning = 50f;

        arena.Use(0, new Vector3(0f, 0f, 7f), monster.uuid, eventId: 55);

        var (eventId, monsterId, damage) = Assert.Single(arena.Hits());
        Assert.Equal((55, monster.uuid), (eventId, monsterId));
        Assert.InRange(damage, 8, 10);
        Assert.Equal([(object?)55, monster.uuid, 109], Assert.Single(arena.Calls("EventMonsterTarget")));
        Assert.Contains("2605;55;" + monster.uuid + ";109", Log(arena));
        Assert.Empty(arena.Calls("EventSkillTarget"));
    }

    [Fact]
    public void Aimed_at_the_ground_the_strike_damages_nothing_and_tells_where_it_fell()
    {
        using var arena = new StrikeArena(109);
        arena.Place(0, new Vector3(0f, 0f, 3f));
        // Use takes an offset from the hero, but the message and the log carry the zone-local
        // point, so the hero's position is added.
        var aim = StrikeArena.HeroLocal + new Vector3(4f, 0f, 6f);

        arena.Use(0, new Vector3(4f, 0f, 6f), eventId: 56);

        Assert.Empty(arena.Hits());
        Assert.Empty(arena.Calls("EventMonsterTarget"));
        Assert.Equal([(object?)56, aim, 109], Assert.Single(arena.Calls("EventSkillTarget")));
        Assert.Contains("2607;56;" + ZoneMessageRecorder.Field(aim) + ";109", Log(arena));
    }

    /// <summary>
    /// Strips the time from the log lines so that they can be compared as whole strings.
    /// </summary>
    private static List<string> Log(StrikeArena arena) => ZoneMessageRecorder.WithoutTime(arena.Zone.serverLog.ToString());
}
