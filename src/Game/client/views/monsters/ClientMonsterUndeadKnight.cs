/*
 * Plays the knight's own clips and sounds, and places the separate objects of its skill and
 * ultimate. The preparation hooks and PlaySkill only move the body; marks, spikes and pillars
 * arrive through PlayEffect, which picks a template by effect id and puts it into the zone. The
 * two paths share no state, so either can run without the other.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A towering armoured knight of frost: a cleave, a ring of ice spikes out of the ground, and ice pillars
/// falling where it marked the ground. The marks, spikes and pillars come as effects the zone places.
/// </summary>
public sealed class ClientMonsterUndeadKnight : ClientMonster
{
    public ClipTransition? die;
    public ClipTransition? hit;
    public ClipTransition? attack;
    public ClipTransition? skillPreparation;
    public ClipTransition? skill;
    public ClipTransition? ultimatePreparation;
    public AudioClipConfig? clipDie;
    public AudioClipConfig? clipHit;
    public AudioClipConfig? clipStep;
    public AudioClipConfig? clipAttack;
    public AudioClipConfig? clipSkillTalk;
    public AudioClipConfig? clipUltimatePreparation;
    public ParticleEmitter? swirl;
    public ParticleEmitter? particlesSkillPreparation;
    public string? skillPreparationAsset;
    public string? skillAsset;
    public string? ultimatePreparationAsset;
    public string? ultimateAsset;

    protected override void PlayAttackPreparation() => PlayThenIdle(attack, clipAttack);

    protected override void PlaySkillPreparation()
    {
        PlayThenIdle(skillPreparation);
        StartEffect(particlesSkillPreparation);
        PlaySound(clipSkillTalk);
    }

    protected override void PlaySkill() => PlayThenIdle(skill);

    protected override void PlayUltimatePreparation() => PlayThenIdle(ultimatePreparation, clipUltimatePreparation);

    protected override void PlayEffect(int eventId, int effectId, Vector3 position, float rotationY, float duration)
    {
        // The effect id is read as an EMonsterAttack value. An id outside the four cases gives
        // null and ends in the early return below, as does an empty asset name, a missing zone or
        // an unknown template.
        var asset = (EMonsterAttack)effectId switch
        {
            EMonsterAttack.SkillPreparation => skillPreparationAsset,
            EMonsterAttack.Skill => skillAsset,
            EMonsterAttack.UltimatePreparation => ultimatePreparationAsset,
            EMonsterAttack.Ultimate => ultimateAsset,
            _ => null,
        };
        if (asset is not { Length: > 0 } || Zone is not { } zone || !GameObject.World.Templates.Has(asset))
        {
            return;
        }

        var made = GameObject.World.Templates.Instantiate(asset, zone.Transform);
        // The object is a child of the zone and the position is set locally, so it counts from the
        // zone's origin and not from the knight, who may stand elsewhere.
        made.Transform.LocalPosition = position;
        made.Transform.EulerAngles = new Vector3(0f, rotationY, 0f);
        // An effect may carry a spikes component, a pillar component or neither, so each is looked
        // up separately. The one found gets the id of the event that made it; a plain mark is just
        // placed.
        if (made.GetComponent<ClientMonsterUndeadKnight_Skill>() is { } spikes)
        {
            spikes.eventId = eventId;
        }

        if (made.GetComponent<ClientMonsterUndeadKnight_Ultimate>() is { } pillar)
        {
            pillar.eventId = eventId;
        }
    }

    protected override void PlayDeath(int eventId)
    {
        PlayDeathClip(die, clipDie);
        // The swirl is stopped by hand, since the death clip does not end an emitter that is
        // already running.
        StopEffect(swirl);
    }

    protected override void PlayHitReaction() => PlayHit(hit, clipHit);

    protected override AudioClipConfig? FootstepSound => clipStep;
}
