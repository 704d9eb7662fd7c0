/*
 * Tests client sounds in a seeded world whose clock is stepped by hand. The constructor registers
 * a "thud" clip 0.8 seconds long and sets the static sound volume to 0.5, so expected volumes are
 * products of the two factors. Run advances the world in fixed steps, after which the tests look
 * at whether a sound object still exists or its source still plays.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The zone's sounds are heard at the sound volume, placed in the world, and go when they have played.</summary>
public sealed class ZoneSoundTests : IDisposable
{
    private readonly World world = new(seed: 9);

    public ZoneSoundTests()
    {
        SoundBank.Of(world).Add(new AudioClip("thud", 0.8f));
        Config.soundVolume = 0.5f;
    }

    public void Dispose() => world.Dispose();

    private void Run(float seconds)
    {
        // The tolerance keeps float rounding from adding a step: Run(0.1f) makes two steps, not
        // three.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            world.Step(0.05f);
        }
    }

    /// <summary>
    /// Row one ends at 0.5 + 2 = 2.5. Row two has duration 0, so the clip length counts: 0.5 + 0.8
    /// = 1.3. Row three plays at half pitch: 0.8 / 0.5 = 1.6. Each row looks 0.05 before and after
    /// that moment.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1f, 2.45f, 2.55f)]
    [InlineData(0.5f, 0f, 1f, 1.25f, 1.35f)]
    [InlineData(0f, 0f, 0.5f, 1.55f, 1.65f)]
    public void A_placed_sound_lasts_its_delay_plus_its_duration_or_its_clip_at_its_pitch(float delay, float duration, float pitch, float alive, float gone)
    {
        var sound = ClientZoneHelper.PlaySound(new Vector3(3f, 0f, 4f), "thud", 0.6f, delay, pitch, duration)!;
        var source = sound.GetComponent<AudioSource>()!;
        // 0.6 asked for times the 0.5 sound volume.
        Assert.Equal(0.3f, source.Volume, 4);
        Assert.Equal((1f, AudioRolloff.Linear, 18f), (source.SpatialBlend, source.Rolloff, source.MaxDistance));

        Run(alive);
        Assert.False(sound.IsDestroyed);
        Run(gone - alive);
        Assert.True(sound.IsDestroyed);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_an_attached_sound_follows_its_parent_and_stays()
    {
        Assert.Null(ClientZoneHelper.PlaySound(Vector3.Zero, new AudioClipConfig()));
        Assert.Null(ClientZoneHelper.PlaySound(Vector3.Zero, "no such sound", 1f, 0f, 1f, 0f));
        var parent = new GameObject("Skill");
        var attached = ClientZoneHelper.PlaySoundOnTransform(parent.Transform, new AudioClipConfig { clip = "thud" }, loop: true)!;

        // Far longer than the 0.8 second clip, so a source still playing must have looped.
        Run(3f);
        Assert.Same(parent.Transform, attached.Transform.Parent);
        Assert.True(attached.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_heros_steps_play_at_the_sound_volume_of_the_moment()
    {
        var hero = ClientPlayerTemplates.BuildPlayer();
        var receiver = hero.GetComponentInChildren<ClientPlayerEventReceiver>()!;
        // Changed after the hero is built, so a volume captured at build time would fail below.
        Config.soundVolume = 0.25f;

        receiver.OnAnimationEvent(ClientPlayerClips.FootLeftEvent, null!);

        Assert.True(receiver.audioFootL!.IsPlaying);
        Assert.Equal(0.25f, receiver.audioFootL.Volume);
        Assert.Equal(SoundBank.Footstep, receiver.audioFootL.Clip!.Name);
    }
}
