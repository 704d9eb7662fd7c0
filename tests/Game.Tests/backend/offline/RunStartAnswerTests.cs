/*
 * Checks the zone that the offline backend builds when a run starts, either a story mission or a
 * test run of the player's own dungeon. A request goes through RequestFactory, its outcome lands
 * in scope.Results, and the zone appears both in ClientState.zone and as a record in
 * OfflineDatabase.aZone. Story starts draw random numbers, so the test seeds the shared source and
 * repeats the draws on a second one. Story tests also need StoryContent, which supplies the
 * mission definitions and the layout files.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class RunStartAnswerTests
{
    // Mission 103 plays at levels 5 to 10 (104 has no layout); its layout holds monsters of rarity 1, 2, 3 and 1, one trap and a stale player.
    private const string Definitions = """
        {"aBaseMission":[{"id":103,"level":5,"level_max":10,"dc1":50,"dcx":20,"theme_id":2,"ground_id":1},{"id":104,"level":1,"level_max":3}],
         "aBaseMonster":[{"id":6,"rarity":1,"life":1,"attack_dmg":1,"cc":1,"cd":1,"evade":1},{"id":7,"rarity":2,"life":2},{"id":8,"rarity":3}]}
        """;

    private const string Layout = """
        {"aRoom":[{"id":"1","baseId":"1"}],"aMonster":[{"id":"1","baseId":"6"},{"id":"2","baseId":"7"},{"id":"3","baseId":"8"},{"id":"4","baseId":"6"}],
         "aTrap":[{"id":"1","baseId":"4"}],"aPlayer":[{"stale":"1"}]}
        """;

    private const string Lightings = """{"lighting":[{"id":0},{"id":1},{"id":2},{"id":3},{"id":4}]}""";

    /// <summary>
    /// The zone level is the hero level held within the mission's 5 to 10, so 1 gives 5 and 12
    /// gives 10. Without a progress record the drop chance is dc1 * 100, so 50 gives 5000 out of
    /// 10000; with a record, dc1 no longer decides it, and the same mission gives 2000 at rating 0
    /// and 3000 at rating 3.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Starts => new()
    {
        // hero level, rating (-1: no progress record yet), dc1, drop chance, zone level
        { 1, -1, 50, 5000, 5 },
        { 12, 3, 50, 3000, 10 },
        { 3, 0, 50, 2000, 5 },
        { 7, -1, 100, 10000, 7 }, // every monster carries loot
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_story_start_builds_the_zone_key_by_key_from_the_seeded_source_and_stores_it(int heroLevel, int rating, int dc1, int dropChance, int zoneLevel)
    {
        using var scope = new OfflineAnswerScope();
        using var content = StoryContent(dc1);
        OfflineDatabase.hero.level = heroLevel;
        if (rating >= 0)
        {
            OfflineDatabase.aMission[1] = new MissionProgress(1, 103) { rating = rating };
        }

        // Seeded directly before the request, so that nothing drawn during the setup shifts the
        // sequence.
        Rng.Seed(41);
        RequestFactory.Story(scope.Heard, 103);

        Assert.Equal([true], scope.Results);
        var zone = ClientState.zone!;
        // This source must be drawn from in the order the backend uses: the light first, then loot
        // and globe for each monster in layout order. One draw more, fewer or swapped changes the
        // values after it.
        var replay = new RandomSource(41);
        var expected = new Dictionary<string, string>
        {
            ["id"] = "1", ["mode"] = "2", ["mission"] = "103", ["level"] = zoneLevel.ToString(), ["dur"] = "360", ["host"] = "localhost",
            ["port"] = "80", ["themeId"] = "2", ["groundId"] = "1", ["musicId"] = "0", ["lightId"] = replay.Range(0, 5).ToString(),
        };
        Assert.All(expected, kv => Assert.Equal(kv.Value, zone[kv.Key].Value));
        // The single player is the hero's own sheet, so the layout's stale entry must be gone.
        Assert.Equal(OfflineRules.BuildHeroSheet(withBreakdowns: false).ToString(), Assert.Single(zone["aPlayer"].Children).ToString());
        int[] rarities = [1, 2, 3, 1];
        foreach (var (monster, rarity) in zone["aMonster"].Children.Zip(rarities))
        {
            Assert.Equal(zoneLevel.ToString(), monster["level"].Value);
            // A monster without loot has an empty value. The draw is made for it all the same,
            // which keeps the sequence in step.
            Assert.Equal(dropChance >= replay.Range(1, 10000) ? rarity.ToString() : string.Empty, monster["loot"].Value);
            // The globe chance grows with rarity: 1000, 2000 or 3000 out of 10000.
            Assert.Equal(rarity * 1000 >= replay.Range(1, 10000) ? "201" : string.Empty, monster["globe"].Value);
        }

        Assert.Equal(zoneLevel.ToString(), Assert.Single(zone["aTrap"].Children)["level"].Value);
        var stored = OfflineDatabase.aZone[1];
        Assert.Equal((2, 0), (stored.mode, stored.result));
        Assert.Same(zone, stored.data);

        // The zone outlives the game: a new start reads it back from its own file.
        scope.Offline.Reload();
        Assert.Equal(zone.ToString(), OfflineDatabase.aZone[1].data.ToString());
    }

    /// <summary>
    /// The two failed starts use up no id, write no zone file and leave the second zone as the
    /// client's current one.
    /// </summary>
    [Fact]
    public void Two_story_starts_store_two_zones_with_consecutive_ids_and_an_unknown_mission_stores_none()
    {
        using var scope = new OfflineAnswerScope();
        using var content = StoryContent(50);

        RequestFactory.Story(scope.Heard, 103);
        RequestFactory.Story(scope.Heard, 103);
        RequestFactory.Story(scope.Heard, 104); // defined, but without a layout
        RequestFactory.Story(scope.Heard, 555);

        Assert.Equal([true, true, false, false], scope.Results);
        Assert.Equal(OfflineBackend.MessageUnknownRecord, ResponseParser.lastError);
        Assert.Equal([1L, 2L], OfflineDatabase.aZone.Keys);
        Assert.Equal("2", ClientState.zone!["id"].Value);
        Assert.Equal(2, Directory.GetFiles(OfflineDatabase.GetZonePath()).Length);
    }

    /// <summary>
    /// Slot number and the mode key expected in the zone: 0 is the dungeon itself, 2 the second
    /// draft.
    /// </summary>
    public static TheoryData<long, string> Slots => new()
    {
        { 0, "0" },
        { 2, "1" },
        { 7, "1" }, // no such slot: an empty layout
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_test_run_gets_the_hero_and_the_monster_stats_while_the_stored_layout_stays_as_saved(long slot, string mode)
    {
        using var scope = new OfflineAnswerScope();
        CatalogueScope.Load(Definitions);
        // The monster keeps its saved level 4 here, whereas a story start sets the zone's level on
        // its monsters.
        const string Saved = """{"themeId":"1","aRoom":[{"id":"1","baseId":"1"}],"aMonster":[{"id":"3","baseId":"6","level":"4"}]}""";
        OfflineDatabase.dungeon = JsonUtil.Parse(Saved)!;
        OfflineDatabase.draft2 = JsonUtil.Parse(Saved)!;
        // Saved before the start, so the file text taken below already holds both layouts and any
        // later difference comes from the start.
        Assert.True(OfflineDatabase.Save());
        var layouts = Layouts();
        var file = scope.Offline.FileText();

        RequestFactory.DungeonValidate(scope.Heard, slot);

        Assert.Equal([true], scope.Results);
        Assert.Equal(layouts, Layouts());
        Assert.Equal(file, scope.Offline.FileText());
        var zone = ClientState.zone!;
        Assert.Equal(("1", mode, "localhost", "80"), (zone["id"].Value, zone["mode"].Value, zone["host"].Value, zone["port"].Value));
        // Joined so that one check shows that all three story keys are empty.
        Assert.Equal(string.Empty, zone["level"].Value + zone["mission"].Value + zone["dur"].Value);
        Assert.Single(zone["aPlayer"].Children);
        var stored = OfflineDatabase.aZone[1];
        // The record's mode is 1 for each slot, even where the zone's own mode key is "0".
        Assert.Equal(1, stored.mode);
        Assert.Same(zone, stored.data);
        if (slot == 7)
        {
            Assert.Equal(0, zone["aMonster"].Count);
            return;
        }

        var monster = Assert.Single(zone["aMonster"].Children);
        var definition = GameDatabase.GetMonster(6)!;
        Assert.Equal("4", monster["level"].Value);
        Assert.Equal((definition.GetLife(4), definition.GetCritDamage(4)), (monster["life"].AsInt, monster["cd"].AsInt));
        Assert.Equal(definition.GetAttackDamage(4), monster["dps"].AsFloat);
        Assert.Equal(("16", "0", "8", "8", "16"), (monster["resi0"].Value, monster["resi1"].Value, monster["resi2"].Value, monster["resi3"].Value, monster["res"].Value));
    }

    /// <summary>
    /// Texts are compared rather than objects, because stats written into a stored layout in place
    /// would leave the reference the same.
    /// </summary>
    private static string Layouts() =>
        string.Join("|", new[] { OfflineDatabase.dungeon, OfflineDatabase.draft1, OfflineDatabase.draft2, OfflineDatabase.draft3 }.Select(l => l.ToString()));

    // The definitions, mission 103's layout and five lightings, in a content folder of the test's own.
    private static ContentFixture StoryContent(int dc1)
    {
        // The replacement matches the exact text "dc1":50. If Definitions changes there, it
        // silently does nothing and the row with dc1 100 runs on the old value. The caller
        // disposes the returned fixture.
        CatalogueScope.Load(Definitions.Replace("\"dc1\":50", "\"dc1\":" + dc1, StringComparison.Ordinal));
        var content = new ContentFixture().With("missions/mission103.json", Layout).With("meta/dungeon.json", Lightings);
        content.StartManager();
        return content;
    }
}
