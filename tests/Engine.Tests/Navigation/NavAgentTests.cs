/*
 * Walks an agent across a small test map and checks its position, velocity and path state along
 * the way. MakeAgent comes first in each test: it builds the map and its graph, keeps both in the
 * fields and makes that graph the active one. The test then sets a destination and advances the
 * world, or reads SteeringTarget or RemainingDistance, which plans a pending path without a step.
 * Opening the gate takes two calls in order: switch the object off, then refresh the graph.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class NavAgentTests : WorldTest
{
    /// <summary>
    /// Both fields are filled by MakeAgent, so a test has to call it before it uses them, and a
    /// second call would replace them.
    /// </summary>
    private NavTestScene scene = null!;
    private NavGraph graph = null!;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void An_agent_walks_to_its_destination_on_walkable_ground_and_stops_within_its_end_distance(float endReachedDistance)
    {
        var agent = MakeAgent(NavTestScene.InA);
        agent.EndReachedDistance = endReachedDistance;
        agent.Destination = NavTestScene.InB;
        Assert.True(agent.PathPending);

        // About 9 units at 4 per second: well under 200 steps of 0.02 s.
        var steps = 0;
        var fastest = 0f;
        while (!agent.ReachedDestination && steps < 200)
        {
            World.Step(0.02f);
            steps++;
            var p = agent.Transform.Position;
            Assert.True(graph.IsWalkable(p), $"step {steps}: {p} is not walkable");
            Assert.True(graph.TryGetGroundHeight(p, out var ground));
            // Exact equality: the agent takes its height from the graph's ground, not from a
            // rounded or smoothed value.
            Assert.Equal(ground, p.Y);
            // Horizontal speed only, so the change of floor height between the rooms does not
            // count towards the limit of 4.
            fastest = MathF.Max(fastest, new Vector2(agent.Velocity.X, agent.Velocity.Z).Length());
        }

        Assert.True(agent.ReachedDestination, $"not there after {steps} steps, at {agent.Transform.Position}");
        // 9 units at 4 per second take 2.25 s, or about 113 steps, plus the time to speed up.
        // Fewer than 100 would mean the agent jumped.
        Assert.InRange(steps, 100, 199);
        Assert.InRange(fastest, 3.9f, 4.001f);
        var stop = agent.Transform.Position;
        // With an end distance of 0.5 the agent has to stop between 0.45 and 0.501 from the
        // target. A full-speed step covers 0.08, so overrunning by a whole step would fail.
        Assert.InRange(Vector2.Distance(new Vector2(stop.X, stop.Z), new Vector2(NavTestScene.InB.X, NavTestScene.InB.Z)), endReachedDistance - 0.05f, endReachedDistance + 1e-3f);

        StepFrames(20);
        Assert.Equal(stop, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.ReachedEndOfPath);
    }

    [Fact]
    public void The_steering_target_is_the_next_corner_and_the_remaining_distance_follows_the_path()
    {
        var agent = MakeAgent(new Vector3(-4, 0, -3));
        agent.Destination = new Vector3(4, NavTestScene.FloorB, -3);

        // Read before HasPath, because this read is what plans the path; no step has run yet.
        var corner = agent.SteeringTarget;
        Assert.True(agent.HasPath);
        Assert.Equal(agent.Corners[1], corner);
        // The wall stands at x = 0, so the first corner lies just on the near side of it.
        Assert.InRange(corner.X, -1f, 0f);
        Assert.Equal(NavTestScene.Length(agent.Corners), agent.RemainingDistance, 3);
    }

    [Fact]
    public void The_remaining_distance_adds_the_way_to_the_next_corner_and_each_later_leg_in_order_on_every_path()
    {
        var agent = MakeAgent(NavTestScene.InA);
        agent.Destination = NavTestScene.InB;
        AssertRemaining(agent);
        // Counted after the first check, whose read has planned the path.
        var corners = agent.Corners.Count;
        // Walks on until the target is at least the third point, so that the sum below starts at a
        // later leg. The second condition ends the loop on a path too short to have one.
        while (agent.Corners.ToList().IndexOf(agent.SteeringTarget) < 2 && !agent.ReachedEndOfPath)
        {
            World.Step(0.02f);
        }

        Assert.True(corners > 2, $"the path has only {corners} corners");
        AssertRemaining(agent);

        // A new path, from where the agent stands now, is measured afresh.
        agent.Destination = new Vector3(-4, 0, 2);
        AssertRemaining(agent);
        StepFrames(5);
        AssertRemaining(agent);

        // Read first: the read plans a pending path.
        static void AssertRemaining(NavAgent agent)
        {
            var remaining = agent.RemainingDistance;
            Assert.Equal(ExpectedRemaining(agent), remaining);
        }

        // The comparison is exact and float addition depends on order, so this sum has to run as
        // the agent's does: the way to the next corner first, then each later leg.
        static float ExpectedRemaining(NavAgent agent)
        {
            var path = agent.Corners;
            var next = path.ToList().IndexOf(agent.SteeringTarget);
            var here = agent.Transform.Position;
            var total = Flat(here, path[next]);
            for (var i = next + 1; i < path.Count; i++)
            {
                total += Flat(path[i - 1], path[i]);
            }

            return total;
        }

        static float Flat(Vector3 a, Vector3 b)
        {
            var dx = a.X - b.X;
            var dz = a.Z - b.Z;
            return MathF.Sqrt((dx * dx) + (dz * dz));
        }
    }

    [Fact]
    public void Teleport_moves_onto_the_ground_drops_the_path_and_plans_again_from_there()
    {
        var agent = MakeAgent(NavTestScene.InA);
        agent.Destination = NavTestScene.InB;
        StepFrames(10);
        Assert.True(agent.HasPath);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);

        // The height of 5 is far above the floor; the agent has to land on the ground below.
        agent.Teleport(new Vector3(2, 5, -2));

        Assert.False(agent.HasPath);
        NavGraphTests.AssertNear(new Vector3(2, NavTestScene.FloorB, -2), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(NavTestScene.InB, agent.Destination);
        // Start and destination now share a room, so the newly planned path is one straight leg
        // and its next corner is the destination.
        var target = agent.SteeringTarget;
        Assert.True(agent.HasPath);
        Assert.Equal(agent.Transform.Position, agent.Corners[0]);
        NavGraphTests.AssertNear(NavTestScene.InB, target);
    }

    [Fact]
    public void An_agent_that_may_not_move_stands_still_until_allowed_again()
    {
        var agent = MakeAgent(NavTestScene.InA);
        agent.Destination = NavTestScene.InB;
        agent.CanMove = false;

        StepFrames(50);
        Assert.Equal(NavTestScene.InA, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.CanMove = true;
        World.Step(0.02f);
        Assert.NotEqual(NavTestScene.InA, agent.Transform.Position);

        // Halting drops the speed: the next start accelerates from rest again.
        agent.CanMove = false;
        // One halted step has to clear the speed. Had it been kept, the next step would add to it
        // and give twice Acceleration * 0.02.
        World.Step(0.02f);
        agent.CanMove = true;
        World.Step(0.02f);
        Assert.Equal(agent.Acceleration * 0.02f, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void An_agent_waiting_for_a_closed_treasury_walks_in_once_the_graph_is_refreshed()
    {
        var agent = MakeAgent(NavTestScene.InB);
        agent.Destination = NavTestScene.InC;
        StepFrames(25);
        Assert.False(agent.HasPath);
        Assert.Equal(NavTestScene.InB, agent.Transform.Position);

        // Refresh reads the gate's present state, so the gate is switched off first. The
        // destination is not set again: the waiting agent has to find the path by itself.
        scene.Gate.GameObject.SetActive(false);
        graph.Refresh(scene.Gate.GameObject);
        StepFrames(150);

        Assert.True(agent.ReachedDestination);
    }

    [Fact]
    public void An_agent_made_in_a_running_level_plans_its_first_path_without_allocating()
    {
        var first = MakeAgent(NavTestScene.InA);
        first.Destination = NavTestScene.InB;
        StepFrames(5);
        Assert.True(first.HasPath);

        // Made by hand, since MakeAgent would build another scene and graph. The first agent has
        // already searched this graph on this thread, and creation stays outside the measured
        // part.
        var second = new GameObject("second walker");
        second.Transform.Position = NavTestScene.InA;
        var agent = second.AddComponent<NavAgent>();
        agent.Destination = NavTestScene.InB;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var target = agent.SteeringTarget;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(agent.HasPath);
        Assert.Equal(agent.Corners[1], target);
        Assert.Equal(0, allocated);
    }

    private NavAgent MakeAgent(Vector3 start)
    {
        scene = NavTestScene.Create();
        graph = scene.Build();
        // The graph is active and the position set before the component is added, so the agent has
        // both from its start.
        NavGraph.Active = graph;
        var o = new GameObject("walker");
        o.Transform.Position = start;
        return o.AddComponent<NavAgent>();
    }
}
