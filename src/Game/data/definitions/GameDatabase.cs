namespace Brackwater.Duskvault;

/// <summary>
/// The static catalogue of every base definition, filled once at start-up from the base-data documents
/// and read by everything else. Tables enumerate in the order the data listed the definitions.
/// </summary>
public static class GameDatabase
{
    // The current world's tables: each game loads its own catalogue.
    private static DefinitionTables Tables => GameServices.Current.Content.Definitions;


    public static IReadOnlyDictionary<long, BaseItem> Items => Tables.items;

    public static IReadOnlyDictionary<long, BaseSkill> Skills => Tables.skills;

    public static IReadOnlyDictionary<int, BaseStat> Stats => Tables.stats;

    public static IReadOnlyDictionary<long, BaseMission> Missions => Tables.missions;

    public static IReadOnlyDictionary<long, BaseRoom> Rooms => Tables.rooms;

    public static IReadOnlyDictionary<long, BaseMonster> Monsters => Tables.monsters;

    public static IReadOnlyDictionary<long, BaseSpecial> Specials => Tables.specials;

    public static IReadOnlyDictionary<long, BaseTrap> Traps => Tables.traps;

    public static IReadOnlyDictionary<long, BaseDeco> Decos => Tables.decos;

    public static IReadOnlyDictionary<int, BaseCommunity> CommunityRewards => Tables.communityRewards;

    public static IReadOnlyDictionary<int, BaseHeroSpecNode> SpecNodes => Tables.specNodes;

    public static IReadOnlyList<BaseHeroSpecLink> SpecLinks => Tables.specLinks;

    /// <summary>A repeated item id keeps the first definition; id 0 and below are dropped.</summary>
    public static void LoadItems(JSONNode? array)
    {
        foreach (var element in DefinitionReader.Elements(array))
        {
            var item = new BaseItem(element);
            if (item.id > 0)
            {
                Tables.items.TryAdd(item.id, item);
            }
        }
    }

    /// <summary>Every id is taken, 0 included; a repeated id keeps the first entry.</summary>
    public static void LoadStats(JSONNode? array)
    {
        foreach (var element in DefinitionReader.Elements(array))
        {
            var stat = new BaseStat(element);
            Tables.stats.TryAdd(stat.id, stat);
        }
    }

    public static void LoadMissions(JSONNode? array) => AddUnique(Tables.missions, "aBaseMission", array, e => new BaseMission(e), d => d.id);

    public static void LoadRooms(JSONNode? array) => AddUnique(Tables.rooms, "aBaseRoom", array, e => new BaseRoom(e), d => d.id);

    public static void LoadTraps(JSONNode? array) => AddUnique(Tables.traps, "aBaseTrap", array, e => new BaseTrap(e), d => d.id);

    public static void LoadDecos(JSONNode? array) => AddUnique(Tables.decos, "aBaseDeco", array, e => new BaseDeco(e), d => d.id);

    public static void LoadMonsters(JSONNode? array) => AddUnique(Tables.monsters, "aBaseMonster", array, e => new BaseMonster(e), d => d.id);

    public static void LoadSkills(JSONNode? array) => AddUnique(Tables.skills, "aBaseSkill", array, e => new BaseSkill(e), d => d.id);

    public static void LoadSpecials(JSONNode? array) => AddUnique(Tables.specials, "aBaseSpecial", array, e => new BaseSpecial(e), d => d.id);

    public static void LoadCommunityRewards(JSONNode? array) =>
        AddUnique(Tables.communityRewards, "aBaseCommunity", array, e => new BaseCommunity(e), d => d.id);

    /// <summary>Replaces the spec tree's nodes.</summary>
    public static void LoadSpecNodes(JSONNode? array)
    {
        Tables.specNodes.Clear();
        AddUnique(Tables.specNodes, "aBaseHeroSpecNode", array, e => new BaseHeroSpecNode(e), d => d.id);
    }

    /// <summary>Replaces the spec tree's links, in data order.</summary>
    public static void LoadSpecLinks(JSONNode? array)
    {
        Tables.specLinks.Clear();
        foreach (var element in DefinitionReader.Elements(array))
        {
            Tables.specLinks.Add(new BaseHeroSpecLink(element));
        }
    }

    /// <summary>Empties every table but the spec tree, which its next load replaces.</summary>
    public static void Clear()
    {
        Tables.items.Clear();
        Tables.skills.Clear();
        Tables.stats.Clear();
        Tables.missions.Clear();
        Tables.rooms.Clear();
        Tables.monsters.Clear();
        Tables.specials.Clear();
        Tables.traps.Clear();
        Tables.decos.Clear();
        Tables.communityRewards.Clear();
    }

    /// <summary>The item of that id; an unknown id gives a fresh default item each time (never stored).</summary>
    public static BaseItem GetItem(int id) => Tables.items.TryGetValue(id, out var item) ? item : new BaseItem();

    public static BaseMission? GetMission(int id) => Tables.missions.GetValueOrDefault(id);

    public static BaseRoom? GetRoom(int id) => Tables.rooms.GetValueOrDefault(id);

    public static BaseTrap? GetTrap(int id) => Tables.traps.GetValueOrDefault(id);

    public static BaseDeco? GetDeco(int id) => Tables.decos.GetValueOrDefault(id);

    public static BaseMonster? GetMonster(int id) => Tables.monsters.GetValueOrDefault(id);

    public static BaseSkill? GetSkill(int id) => Tables.skills.GetValueOrDefault(id);

    public static BaseSpecial? GetSpecial(int id) => Tables.specials.GetValueOrDefault(id);

    public static BaseCommunity? GetCommunityReward(int id) => Tables.communityRewards.GetValueOrDefault(id);

    public static BaseHeroSpecNode? GetSpecNode(int id) => Tables.specNodes.GetValueOrDefault(id);

    private static void AddUnique<T>(OrderedDictionary<long, T> table, string section, JSONNode? array, Func<JSONNode, T> build, Func<T, int> idOf) =>
        AddEach(section, array, build, idOf, (id, definition) => table.TryAdd(id, definition));

    private static void AddUnique<T>(OrderedDictionary<int, T> table, string section, JSONNode? array, Func<JSONNode, T> build, Func<T, int> idOf) =>
        AddEach(section, array, build, idOf, (id, definition) => table.TryAdd(id, definition));

    // Ids above 0 only, each once: a repeat is logged and thrown, so the section stops there and keeps what came before.
    private static void AddEach<T>(string section, JSONNode? array, Func<JSONNode, T> build, Func<T, int> idOf, Func<int, T, bool> tryAdd)
    {
        foreach (var element in DefinitionReader.Elements(array))
        {
            var definition = build(element);
            var id = idOf(definition);
            if (id > 0 && !tryAdd(id, definition))
            {
                var error = new DuplicateDefinitionException(section, id);
                Log.ERROR(error.Message);
                throw error;
            }
        }
    }
}
