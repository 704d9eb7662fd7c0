/*
 * Tests where FollowCamera stands, how it eases after a moving target and how its shake behaves.
 * The constructor makes the hero that every rig from MakeRig follows. Tests move the hero or start
 * a shake, step the world, then compare the rig's transform with points worked out by hand. Those
 * points rest on the camera's default offset, 8 behind and 10 above the target, because MakeRig
 * does not set it.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class FollowCameraTests : WorldTest
{
    private readonly Transform hero;

    public FollowCameraTests()
    {
        hero = new GameObject("Hero").Transform;
    }

    /// <summary>
    /// Yaw turns the offset around the target: at 90 degrees, 8 behind becomes -8 on X, so the
    /// camera stands at (3 - 8, 10, 4).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -8f)]
    [InlineData(90f, -8f, 0f)]
    [InlineData(180f, 0f, 8f)]
    public void The_camera_stands_behind_and_above_the_target_along_its_yaw_and_looks_at_it(float yaw, float x, float z)
    {
        hero.Position = new Vector3(3f, 0f, 4f);
        var rig = MakeRig(yaw);

        // One short step must be enough: a new rig starts in its place instead of easing in from
        // the origin.
        World.Step(0.02f);

        AssertNear(new Vector3(3f + x, 10f, 4f + z), rig.Transform.Position);
        var toTarget = Vector3.Normalize(hero.Position + rig.LookOffset - rig.Transform.Position);
        AssertNear(toTarget, rig.Transform.Forward);
    }

    [Fact]
    public void The_follow_lands_on_the_same_point_after_one_second_at_30_and_at_120_frames_a_second()
    {
        var ends = new List<Vector3>();
        foreach (var rate in new[] { 30, 120 })
        {
            hero.Position = Vector3.Zero;
            var rig = MakeRig(0f);
            // Settles the rig behind the origin first, so that the move on the next line is
            // followed with easing.
            World.Step(1f / rate);
            hero.Position = new Vector3(10f, 0f, 5f);
            StepFrames(rate, 1f / rate);
            ends.Add(rig.Transform.Position);
            GameObject.DestroyImmediate(rig.GameObject);
        }

        AssertNear(ends[0], ends[1]);
        var goal = new Vector3(10f, 10f, -3f);
        var start = new Vector3(0f, 10f, -8f);
        // The way is about 11.18 long. The rig must have covered nine tenths of it, yet not have
        // arrived, since a rig that snaps to its goal would pass the comparison above at any frame
        // rate.
        Assert.InRange(Vector3.Distance(ends[0], goal), 0.001f, Vector3.Distance(start, goal) * 0.1f);
    }

    [Fact]
    public void A_shake_wobbles_the_view_by_seed_and_dies_away_to_nothing_over_its_duration()
    {
        var first = MakeRig(0f, seed: 7);
        var twin = MakeRig(0f, seed: 7);
        var other = MakeRig(0f, seed: 8);
        World.Step(0.02f);
        foreach (var rig in new[] { first, twin, other })
        {
            rig.Shake(0.5f, 0.4f);
        }

        var wobble = new List<(Vector3 First, Vector3 Twin, Vector3 Other)>();
        for (var i = 0; i < 10; i++)
        {
            World.Step(0.02f);
            wobble.Add((first.ShakeOffset, twin.ShakeOffset, other.ShakeOffset));
        }

        Assert.All(wobble, w => Assert.Equal(w.First, w.Twin));
        Assert.Contains(wobble, w => w.First != w.Other);
        Assert.Contains(wobble, w => w.First.Length() > 0.01f);
        // Two axes, each of at most the amplitude 0.5, give a length of at most 0.5 x √2, about
        // 0.71.
        Assert.All(wobble, w => Assert.True(w.First.Length() <= 0.5f * MathF.Sqrt(2f)));

        // These ten frames bring the total to 0.4 seconds, the full duration of the shake.
        StepFrames(10, 0.02f);
        Assert.False(first.IsShaking);
        Assert.Equal(0f, first.ShakeAmplitude);
        Assert.Equal(Vector3.Zero, first.ShakeOffset);
        AssertNear(new Vector3(0f, 10f, -8f), first.Transform.Position);
    }

    private FollowCamera MakeRig(float yaw, int seed = 0)
    {
        var rig = new GameObject("Camera").AddComponent<FollowCamera>();
        rig.Follow = hero;
        rig.Yaw = yaw;
        rig.ShakeSeed = seed;
        return rig;
    }

    /// <summary>
    /// The tolerance is on the distance between the points, not on each axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
