using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A call that wraps the hero in a glow until it is stopped.</summary>
public abstract class ClientSkillCall : ClientSkillView
{
    public AudioClipConfig? sfx;
    public ParticleEmitter? particles;
    public ClipTransition? animationClip;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayClip(animationClip);
        PlayEmitter(particles);
        PlaySoundAhead(sfx);
    }

    public override void StopAnimation() => StopEmitter(particles);
}
