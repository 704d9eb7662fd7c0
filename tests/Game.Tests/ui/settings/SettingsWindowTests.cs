/*
 * Exercises the settings window inside a booted game on the title screen, with a NoDisplay that
 * records the size and mode it is given. Open creates the window through SettingsWindow and runs
 * half a second before a test uses it. The tests then call the click handlers directly and compare
 * three places: the panel's own state, the static Config values, and the settings file read back
 * with Config.Load. The last two tests also build the resolution chooser on its own.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly GameScope game = new();
    /// <summary>
    /// The native size decides which resolutions fit and which one the chooser answers as AUTO; one
    /// test lowers it.
    /// </summary>
    private readonly NoDisplay display = new() { NativeSize = new ScreenSize(1920, 1080) };

    public SettingsWindowTests()
    {
        // The display is registered before the scene loads, so the scene already finds this one in
        // the world's services.
        game.World.Services.Set<IGameDisplay>(display);
        game.Load(SceneNames.Welcome);
    }

    public void Dispose() => game.Dispose();

    private SettingsPanel Open()
    {
        var window = SettingsWindow.Open(game.World)!;
        game.Run(0.5f);
        return window;
    }

    /// <summary>
    /// Null means that no settings file exists yet, so comparing two readings also covers the case
    /// where nothing was ever saved.
    /// </summary>
    private DateTime? SavedAt => File.Exists(Config.GetPath()) ? File.GetLastWriteTimeUtc(Config.GetPath()) : null;

    [Fact]
    public void The_window_opens_by_its_template_name_once_and_every_tab_is_reachable()
    {
        var manager = PanelManager.InstanceIn(game.World)!;
        // The template is a function that takes the parent transform and returns the new window
        // object.
        var made = manager.GetTemplate(SettingsWindow.TemplateName)!(manager.GetCanvas()!.Transform);
        game.Run(0.5f);
        var window = made.GetComponent<SettingsPanel>()!;
        Assert.True(window.IsOpen());
        // A window is already open, so a second request yields null instead of another window.
        Assert.Null(SettingsWindow.Open(game.World));

        foreach (var (open, tab) in new (Action, SettingsTab)[] { (window.OnClickSidebarKeys, SettingsTab.Keys), (window.OnClickSidebarScreen, SettingsTab.Screen), (window.OnClickSidebarVisual, SettingsTab.Visual), (window.OnClickSidebarGeneral, SettingsTab.General) })
        {
            open();
            Assert.Equal(tab, window.currentTab);
            // Exactly one page may be active: on the Keys tab the expected row is false, true,
            // false, false.
            Assert.Equal([tab == SettingsTab.General, tab == SettingsTab.Keys, tab == SettingsTab.Screen, tab == SettingsTab.Visual],
                new Component[] { window.panelGeneral!, window.panelKeys!, window.panelScreen!, window.panelVisual! }.Select(p => p.GameObject.ActiveSelf));
        }

        Assert.True(window.sidebarKeys!.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_language_already_set_asks_for_no_reload_and_another_one_reloads_the_scene_on_close()
    {
        // The current language is fixed first so that the first click repeats it and the second
        // one changes it.
        Config.langId = "en_US";
        var window = Open();
        window.panelGeneral!.OnClickLanguage("en_US");
        Assert.False(window.sceneReload);

        window.panelGeneral.OnClickLanguage("de_DE");
        Assert.True(window.sceneReload);
        Assert.True(window.panelGeneral.checks["de_DE"].Enabled);
        Assert.False(window.panelGeneral.checks["en_US"].Enabled);
        // The old controller is kept so that its destruction can be told apart from the arrival of
        // a new one after the reload.
        var title = game.Find<WelcomeController>();
        window.OnClose();
        // The reload starts on close and takes time, so the game runs on before the scene is
        // examined.
        game.Run(1.5f);

        Assert.True(title!.IsDestroyed);
        Assert.NotNull(game.Find<WelcomeController>());
        Assert.Contains("\"de_DE\"", File.ReadAllText(Config.GetPath()), StringComparison.Ordinal);
    }

    [Fact]
    public void The_volume_sliders_reach_the_sound_at_once_and_the_file_when_the_window_closes()
    {
        var window = Open();
        window.panelGeneral!.sliderMusicVolume!.Value = 0.2f;
        window.panelGeneral.sliderSoundVolume!.Value = 0.7f;

        var audio = AudioManager.InstanceIn(game.World)!;
        Assert.Equal((0.7f, 0.2f), (audio.GetSoundVolume(), audio.GetMusicVolume()));
        Assert.Equal((0.7f, 0.2f), (Config.soundVolume, Config.musicVolume));
        window.OnClose();
        // Config is read back from the file, so the last check covers what closing the window
        // wrote rather than values still in memory.
        Config.Load();
        Assert.Equal((0.7f, 0.2f), (Config.soundVolume, Config.musicVolume));
    }

    [Fact]
    public void While_the_keys_page_is_open_the_zone_hears_neither_its_skill_keys_nor_its_menu_key()
    {
        var window = Open();
        var inputs = window.panelKeys!.inputActionAsset!;
        // Everything is enabled first; otherwise the actions could be off already and the check
        // below would prove nothing.
        inputs.Enable();

        window.OnClickSidebarKeys();
        Assert.False(inputs.FindAction("Esc")!.Enabled || inputs.FindAction("Skill1")!.Enabled);

        window.OnClickSidebarGeneral();
        Assert.True(inputs.FindAction("Esc")!.Enabled && inputs.FindAction("Skill1")!.Enabled);
    }

    [Fact]
    public void Both_movement_toggles_on_mean_the_keys_and_a_reset_goes_back_to_the_mouse_with_the_rows_dimmed()
    {
        var window = Open();
        window.OnClickSidebarKeys();
        var keys = window.panelKeys!;
        // Both toggles are set silently, because a normal change could run the handler between the
        // two and the test needs it to see both on.
        keys.toggleMovementMouse!.SetIsOnWithoutNotify(true);
        keys.toggleMovementKeys!.SetIsOnWithoutNotify(true);
        keys.OnClickToggle();
        Assert.Equal(MoveMode.KeysWASD, Config.moveMode);
        Assert.Equal(1f, keys.canvasMovementKeys!.Alpha);

        // An override on the up row gives the reset something to undo. The binding is found by the
        // id in Rows[0], since an action can hold several bindings.
        keys.keyRebindActions[0].m_Action!.ApplyBindingOverride(keys.keyRebindActions[0].m_Action!.GetBindingIndex(Guid.Parse(SettingsKeysPanel.Rows[0].BindingId)), "<Keyboard>/i");
        keys.OnClickResetToDefaults();

        Assert.Equal(MoveMode.MouseButton, Config.moveMode);
        // In mouse mode the movement rows are dimmed to 0.2 and take no input, against full alpha
        // in keys mode.
        Assert.Equal(0.2f, keys.canvasMovementKeys.Alpha);
        Assert.False(keys.canvasMovementKeys.Interactable);
        Assert.Equal("<Keyboard>/w", keys.keyRebindActions[0].EffectivePath());
    }

    [Fact]
    public void Choosing_the_active_quality_saves_nothing_and_another_one_is_saved_and_applied()
    {
        var window = Open();
        window.OnClickSidebarScreen();
        // Level 0 is made the active one so that the first toggle below repeats it and only the
        // second is a change.
        Config.qualitySettings = 0;
        var before = SavedAt;
        window.panelScreen!.ToggleQualitySettings(0);
        Assert.Equal(before, SavedAt);

        window.panelScreen.ToggleQualitySettings(1);
        // The file must exist after a real change, whether or not it did before.
        Assert.NotNull(SavedAt);
        Assert.Equal(1, PerformanceManager.Instance.qualityLevel);
        Assert.True(window.panelScreen.checkQualitySettingsLow!.Enabled);
    }

    [Fact]
    public void The_screen_rows_are_offered_and_change_the_window_at_once()
    {
        var window = Open();
        window.OnClickSidebarScreen();
        var screen = window.panelScreen!;
        Assert.True(screen.optionScreenResolution!.ActiveSelf && screen.optionScreenMode!.ActiveSelf);

        screen.ToggleScreenMode(true);
        // Fullscreen uses the display's native size.
        Assert.Equal((new ScreenSize(1920, 1080), true), (display.LastSize, display.LastFullscreen));
        screen.ToggleScreenMode(false);
        // Fullscreen is off by now, so the chosen size is what reaches the window.
        screen.ApplyResolution("1280x800");

        Assert.Equal((new ScreenSize(1280, 800), false), (display.LastSize, display.LastFullscreen));
        Assert.Equal("1280 x 800", screen.currentScreenResolution!.Text);
        // Reading the file back shows that both the size and the mode were saved without closing
        // the window.
        Config.Load();
        Assert.Equal(("1280x800", false), (Config.resolution, Config.toggleFullscreen));
    }

    [Fact]
    public void The_chooser_offers_the_native_size_first_without_repeating_it_and_answers_auto_for_it()
    {
        // No listed size matches 1920 x 1081, so the chooser falls back to its first entry, the
        // native size.
        Config.resolution = "1920x1081";
        string? answer = null;
        var chooser = SettingsResolutionPanel.Instantiate(text => answer = text)!;

        // The native 1920 x 1080 moves to the front and is left out of its usual place between
        // 1280 x 800 and 2560 x 1440, which leaves five sizes.
        Assert.Equal([new(1920, 1080), new(1280, 720), new(1280, 800), new(2560, 1440), new(3840, 2160)], chooser.toggleByResolution.Select(e => e.Size));
        Assert.True(chooser.toggleByResolution[0].Toggle.IsOn);
        // Leaving out the repeated size frees one row, and the spare last row is hidden.
        Assert.False(chooser.elements[^1].GameObject.ActiveSelf);
        Assert.Equal("AUTO", chooser.Choice());

        chooser.toggleByResolution[3].Toggle.IsOn = true;
        chooser.OnButtonSelection();
        // An ordinary size is answered as width x height without spaces, the form
        // Config.resolution uses.
        Assert.Equal("2560x1440", answer);
    }

    [Fact]
    public void On_a_display_smaller_than_a_listed_size_the_list_stays_whole_and_that_size_is_fitted_to_the_display_and_said_so()
    {
        // The smaller display is set before the chooser is built, as its order and labels depend
        // on it.
        display.NativeSize = new ScreenSize(1280, 720);
        var chooser = SettingsResolutionPanel.Instantiate(null)!;
        Assert.Equal([new(1280, 720), new(1280, 800), new(1920, 1080), new(2560, 1440), new(3840, 2160)], chooser.toggleByResolution.Select(e => e.Size));
        // 1280 x 800 is as wide as the display but 80 too tall, so its label carries the remark;
        // the native size has none.
        Assert.Equal(["1280 x 720", "1280 x 800 (fitted to the display)"],
            chooser.toggleByResolution.Take(2).Select(e => e.Toggle.Transform.Find("Label")!.GameObject.GetComponent<Label>()!.Text));
        chooser.OnClose();

        var window = Open();
        window.OnClickSidebarScreen();
        var screen = window.panelScreen!;
        screen.ApplyResolution("1280x800");
        // The request for 1280 x 800 is cut to 1280 x 720, and the row shows the size in use while
        // the note names the one asked for.
        Assert.Equal(new ScreenSize(1280, 720), display.LastSize);
        Assert.Equal("1280 x 720", screen.currentScreenResolution!.Text);
        Assert.Equal("1280 x 800 is larger than the display, so the window is fitted to it.", screen.noteScreenResolution!.Text);

        // A size far beyond any display (from the command line) is fitted too, rather than handed to the window.
        PerformanceManager.Instance.SetScreen(new ScreenSize(100000, 100000), fullscreen: false);
        Assert.Equal(new ScreenSize(1280, 720), display.LastSize);
        // FittedFrom keeps the requested size for as long as the window is smaller than asked.
        Assert.Equal(new ScreenSize(100000, 100000), PerformanceManager.Instance.FittedFrom);

        // A size that fits clears both the note and FittedFrom, so no old remark stays behind.
        screen.ApplyResolution("1280x720");
        Assert.Equal(string.Empty, screen.noteScreenResolution.Text);
        Assert.Null(PerformanceManager.Instance.FittedFrom);
    }
}
