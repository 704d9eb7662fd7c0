using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One line of the upgrade dialog: what grows, its value now and after the upgrade.</summary>
public sealed class HeroSkillUpgradeElement : Component
{
    public const float Height = 40f;

    public Label? label;

    public Label? valueSource;

    public Label? valueTarget;

    /// <summary>An empty line under <paramref name="parent"/>: the name at the left, the two values and an arrow at the right.</summary>
    public static HeroSkillUpgradeElement Create(Transform parent)
    {
        var rect = RectTransform.Of(new GameObject("UpgradeLine", parent));
        rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(600f, Height));
        // Its size in the dialog's column of lines.
        var size = rect.GameObject.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.MinWidth, size.PreferredHeight, size.MinHeight) = (600f, 600f, Height, Height);
        var row = ScreenBuilder.Fill(rect, padding: 0f).Row("Values", spacing: 12f);
        row.Grow(height: 1f);
        var element = rect.GameObject.AddComponent<HeroSkillUpgradeElement>();
        element.label = Cell(row, "Label", 300f, PanelStyle.TextColor, TextAlign.Left);
        element.valueSource = Cell(row, "ValueSource", 110f, PanelStyle.SecondaryColor, TextAlign.Right);
        Cell(row, "Arrow", 40f, PanelStyle.SecondaryColor, TextAlign.Center).Text = "»";
        element.valueTarget = Cell(row, "ValueTarget", 110f, PanelStyle.GainColor, TextAlign.Right);
        return element;
    }

    /// <summary>The text of a value of that kind: "12%" for damage, "3m" for a radius, "1.5s" for times; empty for any other kind.</summary>
    public static string Format(SkillUpgradeLine kind, float value) => kind switch
    {
        SkillUpgradeLine.Damage1 or SkillUpgradeLine.Damage2 => string.Format(CultureInfo.InvariantCulture, "{0}%", value),
        SkillUpgradeLine.Radius => string.Format(CultureInfo.InvariantCulture, "{0}m", value),
        SkillUpgradeLine.Cooldown or SkillUpgradeLine.Duration => string.Format(CultureInfo.InvariantCulture, "{0}s", value),
        _ => string.Empty,
    };

    public void Set(SkillUpgradeLine kind, float current, float next)
    {
        var key = kind switch
        {
            SkillUpgradeLine.Damage1 => "HeroSkillUpgradeElement.Damage1",
            SkillUpgradeLine.Damage2 => "HeroSkillUpgradeElement.Damage2",
            SkillUpgradeLine.Radius => "HeroSkillUpgradeElement.Radius",
            SkillUpgradeLine.Cooldown => "HeroSkillUpgradeElement.Cooldown",
            SkillUpgradeLine.Duration => "HeroSkillUpgradeElement.Duration",
            _ => null,
        };
        PanelStyle.SetText(label, key is null ? string.Empty : Translations.Get(key));
        PanelStyle.SetText(valueSource, Format(kind, current));
        PanelStyle.SetText(valueTarget, Format(kind, next));
    }

    private static Label Cell(ScreenBuilder row, string name, float width, Color color, TextAlign align)
    {
        var cell = PanelStyle.Fitted(row.Text(name, string.Empty, PanelStyle.BodySize, color, align), PanelStyle.BodySize, color, wrap: false);
        cell.Align = align;
        row.Add(cell.Rect).Size(width, Height);
        return cell;
    }
}
