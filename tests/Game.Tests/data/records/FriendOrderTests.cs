/*
 * Pins the order of FriendInfo entries in a sorted list and the parsing of one entry from JSON.
 * Both cases run through RecordTest.InEachCulture, so neither name order nor number parsing may
 * follow the player's culture.
 */
namespace Brackwater.Duskvault;

public sealed class FriendOrderTests
{
    /// <summary>
    /// Status is ranked, not compared as a number: 5, then 3, then 10, then 1. List.Sort is
    /// unstable, so names differing only in case need a fixed order too: Z before z.
    /// </summary>
    [Theory]
    [InlineData("1:C 10:B 5:A", "5:A 10:B 1:C")]
    [InlineData("10:b 10:B 3:A 5:z 5:Z 1:a", "5:Z 5:z 3:A 10:B 10:b 1:a")]
    public void Incoming_requests_first_outgoing_last_then_by_name(string entries, string sorted)
    {
        RecordTest.InEachCulture(() =>
        {
            var list = entries.Split(' ')
                .Select(e => new FriendInfo(JsonUtil.Parse($$"""{"status": "{{e.Split(':')[0]}}", "name": "{{e.Split(':')[1]}}"}""")!))
                .ToList();

            list.Sort(FriendInfo.Compare);

            Assert.Equal(sorted, string.Join(" ", list.Select(e => e.status + ":" + e.name)));
        });
    }

    [Fact]
    public void An_entry_reads_every_key_and_a_wide_id_whole()
    {
        RecordTest.InEachCulture(() =>
        {
            // The id 5000000001 exceeds the int maximum of 2147483647, so it survives only as a
            // long.
            var friend = new FriendInfo(JsonUtil.Parse("""{"id": "5000000001", "name": "Ysolde", "icon": "1-2-3", "level": "17", "trophy": "420", "status": "10"}""")!);
            var empty = new FriendInfo(JsonUtil.Parse("{}")!);

            Assert.Equal((5_000_000_001L, "Ysolde", "1-2-3", 17, 420, FriendInfo.StatusFriend), (friend.id, friend.name, friend.icon, friend.level, friend.trophy, friend.status));
            Assert.Equal((0L, "", "", 0, 0, 0), (empty.id, empty.name, empty.icon, empty.level, empty.trophy, empty.status));
        });
    }
}
