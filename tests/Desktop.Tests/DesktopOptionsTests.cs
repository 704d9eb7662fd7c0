/*
 * Checks how the desktop program's command line is read and how its output paths are made ready.
 * Two data tables feed the theories: one pairs arguments with the values DesktopOptions.TryParse
 * must produce, the other pairs bad arguments with the exact reason it must give. The last test
 * goes one step further and calls TryPrepareOutputs on options that parsed, because whether a
 * folder can be made shows only on the disk.
 */
namespace Brackwater.Duskvault.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// Each row holds the arguments, the expected mission and the expected move mode. Null stands
    /// for a switch that was not given, so the empty row also pins that nothing is filled in by
    /// default.
    /// </summary>
    public static TheoryData<string[], int?, MoveMode?> Parsed => new()
    {
        { [], null, null },
        { ["--mission", "101"], 101, null },
        { ["--mission", "310", "--move", "keys"], 310, MoveMode.KeysWASD },
        { ["--move", "mouse", "--frames", "5"], null, MoveMode.MouseButton },
        // The last one given wins.
        { ["--move", "keys", "--move", "mouse", "--mission", "101", "--mission", "102"], 102, MoveMode.MouseButton },
    };

    /// <summary>
    /// The messages are compared in full. "Keys" fails because values are case-sensitive,
    /// "--missions" because a near match is not accepted as "--mission", and 999 because it is a
    /// number outside the listed missions.
    /// </summary>
    public static TheoryData<string[], string> Rejected => new()
    {
        { ["--mission", "0"], "--mission needs a mission number such as 101" },
        { ["--mission", "-101"], "--mission needs a mission number such as 101" },
        { ["--mission", "x"], "--mission needs a mission number such as 101" },
        { ["--mission"], "--mission needs a mission number such as 101" },
        // A switch is not taken for the missing value.
        { ["--mission", "--move", "keys"], "--mission needs a mission number such as 101" },
        { ["--move", "up"], "--move needs mouse or keys" },
        { ["--move", "Keys"], "--move needs mouse or keys" },
        { ["--move"], "--move needs mouse or keys" },
        { ["--mission", "101", "--move"], "--move needs mouse or keys" },
        { ["--weapon", "axe"], "--weapon needs sword, bow or staff" },
        { ["--shadows", "yes"], "--shadows needs on or off" },
        { ["--shadows"], "--shadows needs on or off" },
        { ["--missions", "101"], "unknown option: --missions" },
        { ["--mission", "999"], "there is no story mission 999; the missions are 101 to 110, 201 to 210, 301 to 310" },
    };

    [Theory]
    [MemberData(nameof(Parsed))]
    public void The_mission_and_move_switches_are_read(string[] args, int? mission, MoveMode? move)
    {
        // The parser's error doubles as the assertion text, so a failing row prints why it was
        // refused.
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(string.Empty, error);
        Assert.Equal(mission, options.Mission);
        Assert.Equal(move, options.Move);
    }

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_bad_or_missing_value_is_refused_with_its_reason(string[] args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--shadows", "on" }, true)]
    [InlineData(new[] { "--shadows", "on", "--shadows", "off" }, false)]
    public void The_shadows_switch_is_read(string[] args, bool? shadows)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(shadows, options.Shadows);
    }

    [Fact]
    public void An_output_file_that_cannot_be_put_where_asked_is_refused_before_the_window_opens()
    {
        using var folder = new TempFolder("duskvault-outputs-");
        // A plain file used as a parent folder makes creating the folder fail without relying on
        // permissions.
        var file = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(file, "x");
        (string[] Args, string? Error)[] cases =
        [
            (["--screenshot", Path.Combine(file, "shot.png")], "--screenshot: the folder for " + Path.Combine(file, "shot.png") + " cannot be made"),
            (["--report", folder.Path], "--report: " + folder.Path + " is a folder, not a file"),
            (["--screenshot", Path.Combine(folder.Path, "new", "deeper", "shot.png"), "--report", Path.Combine(folder.Path, "r.json")], null),
        ];

        foreach (var (args, expected) in cases)
        {
            // Parsing must succeed even for the bad paths, so the refusal below can only come from
            // TryPrepareOutputs.
            Assert.True(DesktopOptions.TryParse(args, out var options, out var parseError), parseError);
            var ready = options.TryPrepareOutputs(out var error);
            Assert.Equal(expected is null, ready);
            Assert.StartsWith(expected ?? string.Empty, error, StringComparison.Ordinal);
        }

        // The accepted case named two missing levels, and preparing it must have made both.
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "new", "deeper")));
    }
}
