/*
 * Builds the small controls of the settings pages in code, on top of PanelStyle's placing and
 * fitting helpers. CheckRow and ToggleRow share the private Row, which makes the background, box,
 * mark and caption; they differ in the component added on top and in who switches the mark.
 * Decorative parts have their RaycastTarget turned off, which leaves the background image as the
 * pointer's target. Nothing is kept here: callers hold on to the returned controls and out values,
 * and pass a control to Place when a layout container should arrange it.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The controls the settings pages are built of: captions, check rows, sliders and small buttons, in the panels' look.</summary>
public static class SettingsWidgets
{
    /// <summary>
    /// The pitch of a row, not its drawn height: Row makes the rectangle 8 shorter, so 56 gives a
    /// row of 48.
    /// </summary>
    public const float RowHeight = 56f;

    /// <summary>
    /// Bold changes the colour as well as the weight, from the text colour to the headline colour.
    /// The label takes no pointer input, so it does not cover the row or button it lies on.
    /// </summary>
    public static Label Caption(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize = PanelStyle.BodySize, bool bold = false)
    {
        var rect = PanelStyle.Placed(name, parent.Transform, Vector2.Zero, position, size);
        var label = PanelStyle.Fitted(rect.GameObject.AddComponent<Label>(), fontSize, bold ? PanelStyle.HeadlineColor : PanelStyle.TextColor, wrap: false);
        label.Align = TextAlign.Left;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A clickable row with a check square at its left and a caption; the check shows when its image is enabled.</summary>
    public static Button CheckRow(RectTransform parent, string name, Vector2 position, float width, Action onClick, out Image check, out Label caption)
    {
        var rect = Row(parent, name, position, width, out var back, out check, out caption);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The same row as an on/off toggle whose check is its mark.</summary>
    public static Toggle ToggleRow(RectTransform parent, string name, Vector2 position, float width, out Label caption)
    {
        var rect = Row(parent, name, position, width, out var back, out var check, out caption);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = check;
        return toggle;
    }

    private static RectTransform Row(RectTransform parent, string name, Vector2 position, float width, out Image back, out Image check, out Label caption)
    {
        var rect = PanelStyle.Placed(name, parent.Transform, Vector2.Zero, position, new Vector2(width, RowHeight - 8f));
        back = rect.GameObject.AddComponent<Image>();
        // All but invisible, yet needed: it is the target graphic of the button or toggle, and the
        // box, mark and caption above it ignore the pointer.
        back.Color = new Color(0f, 0f, 0f, 0.001f);
        var box = PanelStyle.Placed("Box", rect.Transform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(36f, 36f));
        var boxImage = box.GameObject.AddComponent<Image>();
        boxImage.Color = PanelStyle.FrameColor;
        boxImage.RaycastTarget = false;
        var mark = PanelStyle.Stretched("Check", box.Transform, 7f);
        check = mark.GameObject.AddComponent<Image>();
        check.Color = Helper.colorSelected;
        check.RaycastTarget = false;
        // The box spans 4 to 40, so a start at 56 leaves a gap of 16. With a width of 900 the
        // caption is 840 wide and ends at 896, 4 short of the row's end.
        caption = Caption(rect, "Label", new Vector2(56f, 0f), new Vector2(width - 60f, RowHeight - 8f));
        return rect;
    }

    /// <summary>A horizontal slider from 0 to 1 with a gold fill and a handle.</summary>
    public static Slider Slider(RectTransform parent, string name, Vector2 position, float width, Action<float> onChange)
    {
        var rect = PanelStyle.Placed(name, parent.Transform, Vector2.Zero, position, new Vector2(width, 36f));
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = PanelStyle.FrameColor;
        var fillArea = PanelStyle.Stretched("FillArea", rect.Transform, 6f);
        var fill = RectTransform.Of(new GameObject("Fill", fillArea.Transform));
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>().Color = Helper.colorSelected;
        // The image was added on the line before, so the lookup cannot come back null.
        fill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var handleArea = PanelStyle.Stretched("HandleArea", rect.Transform, 6f);
        var handle = RectTransform.Of(new GameObject("Handle", handleArea.Transform));
        handle.SizeDelta = new Vector2(20f, 12f);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Color = PanelStyle.HeadlineColor;
        knob.RaycastTarget = false;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = back;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // Added last, so none of the assignments above can reach onChange. No starting value is
        // set here; that is left to the caller.
        slider.OnValueChanged.AddListener(value => onChange(value));
        return slider;
    }

    /// <summary>
    /// The label is handed out so that the caller can set its caption and change it later.
    /// </summary>
    public static Button SmallButton(RectTransform parent, string name, Vector2 position, Vector2 size, Action onClick, out Label text)
    {
        var button = PanelStyle.Button(name, parent, Vector2.Zero, position, size, main: false, out text);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Puts a widget of fixed size made by this class as the next item of a layout container.</summary>
    public static T Place<T>(ScreenBuilder into, T widget, float width, float height)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(widget);
        // The layout is told the size explicitly and does not take it from the widget here, so
        // width and height should match those the widget was made with. The widget is returned to
        // let the call wrap its creation.
        into.Add(RectTransform.Of(widget.GameObject)).Size(width, height);
        return widget;
    }

    /// <summary>
    /// A missing image is ignored, so a page can call this before its check exists.
    /// </summary>
    public static void SetCheck(Image? check, bool on)
    {
        if (check is not null)
        {
            check.Enabled = on;
        }
    }
}
