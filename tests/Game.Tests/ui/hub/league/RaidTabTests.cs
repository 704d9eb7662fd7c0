/*
 * Checks the raid tab without the play window around it. The constructor puts the account in a
 * state where raids are allowed, with 500 gold; single tests then change what they are about. A
 * tab opened with no stored targets asks the backend for them, while one that finds targets draws
 * those and sends nothing, so tests put targets into ClientState.pvpTargets before OpenTab.
 * Selection goes by map position, but a raid is posted by target id.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The raid tab of the play window against a loopback backend: cards, details, the lock, the raid and the paid reload.</summary>
public sealed class RaidTabTests : IDisposable
{
    private const string Icon = "000:000:000:001:000:000:000:000:000";

    private readonly SocialScope scope = new();

    public RaidTabTests()
    {
        ClientState.dungeon = JsonUtil.Parse("""{"aRoom":[]}""");
        // Without this the tab sends no request for targets, as the last test shows.
        ClientState.account.leagueValid = true;
        ClientState.account.gold = 500;
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The extra text comes after the "done" and "locked" members, so passing "done" again repeats
    /// the key and relies on the parser taking the later value.
    /// </summary>
    private static string Target(long id, int pos, string name, string extra = "") =>
        $$"""{"id":"{{id}}","name":"{{name}}","icon":"{{Icon}}","level":"9","points":"120","gold":"10","xp":"7","pos":"{{pos}}","difficulty":"2","ratio":"3","heroes":"4","rewards":[-12,5,9,14],"done":"0","locked":"0"{{extra}}}""";

    /// <summary>
    /// Settle lets the first request finish, so replies and stored targets must be in place before
    /// this is called.
    /// </summary>
    private MainPlayPvpPanel OpenTab()
    {
        // The tab on its own, as the play window holds it.
        var host = PanelStyle.Stretched("Host", scope.Canvas.RootRect.Transform);
        var tab = MainPlayPvpPanel.Create(ScreenBuilder.Fill(host));
        tab.GameObject.SetActive(true);
        scope.Settle();
        return tab;
    }

    [Fact]
    public void An_empty_list_asks_for_targets_and_the_cards_take_their_place_by_position_the_later_target_winning()
    {
        scope.Replies["/pvp_init.php"] = "{\"rc\":1,\"aPvp\":[" + string.Join(",", Target(1, 1, "First"), Target(2, 7, "<i>Later</i>"), Target(3, 2, "Done", ",\"done\":\"1\"")) + "]}";

        var tab = OpenTab();

        // One post without fields: the free request, as against the paid one, which carries
        // reload.
        Assert.Equal([[]], scope.FieldsPosted("/pvp_init.php"));
        // Positions 1 and 7 meet on card 1 of six: the later target is drawn there.
        Assert.Equal(7, tab.pvpMapElements[1].pos);
        Assert.Equal(RichText.Escape("<i>Later</i>"), tab.pvpMapElements[1].label!.Text);
        Assert.Equal([false, true, true, false, false, false], tab.pvpMapElements.Select(c => c.GameObject.ActiveSelf));
        var done = tab.pvpMapElements[2];
        Assert.Equal(0.2f, done.canvasGroup!.Alpha);
        // A finished target is drawn faint and its click selects nothing.
        done.OnClick();
        Assert.Null(tab.selectedTarget);
        Assert.True(tab.pvpNoSelection!.GameObject.ActiveSelf);

        tab.pvpMapElements[1].OnClick();
        Assert.Equal(2L, tab.selectedTarget!.id);
        Assert.True(tab.pvpMapElements[1].selected);
        Assert.Equal(["-12", "+5", "+9", "+14"], new[] { tab.tooltipLose0, tab.tooltipWin1, tab.tooltipWin2, tab.tooltipWin3 }.Select(l => l!.Text));
        Assert.Equal((3, 2), tab.pvpDefense!.Shown);
        Assert.Equal(MainPlayPvpPanel.DifficultyColor(2), tab.pvpDifficulty!.Color);
        // A position no target holds shows no details, never the earlier target's.
        tab.SelectTarget(4);
        Assert.False(tab.pvpVisibleDetails!.ActiveSelf);
    }

    [Theory]
    [InlineData("[-12,5,9,14]", "-12,+5,+9,+14")]
    [InlineData("[3,4,5]", "0,0,0,0")]
    [InlineData("[0,0,-1,1]", "0,0,-1,+1")]
    public void Trophy_figures_carry_a_sign_except_zero_and_a_list_not_of_four_reads_all_zero(string rewards, string shown)
    {
        // The replacement depends on the exact text that Target writes. If that changes, Replace
        // does nothing and the cases run on the default figures.
        ClientState.pvpTargets.Add(new PvpTarget(JsonUtil.Parse(Target(5, 0, "T").Replace("[-12,5,9,14]", rewards, StringComparison.Ordinal))!));
        var tab = OpenTab();

        tab.SelectTarget(0);

        Assert.Equal(shown, string.Join(",", new[] { tab.tooltipLose0, tab.tooltipWin1, tab.tooltipWin2, tab.tooltipWin3 }.Select(l => l!.Text)));
        // A stored target is enough to keep the tab from asking for more.
        Assert.Empty(scope.FieldsPosted("/pvp_init.php"));
    }

    [Fact]
    public void A_locked_target_shows_a_quarter_of_its_gold_and_experience_until_the_time_passes_while_the_tab_is_open()
    {
        // The lock has 90 seconds left.
        ClientState.pvpTargets.Add(new PvpTarget(JsonUtil.Parse(Target(5, 0, "T").Replace("\"locked\":\"0\"", "\"locked\":\"90\"", StringComparison.Ordinal))!));
        var tab = OpenTab();
        tab.SelectTarget(0);

        Assert.True(tab.pvpTrophyLocked!.ActiveSelf);
        // A quarter of 10 is 2.5 and shows as 2; a quarter of 7 is 1.75 and shows as 1, so
        // fractions are dropped. The space in the expected text keeps a longer number such as 25
        // from passing.
        Assert.StartsWith("2 ", tab.pvpGold!.Text, StringComparison.Ordinal);
        Assert.StartsWith("1 ", tab.pvpXp!.Text, StringComparison.Ordinal);

        // One second past the lock. Moving the clock redraws nothing by itself; the step after it
        // gives the open tab a frame in which to notice, with no new selection.
        scope.Now = scope.Now.AddSeconds(91);
        scope.World.Step(0.02f);

        Assert.False(tab.isLocked);
        Assert.True(tab.pvpTrophyActive!.ActiveSelf);
        Assert.StartsWith("10 ", tab.pvpGold.Text, StringComparison.Ordinal);
        Assert.StartsWith("7 ", tab.pvpXp.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_weapon_a_raid_shows_the_notice_and_sends_nothing_and_with_one_it_posts_the_target_and_enters_the_zone()
    {
        ClientState.pvpTargets.Add(new PvpTarget(JsonUtil.Parse(Target(44, 3, "T"))!));
        scope.Replies["/pvp.php"] = """{"rc":1,"Zone":{"host":"localhost","port":"80","mode":"3","id":"9"}}""";
        var tab = OpenTab();
        tab.SelectTarget(3);

        tab.OnClickPvpPlay();
        scope.Settle();
        Assert.True(scope.IsOpen<InfoPanel>());
        Assert.Empty(scope.FieldsPosted("/pvp.php"));

        // The type has to be known in the item database as well as the item being worn at position
        // 11, so both are set before the second try.
        GameDatabase.LoadItems(JsonUtil.Parse("""[{"id":"21100","type":"221"}]"""));
        ClientState.items[5] = new ItemRecord { id = 5, baseId = 21100, pos = 11 };
        tab.OnClickPvpPlay();
        // Checked before Settle: the button goes off at the click, not at the reply, which
        // prevents a second post.
        Assert.False(tab.pvpButtonGroup!.Interactable);
        scope.Settle();
        // 44 is the target's id; its position was 3.
        Assert.Equal([("id", "44")], Assert.Single(scope.FieldsPosted("/pvp.php")));
        Assert.Equal([SceneNames.Zone], scope.Loaded);
    }

    [Fact]
    public void The_paid_reload_posts_reload_and_redraws_without_a_selection_and_too_little_gold_disables_it()
    {
        ClientState.pvpTargets.Add(new PvpTarget(JsonUtil.Parse(Target(1, 0, "Old"))!));
        // The reply replaces the stored target with one at position 4, so the old card and the old
        // selection must both go.
        scope.Replies["/pvp_init.php"] = "{\"rc\":1,\"User\":{\"gold\":\"400\"},\"aPvp\":[" + Target(2, 4, "New") + "]}";
        var tab = OpenTab();
        tab.SelectTarget(0);

        tab.OnClickPvpReload();
        scope.Settle();
        var dialog = scope.World.FindObjectsOfType<PvpRefreshPanel>().Single();
        // 500 gold covers the price, while the 99 set further down does not.
        Assert.True(dialog.CanConfirm);
        dialog.OnClick_Button();
        scope.Settle();

        // A single post, because the stored target spared the free request on opening.
        Assert.Equal([[("reload", "1")]], scope.FieldsPosted("/pvp_init.php"));
        Assert.False(scope.IsOpen<PvpRefreshPanel>());
        Assert.Null(tab.selectedTarget);
        Assert.Equal("New", tab.pvpMapElements[4].label!.Text);

        ClientState.account.gold = 99;
        tab.OnClickPvpReload();
        scope.Settle();
        // The confirmed dialog may still be found after closing, so destroyed ones are skipped to
        // leave a single match.
        Assert.False(scope.World.FindObjectsOfType<PvpRefreshPanel>().Single(p => !p.IsDestroyed).CanConfirm);
    }

    [Fact]
    public void Without_a_league_ready_dungeon_the_tab_says_so_hides_the_reload_and_sends_nothing()
    {
        // Undoes the constructor's setting before the tab opens, since the request would go out on
        // opening.
        ClientState.account.leagueValid = false;
        var tab = OpenTab();

        Assert.False(tab.pvpButtonRefresh!.ActiveSelf);
        Assert.Empty(scope.FieldsPosted("/pvp_init.php"));
        // Static, so independent of the tab above; the scale begins at 100%, not at zero.
        Assert.Equal("100%", MainPlayPvpPanel.DropChance(0));
        Assert.Equal("200%", MainPlayPvpPanel.DropChance(5));
    }
}
