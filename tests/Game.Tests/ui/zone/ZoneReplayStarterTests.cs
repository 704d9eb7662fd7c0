/*
 * Follows a stored zone record through JSON and back, then starts it from the offline database and
 * checks that the scene, the log and the client state are those of a replay.
 */
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.ZoneScreens;

public sealed class ZoneReplayStarterTests
{
    [Fact]
    public void A_stored_zone_keeps_its_log_in_its_file_and_is_watched_again_on_the_replay_road()
    {
        var record = new StoredZoneRecord { id = 31, mode = 2 };
        // A record without a log writes no "Log" key at all.
        Assert.False(JsonUtil.Has(record.ToJson(), "Log"));
        record.log = "2008;0.00;0;0;0;0\n2006;0.00;60.00;2;101\n";
        var again = new StoredZoneRecord(record.ToJson());
        Assert.Equal(record.log, again.log);

        using var world = new ClientZoneWorld(null);
        // The zone scene needs a registered builder, as the starter switches to it.
        world.World.Scenes.Register(SceneNames.Zone, () => new GameObject("Zone scene"));
        OfflineDatabase.aZone[31] = again;
        // Id 32 is not stored, so the starter reports false; the successful start comes second.
        Assert.False(ZoneReplayStarter.WatchStored(world.World, 32));
        Assert.True(ZoneReplayStarter.WatchStored(world.World, 31));
        world.Run(0.1f);

        Assert.Equal(SceneNames.Zone, world.World.Scenes.ActiveSceneName);
        Assert.Equal(record.log, ReplaySource.Of(world.World).LogText);
        Assert.Equal(EClientZoneRoad.Replay, ClientZoneStart.Read(ClientState.zone!).Road);
        Assert.Equal(31L, ClientState.recentId);
    }
}
