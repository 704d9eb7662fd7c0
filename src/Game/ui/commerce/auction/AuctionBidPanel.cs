using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Asks for a maximum bid. With the offer's bid status set it shows the player's current maximum and proposes one
/// more, otherwise the offer's bid and proposes exactly that. The amount goes as typed: the backend judges it.
/// </summary>
public sealed class AuctionBidPanel : AuctionDialog<AuctionBidPanel>
{
    public Label? info;
    public Label? currentBid;
    public Label? currentBidValue;
    public Label? yourBid;
    public TextInput? yourBidInput;
    public Action<long>? callback;

    /// <summary>The reference amount shown and the amount in the input.</summary>
    public (string Current, string Input) Shown => (currentBidValue?.Text ?? string.Empty, yourBidInput?.Text ?? string.Empty);

    public static GameObject BuildTemplate() => Build(static (panel, ui) =>
    {
        panel.info = ui.Paragraph("Info", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor, lines: 2);
        (panel.currentBid, panel.currentBidValue) = Line(ui, "CurrentBid");
        var row = ui.Row("YourBid", 12f);
        row.Size(height: ScreenBuilder.LineHeight);
        panel.yourBid = row.Text("Caption", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        row.Add(panel.yourBid.Rect).Grow(width: 1f);
        panel.yourBidInput = PanelStyle.Input("YourBidInput", row.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(260f, ScreenBuilder.LineHeight), out _);
        row.Add(panel.yourBidInput.Rect).Size(260f, ScreenBuilder.LineHeight);
        panel.yourBidInput.Filter = TextInputFilter.Integer;
    }).GameObject;

    public void Set(AuctionListing entry, Action<long> onBid)
    {
        Fill(entry, "AuctionBidPanel.Headline", "All.Cancel", "AuctionBidPanel.Confirm");
        PanelStyle.SetText(info, Translations.Get("AuctionBidPanel.Info"));
        var (captionKey, shown, inputKey, proposed) = entry.isActive
            ? ("AuctionBidPanel.CurrentMax", entry.bidLimit, "AuctionBidPanel.YourNewMax", entry.bidLimit + 1)
            : ("AuctionBidPanel.CurrentBid", entry.bid, "AuctionBidPanel.YourBid", entry.bid);
        PanelStyle.SetText(currentBid, Translations.Get(captionKey));
        PanelStyle.SetText(currentBidValue, shown.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(yourBid, Translations.Get(inputKey));
        yourBidInput?.SetTextWithoutNotify(proposed.ToString(CultureInfo.InvariantCulture));
        callback = onBid;
    }

    /// <summary>Sends what is typed, 0 for what is no number; no other check.</summary>
    public override void OnClickButtonYes()
    {
        _ = long.TryParse(yourBidInput?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount);
        callback?.Invoke(amount);
        SetCloseSound(EUISound.None);
        Close();
    }
}
