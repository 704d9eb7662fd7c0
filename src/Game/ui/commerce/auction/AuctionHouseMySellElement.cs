using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A row of the player's running offers: the item, the bid (white while bids are on it, grey otherwise), the buy-out and the time left.</summary>
public sealed class AuctionHouseMySellElement : AuctionHouseElementBase
{
    public Label? bidValue;
    public Label? buyValue;

    /// <summary>What the row shows (name, bid, buy, time), an empty text for a hidden cell.</summary>
    public IReadOnlyList<string> Cells => [Shown(itemName), Shown(bidValue), Shown(buyValue), Shown(time)];

    public static GameObject Create(Transform parent)
    {
        var row = CreateRow<AuctionHouseMySellElement>(parent, out var cells, AuctionHouseOfferPanel.RowHeight - 8f);
        row.bidValue = Figure(cells, "Bid", AuctionHouseSearchElement.ColumnWidth);
        row.buyValue = Figure(cells, "Buy", AuctionHouseSearchElement.ColumnWidth);
        row.time = Figure(cells, "Time", AuctionHouseSearchElement.ColumnWidth);
        return row.GameObject;
    }

    public override void NotifySelected() => AuctionHouseOfferPanel.Instance?.SetSelectedElement(auctionDefault);

    public override void RefreshRow()
    {
        if (auctionDefault is not { } entry)
        {
            return;
        }

        RefreshItem();
        ShowStatusBid(bidValue);
        ShowFigure(buyValue, entry.buyout);
        RefreshTimeLeft();
    }
}
