/*
 * Exercises the static Config against a config.json in a temporary folder: what is written, what
 * is read back, and what becomes of files or values that cannot be read. Because the settings are
 * process-wide, the constructor takes a snapshot of the fields by reflection and redirects the
 * data path, culture, key input and log; Dispose puts these back. Most tests write a file or set
 * fields, call Load or Save, and then compare fields, file text and collected log lines. A file
 * that cannot be parsed is moved aside, while one with single bad values is copied aside and
 * otherwise used.
 */
using System.Globalization;
using System.Reflection;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// xUnit builds a new instance for each test case, so the snapshot and its return wrap every case,
/// each row of a theory included.
/// </summary>
public sealed class ConfigTests : IDisposable
{
    /// <summary>
    /// The keys in the order in which Save writes them. The comparison is by sequence, so adding,
    /// removing or moving a written key means changing this list too. The session id is missing
    /// because it is not saved.
    /// </summary>
    private static readonly string[] SavedKeys =
    [
        "mode", "langId", "editorCameraRotation", "editorCameraZoom", "editorCameraView", "soundVolume", "musicVolume",
        "cameraShake", "skillIndicators", "dodgeSight", "showLifeMana", "showKeys", "showHints", "showHintsStats",
        "showWeaponWeak", "lastPvpLogId", "zoneMapTimeout", "moveMode", "targetSelection", "skillPrepare", "skills221", "skills226",
        "skills231", "rebinds", "toggleJoystickFixed", "qualitySettings", "toggleShadows", "toggleFullscreen", "resolution",
    ];

    /// <summary>
    /// The random part keeps cases from finding each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "duskvault-config-" + Guid.NewGuid().ToString("N"));
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;
    private readonly List<(FieldInfo Field, object? Value)> savedFields = [];
    /// <summary>
    /// Collects what the engine log writes; tests look for lines that begin with ERROR. Exceptions
    /// get a prefix of their own, so they do not count as such lines.
    /// </summary>
    private readonly List<string> lines = [];

    public ConfigTests()
    {
        // Every setting is process-wide: take them all, and put them all back afterwards.
        foreach (var field in typeof(Config).GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // Constants and readonly fields cannot be assigned again through reflection, so they
            // are left out.
            if (!field.IsLiteral && !field.IsInitOnly)
            {
                savedFields.Add((field, Copy(field.GetValue(null))));
            }
        }

        Directory.CreateDirectory(folder);
        Platform.OverrideDataPath(folder);
        // Without a saved language the default follows this culture, so fixing it makes en_US the
        // expected fallback on any machine.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        InputActionSystem.Reset();
        EngineLog.LineSink = lines.Add;
        EngineLog.ExceptionSink = e => lines.Add("<exception> " + e.GetType().Name);
    }

    public void Dispose()
    {
        // Runs after failed tests as well, so a changed setting does not leak into the next one.
        foreach (var (field, value) in savedFields)
        {
            field.SetValue(null, Copy(value));
        }

        EngineLog.ResetSinks();
        InputActionSystem.Reset();
        CultureInfo.CurrentUICulture = uiCulture;
        Platform.OverrideDataPath(null);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string ConfigFile => Path.Combine(folder, "config.json");

    [Fact]
    public void A_movement_mode_given_at_launch_holds_through_reloads_but_is_never_saved_until_the_player_picks_one()
    {
        // No file exists yet, so this sets the defaults. The launch mode is laid over them
        // afterwards.
        Config.Load();
        GameServices.Current.Settings.LaunchMoveMode = MoveMode.KeysWASD;
        Config.showKeys = false;
        Assert.True(Config.Save());
        Config.Load();

        Assert.Equal(MoveMode.KeysWASD, Config.moveMode);
        // The file gets "1", the mode from before the launch choice, and not the "2" that stands
        // for KeysWASD. The running session uses KeysWASD all the same.
        Assert.Equal("1", JsonUtil.Parse(File.ReadAllText(ConfigFile))!["moveMode"].Value);

        // Chosen in the settings, it is the player's own and kept.
        Config.moveMode = MoveMode.KeysWASD;
        Assert.True(Config.Save());
        // Assigning the value already in force still counts as the player's choice: after the save
        // the launch mode is gone and "2" is in the file.
        Assert.Null(GameServices.Current.Settings.LaunchMoveMode);
        Assert.Equal("2", JsonUtil.Parse(File.ReadAllText(ConfigFile))!["moveMode"].Value);
    }

    [Fact]
    public void Save_then_load_restores_every_written_key_but_not_the_session_only_ones()
    {
        // An older file with other values is in place, so the save has to replace it and not
        // merely create one.
        File.WriteAllText(ConfigFile, """{"langId":"de_DE","soundVolume":"0.1"}""");
        Config.mode = "custom";
        // Set here to show that it is lost: it is not among the saved keys and comes back empty.
        Config.sessionId = "sid-1";
        Config.langId = "fr_FR";
        Config.editorCameraRotation = 3;
        Config.editorCameraZoom = -2;
        Config.editorCameraView = false;
        Config.soundVolume = 0.25f;
        Config.musicVolume = 0.8f;
        Config.cameraShake = false;
        // This and dodgeSight are written as false, but the load turns both on again for the new
        // session.
        Config.skillIndicators = false;
        Config.dodgeSight = false;
        Config.showLifeMana = true;
        Config.skillPrepare = false;
        Config.showKeys = false;
        Config.showHints = false;
        Config.showHintsStats = false;
        Config.showWeaponWeak = true;
        // This is 2^53 + 1, which a double cannot hold; read through one it would come back as
        // ...992.
        Config.lastPvpLogId = 9_007_199_254_740_993L;
        Config.moveMode = MoveMode.KeysWASD;
        Config.targetSelection = TargetSelection.PlayerView;
        Config.skillsGreatsword = [11, 12, 13, 14, 15];
        Config.skillsMagestaff = [21, 22, 23, 24, 25];
        // The -1 has to survive the way through the file like any other id.
        Config.skillsBow = [31, 32, 33, 34, -1];
        Config.rebinds = """[{"id":"x","path":"<Keyboard>/q"}]""";
        Config.toggleJoystickFixed = true;
        Config.qualitySettings = 7;
        Config.toggleShadows = true;
        Config.toggleFullscreen = false;
        Config.resolution = "1920x1080";

        Assert.True(Config.Save());

        var written = JsonUtil.Parse(File.ReadAllText(ConfigFile))!;
        Assert.Equal(SavedKeys, written.Keys);
        Assert.Equal("false", written["dodgeSight"].Value);
        // The folder holds the config alone, so a successful save leaves no temporary file behind.
        Assert.Equal(["config.json"], Directory.GetFiles(folder).Select(Path.GetFileName));

        // Clears the fields in memory, so that the values checked below can only come from the
        // file.
        Config.Reset();
        Config.Load();

        Assert.Equal("custom", Config.mode);
        Assert.Equal("", Config.sessionId);
        Assert.Equal("fr_FR", Config.langId);
        Assert.Equal(3, Config.editorCameraRotation);
        Assert.Equal(-2, Config.editorCameraZoom);
        Assert.False(Config.editorCameraView);
        Assert.Equal(0.25f, Config.soundVolume);
        Assert.Equal(0.8f, Config.musicVolume);
        Assert.False(Config.cameraShake);
        Assert.True(Config.showLifeMana);
        Assert.False(Config.skillPrepare);
        Assert.False(Config.showKeys);
        Assert.False(Config.showHints);
        Assert.False(Config.showHintsStats);
        Assert.True(Config.showWeaponWeak);
        Assert.Equal(9_007_199_254_740_993L, Config.lastPvpLogId);
        Assert.Equal(MoveMode.KeysWASD, Config.moveMode);
        Assert.Equal(TargetSelection.PlayerView, Config.targetSelection);
        Assert.Equal([11, 12, 13, 14, 15], Config.GetSkillsGreatsword());
        Assert.Equal([21, 22, 23, 24, 25], Config.GetSkillsMagestaff());
        Assert.Equal([31, 32, 33, 34, -1], Config.GetSkillsBow());
        Assert.Equal("""[{"id":"x","path":"<Keyboard>/q"}]""", Config.rebinds);
        Assert.True(Config.toggleJoystickFixed);
        Assert.Equal(7, Config.qualitySettings);
        Assert.True(Config.toggleShadows);
        Assert.False(Config.toggleFullscreen);
        Assert.Equal("1920x1080", Config.resolution);

        // A session always starts with these, whatever was saved.
        Assert.True(Config.skillIndicators);
        Assert.True(Config.dodgeSight);
    }

    [Fact]
    public void Without_a_file_the_defaults_follow_the_system_language_and_nothing_is_written()
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-AT");
        // Set against the default, so the false below proves that Load resets it. Without a file
        // the session aid stays off, whereas a load that finds a file, even an unreadable one,
        // turns it on.
        Config.dodgeSight = true;

        Config.Load();

        Assert.Equal("de_DE", Config.langId);
        Assert.Equal("default", Config.mode);
        Assert.Equal(0.5f, Config.soundVolume);
        Assert.Equal(0.5f, Config.musicVolume);
        Assert.True(Config.editorCameraView);
        Assert.True(Config.skillIndicators);
        Assert.False(Config.dodgeSight);
        Assert.True(Config.showKeys);
        Assert.Equal(MoveMode.MouseButton, Config.moveMode);
        Assert.Equal([104, 3, 1, 2, 99], Config.GetSkillsGreatsword());
        Assert.Equal([4, 109, 5, 6, 99], Config.GetSkillsMagestaff());
        Assert.Equal([7, 9, 311, 8, 99], Config.GetSkillsBow());
        Assert.Equal("", Config.rebinds);
        Assert.False(Config.toggleFullscreen);
        Assert.Equal("AUTO", Config.resolution);
        // Loading alone must not create the file.
        Assert.False(File.Exists(ConfigFile));
    }

    /// <summary>
    /// The language part decides, so script and region do not matter: zh-Hans-CN and zh-TW both
    /// give zh_CN. Belarusian maps to Russian, both Norwegian forms share no_NO, and a language
    /// without a locale or an empty tag falls back to en_US.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de_DE")]
    [InlineData("be-BY", "ru_RU")]
    [InlineData("ru-RU", "ru_RU")]
    [InlineData("zh-Hans-CN", "zh_CN")]
    [InlineData("zh-TW", "zh_CN")]
    [InlineData("nb-NO", "no_NO")]
    [InlineData("nn-NO", "no_NO")]
    [InlineData("pt-BR", "pt_PT")]
    [InlineData("es-MX", "es_ES")]
    [InlineData("sv-SE", "sv_SV")]
    [InlineData("fi-FI", "fi_FI")]
    [InlineData("fr-CA", "fr_FR")]
    [InlineData("ja-JP", "ja_JA")]
    [InlineData("ko-KR", "ko_KO")]
    [InlineData("it-IT", "en_US")]
    [InlineData("", "en_US")]
    public void The_system_language_picks_the_locale(string tag, string expected)
    {
        Assert.Equal(expected, Config.LanguageIdFor(tag));
    }

    /// <summary>
    /// The texts are in turn cut off, closed once too often, a list, blank, and a bare string. The
    /// last is valid JSON, but not the object that is needed.
    /// </summary>
    [Theory]
    [InlineData("""{"langId":"fr_FR", "soundVolume":""")]
    [InlineData("""{"langId":"fr_FR"}}""")]
    [InlineData("""[{"langId":"fr_FR"}]""")]
    [InlineData("   ")]
    [InlineData("\"langId\"")]
    public void An_unreadable_file_leaves_the_defaults_and_still_starts_the_session_aids(string text)
    {
        File.WriteAllText(ConfigFile, text);

        Config.Load();

        // Some of the texts name fr_FR before they break, yet nothing is taken from a file that
        // fails as a whole.
        Assert.Equal("en_US", Config.langId);
        Assert.Equal(0.5f, Config.soundVolume);
        Assert.True(Config.dodgeSight);
        Assert.True(Config.skillIndicators);
        Assert.Contains(lines, line => line.StartsWith("ERROR", StringComparison.Ordinal));

        // The player's file is kept aside, untouched by the first save.
        Assert.True(Config.Save());
        // The name ends in a varying part, so it is searched by pattern. Exactly one match means
        // that the save made no second copy.
        var kept = Assert.Single(Directory.GetFiles(folder, "config.json.unreadable-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Contains(lines, line => line.Contains("it was moved to " + Path.GetFileName(kept), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a file over the size limit")]
    public async Task What_is_not_a_small_regular_file_is_not_read_and_is_moved_aside(string what)
    {
        // When Make returns false, an oversized regular file is used. The blanks alone reach
        // MaxFileBytes and the JSON around them goes past it. The text is valid, so only its size
        // can be the reason to refuse it.
        if (!OddFile.Make(ConfigFile, what))
        {
            File.WriteAllText(ConfigFile, "{\"langId\":\"fr_FR\", \"pad\":\"" + new string(' ', (int)GameSettings.MaxFileBytes) + "\"}");
        }

        // Bounded, so that a read that blocks fails here instead of hanging the run.
        await Task.Run(() => Config.Load()).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("en_US", Config.langId);
        // Neither a file nor a link may be left at this path, or the next save would meet it
        // again.
        Assert.False(File.Exists(ConfigFile) || new FileInfo(ConfigFile).LinkTarget is not null);
        Assert.Single(Directory.GetFileSystemEntries(folder, "config.json.unreadable-*"));
        Assert.True(Config.Save());
        Assert.Equal("en_US", JsonUtil.Parse(File.ReadAllText(ConfigFile))!["langId"].Value);
    }

    /// <summary>
    /// Values outside the range are moved to the nearer limit, so -5 gives 1 and 100000 gives 600.
    /// Text that is no number gives the default instead.
    /// </summary>
    [Theory]
    [InlineData("30", 30)]
    [InlineData("0", 1)]
    [InlineData("-5", 1)]
    [InlineData("100000", 600)]
    [InlineData("\"soon\"", GameSettings.DefaultZoneMapTimeout)]
    public void The_map_time_limit_is_kept_between_a_second_and_ten_minutes(string saved, int expected)
    {
        // The value goes in without added quotes, so 30 is a JSON number, while the last case
        // brings its own quotes and is a string.
        File.WriteAllText(ConfigFile, "{\"zoneMapTimeout\":" + saved + "}");

        Config.Load();

        Assert.Equal(expected, Config.zoneMapTimeout);
    }

    [Fact]
    public void A_bad_value_keeps_its_own_default_and_the_other_keys_are_still_read()
    {
        // Mixes wrong types, unknown enum values, numbers out of range and loosely written ones
        // that still count: "12.0" is read as 12, the number 1 as true, and "TRUE" in capitals as
        // true.
        File.WriteAllText(ConfigFile, """
            {"mode":{"a":"b"}, "sessionId":"sid-9", "langId":["fr_FR"], "editorCameraRotation":"two", "editorCameraZoom":"12.0",
             "soundVolume":"loud", "musicVolume":"4", "cameraShake":"maybe", "showLifeMana":1, "skillIndicators":false,
             "lastPvpLogId":"12x", "moveMode":"7", "targetSelection":0,
             "skills221":"5,x", "skills226":"1,2,3,4,5,6,7", "skills231":"42",
             "qualitySettings":"2", "toggleShadows":"TRUE"}
            """);

        Config.Load();

        Assert.Equal("default", Config.mode);
        Assert.Equal("sid-9", Config.sessionId);
        Assert.Equal("en_US", Config.langId);
        Assert.Equal(0, Config.editorCameraRotation);
        Assert.Equal(12, Config.editorCameraZoom);
        Assert.Equal(0.5f, Config.soundVolume);
        // 4 is brought down to the upper limit of 1. That is no refusal, so musicVolume does not
        // appear in the list of errors below.
        Assert.Equal(1f, Config.musicVolume);
        Assert.True(Config.cameraShake);
        Assert.True(Config.showLifeMana);
        Assert.True(Config.skillIndicators);
        Assert.Equal(0L, Config.lastPvpLogId);
        Assert.Equal(MoveMode.MouseButton, Config.moveMode);
        Assert.Equal(TargetSelection.MousePosition, Config.targetSelection);
        // In "5,x" the unreadable second id becomes 0, and the three places not given keep their
        // defaults 1, 2 and 99. By the same rule "42" changes the first place only, and of seven
        // ids the first five are used.
        Assert.Equal([5, 0, 1, 2, 99], Config.GetSkillsGreatsword());
        Assert.Equal([1, 2, 3, 4, 5], Config.GetSkillsMagestaff());
        Assert.Equal([42, 9, 311, 8, 99], Config.GetSkillsBow());
        Assert.Equal(2, Config.qualitySettings);
        Assert.True(Config.toggleShadows);

        // Each refused key is reported once, in this order. The skill bars are not among them,
        // although one holds an unreadable id.
        string[] refused = ["mode", "langId", "editorCameraRotation", "soundVolume", "cameraShake", "lastPvpLogId", "moveMode", "targetSelection"];
        // The key is found as the first word of an error line that begins with a quote, so the
        // wording of the message must keep the key in quotes.
        Assert.Equal(refused.Select(key => $"\"{key}\""), lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).Select(l => l.Split(' ').First(w => w.StartsWith('"'))));
    }

    [Fact]
    public void A_file_with_unreadable_values_is_copied_aside_once_before_a_save_writes_the_defaults_over_them()
    {
        // The language is readable; the volume is an object and the skill bar a list, where plain
        // values are expected.
        var text = """{"langId":"fr_FR", "soundVolume":{"left":0.2}, "skills221":["5"]}""";
        File.WriteAllText(ConfigFile, text);

        Config.Load();
        // The second load meets the same bad file and must not put another copy beside the first.
        Config.Load();

        var kept = Assert.Single(Directory.GetFiles(folder, "config.json.unreadable-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        // The file itself stays in place here, because its good values are still in use.
        Assert.Equal(text, File.ReadAllText(ConfigFile));
        Assert.Equal(("fr_FR", 0.5f), (Config.langId, Config.soundVolume));
        Assert.True(Config.Save());
        Assert.Equal(text, File.ReadAllText(kept));
        // The save writes the default over the bad volume, so from now on the aside copy alone
        // holds the player's text.
        Assert.Equal("0.5", JsonUtil.Parse(File.ReadAllText(ConfigFile))!["soundVolume"].Value);

        // Drops the earlier errors, so the last check sees just the load of the rewritten file.
        lines.Clear();
        Config.Load();
        Assert.Single(Directory.GetFiles(folder, "config.json.unreadable-*"));
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_key_bindings_replace_every_override_the_zone_input_had()
    {
        var before = new ClientZoneInputAction();
        before.Player.Skill1.ApplyBindingOverride(0, "<Keyboard>/5");
        // Puts the overrides of this input into Config.rebinds as JSON, from where Save takes
        // them.
        Config.SetPlayerInputs(before.asset);
        Assert.True(Config.Save());

        var after = new ClientZoneInputAction();
        // This override is not in the file. It has to vanish on load, which shows that the saved
        // set replaces the old one and is not merged into it.
        after.Player.Potion.ApplyBindingOverride(0, "<Keyboard>/r");
        Config.Load(after.asset);

        Assert.Equal("<Keyboard>/5", after.Player.Skill1.Bindings[0].EffectivePath);
        Assert.False(after.Player.Potion.Bindings[0].HasOverride);
        Assert.Equal(before.asset.SaveBindingOverridesAsJson(), Config.rebinds);
    }

    /// <summary>
    /// A missing key and an empty text leave the override on r alone. A text that is not a list
    /// still clears the overrides, so the potion falls back to e, its binding without one.
    /// </summary>
    [Theory]
    [InlineData("{}", "<Keyboard>/r")]
    [InlineData("""{"rebinds":""}""", "<Keyboard>/r")]
    [InlineData("""{"rebinds":"not a list"}""", "<Keyboard>/e")]
    public void Only_a_non_empty_rebinds_text_touches_the_bindings(string text, string expectedPotion)
    {
        File.WriteAllText(ConfigFile, text);
        var input = new ClientZoneInputAction();
        input.Player.Potion.ApplyBindingOverride(0, "<Keyboard>/r");

        Config.Load(input.asset);

        Assert.Equal(expectedPotion, input.Player.Potion.Bindings[0].EffectivePath);
    }

    [Fact]
    public void A_failed_save_says_so_and_leaves_no_temporary_file()
    {
        // A folder in the place of the file makes the write fail.
        Directory.CreateDirectory(ConfigFile);
        Config.langId = "fr_FR";

        Assert.False(Config.Save());

        Assert.Equal("fr_FR", Config.langId);
        // GetFiles does not list folders, so the blocking one is not counted, but a temporary file
        // left by the save would be.
        Assert.Empty(Directory.GetFiles(folder));
        Assert.Contains(lines, line => line.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Skill_bars_take_at_most_five_ids_and_hand_out_copies()
    {
        // Gives the three bars known contents, as the short list below is filled up from what is
        // there.
        Config.SetDefaults();

        Config.SetSkillsBow([1, 2]);
        Config.SetSkillsMagestaff([1, 2, 3, 4, 5, 6, 7]);
        var copy = Config.GetSkillsGreatsword();
        // Changes only the array handed out; the stored bar must still begin with 104.
        copy[0] = 500;

        // Two ids replace the first two places and the other three stay, while of seven ids the
        // last two are dropped.
        Assert.Equal([1, 2, 311, 8, 99], Config.GetSkillsBow());
        Assert.Equal([1, 2, 3, 4, 5], Config.GetSkillsMagestaff());
        Assert.Equal([104, 3, 1, 2, 99], Config.GetSkillsGreatsword());
    }

    /// <summary>
    /// Skill bars are int arrays that can be changed in place, so the snapshot needs its own. Other
    /// values are kept as they are; a setting of another changeable type would share its object
    /// with the snapshot.
    /// </summary>
    private static object? Copy(object? value) => value is int[] bar ? bar.Clone() : value;
}
