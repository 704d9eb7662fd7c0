using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The upgrade of a trap: its damage at both levels.</summary>
public sealed class DungeonEditorUpgradeTrap : DungeonEditorUpgrade
{
    public BaseTrap? definition;
    public Label? labelDamage;
    public Label? sourceDamage;
    public Label? targetDamage;

    protected override bool HasDefinition => definition is not null;

    protected override string DisplayName => definition?.Name ?? string.Empty;

    protected override string? IconName => definition?.Icon;

    public static DungeonEditorUpgradeTrap Create(RectTransform parent) => Build<DungeonEditorUpgradeTrap>(parent, "UpgradeTrap", static (p, ui) =>
        ValueRow(ui, "Damage", out p.labelDamage, out p.sourceDamage, out p.targetDamage));

    public void Set(BaseTrap trap, int level)
    {
        definition = trap;
        SetLevels(level);
    }

    protected override int GetCost(int from, int to) => definition!.GetUpgradeCosts(from, to);

    protected override void ShowValues()
    {
        var t = definition!;
        PanelStyle.SetText(labelDamage, DungeonEditorTexts.GetDamageTypeLabel(t.DamageType));
        PanelStyle.SetText(sourceDamage, t.GetDamageRounded(fromLevel).ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(targetDamage, t.GetDamageRounded(toLevel).ToString(CultureInfo.InvariantCulture));
    }
}
