/*
 * Covers the two ways a ClientZone gets its messages: from a simulation running in the same
 * process, and from a server over TCP, played by a LoopbackServer. The start data decides the
 * road: null makes the world use ClientState.zone, while JSON with a host and port makes it open a
 * link. Either is set up before the first world.Run, in which the zone starts. The TCP tests then
 * accept, drop or refuse the connection and pump the world until the zone shows its end message.
 * Where both are used, the server is declared before the world, so the world is disposed first.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Net.Link;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.ClientZoneTests;

/// <summary>The roads a run's messages come by: the simulation in this process and a zone server over TCP.</summary>
public sealed class ClientZoneRoadTests
{
    /// <summary>
    /// One entry for the layout's aPlayer array. The test below relies on gender 1 becoming Male
    /// and on life 2000 becoming the hero's maximum.
    /// </summary>
    private const string Hero = """
        {"heroId": 5, "userId": 6, "iconId": 3, "gender": 1, "life": 2000, "mana": 50, "absorb": 0, "ms": 5, "aps": 2,
         "dmgMin": 40, "dmgMax": 50, "aSkill": [{"id": 104, "level": 1}], "aItem": [1001]}
        """;

    [Fact]
    public void In_process_the_zones_snapshot_builds_a_mirror_of_its_rooms_monsters_and_heroes_and_the_hero_walks_where_the_zone_sends_it()
    {
        using var world = new ClientZoneWorld(null);
        var layout = EntityManager.Instance!.GetMissionJson(101);
        layout.Add("id", "5150");
        layout.Add("aPlayer", JsonUtil.Parse("[" + Hero + "]"));
        // The layout must be complete, with id and players, before the first Run reads it. The id
        // is given as text and comes back as the number 5150.
        ClientState.zone = layout;

        world.Run(0.3f);

        var zone = world.Zone;
        var server = world.Server!;
        Assert.Equal(ClientZoneStart.Read(layout), zone.StartData);
        Assert.Equal(5150L, zone.zoneId);
        // On this road the hero's commands go straight to the simulation object, with no link in
        // between.
        Assert.Same(server, world.Network.GetComponent<ClientSendLocal>()!.zone);
        Assert.True(zone.MapCompleted);
        Assert.True(zone.messageScreen!.fading);
        Assert.Equal(server.mapPlayer.Keys, zone.mapPlayer.Keys);
        Assert.Equal(server.mapMonster.Keys, zone.mapMonster.Keys);
        Assert.Equal(server.mapSpecial.Keys, zone.mapSpecial.Keys);
        Assert.Equal(server.mapTrap.Keys, zone.mapTrap.Keys);
        Assert.Equal((server.mapMonster.Count, server.mapMonster.Count), (zone.monsterCount, zone.monstersLeft));
        // Rooms are picked out by the start of their name, so other children of the map do not
        // disturb the count.
        Assert.Equal(server.mapRoom.Count, zone.ZoneMap.Children.Count(c => c.GameObject.Name.StartsWith("Room", StringComparison.Ordinal)));
        Assert.NotNull(zone.roomEnd);
        Assert.NotEmpty(zone.fogPoints);
        Assert.Empty(world.Errors);

        foreach (var (id, monster) in server.mapMonster)
        {
            var view = zone.GetMonsterById(id)!;
            Assert.True(view.GameObject.ActiveInHierarchy);
            // Positions are compared relative to each side's own map, so it does not matter where
            // either map stands in the world.
            AssertNear(server.getLocalPosition(monster.Transform.Position), view.Transform.LocalPosition);
        }

        // Rooms that meet lose what closes their joint, as the zone's own rooms do.
        Assert.Equal(ClosedDoorways(server.MapRoot, activeOnly: true), ClosedDoorways(zone.ZoneMap, activeOnly: false));
        Assert.True(ClosedDoorways(zone.ZoneMap, activeOnly: false) < server.mapRoom.Count * 3);
        Assert.DoesNotContain(zone.ZoneMap.Children, room => room.Find("RC") is not null);
        Assert.Empty(zone.ZoneMap.GameObject.GetComponentsInChildren<ClientRoomController>());

        var hero = zone.GetPlayerById(server.GetPlayerUuid())!;
        Assert.Same(hero.Transform, zone.GetActivePlayer());
        Assert.Same(hero.Transform, zone.cam!.Follow);
        Assert.Equal(Gender.Male, hero.GetGender());
        Assert.Equal(2000, hero.GetLifeMax());
        AssertNear(server.getLocalPosition(server.GetPlayer()!.Transform.Position), hero.Transform.LocalPosition);

        var start = hero.Transform.Position;
        // The order is given in the zone's local coordinates, two units along negative X. The view
        // must then have moved more than 1 unit and be within 0.6 of the simulated hero; the
        // tolerance is wider than the usual 0.01 because this check follows a walk.
        world.Network.GetComponent<ClientSendLocal>()!.PlayerMovePosition(server.getLocalPosition(server.GetPlayer()!.Transform.Position) + new Vector3(-2f, 0f, 0f));
        world.Run(1f);
        Assert.True(Vector3.Distance(start, hero.Transform.Position) > 1f);
        AssertNear(server.getLocalPosition(server.GetPlayer()!.Transform.Position), hero.Transform.LocalPosition, 0.6f);
    }

    [Fact]
    public void The_hints_show_in_the_next_run_only_and_the_setting_is_saved_switched_off()
    {
        var folder = Directory.CreateTempSubdirectory("duskvault-settings-").FullName;
        // Switching the hints off writes the settings file, so the data path is redirected first.
        // The finally block restores it and deletes the folder even when an assertion fails, after
        // the world inside the try has been disposed.
        Platform.OverrideDataPath(folder);
        try
        {
            using var world = new ClientZoneWorld(JsonUtil.Parse("""{"host": "replay"}"""));
            Config.showHints = true;
            world.Run(0.02f);

            // The run keeps its own answer: it still shows hints although the shared setting is
            // already off for the next one.
            Assert.True(world.Zone.ShowHints());
            Assert.False(Config.showHints);
            var saved = JsonUtil.Parse(File.ReadAllText(Config.GetPath()))!;
            // The key's presence is checked separately, so that a missing entry cannot pass for a
            // saved false.
            Assert.True(saved.HasKey("showHints"));
            Assert.False(saved["showHints"].AsBool);
        }
        finally
        {
            Platform.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_server_that_accepts_and_sends_no_map_ends_the_run_as_a_lost_link_after_the_set_time()
    {
        using var server = new LoopbackServer();
        // The doubled braces are how string.Format writes literal ones; only {0} is replaced, by
        // the port.
        using var world = new ClientZoneWorld(JsonUtil.Parse(string.Format(CultureInfo.InvariantCulture,
            """{{"host": "127.0.0.1", "port": {0}, "mode": 2, "id": "31"}}""", server.Port)));
        // Set before the first Run, because the link takes its map timeout when the zone starts.
        Config.zoneMapTimeout = 1;
        world.Run(0.02f);
        Assert.Equal(TimeSpan.FromSeconds(1), world.Zone.Link!.MapTimeout);

        // The accepted connection is held open to the end of the test, so the run ends through the
        // timeout and not through a drop.
        using var silent = await server.AcceptAsync();
        world.PumpUntil(() => world.Zone.EndMessage is not null, "the end of the run");

        Assert.Equal(Translations.Get("Zone.ConnectionLost"), world.Zone.messageScreen!.Text);
        Assert.True(world.Zone.zoneFailed);
    }

    [Fact]
    public async Task A_dropped_link_ends_the_run_with_a_message_and_returns_to_the_hub()
    {
        using var server = new LoopbackServer();
        using var world = new ClientZoneWorld(JsonUtil.Parse(string.Format(CultureInfo.InvariantCulture,
            """{{"host": "127.0.0.1", "port": {0}, "mode": 2, "id": "31"}}""", server.Port)));
        world.Run(0.02f);
        var link = world.Zone.Link!;
        // Host, port, mode and id come from the JSON above, with the id turned from text into a
        // number. The user and session are not in it and come from the world's own setup.
        Assert.Equal(("127.0.0.1", server.Port, 2, 31L, 4242L, "session-7"), (link.host, link.port, link.mode, link.zoneId, link.userId, link.sessionId));
        Assert.Same(world.Zone, ClientZoneTarget.Current);

        // Accepting and disposing at once is the drop being tested; the empty body is intended.
        using (await server.AcceptAsync())
        {
        }

        world.PumpUntil(() => world.Zone.EndMessage is not null, "the end of the run");
        Assert.Equal(Translations.Get("Zone.ConnectionLost"), world.Zone.messageScreen!.Text);
        Assert.Equal(1f, world.Zone.messageScreen.Alpha);
        Assert.True(world.Zone.zoneFailed);
        Assert.False(world.Zone.HudVisible);

        // The end message stays up for ReturnDelay before the hub loads, so the run goes slightly
        // past it.
        world.Run(ClientZone.ReturnDelay + 0.1f);
        Assert.Equal(SceneNames.Main, world.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public async Task On_the_tcp_road_the_heros_commands_go_out_through_the_link()
    {
        using var server = new LoopbackServer();
        using var world = new ClientZoneWorld(JsonUtil.Parse(string.Format(CultureInfo.InvariantCulture,
            """{{"host": "127.0.0.1", "port": {0}}}""", server.Port)));
        ClientPlayerTemplates.Register(world.World.Templates);
        world.Run(0.02f);
        using var accepted = await server.AcceptAsync();

        world.Zone.AddPlayer(3, "Hero", 0, 1, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
        var input = world.Zone.GetPlayerById(3)!.GetComponent<ClientPlayerInput>()!;

        // Two nulls would count as the same object, so this line rules that out before the
        // comparison with the link's sender.
        Assert.NotNull(input.send);
        Assert.Same(world.Zone.Link!.Sender, input.send);
    }

    [Fact]
    public void A_server_that_never_answers_ends_the_run_instead_of_leaving_the_loading_screen()
    {
        // Nothing listens on this port, so the connection itself fails. The player sees the same
        // message as for a link lost later, although no map was ever completed.
        using var world = new ClientZoneWorld(JsonUtil.Parse(string.Format(CultureInfo.InvariantCulture,
            """{{"host": "127.0.0.1", "port": {0}}}""", LoopbackServer.ClosedPort())));

        world.PumpUntil(() => world.Zone.EndMessage is not null, "the failed connection");

        Assert.False(world.Zone.MapCompleted);
        Assert.Equal(Translations.Get("Zone.ConnectionLost"), world.Zone.messageScreen!.Text);
    }

    /// <summary>
    /// Adds up the children of each room's "Blocking" node; a room without that node counts as 0.
    /// With activeOnly, switched-off children are left out.
    /// </summary>
    private static int ClosedDoorways(Transform map, bool activeOnly) =>
        map.Children.Sum(room => room.Find("Blocking")?.Children.Count(d => !activeOnly || d.GameObject.ActiveSelf) ?? 0);

    /// <summary>
    /// Compares the straight-line distance and not each axis, and a distance equal to the tolerance
    /// still passes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
