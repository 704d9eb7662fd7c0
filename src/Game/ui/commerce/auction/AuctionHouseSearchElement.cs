using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A row of the item search: the shared item part, the bid (white while its status is set, grey otherwise), the buy-out, the sort value and the time left.</summary>
public sealed class AuctionHouseSearchElement : AuctionHouseElementBase
{
    public const float RowHeight = 72f;
    public const float ColumnWidth = 150f;

    public Label? buyValue;
    public Label? bidValue;
    public Label? metaValue;

    /// <summary>What the row shows, cell by cell (name, value, bid, buy, time), an empty text for a hidden cell.</summary>
    public IReadOnlyList<string> Cells => [Shown(itemName), Shown(metaValue), Shown(bidValue), Shown(buyValue), Shown(time)];

    /// <summary>An empty row under <paramref name="parent"/>: "Item" (with "Background" and "Icon"), "Name", the three figures, "Time".</summary>
    public static GameObject Create(Transform parent)
    {
        var row = CreateRow<AuctionHouseSearchElement>(parent, out var cells);
        row.metaValue = Figure(cells, "Meta", ColumnWidth);
        row.bidValue = Figure(cells, "Bid", ColumnWidth);
        row.buyValue = Figure(cells, "Buy", ColumnWidth);
        row.time = Figure(cells, "Time", ColumnWidth);
        return row.GameObject;
    }

    public override void NotifySelected() => AuctionHouseSearchDefault.Instance?.SetSelectedEntry(auctionDefault);

    public override void RefreshRow()
    {
        if (auctionDefault is not { } entry)
        {
            return;
        }

        RefreshItem();
        ShowStatusBid(bidValue);

        ShowFigure(buyValue, entry.buyout);
        var type = ClientState.auctionSearch.filterType;
        metaValue?.GameObject.SetActive(type != 0);
        PanelStyle.SetText(metaValue, entry.value.ToString(type > 200 ? "0.0" : "0", CultureInfo.InvariantCulture));
        RefreshTimeLeft();
    }

}
