/*
 * Plays the dragon's clips, sounds and particles, and tracks whether it is in the air.
 * PlayUltimatePreparation starts the take-off and, at the same moment, the StopFly routine that
 * will land it. The end of the take-off sets isFlying and starts the flying loop; each PlayEffect
 * call then interrupts that loop with a breath and returns to it. PlayDeath and PlayHitReaction
 * read isFlying to choose between ground and air clips.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A great storm dragon: a bite, a crackling breath on the ground, and a flight of six seconds from which it
/// breathes lightning balls down before it lands. While it is in the air its hits and its death play their
/// flying forms.
/// </summary>
public sealed class ClientMonsterLightningDragon : ClientMonster
{
    /// <summary>
    /// Counted from the start of the take-off, not from its end: a take-off clip of 1.5 seconds
    /// would leave about 4.5 seconds with isFlying set.
    /// </summary>
    public const float FlyTime = 6f;
    public const float BreathFlight = 1f;

    public ClipTransition? animationDeath;
    public ClipTransition? animationDeathFly;
    public ClipTransition[] animationHitGround = [];
    public ClipTransition[] animationHitFly = [];
    public ClipTransition? animationAttack;
    public AudioClipConfig? sfxDie;
    public AudioClipConfig? sfxHit;
    public AudioClipConfig? sfxAttack;
    public AudioClipConfig? sfxAttackBite;
    public AudioClipConfig? sfxFootstep;
    public ParticleEmitter? attackParticles;
    public ClipTransition? animationSkill;
    public GameObject? skillPreparation;
    public ParticleEmitter? skillParticles;
    public ParticleEmitter? skillParticlesJaw;
    public AudioClipConfig? sfxSkill;
    public ClipTransition? animationTakeoff;
    public ClipTransition? animationLanding;
    public ClipTransition? animationFly;
    public ClipTransition? animationFlyBreath;
    public AudioClipConfig? sfxUltimatePreparation;
    public AudioClipConfig? sfxUltimate;
    public AudioClipConfig? sfxUltimateFlap;
    public Transform? ultimateProjectileStart;
    public string? ultimateProjectileAsset;

    /// <summary>In the air: from the end of the take-off to the start of the landing.</summary>
    public bool isFlying;

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(animationAttack, sfxAttack);
        PlaySound(sfxAttackBite);
        StartEffect(attackParticles);
    }

    protected override void PlaySkillPreparation()
    {
        PlayThenIdle(animationSkill);
        SetShown(skillPreparation, true);
    }

    protected override void PlaySkill()
    {
        StartEffect(skillParticles);
        StartEffect(skillParticlesJaw);
        PlaySound(sfxSkill);
    }

    protected override void PlayUltimatePreparation()
    {
        Log.DEBUG("ClientMonsterLightningDragon: Ultimate-Preparation");
        PlayThen(animationTakeoff, () =>
        {
            isFlying = true;
            PlayAnimationLoopFly();
        });
        StartRoutine(StopFly(FlyTime));
    }

    protected override void PlayUltimate() => Log.DEBUG("ClientMonsterLightningDragon: Ultimate-Execute");

    /// <summary>A breath from the air: a lightning ball flies from the jaws to the sent point.</summary>
    protected override void PlayEffect(int eventId, int effectId, Vector3 position, float rotationY, float duration)
    {
        // The breath clip and the sound below play for any effect id, even when no projectile can
        // be made because the asset name is empty, the template is unknown or there is no map.
        PlayThen(animationFlyBreath, PlayAnimationLoopFly);
        var templates = GameObject.World.Templates;
        if (ultimateProjectileAsset is { Length: > 0 } asset && templates.Has(asset) && ZoneMapNode is { } map)
        {
            var made = templates.Instantiate(asset, map);
            // The addition binds tighter than the null fallback, so the 3 units of height count
            // only when no start transform is set: a dragon at height 2 then throws from height 5.
            var start = ultimateProjectileStart?.Position ?? Transform.Position + Vector3.UnitY * 3f;
            // The sent position is local to the zone's map, so it is turned into a world point to
            // match the start, which is already one.
            made.GetComponent<ClientMonsterLightningDragonUltimateProjectile>()?.Initialize(start, map.TransformPoint(position), BreathFlight);
        }

        PlaySound(sfxUltimate);
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(isFlying ? animationDeathFly : animationDeath, sfxDie);

    protected override void PlayHitReaction()
    {
        var clips = isFlying ? animationHitFly : animationHitGround;
        // An empty clip array has nothing to pick from, so the hit is then only heard.
        if (clips.Length > 0)
        {
            PlayAdditiveHit(clips[GameObject.World.Random.Range(0, clips.Length)], 0.3f, 0.4f);
        }

        PlaySound(sfxHit);
    }

    protected override AudioClipConfig? FootstepSound => sfxFootstep;

    public override void EventReceivedWings() => PlaySound(sfxUltimateFlap);

    private void PlayAnimationLoopFly()
    {
        Log.DEBUG("ClientMonsterLightningDragon.PlayAnimationLoopFly()");
        var fly = Play(animationFly);
        if (fly is not null)
        {
            // Rewinding the state when it reaches its end keeps the flight going until another
            // clip takes over, without calling Play again.
            fly.OnEnd = () => fly.Time = 0f;
        }
    }

    private System.Collections.IEnumerator StopFly(float duration)
    {
        yield return Wait.Seconds(duration);
        Log.DEBUG("ClientMonsterLightningDragon.StopFly()");
        // Death may come during the wait. A dead dragon must not get the landing clip over its
        // death clip, so its flag and its pose are left alone.
        if (IsAlive())
        {
            isFlying = false;
            PlayThenIdle(animationLanding);
        }
    }
}
