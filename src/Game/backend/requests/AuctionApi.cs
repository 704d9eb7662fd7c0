namespace Brackwater.Duskvault;

/// <summary>
/// The auction house's calls. The auction house lives on the backend alone, so these post in offline
/// mode too; otherwise they follow the catalogue's shape (callback first, "sid" last).
/// </summary>
public static class AuctionApi
{
    /// <summary>
    /// A search page with the filters of <see cref="ClientState.auctionSearch"/>: the quality filter only
    /// for one to three qualities, the stat filter always, each level bound only when above 0.
    /// </summary>
    public static void AuctionSearch(Action<bool>? callback, int page, int column, int direction)
    {
        var search = ClientState.auctionSearch;
        var request = Online(callback, "/auction_search.php");
        request.AddField("page", page);
        request.AddField("col", column);
        request.AddField("dir", direction);
        request.AddField("filter_type", search.filterType);
        if (search.GetQualityText() is { } qualities)
        {
            request.AddField("filter_quality", qualities);
        }

        request.AddField("filter_stats", search.GetStatsText());
        if (search.levelMin > 0)
        {
            request.AddField("lvl1", search.levelMin);
        }

        if (search.levelMax > 0)
        {
            request.AddField("lvl2", search.levelMax);
        }
    }

    public static void AuctionBid(Action<bool>? callback, long auctionId, long bid)
    {
        var request = Online(callback, "/auction_bid.php");
        request.AddField("id", auctionId);
        request.AddField("bid", bid);
    }

    public static void AuctionBuy(Action<bool>? callback, long auctionId) => Online(callback, "/auction_buy.php").AddField("id", auctionId);

    public static void AuctionStackLookup(Action<bool>? callback, int baseId, int amount)
    {
        var request = Online(callback, "/auction_stack_lookup.php");
        request.AddField("base_id", baseId);
        request.AddField("amount", amount);
    }

    /// <summary>Note the order: the highest price goes before the average one.</summary>
    public static void AuctionStackBuy(Action<bool>? callback, int baseId, int amount, int payAvg, int payMax)
    {
        var request = Online(callback, "/auction_stack_buy.php");
        request.AddField("base_id", baseId);
        request.AddField("amount", amount);
        request.AddField("pay_max", payMax);
        request.AddField("pay_avg", payAvg);
    }

    /// <summary>The starting bid comes first among the arguments, the buy-out price first in the form.</summary>
    public static void AuctionSell(Action<bool>? callback, long itemId, long bid, long buy)
    {
        var request = Online(callback, "/auction_sell.php");
        request.AddField("id", itemId);
        request.AddField("buy", buy);
        request.AddField("bid", bid);
    }

    public static void AuctionSellStack(Action<bool>? callback, long itemId, int price, int amount)
    {
        var request = Online(callback, "/auction_sell.php");
        request.AddField("id", itemId);
        request.AddField("price", price);
        request.AddField("amount", amount);
    }

    public static void AuctionMySales(Action<bool>? callback) => Online(callback, "/auction_mysell.php");

    public static void AuctionCancel(Action<bool>? callback, long auctionId) => Cancel(callback, "cancel", auctionId);

    public static void AuctionCancelStack(Action<bool>? callback, long auctionId) => Cancel(callback, "cancel-stack", auctionId);

    public static void AuctionMyBids(Action<bool>? callback) => Online(callback, "/auction_mybids.php");

    public static void AuctionComplete(Action<bool>? callback)
    {
        var search = ClientState.auctionSearch;
        var request = Online(callback, "/auction_complete.php");
        request.AddField("last_log_id", search.lastLogId);
        request.AddField("last_done_id", search.lastDoneId);
    }

    public static void AuctionStash(Action<bool>? callback, long auctionId) => Online(callback, "/auction_stash.php").AddField("id", auctionId);

    private static void Cancel(Action<bool>? callback, string action, long auctionId)
    {
        var request = Online(callback, "/auction_mysell.php");
        request.AddField("do", action);
        request.AddField("id", auctionId);
    }

    private static ServerRequest Online(Action<bool>? callback, string path) => ServerRequest.Instantiate(callback, path);
}
