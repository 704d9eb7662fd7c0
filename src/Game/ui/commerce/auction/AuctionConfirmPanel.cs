/*
 * Shows the result of a finished goods purchase and asks for nothing back. BuildTemplate lays out
 * the frame with empty texts, and Set then fills in the translated captions and the numbers of one
 * purchase. The button and the submit key both end in Close, with no callback to the opener.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The receipt of a goods purchase: what the backend filled, which may be less than was looked up, with the average and the total paid.</summary>
public sealed class AuctionConfirmPanel : DefaultPanel<AuctionConfirmPanel>, ISubmitHandler
{
    public Label? headline;
    public Label? averageLabel;
    public Label? averageValue;
    public Label? priceLabel;
    public Label? priceValue;
    public Label? button;
    public AuctionItemInfo? itemInfo;

    /// <summary>What the receipt reads: the item, the average and the total.</summary>
    public (string Item, string Average, string Price) Shown => (itemInfo?.itemName?.Text ?? string.Empty, averageValue?.Text ?? string.Empty, priceValue?.Text ?? string.Empty);

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(760f, 520f), out var body);
        var ui = ScreenBuilder.Fill(body);
        panel.headline = ui.Headline(string.Empty);
        panel.itemInfo = AuctionItemInfo.Create(ui);
        (panel.averageLabel, panel.averageValue) = AuctionWidgets.Line(ui, "Average");
        (panel.priceLabel, panel.priceValue) = AuctionWidgets.Line(ui, "Price");
        ui.Space();
        var buttons = ui.Row("Buttons", align: ChildAlignment.MiddleCenter);
        buttons.Button("Button", string.Empty, out var label, main: true).OnClick.AddListener(panel.OnClickButton);
        panel.button = label;
        return panel.GameObject;
    }

    public void Set(int baseId, int amount, int price)
    {
        PanelStyle.SetText(headline, Translations.Get("AuctionConfirmPanel.Headline"));
        // The record is made just for this display from the base id and the amount; no owned item
        // is looked up.
        itemInfo?.Set(new ItemRecord { baseId = baseId, amount = amount });
        PanelStyle.SetText(averageLabel, Translations.Get("AuctionConfirmPanel.Average"));
        // The price passed in is the total for the whole amount, so the average is derived from it
        // here. Passing a price per piece would make both this line and the total below wrong.
        PanelStyle.SetText(averageValue, string.Format(CultureInfo.InvariantCulture, "{0} <sprite=0>", AuctionHouseSearchStackable.PerPiece(price, amount)));
        PanelStyle.SetText(priceLabel, Translations.Get("AuctionConfirmPanel.Price"));
        PanelStyle.SetText(priceValue, string.Format(CultureInfo.InvariantCulture, "{0} <sprite=0>", price));
        PanelStyle.SetText(button, Translations.Get("All.Continue"));
    }

    public void OnClickButton() => Close();

    /// <summary>
    /// Goes through the button's handler, so both ways of closing stay alike.
    /// </summary>
    public void OnSubmit() => OnClickButton();

    protected override void Awake() => InitPanel(showNow: true);
}
