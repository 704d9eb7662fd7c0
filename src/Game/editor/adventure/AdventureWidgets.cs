using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The pieces the adventure windows share: caption and value lines, check toggles and the defence markers.</summary>
internal static class AdventureWidgets
{
    public const float CaptionWidth = 260f;

    /// <summary>A caption in grey and its value beside it, on one line.</summary>
    public static (Label Caption, Label Value) Pair(ScreenBuilder column, string name)
    {
        var line = column.Row(name, 12f);
        return (SocialWidgets.Cell(line, name + "Label", CaptionWidth, PanelStyle.SmallSize, PanelStyle.SecondaryColor), SocialWidgets.Cell(line, name + "Value", 0f));
    }

    /// <summary>The defence caption and its five markers, monsters then traps.</summary>
    public static DefenseIcons Defense(ScreenBuilder column, out Label caption)
    {
        var line = column.Row("Defense", 12f);
        caption = SocialWidgets.Cell(line, "DefenseLabel", CaptionWidth, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        return DefenseIcons.Build(line, "DefenseIcons");
    }

    /// <summary>Shows a monster share of 0 to 5 (clamped) on the markers.</summary>
    public static void ShowDefense(DefenseIcons? icons, int ratio) => icons?.Show(Math.Clamp(ratio, 0, DefenseIcons.Places));

    /// <summary>A line with a check square and its caption that turns on and off when clicked.</summary>
    public static Toggle Toggle(ScreenBuilder column, string name, out Label caption)
    {
        var line = column.Row(name, 12f, new UiPadding(4f, 0f, 4f, 0f));
        line.Size(height: 48f);
        var back = line.GameObject.AddComponent<Image>();
        back.Color = new Color(0f, 0f, 0f, 0.001f);
        var box = line.Image("Box", PanelStyle.FrameColor, new Vector2(36f, 36f));
        box.RaycastTarget = false;
        var check = PanelStyle.Stretched("Check", box.Transform, 7f).GameObject.AddComponent<Image>();
        check.Color = Helper.colorSelected;
        check.RaycastTarget = false;
        caption = SocialWidgets.Cell(line, "Label", 0f, PanelStyle.BodySize, PanelStyle.TextColor);
        var toggle = line.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>A caption above a text field.</summary>
    public static TextInput Input(ScreenBuilder column, string name, out Label caption, out Label placeholder)
    {
        caption = SocialWidgets.Line(column, name + "Label", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        var input = PanelStyle.Input(name, column.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0f, ScreenBuilder.LineHeight), out placeholder);
        column.Add(input.Rect).Size(height: ScreenBuilder.LineHeight).Grow(width: 1f);
        return input;
    }

    /// <summary>The captions of the level range, defence points, defence and status lines.</summary>
    public static void StatTexts(Label? level, Label? points, Label? defense, Label? status)
    {
        PanelStyle.SetText(level, Translations.Get("AdventurePanel.LevelRange"));
        PanelStyle.SetText(points, Translations.Get("AdventurePanel.DefensePoints"));
        PanelStyle.SetText(defense, Translations.Get("AdventurePanel.Defense"));
        PanelStyle.SetText(status, Translations.Get("AdventurePanel.Status"));
    }

    /// <summary>The captions and placeholders of the name and description fields.</summary>
    public static void InputTexts(Label? name, Label? namePlaceholder, Label? info, Label? infoPlaceholder)
    {
        PanelStyle.SetText(name, Translations.Get("AdventurePanel.Name"));
        PanelStyle.SetText(namePlaceholder, Translations.Get("AdventurePanel.Name.Placeholder"));
        PanelStyle.SetText(info, Translations.Get("AdventurePanel.Info"));
        PanelStyle.SetText(infoPlaceholder, Translations.Get("AdventurePanel.Info.Placeholder"));
    }
}
