using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

// From launch to the first frame of the hub, offline, with a full account on the device (the offline
// database bench's account): booting the world and its content, the title screen, the three start-up tasks
// one frame each (static data and the database, login, sync), then the scene change to "05_Main". Frames are
// stepped at 60 a second; the loading screen's half-second fade is counted in game time beside the work.
internal static class StartupBench
{
    private const double GoalMs = 1000.0;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "duskvault-bench-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Platform.OverrideDataPath(folder);
        try
        {
            var (prepared, manager) = BenchZone.NewWorld();
            using (prepared.Use())
            {
                OfflineDatabase.Load();
                OfflineDatabaseBench.Fill(BenchZone.LargestMission(manager).Layout);
                OfflineDatabase.Save();
            }

            prepared.Dispose();
            Measure();
        }
        finally
        {
            Platform.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure()
    {
        var phases = new List<(string Name, double Ms)>();
        var clock = Stopwatch.StartNew();
        void Mark(string name)
        {
            phases.Add((name, clock.Elapsed.TotalMilliseconds));
            clock.Restart();
        }

        using var world = new World(seed: 11);
        using var inside = world.Use();
        GameApp.Boot(world);
        Mark("boot");
        GameContent.EnsureLoaded(world);
        Mark("content and settings");
        world.Scenes.Load(SceneNames.Welcome);
        Step(world);
        var title = world.FindObjectOfType<WelcomeController>()!;
        Mark("title screen");
        OfflineDatabase.OFFLINE = true;
        title.OnClickPlay();
        Step(world);
        Mark("static data and database");
        Step(world);
        Mark("login");
        Step(world);
        Mark("sync");
        var fadeSeconds = 0f;
        var frames = 0;
        while (world.Scenes.ActiveSceneName != SceneNames.Main && frames++ < 600)
        {
            Step(world);
            fadeSeconds += Frame;
        }

        Step(world);
        Mark("hub scene and its first frame");
        var work = phases.Sum(p => p.Ms);
        var total = work + (fadeSeconds * 1000.0);
        Console.WriteLine($"launch to the hub's first frame, offline, full account ({OfflineDatabase.aItem.Count} items): {total:F0} ms = {total / GoalMs:F2} x the 1 s goal ({work:F0} ms of work, {fadeSeconds * 1000f:F0} ms of loading-screen fade)");
        Console.WriteLine("  " + string.Join(", ", phases.Select(p => $"{p.Name} {p.Ms:F0} ms")));
    }

    private static void Step(World world)
    {
        if (world.Find(PanelCanvas.ObjectName) is { } canvas)
        {
            PanelCanvas.Ensure(canvas).ScreenSize = new Vector2(1920f, 1080f);
        }

        world.Step(Frame);
    }
}
