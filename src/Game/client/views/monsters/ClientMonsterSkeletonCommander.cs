/*
 * Plays the skeleton lord's cleave and a skill in two stages. PlaySkillPreparation shows the
 * ground mark and starts the charge; PlaySkill takes the mark away, releases the flame and goes
 * back to idle by a timer.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A crowned skeleton lord: a heavy cleave, and a gathered charge released as a flamethrower.</summary>
public sealed class ClientMonsterSkeletonCommander : ClientMonster
{
    public ClipTransition? die;
    public ClipTransition? hit;
    public ClipTransition? attack;
    public ClipTransition? skillPrepare;
    public ClipTransition? skill;
    public AudioClipConfig? clipDie;
    public AudioClipConfig? clipHit;
    public AudioClipConfig? audioFootstep;
    public AudioClipConfig? clipAttack;
    public AudioClipConfig? clipSkillPrepare;
    public AudioClipConfig? clipSkill;
    public ParticleEmitter? swirl;
    public ParticleEmitter? particlesEnergy;
    public ParticleEmitter? particlesFlamethrower;
    public GameObject? decalSkillPreparation;

    protected override void PlayAttackPreparation() => PlayThenIdle(attack, clipAttack, record: false);

    protected override void PlaySkillPreparation()
    {
        SetShown(decalSkillPreparation, true);
        // No return to idle is asked for here, as PlaySkill is expected to follow with its own
        // clip.
        Play(skillPrepare);
        StartEffect(particlesEnergy);
        PlaySound(clipSkillPrepare);
    }

    protected override void PlaySkill()
    {
        SetShown(decalSkillPreparation, false);
        Play(skill);
        StartEffect(particlesFlamethrower);
        PlaySound(clipSkill);
        Zone?.ShakeCamera(0.7f, 1f);
        // After 0.6 seconds the skill clip gives way to idle, but only for a living monster, since
        // idle would otherwise replace the death clip.
        After(0.2f + 0.4f, () =>
        {
            if (IsAlive())
            {
                PlayIdle();
            }
        });
    }

    protected override void PlayDeath(int eventId)
    {
        // Death can fall between the preparation and the skill, and PlaySkill would then not come
        // to hide the mark.
        SetShown(decalSkillPreparation, false);
        PlayDeathClip(die, clipDie);
        StopEffect(swirl);
    }

    protected override void PlayHitReaction() => PlayHit(hit, clipHit);

    protected override AudioClipConfig? FootstepSound => audioFootstep;
}
