using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class ScreenBuilderTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    // 16:9, 21:9 and 4:3, each with the match the game gives its aspect.
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(2560, 1080, 2560f, 1080f)]
    [InlineData(1024, 768, 1920f, 1440f)]
    public void Columns_rows_and_grids_follow_the_canvas_they_are_on(int width, int height, float canvasWidth, float canvasHeight)
    {
        var screen = new Vector2(width, height);
        var canvas = PanelCanvas.Create();
        canvas.Fonts = FontSet.CreateBuiltIn();
        canvas.ScreenSize = screen;
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = CanvasScalerAdjuster.MatchFor(screen);
        var body = PanelStyle.Stretched("Body", canvas.Transform, 40f);

        var ui = ScreenBuilder.Fill(body, padding: 24f, spacing: 12f);
        var headline = ui.Headline("Storage");
        var bar = ui.Row("Bar");
        var sort = bar.Button("Sort", "Sort");
        bar.Space();
        var take = bar.Button("Take", "Take all", main: true);
        var field = ui.Field("Search", "Search", out _);
        var grid = ui.Grid("Slots", new Vector2(96f, 96f), spacing: 12f);
        var cells = Enumerable.Range(0, 30).Select(i => grid.Image("Slot" + i, PanelStyle.FrameColor, new Vector2(96f, 96f))).ToList();
        var list = ui.Scroll("List", out _);
        list.Text("Line", "first line");

        canvas.Layout();
        canvas.Layout();

        Assert.Equal(canvasWidth, canvas.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.Size.Y, 1);
        var inner = new UiRect(64f, 64f, canvasWidth - 128f, canvasHeight - 128f);
        var top = Bounds(headline);
        Assert.Equal(inner.X, top.X, 1);
        Assert.Equal(inner.Y, top.Y, 1);
        Assert.Equal(inner.Width, top.Width, 1);

        // The row sits under the headline; the space between its buttons pushes the main one to the right edge.
        var sortBounds = Bounds(sort);
        var takeBounds = Bounds(take);
        Assert.Equal(top.Bottom + 12f, sortBounds.Y, 1);
        Assert.Equal(inner.X, sortBounds.X, 1);
        Assert.Equal(new Vector2(240f, 56f), sortBounds.Size);
        Assert.Equal(inner.Right, takeBounds.Right, 1);
        Assert.Equal(sortBounds.Y, takeBounds.Y, 1);

        // The field takes the width its caption leaves.
        var fieldBounds = Bounds(field);
        Assert.Equal(sortBounds.Bottom + 12f, fieldBounds.Y, 1);
        Assert.Equal(inner.Right, fieldBounds.Right, 1);
        Assert.Equal(inner.Width - 240f - 12f, fieldBounds.Width, 1);

        // As many cells on a line as the width holds, the next one starting the second line.
        var perLine = (int)((inner.Width + 12f) / 108f);
        var first = Bounds(cells[0]);
        Assert.Equal(fieldBounds.Bottom + 12f, first.Y, 1);
        Assert.Equal(Bounds(cells[perLine - 1]).Y, first.Y, 1);
        Assert.Equal(first.X + ((perLine - 1) * 108f), Bounds(cells[perLine - 1]).X, 1);
        Assert.Equal(first.Y + 108f, Bounds(cells[perLine]).Y, 1);
        Assert.Equal(first.X, Bounds(cells[perLine]).X, 1);

        // The list takes the height that is left, down to the inner edge of the body.
        var listBounds = RectTransform.Of(list.GameObject.Parent!).CanvasBounds;
        Assert.Equal(Bounds(cells[^1]).Bottom + 12f, listBounds.Y, 1);
        Assert.Equal(inner.Bottom, listBounds.Bottom, 1);

        // On the screen the body keeps its margins, scaled with the canvas.
        var onScreen = canvas.CanvasToScreen(body.CanvasBounds.Max);
        Assert.Equal(width - (40f * canvas.ScaleFactor), onScreen.X, 1);
        Assert.Equal(height - (40f * canvas.ScaleFactor), onScreen.Y, 1);
    }

    private static UiRect Bounds(Component c) => RectTransform.Of(c.GameObject).CanvasBounds;
}
