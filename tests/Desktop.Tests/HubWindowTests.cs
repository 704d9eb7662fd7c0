/*
 * Plays the hub through two scripted window runs, with the frame number deciding what happens
 * when. HubDriver uses the mouse for the weapon choice, the rename and the mission start, and
 * stores what it reads between clicks. RunFromHubDriver calls the panel handlers directly, lets a
 * RunPlayer play the mission, and reads the account once the main scene is back. Both prepare the
 * offline account at frame 2, before loading the hub, and both end their run by returning false
 * from AfterDraw. The tests assert on the stored values and pictures after the window has closed.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The hub in the real window on a first offline start: the weapon choice, the hero card and the dungeon
/// preview, a new name, and a story mission picked on chapter 1's map and entered, all with the mouse.
/// </summary>
public sealed class HubWindowTests
{
    /// <summary>
    /// Differs from the main scene's name, so that arriving in SceneNames.Main shows a return from
    /// the run and not the hub it started from.
    /// </summary>
    private const string HubTestScene = "hub-window-test";

    [SkippableFact]
    public void On_a_first_offline_start_the_player_chooses_the_great_sword_renames_the_hero_and_enters_mission_101()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-hub-");
        var driver = new HubDriver(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "600");

        // Comes before the assertions, because a failing one leaves the method and disposes the
        // temporary folder that holds the pictures.
        WindowPictures.Keep(new[] { "hub.png", "play.png" }.Select(p => Path.Combine(pictures.Path, p)));
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        Assert.True(driver.ChoiceShown, "the weapon choice did not open on a first start");
        Assert.Equal(HeroWeapon.GreatSword, driver.WornWeapon);
        Assert.Equal("Wren", driver.NameAfterRename);
        Assert.Equal("Wren", driver.CardName);
        Assert.Equal(101, driver.SelectedMission);
        Assert.True(driver.EnteredZone, "Play on mission 101 did not enter the zone; the scene was " + driver.LastScene);

        var hub = PngImage.Load(Path.Combine(pictures.Path, "hub.png"));
        Assert.True(hub.CountDistinctColours() > 200, "the hub shows only " + hub.CountDistinctColours() + " colours");
        // The hero card is drawn where it stands: its teal body over most of its box, the shield's gold star on it.
        var (cardTeal, cardGold) = (WindowPictures.PanelShare(hub, driver.CardBox), WindowPictures.GoldPixels(hub, driver.CardBox));
        // Measured inside the card's own box, so a card drawn elsewhere does not count: in a box
        // of 20,000 pixels, more than 12,000 must have the card's colour.
        Assert.True(cardTeal > 0.6, "the hero card's box is only " + cardTeal.ToString("P0") + " card-coloured");
        Assert.True(cardGold > 200, "the hero card shows only " + cardGold + " gold pixels of its shield's star");
        var play = PngImage.Load(Path.Combine(pictures.Path, "play.png"));
        Assert.True(ZoneWindowTests.ChangedShare(play, hub) > 0.05, "the play panel hardly changed the picture");
    }

    [SkippableFact]
    public void A_story_run_started_from_the_hub_returns_to_it_with_the_rewards_applied_shown_and_saved()
    {
        GameWindow.RequireDisplay();
        var driver = new RunFromHubDriver();

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "9000");

        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        Assert.True(driver.Returned, "the run did not come back to the hub; the player was " + driver.Player.Doing + "\n" + string.Join("\n", driver.Player.Trace));
        Assert.True(driver.GoldAfter > driver.GoldBefore, "the gold did not grow: " + driver.GoldBefore + " to " + driver.GoldAfter);
        // Either sign of progress is enough: more points at level 1, or level 2 even when the
        // points are no higher than before.
        Assert.True(driver.ExpAfter > driver.ExpBefore || driver.LevelAfter > 1, "the experience did not grow");
        // Equality ties the client's balance to the one loaded again from the file, so a reward
        // that is shown but not saved fails here.
        Assert.Equal(driver.GoldAfter, driver.GoldSaved);
        Assert.True(driver.LastRunShown, "the hub did not show what the run brought");
        Assert.Contains(101, driver.MissionsAfter);
    }

    /// <summary>
    /// Chooses the sword through the backend, starts mission 101 from the hub's play panel, plays it with the
    /// run player and reads the hub it comes back to.
    /// </summary>
    private sealed class RunFromHubDriver : IFrameDriver
    {
        public RunPlayer Player { get; } = new();

        public bool Returned { get; private set; }

        public long GoldBefore { get; private set; }

        public long GoldAfter { get; private set; }

        public long GoldSaved { get; private set; }

        public int ExpBefore { get; private set; }

        public int ExpAfter { get; private set; }

        public int LevelAfter { get; private set; }

        public bool LastRunShown { get; private set; }

        public List<int> MissionsAfter { get; } = [];

        /// <summary>
        /// Set once the zone scene has been active and never cleared; until then AfterDraw does not
        /// look for a return.
        /// </summary>
        private bool left;

        public void BeforeStep(World world, int frame)
        {
            if (frame == 2)
            {
                // The title screen empties the definitions until its start-up tasks run: load them as those tasks do.
                OfflineDatabase.OFFLINE = true;
                EntityManager.Instance!.LoadBaseData();
                OfflineDatabase.Load();
                RequestFactory.LoginDevice(ok => { if (ok) { RequestFactory.Sync(synced => ClientState.loggedIn = synced); } });
                RequestFactory.Merchant(null, HeroWeapon.GreatSword);
                // The finished run goes to the offline answers like every other request.
                GameServices.Of(world).Backend = new RequestBackend();
                // One builder serves both names: the run starts in the test scene and comes back
                // to the main one. A main scene that is already registered is kept.
                world.Scenes.Register(HubTestScene, BuildHub);
                if (!world.Scenes.Has(SceneNames.Main))
                {
                    world.Scenes.Register(SceneNames.Main, BuildHub);
                }

                world.Scenes.Load(HubTestScene);
                // Read after the login and weapon requests, so that what those calls have already
                // changed is not counted as the run's gain.
                GoldBefore = ClientState.account.gold;
                ExpBefore = ClientState.hero.exp;
            }

            if (frame == 20)
            {
                // If a panel is missing, this call or the one at frame 60 does nothing. The zone
                // is then never entered, Returned stays false and the run lasts until its frame
                // limit.
                MainController.Instance?.OnButtonClickPlay();
            }

            if (frame == 60)
            {
                PlayPanel.Instance?.mainPlayMissionPanel?.OnClickMissionPlay();
            }

            if (world.Scenes.ActiveSceneName == SceneNames.Zone)
            {
                left = true;
                // The player is stepped only while the zone is the active scene, so it sends
                // nothing to the hub before or after the run.
                Player.BeforeStep(world, frame);
            }
        }

        public bool AfterDraw(World world, int frame)
        {
            // The hub is looked at only on every tenth frame, and only when the run has been left,
            // the main scene is active and its controller exists. Any other frame lets the window
            // go on.
            if (!left || world.Scenes.ActiveSceneName != SceneNames.Main || MainController.Instance is not { } hub || frame % 10 != 0)
            {
                return true;
            }

            Returned = true;
            GoldAfter = ClientState.account.gold;
            // What the device holds: the store read again from its file.
            world.Services.Set<OfflineStore>(null);
            OfflineDatabase.Load();
            // Comes from the reloaded database, while GoldAfter was taken from the client state
            // before the reload; the two are independent readings for the test to compare.
            GoldSaved = OfflineDatabase.user.gold;
            ExpAfter = ClientState.hero.exp;
            LevelAfter = ClientState.hero.level;
            LastRunShown = hub.lastRun is { ActiveSelf: true };
            MissionsAfter.AddRange(ClientState.missions.Values.Select(m => m.baseId));
            return false;
        }

        private static void BuildHub()
        {
            PanelCanvas.Create();
            HubScene.Build(World.Current);
        }
    }

    /// <summary>Goes offline, logs in, builds the hub in a scene of its own and clicks through it.</summary>
    private sealed class HubDriver(string folder) : IFrameDriver
    {
        private World? world;
        private Vector2 pointer = new(5f, 5f);
        private bool pressed;
        private int clickAt = -1;

        public bool ChoiceShown { get; private set; }

        public int WornWeapon { get; private set; }

        public string? NameAfterRename { get; private set; }

        public string? CardName { get; private set; }

        public int SelectedMission { get; private set; }

        public bool EnteredZone { get; private set; }

        public string? LastScene { get; private set; }

        /// <summary>Where the hero card stands in the hub's picture, in pixels.</summary>
        public (int L, int T, int R, int B) CardBox { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            this.world = world;
            if (frame == 2)
            {
                // The title screen empties the definitions until its start-up tasks run: load them as those tasks do.
                OfflineDatabase.OFFLINE = true;
                EntityManager.Instance!.LoadBaseData();
                OfflineDatabase.Load();
                RequestFactory.LoginDevice(ok => { if (ok) { RequestFactory.Sync(synced => ClientState.loggedIn = synced); } });
                // A first start holds no dungeon of its own: the preview shows the layout of the first mission.
                if (ClientState.dungeon is not { } own || !own["aRoom"].IsArray)
                {
                    // Used when there is no dungeon or when its aRoom is not an array. It has to
                    // be set before the scene loads, since the hub is built from then on.
                    ClientState.dungeon = EntityManager.Instance!.GetMissionJson(101);
                }

                world.Scenes.Register(HubTestScene, () =>
                {
                    PanelCanvas.Create();
                    HubScene.Build(World.Current);
                });
                world.Scenes.Load(HubTestScene);
            }

            switch (frame)
            {
                case 40:
                    // Recorded before any click, so it shows that the choice opened by itself.
                    ChoiceShown = MerchantPanel.Instance is not null;
                    Click(frame, MerchantPanel.Instance?.elementGreatSword);
                    break;
                case 50:
                    // Ten frames after the sword was clicked: that press covers frames 42 and 43,
                    // so the button is up again before this one goes down at 52.
                    Click(frame, MerchantPanel.Instance?.SelectButton?.GameObject);
                    break;
                case 130:
                    WornWeapon = HeroWeapon.GetEquippedWeaponType();
                    Click(frame, MainController.Instance?.userName?.GameObject);
                    break;
                case 170:
                    if (UserNamePanel.Instance?.heroNameInput is { } input)
                    {
                        // Emptied first, because Insert adds to the text already there and the old
                        // name would stay part of the new one.
                        input.Text = string.Empty;
                        input.Insert("Wren");
                    }

                    Click(frame, UserNamePanel.Instance?.buttonSave?.GameObject);
                    break;
                case 230:
                    // Read 60 frames after the click on save, from the account and from the label,
                    // so a rename that reaches only one of them is caught.
                    NameAfterRename = ClientState.account.name;
                    CardName = MainController.Instance?.userName?.Text;
                    Click(frame, MainController.Instance?.labelButtonPlay?.GameObject);
                    break;
                case 300:
                    var missions = PlayPanel.Instance?.mainPlayMissionPanel;
                    Click(frame, missions?.mapChapter1?.missions[0].mission?.GameObject);
                    break;
                case 340:
                    // Read before Play is clicked. A missing panel gives 0, which fails the test's
                    // check for 101.
                    SelectedMission = PlayPanel.Instance?.mainPlayMissionPanel?.selectedMissionId ?? 0;
                    Click(frame, PlayPanel.Instance?.mainPlayMissionPanel?.missionButtonPlay?.GameObject);
                    break;
            }

            // The pointer rests on the control for two frames, then the button is down for two: a
            // click at 130 presses in 132 and 133. The clickAt >= 0 test keeps the initial -1 from
            // pressing in frames 1 and 2.
            pressed = clickAt >= 0 && frame >= clickAt + 2 && frame < clickAt + 4;
            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, pressed);
        }

        public bool AfterDraw(World world, int frame)
        {
            if (frame == 225)
            {
                // Frame 225 lies after the rename and before the click on Play at 230, so no play
                // panel covers the card. The box is measured in the same frame, so it fits this
                // picture.
                DesktopApp.SaveScreenshot(Path.Combine(folder, "hub.png"));
                if (world.Find("HeroCard") is { } card)
                {
                    CardBox = WindowPictures.BoxOf(world, card);
                }
            }

            if (frame == 330)
            {
                // Taken with the mission picked at 300 but before the click at 340 that leaves the
                // hub.
                DesktopApp.SaveScreenshot(Path.Combine(folder, "play.png"));
            }

            LastScene = world.Scenes.ActiveSceneName;
            // Keeps its value once true, and needs zone data as well as the zone scene.
            EnteredZone |= LastScene == SceneNames.Zone && ClientState.zone is not null;
            // Frame 361 is the earliest successful end, after the last picture; without a zone the
            // run stops at frame 599.
            return !(EnteredZone && frame > 360) && frame < 599;
        }

        private void Click(int frame, GameObject? control)
        {
            // A missing control leaves pointer and clickAt alone, so nothing is pressed and the
            // failure shows up in the test's assertions instead of as an exception here.
            if (control is null)
            {
                return;
            }

            pointer = WindowPictures.CentreOf(world!, control);
            clickAt = frame;
        }
    }
}
