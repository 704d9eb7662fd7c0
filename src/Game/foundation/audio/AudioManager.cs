using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Plays the interface sounds and the music of its world. Music is one looping track at a time, changed
/// with a cross-fade; asking for the track that plays already changes nothing. Sounds are one-shots on
/// objects of their own that go once the sound has played out. Lives across scene loads; the static calls
/// do nothing while the world has no manager.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public float musicFadeOut = 1f;

    public float musicFadeIn = 1f;

    public float musicFadeOverlap = 1f;

    public float volumeSound = 1f;

    public float volumeMusic = 1f;

    /// <summary>The object that plays the current track, or none.</summary>
    public GameObject? currentMusic;

    public string musicBlacksmith = SoundBank.MusicBlacksmith;

    public string musicHero = SoundBank.MusicHero;

    public string musicAuctionhouse = SoundBank.MusicAuctionhouse;

    private SoundBank? bank;

    private static AudioManager? Live => Instance is { IsDestroyed: false } manager ? manager : null;

    private SoundBank Bank => bank ??= SoundBank.Of(GameObject.World);

    public static AudioManager Create() => new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();

    public static void PlayMusic(string? clip) => Live?.PlayMusicClip(clip);

    public static void PlayMusic(AudioClip? clip) => Live?.PlayMusicClip(clip);

    public static void Play(AudioClipConfig? config) => Live?.PlayConfig(config);

    /// <summary>Has the world's sounds render the named clip on another core, ready for when it is asked for.</summary>
    public static void Prepare(string? clip) => Live?.Bank.Prepare(clip);

    public static void Play(EUISound sound)
    {
        if (sound != EUISound.None)
        {
            Live?.PlayClip(sound);
        }
    }

    /// <summary>Both volumes at once, as the settings hold them.</summary>
    public static void SetVolumes(float sound, float music)
    {
        if (Live is { } manager)
        {
            manager.SetSoundVolume(sound);
            manager.SetMusicVolume(music);
        }
    }

    /// <summary>The clip of that name from the world's sounds; none for an unknown name.</summary>
    public AudioClip? GetClip(string? name) => Bank.Get(name);

    public void PlayMusicClip(string? clip) => PlayMusicClip(GetClip(clip));

    public void PlayMusicClip(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        var playing = currentMusic is { IsDestroyed: false } ? currentMusic.GetComponent<AudioSource>() : null;
        if (playing?.Clip is { } now && (ReferenceEquals(now, clip) || now.Name == clip.Name))
        {
            return;
        }

        var delay = 0f;
        if (playing is not null)
        {
            var fadeOut = currentMusic!.AddComponent<UIAudioFadeOut>();
            fadeOut.manager = this;
            fadeOut.Set(0f, musicFadeOut);
            delay = musicFadeOverlap * 0.5f;
        }

        var music = new GameObject("Music: " + clip.Name, Transform);
        var source = music.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = 0f;
        source.Loop = true;
        source.Play();
        var fadeIn = music.AddComponent<UIAudioFadeIn>();
        fadeIn.manager = this;
        fadeIn.Set(delay, musicFadeIn);
        currentMusic = music;
    }

    public void PlayClip(EUISound sound)
    {
        if (SoundBank.NameOf(sound) is { } name)
        {
            PlayConfig(new AudioClipConfig { clip = name });
        }
    }

    /// <summary>
    /// One sound at the world's origin. Its object goes after the delay plus the clip's length at its pitch,
    /// so a lowered pitch is heard to its end.
    /// </summary>
    public void PlayConfig(AudioClipConfig? config)
    {
        if (config is null || GetClip(config.clip) is not { } clip)
        {
            return;
        }

        var sound = new GameObject("Sound: " + clip.Name, Transform);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volumeSound * config.volume;
        source.Pitch = config.pitch;
        source.Delay = MathF.Max(config.delay, 0f);
        source.Play();
        GameObject.Destroy(sound, Lifetime(source.Delay, clip.Length, source.Pitch));
    }

    /// <summary>How long a one-shot lives: its delay plus its length at that pitch (a held sound, pitch 0, its plain length).</summary>
    public static float Lifetime(float delay, float length, float pitch) => MathF.Max(delay, 0f) + (pitch > 0f ? length / pitch : length);

    public void SetSoundVolume(float value) => volumeSound = Math.Clamp(value, 0f, 1f);

    public void SetMusicVolume(float value)
    {
        volumeMusic = Math.Clamp(value, 0f, 1f);
        RefreshMusicVolume();
    }

    public float GetSoundVolume() => volumeSound;

    public float GetMusicVolume() => volumeMusic;

    /// <summary>The current track at the music volume at once (a fade under way goes on towards it).</summary>
    public void RefreshMusicVolume()
    {
        if (currentMusic is { IsDestroyed: false } music && music.GetComponent<AudioSource>() is { } source)
        {
            source.Volume = volumeMusic;
        }
    }
}
