namespace Brackwater.Duskvault;

public sealed class EnchantHelperTests
{
    [Theory]
    // level band edges: 10 | 11 and 30 | 31, at the first and the last step, quality 0
    [InlineData(0, 0, 10, 101, 1, 201, 1)]
    [InlineData(0, 0, 11, 101, 2, 201, 1)]
    [InlineData(9, 0, 10, 101, 5, 201, 10)]
    [InlineData(9, 0, 11, 101, 20, 202, 10)]
    [InlineData(0, 0, 30, 101, 2, 201, 1)]
    [InlineData(0, 0, 31, 101, 3, 201, 2)]
    [InlineData(9, 0, 30, 101, 20, 202, 10)]
    [InlineData(9, 0, 31, 101, 30, 203, 9)]
    // the first enchant of a level-5 quality-0 item
    [InlineData(0, 0, 5, 101, 1, 201, 1)]
    // quality 2 takes magic material, one more at low levels and twice as much from 31
    [InlineData(0, 2, 10, 102, 2, 201, 1)]
    [InlineData(7, 2, 40, 102, 16, 203, 5)]
    // quality 3 at level 20, step 4: epic material, eight small gems
    [InlineData(4, 3, 20, 103, 5, 201, 8)]
    [InlineData(5, 1, 31, 102, 6, 202, 6)]
    public void A_step_costs_its_band_s_material_and_gems(int u, int q, int level, int material, int materialAmount, int citrine, int gems)
    {
        Assert.Equal(material, EnchantHelper.GetUpgradeResType(u, q));
        Assert.Equal(materialAmount, EnchantHelper.GetUpgradeResAmount(u, q, level));
        Assert.Equal(citrine, EnchantHelper.GetUpgradeGemType(0, u, q, level));
        Assert.Equal(gems, EnchantHelper.GetUpgradeGemAmount(u, q, level));
    }

    [Theory]
    [InlineData(0, 201)]
    [InlineData(1, 201)]
    [InlineData(2, 211)]
    [InlineData(3, 221)]
    [InlineData(4, 231)]
    [InlineData(7, 201)]
    public void The_gem_follows_the_socket_colour_and_colourless_items_take_citrines(int gem, int expected) =>
        Assert.Equal(expected, EnchantHelper.GetUpgradeGemType(gem, 0, 0, 5));

    [Fact]
    public void The_slots_follow_the_base_quality_and_an_unknown_base_reads_as_quality_0()
    {
        using var scope = new CatalogueScope();
        CatalogueScope.Load("""
            {"aBaseItem":[{"id":1000,"type":221,"quality":0},{"id":1001,"type":221,"quality":1},{"id":1002,"type":221,"quality":2},
                          {"id":1003,"type":221,"quality":3},{"id":1004,"type":221,"quality":4}]}
            """);

        Assert.Equal([5, 8, 10, 10, 0, 5], new[] { 1000, 1001, 1002, 1003, 1004, 424242 }.Select(EnchantHelper.GetUpgradeSlots));
    }
}
