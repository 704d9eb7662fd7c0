/*
 * Checks music fades, one-shot lifetimes and the sound bank by capturing what the mixer would
 * play. The constructor makes a listener and the manager, sets the music volume to 0.8 and adds
 * short named clips to the world's bank. Tests start sounds through the static AudioManager calls,
 * advance the world with Run, then read a clip's volume or count the remaining sources. The last
 * tests use a bank of their own and need no stepping.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The music and one-shots as the sound device would hear them: what the mixer captures each step.</summary>
public sealed class AudioManagerTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly World world = new(seed: 3);
    private readonly AudioManager audio;
    private readonly AudioMixerState mixer = new();

    public AudioManagerTests()
    {
        new GameObject("Ear").AddComponent<AudioListener>();
        audio = AudioManager.Create();
        audio.SetMusicVolume(0.8f);
        var bank = SoundBank.Of(world);
        bank.Add(new AudioClip("a", 10f));
        bank.Add(new AudioClip("b", 10f));
        bank.Add(new AudioClip("c", 10f));
        bank.Add(new AudioClip("blip", 1.2f));
    }

    public void Dispose() => world.Dispose();

    private void Run(float seconds)
    {
        // The small margin absorbs float drift: adding 0.05 repeatedly can end just under the
        // target, which would otherwise cost an extra frame.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            world.Step(Frame);
        }
    }

    private float? VolumeOf(string clip)
    {
        mixer.Capture(world);
        // The cast to a nullable float matters: a clip that is not playing gives null, while one
        // that plays silently gives 0.
        return mixer.Voices.Where(v => v.Clip.Name == clip).Select(v => (float?)v.Volume).FirstOrDefault();
    }

    /// <summary>
    /// Counts the music objects under the manager, including those still fading out, so a finished
    /// fade shows as a lower number.
    /// </summary>
    private int Tracks => audio.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Music", StringComparison.Ordinal) && !c.GameObject.IsDestroyed);

    [Fact]
    public void Asking_for_the_track_that_plays_leaves_it_and_its_volume_alone()
    {
        AudioManager.PlayMusic("a");
        // Longer than the one-second fade-in, so the track has reached its full 0.8.
        Run(1.5f);
        var source = audio.currentMusic!.GetComponent<AudioSource>()!;
        Assert.Equal(0.8f, source.Volume);

        AudioManager.PlayMusic("a");
        Run(0.2f);

        Assert.Equal((1, 1, 0.8f), (Tracks, source.PlayCount, source.Volume));
    }

    /// <summary>
    /// Times are measured from the switch. At 0.75 seconds the old track is at 0.8 × 0.25 = 0.2,
    /// and the new one, a quarter second into its own fade, is also at 0.2.
    /// </summary>
    [Fact]
    public void A_switch_fades_the_old_track_out_over_a_second_and_the_new_one_in_from_half_a_second()
    {
        AudioManager.PlayMusic("a");
        Run(1.5f);
        AudioManager.PlayMusic("b");

        Run(0.25f);
        Assert.Equal(0.6f, VolumeOf("a")!.Value, 2);
        Assert.Equal(0f, VolumeOf("b")!.Value, 2);
        Run(0.5f);
        Assert.Equal(0.2f, VolumeOf("a")!.Value, 2);
        Assert.Equal(0.2f, VolumeOf("b")!.Value, 2);
        // Now at 1.1 seconds, past the end of the fade-out, so the old track has no voice left.
        Run(0.35f);
        Assert.Null(VolumeOf("a"));
        Run(0.5f);
        Assert.Equal(0.8f, VolumeOf("b")!.Value, 3);
        // The fade component removes itself when done and leaves the volume to the source.
        Assert.Null(audio.currentMusic!.GetComponent<UIAudioFadeIn>());
    }

    /// <summary>
    /// The second switch comes while the first fade-out is still running. Both old tracks fade side
    /// by side and are gone 1.2 seconds later.
    /// </summary>
    [Fact]
    public void Two_quick_switches_give_each_old_track_its_own_fade_and_only_the_newest_is_current()
    {
        AudioManager.PlayMusic("a");
        Run(0.1f);
        AudioManager.PlayMusic("b");
        Run(0.1f);
        AudioManager.PlayMusic("c");

        Assert.Equal("c", audio.currentMusic!.GetComponent<AudioSource>()!.Clip!.Name);
        Assert.Equal(2, audio.GameObject.GetComponentsInChildren<UIAudioFadeOut>().Length);
        Run(1.2f);
        Assert.Equal(1, Tracks);
    }

    [Fact]
    public void A_music_volume_change_during_the_fade_in_is_followed_by_the_fade()
    {
        AudioManager.PlayMusic("a");
        Run(0.5f);
        audio.SetMusicVolume(0.4f);
        Run(0.05f);
        // At 0.55 seconds the fade is 55 percent through, giving 0.22 with the new volume. A fade
        // holding on to the old 0.8 would give 0.44.
        Assert.Equal(0.55f * 0.4f, VolumeOf("a")!.Value, 2);
        Run(0.6f);
        Assert.Equal(0.4f, VolumeOf("a")!.Value, 3);
    }

    /// <summary>
    /// The lifetime is 0.3 + 1.2 / pitch, so 1.5, 2.7 and 0.9 seconds. Each row checks one frame
    /// before and one frame after that moment.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.45f, 1.55f)]
    [InlineData(0.5f, 2.65f, 2.75f)]
    [InlineData(2f, 0.85f, 0.95f)]
    public void A_one_shot_lasts_its_delay_plus_its_length_at_its_pitch(float pitch, float alive, float gone)
    {
        AudioManager.Play(new AudioClipConfig { clip = "blip", delay = 0.3f, pitch = pitch, volume = 0.5f });
        audio.SetSoundVolume(1f);

        Run(alive);
        Assert.Single(audio.GameObject.GetComponentsInChildren<AudioSource>());
        Assert.NotNull(VolumeOf("blip"));
        Run(gone - alive);
        Assert.Empty(audio.GameObject.GetComponentsInChildren<AudioSource>());
    }

    [Fact]
    public void Nothing_plays_for_no_sound_for_a_record_without_a_clip_or_without_a_manager()
    {
        AudioManager.Play(EUISound.None);
        AudioManager.Play(new AudioClipConfig());
        AudioManager.Play(new AudioClipConfig { clip = "no such sound" });
        Assert.Empty(audio.GameObject.GetComponentsInChildren<AudioSource>());

        // Shows that a valid sound does create a source, so the empty result above means
        // something.
        AudioManager.Play(EUISound.ButtonClick);
        Assert.Single(audio.GameObject.GetComponentsInChildren<AudioSource>());

        // The new world has no manager; the calls must return quietly instead of throwing.
        using var bare = new World(seed: 4);
        AudioManager.Play(EUISound.ButtonClick);
        AudioManager.PlayMusic("a");
    }

    [Fact]
    public void Every_sound_of_the_bank_is_heard_within_full_scale_and_a_theme_is_whole_bars()
    {
        var bank = new SoundBank();
        foreach (var name in SoundBank.Names)
        {
            var clip = bank.Get(name)!;
            // The name is passed as the message, so a failure tells which sound of the loop is at
            // fault.
            Assert.True(clip.Samples!.Count > 100, name);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.05f, name + " is silent");
        }

        Assert.Same(bank.Get(SoundBank.MusicWelcome), bank.Get(SoundBank.MusicWelcome));
        // Sixteen beats at 84 a minute last about 11.43 seconds.
        Assert.Equal(16 * 60f / 84f, bank.Get(SoundBank.MusicWelcome)!.Length, 2);
    }

    [Fact]
    public void A_track_prepared_on_another_core_is_the_clip_asked_for_later_and_a_clip_of_its_own_stays()
    {
        var bank = new SoundBank();
        var own = new AudioClip(SoundBank.MusicHero, 1f);
        bank.Add(own);
        // Preparing a name that already has a clip must not replace that clip.
        bank.Prepare(SoundBank.MusicHero);
        Assert.Same(own, bank.Get(SoundBank.MusicHero));

        // Asked for at once, the clip is the one the render under way makes: the theme is made once.
        bank.Prepare(SoundBank.MusicMain);
        var asked = bank.Get(SoundBank.MusicMain);
        // Sixteen beats at 96 a minute last exactly 10 seconds.
        Assert.Equal(16 * 60f / 96f, asked!.Length, 2);
        Assert.Same(asked, bank.Get(SoundBank.MusicMain));

        // Unknown and null names are accepted without an exception and add nothing to the bank.
        bank.Prepare("no such sound");
        bank.Prepare(null);
        Assert.Null(bank.Get("no such sound"));
    }

    [Fact]
    public void A_clip_asked_for_again_costs_no_garbage()
    {
        // Every sound a view plays asks the bank for its clip.
        var bank = new SoundBank();
        // The first request makes the clip and may allocate, so it stays outside the measured
        // part.
        var clip = bank.Get(SoundBank.Footstep);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Assert.Same(clip, bank.Get(SoundBank.Footstep));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
