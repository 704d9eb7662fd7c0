/*
 * Shows a chest's three values at the current and the target level in the shared upgrade panel.
 * Create adds the rows once; Refresh then calls ShowValues after Set and after each level click.
 * The numbers depend on the level alone, while the name, icon and price still come from the
 * definition.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The upgrade of a special: the chest's generation, capacity and shielded gold at both levels, from the one cost base of every special.</summary>
public sealed class DungeonEditorUpgradeSpecial : DungeonEditorUpgrade<BaseSpecial>
{
    public Label? labelGenerate;
    public Label? labelCapacity;
    public Label? labelShielded;
    public Label? sourceGenerate;
    public Label? sourceCapacity;
    public Label? sourceShielded;
    public Label? targetGenerate;
    public Label? targetCapacity;
    public Label? targetShielded;

    public static DungeonEditorUpgradeSpecial Create(RectTransform parent) => Build<DungeonEditorUpgradeSpecial>(parent, "UpgradeSpecial", static (p, ui) =>
    {
        ValueRow(ui, "Generate", out p.labelGenerate, out p.sourceGenerate, out p.targetGenerate);
        ValueRow(ui, "Capacity", out p.labelCapacity, out p.sourceCapacity, out p.targetCapacity);
        ValueRow(ui, "Shielded", out p.labelShielded, out p.sourceShielded, out p.targetShielded);
    });

    /// <summary>
    /// Never reads the definition, yet Refresh skips this call until one is set.
    /// </summary>
    protected override void ShowValues()
    {
        PanelStyle.SetText(labelGenerate, Translations.Get("MapEditor.Upgrade.Chest.Generate"));
        PanelStyle.SetText(labelCapacity, Translations.Get("MapEditor.Upgrade.Chest.Capacity"));
        PanelStyle.SetText(labelShielded, Translations.Get("MapEditor.Upgrade.Chest.Shielded"));
        Column(fromLevel, sourceGenerate, sourceCapacity, sourceShielded);
        Column(toLevel, targetGenerate, targetCapacity, targetShielded);
    }

    /// <summary>
    /// Fills one side of the table through static methods of BaseSpecial, so two specials at the
    /// same level show equal values. Keep the labels in row order, as a swap would still compile.
    /// </summary>
    private static void Column(int level, Label? generate, Label? capacity, Label? shielded)
    {
        PanelStyle.SetText(generate, BaseSpecial.ChestGenerate(level).ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(capacity, BaseSpecial.ChestCapacity(level).ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(shielded, BaseSpecial.ChestShielded(level).ToString(CultureInfo.InvariantCulture));
    }
}
