/*
 * Tests ZoneResult, the outcome of a finished run, and ZoneSeal, which stays sealed until a
 * certain status arrives. Reading a result can also change the HeroState passed along, by marking
 * a pending level-up, and Reset copies level and experience the other way, from hero to result.
 * Loot gathers in the result across reads until a reset clears it.
 */
namespace Brackwater.Duskvault;

public sealed class ZoneResultTests
{
    /// <summary>
    /// The level goes from 4 to 5 here, which is what triggers the level-up mark. The two loot
    /// entries name their source differently, one by "id" and one by "source".
    /// </summary>
    private const string Result = """
        {"id": "9000000003", "mode": "2", "result": "2", "dungeon_time": "59", "validation_time": "40", "time": "62", "trap_done": "1",
         "trap_max": "2", "monster_done": "5", "monster_max": "6", "chest_done": "3", "chest_max": "4", "trophy": "120", "trophy_change": "-4",
         "rating": "3", "level_before": "4", "level_after": "5", "exp_before": "100", "exp_after": "20", "exp_gain": "300", "skip_loot": "1",
         "mission_id": "101", "adventure_id": "9000000004", "defender_icon": "001:000:000:001:000:000:000:000:000", "defender_name": "Bo",
         "defender_level": "8", "defender_trophy": "90", "defender_trophy_change": "4",
         "aLoot": [{"id": "31", "base_id": "101", "amount": "2"}, {"source": "11", "base_id": "21100", "level": "3", "a1": "11", "v1": "2", "u1": "5"}]}
        """;

    [Fact]
    public void A_result_object_fills_every_field_and_appends_its_loot()
    {
        RecordTest.InEachCulture(() =>
        {
            var hero = new HeroState();
            var result = new ZoneResult();
            // An entry added beforehand shows that Read appends loot: it must still be first,
            // followed by the two that were sent.
            result.AddLoot(new LootItem { baseId = 1 });

            result.Read(RecordTest.Node(Result), hero);

            Assert.Equal((9000000003L, EZoneMode.Mission, 2, 59, 40, 62, 1, 2, 5, 6, 3, 4),
                (result.id, result.mode, result.result, result.dungeonTime, result.validationTime, result.time, result.trapsDone, result.trapsMax,
                    result.monstersDone, result.monstersMax, result.chestsDone, result.chestsMax));
            Assert.Equal((120, -4, 3, 4, 5, 100, 20, 300, 1, 101, 9000000004L),
                (result.trophy, result.trophyChange, result.rating, result.levelBefore, result.levelAfter, result.expBefore, result.expAfter,
                    result.expGain, result.skipLoot, result.missionId, result.adventureId));
            Assert.Equal(("001:000:000:001:000:000:000:000:000", "Bo", 8, 90, 4),
                (result.defenderIcon, result.defenderName, result.defenderLevel, result.defenderTrophy, result.defenderTrophyChange));
            Assert.Equal([(1, 0), (101, 31), (21100, 11)], result.loot.Select(l => (l.baseId, l.source)));
            // The loot form ignores the affix upgrade, so the u1 of 5 that was sent ends up as 0.
            Assert.Equal((11, 2, 0), (result.loot[2].affixStat[0], result.loot[2].affixValue[0], result.loot[2].affixUpgrade[0]));
            Assert.True(result.IsVictory());
            Assert.True(hero.levelUpPending);
        });
    }

    [Fact]
    public void A_reset_takes_the_heros_level_and_experience_and_a_result_without_levels_marks_nothing()
    {
        RecordTest.InEachCulture(() =>
        {
            var hero = new HeroState { level = 7, exp = 250 };
            var result = new ZoneResult();
            // Read without a hero, so the level-up in the fixture marks nobody and the final check
            // on the hero stays meaningful.
            result.Read(RecordTest.Node(Result));

            // Reset sets both the before and after figures to the hero's 7 and 250. The next read
            // sends no levels, so they stay equal and no level-up is marked.
            result.Reset(hero);
            result.Read(RecordTest.Node("""{"result": "1"}"""), hero);

            Assert.Equal((7, 7, 250, 250), (result.levelBefore, result.levelAfter, result.expBefore, result.expAfter));
            Assert.Equal((0L, 0L, 0, "", 0), (result.id, result.adventureId, result.missionId, result.defenderName, result.loot.Count));
            Assert.False(hero.levelUpPending);
            // Result 1 is not a victory, whereas 2 is in the test above.
            Assert.False(result.IsVictory());
        });
    }

    /// <summary>
    /// Both ids must be whole numbers: "1.5" fails instead of being cut to 1.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "x"}""")]
    [InlineData("""{"adventure_id": "1.5"}""")]
    public void A_bad_strict_id_fails_the_result(string json)
    {
        RecordTest.InEachCulture(() =>
        {
            Assert.Throws<FormatException>(() => new ZoneResult().Read(RecordTest.Node(json)));
        });
    }

    [Theory]
    [InlineData("""{"status": "10"}""", false)]
    [InlineData("""{"status": "1"}""", true)]
    [InlineData("""{"status": "0"}""", true)]
    [InlineData("""{"id": "5"}""", true)]
    public void The_seal_opens_only_at_status_ten(string json, bool sealedAfter)
    {
        RecordTest.InEachCulture(() =>
        {
            var seal = new ZoneSeal();
            seal.Read(RecordTest.Node("""{"id": "9", "seal": "abc", "status": "10"}"""));
            // The seal has just been read with status 10. Without this reset, the row that sends
            // no status could not show that a missing status means sealed.
            seal.Reset();

            seal.Read(RecordTest.Node(json));

            Assert.Equal(sealedAfter, seal.IsSealed());
        });
    }
}
