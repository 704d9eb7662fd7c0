using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The general settings page: the two volumes, which reach the sound at once, and the language, which
/// takes effect when the window closes (the scene is built again in the new language). Inside a dungeon
/// run the language cannot change.
/// </summary>
public sealed class SettingsGeneralPanel : Component
{
    /// <summary>The languages offered, each with its own check mark.</summary>
    public static readonly IReadOnlyList<string> Locales =
        ["en_US", "de_DE", "es_ES", "zh_CN", "fr_FR", "ru_RU", "ko_KO", "pt_PT", "sv_SV", "no_NO", "fi_FI", "ja_JA"];

    /// <summary>
    /// Each language's name as its own readers write it: the caption of its button in every language, so a
    /// player who cannot read the current one still finds their own.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> LanguageNames = new Dictionary<string, string>
    {
        ["en_US"] = "English",
        ["de_DE"] = "Deutsch",
        ["es_ES"] = "Español",
        ["zh_CN"] = "简体中文",
        ["fr_FR"] = "Français",
        ["ru_RU"] = "Русский",
        ["ko_KO"] = "한국어",
        ["pt_PT"] = "Português",
        ["sv_SV"] = "Svenska",
        ["no_NO"] = "Norsk",
        ["fi_FI"] = "Suomi",
        ["ja_JA"] = "日本語",
    };

    public CanvasGroup? cgLanguage;

    public Label? labelLanguage;

    public Label? labelSoundVolume;

    public Slider? sliderSoundVolume;

    public Label? labelMusicVolume;

    public Slider? sliderMusicVolume;

    internal readonly Dictionary<string, Image> checks = [];

    /// <summary>The window this page sits in; it reloads the scene after a language change.</summary>
    internal SettingsPanel? window;

    public static SettingsGeneralPanel Build(RectTransform page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var general = page.GameObject.AddComponent<SettingsGeneralPanel>();
        general.BuildLayout(page);
        return general;
    }

    public void OnSliderSound(float value)
    {
        Config.soundVolume = value;
        AudioManager.Instance?.SetSoundVolume(value);
    }

    public void OnSliderMusic(float value)
    {
        Config.musicVolume = value;
        AudioManager.Instance?.SetMusicVolume(value);
    }

    public void OnClickLanguage(string locale)
    {
        if (locale != Config.langId)
        {
            Config.langId = locale;
            window?.SetSceneReload(true);
        }

        RefreshLanguageChecks();
    }

    public void RefreshLanguageChecks()
    {
        foreach (var (locale, check) in checks)
        {
            check.Enabled = Config.langId == locale;
        }
    }

    protected override void OnEnable()
    {
        if (cgLanguage is not null && GameObject.World.FindObjectsOfType<ClientZone>().Any())
        {
            cgLanguage.Alpha = 0.25f;
            cgLanguage.Interactable = false;
        }

        PanelStyle.SetText(labelLanguage, Translations.Get("MainSettingsPanel.Language"));
        PanelStyle.SetText(labelMusicVolume, Translations.Get("MainSettingsPanel.MusicVolume"));
        PanelStyle.SetText(labelSoundVolume, Translations.Get("MainSettingsPanel.SoundVolume"));
        RefreshLanguageChecks();
        sliderSoundVolume?.SetValueWithoutNotify(Config.soundVolume);
        sliderMusicVolume?.SetValueWithoutNotify(Config.musicVolume);
    }

    private void BuildLayout(RectTransform page)
    {
        var ui = ScreenBuilder.Fill(page, "Options", padding: 0f, spacing: 12f);
        (labelSoundVolume, sliderSoundVolume) = Volume(ui, "SoundVolume", OnSliderSound);
        (labelMusicVolume, sliderMusicVolume) = Volume(ui, "MusicVolume", OnSliderMusic);
        ui.Space("Gap").Grow(0f, 0f).Size(height: 8f);
        labelLanguage = SettingsWidgets.Place(ui, SettingsWidgets.Caption(ui.Rect, "LabelLanguage", Vector2.Zero, Vector2.Zero, PanelStyle.BodySize, bold: true), 400f, 48f);

        // Three languages a line, as many lines as there are languages.
        var languages = ui.Grid("Languages", new Vector2(320f, SettingsWidgets.RowHeight - 8f), spacing: 10f, columns: 3);
        cgLanguage = languages.GameObject.AddComponent<CanvasGroup>();
        foreach (var locale in Locales)
        {
            SettingsWidgets.CheckRow(languages.Rect, "Language_" + locale, Vector2.Zero, 320f, () => OnClickLanguage(locale), out var check, out var caption);
            caption.Text = LanguageNames[locale];
            checks[locale] = check;
        }
    }

    private static (Label Caption, Slider Slider) Volume(ScreenBuilder ui, string name, Action<float> onChange)
    {
        var row = ui.Row(name, spacing: 20f).Size(height: 48f);
        var caption = SettingsWidgets.Place(row, SettingsWidgets.Caption(row.Rect, "Label" + name, Vector2.Zero, Vector2.Zero), 400f, 48f);
        var slider = SettingsWidgets.Place(row, SettingsWidgets.Slider(row.Rect, "Slider" + name, Vector2.Zero, 560f, onChange), 560f, 36f);
        return (caption, slider);
    }
}
