using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Flashes a UI image's colour.</summary>
public sealed class ImageColorPulse : PulseBase<Color>
{
    public Image? image;

    public void Set(Image target, Color color, float delay)
    {
        image = target;
        Begin(color, delay);
    }

    protected override Color Read() => image?.Color ?? Color.White;

    protected override void Write(Color value)
    {
        if (image is not null)
        {
            image.Color = value;
        }
    }

    protected override Color Mix(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
