using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brackwater.Duskvault;

/// <summary>
/// The frame time of the zone scene in the real window: the built Desktop program goes straight into the
/// mission, draws a fixed number of frames and writes its own timing report (the work from input to the drawn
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
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static void Run(int missionId)
    {
        // GLFW opens an X11 window; without a server the child would only fail to start.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            Console.WriteLine("window: skipped, the window needs an X server; run the bench under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        var desktop = DesktopAssembly();
        if (desktop is null)
        {
            Console.WriteLine("window: skipped, the Desktop program is not built; dotnet build src/Desktop -c Release -nologo -v quiet");
            return;
        }

        var folder = Directory.CreateTempSubdirectory("duskvault-bench-");
        try
        {
            var report = Path.Combine(folder.FullName, "report.json");
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = folder.FullName,
            };

            // A data folder of its own: the player's saved settings neither change what is measured nor get written.
            start.Environment["DUSKVAULT_DATA"] = Path.Combine(folder.FullName, "data");
            foreach (var arg in new[]
                     {
                         desktop, "--mission", missionId.ToString(CultureInfo.InvariantCulture), "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                         "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture),
                         "--frame-time", (1.0 / 60.0).ToString("R", CultureInfo.InvariantCulture), "--report", report,
                     })
            {
                start.ArgumentList.Add(arg);
            }

            using var child = Process.Start(start)!;
            // Read both streams while it runs: a full pipe (the sound library complains a lot) would stall it.
            var output = child.StandardOutput.ReadToEndAsync();
            var errors = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(Timeout))
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
                Console.WriteLine($"window: FAILED, the Desktop program did not finish {Frames} frames within {Timeout.TotalSeconds:F0} s");
                return;
            }

            if (child.ExitCode != 0 || !File.Exists(report))
            {
                Console.WriteLine($"window: FAILED, the Desktop program exited with {child.ExitCode} and no report");
                Console.WriteLine(Tail(output.Result + errors.Result));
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
            Console.WriteLine($"window (mission {missionId}, {size} on DISPLAY {display}): {frames} frames in scene {scene}{note}, the game stepped 1/60 s a frame; the camera shows part of the map, and the renderer leaves out what it cannot see");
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

    // The Release build of the window, found from the repository this bench was built in.
    private static string? DesktopAssembly()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Duskvault.slnx")))
            {
                var path = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Duskvault.dll");
                return File.Exists(path) ? path : null;
            }
        }

        return null;
    }

    private static string Tail(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('\n', lines.TakeLast(20));
    }
}
