using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The content registry: every piece of authored content that the backend does not send. The meta assets
/// of monsters, traps, specials, rooms, decorations, skills, skill effects and locomotion sets, the
/// dungeon look catalogues, the season rank icons and colours, the base-data texts, the language files
/// and the built-in story mission layouts. Everything is read from the content folder when the manager
/// wakes (see <see cref="ContentFolder"/>); definitions attach their meta asset through <see cref="Instance"/>.
/// </summary>
public sealed class EntityManager : Singleton<EntityManager>
{
    /// <summary>The language ids with a language file, English first (the fallback).</summary>
    public static readonly IReadOnlyList<string> LanguageIds =
        ["en_US", "de_DE", "es_ES", "zh_CN", "ru_RU", "fr_FR", "ko_KO", "pt_PT", "sv_SV", "no_NO", "fi_FI", "ja_JA"];

    /// <summary>The base-data files under "base/", in the order <see cref="LoadBaseData"/> applies them.</summary>
    public static readonly IReadOnlyList<string> BaseDataFiles =
    [
        "rooms.json", "traps.json", "decos.json", "monsters.json", "specials.json", "items.json",
        "skills.json", "stats.json", "missions.json", "community.json", "herospec.json",
    ];

    /// <summary>The built-in story missions: ten per chapter, chapters 1 to 3.</summary>
    public static readonly IReadOnlyList<int> MissionIds = Enumerable.Range(1, 3).SelectMany(c => Enumerable.Range(1, 10).Select(n => c * 100 + n)).ToArray();

    /// <summary>The rebindable input actions; only held here.</summary>
    public object? playerInputActions;

    /// <summary>
    /// Language file paths by the index of <see cref="LanguageIds"/>; null where a language has no file. A
    /// table is read only when it is chosen: a zone host's worlds never show a text, and twelve tables held by
    /// each of its worlds came to two of the three megabytes a zone may take.
    /// </summary>
    public string?[] languageFiles = new string?[LanguageIds.Count];

    /// <summary>Base-data texts by the index of <see cref="BaseDataFiles"/>; null where the file is missing.</summary>
    public string?[] baseData = new string?[BaseDataFiles.Count];

    /// <summary>Mission layout texts by the index of <see cref="MissionIds"/>; null where the file is missing.</summary>
    public string?[] missions = new string?[MissionIds.Count];

    public MetaMonster[] metaMonster = [];
    public MetaSpecial[] metaSpecial = [];
    public MetaTrap[] metaTrap = [];
    public MetaRoom[] metaRoom = [];
    public MetaDeco[] metaDeco = [];
    public MetaSkill[] metaSkill = [];
    public MetaSkillEffect[] metaSkillEffect = [];
    public MetaLocomotion[] metaLocomotion = [];

    /// <summary>League season rank icons, index = rank - 1.</summary>
    public string[] seasonRankIcon = [];

    /// <summary>League season rank colours, index = rank - 1.</summary>
    public Color[] seasonRankColor = [];

    public MetaDungeonTheme[] metaDungeonTheme = [];
    public MetaDungeonBackground[] metaDungeonBackground = [];
    public MetaDungeonMusic[] metaDungeonMusic = [];
    public MetaDungeonLighting[] metaDungeonLighting = [];

    /// <summary>Sprites that event data names by key.</summary>
    public ResourceProvider resourceProvider = new();

    /// <summary>
    /// The folder the current world's next manager to wake loads from; null for <see cref="DefaultContentFolder"/>.
    /// Tests point it at a fixture folder.
    /// </summary>
    public static string? ContentFolder
    {
        get => GameServices.Current.Content.Folder;
        set => GameServices.Current.Content.Folder = value;
    }

    /// <summary>The content shipped with the build.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Replaces all held content with the files under <paramref name="folder"/>.</summary>
    public void LoadContent(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var lang = Path.Combine(folder, "lang");
        languageFiles = new string?[LanguageIds.Count];
        for (var i = 0; i < LanguageIds.Count; i++)
        {
            var path = Path.Combine(lang, LanguageIds[i] + ".json");
            languageFiles[i] = File.Exists(path) ? path : null;
        }

        // Only English must be there; the others fall back to it.
        if (languageFiles[0] is null)
        {
            Log.ERROR("Content file missing: " + Path.Combine(lang, LanguageIds[0] + ".json"));
        }

        baseData = BaseDataFiles.Select(file => ContentLoader.ReadText(Path.Combine(folder, "base", file))).ToArray();
        missions = MissionIds.Select(id => ContentLoader.ReadOptionalText(Path.Combine(folder, "missions", "mission" + id + ".json"))).ToArray();

        var meta = Path.Combine(folder, "meta");
        metaMonster = ContentLoader.ReadEntries(Path.Combine(meta, "monsters.json"), MetaMonster.Read);
        metaTrap = ContentLoader.ReadEntries(Path.Combine(meta, "traps.json"), MetaTrap.Read);
        metaSpecial = ContentLoader.ReadEntries(Path.Combine(meta, "specials.json"), MetaSpecial.Read);
        metaRoom = ContentLoader.ReadEntries(Path.Combine(meta, "rooms.json"), MetaRoom.Read);
        metaDeco = ContentLoader.ReadEntries(Path.Combine(meta, "decos.json"), MetaDeco.Read);
        metaSkill = ContentLoader.ReadEntries(Path.Combine(meta, "skills.json"), MetaSkill.Read);
        metaSkillEffect = ContentLoader.ReadEntries(Path.Combine(meta, "skilleffects.json"), MetaSkillEffect.Read);
        metaLocomotion = ContentLoader.ReadEntries(Path.Combine(meta, "locomotion.json"), MetaLocomotion.Read);

        var dungeon = ContentLoader.ReadJson(Path.Combine(meta, "dungeon.json"));
        metaDungeonTheme = ContentLoader.ReadArray(dungeon?["themes"], MetaDungeonTheme.Read);
        metaDungeonBackground = ContentLoader.ReadArray(dungeon?["backgrounds"], MetaDungeonBackground.Read);
        metaDungeonMusic = ContentLoader.ReadArray(dungeon?["music"], MetaDungeonMusic.Read);
        metaDungeonLighting = ContentLoader.ReadArray(dungeon?["lighting"], MetaDungeonLighting.Read);

        var seasons = ContentLoader.ReadJson(Path.Combine(meta, "seasons.json"));
        seasonRankIcon = ContentLoader.ReadArray(seasons?["rankIcons"], node => node.Value);
        seasonRankColor = ContentLoader.ReadArray(seasons?["rankColors"], node => DefinitionReader.Colour(node.Value));

        GameServices.Current.Content.Recipes = CraftRecipeTable.Read(ContentLoader.ReadJson(Path.Combine(meta, "recipes.json")));

        var resources = ContentLoader.ReadJson(Path.Combine(meta, "resources.json"));
        resourceProvider = resources is null ? new ResourceProvider() : ResourceProvider.Read(resources);

        // The scene-object templates that the definitions name by their template fields.
        TemplateCatalogue.LoadAll(folder, GameObject.World);
    }

    /// <summary>Applies the base-data texts to the catalogue in their fixed order; a missing one is skipped.</summary>
    public void LoadBaseData()
    {
        for (var i = 0; i < baseData.Length; i++)
        {
            if (baseData[i] is { } text)
            {
                Apply(text, "base/" + BaseDataFiles[i]);
            }
        }
    }

    /// <summary>
    /// Loads the translations of a language id ("AUTO" takes the one of the settings). An id without a
    /// language file, or one that is not in <see cref="LanguageIds"/> (the match is exact), loads English.
    /// Another language is laid over English, so a text it does not carry yet still reads in English
    /// rather than as its key.
    /// </summary>
    public void LoadTranslations(string languageId)
    {
        var id = languageId == "AUTO" ? Config.langId : languageId;
        var index = Math.Max(0, IndexOf(LanguageIds, id));
        var chosen = languageFiles[index] is { } file ? ContentLoader.ReadText(file) : null;
        if (chosen is null && index != 0)
        {
            Log.ERROR("EntityManager.LoadTranslations: no language file for " + id + ", using en_US");
            index = 0;
        }

        var english = index == 0 && chosen is not null ? chosen : languageFiles[0] is { } englishFile ? ContentLoader.ReadText(englishFile) : null;
        if (english is null)
        {
            Log.ERROR("EntityManager.LoadTranslations: the en_US language file is missing; the translations stay as they are");
            return;
        }

        Apply(english, "lang/" + LanguageIds[0] + ".json");
        if (index != 0)
        {
            LayOver(chosen!, "lang/" + LanguageIds[index] + ".json");
        }
    }

    /// <summary>The layout text of a built-in story mission; "{}" for any other id.</summary>
    public string GetMission(int missionId)
    {
        var index = IndexOf(MissionIds, missionId);
        return index >= 0 && missions[index] is { } text ? text : "{}";
    }

    /// <summary>The parsed layout of a built-in story mission; an empty object for any other id.</summary>
    public JSONNode GetMissionJson(int missionId) => JsonUtil.Parse(GetMission(missionId)) ?? new JSONObject();

    public MetaMonster? GetMetaMonster(int id) => Array.Find(metaMonster, m => m.id == id);

    public MetaTrap? GetMetaTrap(int id) => Array.Find(metaTrap, m => m.id == id);

    public MetaSpecial? GetMetaSpecial(int id) => Array.Find(metaSpecial, m => m.id == id);

    public MetaRoom? GetMetaRoom(int id) => Array.Find(metaRoom, m => m.id == id);

    public MetaDeco? GetMetaDeco(int id) => Array.Find(metaDeco, m => m.id == id);

    public MetaSkill? GetMetaSkill(int id) => Array.Find(metaSkill, m => m.id == id);

    /// <summary>The client template name of a skill effect, or null.</summary>
    public string? GetClientSkillEffect(int id) => Array.Find(metaSkillEffect, m => m.id == id)?.clientTemplate;

    /// <summary>The animation set of an ordered pair of item types: (A, B) does not find (B, A).</summary>
    public MetaLocomotion? GetMetaLocomotion(ItemType itemType1, ItemType itemType2) =>
        Array.Find(metaLocomotion, m => m.itemType1 == itemType1 && m.itemType2 == itemType2);

    public MetaDungeonTheme? GetDungeonTheme(int index) => At(metaDungeonTheme, index);

    public MetaDungeonBackground? GetDungeonBackground(int index) => At(metaDungeonBackground, index);

    public MetaDungeonMusic? GetDungeonMusic(int index) => At(metaDungeonMusic, index);

    public MetaDungeonLighting? GetDungeonLighting(int index) => At(metaDungeonLighting, index);

    public int GetDungeonThemeCount() => metaDungeonTheme.Length;

    public int GetDungeonBackgroundCount() => metaDungeonBackground.Length;

    public int GetDungeonMusicCount() => metaDungeonMusic.Length;

    public int GetDungeonLightingCount() => metaDungeonLighting.Length;

    /// <summary>The colour of a lighting entry; opaque white out of range.</summary>
    public Color GetDungeonLightingColor(int index) => GetDungeonLighting(index)?.color ?? Color.White;

    /// <summary>The icon of a season rank (1 is the first); null out of range.</summary>
    public string? GetSeasonRankIcon(int rank) => At(seasonRankIcon, rank - 1);

    /// <summary>The colour of a season rank (1 is the first); opaque white out of range.</summary>
    public Color GetSeasonRankColor(int rank) => rank >= 1 && rank <= seasonRankColor.Length ? seasonRankColor[rank - 1] : Color.White;

    /// <summary>The ids of the decorations in the shop, in catalogue order.</summary>
    public List<int> GetListMetaDeco() => metaDeco.Where(d => d.availableInShop).Select(d => d.id).ToList();

    /// <summary>The shop decorations without those of events (flag "event-...").</summary>
    public List<int> GetListMetaDecoWithoutEvent() =>
        metaDeco.Where(d => d.availableInShop && !BaseDeco.IsEventFlag(d.requiredFlag)).Select(d => d.id).ToList();

    /// <summary>The icon of the monster (else the trap) that an unlock flag makes available; null, logged, for none.</summary>
    public string? GetFlagSprite(string flag)
    {
        var monster = Array.Find(metaMonster, m => m.requiredFlag == flag);
        if (monster is not null)
        {
            return monster.icon;
        }

        var trap = Array.Find(metaTrap, t => t.requiredFlag == flag);
        if (trap is not null)
        {
            return trap.icon;
        }

        Log.ERROR("Unknown Flag-Sprite: " + flag);
        return null;
    }

    /// <summary>"Unlock: " and the name of the monster (else the trap) that an unlock flag makes available; null, logged, for none.</summary>
    public string? GetFlagLabel(string flag)
    {
        var monster = Array.Find(metaMonster, m => m.requiredFlag == flag);
        if (monster is not null)
        {
            return UnlockLabel("BaseMonster:{0}", monster.id);
        }

        var trap = Array.Find(metaTrap, t => t.requiredFlag == flag);
        if (trap is not null)
        {
            return UnlockLabel("BaseTrap:{0}", trap.id);
        }

        Log.ERROR("Unknown Flag-Label: " + flag);
        return null;
    }

    /// <summary>A new server skill under <paramref name="parent"/>, named after the hero's skill slot; null without a meta asset or template.</summary>
    public IServerSkill? InstantiateServerSkill(int slotIndex, int skillId, Transform? parent) =>
        InstantiateSkill(slotIndex, GetMetaSkill(skillId)?.serverTemplate, parent)?.GetComponent<IServerSkill>();

    /// <summary>A new client skill under <paramref name="parent"/>, named after the hero's skill slot; null without a meta asset or template.</summary>
    public IClientSkill? InstantiateClientSkill(int slotIndex, int skillId, Transform? parent) =>
        InstantiateSkill(slotIndex, GetMetaSkill(skillId)?.clientTemplate, parent)?.GetComponent<IClientSkill>();

    /// <summary>A new "Locomotion" object of an ordered pair of item types; null, logged, when there is no set for them.</summary>
    public IClientLocomotion? InstantiateClientLocomotion(ItemType itemType1, ItemType itemType2, Transform? parent)
    {
        var meta = GetMetaLocomotion(itemType1, itemType2);
        if (meta is null)
        {
            Log.ERROR("EntityManager.InstantiateClientLocomotion: no locomotion template exists for [" + itemType1 + "/" + itemType2 + "]");
            return null;
        }

        var made = GameObject.World.Templates.TryInstantiate(meta.clientTemplate, parent);
        if (made is null)
        {
            return null;
        }

        made.Name = "Locomotion";
        return made.GetComponent<IClientLocomotion>();
    }

    protected override void OnSingletonAwake() => LoadContent(ContentFolder ?? DefaultContentFolder);

    private GameObject? InstantiateSkill(int slotIndex, string? template, Transform? parent)
    {
        if (template is null)
        {
            return null;
        }

        var made = GameObject.World.Templates.TryInstantiate(template, parent);
        if (made is null)
        {
            return null;
        }

        made.Transform.LocalPosition = Vector3.Zero;
        made.Name = "Skill" + slotIndex;
        return made;
    }

    // Broken JSON costs that document only, not the ones after it; a repeated id already costs no more than its section.
    private static void Apply(string text, string what)
    {
        try
        {
            BaseDataLoader.LoadBaseDataText(text);
        }
        catch (JsonParseException exception)
        {
            Log.ERROR("EntityManager: " + what + " is not valid JSON (" + exception.Message + ")");
        }
    }

    // A language's entries over the table as it stands: what the language lacks keeps the text it had.
    private static void LayOver(string text, string what)
    {
        try
        {
            Translations.LoadEntries(JsonUtil.Parse(text)?["aLang"], false);
        }
        catch (JsonParseException exception)
        {
            Log.ERROR("EntityManager: " + what + " is not valid JSON (" + exception.Message + ")");
        }
    }

    private static string UnlockLabel(string keyPattern, int id) => Translations.Get("All.Unlock") + ": " + DefinitionReader.Translate(keyPattern, id);

    private static T? At<T>(T[] array, int index) where T : class => index >= 0 && index < array.Length ? array[index] : null;

    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], value))
            {
                return i;
            }
        }

        return -1;
    }
}
