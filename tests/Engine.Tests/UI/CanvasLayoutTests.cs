/*
 * Checks where the canvas puts rectangles, from screen scaling through anchors and re-parenting to
 * layout groups and fitters. The tests use the canvas, root and helpers inherited from the UI base
 * test, build a small tree, call Canvas.Layout and then read the bounds; positions and sizes set
 * earlier take effect in those bounds through that call. Expected rectangles are in canvas units
 * as x, y, width and height, with y growing from the first row of a list to the next. Only the
 * scaling test converts to screen pixels.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class CanvasLayoutTests : UiTest
{
    // The usual match per aspect: 0.5 for 16:9, the height for wider screens, the width for narrower ones.
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1f, 1f, 2560f, 1080f)]
    [InlineData(3440, 1440, 1f, 1.3333334f, 2580f, 1080f)]
    [InlineData(1440, 1080, 0f, 0.75f, 1920f, 1440f)]
    [InlineData(1024, 768, 0f, 0.53333336f, 1920f, 1440f)]
    public void The_scaler_keeps_the_reference_layout_on_every_aspect(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        // Match 0 takes the scale from the width and 1 from the height: 1440 / 1920 = 0.75 makes
        // the canvas 1080 / 0.75 = 1440 high, while 1440 / 1080 = 1.3333 makes it 3440 / 1.3333 =
        // 2580 wide. At 16:9 both ratios agree.
        Scaler.MatchWidthOrHeight = match;
        Canvas.ScreenSize = new Vector2(width, height);
        var dialog = RectTransform.Of(new GameObject("Dialog", Root));
        dialog.SizeDelta = new Vector2(800f, 600f);
        var corner = RectTransform.Of(new GameObject("Close", Root));
        corner.SetAnchor(new Vector2(1f, 0f), new Vector2(80f, 80f));
        // With the pivot in the same corner as the anchor, the offset below is the gap between the
        // two corners, whatever the size.
        corner.Pivot = new Vector2(1f, 0f);
        corner.AnchoredPosition = new Vector2(-20f, 20f);

        Canvas.Layout();

        Assert.Equal(scale, Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, Canvas.Size.X, 1);
        Assert.Equal(canvasHeight, Canvas.Size.Y, 1);
        // The dialog was given a size but no anchor or position, so it must sit in the middle of
        // the screen.
        var centre = Canvas.CanvasToScreen(dialog.CanvasBounds.Center);
        Assert.Equal(width / 2f, centre.X, 1);
        Assert.Equal(height / 2f, centre.Y, 1);
        Assert.Equal(800f * scale, dialog.CanvasBounds.Width * Canvas.ScaleFactor, 1);
        // Takes the largest X with the smallest Y, the corner nearest the anchor. On a screen 1440
        // wide it lands at 1440 - 20 * 0.75 = 1425.
        var closeOnScreen = Canvas.CanvasToScreen(corner.CanvasBounds.Max with { Y = corner.CanvasBounds.Y });
        Assert.Equal(width - (20f * scale), closeOnScreen.X, 1);
        Assert.Equal(20f * scale, closeOnScreen.Y, 1);
    }

    [Fact]
    public void Stretched_anchors_pivot_scale_and_rotation_place_the_rectangle()
    {
        var frame = RectTransform.Of(new GameObject("Frame", Root));
        frame.Stretch(100f, 50f, 300f, 150f);
        var badge = RectTransform.Of(new GameObject("Badge", frame.Transform));
        badge.SetAnchor(new Vector2(1f, 1f), new Vector2(100f, 40f));
        badge.Pivot = new Vector2(1f, 1f);
        badge.Scale = new Vector2(2f, 2f);
        var turned = RectTransform.Of(new GameObject("Turned", frame.Transform));
        turned.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(100f, 20f));
        turned.Rotation = 90f;

        Canvas.Layout();

        // The four insets come off a canvas of 1920 by 1080: 1920 - 100 - 300 = 1520 and 1080 - 50
        // - 150 = 880.
        Assert.Equal(new UiRect(100f, 50f, 1520f, 880f), frame.CanvasBounds);
        // The frame's far corner is (1620, 930). Scaling about the pivot there doubles 100 by 40
        // to 200 by 80, growing back towards (1420, 850).
        Assert.Equal(new UiRect(1420f, 850f, 200f, 80f), Round(badge.CanvasBounds));
        // Turning about the frame's centre (860, 490) swaps width and height, so the bounds start
        // at (850, 440).
        Assert.Equal(new UiRect(850f, 440f, 20f, 100f), Round(turned.CanvasBounds));
    }

    [Fact]
    public void Reparenting_keeps_the_place_on_screen_and_sibling_order_decides_drawing()
    {
        var left = Box("Left", Root, 100f, 100f, 400f, 400f);
        left.Scale = new Vector2(0.5f, 0.5f);
        var right = RectTransform.Of(new GameObject("Right", Root));
        right.Stretch(1000f, 200f, 100f, 100f);
        right.Rotation = 30f;
        var item = Box("Item", left.Transform, 40f, 60f, 120f, 80f);
        item.GameObject.AddComponent<Image>();
        Canvas.Layout();
        // The parent's scale of a half makes the item 60 by 40 on the canvas.
        var before = item.CanvasBounds;

        item.SetParent(right);
        Canvas.Layout();

        var after = item.CanvasBounds;
        // Equal bounds need the item to take on a rotation that cancels the new parent's 30
        // degrees; left tilted, its bounds would be about 72 wide instead of 60.
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Y, after.Y, 2);
        Assert.Equal(before.Width, after.Width, 2);
        Assert.Equal(before.Height, after.Height, 2);
        Assert.Same(right.Transform, item.Transform.Parent);

        var first = Panel("First", Root, 0f, 0f, 50f, 50f);
        var second = Panel("Second", Root, 0f, 0f, 50f, 50f);
        // Both panels cover the point, and the later sibling is drawn on top and so is hit.
        // Reordering them swaps the answer with no Layout call from this test.
        Assert.Same(second.GameObject, Canvas.Raycast(new Vector2(10f, 10f)));
        first.Rect.SetAsLastSibling();
        Assert.Same(first.GameObject, Canvas.Raycast(new Vector2(10f, 10f)));
    }

    [Fact]
    public void A_vertical_list_sizes_its_rows_and_a_fitter_grows_the_list_to_them()
    {
        var list = Box("List", Root, 0f, 0f, 500f, 10f);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new UiPadding(10f, 20f, 10f, 20f);
        group.Spacing = 5f;
        group.ChildForceExpandWidth = true;
        // The starting height of 10 is too small for the rows; the fitter replaces it with the
        // height the group asks for.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var row = Box("Row" + i, list.Transform, 0f, 0f, 10f, 10f);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40f + (10f * i);
            rows.Add(row);
        }

        Canvas.Layout();

        // Padding, three rows and two gaps add up to 200.
        Assert.Equal(20f + 40f + 5f + 50f + 5f + 60f + 20f, list.Size.Y, 2);
        Assert.Equal(new UiRect(10f, 20f, 480f, 40f), rows[0].CanvasBounds);
        // Each row starts after the one before it plus the spacing: 20 + 40 + 5 = 65, then 65 + 50
        // + 5 = 120. The width is 500 less 10 on each side.
        Assert.Equal(new UiRect(10f, 65f, 480f, 50f), rows[1].CanvasBounds);
        Assert.Equal(new UiRect(10f, 120f, 480f, 60f), rows[2].CanvasBounds);
    }

    [Fact]
    public void A_row_shares_spare_width_by_flexibility_and_a_grid_wraps_to_its_width()
    {
        var bar = Box("Bar", Root, 0f, 0f, 600f, 50f);
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        var fixedPart = Box("Icon", bar.Transform, 0f, 0f, 0f, 0f);
        fixedPart.GameObject.AddComponent<LayoutElement>().PreferredWidth = 80f;
        var grow = Box("Name", bar.Transform, 0f, 0f, 0f, 0f);
        var growElement = grow.GameObject.AddComponent<LayoutElement>();
        growElement.PreferredWidth = 100f;
        // Only this part is flexible, so it takes all the spare width: 600 - 80 - 10 - 100 = 410
        // on top of its 100.
        growElement.FlexibleWidth = 1f;

        // Three cells with gaps need 320 and four would need 430, so a width of 350 gives three
        // columns and seven cells fill three rows.
        var grid = Box("Grid", Root, 0f, 100f, 350f, 10f);
        var cells = grid.GameObject.AddComponent<GridLayoutGroup>();
        cells.CellSize = new Vector2(100f, 50f);
        cells.Spacing = new Vector2(10f, 5f);
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // ToList creates the cells now; left lazy, they would not exist yet when the layout runs.
        var items = Enumerable.Range(0, 7).Select(i => Box("Cell" + i, grid.Transform, 0f, 0f, 1f, 1f)).ToList();

        Canvas.Layout();

        Assert.Equal(new UiRect(0f, 0f, 80f, 50f), fixedPart.CanvasBounds);
        Assert.Equal(new UiRect(90f, 0f, 510f, 50f), grow.CanvasBounds);
        Assert.Equal(3 * 50f + 2 * 5f, grid.Size.Y, 2);
        // Columns are 110 apart and rows 55 apart, so the third cell starts at x 220, the fourth
        // wraps to y 155 and the seventh to y 210.
        Assert.Equal(new UiRect(220f, 100f, 100f, 50f), items[2].CanvasBounds);
        Assert.Equal(new UiRect(0f, 155f, 100f, 50f), items[3].CanvasBounds);
        Assert.Equal(new UiRect(0f, 210f, 100f, 50f), items[6].CanvasBounds);
    }

    [Fact]
    public void A_label_with_a_fitter_takes_the_size_of_its_text()
    {
        var label = MakeLabel("Name", Root, "Blacksmith", 10f, 10f, 30f);
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        Canvas.Layout();

        var fonts = Canvas.Fonts;
        // The font measures at the label's text size of 30, and the height is that of a single
        // line because the text does not wrap.
        Assert.Equal(fonts.Regular.MeasureWidth("Blacksmith", 30f), label.Rect.Size.X, 2);
        Assert.Equal(fonts.Regular.LineHeight * 30f, label.Rect.Size.Y, 2);
    }

    /// <summary>
    /// Scaling and rotation leave small rounding errors, while rectangles are compared exactly; two
    /// decimals hide the noise.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
