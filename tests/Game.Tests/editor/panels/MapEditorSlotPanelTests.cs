/*
 * Drives the slot dialogs by calling their click handlers directly, on a map and panel manager
 * supplied by the scope. The constructor puts the translations and three drafts into static state,
 * and the dialogs read their rows from there. Each dialog gets chosen.Add as its callback, so the
 * list shows which slot was handed over and how often. Settle runs the fades out before a test
 * asks whether a panel is still registered.
 */
namespace Brackwater.Duskvault;

/// <summary>The draft slot dialogs of the player's editor: choosing a slot to open or to save into, and renaming one.</summary>
public sealed class MapEditorSlotPanelTests : IDisposable
{
    private readonly EditorPanelScope scope = new(MapEditorMode.Player);
    private readonly List<int> chosen = [];

    public MapEditorSlotPanelTests()
    {
        // Numbered drafts share the key with the placeholder, while slot 0 has a fixed text of its
        // own.
        Translations.Set("MapEditor.Draft{0}", "Draft {0}");
        Translations.Set("MapEditor.Draft0", "Your dungeon");
        Translations.Set("MapEditor.Empty", "Empty map");
        // The drafts cover three naming cases: a name with markup, no name, and a plain name.
        ClientState.draft1 = CatalogueScope.Node("""{"name":"<b>Crypt</b>","aRoom":[]}""");
        ClientState.draft2 = CatalogueScope.Node("""{"aRoom":[]}""");
        ClientState.draft3 = CatalogueScope.Node("""{"name":"Lair","aRoom":[]}""");
    }

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_save_dialog_confirms_only_once_a_row_is_chosen_and_hands_that_slot_over()
    {
        var panel = MapEditorSavePanel.Instantiate(chosen.Add)!;
        scope.Settle();

        // Until a row is chosen, neither the button nor submit may call back or close the dialog.
        Assert.False(panel.CanConfirm);
        panel.OnButtonConfirm();
        panel.OnSubmit();
        Assert.Empty(chosen);
        Assert.True(panel.isOpen);

        // The second choice replaces the first: slot 1 gets its default frame back, and only slot
        // 3 is handed over.
        panel.OnButtonDraft(1);
        panel.OnButtonDraft(3);
        Assert.True(panel.CanConfirm);
        Assert.Equal([MapEditorDialogWidgets.FrameDefault, MapEditorDialogWidgets.FrameDefault, MapEditorDialogWidgets.FrameSelected], [panel.FrameOf(1), panel.FrameOf(2), panel.FrameOf(3)]);

        panel.OnButtonConfirm();
        scope.Settle();
        Assert.Equal([3], chosen);
        Assert.False(scope.IsOpen<MapEditorSavePanel>());
    }

    [Fact]
    public void The_rows_name_the_drafts_by_their_stored_name_or_their_number_and_the_dungeon_never_by_name()
    {
        var load = MapEditorLoadPanel.Instantiate(chosen.Add)!;
        // Markup in a stored name is escaped, so it shows as text. In this list the index of a
        // draft row equals its slot number, with the empty map last.
        Assert.Equal(["Your dungeon", "&lt;b&gt;Crypt&lt;/b&gt;", "Draft 2", "Lair", "Empty map"], load.Rows);
        load.Close();
        scope.Settle();

        var save = MapEditorSavePanel.Instantiate(chosen.Add)!;
        // Saving offers neither the dungeon nor the empty map, so here index 0 is slot 1.
        Assert.Equal(["&lt;b&gt;Crypt&lt;/b&gt;", "Draft 2", "Lair"], save.Rows);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(MapEditorLoadPanel.EmptySlot)]
    public void A_row_of_the_load_dialog_hands_its_slot_over_and_closes(int slot)
    {
        var panel = MapEditorLoadPanel.Instantiate(chosen.Add)!;
        scope.Settle();

        panel.OnButtonDraft(slot);
        scope.Settle();

        Assert.Equal([slot], chosen);
        Assert.False(scope.IsOpen<MapEditorLoadPanel>());
    }

    [Theory]
    [InlineData("  Vault of Ash  ", "Vault of Ash")]
    [InlineData("   ", "")]
    public void A_rename_sends_the_name_without_its_outer_blanks_then_refreshes_the_opener_and_closes(string typed, string sent)
    {
        var load = MapEditorLoadPanel.Instantiate(chosen.Add)!;
        scope.Settle();
        load.OnButtonEdit(2);
        var name = scope.World.FindObjectOfType<MapEditorNamePanel>()!;
        scope.Settle();
        // Slot 2 has no stored name, so the input starts with the numbered label.
        Assert.Equal("Draft 2", name.mapNameInput!.Text);
        Assert.True(MapEditorInputHold.IsHeld);

        // An empty input locks the save button, but three blanks unlock it and are sent as an
        // empty name.
        name.mapNameInput.Text = string.Empty;
        Assert.False(name.buttonSave!.Interactable);
        name.mapNameInput.Text = typed;
        Assert.True(name.buttonSave.Interactable);
        // The reply brings the renamed draft; the opener shows it once the rename is answered.
        ClientState.draft2 = CatalogueScope.Node("""{"name":"Renamed","aRoom":[]}""");
        name.OnClickSave();
        scope.Settle();

        var call = Assert.Single(scope.Router.Calls);
        // The router records each argument as type and value, so the blank case expects "string "
        // with nothing after it.
        Assert.Equal(["Int32 2", "string " + sent], call.Args);
        Assert.Equal("Renamed", load.Rows[2]);
        Assert.False(scope.IsOpen<MapEditorNamePanel>());
        Assert.False(MapEditorInputHold.IsHeld);
        Assert.True(load.isOpen);
    }
}
