using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The question before giving up a run: yes tells the zone and ends the run as lost; no goes back.</summary>
public sealed class SurrenderPanel : DefaultPanel<SurrenderPanel>, ISubmitHandler
{
    public Label? headline;
    public Label? message;
    public Label? buttonYes;
    public Label? buttonNo;

    private static readonly WorldLocal<SurrenderPanel?> Instances = new();

    public static SurrenderPanel? Instance => Instances.Value;

    public static bool IsInstantiated => GameObject.IsAlive(Instances.Value);

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(InfoPanel.DefaultSize, out var body);
        var ui = ScreenBuilder.Fill(body, padding: 32f);
        panel.headline = ui.Headline(string.Empty);
        panel.message = ui.Text("Message", string.Empty, align: TextAlign.Center);
        panel.message.Wrap = true;
        panel.message.Rect.GameObject.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        // The safe answer first and gold, the surrender beside it.
        var buttons = ui.Row("Buttons", spacing: 28f);
        buttons.Space();
        buttons.Button("ButtonNo", string.Empty, out panel.buttonNo, main: true, width: 300f).OnClick.AddListener(panel.OnClick_ButtonNo);
        buttons.Button("ButtonYes", string.Empty, out panel.buttonYes, width: 300f).OnClick.AddListener(panel.OnClick_ButtonYes);
        buttons.Space();
        return panel.GameObject;
    }

    /// <summary>The zone hears the surrender and the run is lost here at once; its result still follows.</summary>
    public void OnClick_ButtonYes() => RunAndClose(() =>
    {
        if (ClientProvider.Instance is { } provider)
        {
            var network = provider.network?.GameObject;
            var send = network?.GetComponent<IClientSend>() ?? network?.GetComponent<Client>()?.Sender;
            send?.PlayerSurrender();
        }

        ClientZone.Instance?.Surrender();
    });

    public void OnClick_ButtonNo() => Close();

    /// <summary>Enter keeps playing: the safe answer is the main one.</summary>
    public void OnSubmit() => OnClick_ButtonNo();

    protected override void Awake()
    {
        if (!GameObject.IsAlive(Instances.Get(GameObject.World)))
        {
            Instances.Set(GameObject.World, this);
        }

        ClientPlayerInput.Instance?.ToggleVisibleUI(true);
        InitPanel(true);
    }

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("SurrenderPanel.Headline"));
        PanelStyle.SetText(message, Translations.Get("SurrenderPanel.Content"));
        PanelStyle.SetText(buttonYes, Translations.Get("All.Yes"));
        PanelStyle.SetText(buttonNo, Translations.Get("All.No"));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }

        ClientPlayerInput.Instance?.ToggleVisibleUI(false);
    }
}
