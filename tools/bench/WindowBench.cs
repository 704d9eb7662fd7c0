using System.Globalization;
using System.Text.Json;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Desktop;
using Brackwater.Duskvault.Engine;

/// <summary>
/// The frame time of the zone scene in the real window, in this process: the window goes straight into the
/// mission, the fight driver gathers every monster round the hero and has them all fight while the hero casts,
/// and after a fixed number of frames the window writes its own timing report (the work from input to the drawn
/// picture, without the wait for the refresh, the first frames left out), which is read back and set against
/// the budget of 60 frames a second. The game steps 1/60 s a frame so every run sees the same play.
/// </summary>
internal static class WindowBench
{
    private const int Frames = 600;
    private const int Width = 1280;
    private const int Height = 720;
    private const double BudgetMs = 1000.0 / 60.0;
    // As many as the window leaves out of its figures.
    private const int WarmUpFrames = 30;

    public static void Run(int missionId)
    {
        // GLFW opens an X11 window; without a server the child would only fail to start.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            Console.WriteLine("window: skipped, the window needs an X server; run the bench under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        var folder = Directory.CreateTempSubdirectory("duskvault-bench-");
        try
        {
            var report = Path.Combine(folder.FullName, "report.json");
            var args = new[]
            {
                "--mission", missionId.ToString(CultureInfo.InvariantCulture), "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture),
                "--frame-time", (1.0 / 60.0).ToString("R", CultureInfo.InvariantCulture), "--report", report,
            };
            if (!DesktopOptions.TryParse(args, out var options, out var error))
            {
                Console.WriteLine("window: FAILED, " + error);
                return;
            }

            // A data folder of its own: the player's saved settings neither change what is measured nor get written.
            Platform.OverrideDataPath(Path.Combine(folder.FullName, "data"));
            var fight = new FightDriver();
            var exit = DesktopApp.Run(options, fight);
            Platform.OverrideDataPath(null);
            if (exit != 0 || !File.Exists(report))
            {
                Console.WriteLine($"window: FAILED, the window exited with {exit} and no report");
                return;
            }

            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            var scene = root.GetProperty("scene").GetString();
            var frames = root.GetProperty("frames").GetInt32();
            var median = root.GetProperty("frameMsMedian").GetDouble();
            var worst = root.GetProperty("frameMsWorst").GetDouble();
            var size = $"{root.GetProperty("width").GetInt32()} x {root.GetProperty("height").GetInt32()}";
            var note = scene == SceneNames.Zone ? string.Empty : $" (NOT the zone scene {SceneNames.Zone})";
            Console.WriteLine($"window (mission {missionId}, {size} on DISPLAY {display}): {frames} frames in scene {scene}{note}, the game stepped 1/60 s a frame; all {fight.Monsters} monsters of the run gathered round the hero, hunting and winding up attacks, skills and ultimates, while the hero casts a strike, a meteor, an ice storm, a fire wall, lightning or a ring of fire twice a second; the renderer leaves out what the camera cannot see");
            // Meshes handed to the GPU per frame: culling and merged room meshes keep the number down.
            if (root.TryGetProperty("drawCallsMedian", out var drawMedian) && root.TryGetProperty("drawCallsWorst", out var drawWorst))
            {
                Console.WriteLine($"draw calls per frame: {drawMedian.GetInt32()} median, {drawWorst.GetInt32()} worst");
            }

            Console.WriteLine($"frame work in the window: {median:F2} ms median, {worst:F2} ms worst over {frames - WarmUpFrames} frames (the first {WarmUpFrames} left out) = {median / BudgetMs:F2} x and {worst / BudgetMs:F2} x the 16.7 ms budget of 60 frames a second");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
