/*
 * Checks path search, snapping, line tests and ground heights on a graph built from two rooms at
 * different heights, joined by a doorway, and a treasury behind a gate. Expected distances are
 * worked out from the wall, the doorway and the agent radius. Build reads the scene as it stands;
 * later changes to a collider reach the graph only through Refresh, so a test switches the gate
 * first and refreshes after. Serialized bytes serve to compare whole graphs.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class NavGraphTests : WorldTest
{
    /// <summary>
    /// The expected distances below hold only for graphs built with this agent radius.
    /// </summary>
    private const float Radius = 0.4f;

    /// <summary>
    /// Each pair has its ends on opposite sides of the wall at x = 0, which the count of one
    /// crossing relies on. The last one runs from the higher room back to the lower.
    /// </summary>
    public static TheoryData<Vector3, Vector3> RoomPairs => new()
    {
        { NavTestScene.InA, NavTestScene.InB },
        { new Vector3(-4, 0, -3), new Vector3(4, NavTestScene.FloorB, -3) },
        { new Vector3(-1, 0, 3), new Vector3(1, NavTestScene.FloorB, 3) },
        { new Vector3(5, NavTestScene.FloorB, -3), new Vector3(-5, 0, 3) },
    };

    [Theory]
    [MemberData(nameof(RoomPairs))]
    public void Paths_between_rooms_pass_the_doorway_on_walkable_cells_and_keep_the_radius_from_walls(Vector3 start, Vector3 end)
    {
        var scene = NavTestScene.Create();
        var graph = scene.Build();
        var path = new List<Vector3>();

        Assert.True(graph.FindPath(start, end, path));

        // The path's ends are the requested points put on the ground of their room, so the height
        // is replaced before comparing.
        AssertNear(start with { Y = Ground(start) }, path[0]);
        AssertNear(end with { Y = Ground(end) }, path[^1]);
        var crossings = 0;
        for (var i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            Assert.True(graph.Linecast(a, b), $"segment {a} -> {b} leaves the walkable cells");
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(a, b, t);
                Assert.True(graph.IsWalkable(p), $"{p} is not walkable");

                // Corners are cell centres and keep the full radius; points between them may sit half a cell nearer.
                Assert.True(scene.ClearanceFromBlockers(p) >= Radius - (graph.CellSize * 0.75f), $"{p} comes too near a wall");
            }

            if ((a.X < 0) != (b.X < 0))
            {
                crossings++;
                // The z at which the segment meets x = 0, by linear interpolation: from (-1, -0.2)
                // to (1, 0.2) it gives -0.2 + 0.4 * 1 / 2 = 0. The doorway reaches from -0.8 to
                // 0.8, and a radius off each jamb leaves about -0.4 to 0.4.
                var z = a.Z + ((b.Z - a.Z) * (0 - a.X) / (b.X - a.X));
                Assert.InRange(z, -0.8f + Radius - 0.01f, 0.8f - Radius + 0.01f);
            }
        }

        Assert.Equal(1, crossings);
        // The first and last points are the requested ends, so only the corners between them are
        // held to the full radius.
        foreach (var corner in path.Skip(1).SkipLast(1))
        {
            Assert.True(scene.ClearanceFromBlockers(corner) > Radius, $"corner {corner} is within the agent radius of a wall");
        }

        float Ground(Vector3 p) => p.X < 0 ? 0f : NavTestScene.FloorB;
    }

    [Theory]
    [InlineData(1.6f, 0.4f, true)]
    [InlineData(0.7f, 0.4f, false)]
    [InlineData(0.7f, 0.2f, true)]
    public void A_doorway_narrower_than_the_agent_lets_no_path_through(float doorWidth, float radius, bool passes)
    {
        // The agent's centre has the door width less twice the radius to pass through: 0.8 for the
        // first case, less than nothing for 0.7 with 0.4, and 0.3 for 0.7 with 0.2, which is still
        // wider than a cell.
        NavTestScene.Create(doorWidth);
        var graph = NavGraph.Build(new NavGraphSettings
        {
            WalkableMask = TestLayers.WalkableMask,
            ObstacleMask = TestLayers.BlockingMask,
            AgentRadius = radius,
            BoundsCenter = new Vector3(1.5f, 1, 0),
            BoundsSize = new Vector3(16, 4, 9),
        });

        Assert.Equal(passes, graph.FindPath(NavTestScene.InA, NavTestScene.InB, new List<Vector3>()));
        // Both ends stay walkable in every case, so a missing path is due to the doorway and not
        // to an end that is cut off.
        Assert.True(graph.IsWalkable(NavTestScene.InA));
        Assert.True(graph.IsWalkable(NavTestScene.InB));
    }

    /// <summary>
    /// A zone host plans paths on one thread for hours: once a thread has searched a graph, a longer search on it,
    /// opening far more cells, allocates nothing, and finds the same path as a thread whose buffers were grown by
    /// earlier searches.
    /// </summary>
    [Fact]
    public void A_thread_that_searched_a_graph_once_finds_longer_paths_on_it_without_allocating()
    {
        var scene = NavTestScene.Create();
        scene.Gate.GameObject.SetActive(false);
        var graph = scene.Build();
        var expected = new List<Vector3>();
        Assert.True(graph.FindPath(NavTestScene.InA, NavTestScene.InC, expected));

        // Room for 64 points, so that the list itself does not grow during the measured search.
        var path = new List<Vector3>(64);
        // Starts at -1, so that a search that never ran cannot pass for one that allocated
        // nothing.
        var allocated = -1L;
        var found = false;
        // A new thread has not searched yet, so its buffers come from the short search alone. The
        // allocation counter belongs to the thread, so it has to be read in here.
        var searcher = new Thread(() =>
        {
            graph.FindPath(NavTestScene.InA, NavTestScene.InA + new Vector3(0.5f, 0f, 0.5f), path);
            var before = GC.GetAllocatedBytesForCurrentThread();
            found = graph.FindPath(NavTestScene.InA, NavTestScene.InC, path);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        searcher.Start();
        searcher.Join();

        Assert.True(found);
        Assert.Equal(0, allocated);
        Assert.Equal(expected, path);
    }

    [Fact]
    public void Switching_the_gate_off_and_refreshing_opens_the_treasury_and_switching_it_on_closes_it_again()
    {
        var scene = NavTestScene.Create();
        var graph = scene.Build();
        var closedBytes = graph.Serialize();
        var path = new List<Vector3>();
        Assert.False(graph.FindPath(NavTestScene.InB, NavTestScene.InC, path));
        Assert.Empty(path);

        scene.Gate.GameObject.SetActive(false);
        // Switching the gate off does not change the graph by itself; until Refresh the old cells
        // answer.
        Assert.False(graph.FindPath(NavTestScene.InB, NavTestScene.InC, path));
        var version = graph.Version;
        graph.Refresh(scene.Gate.GameObject);

        Assert.True(graph.Version > version);
        Assert.True(graph.FindPath(NavTestScene.InB, NavTestScene.InC, path));
        Assert.Contains(path, p => p.X > 6.2f);
        // Refreshing the gate's part has to give the same bytes as building the whole map anew.
        Assert.Equal(NavGraph.Build(scene.Settings).Serialize(), graph.Serialize());

        scene.Gate.GameObject.SetActive(true);
        graph.Refresh(scene.Gate.Bounds);
        Assert.False(graph.FindPath(NavTestScene.InB, NavTestScene.InC, path));
        Assert.Equal(closedBytes, graph.Serialize());

        // A disabled collider frees its cells the same way as an inactive object.
        scene.Gate.Enabled = false;
        graph.Refresh(scene.Gate.Bounds);
        Assert.True(graph.FindPath(NavTestScene.InB, NavTestScene.InC, path));
    }

    [Fact]
    public void Smoothing_leaves_a_straight_line_in_an_open_room_and_few_short_legs_round_a_wall()
    {
        NavTestScene.Create();
        var graph = NavGraph.Build(new NavGraphSettings { WalkableMask = TestLayers.WalkableMask, ObstacleMask = TestLayers.BlockingMask, BoundsCenter = new Vector3(1.5f, 1, 0), BoundsSize = new Vector3(16, 4, 9) });
        var path = new List<Vector3>();

        Assert.True(graph.FindPath(new Vector3(-5, 0, -3), new Vector3(-1, 0, 3), path));
        // Exactly the two ends: smoothing has to remove each cell in between.
        Assert.Equal([new Vector3(-5, 0, -3), new Vector3(-1, 0, 3)], path);

        // Straight across is the wall; the shortest way bends round the doorway's jamb at z = -0.8, a radius off it.
        var from = new Vector3(-4, 0, -3);
        var to = new Vector3(4, NavTestScene.FloorB, -3);
        Assert.False(graph.Linecast(from, to));
        Assert.True(graph.FindPath(from, to, path));
        var length = NavTestScene.Length(path);

        // The wall is 0.4 thick: round its two end corners a radius off, with 0.4 straight between them.
        var pastJamb = (2 * new Vector2(4 - 0.2f, 3 - 0.8f + Radius).Length()) + 0.4f;
        Assert.InRange(path.Count, 3, 4);
        Assert.InRange(length, pastJamb * 0.99f, pastJamb * 1.03f);
    }

    [Fact]
    public void Points_off_the_walkable_cells_snap_to_the_nearest_walkable_point_within_the_distance()
    {
        var scene = NavTestScene.Create();
        var graph = scene.Build();

        Assert.False(graph.IsWalkable(new Vector3(0, 0, -2)));
        var snapped = graph.NearestWalkable(new Vector3(0, 0, -2), 2f);
        Assert.NotNull(snapped);
        Assert.True(graph.IsWalkable(snapped.Value));
        // Half the wall's thickness and the radius make 0.6, give or take one cell. The absolute
        // value allows either side of the wall.
        Assert.InRange(MathF.Abs(snapped.Value.X), 0.2f + Radius - graph.CellSize, 0.2f + Radius + graph.CellSize);
        Assert.Equal(-2f, snapped.Value.Z, 3);
        // The nearest walkable point is at least 0.4 away, so a distance of 0.3 finds none.
        Assert.Null(graph.NearestWalkable(new Vector3(0, 0, -2), 0.3f));
        // A walkable point is its own nearest, even at distance 0. The height of 7 does not count
        // towards the distance and is replaced by the ground's.
        Assert.Equal(new Vector3(-3, 0, 1), graph.NearestWalkable(new Vector3(-3, 7, 1), 0f));

        // Ends inside a wall are moved out; one beyond the snap distance leaves no path.
        var path = new List<Vector3>();
        Assert.True(graph.FindPath(NavTestScene.InA, new Vector3(0, 0, -2), path));
        Assert.True(graph.IsWalkable(path[^1]));
        Assert.False(graph.FindPath(NavTestScene.InA, new Vector3(40, 0, 0), path));
        // The list still held the path found before, so a failed search has to empty it.
        Assert.Empty(path);

        Assert.True(graph.TryGetGroundHeight(new Vector3(3, 5, 0), out var ground));
        Assert.Equal(NavTestScene.FloorB, ground, 5);
        Assert.False(graph.TryGetGroundHeight(new Vector3(30, 0, 0), out _));
    }

    [Fact]
    public void A_step_higher_than_the_walkable_climb_parts_the_rooms()
    {
        var scene = NavTestScene.Create();
        var settings = scene.Settings.Clone();
        // Only the climb differs from the scene's settings. Both floors stay walkable, and what is
        // lost is the link between them.
        settings.WalkableClimb = 0.2f;
        var graph = NavGraph.Build(settings);

        Assert.True(graph.IsWalkable(NavTestScene.InA));
        Assert.True(graph.IsWalkable(NavTestScene.InB));
        Assert.False(graph.FindPath(NavTestScene.InA, NavTestScene.InB, new List<Vector3>()));
        // The line runs through the middle of the open doorway, so the climb alone stops it: a
        // line test checks the step between cells too.
        Assert.False(graph.Linecast(new Vector3(-1, 0, 0), new Vector3(1, 0, 0)));
    }

    /// <summary>
    /// Compares by straight distance with the height included; a difference equal to the tolerance
    /// still passes.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
