using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>Pointer, wheel and keyboard input of the canvas, and the keyboard focus.</summary>
public sealed partial class Canvas
{
    private readonly ButtonState[] buttonStates = [new(), new(), new()];
    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> chain = new();
    private PointerEventData? eventData;
    private Vector2 pointerPosition;
    private bool pointerKnown;
    private GameObject? pointerHit;
    private Selectable? focused;

    /// <summary>The last pointer position fed in, in screen pixels.</summary>
    public Vector2 PointerPosition => pointerPosition;

    /// <summary>The pointer was over an element that catches it when last fed in; the zone input ignores such clicks.</summary>
    public bool IsPointerOverUi => pointerHit is { IsDestroyed: false };

    /// <summary>The top-most element under the pointer at the last report.</summary>
    public GameObject? HoveredObject => IsPointerOverUi ? pointerHit : null;

    public Selectable? Focused => focused is { IsDestroyed: false } ? focused : null;

    public KeyModifiers Modifiers { get; private set; }

    /// <summary>The pointer is at <paramref name="position"/> (screen pixels, top left origin) with these buttons held.</summary>
    public void Pointer(Vector2 position, PointerButtons buttons)
    {
        LayoutForInput();
        var delta = pointerKnown ? position - pointerPosition : Vector2.Zero;
        pointerPosition = position;
        pointerKnown = true;
        var hit = RaycastLaidOut(position);
        pointerHit = hit;
        UpdateHover(hit, position);

        for (var b = 0; b < buttonStates.Length; b++)
        {
            var state = buttonStates[b];
            if (state.Down && delta != Vector2.Zero)
            {
                Move(state, (MouseButton)b, position, delta, hit);
            }
        }

        for (var b = 0; b < buttonStates.Length; b++)
        {
            var state = buttonStates[b];
            var down = (buttons & (PointerButtons)(1 << b)) != 0;
            if (down && !state.Down)
            {
                Press(state, (MouseButton)b, position, hit);
            }
            else if (!down && state.Down)
            {
                Release(state, (MouseButton)b, position, hit);
            }
        }
    }

    /// <summary>The wheel turned (positive y away from the user) with the pointer where it was last reported.</summary>
    public void Wheel(Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return;
        }

        LayoutForInput();
        var hit = RaycastLaidOut(pointerPosition);
        var data = Data(pointerPosition, Vector2.Zero, MouseButton.Left, hit);
        data.ScrollDelta = delta;
        Execute<IScrollHandler>(HandlerObject<IScrollHandler>(hit), data, (h, d) => h.OnScroll(d));
    }

    /// <summary>Characters typed since the last call, for the focused control.</summary>
    public void Text(string characters)
    {
        if (string.IsNullOrEmpty(characters) || Focused is not { } target)
        {
            return;
        }

        LayoutForInput();
        if (target.IsInteractable)
        {
            Guard(() => target.OnText(characters));
        }
    }

    /// <summary>
    /// A key went down (also for each repeat while held) or up. The focused control sees it first; then Tab
    /// moves the focus (Shift+Tab backwards), Enter submits and Escape cancels, to the focused control and up
    /// its parents, or, with nothing focused, to the top-most uncovered child of the canvas.
    /// </summary>
    public void Key(Key key, bool down)
    {
        var modifier = key switch
        {
            Engine.Key.LeftShift or Engine.Key.RightShift => KeyModifiers.Shift,
            Engine.Key.LeftCtrl or Engine.Key.RightCtrl => KeyModifiers.Control,
            Engine.Key.LeftAlt or Engine.Key.RightAlt => KeyModifiers.Alt,
            _ => KeyModifiers.None,
        };
        if (modifier != KeyModifiers.None)
        {
            Modifiers = down ? Modifiers | modifier : Modifiers & ~modifier;
            return;
        }

        if (!down)
        {
            return;
        }

        LayoutForInput();

        // A panel opened over the focused control takes the keys: Escape must close the panel, and Enter
        // must not press the button hidden beneath it again.
        if (Focused is { } held && IsCoveredByAnother(RectTransform.Of(held.GameObject)))
        {
            SetFocus(null);
        }

        if (Focused is { } target && target.IsInteractable)
        {
            var used = false;
            Guard(() => used = target.OnKey(key, Modifiers));
            if (used)
            {
                return;
            }
        }

        switch (key)
        {
            case Engine.Key.Tab:
                MoveFocus((Modifiers & KeyModifiers.Shift) != 0);
                break;
            case Engine.Key.Enter or Engine.Key.NumpadEnter:
                Execute<ISubmitHandler>(KeyTarget<ISubmitHandler>(), null, (h, _) => h.OnSubmit());
                break;
            case Engine.Key.Escape:
                Execute<ICancelHandler>(KeyTarget<ICancelHandler>(), null, (h, _) => h.OnCancel());
                break;
        }
    }

    /// <summary>Gives the keyboard focus to a control (null: to none); the old one hears of it first.</summary>
    public void SetFocus(Selectable? target)
    {
        if (target is { IsDestroyed: true })
        {
            target = null;
        }

        if (ReferenceEquals(target, Focused))
        {
            return;
        }

        var old = Focused;
        focused = target;
        MarkDrawStale();
        if (old is not null)
        {
            Guard(old.OnBlur);
        }

        if (target is not null)
        {
            Guard(target.OnFocus);
        }
    }

    /// <summary>
    /// Moves the focus to the next (or previous) control in drawing order that can take it and is not covered
    /// by something on top (a modal panel keeps Tab inside itself). False when there is none.
    /// </summary>
    public bool MoveFocus(bool backwards = false)
    {
        LayoutForInput();
        var candidates = new List<Selectable>();
        foreach (var node in nodes)
        {
            foreach (var e in node.Elements)
            {
                if (e is Selectable { Focusable: true } s && e.IsLive && node.Shown && s.Interactable && node.Interactable && IsUncovered(node))
                {
                    candidates.Add(s);
                }
            }
        }

        if (candidates.Count == 0)
        {
            return false;
        }

        var index = Focused is { } current ? candidates.IndexOf(current) : -1;
        var next = index < 0 ? (backwards ? candidates.Count - 1 : 0) : (index + (backwards ? candidates.Count - 1 : 1)) % candidates.Count;
        SetFocus(candidates[next]);
        return true;
    }

    private void LayoutForInput()
    {
        if (!(InputUsesDrawnLayout && drawnLayoutFresh))
        {
            Layout();
        }
    }

    /// <summary>A handler ran: it may have changed the tree, so the next input lays out again.</summary>
    private void HandlerRan() => drawnLayoutFresh = false;

    /// <summary>Whether the pointer at the rectangle's centre would reach it (or something inside it).</summary>
    private bool IsUncovered(RectTransform node) => HitAtCentre(node) is { } hit && IsWithin(hit, node);

    /// <summary>Whether something outside the rectangle (a panel on top) would take the pointer at its centre.</summary>
    private bool IsCoveredByAnother(RectTransform node) => HitAtCentre(node) is { } hit && !IsWithin(hit, node);

    private GameObject? HitAtCentre(RectTransform node) => RaycastLaidOut(CanvasToScreen(node.LocalToCanvasPoint(node.LocalRect.Center)));

    // The hit belongs to the rectangle: it is the rectangle, inside it, or one of its parents.
    private static bool IsWithin(GameObject hit, RectTransform node) => hit.Transform.IsChildOf(node.Transform) || node.Transform.IsChildOf(hit.Transform);

    private GameObject? KeyTarget<T>() where T : class
    {
        if (Focused is { } target)
        {
            return HandlerObject<T>(target.GameObject);
        }

        var children = RootRect.LaidChildren;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.Shown || !IsUncovered(child))
            {
                continue;
            }

            return Has<T>(child.GameObject) ? child.GameObject : null;
        }

        return null;
    }

    private void UpdateHover(GameObject? hit, Vector2 position)
    {
        chain.Clear();
        for (var o = hit; o is not null; o = o.Parent)
        {
            chain.Add(o);
            if (ReferenceEquals(o, GameObject))
            {
                break;
            }
        }

        var data = Data(position, Vector2.Zero, MouseButton.Left, hit);
        for (var i = 0; i < hovered.Count; i++)
        {
            var o = hovered[i];
            if (!chain.Contains(o) && !o.IsDestroyed)
            {
                Execute<IPointerExitHandler>(o, data, (h, d) => h.OnPointerExit(d));
            }
        }

        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var o = chain[i];
            if (!hovered.Contains(o))
            {
                Execute<IPointerEnterHandler>(o, data, (h, d) => h.OnPointerEnter(d));
            }
        }

        hovered.Clear();
        hovered.AddRange(chain);
    }

    private void Press(ButtonState state, MouseButton button, Vector2 position, GameObject? hit)
    {
        state.Down = true;
        state.Dragging = false;
        state.PressPosition = position;
        var data = Data(position, Vector2.Zero, button, hit);
        state.PressTarget = HandlerObject<IPointerDownHandler>(hit);
        state.ClickTarget = HandlerObject<IPointerClickHandler>(hit);
        state.DragTarget = HandlerObject<IDragHandler>(hit);
        if (button == MouseButton.Left)
        {
            SetFocus(FocusTarget(hit));
        }

        Execute<IPointerDownHandler>(state.PressTarget, data, (h, d) => h.OnPointerDown(d));
    }

    private void Move(ButtonState state, MouseButton button, Vector2 position, Vector2 delta, GameObject? hit)
    {
        var data = Data(position, delta, button, hit);
        data.PressPosition = state.PressPosition;
        if (!state.Dragging && state.DragTarget is not null && Vector2.Distance(position, state.PressPosition) >= DragThreshold)
        {
            state.Dragging = true;
            state.ClickTarget = null;
            data.Dragging = true;
            Execute<IBeginDragHandler>(state.DragTarget, data, (h, d) => h.OnBeginDrag(d));

            // A drag that something else takes over (a list under a button) lets go of the press.
            if (state.PressTarget is not null && !ReferenceEquals(state.PressTarget, state.DragTarget))
            {
                Execute<IPointerUpHandler>(state.PressTarget, data, (h, d) => h.OnPointerUp(d));
                state.PressTarget = null;
            }
        }

        if (state.Dragging)
        {
            data.Dragging = true;
            Execute<IDragHandler>(state.DragTarget, data, (h, d) => h.OnDrag(d));
        }
    }

    private void Release(ButtonState state, MouseButton button, Vector2 position, GameObject? hit)
    {
        var data = Data(position, Vector2.Zero, button, hit);
        data.PressPosition = state.PressPosition;
        data.Dragging = state.Dragging;
        Execute<IPointerUpHandler>(state.PressTarget, data, (h, d) => h.OnPointerUp(d));
        if (!state.Dragging && state.ClickTarget is not null && ReferenceEquals(HandlerObject<IPointerClickHandler>(hit), state.ClickTarget))
        {
            Execute<IPointerClickHandler>(state.ClickTarget, data, (h, d) => h.OnPointerClick(d));
        }

        if (state.Dragging)
        {
            Execute<IDropHandler>(HandlerObject<IDropHandler>(hit), data, (h, d) => h.OnDrop(d));
            Execute<IEndDragHandler>(state.DragTarget, data, (h, d) => h.OnEndDrag(d));
        }

        state.Down = false;
        state.Dragging = false;
        state.PressTarget = state.ClickTarget = state.DragTarget = null;
    }

    private Selectable? FocusTarget(GameObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is Selectable { Focusable: true } s && s.IsInteractable)
                {
                    return s;
                }
            }

            if (ReferenceEquals(o, GameObject))
            {
                break;
            }
        }

        return null;
    }

    private PointerEventData Data(Vector2 position, Vector2 delta, MouseButton button, GameObject? hit)
    {
        var data = eventData ??= new PointerEventData(this);
        data.Position = position;
        data.Delta = delta;
        data.Button = button;
        data.PressPosition = position;
        data.ScrollDelta = Vector2.Zero;
        data.Hit = hit;
        data.Target = null;
        data.Dragging = false;
        return data;
    }

    /// <summary>The hit object or the first parent (up to the canvas) with a live handler of that kind.</summary>
    private GameObject? HandlerObject<T>(GameObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            if (Has<T>(o))
            {
                return o;
            }

            if (ReferenceEquals(o, GameObject))
            {
                break;
            }
        }

        return null;
    }

    private static bool Has<T>(GameObject o) where T : class
    {
        foreach (var c in o.Components)
        {
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every live handler of that kind on the object; a handler that throws is logged.</summary>
    private void Execute<T>(GameObject? target, PointerEventData? data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (data is not null)
        {
            data.Target = target;
        }

        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                HandlerRan();
                try
                {
                    call(handler, data!);
                }
                catch (Exception exception)
                {
                    EngineLog.WriteException(exception);
                }
            }
        }
    }

    private void Guard(Action action)
    {
        HandlerRan();
        try
        {
            action();
        }
        catch (Exception exception)
        {
            EngineLog.WriteException(exception);
        }
    }

    private sealed class ButtonState
    {
        public bool Down { get; set; }

        public bool Dragging { get; set; }

        public Vector2 PressPosition { get; set; }

        public GameObject? PressTarget { get; set; }

        public GameObject? ClickTarget { get; set; }

        public GameObject? DragTarget { get; set; }
    }
}
