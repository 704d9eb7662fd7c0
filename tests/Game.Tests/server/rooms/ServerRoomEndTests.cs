/*
 * Checks the end room of a zone: its two obstacles, its named points, the test for a player in the
 * treasury and the looting of chests on a win. LoadZone runs the zone's own Initialize on a layout
 * with that room alone and hands back zone.endRoom, which the tests then drive directly without
 * stepping the world. After an obstacle is switched, a navigation graph built earlier is refreshed
 * with it before paths are asked for again.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

public sealed class ServerRoomEndTests : IDisposable
{
    private readonly AuthoredContentScope content = new();

    public void Dispose() => content.Dispose();

    /// <summary>The end room turned a quarter away from the zone origin, and players as the zone JSON gives them.</summary>
    private ServerZone LoadZone(string players = "") => LoadZone(players, out _);

    private ServerZone LoadZone(string players, out ServerRoomEnd end)
    {
        var zone = content.NewZone();
        // The players text goes into the array as it is, so an empty one loads no player. The
        // zone's origin lies at 5000 in x and z, which puts the room at (5012, 0, 4996).
        zone.Initialize(JsonUtil.Parse("""{"aRoom": [{"baseId": 2, "pos": [12, 0, -4], "rot": 1}], "aPlayer": [""" + players + "]}"));
        end = zone.endRoom!;
        return zone;
    }

    [Fact]
    public void It_starts_with_the_treasury_closed_and_the_way_back_open_and_names_its_two_points()
    {
        var zone = LoadZone("", out var end);

        Assert.Equal((true, false), (end.obstacleTreasury!.ActiveSelf, end.obstacleDungeon!.ActiveSelf));
        Assert.Equal(end.triggerOpen!.Position, end.GetPosition(ServerRoomEnd.TRIGGER_ZONE_END_OPEN));
        Assert.Equal(end.triggerDone!.Position, end.GetPosition("_TriggerZoneEndDone"));
        Assert.Equal(end.triggerDone.Position, zone.endDonePosition);
        // A name the room does not know yields the zero vector, not an exception.
        Assert.Equal(Vector3.Zero, end.GetPosition("Start"));

        // Turned a quarter: the treasury's local +x lies along world -z.
        Assert.Equal(new Vector3(5012f, 0f, 4996f - 5.75f), end.GetPosition("_TriggerZoneEndDone"), new Vector3Comparer());

        end.SetObstacleTreasury(false);
        end.SetObstacleDungeon(true);
        Assert.Equal((false, true), (end.obstacleTreasury.ActiveSelf, end.obstacleDungeon.ActiveSelf));
        end.Execute("anything");
        Assert.Empty(content.Errors);
    }

    [Fact]
    public void A_room_without_a_component_of_its_own_knows_no_points()
    {
        var zone = content.NewZone();
        zone.Initialize(JsonUtil.Parse("""{"aRoom": [{"baseId": 3, "pos": [0, 0, 0]}]}"""));

        var room = Assert.IsType<ServerRoomDefault>(Assert.Single(zone.mapRoom.Values));
        Assert.Equal(Vector3.Zero, room.GetPosition("_TriggerZoneEndDone"));
        Assert.Equal(Vector3.Zero, room.GetPosition("_TriggerZoneEndOpen"));
    }

    [Theory]
    [InlineData(0f, 100, true)]
    [InlineData(1.4f, 100, true)]
    [InlineData(0f, 0, false)]
    [InlineData(3.0f, 100, false)]
    [InlineData(-3.0f, 100, false)]
    public void Inside_means_a_living_player_in_the_treasury_box(float fromCentre, int life, bool inside)
    {
        // Half of the box's 3.2 is 1.6, so 1.4 from the centre is inside and 3.0 is outside on
        // either side. A player with life 0 fails even at the centre.
        var zone = LoadZone("""{"life": """ + life + "}", out var end);
        var player = zone.GetPlayer()!;

        // Along the box's own x (world -z here), from its centre; the box is 3.2 long there.
        player.Transform.Position = end.triggerInside!.Position + end.triggerInside.Right * fromCentre;

        Assert.Equal(inside, end.IsInsideTreasury());
    }

    [Fact]
    public void The_treasury_is_walled_off_until_its_obstacle_opens_and_the_way_back_then_closes_behind()
    {
        var zone = LoadZone("", out var end);
        // The graph is built while the treasury is shut, so the hall reaches the opening trigger
        // but not the room behind it.
        var graph = NavGraph.Build(zone.GetNavGraphSettings(), content.World);
        var hall = end.triggerOpen!.Position - (end.triggerOpen.Right * 6f);
        var inside = end.triggerDone!.Position;
        var path = new List<Vector3>();

        Assert.True(graph.FindPath(hall, end.triggerOpen.Position, path));
        Assert.False(graph.FindPath(hall, inside, path));

        end.SetObstacleTreasury(false);
        // The graph keeps what it was built with; it has to be told of the switched obstacle, and
        // only after the switch.
        graph.Refresh(end.obstacleTreasury!);
        Assert.True(graph.FindPath(hall, inside, path));

        end.SetObstacleDungeon(true);
        graph.Refresh(end.obstacleDungeon!);
        Assert.False(graph.FindPath(inside, hall, path));
    }

    [Fact]
    public void Winning_loots_the_unopened_chests_within_15_of_the_treasury_centre_and_logs_each_with_event_id_0()
    {
        var zone = LoadZone("", out var end);
        var centre = end.treasuryCenter!.Position;
        ServerSpecial Add(int baseId, float distance)
        {
            // AddSpecial takes zone-local coordinates, while the treasury centre is a world
            // position.
            var local = zone.getLocalPosition(centre + new Vector3(distance, 0f, 0f));
            return zone.AddSpecial(baseId, local.X, local.Y, local.Z, 0)!;
        }

        var near = Add(11, 14.9f);
        var edge = Add(11, 15.0f);
        var pouch = Add(1, 1f);
        var opened = Add(11, 2f);
        opened.SetValue(ServerRoomEnd.InteractDone, 1);
        // Added behind the opened chest, so the looting has to carry on past one it skips.
        var after = Add(11, 3f);
        // Taken after the set-up, so that only lines written by the looting are compared.
        var before = zone.serverLog.ToString();

        end.AutoLootChestsInTreasury();

        // The radius is exclusive: 14.9 is looted and 15.0 is not. The pouch lies well within it
        // but is no chest.
        Assert.Equal((true, false, false, true), (near.GetValueBool("_InteractDone"), edge.GetValueBool("_InteractDone"), pouch.GetValueBool("_InteractDone"), after.GetValueBool("_InteractDone")));
        Assert.Equal("1", opened.GetValue("_InteractDone"));
        var lines = zone.serverLog.ToString()[before.Length..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([$"2404;{near.GetId()};0", $"2404;{after.GetId()};0"], lines.Select(WithoutTime));
    }

    private static string WithoutTime(string line)
    {
        // The time is the second field and varies, so it is dropped: "2404;1.50;7;0" becomes
        // "2404;7;0".
        var parts = line.Split(';');
        return string.Join(';', parts.Take(1).Concat(parts.Skip(2)));
    }

    /// <summary>
    /// Near 5000 neighbouring floats are about 0.0005 apart, so positions are compared within
    /// 0.001. The constant hash keeps any two that count as equal in the same bucket.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
