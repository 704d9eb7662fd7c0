using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the shared dialogs with a world, each under its class name.</summary>
public static class DialogTemplates
{
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<InfoPanel>(world, InfoPanel.BuildTemplate);
        PanelManager.RegisterTemplate<YesNoPanel>(world, YesNoPanel.BuildTemplate);
        PanelManager.RegisterTemplate<PaymentPanel>(world, PaymentPanel.BuildTemplate);
        PanelManager.RegisterTemplate<StarterPackPanel>(world, StarterPackPanel.BuildTemplate);
        HubPanels.Register(world);
        FriendsPanels.Register(world);
        LeaguePanels.Register(world);
        ZoneDialogTemplates.Register(world);
    }
}
