/*
 * Starts the clip and sound at once and spawns the meteor in a delayed step, which hands over the
 * event id and places the effect. ClientSkill_005_Meteor_Effect then runs the fall and executes
 * that event at the strike.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A meteor called down on the aimed point: it appears after 0.25 s and strikes two seconds later.</summary>
public sealed class ClientSkill_005_Meteor : ClientSkillView
{
    public const float SpawnDelay = 0.25f;

    public string? effectAsset;
    public AudioClipConfig? audioPreparation;
    public ClipTransition? animationClip;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Area;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayClip(animationClip);
        PlaySoundAhead(audioPreparation);
        // Converted before the delay, so the target stays the point aimed at when the skill was
        // used, wherever the hero goes.
        var at = ToWorld(position);
        After(SpawnDelay, () =>
        {
            if (Spawn(effectAsset) is not { } made)
            {
                return;
            }

            if (made.GetComponent<ClientSkill_005_Meteor_Effect>() is { } meteor)
            {
                meteor.eventId = useEventId;
            }

            made.Transform.Position = at;
            made.Transform.Rotation = player?.Transform.Rotation ?? Quaternion.Identity;
        });
    }
}
