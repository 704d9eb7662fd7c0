/*
 * Opens the adventure list, save and moderation windows in the real window, takes one picture of
 * each and checks that each panel fills enough of its box. The test method only starts the run and
 * judges the result; the nested driver does the work. At frame 2 it sets up a logged-in moderator,
 * three adventures and a small scene, then moves through numbered phases after each drawn frame.
 * Pictures and boxes are matched by index, so the driver must take its shots in the order of the
 * name list.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>The editor's adventure list, save and moderation windows and the rating display, drawn filled in the real window.</summary>
public sealed class AdventureWindowTests
{
    private const string TestScene = "adventure-window-test";

    /// <summary>
    /// In the order the driver takes them, because box i is checked against picture i.
    /// </summary>
    private static readonly string[] Shots = ["list.png", "save.png", "moderation.png"];

    [SkippableFact]
    public void The_adventure_windows_open_filled_in_the_window()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-adventure-");
        var driver = new AdventureDriver(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "900");

        // Runs before the assertions, so a failing run still hands over the pictures it took; the
        // filter drops those that a stalled run never wrote.
        WindowPictures.Keep(Shots.Select(p => Path.Combine(pictures.Path, p)).Where(File.Exists));
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        // Guards the indexing below: a run that stalls in phase 3 has added one box, not three,
        // and fails here instead of on a bad index.
        Assert.Equal(Shots.Length, driver.Boxes.Count);
        for (var i = 0; i < Shots.Length; i++)
        {
            var shot = PngImage.Load(Path.Combine(pictures.Path, Shots[i]));
            Assert.True(WindowPictures.PanelShare(shot, driver.Boxes[i]) > 0.3, Shots[i] + " covers only " + WindowPictures.PanelShare(shot, driver.Boxes[i]).ToString("P0", CultureInfo.InvariantCulture) + " of its box");
        }
    }

    private sealed class AdventureDriver(string folder) : IFrameDriver
    {
        /// <summary>
        /// 0 opens the list, 1 pictures it and closes it, 2 opens the save window, 3 pictures that
        /// and asks for moderation, 4 pictures moderation and ends the run.
        /// </summary>
        private int phase;
        private int phaseFrame;
        /// <summary>
        /// Stays null until the test scene has been built; phase 0 waits for it.
        /// </summary>
        private AdventureEditorContext? context;

        public List<(int L, int T, int R, int B)> Boxes { get; } = [];

        public void BeforeStep(World world, int frame)
        {
            if (frame != 2)
            {
                return;
            }

            EntityManager.Instance!.LoadBaseData();
            OfflineDatabase.OFFLINE = false;
            MapEditorController.EditorMode = MapEditorMode.Adventure;
            ClientState.loggedIn = true;
            ClientState.account.id = 7;
            ClientState.account.moderator = true;
            ClientState.heroLevel = 20;
            // Account 7 above is the userId of all three adventures. Phase 1 later looks up the
            // adventure with key 1, so that id must stay in this reply.
            ResponseParser.TryApply(JsonUtil.Parse("""
                {"aAdventure":[
                  {"id":"1","name":"The <b>Sunken</b> Crypt","info":"Water and bones.","userId":"7","userName":"Wren","ts":"-86400","defense":"260","ratio":"3","status":"1"},
                  {"id":"2","name":"Ember Halls","info":"Hot.","userId":"7","userName":"Wren","ts":"-7200","defense":"300","ratio":"1","status":"5"},
                  {"id":"3","name":"Frost Vault","info":"Cold.","userId":"7","userName":"Wren","ts":"-3600","defense":"400","ratio":"5","status":"20"}]}
                """)!);
            world.Scenes.Register(TestScene, () =>
            {
                var canvas = PanelCanvas.Create();
                var map = new GameObject("MapEditorMap").AddComponent<MapEditorMap>();
                var status = ScreenBuilder.Fill(PanelStyle.Placed("Status", canvas.RootRect.Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(20f, 20f), new System.Numerics.Vector2(320f, 240f)));
                MapEditorRating.Create(status).Set(12.4f, 16f);
                var info = MapEditorAdventureInfo.Create(status);
                context = new AdventureEditorContext(map, ShowAdventure: adventure => info?.Set(adventure));
            });
            world.Scenes.Load(TestScene);
        }

        public bool AfterDraw(World world, int frame)
        {
            // True from the 41st frame after the phase began: a phase entered at frame 21 may act
            // from frame 62, which gives the window time to open and be drawn.
            var wait = frame > phaseFrame + 40;
            switch (phase)
            {
                case 0 when frame > 20 && context is not null:
                    AdventureLoadPanel.Instantiate(context)!.OnSelect(1);
                    Next(frame);
                    break;
                case 1 when world.FindObjectsOfType<AdventureLoadPanel>().FirstOrDefault() is { isOpen: true } list && wait:
                    Shot(world, list._panel, "list.png", frame);
                    // Shot has already moved the phase to 2. The map and the shown adventure are
                    // put in place now because the save window of the next phase is opened on this
                    // same context.
                    context!.Map.LoadMap(JsonUtil.Parse("""{"aRoom":[]}"""), 1);
                    context.Shown(ClientState.adventures[1]);
                    list.OnClose();
                    break;
                // Waits until the closed list is gone from the scene, so that it cannot appear in
                // the picture of the save window.
                case 2 when world.FindObjectsOfType<AdventureLoadPanel>().FirstOrDefault() is null && wait:
                    AdventureSavePanel.Instantiate(context!);
                    Next(frame);
                    break;
                case 3 when world.FindObjectsOfType<AdventureSavePanel>().FirstOrDefault() is { isOpen: true } save && wait:
                    Shot(world, save._panel, "save.png", frame);
                    save.OnClickModeration();
                    break;
                case 4 when world.FindObjectsOfType<AdventureModerationPanel>().FirstOrDefault() is { isOpen: true } moderation && wait:
                    Shot(world, moderation._panel, "moderation.png", frame);
                    return false;
            }

            // Gives up on the last of the 900 frames if a phase never finds its window; the box
            // count then fails the test.
            return frame < 899;
        }

        private void Shot(World world, RectTransform? body, string name, int frame)
        {
            // A missing panel still adds a one-pixel box, which keeps the boxes in step with the
            // pictures.
            Boxes.Add(body is null ? (0, 0, 1, 1) : WindowPictures.BoxOf(world, body.GameObject));
            DesktopApp.SaveScreenshot(Path.Combine(folder, name));
            Next(frame);
        }

        private void Next(int frame)
        {
            phase++;
            phaseFrame = frame;
        }
    }
}
