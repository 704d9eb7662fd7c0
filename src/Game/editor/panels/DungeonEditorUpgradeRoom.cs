using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The upgrade of a room: its defense capacity at both levels (levels below 1 count as 1).</summary>
public sealed class DungeonEditorUpgradeRoom : DungeonEditorUpgrade
{
    public BaseRoom? definition;
    public Label? labelDefense;
    public Label? sourceDefense;
    public Label? targetDefense;

    protected override bool HasDefinition => definition is not null;

    protected override string DisplayName => definition?.Name ?? string.Empty;

    protected override string? IconName => definition?.Icon;

    public static DungeonEditorUpgradeRoom Create(RectTransform parent) => Build<DungeonEditorUpgradeRoom>(parent, "UpgradeRoom", static (p, ui) =>
        ValueRow(ui, "Defense", out p.labelDefense, out p.sourceDefense, out p.targetDefense));

    public void Set(BaseRoom room, int level)
    {
        definition = room;
        SetLevels(level);
    }

    protected override int GetCost(int from, int to) => definition!.GetUpgradeCosts(from, to);

    protected override void ShowValues()
    {
        var r = definition!;
        PanelStyle.SetText(labelDefense, Translations.Get("MapEditor.Info.RoomDefense"));
        PanelStyle.SetText(sourceDefense, r.GetCapacity(fromLevel).ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(targetDefense, r.GetCapacity(toLevel).ToString(CultureInfo.InvariantCulture));
    }
}
