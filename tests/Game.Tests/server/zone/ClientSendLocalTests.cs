/*
 * Sends hero commands to a loaded zone and checks which take effect: through a ClientSendLocal
 * component, which has its zone and hero id once the world has stepped, and by direct calls with
 * an id the zone does not hold. xUnit makes a new instance, and so a new world, for each test.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Zone;

public sealed class ClientSendLocalTests : IDisposable
{
    private readonly ZoneTestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_command_before_the_link_starts_is_dropped_and_after_it_reaches_the_zone_as_the_first_hero()
    {
        // Two heroes take ids 7 and 8, after three rooms, a trap, a decoration and a chest, so the
        // id check below tells the first from the second.
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon(players: ZoneFixtures.Hero + "," + ZoneFixtures.Hero));
        var link = new GameObject("Network").AddComponent<ClientSendLocal>();

        link.PlayerSurrender();
        Assert.Equal(EZoneState.Open, zone.state);

        world.Run(0.02f);
        Assert.Same(zone, link.zone);
        Assert.Equal(7, link.playerId);

        var goal = zone.getLocalPosition(zone.GetPosition(-8f, 0f, 0f));
        link.PlayerMovePosition(goal);
        Assert.Equal(zone.GetPosition(goal), zone.mapPlayer[7].Agent!.Destination);

        link.PlayerSurrender();
        Assert.Equal(EZoneOutcome.Surrender, zone.outcome);
        Assert.Equal("2506;7", ZoneMessageRecorder.WithoutTime(world.Sent.ZoneEndLog!)[^1]);
    }

    [Fact]
    public void Commands_for_a_hero_the_zone_does_not_know_are_ignored_even_inside_the_treasury_where_its_own_hero_ends_the_run()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var player = zone.GetPlayer()!;
        var before = player.Agent!.Destination;

        zone.PlayerMovePosition(99, -8f, 0f, 0f);
        zone.PlayerSurrender(99);
        zone.state = EZoneState.ZoneEndOpen;
        zone.PlayerInteract(99, 0);

        Assert.Equal(before, player.Agent.Destination);
        Assert.Equal(EZoneState.ZoneEndOpen, zone.state);

        // In this state the zone's own hero does end the run, as the last call shows, so the
        // ignored call proves that the id was refused and not the state.
        zone.state = EZoneState.ZoneEndInside;
        zone.PlayerInteract(99, 0);
        Assert.Equal((EZoneState.ZoneEndInside, EZoneOutcome.ZoneOpen), (zone.state, zone.outcome));

        zone.PlayerInteract(player.uuid, 0);
        Assert.Equal((EZoneState.ZoneShutdown, EZoneOutcome.ZoneDone), (zone.state, zone.outcome));
    }
}
