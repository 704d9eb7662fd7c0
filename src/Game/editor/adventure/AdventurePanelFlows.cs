namespace Brackwater.Duskvault;

/// <summary>What the list and the create window do alike once the backend has the adventure.</summary>
internal static class AdventurePanelFlows
{
    /// <summary>Lays the adventure's map into the editor as its reference, unmodified, and shows it in the editor's adventure box.</summary>
    public static void LoadIntoEditor(AdventureEditorContext context, AdventureInfo adventure)
    {
        // An adventure without a map yet opens as the reset map: the entrance alone.
        context.Map.LoadMap(AdventureAccess.Layout(adventure) ?? new JSONObject(), adventure.id);
        context.Map.SetModified(false);
        context.Shown(adventure);
    }
}
