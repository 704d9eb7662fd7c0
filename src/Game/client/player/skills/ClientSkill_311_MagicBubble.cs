using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A bubble round the hero for the skill's duration; the zone may burst it early.</summary>
public sealed class ClientSkill_311_MagicBubble : ClientSkillView
{
    public ClientSkill_311_MagicBubble_Sphere? sphere;
    public AudioClipConfig? audioCast;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlaySoundAhead(audioCast);
        if (sphere is null)
        {
            return;
        }

        sphere.GameObject.SetActive(true);
        sphere.Show(duration);
    }

    public override void StopAnimation() => sphere?.Stop();

    protected override void Start() => sphere?.GameObject.SetActive(false);
}
