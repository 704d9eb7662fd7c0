namespace Brackwater.Duskvault;

/// <summary>
/// The one reply parser. For now it holds the base-data entry: a document of translations and base
/// definitions, as the packaged files and the backend send them.
/// </summary>
public static class ResponseParser
{
    /// <summary>
    /// Applies the sections of a base-data document that are present, in this order: "aLang" (replaces the
    /// translations), "aBaseItem", "aBaseMission", "BaseStats", "aBaseStats", "aBaseRoom", "aBaseTrap",
    /// "aBaseDeco", "aBaseMonster", "aBaseSkill", "aBaseSpecial", "aBaseCommunity", "aBaseHeroSpecNode",
    /// "aBaseHeroSpecLink", then the monster stat tables of "Stats". A loader's failure (a repeated id)
    /// passes through to the caller, with the sections before it applied.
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
        if (JsonUtil.Has(root, "Stats"))
        {
            LoadMonsterStats(root["Stats"]);
        }
    }

    /// <summary>Parses a packaged text (a language or base-data file) and applies it; a malformed text throws <see cref="JsonParseException"/>.</summary>
    public static void LoadBaseDataText(string? text) => LoadBaseData(JsonUtil.Parse(text));

    // Each table the document carries replaces the shipped one whole.
    private static void LoadMonsterStats(JSONNode stats)
    {
        Table(stats, "life", MonsterStatsHelper.SetValuesLife);
        Table(stats, "dps", MonsterStatsHelper.SetValuesDps);
        Table(stats, "cc", MonsterStatsHelper.SetValuesCC);
        Table(stats, "cd", MonsterStatsHelper.SetValuesCD);
        Table(stats, "evade", MonsterStatsHelper.SetValuesEvade);
    }

    private static void Section(JSONNode root, string key, Action<JSONNode> load)
    {
        if (JsonUtil.Has(root, key))
        {
            load(root[key]);
        }
    }

    private static void Table(JSONNode stats, string key, Action<IReadOnlyList<float>> set)
    {
        if (JsonUtil.Has(stats, key))
        {
            set(stats[key].Children.Select(value => value.AsFloat).ToArray());
        }
    }
}
