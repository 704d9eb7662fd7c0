using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

// From launch to the first frame of the hub, offline, with a full account on the device (the offline
// database bench's account): the process and runtime start, booting the world and its content, the title
// screen, the three start-up tasks one frame each (static data and the database, login, sync), the loading
// screen's fade and the scene change to "05_Main", then the frames until the hub's preview stands complete.
// Each measurement is a fresh process, as a launch is, so the code the runtime compiles on first use is
// paid as a player pays it. From the title screen on, frames keep the window's pace of 60 a second (a frame
// that works less than a sixtieth waits for the rest), so the fade is counted in real time, as it is seen.
// The same measurement runs twice: on the plain build, and on the ahead-of-time (ReadyToRun) compiled
// assemblies that the play command (run.sh) publishes and runs. Opening the window and drawing are not part of
// it (no window here; the window bench measures frames).
internal static class StartupBench
{
    private const double GoalMs = 1000.0;
    private const float Frame = 1f / 60f;
    private const int Runs = 3;
    private const int MaxFrames = 600;

    /// <summary>With <paramref name="language"/> the account plays in that language (its texts laid out and drawn into the glyph atlases).</summary>
    public static void Run(string[]? args = null, string? language = null)
    {
        if (args is { Length: 2 })
        {
            Measure(args[1]);
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "duskvault-bench-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Platform.OverrideDataPath(folder);
        try
        {
            var (prepared, manager) = BenchZone.NewWorld();
            int items;
            using (prepared.Use())
            {
                OfflineDatabase.Load();
                OfflineDatabaseBench.Fill(BenchZone.LargestMission(manager).Layout);
                OfflineDatabase.Save();
                items = OfflineDatabase.aItem.Count;
                if (language is not null)
                {
                    Config.langId = language;
                    Config.Save();
                }
            }

            prepared.Dispose();
            Console.WriteLine($"launch to the hub's first frame, offline, full account ({items} items){(language is null ? string.Empty : ", texts in " + language)}, a fresh process per run, goal {GoalMs:F0} ms:");
            var plain = typeof(StartupBench).Assembly.Location;
            Report("plain build (compiled on first use)", plain, folder);
            if (ReadyToRunBuild.Publish() is { } ready)
            {
                Report("ReadyToRun, as run.sh runs the game", ready, folder);
            }
        }
        finally
        {
            Platform.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(string title, string assembly, string folder)
    {
        Console.WriteLine(title + ":");
        for (var i = 0; i < Runs; i++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(assembly);
            start.ArgumentList.Add("startup");
            start.ArgumentList.Add(folder);
            using var child = Process.Start(start)!;
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                Console.WriteLine("  " + line);
            }
        }
    }

    private static void Measure(string folder)
    {
        // The launch: from the process's start to here is the runtime's start and the bench's own entry.
        var launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var phases = new List<(string Name, double Ms)> { ("process and runtime", (DateTime.UtcNow - launched).TotalMilliseconds) };
        Platform.OverrideDataPath(folder);
        var clock = Stopwatch.StartNew();
        void Mark(string name)
        {
            phases.Add((name, clock.Elapsed.TotalMilliseconds));
            clock.Restart();
        }

        using var world = new World(seed: 11);
        using var inside = world.Use();
        GameApp.Boot(world);
        Brackwater.Duskvault.Desktop.DesktopApp.PrepareTitleMusic(world, new Brackwater.Duskvault.Desktop.DesktopOptions());
        Mark("boot");
        GameContent.EnsureLoaded(world);
        Mark("content and settings");
        world.Scenes.Load(SceneNames.Welcome);
        Step(world);
        var title = world.FindObjectOfType<WelcomeController>()!;
        Mark("title screen");
        OfflineDatabase.OFFLINE = true;
        title.OnClickPlay();
        Paced(world);
        Mark("static data and database");
        Paced(world);
        Mark("login");
        Paced(world);
        Mark("sync");
        var frames = 0;
        while (world.Scenes.ActiveSceneName != SceneNames.Main && frames++ < MaxFrames)
        {
            Paced(world);
        }

        Mark("loading-screen fade and the hub's build");
        Paced(world);
        Mark("hub's first frame");
        var firstFrame = phases.Sum(p => p.Ms);
        var previewFrames = 0;
        while (!PreviewComplete(world) && previewFrames++ < MaxFrames)
        {
            Paced(world);
        }

        var complete = firstFrame + clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{firstFrame:F0} ms = {firstFrame / GoalMs:F2} x the goal to the hub's first frame; the preview complete {previewFrames} frames later, {complete:F0} ms after launch"));
        Console.WriteLine("  " + string.Join(", ", phases.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Name} {p.Ms:F0} ms"))));
        Platform.OverrideDataPath(null);
    }

    private static bool PreviewComplete(World world) => world.FindObjectOfType<MainDungeon>() is not { IsBuilding: true };

    // One frame at the window's pace: a frame that takes less than a sixtieth of a second waits out the rest.
    private static void Paced(World world)
    {
        var frame = Stopwatch.StartNew();
        Step(world);
        var rest = TimeSpan.FromSeconds(Frame) - frame.Elapsed;
        if (rest > TimeSpan.Zero)
        {
            Thread.Sleep(rest);
        }
    }

    private static void Step(World world)
    {
        if (world.Find(PanelCanvas.ObjectName) is { } canvas)
        {
            PanelCanvas.Ensure(canvas).ScreenSize = new Vector2(1920f, 1080f);
        }

        world.Step(Frame);

        // What the window does next with the canvases: their texts laid out and their glyphs drawn into the atlases.
        foreach (var each in world.FindObjectsOfType<Canvas>())
        {
            each.BuildDrawList();
        }
    }
}
