/*
 * Runs the league window from its first request to its removal. Awake registers the instance and
 * keeps the window hidden with no tab chosen; Start asks for the overview and creates the hero
 * preview; OnOverviewLoaded then opens the window or removes it. Sidebar clicks pass through
 * ClickTab to SelectTab, which switches the pages, tints and headline together. The preview is a
 * separate object, so both closing and destroying the window call RemovePreview.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The league window: Overview, League and Rewards tabs. It asks for the overview first and shows itself
/// only when that came; when it fails the window goes without ever being shown.
/// </summary>
public sealed class LeaguePanel : DefaultPanel<LeaguePanel>
{
    private static readonly WorldInstance<LeaguePanel> Instances = new();

    public LeagueTab currentTab = LeagueTab.None;

    public GameObject? sidebarOverview;
    public GameObject? sidebarLeague;
    public GameObject? sidebarRewards;
    public LeaguePanelOverview? panelOverview;
    public LeaguePanelLeague? panelLeague;
    public LeaguePanelRewards? panelRewards;
    public Label? headline;
    public LeagueHeroPreview? heroPreview;

    public static LeaguePanel? Instance => Instances.Value;

    /// <summary>
    /// The pages are left switched off because enabling one runs its OnEnable, which draws from
    /// ClientState and, on the League tab, also sends a request.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(FriendsPanel.DefaultSize, out var body);
        var sidebar = SocialWidgets.TabbedBody(body, panel.OnClose, out panel.headline, out var pages);
        panel.sidebarOverview = SocialWidgets.Sidebar(sidebar, "SidebarOverview", "LeaguePanel.Tab.Overview", GameIcons.Trophy, panel.OnClickSidebarOverview);
        panel.sidebarLeague = SocialWidgets.Sidebar(sidebar, "SidebarLeague", "LeaguePanel.Tab.League", GameIcons.Friends, panel.OnClickSidebarLeague);
        panel.sidebarRewards = SocialWidgets.Sidebar(sidebar, "SidebarRewards", "LeaguePanel.Tab.Rewards", GameIcons.Star, panel.OnClickSidebarRewards);
        panel.panelOverview = LeaguePanelOverview.Build(PanelStyle.Stretched("PanelOverview", pages.Transform));
        panel.panelLeague = LeaguePanelLeague.Build(PanelStyle.Stretched("PanelLeague", pages.Transform));
        panel.panelRewards = LeaguePanelRewards.Build(PanelStyle.Stretched("PanelRewards", pages.Transform));
        panel.panelOverview.GameObject.SetActive(false);
        panel.panelLeague.GameObject.SetActive(false);
        panel.panelRewards.GameObject.SetActive(false);
        return panel.GameObject;
    }

    public void OnClickSidebarOverview() => ClickTab(LeagueTab.Overview);

    public void OnClickSidebarLeague() => ClickTab(LeagueTab.League);

    public void OnClickSidebarRewards() => ClickTab(LeagueTab.Rewards);

    /// <summary>
    /// The preview goes before the window starts to close. OnDestroy calls RemovePreview again
    /// later and then finds the field already null.
    /// </summary>
    public void OnClose()
    {
        RemovePreview();
        Close();
    }

    /// <summary>
    /// Has no check for the current tab, so picking the same one again switches its page off and
    /// on, and the page's OnEnable clears its selection. LeagueTab.None matches no page: every page
    /// ends hidden, every sidebar entry gets the default tint and the headline is empty.
    /// </summary>
    public void SelectTab(LeagueTab tab)
    {
        currentTab = tab;
        SocialWidgets.TintSidebar(sidebarOverview, tab == LeagueTab.Overview ? Helper.colorActive : Helper.colorDefault);
        SocialWidgets.TintSidebar(sidebarLeague, tab == LeagueTab.League ? Helper.colorActive : Helper.colorDefault);
        SocialWidgets.TintSidebar(sidebarRewards, tab == LeagueTab.Rewards ? Helper.colorActive : Helper.colorDefault);
        // A tab shown again starts afresh: hide them all first, so the one picked is enabled anew.
        panelOverview?.GameObject.SetActive(false);
        panelLeague?.GameObject.SetActive(false);
        panelRewards?.GameObject.SetActive(false);
        panelOverview?.GameObject.SetActive(tab == LeagueTab.Overview);
        panelLeague?.GameObject.SetActive(tab == LeagueTab.League);
        panelRewards?.GameObject.SetActive(tab == LeagueTab.Rewards);
        PanelStyle.SetText(headline, tab switch
        {
            LeagueTab.Overview => Translations.Get("LeaguePanel.Headline.Overview"),
            LeagueTab.League => Translations.Get("LeaguePanel.Headline.League"),
            LeagueTab.Rewards => Translations.Get("LeaguePanel.Headline.Rewards"),
            _ => string.Empty,
        });
    }

    /// <summary>
    /// The reply can arrive after the player has closed the window, so a closing or destroyed
    /// window ignores it. On success the tab is selected before Open, so the Overview page is
    /// active by the time the window shows.
    /// </summary>
    public void OnOverviewLoaded(bool success)
    {
        if (IsDestroyed || isClosing)
        {
            return;
        }

        if (!success)
        {
            Remove();
            return;
        }

        SelectTab(LeagueTab.Overview);
        Open();
    }

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: false);
        // Puts currentTab, tints and pages in a known state while the reply is awaited; no page is
        // enabled before it arrives.
        SelectTab(LeagueTab.None);
    }

    protected override void Start()
    {
        RequestFactory.LeagueOverview(OnOverviewLoaded);
        heroPreview = LeagueHeroPreview.Create();
    }

    protected override void OnDestroy()
    {
        // The stage stands apart from the window: it goes with it however the window goes.
        RemovePreview();
        base.OnDestroy();
        Instances.Release(this);
    }

    private void RemovePreview()
    {
        // The pattern skips both a missing preview and one destroyed elsewhere. The field is
        // cleared in either case, so a repeated call does nothing.
        if (heroPreview is { IsDestroyed: false } preview)
        {
            // Switched off first, so its camera lets go of the picture while it is still there to find.
            preview.GameObject.SetActive(false);
            GameObject.Destroy(preview.GameObject);
        }

        heroPreview = null;
    }

    private void ClickTab(LeagueTab tab)
    {
        // A click on the open tab stops here, so it plays no sound and does not reset the page as
        // SelectTab would.
        if (tab == currentTab)
        {
            return;
        }

        AudioManager.Play(EUISound.TabSelection);
        SelectTab(tab);
    }
}
