using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One configured sound as authored on a scene object or asset.</summary>
public sealed class AudioClipConfig
{
    /// <summary>The sound's name in the content; none plays nothing.</summary>
    public string? clip;

    public float volume = 1f;

    public float pitch = 1f;

    /// <summary>When not 0, each play draws its pitch from pitch - deviation to pitch + deviation.</summary>
    public float deviation;

    /// <summary>Seconds before the sound starts.</summary>
    public float delay;

    /// <summary>Seconds the sound plays after its delay; 0 or less plays the whole clip.</summary>
    public float playDuration;

    /// <summary>The pitch for one play, drawn with the current world's random source.</summary>
    public float GetPitch() => GetPitch(World.Current.Random);

    public float GetPitch(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return deviation == 0f ? pitch : random.Range(pitch - deviation, pitch + deviation);
    }
}
