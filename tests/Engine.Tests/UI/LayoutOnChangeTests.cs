/*
 * Checks that layout runs when something under a canvas changes and is skipped otherwise, by
 * watching `Canvas.LayoutPasses`. The constructor builds a column that sizes itself to its
 * children, plus a free box outside it, anew for each test case. Tests call `Settle` before
 * reading the counter, because a layout's own writes count as changes and would otherwise blur the
 * result.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class LayoutOnChangeTests : UiTest
{
    private readonly RectTransform column;
    private readonly Label title;
    private readonly RectTransform second;
    private readonly RectTransform free;
    private readonly RectTransform late;

    public LayoutOnChangeTests()
    {
        // The size of zero is replaced by the fitter, so the column's bounds reveal changes in its
        // children.
        column = Box("Column", Root, 100f, 100f, 0f, 0f);
        column.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
        var fitter = column.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        title = MakeLabel("Title", column.Transform, "Gold");
        // Without wrapping, longer text widens the title and with it the column, which the "text"
        // case needs.
        title.Wrap = false;
        second = Box("Second", column.Transform, 0f, 0f, 50f, 40f);
        second.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40f;
        free = Box("Free", Root, 1000f, 100f, 200f, 100f);

        // Hidden before the canvas ever reached it, as a panel made closed is.
        late = Box("Late", column.Transform, 0f, 0f, 50f, 60f);
        late.GameObject.SetActive(false);
    }

    /// <summary>
    /// Each name needs a case in the first switch of the test below; those that leave the column's
    /// bounds alone also need one in the second.
    /// </summary>
    public static TheoryData<string> Changes => new() { "text", "size", "child", "hidden", "shown", "element off", "order", "screen", "preferred" };

    [Fact]
    public void A_still_tree_is_not_laid_out_again()
    {
        Settle();
        var passes = Canvas.LayoutPasses;
        var bounds = column.CanvasBounds;

        for (var i = 0; i < 5; i++)
        {
            Canvas.BuildDrawList();
            // Asking for a hit, like asking for the draw list, must not cause a pass on a still
            // tree.
            Canvas.Raycast(new Vector2(120f, 120f));
        }

        Assert.Equal(passes, Canvas.LayoutPasses);
        Assert.Equal(bounds, column.CanvasBounds);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_under_the_canvas_lays_it_out_again(string change)
    {
        Settle();
        var passes = Canvas.LayoutPasses;
        var before = column.CanvasBounds;

        switch (change)
        {
            case "text": title.Text = "Gold and gems of the deep halls"; break;
            case "size": free.SizeDelta = new Vector2(300f, 100f); break;
            case "child": Box("Third", column.Transform, 0f, 0f, 50f, 70f); break;
            case "hidden": second.GameObject.SetActive(false); break;
            case "shown": late.GameObject.SetActive(true); break;
            case "element off": second.GetComponent<LayoutElement>()!.Enabled = false; break;
            case "order": second.SetAsFirstSibling(); break;
            case "screen": Canvas.ScreenSize = new Vector2(1280f, 720f); break;
            case "preferred": second.GetComponent<LayoutElement>()!.PreferredHeight = 90f; break;
        }

        Canvas.BuildDrawList();

        Assert.True(Canvas.LayoutPasses > passes, $"no layout after the {change} changed");
        // Three changes do not show in the column's bounds and get checks of their own. `free`
        // lies outside the column, a new order swaps children within the same total size, and a
        // new screen size alters the scale: 1000 canvas units become 1280 / 1920 * 1000 = 666.7 on
        // screen. The rest resize the column; hiding `second`, for example, takes away its 40 and
        // the spacing of 10.
        switch (change)
        {
            case "size": Assert.Equal(300f, free.CanvasBounds.Width, 1); break;
            case "order": Assert.Equal(100f, second.CanvasBounds.Y, 1); break;
            case "screen": Assert.Equal(1280f / 1920f * 1000f, Canvas.CanvasToScreen(free.CanvasBounds.Min).X, 1); break;
            default: Assert.NotEqual(before, column.CanvasBounds); break;
        }

        // The change must not keep the canvas busy: once settled, a further build adds no pass.
        Settle();
        passes = Canvas.LayoutPasses;
        Canvas.BuildDrawList();
        Assert.Equal(passes, Canvas.LayoutPasses);
    }

    [Fact]
    public void A_change_on_another_canvas_leaves_this_one_alone()
    {
        var other = new GameObject("Other").AddComponent<Canvas>();
        other.Fonts = Canvas.Fonts;
        var label = MakeLabel("Elsewhere", other.Transform, "one");
        other.Layout();
        Settle();
        var passes = Canvas.LayoutPasses;

        label.Text = "two";
        other.Layout();
        Canvas.Layout();

        Assert.Equal(passes, Canvas.LayoutPasses);
        // One pass from the first layout and one after the text changed; this canvas was never
        // settled, so the count is exact.
        Assert.Equal(2, other.LayoutPasses);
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
