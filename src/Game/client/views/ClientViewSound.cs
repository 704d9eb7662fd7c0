using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The sounds the zone's views play, by clip name through the engine's audio sources: one-shot sounds at a
/// point that go when they have played, and looping sounds carried by an object that the caller removes.
/// A configuration without a clip plays nothing. The window finds each clip by its name.
/// </summary>
public static class ClientViewSound
{
    /// <summary>How long a sound object lives when its configuration does not say.</summary>
    public const float DefaultLength = 1f;

    /// <summary>Beyond this distance from the listener a view's sound is not heard.</summary>
    public const float MaxDistance = 18f;

    /// <summary>A one-shot sound at a world position; the object it plays on, or none.</summary>
    public static GameObject? Play(AudioClipConfig? config, Vector3 position)
    {
        if (config?.clip is not { Length: > 0 })
        {
            return null;
        }

        var shot = TakeOneShot(World.Current);
        var sound = shot.GameObject;
        sound.Transform.Position = position;
        var length = Start(shot.Source!, config, loop: false);
        shot.Due = sound.World.Time.FrameTimeAsDouble + MathF.Max(config.delay, 0f) + length;
        return sound;
    }

    // A spare one-shot object of the world, woken, or a new one; spares lost to a scene change are passed over.
    private static OneShotSound TakeOneShot(World world)
    {
        var spare = OneShotSound.SpareOf(world);
        while (spare.TryPop(out var shot))
        {
            if (GameObject.IsAlive(shot) && shot.Transform.Parent is null)
            {
                shot.GameObject.SetActive(true);
                return shot;
            }
        }

        var made = new GameObject("Sound");
        var source = made.AddComponent<AudioSource>();
        var fresh = made.AddComponent<OneShotSound>();
        fresh.Source = source;
        fresh.Spare = spare;
        return fresh;
    }

    /// <summary>Starts rendering the clip on another core, for a sound that will play soon in the middle of a fight.</summary>
    public static void Prepare(World world, AudioClipConfig? config)
    {
        if (config?.clip is { Length: > 0 } clip)
        {
            SoundBank.Of(world).Prepare(clip);
        }
    }

    /// <summary>A sound that follows the object; when looping it plays until the returned object is destroyed.</summary>
    public static GameObject? PlayOn(Transform parent, AudioClipConfig? config, bool loop)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (config?.clip is not { Length: > 0 })
        {
            return null;
        }

        var sound = new GameObject("Sound", parent);
        sound.Transform.LocalPosition = Vector3.Zero;
        var length = Start(sound.AddComponent<AudioSource>(), config, loop);
        if (!loop)
        {
            GameObject.Destroy(sound, MathF.Max(config.delay, 0f) + length);
        }

        return sound;
    }

    /// <summary>A sound carried by <paramref name="carrier"/>, in the argument order the room and trap views use.</summary>
    public static GameObject? PlayOn(AudioClipConfig? config, Transform carrier, bool loop) => PlayOn(carrier, config, loop);

    /// <summary>One of the sounds, chosen uniformly; an empty list plays nothing.</summary>
    public static GameObject? PlayRandom(AudioClipConfig[]? configs, Vector3 position) =>
        configs is { Length: > 0 } ? Play(configs[configs.Length == 1 ? 0 : World.Current.Random.Range(0, configs.Length)], position) : null;

    // The game's synthesised sound of that name when there is one; a name it does not know still plays as a
    // named sound of the default length. A one-shot lives as long as its clip takes at its pitch.
    private static float Start(AudioSource source, AudioClipConfig config, bool loop)
    {
        var sound = source.GameObject;
        var known = SoundBank.Of(sound.World).Get(config.clip!);
        var pitch = config.GetPitch(sound.World.Random);
        var length = config.playDuration > 0f ? config.playDuration : known?.Length / MathF.Max(pitch, 0.01f) ?? DefaultLength;
        source.Clip = known ?? new AudioClip(config.clip!, length);
        source.Volume = Config.soundVolume * config.volume;
        source.Pitch = pitch;
        source.Delay = config.delay;
        source.Loop = loop;
        source.SpatialBlend = 1f;
        source.Rolloff = AudioRolloff.Linear;
        source.MaxDistance = MaxDistance;
        source.Play();
        return length;
    }
}
