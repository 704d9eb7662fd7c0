using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>One pointer event as a handler sees it. Positions are screen pixels; canvas positions are canvas units.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(Canvas canvas)
    {
        Canvas = canvas;
    }

    public Canvas Canvas { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 CanvasPosition => Canvas.ScreenToCanvas(Position);

    /// <summary>Movement since the last pointer report, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Movement since the last pointer report, in canvas units.</summary>
    public Vector2 CanvasDelta => Delta / Canvas.ScaleFactor;

    public MouseButton Button { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement; positive y is away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The top-most object under the pointer.</summary>
    public GameObject? Hit { get; internal set; }

    /// <summary>The object whose handler is being called.</summary>
    public GameObject? Target { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A local point of a rectangle under this event's position.</summary>
    public Vector2 LocalPosition(RectTransform rect) => rect.CanvasToLocalPoint(CanvasPosition);
}
