using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One tap's mark: a star and a ring that fade out while the ring grows by half, over 0.4 s, then it is gone.</summary>
public sealed class UITouchElement : Component
{
    public const float Duration = 0.4f;

    public CanvasGroup? canvasGroupStar;
    public CanvasGroup? canvasGroupCircle;
    public RectTransform? transformCircle;
    public float startTime = -1f;

    protected override void Update()
    {
        var now = GameObject.World.Time.Time;
        if (startTime < 0f)
        {
            startTime = now;
        }

        var progress = (now - startTime) / Duration;
        var p = Math.Clamp(progress, 0f, 1f);
        foreach (var group in new[] { canvasGroupStar, canvasGroupCircle })
        {
            if (group is not null)
            {
                group.Alpha = 1f - p;
            }
        }

        if (transformCircle is not null)
        {
            transformCircle.Scale = new Vector2(1f + (0.5f * p));
        }

        if (progress > 1f)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
