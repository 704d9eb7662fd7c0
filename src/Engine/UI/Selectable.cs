namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A control: it can be interactable or not (a canvas group above can turn that off too), shows its state
/// through <see cref="TargetGraphic"/>, and can take the keyboard focus.
/// </summary>
public abstract class Selectable : UiElement, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set => Redraw(ref field, value); } = true;

    /// <summary>Whether Tab and a click give it the keyboard focus.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The graphic that shows the state; the first graphic on the own object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set
        {
            targetGraphic = value;
            DrawChanged();
        }
    }

    public SelectableLooks Looks { get; set => Redraw(ref field, value); } = new();

    public bool IsHovered { get; private set => Redraw(ref field, value); }

    public bool IsPressed { get; private set => Redraw(ref field, value); }

    public bool IsFocused => (Rect.LaidCanvas ?? Canvas)?.Focused == this;

    /// <summary>Its own flag, its object's activity and every canvas group above it allow it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && Rect.Interactable;

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed && IsHovered ? SelectionState.Pressed
        : IsHovered || IsFocused ? SelectionState.Hover
        : SelectionState.Normal;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left && IsInteractable)
        {
            IsPressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left)
        {
            IsPressed = false;
        }
    }

    internal void ApplyLook()
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }

        var state = State;
        graphic.LookTint = Looks.Tint(state);
        graphic.LookSprite = Looks.SpriteFor(state);
    }

    /// <summary>Focus came to this control.</summary>
    protected internal virtual void OnFocus()
    {
    }

    /// <summary>Focus left this control.</summary>
    protected internal virtual void OnBlur()
    {
    }

    /// <summary>A key went down while this control has the focus; true when it used the key.</summary>
    protected internal virtual bool OnKey(Key key, KeyModifiers modifiers) => false;

    /// <summary>Typed characters while this control has the focus.</summary>
    protected internal virtual void OnText(string text)
    {
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        if (Rect.LaidCanvas is { } canvas && canvas.Focused == this)
        {
            canvas.SetFocus(null);
        }
    }
}
