/*
 * Plays the mage's cast as three clips, start, loop and end, along with its death and hit
 * reactions. The end clip is set off by a timer and not by the loop, which has no end of its own
 * here.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A robed skeleton that raises its staff, holds the cast half a second and lowers it.</summary>
public sealed class ClientMonsterSkeletonMage : ClientMonster
{
    public const float CastTime = 0.5f;

    public ClipTransition? die;
    public ClipTransition? hit;
    public ClipTransition? attackStart;
    public ClipTransition? attackLoop;
    public ClipTransition? attackEnd;
    public AudioClipConfig? clipDie;
    public AudioClipConfig? clipHit;
    public AudioClipConfig? clipAttack;
    public AudioClipConfig? audioFootstep;
    public ParticleEmitter[] particlesCast = [];

    protected override void PlayAttackPreparation()
    {
        StartEffects(particlesCast);
        PlayThen(attackStart, () => Play(attackLoop));
        PlaySound(clipAttack);
        // CastTime runs from the start of the cast, so a start clip of 0.2 seconds leaves 0.3 for
        // the loop. The particles stop even if the mage has died, while the end clip needs it
        // alive.
        After(CastTime, () =>
        {
            StopEffects(particlesCast);
            if (IsAlive())
            {
                PlayThenIdle(attackEnd);
            }
        });
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(die, clipDie, record: false);

    protected override void PlayHitReaction() => PlayHit(hit, clipHit, 0.4f, 0.5f);

    protected override AudioClipConfig? FootstepSound => audioFootstep;
}
