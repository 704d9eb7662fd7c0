/*
 * Plays the wolf-man's slash, leap, hits and death, each with its clip and sound, and keeps no
 * state between calls. The whole leap, with its howl and particles, starts in PlaySkillPreparation
 * and then returns to idle.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A hunched wolf-man: a claw slash and a howling leap.</summary>
public sealed class ClientMonsterWerewolf : ClientMonster
{
    public ClipTransition? animationDeath1;
    public ClipTransition? animationDeath2;
    public ClipTransition? animationHit1;
    public ClipTransition? animationHit2;
    public ClipTransition? animationAttack;
    public ClipTransition? animationSkill;
    public AudioClipConfig? audioDie;
    public AudioClipConfig? audioHit;
    public AudioClipConfig? audioAttack;
    public AudioClipConfig? audioAttackSlash;
    public AudioClipConfig? audioStep;
    public AudioClipConfig? audioSkill;
    public ParticleEmitter? particlesAttack;
    public ParticleEmitter? particlesSkill;

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(animationAttack, audioAttack);
        PlaySound(audioAttackSlash);
        StartEffect(particlesAttack);
    }

    protected override void PlaySkillPreparation()
    {
        PlayThenIdle(animationSkill, audioSkill);
        StartEffect(particlesSkill);
    }

    /// <summary>
    /// A variant of 0 takes the first clip and any other the second. Hits draw their own variant,
    /// so the clip of the last hit does not decide how it falls.
    /// </summary>
    protected override void PlayDeath(int eventId) => PlayDeathClip(RandomVariant() == 0 ? animationDeath1 : animationDeath2, audioDie);

    protected override void PlayHitReaction() => PlayHit(RandomVariant() == 0 ? animationHit1 : animationHit2, audioHit);

    protected override AudioClipConfig? FootstepSound => audioStep;
}
