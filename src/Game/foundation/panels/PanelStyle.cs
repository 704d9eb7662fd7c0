using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The one look of every panel, built from the engine's UI: a dark teal body with a thin frame over a dim
/// backdrop, gold headlines, plain and gold buttons. Panels are made in code, so they share these builders.
/// </summary>
public static class PanelStyle
{
    public const float HeadlineSize = 40f;
    public const float TitleSize = 30f;
    public const float BodySize = 24f;
    public const float SmallSize = 18f;
    public const float FrameWidth = 2f;

    public static readonly Color BodyColor = ColorUtil.ParseHex("#002D37EB");
    public static readonly Color FrameColor = ColorUtil.ParseHex("#005F74");
    public static readonly Color HeadlineColor = ColorUtil.ParseHex("#FFEAB8");
    public static readonly Color TextColor = ColorUtil.ParseHex("#E8E2D0");
    public static readonly Color SecondaryColor = ColorUtil.ParseHex("#A1A1A1");
    public static readonly Color ButtonColor = ColorUtil.ParseHex("#005F74");
    public static readonly Color MainButtonColor = ColorUtil.ParseHex("#ECBE51");
    public static readonly Color MainButtonTextColor = ColorUtil.ParseHex("#002D37");

    /// <summary>The deep blue-green of fields and of the wells inside a panel.</summary>
    public static readonly Color DeepColor = ColorUtil.ParseHex("#073241");

    /// <summary>The colours of a gain and of a loss on screen.</summary>
    public static readonly Color GainColor = ColorUtil.ParseHex("#4FE032");
    public static readonly Color LossColor = ColorUtil.ParseHex("#D00000");

    /// <summary>Black at half opacity; its alpha follows the panel manager's background curves.</summary>
    public static readonly Color BackdropColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent, float inset = 0f)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Stretch(inset, inset, inset, inset);
        return rect;
    }

    /// <summary>A rectangle of a fixed size at a point of its parent (0..1 each way), its pivot there too.</summary>
    public static RectTransform Placed(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.SetAnchor(anchor, size);
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// The common tree of a panel: a root over the whole canvas, the dim backdrop that blocks what lies
    /// behind, and the centred body with its frame. Called from a template builder, so the tree wakes
    /// only once it is in its place, after the caller has added its panel component and parts.
    /// </summary>
    public static GameObject PanelRoot(string name, Vector2 bodySize, out RectTransform body, out Image background)
    {
        var root = new GameObject(name);
        RectTransform.Of(root).Stretch();
        background = Stretched("Background", root.Transform).GameObject.AddComponent<Image>();
        background.Color = BackdropColor;
        body = Placed("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, bodySize);
        body.Pivot = new Vector2(0.5f, 0.5f);
        body.GameObject.AddComponent<CanvasGroup>();
        var fill = body.GameObject.AddComponent<Image>();
        fill.Color = BodyColor;
        AddFrame(body, FrameColor, FrameWidth);
        return root;
    }

    /// <summary>Four thin edges along the inside of a rectangle; they let the pointer through.</summary>
    public static void AddFrame(RectTransform rect, Color color, float width)
    {
        Edge("FrameTop", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, width), new Vector2(0.5f, 0f));
        Edge("FrameBottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, width), new Vector2(0.5f, 1f));
        Edge("FrameLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(width, 0f), new Vector2(0f, 0.5f));
        Edge("FrameRight", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(width, 0f), new Vector2(1f, 0.5f));

        void Edge(string name, Vector2 min, Vector2 max, Vector2 size, Vector2 pivot)
        {
            var edge = RectTransform.Of(new GameObject(name, rect.Transform));
            edge.AnchorMin = min;
            edge.AnchorMax = max;
            edge.Pivot = pivot;
            edge.SizeDelta = size;
            // The frame lines the box's edges even when the box lays out its own items.
            edge.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            var image = edge.GameObject.AddComponent<Image>();
            image.Color = color;
            image.RaycastTarget = false;
        }
    }

    /// <summary>A label across the top of a panel body, below its frame.</summary>
    public static Label Headline(RectTransform body, float top = 28f)
    {
        var rect = RectTransform.Of(new GameObject("Headline", body.Transform));
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(-64f, 56f);
        rect.AnchoredPosition = new Vector2(0f, top);
        var label = Fitted(rect.GameObject.AddComponent<Label>(), HeadlineSize, HeadlineColor, wrap: false, TitleSize);
        label.Bold = true;
        return label;
    }

    /// <summary>Body text filling a rectangle of the panel (insets from the body's edges: left, top, right, bottom).</summary>
    public static Label Text(string name, RectTransform body, float left, float top, float right, float bottom, float size = BodySize)
    {
        var rect = RectTransform.Of(new GameObject(name, body.Transform));
        rect.Stretch(left, top, right, bottom);
        return Fitted(rect.GameObject.AddComponent<Label>(), size, TextColor, wrap: true);
    }

    /// <summary>
    /// A button at a point of its parent with its text in the child "Text". The main action of a panel is
    /// the gold one; the others are teal with light gold text.
    /// </summary>
    public static Button Button(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, bool main, out Label text)
    {
        var rect = Placed(name, parent.Transform, anchor, position, size);
        return MakeButton(rect, main, out text);
    }

    /// <summary>Turns a rectangle into a button of the style, its text in the child "Text".</summary>
    public static Button MakeButton(RectTransform rect, bool main, out Label text)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = main ? MainButtonColor : ButtonColor;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        text = Fitted(Stretched("Text", rect.Transform, 8f).GameObject.AddComponent<Label>(), BodySize, main ? MainButtonTextColor : HeadlineColor, wrap: false);
        text.Bold = main;
        return button;
    }

    /// <summary>The small close button in a panel's top right corner.</summary>
    public static Button CloseButton(RectTransform body)
    {
        var button = Button("ButtonClose", body, new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(48f, 48f), main: false, out var text);
        text.Text = "X";
        text.Bold = true;
        return button;
    }

    /// <summary>A text field with its text in the child "Text" and a placeholder, framed like the panels.</summary>
    public static TextInput Input(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, out Label placeholder)
    {
        var field = Placed(name, parent, anchor, position, size);
        var fieldImage = field.GameObject.AddComponent<Image>();
        fieldImage.Color = DeepColor;
        AddFrame(field, FrameColor, FrameWidth);
        var text = Stretched("Text", field.Transform, 14f).GameObject.AddComponent<Label>();
        text.FontSize = TitleSize;
        text.Color = TextColor;
        text.Align = TextAlign.Center;
        text.VerticalAlign = VerticalAlign.Middle;
        text.Wrap = false;
        // What the player types is shown as typed, never read as markup.
        text.RichText = false;
        placeholder = Fitted(Stretched("Placeholder", field.Transform, 14f).GameObject.AddComponent<Label>(), BodySize, SecondaryColor, wrap: false);
        var input = field.GameObject.AddComponent<TextInput>();
        input.TargetGraphic = fieldImage;
        input.TextLabel = text;
        input.Placeholder = placeholder;
        return input;
    }

    /// <summary>
    /// A centred label that shrinks to fit its rectangle, from <paramref name="size"/> down to
    /// <paramref name="smallest"/>, never below the smallest readable size.
    /// </summary>
    public static Label Fitted(Label label, float size, Color color, bool wrap, float smallest = 16f)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.FontSize = size;
        label.Color = color;
        label.Align = TextAlign.Center;
        label.VerticalAlign = VerticalAlign.Middle;
        label.Wrap = wrap;
        label.BestFit = true;
        label.MinFontSize = smallest;
        label.MaxFontSize = size;
        return label;
    }

    /// <summary>Sets a label's text when the label is there.</summary>
    public static void SetText(Label? label, string? text)
    {
        if (label is not null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
