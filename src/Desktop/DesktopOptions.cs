using System.Globalization;

namespace Brackwater.Duskvault.Desktop;

/// <summary>Command-line switches. The frame limit, screenshot and report exist so that scripts and tests can drive the real window.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "usage: Duskvault [--mission ID] [--weapon sword|bow|staff] [--move mouse|keys] [--shadows on|off] [--width N] [--height N] [--frames N] [--frame-time SECONDS] [--screenshot FILE.png] [--report FILE.json] [--verbose]";

    /// <summary>What --help prints: the usage, what each switch does, and where the game keeps its files.</summary>
    public const string Help = Usage + """


          --mission ID        go straight into a run of story mission ID (101 to 110, 201 to 210, 301 to 310),
                              played offline; an account without a weapon chooses one first
          --weapon FAMILY     with --mission, the weapon an account without one takes instead of being asked:
                              sword, bow or staff
          --move mouse|keys   walk with the left mouse button or with W A S D, for this launch only
          --shadows on|off    draw shadows or not, for this launch only (the screen settings keep the saved choice)
          --width N, --height N
                              the window's size for this launch
          --frames N          close after N frames
          --frame-time S      step the game by S seconds a frame instead of by the clock
          --screenshot FILE   save the last frame as a PNG picture (with --frames)
          --report FILE       write a JSON report of the run's frame times
          --verbose           write debug and info lines too

        Switches apply to this launch only; none is saved.

        The offline account (database.json and the zone folder) and the settings (config.json) are kept in the
        data folder: $DUSKVAULT_DATA when it is set, else $XDG_DATA_HOME/duskvault, else ~/.local/share/duskvault.
        """;

    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>The window size was given on the command line, so the saved one is not used.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Close after this many frames; 0 runs until the window is closed.</summary>
    public int Frames { get; private set; }

    /// <summary>Step the game by this many seconds each frame instead of the measured frame time.</summary>
    public float? FrameTime { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? ReportPath { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Go straight into a run of this story mission instead of the title screen.</summary>
    public int? Mission { get; private set; }

    /// <summary>The weapon family (221, 231 or 226) a new account takes for a run started here, instead of being asked.</summary>
    public int? Weapon { get; private set; }

    /// <summary>How the hero walks: with the left mouse button (the default) or the movement keys.</summary>
    public MoveMode? Move { get; private set; }

    /// <summary>Shadows on or off for this launch, over the saved setting.</summary>
    public bool? Shadows { get; private set; }

    /// <summary>Write debug and info lines too, raylib's included.</summary>
    public bool Verbose { get; private set; }

    public static bool TryParse(string[] args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = string.Empty;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? Next()
            {
                return i + 1 < args.Length ? args[++i] : null;
            }

            switch (arg)
            {
                case "-h":
                case "--help":
                    options.ShowHelp = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--width":
                    if (!TryPositive(Next(), out var w)) { error = "--width needs a positive whole number"; return false; }
                    options.Width = w;
                    options.SizeGiven = true;
                    break;
                case "--height":
                    if (!TryPositive(Next(), out var h)) { error = "--height needs a positive whole number"; return false; }
                    options.Height = h;
                    options.SizeGiven = true;
                    break;
                case "--frames":
                    if (!TryPositive(Next(), out var f)) { error = "--frames needs a positive whole number"; return false; }
                    options.Frames = f;
                    break;
                case "--frame-time":
                    var text = Next();
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0f) || seconds > 1f)
                    {
                        error = "--frame-time needs seconds between 0 and 1";
                        return false;
                    }

                    options.FrameTime = seconds;
                    break;
                case "--mission":
                    if (!TryPositive(Next(), out var mission)) { error = "--mission needs a mission number such as 101"; return false; }
                    if (!EntityManager.MissionIds.Contains(mission)) { error = "there is no story mission " + mission + "; the missions are " + KnownMissions(); return false; }
                    options.Mission = mission;
                    break;
                case "--move":
                    switch (Next())
                    {
                        case "mouse": options.Move = MoveMode.MouseButton; break;
                        case "keys": options.Move = MoveMode.KeysWASD; break;
                        default: error = "--move needs mouse or keys"; return false;
                    }

                    break;
                case "--shadows":
                    switch (Next())
                    {
                        case "on": options.Shadows = true; break;
                        case "off": options.Shadows = false; break;
                        default: error = "--shadows needs on or off"; return false;
                    }

                    break;
                case "--weapon":
                    switch (Next())
                    {
                        case "sword": options.Weapon = HeroWeapon.GreatSword; break;
                        case "bow": options.Weapon = HeroWeapon.Bow; break;
                        case "staff": options.Weapon = HeroWeapon.Staff; break;
                        default: error = "--weapon needs sword, bow or staff"; return false;
                    }

                    break;
                case "--screenshot":
                    options.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ScreenshotPath)) { error = "--screenshot needs a file name"; return false; }
                    break;
                case "--report":
                    options.ReportPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ReportPath)) { error = "--report needs a file name"; return false; }
                    break;
                default:
                    error = "unknown option: " + arg;
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Makes sure the screenshot and the report can be put where they were asked for, before the window opens,
    /// so a long scripted run does not end in an error: the file must not be a folder and its folder must exist
    /// or be made. False with one line saying what is wrong.
    /// </summary>
    public bool TryPrepareOutputs(out string error)
    {
        error = string.Empty;
        foreach (var (option, path) in new[] { ("--screenshot", ScreenshotPath), ("--report", ReportPath) })
        {
            if (path is not null && !TryPrepareOutput(option, path, out error))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryPrepareOutput(string option, string path, out string error)
    {
        error = string.Empty;
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                error = option + ": " + full + " is a folder, not a file";
                return false;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = option + ": the folder for " + path + " cannot be made (" + exception.Message + ")";
            return false;
        }
    }

    // The story missions, chapter by chapter: "101 to 110, 201 to 210, 301 to 310".
    private static string KnownMissions() => string.Join(", ", EntityManager.MissionIds.GroupBy(static id => id / 100)
        .Select(static c => c.Min().ToString(CultureInfo.InvariantCulture) + " to " + c.Max().ToString(CultureInfo.InvariantCulture)));

    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
