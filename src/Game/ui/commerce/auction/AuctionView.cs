namespace Brackwater.Duskvault;

/// <summary>The views of the auction house, one bottom-bar button each; <see cref="Initial"/> until the first switch.</summary>
public enum AuctionView
{
    Initial = 0,
    Search = 1,
    MyAuctions = 2,
    Bid = 3,
    Sell = 4,
    Complete = 5,
}
