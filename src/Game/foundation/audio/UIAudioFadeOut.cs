using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Lowers a music track from the manager's music volume to silence, then removes the track's whole object.</summary>
public sealed class UIAudioFadeOut : Component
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

        if (t < duration)
        {
            source.Volume = (1f - (t / duration)) * (manager?.volumeMusic ?? 1f);
            return;
        }

        GameObject.Destroy(GameObject);
    }
}
