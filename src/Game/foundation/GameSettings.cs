using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One world's player settings (<see cref="Config"/> reads and writes the current world's), kept as
/// one JSON object in "config.json" in the data folder. Start-up loads it once before anything reads a setting; whoever changes a setting saves at once, nothing saves on
/// exit. Until <see cref="Load"/> runs the fields hold plain initial values, not the defaults.
/// </summary>
public sealed class GameSettings
{
    /// <summary>A settings file is a few kilobytes; anything beyond this is not one.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Seconds a zone server has for the whole map unless the settings file says otherwise.</summary>
    public const int DefaultZoneMapTimeout = 15;

    // At least a second, at most ten minutes: a hand-edited 0 must not end every remote run at once.
    private const int MinZoneMapTimeout = 1;
    private const int MaxZoneMapTimeout = 600;

    // The skill bars a new player starts with, one per weapon family; the last slot is always the roll (99).
    private static readonly int[] DefaultSkillsGreatsword = [104, 3, 1, 2, 99];
    private static readonly int[] DefaultSkillsMagestaff = [4, 109, 5, 6, 99];
    private static readonly int[] DefaultSkillsBow = [7, 9, 311, 8, 99];

    /// <summary>Kept and written; nothing reads it.</summary>
    public string mode;

    /// <summary>Session id of the last login, for this run only: it is read from old files but never written.</summary>
    public string sessionId;

    /// <summary>Locale of the translations, e.g. "en_US"; the registry loads the language of this id.</summary>
    public string langId;

    public int editorCameraRotation;
    public int editorCameraZoom;
    public bool editorCameraView;

    /// <summary>Sound effects volume, 0 to 1.</summary>
    public float soundVolume;

    /// <summary>Music volume, 0 to 1.</summary>
    public float musicVolume;

    public bool cameraShake;
    public bool skillIndicators;
    public bool dodgeSight;
    public bool showLifeMana;
    public bool skillPrepare;

    /// <summary>One-shot: the first dungeon run opens the key settings, then clears this and saves.</summary>
    public bool showKeys;

    /// <summary>One-shot: the first dungeon run shows the hints, then clears this and saves.</summary>
    public bool showHints;

    /// <summary>Kept and written; nothing reads it.</summary>
    public bool showHintsStats;

    /// <summary>The hub's weak-weapon hint has been shown. The defaults leave it alone.</summary>
    public bool showWeaponWeak;

    /// <summary>Newest PvP log entry the player has seen.</summary>
    public long lastPvpLogId;

    /// <summary>Seconds a zone server may take to send the whole map before the run counts as disconnected.</summary>
    public int zoneMapTimeout;

    /// <summary>How the desktop player walks, as saved; <see cref="MoveModeInForce"/> is what the zone input reads.</summary>
    public MoveMode moveMode;

    /// <summary>
    /// A movement mode asked for at launch (the window's --move): in force for this launch until the player
    /// picks one in the settings, and never written, so trying it does not change normal play.
    /// </summary>
    public MoveMode? LaunchMoveMode { get; set; }

    /// <summary>
    /// Set by the window for its launch, never written: once a zone's map is complete the garbage of its loading
    /// is collected there and then, while the loading screen fades, so the fight that follows has the collector's
    /// whole allowance ahead of it and no collection lands in its frames.
    /// </summary>
    public bool CollectAfterZoneLoad { get; set; }

    /// <summary>The mode the hero walks with now: the launch's, else the saved one.</summary>
    public MoveMode MoveModeInForce => LaunchMoveMode ?? moveMode;

    /// <summary>Kept and written; nothing reads it.</summary>
    public TargetSelection targetSelection;

    /// <summary>Skill bar of the two-handed sword (item type 221): five skill ids, slots 1 to 5.</summary>
    public int[] skillsGreatsword;

    /// <summary>Skill bar of the two-handed staff (item type 226).</summary>
    public int[] skillsMagestaff;

    /// <summary>Skill bar of the bow (item type 231).</summary>
    public int[] skillsBow;

    /// <summary>The player's key-binding overrides, in the input actions' own override text; opaque here.</summary>
    public string rebinds;

    public bool toggleJoystickFixed;

    /// <summary>Index of the quality level.</summary>
    public int qualitySettings;

    public bool toggleShadows;

    /// <summary>Stored: the desktop starts windowed unless the player chose full screen.</summary>
    public bool toggleFullscreen;

    /// <summary>Stored: "AUTO" or width x height, such as "1920x1080".</summary>
    public string resolution;

    public GameSettings() => Reset();

    public string GetPath() => Path.Combine(Platform.DataPath, Config.FileName);

    /// <summary>
    /// The values before any load: plain zeros and blanks, the first movement and aiming modes, and
    /// English so that a screen drawn before start-up still finds its texts.
    /// </summary>
    [MemberNotNull(nameof(mode), nameof(sessionId), nameof(langId), nameof(skillsGreatsword), nameof(skillsMagestaff), nameof(skillsBow), nameof(rebinds), nameof(resolution))]
    public void Reset()
    {
        mode = string.Empty;
        sessionId = string.Empty;
        langId = Config.LANGUAGE_en_US;
        editorCameraRotation = 0;
        editorCameraZoom = 0;
        editorCameraView = false;
        soundVolume = 0f;
        musicVolume = 0f;
        cameraShake = false;
        skillIndicators = false;
        dodgeSight = false;
        showLifeMana = false;
        skillPrepare = false;
        showKeys = false;
        showHints = false;
        showHintsStats = false;
        showWeaponWeak = false;
        lastPvpLogId = 0;
        zoneMapTimeout = 0;
        moveMode = MoveMode.MouseButton;
        LaunchMoveMode = null;
        targetSelection = TargetSelection.MousePosition;
        skillsGreatsword = new int[Config.SkillBarLength];
        skillsMagestaff = new int[Config.SkillBarLength];
        skillsBow = new int[Config.SkillBarLength];
        rebinds = string.Empty;
        toggleJoystickFixed = false;
        qualitySettings = 0;
        toggleShadows = false;
        toggleFullscreen = false;
        resolution = string.Empty;
    }

    /// <summary>The settings of a first start. <see cref="showWeaponWeak"/> keeps its value.</summary>
    public void SetDefaults()
    {
        mode = "default";
        sessionId = string.Empty;
        langId = LanguageIdFor(Platform.OsLanguageTag);
        editorCameraRotation = 0;
        editorCameraZoom = 0;
        editorCameraView = true;
        soundVolume = 0.5f;
        musicVolume = 0.5f;
        cameraShake = true;
        skillIndicators = true;
        dodgeSight = false;
        showLifeMana = false;
        skillPrepare = true;
        showKeys = true;
        showHints = true;
        showHintsStats = true;
        lastPvpLogId = 0;
        zoneMapTimeout = DefaultZoneMapTimeout;
        moveMode = MoveMode.MouseButton;
        targetSelection = TargetSelection.MousePosition;
        skillsGreatsword = (int[])DefaultSkillsGreatsword.Clone();
        skillsMagestaff = (int[])DefaultSkillsMagestaff.Clone();
        skillsBow = (int[])DefaultSkillsBow.Clone();
        rebinds = string.Empty;
        toggleJoystickFixed = false;
        qualitySettings = PerformanceManager.GetDefaultQualitySettings();
        toggleShadows = false;
        toggleFullscreen = false;
        resolution = Config.RESOLUTION_AUTO;
    }

    /// <summary>
    /// Puts the defaults in place, then reads the file over them. A value that cannot be read keeps its
    /// default and is logged, and the other keys are still read; an unreadable file leaves the defaults.
    /// Saved key bindings replace the overrides of <paramref name="inputs"/> when both are there.
    /// </summary>
    public void Load(InputActionAsset? inputs = null)
    {
        SetDefaults();
        var path = GetPath();
        if (!File.Exists(path))
        {
            return;
        }

        var text = SmallFile.TryReadText(path, MaxFileBytes, out var problem);
        JSONNode? root = null;
        if (text is not null)
        {
            try
            {
                root = JsonUtil.Parse(text);
            }
            catch (Exception exception)
            {
                problem = exception.Message;
            }
        }

        if (root is { IsObject: true })
        {
            if (ReadKeys(root, inputs) is { } unread && !AlreadyKept(path, text!))
            {
                // The file stays for this session, but the first save writes the defaults over the keys that
                // did not read: a copy keeps what the player had there.
                KeepAside(path, "holds values that cannot be read (" + unread + ")", move: false);
            }
        }
        else
        {
            // Kept for the player, out of the way of the first save, which would otherwise overwrite it.
            KeepAside(path, text is null ? "could not be read (" + problem + ")" : "holds no settings", move: true);
        }

        // Whatever was saved, these two aids start every session switched on.
        skillIndicators = true;
        dodgeSight = true;
    }

    /// <summary>
    /// Writes the settings beside the file and moves them over it, so a crash mid-write leaves the old
    /// file whole. False, with an error line, when it could not be written; the settings in memory stay.
    /// </summary>
    public bool Save()
    {
        var path = GetPath();
        var temporary = path + ".tmp";
        var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(ToJson().ToString());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.ERROR("Config: the settings could not be saved; they stay in effect until the game closes.");
            Log.EXCEPTION(exception);
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Takes the binding overrides of <paramref name="inputs"/> into <see cref="rebinds"/>; <see cref="Save"/> writes them.</summary>
    public void SetPlayerInputs(InputActionAsset inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        rebinds = inputs.SaveBindingOverridesAsJson();
    }

    public int[] GetSkillsGreatsword() => (int[])skillsGreatsword.Clone();

    public int[] GetSkillsMagestaff() => (int[])skillsMagestaff.Clone();

    public int[] GetSkillsBow() => (int[])skillsBow.Clone();

    /// <summary>Copies the first five ids into the bar; slots past the given ids keep theirs.</summary>
    public void SetSkillsGreatsword(IReadOnlyList<int> ids) => CopyInto(skillsGreatsword, ids);

    public void SetSkillsMagestaff(IReadOnlyList<int> ids) => CopyInto(skillsMagestaff, ids);

    public void SetSkillsBow(IReadOnlyList<int> ids) => CopyInto(skillsBow, ids);

    /// <summary>The locale for an operating-system language tag such as "de-AT" or "zh-Hans-CN"; English for any other language.</summary>
    internal string LanguageIdFor(string? languageTag)
    {
        var language = (languageTag ?? string.Empty).Split('-', '_')[0].ToLowerInvariant();
        return language switch
        {
            "be" or "ru" => Config.LANGUAGE_ru_RU,
            "zh" => Config.LANGUAGE_zh_CN,
            "fi" => Config.LANGUAGE_fi_FI,
            "fr" => Config.LANGUAGE_fr_FR,
            "de" => Config.LANGUAGE_de_DE,
            "ja" => Config.LANGUAGE_ja_JA,
            "ko" => Config.LANGUAGE_ko_KO,
            "no" or "nb" or "nn" => Config.LANGUAGE_no_NO,
            "pt" => Config.LANGUAGE_pt_PT,
            "es" => Config.LANGUAGE_es_ES,
            "sv" => Config.LANGUAGE_sv_SV,
            _ => Config.LANGUAGE_en_US,
        };
    }

    /// <summary>The settings as the file holds them, keys in their fixed order. The session id is left out.</summary>
    internal JSONObject ToJson()
    {
        var root = new JSONObject();
        root.Add("mode", mode);
        root.Add("langId", langId);
        root.Add("editorCameraRotation", editorCameraRotation);
        root.Add("editorCameraZoom", editorCameraZoom);
        root.Add("editorCameraView", editorCameraView);
        root.Add("soundVolume", soundVolume);
        root.Add("musicVolume", musicVolume);
        root.Add("cameraShake", cameraShake);
        root.Add("skillIndicators", skillIndicators);
        root.Add("dodgeSight", dodgeSight);
        root.Add("showLifeMana", showLifeMana);
        root.Add("showKeys", showKeys);
        root.Add("showHints", showHints);
        root.Add("showHintsStats", showHintsStats);
        root.Add("showWeaponWeak", showWeaponWeak);
        root.Add("lastPvpLogId", lastPvpLogId.ToString(CultureInfo.InvariantCulture));
        root.Add("zoneMapTimeout", zoneMapTimeout);
        root.Add("moveMode", (int)moveMode);
        root.Add("targetSelection", (int)targetSelection);
        root.Add("skillPrepare", skillPrepare);
        root.Add("skills221", BarText(skillsGreatsword));
        root.Add("skills226", BarText(skillsMagestaff));
        root.Add("skills231", BarText(skillsBow));
        root.Add("rebinds", rebinds);
        root.Add("toggleJoystickFixed", toggleJoystickFixed);
        root.Add("qualitySettings", qualitySettings);
        root.Add("toggleShadows", toggleShadows);
        root.Add("toggleFullscreen", toggleFullscreen);
        root.Add("resolution", resolution);
        return root;
    }

    // Reads every key present; the keys that could not be read, joined by ", ", or null when all did.
    private string? ReadKeys(JSONNode root, InputActionAsset? inputs)
    {
        (string Key, Func<JSONNode, bool> Read)[] readers =
        [
            ("mode", node => ReadText(node, ref mode)),
            ("sessionId", node => ReadText(node, ref sessionId)),
            ("langId", node => ReadText(node, ref langId)),
            ("editorCameraRotation", node => ReadInt(node, ref editorCameraRotation)),
            ("editorCameraZoom", node => ReadInt(node, ref editorCameraZoom)),
            ("editorCameraView", node => ReadBool(node, ref editorCameraView)),
            ("soundVolume", node => ReadVolume(node, ref soundVolume)),
            ("musicVolume", node => ReadVolume(node, ref musicVolume)),
            ("cameraShake", node => ReadBool(node, ref cameraShake)),
            ("skillIndicators", node => ReadBool(node, ref skillIndicators)),
            ("dodgeSight", node => ReadBool(node, ref dodgeSight)),
            ("showLifeMana", node => ReadBool(node, ref showLifeMana)),
            ("skillPrepare", node => ReadBool(node, ref skillPrepare)),
            ("showKeys", node => ReadBool(node, ref showKeys)),
            ("showHints", node => ReadBool(node, ref showHints)),
            ("showHintsStats", node => ReadBool(node, ref showHintsStats)),
            ("showWeaponWeak", node => ReadBool(node, ref showWeaponWeak)),
            ("lastPvpLogId", node => ReadLong(node, ref lastPvpLogId)),
            ("zoneMapTimeout", node => ReadMapTimeout(node)),
            ("moveMode", node => ReadEnum(node, ref moveMode)),
            ("targetSelection", node => ReadEnum(node, ref targetSelection)),
            ("skills221", node => ReadBar(node, skillsGreatsword)),
            ("skills226", node => ReadBar(node, skillsMagestaff)),
            ("skills231", node => ReadBar(node, skillsBow)),
            ("rebinds", node => ReadRebinds(node, inputs)),
            ("toggleJoystickFixed", node => ReadBool(node, ref toggleJoystickFixed)),
            ("qualitySettings", node => ReadInt(node, ref qualitySettings)),
            ("toggleShadows", node => ReadBool(node, ref toggleShadows)),
            ("toggleFullscreen", node => ReadBool(node, ref toggleFullscreen)),
            ("resolution", node => ReadText(node, ref resolution)),
        ];

        var unread = new List<string>();
        foreach (var (key, read) in readers)
        {
            if (!root.HasKey(key))
            {
                continue;
            }

            try
            {
                if (!read(root[key]))
                {
                    Log.ERROR($"Config: the saved \"{key}\" cannot be read; its default is used.");
                    unread.Add(key);
                }
            }
            catch (Exception exception)
            {
                Log.ERROR($"Config: the saved \"{key}\" cannot be read; its default is used.");
                Log.EXCEPTION(exception);
                unread.Add(key);
            }
        }

        return unread.Count == 0 ? null : string.Join(", ", unread);
    }

    private bool ReadText(JSONNode node, ref string field)
    {
        if (!node.IsScalar)
        {
            return false;
        }

        field = node.Value;
        return true;
    }

    private bool ReadInt(JSONNode node, ref int field)
    {
        if (!node.IsScalar || !int.TryParse(node.Value, NumberStyles.Number, JsonUtil.NumberFormat, out var value))
        {
            return false;
        }

        field = value;
        return true;
    }

    /// <summary>A decimal whole number; a stray letter makes it unreadable rather than 0.</summary>
    private bool ReadLong(JSONNode node, ref long field)
    {
        if (!node.IsScalar || !JsonUtil.TryParseId(node.Value, out var value))
        {
            return false;
        }

        field = value;
        return true;
    }

    private bool ReadMapTimeout(JSONNode node)
    {
        var value = 0;
        if (!ReadInt(node, ref value))
        {
            return false;
        }

        zoneMapTimeout = Math.Clamp(value, MinZoneMapTimeout, MaxZoneMapTimeout);
        return true;
    }

    /// <summary>A number from 0 to 1; a hand-edited value outside is brought to the nearer end.</summary>
    private bool ReadVolume(JSONNode node, ref float field)
    {
        if (!node.IsScalar || !float.TryParse(node.Value, NumberStyles.Float | NumberStyles.AllowThousands, JsonUtil.NumberFormat, out var value) || !float.IsFinite(value))
        {
            return false;
        }

        field = Math.Clamp(value, 0f, 1f);
        return true;
    }

    /// <summary>"true" or "false" in any case, or a whole number (not 0 is on); anything else is unreadable, not off.</summary>
    private bool ReadBool(JSONNode node, ref bool field)
    {
        if (!node.IsScalar)
        {
            return false;
        }

        var text = node.Value.Trim();
        if (text.Equals("true", StringComparison.OrdinalIgnoreCase))
        {
            field = true;
            return true;
        }

        if (text.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            field = false;
            return true;
        }

        if (!int.TryParse(text, NumberStyles.Number, JsonUtil.NumberFormat, out var number))
        {
            return false;
        }

        field = number != 0;
        return true;
    }

    /// <summary>A number that names no mode would leave the input without one, so it counts as unreadable.</summary>
    private bool ReadEnum<T>(JSONNode node, ref T field)
        where T : struct, Enum
    {
        var number = 0;
        if (!ReadInt(node, ref number) || !Enum.IsDefined(typeof(T), number))
        {
            return false;
        }

        field = (T)Enum.ToObject(typeof(T), number);
        return true;
    }

    /// <summary>Ids joined by ","; a part that is not a number gives 0, slots past the parts keep theirs.</summary>
    private bool ReadBar(JSONNode node, int[] bar)
    {
        if (!node.IsScalar)
        {
            return false;
        }

        var parts = node.Value.Split(',');
        for (var i = 0; i < Math.Min(Config.SkillBarLength, parts.Length); i++)
        {
            bar[i] = int.TryParse(parts[i], NumberStyles.Integer, JsonUtil.NumberFormat, out var id) ? id : 0;
        }

        return true;
    }

    /// <summary>An empty text leaves the bindings as they are; any other replaces every override they had.</summary>
    private bool ReadRebinds(JSONNode node, InputActionAsset? inputs)
    {
        if (!ReadText(node, ref rebinds))
        {
            return false;
        }

        if (rebinds.Length > 0 && inputs is not null)
        {
            inputs.LoadBindingOverridesFromJson(rebinds);
        }

        return true;
    }

    /// <summary>Always five ids: a bar array that someone replaced with a shorter one is written with zeros.</summary>
    private string BarText(int[]? bar)
    {
        int Slot(int i) => bar is not null && i < bar.Length ? bar[i] : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3},{4}", Slot(0), Slot(1), Slot(2), Slot(3), Slot(4));
    }

    private void CopyInto(int[] bar, IReadOnlyList<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        for (var i = 0; i < Math.Min(bar.Length, ids.Count); i++)
        {
            bar[i] = ids[i];
        }
    }

    // A file kept for its unreadable values stays as it is until a setting is saved: later starts find the
    // same text and need no second copy of it.
    private static bool AlreadyKept(string path, string text)
    {
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            return Directory.GetFiles(folder, Path.GetFileName(path) + ".unreadable-*")
                .Any(kept => SmallFile.TryReadText(kept, MaxFileBytes, out _) == text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void KeepAside(string path, string why, bool move)
    {
        if (SmallFile.KeepAside(path, Log.Now(), move, out var problem) is not { } kept)
        {
            Log.ERROR("Config: the settings file " + why + " and could not be kept aside (" + problem + "); the defaults are used.");
        }
        else if (move)
        {
            Log.ERROR("Config: the settings file " + why + "; it was moved to " + Path.GetFileName(kept) + " and the defaults are used.");
        }
        else
        {
            // Each unreadable value has its own error line already.
            Log.IMPORTANT("Config: the settings file " + why + "; it was copied to " + Path.GetFileName(kept) + " before any save replaces it.");
        }
    }

    private void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }
}
