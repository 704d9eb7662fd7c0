namespace Brackwater.Duskvault;

/// <summary>
/// What the title screen fixes once when the game starts: the log threshold, the backend and replay address
/// and the adverts' test mode (off for the real set-up).
/// The address is a setting of the install, read from <see cref="BackendAddressVariable"/>; without it
/// no backend is configured and only offline play is offered.
/// </summary>
public static class StartupConfig
{
    public const string BackendAddressVariable = "DUSKVAULT_BACKEND";

    public static void Apply()
    {
        Log.level = Log.LogLevel.Error;
        SetHost(RequestSettings.Current.ConfiguredAddress());
        AdsManager.Instance.SetTestMode(false);
    }

    /// <summary>Sets the current game's backend address for every later request, and the replays' with it; null or empty sets none.</summary>
    public static void SetHost(string? address)
    {
        ServerRequest.SetHost(address);
        RequestSettings.Current.SetReplayHost(address);
    }
}
