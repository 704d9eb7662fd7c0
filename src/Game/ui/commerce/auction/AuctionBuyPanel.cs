/*
 * Asks the player to confirm paying an offer's buy-out price: Set fills the shared dialog frame
 * and stores the caller's action, and confirming by button or submit runs that action and then
 * closes the panel.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Confirms a purchase at the buy-out price.</summary>
public sealed class AuctionBuyPanel : AuctionDialog<AuctionBuyPanel>
{
    public Label? priceLabel;
    public Label? priceValue;
    public Action? callback;

    public string PriceText => priceValue?.Text ?? string.Empty;

    public static GameObject BuildTemplate() => Build(static (panel, ui) => (panel.priceLabel, panel.priceValue) = Line(ui, "Price")).GameObject;

    public void Set(AuctionListing entry, Action onBuy)
    {
        Fill(entry, "AuctionBuyPanel.Headline", "All.Cancel", "AuctionBuyPanel.Confirm");
        PanelStyle.SetText(priceLabel, Translations.Get("AuctionBuyPanel.Price"));
        PanelStyle.SetText(priceValue, string.Format(CultureInfo.InvariantCulture, "{0} <sprite=0>", entry.buyout));
        callback = onBuy;
    }

    public override void OnClickButtonYes()
    {
        callback?.Invoke();
        // Set before Close, so that closing on a confirmed purchase adds no sound of its own.
        SetCloseSound(EUISound.None);
        Close();
    }
}
