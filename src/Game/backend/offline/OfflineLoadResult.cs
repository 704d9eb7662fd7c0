namespace Brackwater.Duskvault.Offline;

/// <summary>
/// What loading the offline database came to, for the start-up flow: the message to show the player (a
/// translation key, null when there is nothing to say) with the values it names, and, for an unreadable
/// file, where it was kept.
/// </summary>
public sealed record OfflineLoadResult(OfflineLoadStatus Status, string? MessageKey = null, string? KeptAsidePath = null)
{
    /// <summary>The values of the message's "{0}", "{1}" ...: the kept file, then what the message names besides.</summary>
    public IReadOnlyList<object> MessageArguments { get; init; } = KeptAsidePath is null ? [] : [KeptAsidePath];
}
