using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A burst of frost round the hero.</summary>
public sealed class ClientSkill_028_Freeze : ClientSkillStrike
{
    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayEmitter(particles);
        PlayClip(animationClip);
    }
}
