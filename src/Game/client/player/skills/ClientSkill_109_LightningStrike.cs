using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A bolt from above on the aimed point, a quarter second after the cast; it lands the use's blow as it strikes.</summary>
public sealed class ClientSkill_109_LightningStrike : ClientSkillView
{
    public const float StrikeDelay = 0.25f;
    public const float StrikeLifetime = 2f;

    public AudioClipConfig? sfx;
    public ClipTransition? animationClip;
    public string? effectAsset;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Area;

    protected override float CursorScale => 1f;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayClip(animationClip, rootMotion: true);
        Shake(0.6f, 0.1f);
        PlaySoundAhead(sfx);
        After(StrikeDelay, () =>
        {
            if (Spawn(effectAsset) is { } strike)
            {
                strike.Transform.LocalPosition = position;
                GameObject.Destroy(strike, StrikeLifetime);
            }

            ClientZone.Instance?.ExecuteEvent(useEventId);
        });
    }
}
