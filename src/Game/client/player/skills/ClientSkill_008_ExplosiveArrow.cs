/*
 * Hands its clip and sounds to ClientSkillBow through overridden properties and adds an aiming
 * cursor that points along the shot.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A bow shot; the arrow is the zone's projectile.</summary>
public sealed class ClientSkill_008_ExplosiveArrow : ClientSkillBow
{
    public AudioClipConfig? sfxDraw;
    public AudioClipConfig? sfxRelease;
    public ClipTransition? animationBow;

    public ClipTransition? GetAnimationClip() => animationBow;

    protected override ClipTransition? DrawClip => animationBow;

    protected override AudioClipConfig? DrawSound => sfxDraw;

    protected override AudioClipConfig? ReleaseSound => sfxRelease;

    /// <summary>
    /// Amplitude and duration are both zero, so this bow asks for no camera shake on release.
    /// </summary>
    protected override (float Amplitude, float Duration) ReleaseShake => (0f, 0f);

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Direction;
}
