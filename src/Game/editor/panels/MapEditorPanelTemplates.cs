using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the editor's slot, name, look, style and mission file dialogs with a world.</summary>
public static class MapEditorPanelTemplates
{
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<MapEditorLoadPanel>(world, MapEditorLoadPanel.BuildTemplate);
        PanelManager.RegisterTemplate<MapEditorSavePanel>(world, MapEditorSavePanel.BuildTemplate);
        PanelManager.RegisterTemplate<MapEditorNamePanel>(world, MapEditorNamePanel.BuildTemplate);
        PanelManager.RegisterTemplate<MapEditorThemePanel>(world, MapEditorThemePanel.BuildTemplate);
        PanelManager.RegisterTemplate<StyleSelectionPanel>(world, StyleSelectionPanel.BuildTemplate);
        PanelManager.RegisterTemplate<StandaloneLoadSavePanel>(world, StandaloneLoadSavePanel.BuildTemplate);
    }
}
