/*
 * Checks how base-data documents fill the static GameDatabase tables and how replies change the
 * monster stat tables. Most tests pass JSON to CatalogueScope.Load, which goes through
 * ResponseParser, and then query the tables; the repeated-id theory calls the section loaders
 * directly to see the exception itself. The tables outlive a test, so the scope resets them before
 * the body runs, and it collects the log lines that the error checks read. The tests fix the rules
 * for repeated, zero and unknown ids, for the order in which sections apply, and for what Clear
 * leaves alone.
 */
namespace Brackwater.Duskvault;

public sealed class GameDatabaseTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public void Dispose() => scope.Dispose();

    // Each section whose ids must be unique, its loader and its look-up.
    public static TheoryData<string, Action<JSONNode>, Func<int, bool>> UniqueSections => new()
    {
        { "aBaseMission", GameDatabase.LoadMissions, id => GameDatabase.GetMission(id) is not null },
        { "aBaseRoom", GameDatabase.LoadRooms, id => GameDatabase.GetRoom(id) is not null },
        { "aBaseTrap", GameDatabase.LoadTraps, id => GameDatabase.GetTrap(id) is not null },
        { "aBaseDeco", GameDatabase.LoadDecos, id => GameDatabase.GetDeco(id) is not null },
        { "aBaseMonster", GameDatabase.LoadMonsters, id => GameDatabase.GetMonster(id) is not null },
        { "aBaseSkill", GameDatabase.LoadSkills, id => GameDatabase.GetSkill(id) is not null },
        { "aBaseSpecial", GameDatabase.LoadSpecials, id => GameDatabase.GetSpecial(id) is not null },
        { "aBaseCommunity", GameDatabase.LoadCommunityRewards, id => GameDatabase.GetCommunityReward(id) is not null },
        { "aBaseHeroSpecNode", GameDatabase.LoadSpecNodes, id => GameDatabase.GetSpecNode(id) is not null },
    };

    [Theory]
    [MemberData(nameof(UniqueSections))]
    public void A_repeated_id_stops_its_section_with_a_logged_error_naming_section_and_id(string section, Action<JSONNode> load, Func<int, bool> has)
    {
        // Ids 5 and 6 are stored, the second 5 throws, and 7 is never reached. Entries read before
        // the repeat stay in the table; there is no rollback.
        var error = Assert.Throws<DuplicateDefinitionException>(() => load(CatalogueScope.Node("""[{"id":5},{"id":6},{"id":5},{"id":7}]""")));

        Assert.Equal((section, 5), (error.Section, error.Id));
        Assert.True(has(5));
        Assert.True(has(6));
        Assert.False(has(7));
        // The loader logs the error itself before the exception reaches the caller, and exactly
        // once.
        var line = Assert.Single(scope.Errors);
        Assert.Contains(section, line);
        Assert.Contains("5", line);
    }

    [Fact]
    public void A_repeated_id_in_a_document_costs_only_its_section()
    {
        // Spec nodes come just before the links; rooms before traps.
        CatalogueScope.Load("""
            {"aBaseHeroSpecLink":[{"node1":0,"node2":1},{"node1":1,"node2":2}],
             "aBaseHeroSpecNode":[{"id":1},{"id":1},{"id":2}],
             "aBaseTrap":[{"id":1}],"aBaseRoom":[{"id":2},{"id":2},{"id":3}],"aBaseItem":[{"id":1}]}
            """);

        // Load does not throw here, because a repeated id ends only its own section. The links are
        // still applied after the node section has failed, and the document's key order does not
        // matter.
        Assert.Equal([(0, 1), (1, 2)], GameDatabase.SpecLinks.Select(l => (l.node1, l.node2)));
        // Node 2 comes after the repeat and is lost, while the first node 1 is kept.
        Assert.Equal([1], GameDatabase.SpecNodes.Keys);
        Assert.Equal([2L], GameDatabase.Rooms.Keys);
        Assert.NotNull(GameDatabase.GetTrap(1));
        Assert.Equal(1, GameDatabase.GetItem(1).id);
        Assert.Equal(2, scope.Errors.Count());
        Assert.Contains(scope.Errors, line => line.Contains("aBaseHeroSpecNode") && line.Contains("id 1"));
        Assert.Contains(scope.Errors, line => line.Contains("aBaseRoom") && line.Contains("id 2"));
    }

    [Fact]
    public void Loading_a_section_again_without_clear_is_a_repeated_id()
    {
        // Loading adds to the table that is already there, so the second document collides on id 3
        // and the gold of 1 stays. Only after Clear can the same document bring in the gold of 2.
        CatalogueScope.Load("{\"aBaseMonster\":[{\"id\":3,\"gold\":1}]}");
        CatalogueScope.Load("{\"aBaseMonster\":[{\"id\":3,\"gold\":2}]}");

        Assert.Equal(1, GameDatabase.GetMonster(3)!.gold);
        Assert.Single(scope.Errors);
        GameDatabase.Clear();
        CatalogueScope.Load("{\"aBaseMonster\":[{\"id\":3,\"gold\":2}]}");
        Assert.Equal(2, GameDatabase.GetMonster(3)!.gold);
    }

    [Fact]
    public void A_repeated_item_or_stat_id_keeps_the_first_silently()
    {
        // Items and stats treat a repeat differently from the sections in UniqueSections: the
        // later entry is skipped, nothing is thrown and nothing is logged.
        CatalogueScope.Load("""
            {"aBaseItem":[{"id":7,"quality":1},{"id":7,"quality":2}],
             "aBaseStats":[{"id":4,"x":1},{"id":4,"x":2}]}
            """);

        Assert.Equal(1, GameDatabase.GetItem(7).quality);
        Assert.Equal(1f, GameDatabase.Stats[4].x);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void Id_zero_or_no_id_is_dropped_except_for_stats()
    {
        // An absent id reads as 0, so it is dropped like an explicit 0, and the trap with id -3 is
        // dropped too. Stats have no such filter, so the entry without an id is stored under key
        // 0.
        CatalogueScope.Load("""
            {"aBaseTrap":[{"id":0,"gold":1},{"gold":2},{"id":-3}],
             "aBaseItem":[{"id":0},{"type":110}],
             "aBaseStats":[{"type":9}]}
            """);

        Assert.Empty(GameDatabase.Traps);
        Assert.Empty(GameDatabase.Items);
        Assert.Equal(9, GameDatabase.Stats[0].type);
    }

    [Fact]
    public void BaseStats_is_applied_before_aBaseStats()
    {
        // Stats keep the first entry for an id, so the surviving type 1 shows that BaseStats was
        // applied first, although it comes second in the document.
        CatalogueScope.Load("""{"aBaseStats":[{"id":1,"type":2}],"BaseStats":[{"id":1,"type":1}]}""");

        Assert.Equal(1, GameDatabase.Stats[1].type);
    }

    [Fact]
    public void GetItem_of_an_unknown_id_is_a_fresh_default_item_each_call()
    {
        CatalogueScope.Load("""{"aBaseItem":[{"id":7,"type":211}]}""");

        // Callers may read the result without a null check, unlike GetMonster, which returns null
        // for an unknown id. A new object per call means that changing one default item cannot
        // leak into the next, and the look-up does not add the id to the table.
        var first = GameDatabase.GetItem(0);
        var second = GameDatabase.GetItem(99);

        Assert.NotSame(first, second);
        Assert.NotSame(first, GameDatabase.GetItem(0));
        Assert.Equal((0, 0, "", null, 0, 0), (second.id, second.type, second.icon, second.model, second.quality, second.stack));
        Assert.All(second.statRanges, r => Assert.Equal(0, r.statId + r.min + r.max));
        Assert.Equal(BaseItem.QuestionIcon, second.IconPath);
        Assert.False(GameDatabase.Items.ContainsKey(99));
        Assert.Null(GameDatabase.GetMonster(99));
    }

    [Fact]
    public void Tables_enumerate_in_data_order()
    {
        CatalogueScope.Load("""{"aBaseRoom":[{"id":9},{"id":3},{"id":5}]}""");

        // Keys come back as 9, 3, 5, in the order of the document and not sorted, so the table
        // type must preserve insertion order.
        Assert.Equal([9L, 3L, 5L], GameDatabase.Rooms.Keys);
    }

    [Fact]
    public void Spec_nodes_and_links_are_replaced_by_each_load_and_survive_clear()
    {
        CatalogueScope.Load("""
            {"aBaseHeroSpecNode":[{"id":1},{"id":2}],
             "aBaseHeroSpecLink":[{"node1":0,"node2":1},{"node1":1,"node2":2}]}
            """);
        // The second load holds only node 3 and must drop nodes 1 and 2 without a repeated-id
        // error. As Clear does not touch these two tables, CatalogueScope empties them by loading
        // null.
        CatalogueScope.Load("""
            {"aBaseHeroSpecNode":[{"id":3}],
             "aBaseHeroSpecLink":[{"node1":5,"node2":6},{"node1":0,"node2":3}]}
            """);

        GameDatabase.Clear();

        Assert.Equal([3], GameDatabase.SpecNodes.Keys);
        Assert.NotNull(GameDatabase.GetSpecNode(3));
        Assert.Null(GameDatabase.GetSpecNode(1));
        Assert.Equal([(5, 6), (0, 3)], GameDatabase.SpecLinks.Select(l => (l.node1, l.node2)));
    }

    [Fact]
    public void Clear_empties_the_ten_definition_tables()
    {
        CatalogueScope.Load("""
            {"aBaseItem":[{"id":1}],"aBaseMission":[{"id":101}],"aBaseStats":[{"id":1}],"aBaseRoom":[{"id":1}],
             "aBaseTrap":[{"id":1}],"aBaseDeco":[{"id":1}],"aBaseMonster":[{"id":1}],"aBaseSkill":[{"id":1}],
             "aBaseSpecial":[{"id":1}],"aBaseCommunity":[{"id":1}]}
            """);

        GameDatabase.Clear();

        // Counts cannot be negative, so a sum of 0 proves each of the ten tables empty.
        Assert.Equal(0, GameDatabase.Items.Count + GameDatabase.Missions.Count + GameDatabase.Stats.Count + GameDatabase.Rooms.Count
            + GameDatabase.Traps.Count + GameDatabase.Decos.Count + GameDatabase.Monsters.Count + GameDatabase.Skills.Count
            + GameDatabase.Specials.Count + GameDatabase.CommunityRewards.Count);
    }

    [Fact]
    public void Base_data_replaces_the_translations_and_ignores_a_Stats_object()
    {
        Translations.Set("Old", "old");
        CatalogueScope.Load("""{"aLang":[{"k":"New","v":"new"}],"Stats":{"life":[100,200]}}""");

        // A missing key is returned as its own text. The capital "Old" is therefore the key coming
        // back, and the stored "old" is gone.
        Assert.Equal("Old", Translations.Get("Old"));
        Assert.Equal("new", Translations.Get("New"));
        // The Stats object would have made this 110, that is 100 × 1.1, so 42 shows that the
        // shipped table is still in use.
        Assert.Equal(42, MonsterStatsHelper.GetLife(1, 1f));
        Assert.Equal(4369, MonsterStatsHelper.GetLife(50, 1f));
    }

    [Fact]
    public void Reply_stat_tables_start_at_level_one_and_replace_only_the_tables_sent()
    {
        // The first value sent belongs to level 1, and level 0 reads as 0. Life is multiplied by
        // 1.1, so 100 and 200 become 110 and 220, while the cc value 7 passes unscaled. Levels
        // past the end use the last entry, so level 9 also gives 220. An empty array does replace
        // its table, and evade then reads as 0.
        ResponseParser.ApplyMonsterStats(CatalogueScope.Node("""{"life":[100,200],"cc":[7],"evade":[]}"""));

        Assert.Equal((0, 110, 220, 220), (MonsterStatsHelper.GetLife(0, 1f), MonsterStatsHelper.GetLife(1, 1f),
            MonsterStatsHelper.GetLife(2, 1f), MonsterStatsHelper.GetLife(9, 1f)));
        Assert.Equal((0f, 7f, 7f), (MonsterStatsHelper.GetCC(0, 1f), MonsterStatsHelper.GetCC(1, 1f), MonsterStatsHelper.GetCC(30, 1f)));
        Assert.Equal(0f, MonsterStatsHelper.GetEvade(5, 1f));

        // Tables the reply leaves out keep the shipped values.
        Assert.Equal(3.9f, MonsterStatsHelper.GetMonsterDamage(1, 1f), 4);
        Assert.Equal(25, MonsterStatsHelper.GetCD(1, 1f));
    }
}
