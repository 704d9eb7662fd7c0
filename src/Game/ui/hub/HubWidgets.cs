using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Small builders for the hub's own layouts, on top of the panel look.</summary>
public static class HubWidgets
{
    public static readonly Color DeepPanel = ColorUtil.ParseHex("#073241");

    /// <summary>An image of a fixed size at a point of its parent.</summary>
    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = PanelStyle.Placed(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A control that stays unclickable while locked says why when the pointer rests on it; with no reason
    /// (unlocked) it shows no tooltip. The box's middle sits at <paramref name="offset"/> from the control's (y down).
    /// </summary>
    public static void SetLockedReason(GameObject control, string? reason, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(control);
        var tooltip = control.GetComponent<FlexTooltip>();
        if (reason is null)
        {
            if (tooltip is not null)
            {
                tooltip.Enabled = false;
            }

            return;
        }

        tooltip ??= control.AddComponent<FlexTooltip>();
        tooltip.size = new Vector2(360f, 80f);
        tooltip.position = offset;
        tooltip.SetContent(reason);
        tooltip.Enabled = true;
    }

    /// <summary>A label of a fixed size at a point of its parent, shrinking to fit.</summary>
    public static Label Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var label = PanelStyle.Fitted(PanelStyle.Placed(name, parent, anchor, position, size).GameObject.AddComponent<Label>(), fontSize, color, wrap: true);
        label.Align = align;
        return label;
    }

    /// <summary>A row whose items keep their own size and sit in its middle.</summary>
    public static ScreenBuilder CentredRow(ScreenBuilder ui, string name, float spacing = ScreenBuilder.DefaultSpacing)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return ui.Row(name, spacing, align: ChildAlignment.MiddleCenter);
    }

    /// <summary>
    /// Text of a fixed height in a column (with <paramref name="grow"/>, at least that high and taking the spare
    /// height), wrapping and shrinking to fit it: a message's or a description's place.
    /// </summary>
    public static Label TextBlock(ScreenBuilder ui, string name, float height, float size, Color color, TextAlign align = TextAlign.Center, bool grow = false)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var label = PanelStyle.Fitted(ui.Text(name, string.Empty, size, color), size, color, wrap: true);
        label.Align = align;
        ui.Add(label.Rect).Size(height: height).Grow(width: 1f, height: grow ? 1f : 0f);
        return label;
    }

    /// <summary>A button of the style in a row, with the label its text is set on.</summary>
    public static Button Button(ScreenBuilder row, string name, bool main, float width, out Label label)
    {
        ArgumentNullException.ThrowIfNull(row);
        var button = row.Button(name, string.Empty, main, width);
        label = button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        return button;
    }

    /// <summary>The panel's one gold main action, centred on its own row at the foot of a column.</summary>
    public static Button MainButton(ScreenBuilder ui, string name, float width, out Label label, Action onClick)
    {
        var button = Button(CentredRow(ui, "Buttons"), name, main: true, width, out label);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A slot of a fixed size on the deep panel colour, with its "Icon" inside.</summary>
    public static RectTransform Slot(ScreenBuilder row, string name, float size)
    {
        ArgumentNullException.ThrowIfNull(row);
        var slot = row.Image(name, DeepPanel, new Vector2(size, size)).Rect;
        PanelStyle.Stretched("Icon", slot.Transform, 6f).GameObject.AddComponent<Image>();
        return slot;
    }

    /// <summary>A text field with its text in the child "Text" and a placeholder, framed like the panels.</summary>
    public static TextInput Input(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, out Label placeholder) =>
        PanelStyle.Input(name, parent, anchor, position, size, out placeholder);
}
