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
        panel.headline = PanelStyle.Headline(body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        panel.buttonOptions = Entry(body, "ButtonOptions", 0, panel.OnButtonSettings, out _);
        panel.buttonCrossplay = Entry(body, "ButtonCrossplay", 1, panel.OnButtonCrossplay, out var crossplay);
        panel.canvasGroupCrossplay = crossplay.GameObject.AddComponent<CanvasGroup>();
        panel.buttonMain = Entry(body, "ButtonMain", 2, panel.OnButtonMain, out _);
        panel.buttonExit = Entry(body, "ButtonExit", 3, panel.OnButtonExit, out _);
        var versionRect = PanelStyle.Placed("Version", body.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(560f, 32f));
        panel.version = PanelStyle.Fitted(versionRect.GameObject.AddComponent<Label>(), PanelStyle.SmallSize, PanelStyle.SecondaryColor, wrap: false);
        return panel.GameObject;
    }

    public void OnButtonSettings()
    {
        SettingsPanel.Instantiate();
        Close();
    }

    public void OnButtonCrossplay()
    {
        MenuTop.NotBuilt("All.Crossplay");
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
            Helper.SetCanvasGroupActive(canvasGroupCrossplay, !OfflineDatabase.OFFLINE);
        }

        InitPanel(true);
    }

    private static Label Entry(RectTransform body, string name, int index, Action onClick, out Button button)
    {
        button = PanelStyle.Button(name, body, new Vector2(0.5f, 0f), new Vector2(0f, 120f + (index * 96f)), new Vector2(480f, 72f), main: index == 0, out var text);
        button.OnClick.AddListener(onClick);
        return text;
    }
}
