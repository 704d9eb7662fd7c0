/*
 * Hands PanelManager the BuildTemplate method of each of the five adventure windows, filed by
 * panel type for the given world.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The templates of the editor's adventure windows.</summary>
public static class AdventurePanels
{
    /// <summary>
    /// Passes the methods without calling them; a further adventure window would need its own line
    /// here.
    /// </summary>
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<AdventureLoadPanel>(world, AdventureLoadPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AdventureCreatePanel>(world, AdventureCreatePanel.BuildTemplate);
        PanelManager.RegisterTemplate<AdventureSavePanel>(world, AdventureSavePanel.BuildTemplate);
        PanelManager.RegisterTemplate<AdventureRulesPanel>(world, AdventureRulesPanel.BuildTemplate);
        PanelManager.RegisterTemplate<AdventureModerationPanel>(world, AdventureModerationPanel.BuildTemplate);
    }
}
