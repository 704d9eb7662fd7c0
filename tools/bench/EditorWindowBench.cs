/*
 * Times the map editor by running the desktop app once with a scripted driver in place of a
 * player. Run sends the app's data to a temporary folder, passes a DragDriver to DesktopApp.Run
 * and, once that returns, prints the median and worst of the two lists the driver filled.
 * BeforeStep sets up the account, opens the editor scene and feeds the mouse, while AfterDraw
 * closes the timing that BeforeStep opened. The setup goes by the absolute frame number, but the
 * drag and the measured window count from the frame on which the editor scene became active, so a
 * slower load shifts both together.
 */
using System.Diagnostics;
using System.Globalization;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Desktop;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

/// <summary>
/// The map editor in the real window while the player drags a room: an offline account with the starter dungeon
/// opens the editor, zooms in, adds its spare room and drags it round in a circle for the measured frames. Each
/// frame's work (from this frame's input to the drawn picture, before it is shown) and the interval from one
/// frame's start to the next (which takes in the buffer swap) are set against the 60 frames a second budget.
/// </summary>
internal static class EditorWindowBench
{
    private const double BudgetMs = 1000.0 / 60.0;

    public static void Run()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            Console.WriteLine("window editor: skipped, the window needs an X server; run the bench under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        var folder = Directory.CreateTempSubdirectory("duskvault-bench-editor-");
        try
        {
            // The invariant culture keeps a decimal point in the frame time, whatever the
            // machine's locale.
            var args = new[] { "--frames", "700", "--width", "1280", "--height", "720", "--frame-time", (1.0 / 60.0).ToString("R", CultureInfo.InvariantCulture) };
            if (!DesktopOptions.TryParse(args, out var options, out var error))
            {
                Console.WriteLine("window editor: FAILED, " + error);
                return;
            }

            // Set before the app starts, so that the offline account is stored under the folder
            // deleted at the end.
            Platform.OverrideDataPath(Path.Combine(folder.FullName, "data"));
            var driver = new DragDriver();
            var exit = DesktopApp.Run(options, driver);
            Platform.OverrideDataPath(null);
            // Too few samples also count as a failure, for example when the editor never opened
            // and nothing was measured.
            if (exit != 0 || driver.Work.Count < 100)
            {
                Console.WriteLine($"window editor: FAILED, the window exited with {exit} after {driver.Work.Count} measured frames (dragging seen: {driver.Dragged})");
                return;
            }

            var (workMedian, workWorst) = Figures(driver.Work);
            var (intervalMedian, intervalWorst) = Figures(driver.Intervals);
            Console.WriteLine($"window editor (1280 x 720 on DISPLAY {display}): {driver.Work.Count} frames of a room dragged in a circle over the starter dungeon ({driver.Rooms} rooms), the game stepped 1/60 s a frame; the room followed the pointer: {driver.Dragged}");
            Console.WriteLine($"frame work: {workMedian:F2} ms median, {workWorst:F2} ms worst = {workMedian / BudgetMs:F2} x and {workWorst / BudgetMs:F2} x the 16.7 ms budget");
            Console.WriteLine($"frame interval with the buffer swap: {intervalMedian:F2} ms median, {intervalWorst:F2} ms worst = {intervalMedian / BudgetMs:F2} x and {intervalWorst / BudgetMs:F2} x the budget");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// For an even count the median is the upper of the middle two: of 480 values, index 240. The
    /// list must not be empty, which the sample check in Run ensures.
    /// </summary>
    private static (double Median, double Worst) Figures(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return (sorted[sorted.Length / 2], sorted[^1]);
    }

    private sealed class DragDriver : IFrameDriver
    {
        /// <summary>
        /// The drag starts moving at 73, so its first frames stay out of the figures. Frames 91 to
        /// 570 are measured, 480 in all, or four full circles of 120.
        /// </summary>
        private const int MeasureFrom = 90;
        private const int MeasureFrames = 480;

        private readonly Stopwatch clock = Stopwatch.StartNew();
        /// <summary>
        /// Stays -1 until the editor scene is active, then holds that frame's number.
        /// </summary>
        private int enteredAt = -1;
        private double frameStart = -1;
        private bool holding;
        private System.Numerics.Vector2 pointer = new(5f, 5f);

        public List<double> Work { get; } = [];

        public List<double> Intervals { get; } = [];

        public bool Dragged { get; private set; }

        public int Rooms { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            var since = enteredAt < 0 ? -1 : frame - enteredAt;
            // Runs before frameStart is overwritten, so the difference spans the whole previous
            // frame.
            if (since > MeasureFrom && since <= MeasureFrom + MeasureFrames && frameStart >= 0)
            {
                Intervals.Add(now - frameStart);
            }

            frameStart = now;
            // Order matters here: base data and store are loaded first, and the gold and starter
            // dungeon are in place before the extra room is bought. That room is the unused one
            // Act later looks for.
            if (frame == 2)
            {
                OfflineDatabase.OFFLINE = true;
                EntityManager.Instance!.LoadBaseData();
                OfflineDatabase.Load();
                RequestFactory.Merchant(null, HeroWeapon.GreatSword);
                OfflineDatabase.user.gold = 50000;
                OfflineRules.CreateStarterDungeon(JsonBuilder.EmptyObject());
                RequestFactory.DungeonBuyRoom(null, 3);
                RequestFactory.LoginDevice(ok => { if (ok) { RequestFactory.Sync(synced => ClientState.loggedIn = synced); } });
            }

            if (frame == 10)
            {
                EditorEntry.Open(EditorEntry.Player, 0);
                LevelManager.LoadScene(SceneNames.MapEditor);
            }

            if (MapEditorController.Instance is { } controller && world.Scenes.ActiveSceneName == SceneNames.MapEditor)
            {
                // Resetting since as well makes the first call to Act see 0 instead of -1.
                if (enteredAt < 0)
                {
                    enteredAt = frame;
                    since = 0;
                }

                Act(controller, since);
            }

            // Set on every frame ahead of the step, so the step sees this frame's pointer and
            // button.
            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, holding);
        }

        public bool AfterDraw(World world, int frame)
        {
            var since = enteredAt < 0 ? -1 : frame - enteredAt;
            if (since > MeasureFrom && since <= MeasureFrom + MeasureFrames)
            {
                Work.Add(clock.Elapsed.TotalMilliseconds - frameStart);
            }

            // True until 572 frames after entry, just past the last measured one. Before entry
            // since is -1, so the result is true.
            return since < MeasureFrom + MeasureFrames + 2;
        }

        /// <summary>
        /// Each single-number case runs on one frame only. The gaps give the editor frames to
        /// react: the pointer rests at the centre from 60, the button goes down at 70, and movement
        /// waits until 73.
        /// </summary>
        private void Act(MapEditorController controller, int since)
        {
            var centre = InputDevices.ScreenSize / 2f;
            switch (since)
            {
                case 5:
                    Config.editorCameraZoom = 2;
                    controller.editorCamera?.ApplyView();
                    break;
                // With no unused room the case is skipped and Rooms stays 0; otherwise the count
                // includes the added room.
                case 10 when ClientState.rooms.Values.FirstOrDefault(r => !controller.map!.IsRoomUsed(r.id)) is { } spare:
                    controller.AddRoom(spare);
                    Rooms = controller.map!.GetRooms();
                    break;
                case 60:
                    pointer = centre;
                    break;
                case 70:
                    holding = true;
                    break;
                // Subtracting 1 from the cosine starts the circle at the screen centre, where the
                // button was pressed, so the pointer doesn't jump. At 73 the offset is about
                // (-0.1, 3.1) pixels; half a lap on, at 132, it is (-120, 0).
                case > 72:
                    // Round and round, 60 pixels out, once every two seconds.
                    var angle = (since - 72) * MathF.Tau / 120f;
                    pointer = centre + new System.Numerics.Vector2(MathF.Cos(angle) - 1f, MathF.Sin(angle)) * 60f;
                    // Once true it stays true. It reads the state left by earlier steps, as this
                    // frame's step has not run yet.
                    Dragged |= controller.dragging;
                    break;
            }
        }
    }
}
