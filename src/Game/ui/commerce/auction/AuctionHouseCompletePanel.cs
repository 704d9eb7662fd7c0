using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The view of completed transactions and their log.</summary>
public sealed class AuctionHouseCompletePanel : AuctionHouseViewPanel<AuctionHouseCompletePanel>
{
    public static GameObject BuildTemplate() => Build("AuctionHouse.Button.Complete").GameObject;
}
