using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What the one-shot strikes carry: a sound, an emitter and a clip.</summary>
public abstract class ClientSkillStrike : ClientSkillView
{
    public AudioClipConfig? sfx;
    public ParticleEmitter? particles;
    public ClipTransition? animationClip;
}
