using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The panels the editor scene opens: the storage and shop browser and the selected element panel (open for the
/// scene's life, shown and hidden), and the slot, theme, style, mission file and adventure dialogs.
/// </summary>
public sealed partial class MapEditorController : IMapEditorSelectionHost
{
    private static DungeonEditorStorage? Storage => DungeonEditorStorage.Instance;

    private static bool IsBrowserVisible => Storage?.IsVisible() ?? false;

    private static bool IsBrowserShop => Storage?.IsShop() ?? false;

    private static void HideBrowser() => Storage?.Hide();

    private static void HideSelected() => DungeonEditorSelection.Instance?.Hide();

    // The selected element panel shows the placed element as it stands on the map, never as an offer.
    private static void ShowSelected(MapEditorElement element)
    {
        if (DungeonEditorSelection.Instance is not { } panel)
        {
            return;
        }

        switch (element)
        {
            case MapEditorElementRoom room:
                panel.ShowRoom(room.baseId, room.level, room.id, room.persistedLevel, false, room.locked);
                break;
            case MapEditorElementMonster monster:
                panel.ShowMonster(monster.baseId, monster.level, monster.id, monster.persistedLevel, false);
                break;
            case MapEditorElementTrap trap:
                panel.ShowTrap(trap.baseId, trap.level, trap.id, trap.persistedLevel, false);
                break;
            case MapEditorElementDeco deco:
                panel.ShowDeco(deco.baseId, deco.level, deco.id, false);
                break;
            case MapEditorElementSpecial special:
                panel.ShowSpecial(special.baseId, special.level, special.id, false);
                break;
        }
    }

    /// <summary>Opens the style selection of a room's definition.</summary>
    public bool OpenStyleSelection(BaseRoom? room)
    {
        if (StyleSelectionPanel.Instantiate(room) is not { } panel)
        {
            return false;
        }

        panel.SetRoom(room, Live(selectedRoom)?.optics ?? 0);
        return true;
    }

    /// <summary>What the adventure windows work with: this map and the switch of the editor's input.</summary>
    public AdventureEditorContext AdventureContext() => new(Map, MapEditorInput.SetEnabled, adventure => AdventureBox?.Set(adventure));

    /// <summary>The status area's adventure box, which this controller built into its canvas.</summary>
    private MapEditorAdventureInfo? AdventureBox => adventureInfo?.GetComponent<MapEditorAdventureInfo>();

    private MapEditorPanelHost PanelHost(bool showSaved = false) =>
        new(Map, ResetSelectedElements, showSaved ? () => SetDungeonStatus(DungeonStatus.Saved) : null);

    private void OpenAdventureList() => AdventureLoadPanel.Instantiate(AdventureContext());

    private void OpenAdventureSave() => AdventureSavePanel.Instantiate(AdventureContext());

    private void OpenStandaloneLoad() => StandaloneLoadSavePanel.Instantiate(PanelHost(showSaved: true))?.InitializeLoad();

    private void OpenStandaloneSave() => StandaloneLoadSavePanel.Instantiate(PanelHost(showSaved: true))?.InitializeSave();

    private void OpenThemePanel() => MapEditorThemePanel.Instantiate(PanelHost());

    private void RefreshRatingOrAdventure()
    {
        if (IsEditorPlayer())
        {
            dungeonRating?.GetComponent<MapEditorRating>()?.Set(Map.GetDungeonLevel(), ClientState.heroLevel);
        }
        else
        {
            AdventureBox?.Refresh();
        }
    }
}
