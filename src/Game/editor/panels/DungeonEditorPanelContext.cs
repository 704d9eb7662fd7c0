namespace Brackwater.Duskvault;

/// <summary>What the editor's storage browser and selected element panel open with: the layout they read and change, and the controller they hand placements to.</summary>
/// <param name="Map">The edited layout; its placed elements are left out of the storage.</param>
/// <param name="Host">The scene controller; none places nothing (a panel shown on its own).</param>
public sealed record DungeonEditorPanelContext(MapEditorMap? Map, IMapEditorSelectionHost? Host);
