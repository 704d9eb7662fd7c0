using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Flashes a label's colour.</summary>
public sealed class TextColorPulse : PulseBase<Color>
{
    public Label? text;

    public void Set(Label target, Color color, float delay)
    {
        text = target;
        Begin(color, delay);
    }

    protected override Color Read() => text?.Color ?? Color.White;

    protected override void Write(Color value)
    {
        if (text is not null)
        {
            text.Color = value;
        }
    }

    protected override Color Mix(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
