using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The view of the offers the player bid on.</summary>
public sealed class AuctionHouseWatchPanel : AuctionHouseViewPanel<AuctionHouseWatchPanel>
{
    public static GameObject BuildTemplate() => Build("AuctionHouse.Button.Bid").GameObject;
}
