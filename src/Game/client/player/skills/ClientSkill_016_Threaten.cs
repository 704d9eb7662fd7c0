using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A war cry: a burst round the hero, a shake and the shout.</summary>
public sealed class ClientSkill_016_Threaten : ClientSkillView
{
    public AudioClipConfig? sfx;
    public ParticleEmitter? particles;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Disc;

    protected override bool ResetDiscOnShow => false;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayEmitter(particles);
        Shake(0.8f, 0.2f);
        PlaySoundAhead(sfx);
    }
}
