/*
 * Tests the rules of the hero's specialisation tree: reset price, free points, which nodes can be
 * learned, and the bonus texts. The constructor loads a small graph of nodes and links into
 * GameDatabase, and each test sets the hero level and learned points in ClientState before asking
 * HeroSpecsHelper. Both are static, so Dispose empties the graph and leaves the rest to the base
 * class.
 */
namespace Brackwater.Duskvault;

public sealed class HeroSpecsHelperTests : HelperTestBase
{
    // Root 0 - 1 (open), 1 - 2 (open), 2 - 3 (locked), 0 - 4 (locked), 5 stands alone; 3 is a super node.
    public HeroSpecsHelperTests()
    {
        GameDatabase.LoadSpecNodes(JsonUtil.Parse("""
            [{"id":1,"type":1},{"id":2,"type":11},{"id":3,"type":101},{"id":4,"type":15},{"id":5,"type":2}]
            """)!);
        // Two links are written with the far node first (2 to 1, 4 to 0), so the lookup has to
        // work from either end.
        GameDatabase.LoadSpecLinks(JsonUtil.Parse("""
            [{"node1":0,"node2":1},{"node1":2,"node2":1},{"node1":2,"node2":3,"lock":1},{"node1":4,"node2":0,"lock":1}]
            """)!);
    }

    public override void Dispose()
    {
        // The base class does not touch these tables, so loading empty ones keeps the graph out of
        // other tests.
        GameDatabase.LoadSpecNodes(JsonUtil.Parse("[]")!);
        GameDatabase.LoadSpecLinks(JsonUtil.Parse("[]")!);
        base.Dispose();
    }

    /// <summary>
    /// The price per level rises with each band: 100 up to level 10, then 300, 600, 1000 and 2000.
    /// Level 11 costs 1000 + 300, and level 20 costs 1000 + 10 x 300 = 4000.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(10, 1000)]
    [InlineData(11, 1300)]
    [InlineData(20, 4000)]
    [InlineData(30, 10000)]
    [InlineData(40, 20000)]
    [InlineData(50, 40000)]
    public void Reset_cost_climbs_by_bands_of_ten_levels(int heroLevel, int expected)
    {
        ClientState.heroLevel = heroLevel;

        Assert.Equal(expected, HeroSpecsHelper.GetResetCost());
    }

    [Fact]
    public void Free_points_are_the_levels_after_the_first_less_the_points_spent()
    {
        ClientState.heroLevel = 10;
        ClientState.specNodes[1] = 4;
        ClientState.specNodes[2] = 3;

        // Nine levels after the first, less 4 + 3 spent, leave 2.
        Assert.Equal(2, HeroSpecsHelper.GetFreePoints());
    }

    [Theory]
    [InlineData(1, true)] // open link from the root
    [InlineData(2, false)] // its only open link leads to node 1, not learned
    [InlineData(4, false)] // locked link to the root, which never holds points
    [InlineData(5, false)] // no link at all
    public void With_nothing_learned_only_nodes_openly_linked_to_the_root_can_be_learned(int node, bool expected)
    {
        // Level 5 leaves four points free, so a refusal here comes from the links, not from a lack
        // of points.
        ClientState.heroLevel = 5;

        Assert.Equal(expected, HeroSpecsHelper.CanLearn(node));
    }

    [Theory]
    [InlineData(2, 1, true)] // learned node 1 reached by an open link
    [InlineData(3, 3, false)] // the locked link's far end (node 2) holds 3 of 4 points
    [InlineData(3, 4, true)] // ... and opens once node 2 is full
    public void A_locked_link_opens_only_once_its_far_end_is_full(int node, int pointsOnNode2, bool expected)
    {
        ClientState.heroLevel = 20;
        ClientState.specNodes[1] = 1;
        // For node 2 itself the number is not stored: a learned node passes because of its own
        // points, and the link would go untested.
        if (node == 3)
        {
            ClientState.specNodes[2] = pointsOnNode2;
        }

        Assert.Equal(expected, HeroSpecsHelper.CanLearn(node));
    }

    [Fact]
    public void A_learned_node_takes_more_while_points_are_free_and_nothing_is_learned_without_them()
    {
        // Level 3 grants two points. The first goes on node 3, so one is still free for the first
        // check.
        ClientState.heroLevel = 3;
        ClientState.specNodes[3] = 1;

        // The super node is already at its maximum of 1: the caller stops there, not CanLearn.
        Assert.True(HeroSpecsHelper.CanLearn(3));
        Assert.Equal(1, HeroSpecsHelper.GetMaxPoints(3));
        Assert.Equal(4, HeroSpecsHelper.GetMaxPoints(1));

        // Spends the last point, after which even nodes that already hold points are refused.
        ClientState.specNodes[1] = 1;
        Assert.Equal(0, HeroSpecsHelper.GetFreePoints());
        Assert.False(HeroSpecsHelper.CanLearn(3));
        Assert.False(HeroSpecsHelper.CanLearn(1));
    }

    /// <summary>
    /// The text gives the value of that one point, not the sum so far: the fourth point of Strength
    /// shows +10, twice the usual 5. Critical strike chance keeps one decimal, while the other
    /// percentages here are whole.
    /// </summary>
    [Theory]
    [InlineData(EHeroSpecsType.Strength, 1, "+5")]
    [InlineData(EHeroSpecsType.Strength, 4, "+10")]
    [InlineData(EHeroSpecsType.ResistFire, 3, "+20")]
    [InlineData(EHeroSpecsType.Absorb, 4, "+8")]
    [InlineData(EHeroSpecsType.CriticalStrikeChance, 1, "+0.5%")]
    [InlineData(EHeroSpecsType.CriticalStrikeChance, 4, "+1.0%")]
    [InlineData(EHeroSpecsType.CriticalStrikeDamage, 4, "+10%")]
    [InlineData(EHeroSpecsType.IncreasedAttackSpeed, 2, "+1%")]
    [InlineData(EHeroSpecsType.MovementSpeed, 4, "+4%")]
    [InlineData(EHeroSpecsType.SuperPhoenix, 1, "+1%")]
    public void Bonus_text_doubles_the_fourth_point(EHeroSpecsType type, int point, string expected)
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal(expected, HeroSpecsHelper.GetBonusValueText(type, point));
    }

    [Fact]
    public void Bonus_text_uses_the_players_decimal_mark_and_names_the_stat()
    {
        Translations.Set("Hero.Stats.CriticalStrikeChance", "Kritische Trefferchance");
        using var culture = new CultureScope("de-DE");

        Assert.Equal("+0,5% Kritische Trefferchance", HeroSpecsHelper.GetBonusText(EHeroSpecsType.CriticalStrikeChance, 1));
        // No text is set for Evade, so its enum name is shown; a number without an enum name
        // appears as the number.
        Assert.Equal("+40 Evade", HeroSpecsHelper.GetBonusText(EHeroSpecsType.Evade, 4));
        Assert.Equal("7", HeroSpecsHelper.GetStatName((EHeroSpecsType)7));
        // Attack speed takes its name from the item stat texts, and with no text set the key
        // itself comes back.
        Assert.Equal("ItemStatsSearch:23", HeroSpecsHelper.GetStatName(EHeroSpecsType.IncreasedAttackSpeed));
    }
}
