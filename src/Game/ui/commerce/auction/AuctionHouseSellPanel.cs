using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The player's stash beside an offer form: one stash item is picked and priced, then offered. A single item goes
/// with an opening bid, a buy-out or both; a stack goes at one price for the amount chosen. The duration, any fee
/// and the limits on prices are the backend's; the form only checks that the offer makes sense.
/// </summary>
public sealed class AuctionHouseSellPanel : AuctionHouseViewPanel<AuctionHouseSellPanel>
{
    public long selectedItemId;
    public EUISound sfxSelect = EUISound.ElementSelect;
    public EUISound sfxSelectInvalid = EUISound.ButtonClickLow;
    public InventoryStash? inventoryStash;
    public InventorySelection? inventorySelection;
    public Label? infoText1;
    public Label? infoText2;
    public GameObject? stackAmount;
    public Label? labelStackAmount;
    public TextInput? inputStackAmount;
    public Image? iconStackAmount;
    public GameObject? stackPrice;
    public Label? labelStackPrice;
    public TextInput? inputStackPrice;
    public GameObject? bidPrice;
    public Label? labelBidPrice;
    public TextInput? inputBidPrice;
    public Toggle? toggleBidPrice;
    public CanvasGroup? bidPriceCanvasGroup;
    public GameObject? buyPrice;
    public Label? labelBuyPrice;
    public TextInput? inputBuyPrice;
    public Toggle? toggleBuyPrice;
    public CanvasGroup? buyPriceCanvasGroup;
    public GameObject? button;
    public CanvasGroup? buttonCanvasGroup;
    public Label? buttonLabel;
    public Label? buttonInfo;

    private readonly Action<long> onItem;

    public AuctionHouseSellPanel() => onItem = OnItem;

    /// <summary>Whether the create button takes a click.</summary>
    public bool IsCreateEnabled => buttonCanvasGroup?.Interactable == true && button is { ActiveSelf: true };

    /// <summary>The hint under the button, empty while it is hidden.</summary>
    public string HintText => buttonInfo is { GameObject.ActiveSelf: true } ? buttonInfo.Text : string.Empty;

    /// <summary>A price or amount as typed: a whole number in the 32-bit range, else 0.</summary>
    public static int ReadPrice(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// Whether a single item's prices make an offer: with both on, a buy-out above 1 over the bid; a bid alone of 0
    /// or more; a buy-out alone above 0; neither, never. The hint is due when both are on and the bid is over the buy-out.
    /// </summary>
    public static (bool Valid, bool Hint) CheckItem(bool bidOn, bool buyOn, int bid, int buy) => (bidOn, buyOn) switch
    {
        (true, true) => (buy > 1 && bid < buy, bid > buy),
        (true, false) => (bid >= 0, false),
        (false, true) => (buy > 0, false),
        _ => (false, false),
    };

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<AuctionHouseSellPanel>(out var body);
        var row = BlacksmithWidgets.CardRow(body, "Sell", out var card);
        panel.inventorySelection = card;
        panel.inventoryStash = BlacksmithWidgets.StashColumn(row);
        panel.BuildForm(row.Column("Form", 12f, new UiPadding(16f, 16f, 16f, 16f)).Grow(width: 1f, height: 1f));
        return panel.GameObject;
    }

    /// <summary>Whether the player may offer the item: held, neither locked nor bound, and not of quality 21.</summary>
    public static bool IsSellable(long itemId) =>
        itemId != 0 && ClientState.items.TryGetValue(itemId, out var item) && !item.isLocked && !item.isBound && GameDatabase.GetItem(item.baseId).quality != 21;

    public void OnToggleBidPrice(bool on) => Validate();

    public void OnToggleBuyPrice(bool on) => Validate();

    public void OnInputChanged(string text) => Validate();

    /// <summary>Offers the chosen item with the form's figures; whatever the answer the choice goes and the stash is drawn again.</summary>
    public void OnClickButton()
    {
        if (Chosen() is not { } item)
        {
            return;
        }

        Action<bool> done = _ =>
        {
            if (IsDestroyed)
            {
                return;
            }

            selectedItemId = 0;
            inventoryStash?.Refresh();
            RedrawForm();
            AudioManager.Play(EUISound.TabSelection);
        };
        if (item.amount != 0)
        {
            AuctionApi.AuctionSellStack(done, item.id, ReadPrice(inputStackPrice?.Text), ReadPrice(inputStackAmount?.Text));
        }
        else
        {
            var bid = toggleBidPrice?.IsOn == true ? ReadPrice(inputBidPrice?.Text) : 0;
            var buy = toggleBuyPrice?.IsOn == true ? ReadPrice(inputBuyPrice?.Text) : 0;
            AuctionApi.AuctionSell(done, item.id, bid, buy);
        }
    }

    /// <summary>The form for the chosen item (a stack's amount and price, or a single item's bid and buy-out), or the hints with nothing chosen.</summary>
    public void RedrawForm()
    {
        var item = Chosen();
        inventorySelection?.Set(item);
        infoText1?.GameObject.SetActive(item is null);
        infoText2?.GameObject.SetActive(item is null);
        button?.SetActive(item is not null);
        var stack = item is { amount: not 0 };
        stackAmount?.SetActive(stack);
        stackPrice?.SetActive(stack);
        bidPrice?.SetActive(item is not null && !stack);
        buyPrice?.SetActive(item is not null && !stack);
        if (item is not null)
        {
            var definition = GameDatabase.GetItem(item.baseId);
            var value = InventoryHelper.GetItemValue(definition.quality, item.level).ToString(CultureInfo.InvariantCulture);
            if (stack)
            {
                ZoneSummaryLootElement.ShowPicture(definition, null, iconStackAmount);
                inputStackAmount?.SetTextWithoutNotify(item.amount.ToString(CultureInfo.InvariantCulture));
                inputStackPrice?.SetTextWithoutNotify(value);
            }
            else
            {
                inputBidPrice?.SetTextWithoutNotify("1");
                inputBuyPrice?.SetTextWithoutNotify(value);
            }
        }

        Validate();
        inventoryStash?.RefreshSelected();
    }

    /// <summary>Wakes the create button for a sensible offer and shows the hint when the bid is over the buy-out.</summary>
    public void Validate()
    {
        if (Chosen() is not { } item)
        {
            return;
        }

        buttonInfo?.GameObject.SetActive(false);
        var bidOn = toggleBidPrice?.IsOn == true;
        var buyOn = toggleBuyPrice?.IsOn == true;
        Dim(bidPriceCanvasGroup, bidOn);
        Dim(buyPriceCanvasGroup, buyOn);
        bool valid;
        if (item.amount != 0)
        {
            valid = ReadPrice(inputStackAmount?.Text) >= 1 && ReadPrice(inputStackPrice?.Text) > 0;
        }
        else
        {
            (valid, var hint) = CheckItem(bidOn, buyOn, ReadPrice(inputBidPrice?.Text), ReadPrice(inputBuyPrice?.Text));
            if (hint)
            {
                buttonInfo?.GameObject.SetActive(true);
                PanelStyle.SetText(buttonInfo, Translations.Get("AuctionHouse.Sell.BidBuyInfo"));
            }
        }

        if (buttonCanvasGroup is not null)
        {
            Helper.SetCanvasGroupActive(buttonCanvasGroup, valid);
        }
    }

    /// <summary>A click on a stash item: an item that cannot be offered only sounds; the chosen one again clears the choice.</summary>
    public void OnItem(long itemId)
    {
        if (!IsSellable(itemId))
        {
            AudioManager.Play(sfxSelectInvalid);
            return;
        }

        AudioManager.Play(sfxSelect);
        selectedItemId = itemId == selectedItemId ? 0 : itemId;
        RedrawForm();
    }

    protected override void OnEnable() => BlacksmithWidgets.TakeItemClicks(onItem, id => id == selectedItemId, IsSellable);

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("AuctionHouse.Sell.Headline"));
        PanelStyle.SetText(infoText1, Translations.Get("AuctionHouse.Sell.Info1"));
        PanelStyle.SetText(infoText2, Translations.Get("AuctionHouse.Sell.Info2"));
        PanelStyle.SetText(labelStackAmount, Translations.Get("AuctionHouse.Sell.StackAmount"));
        PanelStyle.SetText(labelStackPrice, Translations.Get("AuctionHouse.Sell.StackPrice"));
        PanelStyle.SetText(labelBidPrice, Translations.Get("AuctionHouse.Sell.BidPrice"));
        PanelStyle.SetText(labelBuyPrice, Translations.Get("AuctionHouse.Sell.BuyPrice"));
        PanelStyle.SetText(buttonLabel, Translations.Get("AuctionHouse.Sell.Create"));
        inventoryStash?.SetCanvas(GameObject.GetComponentInParent<Canvas>()?.GameObject);
        RedrawForm();
        inventoryStash?.CreateStashPages();
        inventoryStash?.Refresh();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            BlacksmithWidgets.ReleaseItemClicks(onItem);
        }

        base.OnDestroy();
    }

    private static void Dim(CanvasGroup? group, bool on)
    {
        if (group is not null)
        {
            group.Interactable = on;
            group.Alpha = on ? 1f : 0.2f;
        }
    }

    private ItemRecord? Chosen() => selectedItemId != 0 && ClientState.items.TryGetValue(selectedItemId, out var item) ? item : null;

    private void BuildForm(ScreenBuilder ui)
    {
        ui.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        headline = ui.Text("Headline", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        infoText1 = ui.Paragraph("InfoText1", string.Empty, lines: 2);
        infoText2 = ui.Paragraph("InfoText2", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor, lines: 2);

        var amount = FormRow(ui, "StackAmount", out labelStackAmount);
        stackAmount = amount.GameObject;
        iconStackAmount = amount.Image("IconStackAmount", Color.White, new Vector2(44f, 44f));
        inputStackAmount = AuctionWidgets.NumberInput(amount, "InputStackAmount", 200f, OnInputChanged);
        var price = FormRow(ui, "StackPrice", out labelStackPrice);
        stackPrice = price.GameObject;
        inputStackPrice = AuctionWidgets.NumberInput(price, "InputStackPrice", 200f, OnInputChanged);
        (bidPrice, toggleBidPrice, inputBidPrice, bidPriceCanvasGroup) = PriceRow(ui, "BidPrice", OnToggleBidPrice, out labelBidPrice);
        (buyPrice, toggleBuyPrice, inputBuyPrice, buyPriceCanvasGroup) = PriceRow(ui, "BuyPrice", OnToggleBuyPrice, out labelBuyPrice);

        ui.Space();
        buttonCanvasGroup = AuctionWidgets.ActionButton(ui, "Button", OnClickButton, out var label, main: true, width: 360f);
        button = buttonCanvasGroup.GameObject;
        buttonLabel = label;
        buttonInfo = ui.Paragraph("ButtonInfo", string.Empty, PanelStyle.SmallSize, PanelStyle.LossColor);
    }

    private static ScreenBuilder FormRow(ScreenBuilder ui, string name, out Label caption)
    {
        var row = ui.Row(name, 12f);
        row.Size(height: ScreenBuilder.LineHeight);
        caption = row.Text("Label" + name, string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        row.Add(caption.Rect).Size(width: 260f);
        return row;
    }

    // A price that a toggle takes in or leaves out: the check, the caption, and the field in a group that fades.
    private (GameObject Row, Toggle Toggle, TextInput Input, CanvasGroup Group) PriceRow(ScreenBuilder ui, string name, Action<bool> onToggle, out Label caption)
    {
        var row = ui.Row(name, 12f);
        row.Size(height: ScreenBuilder.LineHeight);
        var toggle = AuctionWidgets.CheckBox(row, "Toggle" + name);
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(onToggle);
        caption = row.Text("Label" + name, string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        row.Add(caption.Rect).Size(width: 204f);
        var input = AuctionWidgets.NumberInput(row, "Input" + name, 200f, OnInputChanged);
        var group = input.GameObject.GetComponent<CanvasGroup>() ?? input.GameObject.AddComponent<CanvasGroup>();
        return (row.GameObject, toggle, input, group);
    }
}
