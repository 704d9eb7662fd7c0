/*
 * Turns clicks on the screen options into changes of Config and of the running window. Build
 * attaches the component and lays out the rows, keeping their labels and check marks in fields;
 * OnEnable fills in the texts and then calls Refresh. The change methods follow one path: write
 * Config, save it, hand the value to PerformanceManager, and redraw through Refresh. The page
 * holds no copy of the settings, so a check mark shows what Config says and not what was clicked.
 */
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

    /// <summary>
    /// Takes no value because there is a single check mark: a click means the opposite of what is
    /// stored.
    /// </summary>
    public void ToggleShadows()
    {
        Config.toggleShadows = !Config.toggleShadows;
        Config.Save();
        PerformanceManager.Instance.SetShadowsActive(Config.toggleShadows);
        Refresh();
    }

    /// <summary>
    /// Level 0 is high and 1 is low, as the rows in BuildLayout pass them. A click on the level in
    /// use returns early, so it neither saves nor applies anything.
    /// </summary>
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

    /// <summary>
    /// True is full screen, false a window. Clicking the mode already in use does nothing, so the
    /// window is not set up again.
    /// </summary>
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

    /// <summary>
    /// ApplyResolution is the chooser's callback and runs when a choice is confirmed; closing the
    /// chooser without confirming leaves the resolution as it is.
    /// </summary>
    public void OnClickResolutionChange() => SettingsResolutionPanel.Instantiate(ApplyResolution);

    /// <summary>
    /// Takes the chooser's answer, either the automatic value or a text such as "1280x720", and
    /// stores it as it comes. A size equal to the current one is applied again, as there is no
    /// early return here.
    /// </summary>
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
        // Two sizes are compared: the one asked for and the one after fitting to the display. If
        // 2560x1440 is chosen and does not fit, the row shows the fitted size and the note names
        // 2560 x 1440; if both are equal, the note is emptied and hidden.
        var chosen = PerformanceManager.GetResolutionVector2Int(Config.resolution);
        var size = PerformanceManager.FitToDisplay(chosen, PerformanceManager.Display.NativeSize);
        PanelStyle.SetText(currentScreenResolution, size.Width + " x " + size.Height);
        PanelStyle.SetText(noteScreenResolution, size == chosen ? string.Empty
            : Translations.Get("SettingsScreenPanel.ScreenResolution.Fitted", chosen.Width + " x " + chosen.Height));
        noteScreenResolution?.GameObject.SetActive(size != chosen);
        SettingsWidgets.SetCheck(checkShadows, Config.toggleShadows);
        SettingsWidgets.SetCheck(checkWindowedModeFullscreen, Config.toggleFullscreen);
        SettingsWidgets.SetCheck(checkWindowedModeWindow, !Config.toggleFullscreen);
        // Any level other than 0 or 1 leaves both marks empty.
        SettingsWidgets.SetCheck(checkQualitySettingsHigh, Config.qualitySettings == 0);
        SettingsWidgets.SetCheck(checkQualitySettingsLow, Config.qualitySettings == 1);
    }

    /// <summary>
    /// The texts are looked up again each time the page is shown. Refresh comes last and sets the
    /// rest: the current size, the note and the marks.
    /// </summary>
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
        // Options stand 34 apart; the resolution line and its note share an inner column with
        // spacing 4, so they read as one option.
        var ui = ScreenBuilder.Fill(page, "Options", padding: 0f, spacing: 34f);

        // The resolution line, with the note under it only while the window had to be fitted to the display.
        var resolution = ui.Column("OptionScreenResolution", spacing: 4f);
        optionScreenResolution = resolution.GameObject;
        var line = Option(resolution, "Line");
        labelScreenResolution = Caption(line, "Label", 360f);
        currentScreenResolution = Caption(line, "Current", 240f);
        SettingsWidgets.Place(line, SettingsWidgets.SmallButton(line.Rect, "ButtonChange", Vector2.Zero, Vector2.Zero, OnClickResolutionChange, out var change), 300f, 48f);
        labelScreenResolutionButton = change;
        noteScreenResolution = SettingsWidgets.Place(resolution, SettingsWidgets.Caption(resolution.Rect, "Note", Vector2.Zero, Vector2.Zero, PanelStyle.SmallSize), 920f, 30f);
        noteScreenResolution.Color = Helper.colorDefault;

        var mode = Option(ui, "OptionScreenMode");
        optionScreenMode = mode.GameObject;
        labelScreenMode = Caption(mode, "Label", 360f);
        (checkWindowedModeWindow, labelScreenModeWindow) = Check(mode, "Window", 270f, () => ToggleScreenMode(false));
        (checkWindowedModeFullscreen, labelScreenModeFullscreen) = Check(mode, "Fullscreen", 300f, () => ToggleScreenMode(true));

        var quality = Option(ui, "OptionQualitySettings");
        optionQualitySettings = quality.GameObject;
        labelQualitySettings = Caption(quality, "Label", 360f);
        (checkQualitySettingsHigh, labelQualitySettingsHigh) = Check(quality, "High", 270f, () => ToggleQualitySettings(0));
        (checkQualitySettingsLow, labelQualitySettingsLow) = Check(quality, "Low", 300f, () => ToggleQualitySettings(1));

        // Has no separate caption at the left: the check row's own caption serves as the label.
        var shadows = Option(ui, "OptionShadows");
        optionShadows = shadows.GameObject;
        (checkShadows, labelShadows) = Check(shadows, "Shadows", 600f, ToggleShadows);
    }

    private static ScreenBuilder Option(ScreenBuilder into, string name) => into.Row(name, spacing: 10f).Size(height: SettingsWidgets.RowHeight);

    /// <summary>
    /// Rows that give their first caption the same width, 360, line up the controls after it.
    /// </summary>
    private static Label Caption(ScreenBuilder row, string name, float width) =>
        SettingsWidgets.Place(row, SettingsWidgets.Caption(row.Rect, name, Vector2.Zero, Vector2.Zero), width, 48f);

    /// <summary>
    /// Returns the two parts that are set later: the mark for Refresh and the caption for OnEnable.
    /// </summary>
    private static (Image Check, Label Caption) Check(ScreenBuilder row, string name, float width, Action onClick)
    {
        SettingsWidgets.Place(row, SettingsWidgets.CheckRow(row.Rect, name, Vector2.Zero, width, onClick, out var check, out var caption), width, SettingsWidgets.RowHeight - 8f);
        return (check, caption);
    }
}
