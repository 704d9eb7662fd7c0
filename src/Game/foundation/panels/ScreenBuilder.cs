using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Builds a screen's tree from the engine's layout containers, so the code reads top to bottom as the screen
/// looks: columns, rows, grids and scroll views hold labels, buttons and fields, and sizes follow the content
/// and the canvas scaler instead of offsets worked out by hand. Each container call returns the builder of
/// the new container; <see cref="Size"/> and <see cref="Grow"/> say what the current one asks of its parent.
/// The look is the panels' own (<see cref="PanelStyle"/>).
/// </summary>
public sealed class ScreenBuilder
{
    /// <summary>The gap between the items of a container unless a call gives its own.</summary>
    public const float DefaultSpacing = 12f;

    /// <summary>The height of a button, a field and a line of body text.</summary>
    public const float LineHeight = 56f;

    private ScreenBuilder(RectTransform rect) => Rect = rect;

    /// <summary>The container (or item) this builder adds to.</summary>
    public RectTransform Rect { get; }

    public GameObject GameObject => Rect.GameObject;

    /// <summary>A column that fills <paramref name="parent"/>, inside its padding: the usual start of a panel body.</summary>
    public static ScreenBuilder Fill(RectTransform parent, string name = "Layout", float padding = 24f, float spacing = DefaultSpacing)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = PanelStyle.Stretched(name, parent.Transform, padding);
        var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        Linear(group, spacing);
        return new ScreenBuilder(rect);
    }

    /// <summary>
    /// A column on <paramref name="rect"/> itself whose height follows its items: a box that something else
    /// places, such as a help bubble over the control it explains, as tall as its text.
    /// </summary>
    public static ScreenBuilder Fit(RectTransform rect, float padding = DefaultSpacing, float spacing = DefaultSpacing)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        Linear(group, spacing);
        group.Padding = new UiPadding(padding, padding, padding, padding);
        rect.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return new ScreenBuilder(rect);
    }

    /// <summary>
    /// Items top to bottom, as wide as the column; <paramref name="align"/> says where the items sit when they
    /// leave height over, and a centre or right alignment keeps each item at its own width instead.
    /// </summary>
    public ScreenBuilder Column(string name, float spacing = DefaultSpacing, UiPadding padding = default, ChildAlignment align = ChildAlignment.UpperLeft) =>
        Line<VerticalLayoutGroup>(name, spacing, padding, align);

    /// <summary>
    /// Items left to right, as tall as the row; <see cref="Grow"/> on an item takes the spare width, and
    /// <paramref name="align"/> says where the items sit when they leave width (or height) over.
    /// </summary>
    public ScreenBuilder Row(string name, float spacing = DefaultSpacing, UiPadding padding = default, ChildAlignment align = ChildAlignment.MiddleLeft) =>
        Line<HorizontalLayoutGroup>(name, spacing, padding, align);

    /// <summary>Cells of one size, row by row; with no column count as many as fit the width.</summary>
    public ScreenBuilder Grid(string name, Vector2 cellSize, float spacing = DefaultSpacing, int columns = 0)
    {
        var child = Child(name);
        var grid = child.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Constraint = columns > 0 ? GridConstraint.FixedColumnCount : GridConstraint.Flexible;
        grid.ConstraintCount = Math.Max(1, columns);
        return new ScreenBuilder(child);
    }

    /// <summary>
    /// A clipped view onto a column that grows with its items, scrolled by the wheel and a drag; the returned
    /// builder adds to that column. The view takes the spare height of its parent.
    /// </summary>
    public ScreenBuilder Scroll(string name, out ScrollRect scroll, float spacing = DefaultSpacing)
    {
        var view = Child(name);
        view.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        view.GameObject.AddComponent<Mask>();
        new ScreenBuilder(view).Grow(height: 1f);
        scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = ScrollRect.MakeContent(view.Transform);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        Linear(group, spacing);
        group.Padding = new UiPadding(8f, 8f, 8f, 8f);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return new ScreenBuilder(content);
    }

    /// <summary>
    /// A long list (or, with more than one column, a grid) where only the rows in view exist: <paramref name="makeRow"/>
    /// makes an empty row under the parent it is given, <paramref name="bindRow"/> fills one with the item at an index.
    /// Give it the number of items with <see cref="VirtualList.SetCount"/>. It takes the spare height of its parent.
    /// </summary>
    public VirtualList List(string name, float rowHeight, Func<Transform, GameObject> makeRow, Action<int, GameObject> bindRow, int columns = 1)
    {
        var view = Child(name);
        view.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        new ScreenBuilder(view).Grow(height: 1f);
        var list = view.GameObject.AddComponent<VirtualList>();
        list.RowHeight = rowHeight;
        list.Columns = columns;
        list.MakeRow = makeRow;
        list.BindRow = bindRow;
        list.ScrollRect.ScrollSensitivity = rowHeight + list.Spacing;
        return list;
    }

    /// <summary>The panel's headline: large, bold, light gold, centred.</summary>
    public Label Headline(string text)
    {
        var label = Text("Headline", text, PanelStyle.HeadlineSize, PanelStyle.HeadlineColor, TextAlign.Center);
        label.Bold = true;
        return label;
    }

    /// <summary>A line of text at one of the style's sizes, as tall as it needs.</summary>
    public Label Text(string name, string text, float size = PanelStyle.BodySize, Color? color = null, TextAlign align = TextAlign.Left)
    {
        var label = NewLabel(name, text, size, color, align, VerticalAlign.Middle);
        new ScreenBuilder(label.Rect).Size(height: size * 1.5f);
        return label;
    }

    /// <summary>
    /// Text that wraps at the width its container gives it and is as tall as its lines; with
    /// <paramref name="lines"/> it keeps room for at least that many, so a short text does not move what follows.
    /// </summary>
    public Label Paragraph(string name, string text, float size = PanelStyle.BodySize, Color? color = null, TextAlign align = TextAlign.Left, int lines = 1)
    {
        var label = NewLabel(name, text, size, color, align, VerticalAlign.Top);
        label.Wrap = true;
        // The width comes from the container; the height from the wrapped lines, never below the lines asked for.
        var element = new ScreenBuilder(label.Rect).Element();
        element.MinWidth = 0f;
        element.PreferredWidth = 0f;
        element.FlexibleWidth = 1f;
        element.MinHeight = Math.Max(1, lines) * size * 1.5f;
        return label;
    }

    /// <summary>A button of the style with its text in the child "Text": teal, or the panel's one gold main action.</summary>
    public Button Button(string name, string text, bool main = false, float width = 240f) => Button(name, text, out _, main, width);

    /// <summary>A button of the style, with the label of its text for a screen that changes it later.</summary>
    public Button Button(string name, string text, out Label label, bool main = false, float width = 240f)
    {
        var rect = Child(name);
        var button = PanelStyle.MakeButton(rect, main, out label);
        label.Text = text ?? string.Empty;
        new ScreenBuilder(rect).Size(width, LineHeight);
        return button;
    }

    /// <summary>A sidebar button of a tabbed window: its text at the left, beside the picture in its child "Icon".</summary>
    public Button SidebarButton(string name, string text, string iconName, float width, float height)
    {
        var button = Button(name, text, out var label, width: width);
        var size = button.GameObject.GetComponent<LayoutElement>()!;
        size.MinHeight = size.PreferredHeight = height;
        label.Align = TextAlign.Left;
        RectTransform.Of(label.GameObject).Stretch(64f, 8f, 8f, 8f);
        var icon = PanelStyle.Placed("Icon", button.Transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(32f, 32f));
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = GameIcons.Of(GameObject.World).Get(iconName);
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A caption and a text field on one row; the field takes the width the caption leaves.</summary>
    public TextInput Field(string name, string caption, out Label placeholder, float captionWidth = 240f)
    {
        var row = Row(name);
        row.Size(height: LineHeight);
        row.Text("Caption", caption, PanelStyle.BodySize, PanelStyle.SecondaryColor).Rect.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = captionWidth;
        var input = PanelStyle.Input("Input", row.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0f, LineHeight), out placeholder);
        new ScreenBuilder(input.Rect).Size(height: LineHeight).Grow(width: 1f);
        return input;
    }

    /// <summary>A plain coloured picture of a fixed size (an icon's place).</summary>
    public Image Image(string name, Color color, Vector2 size)
    {
        var rect = Child(name);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        new ScreenBuilder(rect).Size(size.X, size.Y);
        return image;
    }

    /// <summary>An empty place of a fixed size, for a widget that lays out its own inside (a map, an emblem).</summary>
    public ScreenBuilder Box(string name, Vector2 size)
    {
        var box = new ScreenBuilder(Child(name));
        box.Size(size.X, size.Y).Grow(0f, 0f);
        return box;
    }

    /// <summary>Empty room that takes the spare space along the container (pushes what follows to the end).</summary>
    public ScreenBuilder Space(string name = "Space")
    {
        var space = new ScreenBuilder(Child(name));
        space.Grow(1f, 1f);
        return space;
    }

    /// <summary>What this item asks of its container; a negative value leaves that size to the content.</summary>
    public ScreenBuilder Size(float width = -1f, float height = -1f)
    {
        var element = Element();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.MinWidth = width;
        element.MinHeight = height;
        return this;
    }

    /// <summary>
    /// This item takes a share of the container's spare room (0 takes none); an axis not given keeps what it
    /// had, so an item of a column that grows in height still spans the column's width.
    /// </summary>
    public ScreenBuilder Grow(float width = -1f, float height = -1f)
    {
        var element = Element();
        if (width >= 0f)
        {
            element.FlexibleWidth = width;
        }

        if (height >= 0f)
        {
            element.FlexibleHeight = height;
        }

        return this;
    }

    /// <summary>Adds an item built elsewhere (a widget of fixed size) as the next item of this container.</summary>
    public ScreenBuilder Add(RectTransform item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.SetParent(Rect, keepScreenPlace: false);
        return new ScreenBuilder(item);
    }

    private ScreenBuilder Line<TGroup>(string name, float spacing, UiPadding padding, ChildAlignment alignment)
        where TGroup : LinearLayoutGroup, new()
    {
        var child = Child(name);
        var group = child.GameObject.AddComponent<TGroup>();
        Linear(group, spacing);
        group.Padding = padding;
        group.ChildAlignment = alignment;
        return new ScreenBuilder(child);
    }

    private static void Linear(LinearLayoutGroup group, float spacing)
    {
        group.Spacing = spacing;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
    }

    private RectTransform Child(string name)
    {
        var rect = RectTransform.Of(new GameObject(name, Rect.Transform));
        // A column stretches its items across, unless it was told to centre them or push them right; a row
        // keeps them at their own width.
        if (Rect.GetComponent<VerticalLayoutGroup>() is { ChildAlignment: ChildAlignment.UpperLeft or ChildAlignment.MiddleLeft or ChildAlignment.LowerLeft })
        {
            rect.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        }

        return rect;
    }

    private Label NewLabel(string name, string text, float size, Color? color, TextAlign align, VerticalAlign verticalAlign)
    {
        var label = Child(name).GameObject.AddComponent<Label>();
        label.Text = text ?? string.Empty;
        label.FontSize = size;
        label.Color = color ?? PanelStyle.TextColor;
        label.Align = align;
        label.VerticalAlign = verticalAlign;
        return label;
    }

    private LayoutElement Element() => GameObject.GetComponent<LayoutElement>() ?? GameObject.AddComponent<LayoutElement>();
}
