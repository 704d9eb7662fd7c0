/*
 * Adds a single defense row to the shared upgrade panel and refills it from the room's capacity
 * whenever Refresh runs, after Set or a click on plus or minus.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The upgrade of a room: its defense capacity at both levels (levels below 1 count as 1).</summary>
public sealed class DungeonEditorUpgradeRoom : DungeonEditorUpgrade<BaseRoom>
{
    public Label? labelDefense;
    public Label? sourceDefense;
    public Label? targetDefense;

    public static DungeonEditorUpgradeRoom Create(RectTransform parent) => Build<DungeonEditorUpgradeRoom>(parent, "UpgradeRoom", static (p, ui) =>
        ValueRow(ui, "Defense", out p.labelDefense, out p.sourceDefense, out p.targetDefense));

    protected override void ShowValues()
    {
        // Refresh calls this only with a definition set, but before its level cap check, so
        // toLevel can be one past the cap here.
        var r = definition!;
        PanelStyle.SetText(labelDefense, Translations.Get("MapEditor.Info.RoomDefense"));
        PanelStyle.SetText(sourceDefense, r.GetCapacity(fromLevel).ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(targetDefense, r.GetCapacity(toLevel).ToString(CultureInfo.InvariantCulture));
    }
}
