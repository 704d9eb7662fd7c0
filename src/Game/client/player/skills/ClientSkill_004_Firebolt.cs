using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The staff thrust of a fire bolt; the bolt itself is the zone's projectile.</summary>
public sealed class ClientSkill_004_Firebolt : ClientSkillView
{
    public ClipTransition? animationStaff;

    public ClipTransition? GetAnimationClip() => animationStaff;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayClip(animationStaff);
        Shake(0.2f, 0.2f);
    }
}
