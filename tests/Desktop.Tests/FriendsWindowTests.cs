/*
 * Drives the friends, trade, settings and crossplay windows with a simulated mouse and checks what
 * they show. The test starts a canned backend and hands its address to a frame driver, which runs
 * before each step and after each draw. BeforeStep sets up an online player at frame 2, clicks the
 * friends button at frame 20 and feeds the pointer in; AfterDraw walks through numbered phases,
 * recording texts, ids and boxes and saving screenshots. Click and Next link the two through the
 * pointer, the click frame and the phase. The test asserts on the recordings and pictures once the
 * window run has returned.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The friends and trade windows in the real window, online against a loopback backend: the top bar's
/// friends button opens the friends window, which fetches and lists the friends; a click on a friend shows
/// the card; the messages button opens the trade window over the messages the store holds.
/// </summary>
public sealed class FriendsWindowTests
{
    private const string TestScene = "friends-window-test";

    /// <summary>
    /// In the order the driver takes them, under the names it passes to Shot. The order matters:
    /// the test's last loop compares each picture from the third on with the one before it, so a
    /// new picture belongs at the place where it is taken.
    /// </summary>
    private static readonly string[] Shots = ["friends.png", "card.png", "gifts.png", "rewards.png", "trade.png", "preview.png", "create.png", "crossplay.png"];

    [SkippableFact]
    public void The_top_bar_opens_the_friends_window_filled_from_the_backend_and_the_trade_window_filled_from_the_store()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-friends-");
        using var backend = new CannedBackend(new()
        {
            ["/friends.php"] = """
                {"rc":1,"aFriend":[
                  {"id":"20","name":"Wren","icon":"001:002:003:004:001:005:006:000:000","level":"12","trophy":"340","status":"10"},
                  {"id":"10","name":"Asker","icon":"002:001:005:002:001:003:004:000:000","level":"3","trophy":"5","status":"5"},
                  {"id":"30","name":"Rook","icon":"001:001:002:003:002:002:001:000:000","level":"8","trophy":"120","status":"1"}],
                 "Gift":{"next_ts":"3725","base_id":"1","amount":"50","limit":"5","aDone":["20"]},
                 "Community":{"chest_done":"2","user_invited":"3","starter_pack":"0"}}
                """,
            ["/crossplay.php"] = """{"rc":1,"aCrossplay":[{"platform":"Steam","id":"steam-7741"}]}""",
        });
        var driver = new FriendsDriver(pictures.Path, backend.Address);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "1500");

        // Runs before the first assertion, so a failing run still hands over its pictures. A run
        // that stalls in some phase has not saved the later ones, hence the filter on files that
        // exist.
        WindowPictures.Keep(Shots.Select(p => Path.Combine(pictures.Path, p)).Where(File.Exists));
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        // Exactly one post: opening the window fetches the list, and going on to the gifts and
        // rewards tabs must not fetch it again.
        Assert.Equal(1, backend.PostsTo("/friends.php"));
        // The reply lists Wren, Asker, Rook, so this order shows that the window does not simply
        // keep the order it was sent. The second row is the one the driver clicks, which is why
        // the card must then name Wren.
        Assert.Equal(["Asker", "Wren", "Rook"], driver.Listed);
        Assert.Equal("Wren", driver.CardName);
        // The first two come from the friends window, the third from the trade window; both add to
        // the same list.
        Assert.Equal(["Gifts", "Rewards", "Create"], driver.Tabs);
        Assert.Equal(3, driver.TradeRows);
        Assert.Equal(1, driver.Previewed);
        // Item 6 is the first entry of the stash the driver clicks. The price is the text the
        // create tab filled in, as the driver types nothing.
        Assert.Equal((6L, "150"), (driver.Offered, driver.SuggestedPrice));
        // The backend sends "steam-7741": four characters stay readable and eight stars follow, so
        // the shown text is 12 long although the id has 10.
        Assert.Equal(["stea********"], driver.CrossplayIds);

        // The window covers its box in the panels' teal, the list's rows with their names drawn.
        var friends = PngImage.Load(Path.Combine(pictures.Path, "friends.png"));
        Assert.True(friends.CountDistinctColours() > 200, "the friends window shows only " + friends.CountDistinctColours() + " colours");
        Assert.True(WindowPictures.PanelShare(friends, driver.WindowBox) > 0.4, "the friends window covers only " + WindowPictures.PanelShare(friends, driver.WindowBox).ToString("P0") + " of its box");
        var card = PngImage.Load(Path.Combine(pictures.Path, "card.png"));
        Assert.True(ZoneWindowTests.ChangedShare(friends, card) > 0.01, "selecting a friend hardly changed the picture");
        Assert.True(WindowPictures.GoldPixels(card, driver.AttackBox) > 200, "the card's raid button is not drawn gold");
        // Each further window or tab is drawn filled: many colours, and a picture of its own.
        for (var i = 2; i < Shots.Length; i++)
        {
            var before = PngImage.Load(Path.Combine(pictures.Path, Shots[i - 1]));
            var shot = PngImage.Load(Path.Combine(pictures.Path, Shots[i]));
            Assert.True(shot.CountDistinctColours() > 100, Shots[i] + " shows only " + shot.CountDistinctColours() + " colours");
            Assert.True(ZoneWindowTests.ChangedShare(before, shot) > 0.01, Shots[i] + " hardly differs from " + Shots[i - 1]);
        }
    }

    private sealed class FriendsDriver(string folder, string address) : IFrameDriver
    {
        private World? world;
        private Vector2 pointer = new(5f, 5f);
        /// <summary>
        /// The frame of the latest click, or -1 before the first. The sign is tested in BeforeStep
        /// because -1 would otherwise press the button at frames 1 and 2.
        /// </summary>
        private int clickAt = -1;
        private int phase;
        /// <summary>
        /// The frame at which the current phase began; AfterDraw measures its pause from here.
        /// </summary>
        private int phaseFrame;

        public List<string> Listed { get; } = [];

        public string? CardName { get; private set; }

        public int TradeRows { get; private set; }

        public (int L, int T, int R, int B) WindowBox { get; private set; }

        public (int L, int T, int R, int B) AttackBox { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            // Kept for Click, which needs the world to find a control's centre but is not passed
            // one.
            this.world = world;
            if (frame == 2)
            {
                EntityManager.Instance!.LoadBaseData();
                OfflineDatabase.OFFLINE = false;
                RequestSettings.Current.SetHost(address);
                GameServices.Of(world).Backend = new RequestBackend();
                ClientState.loggedIn = true;
                // The same id as user2 in the three trade messages below, which makes this player
                // their receiver.
                ClientState.account.id = 7;
                ClientState.account.gold = 1200;
                // A weapon in hand, so the card's raid button is the gold one in full.
                ClientState.items[5] = new ItemRecord { id = 5, baseId = 21100, pos = 11, level = 1 };
                // In the stash: a sword to offer, a stack, and a locked sword that is dimmed.
                ClientState.items[6] = new ItemRecord { id = 6, baseId = 21102, pos = 101, level = 6 };
                ClientState.items[7] = new ItemRecord { id = 7, baseId = 4, pos = 102, amount = 40 };
                ClientState.items[8] = new ItemRecord { id = 8, baseId = 21100, pos = 103, level = 2, isLocked = true };
                // Puts the messages into the store through the parser for server replies, before
                // any window opens. The trade window then has three rows to show without the
                // canned backend answering for them.
                ResponseParser.TryApply(JsonUtil.Parse("""
                    {"aTradeMessage":[
                      {"id":"1","type":"10","ts":"90000","user1":"20","user2":"7","price":"250","name1":"Wren","name2":"Me","base_id":"21100","level":"4","amount":"0"},
                      {"id":"2","type":"20","ts":"7200","user1":"10","user2":"7","price":"0","name1":"Asker","name2":"Me","base_id":"1","amount":"50"},
                      {"id":"3","type":"11","ts":"3000","user1":"30","user2":"7","price":"120","name1":"Rook","name2":"Me","base_id":"21100","level":"2","amount":"0"}]}
                    """)!);
                // A bare scene with only the panel canvas and the top bar, so the run needs no
                // title screen or hub. It must be registered before it is loaded by name.
                world.Scenes.Register(TestScene, () =>
                {
                    PanelCanvas.Create();
                    MenuTop.Build(PanelCanvas.Ensure(World.Current.Find(PanelCanvas.ObjectName)!).RootRect);
                });
                world.Scenes.Load(TestScene);
            }

            if (frame == 20)
            {
                Click(frame, MenuTop.InstanceIn(world)?.controlFriends?.GameObject);
            }

            InputDevices.Mouse.SetPosition(pointer);
            // The button is down for two frames, starting two after the click was asked for. A
            // click set at frame 20 moves the pointer at 20, presses at 22 and 23 and releases at
            // 24, so the pointer already rests on the control when the press comes.
            InputDevices.Mouse.SetButton(MouseButton.Left, clickAt >= 0 && frame >= clickAt + 2 && frame < clickAt + 4);
        }

        public bool AfterDraw(World world, int frame)
        {
            var panel = FriendsPanel.Instance;
            var trade = world.FindObjectsOfType<TradeMessagePanel>().FirstOrDefault();
            // More than 20 frames must pass in a phase, so a click made at its start has been
            // pressed and released, and the window has had time to react, before anything is read.
            var wait = frame > phaseFrame + 20;
            // At most one phase runs per frame. When a guard does not hold, nothing changes and
            // the same phase is tried again after the next draw.
            switch (phase)
            {
                case 0 when panel is { isOpen: true } && wait:
                    // Inactive rows are left out of the names, while the click below indexes the
                    // unfiltered list.
                    Listed.AddRange(panel.panelFriends!.elements.Where(e => e.GameObject.ActiveSelf).Select(e => e.userName!.Text));
                    WindowBox = WindowPictures.BoxOf(world, panel._panel!.GameObject);
                    // Taken before the click, which only reaches the mouse in later frames, so the
                    // picture still shows the list with no friend chosen.
                    Shot("friends.png");
                    Click(frame, panel.panelFriends.elements[1].GameObject);
                    Next(frame);
                    break;
                case 1 when wait:
                    CardName = panel?.panelFriends?.selectedName?.Text;
                    if (panel?.panelFriends?.buttonAttack is { } attack)
                    {
                        AttackBox = WindowPictures.BoxOf(world, attack);
                    }

                    Shot("card.png");
                    Click(frame, panel?.sidebarGifts);
                    Next(frame);
                    break;
                case 2 when wait:
                    Tabs.Add(panel?.currentTab.ToString() ?? "-");
                    Shot("gifts.png");
                    Click(frame, panel?.sidebarRewards);
                    Next(frame);
                    break;
                case 3 when wait:
                    Tabs.Add(panel?.currentTab.ToString() ?? "-");
                    Shot("rewards.png");
                    // Closed by a direct call, not with the mouse; the next phase waits until the
                    // instance is gone before it clicks the top bar again.
                    panel?.OnClose();
                    Next(frame);
                    break;
                case 4 when FriendsPanel.Instance is null && wait:
                    Click(frame, MenuTop.InstanceIn(world)?.controlMessages?.GameObject);
                    Next(frame);
                    break;
                case 5 when trade is { isOpen: true } && wait:
                    TradeRows = trade.panelList!.Rows.Count;
                    Shot("trade.png");
                    Click(frame, trade.panelList.Rows[0].GameObject);
                    Next(frame);
                    break;
                case 6 when wait:
                    // Zero stands for no window or list, and fails the test's check for message 1,
                    // the first row.
                    Previewed = trade?.panelList?.selectedMessageId ?? 0;
                    Shot("preview.png");
                    Click(frame, trade?.sidebarCreate);
                    Next(frame);
                    break;
                // Also waits for the stash to have an element, as there is nothing to click until
                // the create tab has filled it.
                case 7 when wait && trade?.panelCreate?.inventoryStash?.elements.FirstOrDefault() is { } first:
                    Tabs.Add(trade.currentTab.ToString());
                    Click(frame, first.GameObject);
                    Next(frame);
                    break;
                case 8 when wait:
                    Offered = trade?.panelCreate?.selectedItemId ?? 0;
                    SuggestedPrice = trade?.panelCreate?.priceInput?.Text;
                    Shot("create.png");
                    trade?.OnClose();
                    Next(frame);
                    break;
                case 9 when world.FindObjectsOfType<TradeMessagePanel>().FirstOrDefault() is null && wait:
                    Click(frame, MenuTop.InstanceIn(world)?.controlSettings?.GameObject);
                    Next(frame);
                    break;
                case 10 when world.FindObjectsOfType<MenuPanel>().FirstOrDefault() is { isOpen: true } menu && wait:
                    Click(frame, menu.canvasGroupCrossplay?.GameObject);
                    Next(frame);
                    break;
                case 11 when world.FindObjectsOfType<CrossplayPanel>().FirstOrDefault() is { isOpen: true } crossplay && wait:
                    // Rows with zero alpha are not visible and do not count; the canned reply
                    // holds a single id.
                    CrossplayIds.AddRange(crossplay.elements.Where(e => e.canvasGroup!.Alpha > 0f).Select(e => e.id!.Text));
                    Shot("crossplay.png");
                    return false;
            }

            // The last frame of the 1500 is 1499, so a run stuck in a phase ends here, and the
            // values it never recorded fail the assertions.
            return frame < 1499;
        }

        public List<string> Tabs { get; } = [];

        public List<string> CrossplayIds { get; } = [];

        public long Previewed { get; private set; }

        public long Offered { get; private set; }

        public string? SuggestedPrice { get; private set; }

        private void Shot(string name) => DesktopApp.SaveScreenshot(Path.Combine(folder, name));

        private void Next(int frame)
        {
            phase++;
            phaseFrame = frame;
        }

        private void Click(int frame, GameObject? control)
        {
            // A missing control leaves the pointer and the last click as they were. The caller
            // still moves to its next phase, so the lack shows up as a wrong recording or a phase
            // that never passes, not as an exception here.
            if (control is null)
            {
                return;
            }

            pointer = WindowPictures.CentreOf(world!, control);
            clickAt = frame;
        }
    }
}
