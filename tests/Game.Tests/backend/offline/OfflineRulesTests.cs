/*
 * Checks the offline rules for ids, chest gold, stash slots, item use, the starter dungeon and
 * loot against state held in memory. Apart from the share calculation, each test opens an
 * OfflineScope first, because OfflineDatabase's static members, the catalogue and the clock then
 * belong to that test. It puts rows straight into the database maps, calls OfflineRules, and
 * checks the returned value, the changed rows and, where a rule takes one, the JSON reply it
 * fills.
 */
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class OfflineRulesTests
{
    /// <summary>
    /// Each map counts for itself: items 9 and 3 give 10 although 3 was added last, and the empty
    /// monster map gives 1.
    /// </summary>
    [Fact]
    public void A_new_id_is_one_above_the_highest_whatever_the_order()
    {
        using var scope = new OfflineScope();
        Assert.Equal(1, OfflineRules.NextItemId());
        OfflineDatabase.aItem[9] = new ItemInfo { id = 9 };
        OfflineDatabase.aItem[3] = new ItemInfo { id = 3 };
        // This id is beyond the range of int, so zone ids must stay long all the way through.
        OfflineDatabase.aZone[9000000022] = new StoredZoneRecord { id = 9000000022 };

        Assert.Equal((10L, 9000000023L, 1L), (OfflineRules.NextItemId(), OfflineRules.NextZoneId(), OfflineRules.NextMonsterId()));
    }

    /// <summary>
    /// The chest makes 28 gold an hour on top of the 100 held: 90 minutes give 42, so 142. 100
    /// hours would give 2800, but the capacity stops it at 700, so 800. A payout moves chestTime to
    /// now, which gives up the fraction (0.67 after 10 minutes); with less than one whole gold the
    /// time must stay, or frequent collecting would never pay.
    /// </summary>
    [Theory]
    [InlineData(90, 142, true)]
    [InlineData(10, 104, true)] // 4.67 gold made: 4 paid out
    [InlineData(2, 100, false)] // 0.93 gold made: the time runs on
    [InlineData(100 * 60, 800, true)] // capped at the capacity
    [InlineData(-30, 100, false)] // a clock set back pays nothing
    public void The_gold_chest_pays_whole_gold_made_since_its_time_up_to_its_capacity(int minutesAgo, long gold, bool restarted)
    {
        using var scope = new OfflineScope();
        var user = OfflineDatabase.user;
        (user.gold, user.chestGenerate, user.chestCapacity) = (100, 28, 700);
        var chestTime = scope.Now.AddMinutes(-minutesAgo);
        user.chestTime = chestTime;

        OfflineRules.CollectChestGold();

        Assert.Equal(gold, user.gold);
        Assert.Equal(restarted ? scope.Now : chestTime, user.chestTime);
    }

    /// <summary>
    /// With chestGenerate left unset, three days yield no gold, and chestTime must not move either.
    /// </summary>
    [Fact]
    public void A_chest_that_makes_nothing_changes_nothing()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.user.chestTime = scope.Now.AddDays(-3);
        OfflineDatabase.user.chestCapacity = 700;

        OfflineRules.CollectChestGold();

        Assert.Equal((0L, scope.Now.AddDays(-3)), (OfflineDatabase.user.gold, OfflineDatabase.user.chestTime));
    }

    /// <summary>
    /// A position is tab * 100 plus a slot counted from 1, with four slots to a row. Tab 0 searches
    /// through the tabs, so a full first tab (101 to 124) leads on to 201, while asking for tab 1
    /// alone gives 0, the answer for no free slot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 101, 102 }, 0, 103)]
    [InlineData(new[] { 102, 0, 11 }, 1, 101)] // equipment and unplaced items hold no stash slot
    [InlineData(new[] { 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 114, 115, 116, 117, 118, 119, 120, 121, 122, 123, 124 }, 0, 201)]
    [InlineData(new[] { 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 114, 115, 116, 117, 118, 119, 120, 121, 122, 123, 124 }, 1, 0)]
    [InlineData(new int[0], 3, 0)] // a tab without rows
    [InlineData(new[] { 201, 202, 203, 204, 205, 206, 207, 208 }, 2, 0)]
    [InlineData(new[] { 701 }, 7, 702)]
    public void The_free_stash_slot_is_the_first_position_no_item_holds_in_the_unlocked_rows(int[] taken, int tab, int expected)
    {
        using var scope = new OfflineScope();
        // Unlocked rows per tab: tab 1 has 24 slots, tab 2 has 8 and tab 7 has 4; tabs 3 to 6 have
        // none.
        OfflineDatabase.user.stash = [6, 2, 0, 0, 0, 0, 1];
        for (var i = 0; i < taken.Length; i++)
        {
            // Items of any hero count.
            OfflineDatabase.aItem[i + 1] = new ItemInfo { id = i + 1, pos = taken[i], heroId = i % 2 };
        }

        Assert.Equal(expected, OfflineRules.FindFreeStashPos(tab));
    }

    /// <summary>
    /// Taking 10 of item 101 empties its stack exactly. Taking 20 of item 501 finds only 3 + 4, so
    /// both stacks go and the missing 13 are ignored. The negative amount changes nothing. Emptied
    /// stacks leave the map and are reported with "del", after the entry for 99 that was already in
    /// the reply.
    /// </summary>
    [Fact]
    public void Consuming_items_uses_stacks_in_order_keeps_earlier_reply_entries_and_drops_what_is_not_held()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.aItem[4] = new ItemInfo { id = 4, baseId = 101, amount = 10 };
        OfflineDatabase.aItem[5] = new ItemInfo { id = 5, baseId = 501, amount = 3 };
        OfflineDatabase.aItem[6] = new ItemInfo { id = 6, baseId = 501, amount = 4 };
        var reply = JsonUtil.Parse("""{"aItem":[ {"id":"99", "amount":"1"} ]}""")!;

        OfflineRules.ConsumeItems(reply, 101, 10);
        OfflineRules.ConsumeItems(reply, 501, 20);
        OfflineRules.ConsumeItems(reply, 501, -5);

        Assert.Equal("""[ {"id":"99", "amount":"1"}, {"id":"4", "del":"1"}, {"id":"5", "del":"1"}, {"id":"6", "del":"1"} ]""", reply["aItem"].ToString());
        Assert.Empty(OfflineDatabase.aItem);
    }

    [Fact]
    public void The_starter_dungeon_makes_its_five_elements_lays_them_out_and_starts_the_chest()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.SetDefaultValues();
        // A room of another base id is no substitute for the starter rooms, but it moves their new
        // ids on to 5 and 6. It is not laid out.
        OfflineDatabase.aRoom[4] = new RoomPlacement(4, 7, 1);
        var reply = JsonBuilder.EmptyObject();

        OfflineRules.CreateStarterDungeon(reply);

        Assert.Equal("""[ {"id":"5", "base_id":"1", "level":"1", "optics":"0"}, {"id":"6", "base_id":"2", "level":"1", "optics":"0"} ]""", reply["aRoom"].ToString());
        Assert.Equal(["1", "2"], reply["aMonster"].Children.Select(m => m["id"].Value));
        Assert.Equal("11", Assert.Single(reply["aSpecial"].Children)["base_id"].Value);
        Assert.Equal(
            """{"themeId":"0", "groundId":"0", "lightId":"0", "musicId":"0", "aRoom":[ {"id":"5", "baseId":"1", "level":"1", "pos":[ "0", "0", "0" ], "rot":"2"}, {"id":"6", "baseId":"2", "level":"1", "pos":[ "-12", "0", "0" ], "rot":"2"} ], "aMonster":[ {"id":"1", "baseId":"1", "level":"1", "pos":[ "-9", "0", "-4" ], "rot":"1"}, {"id":"2", "baseId":"2", "level":"1", "pos":[ "-10", "0", "-1" ], "rot":"1"} ], "aSpecial":[ {"id":"1", "baseId":"11", "level":"1", "pos":[ "-14", "0", "-3" ], "rot":"1"} ]}""",
            OfflineDatabase.dungeon.ToString());
        // The reply shares the stored layout object, so a later change to one shows in the other.
        Assert.Same(OfflineDatabase.dungeon, reply["Dungeon"]);
        var user = OfflineDatabase.user;
        Assert.Equal((28, 700, scope.Now), (user.chestGenerate, user.chestCapacity, user.chestTime));
        Assert.Equal(("28", "700", "0"), (reply["User"]["chestGenerate"].Value, reply["User"]["chestCapacity"].Value, reply["User"]["chestTime"].Value));
    }

    /// <summary>
    /// Rooms 1 and 3 both have base id 1, and the later row 3 is laid out although room 1 has the
    /// higher level. The reply's lists still exist, but empty, since no element was made.
    /// </summary>
    [Fact]
    public void The_starter_dungeon_on_an_account_that_owns_its_elements_makes_nothing_and_lays_out_the_last_owned()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.aRoom[1] = new RoomPlacement(1, 1, 4);
        OfflineDatabase.aRoom[2] = new RoomPlacement(2, 2, 1);
        OfflineDatabase.aRoom[3] = new RoomPlacement(3, 1, 1);
        OfflineDatabase.aMonster[8] = new MonsterPlacement(8, 1, 1);
        OfflineDatabase.aMonster[9] = new MonsterPlacement(9, 2, 1);
        OfflineDatabase.aSpecial[5] = new SpecialPlacement(5, 11, 3);
        var user = OfflineDatabase.user;
        (user.gold, user.chestGenerate, user.chestCapacity, user.chestTime) = (0, 44, 1100, scope.Now.AddHours(-2));
        var reply = JsonBuilder.EmptyObject();

        OfflineRules.CreateStarterDungeon(reply);

        Assert.Equal((0, 0, 0), (reply["aRoom"].Count, reply["aMonster"].Count, reply["aSpecial"].Count));
        Assert.Equal(["3", "2"], OfflineDatabase.dungeon["aRoom"].Children.Select(r => r["id"].Value));
        Assert.Equal(["8", "9"], OfflineDatabase.dungeon["aMonster"].Children.Select(r => r["id"].Value));
        Assert.Equal("5", OfflineDatabase.dungeon["aSpecial"][0]["id"].Value);
        // What the old chest made is paid before its rate drops to level 1.
        Assert.Equal((88L, 28), (user.gold, user.chestGenerate));
    }

    /// <summary>
    /// 103, 233 and 301 are not in the scope's catalogue, so their ids alone make them sealable.
    /// Other items need a definition of quality 3 or 4.
    /// </summary>
    [Theory]
    [InlineData(103, true)]
    [InlineData(233, true)]
    [InlineData(301, true)]
    [InlineData(101, false)]
    [InlineData(13000, true)] // quality 3
    [InlineData(14000, true)] // quality 4
    [InlineData(15000, false)]
    [InlineData(424242, false)] // no definition
    public void Sealable_loot_is_the_listed_materials_and_the_best_qualities(int baseId, bool sealable)
    {
        using var scope = new OfflineScope();
        Assert.Equal(sealable, OfflineRules.IsSealableLoot(new ItemInfo { baseId = baseId }));
    }

    /// <summary>
    /// Classes 1, 2 and 3 give 10, 20 and 30 percent of the amount; the other classes tried give 1
    /// whatever the amount. 3.5 becomes 4, the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(1, 10000, 1000)]
    [InlineData(2, 10000, 2000)]
    [InlineData(3, 10000, 3000)]
    [InlineData(1, 25, 2)] // 2.5: halves to even
    [InlineData(1, 35, 4)]
    [InlineData(5, 10000, 1)]
    [InlineData(0, 10000, 1)]
    public void The_share_by_loot_class(int lootClass, int amount, int expected)
    {
        Assert.Equal(expected, OfflineRules.ShareByClass(lootClass, amount));
    }

    /// <summary>
    /// Item 5 was added before item 2, so it is found first despite its higher id. An item made on
    /// request has id 0 and is not put in the map, so the count stays 2; storing it is up to the
    /// caller. At hero level 7 the level 8 item cannot be used.
    /// </summary>
    [Fact]
    public void Items_are_found_by_base_id_in_map_order_and_made_only_when_asked()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.aItem[5] = new ItemInfo { id = 5, baseId = 101, level = 8 };
        OfflineDatabase.aItem[2] = new ItemInfo { id = 2, baseId = 101 };
        OfflineDatabase.hero.level = 7;

        Assert.Equal(5, OfflineRules.FindItemByBaseId(101, create: false)!.id);
        Assert.Null(OfflineRules.FindItemByBaseId(501, create: false));
        Assert.Equal(0, OfflineRules.FindItemByBaseId(501, create: true)!.id);
        Assert.Equal(2, OfflineDatabase.aItem.Count);
        Assert.False(OfflineRules.CanHeroUseItem(OfflineDatabase.aItem[5]));
        Assert.True(OfflineRules.CanHeroUseItem(OfflineDatabase.aItem[2]));
    }
}
