/*
 * Supplies a bow skill's clip, sounds, release shake and preview style to its base class through
 * overrides; the one step it runs itself is BeforeDraw, which starts the particles.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A fan of arrows with a flash at the bow.</summary>
public sealed class ClientSkill_011_Multishot : ClientSkillBow
{
    public AudioClipConfig? sfxDraw;
    public AudioClipConfig? sfxRelease;
    public ParticleEmitter? particles;
    public ClipTransition? animationClip;

    /// <summary>
    /// Reads the field on each access, so a clip assigned after construction is still picked up.
    /// </summary>
    protected override ClipTransition? DrawClip => animationClip;

    protected override AudioClipConfig? DrawSound => sfxDraw;

    protected override AudioClipConfig? ReleaseSound => sfxRelease;

    protected override (float Amplitude, float Duration) ReleaseShake => (0.6f, 0.2f);

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Direction;

    protected override void BeforeDraw() => PlayEmitter(particles);
}
