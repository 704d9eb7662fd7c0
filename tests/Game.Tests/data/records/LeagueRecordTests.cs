/*
 * Tests the records behind league and raid play: LeagueUserDetail joined with its LeagueRow,
 * SeasonState, SeasonRewardsState, PvpTarget and PvpLogEntry. The main rule to keep in mind is
 * what a second Read does to absent keys: the season and its rewards start over, whereas a raid
 * log entry keeps its earlier values. User, target and reward ids must be well formed or the read
 * throws a FormatException.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class LeagueRecordTests
{
    [Fact]
    public void A_league_user_takes_the_figures_of_its_row_and_reads_its_hero()
    {
        RecordTest.InEachCulture(() =>
        {
            // The detail JSON has no name, level or points; those come from the row with the same
            // user_id. The first row is a decoy, so taking rows by position would give "Other".
            // The matching id is too large for an int.
            LeagueRow[] rows =
            [
                new(RecordTest.Node("""{"user_id": "3", "name": "Other", "level": "1"}""")),
                new(RecordTest.Node("""{"user_id": "9000000012", "icon": "i", "name": "Kai", "level": "20", "rank": "4", "points": "900", "att": "7", "def": "8"}""")),
            ];
            var detail = new LeagueUserDetail(RecordTest.Node("""
                {"user_id": "9000000012", "visual": "1:2:3:4:5:6:7:8", "s1_id": "104", "s1_level": "3", "s5_id": "99", "s5_level": "1",
                 "aItem": [{"id": "5", "base_id": "21100", "pos": "11", "level": "20", "amount": "4", "lock": "1", "a1": "42", "v1": "6", "u1": "2"}]}
                """), rows);

            Assert.Equal(("Kai", "i", 20, 900, 7, 8, "1:2:3:4:5:6:7:8"),
                (detail.name, detail.icon, detail.level, detail.points, detail.attack, detail.defense, detail.appearance));
            // Skills arrive as numbered keys, s1 to s5. The numbers not sent still hold their
            // place as (0, 0), so s5 stays last.
            Assert.Equal([(104, 3), (0, 0), (0, 0), (0, 0), (99, 1)], detail.skills.Select(s => (s.baseId, s.level)));
            // The item is read in the LeagueUser form: id, amount and lock are dropped although
            // sent, while position 11 and the affix upgrade 2 are kept.
            Assert.Equal("0 21100 0 11 20 0 False False | 0 0-0 0 0 0 0/0/0 | 42:6:2 0:0:0", ItemRecordTests.Describe(Assert.Single(detail.items)));
            Assert.Equal(4, rows[1].rank);
        });
    }

    [Fact]
    public void A_league_user_without_a_row_keeps_empty_figures_and_bad_user_ids_fail()
    {
        RecordTest.InEachCulture(() =>
        {
            // With no matching row the name stays null, not empty, and the numbers stay 0, so
            // display code has to cope with a null name.
            var detail = new LeagueUserDetail(RecordTest.Node("""{"user_id": "5"}"""), []);

            Assert.Equal(((string?)null, 0, 0), (detail.name, detail.level, detail.points));
            // Trailing letters make the id fail; it is not read as 5.
            Assert.Throws<FormatException>(() => new LeagueUserDetail(RecordTest.Node("""{"user_id": "5a"}"""), []));
            Assert.Throws<FormatException>(() => new LeagueRow(RecordTest.Node("""{"user_id": "-"}""")));
        });
    }

    [Fact]
    public void A_season_starts_over_and_reads_every_tier()
    {
        RecordTest.InEachCulture(() =>
        {
            var season = new SeasonState();
            season.Read(RecordTest.Node("""
                {"rank": "3", "points": "40", "top": "12", "att": "5", "def": "6", "ts": "7200",
                 "loot_r1": [{"type": "gold", "base_id": "1", "amount": "500"}], "loot_r3": [{"base_id": "101"}, {"amount": "2"}]}
                """));
            Assert.Equal((3, 40, 12, 5, 6), (season.rank, season.points, season.top, season.attack, season.defense));
            Assert.Equal([("gold", 1, 500)], season.lootRank1.Select(e => (e.type, e.baseId, e.amount)));
            // An entry with missing keys still takes its place in the list, with a null type and
            // zeros for the numbers.
            Assert.Equal([((string?)null, 101, 0), (null, 0, 2)], season.lootRank3.Select(e => (e.type, e.baseId, e.amount)));

            // The second read goes into the same object: rank falls back to 0, the first list is
            // replaced rather than extended, and the list that was not sent ends up empty.
            season.Read(RecordTest.Node("""{"loot_r1": [{"amount": "1"}]}"""));
            Assert.Equal((0, 1), (season.rank, season.lootRank1.Count));
            Assert.Empty(season.lootRank3);
        });
    }

    [Fact]
    public void Season_rewards_exist_while_their_id_is_not_zero()
    {
        RecordTest.InEachCulture(() =>
        {
            var rewards = new SeasonRewardsState();
            Assert.False(rewards.HasRewards());

            rewards.Read(RecordTest.Node("""{"id": "9000000013", "top": "1", "rank": "7", "points": "99", "ts": "-10"}"""));
            Assert.True(rewards.HasRewards());
            Assert.Equal((1, 7, 99), (rewards.top, rewards.rank, rewards.points));

            // Leaving out the id resets it to 0, and that alone ends the rewards, even though
            // "top" is sent.
            rewards.Read(RecordTest.Node("""{"top": "2"}"""));
            Assert.False(rewards.HasRewards());
            Assert.Throws<FormatException>(() => rewards.Read(RecordTest.Node("""{"id": "1 2"}""")));
        });
    }

    /// <summary>
    /// Three or five figures are ignored as a whole, and the array keeps its length of four with
    /// zeros.
    /// </summary>
    [Theory]
    [InlineData("""["1", "2", "3", "4"]""", new[] { 1, 2, 3, 4 })]
    [InlineData("""["1", "2", "3"]""", new[] { 0, 0, 0, 0 })]
    [InlineData("""["1", "2", "3", "4", "5"]""", new[] { 0, 0, 0, 0 })]
    public void Target_rewards_count_only_with_four_figures(string rewards, int[] expected)
    {
        RecordTest.InEachCulture(() =>
        {
            var target = new PvpTarget(RecordTest.Node("{\"id\": \"1\", \"rewards\": " + rewards + "}"));

            Assert.Equal(expected, target.rewards);
        });
    }

    [Fact]
    public void A_target_reads_its_keys()
    {
        RecordTest.InEachCulture(() =>
        {
            // A "done" of "2" counts as done, so the flag is not limited to the value 1.
            const string json = """
                {"id": "9000000014", "name": "Rex", "icon": "c", "level": "9", "points": "50", "gold": "300", "xp": "80", "pos": "2",
                 "difficulty": "3", "ratio": "60", "heroes": "1", "done": "2", "locked": "900"}
                """;
            var target = new PvpTarget(RecordTest.Node(json));

            Assert.Equal((9000000014L, "Rex", "c", 9, 50, 300, 80, 2, 3, 60, 1, true),
                (target.id, target.name, target.icon, target.level, target.points, target.gold, target.xp, target.pos, target.difficulty, target.ratio,
                    target.heroes, target.isDone));
            // The unlock time is the current time plus 900 seconds, so a new target is built
            // inside the callback. The one above was read before the first clock sample and could
            // fall below the allowed range.
            RecordTest.AssertRelative(() => new PvpTarget(RecordTest.Node(json)).unlockTime, 900);
            Assert.Throws<FormatException>(() => new PvpTarget(RecordTest.Node("""{"id": "x"}""")));
        });
    }

    /// <summary>
    /// Anything outside 1 to 3 falls back to white, checked just below and just above the range.
    /// </summary>
    [Theory]
    [InlineData(1, "#52F839")]
    [InlineData(2, "#F8E539")]
    [InlineData(3, "#F84039")]
    [InlineData(0, "#FFFFFF")]
    [InlineData(4, "#FFFFFF")]
    public void Difficulty_colours(int difficulty, string colour)
    {
        RecordTest.InEachCulture(() =>
        {
            var target = new PvpTarget(RecordTest.Node("{\"difficulty\": \"" + difficulty + "\"}"));

            Assert.Equal(ColorUtil.ParseHex(colour), target.GetDifficultyColor());
        });
    }

    [Fact]
    public void A_raid_log_entry_applies_what_is_sent()
    {
        RecordTest.InEachCulture(() =>
        {
            // A defender_id that is not a number reads as 0 instead of failing the entry, and the
            // trophy change may be negative.
            var entry = new PvpLogEntry(RecordTest.Node("""
                {"id": "9000000015", "attacker_id": "2", "defender_id": "x", "result": "1", "trophy": "-3", "gold": "40", "rating": "2", "ts": "-60",
                 "meta_name": "Ivo", "meta_icon": "m"}
                """));
            entry.isMarked = true;
            // Only gold is sent this time, so it alone changes, from 40 to 41. The mark set by
            // hand also survives, which lets an entry be refreshed without losing it.
            entry.Read(RecordTest.Node("""{"gold": "41"}"""));

            Assert.Equal((9000000015L, 2L, 0L, 1, -3, 41, 2, "Ivo", "m", true),
                (entry.id, entry.attackerId, entry.defenderId, entry.result, entry.trophy, entry.gold, entry.rating, entry.metaName, entry.metaIcon, entry.isMarked));
        });
    }
}
