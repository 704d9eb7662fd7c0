/*
 * Builds the friends window and decides when it is seen and which of its three pages is active.
 * BuildTemplate assembles the sidebar and the pages, with the pages switched off; Awake keeps the
 * window hidden with no tab chosen, Start asks for the friend data, and OnFriendsLoaded either
 * removes the window or selects the Friends tab and opens it. Later tab clicks go through ClickTab
 * to SelectTab. The pages are not filled from here: each redraws itself from ClientState in its
 * OnEnable, when SelectTab activates it.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The friends window: a sidebar of three tabs (friends, gifts, invitation rewards). It fetches the friend
/// data once and stays hidden until it came; when that fails it goes without ever being shown.
/// </summary>
public sealed class FriendsPanel : DefaultPanel<FriendsPanel>
{
    public static readonly Vector2 DefaultSize = new(1640f, 940f);

    /// <summary>
    /// Starts as None, which matches no page, so SelectTab(None) leaves the three pages inactive
    /// and the headline empty.
    /// </summary>
    public FriendsTab currentTab = FriendsTab.None;

    public GameObject? sidebarFriends;
    public GameObject? sidebarGifts;
    public GameObject? sidebarRewards;
    public FriendsPanelFriends? panelFriends;
    public FriendsPanelGifts? panelGifts;
    public FriendsPanelRewards? panelRewards;
    public Label? headline;

    /// <summary>The open window of the current world, or none.</summary>
    public static FriendsPanel? Instance => World.CurrentOrNull?.FindObjectsOfType<FriendsPanel>().FirstOrDefault(p => !p.IsDestroyed);

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var sidebar = SocialWidgets.TabbedBody(body, panel.OnClose, out panel.headline, out var pages);
        panel.sidebarFriends = SocialWidgets.Sidebar(sidebar, "SidebarFriends", "FriendsPanel.Tab.Friends", GameIcons.Friends, panel.OnClickSidebarFriends);
        panel.sidebarGifts = SocialWidgets.Sidebar(sidebar, "SidebarGifts", "FriendsPanel.Tab.Gifts", GameIcons.GoldCoin, panel.OnClickSidebarGifts);
        panel.sidebarRewards = SocialWidgets.Sidebar(sidebar, "SidebarRewards", "FriendsPanel.Tab.Rewards", GameIcons.Star, panel.OnClickSidebarRewards);
        panel.panelFriends = FriendsPanelFriends.Build(PanelStyle.Stretched("PanelFriends", pages.Transform));
        panel.panelGifts = FriendsPanelGifts.Build(PanelStyle.Stretched("PanelGifts", pages.Transform));
        panel.panelRewards = FriendsPanelRewards.Build(PanelStyle.Stretched("PanelRewards", pages.Transform));
        // The pages are switched off after their Build has filled them, so that the later
        // activation by SelectTab runs OnEnable again with their rows in place.
        panel.panelFriends.GameObject.SetActive(false);
        panel.panelGifts.GameObject.SetActive(false);
        panel.panelRewards.GameObject.SetActive(false);
        return panel.GameObject;
    }

    public void OnClickSidebarFriends() => ClickTab(FriendsTab.Friends);

    public void OnClickSidebarGifts() => ClickTab(FriendsTab.Gifts);

    public void OnClickSidebarRewards() => ClickTab(FriendsTab.Rewards);

    public void OnClose() => Close();

    public void SelectTab(FriendsTab tab)
    {
        currentTab = tab;
        SocialWidgets.TintSidebar(sidebarFriends, tab == FriendsTab.Friends ? Helper.colorActive : Helper.colorDefault);
        SocialWidgets.TintSidebar(sidebarGifts, tab == FriendsTab.Gifts ? Helper.colorActive : Helper.colorDefault);
        SocialWidgets.TintSidebar(sidebarRewards, tab == FriendsTab.Rewards ? Helper.colorActive : Helper.colorDefault);
        panelFriends?.GameObject.SetActive(tab == FriendsTab.Friends);
        panelGifts?.GameObject.SetActive(tab == FriendsTab.Gifts);
        panelRewards?.GameObject.SetActive(tab == FriendsTab.Rewards);
        PanelStyle.SetText(headline, tab switch
        {
            FriendsTab.Friends => Translations.Get("FriendsPanel.Headline.Friends"),
            FriendsTab.Gifts => Translations.Get("FriendsPanel.Headline.Gifts"),
            FriendsTab.Rewards => Translations.Get("FriendsPanel.Headline.Rewards"),
            _ => string.Empty,
        });
    }

    public void OnFriendsLoaded(bool success)
    {
        // The reply can arrive after the player closed the window; opening or removing it then
        // would act on a window already on its way out.
        if (IsDestroyed || isClosing)
        {
            return;
        }

        if (!success)
        {
            Remove();
            return;
        }

        // The tab is chosen before Open, so the window does not appear with an empty headline and
        // no page.
        SelectTab(FriendsTab.Friends);
        Open();
    }

    protected override void Awake()
    {
        InitPanel(showNow: false);
        SelectTab(FriendsTab.None);
    }

    protected override void Start() => RequestFactory.Friends(OnFriendsLoaded);

    private void ClickTab(FriendsTab tab)
    {
        // A click on the current tab is dropped, without sound or redraw.
        if (tab == currentTab)
        {
            return;
        }

        AudioManager.Play(EUISound.TabSelection);
        SelectTab(tab);
    }
}
