/*
 * Runs a buy-by-amount tab: a tree of goods on the left, a lookup area on the right. Build creates
 * both and adds the entries to categories; OnEnable then fills the captions and selects the
 * Resources branch. A click on an entry goes through OnClickCategory to Redraw, which decides
 * which entries show and whether there is a good to look up. OnClickLookup and OnClickBuy send
 * requests, and their callbacks read the answer from the shared quote in ClientState.auctionStack.
 * ShowResult draws that quote, and OnClickBuy takes its good, amount and limits from it, so a
 * lookup has to come before a purchase.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The goods tab of the search: goods are not listed offer by offer. The player picks a good in the tree, asks what
/// an amount of it costs, and buys that amount in one step; the backend fills the order from the stacks on offer
/// and says what was bought, which the receipt shows. The backend is the authority on the price: it gets both limits.
/// </summary>
public sealed class AuctionHouseSearchStackable : Component
{
    /// <summary>
    /// Taken by force in Awake and released in OnDestroy, so Instance follows the lifetime of the
    /// tab.
    /// </summary>
    private static readonly WorldInstance<AuctionHouseSearchStackable> Instances = new();

    // The tree as it is offered: category, good (0 for a branch), text of a branch, depth.
    private static readonly (EAuctionHouseSearchStackableCategory Category, int BaseId, string Key, int Depth)[] Tree =
    [
        (EAuctionHouseSearchStackableCategory.Resources, 0, "AuctionHouse.SearchStackable.Resources", 0),
        (EAuctionHouseSearchStackableCategory.ResourcesCommon, 101, string.Empty, 1),
        (EAuctionHouseSearchStackableCategory.ResourcesMagic, 102, string.Empty, 1),
        (EAuctionHouseSearchStackableCategory.ResourcesEpic, 103, string.Empty, 1),
        (EAuctionHouseSearchStackableCategory.Gems, 0, "AuctionHouse.SearchStackable.Gems", 0),
        (EAuctionHouseSearchStackableCategory.GemsCitrine, 0, "AuctionHouse.SearchStackable.Citrine", 1),
        (EAuctionHouseSearchStackableCategory.GemsCitrineSmall, 201, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsCitrineMedium, 202, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsCitrineLarge, 203, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsRuby, 0, "AuctionHouse.SearchStackable.Ruby", 1),
        (EAuctionHouseSearchStackableCategory.GemsRubySmall, 211, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsRubyMedium, 212, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsRubyLarge, 213, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsSapphire, 0, "AuctionHouse.SearchStackable.Sapphire", 1),
        (EAuctionHouseSearchStackableCategory.GemsSapphireSmall, 221, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsSapphireMedium, 222, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsSapphireLarge, 223, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsEmerald, 0, "AuctionHouse.SearchStackable.Emerald", 1),
        (EAuctionHouseSearchStackableCategory.GemsEmeraldSmall, 231, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsEmeraldMedium, 232, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.GemsEmeraldLarge, 233, string.Empty, 2),
        (EAuctionHouseSearchStackableCategory.Misc, 0, "AuctionHouse.SearchStackable.Misc", 0),
        (EAuctionHouseSearchStackableCategory.MiscStoneOfPurity, 301, string.Empty, 1),
    ];

    /// <summary>
    /// May be a branch as well as a good. A branch has base id 0, which Redraw treats like no
    /// selection for the lookup area, while still opening the branch in the tree.
    /// </summary>
    public AuctionHouseSearchStackableElement? selectedCategory;
    public EUISound sfxLookup = EUISound.ElementSelect;
    public Label? headline;
    public Label? noSelection;
    public GameObject? searchMask;
    /// <summary>
    /// Filled by Build in the order of Tree. Redraw only switches these entries on and off, so
    /// opening a branch creates nothing.
    /// </summary>
    public readonly List<AuctionHouseSearchStackableElement> categories = [];
    public Image? lookupIconBackground;
    public Image? lookupIcon;
    public Label? lookupName;
    public Label? lookupType;
    public TextInput? inputAmount;
    public Label? labelLookupAmount;
    public Label? labelLookupPrice;
    /// <summary>
    /// Shown in place of lookupResults when a lookup finds nothing; ShowResult switches on exactly
    /// one of the two, and Redraw hides both when a good is selected.
    /// </summary>
    public Label? lookupZero;
    public GameObject? lookupResults;
    public Image? resultsIconBackground;
    public Image? resultsIcon;
    public Label? resultsName;
    public Label? averageValue;
    public Label? priceValue;
    public Label? labelPricePerPiece;
    public Label? labelTotalPrice;
    public CanvasGroup? buttonBuy;
    public Label? labelButtonBuy;

    /// <summary>The open goods tab, or none.</summary>
    public static AuctionHouseSearchStackable? Instance => Instances.Value;

    /// <summary>
    /// Read through ClientState on each use, so a callback sees the quote as it stands when the
    /// answer arrives, not as it stood at the click.
    /// </summary>
    private static AuctionStackQuote Stack => ClientState.auctionStack;

    /// <summary>The category that opens the branch of <paramref name="category"/>.</summary>
    public static int GroupOf(EAuctionHouseSearchStackableCategory category) => (int)category switch
    {
        <= 3 => 0,
        4 => 4,
        <= 8 => 5,
        <= 12 => 9,
        <= 16 => 13,
        <= 20 => 17,
        _ => 21,
    };

    /// <summary>Whether a tree entry shows while the selected entry is of <paramref name="group"/>: the tops always, a branch's goods only while it is open.</summary>
    public static bool IsCategoryElementVisible(int group, EAuctionHouseSearchStackableCategory category) => (int)category switch
    {
        0 or 4 or 21 => true,
        1 or 2 or 3 => group == 0,
        5 or 9 or 13 or 17 => group is 4 or 5 or 9 or 13 or 17,
        >= 6 and <= 8 => group == 5,
        >= 10 and <= 12 => group == 9,
        >= 14 and <= 16 => group == 13,
        >= 18 and <= 20 => group == 17,
        22 => group == 21,
        _ => false,
    };

    /// <summary>A price per piece: the total over the amount (at least 1), in single precision, rounded up.</summary>
    public static int PerPiece(long price, int amount) => (int)MathF.Ceiling(price / (float)Math.Max(1, amount));

    /// <summary>Builds the tab's content under <paramref name="parent"/>.</summary>
    public static AuctionHouseSearchStackable Build(RectTransform parent)
    {
        // OnEnable writes into the labels and searches categories, so it has work to do only once
        // this method has filled them; until then the labels are null and the list is empty.
        var tab = parent.GameObject.AddComponent<AuctionHouseSearchStackable>();
        var ui = ScreenBuilder.Fill(parent, padding: 0f);
        var row = ui.Row("Stackable", 24f, align: ChildAlignment.UpperLeft).Grow(height: 1f);
        var tree = row.Column("Categories", 4f).Size(width: 420f);
        foreach (var (category, baseId, key, depth) in Tree)
        {
            // Each entry is appended to the column as it is created, so the row order of Tree is
            // the order on screen, and a branch has to stand directly before its goods.
            tab.categories.Add(AuctionHouseSearchStackableElement.Create(tree, category, baseId, key, depth, tab.OnClickCategory));
        }

        tab.BuildLookup(row.Column("Lookup", 12f).Grow(width: 1f, height: 1f));
        return tab;
    }

    public void OnClickCategory(AuctionHouseSearchStackableElement entry)
    {
        AudioManager.Play(EUISound.ElementSelect);
        // The stored entry drives the whole tree. For a category value of 11, GroupOf gives 9: the
        // tops 0, 4 and 21 show, the gem branches 5, 9, 13 and 17, and the goods 10 to 12.
        selectedCategory = entry;
        Redraw();
    }

    /// <summary>Asks what the typed amount costs; the amount is not checked here, text that is no number goes as 0.</summary>
    public void OnClickLookup()
    {
        if (selectedCategory is not { } entry)
        {
            return;
        }

        // Surrounding spaces and a sign are accepted, so "-5" goes out as -5, while "3000000000"
        // overflows an int and goes out as 0, as does an empty field.
        var amount = int.TryParse(inputAmount?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) ? typed : 0;
        AudioManager.Play(sfxLookup);
        AuctionApi.AuctionStackLookup(ok =>
        {
            // The answer can arrive after the tab is gone, when its widgets must not be touched. A
            // failed lookup leaves the display as it was.
            if (ok && !IsDestroyed)
            {
                ShowResult();
            }
        }, entry.GetBaseId(), amount);
    }

    /// <summary>Buys the looked-up amount at no more than the looked-up total and per-piece price; the receipt shows what the backend filled.</summary>
    public void OnClickBuy()
    {
        // Read once so that both limits sent below come from the same total. With a total of 100
        // for 3 pieces the per-piece limit is 34, and 3 times 34 is 102, so the total limit is
        // still needed to hold the order to 100.
        var price = Stack.lookupPrice;
        AuctionApi.AuctionStackBuy(ok =>
        {
            if (!ok || IsDestroyed)
            {
                return;
            }

            // The receipt takes the buy figures from Stack, so it has to be set before Stack.Reset
            // below.
            AuctionConfirmPanel.Instantiate()?.Set(Stack.buyBaseId, Stack.buyAmount, Stack.buyPrice);
            MenuTop.Instance?.SetGold(ClientState.account.gold);
            Stack.Reset();
            // Hides the old result along with its buy button, so buying again takes a new lookup.
            // The selected good stays selected.
            Redraw();
        }, Stack.lookupBaseId, Stack.lookupAmount, PerPiece(price, Stack.lookupAmount), price);
    }

    /// <summary>The tree for the selected entry, then the lookup area for its good (with no result yet).</summary>
    public void Redraw()
    {
        // No branch matches -1, so without a selection only the three top entries show.
        var group = selectedCategory is null ? -1 : GroupOf(selectedCategory.GetCategory());
        foreach (var entry in categories)
        {
            var shown = IsCategoryElementVisible(group, entry.GetCategory());
            entry.GameObject.SetActive(shown);
            if (shown)
            {
                // Only visible entries are recoloured. A hidden one keeps its old colour until the
                // Redraw that shows it again, which sets the colour in the same pass.
                entry.SetSelected(entry == selectedCategory);
            }
        }

        // 0 stands both for no selection and for a selected branch; neither has a good to price.
        var baseId = selectedCategory?.GetBaseId() ?? 0;
        noSelection?.GameObject.SetActive(baseId == 0);
        // The zero text and the results are children of the mask, so hiding it hides any earlier
        // answer too, and the early return below need not do so.
        searchMask?.SetActive(baseId != 0);
        if (baseId == 0)
        {
            return;
        }

        var definition = GameDatabase.GetItem(baseId);
        ZoneSummaryLootElement.ShowPicture(definition, lookupIconBackground, lookupIcon);
        // A throwaway record, made only because the display name is asked of an ItemRecord; it is
        // not added to the player's items.
        PanelStyle.SetText(lookupName, new ItemRecord { baseId = baseId }.GetDisplayName(true));
        // The key ends in the numeric type, so type 7 looks up "ItemType:7".
        PanelStyle.SetText(lookupType, Translations.Get("ItemType:" + definition.type.ToString(CultureInfo.InvariantCulture)));
        // An earlier answer belongs to another good or amount, so both outcomes are hidden until
        // the next lookup returns.
        lookupZero?.GameObject.SetActive(false);
        lookupResults?.SetActive(false);
    }

    /// <summary>What the last lookup found: nothing on offer, or the amount with its total, its price per piece and whether the player can pay it.</summary>
    public void ShowResult()
    {
        // An amount of 0 in the quote means nothing was found, whatever number the player typed.
        if (Stack.lookupAmount == 0)
        {
            lookupZero?.GameObject.SetActive(true);
            lookupResults?.SetActive(false);
            return;
        }

        lookupZero?.GameObject.SetActive(false);
        lookupResults?.SetActive(true);
        var n = Math.Max(1, Stack.lookupAmount);
        // Built from the quote and not from selectedCategory, so the name and picture shown match
        // the good that OnClickBuy will order.
        var item = new ItemRecord { baseId = Stack.lookupBaseId, amount = n };
        ZoneSummaryLootElement.ShowPicture(GameDatabase.GetItem(item.baseId), resultsIconBackground, resultsIcon);
        PanelStyle.SetText(resultsName, item.GetDisplayName(true));
        PanelStyle.SetText(priceValue, Stack.lookupPrice.ToString(CultureInfo.InvariantCulture));
        // The same calculation gives OnClickBuy its per-piece limit, so the player sees the figure
        // that is sent.
        PanelStyle.SetText(averageValue, PerPiece(Stack.lookupPrice, n).ToString(CultureInfo.InvariantCulture));
        if (buttonBuy is not null)
        {
            // Gold equal to the total is enough: 500 gold can buy at 500. This is checked when a
            // result is drawn, not each time the gold changes.
            Helper.SetCanvasGroupActive(buttonBuy, ClientState.account.gold >= Stack.lookupPrice);
        }
    }

    protected override void Awake() => Instances.Take(this, force: true);

    protected override void OnEnable()
    {
        // Drops a quote left from an earlier opening, as the quote lives in ClientState and
        // outlasts the tab.
        Stack.Reset();
        PanelStyle.SetText(headline, Translations.Get("AuctionHouse.SearchStackable.Headline"));
        PanelStyle.SetText(labelLookupAmount, Translations.Get("AuctionHouse.SearchStackable.LookupAmount"));
        PanelStyle.SetText(labelLookupPrice, Translations.Get("AuctionHouse.SearchStackable.LookupPrice"));
        PanelStyle.SetText(labelPricePerPiece, Translations.Get("AuctionHouse.Sell.StackPrice"));
        PanelStyle.SetText(labelTotalPrice, Translations.Get("AuctionConfirmPanel.Price"));
        PanelStyle.SetText(labelButtonBuy, Translations.Get("AuctionHouse.Action.Buy"));
        // A branch, so the tab opens with its goods listed and the hint showing instead of the
        // lookup area. Find gives null on an empty list, which Redraw accepts.
        selectedCategory = categories.Find(c => c.GetCategory() == EAuctionHouseSearchStackableCategory.Resources);
        Redraw();
    }

    protected override void OnDestroy() => Instances.Release(this);

    private void BuildLookup(ScreenBuilder ui)
    {
        headline = ui.Text("Headline", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        // A sibling of the mask and not a child, because Redraw shows one exactly when it hides
        // the other.
        noSelection = ui.Text("NoSelection", Translations.Get("AuctionHouse.SearchStackable.NoSelection"), PanelStyle.BodySize, PanelStyle.SecondaryColor);
        var mask = ui.Column("SearchMask", 12f);
        searchMask = mask.GameObject;
        var good = mask.Row("Good", 16f);
        good.Size(height: 96f);
        (lookupIconBackground, lookupIcon) = AuctionWidgets.Picture(good, "LookupIcon");
        var texts = good.Column("Texts", 4f);
        texts.Grow(width: 1f);
        lookupName = texts.Text("LookupName", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        lookupType = texts.Text("LookupType", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        var amount = mask.Row("Amount", 12f);
        amount.Size(height: ScreenBuilder.LineHeight);
        labelLookupAmount = amount.Text("LabelLookupAmount", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        amount.Add(labelLookupAmount.Rect).Size(width: 220f);
        // No change handler is passed: the text is read only when the lookup button is clicked.
        inputAmount = AuctionWidgets.NumberInput(amount, "InputAmount", 180f, null);
        amount.Button("ButtonLookup", string.Empty, out var lookup, width: 260f).OnClick.AddListener(OnClickLookup);
        // Despite its name this is the caption of the lookup button, which OnEnable fills.
        labelLookupPrice = lookup;
        lookupZero = mask.Text("LookupZero", Translations.Get("AuctionHouse.SearchStackable.LookupZero"), PanelStyle.BodySize, PanelStyle.SecondaryColor);
        var results = mask.Column("LookupResults", 8f, new UiPadding(16f, 16f, 16f, 16f));
        results.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        lookupResults = results.GameObject;
        var found = results.Row("Found", 16f);
        found.Size(height: 96f);
        (resultsIconBackground, resultsIcon) = AuctionWidgets.Picture(found, "ResultsIcon");
        resultsName = found.Text("ResultsName", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        found.Add(resultsName.Rect).Grow(width: 1f);
        (labelPricePerPiece, averageValue) = AuctionWidgets.Line(results, "PricePerPiece", 320f, 0f);
        (labelTotalPrice, priceValue) = AuctionWidgets.Line(results, "TotalPrice", 320f, 0f);
        // Placed inside the results column, so it can be clicked only while a result shows.
        buttonBuy = AuctionWidgets.ActionButton(results, "ButtonBuy", OnClickBuy, out var buyLabel, main: true, width: 320f);
        labelButtonBuy = buyLabel;
    }
}
