using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A row of an auction list: the item's picture, name and gem, the time left, the selection tint; holding the
/// row down shows the item card, letting go hides it.
/// </summary>
public abstract class AuctionHouseElementBase : UiElement, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color Unselected = new(0f, 0f, 0f, 32f / 255f);
    public static readonly Color Selected = new(1f, 1f, 1f, 32f / 255f);

    /// <summary>The bid of an offer whose status is clear.</summary>
    public static readonly Color BidGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public AuctionListing? auctionDefault;
    public BaseItem? definition;
    public Image? gem;
    public Image? background;
    public Image? itemBackground;
    public Image? itemIcon;
    public Label? itemName;
    public Label? time;

    /// <summary>
    /// The time left of a span: "1D 1H" from a day on, "1H 30M" above an hour, "30M" above a minute, "&lt;1 Min"
    /// above nothing, else "-". Exactly an hour is not above an hour and reads "0M".
    /// </summary>
    public static string TimeLeft(TimeSpan span)
    {
        if (span.TotalDays >= 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}D {1}H", (int)span.TotalDays, span.Hours);
        }

        if (span.TotalHours > 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}H {1}M", span.Hours, span.Minutes);
        }

        if (span.TotalMinutes > 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}M", span.Minutes);
        }

        return span.TotalSeconds > 0 ? "<1 Min" : "-";
    }

    /// <summary>
    /// A new empty row of type <typeparamref name="T"/> under <paramref name="parent"/>: the tinted background, "Item"
    /// (with "Background", "Icon" and the gem) and "Name"; <paramref name="cells"/> takes the row's figures after them.
    /// </summary>
    protected static T CreateRow<T>(Transform parent, out ScreenBuilder cells, float pictureSide = 64f)
        where T : AuctionHouseElementBase, new()
    {
        var rect = RectTransform.Of(new GameObject(typeof(T).Name, parent));
        var row = rect.GameObject.AddComponent<T>();
        row.background = rect.GameObject.AddComponent<Image>();
        row.background.Color = Unselected;
        var ui = ScreenBuilder.Fill(rect, "Cells", padding: 4f, spacing: 12f);
        cells = ui.Row("Row", 12f);
        cells.Grow(height: 1f);
        var item = cells.Image("Item", Color.Clear, new Vector2(pictureSide, pictureSide));
        row.itemBackground = HudParts.Cover("Background", item.Transform, Color.White);
        row.itemIcon = HudParts.Cover("Icon", item.Transform, Color.White, 5f);
        var gem = PanelStyle.Placed("Gem", item.Transform, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(16f, 16f));
        row.gem = gem.GameObject.AddComponent<Image>();
        row.gem.RaycastTarget = false;
        row.itemName = cells.Text("Name", string.Empty);
        cells.Add(row.itemName.Rect).Grow(width: 1f);
        return row;
    }

    /// <summary>A right-aligned figure of the row, <paramref name="width"/> wide.</summary>
    protected static Label Figure(ScreenBuilder cells, string name, float width)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var label = cells.Text(name, string.Empty, align: TextAlign.Right);
        cells.Add(label.Rect).Size(width: width);
        return label;
    }

    /// <summary>A figure's text, or an empty one while it is hidden.</summary>
    protected static string Shown(Label? label) => label is { GameObject.ActiveSelf: true } ? label.Text : string.Empty;

    /// <summary>
    /// Shows <paramref name="label"/> with <paramref name="value"/> only when it is not 0; a hidden figure keeps its
    /// place empty, so that the figures beside it stay under their headers.
    /// </summary>
    protected static void ShowFigure(Label? label, long value) =>
        PanelStyle.SetText(label, value != 0 ? value.ToString(CultureInfo.InvariantCulture) : string.Empty);

    /// <summary>The offer's bid, shown only when it has one: white while its status is set, grey otherwise.</summary>
    protected void ShowStatusBid(Label? bidValue)
    {
        if (auctionDefault is null || bidValue is null)
        {
            return;
        }

        ShowFigure(bidValue, auctionDefault.bid);
        bidValue.Color = auctionDefault.isActive ? Color.White : BidGrey;
    }

    public void Set(AuctionListing entry)
    {
        auctionDefault = entry;
        definition = GameDatabase.GetItem(entry.item.baseId);
        RefreshRow();
    }

    public void SetSelected(bool on)
    {
        if (background is not null)
        {
            background.Color = on ? Selected : Unselected;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (auctionDefault is null)
        {
            return;
        }

        AuctionHouseController.Instance?.PreviewAuction(auctionDefault.item);
        NotifySelected();
        AudioManager.Play(EUISound.ElementSelectLow);
    }

    public void OnPointerUp(PointerEventData eventData) => AuctionHouseController.Instance?.PreviewAuction(null);

    public abstract void NotifySelected();

    public abstract void RefreshRow();

    protected void RefreshItem()
    {
        if (auctionDefault is null || definition is null)
        {
            return;
        }

        ZoneSummaryLootElement.ShowPicture(definition, itemBackground, itemIcon);
        if (itemName is not null)
        {
            itemName.Text = auctionDefault.item.GetDisplayName(true);
            itemName.Color = auctionDefault.isOwn ? Helper.colorActive : Helper.colorWhite;
        }

        if (gem is not null)
        {
            gem.GameObject.SetActive(auctionDefault.item.gem != 0);
            gem.Color = InventoryHelper.GetGemColor(auctionDefault.item.gem);
        }
    }

    protected void RefreshTimeLeft() => PanelStyle.SetText(time, TimeLeft(auctionDefault is null ? TimeSpan.Zero : auctionDefault.endTime - JsonUtil.Now()));
}
