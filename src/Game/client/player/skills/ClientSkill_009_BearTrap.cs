using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>Laying a bear trap: a sound only; the trap itself is the zone's special.</summary>
public sealed class ClientSkill_009_BearTrap : ClientSkillView
{
    public AudioClipConfig? audioPreparation;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Area;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position) => PlaySoundAhead(audioPreparation);
}
