/*
 * Covers the social records: gifts, community rewards, crossplay links, trade messages and the
 * friend request counter. Apart from the trade message, each is read twice into the same object to
 * show that absent keys fall back to empty values instead of keeping old ones.
 */
namespace Brackwater.Duskvault;

public sealed class SocialRecordTests
{
    [Fact]
    public void Gift_and_community_start_over_with_every_read()
    {
        RecordTest.InEachCulture(() =>
        {
            var gift = new GiftStatus(RecordTest.Node("""{"next_ts": "120", "base_id": "101", "amount": "5", "limit": "3", "aDone": ["9000000010", "4"]}"""));
            Assert.Equal((101, 5, 3), (gift.baseId, gift.amount, gift.limit));
            Assert.Equal([9000000010L, 4L], gift.doneIds);
            // next_ts is a number of seconds from now, so the object is built inside the callback,
            // between the two clock samples.
            RecordTest.AssertRelative(() => new GiftStatus(RecordTest.Node("""{"next_ts": "120"}""")).nextTime, 120);

            gift.Read(RecordTest.Node("""{"limit": "2"}"""));
            Assert.Equal((0, 2), (gift.baseId, gift.limit));
            Assert.Empty(gift.doneIds);
            // One malformed entry in the list fails the whole read; it is not skipped.
            Assert.Throws<FormatException>(() => gift.Read(RecordTest.Node("""{"aDone": ["4x"]}""")));

            var community = new CommunityStatus();
            // starter_pack is true for "1" but false for "2", while the other two keys are plain
            // counts.
            community.Read(RecordTest.Node("""{"starter_pack": "1", "chest_done": "2", "user_invited": "3"}"""));
            Assert.Equal((true, 2, 3), (community.hasStarterPack, community.chestDone, community.usersInvited));
            community.Read(RecordTest.Node("""{"starter_pack": "2", "chest_done": "4"}"""));
            Assert.Equal((false, 4, 0), (community.hasStarterPack, community.chestDone, community.usersInvited));
        });
    }

    [Fact]
    public void A_crossplay_id_is_kept_as_text()
    {
        RecordTest.InEachCulture(() =>
        {
            // This id is larger than the long maximum of 9223372036854775807, so storing it as a
            // number would lose it.
            var link = new CrossplayLink(RecordTest.Node("""{"platform": "desk", "id": "12345678901234567890"}"""));
            Assert.Equal(("desk", "12345678901234567890"), (link.platform, link.id));

            link.Read(RecordTest.Node("""{"id": "7"}"""));
            Assert.Equal((string.Empty, "7"), (link.platform, link.id));
        });
    }

    [Fact]
    public void A_gift_message_carries_its_item_inside_data()
    {
        RecordTest.InEachCulture(() =>
        {
            // The item is spread over two levels: base_id and level sit beside the message's own
            // keys, the affix inside "data". The message id of 8 must not leak into the item,
            // whose id stays 0.
            var message = new TradeMessage(RecordTest.Node("""
                {"id": "8", "ts": "86400", "type": "20", "user1": "9000000011", "user2": "x", "name1": "Ann", "price": "0",
                 "base_id": "21100", "level": "3", "amount": "0", "data": {"a1": "11", "v1": "5"}}
                """));

            // Type 20 maps to Gift. A malformed user2 becomes 0, unlike a malformed ts, which
            // throws below, and a name that was not sent is null.
            Assert.Equal((8L, ETradeType.Gift, 9000000011L, 0L, "Ann", (string?)null, 0),
                (message.id, message.type, message.user1, message.user2, message.name1, message.name2, message.price));
            Assert.Equal("0 21100 0 0 3 0 False False | 0 0-0 0 0 0 0/0/0 | 11:5:0 0:0:0", ItemRecordTests.Describe(message.item));
            Assert.Throws<FormatException>(() => new TradeMessage(RecordTest.Node("""{"ts": "1d"}""")));
        });
    }

    [Fact]
    public void Friend_requests_are_read_or_counted_from_the_list()
    {
        RecordTest.InEachCulture(() =>
        {
            var counters = new StatusCounters();
            counters.Read(RecordTest.Node("""{"friend_req": "4"}"""));
            Assert.Equal(4, counters.friendRequests);

            // Only status 5 is counted, so two of the four entries qualify. The count replaces the
            // earlier 4 and is not added to it.
            counters.CountFriendRequests([new FriendInfo { status = 5 }, new FriendInfo { status = 10 }, new FriendInfo { status = 5 }, new FriendInfo { status = 1 }]);
            Assert.Equal(2, counters.friendRequests);

            counters.Read(RecordTest.Node("{}"));
            Assert.Equal(0, counters.friendRequests);
        });
    }
}
