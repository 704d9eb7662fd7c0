/*
 * Pins how a BaseSkill is filled from a JSON node and how GetRank picks a row of its rank table.
 * Most cases go through the Skill helper, which parses inline JSON with CatalogueScope.Node and
 * passes the node to the constructor. xUnit creates one instance of the class per test case, so
 * the scope field opens before each case and Dispose closes it afterwards.
 */
namespace Brackwater.Duskvault;

public sealed class SkillTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public void Dispose() => scope.Dispose();

    private static BaseSkill Skill(string json) => new(CatalogueScope.Node(json));

    [Fact]
    public void Range_defaults_to_three_and_reads_whole_numbers()
    {
        Assert.Equal(3f, Skill("""{"id":1}""").range);
        Assert.Equal(6f, Skill("""{"id":1,"range":6}""").range);
        Assert.Equal(3f, new BaseSkill().range);
    }

    [Fact]
    public void Required_weapon_types_skip_zero()
    {
        Assert.Equal([221, 231], Skill("""{"id":1,"req":[221,0,231]}""").requiredWeaponTypes);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("0", false)]
    public void Blocking_and_active_are_true_only_for_one(string value, bool expected)
    {
        // The value is spliced in unquoted, so the JSON holds a number; 2 reads as false, which
        // rules out a plain non-zero test.
        var skill = Skill("{\"id\":1,\"blocking\":" + value + ",\"active\":" + value + "}");

        Assert.Equal((expected, expected), (skill.blocking, skill.active));
    }

    [Fact]
    public void Reads_its_values_and_one_row_per_rank()
    {
        var skill = Skill("""
            {"id":101,"type":2,"target":1,"mode":1,"mana_cost":5,"mana_cps":2,"mana_gen":3,
             "data":[{"rank":1,"req_level":1,"cooldown":1.5,"damage1":100},
                     {},
                     {"rank":3,"req_level":9,"costs_item_id":201,"costs_item_amount":4,"costs_gold":900,
                      "cooldown":1,"damage1":140,"damage2":20,"radius":2.5,"duration":3}]}
            """);

        Assert.Equal((2, 1, 1, 5, 2, 3), (skill.type, skill.target, skill.mode, skill.manaCost, skill.manaPerSecond, skill.manaGeneration));
        Assert.Equal(3, skill.ranks.Count);
        var top = skill.ranks[2];
        Assert.Equal((3, 9, 201, 4, 900), (top.rank, top.requiredLevel, top.costsItemId, top.costsItemAmount, top.costsGold));
        Assert.Equal((1f, 140f, 20f, 2.5f, 3f), (top.cooldown, top.damage1, top.damage2, top.radius, top.duration));
        // The empty object still takes a row of zeros, so the positions in ranks match the data
        // array and the third entry stays at index 2.
        Assert.Equal(0, skill.ranks[1].rank);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_row_of_a_level(int level, int row)
    {
        var skill = Skill("""{"id":1,"data":[{"rank":1},{"rank":2},{"rank":3}]}""");

        // Levels count from 1 and rows from 0, so level 3 gives row 2; level 0 is held at row 0
        // instead of giving -1.
        Assert.Same(skill.ranks[row], skill.GetRank(level));
    }

    [Fact]
    public void No_row_past_the_last_rank()
    {
        // A level above the row count gives null instead of the last row, and a skill without data
        // gives null even at level 1, so callers have to handle null.
        Assert.Null(Skill("""{"id":1,"data":[{"rank":1}]}""").GetRank(2));
        Assert.Null(Skill("""{"id":1}""").GetRank(1));
    }

    [Fact]
    public void Name_and_icons()
    {
        Translations.Set("SkillName:101", "Cleave");
        var skill = new BaseSkill { id = 101, meta = new MetaSkill { icon = "sprite/skill/101", iconDisabled = "sprite/skill/101_off" } };

        Assert.Equal(("Cleave", "sprite/skill/101", "sprite/skill/101_off"), (skill.Name, skill.Icon, skill.IconDisabled));
    }
}
