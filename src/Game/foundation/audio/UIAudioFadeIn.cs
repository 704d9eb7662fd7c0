using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Raises a music track from silence to the manager's music volume, then removes itself; the track plays on.</summary>
public sealed class UIAudioFadeIn : Component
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

    protected override void Update()
    {
        if (source is null)
        {
            return;
        }

        var t = GameObject.World.Time.UnscaledTime - startTime;
        if (t < 0f)
        {
            return;
        }

        // Read every frame, so a volume change during the fade takes effect at once.
        var volume = manager?.volumeMusic ?? 1f;
        if (t < duration)
        {
            source.Volume = t / duration * volume;
            return;
        }

        source.Volume = volume;
        GameObject.Destroy(this);
    }
}
