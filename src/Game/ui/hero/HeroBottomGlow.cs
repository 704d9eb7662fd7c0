using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The pulse of a picture of the hero scene's bottom bar.</summary>
public sealed class HeroBottomGlow : Component
{
    public Image? image;

    public Color glowColor1 = PanelStyle.DeepColor;

    public Color glowColor2 = PanelStyle.FrameColor;

    public float duration = 1.5f;

    protected override void Update()
    {
        image ??= GetComponent<Image>();
        if (image is not null)
        {
            image.Color = HeroGlow.At(glowColor1, glowColor2, duration, GameObject.World.Time.Time);
        }
    }
}
