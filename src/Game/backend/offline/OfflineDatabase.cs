using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The store behind offline play: the account, its hero, items, dungeon and stored zones, kept in one
/// enciphered file on the device. Its members are static names over the current game's (world's) store.
/// </summary>
public static partial class OfflineDatabase
{
    private static readonly WorldLocal<bool> Offline = new();

    /// <summary>
    /// Offline mode is chosen: the request catalogue hands every request to its offline answer. Set by the
    /// welcome flow from the game-mode choice; never stored.
    /// </summary>
    public static bool OFFLINE
    {
        get => Offline.Value;
        set => Offline.Value = value;
    }
}
