using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A skeleton with sword and shield: one swing, a rattle when hit, a collapse.</summary>
public sealed class ClientMonsterSkeletonWarrior : ClientMonster
{
    public ClipTransition? die;
    public ClipTransition? hit;
    public ClipTransition? attack;
    public AudioClipConfig? clipDie;
    public AudioClipConfig? clipHit;
    public AudioClipConfig? clipAttack;
    public AudioClipConfig? audioFootstep;

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(attack);
        PlaySound(clipAttack);
    }

    protected override void PlayDeath(int eventId)
    {
        Play(die);
        PlaySound(clipDie);
    }

    protected override void PlayHitReaction()
    {
        PlayAdditiveHit(hit, 0.4f, 0.55f);
        PlaySound(clipHit);
    }

    public override void EventReceivedFootL() => PlaySound(audioFootstep);

    public override void EventReceivedFootR() => PlaySound(audioFootstep);
}
