/*
 * Checks how pointer input finds its target and which events follow: blocking, groups, masks,
 * hover, clicks, drags and scrolling. The tests place panels at known canvas positions, move the
 * pointer through the `UiTest` helpers, and read `HoveredObject`, `Raycast` or the draw list.
 * `ClickProbe` and `Probe` write the events they receive to a log shared between objects, so the
 * order across objects can be checked. `ScrollList` builds the masked list used by the two
 * scrolling tests.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class PointerTests : UiTest
{
    [Fact]
    public void The_top_overlay_blocks_what_lies_below_until_its_group_lets_the_pointer_through()
    {
        var clicks = 0;
        var button = MakeButton("Play", Root, 100f, 100f);
        button.OnClick.AddListener(() => clicks++);
        var overlay = Panel("Overlay", Root, 0f, 0f, 1920f, 1080f);
        // Being fully transparent does not let the pointer through; the first click hits the
        // overlay, not the button.
        overlay.Color = Color.Clear;

        Click(150f, 120f);
        Assert.Equal(0, clicks);
        Assert.True(Canvas.IsPointerOverUi);
        Assert.Same(overlay.GameObject, Canvas.HoveredObject);

        overlay.GameObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        Click(150f, 120f);
        Assert.Equal(1, clicks);

        // Just the overlay lies here, and since its group no longer blocks, the pointer counts as
        // over no UI.
        Click(1500f, 900f);
        Assert.False(Canvas.IsPointerOverUi);

        // An inactive canvas neither passes on clicks nor draws.
        Canvas.GameObject.SetActive(false);
        Click(150f, 120f);
        Assert.Equal(1, clicks);
        Assert.Empty(Canvas.BuildDrawList().Quads);
    }

    [Fact]
    public void A_group_that_is_not_interactable_keeps_its_buttons_from_acting_but_still_catches_the_pointer()
    {
        var clicks = 0;
        var body = Box("Body", Root, 0f, 0f, 800f, 600f);
        var group = body.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.Alpha = 0.5f;
        // A second group is nested inside the first to show that alphas multiply and that the
        // outer `Interactable` reaches through it.
        var inner = Box("Inner", body.Transform, 0f, 0f, 800f, 600f).GameObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        var button = MakeButton("Buy", inner.Transform, 50f, 50f);
        button.OnClick.AddListener(() => clicks++);

        Click(100f, 70f);

        Assert.Equal(0, clicks);
        Assert.Same(button.GameObject, Canvas.HoveredObject);
        Assert.Equal(SelectionState.Disabled, button.State);
        // The boxes draw nothing, so the button's quad is the single one. Its alpha is 0.5 * 0.5 =
        // 0.25 times that of the disabled tint.
        var quad = Assert.Single(Canvas.BuildDrawList().Quads);
        Assert.Equal(0.5f * 0.5f * button.Looks.Disabled.A, quad.Color.A, 4);

        // The same click now works, so the outer group alone was holding the button back.
        group.Interactable = true;
        Click(100f, 70f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_mask_hides_and_unhits_the_parts_of_its_children_outside_it()
    {
        var below = Panel("Below", Root, 0f, 0f, 1000f, 1000f);
        var view = Panel("View", Root, 100f, 100f, 300f, 200f);
        // The mask's own image is not drawn, yet it still clips and still takes hits, as the
        // raycast at y = 150 shows.
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The row covers y 250 to 350 but the view ends at 300. A hit at 260 finds the row, while
        // 320 falls through to the panel below.
        var row = Panel("Row", view.Transform, 0f, 150f, 300f, 100f);
        // Starts at y = 500, wholly outside the view, so it must yield no quad.
        var hidden = Panel("Hidden", view.Transform, 0f, 400f, 300f, 100f);

        Assert.Same(row.GameObject, Canvas.Raycast(new Vector2(200f, 260f)));
        Assert.Same(below.GameObject, Canvas.Raycast(new Vector2(200f, 320f)));
        Assert.Same(view.GameObject, Canvas.Raycast(new Vector2(200f, 150f)));

        var quads = Canvas.BuildDrawList().Quads;
        // The two are `below` and the row; the row's quad keeps its full bounds and carries the
        // view's rectangle as its clip.
        Assert.Equal(2, quads.Count);
        Assert.Equal(new UiRect(100f, 100f, 300f, 200f), quads[1].Clip);
        Assert.DoesNotContain(quads, q => q.Bounds.Y >= 500f);
        _ = hidden;
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_chain_and_a_click_needs_down_and_up_on_the_same_target()
    {
        var log = new List<string>();
        var card = Panel("Card", Root, 0f, 0f, 400f, 400f).GameObject.AddComponent<ClickProbe>();
        card.Log = log;
        var icon = Panel("Icon", card.Transform, 10f, 10f, 100f, 100f).GameObject.AddComponent<ClickProbe>();
        icon.Log = log;

        Move(50f, 50f);
        // Leaves the icon but stays on the card, so the icon exits and the card gets no second
        // enter.
        Move(300f, 300f);
        Move(300f, 300f, PointerButtons.Left);
        // The button goes down on the card and is released over the icon. The card gets its up,
        // but neither gets a click, although the icon is the card's child.
        Move(50f, 50f, PointerButtons.Left);
        Move(50f, 50f);
        Move(60f, 60f, PointerButtons.Left);
        Move(60f, 60f);
        // Leaving both at once exits the inner object first, the reverse of entering.
        Move(1000f, 1000f);

        Assert.Equal(
            [
                "Card enter", "Icon enter", "Icon exit", "Card down", "Icon enter", "Card up",
                "Icon down", "Icon up", "Icon click", "Icon exit", "Card exit",
            ],
            log);
    }

    [Fact]
    public void A_drag_goes_to_where_it_began_and_drops_on_what_is_under_the_pointer()
    {
        var log = new List<string>();
        var slot = Panel("Slot", Root, 0f, 0f, 100f, 100f).GameObject.AddComponent<Probe>();
        slot.Log = log;
        var target = Panel("Target", Root, 500f, 0f, 100f, 100f).GameObject.AddComponent<Probe>();
        target.Log = log;

        // Two steps put the pointer at x = 300, between the panels, and then at 550 on the target.
        // The slot keeps getting drag events after the pointer has left it, and the target hears
        // its drop after the slot's up and before the slot's end.
        Drag(new Vector2(50f, 50f), new Vector2(550f, 50f), steps: 2);

        Assert.Equal(["Slot enter", "Slot down", "Slot exit", "Slot begin", "Slot drag", "Target enter", "Slot drag", "Slot up", "Target drop", "Slot end"], log);
    }

    [Fact]
    public void Dragging_a_list_under_a_button_scrolls_it_and_does_not_click_and_the_wheel_stops_at_the_end()
    {
        var (scroll, content, buttons) = ScrollList(rows: 20, rowHeight: 50f, viewHeight: 200f);
        var clicks = 0;
        buttons[1].OnClick.AddListener(() => clicks++);

        // The press is 75 below the list's top, on the second row, `buttons[1]`. Pulling up by 100
        // scrolls by 100 and cancels that button's click, even though the pointer ends above the
        // list.
        Drag(new Vector2(150f, 175f), new Vector2(150f, 75f));

        Assert.Equal(0, clicks);
        Assert.False(buttons[1].IsPressed);
        Assert.Equal(100f, scroll.ScrollOffset.Y, 2);
        // The offset changes at once, but the content's bounds follow at the next layout.
        Canvas.Layout();
        Assert.Equal(100f - 100f, content.CanvasBounds.Y, 2);

        Move(150f, 150f);
        // Far more wheel than the list has room for, so the offset stops at 20 * 50 - 200 = 800.
        // The handle's size is the visible share, 200 / 1000 = 0.2.
        Canvas.Wheel(new Vector2(0f, -100f));
        Canvas.Layout();
        Assert.Equal(20 * 50f - 200f, scroll.ScrollOffset.Y, 2);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalScrollbar!.Value, 3);
        Assert.Equal(0.2f, scroll.VerticalScrollbar.Size, 3);
    }

    [Fact]
    public void The_scrollbar_moves_the_list_and_a_row_can_be_brought_into_view()
    {
        var (scroll, _, buttons) = ScrollList(rows: 10, rowHeight: 50f, viewHeight: 250f);
        Canvas.Layout();

        // Ten rows make 500, and 250 are visible, so half of the remaining 250 is 125.
        scroll.VerticalScrollbar!.Value = 0.5f;
        Assert.Equal(125f, scroll.ScrollOffset.Y, 2);

        Canvas.Layout();
        // The last row ends at 500, so the list must scroll the full 250 to place the row's bottom
        // on the view's bottom edge, 350.
        scroll.ScrollIntoView(buttons[9].Rect);
        Canvas.Layout();
        Assert.Equal(250f, scroll.ScrollOffset.Y, 2);
        Assert.Equal(100f + 250f, buttons[9].Rect.CanvasBounds.Bottom, 2);
    }

    [Fact]
    public void With_the_drawn_layout_the_pointer_hits_what_was_drawn_until_a_handler_runs()
    {
        Canvas.InputUsesDrawnLayout = true;
        var button = MakeButton("Play", Root, 0f, 0f);
        Canvas.BuildDrawList();
        // Moved after drawing, so the drawn place and the current place of the button now differ.
        button.Rect.AnchoredPosition = new Vector2(1000f, 0f);

        // Hits the button where it was drawn. This move runs its enter handler, so the next one
        // goes by the current layout and finds nothing at the same point.
        Move(50f, 30f);
        Assert.Same(button.GameObject, Canvas.HoveredObject);
        Assert.True(button.IsHovered);

        Move(50f, 30f);
        Assert.Null(Canvas.HoveredObject);
    }

    /// <summary>
    /// Builds a list at 100 by 100 with a mask, a scroll bar and `rows` buttons. The content starts
    /// with no height and gets it from the fitter, rows * rowHeight, so callers must run a layout
    /// before relying on its bounds.
    /// </summary>
    internal (ScrollRect Scroll, RectTransform Content, List<Button> Buttons) ScrollList(int rows, float rowHeight, float viewHeight)
    {
        var view = Panel("List", Root, 100f, 100f, 300f, viewHeight);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Box("Content", view.Transform, 0f, 0f, 300f, 0f);
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var buttons = new List<Button>();
        for (var i = 0; i < rows; i++)
        {
            var button = MakeButton("Row" + i, content.Transform, 0f, 0f, 300f, rowHeight);
            // The fitter sums preferred heights, so each row states its own.
            button.GameObject.AddComponent<LayoutElement>().PreferredHeight = rowHeight;
            buttons.Add(button);
        }

        // The bar is a child of `Root`, not of the view, and starts at the view's right edge, 100
        // + 300; as a child it would be clipped by the mask.
        var bar = Panel("Bar", Root, 400f, 100f, 10f, viewHeight).GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = RectTransform.Of(new GameObject("Handle", bar.Transform));
        scroll.VerticalScrollbar = bar;
        return (scroll, content, buttons);
    }

    /// <summary>
    /// Logs the object's name with each event. Tests replace `Log` with one shared list; left
    /// alone, each probe would write to its own and the order between objects would be lost.
    /// </summary>
    private class ClickProbe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + " enter");

        public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + " exit");

        public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + " down");

        public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + " up");

        public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + " click");
    }

    /// <summary>
    /// Adds the drag and drop handlers in a class of its own, so the click test runs with objects
    /// that do not take part in drags.
    /// </summary>
    private sealed class Probe : ClickProbe, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + " begin");

        public void OnDrag(PointerEventData eventData) => Log.Add(Name + " drag");

        public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + " end");

        public void OnDrop(PointerEventData eventData) => Log.Add(Name + " drop");
    }
}
