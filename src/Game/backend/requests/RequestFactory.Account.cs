/*
 * Starts the calls for login, status, settings, player-versus-player and dungeon runs. Most
 * methods test Offline first: in offline mode they hand a route from OfflineRoutes and its values
 * to Answer, fail, or finish locally, and return before a request is made. Otherwise Online
 * creates the request for a path and the method adds its fields to it. The seal calls take their
 * ids from ClientState instead of parameters, so the run's result has to be stored there before
 * they are called.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Account, start-up and dungeon-run calls.</summary>
public static partial class RequestFactory
{
    public static void LoginDevice(Action<bool>? callback)
    {
        // The early return keeps the two modes apart: a call is either answered offline or made as
        // a request, so the callback is not handed to both.
        if (Offline)
        {
            Answer(OfflineRoutes.Login, callback);
            return;
        }

        var request = Online(callback, "/login_device.php");
        // With the default parameters switched off, the device id has to be added by hand, as the
        // next line does.
        request.SetUseDefaultParams(false);
        request.AddField("did", DeviceId);
        request.AddField("version", Platform.AppVersion);
    }

    /// <summary>
    /// The login of the phones' game-services sign-in. The desktop has no such sign-in, and its token
    /// would be enciphered with a key every copy of the game carries, so anyone could forge one: online
    /// the call builds no token and reports false. Offline it is the device login.
    /// </summary>
    public static void LoginGooglePlayGames(Action<bool>? callback, string userId, string userName)
    {
        if (Offline)
        {
            // Uses the route of the device login, so the router sees the path "/login_device.php"
            // for both sign-ins.
            Answer(OfflineRoutes.Login, callback);
            return;
        }

        // The request is still created with the callback, so the refusal below has a request
        // through which to report its false result.
        var request = Online(callback, "/login_googleplaygames.php");
        request.SetUseDefaultParams(false);
        request.Refuse("platform sign-in is not available on this platform; no sign-in token is sent.");
    }

    /// <summary>The version check; sent also in offline mode, silently and without the session.</summary>
    public static void Status(Action<bool>? callback)
    {
        var request = Online(callback, "/status.php");
        request.SetUseDefaultParams(false);
        request.SetShowLoading(false);
        request.SetSilent(true);
        request.AddField("did", DeviceId);
    }

    public static void Sync(Action<bool>? callback)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.Sync, callback);
            return;
        }

        Online(callback, "/sync.php");
    }

    public static void MainStatus(Action<bool>? callback)
    {
        // There is nothing to poll offline, so success is reported directly, without the router,
        // and the callback runs before this method returns.
        if (Offline)
        {
            callback?.Invoke(true);
            return;
        }

        var request = Online(callback, "/main_status.php");
        // The last seen log and trade ids are read from ClientState at the moment of the call, so
        // they must be up to date by then.
        request.AddField("pvp_log_id", ClientState.lastPvpLogId);
        request.AddField("trade_id", ClientState.lastTradeId);
    }

    public static void UserSettings(Action<bool>? callback, string name)
    {
        if (Offline)
        {
            // The name is passed on unchanged. TryRead refuses null values, so a null name would
            // not read back as this route's value.
            Answer(OfflineRoutes.UserSettings, callback, name);
            return;
        }

        Online(callback, "/user_settings.php").AddField("name", name);
    }

    public static void UserIcon(Action<bool>? callback, string icon)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.UserIcon, callback, icon);
            return;
        }

        Online(callback, "/user_icon.php").AddField("icon", icon);
    }

    /// <summary>Tells the backend an advert event; silent, and nothing offline.</summary>
    public static void AdsReport(int code)
    {
        if (Offline)
        {
            return;
        }

        // No callback is given, so the caller learns nothing about the outcome.
        var request = Online(null, "/ads.php");
        request.SetUseDefaultParams(false);
        request.SetShowLoading(false);
        request.SetSilent(true);
        request.AddField("did", DeviceId);
        request.AddField("do", code);
        // Codes that are multiples of ten go out without an advert id. For example 20 leaves
        // remainder 0 and sends only "did" and "do", while 21 leaves 1 and also sends "id".
        if (code % 10 != 0)
        {
            request.AddField("id", RequestSettings.Current.CurrentAdvertId());
        }
    }

    public static void Story(Action<bool>? callback, int missionId)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.Story, callback, missionId);
            return;
        }

        Online(callback, "/story.php").AddField("id", missionId);
    }

    public static void Adventure(Action<bool>? callback, long adventureId)
    {
        // OfflineRoutes has no entry for adventures, so the call fails here instead of reaching
        // the router.
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, "/adventure.php").AddField("id", adventureId);
    }

    public static void PvpInit(Action<bool>? callback, bool reload)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, "/pvp_init.php");
        // The flag is expressed by the field's presence: false leaves "reload" out altogether and
        // does not send 0.
        if (reload)
        {
            request.AddField("reload", 1);
        }
    }

    public static void Pvp(Action<bool>? callback, long targetId)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, "/pvp.php").AddField("id", targetId);
    }

    public static void FriendsAttack(Action<bool>? callback, long userId)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, "/friends_attack.php").AddField("id", userId);
    }

    /// <summary>
    /// A finished run. The seal is offered only while a rewarded advert could be shown; an empty path
    /// counts as none, so no empty "path" is ever posted.
    /// </summary>
    public static void Zone(Action<bool>? callback, long zoneId, float time, string log, string? path)
    {
        // Read before the mode is tested because both branches use it, and read once so that the
        // debug line and the answer agree.
        var sealOffered = RequestSettings.Current.IsRewardedAdvertAvailable();
        if (Offline)
        {
            Log.DEBUG("[Offline] RequestFactory.Zone() seal = " + (sealOffered ? "True" : "False"));
            // A null log becomes an empty string, since TryRead refuses any null and the answer
            // would then lose the whole run. The path is not passed on offline.
            Answer(OfflineRoutes.Zone, callback, (zoneId, time, log ?? string.Empty, sealOffered));
            return;
        }

        var request = Online(callback, "/zone.php");
        request.AddField("id", zoneId);
        request.AddField("time", time);
        request.AddField("log", log);
        // Like "reload", this field is left out when false, so a missing "seal" means that none
        // was offered.
        if (sealOffered)
        {
            request.AddField("seal", 1);
        }

        if (!string.IsNullOrEmpty(path))
        {
            request.AddField("path", path);
        }
    }

    public static void ZoneReplay(Action<bool>? callback, long pvpLogId)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, "/zone_replay.php").AddField("id", pvpLogId);
    }

    public static void ZoneRating(Action<bool>? callback, long zoneId, int rating)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, "/zone_rating.php");
        request.AddField("id", zoneId);
        request.AddField("rating", rating);
    }

    public static void ZoneSealReveal(Action<bool>? callback)
    {
        // The zone is the one of the last stored result, whatever the caller has on screen. It is
        // read before the branch, so both modes need that result in place.
        var zoneId = ClientState.zoneResult.id;
        if (Offline)
        {
            Answer(OfflineRoutes.ZoneSealReveal, callback, zoneId);
            return;
        }

        Online(callback, "/zone_seal_reveal.php").AddField("id", zoneId);
    }

    public static void ZoneSealOpen(Action<bool>? callback)
    {
        // Both values come from ClientState, so the zone result and the seal must both be filled
        // in, and belong to the same run, before this call.
        var zoneId = ClientState.zoneResult.id;
        var seal = ClientState.zoneSeal.seal;
        if (Offline)
        {
            Answer(OfflineRoutes.ZoneSealOpen, callback, (zoneId, seal));
            return;
        }

        var request = Online(callback, "/zone_seal_open.php");
        request.AddField("id", zoneId);
        request.AddField("seal", seal);
    }
}
