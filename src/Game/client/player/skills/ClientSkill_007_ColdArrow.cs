/*
 * Hands its clip, sounds and release shake to ClientSkillBow through overridden properties; it
 * keeps no state and has no sequence of its own, so changes to the shot's look start with these
 * values.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A bow shot; the arrow is the zone's projectile.</summary>
public sealed class ClientSkill_007_ColdArrow : ClientSkillBow
{
    public AudioClipConfig? audioDraw;
    public AudioClipConfig? audioRelease;
    public ClipTransition? animationBow;

    protected override ClipTransition? DrawClip => animationBow;

    protected override AudioClipConfig? DrawSound => audioDraw;

    protected override AudioClipConfig? ReleaseSound => audioRelease;

    protected override (float Amplitude, float Duration) ReleaseShake => (0.4f, 0.2f);
}
