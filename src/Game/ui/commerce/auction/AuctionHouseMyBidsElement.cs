using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A row of the player's bids: the item, the bid, the buy-out, the player's maximum, whether the player is winning, the time left.</summary>
public sealed class AuctionHouseMyBidsElement : AuctionHouseElementBase
{
    public Label? bidValue;
    public Label? buyValue;
    public Label? myBidValue;
    public Label? status;

    /// <summary>What the row shows (name, bid, buy, my bid, status, time), an empty text for a hidden cell.</summary>
    public IReadOnlyList<string> Cells => [Shown(itemName), Shown(bidValue), Shown(buyValue), Shown(myBidValue), Shown(status), Shown(time)];

    public static GameObject Create(Transform parent)
    {
        var row = CreateRow<AuctionHouseMyBidsElement>(parent, out var cells, AuctionHouseOfferPanel.RowHeight - 8f);
        var width = AuctionHouseSearchElement.ColumnWidth;
        row.bidValue = Figure(cells, "Bid", width);
        row.buyValue = Figure(cells, "Buy", width);
        row.myBidValue = Figure(cells, "MyBid", width);
        row.status = Figure(cells, "Status", width);
        row.time = Figure(cells, "Time", width);
        return row.GameObject;
    }

    public override void NotifySelected() => AuctionHouseWatchPanel.Instance?.SetSelectedElement(auctionDefault);

    public override void RefreshRow()
    {
        if (auctionDefault is not { } entry)
        {
            return;
        }

        RefreshItem();
        ShowFigure(bidValue, entry.bid);
        ShowFigure(buyValue, entry.buyout);
        ShowFigure(myBidValue, entry.bidLimit);
        PanelStyle.SetText(status, Translations.Get(entry.isWinning ? "AuctionHouse.Winning" : "AuctionHouse.NotWinning"));
        if (status is not null)
        {
            status.Color = entry.isWinning ? PanelStyle.GainColor : PanelStyle.SecondaryColor;
        }

        RefreshTimeLeft();
    }
}
