/*
 * Asks for confirmation before the player gives up a run. The no button just closes; the yes
 * button sends the surrender if it can find a sender, then fails the local zone and closes. The
 * enabled panel registers itself in a shared slot and leaves it when disabled, which is how other
 * code reaches it through Instance.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The in-run question whether to give up: yes tells the zone and ends the run as failed.</summary>
public sealed class SurrenderPanel : DefaultPanel<SurrenderPanel>
{
    private static readonly WorldInstance<SurrenderPanel> Instances = new();

    public Label? headline;

    public Label? message;

    public Label? buttonYes;

    public Label? buttonNo;

    public AudioClipConfig? sfxYes;

    public Button? yes;

    public Button? no;

    public static SurrenderPanel? Instance => Instances.Value;

    /// <summary>
    /// The slot may still hold a panel that has been destroyed, so being non-null is not enough.
    /// </summary>
    public static bool IsInstantiated() => Instance is { IsDestroyed: false };

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(InfoPanel.DefaultSize, out var body);
        panel.headline = PanelStyle.Headline(body);
        panel.message = PanelStyle.Text("Message", body, 48f, 100f, 48f, 130f);
        // The no button gets the main look, which makes carrying on the emphasised choice. The
        // centres lie 360 apart and each button is 300 wide, leaving 60 between them.
        panel.no = PanelStyle.Button("ButtonNo", body, new Vector2(0.5f, 1f), new Vector2(-180f, -36f), new Vector2(300f, 72f), main: true, out panel.buttonNo);
        panel.yes = PanelStyle.Button("ButtonYes", body, new Vector2(0.5f, 1f), new Vector2(180f, -36f), new Vector2(300f, 72f), main: false, out panel.buttonYes);
        panel.no.OnClick.AddListener(panel.OnClick_ButtonNo);
        panel.yes.OnClick.AddListener(panel.OnClick_ButtonYes);
        return panel.GameObject;
    }

    public void OnClick_ButtonYes()
    {
        // A second click while the panel is closing must not send the surrender or fail the zone
        // again.
        if (isClosing)
        {
            return;
        }

        if (ClientProvider.Instance is { } provider)
        {
            // The provider's network object is preferred, with the zone's object as the fallback.
            // On it an IClientSend component wins over the sender held by a Client. If none is
            // found, nothing is sent, yet the run still ends locally below.
            var network = provider.network?.GameObject ?? ClientZone.Instance?.GameObject;
            var send = network?.GetComponent<IClientSend>() ?? network?.GetComponent<Client>()?.Sender;
            send?.PlayerSurrender();
        }

        ClientZone.Instance?.ZoneFailed();
        Close();
    }

    public void OnClick_ButtonNo() => Close();

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("SurrenderPanel.Headline"));
        PanelStyle.SetText(message, Translations.Get("SurrenderPanel.Content"));
        PanelStyle.SetText(buttonYes, Translations.Get("All.Yes"));
        PanelStyle.SetText(buttonNo, Translations.Get("All.No"));
        InitPanel(true);
    }

    protected override void OnEnable() => Instances.Take(this);

    protected override void OnDisable() => Instances.Release(this);
}
