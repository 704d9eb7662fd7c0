/*
 * Tests how AnimationMixer plays clips: the state clock, end callbacks, events, crossfades, the
 * additive layer, tracks and root motion. xUnit builds a new instance for each case, so the
 * constructor gives every case its own figure, with a mixer beside the EventLog that hears its
 * events. A test plays a clip, moves the world on by frames, then reads the state, the logged
 * names or the arm. Where a pose is needed without moving time on, it calls Evaluate itself.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class AnimationMixerTests : WorldTest
{
    private readonly AnimationMixer mixer;
    private readonly Transform arm;
    private readonly EventLog events;

    public AnimationMixerTests()
    {
        var figure = new GameObject("Hero");
        var body = new GameObject("Body", figure.Transform);
        arm = new GameObject("ArmL", body.Transform).Transform;
        // A rest position other than zero lets a test tell a part put back to rest from one reset
        // to the origin.
        arm.LocalPosition = new Vector3(0.3f, 1.2f, 0f);
        mixer = figure.AddComponent<AnimationMixer>();
        events = figure.AddComponent<EventLog>();
    }

    /// <summary>
    /// Time is speed times elapsed seconds: 2 x 0.25 x 3 gives 1.5, which a looping state keeps
    /// unwrapped, while one that does not loop is held at the clip's length of 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.25f, 2, 0.5f, true)]
    [InlineData(2f, false, 0.25f, 1, 0.5f, true)]
    [InlineData(2f, false, 0.25f, 3, 1f, false)]
    [InlineData(2f, true, 0.25f, 3, 1.5f, true)]
    [InlineData(0.5f, true, 0.2f, 10, 1f, true)]
    public void State_time_runs_with_the_clock_times_its_speed_and_stops_at_the_end_unless_it_loops(
        float speed, bool loop, float frame, int frames, float normalized, bool playing)
    {
        var state = mixer.Play(new AnimationClip("swing", 1f, loop));
        state.Speed = speed;

        StepFrames(frames, frame);

        Assert.Equal(normalized, state.NormalizedTime, 4);
        Assert.Equal(normalized, state.Time, 4);
        Assert.Equal(playing, state.IsPlaying);
        Assert.True(state.IsActive);
    }

    [Fact]
    public void The_end_callback_comes_once_and_again_after_the_clip_is_played_anew()
    {
        var ends = 0;
        var attack = new AnimationClip("attack", 0.5f);
        var state = mixer.Play(attack);
        state.OnEnd = () => ends++;

        // Ten frames make 1 second, twice the clip's length, so a callback repeated after the end
        // would be counted.
        StepFrames(10, 0.1f);
        Assert.Equal(1, ends);

        // Playing the clip again rewinds the same state, and OnEnd stays set from before.
        Assert.Same(state, mixer.Play(attack));
        Assert.Equal(0f, state.Time);
        StepFrames(10, 0.1f);
        Assert.Equal(2, ends);
    }

    /// <summary>
    /// Each row covers 3 seconds of clip time; in the last, one frame is 0.25 x 4 = 1 second and
    /// crosses a whole pass.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1f, 300)]
    [InlineData(0.1f, 1f, 30)]
    [InlineData(0.25f, 4f, 3)]
    public void Events_come_once_per_pass_and_in_order_however_many_a_frame_crosses(float frame, float speed, int frames)
    {
        // The events are added out of time order, so the expected list shows that they are raised
        // by time.
        var walk = new AnimationClip("walk", 1f, loop: true)
            .AddEvent("FootR", 0.5f).AddEvent("Start", 0f).AddEvent("Hit", 0.75f).AddEvent("FootL", 0.25f);
        var state = mixer.Play(walk);
        state.Speed = speed;
        state.OnEnd = () => events.Names.Add("end");

        StepFrames(frames, frame);

        var pass = new[] { "Start", "FootL", "FootR", "Hit", "end" };
        // The run stops at 3 seconds, which is also time 0 of the fourth pass, hence the extra
        // Start.
        Assert.Equal(pass.Concat(pass).Concat(pass).Append("Start"), events.Names);
    }

    [Fact]
    public void Only_the_current_state_raises_events_and_a_state_played_in_a_frame_waits_for_the_next()
    {
        var idle = new AnimationClip("idle", 1f, loop: true).AddEvent("IdleTick", 0.5f);
        var strike = new AnimationClip("strike", 1f).AddEvent("Hit", 0f).AddEvent("Hit", 0.1f);
        mixer.Play(idle);
        StepFrames(4, 0.1f);
        var trigger = mixer.GameObject.AddComponent<Trigger>();
        trigger.OnUpdate = () => mixer.Play(strike, fadeDuration: 0.5f);

        // This step would bring idle to 0.5, where IdleTick lies, but strike becomes current
        // within the same frame, so neither clip raises anything.
        World.Step(0.1f);
        trigger.OnUpdate = null;
        var played = mixer.BaseLayer.GetOrCreateState(strike);
        Assert.Equal(0f, played.Time);
        Assert.Empty(events.Names);

        StepFrames(2, 0.1f);
        Assert.Equal(0.2f, played.Time, 4);
        Assert.Equal(["Hit", "Hit"], events.Names);
        // With 0.2 of the 0.5 second fade gone, idle is still blended in; it stayed silent because
        // it is no longer current.
        Assert.True(mixer.BaseLayer.GetOrCreateState(idle).Weight > 0f);
    }

    /// <summary>
    /// The base angle goes from 10 to 30 over 0.5 seconds and twitch adds 8 x state weight x layer
    /// weight: the fifth row gives 30 + 8 x 0.5 x 0.5 = 32.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 10f)]
    [InlineData(0.25f, 0f, 1f, 20f)]
    [InlineData(0.5f, 0f, 1f, 30f)]
    [InlineData(0.5f, 0.5f, 1f, 34f)]
    [InlineData(0.5f, 0.5f, 0.5f, 32f)]
    [InlineData(0.25f, 1f, 1f, 28f)]
    public void Base_states_crossfade_and_the_additive_layer_adds_by_state_and_layer_weight(float fadeSeconds, float hitWeight, float layerWeight, float degrees)
    {
        var idle = new AnimationClip("idle", 1f, loop: true).AddTrack("Body/ArmL", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(10f));
        var run = new AnimationClip("run", 1f, loop: true).AddTrack("Body/ArmL", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(30f));
        var twitch = new AnimationClip("twitch", 1f, loop: true).AddTrack("Body/ArmL", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(8f));
        mixer.Play(idle);
        World.Step(0.1f);
        mixer.Play(run, fadeDuration: 0.5f);
        // Rounding keeps a float quotient just under a whole number from losing a frame in the
        // cast.
        StepFrames((int)MathF.Round(fadeSeconds / 0.05f), 0.05f);
        var layer = mixer.GetLayer(1);
        layer.IsAdditive = true;
        layer.Weight = layerWeight;
        layer.Play(twitch).Weight = hitWeight;

        mixer.Evaluate();

        Assert.Equal(degrees, arm.LocalEulerAngles.X, 3);
        Assert.Equal(new Vector3(0.3f, 1.2f, 0f), arm.LocalPosition);
    }

    [Fact]
    public void Tracks_move_parts_from_their_rest_pose_and_root_motion_moves_the_figure_only_when_on()
    {
        var interact = new AnimationClip("interact", 1f) { RootVelocity = new Vector3(0f, 0f, 2f) }
            .AddTrack("Body/ArmL", AnimationChannel.Position, Vector3.UnitY, AnimationCurve.Linear(new CurveKey(0f, 0f), new CurveKey(1f, 0.5f)))
            .AddTrack("Tail", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(5f));
        mixer.Play(interact);
        StepFrames(5, 0.1f);
        Assert.Equal(Vector3.Zero, mixer.Transform.LocalPosition);

        mixer.ApplyRootMotion = true;
        // Half a second at 2 units a second moves the figure by 1; the half second played with
        // root motion off is not made up.
        StepFrames(5, 0.1f);

        Assert.Equal(1.2f + 0.5f, arm.LocalPosition.Y, 4);
        Assert.Equal(1f, mixer.Transform.LocalPosition.Z, 4);
        // The figure has no Tail, and ten frames of playing log that once, not once a frame.
        Assert.Single(Log.Lines, l => l.Contains("\"Tail\"", StringComparison.Ordinal));

        mixer.Stop();
        mixer.Evaluate();
        Assert.Equal(new Vector3(0.3f, 1.2f, 0f), arm.LocalPosition);
    }

    /// <summary>Writes down the events its mixer raises.</summary>
    private sealed class EventLog : Component, IAnimationEventReceiver
    {
        public List<string> Names { get; } = new();

        public void OnAnimationEvent(string name, AnimationState state) => Names.Add(name);
    }

    /// <summary>
    /// Lets a test act in the middle of a frame, from within a component's Update.
    /// </summary>
    private sealed class Trigger : Component
    {
        public Action? OnUpdate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
