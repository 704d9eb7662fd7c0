using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the league, raid, task and event windows, each under its class name.</summary>
public static class LeaguePanels
{
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<LeaguePanel>(world, LeaguePanel.BuildTemplate);
        PanelManager.RegisterTemplate<PvpLogPanel>(world, PvpLogPanel.BuildTemplate);
        PanelManager.RegisterTemplate<PvpRefreshPanel>(world, PvpRefreshPanel.BuildTemplate);
        PanelManager.RegisterTemplate<TaskPanel>(world, TaskPanel.BuildTemplate);
        PanelManager.RegisterTemplate<EventPanel>(world, EventPanel.BuildTemplate);
    }
}
