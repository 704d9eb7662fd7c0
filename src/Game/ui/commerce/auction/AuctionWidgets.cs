using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The small pieces the auction screens build alike: a caption with its value, an item picture, an action button that fades.</summary>
public static class AuctionWidgets
{
    /// <summary>A caption and a value on one line; a value width of 0 lets the value take the rest.</summary>
    public static (Label Caption, Label Value) Line(ScreenBuilder ui, string name, float captionWidth = 0f, float valueWidth = 260f)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var row = ui.Row(name, 12f);
        row.Size(height: ScreenBuilder.LineHeight);
        var caption = row.Text("Caption", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        var value = row.Text("Value", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor, valueWidth > 0f ? TextAlign.Right : TextAlign.Left);
        if (captionWidth > 0f)
        {
            row.Add(caption.Rect).Size(width: captionWidth);
        }
        else
        {
            row.Add(caption.Rect).Grow(width: 1f);
        }

        if (valueWidth > 0f)
        {
            row.Add(value.Rect).Size(width: valueWidth);
        }
        else
        {
            row.Add(value.Rect).Grow(width: 1f);
        }

        return (caption, value);
    }

    /// <summary>An item's place: the rarity background with the icon over it.</summary>
    public static (Image Background, Image Icon) Picture(ScreenBuilder row, string name, float side = 88f)
    {
        ArgumentNullException.ThrowIfNull(row);
        var background = row.Image(name + "Background", Color.White, new Vector2(side, side));
        return (background, HudParts.Cover(name, background.Transform, Color.White, side / 14f));
    }

    /// <summary>A button whose canvas group the screen dims and wakes with its rules.</summary>
    public static CanvasGroup ActionButton(ScreenBuilder row, string name, Action onClick, out Label label, bool main = false, float width = 200f)
    {
        ArgumentNullException.ThrowIfNull(row);
        var button = row.Button(name, string.Empty, out label, main, width);
        button.OnClick.AddListener(onClick);
        return button.GameObject.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>A sort header button with its arrow, a "v" the list turns for the direction; the label is the button's text.</summary>
    public static Label SortButton(ScreenBuilder header, string name, string text, float width, Action onClick, out Label arrow)
    {
        ArgumentNullException.ThrowIfNull(header);
        var button = header.Button("Button" + name, text, out var label, width: width);
        button.OnClick.AddListener(onClick);
        var place = PanelStyle.Placed("Icon" + name, button.Transform, new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(16f, 20f));
        arrow = place.GameObject.AddComponent<Label>();
        arrow.Text = "v";
        arrow.FontSize = PanelStyle.SmallSize;
        arrow.Color = Helper.colorActive;
        arrow.Align = TextAlign.Center;
        arrow.VerticalAlign = VerticalAlign.Middle;
        arrow.RaycastTarget = false;
        return label;
    }

    /// <summary>Shows the arrow of <paramref name="column"/> only, each turned over when the direction is 1.</summary>
    public static void DrawSortArrows(IReadOnlyList<Label?> arrows, int column, int direction)
    {
        ArgumentNullException.ThrowIfNull(arrows);
        for (var i = 0; i < arrows.Count; i++)
        {
            if (arrows[i] is { } icon)
            {
                icon.GameObject.SetActive(i == column);
                icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, direction == 1 ? 180f : 0f);
            }
        }
    }

    /// <summary>A number field of <paramref name="width"/> as the next item of <paramref name="row"/>.</summary>
    public static TextInput NumberInput(ScreenBuilder row, string name, float width, Action<string>? onChange)
    {
        ArgumentNullException.ThrowIfNull(row);
        var input = PanelStyle.Input(name, row.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(width, ScreenBuilder.LineHeight), out _);
        row.Add(input.Rect).Size(width, ScreenBuilder.LineHeight);
        input.Filter = TextInputFilter.Integer;
        if (onChange is not null)
        {
            input.OnValueChanged.AddListener(onChange);
        }

        return input;
    }

    /// <summary>A square check box as the next item of <paramref name="row"/>.</summary>
    public static Toggle CheckBox(ScreenBuilder row, string name)
    {
        ArgumentNullException.ThrowIfNull(row);
        var box = row.Image(name, PanelStyle.FrameColor, new Vector2(44f, 44f));
        var check = HudParts.Cover("Check", box.Transform, Helper.colorSelected, 8f);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        return toggle;
    }
}
