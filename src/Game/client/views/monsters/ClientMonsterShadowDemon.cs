/*
 * Plays the demon's clips, cries and particles, and runs the timed ring of skulls.
 * PlaySkillPreparation shows the ring and sets skullsActive; from then on FixedUpdate turns the
 * ring and counts skullsTimer, and after SkullsTime it hides the ring and starts the explosion.
 * The burst thus hangs on the timer and not on PlaySkill, which only hides the ring. Both skill
 * objects are hidden in OnEnable, so the demon starts without them.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A horned shadow demon: a clawing cry, and a ring of skulls that spins a second and bursts.</summary>
public sealed class ClientMonsterShadowDemon : ClientMonster
{
    public const float SkullsTime = 1f;
    /// <summary>
    /// Degrees per second; the sign gives the direction. Over the one second of SkullsTime the ring
    /// makes half a turn.
    /// </summary>
    public const float SkullsTurn = -180f;

    public ClipTransition? animationDeath1;
    public ClipTransition? animationHit1;
    public ClipTransition? animationHit2;
    public ClipTransition? animationAttack;
    public ClipTransition? animationSkill;
    public AudioClipConfig? audioDie;
    public AudioClipConfig? audioHit;
    public AudioClipConfig? audioAttack;
    public AudioClipConfig? audioAttackCry;
    public AudioClipConfig? audioStep;
    public AudioClipConfig? audioSkillCry;
    public ParticleEmitter? attackParticles;
    public ParticleEmitter? skillParticles;
    public ParticleEmitter? skillVoice;
    public ParticleEmitter[] skillExplosion = [];
    public Transform? skillSkulls;
    public Transform? skillPrepration;

    private bool skullsActive;
    private float skullsTimer;

    public bool SkullsActive => skullsActive;

    protected override void OnEnable()
    {
        SetShown(skillSkulls?.GameObject, false);
        SetShown(skillPrepration?.GameObject, false);
    }

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(animationAttack, audioAttack);
        PlaySound(audioAttackCry);
        StartEffect(attackParticles);
    }

    protected override void PlaySkillPreparation()
    {
        PlayThenIdle(animationSkill, audioSkillCry);
        StartEffect(skillParticles);
        StartEffect(skillVoice);
        SetShown(skillSkulls?.GameObject, true);
        skullsActive = true;
        SetShown(skillPrepration?.GameObject, true);
    }

    /// <summary>
    /// The skulls vanish here if the timer has not hidden them yet, but skullsActive stays set, so
    /// the count runs on and the explosion still comes.
    /// </summary>
    protected override void PlaySkill() => SetShown(skillSkulls?.GameObject, false);

    protected override void PlayDeath(int eventId) => PlayDeathClip(animationDeath1, audioDie);

    protected override void PlayHitReaction() => PlayHit(RandomVariant() == 0 ? animationHit1 : animationHit2, audioHit);

    protected override AudioClipConfig? FootstepSound => audioStep;

    protected override void FixedUpdate()
    {
        if (!skullsActive)
        {
            return;
        }

        var step = GameObject.World.Time.FixedDeltaTime;
        skullsTimer += step;
        if (skillSkulls is not null)
        {
            // The step stands on the left of the product, so the ring turns about the upright axis
            // even if the skulls are tilted. With a step of 0.02 seconds it turns by -3.6 degrees.
            skillSkulls.Rotation = Engine.Transform.EulerToRotation(new Vector3(0f, SkullsTurn * step, 0f)) * skillSkulls.Rotation;
        }

        if (skullsTimer > SkullsTime)
        {
            skullsActive = false;
            // The count is cleared at the end of a spin, which is what lets the next one begin
            // from zero.
            skullsTimer = 0f;
            SetShown(skillSkulls?.GameObject, false);
            StartEffects(skillExplosion);
        }
    }
}
