/*
 * Adds one damage row to the shared upgrade panel, which Refresh refills through ShowValues after
 * Set and after each level click.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The upgrade of a trap: its damage at both levels.</summary>
public sealed class DungeonEditorUpgradeTrap : DungeonEditorUpgrade<BaseTrap>
{
    public Label? labelDamage;
    public Label? sourceDamage;
    public Label? targetDamage;

    public static DungeonEditorUpgradeTrap Create(RectTransform parent) => Build<DungeonEditorUpgradeTrap>(parent, "UpgradeTrap", static (p, ui) =>
        ValueRow(ui, "Damage", out p.labelDamage, out p.sourceDamage, out p.targetDamage));

    protected override void ShowValues()
    {
        var t = definition!;
        // The caption names the trap's damage type, so it changes with the definition and is set
        // on each refresh, not once in Create.
        PanelStyle.SetText(labelDamage, DungeonEditorTexts.GetDamageTypeLabel(t.DamageType));
        PanelStyle.SetText(sourceDamage, t.GetDamageRounded(fromLevel).ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(targetDamage, t.GetDamageRounded(toLevel).ToString(CultureInfo.InvariantCulture));
    }
}
