/*
 * Plays zone runs through the offline backend and checks what the end of a run reports, pays and
 * stores. Story or DungeonValidate opens a zone and leaves its id in ClientState.zone; handing
 * that id back with the time and the event log gets the run judged. scope.Results gains one entry
 * per answer, in order, so two calls leave two entries. The answer is read from ClientState, the
 * stored side from OfflineDatabase. Both are static, so a test opens its OfflineAnswerScope before
 * it touches either, and loads the catalogue before it opens the zone.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

public sealed class ZoneEndAnswerTests
{
    // Mission 103 plays at levels 5 to 10 and pays 300 experience; its first completion gives 100 gold, 50 experience and 3 of base id 102.
    private const string Definitions = """
        {"aBaseMission":[{"id":103,"level":5,"level_max":10,"xp":300,"theme_id":2,"ground_id":1,
           "aReward":[{"baseId":1,"amount":100},{"baseId":2,"amount":50},{"baseId":102,"amount":3}]}],
         "aBaseMonster":[{"id":6,"rarity":1}],"aBaseItem":[{"id":101,"type":101,"stack":100},{"id":102,"type":102,"stack":100}]}
        """;

    // Equipment of qualities 1 to 3 and the materials a loot roll at level 5 may give (the gems may go to the seal).
    private const string LootItems = """
        {"aBaseItem":[{"id":16000,"type":160,"quality":1},{"id":23300,"type":233,"quality":3},
                      {"id":201,"type":11,"stack":1,"quality":11},{"id":211,"type":11,"stack":1,"quality":11},
                      {"id":221,"type":11,"stack":1,"quality":11},{"id":231,"type":11,"stack":1,"quality":11}]}
        """;

    /// <summary>
    /// Two placed monsters of the base id that Definitions knows. They give the monstersMax of 2 in
    /// the story tests, and WinningLog kills just as many.
    /// </summary>
    private const string Layout = """{"aRoom":[{"id":"1","baseId":"1"}],"aMonster":[{"id":"1","baseId":"6"},{"id":"2","baseId":"6"}]}""";

    /// <summary>
    /// The first row shows the price of a step: 3900 + 250 = 4150 becomes level 5 with 150 left, so
    /// level 4 costs 4000. In the second row 12900 - 4000 = 8900 stays, whatever level 5 itself
    /// would cost.
    /// </summary>
    [Theory]
    [InlineData(4, 3900, 250, 5, 150)]
    [InlineData(4, 3900, 9000, 5, 8900)] // one level at most, the rest carried over
    [InlineData(49, 48500, 500, 50, 0)]  // reaching the top level keeps no experience
    [InlineData(50, 0, 700, 50, 0)]
    [InlineData(3, 100, 200, 3, 300)]
    public void Experience_raises_at_most_one_level_and_keeps_none_at_the_top(int level, int exp, int gain, int levelAfter, int expAfter)
    {
        Assert.Equal((levelAfter, expAfter), OfflineBackend.GainExperience(level, exp, gain));
    }

    [Fact]
    public void A_won_story_run_pays_once_and_its_rewards_survive_a_reload()
    {
        using var scope = new OfflineAnswerScope();
        using var content = StoryContent();
        var goldBefore = OfflineDatabase.user.gold;
        RequestFactory.Story(scope.Heard, 103);
        var zoneId = ClientState.zone!["id"].AsLong;

        // This log has both kills and the end room, so the run is won with the full rating of 3.
        // The 61.2 seconds are handed in unrounded and come back as 62, rounded up.
        RequestFactory.Zone(scope.Heard, zoneId, 61.2f, WinningLog(), null);

        Assert.Equal([true, true], scope.Results);
        var result = ClientState.zoneResult;
        Assert.Equal((2, 3, 2, 2, 62), (result.result, result.rating, result.monstersDone, result.monstersMax, result.time));
        // The gain of 350 is the mission's 300 plus the 50 of its first completion. It is too
        // little for a level, so level 1 keeps it all.
        Assert.Equal((1, 1, 0, 350, 350, 0), (result.levelBefore, result.levelAfter, result.expBefore, result.expAfter, result.expGain, result.skipLoot));
        // Three entries of source 22, as many as the mission has first completion rewards, come
        // ahead of the single one of source 21.
        Assert.Equal([22, 22, 22, 21], result.loot.Select(l => l.source));
        AssertPaid(goldBefore, zoneId);
        // Taken after the first judgement, so that comparing it later shows whether the second
        // hand-in wrote anything.
        var file = scope.Offline.FileText();

        // The same zone and log once more. The zone already carries a result, so the answer is a
        // refusal, and neither the file nor the gold, experience or items may move.
        RequestFactory.Zone(scope.Heard, zoneId, 61.2f, WinningLog(), null);

        Assert.Equal([true, true, false], scope.Results);
        Assert.Equal(OfflineBackend.MessageZoneJudged, ResponseParser.lastError);
        Assert.Equal(file, scope.Offline.FileText());
        AssertPaid(goldBefore, zoneId);

        // The amounts are checked again after the reload, which shows that they were stored and
        // not only held in memory.
        scope.Offline.Reload();
        AssertPaid(goldBefore, zoneId);
    }

    [Fact]
    public void A_lost_story_run_reports_its_counts_and_pays_nothing()
    {
        using var scope = new OfflineAnswerScope();
        using var content = StoryContent();
        var gold = OfflineDatabase.user.gold;
        RequestFactory.Story(scope.Heard, 103);
        var zoneId = ClientState.zone!["id"].AsLong;
        var log = new ServerEventLog { Clock = () => 9.5f };
        // One kill and no end line: the run counts as lost, yet the kill is still reported as 1 of
        // 2.
        log.LogEventMonsterDie(1, 1);

        RequestFactory.Zone(scope.Heard, zoneId, 10f, log.ToString(), null);

        Assert.Equal([true, true], scope.Results);
        var result = ClientState.zoneResult;
        Assert.Equal((1, 1, 2, 0, 0), (result.result, result.monstersDone, result.monstersMax, result.expGain, result.expAfter));
        Assert.Empty(result.loot);
        Assert.Equal((gold, 0), (OfflineDatabase.user.gold, OfflineDatabase.hero.exp));
        // A loss leaves no mission record, but the zone itself is marked with result 1, so it does
        // count as judged.
        Assert.Empty(OfflineDatabase.aMission);
        Assert.Equal(1, OfflineDatabase.aZone[zoneId].result);
    }

    [Fact]
    public void On_a_full_stash_a_reward_stack_that_finds_no_slot_is_counted_as_skipped()
    {
        using var scope = new OfflineAnswerScope();
        using var content = StoryContent();
        // The stash has to be full before the run is judged. The item count is taken after
        // filling, so that an unchanged count means nothing was added.
        OfflineAnswerScope.FillStash();
        var items = OfflineDatabase.aItem.Count;
        RequestFactory.Story(scope.Heard, 103);

        RequestFactory.Zone(scope.Heard, ClientState.zone!["id"].AsLong, 30f, WinningLog(), null);

        Assert.Equal([true, true], scope.Results);
        // Of the three first completion rewards, gold and experience need no slot. Only the stack
        // of base id 102 is left without a place, hence 1.
        Assert.Equal(1, ClientState.zoneResult.skipLoot);
        Assert.Equal(items, OfflineDatabase.aItem.Count);
        Assert.Null(OfflineDatabase.GetItemByBaseId(102));
    }

    [Fact]
    public void A_won_test_run_reports_the_whole_result_and_makes_the_layout_the_own_dungeon()
    {
        using var scope = new OfflineAnswerScope();
        CatalogueScope.Load(Definitions);
        // A level other than the starting 1 shows that the result reports the hero's real level.
        // It stays 7 before and after, as the won test run raises no level.
        OfflineDatabase.hero.level = 7;
        OfflineDatabase.draft1 = JsonUtil.Parse("""{"themeId":"3","aMonster":[{"id":"1","baseId":"6","level":"2"},{"id":"2","baseId":"6","level":"2"}]}""")!;
        // The number picks the draft, here draft1. Its layout is what the won run turns into the
        // own dungeon, recognised below by theme 3.
        RequestFactory.DungeonValidate(scope.Heard, 1);

        RequestFactory.Zone(scope.Heard, ClientState.zone!["id"].AsLong, 20f, WinningLog(), null);

        Assert.Equal([true, true], scope.Results);
        var result = ClientState.zoneResult;
        Assert.Equal((2, 2, 2, 20, 7, 7), (result.result, result.monstersDone, result.monstersMax, result.time, result.levelBefore, result.levelAfter));
        Assert.Equal("3", OfflineDatabase.dungeon["themeId"].Value);
        // Joining both values lets one assertion show that neither a player list nor an id came
        // along into the dungeon.
        Assert.Equal(string.Empty, OfflineDatabase.dungeon["aPlayer"].Value + OfflineDatabase.dungeon["id"].Value);
        // The first zone opened in a new scope has id 1, so the record can be looked up by that
        // number.
        Assert.Equal(2, OfflineDatabase.aZone[1].result);
    }

    [Fact]
    public void Rolled_equipment_lands_on_free_stash_slots_and_materials_join_one_stack_each_also_after_a_reload()
    {
        using var scope = new OfflineAnswerScope();
        using var content = StoryContent();
        // 10 boss and 6 elite pickups make the 16 rolled entries expected below. No seal is
        // offered and no slot is missing, so none of them may be held back or skipped.
        EndLootRun(scope, seed: 7, boss: 10, elite: 6, sealOffered: false);

        Assert.Equal([true, true], scope.Results);
        Assert.Equal(0, ClientState.zoneResult.skipLoot);
        // Sources 2 and 3 are the elite and boss pickups. The filter leaves out the mission's own
        // rewards, which carry 21 and 22.
        var rolled = ClientState.zoneResult.loot.Where(l => l.source is 2 or 3).ToList();
        Assert.Equal(16, rolled.Count);
        // Each piece of equipment reported is a new item of the stash, in the store and in the client state alike.
        var equipment = rolled.Where(l => l.amount == 0).Select(l => l.baseId).Order().ToList();
        // An amount of 0 marks equipment, while materials carry the size of their stack. Both
        // sides are sorted before they are compared, because the order of the store need not be
        // that of the loot list.
        var stored = OfflineDatabase.aItem.Values.Where(i => i.amount == 0).ToList();
        Assert.NotEmpty(equipment);
        Assert.Equal(equipment, stored.Select(i => i.baseId).Order());
        Assert.All(stored, item => Assert.Equal((item.source is 2 or 3, item.baseId, item.pos), (true, ClientState.items[item.id].baseId, ClientState.items[item.id].pos)));
        // The stash slots run from 101 to 124. Together with the distinct count on the next line
        // this shows that no two items share a slot.
        Assert.All(OfflineDatabase.aItem.Values, item => Assert.InRange(item.pos, 101, 124));
        Assert.Equal(OfflineDatabase.aItem.Count, OfflineDatabase.aItem.Values.Select(i => i.pos).Distinct().Count());
        // Gold is left out because it goes to the account and never becomes an item of the stash.
        var materials = rolled.Where(l => l.amount > 0 && l.baseId != OfflineRules.GoldBaseId).GroupBy(l => l.baseId).ToList();
        Assert.NotEmpty(materials);
        foreach (var material in materials)
        {
            var first = material.Key == 102 ? 3 : 0; // the first completion gives three
            Assert.Equal(first + material.Sum(l => l.amount), Assert.Single(OfflineDatabase.aItem.Values, i => i.baseId == material.Key).amount);
        }

        // ToList copies the values before the reload. A lazy query would run only at the
        // comparison and hold the reloaded data against itself.
        var held = OfflineDatabase.aItem.Values.Select(i => (i.id, i.baseId, i.amount, i.pos)).ToList();
        scope.Offline.Reload();
        Assert.Equal(held, OfflineDatabase.aItem.Values.Select(i => (i.id, i.baseId, i.amount, i.pos)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_seal_offered_the_first_three_sealable_pieces_in_descending_kind_order_are_held_back_and_not_stored(bool sealOffered)
    {
        using var scope = new OfflineAnswerScope();
        using var content = StoryContent();
        // 12 boss and 8 elite pickups give 20 rolls, the sum that the reported and the skipped
        // pieces must reach.
        var zoneId = EndLootRun(scope, seed: 3, boss: 12, elite: 8, sealOffered);

        Assert.Equal([true, true], scope.Results);
        var rolled = ClientState.zoneResult.loot.Where(l => l.source is 2 or 3 or >= 50).ToList();
        // Equipment that found no slot is only counted; every other piece is reported.
        Assert.Equal(20, rolled.Count + ClientState.zoneResult.skipLoot);
        // The last digit is the kind, also for held pieces: 53 counts as 3 and 52 as 2. The log
        // has the elite loot first, so boss before elite here shows that the rolls were put in
        // order.
        var kinds = rolled.Select(l => l.source % 10).ToList();
        Assert.Equal(kinds.OrderDescending(), kinds);

        // Held back: exactly the first three pieces that may go to the seal, and nothing of them stored.
        var sealable = rolled.Where(l => OfflineRules.IsSealableLoot(new ItemInfo { baseId = l.baseId })).ToList();
        // With four or more sealable pieces at least one is left after three are held, so the
        // limit of three is really tested. Another seed or other counts may miss this.
        Assert.True(sealable.Count >= 4, "the seed rolled only " + sealable.Count + " sealable pieces");
        var expectedHeld = sealOffered ? sealable.Take(3).ToList() : [];
        Assert.Equal(expectedHeld, rolled.Where(l => l.source >= 50));
        // A held piece reports 50 plus its kind, so only 52 and 53 can occur here.
        Assert.All(expectedHeld, l => Assert.Equal(50 + (l.source % 10), l.source));
        Assert.Equal(expectedHeld.Select(l => l.baseId), OfflineDatabase.aLootSealed.Select(i => i.baseId));
        // The held pieces must be found both in the sealed loot table and through the zone's own
        // record, in the same order.
        Assert.Equal(expectedHeld.Select(l => l.baseId), OfflineBackend.SealedLoot(OfflineDatabase.aZone[zoneId]).Select(i => i.baseId));
        var storedSealable = OfflineDatabase.aItem.Values.Count(i => i.amount == 0 && i.source is 2 or 3 && OfflineRules.IsSealableLoot(i));
        // Sealable equipment that was not held must be in the stash. Gems are sealable too but
        // have an amount above 0, so they are left out on both sides.
        Assert.Equal(sealable.Count(l => l.source < 50 && l.amount == 0), storedSealable);
    }

    /// <summary>
    /// Base id 11 makes 28 at level 1 and 36 at level 2, which add up to 64 in the second row,
    /// while base id 5 adds nothing. The capacity is 25 times the rate: 28 * 25 = 700, 36 * 25 =
    /// 900, 64 * 25 = 1600.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":"1","baseId":"11","level":"2"}]""", 36, 900, true)]
    [InlineData("""[{"id":"1","baseId":"11","level":"1"},{"id":"2","baseId":"11","level":"2"},{"id":"3","baseId":"5","level":"9"}]""", 64, 1600, true)]
    [InlineData("""[{"id":"1","baseId":"11","level":"1"}]""", 28, 700, false)] // the rate the chest already makes
    public void A_won_test_run_restarts_the_gold_chest_at_the_new_layout_s_rate_after_paying_what_the_old_rate_made(string specials, int rate, int capacity, bool changed)
    {
        using var scope = new OfflineAnswerScope();
        var user = OfflineDatabase.user;
        (user.chestGenerate, user.chestCapacity, user.chestTime) = (28, 700, OfflineScope.Start.AddHours(-2));
        // The chest has been running for two hours at 28, so it holds 56. A changed rate pays
        // these and starts the chest anew; an unchanged rate pays nothing and leaves the start
        // time alone, so the 56 stay in the chest.
        var gold = user.gold;
        OfflineDatabase.draft2 = JsonUtil.Parse("""{"themeId":"1","aSpecial":""" + specials + "}")!;
        RequestFactory.DungeonValidate(scope.Heard, 2);

        RequestFactory.Zone(scope.Heard, ClientState.zone!["id"].AsLong, 20f, WinningLog(), null);

        Assert.Equal([true, true], scope.Results);
        Assert.Equal((rate, capacity), (user.chestGenerate, user.chestCapacity));
        Assert.Equal(changed ? gold + 56 : gold, user.gold);
        Assert.Equal(changed ? OfflineScope.Start : OfflineScope.Start.AddHours(-2), user.chestTime);
        // The reply's "User" comes only with new rates, and brings the gold paid at the old one.
        Assert.Equal(changed ? gold + 56 : 0, ClientState.account.gold);
        // Both sides pass through the parser, so spacing in the test data cannot make them differ.
        Assert.Equal(JsonUtil.Parse(specials)!.ToString(), OfflineDatabase.dungeon["aSpecial"].ToString());
    }

    [Fact]
    public void An_unknown_zone_is_refused_with_a_key_and_changes_nothing()
    {
        using var scope = new OfflineAnswerScope();
        var file = scope.Offline.FileText();
        var gold = OfflineDatabase.user.gold;

        // No zone has been opened in this scope, so id 99 has no record even though the log itself
        // is a winning one.
        RequestFactory.Zone(scope.Heard, 99, 10f, WinningLog(), null);

        Assert.Equal([false], scope.Results);
        Assert.Equal(OfflineBackend.MessageUnknownRecord, ResponseParser.lastError);
        Assert.Equal(file, scope.Offline.FileText());
        Assert.Equal(gold, OfflineDatabase.user.gold);
        Assert.Empty(OfflineDatabase.aZone);
    }

    /// <summary>
    /// Holds after the first payment, after the refused second one and after the reload.
    /// Assert.Single also fails if a second record of mission 103 appears.
    /// </summary>
    private static void AssertPaid(long goldBefore, long zoneId)
    {
        Assert.Equal(goldBefore + 100, OfflineDatabase.user.gold);
        Assert.Equal((1, 350), (OfflineDatabase.hero.level, OfflineDatabase.hero.exp));
        Assert.Equal(3, OfflineDatabase.GetItemByBaseId(102)!.amount);
        Assert.Equal(3, Assert.Single(OfflineDatabase.aMission.Values, m => m.baseId == 103).rating);
        Assert.Equal(2, OfflineDatabase.aZone[zoneId].result);
    }

    // Both monsters killed, then the end room reached, written as the zone writes its log.
    private static string WinningLog()
    {
        var time = 0f;
        // The clock reads the local variable at each call, so time has to be set before the event
        // it belongs to. The end line comes last and is what makes the run a win.
        var log = new ServerEventLog { Clock = () => time };
        time = 12.5f;
        log.LogEventMonsterDie(1, 1);
        time = 30.25f;
        log.LogEventMonsterDie(2, 2);
        time = 58.5f;
        log.LogZoneEndDone(1);
        return log.ToString();
    }

    // A story run of mission 103 won after picking up loot of elite, then boss kind, judged on a seeded source.
    private static long EndLootRun(OfflineAnswerScope scope, int seed, int boss, int elite, bool sealOffered)
    {
        CatalogueScope.Load(LootItems);
        RequestFactory.Story(scope.Heard, 103);
        var zoneId = ClientState.zone!["id"].AsLong;
        var log = new ServerEventLog { Clock = () => 20f };
        for (var i = 0; i < elite + boss; i++)
        {
            // The first pickups get reward id 2 and the rest 3, each under its own event id.
            log.LogEventLoot(100 + i, 1, i < elite ? 2 : 3, 1, 5);
        }

        log.LogZoneEndDone(1);
        // Seeded after Story and directly before the judging, so that earlier draws cannot shift
        // the rolls.
        Rng.Seed(seed);
        // Calls the backend itself to pass the seal flag; the other tests go through
        // RequestFactory.Zone.
        OfflineBackend.Zone(scope.Heard, zoneId, 40f, log.ToString(), sealOffered);
        return zoneId;
    }

    /// <summary>
    /// The layout's file name carries the mission id, and it is added before the manager starts.
    /// The caller owns the fixture and has to dispose it.
    /// </summary>
    private static ContentFixture StoryContent()
    {
        CatalogueScope.Load(Definitions);
        var content = new ContentFixture().With("missions/mission103.json", Layout);
        content.StartManager();
        return content;
    }
}
