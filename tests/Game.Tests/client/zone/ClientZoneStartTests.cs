/*
 * Checks how the start data of a zone is read and which road the zone then takes. One table-driven
 * test parses JSON texts, passes them to ClientZoneStart.Read and compares the whole result by
 * value. The other two build a ClientZoneWorld from such data, step it for a tenth of a second and
 * look at what the zone set up, since that work happens while the world runs.
 */
namespace Brackwater.Duskvault.ClientZoneTests;

public sealed class ClientZoneStartTests
{
    /// <summary>
    /// Each row holds the JSON, then the expected road, host, port, mode and zone id. A missing
    /// port gives 8080, but one that is present and unreadable, such as "x", gives 0. The id
    /// travels as a string and reads as a long, with 0 when it is missing or no number.
    /// </summary>
    public static TheoryData<string, EClientZoneRoad, string, int, int, long> Starts => new()
    {
        { "{}", EClientZoneRoad.Local, "localhost", 8080, 1, 0L },
        { """{"aRoom": []}""", EClientZoneRoad.Local, "localhost", 8080, 1, 0L },
        { """{"host": "replay", "port": 9000, "mode": 3, "id": "12"}""", EClientZoneRoad.Replay, "replay", 9000, 3, 12L },
        { """{"host": "localhost", "id": "9876543210123"}""", EClientZoneRoad.Local, "localhost", 8080, 1, 9876543210123L },
        { """{"host": "zone-3.duskvault.test", "port": 7001, "mode": 2, "id": "77"}""", EClientZoneRoad.Remote, "zone-3.duskvault.test", 7001, 2, 77L },
        { """{"host": "127.0.0.1"}""", EClientZoneRoad.Remote, "127.0.0.1", 8080, 1, 0L },
        // Compared exactly: another spelling is a server's name.
        { """{"host": "Localhost"}""", EClientZoneRoad.Remote, "Localhost", 8080, 1, 0L },
        // A value sent as "" counts as absent.
        { """{"host": "", "port": "x", "id": "not a number"}""", EClientZoneRoad.Local, "localhost", 0, 1, 0L },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_host_picks_the_road_and_missing_keys_take_their_defaults(string json, EClientZoneRoad road, string host, int port,
        int mode, long zoneId) =>
        Assert.Equal(new ClientZoneStart(road, host, port, mode, zoneId), ClientZoneStart.Read(JsonUtil.Parse(json)!));

    [Fact]
    public void Without_start_data_the_scene_shows_no_zone_and_opens_no_link()
    {
        using var world = new ClientZoneWorld(null);
        world.Run(0.1f);

        Assert.Null(world.Zone.StartData);
        Assert.Null(world.Zone.messageScreen);
        Assert.Null(world.Zone.serverZone);
        Assert.Null(world.Zone.Link);
        Assert.Same(world.Zone, ClientZoneTarget.Current);
    }

    [Fact]
    public void The_replay_road_plays_the_log_handed_in_and_without_one_ends_the_run_with_a_message()
    {
        using (var world = new ClientZoneWorld(JsonUtil.Parse("""{"host": "replay", "port": 8080, "id": "5"}""")))
        {
            // The log has to be in place before the first step, because the zone takes it during
            // the run and leaves LogText null.
            ReplaySource.Of(world.World).LogText = "2008;0.00;0;0;0;0\n2006;0.00;120.00;2;101\n";
            world.Run(0.1f);

            Assert.True(world.Zone.IsReplay());
            Assert.Null(world.Zone.serverZone);
            Assert.Null(world.Zone.Link);
            Assert.True(world.Zone.MapCompleted);
            // The start data has no mode, which would read as 1; the 2 comes from the log's 2006
            // line, after the map's length of 120.00.
            Assert.Equal(2, world.Zone.GetZoneMode());
            Assert.True(world.Zone.Replay!.mapReady);
            Assert.Null(ReplaySource.Of(world.World).LogText);
        }

        using (var world = new ClientZoneWorld(JsonUtil.Parse("""{"host": "replay", "port": 8080, "id": "5"}""")))
        {
            world.Run(0.1f);
            Assert.Equal(Translations.Get("Zone.ReplayUnavailable"), world.Zone.messageScreen!.Text);
            Assert.Contains(world.Errors, l => l.Contains("Failed to download text file", StringComparison.Ordinal));
        }
    }
}
