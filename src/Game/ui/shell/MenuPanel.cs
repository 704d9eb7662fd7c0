/*
 * Offers the way out of a menu scene: to the settings, to cross-play, back to the title screen or
 * out of the game. MenuTop opens it from its settings button. BuildTemplate lays out the entries
 * with empty captions and wires their clicks; Awake then fills in the translated texts, sets the
 * cross-play entry by the offline flag and finishes with InitPanel. Settings and cross-play open
 * their own panel and close this one, while the title entry clears the session's data and changes
 * scene.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>The main menu of the top bar: settings, cross-play (online only), back to the title screen, quit.</summary>
public sealed class MenuPanel : DefaultPanel<MenuPanel>
{
    public static readonly Vector2 DefaultSize = new(640f, 640f);

    public Label? headline;
    public Label? version;
    public Label? buttonOptions;
    public Label? buttonCrossplay;
    public Label? buttonMain;
    public Label? buttonExit;
    public CanvasGroup? canvasGroupCrossplay;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        // The entries as one column across the body, the version at its foot.
        var ui = ScreenBuilder.Fill(body, padding: 56f, spacing: 20f);
        // Captions start empty here and in the entries below, because Awake sets them through the
        // label fields. A new entry therefore needs a field, an out argument and a line in Awake.
        panel.headline = ui.Headline(string.Empty);
        ui.Space();
        ui.Button("ButtonOptions", string.Empty, out panel.buttonOptions, main: true).OnClick.AddListener(panel.OnButtonSettings);
        var crossplay = ui.Button("ButtonCrossplay", string.Empty, out panel.buttonCrossplay);
        crossplay.OnClick.AddListener(panel.OnButtonCrossplay);
        // The group is kept so that Awake can switch this one entry by mode without touching the
        // rest of the column.
        panel.canvasGroupCrossplay = crossplay.GameObject.AddComponent<CanvasGroup>();
        ui.Button("ButtonMain", string.Empty, out panel.buttonMain).OnClick.AddListener(panel.OnButtonMain);
        ui.Button("ButtonExit", string.Empty, out panel.buttonExit).OnClick.AddListener(panel.OnButtonExit);
        ui.Space();
        panel.version = ui.Text("Version", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Center);
        return panel.GameObject;
    }

    /// <summary>
    /// The menu closes whatever Instantiate returns, so it does not stay open when no settings
    /// panel came up.
    /// </summary>
    public void OnButtonSettings()
    {
        SettingsPanel.Instantiate();
        Close();
    }

    public void OnButtonCrossplay()
    {
        CrossplayPanel.Instantiate();
        Close();
    }

    /// <summary>Back to the title screen with every store emptied.</summary>
    public void OnButtonMain()
    {
        GameDatabase.Clear();
        ClientState.Reset();
        OfflineDatabase.Clear();
        LevelManager.LoadScene(SceneNames.Welcome);
    }

    public void OnButtonExit() => Platform.Quit();

    public void OnClose() => Close();

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("MainMenuPanel.Headline"));
        PanelStyle.SetText(version, Translations.Get("All.Version", Platform.AppVersion));
        PanelStyle.SetText(buttonOptions, Translations.Get("Welcome.Options"));
        PanelStyle.SetText(buttonCrossplay, Translations.Get("All.Crossplay"));
        PanelStyle.SetText(buttonMain, Translations.Get("All.BackMain"));
        PanelStyle.SetText(buttonExit, Translations.Get("All.ExitGame"));
        if (canvasGroupCrossplay is not null)
        {
            // The offline flag is read once, when the panel wakes; a later change does not alter a
            // menu that is already open.
            Helper.SetCanvasGroupActive(canvasGroupCrossplay, !OfflineDatabase.OFFLINE);
        }

        // Runs last, once the texts and the cross-play entry are in their final state.
        InitPanel(true);
    }
}
