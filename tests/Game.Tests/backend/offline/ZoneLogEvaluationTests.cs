/*
 * Checks how a zone's event log is turned into a summary of outcome, stars, counts, loot kinds and
 * times. Each test hands EvaluateZoneLog the zone's JSON, the log text and the reported time, and
 * compares the summary. EngineLog is static: the constructor points its sink at a list so that
 * reported errors can be checked, and Dispose puts the sinks back. xUnit builds a new instance for
 * each case, so the list starts empty.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class ZoneLogEvaluationTests : IDisposable
{
    private const string EmptyZone = "{}";
    private const string ZoneOfTwoMonstersAndThreeChests = """{"aMonster":[{"baseId":1},{"baseId":2}],"aSpecial":[{},{},{}],"aRoom":[{}]}""";

    private readonly List<string> lines = [];

    public ZoneLogEvaluationTests()
    {
        EngineLog.LineSink = lines.Add;
    }

    public void Dispose() => EngineLog.ResetSinks();

    /// <summary>
    /// One star each for winning, for kills equal to the placed monsters and for opened chests
    /// equal to the placed ones. In the third row a kill on a zone without monsters makes 1 of 0,
    /// so only the chest star is left. The dungeon time is the last line's time rounded up, 59.01
    /// to 60, and the reported time is rounded by itself, 3.5 to 4.
    /// </summary>
    [Theory]
    // An empty log on an empty zone: lost, no time, but both "all done" stars (0 of 0).
    [InlineData(EmptyZone, "", 0f, false, 2, 0, 0)]
    [InlineData(EmptyZone, "\n  \n", 61.2f, false, 2, 0, 62)]
    [InlineData(EmptyZone, "2301;12.50;7;0\n2604;59.01;3;9\n", 60f, false, 1, 60, 60)]
    // The later of a death and a win decides.
    [InlineData(EmptyZone, "2602;10.00;4;1\n2502;20.00;1\n", 20f, true, 3, 20, 20)]
    [InlineData(EmptyZone, "2502;20.00;1\n2602;21.00;4;1\n", 21f, false, 2, 21, 21)]
    [InlineData(ZoneOfTwoMonstersAndThreeChests, "2604;1.00;5;11\n2604;2.00;6;12\n2502;3.00;1", 3f, true, 2, 3, 3)]
    [InlineData(ZoneOfTwoMonstersAndThreeChests, "2502;3.00;1", 3.5f, true, 1, 3, 4)]
    public void A_run_is_judged_by_its_last_outcome_its_counts_and_its_times(string zone, string log, float time, bool success,
        int rating, int dungeonTime, int roundedTime)
    {
        var summary = OfflineRules.EvaluateZoneLog(Node(zone), log, time);

        Assert.Equal((success, rating, dungeonTime, roundedTime), (summary.success, summary.rating, summary.dungeonTime, summary.time));
        Assert.Empty(lines);
    }

    [Fact]
    public void Chests_loot_pickups_and_kills_are_counted_against_the_zone_with_reward_kinds_in_log_order()
    {
        const string log = """
            2404;4.00;31;0
            2606;5.00;40;1;2;1;3
            2606;6.00;41;1;4;1;3
            2404;7.25;32;12
            2606;7.50;42;1;0;10;3
            2604;8.00;43;20
            2606;9.00;44;1;3;1;3
            2404;9.10;33;0
            2606;9.20;45;1;1;1;3
            """;

        // Each 2404 line adds an 11, and each 2606 line adds its fifth field if that is 1, 2 or 3.
        // All three chests are done but only one of two monsters, and nothing was won, hence one
        // star. The last time, 9.20, becomes 10.
        var summary = OfflineRules.EvaluateZoneLog(Node(ZoneOfTwoMonstersAndThreeChests), log, 9.2f);

        // Reward ids 4 and 0 are no loot kind.
        Assert.Equal([11, 2, 11, 3, 11, 1], summary.rewards);
        Assert.Equal((3, 3, 1, 2, 0, 0), (summary.chestDone, summary.chestMax, summary.monsterDone, summary.monsterMax, summary.trapDone, summary.trapMax));
        Assert.Equal((1, 10), (summary.rating, summary.dungeonTime));
    }

    [Fact]
    public void The_lines_the_zone_writes_are_read_with_their_fields_where_the_writer_puts_them()
    {
        var now = 0f;
        // The clock reads the variable at each call, so now is set before the events of that
        // moment.
        var log = new ServerEventLog { Clock = () => now };
        log.LogAddMonster(20, 1, Vector3.Zero, 0f, 3);
        now = 3.333f;
        log.LogEventMonsterDie(7, 20);
        now = 4f;
        log.LogEventLoot(8, 1, 3, 1, 3);
        log.LogEventLoot(9, 1, 5, 1, 3);
        now = 5.5f;
        log.LogSpecialInteractDone(30, 0);
        // This death comes before the end line at 70 seconds, so the run still counts as won.
        log.LogEventPlayerDie(10, 1);
        now = 70.004f;
        log.LogZoneEndDone(1);

        // One monster and one chest are placed and both are done, which gives all three stars with
        // the win. The pickup with reward id 5 leaves no entry in the rewards.
        var summary = OfflineRules.EvaluateZoneLog(Node("""{"aMonster":[{}],"aSpecial":[{}]}"""), log.ToString(), 70.004f);

        // The log keeps two decimals, so 70.004 is written as 70.00.
        Assert.Equal((true, 3, 70, 71), (summary.success, summary.rating, summary.dungeonTime, summary.time));
        Assert.Equal([3, 11], summary.rewards);
    }

    [Fact]
    public void Unreadable_lines_are_left_out_and_reported_once_while_the_rest_still_counts()
    {
        // Six of the eight lines are unreadable. The first and last are good and give the two
        // kills; the first also shows that a Windows line end does no harm. Neither broken 2502
        // line may turn the run into a win.
        const string log = "2604;1.00;5;11\r\n"
            + "x2604;2.00;5;12\n" // code not a number
            + "2502;soon;1\n" // time not a number
            + "2404\n" // no time
            + "2606;3.00;9;1\n" // pickup without its reward id
            + "2606;3.50;9;1;two;1;1\n"
            + "2502;NaN;1\n"
            + "2604;4.00;6;12\n";

        var summary = OfflineRules.EvaluateZoneLog(Node(ZoneOfTwoMonstersAndThreeChests), log, 4f);

        Assert.Equal((false, 2, 0, 4), (summary.success, summary.monsterDone, summary.chestDone, summary.dungeonTime));
        Assert.Empty(summary.rewards);
        // Six bad lines make a single report, which gives their number and quotes the first of
        // them, counting lines from 1.
        var error = Assert.Single(lines);
        Assert.StartsWith("ERROR", error, StringComparison.Ordinal);
        Assert.Contains("6 unreadable line(s)", error, StringComparison.Ordinal);
        Assert.Contains("line 2: \"x2604;2.00;5;12\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Counts_of_placed_monsters_and_chests_are_read_only_from_arrays()
    {
        // An object with two entries and the text "3" both count as 0. The missing log is read
        // like an empty one, so the two stars for 0 of 0 remain.
        var summary = OfflineRules.EvaluateZoneLog(Node("""{"aMonster":{"a":1,"b":2},"aSpecial":"3"}"""), null, 0f);

        Assert.Equal((0, 0, 2), (summary.monsterMax, summary.chestMax, summary.rating));
    }

    private static JSONNode Node(string json) => JsonUtil.Parse(json)!;
}
