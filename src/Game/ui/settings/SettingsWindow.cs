using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The settings window as the rest of the game finds it: a panel template named "SettingsWindow" in every
/// booted world, and an opener that takes the world to open it in, so no static state is involved.
/// </summary>
public static class SettingsWindow
{
    public const string TemplateName = "SettingsWindow";

    /// <summary>Registers the window and its resolution chooser with the world's templates.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PanelManager.RegisterTemplate<SettingsPanel>(world, SettingsPanel.BuildTemplate);
        PanelManager.RegisterTemplate<SettingsResolutionPanel>(world, SettingsResolutionPanel.BuildTemplate);
        world.Templates.Register(TemplateName, SettingsPanel.BuildTemplate);
    }

    /// <summary>Opens the window over that world's current scene; none when it is open already or the scene has no canvas.</summary>
    public static SettingsPanel? Open(World world, SettingsTab tab = SettingsTab.General)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var inside = world.Use();
        var panel = SettingsPanel.Instantiate(PanelManager.InstanceIn(world));
        if (panel is not null && tab != SettingsTab.General)
        {
            panel.SelectTab(tab);
        }

        return panel;
    }
}
