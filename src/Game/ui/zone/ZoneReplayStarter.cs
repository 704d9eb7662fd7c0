using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// Starts the replay of a run kept on this device: its log from the offline database's zone file, or from
/// the zone simulation that ran it in this process, handed to the replay, and the zone scene on the replay
/// road. A finished offline run keeps its log in its zone file, so it can be watched again later.
/// </summary>
public static class ZoneReplayStarter
{
    /// <summary>The log of a finished run: the stored zone's, else the in-process zone's own; none when neither has it.</summary>
    public static string? FindLog(ClientZone? zone)
    {
        if (zone is null)
        {
            return null;
        }

        if (OfflineDatabase.aZone.GetValueOrDefault(zone.zoneId) is { log.Length: > 0 } stored)
        {
            return stored.log;
        }

        return zone.serverZone?.GetComponent<ServerZone>() is { } server ? server.serverLog.ToString() : null;
    }

    /// <summary>Writes the in-process run's log into its offline zone file; nothing online or for a zone the database does not keep.</summary>
    public static bool KeepLog(ClientZone? zone)
    {
        if (!OfflineDatabase.OFFLINE || zone?.serverZone?.GetComponent<ServerZone>() is not { } server
            || OfflineDatabase.aZone.GetValueOrDefault(zone.zoneId) is not { } stored || stored.log.Length > 0)
        {
            return false;
        }

        stored.log = server.serverLog.ToString();
        return OfflineDatabase.SaveZone(stored);
    }

    /// <summary>Plays the stored run of that zone id again; false when its file holds no log.</summary>
    public static bool WatchStored(World world, long zoneId)
    {
        ArgumentNullException.ThrowIfNull(world);
        return OfflineDatabase.aZone.GetValueOrDefault(zoneId) is { log.Length: > 0 } stored && Watch(world, zoneId, stored.log);
    }

    /// <summary>Plays that log on the replay road of the zone scene.</summary>
    public static bool Watch(World world, long zoneId, string log)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (string.IsNullOrEmpty(log))
        {
            return false;
        }

        ReplaySource.Of(world).LogText = log;
        ClientState.recentId = zoneId;
        var start = JsonBuilder.EmptyObject();
        start["host"] = ClientZoneStart.ReplayHost;
        start["id"] = zoneId;
        ClientState.zone = start;
        LevelManager.LoadScene(SceneNames.Zone);
        return true;
    }
}
