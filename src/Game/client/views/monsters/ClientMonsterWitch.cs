/*
 * Stages a caster monster's attack in two steps. The preparation moves the strike mark under the
 * zone map and onto the target; the attack then starts the particles and raises flashing, which
 * FixedUpdate reads to flicker the light until FlashTime is spent. The attack does not place the
 * mark again, so it strikes where the hero stood during the preparation.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A witch who marks the hero's spot, laughs now and then, and calls lightning down on the mark with a
/// flickering light.
/// </summary>
public sealed class ClientMonsterWitch : ClientMonster
{
    public const float LaughPause = 5f;
    public const int LaughChance = 60;
    public const float FlashTime = 0.6f;

    public ClipTransition? animationDeath;
    public ClipTransition? animationHit;
    public ClipTransition? animationPrepare;
    public AudioClipConfig? sfxDeath;
    public AudioClipConfig? sfxHit;
    public AudioClipConfig? sfxPrepare;
    public AudioClipConfig? sfxFootstep;
    public AudioClipConfig[] sfxLaugh = [];
    public ParticleEmitter? particlesLightning;
    public Transform? lightningStrike;
    public Light? lightningLight;
    public Color lightColor1 = new(0.6f, 0.7f, 1f);
    public Color lightColor2 = Color.White;
    public float lightIntensity1 = 2f;
    public float lightIntensity2 = 6f;

    /// <summary>
    /// Starts ten seconds in the past so that LaughPause does not hold back a laugh at game time 0:
    /// 0 - (-10) = 10, which is over 5.
    /// </summary>
    private float lastLaughTime = -10f;
    private bool flashing;
    private float flashTimer;

    /// <summary>The index of the last laugh played; -1 before any.</summary>
    public int LastLaugh { get; private set; } = -1;

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(animationPrepare);
        if (lightningStrike is not null && ZoneMapNode is { } map)
        {
            // Leaves the witch's hierarchy so that her later moves and turns do not carry the mark
            // along; without a map it keeps its present parent.
            lightningStrike.SetParent(map, worldPositionStays: true);
        }

        if (lightningStrike is not null && Target is { } hero)
        {
            lightningStrike.Position = hero.Position;
        }

        PlaySound(sfxPrepare);
        Laugh();
    }

    protected override void PlayAttack()
    {
        StartEffect(particlesLightning);
        // Only raises the flag. The timer is cleared when a flash ends, so an attack during a
        // flash does not lengthen it.
        flashing = true;
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(animationDeath, sfxDeath, record: false);

    protected override void PlayHitReaction() => PlayHit(animationHit, sfxHit, 0.3f, 0.4f);

    protected override AudioClipConfig? FootstepSound => sfxFootstep;

    protected override void FixedUpdate()
    {
        if (!flashing)
        {
            return;
        }

        var random = GameObject.World.Random;
        // Tested before the timer advances, so the step that first finds it past 0.6 darkens the
        // light and leaves both fields ready for the next attack.
        if (flashTimer > FlashTime)
        {
            flashing = false;
            flashTimer = 0f;
            if (lightningLight is not null)
            {
                lightningLight.Intensity = 0f;
            }

            return;
        }

        flashTimer += GameObject.World.Time.FixedDeltaTime;
        if (lightningLight is not null)
        {
            lightningLight.Intensity = random.Range(lightIntensity1, lightIntensity2);
            lightningLight.Color = Color.Lerp(lightColor1, lightColor2, random.Range(0f, 1f));
        }
    }

    protected override void OnDestroy()
    {
        // The strike mark was moved out from under the witch, so it would outlive her.
        if (lightningStrike is not null && GameObject.IsAlive(lightningStrike.GameObject))
        {
            GameObject.Destroy(lightningStrike.GameObject);
        }
    }

    // Any of the laughs may play, the first included, and a witch with none stays silent.
    private void Laugh()
    {
        var random = GameObject.World.Random;
        // A roll of 60 passes and 61 stays silent. A laugh exactly 5 s after the last is still
        // refused, and the length test guards the index drawn below.
        if (random.Range(1, 100) > LaughChance || Now - lastLaughTime <= LaughPause || sfxLaugh.Length == 0)
        {
            return;
        }

        LastLaugh = random.Range(0, sfxLaugh.Length);
        PlaySound(sfxLaugh[LastLaugh]);
        lastLaughTime = Now;
    }
}
