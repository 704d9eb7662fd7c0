using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The title screen of "00_Welcome": prepares the app (settings, sound, adverts, performance, texts, backend
/// address), offers the online/offline choice, and on Play runs the start-up tasks behind a progress bar,
/// one per step: the static data (and, offline, the database on the device), the login, the sync. Then the
/// hub. A failed login or sync brings the buttons back with the reason in a notice.
/// </summary>
public sealed class WelcomeController : AbstractTaskController
{
    public const string MusicClip = SoundBank.MusicWelcome;

    public bool tasksStarted;

    public bool maintenanceActive;

    public DateTime maintenanceStart = DateTime.Now;

    public int maintenanceDuration;

    public string maintenanceMessage = string.Empty;

    public RectTransform? canvas;

    // The base-data task waits for the player to close the notice about the offline save.
    private bool awaitingNotice;

    public GameObject? progressBarComponent;

    public Image? progressBar;

    public Label? progressText;

    public GameObject? buttonsLeft1;

    public GameObject? buttonsLeft2;

    public GameObject? buttonsBottom;

    public Label? version;

    public Label? buttonPlayText;

    public Label? buttonPlayDesc;

    public Image? imagePlayOnline;

    public Image? imagePlayOffline;

    public Label? buttonGameMode;

    public Label? buttonOptions;

    public Label? buttonQuit;

    public Button? buttonPlay;

    public EUISound sfxSelection = EUISound.ButtonClick;

    /// <summary>The progress last shown: the fraction of the bar and its text.</summary>
    public float ShownProgress => progressBar?.FillAmount ?? 0f;

    /// <summary>Puts the title screen on the scene's canvas; the controller starts with the scene.</summary>
    public static WelcomeController Build(RectTransform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        // The screen is one column: the buttons stand at the left, the version at the bottom right.
        var ui = ScreenBuilder.Fill(canvasRoot, "Welcome", padding: 0f, spacing: 20f);
        ui.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = new UiPadding(24f, 24f, 24f, 16f);
        var screen = ui.GameObject.AddComponent<WelcomeController>();
        screen.canvas = canvasRoot;
        screen.BuildLayout(ui);
        return screen;
    }

    public void OnClickPlay()
    {
        buttonsLeft1?.SetActive(false);
        buttonsLeft2?.SetActive(false);
        buttonsBottom?.SetActive(false);
        progressBarComponent?.SetActive(true);
        tasksStarted = true;
        AudioManager.Play(sfxSelection);
        // The hub's track renders on another core while the tasks run, so the hub's first frame need not wait for it.
        AudioManager.Prepare(SoundBank.MusicMain);
    }

    public void OnClickGameMode()
    {
        if (GameModePanel.Instantiate((!OfflineDatabase.OFFLINE, ServerRequest.host is not null)) is not { } panel)
        {
            return;
        }

        panel.onClose.AddListener(online =>
        {
            OfflineDatabase.OFFLINE = !online;
            RefreshPlayButton();
        });
    }

    public void OnClickOptions() => SettingsPanel.Instantiate();

    public void OnClickExit() => Platform.Quit();

    public void ParseMaintenance(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        maintenanceActive = true;
        if (node.HasKey("start"))
        {
            maintenanceStart = DateTime.Now.AddSeconds(node["start"].AsDouble);
        }

        if (node.HasKey("duration"))
        {
            maintenanceDuration = node["duration"].AsInt;
        }

        if (node.HasKey("message"))
        {
            maintenanceMessage = node["message"].Value;
        }
    }

    /// <summary>Back to idle: every store emptied, the buttons shown, the bar hidden and empty.</summary>
    public void Reset()
    {
        GameDatabase.Clear();
        ClientState.Reset();
        OfflineDatabase.Clear();
        tasksStarted = false;
        awaitingNotice = false;
        ResetTasks();
        buttonsLeft1?.SetActive(true);
        buttonsLeft2?.SetActive(true);
        buttonsBottom?.SetActive(true);
        progressBarComponent?.SetActive(false);
        ShowProgress(0f, string.Empty);
    }

    public void RefreshPlayButton()
    {
        var offline = OfflineDatabase.OFFLINE;
        PanelStyle.SetText(buttonPlayText, Translations.Get(offline ? "Welcome.ButtonOffline.Text" : "Welcome.ButtonOnline.Text"));
        PanelStyle.SetText(buttonPlayDesc, Translations.Get(offline ? "Welcome.ButtonOffline.Desc" : "Welcome.ButtonOnline.Desc"));
        imagePlayOffline?.GameObject.SetActive(offline);
        imagePlayOnline?.GameObject.SetActive(!offline);
    }

    /// <summary>
    /// The answer of the version check. Only an app older than the latest version gets the notice; its button
    /// only closes it, so acknowledging it while a login or sync still waits cannot start the next task early.
    /// </summary>
    public void OnVersionChecked(bool success)
    {
        if (!success)
        {
            return;
        }

        Log.INFO("Latest Version: " + ClientState.versionLatest);
        if (!NeedsUpdate(Platform.AppVersion, ClientState.versionLatest) || IsNoticeOpen())
        {
            return;
        }

        if (InfoPanel.Instantiate() is { } notice)
        {
            notice.SetHeadline(Translations.Get("WelcomeController.Info.LatestVersion.Headline"));
            notice.SetMessage(Translations.Get("WelcomeController.Info.LatestVersion.Message", ClientState.versionLatest));
        }
    }

    /// <summary>The app is older than the latest version (dot-separated numbers, a missing part counts as 0).</summary>
    public static bool NeedsUpdate(string app, string latest) => Helper.CompareVersion(app, latest) < 0;

    protected override void Start()
    {
        // A more talkative log asked for at launch (the window's --verbose) stays in force.
        var asked = Log.level;
        StartupConfig.Apply();
        if (asked < Log.level)
        {
            Log.level = asked;
        }

        // A launch starts online where a backend address is set; without one online play cannot work, so
        // offline is chosen from the start.
        if (ServerRequest.host is null)
        {
            OfflineDatabase.OFFLINE = true;
        }

        Config.Load(ClientZoneInputAction.Shared()?.asset);
        AudioManager.SetVolumes(Config.soundVolume, Config.musicVolume);
        AudioManager.PlayMusic(MusicClip);
        AdsManager.Instance.Initialize();
        PerformanceManager.Instance.Initialize();
        EntityManager.Instance?.LoadTranslations("AUTO");

        PanelStyle.SetText(buttonQuit, Translations.Get("All.ExitGame"));
        PanelStyle.SetText(buttonGameMode, Translations.Get("GameModePanel.Headline"));
        PanelStyle.SetText(buttonOptions, Translations.Get("Welcome.Options"));
        Reset();
        RefreshPlayButton();
        tasks.Clear();
        AddTask(0.4f, Translations.Get("Welcome.Task.BaseData"), TaskBaseData);
        AddTask(0.6f, Translations.Get("Welcome.Task.ServerLogin"), TaskLogin);
        AddTask(0.8f, Translations.Get("Welcome.Task.ServerLogin"), TaskSync);
        LevelManager.Hide();
        PanelStyle.SetText(version, Translations.Get("All.Version", Platform.AppVersion));

        // The check always asks the web backend; an install without one has nothing to ask.
        if (ServerRequest.host is null)
        {
            Log.INFO("Version check skipped: no backend is configured");
            return;
        }

        RequestFactory.Status(OnVersionChecked);
    }

    protected override void Update()
    {
        if (awaitingNotice && !IsNoticeOpen())
        {
            awaitingNotice = false;
            CompleteTask();
        }

        if (tasksStarted)
        {
            RunNextTask();
        }
    }

    protected override void ShowProgress(float progress, string label)
    {
        if (progressBar is not null)
        {
            progressBar.FillAmount = progress;
        }

        PanelStyle.SetText(progressText, label);
    }

    protected override void OnAllTasksDone()
    {
        ShowProgress(1f, Translations.Get("Welcome.Task.Done"));
        Log.INFO("Callback: DONE");
        Log.INFO("OfflineDatabase.OFFLINE = " + (OfflineDatabase.OFFLINE ? "True" : "False"));
        LevelManager.LoadScene(SceneNames.Main);

        // The loading screen shows its own bar and "Loading..." where this one stands; this canvas is drawn
        // over it, so the title's bar steps aside rather than cover the text.
        if (LevelManager.Instance is { IsShowing: true })
        {
            progressBarComponent?.SetActive(false);
        }
    }

    private void TaskBaseData()
    {
        Log.INFO("Task: Config + BaseData");
        EntityManager.Instance?.LoadBaseData();
        if (OfflineDatabase.OFFLINE && OfflineDatabase.Load() is { MessageKey: { } problem } result)
        {
            // What happened to the save must be read before the hub replaces this scene and its notice.
            ShowNotice(Translations.Get(problem, [.. result.MessageArguments]), OfflineDatabase.MessageHeadline);
            awaitingNotice = true;
            return;
        }

        CompleteTask();
    }

    private void TaskLogin() => SendTask("Task: Server-Login", RequestFactory.LoginDevice, "TASK SERVER LOGIN FAILED", () =>
    {
        ClientState.loggedIn = true;

        // The session id lives for this run only: the settings file never holds it.
        Config.sessionId = ClientState.account.sessionId ?? string.Empty;
    });

    private void TaskSync() => SendTask("Task: Server-Sync", RequestFactory.Sync, "TASK SERVER SYNC FAILED", null);

    // A request of the flow: records its reply adds are not marked new; success completes the task, failure resets.
    private void SendTask(string line, Action<Action<bool>?> send, string failure, Action? onSuccess)
    {
        ResponseParser.initialSync = true;
        Log.INFO(line);
        send(success =>
        {
            if (!success)
            {
                Fail(failure);
                return;
            }

            ResponseParser.initialSync = false;
            onSuccess?.Invoke();
            CompleteTask();
        });
    }

    // Back to the choice, with the reason shown unless the request already told the player.
    private void Fail(string line)
    {
        ResponseParser.initialSync = false;
        Reset();
        Log.INFO(line);
        var reason = ResponseParser.lastError;
        var message = Translations.Get("Welcome.Failed.Message");
        if (!string.IsNullOrEmpty(reason))
        {
            message += "\n\n" + Translations.Get(reason);
        }

        ShowNotice(message);
    }

    private void ShowNotice(string message, string headlineKey = "Welcome.Failed.Headline")
    {
        if (IsNoticeOpen() || InfoPanel.Instantiate() is not { } notice)
        {
            return;
        }

        notice.SetHeadline(Translations.Get(headlineKey));
        notice.SetMessage(RichText.Escape(message));
    }

    private bool IsNoticeOpen() => PanelManager.InstanceIn(GameObject.World)?.IsRegistered(nameof(InfoPanel)) == true;

    private void BuildLayout(ScreenBuilder ui)
    {
        // Twice the room above the buttons as below them keeps them a little under the middle, clear of the title.
        ui.Space("Top").Grow(height: 2f);
        var left1 = ButtonColumn(ui, "ButtonsLeft1");
        buttonsLeft1 = left1.GameObject;
        buttonPlay = TitleButton(left1, "ButtonPlay", PlayHeight, main: true, OnClickPlay, out var playText);
        // Inside the fixed-size Play button: the road in large type, what it means below, the lamp in the corner.
        buttonPlayText = playText;
        RectTransform.Of(playText.GameObject).Stretch(24f, 16f, 24f, 70f);
        playText.FontSize = PanelStyle.HeadlineSize;
        buttonPlayDesc = PanelStyle.Text("Desc", RectTransform.Of(buttonPlay.GameObject), 24f, 84f, 24f, 16f, PanelStyle.SmallSize);
        buttonPlayDesc.Color = PanelStyle.MainButtonTextColor;
        buttonPlayDesc.RaycastTarget = false;
        imagePlayOnline = Badge(RectTransform.Of(buttonPlay.GameObject), "ImagePlayOnline", new Color(0.31f, 0.88f, 0.2f));
        imagePlayOffline = Badge(RectTransform.Of(buttonPlay.GameObject), "ImagePlayOffline", new Color(1f, 0.55f, 0.08f));

        var left2 = ButtonColumn(ui, "ButtonsLeft2");
        buttonsLeft2 = left2.GameObject;
        TitleButton(left2, "ButtonGameMode", ButtonHeight, main: false, OnClickGameMode, out var modeText);
        buttonGameMode = modeText;
        TitleButton(left2, "ButtonOptions", ButtonHeight, main: false, OnClickOptions, out var optionsText);
        buttonOptions = optionsText;

        ui.Space("Middle");
        var bottom = ButtonColumn(ui, "ButtonsBottom");
        buttonsBottom = bottom.GameObject;
        TitleButton(bottom, "ButtonQuit", ButtonHeight, main: false, OnClickExit, out var quitText);
        buttonQuit = quitText;

        // The bar takes the buttons' place at the bottom while the start-up tasks run, centred under the title.
        var bar = ui.Column("ProgressBar", align: ChildAlignment.UpperCenter);
        progressBarComponent = bar.GameObject;
        var back = bar.Image("Back", new Color(0.16f, 0.15f, 0.18f, 0.9f), new Vector2(1000f, 18f));
        var fill = PanelStyle.Stretched("Fill", RectTransform.Of(back.GameObject).Transform);
        progressBar = fill.GameObject.AddComponent<Image>();
        progressBar.Color = Helper.colorSelected;
        progressBar.Type = ImageType.Filled;
        progressBar.FillMethod = FillMethod.Horizontal;
        progressText = bar.Text("Text", string.Empty, PanelStyle.BodySize, PanelStyle.HeadlineColor, TextAlign.Center);
        progressText.Wrap = false;

        version = ui.Text("Version", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        version.Wrap = false;
    }

    private const float ButtonIndent = 96f;
    private const float ButtonWidth = 520f;
    private const float ButtonHeight = 72f;
    private const float PlayHeight = 150f;

    // The buttons stand further in from the left edge than the rest keeps from the edges; the bar stays centred.
    private static ScreenBuilder ButtonColumn(ScreenBuilder ui, string name) =>
        ui.Column(name, spacing: 20f, padding: new UiPadding(ButtonIndent, 0f, 0f, 0f)).Size(width: ButtonIndent + ButtonWidth).Grow(width: 0f);

    private static Button TitleButton(ScreenBuilder column, string name, float height, bool main, Action onClick, out Label text)
    {
        var button = column.Button(name, string.Empty, out text, main, ButtonWidth);
        // Taller than the kit's line: the title's buttons are the screen's only content.
        var element = button.GameObject.GetComponent<LayoutElement>()!;
        element.MinHeight = element.PreferredHeight = height;
        text.Align = TextAlign.Left;
        var glowRect = PanelStyle.Stretched("Glow", button.Transform, -4f);
        glowRect.SetAsFirstSibling();
        var glowImage = glowRect.GameObject.AddComponent<Image>();
        glowImage.Color = Helper.colorActive.WithAlpha(0.35f);
        glowImage.RaycastTarget = false;
        var hover = button.GameObject.AddComponent<WelcomeButton>();
        hover.glow = glowRect.GameObject.AddComponent<CanvasGroup>();
        hover.glow.Alpha = 0f;
        hover.glow.BlocksPointer = false;
        button.OnClick.AddListener(onClick);
        return button;
    }

    // The small lamp on the Play button that tells which road it takes.
    private static Image Badge(RectTransform parent, string name, Color color)
    {
        var rect = PanelStyle.Placed(name, parent.Transform, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(28f, 28f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
