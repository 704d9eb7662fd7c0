using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>An ice storm on the aimed point: a crystal grows and spins, and every two seconds a ring of spikes slides out.</summary>
public sealed class ClientSkill_006_IceStorm : ClientSkillView
{
    public string? effectAsset;
    public AudioClipConfig? audioPreparation;
    public ClipTransition? animationStaff;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Area;

    public ClipTransition? GetAnimationClip() => animationStaff;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayClip(animationStaff);
        Shake(0.3f, 0.6f);
        PlaySoundAhead(audioPreparation);
        if (Spawn(effectAsset) is not { } made)
        {
            return;
        }

        made.GetComponent<ClientSkill_006_IceStorm_Effect>()?.Initialize(useEventId, duration, radius);
        made.Transform.Position = ToWorld(position);
        made.Transform.Rotation = Quaternion.Identity;
    }
}
