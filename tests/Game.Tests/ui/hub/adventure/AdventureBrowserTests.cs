/*
 * Drives the adventure tab, the event window and the offline behaviour of the raid, replay and
 * task windows through a SocialScope, whose loopback server answers each path with a canned reply.
 * A test first fills Replies or the static client state, then opens a window, settles the scope so
 * that requests and fades finish, and finally reads the window's fields and the recorded posts.
 * Replies have to be in place before the window opens, because opening it already fetches.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>The adventure browser and the event window against a loopback backend, and what the raid, replay and task windows send offline.</summary>
public sealed class AdventureBrowserTests : IDisposable
{
    private readonly SocialScope scope = new();

    /// <summary>
    /// Disposing also asserts that no ERROR line was logged, so a test can still fail here after
    /// its own assertions pass.
    /// </summary>
    public void Dispose() => scope.Dispose();

    private static string Adventure(long id, string name, string creator, int status = 20, int ratio = 2) =>
        $$"""{"id":"{{id}}","name":"{{name}}","info":"About {{name}}","userName":"{{creator}}","ts":"-86400","defense":"100","ratio":"{{ratio}}","status":"{{status}}"}""";

    /// <summary>
    /// Builds the tab on a bare stretched host, without the play window around it. Activating it
    /// starts the list request, and Settle waits for the reply.
    /// </summary>
    private MainPlayAdventurePanel OpenTab()
    {
        var host = PanelStyle.Stretched("Host", scope.Canvas.RootRect.Transform);
        var tab = MainPlayAdventurePanel.Create(ScreenBuilder.Fill(host));
        tab.GameObject.SetActive(true);
        scope.Settle();
        return tab;
    }

    [Fact]
    public void The_list_is_fetched_filtered_to_published_ones_paged_and_the_selected_one_starts()
    {
        // Ten adventures: 1 to 9 are published, even ids by Wren and odd ones by Rook, while
        // number 50 has status 1 and must be dropped.
        var adventures = Enumerable.Range(1, 9).Select(i => Adventure(i, "Crypt " + i, i % 2 == 0 ? "Wren" : "Rook")).Append(Adventure(50, "Draft", "Wren", status: 1));
        scope.Replies["/editor_adventure.php"] = "{\"rc\":1,\"aAdventure\":[" + string.Join(",", adventures) + "]}";
        scope.Replies["/adventure.php"] = """{"rc":1,"Zone":{"host":"localhost","port":"80","mode":"2","id":"3"}}""";

        var tab = OpenTab();

        Assert.Equal([[("do", "list")]], scope.FieldsPosted("/editor_adventure.php"));
        Assert.Equal(9, tab.filtered.Count);
        Assert.Equal("1 / 2", tab.page!.Text);
        Assert.True(tab.canvasPageNext!.Interactable);
        tab.OnButtonPage(1);
        // Eight rows fit a page, so the ninth adventure stands alone on the second.
        Assert.Equal(1, tab.elements.Count(e => e.GameObject.ActiveSelf));
        Assert.False(tab.canvasPageNext.Interactable);

        // The creator filter ignores case. Draft 50 is also by Wren, so its absence shows that the
        // status filter still holds during a search.
        tab.filterCreatorInput!.Text = "wREN";
        tab.OnButtonSearch();
        Assert.Equal([2L, 4L, 6L, 8L], tab.filtered.Select(a => a.id));
        Assert.Equal("1 / 1", tab.page.Text);
        Assert.False(tab.canvasPagePrev!.Interactable);

        tab.OnAdventureSelect(4);
        Assert.True(tab.selectedElement!.ActiveSelf);
        Assert.Equal((2, 3), tab.defense!.Shown);
        // Selecting the selected adventure again clears the selection and brings the filters back.
        tab.OnAdventureSelect(4);
        Assert.True(tab.noSelectionFilters!.ActiveSelf);
        tab.filterNameInput!.Text = "nothing";
        tab.OnButtonSearch();
        Assert.Equal("-", tab.page.Text);
        Assert.False(tab.canvasPageNext.Interactable);

        // The creator filter is still set, and adventure 4 passes it. It has to be selected anew
        // because the second select above cleared it.
        tab.filterNameInput.Text = string.Empty;
        tab.OnButtonSearch();
        tab.OnAdventureSelect(4);
        tab.OnButtonPlay();
        scope.Settle();
        Assert.Equal([("id", "4")], Assert.Single(scope.FieldsPosted("/adventure.php")));
        Assert.Equal([SceneNames.Zone], scope.Loaded);
    }

    /// <summary>
    /// From level 1 to level 10 the experience rises by 540 and the gold by 288; levels between
    /// them are not pinned.
    /// </summary>
    [Theory]
    [InlineData(1, 260, 112)]
    [InlineData(10, 800, 400)]
    public void Rewards_grow_with_the_hero_level(int level, int xp, int gold)
    {
        Assert.Equal(xp, AdventureInfo.GetRewardXp(level));
        Assert.Equal(gold, AdventureInfo.GetRewardGold(level));
    }

    [Fact]
    public void The_event_window_selects_the_first_event_and_an_event_before_its_start_shows_its_teaser()
    {
        // The times count in seconds from now: the event starts in one hour and ends in two, so
        // the teaser stands in place of the info.
        SocialScope.Apply("""{"aEvent":[{"id":"1","name":"Ev.Name","info":"Ev.Info","teaser":"Ev.Teaser","icon":"sprite-winter","ts1":"3600","ts2":"7200"}]}""");
        var events = scope.Open<EventPanel>()!;

        Assert.Equal("Ev.Name / Ev.Teaser", events.Shown);
    }

    [Fact]
    public void Offline_the_raid_replay_and_task_windows_send_nothing()
    {
        // A target, a log entry, a task and a mission are seeded so that the windows have
        // something to act on; with empty state, silence would prove little.
        ClientState.pvpTargets.Add(new PvpTarget(JsonUtil.Parse("""{"id":"1","pos":"0","name":"T"}""")!));
        ClientState.pvpLog[3] = new PvpLogEntry(JsonUtil.Parse("""{"id":"3"}""")!);
        SocialScope.Apply("""{"aTask":[{"id":"1","task_id":"21","value":"1","target":"1","ts":"-10"}]}""");
        GameDatabase.LoadMissions(JsonUtil.Parse("""[{"id":"101","level":"1"}]"""));
        OfflineDatabase.OFFLINE = true;
        var top = MenuTop.Build(scope.Canvas.RootRect);
        scope.Settle();

        top.OnClickNotifications();
        top.OnClickTrophy();
        new PlayPanelProbe(scope).PvpTabOffered(out var pvp, out var adventure);
        scope.Settle();

        Assert.False(pvp);
        Assert.False(adventure);
        Assert.False(scope.IsOpen<PvpLogPanel>());
        Assert.False(scope.IsOpen<LeaguePanel>());
        Assert.Empty(scope.Posts);
        // The flag is static and outlives this scope, so it is turned off again for whatever runs
        // next.
        OfflineDatabase.OFFLINE = false;
    }

    /// <summary>Opens the play window and reads whether its raid and adventure tabs can be picked.</summary>
    private sealed class PlayPanelProbe(SocialScope scope)
    {
        /// <summary>
        /// Clicks both tabs first and reads them afterwards; a tab that refuses the click leaves
        /// its panel inactive.
        /// </summary>
        public void PvpTabOffered(out bool pvp, out bool adventure)
        {
            var play = scope.Open<PlayPanel>();
            play!.OnClickPvp();
            play.OnClickAdventure();
            pvp = play.mainPlayPvpPanel!.GameObject.ActiveSelf;
            adventure = play.mainPlayAdventurePanel!.GameObject.ActiveSelf;
        }
    }
}
