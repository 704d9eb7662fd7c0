/*
 * Asks whether an offer is to be withdrawn: Set stores the caller's action, confirming by button
 * or submit runs it, and the other button just closes the dialog.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Confirms the withdrawal of one of the player's own offers; it closes with its usual sound.</summary>
public sealed class AuctionCancelPanel : AuctionDialog<AuctionCancelPanel>
{
    public Label? message;
    public Action? callback;
    public EUISound sfxYes = EUISound.ButtonClick;

    public static GameObject BuildTemplate() => Build(static (panel, ui) =>
        panel.message = ui.Paragraph("Message", string.Empty, lines: 2)).GameObject;

    public void Set(AuctionListing entry, Action onCancel)
    {
        Fill(entry, "AuctionCancelPanel.Headline", "All.No", "AuctionCancelPanel.Cancel");
        PanelStyle.SetText(message, Translations.Get("AuctionCancelPanel.Message"));
        callback = onCancel;
    }

    public override void OnClickButtonYes()
    {
        // Runs before Close, so the caller's action still finds the dialog open.
        callback?.Invoke();
        Close();
    }
}
