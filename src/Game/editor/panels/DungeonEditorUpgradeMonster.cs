/*
 * Fills the upgrade panel's value table for a monster, one column per level. Create hands Build
 * the step that adds the six rows, and the panel then stays invisible until it is shown. Set,
 * inherited, stores the monster and its level and runs Refresh, which calls ShowValues; each plus
 * or minus click runs Refresh again, so both columns follow fromLevel and toLevel.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The upgrade of a monster: damage, health and the four resistances at both levels.</summary>
public sealed class DungeonEditorUpgradeMonster : DungeonEditorUpgrade<BaseMonster>
{
    public Label? labelDamage;
    public Label? labelHealth;
    public Label? labelResistPhysical;
    public Label? labelResistFire;
    public Label? labelResistCold;
    public Label? labelResistLightning;
    public Label? sourceDamage;
    public Label? sourceHealth;
    public Label? sourceResistPhysical;
    public Label? sourceResistFire;
    public Label? sourceResistCold;
    public Label? sourceResistLightning;
    public Label? targetDamage;
    public Label? targetHealth;
    public Label? targetResistPhysical;
    public Label? targetResistFire;
    public Label? targetResistCold;
    public Label? targetResistLightning;

    public static DungeonEditorUpgradeMonster Create(RectTransform parent) => Build<DungeonEditorUpgradeMonster>(parent, "UpgradeMonster", static (p, ui) =>
    {
        // Rows stack in call order, between the level row and the step count that Build adds
        // around them.
        ValueRow(ui, "Damage", out p.labelDamage, out p.sourceDamage, out p.targetDamage);
        ValueRow(ui, "Health", out p.labelHealth, out p.sourceHealth, out p.targetHealth);
        ValueRow(ui, "ResistPhysical", out p.labelResistPhysical, out p.sourceResistPhysical, out p.targetResistPhysical);
        ValueRow(ui, "ResistFire", out p.labelResistFire, out p.sourceResistFire, out p.targetResistFire);
        ValueRow(ui, "ResistCold", out p.labelResistCold, out p.sourceResistCold, out p.targetResistCold);
        ValueRow(ui, "ResistLightning", out p.labelResistLightning, out p.sourceResistLightning, out p.targetResistLightning);
    });

    protected override void ShowValues()
    {
        // Refresh returns early while definition is null, so it is set by the time this runs.
        var m = definition!;
        // The damage row is captioned with the monster's damage type, so the caption has to be set
        // again for each monster.
        PanelStyle.SetText(labelDamage, DungeonEditorTexts.GetDamageTypeLabel(m.DamageType));
        PanelStyle.SetText(labelHealth, Translations.Get("MapEditor.Info.Health"));
        PanelStyle.SetText(labelResistPhysical, Translations.Get("MapEditor.Info.Resistance.Physical"));
        PanelStyle.SetText(labelResistFire, Translations.Get("MapEditor.Info.Resistance.Fire"));
        PanelStyle.SetText(labelResistCold, Translations.Get("MapEditor.Info.Resistance.Cold"));
        PanelStyle.SetText(labelResistLightning, Translations.Get("MapEditor.Info.Resistance.Lightning"));
        Column(m, fromLevel, sourceDamage, sourceHealth, sourceResistPhysical, sourceResistFire, sourceResistCold, sourceResistLightning);
        Column(m, toLevel, targetDamage, targetHealth, targetResistPhysical, targetResistFire, targetResistCold, targetResistLightning);
    }

    /// <summary>
    /// Fills one side of the table. The labels share one type, so a swapped argument still compiles
    /// and puts a value in the wrong row.
    /// </summary>
    private static void Column(BaseMonster m, int level, Label? damage, Label? health, Label? physical, Label? fire, Label? cold, Label? lightning)
    {
        PanelStyle.SetText(damage, m.GetAttackDamageRounded(level).ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(health, m.GetLife(level).ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(physical, Percent(m.GetResistancePhysical(level)));
        PanelStyle.SetText(fire, Percent(m.GetResistanceFire(level)));
        PanelStyle.SetText(cold, Percent(m.GetResistanceCold(level)));
        PanelStyle.SetText(lightning, Percent(m.GetResistanceLightning(level)));
    }

    /// <summary>
    /// Expects percentage points, not a fraction: 24.6 gives "25%", and a half goes to the even
    /// neighbour, so 12.5 gives "12%".
    /// </summary>
    private static string Percent(float value) => DungeonEditorTexts.Round(value).ToString(CultureInfo.InvariantCulture) + "%";
}
