/*
 * Builds and drives one selectable cell for a completed auction. Create lays out the widgets with
 * no item in them; Set then stores the transaction, looks up its item definition and has Refresh
 * draw both. A press only hands the stored transaction to the current AuctionHouseCompletePanel,
 * and the tint changes through SetSelected alone.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A cell of the waiting transactions: the item's picture and name; pressing it shows the transaction in the details.</summary>
public sealed class AuctionHouseDoneElement : UiElement, IPointerDownHandler
{
    /// <summary>
    /// Both tints have an alpha of 48/255, about 0.19, so what lies behind the cell shows through.
    /// </summary>
    public static readonly Color Unselected = new(0f, 0f, 0f, 48f / 255f);
    public static readonly Color Selected = new(220f / 255f, 200f / 255f, 100f / 255f, 48f / 255f);

    public AuctionCompleted? auctionDone;
    public BaseItem? definition;
    public Image? background;
    public Image? itemBackground;
    public Image? itemIcon;
    public Label? itemName;

    public static GameObject Create(Transform parent)
    {
        var rect = RectTransform.Of(new GameObject(nameof(AuctionHouseDoneElement), parent));
        var cell = rect.GameObject.AddComponent<AuctionHouseDoneElement>();
        cell.background = rect.GameObject.AddComponent<Image>();
        cell.background.Color = Unselected;
        var row = ScreenBuilder.Fill(rect, "Cells", padding: 6f).Row("Row", 12f);
        row.Grow(height: 1f);
        (cell.itemBackground, cell.itemIcon) = AuctionWidgets.Picture(row, "Item", 64f);
        cell.itemName = row.Paragraph("Name", string.Empty, PanelStyle.SmallSize);
        cell.itemName.VerticalAlign = VerticalAlign.Middle;
        row.Add(cell.itemName.Rect).Grow(width: 1f);
        return rect.GameObject;
    }

    public void Set(AuctionCompleted entry)
    {
        // Both fields must be filled before Refresh, which draws nothing while either is null.
        auctionDone = entry;
        definition = GameDatabase.GetItem(entry.item.baseId);
        Refresh();
    }

    public void Refresh()
    {
        if (auctionDone is null || definition is null)
        {
            return;
        }

        ZoneSummaryLootElement.ShowPicture(definition, itemBackground, itemIcon);
        PanelStyle.SetText(itemName, auctionDone.item.GetDisplayName(true));
    }

    /// <summary>
    /// Changes only the background colour; the cell keeps no selected flag, so the caller must also
    /// unmark the previous cell.
    /// </summary>
    public void SetSelected(bool on)
    {
        if (background is not null)
        {
            background.Color = on ? Selected : Unselected;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A cell pressed before Set has no transaction to pass on, so the press is ignored.
        if (auctionDone is not null)
        {
            AuctionHouseCompletePanel.Instance?.SetSelectedDone(auctionDone);
        }
    }
}
