/*
 * Drives the whole editor through its panels: storage, selection, validation, the save dialog and
 * the adventure list. The constructor prepares the content, the account, the canvas, the panel
 * templates and offline routing, but builds no editor; each test calls Open for that, so it can
 * change static state first. After a press or a controller call, Run advances the world, and the
 * test then reads the controller, the map and the panels. Requests end up in the scripted router,
 * where the save test looks them up.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor scene built as the game builds it, with the panel manager and the editor's panels and dialogs,
/// in player mode on an account owning an entrance, a treasury and a spare chamber, the dungeon holding only
/// the entrance. Buttons are pressed as a click presses them; the offline answers are recorded.
/// </summary>
public sealed class MapEditorPanelWiringTests : IDisposable
{
    private readonly AuthoredContentScope content;
    /// <summary>
    /// Set by Open; Map and the tests can use it only after that call.
    /// </summary>
    private MapEditorController controller = null!;
    private readonly HubScope.ScriptedRouter router = new();

    public MapEditorPanelWiringTests()
    {
        GameLayers.Register();
        content = new AuthoredContentScope();
        EntityManager.Instance!.LoadTranslations("en_US");
        EditorScope.PlayerWithEntrance();
        PanelManager.Create();
        var canvas = PanelCanvas.Create();
        canvas.ScreenSize = new Vector2(1920f, 1080f);
        canvas.Fonts = FontSet.CreateBuiltIn();
        DungeonEditorPanels.Register(content.World);
        MapEditorPanelTemplates.Register(content.World);
        AdventurePanels.Register(content.World);
        DialogTemplates.Register(content.World);
        // Offline mode sends the editor's requests to the router set below, which records their
        // path and arguments. Both settings are static, and Dispose takes the router out again.
        OfflineDatabase.OFFLINE = true;
        OfflineRouting.Router = router;
    }

    public void Dispose()
    {
        OfflineRouting.Router = null!;
        content.Dispose();
    }

    private MapEditorMap Map => controller.map!;

    private static DungeonEditorStorage Storage => DungeonEditorStorage.Instance!;

    private static DungeonEditorSelection Selection => DungeonEditorSelection.Instance!;

    [Fact]
    public void A_storage_row_and_the_selection_panel_place_a_room_that_the_map_validates_and_the_status_shows()
    {
        Open();
        Assert.False(Storage.IsVisible());
        Assert.Equal("1 / 12", controller.roomText!.Text);

        controller.OnClickStorage();
        Run(0.5f);
        Assert.True(Storage.IsVisible());
        // The entrance is on the map: the treasury and the chamber are left in the storage.
        Assert.Equal(2, Storage.ShownRows.Count());

        // The order of the rows is not assumed: each is pressed until the selection shows
        // definition 3, the chamber. The rows are copied first, so a press that changes them
        // cannot upset the loop.
        foreach (var row in Storage.ShownRows.ToList())
        {
            row.button!.Press();
            if (Selection.baseId == 3)
            {
                break;
            }
        }

        Run(0.5f);
        // The component id is 0 while the selection shows a definition from the storage, and
        // becomes 3 once the room is placed.
        Assert.Equal((DungeonEditorElementKind.Room, 3, 0L), (Selection.kind, Selection.baseId, Selection.componentId));
        Assert.Contains("ButtonMove", Selection.ShownButtons);

        Selection.buttonMove!.GetComponent<Button>()!.Press();
        Run(0.5f);
        var placed = Assert.IsType<MapEditorElementRoom>(controller.selectedRoom);
        Assert.Equal((3L, 2), (placed.id, Map.mapRoom.Count));
        // Placing a room starts a move that stays open until it is confirmed, so the position can
        // still be changed below.
        Assert.True(controller.IsSelectionMoving());
        Assert.False(Storage.IsVisible());
        // The selection panel now shows the placed room itself.
        Assert.Equal(3L, Selection.componentId);
        Assert.Equal("2 / 12", controller.roomText!.Text);

        // Set down apart from the entrance, the room breaks a rule; the status and the validation panel say so.
        placed.Transform.Position = new Vector3(100f, 0f, 100f);
        // Confirming ends the move at the position set above. The five steps that follow give the
        // status and the validation panel time to catch up.
        controller.OnClickMovingConfirm();
        Run(0.1f);
        Assert.False(controller.IsSelectionMoving());
        Assert.True(Map.IsModified());
        Assert.False(Map.IsValid());
        Assert.True(controller.statusError!.ActiveSelf);
        Assert.Equal(Translations.Get("MapEditor.Status.Error"), controller.statusHelp!.Text);
        Assert.True(controller.validationPanel!.GetComponent<CanvasGroup>()!.Alpha > 0.5f);
        Assert.Empty(content.Errors);
    }

    [Fact]
    public void The_centre_button_of_a_changed_map_saves_through_the_save_dialog_to_the_chosen_slot()
    {
        Open();
        // Slot 2 already holds a named draft without rooms, so the save goes to an occupied slot.
        ClientState.draft2 = JsonUtil.Parse("""{"name":"Lair","aRoom":[]}""");
        controller.AddRoom(ClientState.rooms[3]);
        // AddRoom leaves the room in a move, as placing it from the panel does, so it is confirmed
        // before saving.
        controller.OnClickMovingConfirm();
        Run(0.1f);
        Assert.True(Map.IsModified());

        controller.buttonCenterPlayer!.GetComponent<Button>()!.Press();
        Run(0.5f);
        var save = Assert.IsType<MapEditorSavePanel>(content.World.FindObjectsOfType<MapEditorSavePanel>().SingleOrDefault());
        save.OnButtonDraft(2);
        save.OnButtonConfirm();
        Run(0.5f);

        // Exactly one save request may go out. Its first argument is the slot and its second the
        // layout as JSON text, holding the entrance and the added chamber.
        var call = Assert.Single(router.Calls, c => c.Path == "/dungeon_save.php");
        Assert.Equal(2, call.Args[0]);
        var sent = JsonUtil.Parse((string)call.Args[1]!)!;
        Assert.Equal(2, sent["aRoom"].Count);
        // Saving ties the map to the chosen slot and clears its modified state.
        Assert.Equal(2L, Map.referenceId);
        Assert.False(Map.IsModified());
        Assert.Empty(content.Errors);
    }

    [Fact]
    public void In_adventure_mode_without_an_adventure_the_editor_opens_the_adventure_list_with_its_input_off()
    {
        // Replaces the Player mode set by the constructor, and has to come before Open, which
        // builds the editor for the current mode.
        MapEditorController.EditorMode = MapEditorMode.Adventure;
        Open();

        var list = Assert.Single(content.World.FindObjectsOfType<AdventureLoadPanel>());
        Assert.True(list.isOpen);
        Assert.False(controller.input!.inputEnabled);
        Assert.True(controller.adventureInfo!.ActiveSelf);
        Assert.False(controller.dungeonRating!.ActiveSelf);

        // Closing the list must give the input back, even though no adventure was chosen.
        list.OnClose();
        Run(0.5f);
        Assert.True(controller.input!.inputEnabled);
    }

    private void Open()
    {
        controller = MapEditorScene.Build(content.World);
        Run(0.5f);
    }

    /// <summary>
    /// Advances the world at 50 steps a second, so 0.5 gives 25 steps and 0.1 gives 5. Rounding
    /// before the cast keeps a product just below a whole number from losing a step.
    /// </summary>
    private void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 50f); i++)
        {
            content.World.Step(0.02f);
        }
    }
}
