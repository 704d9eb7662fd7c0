using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Applies the display and quality settings to the game: the quality level, shadows, the window's size and
/// full screen. Made on first use and kept across scene loads. The window it acts on is the world's
/// <see cref="IGameDisplay"/> (a stand-in without a window).
/// </summary>
public sealed class PerformanceManager : Singleton<PerformanceManager>
{
    public const string QUALITY_SETTINGS_HIGH = "Mobile-High";
    public const string QUALITY_SETTINGS_LOW = "Mobile-Low";

    /// <summary>The quality levels by index, as the settings number them.</summary>
    public static readonly IReadOnlyList<string> QualityLevelNames = [QUALITY_SETTINGS_HIGH, QUALITY_SETTINGS_LOW];

    private static readonly ScreenSize[] validResolutions = [new(1280, 720), new(1280, 800), new(1920, 1080), new(2560, 1440), new(3840, 2160)];

    public bool initialized;

    /// <summary>The level in force, an index of <see cref="QualityLevelNames"/>.</summary>
    public int qualityLevel;

    public bool shadowsActive;

    /// <summary>The live manager, made when there is none.</summary>
    public static new PerformanceManager Instance => Singleton<PerformanceManager>.Instance is { IsDestroyed: false } live
        ? live
        : new GameObject(nameof(PerformanceManager)).AddComponent<PerformanceManager>();

    /// <summary>The display of the current world: the window's, or a stand-in.</summary>
    public static IGameDisplay Display => WorldServices.Current.Find<IGameDisplay>() ?? WorldServices.Current.GetOrAdd<NoDisplay>();

    /// <summary>Once: the saved quality (0 leaves the level as it is) and shadows. The window size is the window's to apply at launch.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        if (Config.qualitySettings != 0)
        {
            SetQualitySettings(Config.qualitySettings);
        }

        SetShadowsActive(Config.toggleShadows);
        initialized = true;
    }

    /// <summary>The high level on devices with more than 4 GB of memory, else the low one.</summary>
    public static int GetDefaultQualitySettings() => GetDefaultQualitySettings(Platform.SystemMemoryMegabytes);

    public static int GetDefaultQualitySettings(long memoryMegabytes) =>
        IndexOfLevel(memoryMegabytes > 4096 ? QUALITY_SETTINGS_HIGH : QUALITY_SETTINGS_LOW);

    public void SetQualitySettings(int value) => qualityLevel = IndexOfLevel(value == 1 ? QUALITY_SETTINGS_LOW : QUALITY_SETTINGS_HIGH);

    public void SetShadowsActive(bool on) => shadowsActive = on;

    public static IReadOnlyList<ScreenSize> GetValidResolutions() => validResolutions;

    public static bool IsResolutionValid(int width, int height) => Array.IndexOf(validResolutions, new ScreenSize(width, height)) >= 0;

    /// <summary>A stored resolution as a size: a valid "WxH" gives that size, anything else the display's own.</summary>
    public static ScreenSize GetResolutionVector2Int(string? text) => GetResolutionVector2Int(text, Display.NativeSize);

    public static ScreenSize GetResolutionVector2Int(string? text, ScreenSize native)
    {
        if (text is null || text == Config.RESOLUTION_AUTO || !text.Contains('x', StringComparison.Ordinal))
        {
            return native;
        }

        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && IsResolutionValid(width, height))
        {
            return new ScreenSize(width, height);
        }

        return native;
    }

    /// <summary>The size asked for when the window was last made smaller to fit the display; none when it fitted as asked.</summary>
    public ScreenSize? FittedFrom { get; private set; }

    public void SetResolution(string? text) => SetScreen(GetResolutionVector2Int(text), Config.toggleFullscreen);

    public void SetFullscreen(bool on) => SetScreen(GetResolutionVector2Int(Config.resolution), on);

    /// <summary>
    /// Puts the window at this size fitted to the display: a window larger than the screen would hide its own
    /// edges (the bottom menu among them), and a huge one is refused by the windowing system.
    /// </summary>
    public void SetScreen(ScreenSize size, bool fullscreen)
    {
        var native = Display.NativeSize;
        var fitted = FitToDisplay(size, native);
        FittedFrom = fitted == size ? null : size;
        if (FittedFrom is not null)
        {
            Log.IMPORTANT("The window is fitted to the display: " + fitted.Width + " x " + fitted.Height + " instead of " + size.Width + " x " + size.Height);
        }

        Display.SetScreen(fitted, fullscreen);
    }

    /// <summary>The size, each side at most the display's; a display that reports no size leaves it as it is.</summary>
    public static ScreenSize FitToDisplay(ScreenSize size, ScreenSize display) =>
        display.Width <= 0 || display.Height <= 0
            ? size
            : new ScreenSize(Math.Clamp(size.Width, 1, display.Width), Math.Clamp(size.Height, 1, display.Height));

    /// <summary>Whether a window of this size fits on the display as it is.</summary>
    public static bool FitsDisplay(ScreenSize size, ScreenSize display) => FitToDisplay(size, display) == size;

    private static int IndexOfLevel(string name)
    {
        for (var i = 0; i < QualityLevelNames.Count; i++)
        {
            if (QualityLevelNames[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
