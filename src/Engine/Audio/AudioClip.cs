namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A sound by name and length. A clip may carry its own samples (mono floats at <see cref="SampleRate"/>),
/// which the window plays; a clip without samples is found by its name, or not heard at all.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, zero or more.");
        }

        Name = name;
        Length = length;
    }

    /// <summary>A clip of its own samples: mono, -1 to 1, <paramref name="sampleRate"/> per second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples is null ? 0f : samples.Length / (float)Math.Max(sampleRate, 1))
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>The sound itself, when the clip carries it; never changed after it is made.</summary>
    public IReadOnlyList<float>? Samples { get; }

    public int SampleRate { get; }

    public override string ToString() => Name;
}
