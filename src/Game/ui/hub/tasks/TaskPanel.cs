/*
 * Shows ClientState.tasks in a fixed set of rows and follows the list while the panel is open.
 * Start takes the refresh time and draws; Update then redraws the countdown each frame and asks
 * for new tasks once the time has passed. Both replies, OnTasksRefreshed and OnTaskCollected, lead
 * back to RefreshView, which reads the shared list anew. While refreshPending is true, Update
 * sends no request.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The daily tasks: a row each, the countdown to the next set, which it asks for once when the time has
/// come, and the collect buttons of finished tasks. The hub opens it online only and while there are tasks.
/// </summary>
public sealed class TaskPanel : DefaultPanel<TaskPanel>
{
    public const int Rows = 8;

    /// <summary>
    /// Start has to run before Update, since the default DateTime lies far in the past and would
    /// set off a request at once.
    /// </summary>
    public DateTime refreshTime;
    public bool refreshPending;
    public AudioClipConfig? sfxComplete;

    private Label? headline;
    private Label? labelInfo;
    private Label? allClaimed;
    private TaskElement[] tasks = [];

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1500f, 980f), out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 32f);
        panel.headline = ui.Headline(string.Empty);
        panel.labelInfo = SocialWidgets.Line(ui, "LabelInfo", PanelStyle.BodySize, PanelStyle.SecondaryColor);
        panel.allClaimed = SocialWidgets.Line(ui, "AllClaimed", PanelStyle.TitleSize, ColorUtil.ParseHex("#4FE032"), TextAlign.Center);
        var list = ui.Scroll("Tasks", out _, 8f);
        panel.tasks = Enumerable.Range(0, Rows).Select(i => TaskElement.Build(list, i)).ToArray();
        foreach (var row in panel.tasks)
        {
            // Hidden until RefreshView gives the row a task.
            row.GameObject.SetActive(false);
        }

        return panel.GameObject;
    }

    /// <summary>What the rows and the countdown show, for the tests.</summary>
    public IReadOnlyList<TaskElement> Elements => tasks;

    public string Countdown => labelInfo?.Text ?? string.Empty;

    public bool ShowsAllClaimed => allClaimed?.GameObject.ActiveSelf == true;

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("All.Label.Tasks"));
        TakeRefreshTime();
        RefreshView();
    }

    // A set with no task left (every one claimed and none handed out) has no next refresh to count down to.
    private void TakeRefreshTime()
    {
        if (ClientState.tasks.Count > 0)
        {
            // The first task's time stands for the whole set.
            refreshTime = ClientState.tasks[0].time;
        }
        else
        {
            // Holds back Update's request, which a refreshTime already past would otherwise set
            // off.
            refreshPending = true;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (isClosing || IsDestroyed)
        {
            return;
        }

        if (JsonUtil.Now() > refreshTime && !refreshPending)
        {
            // Set before the request goes out, so that the next frame does not send another.
            refreshPending = true;
            RequestFactory.HeroTaskRefresh(OnTasksRefreshed);
        }

        RefreshTimer();
    }

    public void RefreshView()
    {
        var list = ClientState.tasks;
        for (var i = 0; i < tasks.Length; i++)
        {
            // With 3 tasks, rows 0 to 2 are filled and 3 to 7 hidden; a ninth task would have no
            // row.
            tasks[i].GameObject.SetActive(i < list.Count);
            if (i < list.Count)
            {
                tasks[i].Set(list[i], CollectTask);
            }
        }

        allClaimed?.GameObject.SetActive(list.Count == 0);
        PanelStyle.SetText(allClaimed, Translations.Get("TaskPanel.AllClaimed"));
        RefreshTimer();
    }

    public void RefreshTimer()
    {
        labelInfo?.GameObject.SetActive(ClientState.tasks.Count > 0);
        PanelStyle.SetText(labelInfo, Translations.Get("HeroPanel.TaskRefresh", Helper.GetDurationTranslated(refreshTime - JsonUtil.Now())));
    }

    public void CollectTask(int taskId) => RequestFactory.HeroTask(OnTaskCollected, taskId);

    public void OnTaskCollected(bool success)
    {
        // The reply can arrive after the panel is gone.
        if (IsDestroyed)
        {
            return;
        }

        RefreshView();
        if (sfxComplete is not null)
        {
            PanelManager.InstanceIn(GameObject.World)?.PlayClip?.Invoke(sfxComplete);
        }

        if (ClientState.hero.levelUpPending)
        {
            LevelupPanel.Instantiate();
        }
    }

    public void OnTasksRefreshed(bool success)
    {
        // A failed refresh leaves refreshPending true, so Update sends no further request.
        if (!success || IsDestroyed)
        {
            return;
        }

        // Cleared before TakeRefreshTime, which sets it again when the new list is empty. The
        // other way round, an empty list would be asked for again after each reply.
        refreshPending = false;
        TakeRefreshTime();
        RefreshView();
    }

    public void OnClose() => Close();
}
