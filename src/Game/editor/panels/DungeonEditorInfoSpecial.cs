/*
 * Shows what a special yields at its level, with real texts for the chest and question marks for
 * other definitions. Create builds three labels and the upgrade panel; Set stores the selection
 * and writes the labels itself, so a change of level needs another Set. ShowUpgradePanel passes
 * the stored special and level on and does nothing before the first Set.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What the selected special is at its level; only the chest is described (generation, capacity, shielded gold).</summary>
public sealed class DungeonEditorInfoSpecial : DungeonEditorInfo
{
    public Label? metaMain;
    public Label? metaData;
    public Label? abilityData;
    public DungeonEditorUpgradeSpecial? upgradePanel;
    public BaseSpecial? special;
    public int level;

    protected override DungeonEditorUpgrade? Upgrade => upgradePanel;

    public static DungeonEditorInfoSpecial Create(ScreenBuilder parent)
    {
        var panel = Create<DungeonEditorInfoSpecial>(parent, "InfoSpecial", out var column);
        panel.metaMain = Line(column, "MetaMain", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        panel.metaData = Line(column, "MetaData", lines: 2);
        panel.abilityData = Line(column, "AbilityData", lines: 3);
        panel.upgradePanel = DungeonEditorUpgradeSpecial.Create(column.Rect);
        return panel;
    }

    public void Set(BaseSpecial definition, int value)
    {
        special = definition;
        level = value;
        // The chest is recognised by its definition id; its three figures are computed from the
        // level alone by static formulas of BaseSpecial.
        if (definition.id == MapEditorMap.ChestBaseId)
        {
            PanelStyle.SetText(metaMain, Translations.Get("MapEditor.Info.Chest"));
            PanelStyle.SetText(metaData, Translations.Get("MapEditor.Info.Chest.Data"));
            PanelStyle.SetText(abilityData, string.Join('\n',
                Translations.Get("MapEditor.Info.Chest.Generate", BaseSpecial.ChestGenerate(value)),
                Translations.Get("MapEditor.Info.Chest.Capacity", BaseSpecial.ChestCapacity(value)),
                Translations.Get("MapEditor.Info.Chest.Shielded", BaseSpecial.ChestShielded(value))));
        }
        else
        {
            // The labels are overwritten here too, otherwise the figures of a chest shown before
            // would stay.
            PanelStyle.SetText(metaMain, "?");
            PanelStyle.SetText(metaData, "?");
            PanelStyle.SetText(abilityData, "?");
        }

        RefreshOpenUpgrade();
    }

    public override void ShowUpgradePanel()
    {
        if (special is not null && upgradePanel is not null)
        {
            upgradePanel.Set(special, level);
            upgradePanel.Show();
        }
    }
}
