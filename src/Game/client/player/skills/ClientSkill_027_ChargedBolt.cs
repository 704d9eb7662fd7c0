using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A bolt of lightning thrown from the hands; the hero turns to the aim over the next frames.</summary>
public sealed class ClientSkill_027_ChargedBolt : ClientSkillStrike
{
    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        player?.SetLookRotation(ToWorld(position), false);
        PlayClip(animationClip);
        PlayEmitter(particles);
        PlaySound(sfx, Transform.Position);
        Shake(0.2f, 0.2f);
    }
}
