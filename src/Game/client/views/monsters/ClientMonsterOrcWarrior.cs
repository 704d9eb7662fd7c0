using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A broad orc with an axe: one overhead chop, a grunt when hit, a heavy fall.</summary>
public sealed class ClientMonsterOrcWarrior : ClientMonster
{
    public ClipTransition? die;
    public ClipTransition? hit;
    public ClipTransition? attack;
    public AudioClipConfig? clipDie;
    public AudioClipConfig? clipFootstep;
    public AudioClipConfig? clipHit;
    public AudioClipConfig? clipAttack;

    protected override void PlayAttackPreparation() => PlayThenIdle(attack, clipAttack, record: false);

    protected override void PlayDeath(int eventId) => PlayDeathClip(die, clipDie, record: false);

    protected override void PlayHitReaction() => PlayHit(hit, clipHit);

    protected override AudioClipConfig? FootstepSound => clipFootstep;
}
