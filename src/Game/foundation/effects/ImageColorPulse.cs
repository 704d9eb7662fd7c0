/*
 * Binds the inherited colour pulse to an Image by exposing the public field as its Target.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Flashes a UI image's colour.</summary>
public sealed class ImageColorPulse : GraphicColorPulse<Image>
{
    public Image? image;

    protected override Image? Target
    {
        get => image;
        set => image = value;
    }
}
