using System.Globalization;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The one controller of the auction house: the bottom bar with one button per view and the way home, one view
/// panel open at a time, the item card with its comparison card, the transaction texts and the coin sounds.
/// The auction house lives on the backend alone: offline the scene opens no view and says so in a notice.
/// </summary>
public sealed class AuctionHouseController : Component
{
    /// <summary>The least time between two accepted view switches.</summary>
    public const float SwitchGuardSeconds = ViewSwitch.GuardSeconds;

    private static readonly WorldInstance<AuctionHouseController> Instances = new();

    public IBottomBarButton? buttonHome;
    public IBottomBarButton? buttonSearch;
    public IBottomBarButton? buttonMySell;
    public IBottomBarButton? buttonBid;
    public IBottomBarButton? buttonSell;
    public IBottomBarButton? buttonComplete;
    public InventorySelection? inventorySelection;
    public InventorySelection? inventoryCompare;
    public Label? compareEquipped;
    public GameObject? compareNext;
    public GameObject? mobileControls;
    public TouchButton? mobileButtonControl;
    public TouchButton? mobileButtonAlt;

    /// <summary>The control and alt keys; they stop with the scene.</summary>
    public InputActionAsset? inputActions;

    /// <summary>The layer of the two cards, lifted over the views whenever an item shows.</summary>
    public GameObject? cards;
    public List<EUISound> sfxCoinsBuy = [EUISound.CoinsSell];
    public List<EUISound> sfxCoinsBid = [EUISound.CoinsSell];

    public AuctionView view;
    public float lastViewChange = float.NegativeInfinity;
    public ItemRecord? previewItem;
    public bool compareActive;
    public bool compareDetailed;
    public int compareIndex;

    /// <summary>The controller of the loaded auction house.</summary>
    public static AuctionHouseController? Instance => Instances.Value;

    /// <summary>Whether the offline notice was shown in place of the views.</summary>
    public bool IsOfflineNoticeShown { get; private set; }

    public void OnClickSearch() => RefreshView(AuctionView.Search);

    public void OnClickMyAuctions() => RefreshView(AuctionView.MyAuctions);

    public void OnClickBid() => RefreshView(AuctionView.Bid);

    public void OnClickSell() => RefreshView(AuctionView.Sell);

    public void OnClickComplete() => RefreshView(AuctionView.Complete);

    public void OnClickMain() => LevelManager.LoadScene(SceneNames.Main);

    /// <summary>
    /// Switches to <paramref name="target"/>: nothing when it is open or the last switch was less than 0.4 s ago
    /// (dropped, not queued); otherwise the open view's button is unmarked and its panel closed, then the new one opens.
    /// </summary>
    public void RefreshView(AuctionView target) =>
        ViewSwitch.Run(ref view, ref lastViewChange, target, GameObject.World.Time.Time, ButtonOf, CloseView, OpenView);

    /// <summary>Shows <paramref name="item"/> in the item card (none clears it).</summary>
    public void PreviewAuction(ItemRecord? item)
    {
        previewItem = item;
        cards?.Transform.SetAsLastSibling();
        inventorySelection?.Set(item);

        RefreshCompare();
    }

    public void ToggleCompare(bool active, bool detailed)
    {
        compareActive = active;
        compareDetailed = detailed;
        inventorySelection?.ShowStatsRange(detailed);
        inventorySelection?.ShowWithoutEnchant(detailed);
        RefreshCompare();
    }

    public void OnClickCompareNext()
    {
        compareIndex++;
        RefreshCompare();
    }

    /// <summary>The control key: on its start and its release the comparison with stat ranges.</summary>
    public void OnInputControl(InputActionContext context)
    {
        if (context.Started || context.Canceled)
        {
            ToggleCompare(context.Started, true);
        }
    }

    /// <summary>The alt key: on its start and its release the plain comparison.</summary>
    public void OnInputAlt(InputActionContext context)
    {
        if (context.Started || context.Canceled)
        {
            ToggleCompare(context.Started, false);
        }
    }

    public void OnMobileControl(bool pressed) => OnMobile(pressed, true);

    public void OnMobileAlt(bool pressed) => OnMobile(pressed, false);

    public void SetMobileControlsVisible(bool visible) => mobileControls?.SetActive(visible);

    public static bool CanBid(AuctionListing? entry) => entry is { isOwn: false, bid: not 0 };

    public static bool CanBuy(AuctionListing? entry) => entry is { isOwn: false, buyout: not 0 };

    /// <summary>The text of a transaction type: "kind - how"; an unknown type reads "Type:N", untranslated.</summary>
    public static string GetTranslation(int type)
    {
        (string First, string Second)? keys = type switch
        {
            1 => ("AuctionType.Purchase", "AuctionType.Buyout"),
            2 => ("AuctionType.Purchase", "AuctionType.Bid"),
            3 => ("AuctionType.Sold", "AuctionType.Outbid"),
            4 => ("AuctionType.Sold", "AuctionType.Buyout"),
            5 => ("AuctionType.Sold", "AuctionType.Bid"),
            6 => ("AuctionType.Auction", "AuctionType.Outbid"),
            7 => ("AuctionType.Auction", "AuctionType.Expired"),
            8 => ("AuctionType.Auction", "AuctionType.Cancel"),
            _ => null,
        };
        return keys is { } k
            ? Translations.Get(k.First) + " - " + Translations.Get(k.Second)
            : string.Format(CultureInfo.InvariantCulture, "Type:{0}", type);
    }

    public void PlaySfxCoinsBuy() => PlayOne(sfxCoinsBuy);

    public void PlaySfxCoinsBid() => PlayOne(sfxCoinsBid);

    /// <summary>An action button of the auction screens: full and clickable, or faint and dead.</summary>
    public static void SetButtonCanvas(CanvasGroup? group, bool on)
    {
        if (group is null)
        {
            return;
        }

        group.Alpha = on ? 1f : 0.2f;
        group.Interactable = on;
    }

    /// <summary>One clip of the list at random; nothing for an empty list.</summary>
    internal static void PlayOne(IReadOnlyList<EUISound> clips)
    {
        if (clips.Count > 0)
        {
            AudioManager.Play(clips[Rng.Range(0, clips.Count)]);
        }
    }

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        mobileControls?.SetActive(false);
    }

    protected override void Start()
    {
        Helper.DeveloperAutoWelcome();
        LevelManager.FadeIn();
        AudioManager.PlayMusic(SoundBank.MusicAuctionhouse);
        foreach (var button in new[] { buttonSearch, buttonMySell, buttonBid, buttonSell, buttonComplete })
        {
            button?.SetSelected(false);
        }

        Texts(buttonHome, "Home");
        Texts(buttonSearch, "Search");
        Texts(buttonMySell, "MyAuctions");
        Texts(buttonBid, "Bid");
        Texts(buttonSell, "Sell");
        Texts(buttonComplete, "Complete");
        mobileButtonControl?.SetCallback(OnMobileControl);
        mobileButtonAlt?.SetCallback(OnMobileAlt);
        ClientState.auctionSearch.Reset();
        inventorySelection?.Set(null);
        inventorySelection?.ShowHintKeys(true);
        PanelStyle.SetText(compareEquipped, Translations.Get("Hero.Inventory.Equipped"));
        inventoryCompare?.Set(null);
        inventoryCompare?.SetLockActive(false);
        compareEquipped?.GameObject.SetActive(false);
        compareNext?.SetActive(false);

        // Every auction call goes to the backend; without one there is nothing to show.
        if (OfflineDatabase.OFFLINE)
        {
            IsOfflineNoticeShown = true;
            if (InfoPanel.Instantiate() is { } notice)
            {
                notice.SetHeadline(Translations.Get("All.Label.AuctionHouse"));
                notice.SetMessage(Translations.Get("AuctionHouse.Offline"));
            }

            return;
        }

        RefreshView(AuctionView.Search);
    }

    protected override void OnDestroy()
    {
        inputActions?.Disable();
        if (Instances.Value == this)
        {
            ClientState.auctionResults.Clear();
        }

        Instances.Release(this);
    }

    private static void Texts(IBottomBarButton? button, string name)
    {
        button?.SetLabel(Translations.Get("AuctionHouse.Button." + name));
        button?.SetTooltip(Translations.Get("AuctionHouse.Tooltip." + name));
    }

    private void OnMobile(bool pressed, bool control)
    {
        if (view == AuctionView.Search)
        {
            PreviewAuction(pressed ? AuctionHouseSearchDefault.Instance?.GetSelectedEntry()?.item : null);
        }

        ToggleCompare(pressed, control);
    }

    private void RefreshCompare()
    {
        if (previewItem is null || !compareActive)
        {
            inventoryCompare?.Set(null);
            compareEquipped?.GameObject.SetActive(false);
            compareNext?.SetActive(false);
            return;
        }

        var positions = InventoryHelper.GetItemPosByType(GameDatabase.GetItem(previewItem.baseId).type);
        var compared = positions.Count > 0 ? ItemAt(positions[compareIndex % positions.Count]) : null;
        compareNext?.SetActive(positions.Count > 1);
        compareEquipped?.GameObject.SetActive(compared is not null);
        inventoryCompare?.Set(compared);

        inventoryCompare?.ShowStatsRange(compareDetailed);
        inventoryCompare?.ShowWithoutEnchant(compareDetailed);
    }

    private static ItemRecord? ItemAt(int pos)
    {
        foreach (var item in ClientState.items.Values)
        {
            if (item.pos == pos)
            {
                return item;
            }
        }

        return null;
    }

    private IBottomBarButton? ButtonOf(AuctionView of) => of switch
    {
        AuctionView.Search => buttonSearch,
        AuctionView.MyAuctions => buttonMySell,
        AuctionView.Bid => buttonBid,
        AuctionView.Sell => buttonSell,
        AuctionView.Complete => buttonComplete,
        _ => null,
    };

    private static void CloseView(AuctionView of)
    {
        switch (of)
        {
            case AuctionView.Search:
                AuctionHouseSearchPanel.Instance?.Close();
                break;
            case AuctionView.MyAuctions:
                AuctionHouseOfferPanel.Instance?.Close();
                break;
            case AuctionView.Bid:
                AuctionHouseWatchPanel.Instance?.Close();
                break;
            case AuctionView.Sell:
                AuctionHouseSellPanel.Instance?.Close();
                break;
            case AuctionView.Complete:
                AuctionHouseCompletePanel.Instance?.Close();
                break;
        }
    }

    private static void OpenView(AuctionView of)
    {
        switch (of)
        {
            case AuctionView.Search:
                AuctionHouseSearchPanel.Instantiate();
                break;
            case AuctionView.MyAuctions:
                AuctionHouseOfferPanel.Instantiate();
                break;
            case AuctionView.Bid:
                AuctionHouseWatchPanel.Instantiate();
                break;
            case AuctionView.Sell:
                AuctionHouseSellPanel.Instantiate();
                break;
            case AuctionView.Complete:
                AuctionHouseCompletePanel.Instantiate();
                break;
        }
    }
}
