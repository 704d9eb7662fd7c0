using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The in-run menu, opened by the menu key or the HUD's settings button: surrender (in a replay, back to
/// the hub), the settings, and back to the run. While it is open the keys do not walk the hero.
/// </summary>
public sealed class ClientZoneMenuPanel : DefaultPanel<ClientZoneMenuPanel>
{
    /// <summary>The settings window's template, which the settings screen registers.</summary>
    public const string SettingsTemplate = "SettingsWindow";

    public static readonly Vector2 Size = new(640f, 520f);

    public Label? headline;
    public Label? warning;
    public Label? labelSurrender;
    public Label? labelControls;
    public Label? labelContinue;
    private Button? buttonSurrender;
    internal Button? buttonSettings;
    public Button? buttonContinue;

    private static readonly WorldLocal<ClientZoneMenuPanel?> Instances = new();

    public static ClientZoneMenuPanel? Instance => Instances.Value;

    public static bool IsInstantiated => GameObject.IsAlive(Instances.Value);

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(Size, out var body);
        var ui = ScreenBuilder.Fill(body, padding: 40f, spacing: 16f);
        panel.headline = ui.Headline(string.Empty);
        panel.warning = ui.Text("Warning", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Center);
        panel.warning.Wrap = true;
        ui.Space();
        panel.buttonSurrender = ui.Button("ButtonSurrender", string.Empty, out panel.labelSurrender);
        panel.buttonSettings = ui.Button("ButtonSettings", string.Empty, out panel.labelControls);
        // Going on is set apart from the two ways out.
        ui.Space();
        panel.buttonContinue = ui.Button("ButtonContinue", string.Empty, out panel.labelContinue, main: true);
        panel.buttonSurrender.OnClick.AddListener(panel.OnSurrender);
        panel.buttonSettings.OnClick.AddListener(panel.OnSettings);
        panel.buttonContinue.OnClick.AddListener(panel.OnClose);
        return panel.GameObject;
    }

    /// <summary>In a replay, straight back to the hub; otherwise the surrender question takes the menu's place.</summary>
    public void OnSurrender()
    {
        if (ClientZone.Instance?.IsReplay() == true)
        {
            ClientZone.LoadSceneOrTitle(GameObject.World, SceneNames.Main);
            return;
        }

        SurrenderPanel.Instantiate();
        Close();
    }

    /// <summary>The settings window over the menu, which stays open; a notice while the game has none.</summary>
    public void OnSettings()
    {
        if (PanelManager.InstanceIn(GameObject.World) is not { } manager || manager.GetCanvas() is not { } canvas)
        {
            return;
        }

        if (GameObject.World.Templates.Has(SettingsTemplate) && manager.GetTemplate(SettingsTemplate) is { } template)
        {
            template(canvas.Transform).Transform.SetAsLastSibling();
            return;
        }

        if (InfoPanel.Instantiate() is { } notice)
        {
            notice.SetMessage(Translations.Get("ClientZoneMenuPanel.SettingsUnavailable"));
        }
    }

    public void OnClose() => Close();

    protected override void Awake()
    {
        Instances.Set(GameObject.World, this);
        ClientPlayerInput.Instance?.ToggleVisibleUI(true);
        InitPanel(true);
    }

    protected override void Start()
    {
        // A replay has nothing to surrender: its menu only leaves it.
        var replay = ClientZone.Instance?.IsReplay() == true;
        PanelStyle.SetText(headline, Translations.Get("ClientZoneMenuPanel.Headline"));
        PanelStyle.SetText(warning, Translations.Get(replay ? "ClientZoneMenuPanel.Warning.Replay" : "ClientZoneMenuPanel.Warning"));
        PanelStyle.SetText(labelSurrender, Translations.Get(replay ? "ClientZoneMenuPanel.BackToMain" : "ClientZoneMenuPanel.Surrender"));
        PanelStyle.SetText(labelControls, Translations.Get("Welcome.Options"));
        PanelStyle.SetText(labelContinue, Translations.Get("All.Continue"));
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
