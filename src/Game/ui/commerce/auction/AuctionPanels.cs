/*
 * Ties each auction view, filter and dialog class to the method that builds its template, for one
 * given world. Register passes the BuildTemplate methods on as delegates and keeps no state of its
 * own, so the registrations belong to the world passed in.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the auction house's views and dialogs with a world, each under its class name.</summary>
public static class AuctionPanels
{
    /// <summary>
    /// The type argument and the build method on each line must name the same class, since the
    /// template is registered under that type. A new auction panel needs its own line here.
    /// </summary>
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<AuctionHouseSearchPanel>(world, AuctionHouseSearchPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AuctionHouseOfferPanel>(world, AuctionHouseOfferPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AuctionHouseWatchPanel>(world, AuctionHouseWatchPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AuctionHouseSellPanel>(world, AuctionHouseSellPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AuctionHouseCompletePanel>(world, AuctionHouseCompletePanel.BuildTemplate);
        PanelManager.RegisterTemplate<TypeSelectionPanel>(world, TypeSelectionPanel.BuildTemplate);
        PanelManager.RegisterTemplate<StatsSelectionPanel>(world, StatsSelectionPanel.BuildTemplate);
        PanelManager.RegisterTemplate<RaritySelectionPanel>(world, RaritySelectionPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AuctionBidPanel>(world, AuctionBidPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AuctionBuyPanel>(world, AuctionBuyPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AuctionCancelPanel>(world, AuctionCancelPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AuctionConfirmPanel>(world, AuctionConfirmPanel.BuildTemplate);
    }
}
