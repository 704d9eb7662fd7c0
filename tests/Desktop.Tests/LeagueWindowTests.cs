/*
 * Walks through the online windows with canned replies and checks that they draw what the replies
 * contain. The test starts a loopback backend and runs a LeagueDriver, which sets up a logged-in
 * client on frame 2 and then works through numbered phases after drawing. A phase waits for its
 * window, takes a picture with Shot, and triggers the action that the next phase waits for. Shots,
 * Shown and Boxes are parallel lists: an index stands for the same picture in all three, so their
 * order has to follow the phases. The assertions run once the window has closed.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The league, raid and daily windows in the real window, online against a loopback backend: the league
/// window's three tabs, the defence log, the daily tasks, the event window and the play window's raid and
/// adventure tabs, each drawn filled.
/// </summary>
public sealed class LeagueWindowTests
{
    private const string TestScene = "league-window-test";

    /// <summary>
    /// The order is that of the driver's Shot calls, because the test pairs these names with Boxes
    /// and Shown by index. A new picture has to go in at the same place in both.
    /// </summary>
    private static readonly string[] Shots = ["overview.png", "card.png", "ranking.png", "rewards.png", "log.png", "tasks.png", "events.png", "pvp.png", "adventures.png"];

    /// <summary>
    /// Builds nine three-digit numbers joined by colons, varied by the remainders of i so that
    /// neighbours look different. Icon(7) gives 001:002:000:004:001:001:007:000:000.
    /// </summary>
    private static string Icon(int i) => string.Join(":", new[] { i % 3, i % 5, i % 7, 1 + i % 4, i % 2, i % 6, i % 8, 0, 0 }.Select(n => n.ToString("000", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Yields a bare aLeague member without outer braces, so the callers can set it beside other
    /// members. Points fall as the rank number rises: player 1 has 4963 and player 40 has 3520. The
    /// doubled dollar sign keeps single braces literal and makes double braces the placeholders.
    /// </summary>
    private static string Rows(int count) => "\"aLeague\":[" + string.Join(",", Enumerable.Range(1, count).Select(p =>
        $$"""{"user_id":"{{1000 + p}}","name":"Player {{p}}","icon":"{{Icon(p)}}","level":"{{10 + p}}","rank":"{{p}}","points":"{{5000 - p * 37}}","att":"{{40 + p}}","def":"{{70 - p}}"}""")) + "]";

    /// <summary>
    /// Six raid targets numbered from 0, with ids 50 to 55. The last one alone is marked done, so
    /// the list holds both kinds.
    /// </summary>
    private static string Targets() => "\"aPvp\":[" + string.Join(",", Enumerable.Range(0, 6).Select(p =>
        $$"""{"id":"{{50 + p}}","name":"Raider {{p}}","icon":"{{Icon(p + 3)}}","level":"{{12 + p}}","points":"{{300 + p * 20}}","gold":"{{200 + p}}","xp":"{{400 + p}}","pos":"{{p}}","difficulty":"{{1 + p % 3}}","ratio":"{{p % 6}}","heroes":"{{p}}","rewards":[-10,4,8,12],"done":"{{(p == 5 ? 1 : 0)}}","locked":"0"}""")) + "]";

    [SkippableFact]
    public void The_league_raid_and_daily_windows_open_filled_from_the_loopback_backend()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-league-");
        using var backend = new CannedBackend(new()
        {
            ["/league_overview.php"] = "{\"rc\":1,\"Season\":{\"rank\":\"12\",\"points\":\"4556\",\"top\":\"2\",\"ts\":\"400000\",\"loot_r1\":[{\"type\":\"item\",\"base_id\":\"1\",\"amount\":\"500\"}],\"loot_r2\":[{\"type\":\"item\",\"base_id\":\"1\",\"amount\":\"300\"}]}," + Rows(10) + "}",
            ["/league_rows.php"] = "{\"rc\":1," + Rows(40) + "}",
            ["/league_user.php"] = """
                {"rc":1,"aLeagueUser":[{"user_id":"1001","visual":"1:2:3:4:1:0:0:1","s1_id":"0","aItem":[
                  {"id":"1","base_id":"2311","pos":"2","level":"3"},{"id":"2","base_id":"21002","pos":"11","level":"3"}]}]}
                """,
            ["/pvp_init.php"] = "{\"rc\":1," + Targets() + "}",
            ["/editor_adventure.php"] = """
                {"rc":1,"aAdventure":[
                  {"id":"1","name":"The Sunken Crypt","info":"Water and bones.","userName":"Wren","ts":"-86400","defense":"120","ratio":"3","status":"20"},
                  {"id":"2","name":"Ember Halls","info":"Hot.","userName":"Rook","ts":"-7200","defense":"300","ratio":"1","status":"20"},
                  {"id":"3","name":"Frost Vault","info":"Cold.","userName":"Asker","ts":"-3600","defense":"60","ratio":"5","status":"20"}]}
                """,
        });
        var driver = new LeagueDriver(pictures.Path, backend.Address);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "1200");

        // The pictures are handed over before the first assertion, and names without a file are
        // dropped, because a run that stopped early has taken only some of them.
        WindowPictures.Keep(Shots.Select(p => Path.Combine(pictures.Path, p)).Where(File.Exists));
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        Assert.Equal(1, backend.PostsTo("/league_overview.php"));
        Assert.Equal(1, backend.PostsTo("/league_rows.php"));
        // One post is expected although the driver selects the raid tab twice, in phases 12 and
        // 13.
        Assert.Equal(1, backend.PostsTo("/pvp_init.php"));
        // Has to hold before the loop below, which reads Boxes by the index of Shots; a phase that
        // got stuck shows up here as a short count.
        Assert.Equal(Shots.Length, driver.Shown.Count);
        for (var i = 0; i < Shots.Length; i++)
        {
            var shot = PngImage.Load(Path.Combine(pictures.Path, Shots[i]));
            Assert.True(shot.CountDistinctColours() > 100, Shots[i] + " shows only " + shot.CountDistinctColours() + " colours");
            // The picture must also fill more than 30 percent of the panel's own box, since the
            // colour count covers the whole screen and could be met by what lies around the panel.
            Assert.True(WindowPictures.PanelShare(shot, driver.Boxes[i]) > 0.3, Shots[i] + " covers only " + WindowPictures.PanelShare(shot, driver.Boxes[i]).ToString("P0", CultureInfo.InvariantCulture) + " of its box");
            // Compares a picture with the one before it, so a click that left the window unchanged
            // is caught. The first picture has no predecessor.
            if (i > 0)
            {
                var before = PngImage.Load(Path.Combine(pictures.Path, Shots[i - 1]));
                Assert.True(ZoneWindowTests.ChangedShare(before, shot) > 0.01, Shots[i] + " hardly differs from " + Shots[i - 1]);
            }
        }

        // Overview, ranking, rewards, log, tasks, events, raid and adventure tabs, each with what the backend sent.
        Assert.Equal(["Player 1", "Player 1", "9.", "7", "Raider 7", "Raider 0", "The Sunken Crypt"], new[] { 0, 1, 2, 3, 4, 7, 8 }.Select(i => driver.Shown[i]));

        // The card shows the dressed hero: the figure's place holds a figure, not one flat colour.
        var card = PngImage.Load(Path.Combine(pictures.Path, "card.png"));
        var (l, t, r, b) = driver.Figure;
        // The box is all zeros if the card phase never ran, and that fails here before the colours
        // inside it are counted.
        Assert.True(r > l && b > t, "the card shows no figure");
        Assert.True(card.CountDistinctColours(l, t, r, b) > 40, "the figure's place shows only " + card.CountDistinctColours(l, t, r, b) + " colours");
        Assert.True(driver.TooltipShown, "the item's card did not show over its slot");

        // The top bar's trophy count and the "League" beside it stand apart.
        Assert.True(driver.TrophyText.Right <= driver.LeagueText.X, "the trophy count ends at " + driver.TrophyText.Right + ", over the label starting at " + driver.LeagueText.X);
        // The tasks and events texts are left out of the comparison above, so this is where they
        // are checked, for not being empty.
        Assert.All(driver.Shown, s => Assert.NotEmpty(s));
    }

    private sealed class LeagueDriver(string folder, string address) : IFrameDriver
    {
        private int phase;
        /// <summary>
        /// The frame on which the current phase began; the pause in AfterDraw is counted from it.
        /// </summary>
        private int phaseFrame;

        public List<string> Shown { get; } = [];

        /// <summary>
        /// Boxes of the photographed panels, added by Shot together with the matching entry of
        /// Shown.
        /// </summary>
        public List<(int L, int T, int R, int B)> Boxes { get; } = [];

        /// <summary>Where the card's figure showed, and whether the item's card came up over its slot.</summary>
        public (int L, int T, int R, int B) Figure { get; private set; }

        public bool TooltipShown { get; private set; }

        /// <summary>Where the top bar's trophy count and the label beside it are drawn, on the canvas.</summary>
        public UiRect TrophyText { get; private set; }

        public UiRect LeagueText { get; private set; }

        /// <summary>
        /// Does its work on frame 2 alone and leaves the later frames to AfterDraw. The client is
        /// switched to online and pointed at the loopback address, and its account, hero and lists
        /// are filled, before the scene is loaded and its windows can ask for them.
        /// </summary>
        public void BeforeStep(World world, int frame)
        {
            if (frame != 2)
            {
                return;
            }

            EntityManager.Instance!.LoadBaseData();
            OfflineDatabase.OFFLINE = false;
            RequestSettings.Current.SetHost(address);
            GameServices.Of(world).Backend = new RequestBackend();
            ClientState.loggedIn = true;
            // Differs from the ids 1001 to 1040 in the canned rows, so none of them is the player.
            ClientState.account.id = 7;
            ClientState.account.gold = 1200;
            ClientState.account.leagueValid = true;
            ClientState.hero.level = 12;
            ClientState.dungeon = JsonUtil.Parse("""{"aRoom":[]}""");
            // Joins three lists into one object and applies it like a reply. The log has seven
            // entries with alternating results. Of the tasks, one stands at 3 of 5, one at 2 of 2
            // but not done, and one is done. The first event has ts1 below zero and ts2 above it;
            // the second has both above zero.
            ResponseParser.TryApply(JsonUtil.Parse("{" + string.Join(",",
                "\"aPvpLog\":[" + string.Join(",", Enumerable.Range(1, 7).Select(i => $$"""{"id":"{{i}}","result":"{{1 + i % 2}}","trophy":"{{i * 2}}","gold":"{{i * 40}}","rating":"{{i % 4}}","ts":"{{-5000 * i}}","meta_name":"Raider {{i}}","meta_icon":"{{Icon(i)}}"}""")) + "]",
                "\"aTask\":" + """[{"id":"1","task_id":"21","base_id":"0","value":"3","target":"5","done":"0","ts":"20000","aReward":[{"type":"item","base_id":"1","amount":"100"}]},{"id":"2","task_id":"32","base_id":"0","value":"2","target":"2","done":"0","ts":"20000","aReward":[{"type":"item","base_id":"1","amount":"50"}]},{"id":"3","task_id":"3","base_id":"0","value":"1","target":"1","done":"1","ts":"20000"}]""",
                "\"aEvent\":" + """[{"id":"1","name":"Event.Winter.Name","info":"Event.Winter.Info","teaser":"Event.Winter.Teaser","icon":"sprite-winter","ts1":"-3600","ts2":"360000"},{"id":"2","name":"Event.Halloween.Name","info":"Event.Halloween.Info","teaser":"Event.Halloween.Teaser","icon":"sprite-halloween","ts1":"3600000","ts2":"4000000"}]""") + "}")!);
            world.Scenes.Register(TestScene, () =>
            {
                // The canvas has to exist before the next line looks it up by name to hang the top
                // bar on it.
                PanelCanvas.Create();
                MenuTop.Build(PanelCanvas.Ensure(World.Current.Find(PanelCanvas.ObjectName)!).RootRect);
            });
            world.Scenes.Load(TestScene);
        }

        public bool AfterDraw(World world, int frame)
        {
            // True from the 41st frame after the phase began: a phase entered on frame 100 can act
            // from frame 141. This gives requests and opening windows time to settle before a
            // picture is taken.
            var wait = frame > phaseFrame + 40;
            var league = LeaguePanel.Instance;
            switch (phase)
            {
                case 0 when frame > 20:
                    MenuTop.InstanceIn(world)?.OnClickTrophy();
                    Next(frame);
                    break;
                case 1 when league is { isOpen: true } && wait:
                    // Shot saves the picture and advances the phase, so the click after it already
                    // belongs to the next phase and does not show in this picture. The later
                    // picture phases keep the same order.
                    Shot(world, league._panel, "overview.png", league.panelOverview!.leaderboard[0].userName!.Text, frame);
                    league.panelOverview.leaderboard[0].OnPointerClick();
                    break;
                // Waits for the figure to be enabled, not just for the details to exist, so the
                // card is not measured before the hero is shown.
                case 2 when wait && league!.panelOverview!.leagueUserDetails is { heroFigure.Enabled: true } details:
                    // The chest's card opens beside its slot while the pointer rests on it.
                    details.itemChest!.ShowTooltip();
                    Next(frame);
                    break;
                case 3 when wait && league!.panelOverview!.leagueUserDetails is { } details:
                    Figure = WindowPictures.BoxOf(world, details.heroFigure!.GameObject);
                    // Read before HideTooltip below; an alpha above 0.9 means the item's card has
                    // all but finished fading in.
                    TooltipShown = details.itemChest!.tooltip is { Alpha: > 0.9f };
                    var trophy = MenuTop.InstanceIn(world)!.controlTrophy!.Transform;
                    TrophyText = TextSpan(trophy.Find("TextTrophyCount")!.GameObject.GetComponent<Label>()!);
                    LeagueText = TextSpan(trophy.Find("Caption")!.GameObject.GetComponent<Label>()!);
                    Shot(world, league._panel, "card.png", details.headerName!.Text, frame);
                    details.itemChest.HideTooltip();
                    league.OnClickSidebarLeague();
                    break;
                case 4 when wait:
                    Shot(world, league!._panel, "ranking.png", league!.panelLeague!.leagueRows[0].rank!.Text, frame);
                    league.OnClickSidebarRewards();
                    break;
                case 5 when wait:
                    // Counts the active rank entries instead of reading a label; the test expects
                    // 7.
                    Shot(world, league!._panel, "rewards.png", league!.panelRewards!.ranks.Count(r => r.GameObject.ActiveInHierarchy).ToString(CultureInfo.InvariantCulture), frame);
                    league.OnClose();
                    break;
                // The league window must be gone before the next one is opened, so that the two do
                // not overlap in the log picture. The later windows are awaited in the same way.
                case 6 when LeaguePanel.Instance is null && wait:
                    MenuTop.InstanceIn(world)?.OnClickNotifications();
                    Next(frame);
                    break;
                case 7 when world.FindObjectsOfType<PvpLogPanel>().FirstOrDefault() is { isOpen: true } log && wait:
                    Shot(world, log._panel, "log.png", log.Elements[0].label!.Text, frame);
                    log.OnClose();
                    break;
                case 8 when world.FindObjectsOfType<PvpLogPanel>().FirstOrDefault() is null && wait:
                    TaskPanel.Instantiate();
                    Next(frame);
                    break;
                case 9 when world.FindObjectsOfType<TaskPanel>().FirstOrDefault() is { isOpen: true } tasks && wait:
                    Shot(world, tasks._panel, "tasks.png", tasks.Elements[0].taskName!.Text, frame);
                    tasks.OnClose();
                    break;
                case 10 when world.FindObjectsOfType<TaskPanel>().FirstOrDefault() is null && wait:
                    EventPanel.Instantiate();
                    Next(frame);
                    break;
                case 11 when world.FindObjectsOfType<EventPanel>().FirstOrDefault() is { isOpen: true } events && wait:
                    Shot(world, events._panel, "events.png", events.Shown, frame);
                    events.OnClose();
                    break;
                case 12 when world.FindObjectsOfType<EventPanel>().FirstOrDefault() is null && wait:
                    PlayPanel.Instantiate()?.SelectTab(PlayTab.PvP);
                    Next(frame);
                    break;
                // Selects the tab once more now that the panel reports itself open; phase 12 asked
                // for it straight after creating the panel.
                case 13 when PlayPanel.Instance is { isOpen: true } play && wait:
                    play.SelectTab(PlayTab.PvP);
                    Next(frame);
                    break;
                case 14 when PlayPanel.Instance is { } play && wait:
                    play.mainPlayPvpPanel!.OnClickPvpMap(0);
                    Next(frame);
                    break;
                case 15 when PlayPanel.Instance is { } play && wait:
                    // The dash stands in when the details are hidden. It is not empty, but it
                    // fails the comparison with Raider 0.
                    Shot(world, play._panel, "pvp.png", play.mainPlayPvpPanel!.pvpVisibleDetails!.ActiveInHierarchy ? play.mainPlayPvpPanel.pvpName!.Text : "-", frame);
                    play.SelectTab(PlayTab.Adventure);
                    break;
                case 16 when PlayPanel.Instance is { } play && wait:
                    // The argument 1 agrees with the id of The Sunken Crypt in the canned reply,
                    // which is the name the test expects.
                    play.mainPlayAdventurePanel!.OnAdventureSelect(1);
                    Next(frame);
                    break;
                case 17 when PlayPanel.Instance is { } play && wait:
                    Shot(world, play._panel, "adventures.png", play.mainPlayAdventurePanel!.selectedElement!.ActiveInHierarchy ? play.mainPlayAdventurePanel.elementName!.Text : "-", frame);
                    return false;
            }

            // Ends the run on frame 1199 if a phase never gets its turn; a complete walk has
            // already returned false in phase 17.
            return frame < 1199;
        }

        /// <summary>
        /// Records the box and the text, saves the picture and moves on to the next phase, which
        /// keeps the lists in step. Without a body the box shrinks to a single pixel, so the lists
        /// still have equal lengths.
        /// </summary>
        private void Shot(World world, RectTransform? body, string name, string shown, int frame)
        {
            Boxes.Add(body is null ? (0, 0, 1, 1) : WindowPictures.BoxOf(world, body.GameObject));
            Shown.Add(shown);
            DesktopApp.SaveScreenshot(Path.Combine(folder, name));
            Next(frame);
        }

        // The part of a label's box its text covers, by its alignment.
        private static UiRect TextSpan(Label label)
        {
            var box = label.Rect.CanvasBounds;
            // Text wider than its label counts only up to the label's width, so the span never
            // leaves the box.
            var width = MathF.Min(label.PreferredSize.X, box.Width);
            // For a box at 100 that is 80 wide and text 50 wide, the text starts at 115 when
            // centred, at 130 when aligned right, and at 100 otherwise.
            var left = label.Align switch
            {
                TextAlign.Center => box.X + ((box.Width - width) / 2f),
                TextAlign.Right => box.Right - width,
                _ => box.X,
            };
            return new UiRect(left, box.Y, width, box.Height);
        }

        private void Next(int frame)
        {
            phase++;
            phaseFrame = frame;
        }
    }
}
