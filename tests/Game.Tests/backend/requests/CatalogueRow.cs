namespace Brackwater.Duskvault.Backend;

/// <summary>What a catalogue call does in offline mode.</summary>
public enum OfflineRoad
{
    Answer,
    Fail,
    Succeed,
    Drop,
    Online,
}

/// <summary>
/// One call of the request catalogue as the tests expect it: the posted path and fields ("name=value",
/// "{did}" and "{version}" standing for the device id and the game version; "sid" follows unless
/// <see cref="Sid"/> is off), and its offline road with the answer's name and arguments.
/// </summary>
public sealed record CatalogueRow(
    string Name,
    Action<Action<bool>?> Call,
    string Path,
    string[] Fields,
    OfflineRoad Offline,
    string? Answer = null,
    object?[]? Args = null,
    bool Sid = true,
    bool HasCallback = true,
    Action? Arrange = null)
{
    public override string ToString() => Name;
}
