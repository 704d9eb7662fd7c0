using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The offers the player has bid on, sorted and paged here, with whether the player is winning each, a new bid and
/// the buy-out. Pages turn over the list already loaded.
/// </summary>
public sealed class AuctionHouseWatchPanel : AuctionHouseListPanel<AuctionHouseWatchPanel>
{
    public Label? labelSortMyBid;
    public Label? labelSortStatus;
    public CanvasGroup? buttonBid;
    public Label? labelBid;
    public CanvasGroup? buttonBuy;
    public Label? labelBuy;

    protected override List<AuctionListing> Entries => ClientState.auctionBids;

    protected override int SortColumns => 5;

    public static GameObject BuildTemplate() => BuildList(
        AuctionHouseMyBidsElement.Create,
        [("Bid", 2), ("Buy", 1), ("MyBid", 3), ("Status", 4), ("Time", 0)],
        static (panel, footer) =>
        {
            panel.buttonBid = AuctionWidgets.ActionButton(footer, "ButtonBid", panel.OnClickBid, out var bid);
            panel.labelBid = bid;
            panel.buttonBuy = AuctionWidgets.ActionButton(footer, "ButtonBuy", panel.OnClickBuy, out var buy);
            panel.labelBuy = buy;
        }).GameObject;

    /// <summary>Selecting the selected offer again clears the selection.</summary>
    public override void SetSelectedElement(AuctionListing? entry)
    {
        selected = ReferenceEquals(entry, selected) ? null : entry;
        rows?.Refresh();
        RedrawButtons();
    }

    public override void Load() => AuctionApi.AuctionMyBids(_ =>
    {
        if (!IsDestroyed)
        {
            Redraw();
        }
    });

    /// <summary>Bids again on the selected offer; whatever the answer the selection goes and the coins sound.</summary>
    public void OnClickBid() => AuctionOffers.Bid(this, selected, _ =>
    {
        selected = null;
        Redraw();
        AuctionOffers.Paid(bought: false);
    });

    /// <summary>Buys the selected offer out; on success it leaves the list at once.</summary>
    public void OnClickBuy() => AuctionOffers.Buy(this, selected, ClientState.auctionBids, () =>
    {
        selected = null;
        Redraw();
        AuctionOffers.Paid(bought: true);
    });

    protected override void RedrawButtons()
    {
        AuctionHouseController.SetButtonCanvas(buttonBid, AuctionHouseController.CanBid(selected));
        AuctionHouseController.SetButtonCanvas(buttonBuy, AuctionHouseController.CanBuy(selected));
    }

    protected override void SortLabel(int column, Label label)
    {
        base.SortLabel(column, label);
        if (column == 3)
        {
            labelSortMyBid = label;
        }
        else if (column == 4)
        {
            labelSortStatus = label;
        }
    }

    protected override void OnPage(int asked)
    {
        page = asked;
        Redraw();
    }

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("AuctionHouse.MyBids.Headline"));
        PanelStyle.SetText(labelBid, Translations.Get("AuctionHouse.Action.Bid") + Translations.Get("All.Dots"));
        PanelStyle.SetText(labelBuy, Translations.Get("AuctionHouse.Action.Buy") + Translations.Get("All.Dots"));
        PanelStyle.SetText(labelSortTime, Translations.Get("AuctionHouse.Sort.Time"));
        PanelStyle.SetText(labelSortBuy, Translations.Get("AuctionHouse.Sort.Buy"));
        PanelStyle.SetText(labelSortBid, Translations.Get("AuctionHouse.Sort.CurrentBid"));
        PanelStyle.SetText(labelSortMyBid, Translations.Get("AuctionHouse.Sort.YourBid"));
        PanelStyle.SetText(labelSortStatus, Translations.Get("AuctionHouse.Sort.Status"));
        StartList();
    }
}
