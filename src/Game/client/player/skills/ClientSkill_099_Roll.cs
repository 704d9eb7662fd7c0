/*
 * Picks the roll clip by the main weapon's type at the moment of the call, and reports that the
 * skill has neither a preview nor preview controls.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The roll, in the form the main weapon allows; a weapon without one rolls unseen.</summary>
public sealed class ClientSkill_099_Roll : ClientSkillView
{
    public ClipTransition? animationSword2H;
    public ClipTransition? animationStaff;
    public ClipTransition? animationBow;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Direction;

    public override bool HasPreview() => false;

    public override bool HasPreviewControls() => false;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        var clip = weaponTypeMain switch
        {
            ItemType.Weapon2hSword => animationSword2H,
            ItemType.Weapon2hStaff => animationStaff,
            ItemType.WeaponRangedBow => animationBow,
            _ => null,
        };
        // Null both for a weapon type outside the switch and for a listed one whose clip is
        // unassigned; either way no clip is started.
        if (clip is not null)
        {
            PlayClip(clip);
        }
    }
}
