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
        Assert.Equal(inner.Width, listBounds.Width, 1);

        // On the screen the body keeps its margins, scaled with the canvas.
        var onScreen = canvas.CanvasToScreen(body.CanvasBounds.Max);
        Assert.Equal(width - (40f * canvas.ScaleFactor), onScreen.X, 1);
        Assert.Equal(height - (40f * canvas.ScaleFactor), onScreen.Y, 1);
    }

    // A narrow body on a 16:9 and on a 4:3 window: the canvas is not as wide as the text, so the paragraph wraps.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Aligned_rows_and_columns_place_their_items_and_a_paragraph_is_as_tall_as_its_wrapped_lines(int width, int height)
    {
        var screen = new Vector2(width, height);
        var canvas = PanelCanvas.Create();
        canvas.Fonts = FontSet.CreateBuiltIn();
        canvas.ScreenSize = screen;
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = CanvasScalerAdjuster.MatchFor(screen);
        var body = PanelStyle.Placed("Body", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 900f));

        var ui = ScreenBuilder.Fill(body, padding: 20f, spacing: 10f);
        var centred = ui.Row("Centred", align: ChildAlignment.MiddleCenter);
        var ok = centred.Button("Ok", "Ok", width: 100f);
        var right = ui.Row("Right", align: ChildAlignment.MiddleRight);
        var back = right.Button("Back", "Back", width: 100f);
        var paragraph = ui.Paragraph("Story", string.Join(' ', Enumerable.Repeat("The old builders left their traps behind.", 6)));
        var shortText = ui.Paragraph("Short", "One line.", lines: 3);
        var after = ui.Text("After", "after");
        var column = ui.Column("Bottom", align: ChildAlignment.LowerCenter).Grow(width: 1f, height: 1f);
        var foot = column.Image("Foot", PanelStyle.FrameColor, new Vector2(80f, 40f));
        // A bubble placed by hand grows to its text, with its frame along its edges rather than among its items.
        var bubbleRect = PanelStyle.Placed("Bubble", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f), new Vector2(300f, 0f));
        PanelStyle.AddFrame(bubbleRect, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var bubble = ScreenBuilder.Fit(bubbleRect, padding: 12f, spacing: 6f);
        var help = bubble.Paragraph("Text", "Build your own dungeon. Available from story mission 1.3.", PanelStyle.SmallSize);
        var emblem = bubble.Box("Emblem", new Vector2(40f, 40f));

        canvas.Layout();
        canvas.Layout();

        var inner = new UiRect(20f, 20f, 560f, 860f);
        var origin = new Vector2(body.CanvasBounds.X, body.CanvasBounds.Y);
        UiRect Local(Component c)
        {
            var b = Bounds(c);
            return new UiRect(b.X - origin.X, b.Y - origin.Y, b.Width, b.Height);
        }

        Assert.Equal(inner.X + ((inner.Width - 100f) / 2f), Local(ok).X, 1);
        Assert.Equal(inner.Right, Local(back).Right, 1);
        // Six sentences do not fit on one line of 560 units: the paragraph takes the lines it wraps to, no more.
        var story = Local(paragraph);
        Assert.Equal(inner.Width, story.Width, 1);
        Assert.True(paragraph.LineCount > 1, "the paragraph did not wrap");
        Assert.False(paragraph.IsTruncated);
        Assert.InRange(story.Height, paragraph.TextSize.Y - 0.5f, paragraph.TextSize.Y + 0.5f);
        Assert.Equal(story.Bottom + 10f, Local(shortText).Y, 1);
        // A short text keeps the room of the lines it asks for, so what follows stays put.
        Assert.Equal(3 * PanelStyle.BodySize * 1.5f, Local(shortText).Height, 1);
        Assert.Equal(Local(shortText).Bottom + 10f, Local(after).Y, 1);
        // The column at the foot takes the height left and keeps its item at its lower middle.
        var footBounds = Local(foot);
        Assert.Equal(inner.Bottom, footBounds.Bottom, 1);
        Assert.Equal(inner.X + ((inner.Width - 80f) / 2f), footBounds.X, 1);

        var helpBounds = Bounds(help);
        Assert.True(help.LineCount > 1, "the help did not wrap in its bubble");
        Assert.Equal(10f + 12f, helpBounds.Y, 1);
        Assert.Equal(300f - 24f, helpBounds.Width, 1);
        Assert.Equal((40f, 40f), (MathF.Round(emblem.Rect.CanvasBounds.Width, 2), MathF.Round(emblem.Rect.CanvasBounds.Height, 2)));
        Assert.Equal(helpBounds.Bottom + 6f, emblem.Rect.CanvasBounds.Y, 1);
        Assert.Equal(helpBounds.Height + 6f + 40f + 24f, bubbleRect.CanvasBounds.Height, 1);
    }

    private static UiRect Bounds(Component c) => RectTransform.Of(c.GameObject).CanvasBounds;
}
