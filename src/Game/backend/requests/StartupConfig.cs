namespace Brackwater.Duskvault;

/// <summary>
/// What the title screen fixes once when the game starts: the log threshold and the backend address.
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
    }

    /// <summary>Sets the current game's backend address for every later request; null or empty sets none.</summary>
    public static void SetHost(string? address) => ServerRequest.SetHost(address);
}
