using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The screen settings page: the window's resolution (through the chooser), window or full screen, the
/// quality level and shadows. Each change is saved and applied to the window at once.
/// </summary>
public sealed class SettingsScreenTab : Component
{
    public GameObject? optionScreenResolution;
    public GameObject? optionScreenMode;
    public GameObject? optionQualitySettings;
    public GameObject? optionShadows;

    public Label? labelScreenResolution;
    public Label? currentScreenResolution;

    /// <summary>Says when the chosen size is larger than the display and the window was fitted to it.</summary>
    internal Label? noteScreenResolution;
    public Label? labelScreenResolutionButton;
    public Label? labelScreenMode;
    public Label? labelScreenModeFullscreen;
    public Label? labelScreenModeWindow;
    public Label? labelQualitySettings;
    public Label? labelQualitySettingsHigh;
    public Label? labelQualitySettingsLow;
    public Label? labelShadows;

    public Image? checkShadows;
    public Image? checkWindowedModeFullscreen;
    public Image? checkWindowedModeWindow;
    public Image? checkQualitySettingsHigh;
    public Image? checkQualitySettingsLow;

    public static SettingsScreenTab Build(RectTransform page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var screen = page.GameObject.AddComponent<SettingsScreenTab>();
        screen.BuildLayout(page);
        return screen;
    }

    public void ToggleShadows()
    {
        Config.toggleShadows = !Config.toggleShadows;
        Config.Save();
        PerformanceManager.Instance.SetShadowsActive(Config.toggleShadows);
        Refresh();
    }

    public void ToggleQualitySettings(int level)
    {
        if (level == Config.qualitySettings)
        {
            return;
        }

        Config.qualitySettings = level;
        Config.Save();
        PerformanceManager.Instance.SetQualitySettings(level);
        Refresh();
    }

    public void ToggleScreenMode(bool fullscreen)
    {
        if (fullscreen == Config.toggleFullscreen)
        {
            return;
        }

        Config.toggleFullscreen = fullscreen;
        Config.Save();
        PerformanceManager.Instance.SetFullscreen(fullscreen);
        Refresh();
    }

    public void OnClickResolutionChange() => SettingsResolutionPanel.Instantiate(ApplyResolution);

    public void ApplyResolution(string text)
    {
        Config.resolution = text;
        Config.Save();
        PerformanceManager.Instance.SetResolution(text);
        Refresh();
    }

    /// <summary>Every row from the settings; on the desktop the resolution and window mode rows are offered too.</summary>
    public void Refresh()
    {
        var chosen = PerformanceManager.GetResolutionVector2Int(Config.resolution);
        var size = PerformanceManager.FitToDisplay(chosen, PerformanceManager.Display.NativeSize);
        PanelStyle.SetText(currentScreenResolution, size.Width + " x " + size.Height);
        PanelStyle.SetText(noteScreenResolution, size == chosen ? string.Empty
            : Translations.Get("SettingsScreenPanel.ScreenResolution.Fitted", chosen.Width + " x " + chosen.Height));
        SettingsWidgets.SetCheck(checkShadows, Config.toggleShadows);
        SettingsWidgets.SetCheck(checkWindowedModeFullscreen, Config.toggleFullscreen);
        SettingsWidgets.SetCheck(checkWindowedModeWindow, !Config.toggleFullscreen);
        SettingsWidgets.SetCheck(checkQualitySettingsHigh, Config.qualitySettings == 0);
        SettingsWidgets.SetCheck(checkQualitySettingsLow, Config.qualitySettings == 1);
    }

    protected override void OnEnable()
    {
        PanelStyle.SetText(labelScreenResolution, Translations.Get("SettingsScreenPanel.ScreenResolution") + Translations.Get("All.Colon"));
        PanelStyle.SetText(labelScreenResolutionButton, Translations.Get("All.Change") + Translations.Get("All.Dots"));
        PanelStyle.SetText(labelScreenMode, Translations.Get("SettingsScreenPanel.ScreenMode"));
        PanelStyle.SetText(labelScreenModeFullscreen, Translations.Get("SettingsScreenPanel.ScreenMode.Fullscreen"));
        PanelStyle.SetText(labelScreenModeWindow, Translations.Get("SettingsScreenPanel.ScreenMode.Window"));
        PanelStyle.SetText(labelQualitySettings, Translations.Get("SettingsScreenPanel.QualitySettings"));
        PanelStyle.SetText(labelQualitySettingsHigh, Translations.Get("SettingsScreenPanel.QualitySettings.High"));
        PanelStyle.SetText(labelQualitySettingsLow, Translations.Get("SettingsScreenPanel.QualitySettings.Low"));
        PanelStyle.SetText(labelShadows, Translations.Get("SettingsScreenPanel.Shadows"));
        Refresh();
    }

    private void BuildLayout(RectTransform page)
    {
        var resolution = Option(page, "OptionScreenResolution", 0f);
        optionScreenResolution = resolution.GameObject;
        labelScreenResolution = SettingsWidgets.Caption(resolution, "Label", Vector2.Zero, new Vector2(360f, 48f));
        currentScreenResolution = SettingsWidgets.Caption(resolution, "Current", new Vector2(370f, 0f), new Vector2(240f, 48f));
        SettingsWidgets.SmallButton(resolution, "ButtonChange", new Vector2(620f, 0f), new Vector2(300f, 48f), OnClickResolutionChange, out var change);
        labelScreenResolutionButton = change;
        noteScreenResolution = SettingsWidgets.Caption(resolution, "Note", new Vector2(0f, 52f), new Vector2(920f, 30f), PanelStyle.SmallSize);
        noteScreenResolution.Color = Helper.colorDefault;

        var mode = Option(page, "OptionScreenMode", 90f);
        optionScreenMode = mode.GameObject;
        labelScreenMode = SettingsWidgets.Caption(mode, "Label", Vector2.Zero, new Vector2(360f, 48f));
        SettingsWidgets.CheckRow(mode, "Window", new Vector2(370f, 0f), 270f, () => ToggleScreenMode(false), out var window, out var windowLabel);
        checkWindowedModeWindow = window;
        labelScreenModeWindow = windowLabel;
        SettingsWidgets.CheckRow(mode, "Fullscreen", new Vector2(650f, 0f), 300f, () => ToggleScreenMode(true), out var full, out var fullLabel);
        checkWindowedModeFullscreen = full;
        labelScreenModeFullscreen = fullLabel;

        var quality = Option(page, "OptionQualitySettings", 180f);
        optionQualitySettings = quality.GameObject;
        labelQualitySettings = SettingsWidgets.Caption(quality, "Label", Vector2.Zero, new Vector2(360f, 48f));
        SettingsWidgets.CheckRow(quality, "High", new Vector2(370f, 0f), 270f, () => ToggleQualitySettings(0), out var high, out var highLabel);
        checkQualitySettingsHigh = high;
        labelQualitySettingsHigh = highLabel;
        SettingsWidgets.CheckRow(quality, "Low", new Vector2(650f, 0f), 300f, () => ToggleQualitySettings(1), out var low, out var lowLabel);
        checkQualitySettingsLow = low;
        labelQualitySettingsLow = lowLabel;

        var shadows = Option(page, "OptionShadows", 270f);
        optionShadows = shadows.GameObject;
        SettingsWidgets.CheckRow(shadows, "Shadows", Vector2.Zero, 600f, ToggleShadows, out var shadowCheck, out var shadowLabel);
        checkShadows = shadowCheck;
        labelShadows = shadowLabel;
    }

    private static RectTransform Option(RectTransform page, string name, float y) =>
        PanelStyle.Placed(name, page.Transform, Vector2.Zero, new Vector2(0f, y), new Vector2(1000f, 56f));
}
