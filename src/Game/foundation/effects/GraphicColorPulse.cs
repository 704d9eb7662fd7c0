/*
 * Binds the colour pulse to a graphic that the subclass stores: Set picks the target and starts
 * the pulse, and Read and Write reach the colour through Target.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Flashes the colour of a UI graphic (an image, a label).</summary>
public abstract class GraphicColorPulse<TGraphic> : PulseBase<Color> where TGraphic : Graphic
{
    protected abstract TGraphic? Target { get; set; }

    public void Set(TGraphic target, Color color, float delay)
    {
        Target = target;
        Begin(color, delay);
    }

    /// <summary>
    /// Without a target, reads give white and writes do nothing.
    /// </summary>
    protected override Color Read() => Target?.Color ?? Color.White;

    protected override void Write(Color value)
    {
        if (Target is not null)
        {
            Target.Color = value;
        }
    }

    protected override Color Mix(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
