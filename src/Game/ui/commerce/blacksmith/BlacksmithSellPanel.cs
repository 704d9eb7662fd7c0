/*
 * Prices the chosen stash items locally and shows the sum in the batch summary, while the sale
 * itself goes through RequestFactory. BuildTemplate creates the gold row and keeps its label in
 * interactGold, which ShowYield later fills from Value and GoldText reads back. Request passes on
 * the item ids without the displayed sum.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The sell tab: sells a batch of stash items for the sum of their values, shown before the player confirms.</summary>
public sealed class BlacksmithSellPanel : BlacksmithBatchPanel<BlacksmithSellPanel>
{
    public Label? interactGold;
    public EUISound sfxSell = EUISound.CoinsSell;

    protected override string InfoKey => "Blacksmith.Sell.Info";

    protected override string ActionKey => "All.Sell";

    protected override string ConfirmMessageKey => "Sell.Confirmation.Message";

    /// <summary>The gold the summary shows, empty while it is hidden.</summary>
    public string GoldText => IsSummaryShown ? interactGold?.Text ?? string.Empty : string.Empty;

    public static GameObject BuildTemplate() => Build(static (panel, area) =>
    {
        var row = area.Row("Reward", 8f);
        row.Text("Caption", Translations.Get("Blacksmith.Sell.Reward"), PanelStyle.BodySize, PanelStyle.SecondaryColor);
        panel.interactGold = row.Text("Gold", "0", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        row.Add(panel.interactGold.Rect).Size(width: 240f);
    }).GameObject;

    /// <summary>What the items sell for together.</summary>
    public static long Value(IEnumerable<ItemRecord> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        long gold = 0;
        foreach (var item in items)
        {
            // Quality comes from the base record and level from the item itself, so both affect
            // the price; items valued 30 and 45 add up to 75, and an empty batch gives 0.
            gold += InventoryHelper.GetItemValue(GameDatabase.GetItem(item.baseId).quality, item.level);
        }

        return gold;
    }

    protected override void ShowYield(IReadOnlyList<ItemRecord> selected) =>
        PanelStyle.SetText(interactGold, Value(selected).ToString(CultureInfo.InvariantCulture) + " <sprite=0>");

    protected override void Request(Action<bool> callback, IReadOnlyList<long> itemIds) => RequestFactory.BlacksmithSell(callback, itemIds);

    protected override void OnDone()
    {
        // The top bar takes the account's gold from the client state, not the previewed sum.
        MenuTop.Instance?.SetGold(ClientState.account.gold);
        AudioManager.Play(sfxSell);
    }
}
