using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A view onto a <see cref="Content"/> rectangle larger than its <see cref="Viewport"/> (put a <see cref="Mask"/>
/// on the viewport to clip it). The wheel, a drag and the scroll bars move the content; it never leaves the
/// viewport's edges. The offset is kept in canvas units from the content's top left.
/// </summary>
public sealed class ScrollRect : UiElement, IBeginDragHandler, IDragHandler, IScrollHandler
{
    /// <summary>
    /// A content rectangle under <paramref name="view"/> as a scrolled view wants it: the view's width, no height
    /// of its own, pinned by its lower left corner so its position is the scroll offset.
    /// </summary>
    public static RectTransform MakeContent(Transform view)
    {
        var rect = RectTransform.Of(new GameObject("Content", view));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private RectTransform? content;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    private Vector2 offset;
    private Vector2 maxOffset;
    private bool placing;
    private bool laidOut;

    /// <summary>The moving rectangle: a child of the viewport.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            if (content is not null && content.ScrolledBy == this)
            {
                content.ScrolledBy = null;
            }

            content = value;
            LayoutChanged();
            if (content is not null)
            {
                content.ScrolledBy = this;
            }
        }
    }

    /// <summary>The window onto the content; the own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set => Relayout(ref field, value); }

    public bool Horizontal { get; set => Relayout(ref field, value); }

    public bool Vertical { get; set => Relayout(ref field, value); } = true;

    /// <summary>Canvas units one wheel step moves.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Hook(horizontalScrollbar, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Hook(verticalScrollbar, value, 1);
    }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>How far the content is moved, in canvas units (0 shows its top left).</summary>
    public Vector2 ScrollOffset
    {
        get => offset;
        set => SetOffset(value, notify: true);
    }

    /// <summary>0 at the start, 1 at the end, per axis (from the last layout's sizes).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(maxOffset.X > 0f ? offset.X / maxOffset.X : 0f, maxOffset.Y > 0f ? offset.Y / maxOffset.Y : 0f);
        set => SetOffset(value * maxOffset, notify: true);
    }

    /// <summary>Moves the content so that a rectangle inside it shows whole (a selected row).</summary>
    public void ScrollIntoView(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var view = Viewport ?? Rect;
        if (content is null)
        {
            return;
        }

        var bounds = target.CanvasBounds;
        var viewBounds = view.CanvasBounds;
        var shift = Vector2.Zero;
        if (bounds.Y < viewBounds.Y)
        {
            shift.Y = bounds.Y - viewBounds.Y;
        }
        else if (bounds.Bottom > viewBounds.Bottom)
        {
            shift.Y = bounds.Bottom - viewBounds.Bottom;
        }

        if (bounds.X < viewBounds.X)
        {
            shift.X = bounds.X - viewBounds.X;
        }
        else if (bounds.Right > viewBounds.Right)
        {
            shift.X = bounds.Right - viewBounds.Right;
        }

        ScrollOffset = offset + shift;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left)
        {
            SetOffset(offset - Axes(eventData.CanvasDelta), notify: true);
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        var wheel = eventData.ScrollDelta;
        var move = Vertical ? new Vector2(wheel.X, -wheel.Y) : new Vector2(-wheel.Y + wheel.X, 0f);
        SetOffset(offset + Axes(move * ScrollSensitivity), notify: true);
    }

    protected internal override void OnDestroy()
    {
        if (content is not null && content.ScrolledBy == this)
        {
            content.ScrolledBy = null;
        }

        base.OnDestroy();
    }

    /// <summary>Called by the layout once the content's and the viewport's sizes are known.</summary>
    internal void PlaceContent(RectTransform node)
    {
        if (!IsLive || node.ParentRect is not { } view)
        {
            return;
        }

        maxOffset = Vector2.Max(Vector2.Zero, node.LaidSize - view.LaidSize);
        laidOut = true;
        offset = Vector2.Clamp(offset, Vector2.Zero, maxOffset);
        var span = node.AnchorMax - node.AnchorMin;
        var reference = (view.LaidSize * node.AnchorMin) + (view.LaidSize * span * node.Pivot);
        var wanted = -offset + (node.Pivot * node.LaidSize) - reference;
        var anchored = node.AnchoredPosition;
        node.PlaceAt(new Vector2(Horizontal ? wanted.X : anchored.X, Vertical ? wanted.Y : anchored.Y));

        placing = true;
        try
        {
            Bar(horizontalScrollbar, 0, view, node);
            Bar(verticalScrollbar, 1, view, node);
        }
        finally
        {
            placing = false;
        }
    }

    private void Bar(Scrollbar? bar, int axis, RectTransform view, RectTransform node)
    {
        if (bar is null)
        {
            return;
        }

        var contentSize = Canvas.Get(node.LaidSize, axis);
        bar.Size = contentSize > 0f ? Math.Clamp(Canvas.Get(view.LaidSize, axis) / contentSize, 0f, 1f) : 1f;
        var max = Canvas.Get(maxOffset, axis);
        bar.SetValueWithoutNotify(max > 0f ? Canvas.Get(offset, axis) / max : 0f);
    }

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private void SetOffset(Vector2 value, bool notify)
    {
        // Before the first layout the sizes are unknown: the layout clamps the offset when it places the content.
        var clamped = laidOut ? Vector2.Clamp(value, Vector2.Zero, maxOffset) : Vector2.Max(value, Vector2.Zero);
        if (clamped == offset)
        {
            return;
        }

        offset = clamped;

        // Only the content moves: its canvas places that subtree again rather than laying out everything.
        if (content is { } moved && moved.LaidCanvas is { } canvas && horizontalScrollbar is null && verticalScrollbar is null)
        {
            canvas.MarkScrolled(moved);
        }
        else
        {
            LayoutChanged();
        }
        if (notify)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Scrollbar? Hook(Scrollbar? old, Scrollbar? bar, int axis)
    {
        old?.OnValueChanged.RemoveListener(axis == 0 ? FromHorizontalBar : FromVerticalBar);
        bar?.OnValueChanged.AddListener(axis == 0 ? FromHorizontalBar : FromVerticalBar);
        return bar;
    }

    private void FromHorizontalBar(float value)
    {
        if (!placing)
        {
            SetOffset(new Vector2(value * maxOffset.X, offset.Y), notify: true);
        }
    }

    private void FromVerticalBar(float value)
    {
        if (!placing)
        {
            SetOffset(new Vector2(offset.X, value * maxOffset.Y), notify: true);
        }
    }
}
