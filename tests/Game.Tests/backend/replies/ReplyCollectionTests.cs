/*
 * Checks how the lists in a server reply are merged into the client state. Each test may put
 * records into scope.State, applies one or more JSON replies through ReplyScope.Apply and reads
 * the collections back. The collections follow different rules: some merge field by field into the
 * stored record, some add a record once and leave it, and some are replaced whole. A "del" mark
 * removes a record by its id.
 */
namespace Brackwater.Duskvault;

public sealed class ReplyCollectionTests : IDisposable
{
    private readonly ReplyScope scope = new();

    public void Dispose() => scope.Dispose();

    private Dictionary<long, ItemRecord> Items => scope.State.items;

    [Fact]
    public void An_item_update_changes_only_the_fields_it_carries()
    {
        // The body runs once per culture, so it clears the items first. A culture with a decimal
        // comma would show up in the "1.25" of aps.
        RecordTest.InEachCulture(() =>
        {
            Items.Clear();
            Assert.True(ReplyScope.Apply("""
                {"aItem": [{"id": "9000000001", "base_id": "210", "amount": "0", "pos": "11", "level": "7", "gem": "2", "lock": "1",
                  "bound": "2", "aps": "1.25", "dmg_min": "4", "dmg_max": "9", "a1": "11", "v1": "5", "u1": "2", "a3": "12", "v3": "8"}]}
                """));
            var item = Items[9000000001];

            // Sends "a1" without "v1", which is not enough to replace an affix, and "a3" with
            // "v3", which is.
            Assert.True(ReplyScope.Apply("""{"aItem": [{"id": "9000000001", "amount": "3", "a1": "13", "a3": "14", "v3": "1"}]}"""));

            Assert.Same(item, Items[9000000001]);
            // Fields missing from the second reply keep their first values; only the amount moves,
            // from 0 to 3. A "lock" of 1 reads as true, while a "bound" of 2 reads as not bound.
            Assert.Equal((210, 3, 11, 7, 2, true, false, 1.25f, 4, 9), (item.baseId, item.amount, item.pos, item.level, item.gem, item.isLocked, item.isBound, item.aps, item.damageMin, item.damageMax));
            // Slot 0 lacks its value, so it keeps its affix; slot 2 is set again and without "u3" its upgrade is 0.
            Assert.Equal((11, 5, 2), (item.affixStat[0], item.affixValue[0], item.affixUpgrade[0]));
            Assert.Equal((14, 1, 0), (item.affixStat[2], item.affixValue[2], item.affixUpgrade[2]));
        });
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_new_item_is_marked_new_except_during_the_start_up_sync(bool initialSync, bool markedNew)
    {
        Items[1] = new ItemRecord { id = 1, isNew = false };
        ResponseParser.initialSync = initialSync;

        Assert.True(ReplyScope.Apply("""{"aItem": [{"id": "2", "amount": "5"}, {"id": "1", "amount": "6"}]}"""));

        // Item 2 was unknown, so the sync flag decides its mark, and its base id stays 0 because
        // none was sent. Item 1 was known and is never marked again by an update.
        Assert.Equal((5, markedNew, 0), (Items[2].amount, Items[2].isNew, Items[2].baseId));
        Assert.False(Items[1].isNew);
    }

    [Fact]
    public void A_removal_mark_wins_over_the_other_keys_and_leaves_nothing_for_an_unknown_id()
    {
        Items[1] = new ItemRecord { id = 1 };
        Items[2] = new ItemRecord { id = 2 };

        // Item 1 goes although an amount comes with the mark. The bare 7 is passed over without
        // failing the reply, and item 2 behind it is still updated.
        Assert.True(ReplyScope.Apply("""{"aItem": [{"id": "1", "del": "1", "amount": "4"}, {"id": "3", "del": "1"}, 7, {"id": "2", "pos": "101"}]}"""));

        Assert.Equal([2L], Items.Keys);
        Assert.Equal(101, Items[2].pos);
    }

    [Fact]
    public void Skills_and_missions_merge_by_id_and_missions_grant_flags_and_story_progress()
    {
        CatalogueScope.Load("""{"aBaseMission": [{"id": 103, "aFlag": ["menu-craft"]}, {"id": 10001, "aFlag": ["event-x"]}]}""");
        // A stored mission with a higher base id than 103 shows that the story progress takes the
        // highest one and not the latest.
        scope.State.missions[1] = new MissionState(1, 205);

        Assert.True(ReplyScope.Apply("""
            {"aSkill": [{"id": "4", "base_id": "31", "level": "2"}, {"id": "4", "level": "3"}],
             "aMission": [{"id": "2", "base_id": "103", "rating": "3", "remaining_time": "12.5"}, {"id": "3", "base_id": "10001"}]}
            """));

        // Both entries have id 4, and the second changes the level only, so base id 31 from the
        // first remains.
        Assert.Equal((31, 3), (scope.State.skills[4].baseId, scope.State.skills[4].level));
        Assert.Equal((103, 3, 12.5f), (scope.State.missions[2].baseId, scope.State.missions[2].rating, scope.State.missions[2].remainingTime));
        Assert.Equal(["menu-craft", "event-x"], scope.State.unlockFlags.Flags);
        // Mission 10001 gives its flag but does not count as story progress, or this would be
        // 10001 and not 205.
        Assert.Equal(205, scope.State.account.lastMissionId);

        scope.State.missions.Remove(1);
        // An empty list is enough to have the progress worked out again. With 205 gone it falls
        // back to 103, so the value is not kept as a running maximum.
        Assert.True(ReplyScope.Apply("""{"aMission": []}"""));
        Assert.Equal(103, scope.State.account.lastMissionId);
    }

    [Fact]
    public void Dungeon_stock_skips_ids_that_are_not_above_zero()
    {
        // Ids 0, -3 and "x" are skipped one by one and the reply still succeeds, so only room 5 is
        // stored.
        Assert.True(ReplyScope.Apply("""
            {"aRoom": [{"id": "0", "base_id": "1"}, {"id": "-3", "base_id": "1"}, {"id": "x", "base_id": "1"}, {"id": "5", "base_id": "2", "level": "1"}],
             "aMonster": [{"id": "6", "base_id": "3", "choice": ["1", "2"]}], "aTrap": [{"id": "7"}], "aDeco": [{"id": "8"}], "aSpecial": [{"id": "9"}]}
            """));
        var room = scope.State.rooms[5];
        Assert.True(ReplyScope.Apply("""{"aRoom": [{"id": "5", "level": "4"}]}"""));

        Assert.Equal([5L], scope.State.rooms.Keys);
        Assert.Same(room, scope.State.rooms[5]);
        // The second reply has only the level, so the same room object keeps base id 2 and goes
        // from level 1 to 4.
        Assert.Equal((2, 4), (room.baseId, room.level));
        Assert.Equal([1, 2], scope.State.monsters[6].choice);
        Assert.Equal((1, 1, 1), (scope.State.traps.Count, scope.State.decos.Count, scope.State.specials.Count));
    }

    [Fact]
    public void The_raid_log_mark_rises_with_every_id_and_the_trade_mark_only_with_messages_seen_before()
    {
        scope.State.pvpLog[50] = new PvpLogEntry(RecordTest.Node("""{"id": "50"}"""));
        scope.State.tradeMessages[30] = new TradeMessage(RecordTest.Node("""{"id": "30", "price": "5"}"""));

        // Raid log 50 sets its mark though it was stored before, and the lower 12 behind it does
        // not pull the mark down. Message 99 is new, so the trade mark stops at 30. The stored
        // message 30 also keeps its price of 5.
        Assert.True(ReplyScope.Apply("""
            {"aPvpLog": [{"id": "50", "gold": "7"}, {"id": "12"}],
             "aTradeMessage": [{"id": "99", "price": "1"}, {"id": "30", "price": "8"}, {"id": "31", "del": "1"}]}
            """));

        Assert.Equal(50, scope.State.lastPvpLogId);
        Assert.Equal(7, scope.State.pvpLog[50].gold);
        Assert.Equal(30, scope.State.lastTradeId);
        Assert.Equal(5, scope.State.tradeMessages[30].price);
        Assert.Equal([30L, 99L], scope.State.tradeMessages.Keys.Order());

        // Now 99 is a message seen before, so the same id lifts the mark to 99.
        Assert.True(ReplyScope.Apply("""{"aTradeMessage": [{"id": "99"}, {"id": "30", "del": "1"}]}"""));
        Assert.Equal(99, scope.State.lastTradeId);
        Assert.Equal([99L], scope.State.tradeMessages.Keys);
    }

    [Fact]
    public void Marked_adventures_and_events_are_removed_only_when_stored()
    {
        Assert.True(ReplyScope.Apply("""{"aAdventure": [{"id": "1", "name": "A"}, {"id": "2", "del": "1", "name": "B"}], "aEvent": [{"id": "3", "flag": "f"}]}"""));
        var first = scope.State.adventures[1];
        // Adventure 1 gets its info while the name from the first reply stays. Event 3 was stored
        // by the first reply, so its mark has something to remove.
        Assert.True(ReplyScope.Apply("""{"aAdventure": [{"id": "1", "info": "I"}, {"id": "2", "del": "1"}], "aEvent": [{"id": "3", "del": "1"}]}"""));

        Assert.Equal([1L], scope.State.adventures.Keys);
        Assert.Same(first, scope.State.adventures[1]);
        Assert.Equal(("A", "I"), (first.name, first.info));
        Assert.Empty(scope.State.events);
    }

    [Fact]
    public void Completed_auctions_are_added_once_and_removed_by_mark()
    {
        Assert.True(ReplyScope.Apply("""{"aAuctionDone": [{"id": "4", "type": "1"}], "aAuctionLog": [{"id": "6", "gold": "10"}]}"""));
        Assert.True(ReplyScope.Apply("""{"aAuctionDone": [{"id": "4", "type": "2"}, {"id": "5", "del": "1"}], "aAuctionLog": [{"id": "6", "del": "1"}]}"""));

        // The second entry for auction 4 is ignored, so its type stays 1. The marked auction 5 was
        // never stored and must not be added either.
        Assert.Equal(1, scope.State.auctionDone[4].type);
        Assert.Single(scope.State.auctionDone);
        Assert.Empty(scope.State.auctionLog);
    }

    /// <summary>
    /// Status 5 sorts first and status 1 last, with 10 and 2 sharing the middle. Character codes
    /// put capitals before small letters, so Cid comes before bea.
    /// </summary>
    [Fact]
    public void Friends_are_ordered_incoming_then_others_then_outgoing_by_name_in_character_codes()
    {
        Assert.True(ReplyScope.Apply("""
            {"aFriend": [{"id": "1", "name": "Alf", "status": "1"}, {"id": "2", "name": "bea", "status": "10"}, {"id": "3", "name": "Zed", "status": "5"},
                         {"id": "4", "name": "Bea", "status": "10"}, {"id": "5", "name": "Cid", "status": "2"}]}
            """));

        Assert.Equal(["Zed", "Bea", "Cid", "bea", "Alf"], scope.State.friends.Select(f => f.name));
    }

    [Fact]
    public void Lists_are_replaced_whole_in_the_same_list_object()
    {
        var tasks = scope.State.tasks;
        Assert.True(ReplyScope.Apply("""{"aTask": [{"id": "1"}, {"id": "2"}], "aReward": [{"base_id": "1", "amount": "5"}], "aCrossplay": [{"id": "x"}], "aPvp": [{"id": "3"}]}"""));
        // A value that is no list empties the tasks, and the new targets replace the old one.
        // Rewards and crossplay links are missing from this reply and therefore stay.
        Assert.True(ReplyScope.Apply("""{"aTask": 5, "aPvp": [{"id": "4"}, {"id": "5"}]}"""));

        Assert.Same(tasks, scope.State.tasks);
        Assert.Empty(tasks);
        Assert.Equal([4L, 5L], scope.State.pvpTargets.Select(t => t.id));
        Assert.Single(scope.State.rewards);
        Assert.Single(scope.State.crossplayLinks);
    }

    [Fact]
    public void A_bid_patches_the_listing_in_the_results_and_the_bids_and_adds_none()
    {
        RecordTest.InEachCulture(() =>
        {
            // The body runs again for each culture, so both lists are emptied first to keep the
            // indexes and counts below right.
            scope.State.auctionResults.Clear();
            scope.State.auctionBids.Clear();
            Assert.True(ReplyScope.Apply("""{"aAuctionDefault": [{"id": "8", "bid": "10"}, {"id": "9"}], "aAuctionBid": [{"id": "8", "bid": "10"}]}"""));

            // The bid is larger than a 32-bit number can hold. The same listing is in both lists,
            // and the patch has to reach it in each.
            Assert.True(ReplyScope.Apply("""{"AuctionBid": {"id": "8", "bid": "9000000000", "limit": "12", "win": "1", "status": "3"}}"""));
            // No list holds id 77, so this bid must leave no trace.
            Assert.True(ReplyScope.Apply("""{"AuctionBid": {"id": "77", "bid": "1"}}"""));

            foreach (var listing in new[] { scope.State.auctionResults[0], scope.State.auctionBids[0] })
            {
                Assert.Equal((9000000000L, 12L, true, true), (listing.bid, listing.bidLimit, listing.isWinning, listing.isActive));
            }

            // Listing 9 stands beside the patched one and must not pick up its bid.
            Assert.Equal(0, scope.State.auctionResults[1].bid);
            Assert.Single(scope.State.auctionBids);
        });
    }
}
