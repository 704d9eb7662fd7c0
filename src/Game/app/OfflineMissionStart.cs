using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// Starts a story mission on this device from the command line, the way a player gets there offline: the
/// offline database is loaded, the device logs in and syncs, and the mission is asked for through the request
/// catalogue, whose reply puts the zone start into the client state. A new account owns no weapon, and the
/// hub's weapon choice is not there to give one, so the starter merchant's first weapon is taken once, as a
/// player choosing it would.
/// </summary>
public static class OfflineMissionStart
{
    /// <summary>
    /// Prepares mission <paramref name="missionBaseId"/> in the current game; false when a step was refused,
    /// with <paramref name="message"/> saying why in the player's language (and the log saying more).
    /// </summary>
    public static bool Prepare(int missionBaseId, out string message)
    {
        message = string.Empty;
        OfflineDatabase.OFFLINE = true;
        var load = OfflineDatabase.Load();
        if (load.MessageKey is { } problem)
        {
            // The run can still be played on what was loaded; the player hears why progress may not stick.
            Log.ERROR("OfflineMissionStart: the offline database: " + load.Status + " (" + Translations.Get(problem, [.. load.MessageArguments]) + ")");
        }

        ResponseParser.initialSync = true;
        try
        {
            if (!Ask(RequestFactory.LoginDevice, "the login", out message) || !Ask(RequestFactory.Sync, "the sync", out message))
            {
                return false;
            }
        }
        finally
        {
            ResponseParser.initialSync = false;
        }

        ClientState.loggedIn = true;
        if (!GameServices.Current.Account.HasWeaponEquipped())
        {
            Log.INFO("OfflineMissionStart: the hero owns no weapon; taking the starter merchant's first weapon.");
            if (!Ask(cb => RequestFactory.Merchant(cb, OfflineBackend.FirstStarterWeaponType), "the starter weapon", out var refused))
            {
                // The run is still playable with the bare hands; the reason is in the log.
                Log.ERROR("OfflineMissionStart: no starter weapon (" + refused + ")");
            }
        }

        return Ask(cb => RequestFactory.Story(cb, missionBaseId), "story mission " + missionBaseId, out message);
    }

    // One catalogue call; offline it has answered before it returns.
    private static bool Ask(Action<Action<bool>?> request, string what, out string message)
    {
        bool? heard = null;
        request(success => heard = success);
        if (heard == true)
        {
            message = string.Empty;
            return true;
        }

        message = Translations.Get(string.IsNullOrEmpty(ResponseParser.lastError) ? OfflineBackend.MessageNotAvailable : ResponseParser.lastError);
        Log.ERROR("OfflineMissionStart: " + what + " was refused: " + message);
        return false;
    }
}
