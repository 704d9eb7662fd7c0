/*
 * Checks the router that answers backend calls on the device, and the payment, stash and reply
 * helpers its answers build on. One test drives the rows of CatalogueRows through their normal
 * calls and sorts them by Built and Refused; another compares the router's table with the same
 * catalogue in both directions. An OfflineAnswerScope boots the game with a first-start account
 * and records callback results, so a test can see both whether a call succeeded and how often it
 * was heard. Refused calls are also checked for leaving the save file unchanged.
 */
using Brackwater.Duskvault.Backend;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class OfflineRouterTests
{
    // The answers built so far; every other answer of the catalogue fails at once.
    private static readonly HashSet<string> Built =
        ["Login", "Sync", "HeroData", "ChestCollect", "UserSettings", "UserIcon", "Merchant", "HeroSkillsAll", "DungeonValidate", "ZoneSealReveal",
         "HeroAppearance", "HeroSkillChange", "HeroSpecsLearn", "HeroSpecsReset"];

    // Built answers that the rows' store cannot serve: mission 103 has no layout here, and no zone 31 is stored, nor the zone
    // the end row names; skill 104 is not in this catalogue, so it has no rank to upgrade to.
    private static readonly Dictionary<string, string> Refused = new()
    {
        ["Story"] = OfflineBackend.MessageUnknownRecord,
        ["ZoneSealOpen"] = OfflineBackend.MessageUnknownRecord,
        ["Zone"] = OfflineBackend.MessageUnknownRecord,
        ["HeroSkillUpgrade"] = OfflineBackend.MessageSkillNoNextRank,
    };

    /// <summary>
    /// Turned into names because the test looks the row up again; the name then identifies the
    /// failing case.
    /// </summary>
    public static IEnumerable<object[]> AnsweredRows =>
        CatalogueRows.All.Where(r => r.Offline == OfflineRoad.Answer).Select(r => new object[] { r.Name });

    [Theory]
    [MemberData(nameof(AnsweredRows))]
    public void Every_catalogue_call_with_an_offline_answer_is_heard_once_before_it_returns(string name)
    {
        using var scope = new OfflineAnswerScope();
        CatalogueRows.ArrangeStore();
        var row = CatalogueRows.Named(name);
        row.Arrange?.Invoke();
        // Taken after the arrangement and before the call, so a difference later can only come
        // from the call.
        var file = scope.Offline.FileText();

        row.Call(scope.Heard);

        // Path and answer are looked up as a pair; knowing each of them alone is not enough.
        Assert.Contains((row.Path, row.Answer!), OfflineRouter.Known);
        if (Built.Contains(row.Answer!))
        {
            // A list with exactly one true rules out a missing callback as well as a second one.
            Assert.Equal([true], scope.Results);
        }
        else if (Refused.TryGetValue(row.Answer!, out var refusal))
        {
            // When an answer gets built, its name has to move into one of the two tables, or the
            // last branch fails.
            Assert.Equal([false], scope.Results);
            Assert.Equal(refusal, ResponseParser.lastError);
            Assert.Equal(file, scope.Offline.FileText());
        }
        else
        {
            Assert.Equal([false], scope.Results);
            Assert.Equal(OfflineBackend.MessageNotAvailable, ResponseParser.lastError);
            Assert.Equal(file, scope.Offline.FileText());
        }
    }

    [Fact]
    public void The_table_knows_no_path_that_the_catalogue_does_not_answer()
    {
        var answered = CatalogueRows.All.Where(r => r.Offline == OfflineRoad.Answer).Select(r => (r.Path, r.Answer!)).ToHashSet();
        // This path is a second way to the Login answer and has no catalogue row of its own, so it
        // is added by hand.
        answered.Add(("/login_googleplaygames.php", "Login"));

        Assert.Equal(answered.Order(), OfflineRouter.Known.Order());
    }

    /// <summary>
    /// Sync and Login both exist, but not in the second row's combination, so that request is
    /// unknown. ItemMove is in the table but has no answer yet, which gives a different key from an
    /// unknown request.
    /// </summary>
    [Theory]
    [InlineData("/nowhere.php", "Sync", new object[0], OfflineBackend.MessageUnknownRequest)]
    [InlineData("/sync.php", "Login", new object[0], OfflineBackend.MessageUnknownRequest)]
    [InlineData("/merchant.php", "Merchant", new object[] { 221L }, OfflineBackend.MessageInvalidRequest)]
    [InlineData("/user_settings.php", "UserSettings", new object[0], OfflineBackend.MessageInvalidRequest)]
    [InlineData("/item_move.php", "ItemMove", new object[] { 5L, 101, 1 }, OfflineBackend.MessageNotAvailable)]
    public void A_call_the_table_cannot_answer_fails_with_a_key_changes_nothing_and_is_logged_once(string path, string answer, object[] args, string key)
    {
        using var scope = new OfflineAnswerScope();
        var router = OfflineRouting.Router;
        var file = scope.Offline.FileText();

        router.Answer(path, answer, scope.Heard, args);
        router.Answer(path, answer, scope.Heard, args);
        // A call without a callback must not throw. It adds no result, which is why only two are
        // expected below, but it does count for the log.
        router.Answer(path, answer, null, args);

        Assert.IsType<OfflineRouter>(router);
        Assert.Equal([false, false], scope.Results);
        Assert.Equal(key, ResponseParser.lastError);
        Assert.Empty(OfflineDatabase.aItem);
        Assert.Equal(file, scope.Offline.FileText());
        var logged = scope.Offline.Errors.Count(l => l.Contains("[Offline] " + path, StringComparison.Ordinal));
        // Invalid arguments are logged on each of the three calls; an unknown or unavailable
        // request is logged only the first time.
        Assert.Equal(key == OfflineBackend.MessageInvalidRequest ? 3 : 1, logged);
    }

    /// <summary>
    /// The account has 100 gold and a hero of level 1. Base id 1 is gold, so 60 + 41 = 101 is one
    /// too many. Items are summed over stacks: 3 + 4 covers 7 but not 8. When several things are
    /// lacking, gold is reported before items and level.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 0, null)]
    [InlineData(101, 0, 0, 0, OfflineBackend.MessageNotEnoughGold)]
    [InlineData(60, 1, 41, 0, OfflineBackend.MessageNotEnoughGold)] // gold asked for as an item counts with the price
    [InlineData(0, 101, 7, 0, null)] // stacks of 3 and 4
    [InlineData(0, 101, 8, 0, OfflineBackend.MessageNotEnoughItems)]
    [InlineData(0, 0, 0, 2, OfflineBackend.MessageLevelTooLow)]
    [InlineData(101, 101, 8, 2, OfflineBackend.MessageNotEnoughGold)] // the gold is named first
    public void Payment_is_checked_before_anything_is_taken(long gold, int baseId, int amount, int level, string? expected)
    {
        using var scope = new OfflineAnswerScope();
        OfflineDatabase.aItem[1] = new ItemInfo { id = 1, baseId = 101, amount = 3, pos = 101 };
        OfflineDatabase.aItem[2] = new ItemInfo { id = 2, baseId = 101, amount = 4, pos = 102 };

        var problem = OfflineBackend.CannotPay(gold, baseId == 0 ? null : [(baseId, amount)], level);

        Assert.Equal(expected, problem);
        // The check only reports; even a payment that could be made leaves gold and stacks as they
        // were.
        Assert.Equal((100L, 2, 7), (OfflineDatabase.user.gold, OfflineDatabase.aItem.Count, OfflineDatabase.aItem.Values.Sum(i => i.amount)));
    }

    /// <summary>
    /// The unlocked slots are 101 to 124. With 101 and 103 taken, the lowest free ones are 102 and
    /// 104. With 23 taken only 124 is left, so a request for two gets null and not a single
    /// position. A request for none gets an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], new int[0])]
    [InlineData(2, new[] { 101, 103 }, new[] { 102, 104 })]
    [InlineData(2, new[] { 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 114, 115, 116, 117, 118, 119, 120, 121, 122, 123 }, null)]
    public void Free_stash_positions_are_given_all_or_none(int count, int[] taken, int[]? expected)
    {
        using var scope = new OfflineAnswerScope();
        foreach (var pos in taken)
        {
            OfflineDatabase.aItem[pos] = new ItemInfo { id = pos, baseId = 101, amount = 1, pos = pos };
        }

        Assert.Equal(expected, OfflineRules.FindFreeStashPositions(count));
    }

    [Fact]
    public void The_item_fragments_report_amounts_removals_and_places_and_a_used_up_item_leaves_the_store()
    {
        using var scope = new OfflineAnswerScope();
        var kept = new ItemInfo { id = 1, baseId = 101, amount = 2, pos = 101 };
        var gone = new ItemInfo { id = 2, baseId = 101, amount = 0, pos = 102 };
        OfflineDatabase.aItem[1] = kept;
        OfflineDatabase.aItem[2] = gone;
        OfflineDatabase.user.gold = 40;
        var reply = OfflineBackend.NewReply();

        OfflineBackend.AddItemChange(reply, kept);
        // An amount of 0 is written as a removal, and the same call takes the item out of the
        // store.
        OfflineBackend.AddItemChange(reply, gone);
        // Adds a second entry for item 1 and does not merge it with the amount entry, so a reader
        // has to apply entries in order.
        OfflineBackend.AddPosition(reply, kept, withHero: true);
        OfflineBackend.AddLevel(reply, "aTrap", 9, 3);
        OfflineBackend.SetGoldOnly(reply);
        OfflineBackend.SetRecentId(reply, 1);

        Assert.Equal("""{"rc":"1", "aItem":[ {"id":"1", "amount":"2"}, {"id":"2", "del":"1"}, {"id":"1", "pos":"101", "hero_id":"0"} ], "aTrap":[ {"id":"9", "level":"3"} ], "User":{"gold":"40"}, "recentId":"1"}""",
            reply.ToString());
        Assert.Equal([1L], OfflineDatabase.aItem.Keys);
    }
}
