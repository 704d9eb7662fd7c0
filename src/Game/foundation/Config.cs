using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The current world's player settings (<see cref="GameSettings"/>), kept as one JSON object in
/// "config.json" in the data folder. Start-up loads it once before anything reads a setting; whoever changes a setting saves at once, nothing saves on
/// exit. Until <see cref="Load"/> runs the fields hold plain initial values, not the defaults.
/// </summary>

public static class Config
{
    public const string FileName = "config.json";
    public const string RESOLUTION_AUTO = "AUTO";
    public const string LANGUAGE_en_US = "en_US";
    public const string LANGUAGE_de_DE = "de_DE";
    public const string LANGUAGE_es_ES = "es_ES";
    public const string LANGUAGE_zh_CN = "zh_CN";
    public const string LANGUAGE_ru_RU = "ru_RU";
    public const string LANGUAGE_fr_FR = "fr_FR";
    public const string LANGUAGE_ko_KO = "ko_KO";
    public const string LANGUAGE_pt_PT = "pt_PT";
    public const string LANGUAGE_sv_SV = "sv_SV";
    public const string LANGUAGE_no_NO = "no_NO";
    public const string LANGUAGE_fi_FI = "fi_FI";
    public const string LANGUAGE_ja_JA = "ja_JA";
    public const int SkillBarLength = 5;

    private static GameSettings Current => GameServices.Current.Settings;

    /// <summary>Kept and written; nothing reads it.</summary>
    public static string mode
    {
        get => Current.mode;
        set => Current.mode = value;
    }

    /// <summary>Session id of the last login, for this run only: it is read from old files but never written.</summary>
    public static string sessionId
    {
        get => Current.sessionId;
        set => Current.sessionId = value;
    }

    /// <summary>Locale of the translations, e.g. "en_US"; the registry loads the language of this id.</summary>
    public static string langId
    {
        get => Current.langId;
        set => Current.langId = value;
    }

    public static int editorCameraRotation
    {
        get => Current.editorCameraRotation;
        set => Current.editorCameraRotation = value;
    }

    public static int editorCameraZoom
    {
        get => Current.editorCameraZoom;
        set => Current.editorCameraZoom = value;
    }

    public static bool editorCameraView
    {
        get => Current.editorCameraView;
        set => Current.editorCameraView = value;
    }

    /// <summary>Sound effects volume, 0 to 1.</summary>
    public static float soundVolume
    {
        get => Current.soundVolume;
        set => Current.soundVolume = value;
    }

    /// <summary>Music volume, 0 to 1.</summary>
    public static float musicVolume
    {
        get => Current.musicVolume;
        set => Current.musicVolume = value;
    }

    public static bool cameraShake
    {
        get => Current.cameraShake;
        set => Current.cameraShake = value;
    }

    public static bool skillIndicators
    {
        get => Current.skillIndicators;
        set => Current.skillIndicators = value;
    }

    public static bool dodgeSight
    {
        get => Current.dodgeSight;
        set => Current.dodgeSight = value;
    }

    public static bool showLifeMana
    {
        get => Current.showLifeMana;
        set => Current.showLifeMana = value;
    }

    public static bool skillPrepare
    {
        get => Current.skillPrepare;
        set => Current.skillPrepare = value;
    }

    /// <summary>One-shot: the first dungeon run opens the key settings, then clears this and saves.</summary>
    public static bool showKeys
    {
        get => Current.showKeys;
        set => Current.showKeys = value;
    }

    /// <summary>One-shot: the first dungeon run shows the hints, then clears this and saves.</summary>
    public static bool showHints
    {
        get => Current.showHints;
        set => Current.showHints = value;
    }

    /// <summary>Kept and written; nothing reads it.</summary>
    public static bool showHintsStats
    {
        get => Current.showHintsStats;
        set => Current.showHintsStats = value;
    }

    /// <summary>The hub's weak-weapon hint has been shown. The defaults leave it alone.</summary>
    public static bool showWeaponWeak
    {
        get => Current.showWeaponWeak;
        set => Current.showWeaponWeak = value;
    }

    /// <summary>Newest PvP log entry the player has seen.</summary>
    public static long lastPvpLogId
    {
        get => Current.lastPvpLogId;
        set => Current.lastPvpLogId = value;
    }

    /// <summary>Seconds a zone server may take to send the whole map before the run counts as disconnected.</summary>
    public static int zoneMapTimeout
    {
        get => Current.zoneMapTimeout;
        set => Current.zoneMapTimeout = value;
    }

    /// <summary>How the desktop player walks; the zone input reads it when it wakes. A mode set here is the player's choice: it replaces one given at launch.</summary>
    public static MoveMode moveMode
    {
        get => Current.MoveModeInForce;
        set
        {
            Current.moveMode = value;
            Current.LaunchMoveMode = null;
        }
    }

    /// <summary>Kept and written; nothing reads it.</summary>
    public static TargetSelection targetSelection
    {
        get => Current.targetSelection;
        set => Current.targetSelection = value;
    }

    /// <summary>Skill bar of the two-handed sword (item type 221): five skill ids, slots 1 to 5.</summary>
    public static int[] skillsGreatsword
    {
        get => Current.skillsGreatsword;
        set => Current.skillsGreatsword = value;
    }

    /// <summary>Skill bar of the two-handed staff (item type 226).</summary>
    public static int[] skillsMagestaff
    {
        get => Current.skillsMagestaff;
        set => Current.skillsMagestaff = value;
    }

    /// <summary>Skill bar of the bow (item type 231).</summary>
    public static int[] skillsBow
    {
        get => Current.skillsBow;
        set => Current.skillsBow = value;
    }

    /// <summary>The player's key-binding overrides, in the input actions' own override text; opaque here.</summary>
    public static string rebinds
    {
        get => Current.rebinds;
        set => Current.rebinds = value;
    }

    public static bool toggleJoystickFixed
    {
        get => Current.toggleJoystickFixed;
        set => Current.toggleJoystickFixed = value;
    }

    /// <summary>Index of the quality level.</summary>
    public static int qualitySettings
    {
        get => Current.qualitySettings;
        set => Current.qualitySettings = value;
    }

    public static bool toggleShadows
    {
        get => Current.toggleShadows;
        set => Current.toggleShadows = value;
    }

    /// <summary>Stored: the desktop starts windowed unless the player chose full screen.</summary>
    public static bool toggleFullscreen
    {
        get => Current.toggleFullscreen;
        set => Current.toggleFullscreen = value;
    }

    /// <summary>Stored: "AUTO" or width x height, such as "1920x1080".</summary>
    public static string resolution
    {
        get => Current.resolution;
        set => Current.resolution = value;
    }

    public static string GetPath() => Current.GetPath();

    /// <summary>
    /// The values before any load: plain zeros and blanks, the first movement and aiming modes, and
    /// English so that a screen drawn before start-up still finds its texts.
    /// </summary>
    public static void Reset() => Current.Reset();

    /// <summary>The settings of a first start. <see cref="showWeaponWeak"/> keeps its value.</summary>
    public static void SetDefaults() => Current.SetDefaults();

    /// <summary>
    /// Puts the defaults in place, then reads the file over them. A value that cannot be read keeps its
    /// default and is logged, and the other keys are still read; an unreadable file leaves the defaults.
    /// Saved key bindings replace the overrides of <paramref name="inputs"/> when both are there.
    /// </summary>
    public static void Load(InputActionAsset? inputs = null) => Current.Load(inputs);

    /// <summary>
    /// Writes the settings beside the file and moves them over it, so a crash mid-write leaves the old
    /// file whole. False, with an error line, when it could not be written; the settings in memory stay.
    /// </summary>
    public static bool Save() => Current.Save();

    /// <summary>Takes the binding overrides of <paramref name="inputs"/> into <see cref="rebinds"/>; <see cref="Save"/> writes them.</summary>
    public static void SetPlayerInputs(InputActionAsset inputs) => Current.SetPlayerInputs(inputs);

    public static int[] GetSkillsGreatsword() => Current.GetSkillsGreatsword();

    public static int[] GetSkillsMagestaff() => Current.GetSkillsMagestaff();

    public static int[] GetSkillsBow() => Current.GetSkillsBow();

    /// <summary>Copies the first five ids into the bar; slots past the given ids keep theirs.</summary>
    public static void SetSkillsGreatsword(IReadOnlyList<int> ids) => Current.SetSkillsGreatsword(ids);

    public static void SetSkillsMagestaff(IReadOnlyList<int> ids) => Current.SetSkillsMagestaff(ids);

    public static void SetSkillsBow(IReadOnlyList<int> ids) => Current.SetSkillsBow(ids);

    /// <summary>The locale for an operating-system language tag such as "de-AT" or "zh-Hans-CN"; English for any other language.</summary>
    internal static string LanguageIdFor(string? languageTag) => Current.LanguageIdFor(languageTag);

    /// <summary>The settings as the file holds them, keys in their fixed order. The session id is left out.</summary>
    internal static JSONObject ToJson() => Current.ToJson();
}