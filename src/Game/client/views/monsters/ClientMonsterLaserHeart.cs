/*
 * Turns the heart's attack, skill and ultimate into clips, sounds, particles and shown objects.
 * The skill is split: its preparation plays the clip, the ground overlay and both hand effects,
 * and PlaySkill adds only the final particles. The ultimate is handed on to a
 * ClientMonsterLaserHeartUltimate, which gets its target from here.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A huge beating heart on tentacles: a lash, a charge in both hands, and a levitating laser.</summary>
public sealed class ClientMonsterLaserHeart : ClientMonster
{
    public ClipTransition? animationDeath;
    public ClipTransition? animationHit;
    public ClipTransition? animationAttack;
    public ClipTransition? animationSkill;
    public ClipTransition? animationUltimate;
    public AudioClipConfig? audioDie;
    public AudioClipConfig? audioHit;
    public AudioClipConfig? audioAttack;
    public AudioClipConfig? audioStep;
    public AudioClipConfig? audioSkill;
    public ParticleEmitter? attackParticles;
    public GameObject? skillPreparationOverlay;
    public ParticleEmitter? skillEffectHandL;
    public ParticleEmitter? skillEffectHandR;
    public ParticleEmitter? skillParticles;
    public GameObject? goUltimate;
    public ClientMonsterLaserHeartUltimate? ultimate;

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(animationAttack, audioAttack);
        StartEffect(attackParticles);
    }

    protected override void PlaySkillPreparation()
    {
        PlayThenIdle(animationSkill, audioSkill);
        SetShown(skillPreparationOverlay, true);
        StartEffect(skillEffectHandL);
        StartEffect(skillEffectHandR);
    }

    protected override void PlaySkill() => StartEffect(skillParticles);

    protected override void PlayUltimatePreparation()
    {
        // The same clip is started a second time when its first run ends, instead of going back to
        // idle.
        PlayThen(animationUltimate, () => Play(animationUltimate));
        if (ultimate is not null)
        {
            // The target is set before goUltimate is shown, so that whatever starts with the
            // object already finds it. It is the Target of this moment, which may be null; a later
            // change of Target is not passed on here.
            ultimate.targetPlayer = Target;
        }

        SetShown(goUltimate, true);
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(animationDeath, audioDie);

    protected override void PlayHitReaction() => PlayHit(animationHit, audioHit);

    protected override AudioClipConfig? FootstepSound => audioStep;
}
