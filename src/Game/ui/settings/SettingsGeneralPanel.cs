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
        labelSoundVolume = SettingsWidgets.Caption(page, "LabelSoundVolume", new Vector2(0f, 0f), new Vector2(400f, 48f));
        sliderSoundVolume = SettingsWidgets.Slider(page, "SliderSoundVolume", new Vector2(420f, 6f), 560f, OnSliderSound);
        labelMusicVolume = SettingsWidgets.Caption(page, "LabelMusicVolume", new Vector2(0f, 70f), new Vector2(400f, 48f));
        sliderMusicVolume = SettingsWidgets.Slider(page, "SliderMusicVolume", new Vector2(420f, 76f), 560f, OnSliderMusic);
        labelLanguage = SettingsWidgets.Caption(page, "LabelLanguage", new Vector2(0f, 160f), new Vector2(400f, 48f), PanelStyle.BodySize, bold: true);
        var languages = PanelStyle.Placed("Languages", page.Transform, Vector2.Zero, new Vector2(0f, 214f), new Vector2(1000f, 300f));
        cgLanguage = languages.GameObject.AddComponent<CanvasGroup>();
        for (var i = 0; i < Locales.Count; i++)
        {
            var locale = Locales[i];
            var position = new Vector2((i % 3) * 330f, (i / 3) * 60f);
            SettingsWidgets.CheckRow(languages, "Language_" + locale, position, 320f, () => OnClickLanguage(locale), out var check, out var caption);
            caption.Text = Translations.Get("Language." + locale);
            checks[locale] = check;
        }
    }
}
