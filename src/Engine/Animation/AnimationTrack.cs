using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Procedural motion of one named part of a figure: along <see cref="Axis"/>, by the curve's value at the
/// state's time. The part is a path of child names below the mixer's object ("Body/ArmL").
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string part, AnimationChannel channel, Vector3 axis, AnimationCurve curve)
    {
        ArgumentException.ThrowIfNullOrEmpty(part);
        ArgumentNullException.ThrowIfNull(curve);
        Part = part;
        Channel = channel;
        Axis = axis;
        Curve = curve;
    }

    public string Part { get; }

    public AnimationChannel Channel { get; }

    public Vector3 Axis { get; }

    public AnimationCurve Curve { get; }

    public Vector3 Sample(float time) => Axis * Curve.Evaluate(time);
}
