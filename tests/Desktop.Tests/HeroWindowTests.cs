/*
 * Walks the hero scene's tabs with simulated mouse clicks and checks which view each one opens.
 * The test hands a HeroDriver to RunWindow, which calls BeforeStep and AfterDraw with a frame
 * number. BeforeStep prepares the account, clicks the hub's hero button at frame 40, then clicks
 * tabs at times counted from heroFrame, the first frame seen in the hero scene. AfterDraw records
 * the view and a picture between clicks, and returns false to end the run. Assertions come only
 * afterwards, from what the driver stored.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The hero scene in the real window: opened from the hub's hero button on an offline account with a sword,
/// it starts on the inventory, and each tab of its bottom bar, clicked with the mouse, opens its own view.
/// </summary>
public sealed class HeroWindowTests
{
    private const string HubTestScene = "hero-window-hub";

    [SkippableFact]
    public void The_hero_button_of_the_hub_opens_the_hero_scene_and_each_tab_opens_its_view()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-hero-");
        var driver = new HeroDriver(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "900");

        WindowPictures.Keep(driver.Pictures);
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        Assert.True(driver.EnteredHero, "the hero button did not open the hero scene; the scene was " + driver.LastScene);
        Assert.Equal([HeroView.Inventory, HeroView.Skills, HeroView.Specs, HeroView.Details, HeroView.Appearance], driver.Views);
        Assert.Equal(SceneNames.Main, driver.LastScene);

        // Every view draws something of its own over the scene.
        for (var i = 1; i < driver.Pictures.Count; i++)
        {
            var before = PngImage.Load(driver.Pictures[i - 1]);
            var after = PngImage.Load(driver.Pictures[i]);
            Assert.True(ZoneWindowTests.ChangedShare(after, before) > 0.05, Path.GetFileName(driver.Pictures[i]) + " hardly differs from the view before it");
        }
    }

    /// <summary>Logs in offline with a sword, builds the hub, clicks its hero button, then clicks the tabs one by one.</summary>
    private sealed class HeroDriver(string folder) : IFrameDriver
    {
        /// <summary>
        /// Selectors rather than buttons, because no controller exists when this table is built.
        /// The order must match the views the test expects after Inventory; home comes last since
        /// it leaves the scene.
        /// </summary>
        private static readonly (string Name, Func<HeroController, IBottomBarButton?> Tab)[] Tabs =
        [
            ("skills", c => c.buttonSkills), ("specs", c => c.buttonSpecs), ("details", c => c.buttonDetails),
            ("appearance", c => c.buttonAppearance), ("home", c => c.buttonHome),
        ];

        private World? world;
        private Vector2 pointer = new(5f, 5f);
        private int clickAt = -1;
        private int heroFrame = -1;

        public List<string> Pictures { get; } = [];

        public List<HeroView> Views { get; } = [];

        public bool EnteredHero { get; private set; }

        public string? LastScene { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            this.world = world;
            if (frame == 2)
            {
                OfflineDatabase.OFFLINE = true;
                EntityManager.Instance!.LoadBaseData();
                OfflineDatabase.Load();
                RequestFactory.LoginDevice(ok => { if (ok) { RequestFactory.Sync(synced => ClientState.loggedIn = synced); } });
                RequestFactory.Merchant(null, HeroWeapon.GreatSword);
                HubWalk.OpenHub(world, HubTestScene);
            }

            if (frame == 40 && MainController.Instance?.labelButtonHero is { } hero)
            {
                Click(frame, hero.GameObject);
            }

            if (HeroController.Instance is { } controller && world.Scenes.ActiveSceneName == SceneNames.Hero)
            {
                if (heroFrame < 0)
                {
                    heroFrame = frame;
                    EnteredHero = true;
                }

                // A tab every 60 frames once the scene has settled; the last one goes home.
                var step = (frame - heroFrame - 60) / 60;
                // Division rounds toward zero, so frames 1 to 59 after entry also give step 0; the
                // remainder test stops them from clicking. Clicks fall at 60 (skills), 120, 180,
                // 240 and 300 (home).
                if (step >= 0 && step < Tabs.Length && (frame - heroFrame - 60) % 60 == 0)
                {
                    Click(frame, Tabs[step].Tab(controller)?.GameObject);
                }
            }

            // A click asked for at frame 40 holds the button in frames 42 and 43, after the
            // pointer has arrived. Without the clickAt >= 0 test, the initial -1 would press in
            // frames 1 and 2.
            var pressed = clickAt >= 0 && frame >= clickAt + 2 && frame < clickAt + 4;
            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, pressed);
        }

        public bool AfterDraw(World world, int frame)
        {
            LastScene = world.Scenes.ActiveSceneName;
            if (heroFrame >= 0 && HeroController.Instance is { } controller && LastScene == SceneNames.Hero)
            {
                var since = frame - heroFrame;
                // Pictures fall 50, 110, 170, 230 and 290 frames after entry, ten before the next
                // click. At 350 the quotient is 5, which is left out because home opens no view.
                if (since % 60 == 50 && since / 60 <= Tabs.Length - 1)
                {
                    Views.Add(controller.view);
                    var path = Path.Combine(folder, "hero-" + (since / 60) + "-" + controller.view.ToString().ToLowerInvariant() + ".png");
                    DesktopApp.SaveScreenshot(path);
                    Pictures.Add(path);
                }
            }

            // Ends once the main scene is back more than 330 frames after entry, past the home
            // click at 300; otherwise frame 899 is the last.
            return !(heroFrame >= 0 && LastScene == SceneNames.Main && frame > heroFrame + 60 * Tabs.Length + 30) && frame < 899;
        }

        private void Click(int frame, GameObject? control)
        {
            if (control is null)
            {
                return;
            }

            pointer = WindowPictures.CentreOf(world!, control);
            clickAt = frame;
        }
    }
}
