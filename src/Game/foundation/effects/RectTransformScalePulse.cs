/*
 * Pulses the scale of one UI rectangle: Set stores the target and both durations, then the
 * inherited Update writes the blended scale until the component destroys itself.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Swells a UI rectangle's scale and lets it go back, with the durations given.</summary>
public sealed class RectTransformScalePulse : PulseBase<Vector2>
{
    public RectTransform? element;

    public void Set(RectTransform target, Vector3 scale, float durationIn, float durationOut)
    {
        element = target;
        durationPulseIn = durationIn;
        durationPulseOut = durationOut;
        // Begin calls Read at once to capture the scale to return to, so element must already be
        // assigned; Z is dropped.
        Begin(new Vector2(scale.X, scale.Y), 0f);
    }

    protected override Vector2 Read() => element?.Scale ?? Vector2.One;

    protected override void Write(Vector2 value)
    {
        if (element is not null)
        {
            element.Scale = value;
        }
    }

    protected override Vector2 Mix(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);
}
