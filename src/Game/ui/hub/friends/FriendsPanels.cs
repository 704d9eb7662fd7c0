using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the friends, trade and cross-play windows, each under its class name.</summary>
public static class FriendsPanels
{
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<FriendsPanel>(world, FriendsPanel.BuildTemplate);
        PanelManager.RegisterTemplate<TradeMessagePanel>(world, TradeMessagePanel.BuildTemplate);
        PanelManager.RegisterTemplate<CrossplayPanel>(world, CrossplayPanel.BuildTemplate);
        PanelManager.RegisterTemplate<CrossplayConnectPanel>(world, CrossplayConnectPanel.BuildTemplate);
        PanelManager.RegisterTemplate<CrossplayJoinPanel>(world, CrossplayJoinPanel.BuildTemplate);
    }
}
