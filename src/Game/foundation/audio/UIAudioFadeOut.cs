using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Lowers a music track from the manager's music volume to silence, then removes the track's whole object.</summary>
public sealed class UIAudioFadeOut : UIAudioFade
{
    protected override void Fade(AudioSource track, float t)
    {
        if (t < duration)
        {
            track.Volume = (1f - (t / duration)) * MusicVolume;
            return;
        }

        GameObject.Destroy(GameObject);
    }
}
