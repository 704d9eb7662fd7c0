/*
 * Follows the title screen from the play button to the hub, along with its version notice, game
 * mode choice and settings button. Title loads the Welcome scene and returns its controller; a
 * test then clicks through handlers and steps frames, since the start tasks advance with the game
 * loop. OfflineDatabase.OFFLINE is static and the title chooses it while loading, so tests that
 * need it on set it after calling Title. FailingLogin wraps the offline router to make the login
 * fail on demand.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class WelcomeControllerTests : IDisposable
{
    private readonly GameScope game = new();

    public void Dispose() => game.Dispose();

    private WelcomeController Title()
    {
        game.Load(SceneNames.Welcome);
        return game.Find<WelcomeController>()!;
    }

    [Fact]
    public void Offline_play_runs_one_task_per_frame_in_order_then_opens_the_hub_logged_in()
    {
        var title = Title();
        OfflineDatabase.OFFLINE = true;
        // The button was drawn for the mode chosen at loading, so it is refreshed after the switch
        // changes.
        title.RefreshPlayButton();

        title.OnClickPlay();
        var shown = new List<(float, string)>();
        // Progress and text are recorded after every single frame, which exposes both the order of
        // the tasks and a frame that ran two at once.
        for (var i = 0; i < 5; i++)
        {
            game.Step();
            shown.Add((title.ShownProgress, title.progressText!.Text));
        }

        var login = Translations.Get("Welcome.Task.ServerLogin");
        // The bar goes 0.4, 0.6, 0.8, 1 and stays at 1. The login text covers two frames, and the
        // finished text remains while the hub loads.
        Assert.Equal(
            [(0.4f, Translations.Get("Welcome.Task.BaseData")), (0.6f, login), (0.8f, login), (1f, Translations.Get("Welcome.Task.Done")), (1f, Translations.Get("Welcome.Task.Done"))],
            shown);
        Assert.True(ClientState.loggedIn);
        // The loading screen has its own bar and text where this one stands: the title's steps aside.
        Assert.True(LevelManager.Instance!.IsShowing);
        Assert.False(title.progressBarComponent!.ActiveSelf);
        Assert.True(File.Exists(OfflineDatabase.GetDatabasePath()));
        // The session id must not reach the settings file; a file that was never written passes as
        // well.
        Assert.DoesNotContain("sessionId", File.Exists(Config.GetPath()) ? File.ReadAllText(Config.GetPath()) : string.Empty, StringComparison.Ordinal);

        // Leaves time for the loading screen to finish and the hub to become the active scene.
        game.Run(1.5f);
        Assert.Equal(SceneNames.Main, game.World.Scenes.ActiveSceneName);
        Assert.NotNull(game.Find<MenuTop>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_failed_login_brings_the_buttons_back_with_an_empty_bar_and_a_notice_and_play_starts_again_from_the_first_task()
    {
        var title = Title();
        OfflineDatabase.OFFLINE = true;
        // The wrapper keeps the working router inside, so only the login fails and the retry can
        // succeed.
        var router = new FailingLogin(OfflineRouting.Router);
        OfflineRouting.Router = router;

        title.OnClickPlay();
        game.Step();
        // The first frame does the base data, the second runs the login, which fails.
        game.Step();

        Assert.False(title.tasksStarted);
        // Index and running flag go back to their starting values; otherwise the next click would
        // resume at the failed login.
        Assert.Equal((0, false), (title.taskIndex, title.taskRunning));
        Assert.True(title.buttonsLeft1!.ActiveSelf);
        Assert.False(title.progressBarComponent!.ActiveSelf);
        Assert.Equal((0f, ""), (title.ShownProgress, title.progressText!.Text));
        Assert.True(PanelManager.InstanceIn(game.World)!.IsRegistered(nameof(InfoPanel)));

        router.Fail = false;
        title.OnClickPlay();
        game.Step();
        // 0.4 is the progress of the first task, so the second attempt starts from the beginning
        // and not at the login.
        Assert.Equal(0.4f, title.ShownProgress);
        game.Step();
        game.Step();
        Assert.True(ClientState.loggedIn);
    }

    [Fact]
    public void A_restored_offline_save_is_told_and_the_start_waits_until_the_player_has_read_it()
    {
        var title = Title();
        var database = OfflineDatabase.GetDatabasePath();
        File.WriteAllText(database, "damaged");
        // The backup must be enciphered like a real save to be readable, and its gold of 777 marks
        // it as the source of the account later.
        File.WriteAllText(database + ".bak", OfflineCipher.Encipher("""{"User": {"id": "1", "name": "Ann", "gold": "777"}, "Hero": {"id": "1", "level": "3"}}"""));
        OfflineDatabase.OFFLINE = true;

        title.OnClickPlay();
        // Long enough to reach the hub in an ordinary start, so still being on the title shows
        // that the start is held.
        game.Run(2f);

        var notice = game.Find<InfoPanel>()!;
        Assert.Equal(SceneNames.Welcome, game.World.Scenes.ActiveSceneName);
        Assert.Equal(Translations.Get("Offline.Database.Headline"), notice.headline!.Text);
        // The damaged save is mentioned under a new name that begins with this text; only the
        // beginning is compared because the rest varies.
        Assert.Contains("database.json.unreadable-", notice.message!.Text, StringComparison.Ordinal);
        Assert.Contains("restored", notice.message.Text, StringComparison.Ordinal);
        // Progress stands at the first task: the login has not run while the notice is open.
        Assert.Equal(0.4f, title.ShownProgress);

        // Closing the notice releases the waiting start, which then runs through to the hub.
        notice.OnButton();
        game.Run(2f);

        Assert.Equal(SceneNames.Main, game.World.Scenes.ActiveSceneName);
        Assert.Equal(777L, ClientState.account.gold);
    }

    [Theory]
    [InlineData("1.2", "1.2.0.0", false)]
    [InlineData("1.2.9", "1.10", true)]
    [InlineData("0.1.0", "0.0.0.0", false)]
    [InlineData("2.0", "1.9.9", false)]
    public void Only_an_app_older_than_the_latest_version_needs_the_notice(string app, string latest, bool notice) =>
        Assert.Equal(notice, WelcomeController.NeedsUpdate(app, latest));

    [Fact]
    public void The_version_notice_button_only_closes_it_and_never_starts_a_task_while_one_waits()
    {
        var title = Title();
        // Higher than any version the app could report here, so a notice is due if the check
        // succeeds.
        ClientState.versionLatest = "999.0";
        title.OnClickPlay();
        // Puts the controller in the middle of a running task by hand, so that a notice button
        // which starts or advances tasks would change these values.
        title.taskRunning = true;
        title.taskIndex = 2;

        // A failed check shows no notice, even though the latest version is newer.
        title.OnVersionChecked(false);
        Assert.Null(game.World.FindObjectOfType<InfoPanel>());
        title.OnVersionChecked(true);
        var notice = game.World.FindObjectOfType<InfoPanel>()!;
        notice.OnButton();

        Assert.True(title.taskRunning);
        Assert.Equal(2, title.taskIndex);
    }

    [Fact]
    public void The_game_mode_choice_sets_the_offline_switch_and_the_play_button()
    {
        // The address must be set before the title loads, since the title picks online or offline
        // from it.
        RequestSettings.Current.ConfiguredAddress = static () => "https://backend.example";
        var title = Title();
        Assert.False(OfflineDatabase.OFFLINE);
        Assert.Equal(Translations.Get("Welcome.ButtonOnline.Text"), title.buttonPlayText!.Text);
        title.OnClickGameMode();
        var panel = game.Find<GameModePanel>()!;
        Assert.True(panel.onlineSelected);

        // The click only changes the panel's selection and highlights; the checks after closing
        // cover the switch and the play button.
        panel.OnClick(online: false);
        Assert.Equal(Helper.colorActive, panel.offlineFrame!.Color);
        Assert.True(panel.onlineOverlayInactive!.ActiveSelf);
        panel.OnClose();

        Assert.True(OfflineDatabase.OFFLINE);
        Assert.Equal(Translations.Get("Welcome.ButtonOffline.Text"), title.buttonPlayText!.Text);
        Assert.True(title.imagePlayOffline!.GameObject.ActiveSelf);
        Assert.False(title.imagePlayOnline!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_backend_address_the_title_starts_offline_and_the_online_card_says_no_server_is_configured()
    {
        // With no address there is nothing to connect to, so the title turns the offline switch on
        // by itself.
        RequestSettings.Current.ConfiguredAddress = static () => null;
        var title = Title();

        Assert.True(OfflineDatabase.OFFLINE);
        Assert.Equal(Translations.Get("Welcome.ButtonOffline.Text"), title.buttonPlayText!.Text);
        Assert.False(title.imagePlayOnline!.GameObject.ActiveSelf);

        title.OnClickGameMode();
        var panel = game.Find<GameModePanel>()!;
        Assert.True(panel.onlineUnavailable!.ActiveSelf);
        Assert.Equal(Translations.Get("GameModePanel.NoServer"), panel.onlineUnavailableText!.Text);
        Assert.False(panel.onlineCard!.Interactable);
        // The click handler is called directly, past the disabled card, and must still refuse the
        // online choice.
        panel.OnClick(online: true);
        Assert.False(panel.onlineSelected);

        // The offline card marks what needs the server; the online card lists the same features plainly.
        var league = Translations.Get("GameModePanel.Bullet04");
        // Index 3 is a feature that needs the server and gets the extra wording on the offline
        // card; index 1 works offline and keeps its plain text.
        Assert.Equal(Translations.Get("GameModePanel.OnlineOnly", league), panel.offlineBullets[3]!.Text);
        Assert.Equal(league, panel.onlineBullets[3]!.Text);
        Assert.Equal(Translations.Get("GameModePanel.Bullet02"), panel.offlineBullets[1]!.Text);

        panel.OnClose();
        Assert.True(OfflineDatabase.OFFLINE);
    }

    [Fact]
    public void Opened_while_offline_the_choice_shows_offline_and_closing_without_a_click_keeps_it()
    {
        var title = Title();
        // Set after loading and before opening the panel, which takes its first selection from the
        // switch.
        OfflineDatabase.OFFLINE = true;
        title.OnClickGameMode();
        var panel = game.Find<GameModePanel>()!;

        Assert.False(panel.onlineSelected);
        Assert.Equal(Helper.colorActive, panel.offlineFrame!.Color);
        Assert.Equal(Helper.colorGrey, panel.onlineFrame!.Color);
        panel.OnCancel();

        Assert.True(OfflineDatabase.OFFLINE);
    }

    [Fact]
    public void Escape_closes_the_settings_opened_with_a_click_on_the_title_screen()
    {
        Title();
        var canvas = game.World.Find(PanelCanvas.ObjectName)!.GetComponent<Canvas>()!;
        canvas.Layout();
        var options = RectTransform.Of(canvas.Transform.Find("Welcome/ButtonsLeft2/ButtonOptions")!.GameObject);
        // The bounds are canvas units while the pointer works in screen pixels, so the centre is
        // converted.
        var centre = canvas.CanvasToScreen(options.CanvasBounds.Center);
        // A real click in three steps: move onto the button, press, release. This goes through the
        // canvas's own hit test rather than calling the handler.
        canvas.Pointer(centre, PointerButtons.None);
        canvas.Pointer(centre, PointerButtons.Left);
        canvas.Pointer(centre, PointerButtons.None);
        game.Run(0.5f);
        Assert.NotNull(game.Find<SettingsPanel>());

        canvas.Key(Key.Escape, down: true);
        canvas.Key(Key.Escape, down: false);
        // Closing takes a moment, so the window is looked for only after a second of frames.
        game.Run(1f);

        Assert.Null(game.Find<SettingsPanel>());
    }

    /// <summary>
    /// Answers the login with a failure while Fail is set and passes every other call on to the
    /// inner router unchanged, so the tasks before the login still work.
    /// </summary>
    private sealed class FailingLogin(IOfflineRouter inner) : IOfflineRouter
    {
        public bool Fail { get; set; } = true;

        public void Answer(string path, string answer, Action<bool>? callback, IReadOnlyList<object?> args)
        {
            if (Fail && answer == "Login")
            {
                // The failure is reported through the callback at once, and the return keeps the
                // inner router from answering the same call a second time.
                callback?.Invoke(false);
                return;
            }

            inner.Answer(path, answer, callback, args);
        }
    }
}
