namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A UI component: it lives on an object with a <see cref="RectTransform"/> (added when missing) under a
/// <see cref="Canvas"/>, which lays it out, draws it and sends it pointer and keyboard events.
/// </summary>
public abstract class UiElement : Component
{
    private RectTransform? rect;

    public RectTransform Rect => rect ??= RectTransform.Of(GameObject);

    /// <summary>The canvas this element is on, or null outside one.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Enabled and not destroyed; the canvas only reaches elements of active objects.</summary>
    internal bool IsLive => Enabled && !IsDestroyed;

    /// <summary>Adds what a layout measures: minimum, preferred and flexible size along an axis (0 = x, 1 = y).</summary>
    internal virtual void Measure(int axis, ref float min, ref float preferred, ref float flexible)
    {
    }

    /// <summary>Whether what it draws depends on state it sends no change notice for, so the canvas cannot reuse its draw list.</summary>
    internal virtual bool EmitsEachFrame => false;

    /// <summary>Adds this element's quads; called in drawing order, before the children.</summary>
    internal virtual void Emit(UiDrawContext context)
    {
    }

    /// <summary>Adds quads that go over the children (a caret over its text).</summary>
    internal virtual void EmitOver(UiDrawContext context)
    {
    }

    protected internal override void Awake() => Rect.Register(this);

    /// <summary>Sets a value the layout reads; a real change has the canvas lay out again.</summary>
    private protected void Relayout<T>(ref T slot, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(slot, value))
        {
            slot = value;
            LayoutChanged();
        }
    }

    private protected void LayoutChanged() => rect?.LayoutChanged();

    /// <summary>Sets a value only the drawing reads; a real change has the canvas build its draw list again.</summary>
    private protected void Redraw<T>(ref T slot, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(slot, value))
        {
            slot = value;
            DrawChanged();
        }
    }

    private protected void DrawChanged() => rect?.DrawChanged();

    protected internal override void OnDestroy() => rect?.Unregister(this);
}
