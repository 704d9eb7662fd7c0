using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The hub's window for starting runs: a sidebar of five tabs (three story chapters, raids, adventures)
/// beside the tab's content. It opens on the tab that suits the player's progress.
/// </summary>
public sealed class PlayPanel : DefaultPanel<PlayPanel>
{
    private static readonly WorldInstance<PlayPanel> Instances = new();

    public AudioClipConfig? sfxTabStory;
    public AudioClipConfig? sfxTabPvp;
    public AudioClipConfig? sfxTabAdventure;

    public GameObject? sidebarStory1;
    public GameObject? sidebarStory2;
    public GameObject? sidebarStory3;
    public GameObject? sidebarPvp;
    public GameObject? sidebarAdventure;

    public MainPlayMissionPanel? mainPlayMissionPanel;
    public MainPlayPvpPanel? mainPlayPvpPanel;
    public MainPlayAdventurePanel? mainPlayAdventurePanel;

    private Button? buttonClose;

    /// <summary>The tab shown; only <see cref="SelectTab"/> changes it.</summary>
    public PlayTab CurrentTab { get; private set; } = PlayTab.None;

    public static PlayPanel? Instance => Instances.Value;

    private static bool Online => !OfflineDatabase.OFFLINE;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1640f, 760f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 24f);
        // Room for the close button above the tabs.
        ui.Space("Top").Size(height: 22f).Grow(height: 0f);
        var main = ui.Row("Main", 26f).Grow(height: 1f);
        var sidebar = main.Column("Sidebar", 16f).Size(width: 180f);
        panel.sidebarStory1 = SidebarButton(sidebar, 0, "1", panel.OnClickStoryChapter1);
        panel.sidebarStory2 = SidebarButton(sidebar, 1, "2", panel.OnClickStoryChapter2);
        panel.sidebarStory3 = SidebarButton(sidebar, 2, "3", panel.OnClickStoryChapter3);
        panel.sidebarPvp = SidebarButton(sidebar, 3, "PvP", panel.OnClickPvp);
        panel.sidebarAdventure = SidebarButton(sidebar, 4, "Adv", panel.OnClickAdventure);
        // The tabs' contents fill what the sidebar leaves, one shown at a time.
        var content = main.Column("Content", 0f).Grow(1f, 1f);
        panel.mainPlayMissionPanel = MainPlayMissionPanel.Create(content);
        panel.mainPlayPvpPanel = MainPlayPvpPanel.Create(content);
        panel.mainPlayAdventurePanel = MainPlayAdventurePanel.Create(content);
        panel.buttonClose = PanelStyle.CloseButton(body);
        panel.buttonClose.OnClick.AddListener(panel.Hide);
        return panel.GameObject;
    }

    private static GameObject SidebarButton(ScreenBuilder sidebar, int row, string caption, Action onClick)
    {
        var button = sidebar.Button("Sidebar" + row, string.Empty, width: 180f);
        sidebar.Add(RectTransform.Of(button.GameObject)).Size(180f, 112f);
        // The icon fills the button inside a margin, its caption on it.
        var icon = PanelStyle.Stretched("Icon", button.Transform, 14f).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var label = PanelStyle.Fitted(PanelStyle.Stretched("Caption", icon.Transform, 6f).GameObject.AddComponent<Label>(), PanelStyle.TitleSize, PanelStyle.MainButtonTextColor, wrap: false);
        label.RaycastTarget = false;
        label.Bold = true;
        label.Text = caption;
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    /// <summary>Closes the panel; the hub's Play button opens it again.</summary>
    public void Hide() => Close();

    /// <summary>
    /// The tab that suits the player: the chapter of the next mission while the hero is strong enough for it;
    /// raids once the story is done, or while the hero is too weak and the own dungeon is ready; never raids offline.
    /// </summary>
    public static PlayTab InitialTab()
    {
        var last = MainHelper.GetLastMissionId(MainHelper.AllMissions);
        var next = MainHelper.GetNextMissionId(last, 0);
        var chapter = Math.Max(next / 100, 1);
        var chapterTab = chapter switch
        {
            3 => PlayTab.StoryChapter3,
            2 => PlayTab.StoryChapter2,
            _ => PlayTab.StoryChapter1,
        };
        var missionLevel = GameDatabase.GetMission(next)?.level ?? 0;
        var finished = last == MainHelper.LastStoryMission;
        var pvp = ClientState.hero.level >= missionLevel ? finished : finished || ClientState.IsLeagueReady();
        return pvp && Online ? PlayTab.PvP : chapterTab;
    }

    public void SelectTab(PlayTab tab)
    {
        var next = MainHelper.GetNextMissionId();
        CurrentTab = tab;
        var story = tab is PlayTab.StoryChapter1 or PlayTab.StoryChapter2 or PlayTab.StoryChapter3;
        mainPlayMissionPanel?.GameObject.SetActive(story);
        mainPlayPvpPanel?.GameObject.SetActive(tab == PlayTab.PvP);
        mainPlayAdventurePanel?.GameObject.SetActive(tab == PlayTab.Adventure);
        Sidebar(sidebarStory1, true, PlayTab.StoryChapter1);
        Sidebar(sidebarStory2, next > 200, PlayTab.StoryChapter2);
        Sidebar(sidebarStory3, next > 300, PlayTab.StoryChapter3);
        // A locked chapter opens with the last mission of the chapter before it.
        ChapterLock(sidebarStory2, next > 200, 1);
        ChapterLock(sidebarStory3, next > 300, 2);
        Sidebar(sidebarPvp, Online, PlayTab.PvP);
        Sidebar(sidebarAdventure, Online, PlayTab.Adventure);
        if (story)
        {
            var chapter = (int)tab;
            var bound = chapter * 100 + 10;
            mainPlayMissionPanel?.RefreshMission(MainHelper.GetNextMissionId(MainHelper.GetLastMissionId(bound), chapter));
        }
    }

    private static void ChapterLock(GameObject? button, bool enabled, int chapterBefore)
    {
        if (button is null)
        {
            return;
        }

        var last = GameDatabase.Missions.Values.Where(m => m.id / 100 == chapterBefore).Select(m => m.id).DefaultIfEmpty(0).Max();
        // Beside the sidebar, so it covers none of the other chapters.
        HubWidgets.SetLockedReason(button, enabled || last == 0 ? null : MainHelper.LockedReason(last), new Vector2(290f, 0f));
    }

    private void Sidebar(GameObject? button, bool enabled, PlayTab tab)
    {
        if (button is not null)
        {
            Helper.SetSidebarButton(button, enabled, tab == CurrentTab);
        }
    }

    public void OnClickStoryChapter1() => Click(PlayTab.StoryChapter1, sfxTabStory);

    public void OnClickStoryChapter2() => Click(PlayTab.StoryChapter2, null);

    public void OnClickStoryChapter3() => Click(PlayTab.StoryChapter3, null);

    public void OnClickPvp()
    {
        if (Online)
        {
            Click(PlayTab.PvP, sfxTabPvp);
        }
    }

    public void OnClickAdventure()
    {
        if (Online)
        {
            Click(PlayTab.Adventure, sfxTabAdventure);
        }
    }

    private void Click(PlayTab tab, AudioClipConfig? sound)
    {
        if (tab == CurrentTab)
        {
            return;
        }

        if (sound is not null)
        {
            PanelManager.InstanceIn(GameObject.World)?.PlayClip?.Invoke(sound);
        }

        SelectTab(tab);
    }

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(true);
    }

    protected override void Start()
    {
        if (!Online)
        {
            sidebarPvp?.SetActive(false);
        }

        SelectTab(InitialTab());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Instances.Release(this);
    }
}
