/*
 * Plays the imp's attack and one of two hit clips chosen by RandomVariant, while the fall in death
 * and the wing sound come from ClientMonsterFlyer.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A small winged fire imp that spits flame.</summary>
public sealed class ClientMonsterFireImp : ClientMonsterFlyer
{
    public ClipTransition? animationHit1;
    public ClipTransition? animationHit2;
    public ParticleEmitter? attackParticles;

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(animationAttack, audioAttack);
        StartEffect(attackParticles);
    }

    protected override void PlayHitReaction() => PlayHit(RandomVariant() == 0 ? animationHit1 : animationHit2, audioHit);
}
