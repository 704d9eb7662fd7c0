/*
 * Pulses a Transform's local scale on all three axes: Set starts it without delay, and the
 * inherited Update drives Mix and Write.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Swells an object's local scale and lets it go back, 0.2 s each way.</summary>
public sealed class TransformScalePulse : PulseBase<Vector3>
{
    public Transform? element;

    public void Set(Transform target, Vector3 scale)
    {
        element = target;
        durationPulseIn = 0.2f;
        durationPulseOut = 0.2f;
        // Needs element set, since Begin reads the rest scale immediately. From 1 towards 1.5, the
        // scale 0.1 s in is 1.25.
        Begin(scale, 0f);
    }

    protected override Vector3 Read() => element?.LocalScale ?? Vector3.One;

    protected override void Write(Vector3 value)
    {
        if (element is not null)
        {
            element.LocalScale = value;
        }
    }

    protected override Vector3 Mix(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
}
