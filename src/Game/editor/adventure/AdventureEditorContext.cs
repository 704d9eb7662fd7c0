namespace Brackwater.Duskvault;

/// <summary>
/// What the editor's adventure windows work with: the map model of the editor scene and the switch of the
/// editor's input, which the list, create and save windows turn off while they are open (typing a name must
/// not move the camera), and where the editor shows the adventure it lays into the map.
/// </summary>
public sealed record AdventureEditorContext(MapEditorMap Map, Action<bool>? SetInput = null, Action<AdventureInfo>? ShowAdventure = null)
{
    public void Shown(AdventureInfo adventure) => ShowAdventure?.Invoke(adventure);

    public void InputOn() => SetInput?.Invoke(true);

    public void InputOff() => SetInput?.Invoke(false);
}
