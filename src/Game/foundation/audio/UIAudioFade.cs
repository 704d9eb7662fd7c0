using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A music fade on a track's object: it starts after its delay and runs for its duration in real seconds.</summary>
public abstract class UIAudioFade : Component
{
    public AudioSource? source;

    public float startTime;

    public float duration;

    public AudioManager? manager;

    public void Set(float delay, float seconds)
    {
        source = GetComponent<AudioSource>();
        startTime = GameObject.World.Time.UnscaledTime + delay;
        duration = seconds;
    }

    /// <summary>The manager's music volume, read every frame so a change during the fade takes effect at once.</summary>
    protected float MusicVolume => manager?.volumeMusic ?? 1f;

    protected override void Update()
    {
        if (source is null)
        {
            return;
        }

        var t = GameObject.World.Time.UnscaledTime - startTime;
        if (t >= 0f)
        {
            Fade(source, t);
        }
    }

    /// <summary>One frame of the fade, <paramref name="t"/> seconds after it began.</summary>
    protected abstract void Fade(AudioSource track, float t);
}
