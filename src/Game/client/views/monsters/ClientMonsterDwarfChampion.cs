/*
 * Answers the ClientMonster hooks for the dwarf with clips, sounds and particles, and keeps a
 * small timed state for its shield. PlaySkill raises the shield by setting shieldState to Active
 * and zeroing shieldTimer; FixedUpdate then counts the timer up and lowers the shield once
 * ShieldTime has passed. The ShieldState property lets other code read that state without being
 * able to change it.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A stout dwarf with a great axe who raises a glowing shield for four seconds.</summary>
public sealed class ClientMonsterDwarfChampion : ClientMonster
{
    public const float ShieldTime = 4f;

    public ClipTransition? animationDeath;
    public ClipTransition? animationHit;
    public ClipTransition? animationAttack;
    public ClipTransition? animationBlock;
    public AudioClipConfig? sfxDeath;
    public AudioClipConfig? sfxHit;
    public AudioClipConfig? sfxFootstep;
    public AudioClipConfig? sfxAttack;
    public AudioClipConfig? sfxAttackWhoosh;
    public AudioClipConfig? sfxSkillPrepare;
    public ParticleEmitter? attackSlash;
    public GameObject? shieldsObject;
    public GameObject? sphereObject;
    public ParticleEmitter[] shieldGlow = [];

    private EShieldState shieldState;
    private float shieldTimer;

    public EShieldState ShieldState => shieldState;

    protected override void PlayAttackPreparation()
    {
        Play(animationAttack);
        StartEffect(attackSlash);
        PlaySound(sfxAttack);
        PlaySound(sfxAttackWhoosh);
    }

    protected override void PlaySkillPreparation() => PlaySound(sfxSkillPrepare);

    protected override void PlaySkill()
    {
        // A skill played while the shield is still up starts the count again, so the shield then
        // lasts ShieldTime from the latest call.
        shieldState = EShieldState.Active;
        shieldTimer = 0f;
        StartEffects(shieldGlow);
        SetShown(sphereObject, true);
        Play(animationBlock);
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(animationDeath, sfxDeath);

    protected override void PlayHitReaction() => PlayHit(animationHit, sfxHit, 0.2f, 0.3f);

    protected override AudioClipConfig? FootstepSound => sfxFootstep;

    protected override void FixedUpdate()
    {
        if (shieldState == EShieldState.Inactive)
        {
            return;
        }

        shieldTimer += GameObject.World.Time.FixedDeltaTime;
        // The comparison is strict: a timer at 3.99 with a step of 0.02 reaches 4.01 and ends the
        // shield, while exactly 4 waits one more step.
        if (shieldTimer > ShieldTime)
        {
            shieldTimer -= ShieldTime;
            shieldState = EShieldState.Inactive;
            StopEffects(shieldGlow);
            SetShown(sphereObject, false);
            Log.DEBUG("ClientMonsterDwarfChampion: shield set inactive");
        }
    }
}
