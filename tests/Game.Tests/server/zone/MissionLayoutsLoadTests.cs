using System.Numerics;

namespace Brackwater.Duskvault.Server.Zone;

/// <summary>Every story mission as shipped runs as a zone: it loads, joins its rooms, finds its way, sends itself and steps.</summary>
public sealed class MissionLayoutsLoadTests : IDisposable
{
    private readonly ZoneTestWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<int> Missions() => new(EntityManager.MissionIds);

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_mission_layout_loads_into_a_zone_that_reaches_its_treasury_sends_its_map_and_runs(int missionId)
    {
        var layout = JsonUtil.Parse(EntityManager.Instance!.GetMission(missionId))!;
        layout.Add("aPlayer", JsonUtil.Parse("[" + ZoneFixtures.Hero + "]"));
        var rooms = layout["aRoom"].Count;

        var zone = world.LoadAndStart(layout.ToString());

        Assert.Empty(world.Errors);
        Assert.Empty(world.Exceptions);
        Assert.Equal(rooms, zone.mapRoom.Count);
        Assert.NotNull(zone.endRoom);

        // Every room is reached from the start, so every room was joined to the rest.
        var graph = zone.navGraph!;
        var start = zone.GetPosition(zone.startPosition);
        var path = new List<Vector3>();
        foreach (var room in zone.mapRoom.Values)
        {
            Assert.True(graph.FindPath(start, room.Transform.Position, path), $"mission {missionId}: room {room.baseId} at {zone.getLocalPosition(room.Transform.Position)}");
        }

        var approach = zone.endRoom.GetPosition(ServerRoomEnd.TRIGGER_ZONE_END_OPEN);
        Assert.True(graph.FindPath(start, approach, path));

        var sent = world.Sent.Calls.Select(c => c.Name).ToList();
        Assert.Equal("MapSetup", sent.First(n => n.StartsWith("Map", StringComparison.Ordinal)));
        Assert.Equal(rooms, sent.Count(n => n == "AddRoom"));
        Assert.Equal(zone.mapMonster.Count, sent.Count(n => n == "AddMonster"));
        // A saw tower announces its starting phase to the clients without a log line; every other message is logged alike.
        var sawTowers = zone.mapTrap.Values.OfType<ServerTrapSawTower>().Select(t => t.GetId()).ToHashSet();
        var logged = world.Sent.LoggedLines.Where(l => !IsSawTowerStart(l, sawTowers)).ToList();
        Assert.Equal(logged, ZoneMessageRecorder.WithoutTime(zone.serverLog.ToString()));

        // The hero walks towards the treasury on the fixed step.
        var hero = zone.GetPlayer()!;
        var local = zone.getLocalPosition(approach);
        zone.PlayerMovePosition(hero.uuid, local.X, local.Y, local.Z);
        var before = hero.Agent!.RemainingDistance;
        world.Run(2f);

        Assert.True(hero.Agent.RemainingDistance < before - 5f, $"mission {missionId}: the hero did not walk ({before} then {hero.Agent.RemainingDistance})");
        Assert.Equal(EZoneState.Open, zone.state);
        Assert.Empty(world.Exceptions);
        Assert.Contains(world.Sent.Calls, c => c.Name == "PlayerMovePosition");

        // The treasury is shut at the start, and opening its obstacle lets the way in.
        var end = zone.endRoom;
        var treasury = end.treasuryCenter!.Position;
        Assert.False(graph.FindPath(start, treasury, path), $"mission {missionId}: the treasury is open from the start");
        end.SetObstacleTreasury(false);
        graph.Refresh(end.obstacleTreasury!);
        Assert.True(graph.FindPath(start, treasury, path), $"mission {missionId}: no way into the opened treasury");
    }

    private static bool IsSawTowerStart(string line, HashSet<int> sawTowers)
    {
        var fields = line.Split(';');
        return fields.Length >= 3 && fields[0] == "2201" && int.TryParse(fields[1], out var id) && sawTowers.Contains(id) && fields[2] == "0";
    }
}
