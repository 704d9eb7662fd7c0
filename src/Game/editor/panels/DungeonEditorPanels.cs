using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Registers the templates of the editor's storage browser and selected element panel with a world, each under its class name.</summary>
public static class DungeonEditorPanels
{
    public static void Register(World world)
    {
        PanelManager.RegisterTemplate<DungeonEditorStorage>(world, DungeonEditorStorage.BuildTemplate);
        PanelManager.RegisterTemplate<DungeonEditorSelection>(world, DungeonEditorSelection.BuildTemplate);
    }

    /// <summary>Opens both panels of an editor scene, hidden, on the layout and the controller given.</summary>
    public static (DungeonEditorStorage? Storage, DungeonEditorSelection? Selection) Open(DungeonEditorPanelContext context) =>
        (DungeonEditorStorage.Instantiate(context), DungeonEditorSelection.Instantiate(context));
}
