/*
 * Supplies a monster's clips, sounds and frost particles to the playback helpers it inherits.
 * Attack, hit and death each make their own draw between two clips, so one choice does not bind
 * the next.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A frost spider: one of two lunges with a puff of frost.</summary>
public sealed class ClientSpiderCold : ClientMonster
{
    public ClipTransition? die1;
    public ClipTransition? die2;
    public ClipTransition? hit1;
    public ClipTransition? hit2;
    public ClipTransition? attack1;
    public ClipTransition? attack2;
    public AudioClipConfig? audioDie;
    public AudioClipConfig? audioHit;
    public AudioClipConfig[] audioAttack = [];
    public AudioClipConfig? audioFootstep;
    public ParticleEmitter? attackParticles;

    protected override void PlayAttackPreparation()
    {
        // Variant 0 takes the first clip and any other value the second; the sound is picked
        // separately, so a lunge has no fixed sound of its own.
        PlayThenIdle(RandomVariant() == 0 ? attack1 : attack2);
        PlayRandomSound(audioAttack);
        StartEffect(attackParticles);
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(RandomVariant() == 0 ? die1 : die2, audioDie);

    protected override void PlayHitReaction() => PlayHit(RandomVariant() == 0 ? hit1 : hit2, audioHit);

    protected override AudioClipConfig? FootstepSound => audioFootstep;
}
