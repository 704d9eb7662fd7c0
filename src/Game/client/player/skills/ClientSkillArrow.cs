using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A plain bow shot: the draw clip and its two sounds; the arrow itself is the zone's projectile.</summary>
public abstract class ClientSkillArrow : ClientSkillBow
{
    public AudioClipConfig? audioDraw;
    public AudioClipConfig? audioRelease;
    public ClipTransition? animationBow;

    protected override ClipTransition? DrawClip => animationBow;

    protected override AudioClipConfig? DrawSound => audioDraw;

    protected override AudioClipConfig? ReleaseSound => audioRelease;
}
