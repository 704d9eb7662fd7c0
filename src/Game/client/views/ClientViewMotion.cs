using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What the plain figures share: walking on the ground towards a point.</summary>
public static class ClientViewMotion
{
    /// <summary>Closer than this (x, z) counts as arrived.</summary>
    public const float ArrivalDistance = 0.01f;

    /// <summary>
    /// Moves the transform at most <paramref name="speed"/> × <paramref name="seconds"/> towards the goal and
    /// turns it to face the way it walks; true while it has not arrived.
    /// </summary>
    public static bool StepTowards(Transform transform, Vector3 goal, float speed, float seconds)
    {
        var position = transform.Position;
        var offset = goal - position;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        var distance = flat.Length();
        if (distance <= ArrivalDistance)
        {
            transform.Position = goal;
            return false;
        }

        var step = MathF.Max(speed, 0f) * seconds;
        if (step >= distance)
        {
            transform.Position = goal;
        }
        else
        {
            transform.Position = position + offset * (step / distance);
        }

        if (distance > 0.1f)
        {
            transform.EulerAngles = new Vector3(0f, Transform.YawOf(flat), 0f);
        }

        return step < distance;
    }
}
