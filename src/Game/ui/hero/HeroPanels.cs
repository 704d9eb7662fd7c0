/*
 * Hands PanelManager each panel type of the hero scene together with its BuildTemplate method,
 * passed as a delegate and not called here.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the hero scene's views and dialogs with a world, each under its class name.</summary>
public static class HeroPanels
{
    /// <summary>
    /// The registration is made for the given world, so another world needs its own call.
    /// </summary>
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<StackSplitPanel>(world, StackSplitPanel.BuildTemplate);
        // HeroController opens the specs, skills, inventory, appearance and stats panels as its
        // views; the other five types registered here do not pass through its view switch.
        PanelManager.RegisterTemplate<HeroSpecsPanel>(world, HeroSpecsPanel.BuildTemplate);
        PanelManager.RegisterTemplate<HeroSkillsPanel>(world, HeroSkillsPanel.BuildTemplate);
        PanelManager.RegisterTemplate<HeroInventoryPanel>(world, HeroInventoryPanel.BuildTemplate);
        PanelManager.RegisterTemplate<HeroAppearancePanel>(world, HeroAppearancePanel.BuildTemplate);
        PanelManager.RegisterTemplate<HeroStatsPanel>(world, HeroStatsPanel.BuildTemplate);
        PanelManager.RegisterTemplate<HeroSkillAssignPanel>(world, HeroSkillAssignPanel.BuildTemplate);
        PanelManager.RegisterTemplate<HeroSkillUpgradePanel>(world, HeroSkillUpgradePanel.BuildTemplate);
        PanelManager.RegisterTemplate<WeaponSwapPanel>(world, WeaponSwapPanel.BuildTemplate);
        PanelManager.RegisterTemplate<HeraldicPanel>(world, HeraldicPanel.BuildTemplate);
    }
}
