/*
 * Plays a scripted visit to the auction house with a simulated mouse and canned server replies,
 * then checks what was seen. The driver sets up the account and hub at frame 2, clicks the auction
 * button at frame 40, and from the scene's first frame on follows a timetable counted from that
 * frame. Before each step it acts and feeds the mouse; after each draw it takes the pictures and
 * counts the rows due at that moment. The test method reads these recorded values only once the
 * window has closed. The timetable of actions and that of pictures interlock, so a change to one
 * usually needs a change to the other.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The auction house in the real window against a backend on this machine: opened from the hub's auction button it
/// searches at once and lists the offers; a row is clicked, the bid button opens the bid dialog, its confirm button
/// bids; the type filter is opened and closed; every other view is clicked open, and home leads back.
/// </summary>
public sealed class AuctionWindowTests
{
    private const string HubTestScene = "auction-window-hub";

    /// <summary>
    /// In the order they are taken; the test pairs names with files by index and compares each
    /// picture with the one before.
    /// </summary>
    private static readonly string[] Shots = ["search", "bid", "type", "goods", "myauctions", "bids", "sell", "complete"];

    [SkippableFact]
    public void The_auction_button_of_the_hub_opens_the_auction_house_which_lists_the_offers_and_takes_a_bid()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-auction-");
        // The assertions below take their numbers from these replies: three offers with 41 first,
        // gold 780, 12 own offers, 7 bids, two finished auctions and three log entries.
        using var backend = new CannedBackend(new()
        {
            ["/auction_search.php"] = """
                {"rc":1,"AuctionHouse":{"search_page":"1","search_page_last":"3"},
                 "aAuctionDefault":[
                   {"id":"41","ts":"90000","bid":"120","buy":"900","status":"0","value":"12.3","base_id":"21102","level":"7"},
                   {"id":"42","ts":"5400","bid":"0","buy":"2500","value":"3","base_id":"1011","level":"3"},
                   {"id":"43","ts":"30","bid":"80","buy":"300","own":"1","base_id":"21100","level":"5"}]}
                """,
            ["/auction_bid.php"] = """{"rc":1,"User":{"gold":"780"},"AuctionBid":{"id":"41","bid":"120","limit":"120","win":"1","status":"1"}}""",
            ["/auction_stack_lookup.php"] = """{"rc":1,"AuctionStack":{"lookup_base_id":"101","lookup_amount":"7","lookup_price":"100"}}""",
            ["/auction_mysell.php"] = Listings("aAuctionMy", 12),
            ["/auction_mybids.php"] = Listings("aAuctionBid", 7),
            ["/auction_complete.php"] = """
                {"rc":1,"AuctionHouse":{"last_log_id":"6000000003","last_done_id":"6000000002"},
                 "aAuctionDone":[
                   {"id":"6000000001","ts":"-600","type":"1","base_id":"21102","level":"7"},
                   {"id":"6000000002","ts":"-60","type":"4","base_id":"101","amount":"12"}],
                 "aAuctionLog":[
                   {"id":"6000000001","ts":"-90000","type":"4","base_id":"21102","amount":"0","gold":"150"},
                   {"id":"6000000002","ts":"-600","type":"1","base_id":"101","amount":"6","gold":"-80"},
                   {"id":"6000000003","ts":"-60","type":"8","base_id":"21100","amount":"0","gold":"0"}]}
                """,
        });
        var driver = new AuctionDriver(pictures.Path, backend.Address);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "1300");

        // Missing files are dropped here, so the count check further down must pass before files
        // and names can be paired by index.
        var paths = Shots.Select(s => Path.Combine(pictures.Path, "auction-" + s + ".png")).Where(File.Exists).ToList();
        WindowPictures.Keep(paths);
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        // Checked ahead of the values read inside the auction house, which would all be at their
        // defaults if it had never opened.
        Assert.True(driver.Entered, "the auction button did not open the auction house; the scene was " + driver.LastScene);
        Assert.Equal(3, driver.Listed);
        Assert.Equal(41L, driver.SelectedId);
        // Once the click on the row has been released, no item card may still be requested.
        Assert.Null(driver.CardAfterRelease);
        // The confirm button is held down for two frames, yet it must send exactly one bid.
        Assert.Equal(1, backend.PostsTo("/auction_bid.php"));
        Assert.True(backend.PostsTo("/auction_search.php") >= 1);
        // The account starts with 900 gold, so 780 can only be seen once the reply to the bid has
        // been applied.
        Assert.Equal(780L, driver.GoldAfterBid);
        // The reply holds 12 own offers but only 10 rows are active, since the list shows just a
        // part of a longer one; the 7 bids all have a row.
        Assert.Equal((10, 7), (driver.OffersShown, driver.BidsShown));
        Assert.Equal((2, 3), (driver.DoneShown, driver.LogShown));
        // This is the lookup_price of the canned reply as it stands, not multiplied by the amount
        // of 7.
        Assert.Equal("100", driver.GoodsTotal);
        Assert.True(driver.SellFormShown, "choosing a stash item did not show the offer form");
        // The first four pictures all belong to the search view: the list, the bid dialog, the
        // type filter and the goods tab.
        Assert.Equal([AuctionView.Search, AuctionView.Search, AuctionView.Search, AuctionView.Search, AuctionView.MyAuctions, AuctionView.Bid, AuctionView.Sell, AuctionView.Complete], driver.Views);
        Assert.Equal(SceneNames.Main, driver.LastScene);
        Assert.Equal(Shots.Length, paths.Count);

        // Each picture is drawn filled and differs from the one before it.
        for (var i = 0; i < paths.Count; i++)
        {
            var shot = PngImage.Load(paths[i]);
            Assert.True(shot.CountDistinctColours() > 60, Shots[i] + " shows only " + shot.CountDistinctColours() + " colours");
            if (i > 0)
            {
                // At least half a percent of the picture must change, which catches a click that
                // opened nothing.
                Assert.True(ZoneWindowTests.ChangedShare(PngImage.Load(paths[i - 1]), shot) > 0.005, Shots[i] + " hardly differs from " + Shots[i - 1]);
            }
        }
    }

    // Offers of the player's own lists, with ids past 32 bits.
    private static string Listings(string key, int count) =>
        "{\"rc\":1,\"" + key + "\":[" + string.Join(",", Enumerable.Range(1, count).Select(i =>
            $$"""{"id":"{{5_000_000_000L + i}}","ts":"{{i * 1800}}","bid":"{{(i % 2 == 0 ? 40 * i : 0)}}","limit":"{{50 * i}}","buy":"{{300 * i}}","win":"{{(i % 3 == 0 ? 1 : 0)}}","status":"{{(i % 4 == 0 ? 1 : 0)}}","base_id":"{{(i % 3 == 0 ? 201 : 21100 + (i % 3))}}","amount":"{{(i % 3 == 0 ? 4 : 0)}}","level":"{{i}}"}""")) + "]}";

    private sealed class AuctionDriver(string folder, string address) : IFrameDriver
    {
        private World? world;
        /// <summary>
        /// Rests near the corner until the first click moves it; afterwards it stays on the last
        /// control clicked.
        /// </summary>
        private Vector2 pointer = new(5f, 5f);
        /// <summary>
        /// The frame in which the latest click was requested, or -1 before the first. There is room
        /// for one click only, so a new one replaces a click still under way.
        /// </summary>
        private int clickAt = -1;
        /// <summary>
        /// The first frame with the auction house active, or -1 before that; the whole timetable
        /// counts from it.
        /// </summary>
        private int enteredAt = -1;

        public bool Entered { get; private set; }

        public int Listed { get; private set; }

        public long SelectedId { get; private set; }

        public long GoldAfterBid { get; private set; }

        public ItemRecord? CardAfterRelease { get; private set; }

        public int OffersShown { get; private set; }

        public int BidsShown { get; private set; }

        public int DoneShown { get; private set; }

        public int LogShown { get; private set; }

        public bool SellFormShown { get; private set; }

        public string GoodsTotal { get; private set; } = string.Empty;

        public List<AuctionView> Views { get; } = [];

        public string? LastScene { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            // Kept for Act and Click, which use it without a null check.
            this.world = world;
            if (frame == 2)
            {
                EntityManager.Instance!.LoadBaseData();
                OfflineDatabase.OFFLINE = false;
                RequestSettings.Current.SetHost(address);
                GameServices.Of(world).Backend = new RequestBackend();
                ClientState.loggedIn = true;
                ClientState.account.id = 7;
                ClientState.account.gold = 900;
                ClientState.hero.level = 8;
                // Item 6 is the one later put up for sale, and item 7 has the base id 101 that the
                // goods lookup asks for.
                ClientState.items[5] = new ItemRecord { id = 5, baseId = 21100, pos = 11, level = 1 };
                ClientState.items[6] = new ItemRecord { id = 6, baseId = 21102, pos = 101, level = 6 };
                ClientState.items[7] = new ItemRecord { id = 7, baseId = 101, pos = 102, amount = 14, level = 1 };
                HubWalk.OpenHub(world, HubTestScene);
            }

            // Tried in this one frame only. If the button is not there yet, nothing is clicked and
            // the run ends at its frame limit with Entered still false.
            if (frame == 40 && MainController.Instance?.labelButtonAuctionHouse is { } auction)
            {
                Click(frame, auction.GameObject);
            }

            if (AuctionHouseController.Instance is { } controller && world.Scenes.ActiveSceneName == SceneNames.AuctionHouse)
            {
                // Latched once, so the timetable does not start again in later frames.
                if (enteredAt < 0)
                {
                    enteredAt = frame;
                    Entered = true;
                }

                Act(controller, frame, frame - enteredAt);
            }

            // The pointer moves at once but the button goes down two frames later, for two frames.
            // A click requested at 100 is pressed in 102 and 103 and released in 104, so clicks
            // must lie at least four frames apart.
            var pressed = clickAt >= 0 && frame >= clickAt + 2 && frame < clickAt + 4;
            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, pressed);
        }

        public bool AfterDraw(World world, int frame)
        {
            LastScene = world.Scenes.ActiveSceneName;
            if (enteredAt >= 0 && AuctionHouseController.Instance is { } controller && LastScene == SceneNames.AuctionHouse)
            {
                // Each picture falls between the action that opens its view and the next one: the
                // bid dialog is asked for at 140, pictured at 200 and confirmed at 210.
                var shot = (frame - enteredAt) switch
                {
                    90 => "search",
                    200 => "bid",
                    300 => "type",
                    336 => "goods",
                    400 => "myauctions",
                    480 => "bids",
                    560 => "sell",
                    640 => "complete",
                    _ => null,
                };
                if (shot is not null)
                {
                    // Counted in the same frame as the picture, so the numbers and the image
                    // describe the same state.
                    Count(shot);
                    Views.Add(controller.view);
                    DesktopApp.SaveScreenshot(Path.Combine(folder, "auction-" + shot + ".png"));
                }
            }

            // Ends early once home has led back to the main scene and 700 frames have passed since
            // entry, which is 40 after the home click; otherwise the frame limit ends the run.
            return !(enteredAt >= 0 && LastScene == SceneNames.Main && frame > enteredAt + 700) && frame < 1299;
        }

        // The script of the visit, by frames since the scene opened.
        private void Act(AuctionHouseController controller, int frame, int since)
        {
            var search = AuctionHouseSearchDefault.Instance;
            // Each step gets exactly one frame. If its guard fails in that frame the step is
            // skipped, not retried, and an assertion on its result fails later.
            switch (since)
            {
                // Row 0 is the first offer of the canned search, id 41, which the test expects to
                // find selected.
                case 100 when search?.rows is { } rows:
                    Listed = ClientState.auctionResults.Count;
                    Click(frame, rows.RowOf(0));
                    break;
                // Read 36 frames after the mouse button came up, when the row must be selected and
                // its item card gone.
                case 140 when search is not null:
                    SelectedId = search.selected?.id ?? 0;
                    CardAfterRelease = controller.inventorySelection?.requestedItem;
                    Click(frame, search.buttonBid?.GameObject);
                    break;
                case 210 when world!.FindObjectOfType<AuctionBidPanel>()?.buttonYes is { } yes:
                    // The click goes to the parent of buttonYes, not to the object of buttonYes
                    // itself.
                    Click(frame, yes.GameObject.Transform.Parent?.GameObject);
                    break;
                case 260:
                    // Leaves 50 frames after the confirm click for the bid to be sent and its
                    // reply applied.
                    GoldAfterBid = ClientState.account.gold;
                    search?.OnClickSelectItemType();
                    break;
                case 310:
                    world!.FindObjectOfType<TypeSelectionPanel>()?.OnClose();
                    break;
                // Comes after the type filter was closed at 310, and four frames before the goods
                // tab is used, so that the tab has time to appear.
                case 312:
                    AuctionHouseSearchPanel.Instance?.OnClickStackable();
                    break;
                case 316 when AuctionHouseSearchStackable.Instance is { } goods:
                    // Single throws unless exactly one category has base id 101. The amount has to
                    // be filled in before the lookup that uses it.
                    goods.OnClickCategory(goods.categories.Single(c => c.GetBaseId() == 101));
                    goods.inputAmount!.Text = "7";
                    goods.OnClickLookup();
                    break;
                case 340:
                    Click(frame, controller.buttonMySell?.GameObject);
                    break;
                case 420:
                    Click(frame, controller.buttonBid?.GameObject);
                    break;
                case 500:
                    Click(frame, controller.buttonSell?.GameObject);
                    break;
                case 540:
                    // Chooses the item by a direct call instead of a click; Count later checks
                    // that item 6 is selected and the bid price field is showing.
                    AuctionHouseSellPanel.Instance?.OnItem(6);
                    break;
                case 580:
                    Click(frame, controller.buttonComplete?.GameObject);
                    break;
                // Needs the reply to have filled the list of finished auctions, and selects its
                // first entry so the picture shows a selection.
                case 620 when AuctionHouseCompletePanel.Instance is { doneList.Count: > 0 } complete:
                    complete.SetSelectedDone(complete.doneList[0]);
                    break;
                case 660:
                    Click(frame, controller.buttonHome?.GameObject);
                    break;
            }
        }

        // What each of the own views lists when its picture is taken.
        private void Count(string shot)
        {
            // The search, bid and type pictures have no case because the test checks no row count
            // for them.
            switch (shot)
            {
                case "goods":
                    // Stays empty while the result area is hidden, so a lookup that brought
                    // nothing cannot pass for a price.
                    GoodsTotal = AuctionHouseSearchStackable.Instance is { lookupResults.ActiveSelf: true } tab ? tab.priceValue!.Text : string.Empty;
                    break;
                case "myauctions":
                    OffersShown = Shown(AuctionHouseOfferPanel.Instance?.rows);
                    break;
                case "bids":
                    BidsShown = Shown(AuctionHouseWatchPanel.Instance?.rows);
                    break;
                case "sell":
                    SellFormShown = AuctionHouseSellPanel.Instance is { selectedItemId: 6, bidPrice.ActiveSelf: true };
                    break;
                case "complete":
                    DoneShown = Shown(AuctionHouseCompletePanel.Instance?.done);
                    LogShown = Shown(AuctionHouseCompletePanel.Instance?.logs);
                    break;
            }
        }

        /// <summary>
        /// Gives -1 when the list does not exist, which a failure message can tell apart from a
        /// list with no active rows, 0.
        /// </summary>
        private static int Shown(VirtualList? list) => list?.Rows.Count(r => r.ActiveSelf) ?? -1;

        private void Click(int frame, GameObject? control)
        {
            // A missing control leaves the pointer and any earlier click as they were; the run
            // goes on and the assertions report what did not happen.
            if (control is null)
            {
                return;
            }

            pointer = WindowPictures.CentreOf(world!, control);
            clickAt = frame;
        }
    }
}
