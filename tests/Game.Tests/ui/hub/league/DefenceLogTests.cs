/*
 * Checks the defence log: the order and paging of stored raids, the marks for new ones, the
 * figures in a row and the replay. Raids are applied to the client state as JSON and the panel is
 * opened afterwards, drawing from that state. The last seen id lives in the static Config, which
 * links one opening of the log to the next. Only the replay talks to the backend, through
 * scope.Replies and Settle.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The defence log against a loopback backend: order, pages, the new marks, what a row shows, the replay.</summary>
public sealed class DefenceLogTests : IDisposable
{
    private readonly SocialScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Gold and trophy are given as losses, so a positive number is shown negated in the row. The
    /// defender is 7, the player himself.
    /// </summary>
    private static string Entry(long id, string name = "Raider", int gold = 0, int trophy = 0, int rating = 0, int result = 1) =>
        $$"""{"id":"{{id}}","result":"{{result}}","trophy":"{{trophy}}","gold":"{{gold}}","rating":"{{rating}}","ts":"-7200","meta_name":"{{name}}","meta_icon":"000:000:000:001:000:000:000:000:000","attacker_id":"3","defender_id":"7"}""";

    [Fact]
    public void Raids_list_newest_first_marked_new_above_the_last_seen_and_closing_saves_the_highest_id_so_the_marks_are_gone()
    {
        // Stored out of order on purpose, 7, 12, 9, so that a list left in arrival order would
        // fail.
        SocialScope.Apply("{\"aPvpLog\":[" + string.Join(",", Entry(7), Entry(12, "<b>Bad</b>"), Entry(9)) + "]}");
        // The mark needs an id above this one: 12 is new, while 9 itself counts as seen.
        Config.lastPvpLogId = 9;

        var log = scope.Open<PvpLogPanel>()!;

        Assert.Equal([12L, 9L, 7L], log.entries.Select(e => e.id));
        // The panel keeps inactive row elements as well, so those are filtered out before
        // comparing.
        var rows = log.Elements.Where(e => e.GameObject.ActiveSelf).ToList();
        Assert.Equal([true, false, false], rows.Select(r => r.isNew!.GameObject.ActiveSelf));
        // The attacker's name is his own text, never markup.
        Assert.Equal(RichText.Escape("<b>Bad</b>"), rows[0].label!.Text);
        Assert.Equal("1 / 1", log.PageInfo);

        log.OnClose();
        scope.Settle();
        // Closing stores the highest id, which is why nothing is marked at the next opening.
        Assert.Equal(12L, Config.lastPvpLogId);

        var again = scope.Open<PvpLogPanel>()!;
        Assert.All(again.Elements.Where(e => e.GameObject.ActiveSelf), r => Assert.False(r.isNew!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Twelve_raids_page_five_at_a_time_and_an_empty_log_shows_no_page()
    {
        SocialScope.Apply("{\"aPvpLog\":[" + string.Join(",", Enumerable.Range(1, 12).Select(i => Entry(i))) + "]}");
        var log = scope.Open<PvpLogPanel>()!;

        var seen = new List<string> { log.PageInfo };
        log.OnClickButtonNext();
        seen.Add(log.PageInfo);
        log.OnClickButtonNext();
        seen.Add(log.PageInfo);
        // One press too many. Page 3 holds raids 11 and 12 of the twelve, so two active rows below
        // show that the press changed nothing.
        log.OnClickButtonNext();

        Assert.Equal(["1 / 3", "2 / 3", "3 / 3"], seen);
        Assert.Equal(2, log.Elements.Count(e => e.GameObject.ActiveSelf));
        // Paging works on the stored raids and asks the backend for nothing.
        Assert.Empty(scope.Posts);

        log.OnClose();
        scope.Settle();
        ClientState.pvpLog.Clear();
        var empty = scope.Open<PvpLogPanel>()!;
        // An empty log counts zero pages while the current page still reads 1.
        Assert.Equal("1 / 0", empty.PageInfo);
        Assert.All(empty.Elements, e => Assert.False(e.GameObject.ActiveSelf));
    }

    /// <summary>
    /// A trophy loss of 8 shows as -8 and a loss of -3 as +3, a gain; zero hides the figure.
    /// Results 0 and 1 both count as won, 2 as lost.
    /// </summary>
    [Theory]
    [InlineData(50, 8, 2, 2, "-50 <sprite=0>", "-8 <sprite=1>", 2, false)]
    [InlineData(0, -3, 0, 1, null, "+3 <sprite=1>", 0, true)]
    [InlineData(0, 0, 3, 0, null, null, 3, true)]
    public void A_row_shows_losses_negated_the_stars_and_the_result(int gold, int trophy, int rating, int result, string? goldText, string? trophyText, int filled, bool won)
    {
        SocialScope.Apply("{\"aPvpLog\":[" + Entry(1, gold: gold, trophy: trophy, rating: rating, result: result) + "]}");
        var row = scope.Open<PvpLogPanel>()!.Elements[0];

        Assert.Equal(goldText is not null, row.gold!.GameObject.ActiveSelf);
        Assert.Equal(trophyText is not null, row.trophy!.GameObject.ActiveSelf);
        if (goldText is not null)
        {
            Assert.Equal(goldText, row.gold.Text);
        }

        if (trophyText is not null)
        {
            Assert.Equal(trophyText, row.trophy.Text);
        }

        Assert.Equal(rating != 0, row.rating!.ActiveSelf);
        // Filled stars are told apart by their sprite, so three star objects with rating 2 must
        // count 2.
        var stars = new[] { row.ratingStar1, row.ratingStar2, row.ratingStar3 }.Count(s => s!.Sprite == GameIcons.Of(scope.World).Get(GameIcons.Star));
        // With rating 0 the star group is hidden, so its sprites are not compared and both sides
        // become 0.
        Assert.Equal(rating == 0 ? 0 : filled, rating == 0 ? 0 : stars);
        Assert.Equal(won, row.resultDefenseWon!.GameObject.ActiveSelf);
        Assert.Equal(!won, row.resultDefenseLost!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Watching_posts_the_raid_and_enters_the_zone_and_a_failure_keeps_the_button_off()
    {
        SocialScope.Apply("{\"aPvpLog\":[" + Entry(31) + "]}");
        scope.Replies["/zone_replay.php"] = """{"rc":0}""";
        var row = scope.Open<PvpLogPanel>()!.Elements[0];

        row.OnClickWatch();
        scope.Settle();

        Assert.Equal([("id", "31")], Assert.Single(scope.FieldsPosted("/zone_replay.php")));
        // The raid is remembered even though the replay was refused.
        Assert.Equal(31L, ClientState.recentId);
        Assert.False(row.buttonGroup!.Interactable);
        Assert.Empty(scope.Loaded);

        scope.Replies["/zone_replay.php"] = """{"rc":1,"Zone":{"host":"localhost","port":"80","mode":"5","id":"31"}}""";
        // Calls the handler directly, so the button that is still off does not stop this second
        // try.
        row.OnClickWatch();
        scope.Settle();
        Assert.Equal([SceneNames.Zone], scope.Loaded);
    }
}
