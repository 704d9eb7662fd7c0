/*
 * Checks the definitions behind a player's progress: missions and their rewards, community chests,
 * the hero spec tree and stat entries. Each is built from a small JSON node and its fields are
 * compared, with attention to values that are derived from others or missing. The reward texts go
 * through the static translation table, which CatalogueScope clears before a test body runs.
 */
namespace Brackwater.Duskvault;

public sealed class ProgressionDefinitionTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The chapter is the id divided by 100 and the number is the remainder, so 305 gives 3 and 5,
    /// and an id below 100 belongs to chapter 0.
    /// </summary>
    [Theory]
    [InlineData(305, 3, 5)]
    [InlineData(99, 0, 99)]
    [InlineData(110, 1, 10)]
    public void Mission_chapter_and_number_come_from_the_id(int id, int chapter, int number)
    {
        var mission = new BaseMission(CatalogueScope.Node("{\"id\":" + id + "}"));

        Assert.Equal((chapter, number), (mission.chapter, mission.number));
    }

    [Fact]
    public void Mission_reads_its_values_rewards_and_flags_in_order()
    {
        var mission = new BaseMission(CatalogueScope.Node("""
            {"id":101,"xp":250,"level_max":12,"dc1":5,"dcx":2,"theme_id":1,"ground_id":2,
             "aReward":[{"baseId":1,"amount":300},{"baseId":12}],"aFlag":["a","b"]}
            """));

        // The JSON has no level key, so level reads as 0. The default of 1 holds only for a
        // mission created without JSON, as the last assertion shows.
        Assert.Equal((0, 12, 250, 5, 2, 1, 2), (mission.level, mission.levelMax, mission.xp, mission.dropChanceFirst, mission.dropChanceRepeat, mission.themeId, mission.groundId));
        Assert.Equal([(1, 300), (12, 0)], mission.rewards.Select(r => (r.baseId, r.amount)));
        Assert.Equal(["a", "b"], mission.flags);
        Assert.Equal(1, new BaseMission().level);
    }

    [Theory]
    [InlineData(1, 300, "300 Gold")]
    [InlineData(2, 50, "50 Experience")]
    [InlineData(11, 0, "Unlock: Blacksmith")]
    [InlineData(12, 0, "Unlock: Dungeon")]
    [InlineData(13, 1, "Unlock: Crafting")]
    [InlineData(14, 1, "Unlock: Enchant")]
    [InlineData(42, 3, "3 Ruby")]
    public void Mission_reward_text(int baseId, int amount, string text)
    {
        // The keys must be registered before Text is read, or the raw keys would appear in it.
        // Base ids 11 to 14 produce an unlock text that leaves out the amount, 2 uses the
        // experience label, and 1 and 42 use the item's name after the amount.
        foreach (var (key, value) in new[]
        {
            ("BaseItem:1", "Gold"), ("All.Exp", "Experience"), ("All.Unlock", "Unlock"), ("All.Label.Blacksmith", "Blacksmith"),
            ("All.Label.Dungeon", "Dungeon"), ("All.Craft", "Crafting"), ("Blacksmith.Button.Enchant", "Enchant"), ("BaseItem:42", "Ruby"),
        })
        {
            Translations.Set(key, value);
        }

        Assert.Equal(text, new MissionReward(baseId, amount).Text);
    }

    [Fact]
    public void Community_chest_drops_loot_without_a_base_id()
    {
        // The entry with base_id 0 is removed on reading, so item 42 moves up to index 0. Indexes
        // outside the remaining list, 1 and -1 here, give 0 and do not throw.
        var chest = new BaseCommunity(CatalogueScope.Node("""{"id":1,"req":500,"loot":[{"base_id":0,"amount":5},{"base_id":42,"amount":1}]}"""));

        Assert.Equal(500, chest.requiredPoints);
        Assert.Equal((42, 1), (chest.GetLootBaseId(0), chest.GetLootAmount(0)));
        Assert.Equal((0, 0), (chest.GetLootBaseId(1), chest.GetLootAmount(1)));
        Assert.Equal(0, chest.GetLootBaseId(-1));
    }

    [Fact]
    public void Spec_tree_entries()
    {
        var node = new BaseHeroSpecNode(CatalogueScope.Node("""{"id":4,"type":101,"x":2.5,"y":3}"""));
        var link = new BaseHeroSpecLink(CatalogueScope.Node("""{"node1":1,"node2":4,"lock":2}"""));

        // An x of 2.5 comes back as 0 while a y of 3 stays 3; the stat entry below does keep its
        // fractions.
        Assert.Equal((EHeroSpecsType.SuperIronWall, 0f, 3f), (node.type, node.position.X, node.position.Y));
        // A lock value of 2 counts as locked, and a link without the key is open.
        Assert.Equal((1, 4, true), (link.node1, link.node2, link.locked));
        Assert.False(new BaseHeroSpecLink(CatalogueScope.Node("""{"node1":1}""")).locked);
    }

    [Fact]
    public void Stat_entry_reads_fractions()
    {
        // The y value is sent as a string and must still read as a number. Both fractions are
        // exact in binary, so they can be compared without a tolerance.
        var stat = new BaseStat(CatalogueScope.Node("""{"id":2,"type":3,"x":0.25,"y":"1.5"}"""));

        Assert.Equal((2, 3, 0.25f, 1.5f), (stat.id, stat.type, stat.x, stat.y));
    }
}
