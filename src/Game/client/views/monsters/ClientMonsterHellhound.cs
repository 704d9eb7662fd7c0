/*
 * Shows the hound's bite and breath by switching prepared child objects on, alongside its clips
 * and sounds. OnEnable hides the bite and breath objects, so that they appear only when an attack
 * or a skill calls for them. An attack shows its object after a delay; a skill runs in two calls,
 * PlaySkillPreparation and then PlaySkill.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A fire hound: a snapping bite of burning jaws and a sweeping breath of flame.</summary>
public sealed class ClientMonsterHellhound : ClientMonster
{
    /// <summary>
    /// Seconds from the start of the attack clip until the bite object is shown.
    /// </summary>
    public const float BiteDelay = 0.6f;

    public ClipTransition? animationDeath1;
    public ClipTransition? animationDeath2;
    public ClipTransition? animationHit1;
    public ClipTransition? animationHit2;
    public ClipTransition? animationAttack1;
    public ClipTransition? animationSkillPrepare;
    public ClipTransition? animationSkillExecute;
    public AudioClipConfig[] audioHit = [];
    public AudioClipConfig[] audioAttack = [];
    public AudioClipConfig? audioDie;
    public AudioClipConfig? audioStep;
    public AudioClipConfig? audioSkillPrepare;
    public AudioClipConfig? audioSkillExecute;
    public GameObject? attack;
    public GameObject? skillPreparation;
    public GameObject? skill;

    protected override void OnEnable()
    {
        // Its own enable step: the bar waits for a target.
        SetShown(attack, false);
        SetShown(skill, false);
    }

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(animationAttack1);
        PlayRandomSound(audioAttack);
        After(BiteDelay, () => SetShown(attack, true));
    }

    protected override void PlaySkillPreparation()
    {
        // The execute clip is chained to the end of the prepare clip here. PlaySkill therefore
        // starts no clip and only adds the flame and its sound, so the two keep together only if
        // the clip's length matches the time between the calls.
        PlayThen(animationSkillPrepare, () => Play(animationSkillExecute));
        SetShown(skillPreparation, true);
        PlaySound(audioSkillPrepare);
    }

    protected override void PlaySkill()
    {
        SetShown(skill, true);
        PlaySound(audioSkillExecute);
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(RandomVariant() == 0 ? animationDeath1 : animationDeath2, audioDie);

    protected override void PlayHitReaction()
    {
        PlayAdditiveHit(RandomVariant() == 0 ? animationHit1 : animationHit2, 0.4f, 0.55f);
        PlayRandomSound(audioHit);
    }

    protected override AudioClipConfig? FootstepSound => audioStep;
}
