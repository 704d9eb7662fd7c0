/*
 * Plays a strike's clip with root motion, so the animation itself can move the hero, together with
 * shake, particles and sound.
 */
using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A stepping slash.</summary>
public sealed class ClientSkill_024_Slash : ClientSkillStrike
{
    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayClip(animationClip, rootMotion: true);
        Shake(0.4f, 0.2f);
        PlayEmitter(particles);
        PlaySoundAhead(sfx);
    }
}
