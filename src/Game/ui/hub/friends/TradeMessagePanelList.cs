/*
 * Shows the player's trade messages page by page and carries out the actions on them. Show sets
 * the mode, then CollectMessages filters ClientState.tradeMessages into the messages list and
 * counts the pages, and RefreshView draws the current page and ends in RefreshPreview, which shows
 * either the selected message or the summary. The buttons send requests whose replies meet in
 * AfterAction, which clears the selection and runs the same collect and redraw. CollectMessages
 * must come before RefreshView whenever the store or the mode has changed, since drawing reads
 * only the filtered copy for its rows.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The list of the Incoming and Outgoing tabs: the messages of the mode, 8 a page, the preview of the
/// selected one with its actions, and without a selection the summary with the collect-all buttons.
/// </summary>
public sealed class TradeMessagePanelList : Component
{
    /// <summary>
    /// CollectMessages divides by this through the literal 0.125, which is 1/8, so the two have to
    /// change together.
    /// </summary>
    public const int MessagesPerPage = 8;

    /// <summary>The width of the preview's details beside its item card.</summary>
    public const float DetailsWidth = 360f;

    /// <summary>
    /// Used both as the gap in the preview row and in the width reserved for the side column, so
    /// that card, gap and details fit exactly.
    /// </summary>
    private const float PreviewSpacing = 24f;

    /// <summary>
    /// Zero means no selection. The id is kept rather than the message, so that SelectedMessage
    /// finds out when the store no longer has it.
    /// </summary>
    public long selectedMessageId;
    /// <summary>
    /// Counted from 1; the index of a page's first message is therefore (currentPage - 1) * 8.
    /// </summary>
    public int currentPage = 1;
    /// <summary>
    /// Set by CollectMessages, which makes it 0 for an empty list.
    /// </summary>
    public int pagesTotal = 1;
    public TradeListMode mode;
    /// <summary>
    /// The store's messages that fit the mode, as they were at the last CollectMessages; it does
    /// not follow the store by itself.
    /// </summary>
    public readonly List<TradeMessage> messages = [];

    public ScreenBuilder? parentMessages;
    public Label? messagesInfo;
    public Label? page;
    public CanvasGroup? buttonPagePrev;
    public CanvasGroup? buttonPageNext;
    public GameObject? pageControls;

    public GameObject? preview;
    public InventorySelection? inventorySelection;
    public Label? type;
    public Label? nameLabel;
    public Label? nameValue;
    public Label? expiresLabel;
    public Label? expires;
    public Label? priceLabel;
    public Label? price;
    public Label? amountLabel;
    public Label? amount;
    public Label? pricePerPieceLabel;
    public Label? pricePerPiece;
    public GameObject? buttonPreview1;
    public Label? buttonPreviewLabel1;
    public GameObject? buttonPreview2;
    public Label? buttonPreviewLabel2;

    public GameObject? noSelection;
    public Label? noSelectionInfo;
    public GameObject? giftsComponent;
    public Label? giftsHeader;
    public Label? giftsInfo;
    public Label? giftsButtonCollectAll;
    public GameObject? paymentsComponent;
    public Label? paymentsHeader;
    public Label? paymentsInfo;
    public Label? paymentsButtonCollectAll;

    /// <summary>The list of the current world's trade window, which its rows report their clicks to.</summary>
    public static TradeMessagePanelList? Instance => World.CurrentOrNull?.FindObjectsOfType<TradeMessagePanelList>().FirstOrDefault(l => !l.IsDestroyed);

    /// <summary>
    /// Builds the message column on the left and, on the right, the preview and the summary, which
    /// share the side column because RefreshPreview shows one of them at a time. Most texts start
    /// empty and are written when the view is refreshed. Rows are not built here but by RowAt when
    /// first needed.
    /// </summary>
    public static TradeMessagePanelList Build(RectTransform pageRect)
    {
        var list = pageRect.GameObject.AddComponent<TradeMessagePanelList>();
        var left = SocialWidgets.Split(pageRect, InventorySelection.Width + PreviewSpacing + DetailsWidth, out var side);
        list.parentMessages = left.Column("Messages", 8f);
        list.messagesInfo = SocialWidgets.Line(left, "MessagesInfo", color: PanelStyle.SecondaryColor, align: TextAlign.Center);
        left.Space();
        list.pageControls = SocialWidgets.PageControls(left, list.OnClickPagePrev, list.OnClickPageNext, out var prev, out var next, out var pageLabel);
        (list.buttonPagePrev, list.buttonPageNext, list.page) = (prev, next, pageLabel);

        var previewRow = side.Row("Preview", PreviewSpacing, align: ChildAlignment.UpperLeft).Grow(height: 1f);
        list.preview = previewRow.GameObject;
        list.inventorySelection = SocialWidgets.ItemCard(previewRow);
        var previewColumn = previewRow.Column("Details", 8f).Grow(1f, 1f);
        list.type = SocialWidgets.Line(previewColumn, "Type", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        (list.nameLabel, list.nameValue) = Pair(previewColumn, "Name");
        (list.expiresLabel, list.expires) = Pair(previewColumn, "Expires");
        (list.priceLabel, list.price) = Pair(previewColumn, "Price");
        (list.amountLabel, list.amount) = Pair(previewColumn, "Amount");
        (list.pricePerPieceLabel, list.pricePerPiece) = Pair(previewColumn, "PricePerPiece");
        previewColumn.Space();
        var buttons = previewColumn.Row("Buttons", 16f);
        // Two buttons and their gap of 16 fill the details column: (360 - 16) / 2 = 172 each.
        const float buttonWidth = (DetailsWidth - 16f) / 2f;
        list.buttonPreview1 = buttons.Button("ButtonPreview1", string.Empty, out list.buttonPreviewLabel1, main: true, width: buttonWidth).GameObject;
        list.buttonPreview1.GetComponent<Button>()!.OnClick.AddListener(list.OnClickButton1);
        list.buttonPreview2 = buttons.Button("ButtonPreview2", string.Empty, out list.buttonPreviewLabel2, width: buttonWidth).GameObject;
        list.buttonPreview2.GetComponent<Button>()!.OnClick.AddListener(list.OnClickButton2);

        var summary = side.Column("NoSelection", 12f).Grow(height: 1f);
        list.noSelection = summary.GameObject;
        list.noSelectionInfo = SocialWidgets.Paragraph(summary, "NoSelectionInfo", 2f, PanelStyle.BodySize);
        (list.giftsComponent, list.giftsHeader, list.giftsInfo, list.giftsButtonCollectAll) = Collect(summary, "Gifts", list.OnClickCollectGifts);
        (list.paymentsComponent, list.paymentsHeader, list.paymentsInfo, list.paymentsButtonCollectAll) = Collect(summary, "Payments", list.OnClickCollectPayments);
        return list;
    }

    /// <summary>The price of one piece: price ÷ amount, rounded to the nearest whole gold, halves to the even one.</summary>
    public static int PricePerPiece(int price, int amount) => (int)MathF.Round(price / (float)amount, MidpointRounding.ToEven);

    /// <summary>The store's message with the selected id, none when nothing is selected or it has gone.</summary>
    public TradeMessage? SelectedMessage => selectedMessageId != 0 && ClientState.tradeMessages.TryGetValue(selectedMessageId, out var message) ? message : null;

    public void ShowMessagesIncoming() => Show(TradeListMode.Incoming);

    public void ShowMessagesOutgoing() => Show(TradeListMode.Outgoing);

    /// <summary>
    /// Works as a toggle: choosing message 7 selects it, and choosing 7 again sets the id back to
    /// 0, which brings up the summary. The whole view is redrawn because each row is told whether
    /// it is selected.
    /// </summary>
    public void SelectMessage(long id)
    {
        selectedMessageId = selectedMessageId == id ? 0 : id;
        RefreshView();
        AudioManager.Play(EUISound.ElementSelectLow);
    }

    public void OnClickPagePrev()
    {
        currentPage = Math.Max(currentPage - 1, 1);
        RefreshView();
    }

    public void OnClickPageNext()
    {
        // Held at the last page; pagesTotal is as fresh as the last CollectMessages.
        currentPage = Math.Min(currentPage + 1, pagesTotal);
        RefreshView();
    }

    /// <summary>
    /// Rebuilds the filtered list and the page count without drawing, so a RefreshView has to
    /// follow. Outgoing keeps the offers where the player is user1; Incoming keeps the four listed
    /// types where the player is user2.
    /// </summary>
    public void CollectMessages()
    {
        messages.Clear();
        var own = ClientState.account.id;
        foreach (var message in ClientState.tradeMessages.Values)
        {
            // The "or" parts belong to the type pattern, so the user2 check applies to all four
            // types and not just to the first.
            var keep = mode == TradeListMode.Outgoing
                ? message.user1 == own && message.type == ETradeType.Offer
                : message.user2 == own && message.type is ETradeType.Offer or ETradeType.OfferPayment or ETradeType.OfferRejected or ETradeType.Gift;
            if (keep)
            {
                messages.Add(message);
            }
        }

        // Rounds up so that a part-filled page counts: 16 messages give 2 pages, 17 give 2.125 and
        // so 3, and none give 0.
        pagesTotal = (int)MathF.Ceiling(messages.Count * 0.125f);
    }

    /// <summary>Messages on the current page.</summary>
    public int CountOnPage() => Math.Max(0, Math.Min(currentPage * MessagesPerPage, messages.Count) - (currentPage - 1) * MessagesPerPage);

    /// <summary>The rows drawn now.</summary>
    public IReadOnlyList<TradeMessageElement> Rows => rows.Where(r => r.GameObject.ActiveSelf).ToList();

    // The rows of a page, made once and filled again at each redraw rather than made anew.
    private readonly List<TradeMessageElement> rows = [];

    /// <summary>
    /// Draws from messages, currentPage and selectedMessageId. Every row is hidden first and only
    /// those needed are shown again, so a shorter page leaves no old rows standing.
    /// </summary>
    public void RefreshView()
    {
        ClearRows();
        // Steps back when the last message of the final page has gone. With 9 messages on page 2
        // and one accepted, 8 remain, CountOnPage gives min(16, 8) - 8 = 0, and page 1 is shown.
        if (currentPage > 1 && CountOnPage() == 0)
        {
            currentPage--;
        }

        // Page 2 of 11 messages runs from index 8 up to but not including 11, and fills the row
        // slots 0 to 2.
        var start = (currentPage - 1) * MessagesPerPage;
        var end = Math.Min(currentPage * MessagesPerPage, messages.Count);
        for (var i = start; i < end; i++)
        {
            var row = RowAt(i - start);
            row.GameObject.SetActive(true);
            var selected = selectedMessageId == messages[i].id;
            if (mode == TradeListMode.Incoming)
            {
                row.SetIncoming(messages[i], selected);
            }
            else
            {
                row.SetOutgoing(messages[i], selected);
            }
        }

        if (messages.Count == 0)
        {
            messagesInfo?.GameObject.SetActive(true);
            PanelStyle.SetText(messagesInfo, Translations.Get(mode == TradeListMode.Incoming ? "TradeMessagePanelList.Info.IncomingEmpty" : "TradeMessagePanelList.Info.OutgoingEmpty"));
            pageControls?.SetActive(false);
            // With no rows there is nothing to be selected, so the RefreshPreview below falls
            // through to the summary.
            selectedMessageId = 0;
        }
        else
        {
            messagesInfo?.GameObject.SetActive(false);
            pageControls?.SetActive(true);
            PanelStyle.SetText(page, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentPage, pagesTotal));
            if (buttonPagePrev is not null && buttonPageNext is not null)
            {
                // The first page has no previous and the last no next, so the button at that end
                // is switched off.
                Helper.SetCanvasGroupActive(buttonPagePrev, currentPage > 1);
                Helper.SetCanvasGroupActive(buttonPageNext, currentPage < pagesTotal);
            }
        }

        // Comes last because the empty branch above may have cleared the selection it reads.
        RefreshPreview();
    }

    /// <summary>
    /// Picks between summary and preview. A stale id is set to 0 first, so that the two visibility
    /// switches, which test the id, agree with the message lookup after them.
    /// </summary>
    public void RefreshPreview()
    {
        // A message that another reply took away leaves nothing to preview: the summary shows instead.
        if (SelectedMessage is null)
        {
            selectedMessageId = 0;
        }

        noSelection?.SetActive(selectedMessageId == 0);
        preview?.SetActive(selectedMessageId != 0);
        if (SelectedMessage is not { } message)
        {
            ShowSummary();
            return;
        }

        inventorySelection?.Set(message.item);
        PanelStyle.SetText(expiresLabel, Translations.Get("TradeMessagePanelList.Expires"));
        // Passes the difference between the message's time and now, so the text is only as current
        // as the last refresh.
        PanelStyle.SetText(expires, TradeMessagePanel.GetExpires(message.time - JsonUtil.Now()));
        if (mode == TradeListMode.Incoming)
        {
            ShowIncomingDetails(message);
        }
        else
        {
            ShowOutgoingDetails(message);
        }
    }

    /// <summary>
    /// One button with two meanings: it recalls an outgoing offer or accepts an incoming message.
    /// Mode and type are checked again at the click because the store may have changed since the
    /// preview was drawn; if nothing fits, only the sound plays.
    /// </summary>
    public void OnClickButton1()
    {
        if (SelectedMessage is { } message)
        {
            if (mode == TradeListMode.Outgoing && message.type == ETradeType.Offer)
            {
                RequestFactory.TradeOutgoingRecall(OnRecallReply, message.id);
            }
            else if (mode == TradeListMode.Incoming && message.type is ETradeType.Offer or ETradeType.OfferPayment or ETradeType.OfferRejected or ETradeType.Gift)
            {
                RequestFactory.TradeIncomingAccept(OnAcceptReply, message.id);
            }
        }

        AudioManager.Play(EUISound.ButtonClickLow);
    }

    /// <summary>
    /// Declining exists for incoming messages of type Offer alone, the same condition under which
    /// ShowIncomingDetails shows this button.
    /// </summary>
    public void OnClickButton2()
    {
        if (mode != TradeListMode.Outgoing && SelectedMessage is { type: ETradeType.Offer } message)
        {
            RequestFactory.TradeIncomingDecline(OnDeclineReply, message.id);
        }

        AudioManager.Play(EUISound.ButtonClickLow);
    }

    /// <summary>
    /// Names no message ids: the request carries just the type as a number, and OnCollectReply then
    /// rebuilds the list from the store.
    /// </summary>
    public void OnClickCollectGifts() => RequestFactory.TradeCollect(OnCollectReply, (int)ETradeType.Gift);

    public void OnClickCollectPayments() => RequestFactory.TradeCollect(OnCollectReply, (int)ETradeType.OfferPayment);

    /// <summary>
    /// Puts label and value into a row of their own. ShowPrice hides the pair by switching off the
    /// label's parent, so the label has to stay a direct child of that row.
    /// </summary>
    private static (Label, Label) Pair(ScreenBuilder column, string name)
    {
        var row = column.Row(name, 12f);
        var label = SocialWidgets.Cell(row, name + "Label", 220f, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        var value = SocialWidgets.Cell(row, name + "Value", 0f, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Right);
        return (label, value);
    }

    /// <summary>
    /// Returns the box along with its labels, so that ShowSummary can hide the whole block when
    /// there is nothing of its kind to collect.
    /// </summary>
    private static (GameObject, Label, Label, Label) Collect(ScreenBuilder column, string name, Action onClick)
    {
        var box = column.Column(name + "Component", 8f);
        var header = SocialWidgets.Line(box, name + "Header", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        var info = SocialWidgets.Paragraph(box, name + "Info", 2f);
        box.Button(name + "ButtonCollectAll", string.Empty, out var button, main: name == "Gifts", width: DetailsWidth).OnClick.AddListener(onClick);
        return (box.GameObject, header, info, button);
    }

    /// <summary>
    /// Drops the selection because it belongs to the other mode's list, then collects before
    /// drawing so that RefreshView sees the new mode's messages and page count.
    /// </summary>
    private void Show(TradeListMode value)
    {
        mode = value;
        selectedMessageId = 0;
        CollectMessages();
        RefreshView();
    }

    /// <summary>
    /// Hides the rows but keeps them in the list, where RowAt finds them again.
    /// </summary>
    private void ClearRows()
    {
        foreach (var row in rows)
        {
            row.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Creates rows up to the slot asked for and reuses them afterwards. RefreshView asks for slots
    /// 0 to 7, so the pool stops growing at 8. Build must have set parentMessages before.
    /// </summary>
    private TradeMessageElement RowAt(int slot)
    {
        while (rows.Count <= slot)
        {
            rows.Add(TradeMessageElement.Create(parentMessages!, rows.Count));
        }

        return rows[slot];
    }

    private void ShowSummary()
    {
        PanelStyle.SetText(noSelectionInfo, Translations.Get("TradeMessagePanelList.Info.NoSelection"));
        var all = ClientState.tradeMessages.Values;
        // Both counts come from the whole store and not from messages, so the summary reads the
        // same in either mode.
        var gifts = all.Count(m => m.type == ETradeType.Gift);
        var payments = all.Count(m => m.type == ETradeType.OfferPayment);
        giftsComponent?.SetActive(gifts > 0);
        PanelStyle.SetText(giftsHeader, Translations.Get("TradeMessagePanelList.Gifts.Header", gifts));
        PanelStyle.SetText(giftsInfo, Translations.Get("TradeMessagePanelList.Gifts.Info"));
        PanelStyle.SetText(giftsButtonCollectAll, Translations.Get("All.CollectAll"));
        paymentsComponent?.SetActive(payments > 0);
        PanelStyle.SetText(paymentsHeader, Translations.Get("TradeMessagePanelList.Payments.Header", payments));
        PanelStyle.SetText(paymentsInfo, Translations.Get("TradeMessagePanelList.Payments.Info"));
        PanelStyle.SetText(paymentsButtonCollectAll, Translations.Get("All.CollectAll"));
    }

    /// <summary>
    /// Shows or hides the price row and, separately, the amount and price-per-piece rows. Outgoing
    /// passes always as true, so a price of 0 is still displayed; Incoming leaves it out, so a
    /// message with price 0 shows none of the three.
    /// </summary>
    private void ShowPrice(TradeMessage message, bool always)
    {
        var shown = always || message.price >= 1;
        priceLabel?.Transform.Parent?.GameObject.SetActive(shown);
        PanelStyle.SetText(priceLabel, Translations.Get("TradeMessagePanelList.Price"));
        PanelStyle.SetText(price, SocialWidgets.Gold(message.price));
        // The amount is tested even when always is true, because PricePerPiece divides by it. With
        // price 100 and amount 8 the result is 12.5, which rounds to the even 12.
        var pieces = message.item.amount != 0 && (always || message.price != 0);
        pricePerPieceLabel?.Transform.Parent?.GameObject.SetActive(pieces);
        amountLabel?.Transform.Parent?.GameObject.SetActive(pieces);
        if (pieces)
        {
            PanelStyle.SetText(pricePerPieceLabel, Translations.Get("TradeMessagePanelList.PricePerPiece"));
            PanelStyle.SetText(pricePerPiece, SocialWidgets.Gold(PricePerPiece(message.price, message.item.amount)));
            PanelStyle.SetText(amountLabel, Translations.Get("TradeMessagePanelList.Amount"));
            PanelStyle.SetText(amount, message.item.amount.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ShowIncomingDetails(TradeMessage message)
    {
        PanelStyle.SetText(type, Translations.Get(message.type switch
        {
            ETradeType.OfferPayment => "TradeMessage.Incoming.OfferPayment",
            ETradeType.OfferRejected => "TradeMessage.Incoming.OfferRejected",
            ETradeType.Gift => "TradeMessage.Incoming.Gift",
            _ => "TradeMessage.Incoming.Offer",
        }));
        PanelStyle.SetText(nameLabel, Translations.Get("TradeMessagePanelList.Sender"));
        // The name is escaped so that markup characters in it appear as text instead of formatting
        // the label.
        PanelStyle.SetText(nameValue, RichText.Escape(message.name1));
        ShowPrice(message, always: false);
        buttonPreview1?.SetActive(true);
        PanelStyle.SetText(buttonPreviewLabel1, Translations.Get("All.Accept"));
        // Only an offer can be turned down; for payments, returned offers and gifts, accepting is
        // the one action.
        buttonPreview2?.SetActive(message.type == ETradeType.Offer);
        PanelStyle.SetText(buttonPreviewLabel2, Translations.Get("All.Reject"));
    }

    private void ShowOutgoingDetails(TradeMessage message)
    {
        PanelStyle.SetText(type, Translations.Get("TradeMessage.Outgoing.Offer"));
        PanelStyle.SetText(nameLabel, Translations.Get("TradeMessagePanelList.Sender"));
        PanelStyle.SetText(nameValue, RichText.Escape(message.name2));
        ShowPrice(message, always: true);
        // The type is checked here because the preview reads the message from the store, not from
        // the filtered list.
        buttonPreview1?.SetActive(message.type == ETradeType.Offer);
        PanelStyle.SetText(buttonPreviewLabel1, Translations.Get("All.Withdraw"));
        buttonPreview2?.SetActive(false);
    }

    private void OnAcceptReply(bool success) => AfterAction(success, resetPage: false);

    private void OnDeclineReply(bool success) => AfterAction(success, resetPage: false);

    private void OnRecallReply(bool success) => AfterAction(success, resetPage: false);

    private void OnCollectReply(bool success)
    {
        // A collect can take away many messages at once, while RefreshView steps back a single
        // page, so the list returns to page 1.
        AfterAction(success, resetPage: true);
        // AfterAction reports nothing back when it stops early, so its two conditions are tested
        // again before the coin sound.
        if (success && !IsDestroyed)
        {
            AudioManager.Play(EUISound.CoinsSell);
        }
    }

    // The top bar follows the gold and the counters through the account notices.
    private void AfterAction(bool success, bool resetPage)
    {
        // On failure the selection and page stay, so the player can try again; a destroyed list
        // has no widgets left to draw.
        if (!success || IsDestroyed)
        {
            return;
        }

        selectedMessageId = 0;
        if (resetPage)
        {
            currentPage = 1;
        }

        // Reads the store afresh, so the reply's changes must already be in
        // ClientState.tradeMessages when this runs, or the handled message would be listed again.
        CollectMessages();
        RefreshView();
    }
}
