/*
 * Describes one room and weighs the defence placed in it against what it can hold at its level.
 * Create builds the labels and the upgrade panel, Set stores definition, level and component id,
 * and Refresh picks the texts by the room's definition id. The number in use is read from the
 * placed room in the layout, so map has to be set before Set when another layout than the scene's
 * is meant. ShowUpgradePanel reuses the stored room and level.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the selected room is: entrance, boss room or common room, its description, and for the others the
/// defense in use against the room's capacity at its level (0 in use for a room not on the map).
/// </summary>
public sealed class DungeonEditorInfoRoom : DungeonEditorInfo
{
    public Label? metaMain;
    public Label? metaData;
    public Label? description;
    public DungeonEditorUpgradeRoom? upgradePanel;
    public BaseRoom? room;
    public int level;
    /// <summary>
    /// Id of the owned room; 0 skips the layout lookup and leaves the defence in use at 0.
    /// </summary>
    public long componentId;

    /// <summary>The layout whose placed rooms are counted; the scene's map model when not set.</summary>
    public MapEditorMap? map;

    protected override DungeonEditorUpgrade? Upgrade => upgradePanel;

    public static DungeonEditorInfoRoom Create(ScreenBuilder parent)
    {
        var panel = Create<DungeonEditorInfoRoom>(parent, "InfoRoom", out var column);
        panel.metaMain = Line(column, "MetaMain", PanelStyle.BodySize);
        panel.metaData = Line(column, "MetaData");
        panel.description = Line(column, "Description", lines: 3);
        panel.upgradePanel = DungeonEditorUpgradeRoom.Create(column.Rect);
        return panel;
    }

    public void Set(BaseRoom definition, int value, long id)
    {
        room = definition;
        level = value;
        componentId = id;
        Refresh();
        RefreshOpenUpgrade();
    }

    public void Refresh()
    {
        if (room is not { } r)
        {
            return;
        }

        var capacity = r.GetCapacity(level);
        var used = 0;
        if (componentId != 0 && (map ?? MapEditorMap.Instance)?.GetRoom(componentId) is { } placed)
        {
            // The placed room recalculates its sum first, so the number read next reflects what
            // stands in it now.
            placed.CalculateCapacity();
            used = placed.GetCapacity();
        }

        // The entrance shows a fixed text instead of the defence line and returns before that line
        // is written.
        if (r.id == MapEditorHelper.RoomStartBaseId)
        {
            Meta("MapEditor.Info.Room.Entrance", PanelStyle.HeadlineColor);
            PanelStyle.SetText(description, Translations.Get("MapEditor.Info.Room.Entrance.Description"));
            PanelStyle.SetText(metaData, Translations.Get("MapEditor.Info.Room.Entrance.Meta"));
            return;
        }

        if (r.id == MapEditorMap.RoomExitBaseId)
        {
            Meta("MapEditor.Info.Room.Boss", PanelStyle.HeadlineColor);
            PanelStyle.SetText(description, Translations.Get("MapEditor.Info.Room.Boss.Description"));
        }
        else
        {
            Meta("MapEditor.Info.Room.Common", Color.White);
            PanelStyle.SetText(description, Translations.Get("MapEditor.Info.Room.Common.Description"));
        }

        // Only going over the limit counts as exceeded: 12 in use against 10 picks the exceeded
        // text, while 10 against 10 keeps the normal one.
        var key = capacity < used ? "MapEditor.Info.DefenseCapacity.Exceeded" : "MapEditor.Info.DefenseCapacity";
        PanelStyle.SetText(metaData, Translations.Get(key, used, capacity));
    }

    public override void ShowUpgradePanel()
    {
        if (room is not null && upgradePanel is not null)
        {
            upgradePanel.Set(room, level);
            upgradePanel.Show();
        }
    }

    /// <summary>
    /// Sets text and colour together, since the same label turns from headline colour to white
    /// between selections.
    /// </summary>
    private void Meta(string key, Color color)
    {
        PanelStyle.SetText(metaMain, Translations.Get(key));
        if (metaMain is not null)
        {
            metaMain.Color = color;
        }
    }
}
