namespace Brackwater.Duskvault;

/// <summary>
/// Applies base data (a document of translations and base definitions, as the packaged files and the
/// backend send them) and the monster stat tables to the current world's catalogue. The content
/// registry loads the packaged files with it; the reply parser hands it what the backend sends.
/// </summary>
public static class BaseDataLoader
{
    /// <summary>
    /// Applies the sections of a base-data document that are present, in this order: "aLang" (replaces the
    /// translations), "aBaseItem", "aBaseMission", "BaseStats", "aBaseStats", "aBaseRoom", "aBaseTrap",
    /// "aBaseDeco", "aBaseMonster", "aBaseSkill", "aBaseSpecial", "aBaseCommunity", "aBaseHeroSpecNode",
    /// "aBaseHeroSpecLink". A repeated id stops only its own section (the catalogue logs it); the sections
    /// after it still load. Any other key, "Stats" included, is not base data and is ignored.
    /// </summary>
    public static void LoadBaseData(JSONNode? root)
    {
        if (root is null)
        {
            return;
        }

        if (JsonUtil.Has(root, "aLang"))
        {
            Translations.LoadEntries(root["aLang"], true);
        }

        Section(root, "aBaseItem", GameDatabase.LoadItems);
        Section(root, "aBaseMission", GameDatabase.LoadMissions);
        Section(root, "BaseStats", GameDatabase.LoadStats);
        Section(root, "aBaseStats", GameDatabase.LoadStats);
        Section(root, "aBaseRoom", GameDatabase.LoadRooms);
        Section(root, "aBaseTrap", GameDatabase.LoadTraps);
        Section(root, "aBaseDeco", GameDatabase.LoadDecos);
        Section(root, "aBaseMonster", GameDatabase.LoadMonsters);
        Section(root, "aBaseSkill", GameDatabase.LoadSkills);
        Section(root, "aBaseSpecial", GameDatabase.LoadSpecials);
        Section(root, "aBaseCommunity", GameDatabase.LoadCommunityRewards);
        Section(root, "aBaseHeroSpecNode", GameDatabase.LoadSpecNodes);
        Section(root, "aBaseHeroSpecLink", GameDatabase.LoadSpecLinks);
    }

    /// <summary>Parses a packaged text (a language or base-data file) and applies it; a malformed text throws <see cref="JsonParseException"/>.</summary>
    public static void LoadBaseDataText(string? text) => LoadBaseData(JsonUtil.Parse(text));

    /// <summary>
    /// The "Stats" object of a reply: each of "life", "dps", "cc", "cd" and "evade" that is present replaces
    /// its monster stat table whole. The backend starts its arrays at level 1, so a 0 is put in front to
    /// keep the tables indexed by level.
    /// </summary>
    public static void ApplyMonsterStats(JSONNode stats)
    {
        Table(stats, "life", MonsterStatsHelper.SetValuesLife);
        Table(stats, "dps", MonsterStatsHelper.SetValuesDps);
        Table(stats, "cc", MonsterStatsHelper.SetValuesCC);
        Table(stats, "cd", MonsterStatsHelper.SetValuesCD);
        Table(stats, "evade", MonsterStatsHelper.SetValuesEvade);
    }

    private static void Section(JSONNode root, string key, Action<JSONNode> load)
    {
        if (!JsonUtil.Has(root, key))
        {
            return;
        }

        try
        {
            load(root[key]);
        }
        catch (DuplicateDefinitionException)
        {
            // The catalogue has logged the section and the id; the entries before the repeat stay.
        }
    }

    private static void Table(JSONNode stats, string key, Action<IReadOnlyList<float>> set)
    {
        if (JsonUtil.Has(stats, key))
        {
            set([0f, .. stats[key].Children.Select(value => value.AsFloat)]);
        }
    }
}
