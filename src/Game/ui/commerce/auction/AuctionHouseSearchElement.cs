using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A row of the item search: the shared item part, the bid (white while its status is set, grey otherwise), the buy-out, the sort value and the time left.</summary>
public sealed class AuctionHouseSearchElement : AuctionHouseElementBase
{
    public const float RowHeight = 72f;
    public const float ColumnWidth = 150f;

    public static readonly Color BidGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public Label? buyValue;
    public Label? bidValue;
    public Label? metaValue;

    /// <summary>What the row shows, cell by cell (name, value, bid, buy, time), an empty text for a hidden cell.</summary>
    public IReadOnlyList<string> Cells => [Shown(itemName), Shown(metaValue), Shown(bidValue), Shown(buyValue), Shown(time)];

    /// <summary>An empty row under <paramref name="parent"/>: "Item" (with "Background" and "Icon"), "Name", the three figures, "Time".</summary>
    public static GameObject Create(Transform parent)
    {
        var rect = RectTransform.Of(new GameObject("AuctionHouseSearchElement", parent));
        var row = rect.GameObject.AddComponent<AuctionHouseSearchElement>();
        row.background = rect.GameObject.AddComponent<Image>();
        row.background.Color = Unselected;
        var ui = ScreenBuilder.Fill(rect, "Cells", padding: 4f, spacing: 12f);
        var cells = ui.Row("Row", 12f);
        cells.Grow(height: 1f);
        var item = cells.Image("Item", Color.Clear, new Vector2(64f, 64f));
        row.itemBackground = HudParts.Cover("Background", item.Transform, Color.White);
        row.itemIcon = HudParts.Cover("Icon", item.Transform, Color.White, 5f);
        var gem = PanelStyle.Placed("Gem", item.Transform, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(16f, 16f));
        row.gem = gem.GameObject.AddComponent<Image>();
        row.gem.RaycastTarget = false;
        row.itemName = cells.Text("Name", string.Empty);
        cells.Add(row.itemName.Rect).Grow(width: 1f);
        row.metaValue = Figure(cells, "Meta");
        row.bidValue = Figure(cells, "Bid");
        row.buyValue = Figure(cells, "Buy");
        row.time = Figure(cells, "Time");
        return rect.GameObject;
    }

    public override void NotifySelected() => AuctionHouseSearchDefault.Instance?.SetSelectedEntry(auctionDefault);

    public override void RefreshRow()
    {
        if (auctionDefault is not { } entry)
        {
            return;
        }

        RefreshItem();
        bidValue?.GameObject.SetActive(entry.bid != 0);
        PanelStyle.SetText(bidValue, entry.bid.ToString(CultureInfo.InvariantCulture));
        if (bidValue is not null)
        {
            bidValue.Color = entry.isActive ? Color.White : BidGrey;
        }

        buyValue?.GameObject.SetActive(entry.buyout != 0);
        PanelStyle.SetText(buyValue, entry.buyout.ToString(CultureInfo.InvariantCulture));
        var type = ClientState.auctionSearch.filterType;
        metaValue?.GameObject.SetActive(type != 0);
        PanelStyle.SetText(metaValue, entry.value.ToString(type > 200 ? "0.0" : "0", CultureInfo.InvariantCulture));
        RefreshTimeLeft();
    }

    private static Label Figure(ScreenBuilder cells, string name)
    {
        var label = cells.Text(name, string.Empty, align: TextAlign.Right);
        cells.Add(label.Rect).Size(width: ColumnWidth);
        return label;
    }

    private static string Shown(Label? label) => label is { GameObject.ActiveSelf: true } ? label.Text : string.Empty;
}
