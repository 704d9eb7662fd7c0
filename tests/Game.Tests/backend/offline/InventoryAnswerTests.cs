using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class InventoryAnswerTests
{
    // Rings, a helmet and a second sword beside the offline scope's own catalogue (101 a stackable material,
    // 21100 a great sword).
    private const string Items = """
        {"aBaseItem":[{"id":36001,"type":320},{"id":1011,"type":111},{"id":21002,"type":221}]}
        """;

    // The fixture: hero 1 at level 3 wears ring 1 on the first finger and sword 3; the stash holds ring 2,
    // sword 4, stacks 5 and 6 of one material, helmet 7 of level 9 and ring 8 of the same kind as ring 2; two
    // items lie unplaced at position 0. Page 1 has six rows, page 2 none.
    private static readonly (long Id, int BaseId, int Pos, bool Worn, int Amount, int Level)[] Fixture =
    [
        (1, 36001, 8, true, 0, 1), (2, 36001, 101, false, 0, 1), (3, 21100, 11, true, 0, 1), (4, 21002, 102, false, 0, 1),
        (5, 101, 103, false, 3, 1), (6, 101, 104, false, 5, 1), (7, 1011, 105, false, 0, 9), (8, 36001, 106, false, 0, 1),
        (9, 101, 0, false, 2, 1), (10, 101, 0, false, 4, 1),
    ];

    public static TheoryData<string, long, int, int, bool, string> Moves => new()
    {
        // name, item, pos, page, heard, the positions of items 1 to 8 afterwards ("-" for an item gone)
        { "equip a ring to the free finger", 2, 9, 1, true, "8 9 11 102 103 104 105 106" },
        { "unequip a ring to the first free place of page 1", 1, 0, 1, true, "107 101 11 102 103 104 105 106" },
        { "unequip to a page of the stash", 1, 100, 0, true, "107 101 11 102 103 104 105 106" },
        { "equip a sword with pos 0: the worn one takes its place", 4, 0, 1, true, "8 101 102 11 103 104 105 106" },
        { "swap the rings of the fingers", 1, 9, 1, true, "9 101 11 102 103 104 105 106" },
        { "swap two stash items", 2, 102, 1, true, "8 102 11 101 103 104 105 106" },
        { "merge a stack into a stack of its kind", 5, 104, 1, true, "8 101 11 102 - 104 105 106" },
        { "two rings of one kind trade places, both kept", 2, 106, 1, true, "8 106 11 102 103 104 105 101" },
        { "level too low: nothing moves, the answer is heard", 7, 1, 1, true, "8 101 11 102 103 104 105 106" },
        { "bad slot for a ring", 2, 11, 1, false, "8 101 11 102 103 104 105 106" },
        { "bad slot from the equipment", 1, 11, 1, false, "8 101 11 102 103 104 105 106" },
        { "full tab: page 2 has no rows", 1, 0, 2, false, "8 101 11 102 103 104 105 106" },
        { "a row not bought", 2, 201, 1, false, "8 101 11 102 103 104 105 106" },
        { "a slot beyond the last row", 2, 125, 1, false, "8 101 11 102 103 104 105 106" },
        { "a page beyond the seventh", 2, 801, 1, false, "8 101 11 102 103 104 105 106" },
        { "to a page beyond the seventh from the equipment", 1, 800, 1, false, "8 101 11 102 103 104 105 106" },
        { "an unknown item", 99, 0, 1, false, "8 101 11 102 103 104 105 106" },
        { "an unplaced item stays where it is", 9, 107, 1, true, "8 101 11 102 103 104 105 106" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void An_item_move_answers_saves_and_the_client_follows(string name, long itemId, int pos, int page, bool heard, string after)
    {
        _ = name;
        using var scope = Arrange();

        RequestFactory.ItemMove(scope.Heard, itemId, pos, page);

        Assert.Equal([heard], scope.Results);
        var expected = after.Split(' ');
        var saved = JsonUtil.Parse(scope.Offline.FileText())!["aItem"];
        for (var id = 1; id <= 8; id++)
        {
            var want = expected[id - 1];
            if (want == "-")
            {
                Assert.False(OfflineDatabase.aItem.ContainsKey(id));
                Assert.False(ClientState.items.ContainsKey(id));
                continue;
            }

            Assert.Equal(int.Parse(want), OfflineDatabase.aItem[id].pos);
            Assert.Equal(int.Parse(want), ClientState.items[id].pos);
            Assert.Equal(int.Parse(want) is >= 1 and <= 13 ? 1L : 0L, OfflineDatabase.aItem[id].heroId);
        }

        // Nothing unplaced was lost, and the store on the device says what the client shows.
        Assert.Equal(2, OfflineDatabase.aItem.Values.Count(i => i.pos == 0));
        Assert.Equal(OfflineDatabase.aItem.Count, saved.Count);
        if (itemId == 5)
        {
            Assert.Equal(8, OfflineDatabase.aItem[6].amount);
            Assert.Equal(8, ClientState.items[6].amount);
        }
    }

    [Fact]
    public void A_lock_is_saved_and_an_unknown_item_is_refused()
    {
        using var scope = Arrange();

        RequestFactory.ItemLock(scope.Heard, 2, true);
        RequestFactory.ItemLock(scope.Heard, 99, true);

        Assert.Equal([true, false], scope.Results);
        Assert.True(OfflineDatabase.aItem[2].isLocked);
        Assert.True(ClientState.items[2].isLocked);
        Assert.Equal(OfflineBackend.MessageUnknownRecord, ResponseParser.lastError);
    }

    [Theory]
    [InlineData(1, 1, new[] { 6, 0 }, new[] { 6, 1 }, 1000)] // the first row of a new page after a full one
    [InlineData(1, 1, new[] { 5, 0 }, new[] { 5, 0 }, 0)] // the page before is not full
    [InlineData(1, 2, new[] { 6, 1 }, new[] { 6, 2 }, 2000)]
    [InlineData(2, 3, new[] { 6, 6, 1 }, new[] { 6, 6, 1 }, 0)] // only row 2 may follow row 1
    [InlineData(0, 6, new[] { 5 }, new[] { 6 }, 0)] // the first page has no page before it, and its rows are free
    [InlineData(7, 1, new[] { 6 }, new[] { 6 }, 0)] // no eighth page
    public void A_stash_row_is_bought_only_next_and_paid_whatever_the_gold(int page, int row, int[] before, int[] after, int price)
    {
        using var scope = Arrange();
        var stash = new int[7];
        before.CopyTo(stash, 0);
        OfflineDatabase.user.stash = stash;
        OfflineDatabase.user.gold = 500;

        RequestFactory.StashExtend(scope.Heard, page, row);

        Assert.Equal([true], scope.Results);
        Assert.Equal(after, OfflineDatabase.user.stash.Take(after.Length));
        Assert.Equal(500 - price, OfflineDatabase.user.gold);
        if (price > 0)
        {
            Assert.Equal(500 - price, ClientState.account.gold);
            Assert.Equal(after, ClientState.account.stash.Take(after.Length));
        }
    }

    private static OfflineAnswerScope Arrange()
    {
        var scope = new OfflineAnswerScope();
        CatalogueScope.Load(Items);
        OfflineDatabase.hero.level = 3;
        foreach (var (id, baseId, pos, worn, amount, level) in Fixture)
        {
            OfflineDatabase.aItem[id] = new ItemInfo { id = id, baseId = baseId, pos = pos, heroId = worn ? 1 : 0, amount = amount, level = level, gem = 1 };
        }

        RequestFactory.Sync(_ => { });
        return scope;
    }
}
