namespace Brackwater.Duskvault;

/// <summary>
/// The panels the editor scene hosts, as the controller reaches them: the storage and shop browser, the selected
/// element panel, the slot, theme and file panels, the adventure panels, the rating display and the music. Each
/// is wired when its panel is built; an unwired hook does nothing, except where the controller keeps a plain
/// fallback of its own (noted on the hook).
/// </summary>
public sealed class MapEditorPanelHooks
{
    /// <summary>The storage browser is shown (in either mode).</summary>
    public Func<bool>? isBrowserVisible;

    /// <summary>The browser shows the shop rather than the storage.</summary>
    public Func<bool>? isBrowserShop;

    /// <summary>Shows the browser on the storage. Unwired, the storage button adds the first unplaced room of the stock instead.</summary>
    public Action? showStorage;

    public Action? showShop;

    public Action? hideBrowser;

    /// <summary>Switches the browser to one side: "room", "monster", "trap", "deco" or "special".</summary>
    public Action<string>? showBrowserSide;

    /// <summary>Shows the selected element panel for a placed element.</summary>
    public Action<MapEditorElement>? showSelected;

    public Action? hideSelected;

    /// <summary>Opens the drafts load panel with the slot callback.</summary>
    public Action<Action<int>>? openLoadPanel;

    /// <summary>Opens the save panel with the slot callback. Unwired, the map is saved to its own slot.</summary>
    public Action<Action<int>>? openSavePanel;

    public Action? openThemePanel;

    public Action? openStandaloneLoad;

    public Action? openStandaloneSave;

    public Action? openAdventureList;

    public Action? openAdventureSave;

    /// <summary>Fills the adventure info box with the adventure of this id.</summary>
    public Action<long>? fillAdventureInfo;

    public Action? refreshAdventureInfo;

    /// <summary>The rating display: the dungeon's level and the hero's.</summary>
    public Action<int, int>? setRating;

    /// <summary>The dungeon's level for the rating display; unwired, 0.</summary>
    public Func<int>? dungeonLevel;

    public Action? playMusic;
}
