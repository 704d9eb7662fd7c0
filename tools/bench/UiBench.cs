/*
 * Prints the cost of a UI frame for five runs, each in a world of its own that is disposed when
 * the run ends. A run builds its canvas, then gives Measure a delegate that feeds input and builds
 * the draw list, and Measure returns the mean time and allocation. Screen makes the full list and
 * Virtual a recycling one, both from the same Row, whose labels they look up by child name. Screen
 * puts its objects into the current world, so one must exist before it is called; ScreenDriver
 * uses it as well.
 */
using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault.Engine;

// A screen of 500 widgets: a list of rows in a scroll view, each row a button with an icon, a name and an
// amount with an inline coin. Per frame, as the window will drive it, the canvas hit-tests the moving pointer
// (against the layout it last drew), scrolls with the wheel now and then, and lays out and builds its draw
// list: the UI work of one frame, on one core. Then the same screen standing still, the same list scrolled every
// frame, and a virtual list of 10,000 rows scrolled every frame.
internal static class UiBench
{
    private const double StillGoalMs = 0.1;
    /// <summary>
    /// Serves both the full list and the virtual ones, so their ratios can be compared directly.
    /// </summary>
    private const double ScrollGoalMs = 0.5;
    private const int VirtualRows = 10_000;

    private const int Rows = 500;
    private const int WarmUpFrames = 1000;
    private const int MeasuredFrames = 2000;
    private const double GoalMs = 1.0;

    public static void Run()
    {
        Mixed();
        Still();
        Scrolled();
        Virtual(VirtualRows);
        // The same list with a hundredth of the rows: if only rows in view cost anything, the two
        // results should lie close together.
        Virtual(100);
    }

    private static void Mixed()
    {
        using var world = new World(seed: 5);
        var canvas = Screen();
        var frameMs = Measure(i =>
        {
            // x runs over 700 to 999 and y over 150 to 949. At a canvas scale of one this stays
            // inside the list, which spans 460 to 1460 by 90 to 990. A step of 7 modulo 800
            // reaches each height once in 800 frames, so the pointer keeps crossing rows.
            var pointer = new Vector2(700f + (i % 300), 150f + (i * 7 % 800));
            // In 400 frames this gives 20 turns one way (frames 0 to 190) and 20 back (200 to
            // 390).
            if (i % 10 == 0)
            {
                canvas.Wheel(new Vector2(0f, i % 400 < 200 ? -1f : 1f));
            }

            // Input goes before the build, so the hit test sees the layout of the previous frame's
            // draw list, as InputUsesDrawnLayout asks.
            canvas.Pointer(pointer, PointerButtons.None);
            canvas.BuildDrawList();
        }, out var bytes);
        // An extra build after the measurement, only to count quads; it is not in the printed
        // time.
        var quads = canvas.BuildDrawList().Quads.Count;
        Console.WriteLine($"ui, {Rows} rows ({world.FindObjectsOfType<RectTransform>().Count()} rectangles) in a scroll view: {frameMs:F3} ms a frame (layout, hit test, draw list of {quads} quads) = {frameMs / GoalMs:F2} x the 1 ms goal, {bytes / 1024.0:F1} KiB allocated a frame");
    }

    /// <summary>The screen of rows in a scroll view, on a canvas of its own in the current world.</summary>
    internal static Canvas Screen()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        canvas.ScreenSize = new Vector2(1920f, 1080f);
        canvas.InputUsesDrawnLayout = true;
        var icons = new UiTexture("icons", 64, 64);
        var icon = new Sprite("icon", icons);
        // The first inline sprite has index 0, the one that sprite=0 in the amount texts refers
        // to.
        canvas.InlineSprites.Add(icon);

        var view = Rect(new GameObject("List", canvas.Transform), 460f, 90f, 1000f, 900f);
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0.18f, 0.22f, 0.92f);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // The height starts at zero because the fitter below sets it from the rows: 500 x 72 plus
        // 499 gaps of 4 is 37,996, against a view 900 high, so about twelve rows show at once.
        var content = Rect(new GameObject("Content", view.Transform), 0f, 0f, 1000f, 0f);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < Rows; i++)
        {
            var row = Row(content.Transform, icon);
            row.Name = "Row" + i;
            // These names are the ones Row gives its children; renaming one there makes the lookup
            // fail here and in the virtual list's BindRow.
            row.Transform.Find("Name")!.GameObject.GetComponent<Label>()!.Text = $"Rusty blade of the {i}th hall";
            row.Transform.Find("Amount")!.GameObject.GetComponent<Label>()!.Text = $"{i * 13} <sprite=0>";
        }

        return canvas;
    }

    private static void Still()
    {
        using var world = new World(seed: 5);
        var canvas = Screen();
        canvas.Pointer(new Vector2(700f, 300f), PointerButtons.None);
        // Pointer, scroll position and texts stay the same from frame to frame, so this shows what
        // a frame costs when nothing has changed.
        var ms = Measure(_ =>
        {
            canvas.Pointer(new Vector2(700f, 300f), PointerButtons.None);
            canvas.BuildDrawList();
        }, out var bytes);
        Console.WriteLine($"ui, the same {Rows} rows standing still: {ms:F3} ms a frame = {ms / StillGoalMs:F2} x the {StillGoalMs} ms goal, {bytes / 1024.0:F1} KiB allocated a frame");
    }

    private static void Scrolled()
    {
        using var world = new World(seed: 5);
        var canvas = Screen();
        var ms = Measure(i =>
        {
            canvas.Pointer(new Vector2(700f, 300f), PointerButtons.None);
            // The direction flips every 200 frames. Warm-up ends after 200 turns of -1 and the
            // measured frames begin again at index 0, so their first 200 turns carry on the same
            // way.
            canvas.Wheel(new Vector2(0f, i % 400 < 200 ? -1f : 1f));
            canvas.BuildDrawList();
        }, out var bytes);
        Console.WriteLine($"ui, the same {Rows} rows scrolled every frame: {ms:F3} ms a frame = {ms / ScrollGoalMs:F2} x the {ScrollGoalMs} ms goal, {bytes / 1024.0:F1} KiB allocated a frame");
    }

    // The rows look as in the screen above; only those in view exist, refilled as the list scrolls.
    private static void Virtual(int count)
    {
        using var world = new World(seed: 5);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        canvas.ScreenSize = new Vector2(1920f, 1080f);
        canvas.InputUsesDrawnLayout = true;
        var icon = new Sprite("icon", new UiTexture("icons", 64, 64));
        canvas.InlineSprites.Add(icon);
        var view = Rect(new GameObject("List", canvas.Transform), 460f, 90f, 1000f, 900f);
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0.18f, 0.22f, 0.92f);
        var list = view.GameObject.AddComponent<VirtualList>();
        // Matches the preferred height set in Row; change the two together, or the rows no longer
        // fit their slots.
        list.RowHeight = 72f;
        list.MakeRow = parent => Row(parent, icon);
        // A row object is reused for different indices, so everything that depends on the index
        // has to be set here, or a row would keep the text of its former entry.
        list.BindRow = (i, row) =>
        {
            row.Transform.Find("Name")!.GameObject.GetComponent<Label>()!.Text = $"Rusty blade of the {i}th hall";
            row.Transform.Find("Amount")!.GameObject.GetComponent<Label>()!.Text = $"{i * 13} <sprite=0>";
        };
        list.SetCount(count);
        // Taken once the list is set up, so the "held after" figure shows what the frames added
        // and not the canvas itself. Full collections on both sides leave out garbage; the
        // difference can be negative.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var ms = Measure(i =>
        {
            canvas.Pointer(new Vector2(700f, 300f), PointerButtons.None);
            // Neither loop in Measure goes past index 1999, so the wheel turns the same way
            // throughout and the list keeps moving on to new rows.
            canvas.Wheel(new Vector2(0f, i % 4000 < 2000 ? -1f : 1f));
            canvas.BuildDrawList();
        }, out var bytes);
        Console.WriteLine($"ui, a virtual list of {count} rows scrolled every frame ({world.FindObjectsOfType<RectTransform>().Count()} rectangles): {ms:F3} ms a frame = {ms / ScrollGoalMs:F2} x the {ScrollGoalMs} ms goal, {bytes / 1024.0:F1} KiB allocated a frame, {(GC.GetTotalMemory(forceFullCollection: true) - before) / 1024.0:F0} KiB held after");
    }

    /// <summary>
    /// The index passed to the delegate restarts at zero after warm-up, so a pattern built on it
    /// starts over while the canvas keeps its state. Allocation is counted for the calling thread
    /// only.
    /// </summary>
    private static double Measure(Action<int> frame, out double bytes)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame(i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            frame(i);
        }

        // Time is read before the allocation counter, so that call is not timed. The stopwatch's
        // own allocation falls within the count, but is spread over 2000 frames.
        var ms = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
        bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredFrames;
        return ms;
    }

    // A button with an icon, a name and an amount with an inline coin.
    private static GameObject Row(Transform parent, Sprite icon)
    {
        var row = new GameObject("Row", parent);
        RectTransform.Of(row);
        row.AddComponent<Image>().Color = new Color(0f, 0.37f, 0.45f);
        row.AddComponent<Button>();
        row.AddComponent<LayoutElement>().PreferredHeight = 72f;
        var line = row.AddComponent<HorizontalLayoutGroup>();
        line.Padding = new UiPadding(8f, 4f, 8f, 4f);
        line.Spacing = 12f;
        // With forced expansion off, spare width goes to the name, the one child with a flexible
        // width. In a row 1000 wide, the icon's 64, the amount's 160 and two gaps of 12 leave it
        // 752, less the padding.
        line.ChildForceExpandWidth = false;
        var picture = new GameObject("Icon", row.Transform);
        RectTransform.Of(picture);
        picture.AddComponent<Image>().Sprite = icon;
        picture.AddComponent<LayoutElement>().PreferredWidth = 64f;
        var name = new GameObject("Name", row.Transform);
        RectTransform.Of(name);
        var label = name.AddComponent<Label>();
        label.VerticalAlign = VerticalAlign.Middle;
        name.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        var amount = new GameObject("Amount", row.Transform);
        RectTransform.Of(amount);
        var price = amount.AddComponent<Label>();
        price.Align = TextAlign.Right;
        price.VerticalAlign = VerticalAlign.Middle;
        amount.AddComponent<LayoutElement>().PreferredWidth = 160f;
        return row;
    }

    /// <summary>
    /// Equal anchors make SizeDelta the actual size, and with the pivot also at zero, x and y are
    /// the distance from the parent's origin corner to the same corner of the rectangle.
    /// </summary>
    private static RectTransform Rect(GameObject o, float x, float y, float width, float height)
    {
        var rect = RectTransform.Of(o);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
