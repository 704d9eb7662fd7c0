/*
 * Runs the game through GameWindow.Start and judges it by what the run leaves behind: its exit
 * code, its output, its report and its screenshot. Each test asks for a display first, then starts
 * a run of its own with its own switches and disposes it at the end, so no test depends on
 * another.
 */
namespace Brackwater.Duskvault.Desktop.Tests;

public class WelcomeWindowTests
{
    [SkippableFact]
    public void The_game_opens_its_window_on_the_welcome_scene_draws_a_picture_and_exits_cleanly()
    {
        GameWindow.RequireDisplay();

        using var run = GameWindow.Start();

        // The exit code comes first, with the whole output in the message, because a failed run
        // could otherwise show up only as a missing report.
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.NotNull(run.Report);
        var report = run.Report!.Value;
        Assert.Equal("Duskvault", report.GetProperty("title").GetString());
        Assert.Equal("00_Welcome", report.GetProperty("scene").GetString());
        Assert.Equal(30, report.GetProperty("frames").GetInt32());
        Assert.Equal(1280, report.GetProperty("width").GetInt32());
        Assert.Equal(720, report.GetProperty("height").GetInt32());

        var frame = PngImage.Load(run.ScreenshotPath);
        Assert.Equal(1280, frame.Width);
        Assert.Equal(720, frame.Height);
        // A title over a lit vault: far more than a cleared background and one text colour.
        Assert.True(frame.CountDistinctColours() > 16, "the frame has only " + frame.CountDistinctColours() + " colours");
    }

    [SkippableFact]
    public void Raylib_reports_reach_the_game_log_in_its_line_format()
    {
        GameWindow.RequireDisplay();

        using var run = GameWindow.Start("--verbose");

        Assert.Equal(0, run.ExitCode);
        var raylibLines = run.Output.Split('\n').Where(l => l.Contains("Raylib: ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(raylibLines);
        // The level must be followed by a date and a time before the tag. The last check looks for
        // the other shape, a level followed directly by a colon.
        Assert.All(raylibLines, line => Assert.Matches(@"^(ERROR|INFO|DEBUG) \d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2} Raylib: ", line));
        // raylib's own console printer stays silent: everything went through the game's log.
        Assert.DoesNotMatch(@"(?m)^(INFO|WARNING|ERROR|DEBUG): ", run.Output);
    }

    [SkippableFact]
    public void A_report_that_cannot_be_written_ends_the_game_with_one_line_and_the_code_of_a_bad_switch()
    {
        GameWindow.RequireDisplay();
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full on this machine");

        // Opening /dev/full works but writing to it fails as on a full disk, so the report fails
        // at the write.
        using var run = GameWindow.Start("--frames", "3", "--report", "/dev/full");

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Output.Split('\n'), l => l.Contains("The report could not be written to /dev/full", StringComparison.Ordinal));
        // Lines of a .NET stack trace begin this way, so finding none shows that the failure was
        // reported without a trace.
        Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);
    }
}
