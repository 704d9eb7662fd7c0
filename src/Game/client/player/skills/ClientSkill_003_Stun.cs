/*
 * Shows the whole use in one call, with no delayed step: the effect is spawned and laid at the
 * hero's pose, while its sound, particles and removal are left to ClientSkill_003_Stun_Effect.
 */
using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A stamp that cracks the ground round the hero.</summary>
public sealed class ClientSkill_003_Stun : ClientSkillView
{
    public string? effectAsset;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Disc;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        var made = Spawn(effectAsset);
        Shake(0.8f, 0.2f);
        if (made is not null && player is not null)
        {
            made.Transform.Position = player.Transform.Position;
            made.Transform.Rotation = player.Transform.Rotation;
        }
    }
}
