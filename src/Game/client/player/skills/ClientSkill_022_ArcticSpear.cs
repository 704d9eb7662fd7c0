using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A lunge with a spear of ice, aimed along a line.</summary>
public sealed class ClientSkill_022_ArcticSpear : ClientSkillStrike
{
    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Direction;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayEmitter(particles);
        PlaySoundAhead(sfx);
        Shake(1.2f, 0.8f);
        PlayClip(animationClip, rootMotion: true);
    }
}
