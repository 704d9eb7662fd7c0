namespace Brackwater.Duskvault;

/// <summary>
/// What the editor's look and file dialogs ask of the scene that opens them: the map they read and change,
/// the controller's clearing of its selection and its showing of the saved status.
/// </summary>
public sealed record MapEditorPanelHost(MapEditorMap Map, Action? ResetSelectedElements = null, Action? ShowSaved = null);
