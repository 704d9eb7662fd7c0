using System.Globalization;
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
