/*
 * Checks the auction house's goods tab, where a good is looked up and bought by amount, and its
 * sell form for single items and stacks. The panel tests open an AuctionScope first, put canned
 * answers into Replies under the request path, drive the panels through their click methods and
 * then compare the posted fields with what the panels show. Settle has to run between a click that
 * opens a view or posts and the reading of its outcome. ClientState and the panels' Instance are
 * static, so items and gold set there are what the panels see. The category filter and the price
 * rule are called directly, without a scope.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class AuctionGoodsAndSellTests
{
    /// <summary>
    /// Both the colour entry and one of its sizes must resolve to the same group, so picking a size
    /// does not fold the list it was picked from. The values come out ascending because
    /// Enum.GetValues sorts them, so the expected numbers have to stay in that order.
    /// </summary>
    [Theory]
    [InlineData(EAuctionHouseSearchStackableCategory.GemsRuby)]
    [InlineData(EAuctionHouseSearchStackableCategory.GemsRubyLarge)]
    public void A_ruby_entry_opens_the_four_colours_and_the_three_ruby_sizes(EAuctionHouseSearchStackableCategory chosen)
    {
        var group = AuctionHouseSearchStackable.GroupOf(chosen);
        var shown = Enum.GetValues<EAuctionHouseSearchStackableCategory>().Where(c => AuctionHouseSearchStackable.IsCategoryElementVisible(group, c)).Select(c => (int)c);
        Assert.Equal([0, 4, 5, 9, 10, 11, 12, 13, 17, 21], shown);
    }

    [Fact]
    public void The_goods_tab_looks_an_amount_up_and_buys_it_and_the_receipt_shows_what_was_filled()
    {
        using var scope = new AuctionScope();
        // The two answers differ on purpose: 7 pieces are quoted at 100, but only 5 are filled for
        // 70. A receipt built from the request instead of the buy answer would therefore show.
        scope.Replies["/auction_stack_lookup.php"] = """{"rc":1,"AuctionStack":{"lookup_base_id":"101","lookup_amount":"7","lookup_price":"100"}}""";
        scope.Replies["/auction_stack_buy.php"] = """{"rc":1,"User":{"gold":"830"},"AuctionStack":{"buy_base_id":"101","buy_amount":"5","buy_price":"70","buy_partial":"1"}}""";
        // A leftover amount is planted before the tab opens, so that the 0 read below proves a
        // reset and not merely an untouched default.
        ClientState.auctionStack.lookupAmount = 3;
        AuctionHouseSearchPanel.Instance!.OnClickStackable();
        scope.Settle();
        var tab = AuctionHouseSearchStackable.Instance!;

        // Each opening starts empty at the resources, which name no good.
        Assert.Equal(0, ClientState.auctionStack.lookupAmount);
        Assert.Equal(EAuctionHouseSearchStackableCategory.Resources, tab.selectedCategory!.GetCategory());
        Assert.True(tab.noSelection!.GameObject.ActiveSelf);
        Assert.False(tab.searchMask!.ActiveSelf);
        Assert.Equal(["Resources", "ResourcesCommon", "ResourcesMagic", "ResourcesEpic", "Gems", "Misc"], tab.categories.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetCategory().ToString()));

        // Picking a category that names a good swaps the hint for the search mask, while the
        // results stay hidden until a lookup has been answered.
        tab.OnClickCategory(tab.categories.Single(c => c.GetCategory() == EAuctionHouseSearchStackableCategory.ResourcesCommon));
        Assert.True(tab.searchMask.ActiveSelf);
        Assert.Equal("BaseItem:101", tab.lookupName!.Text);
        Assert.False(tab.lookupResults!.ActiveSelf);
        tab.inputAmount!.Text = "7";
        tab.OnClickLookup();
        scope.Settle();
        Assert.Equal([("base_id", "101"), ("amount", "7")], Assert.Single(scope.FieldsPosted("/auction_stack_lookup.php")));
        Assert.True(tab.lookupResults.ActiveSelf);
        Assert.Equal("7 BaseItem:101", tab.resultsName!.Text);
        // The average is rounded up: 100 / 7 is about 14.3 and shows as 15. The same 15 goes out
        // as pay_avg in the purchase, next to the quoted total as pay_max.
        Assert.Equal(("100", "15"), (tab.priceValue!.Text, tab.averageValue!.Text));
        Assert.True(tab.buttonBuy!.Interactable);

        tab.OnClickBuy();
        scope.Settle();
        Assert.Equal([("base_id", "101"), ("amount", "7"), ("pay_max", "100"), ("pay_avg", "15")], Assert.Single(scope.FieldsPosted("/auction_stack_buy.php")));
        // The receipt counts what was filled: 5 pieces for 70 gold make 14 each, not the 7 pieces
        // at 15 that were asked for.
        Assert.Equal(("5 BaseItem:101", "14 <sprite=0>", "70 <sprite=0>"), scope.Open<AuctionConfirmPanel>().Shown);
        // A purchase uses up the quote. The price returns to 0 and the results close, so another
        // purchase needs a new lookup.
        Assert.Equal(0, ClientState.auctionStack.lookupPrice);
        Assert.False(tab.lookupResults.ActiveSelf);
        Assert.Equal(830L, ClientState.account.gold);
    }

    /// <summary>
    /// The limit is inclusive: with a total of 100, exactly 100 gold is enough and 99 is not.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void The_goods_buy_button_wakes_only_when_the_gold_covers_the_total(long gold, bool enabled)
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_stack_lookup.php"] = """{"rc":1,"AuctionStack":{"lookup_base_id":"301","lookup_amount":"4","lookup_price":"100"}}""";
        var tab = OpenGoods(scope, 301);
        // The gold is set before the lookup, so the button state read after the answer is measured
        // against this amount.
        ClientState.account.gold = gold;
        // Text that is no number is posted as amount 0. The panel still goes by the amount of 4 in
        // the answer, which is why a price and a live button can follow.
        tab.inputAmount!.Text = "many";
        tab.OnClickLookup();
        scope.Settle();
        Assert.Equal(("amount", "0"), scope.FieldsPosted("/auction_stack_lookup.php")[^1][1]);
        Assert.Equal(enabled, tab.buttonBuy!.Interactable);
    }

    /// <summary>
    /// The amount of 0 in the answer decides the outcome: the empty notice appears and the results
    /// block with its price stays hidden.
    /// </summary>
    [Fact]
    public void Nothing_on_offer_shows_the_empty_answer_in_place_of_a_price()
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_stack_lookup.php"] = """{"rc":1,"AuctionStack":{"lookup_base_id":"211","lookup_amount":"0","lookup_price":"0"}}""";
        var tab = OpenGoods(scope, 211);
        tab.OnClickLookup();
        scope.Settle();
        Assert.True(tab.lookupZero!.GameObject.ActiveSelf);
        Assert.False(tab.lookupResults!.ActiveSelf);
    }

    /// <summary>
    /// With both prices on, the bid must be above 0 and below the buy-out: 49 against 50 passes, 50
    /// against 50 fails. The hint comes only when the bid is the higher one, as with 100 against
    /// 50. A bid alone may be 0, a buy-out alone must be at least 1, and with both switched off
    /// there is no offer.
    /// </summary>
    [Theory]
    [InlineData(true, true, 100, 50, false, true)]
    [InlineData(true, true, 50, 50, false, false)]
    [InlineData(true, true, 0, 1, false, false)]
    [InlineData(true, true, 49, 50, true, false)]
    [InlineData(true, false, 0, 0, true, false)]
    [InlineData(false, true, 0, 1, true, false)]
    [InlineData(false, true, 0, 0, false, false)]
    [InlineData(false, false, 1, 5, false, false)]
    public void A_single_items_prices_make_an_offer_only_in_a_sensible_order(bool bidOn, bool buyOn, int bid, int buy, bool valid, bool hint) =>
        Assert.Equal((valid, hint), AuctionHouseSellPanel.CheckItem(bidOn, buyOn, bid, buy));

    [Fact]
    public void Selling_a_single_item_fills_its_value_checks_the_prices_and_sends_a_left_out_price_as_0()
    {
        using var scope = new AuctionScope();
        // The id is above the signed 32-bit range, so cutting it to an int anywhere on the way to
        // the post would change the value sent.
        var sword = new ItemRecord { id = 3_000_000_001L, baseId = 21100, pos = 101, level = 4 };
        ClientState.items[sword.id] = sword;
        ClientState.items[12] = new ItemRecord { id = 12, baseId = 21100, pos = 102, level = 4, isLocked = true };
        ClientState.items[13] = new ItemRecord { id = 13, baseId = 3, pos = 103, amount = 2 };
        var sell = OpenSell(scope);
        Assert.True(sell.infoText1!.GameObject.ActiveSelf);
        Assert.False(sell.button!.ActiveSelf);

        // Locked items and quality 21 cannot be offered.
        sell.OnItem(12);
        sell.OnItem(13);
        // Id 99 is not among the items, so an unknown id has to leave the choice empty just as the
        // refused ones do.
        sell.OnItem(99);
        Assert.Equal(0, sell.selectedItemId);

        sell.OnItem(sword.id);
        var value = InventoryHelper.GetItemValue(GameDatabase.GetItem(21100).quality, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The proposal is a bid of 1 and the item's computed value as buy-out, which already makes
        // a valid offer without any typing.
        Assert.Equal(("1", value), (sell.inputBidPrice!.Text, sell.inputBuyPrice!.Text));
        Assert.False(sell.stackAmount!.ActiveSelf);
        Assert.True(sell.IsCreateEnabled);

        sell.inputBidPrice.Text = "100";
        sell.inputBuyPrice.Text = "50";
        Assert.False(sell.IsCreateEnabled);
        Assert.Equal("AuctionHouse.Sell.BidBuyInfo", sell.HintText);
        sell.inputBidPrice.Text = "50";
        Assert.False(sell.IsCreateEnabled);
        Assert.Equal(string.Empty, sell.HintText);
        // This amount does not fit 32 bits. It is above the bid of 50, so the refusal comes from
        // its size and not from the order of the prices.
        sell.inputBuyPrice.Text = "99999999999";
        Assert.False(sell.IsCreateEnabled);

        // Buy-out alone: the bid field fades and goes as 0.
        sell.inputBuyPrice.Text = "400";
        sell.toggleBidPrice!.IsOn = false;
        Assert.False(sell.bidPriceCanvasGroup!.Interactable);
        Assert.True(sell.IsCreateEnabled);
        sell.OnClickButton();
        scope.Settle();
        // The bid field still holds 50 from before, yet 0 is posted: the toggle decides what is
        // sent, not the text left in the faded field.
        Assert.Equal([("id", "3000000001"), ("buy", "400"), ("bid", "0")], Assert.Single(scope.FieldsPosted("/auction_sell.php")));
        Assert.Equal(0, sell.selectedItemId);
        Assert.False(sell.button.ActiveSelf);

        // Choosing the chosen item again clears the form.
        sell.OnItem(sword.id);
        sell.OnItem(sword.id);
        Assert.Equal(0, sell.selectedItemId);
        Assert.True(sell.infoText2!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Selling_a_stack_fills_its_whole_amount_and_needs_at_least_one_piece()
    {
        using var scope = new AuctionScope();
        scope.Replies["/auction_sell.php"] = """{"rc":0}""";
        ClientState.items[20] = new ItemRecord { id = 20, baseId = 101, pos = 104, amount = 20, level = 1 };
        var sell = OpenSell(scope);
        sell.OnItem(20);
        Assert.True(sell.stackAmount!.ActiveSelf);
        Assert.False(sell.bidPrice!.ActiveSelf);
        Assert.Equal(("20", "30"), (sell.inputStackAmount!.Text, sell.inputStackPrice!.Text));
        Assert.True(sell.IsCreateEnabled);
        // The proposed price is left in place, so the amount of 0 alone is what disables the
        // button.
        sell.inputStackAmount.Text = "0";
        Assert.False(sell.IsCreateEnabled);
        sell.inputStackAmount.Text = "5";
        sell.inputStackPrice.Text = "60";
        sell.OnClickButton();
        scope.Settle();

        // A rejected offer still clears the choice.
        Assert.Equal([("id", "20"), ("price", "60"), ("amount", "5")], Assert.Single(scope.FieldsPosted("/auction_sell.php")));
        Assert.Equal(0, sell.selectedItemId);
    }

    /// <summary>
    /// Opens the goods tab and picks the category that stands for the given base id. The search
    /// view must already be open, which creating the scope online does. Single throws when no
    /// category, or more than one, carries the id.
    /// </summary>
    private static AuctionHouseSearchStackable OpenGoods(AuctionScope scope, int baseId)
    {
        AuctionHouseSearchPanel.Instance!.OnClickStackable();
        scope.Settle();
        var tab = AuctionHouseSearchStackable.Instance!;
        tab.OnClickCategory(tab.categories.Single(c => c.GetBaseId() == baseId));
        return tab;
    }

    /// <summary>
    /// Switches to the sell view. Items have to be in ClientState before the test calls OnItem, and
    /// a view that did not open fails here with a clear message instead of as a null further on.
    /// </summary>
    private static AuctionHouseSellPanel OpenSell(AuctionScope scope)
    {
        scope.Controller.OnClickSell();
        scope.Settle();
        return AuctionHouseSellPanel.Instance ?? throw new InvalidOperationException("The sell view did not open.");
    }
}
