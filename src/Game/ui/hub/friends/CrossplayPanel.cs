/*
 * Fetches the linked platforms, lists them and leads on to the connect or the join window. Awake
 * prepares the window hidden, Start asks for the status, and OnStatus either fills and opens it or
 * closes it after a failure. Fill reads ClientState.crossplayLinks, so it belongs after the reply.
 * Both click handlers create the next window and then close this one.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The cross-play overview: the platforms linked to the account, and the ways to link this account from
/// another device (connect) or to move this device onto another account (join, while fewer than two
/// platforms are linked). It shows only once the backend told the links.
/// </summary>
public sealed class CrossplayPanel : DefaultPanel<CrossplayPanel>
{
    public static readonly Vector2 DefaultSize = new(1000f, 760f);
    /// <summary>
    /// Number of rows built for linked platforms; Fill shows no more links than this, even if the
    /// account has more.
    /// </summary>
    public const int Rows = 4;

    public Label? headline;
    public Label? headerConnect;
    public Label? infoConnect;
    public Label? buttonConnect;
    public CanvasGroup? buttonConnectCanvasGroup;
    public CanvasGroup? canvasJoin;
    public Label? headerJoin;
    public Label? infoJoin;
    public Label? buttonJoin;
    public CanvasGroup? buttonJoinCanvasGroup;
    public Label? headerStatus;
    public CrossplayElement[] elements = [];

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 40f);
        panel.headline = ui.Headline(string.Empty);
        var connect = ui.Column("Connect", 8f);
        panel.headerConnect = SocialWidgets.Line(connect, "HeaderConnect", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.infoConnect = SocialWidgets.Paragraph(connect, "InfoConnect", 2f);
        SocialWidgets.GroupButton(connect, "ButtonConnect", panel.OnClickConnect, out panel.buttonConnect, out panel.buttonConnectCanvasGroup, main: true, width: 420f);
        var join = ui.Column("Join", 8f);
        // Sits on the whole join section, so Fill can switch its header, text and button together.
        panel.canvasJoin = join.GameObject.AddComponent<CanvasGroup>();
        panel.headerJoin = SocialWidgets.Line(join, "HeaderJoin", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.infoJoin = SocialWidgets.Paragraph(join, "InfoJoin", 2f);
        SocialWidgets.GroupButton(join, "ButtonJoin", panel.OnClickJoin, out panel.buttonJoin, out panel.buttonJoinCanvasGroup, width: 420f);
        panel.headerStatus = SocialWidgets.Line(ui, "HeaderStatus", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.elements = Enumerable.Range(0, Rows).Select(i => CrossplayElement.Build(ui, i)).ToArray();
        return panel.GameObject;
    }

    public void OnClickConnect()
    {
        CrossplayConnectPanel.Instantiate();
        Close();
    }

    public void OnClickJoin()
    {
        // The same limit as in Fill, tested again at the click against the links held at that
        // moment.
        if (ClientState.crossplayLinks.Count >= 2)
        {
            return;
        }

        CrossplayJoinPanel.Instantiate();
        Close();
    }

    public void OnClose() => Close();

    public void Fill()
    {
        PanelStyle.SetText(headline, Translations.Get("All.Crossplay"));
        PanelStyle.SetText(headerConnect, Translations.Get("CrossplayPanel.ConnectHeader"));
        PanelStyle.SetText(infoConnect, Translations.Get("CrossplayPanel.ConnectInfo"));
        PanelStyle.SetText(buttonConnect, Translations.Get("CrossplayPanel.Connect") + Translations.Get("All.Dots"));
        var links = ClientState.crossplayLinks;
        if (canvasJoin is not null)
        {
            // With 0 or 1 links the join section is active; from 2 links on it is not.
            Helper.SetCanvasGroupActive(canvasJoin, links.Count < 2);
        }

        PanelStyle.SetText(headerJoin, Translations.Get("CrossplayPanel.JoinHeader"));
        PanelStyle.SetText(infoJoin, Translations.Get("CrossplayPanel.JoinInfo"));
        PanelStyle.SetText(buttonJoin, Translations.Get("CrossplayPanel.Join") + Translations.Get("All.Dots"));
        PanelStyle.SetText(headerStatus, Translations.Get("CrossplayPanel.Status"));
        // Goes over the rows and not the links, so rows without a link are hidden and surplus
        // links are left out. With 2 links, rows 0 and 1 are shown and rows 2 and 3 hidden.
        for (var i = 0; i < elements.Length; i++)
        {
            if (i < links.Count)
            {
                elements[i].Show(links[i]);
            }
            else
            {
                elements[i].Hide();
            }
        }
    }

    /// <summary>
    /// Kept hidden, because the links are not known until OnStatus runs; that method opens the
    /// window.
    /// </summary>
    protected override void Awake() => InitPanel(showNow: false);

    protected override void Start() => RequestFactory.CrossplayStatus(OnStatus);

    private void OnStatus(bool success)
    {
        // The reply may come when the window is already closing or destroyed; filling or opening
        // it then would act on a window that is on its way out.
        if (IsDestroyed || isClosing)
        {
            return;
        }

        if (!success)
        {
            Close();
            return;
        }

        // Filled first, so the window opens with its texts and rows in place.
        Fill();
        Open();
    }
}
