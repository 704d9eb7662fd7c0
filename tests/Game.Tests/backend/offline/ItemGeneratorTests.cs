/*
 * Checks the items, gold, materials and loot that ItemGenerator rolls at random from the catalogue
 * in GameDatabase. The constructor loads a small catalogue inside a CatalogueScope, and xUnit
 * builds a new instance for each test case and disposes it afterwards, so a test may empty the
 * catalogue for itself. Random results are drawn many times and compared with a range or a set.
 * Where both ends or all members must turn up, the number of draws makes a miss very unlikely.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class ItemGeneratorTests : IDisposable
{
    // One or more armour pieces and weapons of each quality; the last of quality 1 is listed last of all.
    private const string Items = """
        {"aBaseItem":[{"id":1,"type":12,"stack":1},{"id":101,"type":11,"stack":100},
                      {"id":22100,"type":221},{"id":11100,"type":111},{"id":11200,"type":112},{"id":11300,"type":113},
                      {"id":23100,"type":231,"quality":1},{"id":22600,"type":226,"quality":2},{"id":17100,"type":171,"quality":3},
                      {"id":31000,"type":310,"quality":1},{"id":32000,"type":320,"quality":1},{"id":21100,"type":211,"quality":1}]}
        """;

    /// <summary>
    /// A repeat counter: the numbers themselves matter only in the seeded test, where they choose
    /// the kind of loot.
    /// </summary>
    private static readonly int[] Draws = [.. Enumerable.Range(0, 400)];

    private readonly CatalogueScope scope = new();

    public ItemGeneratorTests()
    {
        CatalogueScope.Load(Items);
    }

    public void Dispose() => scope.Dispose();

    [Fact]
    public void Gold_drops_at_every_level_from_1_to_50_lie_between_the_two_bounds_taken_in_order()
    {
        for (var level = 1; level <= 50; level++)
        {
            // The two bounds cross between levels 9 and 10, so either can be the lower: level 1
            // gives 34 and 59, level 50 gives 230 and 108. The upper one is exclusive, so level 9,
            // with 66 and 67, pays exactly 66.
            var low = Math.Min(4 * level + 30, level + 58);
            var high = Math.Max(4 * level + 30, level + 58);
            foreach (var drop in Draws.Take(50).Select(_ => ItemGenerator.CreateGoldDrop(level)))
            {
                Assert.Equal(1, drop.baseId);
                Assert.InRange(drop.amount, low, Math.Max(low, high - 1));
            }
        }

        // Where the bounds meet the lower is the amount; far above it the whole span is reached.
        Assert.Equal(66, ItemGenerator.CreateGoldDrop(9).amount);
        var topLevel = Draws.Select(_ => ItemGenerator.CreateGoldDrop(50).amount).ToArray();
        Assert.InRange(topLevel.Min(), 108, 120);
        Assert.InRange(topLevel.Max(), 215, 229);
    }

    [Fact]
    public void Every_item_of_a_quality_can_be_chosen_the_last_listed_too()
    {
        var chosen = Draws.Select(_ => ItemGenerator.CreateRandomItem(1, 5).baseId).ToHashSet();

        // The necklace and the ring lie outside armour and weapons.
        Assert.Equal([23100, 21100], ItemGenerator.BaseIdsOfQuality(1));
        Assert.Equal([23100, 21100], chosen.Order().Reverse());
        Assert.Equal(22600, ItemGenerator.CreateRandomItem(2, 5).baseId);
    }

    [Fact]
    public void A_random_item_of_a_quality_nothing_is_defined_for_is_a_gold_drop()
    {
        // Empties what the constructor loaded. Quality 3 is valid but now has no items, so it logs
        // an error and gives the level 20 gold of 78 to 109; quality 4 is out of range and throws
        // instead.
        GameDatabase.Clear();

        var item = ItemGenerator.CreateRandomItem(3, 20);

        Assert.Equal(1, item.baseId);
        Assert.InRange(item.amount, 78, 109);
        Assert.Contains(scope.Errors, line => line.Contains("quality 3", StringComparison.Ordinal));
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemGenerator.CreateRandomItem(4, 20));
    }

    [Fact]
    public void An_item_asked_for_more_affixes_than_its_type_may_carry_keeps_each_stat_once()
    {
        // Types 171 and 211 have four stats to choose from, so a fifth finds nothing left and the
        // slots behind stay 0. The necklace has twelve stats but only six slots, which cuts nine
        // affixes to six.
        var shield = ItemGenerator.CreateItem(17100, 10, 5);
        var oneHanded = ItemGenerator.CreateItem(21100, 10, 5);
        var necklace = ItemGenerator.CreateItem(31000, 10, 9);

        Assert.Equal([11, 12, 13, 14], shield.affixStat.Take(4).Order());
        Assert.Equal([0, 0], shield.affixStat.Skip(4));
        Assert.Equal((0, 0, 0, 0), (shield.armor, shield.evade, shield.absorb, shield.damageMin));
        Assert.Equal([11, 12, 13, 14, 0, 0], oneHanded.affixStat.Take(4).Order().Concat(oneHanded.affixStat.Skip(4)));
        // With the whole pool already carried the pick is 0, the same value as an empty slot.
        Assert.Equal(0, ItemGenerator.PickAffix(171, [14, 13, 12, 11, 0, 0]));

        // Six slots at the most, each a stat of the necklace's own.
        Assert.Equal(6, necklace.affixStat.Distinct().Count());
        Assert.All(necklace.affixStat, stat => Assert.Contains(stat, (int[])[11, 12, 13, 14, 21, 22, 31, 32, 33, 34, 27, 25]));
    }

    [Fact]
    public void A_helmet_carrying_the_attributes_and_armour_stats_picks_among_the_resistances_only()
    {
        var picks = Draws.Select(_ => ItemGenerator.PickAffix(111, [11, 12, 13, 14, 43, 44])).ToHashSet();

        Assert.Equal([32, 33, 34], picks.Order());
    }

    [Theory]
    [InlineData(111, new[] { 11, 12, 13, 14, 43, 44, 32, 33, 34 })]
    [InlineData(132, new[] { 11, 12, 13, 14, 45, 46, 21, 22, 32, 33, 34 })]
    [InlineData(163, new[] { 11, 12, 13, 14, 47, 48, 24, 27, 32, 33, 34 })]
    [InlineData(141, new[] { 11, 12, 13, 14, 43, 44, 31, 32, 33, 34 })]
    [InlineData(226, new[] { 11, 12, 13, 14, 41, 42, 22, 25 })]
    [InlineData(320, new[] { 11, 12, 13, 14, 21, 22, 31, 32, 33, 34, 25 })]
    [InlineData(330, new[] { 11, 12, 13, 14, 32, 33, 34, 27 })]
    [InlineData(173, new[] { 11, 12, 13, 14 })]
    [InlineData(212, new[] { 11, 12, 13, 14 })]
    public void Each_type_picks_from_its_own_stats(int itemType, int[] stats)
    {
        // Six zeros mean nothing is carried yet, so the whole pool is open. The sets must be
        // equal, so a stat too many fails as well as one too few.
        var picks = Draws.Select(_ => ItemGenerator.PickAffix(itemType, new int[6])).ToHashSet();

        Assert.Equal(stats.Order(), picks.Order());
    }

    /// <summary>
    /// For type 221 at level 1 the base is 7.38, so the minimum centres on 7.38 x 0.85 = 6.27 and
    /// comes out as 6 or 7. The bow's base is 7.38 / 1.2 = 6.15, which gives 5.23 and a minimum of
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(221, 1, 6, 7, 8, 9, 1.0f)]
    [InlineData(231, 1, 5, 5, 7, 8, 1.2f)] // damage shared out over the bow's faster attacks
    [InlineData(226, 0, 5, 6, 8, 8, 1.1f)] // level 0 reads the level 1 entry
    [InlineData(221, 80, 262, 290, 355, 392, 1.0f)] // level 80 reads the level 50 entry
    public void Damage_weapons_roll_damage_around_their_level_base(int itemType, int level, int minLow, int minHigh, int maxLow,
        int maxHigh, float aps)
    {
        var baseId = itemType * 100;
        foreach (var weapon in Draws.Take(100).Select(_ => ItemGenerator.CreateItem(baseId, level, 0)))
        {
            Assert.InRange(weapon.damageMin, minLow, minHigh);
            Assert.InRange(weapon.damageMax, maxLow, maxHigh);
            Assert.Equal(aps, weapon.aps);
            Assert.InRange(weapon.gem, 1, 4);
            Assert.Equal(0, weapon.affixStat[0]);
        }

        Assert.Equal(7.38f * 0.85f, ItemGenerator.MinDamageByLevel(221, 1), 4);
    }

    [Theory]
    [InlineData(11100, 1, 4, 4, 0, 0)]
    [InlineData(11200, 80, 0, 0, 276, 338)]
    [InlineData(11300, 10, 0, 0, 4, 4)]
    public void Str_Dex_and_Int_armour_rolls_armour_evade_or_absorb(int baseId, int level, int armorLow, int armorHigh, int otherLow,
        int otherHigh)
    {
        foreach (var piece in Draws.Take(100).Select(_ => ItemGenerator.CreateItem(baseId, level, 1)))
        {
            Assert.InRange(piece.armor, armorLow, armorHigh);
            // The last two bounds stand for evade on 11200 and for absorb on the other two, so
            // 11100 must have an absorb of 0.
            Assert.InRange(baseId == 11200 ? piece.evade : piece.absorb, otherLow, otherHigh);
            Assert.Equal(0, piece.damageMax);
            Assert.NotEqual(0, piece.affixStat[0]);
            Assert.NotEqual(0, piece.affixValue[0]);
        }
    }

    [Fact]
    public void An_undefined_base_id_makes_no_item()
    {
        // An unknown id throws, while a valid quality without items falls back to gold.
        Assert.Throws<ArgumentException>(() => ItemGenerator.CreateItem(99999, 1, 1));
    }

    [Theory]
    [InlineData(320, 21, 7, 10, 50)]
    [InlineData(500, 21, 7, 1, 1)]
    [InlineData(131, 21, 7, 20, 50)]
    [InlineData(310, 22, 7, 20, 80)]
    [InlineData(231, 22, 7, 10, 20)]
    [InlineData(111, 22, 7, 1, 1)]
    [InlineData(111, 11, 10, 3, 4)] // ceil(2 to 4): 2 only on the very lower end
    [InlineData(111, 23, 10, 4, 12)]
    [InlineData(121, 31, 10, 9, 16)]
    [InlineData(121, 33, 10, 18, 32)]
    [InlineData(221, 41, 10, 20, 40)]
    [InlineData(221, 42, 1, 2, 3)] // ceil(7.38 x 0.2 to 0.4)
    [InlineData(231, 42, 1, 2, 3)] // ceil(6.15 x 0.2 to 0.4)
    [InlineData(111, 44, 10, 5, 9)]
    [InlineData(113, 48, 10, 1, 2)]
    [InlineData(111, 51, 10, 40, 100)]
    [InlineData(111, 52, 10, 1, 1)]
    public void Affix_values_lie_in_their_stat_range(int itemType, int stat, int level, int low, int high)
    {
        var values = Enumerable.Range(0, 2000).Select(_ => ItemGenerator.RollAffixValue(itemType, stat, level)).ToArray();

        Assert.All(values, value => Assert.InRange(value, low, high));
        // Both ends must turn up, so each row states the exact range; the widest spans 61 values
        // against 2000 draws. For type 221 and stat 42, 7.38 x 0.2 = 1.48 rounds up to 2 and 7.38
        // x 0.4 = 2.95 to 3.
        Assert.Equal((low, high), (values.Min(), values.Max()));
    }

    [Fact]
    public void Chest_gold_pays_per_chest_opened_and_a_fifth_more_for_all()
    {
        // Opening 3 of 4 pays 105 to 180, or 35 to 60 a chest. Opening all 3 multiplies that by
        // 1.2, to 126 to 216, so a roll above 180 proves the bonus. Zero of zero chests still pays
        // 0.
        var all = Draws.Select(_ => ItemGenerator.RollChestGold(3, 3, 10)).ToArray();
        var some = Draws.Select(_ => ItemGenerator.RollChestGold(3, 4, 10)).ToArray();

        Assert.All(all, gold => Assert.InRange(gold, 126, 216));
        Assert.All(some, gold => Assert.InRange(gold, 105, 180));
        Assert.True(all.Max() > 180);
        Assert.Equal(0, ItemGenerator.RollChestGold(0, 0, 10));
    }

    [Theory]
    [InlineData(5, new[] { 101, 102, 201, 211, 221, 231 })]
    [InlineData(6, new[] { 101, 102, 201, 211, 221, 231, 301 })]
    [InlineData(31, new[] { 101, 102, 201, 211, 221, 231, 301, 202, 212, 222, 232, 203, 213, 223, 233 })]
    public void Material_drops_offer_rarer_materials_from_higher_levels(int level, int[] baseIds)
    {
        // The sets must match exactly, so the draws have to be many enough for the rarest material
        // to appear. Of these ids the test catalogue defines only 101, so a material drop needs no
        // catalogue entry.
        var drops = Enumerable.Range(0, 3000).Select(_ => ItemGenerator.CreateMaterialDrop(level)).ToArray();

        Assert.All(drops, drop => Assert.Equal(1, drop.amount));
        Assert.Equal(baseIds.Order(), drops.Select(drop => drop.baseId).Distinct().Order());
    }

    [Theory]
    [InlineData(3, new[] { 2, 3 })]
    [InlineData(33, new[] { 2, 3 })]
    [InlineData(2, new[] { 1, 2, 3 })]
    [InlineData(1, new[] { 0, 1, 2, 3 })]
    public void Run_loot_of_a_kind_is_an_item_of_its_qualities_or_a_material(int kind, int[] qualities)
    {
        foreach (var loot in Enumerable.Range(0, 2000).Select(_ => ItemGenerator.RollLoot(10, kind, 0)))
        {
            // An amount of 0 marks a piece of equipment, whose quality is looked up; anything else
            // is a counted drop, which must not be gold.
            if (loot.amount == 0)
            {
                Assert.Contains(GameDatabase.GetItem(loot.baseId).quality, qualities);
            }
            else
            {
                Assert.NotEqual(1, loot.baseId);
            }
        }

        // Kind 11 gives gold, the base id 1 that the kinds above must not give.
        Assert.All(Draws.Take(20).Select(_ => ItemGenerator.RollLoot(10, 11, 0)), chest => Assert.Equal(1, chest.baseId));
    }

    [Fact]
    public void A_seeded_world_makes_the_same_loot_again()
    {
        string Roll()
        {
            // Seeding inside Roll restarts the generator for both calls. The kinds go 1, 2, 3 in
            // turn and the full database text is compared, so a draw taken from a source that the
            // seed does not reach would show as a difference.
            Rng.Seed(1234);
            return string.Join("\n", Draws.Take(60).Select(i => ItemGenerator.RollLoot(20, 1 + i % 3, 0).ToDatabaseJson().ToString()));
        }

        Assert.Equal(Roll(), Roll());
    }
}
