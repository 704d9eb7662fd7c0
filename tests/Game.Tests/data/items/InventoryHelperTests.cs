/*
 * Pins the number rules of InventoryHelper: which equipment slots a type fits, what stash rows
 * cost, what items sell for, how stash positions are numbered and when an item counts as better or
 * equippable. The theories call pure lookups with plain numbers. The ring test instead needs a
 * loaded catalogue and writes the static ClientState, then calls RefreshEquipmentCache after each
 * change to the worn items and before IsItemBetter.
 */
namespace Brackwater.Duskvault;

public sealed class InventoryHelperTests
{
    /// <summary>
    /// The order of the slots is part of the result: type 320 must give 8 before 9.
    /// </summary>
    [Theory]
    [InlineData(340, new[] { 0 })]
    [InlineData(12, new[] { 0 })]
    [InlineData(225, new[] { 11 })]
    [InlineData(210, new[] { 11 })]
    [InlineData(171, new[] { 12 })]
    [InlineData(320, new[] { 8, 9 })]
    [InlineData(113, new[] { 1 })]
    [InlineData(152, new[] { 4 })]
    [InlineData(143, new[] { 6 })]
    public void Each_type_fits_its_slots_in_order(int type, int[] slots) => Assert.Equal(slots, InventoryHelper.GetItemPosByType(type));

    /// <summary>
    /// The paid cases fit (pageIndex - 1) x 10000 + rows x 1000, so index 2 with 1 row costs 11000
    /// and index 6 with 6 rows costs 56000. Index 0, index 7 and a seventh row cost 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 1, 1000)]
    [InlineData(1, 6, 6000)]
    [InlineData(2, 1, 11000)]
    [InlineData(6, 6, 56000)]
    [InlineData(7, 1, 0)]
    [InlineData(3, 7, 0)]
    public void A_stash_row_costs_by_page_index_and_rows(int pageIndex, int rows, int gold) => Assert.Equal(gold, InventoryHelper.GetStashRowCosts(pageIndex, rows));

    [Theory]
    [InlineData(0, 10, 120)]
    [InlineData(1, 10, 230)]
    [InlineData(2, 10, 350)]
    [InlineData(3, 10, 700)]
    [InlineData(21, 40, 1)]
    [InlineData(4, 10, 0)]
    public void An_item_sells_by_quality_and_level(int quality, int level, int gold) => Assert.Equal(gold, InventoryHelper.GetItemValue(quality, level));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(7, 25)]
    public void Stash_slots_count_four_a_row_from_the_page_hundred(int page, int firstRowSlot)
    {
        // Row r of page p holds p x 100 + 4r + 1 to + 4.
        var row = (firstRowSlot - 1) / 4;
        // Rows count from 0 but columns from 1: slot 6 of page 3 is row 1, column 2, and StashPos
        // must turn that back into 306.
        var column = (firstRowSlot - 1) % 4 + 1;
        Assert.Equal(page * 100 + firstRowSlot, InventoryHelper.StashPos(page, row, column));
    }

    [Fact]
    public void Classes_gems_and_slots_follow_the_type_numbers()
    {
        Assert.True(InventoryHelper.IsShield(170));
        Assert.False(InventoryHelper.IsShield(171));
        Assert.True(InventoryHelper.IsAccessory(11) && InventoryHelper.IsAccessory(12));
        Assert.True(InventoryHelper.IsWeapon(231) && !InventoryHelper.IsWeapon(230));
        Assert.True(InventoryHelper.IsArmorInt(163) && !InventoryHelper.IsArmorInt(173));
        Assert.Equal(new Engine.Color(0f, 0f, 0f, 1f), InventoryHelper.GetGemColor(0));
        Assert.Equal(new Engine.Color(0f, 0f, 0f, 1f), InventoryHelper.GetGemColor(5));
        Assert.Equal(ColorUtil.ParseHex("#0088FF"), InventoryHelper.GetGemColor(3));
        Assert.Equal(100, InventoryHelper.GetItemRating(new ItemRecord { damageMin = 0, damageMax = 9, aps = 1f }, 221));
    }

    [Fact]
    public void A_ring_is_better_while_a_finger_is_free_or_it_outrates_a_worn_ring_and_never_above_the_hero()
    {
        using var scope = new CatalogueScope();
        CatalogueScope.Load("""{"aBaseItem":[{"id":36001,"type":320},{"id":101,"type":11,"stack":100}]}""");
        var ring = GameDatabase.GetItem(36001);
        ClientState.hero.level = 5;
        // Positions 8 and 9 are the two ring slots, so this ring leaves 9 free, while the material
        // at 101 is not worn.
        ClientState.items[1] = new ItemRecord { id = 1, baseId = 36001, pos = 8, level = 1 };
        ClientState.items[2] = new ItemRecord { id = 2, baseId = 101, pos = 101 };
        InventoryHelper.RefreshEquipmentCache();
        var candidate = new ItemRecord { id = 3, baseId = 36001, pos = 102, level = 1 };
        Assert.True(InventoryHelper.IsItemBetter(candidate, ring)); // the second finger is free

        // With both fingers taken by rings equal to the candidate, a tie must not count as better.
        ClientState.items[4] = new ItemRecord { id = 4, baseId = 36001, pos = 9, level = 1 };
        InventoryHelper.RefreshEquipmentCache();
        Assert.False(InventoryHelper.IsItemBetter(candidate, ring)); // as good as both
        Assert.True(InventoryHelper.IsItemEquippable(1));
        Assert.False(InventoryHelper.IsItemEquippable(2)); // a material
        // The hero is level 5, so level 6 is one too high; IsItemEquippable sees the new level
        // without a cache refresh.
        ClientState.items[1].level = 6;
        Assert.False(InventoryHelper.IsItemEquippable(1));
        candidate.level = 6;
        // Freeing slot 9 again removes the reason for the earlier false, so only the candidate's
        // level can make this one false.
        ClientState.items.Remove(4);
        InventoryHelper.RefreshEquipmentCache();
        Assert.False(InventoryHelper.IsItemBetter(candidate, ring));
    }
}
