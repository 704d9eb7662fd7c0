namespace Brackwater.Duskvault;

/// <summary>
/// What the editor's panels ask of the scene controller, which owns the selection and the moves: put a
/// stock component on the map (placed, selected, moving), the moves of the selected element, the canvas
/// refresh, and the style panel of a room.
/// </summary>
public interface IMapEditorSelectionHost
{
    void AddRoom(OwnedRoom room);

    void AddMonster(OwnedMonster monster);

    void AddTrap(OwnedTrap trap);

    void AddDeco(OwnedDeco deco);

    void AddSpecial(OwnedSpecial special);

    bool IsSelectionMoving();

    void OnClickMovingConfirm();

    void OnClickSelectedMove();

    /// <summary>Takes the selected element off the map back into the stock.</summary>
    void OnClickSelectedPack();

    void OnMapElementRotate();

    void RefreshCanvas();

    /// <summary>Opens the style selection, given the room's definition when a room is selected; false when it did not open.</summary>
    bool OpenStyleSelection(BaseRoom? room);
}
