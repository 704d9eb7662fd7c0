using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Where the next replay's recorded run comes from. Whoever starts a replay of a run kept on this device
/// (a stored zone file, the run just played) hands its log text in here; without one the replay downloads
/// the log from the web backend. One per world; a replay takes the text once.
/// </summary>
public sealed class ReplaySource
{
    /// <summary>The recorded log to play next; none to download it.</summary>
    public string? LogText { get; set; }

    /// <summary>The address the download posts to; none offline.</summary>
    public string? Host { get; set; }

    /// <summary>The form client of the download.</summary>
    public IFormPostClient? Http { get; set; }

    public static ReplaySource Current => WorldServices.Current.GetOrAdd(static () => new ReplaySource());

    public static ReplaySource Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(static () => new ReplaySource());
    }

    /// <summary>The text handed in, taken away so that a later replay does not play it again.</summary>
    public string? TakeLog()
    {
        var text = LogText;
        LogText = null;
        return text;
    }
}
