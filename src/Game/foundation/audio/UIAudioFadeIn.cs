using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Raises a music track from silence to the manager's music volume, then removes itself; the track plays on.</summary>
public sealed class UIAudioFadeIn : UIAudioFade
{
    protected override void Fade(AudioSource track, float t)
    {
        if (t < duration)
        {
            track.Volume = t / duration * MusicVolume;
            return;
        }

        track.Volume = MusicVolume;
        GameObject.Destroy(this);
    }
}
