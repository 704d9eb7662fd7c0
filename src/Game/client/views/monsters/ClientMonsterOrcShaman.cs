using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A hunched orc with a burning staff: it calls fire into the staff's head and, a moment later, throws it as a
/// fireball that homes on its target and lands the attack's blow when it arrives.
/// </summary>
public sealed class ClientMonsterOrcShaman : ClientMonster
{
    /// <summary>Seconds from the start of the cast to the throw.</summary>
    public const float ThrowDelay = 0.2f;

    public const float FireballSpeed = 24f;
    public const float AimHeightMin = 0.8f;
    public const float AimHeightMax = 1.2f;

    public ClipTransition? die;
    public ClipTransition? hit;
    public ClipTransition? attack;
    public AudioClipConfig? clipDie;
    public AudioClipConfig? clipHit;
    public AudioClipConfig? clipAttack;
    public AudioClipConfig? clipFootstep;

    /// <summary>The template of the thrown fireball; it carries a <see cref="ClientProjectile"/>.</summary>
    public string? fireballAsset;

    public Transform? staffHead;
    public ParticleEmitter[] particlesCast = [];

    protected override void PlayAttackPreparation()
    {
        StartEffects(particlesCast);
        PlayThenIdle(attack, clipAttack, record: false);
        After(ThrowDelay, Throw);
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(die, clipDie, record: false);

    protected override void PlayHitReaction() => PlayHit(hit, clipHit);

    protected override AudioClipConfig? FootstepSound => clipFootstep;

    private void Throw()
    {
        // A dead shaman has no target, and throws nothing.
        if (Target is not { } goal || staffHead is null)
        {
            return;
        }

        var templates = GameObject.World.Templates;
        if (fireballAsset is not { Length: > 0 } asset || !templates.Has(asset))
        {
            Log.ERROR("ClientMonsterOrcShaman: no fireball template \"" + fireballAsset + "\"");
            return;
        }

        var fireball = templates.Instantiate(asset);
        fireball.Transform.SetParent(staffHead, worldPositionStays: false);
        fireball.Transform.LocalPosition = staffHead.LocalPosition;
        fireball.Transform.LocalRotation = Quaternion.Identity;
        if (fireball.GetComponent<ClientProjectile>() is not { } projectile)
        {
            Log.ERROR("ClientMonsterOrcShaman: the fireball " + asset + " carries no projectile");
            GameObject.Destroy(fireball);
            return;
        }

        projectile.Set(goal, AttackEventId, GameObject.World.Random.Range(AimHeightMin, AimHeightMax), FireballSpeed);
    }
}
