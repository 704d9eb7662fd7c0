/*
 * Checks the player's own lists in the auction house: offers for sale, bids placed, and completed
 * trades with their log. A test creates an AuctionScope, puts an answer for the list's path into
 * Replies, opens the view through a helper and compares the rows shown with ClientState or the
 * panel's own lists. The answer must be set before the view opens, since opening loads the list.
 * The lists behave differently: changing the page loads the offers again, but only pages the bids
 * already held, and a second press keeps the selected offer but clears the selected bid.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class AuctionOwnListsTests
{
    // Ids above the 32-bit range, so that a cut id would show.
    private const long Big = 5_000_000_000L;

    [Fact]
    public void Twenty_five_offers_give_three_pages_and_the_last_shows_five_each_page_change_loading_again()
    {
        using var scope = new AuctionScope();
        // Offers are numbered from 1 and end 600 seconds apart, so a higher number ends later. At
        // ten rows a page, 25 of them fill two pages and leave five for the third.
        scope.Replies["/auction_mysell.php"] = Offers("aAuctionMy", 25);
        var panel = OpenOffers(scope);
        Assert.Equal(3, panel.pageLast);
        Assert.Equal(["1", "2", "3", "", ""], panel.pagination!.PageTexts);
        Assert.Equal(10, scope.Shown<AuctionHouseMySellElement>(panel.rows!).Count);

        // Fresh lists sort by end time, latest first.
        Assert.Equal(Big + 25, scope.Shown<AuctionHouseMySellElement>(panel.rows!)[0].auctionDefault!.id);
        // Index 2 is the third button. The second post shows that a page change reloads this list,
        // and the latest-first order leaves numbers 5 down to 1 for the last page.
        panel.pagination.OnClickPage(2);
        scope.Settle();
        Assert.Equal(2, scope.FieldsPosted("/auction_mysell.php").Count);
        var rows = scope.Shown<AuctionHouseMySellElement>(panel.rows!);
        Assert.Equal(5, rows.Count);
        Assert.Equal([Big + 5, Big + 4, Big + 3, Big + 2, Big + 1], rows.Select(r => r.auctionDefault!.id));

        // A page beyond the list is clamped to its last.
        panel.page = 9;
        panel.Redraw();
        Assert.Equal(3, panel.page);
    }

    [Fact]
    public void Only_offers_without_bids_are_withdrawn_a_stack_by_its_own_call()
    {
        using var scope = new AuctionScope();
        // Four offers are enough to cover the cases: number 4 has bids, number 3 is a stack, and
        // numbers 1 and 2 are single items without bids.
        scope.Replies["/auction_mysell.php"] = Offers("aAuctionMy", 4);
        var panel = OpenOffers(scope);
        var entries = ClientState.auctionMySales;
        var withBids = entries.Single(e => e.isActive);
        var stack = entries.Single(e => e.item.amount != 0);
        var single = entries.First(e => !e.isActive && e.item.amount == 0);

        panel.SetSelectedElement(withBids);
        Assert.False(panel.buttonCancel!.Interactable);
        // The handler is called although the button is dead, so the guard in the handler itself is
        // tested too: no dialog may appear.
        panel.OnClickCancel();
        scope.Settle();
        Assert.Null(scope.World.FindObjectOfType<AuctionCancelPanel>());

        // Selecting the same offer twice keeps it selected. The bids list treats a second press
        // the other way.
        panel.SetSelectedElement(stack);
        panel.SetSelectedElement(stack);
        Assert.Same(stack, panel.selected);
        Assert.True(panel.buttonCancel.Interactable);
        Cancel(scope, panel);
        panel.SetSelectedElement(single);
        Cancel(scope, panel);
        // The answer still lists all four offers, so the selection survives the reload. It is
        // matched by id, not by reference.
        Assert.Equal(single.id, panel.selected!.id);

        // Once the reply no longer lists it, the offer is no longer selected.
        scope.Replies["/auction_mysell.php"] = """{"rc":1,"aAuctionMy":[]}""";
        Cancel(scope, panel);
        Assert.Null(panel.selected);
        Assert.False(panel.buttonCancel.Interactable);
        // Plain loads post to the same path without fields. Dropping those leaves only the
        // withdrawals, in the order they were made.
        var sent = scope.FieldsPosted("/auction_mysell.php").Where(f => f.Count > 0).ToList();
        Assert.Equal([("do", "cancel-stack"), ("id", stack.id.ToString(CultureInfo.InvariantCulture))], sent[0]);
        Assert.Equal([("do", "cancel"), ("id", single.id.ToString(CultureInfo.InvariantCulture))], sent[1]);
    }

    [Fact]
    public void An_empty_list_hides_the_pages_and_leaves_every_action_dead()
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_mysell.php"] = """{"rc":1,"aAuctionMy":[]}""";
        scope.Replies["/auction_mybids.php"] = """{"rc":1,"aAuctionBid":[]}""";
        var offers = OpenOffers(scope);
        // All five page texts are empty, and the previous and next buttons are hidden altogether
        // instead of only being disabled.
        Assert.Equal(string.Join(",", Enumerable.Repeat(string.Empty, 5)), string.Join(",", offers.pagination!.PageTexts));
        Assert.False(offers.pagination.buttonPagePrev!.GameObject.ActiveSelf);
        Assert.False(offers.buttonCancel!.Interactable);
        var bids = OpenBids(scope);
        Assert.False(bids.pagination!.buttonPageNext!.GameObject.ActiveSelf);
        Assert.False(bids.buttonBid!.Interactable);
        Assert.False(bids.buttonBuy!.Interactable);
    }

    [Fact]
    public void The_bids_list_sorts_on_the_client_and_pages_the_list_it_has()
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_mybids.php"] = Offers("aAuctionBid", 12);
        var panel = OpenBids(scope);
        var first = scope.Shown<AuctionHouseMyBidsElement>(panel.rows!)[0];
        Assert.Equal(Big + 12, first.auctionDefault!.id);
        // Number 12 is a stack of 5 with a bid of 120, a buy-out of 12 * 100 and a maximum of 12 *
        // 10. It lies in the upper half of the list, which Offers marks as winning.
        Assert.Equal(["5 BaseItem:101", "120", "1200", "120", "AuctionHouse.Winning"], first.Cells.Take(5));

        // The end-time header of a fresh list turns it ascending; another column starts descending.
        panel.OnClickSort(0);
        Assert.Equal((0, 0), (panel.sortColumn, panel.sortDirection));
        Assert.Equal(Big + 1, scope.Shown<AuctionHouseMyBidsElement>(panel.rows!)[0].auctionDefault!.id);
        panel.OnClickSort(4);
        Assert.Equal(1, panel.sortDirection);
        // Numbers 7 to 12 are winning, so in descending order they take exactly the first six
        // places.
        Assert.True(ClientState.auctionBids.Take(6).All(e => e.isWinning));
        panel.OnClickSort(3);
        Assert.Equal(ClientState.auctionBids.Select(e => e.bidLimit).OrderDescending(), ClientState.auctionBids.Select(e => e.bidLimit));

        // Twelve bids leave two for the second page. The one post is the load on opening: neither
        // sorting nor paging asks the server again.
        panel.pagination!.OnClickPage(1);
        Assert.Equal(2, scope.Shown<AuctionHouseMyBidsElement>(panel.rows!).Count);
        Assert.Single(scope.FieldsPosted("/auction_mybids.php"));
    }

    [Fact]
    public void On_the_bids_list_a_second_press_clears_the_selection_and_a_failed_bid_still_clears_it()
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_mybids.php"] = Offers("aAuctionBid", 4);
        scope.Replies["/auction_bid.php"] = """{"rc":0}""";
        var panel = OpenBids(scope);
        // Needs an offer with both a standing bid and a buy-out, because only then can both
        // buttons be live.
        var offer = ClientState.auctionBids.First(e => e.bid != 0 && e.buyout != 0);
        panel.SetSelectedElement(offer);
        Assert.True(panel.buttonBid!.Interactable);
        Assert.True(panel.buttonBuy!.Interactable);
        panel.SetSelectedElement(offer);
        Assert.Null(panel.selected);
        Assert.False(panel.buttonBid.Interactable);

        panel.SetSelectedElement(offer);
        panel.OnClickBid();
        scope.Settle();
        scope.Open<AuctionBidPanel>().OnClickButtonYes();
        scope.Settle();
        Assert.Equal(("id", offer.id.ToString(CultureInfo.InvariantCulture)), Assert.Single(scope.FieldsPosted("/auction_bid.php"))[0]);
        // The answer was rc 0, so the selection is dropped whether or not the bid was accepted.
        Assert.Null(panel.selected);
    }

    [Fact]
    public void A_raised_bid_updates_the_offer_in_the_bids_list_and_a_buy_out_removes_it()
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_mybids.php"] = Offers("aAuctionBid", 4);
        var panel = OpenBids(scope);
        var offer = ClientState.auctionBids.First(e => e.bid != 0 && e.buyout != 0);
        // The answer turns a bid into a lost lead: 140 standing, 900 as the player's maximum and
        // win 0. It is joined from pieces because the id is only known once the list has been
        // loaded.
        scope.Replies["/auction_bid.php"] = "{\"rc\":1,\"User\":{\"gold\":\"500\"},\"AuctionBid\":{\"id\":\"" + offer.id + "\",\"bid\":\"140\",\"limit\":\"900\",\"win\":\"0\",\"status\":\"1\"}}";
        panel.SetSelectedElement(offer);
        panel.OnClickBid();
        scope.Settle();
        scope.Open<AuctionBidPanel>().OnClickButtonYes();
        scope.Settle();
        // The reference taken before the bid is read here, so the entry has to be updated in place
        // and not replaced by a new one.
        Assert.Equal((140L, 900L, false), (offer.bid, offer.bidLimit, offer.isWinning));
        Assert.Equal(500L, ClientState.account.gold);

        // The bid has cleared the selection, so this press selects the offer again. Were it still
        // selected, the press would clear it and the purchase could not start.
        panel.SetSelectedElement(offer);
        panel.OnClickBuy();
        scope.Settle();
        scope.Open<AuctionBuyPanel>().OnClickButtonYes();
        scope.Settle();
        Assert.DoesNotContain(ClientState.auctionBids, e => e.id == offer.id);
        Assert.Equal(3, scope.Shown<AuctionHouseMyBidsElement>(panel.rows!).Count);
    }

    [Fact]
    public void Completed_trades_wait_oldest_first_in_a_paged_grid_and_the_log_reads_newest_first_with_signed_gold()
    {
        using var scope = new AuctionScope();
        // Seven trades are one more than a page of the grid holds, so the second page has just the
        // last of them.
        var done = string.Join(",", Enumerable.Range(1, 7).Select(i => $$"""{"id":"{{Big + i}}","ts":"-60","type":"{{i}}","base_id":"21100","level":"3"}"""));
        scope.Replies["/auction_complete.php"] = "{\"rc\":1,\"AuctionHouse\":{\"last_log_id\":\"" + (Big + 3) + "\",\"last_done_id\":\"" + (Big + 7) + "\"},\"aAuctionDone\":[" + done + "],"
            + "\"aAuctionLog\":["
            + "{\"id\":\"" + (Big + 1) + "\",\"ts\":\"-86400\",\"type\":\"4\",\"base_id\":\"21100\",\"amount\":\"0\",\"gold\":\"150\"},"
            + "{\"id\":\"" + (Big + 3) + "\",\"ts\":\"0\",\"type\":\"1\",\"base_id\":\"101\",\"amount\":\"6\",\"gold\":\"-80\"},"
            + "{\"id\":\"" + (Big + 2) + "\",\"ts\":\"0\",\"type\":\"8\",\"base_id\":\"21100\",\"amount\":\"0\",\"gold\":\"0\"}]}";
        var panel = OpenComplete(scope);
        // Zeros on the first load mean that nothing has been received yet, so the whole history is
        // asked for.
        Assert.Equal([("last_log_id", "0"), ("last_done_id", "0")], Assert.Single(scope.FieldsPosted("/auction_complete.php")));

        Assert.Equal("1 / 2", panel.donePage!.Text);
        Assert.True(panel.buttonDoneNext!.Interactable);
        Assert.False(panel.buttonDonePrev!.Interactable);
        Assert.Equal(Big + 1, scope.Shown<AuctionHouseDoneElement>(panel.done!)[0].auctionDone!.id);
        panel.OnClickPageDone(1);
        Assert.Equal(Big + 7, Assert.Single(scope.Shown<AuctionHouseDoneElement>(panel.done!)).auctionDone!.id);
        Assert.False(panel.buttonDoneNext.Interactable);

        var lines = scope.Shown<AuctionHouseLogElement>(panel.logs!).Select(l => l.Cells).ToList();
        Assert.Equal(["01.05.2026", "6 BaseItem:101", "AuctionType.Purchase - AuctionType.Buyout", "-80"], lines[0]);
        // Gold of 0 leaves the cell empty, while -80 keeps its minus and 150 gets a plus.
        Assert.Equal("", lines[1][3]);
        Assert.Equal(["30.04.2026", "BaseItem:21100", "AuctionType.Sold - AuctionType.Buyout", "+150"], lines[2]);
        Assert.Equal(["1"], panel.pagination!.PageTexts.Where(t => t.Length > 0));

        // The next load asks only for what is new; a "del" takes the transaction away and a repeat changes nothing.
        scope.Replies["/auction_complete.php"] = "{\"rc\":1,\"aAuctionDone\":[{\"id\":\"" + (Big + 7) + "\",\"del\":\"1\"},{\"id\":\"" + (Big + 1) + "\",\"ts\":\"0\",\"type\":\"3\",\"base_id\":\"21100\"}]}";
        // The answer removes trade 7 and repeats trade 1 as type 3. Stepping back first puts the
        // grid on page one, and six remaining trades then fit a single page.
        panel.OnClickPageDone(-1);
        panel.OnClickRefresh();
        scope.Settle();
        Assert.Equal([("last_log_id", (Big + 3).ToString(CultureInfo.InvariantCulture)), ("last_done_id", (Big + 7).ToString(CultureInfo.InvariantCulture))], scope.FieldsPosted("/auction_complete.php")[^1]);
        Assert.Equal("1 / 1", panel.donePage.Text);
        // Still type 1 and not 3: an id already held is skipped and not overwritten.
        Assert.Equal(1, panel.doneList[0].type);
    }

    [Fact]
    public void A_picked_transaction_shows_its_details_and_goes_to_the_stash_whatever_the_answer()
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_complete.php"] = "{\"rc\":1,\"aAuctionDone\":[{\"id\":\"" + (Big + 9) + "\",\"ts\":\"0\",\"type\":\"2\",\"base_id\":\"21100\",\"level\":\"3\"}]}";
        scope.Replies["/auction_stash.php"] = """{"rc":0}""";
        var panel = OpenComplete(scope);
        Assert.False(panel.selectedDoneObject!.ActiveSelf);
        Assert.False(panel.pagination!.buttonPagePrev!.GameObject.ActiveSelf);
        // Nothing is selected yet, so the handler must return without posting.
        panel.OnClickSendStash();
        Assert.Empty(scope.FieldsPosted("/auction_stash.php"));

        panel.SetSelectedDone(panel.doneList[0]);
        Assert.True(panel.selectedDoneObject.ActiveSelf);
        Assert.Equal("AuctionType.Purchase - AuctionType.Bid", panel.doneTransaction!.Text);
        panel.OnClickSendStash();
        scope.Settle();
        Assert.Equal([("id", (Big + 9).ToString(CultureInfo.InvariantCulture))], Assert.Single(scope.FieldsPosted("/auction_stash.php")));
        // The answer was rc 0, and still the selection and its detail block are gone, so the same
        // trade is not left ready for a second send.
        Assert.Null(panel.selectedDone);
        Assert.False(panel.selectedDoneObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_waiting_the_grid_reads_a_dash_and_both_page_buttons_are_dead()
    {
        // No answer is set for the list, so the scope's default applies, which brings no completed
        // trades.
        using var scope = new AuctionScope();
        var panel = OpenComplete(scope);
        Assert.Equal("-", panel.donePage!.Text);
        Assert.False(panel.buttonDonePrev!.Interactable);
        Assert.False(panel.buttonDoneNext!.Interactable);
    }

    // Offers with ids above 32 bits that end one after another; every third is a stack, every fourth has bids.
    private static string Offers(string key, int count) =>
        "{\"rc\":1,\"" + key + "\":[" + string.Join(",", Enumerable.Range(1, count).Select(i =>
            $$"""{"id":"{{Big + i}}","ts":"{{i * 600}}","bid":"{{(i % 2 == 0 ? 120 : 0)}}","limit":"{{i * 10}}","buy":"{{i * 100}}","win":"{{(i > count / 2 ? 1 : 0)}}","status":"{{(i % 4 == 0 ? 1 : 0)}}","own":"{{(key == "aAuctionMy" ? 1 : 0)}}","base_id":"{{(i % 3 == 0 ? 101 : 21100)}}","amount":"{{(i % 3 == 0 ? 5 : 0)}}","level":"3"}""")) + "]}";

    /// <summary>
    /// Withdraws the selected offer through the dialog. The first Settle lets the dialog open, the
    /// second lets the post and its answer through. The selection must be one that may be
    /// cancelled, since otherwise no dialog appears to confirm.
    /// </summary>
    private static void Cancel(AuctionScope scope, AuctionHouseOfferPanel panel)
    {
        panel.OnClickCancel();
        scope.Settle();
        scope.Open<AuctionCancelPanel>().OnClickButtonYes();
        scope.Settle();
    }

    /// <summary>
    /// Opens the offers view, which loads the list at once, so the answer for its path has to be in
    /// Replies before this call.
    /// </summary>
    private static AuctionHouseOfferPanel OpenOffers(AuctionScope scope)
    {
        scope.Controller.OnClickMyAuctions();
        scope.Settle();
        return AuctionHouseOfferPanel.Instance ?? throw new InvalidOperationException("The offers view did not open.");
    }

    /// <summary>
    /// Opens the bids view under the same condition as the offers. Switching from another view also
    /// works, provided Settle has run since the last switch.
    /// </summary>
    private static AuctionHouseWatchPanel OpenBids(AuctionScope scope)
    {
        scope.Controller.OnClickBid();
        scope.Settle();
        return AuctionHouseWatchPanel.Instance ?? throw new InvalidOperationException("The bids view did not open.");
    }

    /// <summary>
    /// Opens the view with completed trades and the log, which makes the first load with both last
    /// ids at 0.
    /// </summary>
    private static AuctionHouseCompletePanel OpenComplete(AuctionScope scope)
    {
        scope.Controller.OnClickComplete();
        scope.Settle();
        return AuctionHouseCompletePanel.Instance ?? throw new InvalidOperationException("The completed view did not open.");
    }
}
