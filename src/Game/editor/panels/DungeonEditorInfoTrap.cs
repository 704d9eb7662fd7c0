/*
 * Draws the stats of one trap at a given level: its defence cost, its damage block and its ability
 * text. Create builds the labels and the upgrade panel, Set stores definition and level, and
 * Refresh writes the labels from them. ShowUpgradePanel hands the stored pair to the upgrade
 * panel, so it has an effect only after Set.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What the selected trap is at its level: defense, damage, attack and recovery speed, its ability.</summary>
public sealed class DungeonEditorInfoTrap : DungeonEditorInfo
{
    public Label? metaMain;
    public Label? metaData;
    public Label? offensiveMain;
    public Label? offensiveData;
    public Image? offensiveIcon;
    public Label? abilityData;
    public DungeonEditorUpgradeTrap? upgradePanel;
    public BaseTrap? trap;
    public int level;

    protected override DungeonEditorUpgrade? Upgrade => upgradePanel;

    public static DungeonEditorInfoTrap Create(ScreenBuilder parent)
    {
        var panel = Create<DungeonEditorInfoTrap>(parent, "InfoTrap", out var column);
        panel.metaMain = Line(column, "MetaMain", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        panel.metaData = Line(column, "MetaData");
        BuildOffensive(column, out var main, out var data, out var icon);
        (panel.offensiveMain, panel.offensiveData, panel.offensiveIcon) = (main, data, icon);
        panel.abilityData = Line(column, "AbilityData", lines: 2);
        panel.upgradePanel = DungeonEditorUpgradeTrap.Create(column.Rect);
        return panel;
    }

    /// <summary>
    /// Stores first and draws second, as Refresh works from the fields; the upgrade panel is
    /// redrawn only when it is not fully hidden.
    /// </summary>
    public void Set(BaseTrap definition, int value)
    {
        trap = definition;
        level = value;
        Refresh();
        RefreshOpenUpgrade();
    }

    public void Refresh()
    {
        if (trap is not { } t)
        {
            return;
        }

        PanelStyle.SetText(metaMain, Translations.Get("MapEditor.Info.Trap"));
        PanelStyle.SetText(metaData, DungeonEditorTexts.DefenseLine(t.capacity));
        ShowOffensive(offensiveMain, offensiveData, offensiveIcon, t.GetDamageRounded(level), t.DamageType, DungeonEditorTexts.AttackSpeed(t.AttackSpeed), DungeonEditorTexts.RecoverySpeed(t.RecoverySpeed));

        // The ability text is found by a key built from the trap's id, so a trap with id 5 needs a
        // translation named BaseTrapAbility:5.
        PanelStyle.SetText(abilityData, Translations.Get("BaseTrapAbility:" + t.id));
    }

    public override void ShowUpgradePanel()
    {
        if (trap is not null && upgradePanel is not null)
        {
            upgradePanel.Set(trap, level);
            upgradePanel.Show();
        }
    }
}
