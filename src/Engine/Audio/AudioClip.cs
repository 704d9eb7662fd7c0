namespace Brackwater.Duskvault.Engine;

/// <summary>A sound by name and length. The engine keeps no samples: the window finds the sound by its name and plays it.</summary>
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

    public string Name { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
