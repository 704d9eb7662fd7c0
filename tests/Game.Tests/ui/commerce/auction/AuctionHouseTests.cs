/*
 * Checks the auction house shell and its search view: time and transaction texts, paging, filters,
 * bidding, buying out, cancelling, item comparison, switching views and the offline notice.
 * Creating an AuctionScope opens the house, and online that already posts one search, so later
 * assertions read the last post with [^1] or count from one. Results land in
 * ClientState.auctionResults, whose offers the tests select and pass to the dialogs. Clicks that
 * open a dialog or post need Settle before the effect is read. Several tests rely on the scope's
 * default answers, which list three offers with the ids 41, 42 and 43.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class AuctionHouseTests
{
    /// <summary>
    /// The two largest units that apply are joined: 25 hours read as 1D 1H and 90 minutes as 1H
    /// 30M. Anything under a minute but above zero has its own text, while zero and negative spans,
    /// meaning an offer that has ended, read as a dash.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, "1D 1H")]
    [InlineData(90 * 60, "1H 30M")]
    [InlineData(60 * 60, "0M")]
    [InlineData(30, "<1 Min")]
    [InlineData(-5, "-")]
    [InlineData(0, "-")]
    public void Time_left_reads_days_hours_minutes_or_less_than_a_minute(int seconds, string expected) =>
        Assert.Equal(expected, AuctionHouseElementBase.TimeLeft(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Transaction_texts_join_two_keys_and_an_unknown_type_names_its_number()
    {
        // With the table emptied, a lookup gives back the key itself, so the expected text shows
        // which keys were joined and does not depend on a language.
        Translations.Clear();
        Assert.Equal("AuctionType.Sold - AuctionType.Outbid", AuctionHouseController.GetTranslation(3));
        Assert.Equal("Type:9", AuctionHouseController.GetTranslation(9));
    }

    [Fact]
    public void The_page_window_ends_at_the_current_page_and_pages_past_the_last_keep_their_place_unseen()
    {
        using var scope = new AuctionScope();
        var pagination = scope.Search.pagination!;
        // The window is five pages wide and ends at the current one: page 9 gives 5 to 9. The last
        // button is then the current page and cannot be pressed, while the next button stays live
        // because 12 pages exist.
        pagination.Set(9, 12, true);
        Assert.Equal(["5", "6", "7", "8", "9"], pagination.PageTexts);
        Assert.False(pagination.buttonPages[4]!.Interactable);
        Assert.True(pagination.buttonPageNext!.Interactable);

        // Near the start the window begins at 1. Buttons past the last page of 3 keep their place
        // with an empty text, so the row does not shift.
        pagination.Set(1, 3, true);
        Assert.Equal(["1", "2", "3", "", ""], pagination.PageTexts);
        Assert.False(pagination.buttonPagePrev!.Interactable);

        // The argument is the button's index and not a page number: index 2 carries the text 3,
        // and page 3 is what gets posted.
        pagination.OnClickPage(2);
        scope.Settle();
        Assert.Equal("3", scope.FieldsPosted("/auction_search.php")[^1].Single(f => f.Name == "page").Value);
    }

    [Fact]
    public void Opening_searches_at_once_before_the_level_default_and_shows_the_page_of_offers()
    {
        using var scope = new AuctionScope();
        var first = Assert.Single(scope.FieldsPosted("/auction_search.php"));
        // No lvl1 or lvl2 field is among these, because the first search leaves before the level
        // default is filled in. The levelMax of 5 checked next is set only afterwards, so swapping
        // the two steps would narrow the opening list.
        Assert.Equal([("page", "1"), ("col", "0"), ("dir", "0"), ("filter_type", "0"), ("filter_stats", "0,0,0,0,0,0")], first);
        Assert.Equal(5, ClientState.auctionSearch.levelMax);
        Assert.Equal(AuctionView.Search, scope.Controller.view);

        var rows = scope.Rows();
        Assert.Equal(3, rows.Count);
        // The first cell is skipped and the second, the value column, is empty as long as no type
        // is chosen. A price of zero shows as an empty cell: the first offer has only a bid, the
        // second only a buy-out.
        Assert.Equal(["", "120", "", "1D 1H"], rows[0].Skip(1));
        Assert.Equal(["", "", "2500", "1H 30M"], rows[1].Skip(1));
        Assert.Equal("<1 Min", rows[2][4]);
        // Page 1 was asked for, yet the window ends at 9: the page shown is taken from the answer
        // and not from the request.
        Assert.Equal(["5", "6", "7", "8", "9"], scope.Search.pagination!.PageTexts);
    }

    [Fact]
    public void The_search_form_sends_only_the_filters_set()
    {
        using var scope = new AuctionScope();
        var search = scope.Search;

        // The level inputs hold the hero's level; emptied, no bound goes.
        search.inputLevel1!.Text = "3";
        search.inputLevel2!.Text = string.Empty;
        // The argument counts the stat slots from 1, while the arrays on the panel count from 0.
        // Slot 2 is therefore labelFilterStats[1] and inputFilterValues[1].
        search.OnClickSelectItemStats(2);
        scope.Settle();
        var stats = scope.Open<StatsSelectionPanel>();
        stats.ToggleOf(24)!.IsOn = true;
        stats.OnButtonSelection();
        // Neither a negative number nor text is accepted as a value, and both go as 0.
        // filter_stats is a list of stat and value pairs, so stat 24 in the second slot gives
        // 0,0,24,0,0,0.
        search.inputFilterValues[1]!.Text = "-4";
        search.inputFilterValues[2]!.Text = "x";
        // With 0 to 3 all chosen the rarity does not narrow anything, and no filter_quality field
        // is sent.
        ClientState.auctionSearch.filterQuality.AddRange([0, 1, 2, 3]);
        search.OnClickSearch();
        scope.Settle();
        var sent = scope.FieldsPosted("/auction_search.php")[^1];
        Assert.Equal([("page", "1"), ("col", "0"), ("dir", "0"), ("filter_type", "0"), ("filter_stats", "0,0,24,0,0,0"), ("lvl1", "3")], sent);

        // A rarity preset of 3, 1 comes back ascending and is sent as it comes back; a type goes, and the value column reads it.
        ClientState.auctionSearch.filterQuality.Clear();
        ClientState.auctionSearch.filterQuality.AddRange([3, 1]);
        search.OnClickSelectRarity();
        scope.Settle();
        // The dialog is confirmed untouched. It starts from the preset and writes its choice back
        // in ascending order, so 3, 1 becomes 1, 3 in ClientState as well as in the label.
        scope.Open<RaritySelectionPanel>().OnButtonSelection();
        Assert.Equal([1, 3], ClientState.auctionSearch.filterQuality);
        Assert.Equal("AuctionHouse.Filter.Rarity:1, AuctionHouse.Filter.Rarity:3", search.selectionRarity!.Text);
        Assert.Equal("ItemStatsSearch:24", search.labelFilterStats[1]!.Text);
        search.OnClickSelectItemType();
        scope.Settle();
        var types = scope.Open<TypeSelectionPanel>();
        types.ToggleOf(226)!.IsOn = true;
        types.ToggleOf(310)!.IsOn = true;
        // Only one type can be on at a time: switching 310 on has switched 226 off, and switching
        // 226 on again reverses that.
        Assert.Equal([310], types.KeysOn);
        types.ToggleOf(226)!.IsOn = true;
        types.OnButtonSelection();
        // Sorting posts a search of its own, which carries the rarity and type chosen since the
        // last one. A newly picked column starts with direction 1.
        search.OnClickSort(2);
        scope.Settle();
        sent = scope.FieldsPosted("/auction_search.php")[^1];
        Assert.Equal(("filter_quality", "1,3"), sent.Single(f => f.Name == "filter_quality"));
        Assert.Equal([("col", "2"), ("dir", "1"), ("filter_type", "226")], sent.Where(f => f.Name is "col" or "dir" or "filter_type"));
        Assert.Equal("AuctionHouse.Sort.DPS", search.labelSortValue!.Text);
        // The value column was empty while no type was set. With type 226 it has a heading and a
        // figure for the same kind of row.
        Assert.Equal("12.3", scope.Rows()[0][1]);

        // Closing a dialog changes nothing; confirming the type dialog empty clears the type.
        search.OnClickSelectItemType();
        scope.Settle();
        scope.Open<TypeSelectionPanel>().OnClose();
        Assert.Equal(226, ClientState.auctionSearch.filterType);
        scope.Settle();
        search.OnClickSelectItemType();
        scope.Settle();
        types = scope.Open<TypeSelectionPanel>();
        types.ToggleOf(226)!.IsOn = false;
        types.OnButtonSelection();
        Assert.Equal(0, ClientState.auctionSearch.filterType);
    }

    [Fact]
    public void A_bid_proposes_one_over_the_players_maximum_or_the_bid_and_sends_what_is_typed()
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_bid.php"] = """{"rc":1,"User":{"gold":"640"},"AuctionBid":{"id":"41","bid":"130","limit":"700","win":"1","status":"1"}}""";
        var search = scope.Search;
        var offer = ClientState.auctionResults[0];
        search.SetSelectedEntry(offer);
        Assert.True(search.buttonBid!.Interactable);
        Assert.False(search.buttonBuy!.Interactable);

        search.OnClickBid();
        scope.Settle();
        var dialog = scope.Open<AuctionBidPanel>();
        // The player already has a maximum of 500 on this offer, so the proposal is one above it.
        // Declining keeps the offer selected, which lets the dialog be opened again below without
        // another selection.
        Assert.Equal(("500", "501"), dialog.Shown);
        dialog.OnClickButtonNo();
        scope.Settle();
        Assert.Empty(scope.FieldsPosted("/auction_bid.php"));

        // Without an active bid the standing amount of 120 is proposed as it is, not raised by
        // one.
        offer.isActive = false;
        search.OnClickBid();
        scope.Settle();
        dialog = scope.Open<AuctionBidPanel>();
        Assert.Equal(("120", "120"), dialog.Shown);
        // An emptied input does not block the dialog. It is posted as a bid of 0 and the decision
        // is left to the answer.
        dialog.yourBidInput!.Text = string.Empty;
        dialog.OnClickButtonYes();
        scope.Settle();
        Assert.Equal([("id", "41"), ("bid", "0")], Assert.Single(scope.FieldsPosted("/auction_bid.php")));
        // The new maximum of 700 comes from the answer, not from what was typed. A completed bid
        // also drops the selection and takes over the gold that was sent along.
        Assert.Equal(700L, ClientState.auctionResults[0].bidLimit);
        Assert.Null(search.selected);
        Assert.Equal(640L, ClientState.account.gold);
    }

    [Fact]
    public void A_buy_out_removes_the_offer_at_once_and_own_offers_take_no_action()
    {
        using var scope = new AuctionScope();
        var search = scope.Search;
        // The third offer is the player's own, so both buttons stay dead even though it is
        // selected.
        search.SetSelectedEntry(ClientState.auctionResults[2]);
        Assert.False(search.buttonBid!.Interactable);
        Assert.False(search.buttonBuy!.Interactable);

        search.SetSelectedEntry(ClientState.auctionResults[1]);
        search.OnClickBuy();
        scope.Settle();
        var dialog = scope.Open<AuctionBuyPanel>();
        Assert.Equal("2500 <sprite=0>", dialog.PriceText);
        dialog.OnClickButtonYes();
        scope.Settle();
        Assert.Equal([("id", "42")], Assert.Single(scope.FieldsPosted("/auction_buy.php")));
        Assert.Equal([41L, 43L], ClientState.auctionResults.Select(e => e.id));
        Assert.Equal(2, scope.Rows().Count);
        // The single search is the one from opening, which proves that offer 42 was taken out of
        // the local list and not dropped by a reload.
        Assert.Single(scope.FieldsPosted("/auction_search.php"));
    }

    [Fact]
    public void The_cancel_dialog_calls_back_on_yes_only_and_shows_a_stack_by_its_amount_without_a_level()
    {
        using var scope = new AuctionScope();
        var calls = 0;
        var stack = new AuctionListing { id = 50, item = { baseId = 4, amount = 20, level = 1 } };
        // Both dialogs share one counter. Declining the first has to leave it at 0, otherwise the
        // final count would be 2.
        AuctionCancelPanel.Instantiate()!.Set(stack, () => calls++);
        scope.Settle();
        var info = scope.Open<AuctionCancelPanel>().itemInfo!;
        // A stack is introduced by its amount, here 20, and hides its level although the record
        // carries a 1.
        Assert.StartsWith("20 ", info.itemName!.Text);
        Assert.False(info.itemLevel!.GameObject.ActiveSelf);
        scope.Open<AuctionCancelPanel>().OnClickButtonNo();
        scope.Settle();
        AuctionCancelPanel.Instantiate()!.Set(ClientState.auctionResults[2], () => calls++);
        scope.Settle();
        scope.Open<AuctionCancelPanel>().OnClickButtonYes();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Holding_a_row_with_the_comparison_on_shows_the_worn_items_of_its_slots_in_turn()
    {
        using var scope = new AuctionScope();
        var controller = scope.Controller;
        // The ring fits two finger slots and both are worn, so there are two candidates to compare
        // with. The slot is held in pos, which is how a worn item is found.
        var first = new ItemRecord { id = 1, baseId = 36001, pos = (int)EquipmentSlot.Finger1, level = 2 };
        var second = new ItemRecord { id = 2, baseId = 36101, pos = (int)EquipmentSlot.Finger2, level = 3 };
        ClientState.items[1] = first;
        ClientState.items[2] = second;
        var ring = new ItemRecord { baseId = 36001, level = 4 };

        controller.ToggleCompare(true, true);
        controller.PreviewAuction(ring);
        // Same checks for the identical record and not an equal one, since first and ring share
        // their base id.
        Assert.Same(ring, controller.inventorySelection!.requestedItem);
        Assert.True(controller.inventorySelection.showStatsRange);
        Assert.Same(first, controller.inventoryCompare!.requestedItem);
        Assert.True(controller.compareNext!.ActiveSelf);
        controller.OnClickCompareNext();
        Assert.Same(second, controller.inventoryCompare.requestedItem);
        // The step after the last worn item wraps around: first, second, first.
        controller.OnClickCompareNext();
        Assert.Same(first, controller.inventoryCompare.requestedItem);

        // Letting go of the key takes the comparison away; the card keeps its detail until the other key is used.
        controller.ToggleCompare(false, true);
        Assert.Null(controller.inventoryCompare.requestedItem);
        Assert.True(controller.inventorySelection.showStatsRange);
        controller.PreviewAuction(null);
        Assert.Null(controller.inventorySelection.requestedItem);
    }

    [Fact]
    public void Views_switch_one_at_a_time_and_a_second_switch_within_the_guard_is_dropped()
    {
        using var scope = new AuctionScope();
        // Search is already the open view, so this click does not start the guard. The next one
        // goes through, and the third is dropped because no Settle lies between them.
        scope.Controller.OnClickSearch();
        scope.Controller.OnClickMyAuctions();
        scope.Controller.OnClickBid();
        scope.Settle();
        Assert.Equal(AuctionView.MyAuctions, scope.Controller.view);
        Assert.NotNull(AuctionHouseOfferPanel.Instance);
        Assert.Null(AuctionHouseWatchPanel.Instance);
        Assert.Null(AuctionHouseSearchPanel.Instance);
        Assert.True(scope.Controller.buttonMySell!.Selected);
        Assert.False(scope.Controller.buttonSearch!.Selected);

        scope.Controller.OnClickMain();
        Assert.Equal([SceneNames.Main], scope.Loaded);
    }

    [Fact]
    public void Coming_back_from_the_goods_tab_searches_again_from_the_first_page_with_the_same_filters()
    {
        using var scope = new AuctionScope();
        var panel = AuctionHouseSearchPanel.Instance!;
        ClientState.auctionSearch.filterType = 310;
        // Leaves the first page before the visit to the goods tab, so that the page 1 sent on
        // return is a real reset. The filter of 310 has to survive it.
        scope.Search.pagination!.OnClickPage(1);
        scope.Settle();
        panel.OnClickStackable();
        Assert.False(scope.Controller.mobileControls!.ActiveSelf);
        panel.OnClickDefault();
        scope.Settle();
        var sent = scope.FieldsPosted("/auction_search.php");
        // Three posts are expected: the one on opening, the page change and the return. Opening
        // the goods tab adds none.
        Assert.Equal(3, sent.Count);
        Assert.Equal([("page", "1"), ("filter_type", "310")], sent[^1].Where(f => f.Name is "page" or "filter_type"));
        Assert.True(scope.Controller.mobileControls.ActiveSelf);
    }

    [Fact]
    public void Offline_the_auction_house_says_it_needs_the_server_and_posts_nothing()
    {
        // The offline flag has to be given on creation, because opening the house is what would
        // otherwise post the first search.
        using var scope = new AuctionScope(offline: true);
        Assert.True(scope.Controller.IsOfflineNoticeShown);
        Assert.True(scope.Manager.IsRegistered(nameof(InfoPanel)));
        Assert.Null(AuctionHouseSearchPanel.Instance);
        Assert.Empty(scope.Posts);
    }
}
