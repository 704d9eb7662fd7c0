using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Keeps a tooltip whole on its canvas: one placed beside a control near an edge is moved back in.</summary>
public static class TooltipPlacement
{
    /// <summary>Moves the tooltip by as much as it sticks out; one larger than the canvas keeps its top left corner in view.</summary>
    public static void KeepOnCanvas(RectTransform tooltip)
    {
        ArgumentNullException.ThrowIfNull(tooltip);
        if (tooltip.Canvas is not { } canvas)
        {
            return;
        }

        canvas.Layout();
        var bounds = tooltip.CanvasBounds;
        var area = canvas.Size;
        if (bounds.IsEmpty || area.X <= 0f || area.Y <= 0f)
        {
            return;
        }

        var shift = new Vector2(Inside(bounds.X, bounds.Right, area.X), Inside(bounds.Y, bounds.Bottom, area.Y));
        if (shift == Vector2.Zero)
        {
            return;
        }

        // The shift is in canvas units; the parent may draw its children scaled.
        var parentScale = tooltip.ParentRect is { } parent && parent.Size.X > 0f && parent.Size.Y > 0f
            ? parent.CanvasBounds.Size / parent.Size
            : Vector2.One;
        tooltip.AnchoredPosition += shift / parentScale;
    }

    private static float Inside(float from, float to, float limit)
    {
        if (from < 0f)
        {
            return -from;
        }

        return to > limit ? MathF.Max(limit - to, -from) : 0f;
    }
}
