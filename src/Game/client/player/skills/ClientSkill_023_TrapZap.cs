/*
 * Plays a strike's shake, clip, particles and sound in one call, with no delay or state of its
 * own, and previews it as a disc.
 */
using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A discharge round the hero that breaks traps.</summary>
public sealed class ClientSkill_023_TrapZap : ClientSkillStrike
{
    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Disc;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        Shake(0.6f, 0.2f);
        PlayClip(animationClip);
        PlayEmitter(particles);
        PlaySoundAhead(sfx);
    }
}
