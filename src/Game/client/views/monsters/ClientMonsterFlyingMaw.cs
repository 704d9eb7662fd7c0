using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A floating mouth on small wings; a hit only makes it squeal.</summary>
public sealed class ClientMonsterFlyingMaw : ClientMonsterFlyer
{
    public ParticleEmitter[] attackParticles = [];

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(animationAttack, audioAttack);
        StartEffects(attackParticles);
    }

    protected override void PlayHitReaction() => PlaySound(audioHit);
}
