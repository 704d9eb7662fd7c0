using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Desktop;
using Brackwater.Duskvault.Engine;

/// <summary>
/// The frame time of the zone scene in the real window, in a fresh process of its own: the window goes straight into the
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

    /// <summary>
    /// The mission as the player walks in (rooms, traps, culling, merged meshes), then the same mission with everyone
    /// fighting: on the plain build, and on the ahead-of-time compiled build that the play command (run.sh) runs.
    /// </summary>
    public static void Run(int missionId, bool screen = false, bool heroes = false)
    {
        // The window is measured in a fresh process, as a launch is: code this process has already compiled for
        // the zone figures would flatter it, and the ahead-of-time build is another program. The bench's own
        // runtime settings are the game's (see its project file), so the child needs none of its own.
        if (Environment.GetEnvironmentVariable(ChildVariable) is null)
        {
            Console.WriteLine("plain build (compiled on first use):");
            RunInChild(typeof(WindowBench).Assembly.Location, screen, heroes);
            if (ReadyToRunBuild.Publish() is { } ready)
            {
                Console.WriteLine("ReadyToRun, as run.sh runs the game:");
                RunInChild(ready, screen, heroes);
            }

            return;
        }

        if (screen)
        {
            RunScreen(missionId);
            return;
        }

        // Shadows are off unless the player turns them on; with them on the light's depth map is drawn each frame too.
        foreach (var shadows in new[] { false, true })
        {
            RunOnce(missionId, fight: false, shadows, heroes);
            RunOnce(missionId, fight: true, shadows, heroes);
        }
    }

    /// <summary>
    /// The bench's screen of 500 rows (the one the ui figures measure headless) opened over the standing zone:
    /// the frame time it adds to the zone alone, standing still and with its list scrolled every frame.
    /// </summary>
    private static void RunScreen(int missionId)
    {
        if (Measure(missionId, null) is not { } zone)
        {
            return;
        }

        foreach (var scrolls in new[] { false, true })
        {
            var driver = new ScreenDriver(scrolls);
            if (Measure(missionId, driver) is not { } with)
            {
                return;
            }

            var how = scrolls ? "its list scrolled every frame" : "standing still";
            var phases = string.Join(", ", with.Phases.Select(p => $"{p.Key} {p.Value - zone.Phases.GetValueOrDefault(p.Key):+0.00;-0.00}"));
            Console.WriteLine($"window, the 500-row screen {how} over the standing zone ({with.Size}, {driver.Quads} quads): {with.Median:F2} ms median against {zone.Median:F2} ms for the zone alone = {with.Median - zone.Median:F2} ms added a frame (phase medians, ms: {phases})");
        }
    }

    private const string ChildVariable = "DUSKVAULT_WINDOW_BENCH_CHILD";

    private static void RunInChild(string assembly, bool screen, bool heroes = false)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add("window");
        if (screen)
        {
            start.ArgumentList.Add("ui");
        }
        else if (heroes)
        {
            start.ArgumentList.Add("heroes");
        }

        start.Environment[ChildVariable] = "1";
        using var child = Process.Start(start);
        if (child is null)
        {
            Console.WriteLine("window: FAILED, the measuring process did not start");
            return;
        }

        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            Console.WriteLine($"window: FAILED, the measuring process exited with {child.ExitCode}");
        }
    }

    private static void RunOnce(int missionId, bool fight, bool shadows, bool heroes = false)
    {
        var fighter = fight ? new FightDriver() : null;
        var crowd = heroes ? new HeroCrowdDriver(fighter) : null;
        IFrameDriver? driver = (IFrameDriver?)crowd ?? fighter;
        WithReport(missionId, driver, shadows, (root, display) =>
        {
            var frames = root.GetProperty("frames").GetInt32();
            var median = root.GetProperty("frameMsMedian").GetDouble();
            var worst = root.GetProperty("frameMsWorst").GetDouble();
            var scene = root.GetProperty("scene").GetString();
            var size = $"{root.GetProperty("width").GetInt32()} x {root.GetProperty("height").GetInt32()}";
            var note = scene == SceneNames.Zone ? string.Empty : $" (NOT the zone scene {SceneNames.Zone})";
            var play = fighter is null
                ? "the hero stands at the start while the zone runs (rooms, traps, lights, merged room meshes)"
                : $"all {fighter.Monsters} monsters of the run gathered round the hero, hunting and winding up attacks, skills and ultimates, while the hero casts a strike, a meteor, an ice storm, a fire wall, lightning or a ring of fire twice a second";
            if (crowd is not null)
            {
                play += $"; {crowd.Dressed} heroes dressed in full sets in view (the run's own and {crowd.Dressed - 1} figures running on the spot round it)";
            }

            Console.WriteLine($"window{(fight ? " fight" : string.Empty)}, shadows {(shadows ? "on" : "off")} (mission {missionId}, {size} on DISPLAY {display}): {frames} frames in scene {scene}{note}, the game stepped 1/60 s a frame; {play}; the renderer leaves out what the camera cannot see");
            // Meshes handed to the GPU per frame: culling and merged room meshes keep the number down.
            if (root.TryGetProperty("drawCallsMedian", out var drawMedian) && root.TryGetProperty("drawCallsWorst", out var drawWorst))
            {
                Console.WriteLine($"draw calls per frame: {drawMedian.GetInt32()} median, {drawWorst.GetInt32()} worst");
            }

            // Where a frame's time goes, and whether collections of garbage made the worst ones.
            if (root.TryGetProperty("phaseMsMedian", out var phases))
            {
                var parts = string.Join(", ", phases.EnumerateObject().Select(p => $"{p.Name} {p.Value.GetDouble():F2}"));
                Console.WriteLine($"phase medians (ms): {parts}; allocated per frame {root.GetProperty("allocatedBytesMedian").GetInt64()} bytes median (the goal is 0); {root.GetProperty("collections").GetInt32()} collections in {root.GetProperty("framesWithCollection").GetInt32()} frames (the goal is none)");
                if (root.TryGetProperty("allocatedBytesByPhase", out var phaseBytes))
                {
                    Console.WriteLine($"allocated per phase (bytes, medians): {string.Join(", ", phaseBytes.EnumerateObject().Select(p => $"{p.Name} {p.Value.GetInt64()}"))}");
                }

            }

            if (root.TryGetProperty("worstFrames", out var worstFrames))
            {
                foreach (var f in worstFrames.EnumerateArray())
                {
                    var parts = string.Join(", ", f.EnumerateObject().Where(p => p.Name is not ("frame" or "ms" or "collected")).Select(p => $"{p.Name} {p.Value.GetDouble():F1}"));
                    Console.WriteLine($"  slow frame {f.GetProperty("frame").GetInt32()}: {f.GetProperty("ms").GetDouble():F1} ms ({parts}){(f.GetProperty("collected").GetBoolean() ? ", a collection ran" : string.Empty)}");
                }
            }

            Console.WriteLine($"frame work in the window: {median:F2} ms median, {worst:F2} ms worst over {frames - WarmUpFrames} frames (the first {WarmUpFrames} left out) = {median / BudgetMs:F2} x and {worst / BudgetMs:F2} x the 16.7 ms budget of 60 frames a second");
            if (root.TryGetProperty("intervalMsMedian", out var intervalMedian) && root.TryGetProperty("intervalMsWorst", out var intervalWorst))
            {
                // What a player sees: from one frame's start to the next, the buffer swap included.
                var (medianGoal, worstGoal) = fight ? (12.0, BudgetMs) : (8.0, double.NaN);
                var goals = shadows
                    ? "no goal: shadows are off until the player turns them on, so the goals are the run's with shadows off"
                    : double.IsNaN(worstGoal) ? $"the goal is a median under {medianGoal:0} ms" : $"the goals are a median under {medianGoal:0} ms and a worst under {worstGoal:F1} ms";
                Console.WriteLine($"frame interval (start to next start, the swap included): {intervalMedian.GetDouble():F2} ms median, {intervalWorst.GetDouble():F2} ms worst; {goals}");
            }
        });
    }

    /// <summary>The median frame and the median of each phase, or null when the window did not run.</summary>
    private static Figures? Measure(int missionId, IFrameDriver? driver)
    {
        Figures? figures = null;
        WithReport(missionId, driver, false, (root, display) =>
        {
            figures = new Figures(
                root.GetProperty("frameMsMedian").GetDouble(),
                root.GetProperty("phaseMsMedian").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetDouble()),
                $"{root.GetProperty("width").GetInt32()} x {root.GetProperty("height").GetInt32()} on DISPLAY {display}");
        });
        return figures;
    }

    // Runs the window on the mission with the driver and hands its timing report over; says why when there is none.
    private static void WithReport(int missionId, IFrameDriver? driver, bool shadows, Action<JsonElement, string> read)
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
                "--mission", missionId.ToString(CultureInfo.InvariantCulture), "--weapon", "sword", "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture),
                "--frame-time", (1.0 / 60.0).ToString("R", CultureInfo.InvariantCulture), "--report", report, "--shadows", shadows ? "on" : "off",
            };
            if (!DesktopOptions.TryParse(args, out var options, out var error))
            {
                Console.WriteLine("window: FAILED, " + error);
                return;
            }

            // A data folder of its own: the player's saved settings neither change what is measured nor get written.
            Platform.OverrideDataPath(Path.Combine(folder.FullName, "data"));
            var exit = DesktopApp.Run(options, driver);
            Platform.OverrideDataPath(null);
            if (exit != 0 || !File.Exists(report))
            {
                Console.WriteLine($"window: FAILED, the window exited with {exit} and no report");
                return;
            }

            using var json = JsonDocument.Parse(File.ReadAllText(report));
            read(json.RootElement, display);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed record Figures(double Median, Dictionary<string, double> Phases, string Size);
}
