namespace Brackwater.Duskvault;

public sealed class GameDatabaseTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public void Dispose() => scope.Dispose();

    public static TheoryData<string, Func<int, bool>> UniqueSections => new()
    {
        { "aBaseMission", id => GameDatabase.GetMission(id) is not null },
        { "aBaseRoom", id => GameDatabase.GetRoom(id) is not null },
        { "aBaseTrap", id => GameDatabase.GetTrap(id) is not null },
        { "aBaseDeco", id => GameDatabase.GetDeco(id) is not null },
        { "aBaseMonster", id => GameDatabase.GetMonster(id) is not null },
        { "aBaseSkill", id => GameDatabase.GetSkill(id) is not null },
        { "aBaseSpecial", id => GameDatabase.GetSpecial(id) is not null },
        { "aBaseCommunity", id => GameDatabase.GetCommunityReward(id) is not null },
        { "aBaseHeroSpecNode", id => GameDatabase.GetSpecNode(id) is not null },
    };

    [Theory]
    [MemberData(nameof(UniqueSections))]
    public void A_repeated_id_stops_its_section_with_a_logged_error_naming_section_and_id(string section, Func<int, bool> has)
    {
        var error = Assert.Throws<DuplicateDefinitionException>(() =>
            CatalogueScope.Load("{\"" + section + "\":[{\"id\":5},{\"id\":6},{\"id\":5},{\"id\":7}]}"));

        Assert.Equal((section, 5), (error.Section, error.Id));
        Assert.True(has(5));
        Assert.True(has(6));
        Assert.False(has(7));
        var line = Assert.Single(scope.Errors);
        Assert.Contains(section, line);
        Assert.Contains("5", line);
    }

    [Fact]
    public void Loading_a_section_again_without_clear_is_a_repeated_id()
    {
        CatalogueScope.Load("{\"aBaseMonster\":[{\"id\":3}]}");

        Assert.Throws<DuplicateDefinitionException>(() => CatalogueScope.Load("{\"aBaseMonster\":[{\"id\":3}]}"));
        GameDatabase.Clear();
        CatalogueScope.Load("{\"aBaseMonster\":[{\"id\":3}]}");
        Assert.NotNull(GameDatabase.GetMonster(3));
    }

    [Fact]
    public void A_repeated_item_or_stat_id_keeps_the_first_silently()
    {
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
        CatalogueScope.Load("""{"aBaseStats":[{"id":1,"type":2}],"BaseStats":[{"id":1,"type":1}]}""");

        Assert.Equal(1, GameDatabase.Stats[1].type);
    }

    [Fact]
    public void GetItem_of_an_unknown_id_is_a_fresh_default_item_each_call()
    {
        CatalogueScope.Load("""{"aBaseItem":[{"id":7,"type":211}]}""");

        var first = GameDatabase.GetItem(0);
        var second = GameDatabase.GetItem(99);

        Assert.NotSame(first, second);
        Assert.NotSame(first, GameDatabase.GetItem(0));
        Assert.Equal((0, 0, "", null, 0, 0), (second.id, second.type, second.icon, second.model, second.quality, second.stack));
        Assert.All(second.statRanges, r => Assert.Equal(0, r.statId + r.min + r.max));
        Assert.Equal(BaseItem.QuestionIcon, second.Icon);
        Assert.False(GameDatabase.Items.ContainsKey(99));
        Assert.Null(GameDatabase.GetMonster(99));
    }

    [Fact]
    public void Tables_enumerate_in_data_order()
    {
        CatalogueScope.Load("""{"aBaseRoom":[{"id":9},{"id":3},{"id":5}]}""");

        Assert.Equal([9L, 3L, 5L], GameDatabase.Rooms.Keys);
    }

    [Fact]
    public void Spec_nodes_and_links_are_replaced_by_each_load_and_survive_clear()
    {
        CatalogueScope.Load("""
            {"aBaseHeroSpecNode":[{"id":1},{"id":2}],
             "aBaseHeroSpecLink":[{"node1":0,"node2":1},{"node1":1,"node2":2}]}
            """);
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

        Assert.Equal(0, GameDatabase.Items.Count + GameDatabase.Missions.Count + GameDatabase.Stats.Count + GameDatabase.Rooms.Count
            + GameDatabase.Traps.Count + GameDatabase.Decos.Count + GameDatabase.Monsters.Count + GameDatabase.Skills.Count
            + GameDatabase.Specials.Count + GameDatabase.CommunityRewards.Count);
    }

    [Fact]
    public void A_failing_section_passes_through_with_the_earlier_sections_applied()
    {
        // Items and missions come before rooms; traps after.
        Assert.Throws<DuplicateDefinitionException>(() => CatalogueScope.Load("""
            {"aBaseTrap":[{"id":1}],"aBaseRoom":[{"id":2},{"id":2}],"aBaseMission":[{"id":101}],"aBaseItem":[{"id":1}]}
            """));

        Assert.NotNull(GameDatabase.GetMission(101));
        Assert.Equal(1, GameDatabase.GetItem(1).id);
        Assert.Null(GameDatabase.GetTrap(1));
    }

    [Fact]
    public void Base_data_replaces_the_translations_and_the_monster_stat_tables_it_carries()
    {
        Translations.Set("Old", "old");
        CatalogueScope.Load("""{"aLang":[{"k":"New","v":"new"}],"Stats":{"life":[0,100]}}""");

        Assert.Equal("Old", Translations.Get("Old"));
        Assert.Equal("new", Translations.Get("New"));
        Assert.Equal(110, MonsterStatsHelper.GetLife(1, 1f));
        Assert.Equal(110, MonsterStatsHelper.GetLife(7, 1f));
    }
}
