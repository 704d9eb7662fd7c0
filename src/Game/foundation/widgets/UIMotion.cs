using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Moves an object in a straight line to a place over a time, then stops (and removes itself when
/// <see cref="destroyAfter"/>). On a UI object the place is its anchored position (x and y of the target);
/// on any other object, its world position.
/// </summary>
public sealed class UIMotion : Component
{
    public bool destroyAfter = true;

    public MotionKind motionKind;

    private Vector3 start;
    private Vector3 target;
    private float duration;
    private float startTime;

    public void MoveToPosition(Vector3 targetPosition, float seconds)
    {
        start = Position;
        target = targetPosition;
        duration = seconds;
        startTime = GameObject.World.Time.Time;
        motionKind = MotionKind.MoveToPosition;
    }

    protected override void Update()
    {
        if (motionKind != MotionKind.MoveToPosition)
        {
            return;
        }

        // A zero duration arrives at once.
        var progress = duration > 0f ? (GameObject.World.Time.Time - startTime) / duration : float.PositiveInfinity;
        Position = Vector3.Lerp(start, target, Math.Clamp(progress, 0f, 1f));
        if (progress > 1f)
        {
            motionKind = MotionKind.None;
            if (destroyAfter)
            {
                GameObject.Destroy(this);
            }
        }
    }

    private Vector3 Position
    {
        get => GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : Transform.Position;
        set
        {
            if (GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(value.X, value.Y);
            }
            else
            {
                Transform.Position = value;
            }
        }
    }
}
