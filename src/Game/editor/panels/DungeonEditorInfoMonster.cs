/*
 * Draws the stats of one monster at a given level as lines of text in the selection panel. Create
 * builds the labels and hangs the matching upgrade panel under the same column. Set stores the
 * definition and level, and Refresh turns both into text through DungeonEditorTexts and the shared
 * damage block of the base class. ShowUpgradePanel later passes the same stored pair on, so Set
 * has to come first; until then both methods do nothing.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What the selected monster is at its level: rarity and defense, damage and speeds, health and resistances, its ability.</summary>
public sealed class DungeonEditorInfoMonster : DungeonEditorInfo
{
    public Label? metaMain;
    public Label? metaData;
    public Label? offensiveMain;
    public Label? offensiveData;
    public Image? offensiveIcon;
    public Label? defensiveMain;
    public Label? defensiveData;
    public Label? abilityData;
    public DungeonEditorUpgradeMonster? upgradePanel;
    public BaseMonster? monster;
    public int level;

    protected override DungeonEditorUpgrade? Upgrade => upgradePanel;

    public static DungeonEditorInfoMonster Create(ScreenBuilder parent)
    {
        var panel = Create<DungeonEditorInfoMonster>(parent, "InfoMonster", out var column);
        panel.metaMain = Line(column, "MetaMain", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        panel.metaData = Line(column, "MetaData");
        BuildOffensive(column, out var main, out var data, out var icon);
        (panel.offensiveMain, panel.offensiveData, panel.offensiveIcon) = (main, data, icon);
        panel.defensiveMain = Line(column, "DefensiveMain", PanelStyle.BodySize);
        panel.defensiveData = Line(column, "DefensiveData", lines: 4);
        panel.abilityData = Line(column, "AbilityData", lines: 2);
        panel.upgradePanel = DungeonEditorUpgradeMonster.Create(column.Rect);
        return panel;
    }

    /// <summary>
    /// Both fields are stored before Refresh because it reads them instead of taking arguments; an
    /// upgrade panel that is open or still fading is redrawn last.
    /// </summary>
    public void Set(BaseMonster definition, int value)
    {
        monster = definition;
        level = value;
        Refresh();
        RefreshOpenUpgrade();
    }

    public void Refresh()
    {
        if (monster is not { } m)
        {
            return;
        }

        PanelStyle.SetText(metaMain, m.RarityName);
        PanelStyle.SetText(metaData, DungeonEditorTexts.DefenseLine(m.capacity));
        ShowOffensive(offensiveMain, offensiveData, offensiveIcon, m.GetAttackDamageRounded(level), m.DamageType, DungeonEditorTexts.AttackSpeed(m.AttackSpeed), DungeonEditorTexts.MovementSpeed(m.MovementSpeed));

        PanelStyle.SetText(defensiveMain, DungeonEditorTexts.Highlight(m.GetLife(level)) + Translations.Get("MapEditor.Info.Health"));
        // Four resistances fill the four lines reserved in Create; a fifth would need a larger
        // line count there.
        PanelStyle.SetText(defensiveData, string.Join('\n',
            Resistance(m.GetResistancePhysical(level), "MapEditor.Info.Resistance.Physical"),
            Resistance(m.GetResistanceFire(level), "MapEditor.Info.Resistance.Fire"),
            Resistance(m.GetResistanceCold(level), "MapEditor.Info.Resistance.Cold"),
            Resistance(m.GetResistanceLightning(level), "MapEditor.Info.Resistance.Lightning")));
        PanelStyle.SetText(abilityData, m.AbilityText);
    }

    /// <summary>
    /// The upgrade panel gets its data before it starts to fade in, so it does not appear with the
    /// values of an earlier monster.
    /// </summary>
    public override void ShowUpgradePanel()
    {
        if (monster is not null && upgradePanel is not null)
        {
            upgradePanel.Set(monster, level);
            upgradePanel.Show();
        }
    }

    /// <summary>
    /// The value is rounded before it is highlighted as a percentage, and the translated caption
    /// follows it directly.
    /// </summary>
    private static string Resistance(float value, string key) => DungeonEditorTexts.HighlightPercent(DungeonEditorTexts.Round(value)) + Translations.Get(key);
}
