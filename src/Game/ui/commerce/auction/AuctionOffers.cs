using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Bidding on and buying out an offer from a list, as the search and the bids list both do: the dialog first, the
/// request when the player confirms, the list's own step when the reply arrives (none once the list is gone).
/// </summary>
public static class AuctionOffers
{
    /// <summary>Opens the bid dialog for an offer with a bid figure and bids the amount confirmed; <paramref name="replied"/> gets the outcome.</summary>
    public static void Bid(Component owner, AuctionListing? entry, Action<bool> replied)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (entry is not { bid: not 0 } offer || AuctionBidPanel.Instantiate() is not { } dialog)
        {
            return;
        }

        dialog.Set(offer, amount => AuctionApi.AuctionBid(ok =>
        {
            if (!owner.IsDestroyed)
            {
                replied(ok);
            }
        }, offer.id, amount));
    }

    /// <summary>Opens the buy dialog for an offer with a buy-out and buys it once confirmed; on success it leaves <paramref name="list"/> at once, before <paramref name="bought"/>.</summary>
    public static void Buy(Component owner, AuctionListing? entry, List<AuctionListing> list, Action bought)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(list);
        if (entry is not { buyout: not 0 } offer || AuctionBuyPanel.Instantiate() is not { } dialog)
        {
            return;
        }

        dialog.Set(offer, () => AuctionApi.AuctionBuy(ok =>
        {
            if (!ok || owner.IsDestroyed)
            {
                return;
            }

            list.RemoveAll(e => e.id == offer.id);
            bought();
        }, offer.id));
    }

    /// <summary>The coins of a bid or a purchase, and the gold the reply left in the top bar.</summary>
    public static void Paid(bool bought)
    {
        if (bought)
        {
            AuctionHouseController.Instance?.PlaySfxCoinsBuy();
        }
        else
        {
            AuctionHouseController.Instance?.PlaySfxCoinsBid();
        }

        MenuTop.Instance?.SetGold(ClientState.account.gold);
    }
}
