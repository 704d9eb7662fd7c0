namespace Brackwater.Duskvault;

/// <summary>
/// The static catalogue of every base definition, filled once at start-up from the base-data documents
/// and read by everything else. Tables enumerate in the order the data listed the definitions.
/// </summary>
public static class GameDatabase
{
    private static readonly OrderedDictionary<long, BaseItem> items = new();
    private static readonly OrderedDictionary<long, BaseSkill> skills = new();
    private static readonly OrderedDictionary<int, BaseStat> stats = new();
    private static readonly OrderedDictionary<long, BaseMission> missions = new();
    private static readonly OrderedDictionary<long, BaseRoom> rooms = new();
    private static readonly OrderedDictionary<long, BaseMonster> monsters = new();
    private static readonly OrderedDictionary<long, BaseSpecial> specials = new();
    private static readonly OrderedDictionary<long, BaseTrap> traps = new();
    private static readonly OrderedDictionary<long, BaseDeco> decos = new();
    private static readonly OrderedDictionary<int, BaseCommunity> communityRewards = new();
    private static readonly OrderedDictionary<int, BaseHeroSpecNode> specNodes = new();
    private static readonly List<BaseHeroSpecLink> specLinks = new();

    public static IReadOnlyDictionary<long, BaseItem> Items => items;

    public static IReadOnlyDictionary<long, BaseSkill> Skills => skills;

    public static IReadOnlyDictionary<int, BaseStat> Stats => stats;

    public static IReadOnlyDictionary<long, BaseMission> Missions => missions;

    public static IReadOnlyDictionary<long, BaseRoom> Rooms => rooms;

    public static IReadOnlyDictionary<long, BaseMonster> Monsters => monsters;

    public static IReadOnlyDictionary<long, BaseSpecial> Specials => specials;

    public static IReadOnlyDictionary<long, BaseTrap> Traps => traps;

    public static IReadOnlyDictionary<long, BaseDeco> Decos => decos;

    public static IReadOnlyDictionary<int, BaseCommunity> CommunityRewards => communityRewards;

    public static IReadOnlyDictionary<int, BaseHeroSpecNode> SpecNodes => specNodes;

    public static IReadOnlyList<BaseHeroSpecLink> SpecLinks => specLinks;

    /// <summary>A repeated item id keeps the first definition; id 0 and below are dropped.</summary>
    public static void LoadItems(JSONNode? array)
    {
        foreach (var element in DefinitionReader.Elements(array))
        {
            var item = new BaseItem(element);
            if (item.id > 0)
            {
                items.TryAdd(item.id, item);
            }
        }
    }

    /// <summary>Every id is taken, 0 included; a repeated id keeps the first entry.</summary>
    public static void LoadStats(JSONNode? array)
    {
        foreach (var element in DefinitionReader.Elements(array))
        {
            var stat = new BaseStat(element);
            stats.TryAdd(stat.id, stat);
        }
    }

    public static void LoadMissions(JSONNode? array) => AddUnique(missions, "aBaseMission", array, e => new BaseMission(e), d => d.id);

    public static void LoadRooms(JSONNode? array) => AddUnique(rooms, "aBaseRoom", array, e => new BaseRoom(e), d => d.id);

    public static void LoadTraps(JSONNode? array) => AddUnique(traps, "aBaseTrap", array, e => new BaseTrap(e), d => d.id);

    public static void LoadDecos(JSONNode? array) => AddUnique(decos, "aBaseDeco", array, e => new BaseDeco(e), d => d.id);

    public static void LoadMonsters(JSONNode? array) => AddUnique(monsters, "aBaseMonster", array, e => new BaseMonster(e), d => d.id);

    public static void LoadSkills(JSONNode? array) => AddUnique(skills, "aBaseSkill", array, e => new BaseSkill(e), d => d.id);

    public static void LoadSpecials(JSONNode? array) => AddUnique(specials, "aBaseSpecial", array, e => new BaseSpecial(e), d => d.id);

    public static void LoadCommunityRewards(JSONNode? array) =>
        AddUnique(communityRewards, "aBaseCommunity", array, e => new BaseCommunity(e), d => d.id);

    /// <summary>Replaces the spec tree's nodes.</summary>
    public static void LoadSpecNodes(JSONNode? array)
    {
        specNodes.Clear();
        AddUnique(specNodes, "aBaseHeroSpecNode", array, e => new BaseHeroSpecNode(e), d => d.id);
    }

    /// <summary>Replaces the spec tree's links, in data order.</summary>
    public static void LoadSpecLinks(JSONNode? array)
    {
        specLinks.Clear();
        foreach (var element in DefinitionReader.Elements(array))
        {
            specLinks.Add(new BaseHeroSpecLink(element));
        }
    }

    /// <summary>Empties every table but the spec tree, which its next load replaces.</summary>
    public static void Clear()
    {
        items.Clear();
        skills.Clear();
        stats.Clear();
        missions.Clear();
        rooms.Clear();
        monsters.Clear();
        specials.Clear();
        traps.Clear();
        decos.Clear();
        communityRewards.Clear();
    }

    /// <summary>The item of that id; an unknown id gives a fresh default item each time (never stored).</summary>
    public static BaseItem GetItem(int id) => items.TryGetValue(id, out var item) ? item : new BaseItem();

    public static BaseMission? GetMission(int id) => missions.GetValueOrDefault(id);

    public static BaseRoom? GetRoom(int id) => rooms.GetValueOrDefault(id);

    public static BaseTrap? GetTrap(int id) => traps.GetValueOrDefault(id);

    public static BaseDeco? GetDeco(int id) => decos.GetValueOrDefault(id);

    public static BaseMonster? GetMonster(int id) => monsters.GetValueOrDefault(id);

    public static BaseSkill? GetSkill(int id) => skills.GetValueOrDefault(id);

    public static BaseSpecial? GetSpecial(int id) => specials.GetValueOrDefault(id);

    public static BaseCommunity? GetCommunityReward(int id) => communityRewards.GetValueOrDefault(id);

    public static BaseHeroSpecNode? GetSpecNode(int id) => specNodes.GetValueOrDefault(id);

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
