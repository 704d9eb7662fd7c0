using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The skill view of a skill that has no authored one yet: the hero plays a swing, a thrust or a crouch
/// whose "Hit" event lands the use's held consequences. Without a figure to animate the blow lands after
/// the clip's hit time instead, so a use is never left waiting for its time-out. The channelled skills
/// keep their channel open between the press and the release and face the channel's aim.
/// </summary>
public sealed class ClientSkillPlain : ClientSkill
{
    /// <summary>The skills that are channelled (cold ray, strafe, whirlwind).</summary>
    public static readonly IReadOnlySet<int> ChannelledSkills = new HashSet<int> { 10, 14, 15 };

    private AnimationClip? clip;
    private Routine? fallback;

    /// <summary>A plain view on a new "Skill{slot}" object under the hero.</summary>
    public static ClientSkillPlain Create(int slot, Transform parent)
    {
        var made = new GameObject("Skill" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
        made.Transform.LocalPosition = Vector3.Zero;
        return made.AddComponent<ClientSkillPlain>();
    }

    public override bool IsSkillChanneling() => ChannelledSkills.Contains(id);

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        if (player is null)
        {
            return;
        }

        isChanneling = IsSkillChanneling();
        clip ??= ClientPlayerClips.ForSkill(id, weaponTypeMain);
        if (player.mixer is null)
        {
            StopRoutine(fallback);
            fallback = StartRoutine(LandWithoutClip(useEventId));
            return;
        }

        player.AnimationSkill(clip, false, null);
    }

    public override void StopAnimation()
    {
        isChanneling = false;
        if (player is { animationState: PlayerAnimationState.Skill })
        {
            player.OnActionAnimationEnd();
        }
    }

    public override void ChannelPosition(Vector3 position)
    {
        if (player?.Transform.Parent is { } map)
        {
            player.SetLookRotation(map.TransformPoint(position), false);
        }
        else
        {
            player?.SetLookRotation(position, false);
        }
    }

    private IEnumerator LandWithoutClip(int useEventId)
    {
        var hitTime = clip?.Events.FirstOrDefault(e => e.Name == ClientPlayerClips.HitEvent).Time ?? 0f;
        yield return Wait.Seconds(hitTime);
        if (player is not null && player.lastEventId == useEventId)
        {
            player.EventReceivedHit();
        }
    }
}
