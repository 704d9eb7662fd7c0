using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The player's running offers, sorted and paged here, with the withdrawal of an offer that has no bids yet (its
/// status clear). Each page change loads the list again.
/// </summary>
public sealed class AuctionHouseOfferPanel : AuctionHouseListPanel<AuctionHouseOfferPanel>
{
    public EUISound sfxAuctionCancel = EUISound.ButtonClick;
    public CanvasGroup? buttonCancel;
    public Label? labelCancel;

    protected override List<AuctionListing> Entries => ClientState.auctionMySales;

    protected override int SortColumns => 3;

    public static GameObject BuildTemplate() => BuildList(
        AuctionHouseMySellElement.Create,
        [("Bid", 2), ("Buy", 1), ("Time", 0)],
        static (panel, footer) =>
        {
            panel.buttonCancel = AuctionWidgets.ActionButton(footer, "ButtonCancel", panel.OnClickCancel, out var label);
            panel.labelCancel = label;
        }).GameObject;

    /// <summary>Selecting the selected offer again keeps it; the cancel button wakes only for an offer without bids.</summary>
    public override void SetSelectedElement(AuctionListing? entry)
    {
        if (ReferenceEquals(entry, selected))
        {
            return;
        }

        selected = entry;
        rows?.Refresh();
        RedrawButtons();
    }

    public override void Load() => AuctionApi.AuctionMySales(ok =>
    {
        if (ok && !IsDestroyed)
        {
            Redraw();
        }
    });

    /// <summary>Withdraws the selected offer once confirmed, a stack by its own call; an offer with bids cannot be withdrawn.</summary>
    public void OnClickCancel()
    {
        if (selected is not { isActive: false } entry || AuctionCancelPanel.Instantiate() is not { } dialog)
        {
            return;
        }

        dialog.Set(entry, () =>
        {
            AudioManager.Play(sfxAuctionCancel);
            Action<bool> done = ok =>
            {
                if (!ok || IsDestroyed)
                {
                    return;
                }

                Redraw();
            };
            if (entry.item.amount != 0)
            {
                AuctionApi.AuctionCancelStack(done, entry.id);
            }
            else
            {
                AuctionApi.AuctionCancel(done, entry.id);
            }
        });
    }

    protected override void RedrawButtons() => AuctionHouseController.SetButtonCanvas(buttonCancel, selected is { isActive: false });

    protected override void OnPage(int asked)
    {
        selected = null;
        page = asked;
        Load();
    }

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("AuctionHouse.MySell.Headline"));
        PanelStyle.SetText(labelSortTime, Translations.Get("AuctionHouse.Sort.Time"));
        PanelStyle.SetText(labelSortBuy, Translations.Get("AuctionHouse.Sort.Buy"));
        PanelStyle.SetText(labelSortBid, Translations.Get("AuctionHouse.Sort.Bid"));
        PanelStyle.SetText(labelCancel, Translations.Get("All.Cancel") + Translations.Get("All.Dots"));
        StartList();
    }
}
