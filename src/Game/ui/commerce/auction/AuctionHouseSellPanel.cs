using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The view of selling items and stacks.</summary>
public sealed class AuctionHouseSellPanel : AuctionHouseViewPanel<AuctionHouseSellPanel>
{
    public static GameObject BuildTemplate() => Build("AuctionHouse.Button.Sell").GameObject;
}
