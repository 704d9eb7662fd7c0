/*
 * Checks how World.Step turns frame lengths into game time, fixed steps and updates. Each call
 * adds its scaled length to a backlog that is used up in steps of FixedDeltaTime, and the rest
 * carries over to the next frame. Update runs once per call, whatever the length. The recorder's
 * counters show how often each hook ran, and World.Time shows the clocks. The last test covers
 * which world is current instead.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class LoopTimingTests : WorldTest
{
    /// <summary>
    /// Worked out as total time / 0.02: 0.07 x 10 = 0.70 gives 35, 0.016 x 100 = 1.6 gives 80,
    /// 0.033 x 30 = 0.99 gives 49 with half a step left, and 0.32 x 7 = 2.24 gives 112. No frame
    /// reaches the 1/3 s cap, which would lose time.
    /// </summary>
    public static TheoryData<float[], int, int> FrameRuns => new()
    {
        // Frames, how many times the run repeats, fixed steps expected (whole 0.02 s in the total).
        { [0.013f, 0.05f, 0.007f], 10, 35 },
        { [0.016f], 100, 80 },
        { [0.033f], 30, 49 },
        { [0.001f, 0.3f, 0.0f, 0.019f], 7, 112 },
    };

    [Theory]
    [MemberData(nameof(FrameRuns))]
    public void Fixed_steps_keep_a_constant_rate_whatever_the_frame_lengths(float[] frames, int repeats, int expectedSteps)
    {
        var recorder = MakeRecorder("r");
        for (var i = 0; i < repeats; i++)
        {
            foreach (var frame in frames)
            {
                World.Step(frame);
            }
        }

        Assert.Equal(expectedSteps, recorder.FixedUpdates);
        Assert.Equal(expectedSteps * 0.02, World.Time.FixedTimeAsDouble, 6);
        Assert.Equal(frames.Length * repeats, recorder.Updates);
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(20f, 1f)]
    [InlineData(20f, 0.05f)]
    public void A_huge_frame_is_cut_to_the_backlog_cap_whatever_the_time_scale(float scale, float frame)
    {
        var recorder = MakeRecorder("r");
        World.Time.TimeScale = scale;

        World.Step(frame);

        Assert.Equal(16, recorder.FixedUpdates); // (1/3) / 0.02
        Assert.Equal(MathF.Min(frame, 1f / 3f), World.Time.UnscaledDeltaTime);
        // Two limits act here. The real frame is cut to 1/3 s before scaling, and the fixed steps
        // are capped separately: at scale 20 a 0.05 s frame moves game time by a full second,
        // worth 50 steps, but only 16 run.
        Assert.Equal(MathF.Min(frame, 1f / 3f) * scale, World.Time.Time, 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_undefined_frame_counts_as_zero(float frame)
    {
        var recorder = MakeRecorder("r");

        // The frame adds no time, yet it is still counted and still runs Update.
        World.Step(frame);

        Assert.Equal(0f, World.Time.Time);
        Assert.Equal(0, recorder.FixedUpdates);
        Assert.Equal(1, recorder.Updates);
        Assert.Equal(1, World.Time.FrameCount);
    }

    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(2f, 20)]
    [InlineData(0f, 0)]
    public void Time_scale_slows_game_time_and_fixed_steps_but_not_real_time(float scale, int expectedSteps)
    {
        var recorder = MakeRecorder("r");
        World.Time.TimeScale = scale;

        // Ten frames of 0.02 s make 0.2 s of real time. At scale 0.5 that is 0.1 s of game time,
        // or five fixed steps.
        StepFrames(10);

        Assert.Equal(expectedSteps, recorder.FixedUpdates);
        Assert.Equal(10, recorder.Updates);
        Assert.Equal(0.2 * scale, World.Time.TimeAsDouble, 6);
        Assert.Equal(0.2f, World.Time.UnscaledTime, 5);
        Assert.Equal(0.02f * scale, World.Time.DeltaTime, 6);
    }

    [Fact]
    public void Clock_settings_refuse_values_that_would_break_the_loop()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => World.Time.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => World.Time.TimeScale = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => World.Time.FixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => World.Time.MaximumDeltaTime = -0.1f);
    }

    [Fact]
    public void Inside_a_fixed_step_time_reads_the_fixed_clock()
    {
        var seen = new List<(float Time, float Delta, bool Fixed)>();
        var recorder = MakeRecorder("r");
        recorder.On["FixedUpdate"] = _ => seen.Add((Clock.Time, Clock.DeltaTime, World.Time.InFixedStep));
        recorder.On["Update"] = _ => seen.Add((Clock.Time, Clock.DeltaTime, World.Time.InFixedStep));
        World.Time.FixedDeltaTime = 0.01f;

        World.Step(0.025f);

        // 0.025 s holds two steps of 0.01 s. The first reads 0 because the fixed clock moves on
        // after the step, and Update then reads the whole frame.
        Assert.Equal([(0f, 0.01f, true), (0.01f, 0.01f, true), (0.025f, 0.025f, false)], seen);
    }

    [Fact]
    public void Long_runs_do_not_drift()
    {
        for (var i = 0; i < 100_000; i++)
        {
            World.Step(0.01f);
        }

        // Summing this many frames in single precision would go wrong by more than the two
        // decimals allowed here.
        Assert.Equal(1000.0, World.Time.TimeAsDouble, 2);
        Assert.Equal(100_000, World.Time.FrameCount);
    }

    [Fact]
    public void A_world_is_current_until_disposed()
    {
        Assert.Same(World, World.Current);
        var other = new World();
        Assert.Same(other, World.Current);
        // A new world makes itself current, so the first has to be put back. Disposing a world
        // that is not current leaves the current one alone, while disposing the current one leaves
        // none.
        World.MakeCurrent(World);
        other.Dispose();
        Assert.Same(World, World.Current);
        World.Dispose();
        Assert.Null(World.CurrentOrNull);
        var error = Assert.Throws<InvalidOperationException>(() => new GameObject("orphan"));
        Assert.Contains("no current world", error.Message);
    }
}
