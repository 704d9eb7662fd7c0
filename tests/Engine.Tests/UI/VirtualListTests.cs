/*
 * Checks a list that shows thousands of items through a few reused rows. The constructor supplies
 * the two callbacks the list works through, one that makes a row and one that fills it, and the
 * second records the indices it is given. Tests set the count, build the draw list so that rows
 * are made and placed, then scroll, click or press keys and check which item a row stands for. A
 * line takes 40, its height of 36 plus a gap of 4.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class VirtualListTests : UiTest
{
    // A view 300 high with rows of 36 and gaps of 4: seven and a half lines show, nine rows cover any offset.
    private readonly VirtualList list;
    /// <summary>
    /// Item indices in the order they were bound, which shows which rows were refilled and which
    /// were left alone.
    /// </summary>
    private readonly List<int> binds = new();

    public VirtualListTests()
    {
        var view = Panel("View", Root, 100f, 100f, 800f, 300f);
        list = view.GameObject.AddComponent<VirtualList>();
        list.RowHeight = 36f;
        list.Spacing = 4f;
        // The row needs a Label below it, because the bind callback looks one up and writes to it
        // without a null check.
        list.MakeRow = parent =>
        {
            var row = new GameObject("Row", parent);
            RectTransform.Of(row);
            row.AddComponent<Image>();
            row.AddComponent<Button>();
            var text = new GameObject("Text", row.Transform).AddComponent<Label>();
            text.Rect.Stretch();
            return row;
        };
        list.BindRow = (index, row) =>
        {
            binds.Add(index);
            row.GetComponentInChildren<Label>()!.Text = "Item " + index;
        };
    }

    [Fact]
    public void Ten_and_ten_thousand_items_make_the_same_rows()
    {
        list.SetCount(10);
        Canvas.BuildDrawList();
        var few = World.FindObjectsOfType<RectTransform>().Count();

        list.SetCount(10_000);
        Canvas.BuildDrawList();

        Assert.Equal(9, list.Rows.Count);
        Assert.Equal(few, World.FindObjectsOfType<RectTransform>().Count());
        // The last row has no gap after it, so one spacing of 4 is taken off.
        Assert.Equal(10_000 * 40f - 4f, list.Content.Size.Y, 1);
    }

    [Fact]
    public void Scrolling_moves_the_same_rows_and_fills_only_the_lines_that_come_into_view()
    {
        list.SetCount(10_000);
        Canvas.BuildDrawList();
        var rows = list.Rows.ToList();
        // Drops the first fill, so that only bindings caused by the scroll are counted.
        binds.Clear();

        Move(300f, 200f);
        Canvas.Wheel(new Vector2(0f, -1f));
        Canvas.BuildDrawList();

        Assert.Equal(rows, list.Rows);
        // The rows held items 0 to 8 and now hold 1 to 9: the row that left at the top is refilled
        // with 9 and the others keep their content.
        Assert.Equal(new[] { 9 }, binds);
        Assert.Equal(1, list.FirstShown);

        list.ScrollRect.ScrollOffset = new Vector2(0f, 200_000f);
        Canvas.BuildDrawList();

        Assert.Equal(rows, list.Rows);
        // 200,000 / 40 = 5,000, so the nine rows now hold 5,000 to 5,008 and item 9 has no row.
        Assert.Equal(5000, list.FirstShown);
        Assert.Equal("Item 5003", list.RowOf(5003)!.GetComponentInChildren<Label>()!.Text);
        Assert.Null(list.RowOf(9));
    }

    /// <summary>
    /// The view's top is at 100, so the item is (offset + y - 100) / 40 rounded down. For 1234 and
    /// 140 that is 1274 / 40 = 31.85, item 31, whose row spans 1240 to 1276 and so holds the point.
    /// </summary>
    [Theory]
    [InlineData(0f, 105f, 0)]
    [InlineData(0f, 395f, 7)]
    [InlineData(1230f, 105f, 30)]
    [InlineData(1234f, 140f, 31)]
    [InlineData(399_700f, 395f, 9_999)]
    public void The_pointer_hits_the_row_of_the_item_shown_under_it(float offset, float y, int expected)
    {
        list.SetCount(10_000);
        Canvas.BuildDrawList();
        list.ScrollRect.ScrollOffset = new Vector2(0f, offset);
        Canvas.BuildDrawList();

        var hit = Canvas.Raycast(new Vector2(300f, y));

        Assert.Equal(expected, list.IndexOf(hit));
        Assert.Equal("Item " + expected, list.RowOf(expected)!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_keys_move_the_selection_and_keep_it_in_view()
    {
        list.SetCount(10_000);
        Canvas.BuildDrawList();
        // 50 down the view is item 1, as 50 / 40 = 1.25. The click also gives the list the focus
        // that the key presses need.
        Click(300f, 150f);
        Assert.Same(list, Canvas.Focused);

        Press(Key.DownArrow);
        Assert.Equal(2, list.SelectedIndex);
        Press(Key.End);
        Canvas.BuildDrawList();
        Assert.Equal(9_999, list.SelectedIndex);
        Assert.Equal(9_999, list.IndexOf(Canvas.Raycast(new Vector2(300f, 395f))));
        Press(Key.PageUp);
        // A page is the seven lines that fit whole into 300, so 9,999 goes to 9,992.
        Assert.Equal(9_992, list.SelectedIndex);
        Press(Key.Home);
        Canvas.BuildDrawList();
        Assert.Equal(0, list.SelectedIndex);
        Assert.Equal(0, list.IndexOf(Canvas.Raycast(new Vector2(300f, 105f))));
    }

    [Fact]
    public void A_grid_places_cells_side_by_side_and_the_arrows_move_by_a_line()
    {
        list.Columns = 4;
        list.CellWidth = 190f;
        list.SetCount(1_000);
        Canvas.BuildDrawList();

        // Nine lines of four cells.
        Assert.Equal(36, list.Rows.Count);
        Assert.Equal(5, list.IndexOf(Canvas.Raycast(new Vector2(100f + 200f + 5f, 145f))));
        list.Select(5);
        Canvas.SetFocus(list);
        Press(Key.DownArrow);
        Press(Key.RightArrow);
        // Down adds a line of four, 5 to 9, and right adds one.
        Assert.Equal(10, list.SelectedIndex);
    }
}
