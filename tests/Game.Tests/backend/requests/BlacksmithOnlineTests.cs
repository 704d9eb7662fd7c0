/*
 * Runs a blacksmith sale from the request to the changed store against a RequestWorld whose server
 * gives one fixed reply. RunUntilIdle must come before the asserts, since it carries the post and
 * its reply through.
 */
namespace Brackwater.Duskvault.Backend;

public sealed class BlacksmithOnlineTests : IDisposable
{
    private readonly List<bool> results = [];
    private readonly RequestWorld game = new(_ => (200, """{"rc":1,"User":{"gold":830},"aItem":[{"id":7,"del":"1"},{"id":3,"del":"1"}]}"""));

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_sale_posts_the_ids_in_selection_order_and_the_reply_takes_the_items_and_sets_the_gold()
    {
        ClientState.account.gold = 100;
        foreach (var id in new long[] { 3, 5, 7 })
        {
            ClientState.items[id] = new ItemRecord { id = id, baseId = 1011, pos = 100 + (int)id };
        }

        RequestFactory.BlacksmithSell(results.Add, [7L, 3L]);
        game.RunUntilIdle();

        var post = Assert.Single(game.Server.Posts);
        // The ids are numbered as passed, 7 before 3, not in store order; sid is left out of the
        // comparison.
        Assert.Equal([("i0", "7"), ("i1", "3")], post.Fields.Where(f => f.Name != "sid"));
        Assert.Equal([true], results);
        Assert.Equal(830L, ClientState.account.gold);
        // Item 5 was not sold and has no del entry, so it alone stays.
        Assert.Equal([5L], ClientState.items.Keys);
    }
}
