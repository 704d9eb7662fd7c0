/*
 * Checks how the trade window turns stored trade messages into lists, a preview and posts to the
 * backend. A test fills the static client state through Store or ClientState.items and opens the
 * panel afterwards, so the first draw already has the data. Canned answers go into scope.Replies
 * by path before the click that needs them; scope.Settle then lets requests and redraws finish,
 * and FieldsPosted shows what was sent. The player's own id is 7, so a message to 7 is incoming
 * and one from 7 is outgoing. xUnit builds a new instance for each test, so the constructor and
 * Dispose frame every one.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>The trade window against a loopback backend: the lists by direction, the preview and its actions, offers.</summary>
public sealed class TradeWindowTests : IDisposable
{
    private readonly SocialScope scope = new();

    public TradeWindowTests()
    {
        // Item 4 is the stackable case, up to 100 in a stack. The other three share type 221 and
        // differ in quality alone, which lets the create tab test set one quality against another.
        CatalogueScope.Load("""
            {"aBaseItem":[{"id":4,"type":11,"stack":100},{"id":21100,"type":221,"quality":2},{"id":21101,"type":221,"quality":3},{"id":21102,"type":221,"quality":21}]}
            """);
        Translations.Set("BaseItem:4", "Potion");
        Translations.Set("BaseItem:21100", "Sword");
        Translations.Set("All.Accept", "Accept");
        Translations.Set("All.Reject", "Reject");
        Translations.Set("All.Withdraw", "Withdraw");
        // The {0} takes the count, so the header text reveals how many gifts were counted.
        Translations.Set("TradeMessagePanelList.Gifts.Header", "{0} gifts");
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Builds one message as the backend would send it, with numbers as strings. The item is base
    /// 4, the Potion, whatever the arguments; a test that needs another item changes the stored
    /// record afterwards. name1 belongs to the sender, user1, and name2 to the receiver, user2.
    /// </summary>
    private static string Message(long id, int type, long from, long to, int price = 0, int amount = 0, string name1 = "Seller", string name2 = "Buyer") =>
        $$"""{"id":"{{id}}","type":"{{type}}","ts":"7200","user1":"{{from}}","user2":"{{to}}","price":"{{price}}","name1":"{{name1}}","name2":"{{name2}}","base_id":"4","amount":"{{amount}}"}""";

    /// <summary>
    /// Goes through the same kind of JSON a reply carries, so parsing is covered too. Call it
    /// before opening the panel.
    /// </summary>
    private static void Store(params string[] messages) => SocialScope.Apply("""{"aTradeMessage":[""" + string.Join(",", messages) + "]}");

    [Fact]
    public void Each_tab_lists_its_direction_and_kinds_and_the_summary_counts_gifts_and_payments_of_both()
    {
        // Messages 1 to 4 go to player 7 and are listed as incoming. Of his own two, 5 and 6, the
        // outgoing tab takes the type 10 offer and leaves out the type 20 gift. Message 7 runs
        // between two strangers and must appear in neither list.
        Store(Message(1, 10, 50, 7), Message(2, 20, 50, 7), Message(3, 11, 50, 7), Message(4, 12, 50, 7), Message(5, 10, 7, 50), Message(6, 20, 7, 50), Message(7, 10, 50, 51));
        var panel = scope.Open<TradeMessagePanel>()!;
        var list = panel.panelList!;

        Assert.Equal([1L, 2L, 3L, 4L], list.messages.Select(m => m.id));
        Assert.Equal(4, list.Rows.Count);
        Assert.True(list.giftsComponent!.ActiveSelf);
        // Counts message 2, incoming, and message 6, outgoing. The summary therefore covers a gift
        // that neither tab would show under outgoing.
        Assert.Equal("2 gifts", list.giftsHeader!.Text);
        panel.OnClickSidebarOutgoing();
        Assert.Equal([5L], list.messages.Select(m => m.id));
        Assert.Equal("1/1", list.page!.Text);
    }

    [Theory]
    [InlineData(8, "1/1", false)]
    [InlineData(9, "1/2", true)]
    public void Eight_messages_fill_one_page_and_a_ninth_makes_two(int count, string page, bool next)
    {
        // A page holds eight rows: 8 messages give 1/1, and the ninth opens page 2. The previous
        // button stays off in both cases because the list opens on page 1.
        Store(Enumerable.Range(1, count).Select(i => Message(i, 20, 50, 7)).ToArray());
        var list = scope.Open<TradeMessagePanel>()!.panelList!;

        Assert.Equal(page, list.page!.Text);
        Assert.False(list.buttonPagePrev!.Interactable);
        Assert.Equal(next, list.buttonPageNext!.Interactable);
    }

    [Fact]
    public void Accepting_the_only_message_of_the_last_page_steps_back_a_page()
    {
        Store(Enumerable.Range(1, 9).Select(i => Message(i, 20, 50, 7)).ToArray());
        var list = scope.Open<TradeMessagePanel>()!.panelList!;
        list.OnClickPageNext();
        // Eight rows are on the first page, so message 9 stands alone on the second. Removing it
        // leaves the current page without rows, which is the case under test.
        Assert.Equal([9L], list.Rows.Select(r => r.message!.id));
        // The "del" mark makes the client drop message 9 from its store when the reply is applied.
        scope.Replies["/trade_incoming_accept.php"] = """{"rc":1,"aTradeMessage":[{"id":"9","del":"1"}],"User":{"gold":"90"}}""";

        list.Rows[0].OnClick();
        // Clicks the Button component instead of calling the handler, so the wiring between the
        // two is tested as well.
        scope.Click(list.buttonPreview1!.GetComponent<Button>()!);
        scope.Settle();

        Assert.Equal([("id", "9")], Assert.Single(scope.FieldsPosted("/trade_incoming_accept.php")));
        // With eight messages left there is one page, so the page number must fall from 2 to 1,
        // and the selection of the deleted message must go back to 0.
        Assert.Equal((1, "1/1", 0L), (list.currentPage, list.page!.Text, list.selectedMessageId));
        Assert.Equal(8, list.Rows.Count);
    }

    [Fact]
    public void An_incoming_gift_without_price_hides_the_prices_and_offers_only_accept_with_the_sender_escaped()
    {
        // A player name can hold markup. Both places that draw it, the row and the preview, must
        // escape it, or the name would be rendered in red.
        Store(Message(1, 20, 50, 7, name1: "<color=red>Rook</color>"));
        var list = scope.Open<TradeMessagePanel>()!.panelList!;

        list.SelectMessage(1);

        Assert.True(list.preview!.ActiveSelf);
        Assert.Equal(RichText.Escape("<color=red>Rook</color>"), list.nameValue!.Text);
        Assert.Equal(RichText.Escape("<color=red>Rook</color>"), list.Rows[0].userName!.Text);
        // The check is on the label's parent, because hiding the label alone would leave its value
        // standing.
        Assert.False(list.priceLabel!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(list.amountLabel!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(("Accept", false), (list.buttonPreviewLabel1!.Text, list.buttonPreview2!.ActiveSelf));
    }

    [Fact]
    public void An_own_offer_shows_price_per_piece_and_amount_and_withdraws_while_an_incoming_offer_rejects()
    {
        // Neither price divides evenly: 5 for 2 pieces is 2.5 and shows as 2, and 10 for 3 pieces
        // is 3.33 and shows as 3.
        Store(Message(1, 10, 7, 50, price: 10, amount: 3), Message(2, 10, 50, 7, price: 5, amount: 2));
        var panel = scope.Open<TradeMessagePanel>()!;
        var list = panel.panelList!;

        list.SelectMessage(2);
        Assert.Equal(("2 <sprite=0>", "Reject"), (list.pricePerPiece!.Text, list.buttonPreviewLabel2!.Text));
        // The same preview serves both directions. Declining message 2 is followed by a tab change
        // with no Settle between, so the post must keep the id it was given at the click.
        list.OnClickButton2();
        panel.OnClickSidebarOutgoing();
        list.SelectMessage(1);
        Assert.Equal(("10 <sprite=0>", "3 <sprite=0>", "3"), (list.price!.Text, list.pricePerPiece.Text, list.amount!.Text));
        Assert.Equal(("Withdraw", false), (list.buttonPreviewLabel1!.Text, list.buttonPreview2!.ActiveSelf));
        list.OnClickButton1();
        scope.Settle();

        // The second button declines an incoming offer, while the first button recalls an own one;
        // the two go to different addresses.
        Assert.Equal([("id", "2")], Assert.Single(scope.FieldsPosted("/trade_incoming_decline.php")));
        Assert.Equal([("id", "1")], Assert.Single(scope.FieldsPosted("/trade_outgoing_recall.php")));
    }

    [Fact]
    public void A_row_marks_the_socketed_gem_in_its_colour_a_stack_shows_none_and_the_preview_card_shows_the_item()
    {
        Store(Message(1, 10, 50, 7), Message(2, 10, 50, 7));
        // tradeMessages is keyed by message id, so this is the item of message 1. It is changed in
        // place before the panel opens, since Message can build nothing but potions. Message 2
        // keeps its potion and shows no gem.
        var sword = ClientState.tradeMessages[1].item;
        (sword.baseId, sword.gem) = (21100, 3);
        var list = scope.Open<TradeMessagePanel>()!.panelList!;

        Assert.Equal((true, ColorUtil.ParseHex("#0088FF")), (list.Rows[0].gem!.GameObject.ActiveSelf, list.Rows[0].gem!.Color));
        Assert.False(list.Rows[1].gem!.GameObject.ActiveSelf);
        list.SelectMessage(1);
        scope.Settle();
        // The card must hold the very same record, not an equal one.
        Assert.Same(sword, list.inventorySelection!.shownItem);
        Assert.Equal(1f, list.inventorySelection.Alpha);
    }

    [Fact]
    public void Collecting_all_gifts_posts_their_kind_and_starts_again_at_the_first_page()
    {
        // One gift and one payment, so that after collecting, one summary block must vanish while
        // the other stays.
        Store(Message(1, 20, 50, 7), Message(2, 11, 50, 7, price: 30));
        var list = scope.Open<TradeMessagePanel>()!.panelList!;
        scope.Replies["/trade_collect.php"] = """{"rc":1,"aTradeMessage":[{"id":"1","del":"1"}]}""";

        list.OnClickCollectGifts();
        scope.Settle();

        // The field is called id but carries the message type, 20 for gifts, not the id of a
        // message.
        Assert.Equal([("id", "20")], Assert.Single(scope.FieldsPosted("/trade_collect.php")));
        Assert.Equal([2L], list.messages.Select(m => m.id));
        Assert.False(list.giftsComponent!.ActiveSelf);
        Assert.True(list.paymentsComponent!.ActiveSelf);
    }

    [Fact]
    public void The_create_tab_dims_what_may_not_be_traded_suggests_prices_and_sends_the_offer_as_typed()
    {
        // Items 1 and 10 match except in id and position, yet item 1 is dimmed. Position 101 is
        // not the reason, as the next test selects an item there. Item 12 is locked, 13 is bound
        // and 14 has quality 21.
        ClientState.items[1] = new ItemRecord { id = 1, baseId = 21100, level = 7, pos = 101 };
        ClientState.items[10] = new ItemRecord { id = 10, baseId = 21100, level = 7, pos = 102 };
        ClientState.items[11] = new ItemRecord { id = 11, baseId = 21101, level = 1, pos = 103 };
        ClientState.items[12] = new ItemRecord { id = 12, baseId = 21100, pos = 104, isLocked = true };
        ClientState.items[13] = new ItemRecord { id = 13, baseId = 21100, pos = 105, isBound = true };
        ClientState.items[14] = new ItemRecord { id = 14, baseId = 21102, pos = 106 };
        ClientState.items[15] = new ItemRecord { id = 15, baseId = 4, amount = 40, pos = 107 };
        var panel = scope.Open<TradeMessagePanel>()!;
        panel.OnClickSidebarCreate();
        scope.Settle();
        var create = panel.panelCreate!;
        var stash = create.inventoryStash!;

        Assert.Equal([0.25f, 1f, 1f, 0.25f, 0.25f, 0.25f, 1f], stash.elements.Select(e => e.GameObject.GetComponent<CanvasGroup>()!.Alpha));
        Assert.False(create.offer!.ActiveSelf);
        // A dimmed item still receives the click, but it must not become the selection.
        stash.elements.Single(e => e.item!.id == 12).Click(10f);
        Assert.Equal(0, create.selectedItemId);
        stash.elements.Single(e => e.item!.id == 10).Click(20f);
        scope.Settle();
        Assert.Equal("260", create.priceInput!.Text);
        Assert.False(create.amountElement!.ActiveSelf);
        Assert.Same(ClientState.items[10], create.inventorySelection!.shownItem);
        Assert.Equal([10L], stash.elements.Where(e => e.FrameColor == Helper.colorSelected).Select(e => e.item!.id));
        create.OnItemSelected(11);
        // The suggestion is replaced at each of the two sword selections, from 260 to 250, so a
        // price left from the item before does not linger. Selecting the potion afterwards leaves
        // 250 in place.
        Assert.Equal("250", create.priceInput.Text);
        create.OnItemSelected(15);
        // A stackable item brings up the amount field, filled with the whole stack of 40.
        Assert.Equal(("40", true), (create.amountInput!.Text, create.amountElement.ActiveSelf));
        Assert.Equal("250", create.priceInput.Text);

        // Words in the price field are posted as 0, and the spaces around the recipient are
        // trimmed.
        create.priceInput.SetTextWithoutNotify("a lot");
        create.amountInput.Text = "25";
        create.recipientInput!.Text = "  Rook  ";
        // The reply leaves 15 of the 40 potions and adds message 80 from player 7, which is why
        // the stash and the outgoing list change without another request.
        scope.Replies["/trade_create.php"] = """{"rc":1,"aItem":[{"id":"15","amount":"15"}],"aTradeMessage":[{"id":"80","type":"10","user1":"7","user2":"51","price":"0","base_id":"4","amount":"25"}]}""";
        create.OnClickCreate();
        scope.Settle();

        Assert.Equal([("id", "15"), ("price", "0"), ("amount", "25"), ("recipient", "Rook")], Assert.Single(scope.FieldsPosted("/trade_create.php")));
        // Sending clears the selection and the fields, but the offer block stays visible.
        Assert.Equal((0L, string.Empty, string.Empty, true), (create.selectedItemId, create.recipientInput.Text, create.priceInput.Text, create.offer.ActiveSelf));
        Assert.Null(create.inventorySelection.shownItem);
        Assert.Equal("15", stash.elements.Single(e => e.item!.id == 15).StackText);
        panel.OnClickSidebarOutgoing();
        Assert.Equal([80L], panel.panelList!.messages.Select(m => m.id));
    }

    [Fact]
    public void The_create_tab_has_the_item_views_only_while_shown_and_then_gives_them_back_to_the_screen_below()
    {
        ClientState.items[10] = new ItemRecord { id = 10, baseId = 21100, level = 7, pos = 101 };
        // InventoryItemElement has static hooks shared by whatever screen is on top. These stand
        // for the screen below, which must hear nothing while the create tab is shown and must get
        // its hooks back afterwards.
        var below = new List<long>();
        // Kept in a variable so that Assert.Same can compare the same delegate instance.
        Func<long, bool> belowSelected = _ => true;
        InventoryItemElement.OnItemSelect.AddListener(below.Add);
        InventoryItemElement.OnDoubleClick.AddListener(below.Add);
        InventoryItemElement.IsItemSelected = belowSelected;
        InventoryItemElement.IsItemSelectable = null;
        var panel = scope.Open<TradeMessagePanel>()!;
        panel.OnClickSidebarCreate();
        scope.Settle();
        var sword = panel.panelCreate!.inventoryStash!.elements.Single();

        sword.Click(10f);
        // Follows the first click by 0.2, to count as a double click; neither hook of the screen
        // below may fire.
        sword.Click(10.2f);
        Assert.Equal(10L, panel.panelCreate.selectedItemId);
        Assert.Empty(below);
        panel.OnClickSidebarIncoming();
        Assert.Same(belowSelected, InventoryItemElement.IsItemSelected);
        // The second way out: closing the window straight from the create tab, with no change of
        // tab first.
        panel.OnClickSidebarCreate();
        panel.OnClose();
        scope.Settle();

        Assert.False(scope.IsOpen<TradeMessagePanel>());
        Assert.Same(belowSelected, InventoryItemElement.IsItemSelected);
        Assert.Null(InventoryItemElement.IsItemSelectable);
        // The exact list [3, 4] also proves that the listeners were put back once; a double
        // registration would repeat the ids.
        InventoryItemElement.OnItemSelect.Invoke(3);
        InventoryItemElement.OnDoubleClick.Invoke(4);
        Assert.Equal([3L, 4L], below);
    }

    [Fact]
    public void Offline_the_window_opens_on_what_the_store_holds_and_its_actions_fail_without_a_post()
    {
        // Must be set before the panel opens, so that opening is covered by the check for no posts
        // too.
        OfflineDatabase.OFFLINE = true;
        Store(Message(1, 20, 50, 7));
        var list = scope.Open<TradeMessagePanel>()!.panelList!;

        list.SelectMessage(1);
        list.OnClickButton1();
        list.OnClickCollectGifts();
        scope.Settle();

        Assert.Empty(scope.Posts);
        // A failed action leaves the message in the list and still selected.
        Assert.Equal([1L], list.messages.Select(m => m.id));
        Assert.Equal(1L, list.selectedMessageId);
    }
}
