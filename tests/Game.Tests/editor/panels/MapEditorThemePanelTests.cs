/*
 * Checks that the look dialog keeps its choices to itself until it is closed, and that only
 * OnClose hands them to the map. The host writes its callbacks into steps, which shows whether the
 * selection was reset. Music previews take the other path: they change the playing track at once,
 * and the editor music has to come back afterwards. The style dialog is tested apart, as it takes
 * a room instead of the host.
 */
namespace Brackwater.Duskvault;

/// <summary>The dungeon look dialog and the room style dialog, over a standalone map with its start room.</summary>
public sealed class MapEditorThemePanelTests : IDisposable
{
    private readonly EditorPanelScope scope = new(MapEditorMode.Standalone);
    private readonly List<string> steps = [];

    public MapEditorThemePanelTests()
    {
        // The reset comes before the four ids, so that these stand when a test opens the dialog.
        // The closing test picks 2, 1, 0 and 4, which differs from the start in all four places.
        scope.Map.ResetMap();
        (scope.Map.themeId, scope.Map.groundId, scope.Map.lightId, scope.Map.musicId) = (1, 2, 2, 0);
        // A preview needs a running track that it can return to.
        AudioManager.PlayMusic(SoundBank.MusicEditor);
    }

    public void Dispose() => scope.Dispose();

    private MapEditorThemePanel Open()
    {
        var panel = MapEditorThemePanel.Instantiate(scope.Host(steps))!;
        scope.Settle();
        return panel;
    }

    /// <summary>
    /// Gives the indexes of the rows framed as selected. Hidden rows are left out, since a row past
    /// the entries may not count whatever colour its frame has.
    /// </summary>
    private static IEnumerable<int> Framed(MapEditorThemePanel panel, ThemePanelTab tab) =>
        panel.RowsOf(tab).Select((row, i) => (row, i)).Where(r => r.row.Root.ActiveSelf && MapEditorDialogWidgets.FrameColor(r.row.Frame) == Helper.colorSelected).Select(r => r.i);

    [Fact]
    public void The_dialog_frames_the_maps_four_looks_and_hides_the_rows_past_the_entries()
    {
        var panel = Open();

        Assert.Equal([1], Framed(panel, ThemePanelTab.Theme));
        // Three entries fill rows 0 to 2 of the only page, so row 3 is the first hidden one.
        Assert.Equal(("1 / 1", false), (panel.page!.Text, panel.RowsOf(ThemePanelTab.Theme)[3].Root.ActiveSelf));
        Assert.Equal(3, panel.RowsOf(ThemePanelTab.Theme).Count(r => r.Root.ActiveSelf));
        panel.OnClickSidebarBackground();
        Assert.Equal([2], Framed(panel, ThemePanelTab.Background));
        panel.OnClickSidebarLighting();
        Assert.Equal([2], Framed(panel, ThemePanelTab.Lighting));
        panel.OnClickSidebarMusic();
        Assert.Equal([0], Framed(panel, ThemePanelTab.Music));
        Assert.True(panel.contentMusic!.ActiveSelf);
        Assert.False(panel.contentTheme!.ActiveSelf);
    }

    [Fact]
    public void Closing_hands_theme_ground_lighting_and_music_over_in_that_order_and_clears_the_selection()
    {
        var panel = Open();
        panel.OnSelectTheme(2);
        panel.OnClickSidebarBackground();
        panel.OnSelectBackground(1);
        panel.OnClickSidebarLighting();
        panel.OnSelectLight(0);
        panel.OnClickSidebarMusic();
        panel.OnSelectMusic(4);
        // Four choices are made by now, yet the map still has its old ids.
        Assert.Equal((1, 2, 2, 0), (scope.Map.themeId, scope.Map.groundId, scope.Map.lightId, scope.Map.musicId));

        panel.OnClose();
        scope.Settle();

        Assert.Equal((2, 1, 0, 4), (scope.Map.themeId, scope.Map.groundId, scope.Map.lightId, scope.Map.musicId));
        // One reset for four changes: the looks are handed over together. The room count below
        // shows that the start room outlives the change.
        Assert.Equal(["reset selection"], steps);
        Assert.True(scope.Map.IsModified());
        Assert.Single(scope.Map.mapRoom);
        Assert.False(scope.IsOpen<MapEditorThemePanel>());
    }

    [Fact]
    public void Escape_closes_without_handing_anything_over()
    {
        var panel = Open();
        panel.OnSelectTheme(0);
        // Theme 0 was picked but not handed over, so cancelling has nothing to undo on the map.
        panel.OnCancel();
        scope.Settle();

        Assert.Equal((1, 2, 2, 0), (scope.Map.themeId, scope.Map.groundId, scope.Map.lightId, scope.Map.musicId));
        Assert.Empty(steps);
    }

    [Fact]
    public void A_preview_switches_tracks_stops_on_a_second_press_and_the_editor_music_returns_when_the_dialog_closes()
    {
        var panel = Open();
        panel.OnClickSidebarMusic();
        var rows = panel.RowsOf(ThemePanelTab.Music);

        panel.OnMusicPreview(2);
        Assert.Equal(("music/endless_bazaar", 2), (scope.Music, panel.previewMusic));
        // The playing row swaps its play icon for the stop icon, while its neighbour keeps the
        // play icon.
        Assert.Equal((false, true, true), (rows[2].IconPlay!.ActiveSelf, rows[2].IconStop!.ActiveSelf, rows[3].IconPlay!.ActiveSelf));
        panel.OnMusicPreview(3);
        Assert.Equal("music/between_the_spheres", scope.Music);
        Assert.Equal((true, false), (rows[2].IconPlay!.ActiveSelf, rows[3].IconPlay!.ActiveSelf));
        // Pressing the playing row again ends the preview: previewMusic goes to -1 and the editor
        // track returns while the dialog is still open.
        panel.OnMusicPreview(3);
        Assert.Equal((SoundBank.MusicEditor, -1), (scope.Music, panel.previewMusic));

        panel.OnMusicPreview(1);
        // Changing the tab does not end a preview; closing does. The track is read without Settle,
        // so it must change before the fades have run out.
        panel.OnClickSidebarTheme();
        Assert.Equal("music/mysterious_village", scope.Music);
        panel.OnClose();
        Assert.Equal(SoundBank.MusicEditor, scope.Music);
    }

    [Fact]
    public void The_style_dialog_opens_on_the_default_style_of_its_room()
    {
        var panel = StyleSelectionPanel.Instantiate(GameDatabase.GetRoom(3))!;

        Assert.Equal(("Default", "No additional decoration", 0), (panel.selectedName!.Text, panel.selectedDesc!.Text, panel.styleId));
        panel.selectionElements[2].GameObject.GetComponent<Engine.Button>()!.OnClick.Invoke();
        Assert.Equal(("Theme 02", "Theme Decoration 02"), (panel.selectedName.Text, panel.selectedDesc.Text));
        // Handing the panel a monster drops the room it was opened with.
        panel.SetMonster(GameDatabase.GetMonster(1));
        Assert.Null(panel.room);
    }
}
