/*
 * Tests the falloff of an AudioSource with distance, and what AudioMixerState hears of the world.
 * Most tests make a source with MakeSource, set it up, play it and step the world. The mix holds
 * only what its last Capture found, so Capture must follow the step before Voices is read. A voice
 * is heard only through an enabled AudioListener, which is why tests that expect one add a
 * listener first.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class AudioSourceTests : WorldTest
{
    private readonly AudioMixerState mix = new();

    /// <summary>
    /// Linear falls from 1 at the minimum to 0 at the maximum: (18 - 9.5) / (18 - 1) = 0.5.
    /// Logarithmic is minimum over distance, 1 / 2 = 0.5, and beyond the maximum it stays at 1 / 18
    /// instead of going silent.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloff.Linear, 1f, 1f)]
    [InlineData(AudioRolloff.Linear, 9.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 18f, 0f)]
    [InlineData(AudioRolloff.Linear, 40f, 0f)]
    [InlineData(AudioRolloff.Logarithmic, 1f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloff.Logarithmic, 18f, 1f / 18f)]
    [InlineData(AudioRolloff.Logarithmic, 40f, 1f / 18f)]
    public void Volume_is_full_inside_the_minimum_distance_and_falls_off_to_the_maximum(AudioRolloff rolloff, float distance, float expected)
    {
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.Rolloff = rolloff;
        source.MinDistance = 1f;
        source.MaxDistance = 18f;

        Assert.Equal(expected, source.Attenuation(distance), 5);
    }

    /// <summary>
    /// At distance 7 the linear gain is (9 - 7) / (9 - 1) = 0.25. The blend mixes that with full
    /// gain, so 0.5 gives (1 + 0.25) / 2 = 0.625, and it scales the pan in the same way.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 1f)]
    [InlineData(0.5f, 0.625f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void The_mix_hears_a_source_through_the_listener_by_distance_side_and_spatial_blend(float blend, float gain, float pan)
    {
        var ear = new GameObject("Camera");
        ear.AddComponent<AudioListener>();
        var source = MakeSource(new AudioClip("door", 1f), loop: true);
        // The listener stays at the origin without rotation, so the source lies fully to its right
        // and pans to 1.
        source.Transform.Position = new Vector3(7f, 0f, 0f);
        source.Rolloff = AudioRolloff.Linear;
        source.MinDistance = 1f;
        source.MaxDistance = 9f;
        source.SpatialBlend = blend;
        source.Volume = 0.5f;
        source.Play();

        World.Step(0.1f);
        mix.Capture(World);

        var voice = Assert.Single(mix.Voices);
        Assert.Equal("door", voice.Clip.Name);
        Assert.Equal(gain * source.Volume, voice.Volume, 4);
        Assert.Equal(pan, voice.Pan, 4);
        Assert.Equal(0.1f, voice.Time, 4);
    }

    [Fact]
    public void A_delayed_sound_is_silent_until_its_delay_is_over_and_then_plays_the_rest_of_the_frame()
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        var source = MakeSource(new AudioClip("chest", 2f));
        source.Delay = 0.5f;
        source.Play();

        // Two frames make 0.4 of the 0.5 second delay: the source already counts as playing but
        // gives no voice.
        StepFrames(2, 0.2f);
        mix.Capture(World);
        Assert.True(source.IsPlaying);
        Assert.True(source.IsDelayed);
        Assert.Empty(mix.Voices);

        // The clock reaches 0.6, and the 0.1 left over after the delay goes into the clip.
        World.Step(0.2f);
        mix.Capture(World);
        Assert.False(source.IsDelayed);
        Assert.Equal(0.1f, Assert.Single(mix.Voices).Time, 4);
    }

    [Fact]
    public void A_sound_that_does_not_loop_ends_after_its_length_over_its_pitch_and_a_looping_one_wraps()
    {
        var once = MakeSource(new AudioClip("step", 1f));
        once.Pitch = 2f;
        var loop = MakeSource(new AudioClip("fire", 1f), loop: true);
        once.Play();
        loop.Play();
        var count = once.PlayCount;

        // At pitch 2 the 1 second clip lasts 0.5 seconds, which is 25 frames of 0.02; after 24 it
        // must still play.
        StepFrames(24, 0.02f);
        Assert.True(once.IsPlaying);
        World.Step(0.02f);
        Assert.False(once.IsPlaying);

        // The loop has run 0.5 + 25 x 0.03 = 1.25 seconds, which wraps to 0.25.
        StepFrames(25, 0.03f);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0.25f, loop.Time, 3);

        once.Play();
        Assert.Equal(count + 1, once.PlayCount);
    }

    [Fact]
    public void Without_an_enabled_listener_nothing_is_heard_and_nothing_fails()
    {
        new GameObject("Camera").AddComponent<AudioListener>().Enabled = false;
        MakeSource(new AudioClip("drip", 1f), loop: true).Play();

        World.Step(0.1f);
        mix.Capture(World);

        Assert.Empty(mix.Voices);
        Assert.Null(mix.Listener);
        // A missing listener is a normal state, so it must not be logged either.
        Assert.Empty(Log.Lines);
    }

    /// <summary>
    /// Leaves Play to the caller, so that settings such as Delay and Pitch are in place before the
    /// sound starts.
    /// </summary>
    private static AudioSource MakeSource(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
