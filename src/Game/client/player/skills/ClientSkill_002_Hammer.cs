/*
 * Starts the clip and the preparation sound at once and leaves the hammer to a delayed step. That
 * step spawns the template, sets it at the hero's pose and passes on the use's event id, which
 * ClientSkill_002_Hammer_Effect executes when the blow lands.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A great hammer that slams down in front of the hero half a second after the swing starts.</summary>
public sealed class ClientSkill_002_Hammer : ClientSkillView
{
    public const float SpawnDelay = 0.5f;

    public string? effectAsset;
    public AudioClipConfig? audioPreparation;
    public ClipTransition? animationSword2H;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Direction;

    public ClipTransition? GetAnimationClip() => animationSword2H;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayClip(animationSword2H);
        PlaySoundAhead(audioPreparation);
        After(SpawnDelay, () =>
        {
            if (Spawn(effectAsset) is not { } made || player is null)
            {
                return;
            }

            // The pose is read after the delay, so the hammer falls where the hero stands and
            // faces by then.
            made.Transform.Position = player.Transform.Position;
            made.Transform.Rotation = player.Transform.Rotation;
            if (made.GetComponent<ClientSkill_002_Hammer_Effect>() is { } hammer)
            {
                hammer.eventId = useEventId;
            }
        });
    }
}
