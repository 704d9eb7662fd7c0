using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The hub in the real window once story mission 1.3 has built the starter dungeon: the gold chest and the
/// preview of the player's dungeon are on screen, and the hero stands whole above the bottom menu.
/// </summary>
public sealed class HubLayoutWindowTests
{
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void After_mission_1_3_the_hub_shows_the_chest_the_dungeon_and_the_whole_hero_inside_the_window(int width, int height)
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-hub-layout-");
        var driver = new Driver(Path.Combine(pictures.Path, "hub.png"));

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "200", "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        Assert.True(driver.Cleared, "mission 103 was not won");
        Assert.True(driver.ChestShown, "the gold chest is not shown");
        Assert.True(driver.PreviewRooms > 0, "the dungeon preview holds no room");
        Assert.True(driver.HeroInside, "the hero is not whole above the bottom menu: " + driver.HeroOnScreen);
        // The chest is drawn where it is laid out: its icon brings many colours to that corner.
        var picture = PngImage.Load(Path.Combine(pictures.Path, "hub.png"));
        var colours = new HashSet<(byte, byte, byte, byte)>();
        var box = driver.ChestBox;
        for (var y = (int)box.Y; y < (int)box.Bottom && y < picture.Height; y++)
        {
            for (var x = (int)box.X; x < (int)box.Right && x < picture.Width; x++)
            {
                colours.Add(picture.Pixel(x, y));
            }
        }

        Assert.True(colours.Count > 40, "the chest's place shows " + colours.Count + " colours");
    }

    private sealed class Driver(string screenshot) : IFrameDriver
    {
        public bool Cleared { get; private set; }

        public bool ChestShown { get; private set; }

        public int PreviewRooms { get; private set; }

        public bool HeroInside { get; private set; }

        public UiRect ChestBox { get; private set; }

        public string HeroOnScreen { get; private set; } = string.Empty;

        public void BeforeStep(World world, int frame)
        {
            if (frame != 2)
            {
                return;
            }

            // The title screen empties the definitions until its start-up tasks run: load them as those tasks do.
            OfflineDatabase.OFFLINE = true;
            EntityManager.Instance!.LoadBaseData();
            OfflineDatabase.Load();
            RequestFactory.LoginDevice(ok => { if (ok) { RequestFactory.Sync(synced => ClientState.loggedIn = synced); } });
            RequestFactory.Merchant(null, HeroWeapon.GreatSword);
            // Mission 1.3 won: its reward builds the starter dungeon with its gold chest.
            RequestFactory.Story(started =>
            {
                if (started && ClientState.zone is { IsMissing: false } zone)
                {
                    RequestFactory.Zone(won => Cleared = won && ClientState.zoneResult.result == 2, zone["id"].AsLong, 60f, "2502;60.00;1", null);
                }
            }, 103);
            world.Scenes.Load(SceneNames.Main);
        }

        public bool AfterDraw(World world, int frame)
        {
            if (frame < 150 || MainController.Instance is not { } hub)
            {
                return true;
            }

            DesktopApp.SaveScreenshot(screenshot);
            ChestShown = hub.chest is { ActiveInHierarchy: true };
            PreviewRooms = world.FindObjectOfType<MainDungeon>()?.Transform.Find("Map")?.ChildCount ?? 0;

            // The hero from the foot of his dais to the top of his head, against the window and the menu's top edge.
            var canvas = PanelCanvas.Ensure(world.Find(PanelCanvas.ObjectName)!);
            var screen = canvas.ScreenSize;
            var chest = RectTransform.Of(hub.chest!).CanvasBounds;
            ChestBox = new UiRect(chest.X * canvas.ScaleFactor, chest.Y * canvas.ScaleFactor, chest.Width * canvas.ScaleFactor, chest.Height * canvas.ScaleFactor);
            var hero = hub.weapon2hSword!.Transform.Parent!;
            var menuTop = RectTransform.Of(hub.labelButtonPlay!.GameObject.Transform.Parent!.Parent!.Parent!.GameObject).CanvasBounds.Y * canvas.ScaleFactor;
            if (Camera.MainOf(world) is { } camera && camera.WorldToScreenPoint(hero.Position, screen, out var feet)
                && camera.WorldToScreenPoint(hero.Position + new Vector3(0f, 4.3f, 0f), screen, out var head))
            {
                HeroOnScreen = "feet " + feet + ", head " + head + ", menu top " + menuTop + ", window " + screen;
                HeroInside = head.Y > 0f && feet.Y < menuTop && feet.X > 0f && feet.X < screen.X;
            }

            return false;
        }
    }
}
