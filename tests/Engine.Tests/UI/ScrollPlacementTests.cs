/*
 * Checks that scrolling alone leaves the rows, clips and shown flags exactly where a full layout
 * would put them. The constructor builds a fresh tree for each test: a masked view of twenty rows
 * with a smaller sideways view inside row 3. Tests lay the tree out with Settle, change a scroll
 * offset, then build the draw list before they read bounds or cast a ray. Placement takes the
 * snapshot that is compared before and after a forced layout.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class ScrollPlacementTests : UiTest
{
    private readonly ScrollRect scroll;
    private readonly ScrollRect inner;
    private readonly List<RectTransform> rows = new();

    // A list of rows (each a button with a label) in a masked view, and a small masked view of its own inside one row.
    public ScrollPlacementTests()
    {
        var view = Panel("View", Root, 100f, 50f, 500f, 300f).Rect;
        view.GameObject.AddComponent<Mask>();
        scroll = view.GameObject.AddComponent<ScrollRect>();
        // The height of 0 is only a start: the fitter sets it from the rows, 20 x 40 + 19 x 5 =
        // 895, which leaves 595 to scroll in a view 300 high.
        var content = Box("Content", view.Transform, 0f, 0f, 500f, 0f);
        content.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 5f;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 20; i++)
        {
            var row = MakeButton("Row" + i, content.Transform, 0f, 0f).Rect;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40f;
            var label = MakeLabel("Name", row.Transform, "Row " + i, 300f, 40f);
            label.Rect.AnchoredPosition = new Vector2(10f, 0f);
            rows.Add(row);
        }

        var pocket = Box("Pocket", rows[3].Transform, 320f, 5f, 150f, 30f);
        pocket.GameObject.AddComponent<Mask>();
        inner = pocket.GameObject.AddComponent<ScrollRect>();
        inner.Horizontal = true;
        inner.Vertical = false;
        var strip = Box("Strip", pocket.Transform, 0f, 0f, 600f, 30f);
        inner.Content = strip;
        Panel("Chip", strip.Transform, 200f, 0f, 60f, 30f);
    }

    /// <summary>
    /// Each name must match a case of the switch below; a name without one would move nothing and
    /// prove nothing.
    /// </summary>
    public static TheoryData<string> Moves => new() { "offset", "wheel", "past the end", "inner", "both" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_scrolled_view_places_its_rows_as_a_whole_layout_does(string move)
    {
        // The wheel goes to what lies under the pointer. This point is 200 across the view, left
        // of the pocket that starts at 320, so the outer view scrolls.
        Move(300f, 200f);
        Settle();

        for (var step = 1; step <= 3; step++)
        {
            var passes = Canvas.LayoutPasses;
            switch (move)
            {
                case "offset": scroll.ScrollOffset = new Vector2(0f, 70f * step); break;
                case "wheel": Canvas.Wheel(new Vector2(0f, -1f)); break;
                case "past the end": scroll.ScrollOffset = new Vector2(0f, 10_000f); break;
                case "inner": inner.ScrollOffset = new Vector2(90f * step, 0f); break;
                case "both": scroll.ScrollOffset = new Vector2(0f, 30f * step); inner.ScrollOffset = new Vector2(120f * step, 0f); break;
            }

            var scrolled = Placement();
            // This has to come before Settle, which runs layout passes itself. An equal count
            // shows that the scroll was placed without one.
            Assert.Equal(passes, Canvas.LayoutPasses);

            Canvas.MarkLayoutStale();
            Settle();
            Assert.Equal(Placement(), scrolled);
        }
    }

    [Fact]
    public void The_row_under_the_pointer_after_a_scroll_is_the_one_shown_there()
    {
        Settle();
        scroll.ScrollOffset = new Vector2(0f, 450f);
        Canvas.BuildDrawList();

        // Row 10 starts at 10 x 45 = 450: the top of the view.
        Assert.Equal("Row10", Canvas.Raycast(new Vector2(150f, 60f))?.Name);
        // 100 on the canvas is 50 down the view, and 50 + 450 = 500 falls in row 11, which spans
        // 495 to 535. The next point, 40, lies above the view's top edge at 50.
        Assert.Equal("Row11", Canvas.Raycast(new Vector2(150f, 100f))?.Name);
        Assert.Null(Canvas.Raycast(new Vector2(150f, 40f)));
    }

    [Fact]
    public void A_view_with_a_scroll_bar_still_moves_the_bar_handle()
    {
        var track = Box("Track", Root, 620f, 50f, 20f, 300f);
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.TopToBottom;
        bar.HandleRect = Box("Handle", track.Transform, 0f, 0f, 0f, 0f);
        bar.HandleRect.SizeDelta = Vector2.Zero;
        scroll.VerticalScrollbar = bar;
        Settle();
        var top = bar.HandleRect.CanvasBounds.Y;

        scroll.NormalizedPosition = new Vector2(0f, 1f);
        Canvas.BuildDrawList();

        Assert.True(bar.HandleRect.CanvasBounds.Y > top + 100f, "the handle did not follow the content");
        // A normalized position of 1 is the end of the content, so the handle rests on the track's
        // bottom, 50 + 300 = 350.
        Assert.Equal(350f, bar.HandleRect.CanvasBounds.Bottom, 1);
    }

    // Every rectangle's bounds, clip and shown flag.
    private (string, UiRect, UiRect, bool)[] Placement()
    {
        // A scroll runs no layout pass, so the draw list is built first to bring the bounds up to
        // date.
        Canvas.BuildDrawList();
        return Canvas.Nodes.Select(n => (n.Name, n.CanvasBounds, n.Clip, n.Shown)).ToArray();
    }

    // A group placing its children writes their rectangles, which counts as a change until the tree stands still.
    private void Settle()
    {
        for (var i = 0; i < 4; i++)
        {
            Canvas.Layout();
        }
    }
}
