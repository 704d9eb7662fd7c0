/*
 * Drives the desktop game through a change of language and judges the run by what was collected on
 * the way. The theory hands a LanguageChooser to StartupWindowTests.Launch, and the driver's Act
 * moves on from one named step to the next when the state that step waits for has arrived. The
 * driver saves the screenshots and records the translated text and the missing glyphs; the theory
 * reads them after Launch returns. Both sides build the picture names from the language code.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// Choosing a language in the real window: the title screen's settings, a language button, closing the window;
/// the title screen comes back in that language, and the hub and the settings are drawn in it, one picture each
/// for a script (Latin with accents, Cyrillic, Chinese, Japanese, Korean).
/// </summary>
public sealed class LanguageWindowTests
{
    [SkippableTheory]
    [InlineData("de_DE")]
    [InlineData("ru_RU")]
    [InlineData("zh_CN")]
    [InlineData("ja_JA")]
    [InlineData("ko_KO")]
    public void Choosing_a_language_reloads_the_scene_in_it_and_every_label_draws(string language)
    {
        GameWindow.RequireDisplay();
        var file = Path.Combine(SolutionFolder.Root(), "src", "Game", "content", "lang", language + ".json");
        Skip.IfNot(File.Exists(file), language + " has no language file yet");
        using var data = new TempFolder("duskvault-language-");
        using var pictures = new TempFolder("duskvault-language-shots-");

        var driver = new LanguageChooser(language, pictures.Path);
        var (exit, errors) = StartupWindowTests.Launch(data.Path, driver, ["--frames", "1500"]);

        Assert.True(exit == 0, "exit code " + exit + "\n" + string.Join("\n", errors));
        Assert.True(driver.Step == "done", "the driver stopped at: " + driver.Step);
        Assert.Empty(errors);
        // These names must match the ones the driver saves: for de_DE they are de_DE-title.png,
        // de_DE-hub.png and de_DE-settings.png.
        var shots = new[] { "title", "hub", "settings" }.Select(s => Path.Combine(pictures.Path, language + "-" + s + ".png")).ToArray();
        WindowPictures.Keep(shots);

        // The title screen after the reload reads in the chosen language, not in English and not as keys.
        var root = Brackwater.Duskvault.JsonUtil.Parse(File.ReadAllText(file))!;
        // The expected text is read straight from the language file's list of k and v pairs, so it
        // does not depend on the game's own lookup. First throws if the key is absent.
        var own = root["aLang"].Children.First(e => e["k"].Value == "Welcome.ButtonOffline.Text")["v"].Value;
        Assert.Equal(own, driver.TitlePlayOffline);
        // An empty list passes; otherwise an entry becomes the message of Assert.Fail, so the
        // report names the label and the character.
        Assert.All(driver.MissingGlyphs, Assert.Fail);
        Assert.True(PngImage.Load(shots[1]).CountDistinctColours() > 32, "the hub picture is nearly flat");
    }

    private sealed class LanguageChooser(string language, string folder) : StartupWindowTests.Clicker
    {
        /// <summary>
        /// Null until the title screen has come back in the chosen language. Act also uses it as a
        /// switch: once it is set, the start step no longer opens the options and PlayOffline gets
        /// its turn.
        /// </summary>
        public string? TitlePlayOffline { get; private set; }

        public List<string> MissingGlyphs { get; } = [];

        protected override void Act(World world, int frame)
        {
            // After the title screen in the new language the way on is the usual offline start.
            if (Waiting(frame) || (TitlePlayOffline is not null && PlayOffline(world, frame)))
            {
                return;
            }

            // A step whose guard does not hold is tried again on a later frame. If it never holds,
            // Step keeps its name and the theory reports where the driver stopped.
            switch (Step)
            {
                case "start" when frame > 20 && TitlePlayOffline is null && Named(world, "Welcome/ButtonsLeft2/ButtonOptions") is { } options:
                    Click(world, options, frame);
                    Next("language", frame);
                    break;
                case "language" when Open<SettingsPanel>(world) is { panelGeneral: { } general }:
                    // The button is searched at any depth by its name, such as Language_de_DE; a
                    // missing button throws here instead of stalling the run.
                    Click(world, Descendant(general.Transform, "Language_" + language)!.GameObject, frame);
                    Next("close", frame);
                    break;
                case "close" when Open<SettingsPanel>(world) is { } settings:
                    Click(world, settings.Transform.Find("Panel/ButtonClose")!.GameObject, frame);
                    Next("title", frame, pause: 60);
                    break;
                // The play button belongs to the title screen in any language, so the configured
                // language is tested along with it.
                case "title" when Config.langId == language && Named(world, "Welcome/ButtonsLeft1/ButtonPlay") is { ActiveInHierarchy: true }:
                    DesktopApp.SaveScreenshot(Path.Combine(folder, language + "-title.png"));
                    TitlePlayOffline = Translations.Get("Welcome.ButtonOffline.Text");
                    Next("start", frame);
                    break;
                case "main" when world.Scenes.ActiveSceneName == SceneNames.Main && LevelManager.Instance is { IsShowing: false }:
                    // The merchant may be offering a sword, which is taken first; otherwise the
                    // way leads straight to the hub. The inner break keeps the weapon step from
                    // being overwritten by the hub step.
                    if (MerchantPanel.Instance is { elementGreatSword: { } sword })
                    {
                        Click(world, sword, frame);
                        Next("weapon", frame);
                        break;
                    }

                    Next("hub", frame, pause: 30);
                    break;
                case "weapon" when MerchantPanel.Instance is { SelectButton: { } select }:
                    Click(world, select.GameObject, frame);
                    Next("hub", frame, pause: 40);
                    break;
                case "hub" when MerchantPanel.Instance is null:
                    DesktopApp.SaveScreenshot(Path.Combine(folder, language + "-hub.png"));
                    CheckGlyphs(world);
                    Click(world, Named(world, "MenuTop/Controls/Row/ControlSettings")!, frame);
                    Next("menu", frame);
                    break;
                case "menu" when Open<MenuPanel>(world) is { } menu:
                    Click(world, menu.Transform.Find("Panel/Layout/ButtonOptions")!.GameObject, frame);
                    Next("settings", frame, pause: 30);
                    break;
                case "settings" when Open<SettingsPanel>(world) is not null:
                    DesktopApp.SaveScreenshot(Path.Combine(folder, language + "-settings.png"));
                    CheckGlyphs(world);
                    Step = "done";
                    break;
            }
        }

        /// <summary>
        /// Turns false at done, so a finished run need not use up its 1500 frames.
        /// </summary>
        public override bool AfterDraw(World world, int frame) => Step != "done";

        // Every character of every label shown has a glyph in the face it is written with.
        private void CheckGlyphs(World world)
        {
            var canvas = world.Find(PanelCanvas.ObjectName)?.GetComponent<Canvas>();
            if (canvas is null)
            {
                return;
            }

            foreach (var label in world.FindObjectsOfType<Label>().Where(l => l.IsActiveAndEnabled))
            {
                // Runes are used rather than chars because a character beyond U+FFFF takes two
                // chars: U+20000 is looked up once as a whole, not as two surrogates.
                foreach (var rune in label.Text.EnumerateRunes())
                {
                    if (!System.Text.Rune.IsWhiteSpace(rune) && !System.Text.Rune.IsControl(rune) && !canvas.Fonts.Regular.HasGlyph(rune.Value))
                    {
                        MissingGlyphs.Add($"{label.Name}: U+{rune.Value:X4} in \"{label.Text}\"");
                    }
                }
            }
        }

        /// <summary>
        /// Searches depth-first below the given transform, which is not compared itself. A child is
        /// compared before its own children, the first match wins, and null means that the name
        /// occurs nowhere below.
        /// </summary>
        private static Transform? Descendant(Transform from, string name)
        {
            foreach (var child in from.Children)
            {
                if (child.GameObject.Name == name)
                {
                    return child;
                }

                if (Descendant(child, name) is { } found)
                {
                    return found;
                }
            }

            return null;
        }
    }
}
