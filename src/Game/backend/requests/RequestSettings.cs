using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// How one game (world) reaches its web backend: the base address, the time a post may take, the
/// form poster, and what the advert manager tells the catalogue. <see cref="ServerRequest.host"/> and
/// the catalogue read the current world's.
/// </summary>
public sealed class RequestSettings
{
    /// <summary>Seconds a post may take before it counts as a connection failure and is retried.</summary>
    public const float DefaultTimeoutSeconds = 15f;

    private float timeoutSeconds = DefaultTimeoutSeconds;
    private IFormPostClient? http;

    /// <summary>The current world's settings, made on first use.</summary>
    public static RequestSettings Current => WorldServices.Current.GetOrAdd(static () => new RequestSettings());

    /// <summary>Where the title screen takes the install's backend address from: <see cref="StartupConfig.BackendAddressVariable"/>.</summary>
    public Func<string?> ConfiguredAddress { get; set; } = static () => Environment.GetEnvironmentVariable(StartupConfig.BackendAddressVariable);

    /// <summary>Scheme and host with no trailing slash; null while no backend is configured.</summary>
    public string? Host { get; private set; }

    public float TimeoutSeconds
    {
        get => timeoutSeconds;
        set => timeoutSeconds = float.IsFinite(value) && value > 0 ? value : DefaultTimeoutSeconds;
    }

    /// <summary>The world's form client: made on the first post, so worlds that never post open no connections.</summary>
    public IFormPostClient Http
    {
        get => http ??= new HttpFormPostClient();
        set => http = value;
    }

    /// <summary>Whether a rewarded advert could be shown now; the desktop has no advert service.</summary>
    public Func<bool> IsRewardedAdvertAvailable { get; set; } = static () => false;

    /// <summary>Gives the replay player the backend address too; the game wires it, so the backend knows nothing of the zone.</summary>
    public Action<string?> SetReplayHost { get; set; } = static _ => { };

    /// <summary>The advert id the backend handed out last; empty while none was.</summary>
    public Func<string> CurrentAdvertId { get; set; } = static () => string.Empty;

    /// <summary>
    /// Sets the backend address: an absolute https address (http only on this machine); a trailing slash is dropped. Null or
    /// empty text means none; anything else is refused with an error line and leaves none set.
    /// </summary>
    public void SetHost(string? address)
    {
        Host = null;
        if (string.IsNullOrWhiteSpace(address))
        {
            return;
        }

        var trimmed = address.Trim().TrimEnd('/');

        // The session id travels in every form: plain http only to a backend on this machine.
        if (Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
        {
            Host = trimmed;
            return;
        }

        Log.ERROR("ServerRequest: \"" + trimmed + "\" is no backend address (an absolute https address is needed); no backend is configured.");
    }
}
