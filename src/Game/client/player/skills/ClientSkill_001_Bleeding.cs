/*
 * Plays a clip, a shake and an emitter when the skill is used, then turns the hero by code rather
 * than through the clip. PlayAnimation stores the starting yaw and time and raises the animating
 * flag; FixedUpdate works from those three fields until SpinDuration has passed, then lowers the
 * flag.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A spinning blow: the hero turns one full circle in a second and ends facing where he began.</summary>
public sealed class ClientSkill_001_Bleeding : ClientSkillView
{
    public const float SpinDuration = 1f;

    public ParticleEmitter? particlesHit;
    public AudioClipConfig? sfx;
    public ClipTransition? animationClip;

    private bool animating;
    private float startTime;
    private float startYaw;

    public bool Animating => animating;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Disc;

    public ClipTransition? GetAnimationClip() => animationClip;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayClip(animationClip);
        Shake(0.4f, 0.4f);
        startYaw = Transform.EulerAngles.Y;
        startTime = GameObject.World.Time.Time;
        animating = true;
        // Only a two-handed sword sounds here; the spin itself is the same for other weapons.
        if (weaponTypeMain == ItemType.Weapon2hSword)
        {
            PlaySound(sfx, Transform.Position);
        }

        PlayEmitter(particlesHit);
    }

    protected override void FixedUpdate()
    {
        if (!animating || player is null)
        {
            return;
        }

        var t = GameObject.World.Time.Time - startTime;
        // The last step seldom falls on a whole circle, so the starting yaw is written back
        // exactly.
        if (t > SpinDuration)
        {
            animating = false;
            player.Transform.EulerAngles = new Vector3(0f, startYaw, 0f);
            return;
        }

        // The yaw comes from elapsed time, not from added steps, so errors don't pile up: at t =
        // 0.25 the hero stands 90° past startYaw.
        player.Transform.EulerAngles = new Vector3(0f, startYaw + 360f * MathF.Max(t, 0f) / SpinDuration, 0f);
    }
}
