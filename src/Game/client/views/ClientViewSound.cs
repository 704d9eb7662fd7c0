using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The views' sounds: a one-shot at a point, or a sound carried by an object; a record without a clip plays nothing.</summary>
public static class ClientViewSound
{
    /// <summary>How long a sound of unknown length is kept.</summary>
    public const float DefaultLength = 1.5f;

    public const float MaxDistance = 25f;

    /// <summary>A positional one-shot at <paramref name="position"/>; null when there is nothing to play.</summary>
    public static AudioSource? Play(AudioClipConfig? config, Vector3 position)
    {
        if (Source(config, null) is not { } source)
        {
            return null;
        }

        source.Transform.Position = position;
        source.Play();
        GameObject.Destroy(source.GameObject, MathF.Max(config!.delay, 0f) + Length(config));
        return source;
    }

    /// <summary>A sound that moves with <paramref name="carrier"/>; a looping one lasts as long as the carrier.</summary>
    public static AudioSource? PlayOn(AudioClipConfig? config, Transform carrier, bool loop)
    {
        if (Source(config, carrier) is not { } source)
        {
            return null;
        }

        source.Loop = loop;
        source.Play();
        if (!loop)
        {
            GameObject.Destroy(source.GameObject, MathF.Max(config!.delay, 0f) + Length(config));
        }

        return source;
    }

    private static float Length(AudioClipConfig config) => config.playDuration > 0f ? config.playDuration : DefaultLength;

    private static AudioSource? Source(AudioClipConfig? config, Transform? parent)
    {
        if (config?.clip is not { Length: > 0 } name)
        {
            return null;
        }

        var sound = new GameObject("Sound", parent);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, Length(config));
        source.Volume = config.volume;
        source.Pitch = config.GetPitch(sound.World.Random);
        source.Delay = config.delay;
        source.SpatialBlend = 1f;
        source.Rolloff = AudioRolloff.Linear;
        source.MaxDistance = MaxDistance;
        return source;
    }
}
