using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The view of the player's running offers.</summary>
public sealed class AuctionHouseOfferPanel : AuctionHouseViewPanel<AuctionHouseOfferPanel>
{
    public static GameObject BuildTemplate() => Build("AuctionHouse.Button.MyAuctions").GameObject;
}
