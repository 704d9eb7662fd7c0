using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The base of the selected element's info panels: shown at once whenever it is activated, with the quick
/// fade for callers that ask for one, and the upgrade panel of its kind that it opens, hides and refreshes.
/// </summary>
public abstract class DungeonEditorInfo : DungeonEditorFadePanel
{
    /// <summary>The upgrade panel of the kind; none for a kind without upgrades.</summary>
    protected abstract DungeonEditorUpgrade? Upgrade { get; }

    /// <summary>Hands the shown definition and level to the upgrade panel and shows it.</summary>
    public abstract void ShowUpgradePanel();

    public void HideUpgradePanel() => Upgrade?.Hide();

    public bool IsUpgradeVisible() => Upgrade?.IsVisible == true;

    /// <summary>The panel's column under <paramref name="parent"/>, with its canvas group and a component of type <typeparamref name="T"/>.</summary>
    protected static T Create<T>(ScreenBuilder parent, string name, out ScreenBuilder column)
        where T : DungeonEditorInfo, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        column = parent.Column(name, 6f);
        var panel = column.GameObject.AddComponent<T>();
        panel.panelCanvasGroup = column.GameObject.AddComponent<CanvasGroup>();
        return panel;
    }

    /// <summary>A wrapping line of rich text.</summary>
    protected static Label Line(ScreenBuilder column, string name, float size = PanelStyle.SmallSize, Color? color = null, int lines = 1) =>
        column.Paragraph(name, string.Empty, size, color ?? PanelStyle.TextColor, lines: lines);

    /// <summary>The damage block of monsters and traps: the damage-type badge beside the damage line and the speed lines.</summary>
    protected static void BuildOffensive(ScreenBuilder column, out Label main, out Label data, out Image icon)
    {
        ArgumentNullException.ThrowIfNull(column);
        var offensive = column.Row("Offensive", 8f);
        icon = offensive.Image("OffensiveIcon", Color.White, new System.Numerics.Vector2(40f, 40f));
        var lines = offensive.Column("OffensiveLines", 2f).Grow(width: 1f);
        main = Line(lines, "OffensiveMain", PanelStyle.BodySize);
        data = Line(lines, "OffensiveData", lines: 2);
    }

    /// <summary>The damage line in its type's colour, the two speed words under it and the badge at alpha 0.6.</summary>
    protected static void ShowOffensive(Label? main, Label? data, Image? icon, int damage, EDamageType type, string firstSpeed, string secondSpeed)
    {
        var provider = MapEditorProvider.Instance;
        var color = provider?.GetElementColor(type) ?? Color.White;
        PanelStyle.SetText(main, DungeonEditorTexts.DamageLine(damage, type));
        if (main is not null)
        {
            main.Color = color with { A = 1f };
        }

        PanelStyle.SetText(data, firstSpeed + "\n" + secondSpeed);
        if (icon is not null)
        {
            icon.Sprite = provider?.GetElementSprite(type) ?? icon.Sprite;
            icon.Color = color with { A = 0.6f };
        }
    }

    /// <summary>Redraws the open upgrade panel after a new <c>Set</c>.</summary>
    protected void RefreshOpenUpgrade()
    {
        if (Upgrade is { IsInvisible: false } upgrade)
        {
            upgrade.Refresh();
        }
    }

    protected override void OnEnable() => MakeVisible();
}
