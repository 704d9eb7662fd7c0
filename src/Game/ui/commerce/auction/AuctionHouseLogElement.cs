using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A line of the transaction log: the date, the item and amount, the kind of transaction and the gold gained (+) or spent (-).</summary>
public sealed class AuctionHouseLogElement : UiElement
{
    public const float RowHeight = 44f;

    public Label? date;
    public Label? label;
    public Label? transaction;
    public Label? gold;

    /// <summary>What the line reads (date, item, transaction, gold), an empty text for no gold.</summary>
    public IReadOnlyList<string> Cells => [date?.Text ?? string.Empty, label?.Text ?? string.Empty, transaction?.Text ?? string.Empty, gold?.Text ?? string.Empty];

    /// <summary>The gold of a line: a plus before gains, a minus before spendings.</summary>
    public static string GoldText(long value) => value.ToString("+#;-#;0", CultureInfo.InvariantCulture);

    public static GameObject Create(Transform parent)
    {
        var rect = RectTransform.Of(new GameObject(nameof(AuctionHouseLogElement), parent));
        var line = rect.GameObject.AddComponent<AuctionHouseLogElement>();
        rect.GameObject.AddComponent<Image>().Color = AuctionHouseElementBase.Unselected;
        var row = ScreenBuilder.Fill(rect, "Cells", padding: 4f).Row("Row", 12f);
        row.Grow(height: 1f);
        (line.date, line.label, line.transaction, line.gold) = Columns(row, "Date", "Label", "Transaction", "Gold");
        return rect.GameObject;
    }

    /// <summary>The four columns of the log, shared by its title row and its lines.</summary>
    public static (Label Date, Label Item, Label Transaction, Label Gold) Columns(ScreenBuilder row, string date, string item, string transaction, string gold)
    {
        ArgumentNullException.ThrowIfNull(row);
        var dateLabel = row.Text(date, string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        row.Add(dateLabel.Rect).Size(width: 200f);
        var itemLabel = row.Text(item, string.Empty);
        row.Add(itemLabel.Rect).Grow(width: 1f);
        var transactionLabel = row.Text(transaction, string.Empty);
        row.Add(transactionLabel.Rect).Size(width: 420f);
        var goldLabel = row.Text(gold, string.Empty, align: TextAlign.Right);
        row.Add(goldLabel.Rect).Size(width: 180f);
        return (dateLabel, itemLabel, transactionLabel, goldLabel);
    }

    public void Set(AuctionLogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        PanelStyle.SetText(date, entry.time.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture));
        PanelStyle.SetText(label, new ItemRecord { baseId = entry.baseId, amount = Math.Max(0, entry.amount) }.GetDisplayName(true));
        PanelStyle.SetText(transaction, AuctionHouseController.GetTranslation(entry.type));
        // No gold leaves the place empty rather than letting the other columns move.
        PanelStyle.SetText(gold, entry.gold != 0 ? GoldText(entry.gold) : string.Empty);
        if (gold is not null)
        {
            gold.Color = entry.gold > 0 ? PanelStyle.GainColor : PanelStyle.LossColor;
        }
    }
}
