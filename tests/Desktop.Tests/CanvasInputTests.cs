/*
 * Checks how CanvasInput routes pointer and keyboard input when several canvases share a world.
 * Each test builds canvases with Probe, whose element counts the clicks, drags and submits that
 * reach it, then plays frames by changing an InputDeviceSet and feeding it. Frame performs one
 * ordinary step; tests that need unusual timing call Feed themselves. The same feed and devices
 * must serve a whole test, because presses and drags span several frames.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>How the window shares one pointer and one keyboard between the canvases of a world (headless: no window is opened).</summary>
public sealed class CanvasInputTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// Both creation orders must give the same result, which shows that SortOrder decides and not
    /// the order in which the canvases were made.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_top_canvas_takes_the_click_and_covers_the_one_below_whatever_order_they_were_made_in(bool topMadeFirst)
    {
        using var world = new World(1);
        InputProbe top, bottom;
        if (topMadeFirst)
        {
            top = Probe("Top", 5);
            bottom = Probe("Bottom", 0);
        }
        else
        {
            bottom = Probe("Bottom", 0);
            top = Probe("Top", 5);
        }

        var feed = new CanvasInput();
        var devices = new InputDeviceSet();

        Frame(feed, world, devices, new Vector2(640f, 360f), down: false);
        Frame(feed, world, devices, new Vector2(640f, 360f), down: true);
        Frame(feed, world, devices, new Vector2(640f, 360f), down: false);

        Assert.Equal(1, top.Clicks);
        Assert.Equal(0, bottom.Clicks);
        Assert.True(Canvas.IsPointerOverUiIn(world));
        // The pointer lies within the bottom element too, but the canvas above covers it, so only
        // the world-wide check reports true.
        Assert.False(bottom.GetComponentInParent<Canvas>()!.IsPointerOverUi);
        // Collect lists canvases from bottom to top, hence the reversal to compare with the top
        // one first.
        Assert.Equal([top.GetComponentInParent<Canvas>()!, bottom.GetComponentInParent<Canvas>()!], feed.Collect(world).Reverse());
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_still_clicks_the_top_canvas()
    {
        using var world = new World(1);
        var bottom = Probe("Bottom", 0);
        var top = Probe("Top", 5);
        var feed = new CanvasInput();
        var devices = new InputDeviceSet();

        Frame(feed, world, devices, new Vector2(640f, 360f), down: false);
        // Frame sets the button once per step, so this one is written out: press and release both
        // happen before a single Feed. The pointer stays where the previous frame put it.
        devices.BeginFrame();
        devices.Mouse.SetButton(MouseButton.Left, true);
        devices.Mouse.SetButton(MouseButton.Left, false);
        feed.Feed(world, Screen, devices);
        Frame(feed, world, devices, new Vector2(640f, 360f), down: false);

        Assert.Equal(1, top.Clicks);
        Assert.Equal(0, bottom.Clicks);
    }

    [Fact]
    public void A_drag_that_began_on_a_lower_canvas_goes_on_under_a_panel_above_until_the_button_is_let_go()
    {
        using var world = new World(1);
        var bottom = Probe("Bottom", 0);
        // The arguments are x, y, width and height, so the panel covers x from 600 to 1280. The
        // drag starts at 100 and passes 300, both outside it, then reaches 900 underneath it.
        var top = Probe("Top", 5, new UiRect(600f, 0f, 680f, 720f));
        var feed = new CanvasInput();
        var devices = new InputDeviceSet();

        Frame(feed, world, devices, new Vector2(100f, 360f), down: true);
        Frame(feed, world, devices, new Vector2(300f, 360f), down: true);
        Frame(feed, world, devices, new Vector2(900f, 360f), down: true);
        Frame(feed, world, devices, new Vector2(900f, 360f), down: false);

        // Only the two moves count as drags: the press at 100 and the release at an unchanged 900
        // add none.
        Assert.Equal([new Vector2(300f, 360f), new Vector2(900f, 360f)], bottom.Drags);
        Assert.Equal(0, top.Clicks);
        // The drag keeps going to the lower canvas, yet hovering is still reported for the panel
        // under the pointer.
        Assert.True(top.GetComponentInParent<Canvas>()!.IsPointerOverUi);
    }

    [Fact]
    public void Enter_with_nothing_focused_goes_to_the_top_canvas_only()
    {
        using var world = new World(1);
        var bottom = Probe("Bottom", 0);
        var top = Probe("Top", 5);
        var feed = new CanvasInput();
        var devices = new InputDeviceSet();

        devices.Keyboard.SetKey(Key.Enter, true);
        feed.Feed(world, Screen, devices);

        Assert.Equal(1, top.Submits);
        Assert.Equal(0, bottom.Submits);
    }

    /// <summary>
    /// Plays one frame: BeginFrame comes before the device changes, and Feed after them so that it
    /// sees the new state. The draw lists are then built for each collected canvas.
    /// </summary>
    private static void Frame(CanvasInput feed, World world, InputDeviceSet devices, Vector2 pointer, bool down)
    {
        devices.BeginFrame();
        devices.Mouse.SetPosition(pointer);
        devices.Mouse.SetButton(MouseButton.Left, down);
        feed.Feed(world, Screen, devices);
        foreach (var canvas in feed.Collect(world))
        {
            canvas.BuildDrawList();
        }
    }

    /// <summary>A canvas with one element (the whole screen unless a rectangle is given) that counts what reaches it.</summary>
    private static InputProbe Probe(string name, int sortOrder, UiRect? area = null)
    {
        // No world is passed in, so a test creates its World before calling this.
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var rect = RectTransform.Of(new GameObject("Element", canvas.Transform));
        var r = area ?? new UiRect(0f, 0f, Screen.X, Screen.Y);
        // With both anchors and the pivot at zero, the position is the rectangle's minimum corner
        // and SizeDelta is its full size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = r.Min;
        rect.SizeDelta = r.Size;
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<InputProbe>();
    }

    private sealed class InputProbe : Component, IPointerClickHandler, IDragHandler, ISubmitHandler
    {
        public int Clicks { get; private set; }

        public int Submits { get; private set; }

        public List<Vector2> Drags { get; } = [];

        public void OnPointerClick(PointerEventData eventData) => Clicks++;

        public void OnDrag(PointerEventData eventData) => Drags.Add(eventData.Position);

        public void OnSubmit() => Submits++;
    }
}
