/*
 * Lets the player request a link token and read it off, switching between a request button and the
 * token by the expiry stored in ClientState.account. BuildTemplate creates the widgets, and Awake
 * fills them through Refresh before the window is shown. A click on the button sends the request,
 * and a successful reply calls Refresh again, which reads the token from the account and not from
 * the reply.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Shows this account's link token while it is valid, with the time it has left; otherwise the button
/// that asks the backend for one. The time left is worked out at each redraw only.
/// </summary>
public sealed class CrossplayConnectPanel : DefaultPanel<CrossplayConnectPanel>
{
    public static readonly Vector2 DefaultSize = new(900f, 720f);

    public Label? headline;
    public Label? header1;
    public Label? info1;
    public Label? header2;
    public Label? info2;
    public GameObject? buttonRequest;
    public Label? buttonRequestLabel;
    public Label? tokenCode;
    public Label? tokenInfo;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 40f);
        panel.headline = ui.Headline(string.Empty);
        (panel.header1, panel.info1, panel.header2, panel.info2) = SocialWidgets.Explained(ui);
        ui.Space();
        panel.buttonRequest = ui.Button("ButtonRequest", string.Empty, out panel.buttonRequestLabel, main: true, width: 420f).GameObject;
        panel.buttonRequest.GetComponent<Button>()!.OnClick.AddListener(panel.OnClickRequest);
        panel.tokenCode = SocialWidgets.Line(ui, "TokenCode", PanelStyle.HeadlineSize, Helper.colorSelected, TextAlign.Center);
        // The token is shown character by character, with nothing in it read as markup.
        panel.tokenCode.RichText = false;
        panel.tokenInfo = SocialWidgets.Line(ui, "TokenInfo", PanelStyle.BodySize, PanelStyle.SecondaryColor, TextAlign.Center);
        return panel.GameObject;
    }

    public void Refresh()
    {
        PanelStyle.SetText(header1, Translations.Get("CrossplayConnectPanel.Header1"));
        PanelStyle.SetText(info1, Translations.Get("CrossplayConnectPanel.Info1"));
        PanelStyle.SetText(header2, Translations.Get("CrossplayConnectPanel.Header2"));
        PanelStyle.SetText(info2, Translations.Get("CrossplayConnectPanel.Info2"));
        var account = ClientState.account;
        var now = JsonUtil.Now();
        // An expiry equal to the present moment already counts as expired. With now at 1000, an
        // expiry of 1000 shows the button, while 1600 shows the token with 600 left.
        var valid = account.crossplayExpiry > now;
        buttonRequest?.SetActive(!valid);
        tokenCode?.GameObject.SetActive(valid);
        tokenInfo?.GameObject.SetActive(valid);
        if (valid)
        {
            PanelStyle.SetText(tokenCode, account.crossplayToken);
            PanelStyle.SetText(tokenInfo, Translations.Get("CrossplayConnectPanel.TimeValid", Helper.GetDurationTranslated(account.crossplayExpiry - now)));
        }
        else
        {
            PanelStyle.SetText(buttonRequestLabel, Translations.Get("CrossplayConnectPanel.RequestToken"));
        }
    }

    public void OnClickRequest()
    {
        AudioManager.Play(EUISound.ButtonClick);
        RequestFactory.CrossplayRequest(success =>
        {
            // The window may have been destroyed before the reply came. After a failure nothing is
            // redrawn, so the button stays for another try.
            if (success && !IsDestroyed)
            {
                Refresh();
            }
        });
    }

    public void OnClose() => Close();

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("CrossplayConnectPanel.Headline"));
        // Filled before InitPanel shows the window, so it does not appear with empty labels or
        // with both the button and the token visible.
        Refresh();
        InitPanel(showNow: true);
    }
}
