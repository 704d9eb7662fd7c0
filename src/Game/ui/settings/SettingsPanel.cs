using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The settings window of the whole game: a sidebar of four tabs (general, keys, screen, visual) over their
/// pages. Closing saves the settings; after a language change it loads the texts of the new language and
/// builds the current scene again. On the desktop the key settings are a tab like the others.
/// </summary>
public sealed class SettingsPanel : DefaultPanel<SettingsPanel>
{
    public static readonly Vector2 DefaultSize = new(1420f, 860f);

    private const float SidebarWidth = 300f;
    private const float SidebarButtonHeight = 72f;

    public SettingsTab currentTab = SettingsTab.None;

    public bool sceneReload;

    public bool preventSceneReload;

    public Label? headline;

    public GameObject? sidebarGeneral;
    public GameObject? sidebarKeys;
    public GameObject? sidebarScreen;
    public GameObject? sidebarVisual;

    public SettingsGeneralPanel? panelGeneral;
    public SettingsKeysPanel? panelKeys;
    public SettingsScreenTab? panelScreen;
    public SettingsVisualPanel? panelVisual;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 32f);
        panel.headline = ui.Headline(string.Empty);
        // The tabs down the left, the open page in the rest.
        var main = ui.Row("Main", spacing: 36f).Grow(height: 1f);
        var sidebar = main.Column("Sidebar").Size(width: SidebarWidth).Grow(height: 1f);
        var pages = RectTransform.Of(new GameObject("Pages", main.Rect.Transform));
        main.Add(pages).Grow(1f, 1f);
        panel.sidebarGeneral = panel.Sidebar(sidebar, "SidebarGeneral", "Settings.Tab.General", "sprite/ui/settings_general", panel.OnClickSidebarGeneral);
        panel.sidebarKeys = panel.Sidebar(sidebar, "SidebarKeys", "Settings.Tab.Keys", "sprite/ui/settings_keys", panel.OnClickSidebarKeys);
        panel.sidebarScreen = panel.Sidebar(sidebar, "SidebarScreen", "Settings.Tab.Screen", "sprite/ui/settings_screen", panel.OnClickSidebarScreen);
        panel.sidebarVisual = panel.Sidebar(sidebar, "SidebarVisual", "Settings.Tab.Visual", "sprite/ui/settings_visual", panel.OnClickSidebarVisual);

        panel.panelGeneral = SettingsGeneralPanel.Build(Page(pages, "PanelGeneral"));
        panel.panelGeneral.window = panel;
        panel.panelKeys = SettingsKeysPanel.Build(Page(pages, "PanelKeys"), ClientZoneInputAction.Shared()?.asset);
        panel.panelScreen = SettingsScreenTab.Build(Page(pages, "PanelScreen"));
        panel.panelVisual = SettingsVisualPanel.Build(Page(pages, "PanelVisual"));
        foreach (var page in panel.Pages)
        {
            page.GameObject.SetActive(false);
        }

        return panel.GameObject;
    }

    public void OnClickSidebarGeneral() => ClickTab(SettingsTab.General);

    public void OnClickSidebarKeys() => ClickTab(SettingsTab.Keys);

    public void OnClickSidebarScreen() => ClickTab(SettingsTab.Screen);

    public void OnClickSidebarVisual() => ClickTab(SettingsTab.Visual);

    public void SetSceneReload(bool on) => sceneReload = on;

    public void SetPreventSceneReload(bool on) => preventSceneReload = on;

    public void SelectTab(SettingsTab tab)
    {
        currentTab = tab;
        Sidebar(sidebarGeneral, SettingsTab.General);
        Sidebar(sidebarKeys, SettingsTab.Keys);
        Sidebar(sidebarScreen, SettingsTab.Screen);
        Sidebar(sidebarVisual, SettingsTab.Visual);
        panelGeneral?.GameObject.SetActive(tab == SettingsTab.General);
        panelKeys?.GameObject.SetActive(tab == SettingsTab.Keys);
        panelScreen?.GameObject.SetActive(tab == SettingsTab.Screen);
        panelVisual?.GameObject.SetActive(tab == SettingsTab.Visual);
    }

    /// <summary>Saves; after a language change, the texts of the new language and the scene built again; else it only closes.</summary>
    public void OnClose()
    {
        if (isClosing)
        {
            return;
        }

        panelKeys?.OnClose();
        Config.Save();
        if (sceneReload && !preventSceneReload)
        {
            EntityManager.Instance?.LoadTranslations("AUTO");
            Close();
            LevelManager.ReloadScene();
            return;
        }

        Close();
    }

    /// <summary>Escape first stops a key line that waits for its key; otherwise it closes the window.</summary>
    public override void OnCancel()
    {
        if (panelKeys is { IsRebinding: true } keys)
        {
            foreach (var row in keys.keyRebindActions)
            {
                row.CancelRebind();
            }

            return;
        }

        OnClose();
    }

    protected override void Awake()
    {
        // A copy made straight from the template while the window is open already goes at once.
        if (PanelManager.InstanceIn(GameObject.World)?.IsRegistered(PanelName) == true)
        {
            Log.ERROR("Object (" + PanelName + ") is already registered as open!");
            GameObject.Destroy(GameObject);
            return;
        }

        PanelStyle.SetText(headline, Translations.Get("Welcome.Options"));
        SelectTab(SettingsTab.General);
        InitPanel(true);
    }

    private IEnumerable<Component> Pages => new Component?[] { panelGeneral, panelKeys, panelScreen, panelVisual }.OfType<Component>();

    private static RectTransform Page(RectTransform pages, string name) => PanelStyle.Stretched(name, pages.Transform);

    private void ClickTab(SettingsTab tab)
    {
        if (tab == currentTab)
        {
            return;
        }

        AudioManager.Play(EUISound.TabSelection);
        SelectTab(tab);
    }

    private void Sidebar(GameObject? button, SettingsTab tab)
    {
        if (button is not null)
        {
            Helper.SetSidebarButton(button, enabled: true, selected: tab == currentTab);
        }
    }

    private GameObject Sidebar(ScreenBuilder sidebar, string name, string key, string iconName, Action onClick)
    {
        var button = sidebar.SidebarButton(name, Translations.Get(key), iconName, SidebarWidth, SidebarButtonHeight);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }
}
