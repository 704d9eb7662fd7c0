namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A sound that plays at its object's position. <see cref="Play"/> waits out <see cref="Delay"/>, then the
/// playback time runs with the world's scaled clock times <see cref="Pitch"/>; a clip that does not loop
/// stops at its end. Time starts to count in the frame after the one it was played in, wherever in that
/// frame the call came from. How loud it is heard depends on the listener's distance through
/// <see cref="Attenuation"/>, blended by <see cref="SpatialBlend"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private float delay;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private double playTime;
    private double delayLeft;
    private long playStep = long.MinValue;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(Finite(value, 1f), 0f, 1f);
    }

    /// <summary>Playback rate, 1 at the clip's own pitch; zero or more (0 holds the sound still).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Max(Finite(value, 1f), 0f);
    }

    public bool Loop { get; set; }

    /// <summary>Seconds <see cref="Play"/> waits before the sound starts.</summary>
    public float Delay
    {
        get => delay;
        set => delay = Math.Max(Finite(value, 0f), 0f);
    }

    /// <summary>0 is heard the same everywhere (2D), 1 is fully placed in the world (3D).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(Finite(value, 0f), 0f, 1f);
    }

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(Finite(value, 1f), 0f);
    }

    /// <summary>Where the fall-off ends (silence for <see cref="AudioRolloff.Linear"/>); never below <see cref="MinDistance"/>.</summary>
    public float MaxDistance
    {
        get => Math.Max(maxDistance, minDistance);
        set => maxDistance = Math.Max(Finite(value, 500f), 0f);
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Whether the source plays by itself when it starts.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>From <see cref="Play"/> until it is stopped or, when it does not loop, its clip has played out; also while delayed.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing but still waiting out its delay.</summary>
    public bool IsDelayed => IsPlaying && delayLeft > 0.0;

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)playTime;

    /// <summary>Counts the calls of <see cref="Play"/> that started a sound, so a restart can be told from playing on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from the beginning after <see cref="Delay"/>; a playing sound starts over. Without a clip nothing plays.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        IsPlaying = true;
        playTime = 0.0;
        delayLeft = delay;
        playStep = GameObject.World.StepIndex;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        playTime = 0.0;
        delayLeft = 0.0;
    }

    /// <summary>The fall-off of volume at <paramref name="distance"/> from the listener, 1 (full) to 0, before the spatial blend.</summary>
    public float Attenuation(float distance)
    {
        var min = MinDistance;
        var max = MaxDistance;
        if (!(distance > min))
        {
            return 1f;
        }

        if (Rolloff == AudioRolloff.Logarithmic)
        {
            return min / MathF.Min(distance, max);
        }

        return distance >= max ? 0f : 1f - (distance - min) / (max - min);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update() => Advance(GameObject.World.Time.DeltaTime);

    internal void Advance(float seconds)
    {
        if (!IsPlaying || GameObject.World.StepIndex <= playStep || !(seconds > 0f))
        {
            return;
        }

        if (Clip is null)
        {
            Stop();
            return;
        }

        double left = seconds;
        if (delayLeft > 0.0)
        {
            var waited = Math.Min(delayLeft, left);
            delayLeft -= waited;
            left -= waited;

            // Frame lengths are floats: fifty frames of 0.02 s fall a hair short of a second.
            if (delayLeft > GameTime.Tolerance)
            {
                return;
            }

            delayLeft = 0.0;
        }

        var length = (double)Clip.Length;
        playTime += left * pitch;
        if (playTime < length - GameTime.Tolerance)
        {
            return;
        }

        if (Loop && length > 0.0)
        {
            playTime %= length;
        }
        else
        {
            Stop();
        }
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
