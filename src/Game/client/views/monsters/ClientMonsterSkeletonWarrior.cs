/*
 * Maps each ClientMonster hook to one clip and one sound, with no state or timing of its own; the
 * attack returns to idle by itself, while the death clip is played through PlayDeathClip.
 */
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

    protected override void PlayAttackPreparation() => PlayThenIdle(attack, clipAttack);

    protected override void PlayDeath(int eventId) => PlayDeathClip(die, clipDie);

    protected override void PlayHitReaction() => PlayHit(hit, clipHit);

    protected override AudioClipConfig? FootstepSound => audioFootstep;
}
