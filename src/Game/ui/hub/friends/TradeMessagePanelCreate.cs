using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Create tab: the player's items, those that may not be traded dimmed and refused; the chosen item
/// fills the offer form with a suggested price, or for a stack with the whole stack as the amount; the
/// player names the recipient and sends. The backend checks the offer.
/// </summary>
public sealed class TradeMessagePanelCreate : Component
{
    public const float CellSize = 96f;
    public const float DimmedAlpha = 0.25f;
    public const int Columns = 6;

    public long selectedItemId;

    public AudioClipConfig sfxSelect = new() { clip = SoundBank.Coins };
    public AudioClipConfig sfxSelectInvalid = new() { clip = SoundBank.Hit };
    public TradeItemCard? inventorySelection;
    public VirtualList? inventoryStash;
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

    private readonly List<ItemRecord> shown = [];

    public static TradeMessagePanelCreate Build(RectTransform page)
    {
        var tab = page.GameObject.AddComponent<TradeMessagePanelCreate>();
        var stash = SocialWidgets.Split(page, 560f, out var side);
        // The grid has no width of its own to ask for: six cells and their gaps.
        stash.Size(width: Columns * (CellSize + 4f) + 16f);
        tab.inventoryStash = stash.List("InventoryStash", CellSize, tab.MakeCell, tab.BindCell, columns: Columns);
        tab.inventoryStash.GameObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        tab.inventorySelection = TradeItemCard.Build(side);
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
        tab.amountInput.GameObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        tab.amountInput.Filter = TextInputFilter.Integer;
        tab.priceInput = Field(form, "Price", out tab.priceLabel);
        tab.priceInput.Filter = TextInputFilter.Integer;
        form.Space();
        form.Button("ButtonCreate", string.Empty, out tab.buttonCreateLabel, main: true, width: 560f).OnClick.AddListener(tab.OnClickCreate);
        return tab;
    }

    /// <summary>The price suggested for an item of a quality and level.</summary>
    public static int GetItemValue(int quality, int level) => quality switch
    {
        0 => 10 * level + 20,
        1 => 20 * level + 30,
        2 => 30 * level + 50,
        3 => 50 * level + 200,
        21 => 1,
        _ => 0,
    };

    /// <summary>A decimal whole number as typed, 0 for anything else.</summary>
    public static int ParseNumber(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The player's items as the tab lists them: all but the equipped ones, by place.</summary>
    public IReadOnlyList<ItemRecord> ShownItems => shown;

    public bool IsTradable(long itemId) =>
        itemId >= 2
        && ClientState.items.TryGetValue(itemId, out var item)
        && !item.isLocked
        && !item.isBound
        && GameDatabase.GetItem(item.baseId).quality != 21;

    public bool IsSelectedItem(long itemId) => itemId == selectedItemId;

    public void OnItemSelected(long itemId)
    {
        if (!IsTradable(itemId))
        {
            AudioManager.Play(sfxSelectInvalid);
            return;
        }

        AudioManager.Play(sfxSelect);
        selectedItemId = itemId;
        RefreshOffer();
    }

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
            inventoryStash?.Refresh();
            return;
        }

        info?.SetActive(false);
        offer?.SetActive(true);
        var definition = GameDatabase.GetItem(item.baseId);
        inventorySelection?.Set(item);
        inventoryStash?.Refresh();
        if (definition.IsStackable)
        {
            PanelStyle.SetText(amountLabel, Translations.Get("TradeMessagePanelList.Amount"));
            PanelStyle.SetText(priceLabel, Translations.Get("TradeMessagePanelList.PricePerPiece"));
            amountElement?.SetActive(true);
            if (amountInput is not null)
            {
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
                priceInput.Text = GetItemValue(definition.quality, item.level).ToString(CultureInfo.InvariantCulture);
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
        var price = ParseNumber(priceInput?.Text);
        var amount = definition.IsStackable ? ParseNumber(amountInput?.Text) : 0;
        var recipient = (recipientInput?.Text ?? string.Empty).Trim();
        RequestFactory.TradeCreate(OnCreateReply, selectedItemId, price, amount, recipient);
        AudioManager.Play(EUISound.ButtonClickLow);
    }

    protected override void OnEnable()
    {
        selectedItemId = 0;
        CollectItems();
        RefreshOffer();
    }

    private static TextInput Field(ScreenBuilder column, string name, out Label caption)
    {
        var input = column.Field(name, string.Empty, out _, captionWidth: 220f);
        caption = input.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Label>()!;
        return input;
    }

    private void CollectItems()
    {
        shown.Clear();
        shown.AddRange(ClientState.items.Values.Where(i => i.pos is < 1 or > 13).OrderBy(i => i.pos).ThenBy(i => i.id));
        inventoryStash?.SetCount(shown.Count);
        inventoryStash?.Refresh();
    }

    private GameObject MakeCell(Transform parent)
    {
        var rect = PanelStyle.Placed("Item", parent, Vector2.Zero, Vector2.Zero, new Vector2(CellSize, CellSize));
        var frame = rect.GameObject.AddComponent<Image>();
        frame.Color = PanelStyle.FrameColor;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        rect.GameObject.AddComponent<CanvasGroup>();
        var back = HudParts.Cover("Background", rect.Transform, PanelStyle.DeepColor, 4f);
        HudParts.Cover("Icon", back.Transform, Color.White, 6f);
        var amount = HudParts.Text("Amount", rect.Transform, PanelStyle.SmallSize, PanelStyle.TextColor, bold: true);
        amount.Align = TextAlign.Right;
        amount.VerticalAlign = VerticalAlign.Bottom;
        button.OnClick.AddListener(() =>
        {
            if (rect.GameObject.GetComponent<TradeItemSlot>() is { } slot)
            {
                OnItemSelected(slot.ItemId);
            }
        });
        rect.GameObject.AddComponent<TradeItemSlot>();
        return rect.GameObject;
    }

    private void BindCell(int index, GameObject cell)
    {
        var item = shown[index];
        cell.GetComponent<TradeItemSlot>()!.ItemId = item.id;
        var definition = GameDatabase.GetItem(item.baseId);
        cell.GetComponent<Image>()!.Color = IsSelectedItem(item.id) ? Helper.colorSelected : PanelStyle.FrameColor;
        var back = cell.Transform.Find("Background")!.GameObject.GetComponent<Image>()!;
        back.Color = definition.BackgroundColor;
        var icon = cell.Transform.Find("Background/Icon")!.GameObject.GetComponent<Image>()!;
        icon.Sprite = definition.Icon;
        icon.Color = definition.IconTint;
        cell.Transform.Find("Amount")!.GameObject.GetComponent<Label>()!.Text = item.amount > 0 ? item.amount.ToString(CultureInfo.InvariantCulture) : string.Empty;
        cell.GetComponent<CanvasGroup>()!.Alpha = IsTradable(item.id) ? 1f : DimmedAlpha;
    }

    private void OnCreateReply(bool success)
    {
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

        selectedItemId = 0;
        CollectItems();
        inventorySelection?.Set(null);
    }
}
