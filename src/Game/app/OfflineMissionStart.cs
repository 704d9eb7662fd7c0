using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// Starts a story mission on this device from the command line, the way a player gets there offline: the
/// offline database is loaded, the device logs in and syncs, and the mission is asked for through the request
/// catalogue, whose reply puts the zone start into the client state. A new account owns no weapon: the
/// player chooses one first (<see cref="GameScenes.BootIntoMission(Brackwater.Duskvault.Engine.World, int, out string, int?)"/>
/// shows the merchant's choice), or the command line names it.
/// </summary>
public static class OfflineMissionStart
{
    /// <summary>
    /// Loads the offline database and logs the device in and syncs it; false when a step was refused, with
    /// <paramref name="message"/> saying why in the player's language (and the log saying more).
    /// </summary>
    public static bool SignIn(out string message)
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
        return true;
    }

    /// <summary>The account has no weapon yet: the merchant's choice comes before any run, as in the hub.</summary>
    public static bool NeedsWeapon => HeroWeapon.OwnsNoWeapon();

    /// <summary>Takes the merchant's weapons of one family (221, 226 or 231) without showing the choice.</summary>
    public static bool TakeWeapon(int weaponType, out string message) =>
        Ask(cb => RequestFactory.Merchant(cb, weaponType), "the weapon " + weaponType, out message);

    /// <summary>Asks for the run of story mission <paramref name="missionBaseId"/>; its zone start is then in the client state.</summary>
    public static bool Start(int missionBaseId, out string message) =>
        Ask(cb => RequestFactory.Story(cb, missionBaseId), "story mission " + missionBaseId, out message);

    /// <summary>
    /// Signs in, takes <paramref name="weaponType"/> when the account has no weapon yet, and asks for the run;
    /// false when a step was refused. An account without a weapon and no weapon named is refused too.
    /// </summary>
    public static bool Prepare(int missionBaseId, int weaponType, out string message)
    {
        if (!SignIn(out message))
        {
            return false;
        }

        if (NeedsWeapon && !TakeWeapon(weaponType, out message))
        {
            return false;
        }

        return Start(missionBaseId, out message);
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
