using System.Diagnostics;
using System.Text.Json;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>Runs the built game executable in a real window for a number of frames and collects what it left behind.</summary>
public static class GameWindow
{
    /// <summary>How a run of the game ended; disposing it deletes its folder (screenshot, report, data).</summary>
    public sealed record Run(int ExitCode, string Output, JsonElement? Report, string ScreenshotPath, TempFolder Folder) : IDisposable
    {
        public void Dispose() => Folder.Dispose();
    }

    /// <summary>
    /// Window tests need a display. Outside CI they are skipped without one; in CI a missing display
    /// is a failure, never a skip.
    /// </summary>
    public static void RequireDisplay()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!hasDisplay && inCi)
        {
            Assert.Fail("CI=true but there is no DISPLAY: the window tests must run under Xvfb (./test.sh does that)");
        }

        Skip.IfNot(hasDisplay, "no DISPLAY: run the window tests under xvfb-run");
    }

    public static Run Start(params string[] extraArgs)
    {
        var folder = new TempFolder("duskvault-window-");
        var screenshot = Path.Combine(folder.Path, "frame.png");
        var report = Path.Combine(folder.Path, "report.json");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(SolutionFolder.BuiltProgram(Path.Combine("src", "Desktop"), "Duskvault.dll"));
        foreach (var a in new[] { "--frames", "30", "--frame-time", "0.0166667", "--screenshot", screenshot, "--report", report })
        {
            start.ArgumentList.Add(a);
        }

        foreach (var a in extraArgs)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DUSKVAULT_DATA"] = Path.Combine(folder.Path, "data");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit within two minutes");
        }

        var output = stdout.Result + stderr.Result;
        JsonElement? parsed = File.Exists(report) ? JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone() : null;
        return new Run(process.ExitCode, output, parsed, screenshot, folder);
    }
}
