/*
 * Compares graphs by reference to show when they use the same arrays and move table, and by their
 * answers to show that they behave alike. Build and TryDeserialize hand out shared content when
 * settings and cells are equal, and the first Refresh moves a graph to a copy of its own. Several
 * tests keep a second World beside the base class's; a scene created after it belongs to that
 * world, so the order of those two lines matters. Answers flattens what a graph replies into
 * nested lists that one assertion can compare.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>Graphs of the same map in different worlds share one content, and a refresh of one never reaches the others.</summary>
public sealed class NavGraphSharingTests : WorldTest
{
    /// <summary>
    /// The trips to InC have a path only while the gate is switched off, so the answers tell a shut
    /// map from an open one.
    /// </summary>
    private static readonly (Vector3 From, Vector3 To)[] Trips =
    [
        (NavTestScene.InA, NavTestScene.InB),
        (new Vector3(5, NavTestScene.FloorB, -3), new Vector3(-5, 0, 3)),
        (NavTestScene.InB, NavTestScene.InC),
        (NavTestScene.InA, NavTestScene.InC),
    ];

    private static readonly Vector3[] Probes =
    [
        NavTestScene.InA, NavTestScene.InB, NavTestScene.InC, new(6, 0, 0), new(6.5f, 0, 0.2f), new(5.5f, 0, 0), new(0, 0, 0), new(-5.7f, 0, 0),
    ];

    /// <summary>
    /// The names are the cases of the switch in the test that uses them. A name without a case
    /// would change nothing, and the test would fail because the two graphs share.
    /// </summary>
    public static TheoryData<string> Differences => new() { "agent radius", "walkable climb", "snap distance", "unused obstacle layer", "wall moved" };

    [Fact]
    public void Graphs_built_or_read_with_the_same_content_share_its_arrays_and_moves_and_answer_alike()
    {
        var scene = NavTestScene.Create();
        // Has to come before the next Create, which puts its scene into this new world.
        using var other = new World(seed: 2);
        NavTestScene.Create();
        var first = NavGraph.Build(scene.Settings, World);
        var second = NavGraph.Build(scene.Settings, other);
        // The third way to the same content: read from bytes, not built from a scene.
        Assert.True(NavGraph.TryDeserialize(first.Serialize(), scene.Settings, out var read, out var error), error);

        foreach (var graph in new[] { second, read! })
        {
            Assert.Same(first.Cells, graph.Cells);
            Assert.Same(first.Heights, graph.Heights);
            Assert.Same(first.Regions, graph.Regions);
            Assert.Equal(first.RegionCount, graph.RegionCount);
            Assert.Equal(Answers(first), Answers(graph));
            // Compared after both graphs have searched, so the moves are shown to be shared in use
            // as well.
            Assert.Same(first.Moves, graph.Moves);
        }
    }

    [Fact]
    public void A_refresh_changes_a_copy_of_its_own_and_leaves_the_graphs_it_shared_with_as_they_were()
    {
        var scene = NavTestScene.Create();
        using var other = new World(seed: 2);
        var otherScene = NavTestScene.Create();
        var refreshed = NavGraph.Build(scene.Settings, World);
        var kept = NavGraph.Build(scene.Settings, other);
        var before = Answers(kept);
        // Clones, because a write in place would change the shared array and a mere reference to
        // it alike, and the comparison below would still pass.
        var cells = (byte[])kept.Cells.Clone();
        var heights = (float[])kept.Heights.Clone();
        var regions = (int[])kept.Regions.Clone();
        var regionCount = kept.RegionCount;
        var version = kept.Version;

        scene.Gate.GameObject.SetActive(false);
        refreshed.Refresh(scene.Gate.GameObject);

        Assert.NotSame(kept.Cells, refreshed.Cells);
        Assert.NotSame(kept.Regions, refreshed.Regions);
        Assert.NotSame(kept.Moves, refreshed.Moves);
        Assert.Equal(cells, kept.Cells);
        Assert.Equal(heights, kept.Heights);
        Assert.Equal(regions, kept.Regions);
        Assert.Equal(regionCount, kept.RegionCount);
        Assert.Equal(version, kept.Version);
        Assert.Equal(before, Answers(kept));

        // The refreshed graph answers as one built with the gate open, and a new graph of the shut map still
        // finds the untouched content.
        var open = NavGraph.Build(scene.Settings, World);
        Assert.Equal(open.Serialize(), refreshed.Serialize());
        Assert.Equal(Answers(open), Answers(refreshed));
        Assert.NotEqual(before, Answers(refreshed));
        Assert.Same(kept.Cells, NavGraph.Build(scene.Settings, other).Cells);

        // Further refreshes of the graph's own copy go on in place, and closing the gate again restores the answers.
        var ownCells = refreshed.Cells;
        scene.Gate.GameObject.SetActive(true);
        refreshed.Refresh(scene.Gate.GameObject);
        // The same array as before: once a graph owns its copy, a refresh writes into it and makes
        // no new one.
        Assert.Same(ownCells, refreshed.Cells);
        Assert.Equal(before, Answers(refreshed));
        Assert.Equal(before, Answers(kept));
        // Equal and not Same: the values are back to those of the shut map, but in the graph's own
        // table.
        Assert.Equal(kept.Moves, refreshed.Moves);

        // A gate shut in the other world is refreshed on a copy there too.
        otherScene.Gate.GameObject.SetActive(false);
        kept.Refresh(otherScene.Gate.GameObject);
        Assert.Equal(Answers(open), Answers(kept));
        Assert.Equal(before, Answers(refreshed));

        // Ground heights are read without the flags: a cell has ground exactly where its height is a number.
        foreach (var graph in new[] { kept, refreshed, open })
        {
            Assert.All(Enumerable.Range(0, graph.Cells.Length), c => Assert.Equal((graph.Cells[c] & NavGraph.GroundFlag) != 0, !float.IsNaN(graph.Heights[c])));
        }
    }

    [Fact]
    public void Switching_an_obstacle_back_and_forth_refreshes_without_allocating_once_the_graph_has_its_own_copy()
    {
        var scene = NavTestScene.Create();
        var graph = scene.Build();
        // One full round before measuring: the first refresh makes the graph's own copy, and the
        // second covers the closing of the gate.
        scene.Gate.GameObject.SetActive(false);
        graph.Refresh(scene.Gate.GameObject);
        scene.Gate.GameObject.SetActive(true);
        graph.Refresh(scene.Gate.GameObject);
        var shut = graph.Serialize();

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Gate.GameObject.SetActive(false);
        graph.Refresh(scene.Gate.GameObject);
        scene.Gate.GameObject.SetActive(true);
        graph.Refresh(scene.Gate.GameObject);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(shut, graph.Serialize());
    }

    [Theory]
    [MemberData(nameof(Differences))]
    public void Graphs_whose_settings_or_cells_differ_never_share(string difference)
    {
        var scene = NavTestScene.Create();
        using var other = new World(seed: 2);
        var otherScene = NavTestScene.Create();
        // A clone, so that the first graph is still built from the unchanged settings.
        var settings = scene.Settings.Clone();
        switch (difference)
        {
            case "agent radius": settings.AgentRadius = 0.2f; break;
            case "walkable climb": settings.WalkableClimb = 0.1f; break;
            case "snap distance": settings.SnapDistance = 1f; break;
            case "unused obstacle layer": settings.ObstacleMask |= 1 << 30; break;
            // Here the settings stay equal. Moving the other world's wall by 0.6, three cells,
            // makes only the cells differ, and it happens before either graph is built.
            case "wall moved": otherScene.Walls[0].GameObject.Transform.Position += new Vector3(0.6f, 0, 0); break;
        }

        var graph = NavGraph.Build(scene.Settings, World);
        var different = NavGraph.Build(settings, other);

        Assert.NotSame(graph.Cells, different.Cells);
        Assert.NotSame(graph.Heights, different.Heights);
        Assert.NotSame(graph.Regions, different.Regions);
        Assert.NotSame(graph.Moves, different.Moves);
    }

    [Fact]
    public void Content_that_no_graph_uses_any_more_can_be_collected()
    {
        var scene = NavTestScene.Create();
        var settings = scene.Settings.Clone();
        // A snap distance used by no other test here, so no other graph shares this content and
        // keeps it alive.
        settings.SnapDistance = 4.375f;
        var gone = BuildAndDrop(settings, World);

        // The first collection may leave objects waiting for their finalizers; the second one
        // frees what those still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The lookup's dead entry is passed over when the same map is built again.
        Assert.False(gone.IsAlive);
        Assert.Equal(Answers(NavGraph.Build(scene.Settings, World)), Answers(NavGraph.Build(settings, World)));
    }

    [Fact]
    public async Task Graphs_built_and_searched_on_many_threads_at_once_share_one_content_and_find_the_same_paths()
    {
        const int Threads = 8;
        var settings = NavTestScene.Create().Settings;
        settings.SnapDistance = 4.625f;
        // Used twice: once so that all threads build at the same moment, and once so that they all
        // begin to search together.
        var start = new Barrier(Threads);
        var results = new (NavGraph Graph, List<List<Vector3>> Answers)[Threads];
        // Every worker blocks at the barrier until all eight have arrived, so each needs a thread
        // of its own; LongRunning asks for that instead of waiting for pool threads.
        var workers = Enumerable.Range(0, Threads).Select(i => Task.Factory.StartNew(
            () =>
            {
                using var world = new World(seed: i);
                NavTestScene.Create();
                start.SignalAndWait();
                var graph = NavGraph.Build(settings, world);
                start.SignalAndWait();
                // Each worker writes its own slot, and the slots are read after WhenAll, so no
                // lock is needed.
                results[i] = (graph, Answers(graph));
            },
            TaskCreationOptions.LongRunning)).ToArray();
        await Task.WhenAll(workers);

        foreach (var (graph, answers) in results)
        {
            Assert.Same(results[0].Graph.Cells, graph.Cells);
            Assert.Same(results[0].Graph.Regions, graph.Regions);
            Assert.Same(results[0].Graph.Moves, graph.Moves);
            Assert.Equal(results[0].Answers, answers);
        }
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test still refers to the graph when the
    /// collection runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BuildAndDrop(NavGraphSettings settings, World world)
    {
        var graph = NavGraph.Build(settings, world);
        // Searches once, so the test also shows that nothing a search leaves behind keeps the
        // content alive.
        graph.FindPath(NavTestScene.InA, NavTestScene.InB, new List<Vector3>());
        // Points at the cell array and not at the graph, since the shared content is what has to
        // go.
        return new WeakReference(graph.Cells);
    }

    /// <summary>What a graph answers: the paths of the trips, then walkability and ground height at each probe, then the regions.</summary>
    private static List<List<Vector3>> Answers(NavGraph graph)
    {
        var answers = new List<List<Vector3>>();
        foreach (var (from, to) in Trips)
        {
            var path = new List<Vector3>();
            graph.FindPath(from, to, path);
            // Added even when there is no path, so an empty list records the failure as part of
            // the answer.
            answers.Add(path);
        }

        foreach (var probe in Probes)
        {
            var walkable = graph.IsWalkable(probe) ? 1f : 0f;
            // -99 stands for no ground here, and for no walkable point below; no floor of the map
            // lies that low.
            var ground = graph.TryGetGroundHeight(probe, out var height) ? height : -99f;
            var nearest = graph.NearestWalkable(probe, 2f) ?? new Vector3(-99f);
            answers.Add([new Vector3(walkable, ground, graph.RegionCount), nearest]);
        }

        // One vector for each cell, with its region number in all three components, so that the
        // regions fit the list type of the paths.
        answers.Add(graph.Regions.Select(r => new Vector3(r)).ToList());
        return answers;
    }
}
