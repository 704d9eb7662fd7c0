/*
 * Ties the hub's panel classes to the methods that build their templates, for the one world passed
 * in; DialogTemplates.Register calls it together with the other panel groups.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the hub's panels, each under its class name.</summary>
public static class HubPanels
{
    public static void Register(World world)
    {
        // BuildTemplate is handed over as a delegate, not called here, so RegisterTemplate decides
        // when it runs.
        PanelManager.RegisterTemplate<MerchantPanel>(world, MerchantPanel.BuildTemplate);
        PanelManager.RegisterTemplate<LevelupPanel>(world, LevelupPanel.BuildTemplate);
        PanelManager.RegisterTemplate<NewSkillPanel>(world, NewSkillPanel.BuildTemplate);
        PanelManager.RegisterTemplate<RewardsPanel>(world, RewardsPanel.BuildTemplate);
        PanelManager.RegisterTemplate<UserNamePanel>(world, UserNamePanel.BuildTemplate);
        PanelManager.RegisterTemplate<PlayPanel>(world, PlayPanel.BuildTemplate);
    }
}
