using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hero screens' sounds: a sound the scene gives, else the interface sound that stands in for it.</summary>
public static class HeroSounds
{
    public static void Play(World world, AudioClipConfig? sound, EUISound fallback)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (PanelManager.InstanceIn(world) is not { } manager)
        {
            return;
        }

        if (sound is not null)
        {
            manager.PlayClip?.Invoke(sound);
        }
        else
        {
            manager.PlayUiSound?.Invoke(fallback);
        }
    }
}
