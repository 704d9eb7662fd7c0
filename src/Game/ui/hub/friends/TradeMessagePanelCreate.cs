/*
 * Lets the player pick a stash item and send it as a trade offer to a named recipient. Build lays
 * the tab out once; OnEnable then borrows the item views, clears the selection and redraws. A
 * click goes to OnItemSelected, which stores selectedItemId for a tradable item and has
 * RefreshOffer fill the form. OnClickCreate reads the form back and sends the request, and
 * OnCreateReply empties the fields on success. The steps share selectedItemId, which is looked up
 * again in ClientState.items before use because the item can leave that store in between.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Create tab: the player's stash, the items that may not be traded dimmed and refused; the chosen item
/// shows on the item card and fills the offer form with a suggested price, or for a stack with the whole stack
/// as the amount; the player names the recipient and sends. The backend checks the offer.
/// </summary>
public sealed class TradeMessagePanelCreate : Component
{
    /// <summary>The stash's four columns of slots and its page buttons.</summary>
    public const float StashWidth = 4f * InventoryItemElement.Side + 3f * InventoryStash.Spacing + 80f;

    /// <summary>
    /// Zero stands for no selection. A click cannot store it, since IsTradable turns down ids below
    /// 2.
    /// </summary>
    public long selectedItemId;

    public AudioClipConfig sfxSelect = new() { clip = SoundBank.Coins };
    public AudioClipConfig sfxSelectInvalid = new() { clip = SoundBank.Hit };
    public InventorySelection? inventorySelection;
    public InventoryStash? inventoryStash;
    public GameObject? info;
    public Label? infoText1;
    public Label? infoText2;
    public GameObject? offer;
    public Label? recipientLabel;
    public TextInput? recipientInput;
    public Label? priceLabel;
    public TextInput? priceInput;
    public GameObject? amountElement;
    public Label? amountLabel;
    public TextInput? amountInput;
    public Image? amountIcon;
    public Label? buttonCreateLabel;

    /// <summary>
    /// Made once in the constructor, so each OnEnable hands the same delegate to Borrow.
    /// </summary>
    private readonly Action<long> onItemSelected;
    /// <summary>
    /// The running loan of the item views, ended by disposing it; null while the tab holds none.
    /// </summary>
    private IDisposable? itemViews;

    public TradeMessagePanelCreate() => onItemSelected = OnItemSelected;

    /// <summary>
    /// Adds the component to the page's own object and fills its nullable fields while laying out
    /// stash, item card and a side column. That column holds both the hint and the form, of which
    /// RefreshOffer shows one at a time; it also writes the captions, which start empty here.
    /// </summary>
    public static TradeMessagePanelCreate Build(RectTransform page)
    {
        var tab = page.GameObject.AddComponent<TradeMessagePanelCreate>();
        var ui = ScreenBuilder.Fill(page, padding: 0f);
        var main = ui.Row("Main", 32f, align: ChildAlignment.UpperLeft).Grow(height: 1f);
        var stash = main.Column("StashColumn", 0f).Size(width: StashWidth).Grow(height: 1f);
        tab.inventoryStash = InventoryStash.Create(stash.Rect.Transform);
        tab.inventoryStash.isDragDisabled = true;
        tab.inventoryStash.isBuySlotsDisabled = true;
        stash.Add(RectTransform.Of(tab.inventoryStash.GameObject)).Grow(height: 1f);
        tab.inventorySelection = SocialWidgets.ItemCard(main);
        var side = main.Column("Side", 12f).Grow(1f, 1f);
        var hint = side.Column("Info", 8f);
        tab.info = hint.GameObject;
        tab.infoText1 = SocialWidgets.Paragraph(hint, "InfoText1", 2f, PanelStyle.BodySize);
        tab.infoText2 = SocialWidgets.Paragraph(hint, "InfoText2", 3f);
        var form = side.Column("Offer", 12f).Grow(height: 1f);
        tab.offer = form.GameObject;
        tab.recipientInput = Field(form, "Recipient", out tab.recipientLabel);
        tab.recipientInput.CharacterLimit = 32;
        var amountRow = form.Row("AmountElement", 12f);
        tab.amountElement = amountRow.GameObject;
        tab.amountIcon = amountRow.Image("AmountIcon", Color.White, new Vector2(48f, 48f));
        tab.amountInput = Field(amountRow, "Amount", out tab.amountLabel);
        // The amount field shares its row with the icon, so it is made to stretch over the width
        // that is left.
        tab.amountInput.GameObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        tab.amountInput.Filter = TextInputFilter.Integer;
        tab.priceInput = Field(form, "Price", out tab.priceLabel);
        tab.priceInput.Filter = TextInputFilter.Integer;
        form.Space();
        form.Button("ButtonCreate", string.Empty, out tab.buttonCreateLabel, main: true, width: 400f).OnClick.AddListener(tab.OnClickCreate);
        return tab;
    }

    /// <summary>A decimal whole number as typed, 0 for anything else.</summary>
    public static int ParseNumber(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// The checks stop at the first failure, and the lookup must come before the flags because they
    /// are read from the item it finds; an id missing from the store is thus refused. Borrow
    /// receives this method too, so clicks and item views follow one rule.
    /// </summary>
    public bool IsTradable(long itemId) =>
        itemId >= 2
        && ClientState.items.TryGetValue(itemId, out var item)
        && !item.isLocked
        && !item.isBound
        && GameDatabase.GetItem(item.baseId).quality != 21;

    public bool IsSelectedItem(long itemId) => itemId == selectedItemId;

    public void OnItemSelected(long itemId)
    {
        // A refused click returns before selectedItemId changes, so an earlier choice and its form
        // stay as they were.
        if (!IsTradable(itemId))
        {
            AudioManager.Play(sfxSelectInvalid);
            return;
        }

        AudioManager.Play(sfxSelect);
        selectedItemId = itemId;
        RefreshOffer();
    }

    /// <summary>
    /// Brings form, card and stash in line with selectedItemId. It overwrites the amount of a stack
    /// or the price of a single item, so calling it while the player is typing would lose that
    /// entry.
    /// </summary>
    public void RefreshOffer()
    {
        PanelStyle.SetText(recipientLabel, Translations.Get("TradeMessagePanelList.Recipient"));
        PanelStyle.SetText(buttonCreateLabel, Translations.Get("All.Create"));
        if (selectedItemId == 0 || !ClientState.items.TryGetValue(selectedItemId, out var item))
        {
            // Nothing chosen, or the chosen item has left the account: the hint again.
            selectedItemId = 0;
            info?.SetActive(true);
            PanelStyle.SetText(infoText1, Translations.Get("TradeMessagePanelCreate.Info1"));
            PanelStyle.SetText(infoText2, Translations.Get("TradeMessagePanelCreate.Info2"));
            offer?.SetActive(false);
            inventorySelection?.Set(null);
            inventoryStash?.RefreshSelected();
            return;
        }

        info?.SetActive(false);
        offer?.SetActive(true);
        var definition = GameDatabase.GetItem(item.baseId);
        inventorySelection?.Set(item);
        inventoryStash?.RefreshSelected();
        if (definition.IsStackable)
        {
            PanelStyle.SetText(amountLabel, Translations.Get("TradeMessagePanelList.Amount"));
            PanelStyle.SetText(priceLabel, Translations.Get("TradeMessagePanelList.PricePerPiece"));
            amountElement?.SetActive(true);
            if (amountInput is not null)
            {
                // Written with the invariant culture because ParseNumber reads the text back the
                // same way.
                amountInput.Text = item.amount.ToString(CultureInfo.InvariantCulture);
            }

            if (amountIcon is not null)
            {
                amountIcon.Sprite = definition.Icon;
            }
        }
        else
        {
            PanelStyle.SetText(priceLabel, Translations.Get("TradeMessagePanelList.Price"));
            if (priceInput is not null)
            {
                priceInput.Text = InventoryHelper.GetItemValue(definition.quality, item.level).ToString(CultureInfo.InvariantCulture);
            }

            amountElement?.SetActive(false);
        }
    }

    public void OnClickCreate()
    {
        if (!ClientState.items.TryGetValue(selectedItemId, out var item))
        {
            // The item went with a reply of another screen: there is nothing left to offer.
            RefreshOffer();
            return;
        }

        var definition = GameDatabase.GetItem(item.baseId);
        // Text that is no whole number is sent as 0; nothing is refused on this side.
        var price = ParseNumber(priceInput?.Text);
        // The hidden amount field may still hold the number of a stack chosen earlier, so an item
        // that does not stack sends 0 instead of that text. A stack with "12" typed sends 12.
        var amount = definition.IsStackable ? ParseNumber(amountInput?.Text) : 0;
        var recipient = (recipientInput?.Text ?? string.Empty).Trim();
        RequestFactory.TradeCreate(OnCreateReply, selectedItemId, price, amount, recipient);
        AudioManager.Play(EUISound.ButtonClickLow);
    }

    // While shown, the tab has the item views' clicks and decides what is selected and selectable; hidden or
    // closed, it gives them back to the screen below.
    protected override void OnEnable()
    {
        // Ends a loan that is still open before taking the next, so two calls in a row leave none
        // undisposed.
        itemViews?.Dispose();
        itemViews = InventoryItemElement.Borrow(onItemSelected, IsSelectedItem, IsTradable);
        // Cleared before the stash is drawn, because IsSelectedItem compares against it, and so
        // that RefreshOffer begins with the hint.
        selectedItemId = 0;
        inventoryStash?.CreateStashPages();
        inventoryStash?.Refresh();
        RefreshOffer();
    }

    protected override void OnDisable()
    {
        itemViews?.Dispose();
        itemViews = null;
    }

    /// <summary>
    /// Builds an input and finds its caption by name, as the child "Caption" of the input's parent.
    /// The lookup is not checked for null, so renaming or moving that child in the builder breaks
    /// Build.
    /// </summary>
    private static TextInput Field(ScreenBuilder column, string name, out Label caption)
    {
        var input = column.Field(name, string.Empty, out _, captionWidth: 220f);
        caption = input.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Label>()!;
        return input;
    }

    private void OnCreateReply(bool success)
    {
        // A failed request leaves selection and text alone, so the player can correct the offer
        // and send it again. The reply may also arrive after the tab is gone, when its widgets
        // must not be touched.
        if (!success || IsDestroyed)
        {
            return;
        }

        if (recipientInput is not null)
        {
            recipientInput.Text = string.Empty;
        }

        if (priceInput is not null)
        {
            priceInput.Text = string.Empty;
        }

        // Reset before the stash is refreshed, so that IsSelectedItem no longer matches the
        // offered item.
        selectedItemId = 0;
        inventoryStash?.Refresh();
        inventorySelection?.Set(null);
    }
}
