using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Hears the hero's clip events next to its mixer: the steps restart their sound, "Hit" lands the blow of
/// the hero's last use; "Shoot" and anything else are left to the skill views.
/// </summary>
public sealed class ClientPlayerEventReceiver : Component, IAnimationEventReceiver
{
    public ClientPlayer? player;
    public AudioSource? audioFootL;
    public AudioSource? audioFootR;

    public void OnAnimationEvent(string name, AnimationState state)
    {
        switch (name)
        {
            case ClientPlayerClips.FootLeftEvent:
                Step(audioFootL);
                break;
            case ClientPlayerClips.FootRightEvent:
                Step(audioFootR);
                break;
            case ClientPlayerClips.HitEvent:
                player?.EventReceivedHit();
                break;
        }
    }

    private static void Step(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }

        if (source.IsPlaying)
        {
            source.Stop();
        }

        source.Volume = Config.soundVolume;
        source.Play();
    }
}
