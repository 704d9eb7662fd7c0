using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The trade window: incoming and outgoing trade messages in one list with its preview, and the tab that
/// makes an offer. It sends nothing when it opens: it shows what the client state holds.
/// </summary>
public sealed class TradeMessagePanel : DefaultPanel<TradeMessagePanel>
{
    // Wide enough for the list, the item card and the preview's details side by side.
    public static readonly Vector2 DefaultSize = new(1840f, 940f);

    public TradeTab currentTab = TradeTab.Incoming;

    public GameObject? sidebarIncoming;
    public GameObject? sidebarOutgoing;
    public GameObject? sidebarCreate;
    public Color colorSelected = Helper.colorActive;
    public Color colorDefault = Helper.colorDefault;
    public Label? headline;
    public TradeMessagePanelList? panelList;
    public TradeMessagePanelCreate? panelCreate;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var sidebar = SocialWidgets.TabbedBody(body, panel.OnClose, out panel.headline, out var pages);
        panel.sidebarIncoming = SocialWidgets.Sidebar(sidebar, "SidebarIncoming", "TradeMessagePanel.Tab.Incoming", GameIcons.Messages, panel.OnClickSidebarIncoming);
        panel.sidebarOutgoing = SocialWidgets.Sidebar(sidebar, "SidebarOutgoing", "TradeMessagePanel.Tab.Outgoing", GameIcons.GoldCoin, panel.OnClickSidebarOutgoing);
        panel.sidebarCreate = SocialWidgets.Sidebar(sidebar, "SidebarCreate", "TradeMessagePanel.Tab.Create", GameIcons.Star, panel.OnClickSidebarCreate);
        panel.panelList = TradeMessagePanelList.Build(PanelStyle.Stretched("PanelList", pages.Transform));
        panel.panelCreate = TradeMessagePanelCreate.Build(PanelStyle.Stretched("PanelCreate", pages.Transform));
        panel.panelCreate.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A remaining time in the largest unit of which more than two are left; a time run out reads in seconds.</summary>
    public static string GetExpires(TimeSpan span) => Helper.GetDurationTranslated(span);

    public void OnClickSidebarIncoming() => ClickTab(TradeTab.Incoming);

    public void OnClickSidebarOutgoing() => ClickTab(TradeTab.Outgoing);

    public void OnClickSidebarCreate() => ClickTab(TradeTab.Create);

    public void OnClose() => Close();

    public void SelectTab(TradeTab tab)
    {
        currentTab = tab;
        SocialWidgets.TintSidebar(sidebarIncoming, tab == TradeTab.Incoming ? colorSelected : colorDefault);
        SocialWidgets.TintSidebar(sidebarOutgoing, tab == TradeTab.Outgoing ? colorSelected : colorDefault);
        SocialWidgets.TintSidebar(sidebarCreate, tab == TradeTab.Create ? colorSelected : colorDefault);
        panelList?.GameObject.SetActive(tab != TradeTab.Create);
        if (tab == TradeTab.Incoming)
        {
            panelList?.ShowMessagesIncoming();
        }
        else if (tab == TradeTab.Outgoing)
        {
            panelList?.ShowMessagesOutgoing();
        }

        panelCreate?.GameObject.SetActive(tab == TradeTab.Create);
        PanelStyle.SetText(headline, Translations.Get(tab switch
        {
            TradeTab.Incoming => "TradeMessagePanel.Headline.Incoming",
            TradeTab.Outgoing => "TradeMessagePanel.Headline.Outgoing",
            _ => "TradeMessagePanel.Headline.Create",
        }));
    }

    protected override void Awake()
    {
        InitPanel(showNow: true);
        SelectTab(TradeTab.Incoming);
    }

    private void ClickTab(TradeTab tab)
    {
        if (tab == currentTab)
        {
            return;
        }

        AudioManager.Play(EUISound.TabSelection);
        SelectTab(tab);
    }
}
