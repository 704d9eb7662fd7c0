using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A skill the hero shows nothing of; its assets are there for a later look.</summary>
public abstract class ClientSkillUnshown : ClientSkillView
{
    public AudioClipConfig? sfx;
    public ParticleEmitter? particles;
    public ParticleEmitter? animationClip;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
    }
}
