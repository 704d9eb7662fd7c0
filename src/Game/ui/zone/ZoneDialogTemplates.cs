using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the zone's own dialogs and screens with a world, each under its class name.</summary>
public static class ZoneDialogTemplates
{
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<ClientZoneMenuPanel>(world, ClientZoneMenuPanel.BuildTemplate);
        PanelManager.RegisterTemplate<SurrenderPanel>(world, SurrenderPanel.BuildTemplate);
        PanelManager.RegisterTemplate<ZoneSummaryPanel>(world, ZoneSummaryPanel.BuildTemplate);
        world.Templates.Register(ClientZone.ReplayControlsTemplate, ZoneReplayControls.BuildTemplate);
    }
}
