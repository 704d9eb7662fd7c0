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

    private const string Layout = """{"aRoom":[{"id":"1","baseId":"1"}],"aMonster":[{"id":"1","baseId":"6"},{"id":"2","baseId":"6"}]}""";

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

        RequestFactory.Zone(scope.Heard, zoneId, 61.2f, WinningLog(), null);

        Assert.Equal([true, true], scope.Results);
        var result = ClientState.zoneResult;
        Assert.Equal((2, 3, 2, 2, 62), (result.result, result.rating, result.monstersDone, result.monstersMax, result.time));
        Assert.Equal((1, 1, 0, 350, 350, 0), (result.levelBefore, result.levelAfter, result.expBefore, result.expAfter, result.expGain, result.skipLoot));
        Assert.Equal([22, 22, 22, 21], result.loot.Select(l => l.source));
        AssertPaid(goldBefore, zoneId);
        var file = scope.Offline.FileText();

        RequestFactory.Zone(scope.Heard, zoneId, 61.2f, WinningLog(), null);

        Assert.Equal([true, true, false], scope.Results);
        Assert.Equal(OfflineBackend.MessageZoneJudged, ResponseParser.lastError);
        Assert.Equal(file, scope.Offline.FileText());
        AssertPaid(goldBefore, zoneId);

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
        log.LogEventMonsterDie(1, 1);

        RequestFactory.Zone(scope.Heard, zoneId, 10f, log.ToString(), null);

        Assert.Equal([true, true], scope.Results);
        var result = ClientState.zoneResult;
        Assert.Equal((1, 1, 2, 0, 0), (result.result, result.monstersDone, result.monstersMax, result.expGain, result.expAfter));
        Assert.Empty(result.loot);
        Assert.Equal((gold, 0), (OfflineDatabase.user.gold, OfflineDatabase.hero.exp));
        Assert.Empty(OfflineDatabase.aMission);
        Assert.Equal(1, OfflineDatabase.aZone[zoneId].result);
    }

    [Fact]
    public void On_a_full_stash_a_reward_stack_that_finds_no_slot_is_counted_as_skipped()
    {
        using var scope = new OfflineAnswerScope();
        using var content = StoryContent();
        OfflineAnswerScope.FillStash();
        var items = OfflineDatabase.aItem.Count;
        RequestFactory.Story(scope.Heard, 103);

        RequestFactory.Zone(scope.Heard, ClientState.zone!["id"].AsLong, 30f, WinningLog(), null);

        Assert.Equal([true, true], scope.Results);
        Assert.Equal(1, ClientState.zoneResult.skipLoot);
        Assert.Equal(items, OfflineDatabase.aItem.Count);
        Assert.Null(OfflineDatabase.GetItemByBaseId(102));
    }

    [Fact]
    public void A_won_test_run_reports_the_whole_result_and_makes_the_layout_the_own_dungeon()
    {
        using var scope = new OfflineAnswerScope();
        CatalogueScope.Load(Definitions);
        OfflineDatabase.hero.level = 7;
        OfflineDatabase.draft1 = JsonUtil.Parse("""{"themeId":"3","aMonster":[{"id":"1","baseId":"6","level":"2"},{"id":"2","baseId":"6","level":"2"}]}""")!;
        RequestFactory.DungeonValidate(scope.Heard, 1);

        RequestFactory.Zone(scope.Heard, ClientState.zone!["id"].AsLong, 20f, WinningLog(), null);

        Assert.Equal([true, true], scope.Results);
        var result = ClientState.zoneResult;
        Assert.Equal((2, 2, 2, 20, 7, 7), (result.result, result.monstersDone, result.monstersMax, result.time, result.levelBefore, result.levelAfter));
        Assert.Equal("3", OfflineDatabase.dungeon["themeId"].Value);
        Assert.Equal(string.Empty, OfflineDatabase.dungeon["aPlayer"].Value + OfflineDatabase.dungeon["id"].Value);
        Assert.Equal(2, OfflineDatabase.aZone[1].result);
    }

    [Fact]
    public void An_unknown_zone_is_refused_with_a_key_and_changes_nothing()
    {
        using var scope = new OfflineAnswerScope();
        var file = scope.Offline.FileText();
        var gold = OfflineDatabase.user.gold;

        RequestFactory.Zone(scope.Heard, 99, 10f, WinningLog(), null);

        Assert.Equal([false], scope.Results);
        Assert.Equal(OfflineBackend.MessageUnknownRecord, ResponseParser.lastError);
        Assert.Equal(file, scope.Offline.FileText());
        Assert.Equal(gold, OfflineDatabase.user.gold);
        Assert.Empty(OfflineDatabase.aZone);
    }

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
        var log = new ServerEventLog { Clock = () => time };
        time = 12.5f;
        log.LogEventMonsterDie(1, 1);
        time = 30.25f;
        log.LogEventMonsterDie(2, 2);
        time = 58.5f;
        log.LogZoneEndDone(1);
        return log.ToString();
    }

    private static ContentFixture StoryContent()
    {
        CatalogueScope.Load(Definitions);
        var content = new ContentFixture().With("missions/mission103.json", Layout);
        content.StartManager();
        return content;
    }
}
