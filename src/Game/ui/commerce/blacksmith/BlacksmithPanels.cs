using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the blacksmith's tabs and dialog with a world, each under its class name.</summary>
public static class BlacksmithPanels
{
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<BlacksmithSellPanel>(world, BlacksmithSellPanel.BuildTemplate);
        PanelManager.RegisterTemplate<BlacksmithSalvagePanel>(world, BlacksmithSalvagePanel.BuildTemplate);
        PanelManager.RegisterTemplate<BlacksmithCraftPanel>(world, BlacksmithCraftPanel.BuildTemplate);
        PanelManager.RegisterTemplate<BlacksmithEnchantPanel>(world, BlacksmithEnchantPanel.BuildTemplate);
        PanelManager.RegisterTemplate<BlacksmithCraftResultPanel>(world, BlacksmithCraftResultPanel.BuildTemplate);
    }
}
