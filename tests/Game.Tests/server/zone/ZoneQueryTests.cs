/*
 * Checks the zone's spatial queries and the movement helpers of ServerPhysics: who is returned at
 * the boundary of a range, and where a step may end. The tests load a zone through ZoneTestWorld,
 * place objects by hand and query at once without running further steps, so the queries see the
 * positions and life values just set.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Zone;

public sealed class ZoneQueryTests : IDisposable
{
    private readonly ZoneTestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Range_queries_include_the_edge_nearest_queries_exclude_it_and_ties_go_to_the_first_loaded()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon(players: ZoneFixtures.Hero + "," + ZoneFixtures.Hero));
        var (first, second) = (zone.mapPlayer[7], zone.mapPlayer[8]);
        var centre = zone.GetPosition(-8f, 0f, 0f);
        first.Transform.Position = centre + new Vector3(3f, 0f, 0f);
        // Both players stand exactly 3 from the centre, on opposite sides, so one setup covers
        // both the boundary and the tie.
        second.Transform.Position = centre - new Vector3(3f, 0f, 0f);

        Assert.Equal([first, second], zone.GetPlayersInRange(centre, 3f));
        Assert.Same(first, zone.GetPlayerInRange(centre, 3f));
        Assert.True(zone.IsPlayerInRange(centre, 3f));
        // The nearest search compares strictly: a distance of 3 fails a range of 3, while 3.5
        // takes both in and the first loaded wins the tie.
        Assert.Null(zone.GetNearestPlayerInRange(centre.X, centre.Y, centre.Z, 3f));
        Assert.Same(first, zone.GetNearestPlayerInRange(centre.X, centre.Y, centre.Z, 3.5f));

        first.life = 0f;
        Assert.Equal([second], zone.GetPlayersInRange(centre, 3f));
        Assert.Same(second, zone.GetNearestPlayerInRange(centre.X, centre.Y, centre.Z, 3.5f));
        Assert.Equal([second], zone.GetPlayersInSphereCollider(centre, 4f));
    }

    [Fact]
    public void Overlap_queries_report_at_most_16_colliders_skip_the_dead_and_always_find_decorations()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var at = zone.GetPosition(30f, 0f, 30f);
        // Seventeen colliders on one point are one more than a query reports, so a count of 16
        // proves the cap and not the crowd's size.
        for (var i = 0; i < 17; i++)
        {
            var crowd = new GameObject("Crowd" + i) { Layer = GameLayers.Player };
            crowd.Transform.Position = at;
            crowd.AddComponent<ServerPlayer>();
            crowd.AddComponent<SphereCollider>();
        }

        Assert.Equal(16, zone.GetPlayersInSphereCollider(at, 1f).Count);
        Assert.Equal(16, zone.GetAllInSphereCollider(at, 1f).Players.Count);

        var monster = zone.mapMonster.Values.Single();
        var deco = zone.mapDeco.Values.Single();
        // Zero life is enough to hide the monster, though its object is still in place.
        monster.life = 0f;
        var (players, monsters) = zone.GetAllInSphereCollider(monster.Transform.Position, 1f);
        Assert.Empty(monsters);
        Assert.Empty(players);
        Assert.Equal([deco], zone.GetDecosInSphereCollider(deco.Transform.Position, 0.5f));
    }

    /// <summary>
    /// Yaw is in degrees, 0 along +Z and 90 along +X. A zero or purely vertical direction has no
    /// heading and gives 0, so the way back is checked only for rows with a horizontal part.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-2f, 0f, 0f, -90f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 0f)]
    public void A_direction_turns_into_a_yaw_and_back(float x, float y, float z, float yaw)
    {
        Assert.Equal(yaw, ServerPhysics.DirectionToYaw(new Vector3(x, y, z)), 4);
        if (x != 0f || z != 0f)
        {
            var back = ServerPhysics.YawToDirection(yaw);
            Assert.Equal(Vector3.Normalize(new Vector3(x, 0f, z)).X, back.X, 5);
            Assert.Equal(Vector3.Normalize(new Vector3(x, 0f, z)).Z, back.Z, 5);
        }
    }

    [Fact]
    public void A_step_is_clamped_to_the_farthest_walkable_point_unless_its_goal_is_walkable()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var from = zone.GetPosition(zone.startPosition);
        var beyondTheWall = zone.GetPosition(-8f, 0f, 0f);
        var offTheMap = from + new Vector3(40f, 0f, 0f);

        // A walkable goal is returned unchanged; with 0 as the first argument, an unwalkable goal
        // gives back the start.
        Assert.Equal(beyondTheWall, ServerPhysics.ClampToWalkable(4, from, beyondTheWall));
        Assert.Equal(from, ServerPhysics.ClampToWalkable(0, from, offTheMap));
        var clamped = ServerPhysics.ClampToWalkable(4, from, offTheMap);
        Assert.True(ServerPhysics.IsWalkable(clamped));
        Assert.InRange(clamped.X - from.X, 0.01f, 40f);
        Assert.False(ServerPhysics.IsWalkable(offTheMap));

        // A step of no length is still checked: it is free at the start point but not at the
        // monster's own position.
        Assert.Equal((true, from), ServerPhysics.TryStepTowards(from, from, 1f));
        var monster = zone.mapMonster.Values.Single().Transform.Position;
        Assert.False(ServerPhysics.TryStepTowards(monster, monster, 1f).Free);
    }
}
