/*
 * Turns pointer and button input into a selection and into moves of placed elements. A press
 * begins a drag or a camera pan, and its release confirms a running move or, after a short tap,
 * picks what lies under the pointer. Added, lifted and linked elements all enter a move through
 * BeginMove, which stores the start pose and sets moveState; confirm, cancel and pack end it. The
 * five selected fields, selectionKind, movingObject and moveState are shared by these steps, so
 * the selection and movingObject must be set before BeginMove runs. Changes end in RefreshCanvas,
 * often again after a physics step.
 */
using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The selection, the pointer on the map, and the placement operations: add, move, turn, nudge, pack.</summary>
public sealed partial class MapEditorController
{
    public bool IsSelectionMoving() => moveState != MoveState.None;

    public void ResetSelectedElements() => Select(SelectionKind.None);

    public void SelectRoom(MapEditorElementRoom room) => Select(SelectionKind.Room, room: room);

    public void SelectMonster(MapEditorElementMonster monster) => Select(SelectionKind.Monster, monster: monster);

    public void SelectTrap(MapEditorElementTrap trap) => Select(SelectionKind.Trap, trap: trap);

    public void SelectDeco(MapEditorElementDeco deco) => Select(SelectionKind.Deco, deco: deco);

    public void SelectSpecial(MapEditorElementSpecial special) => Select(SelectionKind.Special, special: special);

    /// <summary>The selected element of the current kind, or none.</summary>
    public MapEditorElement? SelectedElement() => selectionKind switch
    {
        SelectionKind.Room => selectedRoom,
        SelectionKind.Monster => selectedMonster,
        SelectionKind.Trap => selectedTrap,
        SelectionKind.Deco => selectedDeco,
        SelectionKind.Special => selectedSpecial,
        _ => null,
    };

    /// <summary>
    /// Replaces the whole selection: an argument left out clears its field. The kind argument
    /// serves only to detect a change, while the kind that is stored comes from the elements
    /// passed. Selecting the same element again skips the clean-up but still recalculates a room's
    /// capacity and shows the panel anew.
    /// </summary>
    public void Select(SelectionKind kind, MapEditorElementRoom? room = null, MapEditorElementMonster? monster = null, MapEditorElementTrap? trap = null,
        MapEditorElementDeco? deco = null, MapEditorElementSpecial? special = null)
    {
        if (kind != selectionKind || !ReferenceEquals(room, selectedRoom) || !ReferenceEquals(monster, selectedMonster) || !ReferenceEquals(trap, selectedTrap)
            || !ReferenceEquals(deco, selectedDeco) || !ReferenceEquals(special, selectedSpecial))
        {
            // The fields still hold the old selection here, so it is set down and unmarked before
            // they are overwritten. Rooms are missing from the drops because they are not lifted.
            Live(selectedTrap)?.Drop();
            Live(selectedDeco)?.Drop();
            Live(selectedMonster)?.Drop();
            Live(selectedSpecial)?.Drop();
            SetSelectedAll(false);
        }

        room?.CalculateCapacity();
        (selectedRoom, selectedMonster, selectedTrap, selectedDeco, selectedSpecial) = (room, monster, trap, deco, special);
        // The first element found in this order decides the kind, so a monster passed together
        // with a room gives Monster. It must agree with SelectedElement(), which reads the field
        // that belongs to the kind.
        selectionKind = monster is not null ? SelectionKind.Monster
            : special is not null ? SelectionKind.Special
            : trap is not null ? SelectionKind.Trap
            : deco is not null ? SelectionKind.Deco
            : room is not null ? SelectionKind.Room
            : SelectionKind.None;
        if (SelectedElement() is not { } shown)
        {
            HideSelected();
            return;
        }

        ShowSelected(shown);
        SetSelectedAll(true);
    }

    /// <summary>A tap on the map: selects what lies under the pointer, cycling through what is stacked there.</summary>
    public void PickAtPointer()
    {
        // Without input, or with nothing hit, the list is empty and the tap ends in the last
        // branch below, which clears the selection.
        var hits = Input?.GetRaycastHitsFromMouse() ?? [];
        SetSelectedAll(false);
        MapEditorElementRoom? room = null;
        MapEditorElementMonster? monster = null;
        MapEditorElementTrap? trap = null;
        MapEditorElementDeco? deco = null;
        MapEditorElementSpecial? special = null;
        // One candidate is kept per type, and a later hit of the same type replaces an earlier
        // one.
        foreach (var hit in hits)
        {
            if (ElementOf(hit.GameObject) is not { } element)
            {
                continue;
            }

            switch (element)
            {
                case MapEditorElementRoom r:
                    room = r;
                    // A room needs no parent lookup, so the loop goes straight on. The other types
                    // break out of the switch to reach it.
                    continue;
                case MapEditorElementMonster m:
                    monster = m;
                    break;
                case MapEditorElementTrap t:
                    trap = t;
                    break;
                case MapEditorElementDeco d:
                    deco = d;
                    break;
                case MapEditorElementSpecial s:
                    special = s;
                    break;
            }

            // A component also offers the room it is directly attached to, so the room can be
            // picked even when the ray did not hit it.
            if (element.Transform.Parent?.GameObject.GetComponent<MapEditorElementRoom>() is { } parent)
            {
                room = parent;
            }
        }

        // Components come before the room, and a candidate that is already selected is passed
        // over. With one monster in a room, the first tap selects the monster, the second the room
        // and the third the monster again, because selecting the room emptied selectedMonster. A
        // lone room that is already selected falls through to none.
        if (special is not null && !ReferenceEquals(special, selectedSpecial))
        {
            SelectSpecial(special);
        }
        else if (monster is not null && !ReferenceEquals(monster, selectedMonster))
        {
            SelectMonster(monster);
        }
        else if (trap is not null && !ReferenceEquals(trap, selectedTrap))
        {
            SelectTrap(trap);
        }
        else if (deco is not null && !ReferenceEquals(deco, selectedDeco))
        {
            SelectDeco(deco);
        }
        else if (room is not null && !ReferenceEquals(room, selectedRoom))
        {
            SelectRoom(room);
        }
        else
        {
            Select(SelectionKind.None);
        }

        // Select does not touch the move controls, so they are brought in line here.
        RefreshMoveControls();
    }

    /// <summary>
    /// Records where the press began, then starts either a drag or a camera pan.
    /// OnInputMouseCanceled finishes whichever it was.
    /// </summary>
    public void OnInputMouseStarted()
    {
        // Stored before the early return below, because BeginMove needs it precisely for presses
        // over the UI.
        pressStartedOverUi = !pointerOutsideUi;
        moveBeganInUiPress = false;
        if (!pointerOutsideUi || Input?.GetMapPositionFromMouse() is not { } point)
        {
            return;
        }

        // The drag methods add the pointer's distance from this point to dragElementStart, so both
        // have to be taken at the same press.
        pressMapPoint = point;
        if (movingObject is not null)
        {
            dragElementStart = movingObject.Transform.Position;
        }

        // Only a press on the moving object itself drags it; a press elsewhere pans the camera
        // while the move stays on.
        if (IsSelectionMoving() && movingObject is not null && Input.IsObjectClicked(movingObject))
        {
            dragging = true;
        }
        else
        {
            Cam?.PanningStart();
        }
    }

    /// <summary>
    /// Ends the drag or pan first and then decides what the release means. During a move it
    /// confirms, whether the press dragged the element or panned the camera; otherwise a short
    /// press outside the UI counts as a tap.
    /// </summary>
    public void OnInputMouseCanceled()
    {
        if (dragging)
        {
            dragging = false;
            AudioManager.Play(selectionKind switch
            {
                SelectionKind.Room => sfxRoomDrop,
                SelectionKind.Trap => sfxTrapDrop,
                SelectionKind.Deco => sfxDecoDrop,
                SelectionKind.Monster => sfxMonsterDrop,
                SelectionKind.Special => sfxSpecialDrop,
                _ => null,
            });
        }

        if (Cam is { } cam && cam.IsPanning())
        {
            cam.PanningStop();
        }

        if (IsSelectionMoving())
        {
            // A button (the panel's place or move, the validation link) that began the move is not also its end.
            if (moveBeganInUiPress)
            {
                // The flag excuses one release only, so the next one confirms the move.
                moveBeganInUiPress = false;
            }
            else
            {
                OnClickMovingConfirm();
            }
        }
        else if (pointerOutsideUi && Input is { } pointer && pointer.GetDurationMouseStarted() < TapSeconds)
        {
            PickAtPointer();
        }
    }

    public void OnInputMouseInteract()
    {
        if (selectionKind != SelectionKind.None)
        {
            OnMapElementRotate();
        }
    }

    public void OnInputZoomIn() => Cam?.OnClickZoomIn();

    public void OnInputZoomOut() => Cam?.OnClickZoomOut();

    public void OnInputCameraTurnLeft() => Cam?.OnClickRotateLeft();

    public void OnInputCameraTurnRight() => Cam?.OnClickRotateRight();

    /// <summary>
    /// Rooms pass false because they are neither snapped to the component grid nor lifted, unlike
    /// the four kinds below.
    /// </summary>
    public void AddRoom(OwnedRoom room) => Added(Map.AddRoom(room, 1), component: false);

    public void AddMonster(OwnedMonster monster) => Added(Map.AddMonster(monster, monster.optics), component: true);

    public void AddTrap(OwnedTrap trap) => Added(Map.AddTrap(trap, trap.optics), component: true);

    public void AddDeco(OwnedDeco deco) => Added(Map.AddDeco(deco, deco.optics), component: true);

    public void AddSpecial(OwnedSpecial special) => Added(Map.AddSpecial(special, special.optics), component: true);

    /// <summary>
    /// Starts moving the selected element from where it stands. It does nothing without a selection
    /// or while a move is on, so the stored start pose of a running move is not overwritten.
    /// </summary>
    public void OnClickSelectedMove()
    {
        if (IsSelectionMoving() || SelectedElement() is not { } element)
        {
            return;
        }

        HideBrowser();
        SetMovingAll(true);
        AudioManager.Play(selectionKind switch
        {
            SelectionKind.Monster => sfxMonsterLift,
            SelectionKind.Special => sfxSpecialLift,
            SelectionKind.Room => sfxRoomLift,
            SelectionKind.Trap => sfxTrapLift,
            _ => sfxDecoLift,
        });
        if (!element.isRoom)
        {
            element.Lift();
        }

        // BeginMove reads the start pose and the tile offsets from movingObject, so this has to be
        // set first.
        movingObject = element.GameObject;
        // False marks an element that was already on the map, so a cancel puts it back instead of
        // removing it.
        BeginMove(false);
    }

    /// <summary>
    /// Keeps the element where it is, for Ok and Nok alike, and leaves it selected. A room
    /// refreshes the room conditionals, while a component is assigned to the room it now belongs
    /// to; this comes before the capacity is calculated.
    /// </summary>
    public void OnClickMovingConfirm()
    {
        if (SelectedElement() is MapEditorElementRoom)
        {
            Map.RefreshRoomConditionals();
        }
        else if (movingObject?.GetComponent<MapEditorElement>() is { } moved)
        {
            moved.AssignParentRoom();
        }

        SetMovingAll(false);
        EndMove();
        Map.CalculateCapacity();
        Map.SetModified(true);
        RefreshCanvas();
        // Once more when the moved colliders have been through a physics step.
        RefreshAfterPhysicsStep();
    }

    /// <summary>
    /// Undoes the move: a newly added element is taken off the map again, and any other gets back
    /// the position and rotation stored by BeginMove.
    /// </summary>
    public void OnClickMovingCancel()
    {
        SetMovingAll(false);
        // Clearing the selection sets a lifted component down while it still exists, and before
        // its old position is written back. After RevertLastAdd the element may be gone.
        Select(SelectionKind.None);
        if (movingIsNew)
        {
            Map.RevertLastAdd();
        }
        else if (movingObject is { IsDestroyed: false } moved)
        {
            moved.Transform.Position = moveStartPosition;
            // The element can be turned during a move as well, so the rotation is restored along
            // with the position.
            moved.Transform.EulerAngles = moveStartRotation;
        }

        EndMove();
        Map.RefreshRoomConditionals();
        RefreshCanvas();
    }

    /// <summary>Puts the selected element back into the stock.</summary>
    public void OnClickSelectedPack()
    {
        AudioManager.Play(sfxComponentDrop);
        SelectedElement()?.Remove();
        // The move is cleared directly instead of through EndMove, which would set down the
        // selected component.
        movingObject = null;
        moveState = MoveState.None;
        // The removed elements are gone; forget them before the selection is cleared.
        (selectedRoom, selectedMonster, selectedTrap, selectedDeco, selectedSpecial) = (Live(selectedRoom), Live(selectedMonster), Live(selectedTrap), Live(selectedDeco), Live(selectedSpecial));
        Select(SelectionKind.None);
        RefreshCanvas();
    }

    /// <summary>
    /// Turns the selected element one step to the right. The start room and an empty selection
    /// return early, without sound or refresh.
    /// </summary>
    public void OnMapElementRotate()
    {
        switch (SelectedElement())
        {
            case MapEditorElementRoom room:
                if (room.baseId == MapEditorHelper.RoomStartBaseId)
                {
                    return;
                }

                room.RotateRight();
                Map.RefreshRoomConditionals();
                break;
            case { } component:
                component.RotateRight();
                // Snapped again because the turned element may no longer line up with the grid.
                component.SnapToGrid();
                break;
            default:
                return;
        }

        AudioManager.Play(sfxMoveRotateRight);
        RefreshAfterPhysicsStep();
    }

    /// <summary>The on-screen arrows: 0 is -x, 1 is -z, 2 is +x, 3 is +z; rooms step 5 units, the rest 1.</summary>
    public void OnMapElementMove(int direction)
    {
        if (SelectedElement() is not { } element)
        {
            return;
        }

        // A direction outside 0 to 3 gives a zero step, so the element keeps its place although
        // the refresh still runs.
        var step = direction switch
        {
            0 => new Vector3(-1f, 0f, 0f),
            1 => new Vector3(0f, 0f, -1f),
            2 => new Vector3(1f, 0f, 0f),
            3 => new Vector3(0f, 0f, 1f),
            _ => Vector3.Zero,
        };
        if (element is MapEditorElementRoom room)
        {
            // The start room and locked rooms stay where they are; a locked component is held in
            // the same way below.
            if (room.baseId == MapEditorHelper.RoomStartBaseId || room.locked)
            {
                return;
            }

            room.Transform.Position += step * RoomGrid;
            room.RefreshFrame();
        }
        else
        {
            if (element.locked)
            {
                return;
            }

            element.Transform.Position += step * ComponentGrid;
            // One step can carry the component over a room's edge, so its parent room is worked
            // out again.
            element.AssignParentRoom();
            element.RefreshFrame();
        }

        RefreshAfterPhysicsStep();
    }

    /// <summary>The move controls are seen and usable only while something is selected.</summary>
    public void RefreshMoveControls()
    {
        if (controlsExtendedMove is null)
        {
            return;
        }

        var on = selectionKind != SelectionKind.None;
        // All three are set together: alpha only changes what is seen, while the other two decide
        // whether the controls react and catch the pointer.
        controlsExtendedMove.Alpha = on ? 1f : 0f;
        controlsExtendedMove.Interactable = on;
        controlsExtendedMove.BlocksPointer = on;
    }

    /// <summary>Marks the map changed (and so revalidates it) once the moved or turned colliders stand, one physics step on.</summary>
    public void RefreshAfterPhysicsStep() => StartRoutine(AfterPhysicsStep());

    /// <summary>Ends a move without confirming or undoing it: the lifted component is set down and the move forgotten.</summary>
    public void EndMove()
    {
        // The selection itself is kept. An element that is destroyed or a room is not set down,
        // but the move state below is cleared in every case.
        if (Live(SelectedElement()) is { isRoom: false } lifted)
        {
            lifted.Drop();
        }

        moveState = MoveState.None;
        movingObject = null;
        moveStartPosition = Vector3.Zero;
        moveStartRotation = Vector3.Zero;
    }

    /// <summary>
    /// Common end of the Add methods: selects the new element and begins its move at once. A null
    /// element means nothing was placed, and the selection and any running move stay as they are.
    /// </summary>
    private void Added(MapEditorElement? element, bool component)
    {
        if (element is null)
        {
            return;
        }

        if (component)
        {
            element.SnapToGrid();
            element.Lift();
        }

        // Select sets down only the previously selected element, so the new one stays lifted.
        SelectPlaced(element);
        movingObject = element.GameObject;
        Cam?.LookAt(element.GameObject);
        // True makes a cancel remove the element through RevertLastAdd.
        BeginMove(true);
        RefreshMoveControls();
        RefreshCanvas();
    }

    /// <summary>
    /// Prepares a move of movingObject. It notes whether the current press began over the UI, so
    /// that the release of that same press does not confirm the move.
    /// </summary>
    private void BeginMove(bool isNew)
    {
        movingIsNew = isNew;
        moveBeganInUiPress = pressStartedOverUi;
        if (movingObject is null)
        {
            return;
        }

        moveStartPosition = movingObject.Transform.Position;
        moveStartRotation = movingObject.Transform.EulerAngles;
        // Offsets stay zero for rooms and for components without a tiles child; they must not
        // carry over from the previous move.
        tileOffsetX = tileOffsetY = 0f;
        if (movingObject.GetComponent<MapEditorElement>() is { isRoom: false }
            && movingObject.Transform.Find(MapEditorTiles.ChildName)?.GameObject.GetComponent<MapEditorTiles>() is { } tiles)
        {
            tileOffsetX = tiles.GetOffsetX();
            tileOffsetY = tiles.GetOffsetY();
        }

        // This makes moveState Ok or Nok, and with either one IsSelectionMoving() turns true.
        UpdateMoveState();
        SetMovingAll(true);
    }

    /// <summary>
    /// The result is Ok or Nok and not None, even without a movingObject, so calling this outside a
    /// move would make one appear to be running.
    /// </summary>
    private void UpdateMoveState() =>
        moveState = movingObject?.GetComponent<MapEditorElement>() is { } moving && moving.IsObjectPlacable() ? MoveState.Ok : MoveState.Nok;

    private void DragRoom()
    {
        if (selectedRoom is not { } room || Input?.GetMapPositionFromMouse() is not { } point)
        {
            return;
        }

        // The place is worked out from the start of the drag, not from the last position, so
        // pointer steps smaller than the grid add up. A room that started at x 10, with the
        // pointer moved from 3 to 9, is at 16 before snapping.
        room.Transform.Position = MapEditorHelper.SnapToGrid(dragElementStart + (point - pressMapPoint), RoomGrid, 0f, 0f);
        MapEditorHelper.AutoPositionRoom(room.GameObject, RoomSnapDistance);
        // The height found by AutoPositionRoom is carried over, so the next drag step starts from
        // it while x and z keep their drag origin.
        dragElementStart = dragElementStart with { Y = room.Transform.Position.Y };
    }

    private void DragComponent()
    {
        if (SelectedElement() is not { } element || Input?.GetMapPositionFromMouse() is not { } point)
        {
            return;
        }

        // A quarter turn swaps the element's width and depth, so the offsets swap too: 90 degrees
        // gives quarter 1 and the swapped pair, 180 gives quarter 2 and the plain pair.
        var quarter = (int)MathF.Floor(element.Transform.EulerAngles.Y / 90f);
        var (a, b) = quarter % 2 == 0 ? (tileOffsetX, tileOffsetY) : (tileOffsetY, tileOffsetX);
        element.Transform.Position = MapEditorHelper.SnapToGrid(dragElementStart + (point - pressMapPoint), ComponentGrid, a, b);
        MapEditorHelper.AutoPositionComponentY(element.GameObject);
    }

    private IEnumerator AfterPhysicsStep()
    {
        yield return Wait.FixedStep;
        Map.SetModified(true);
        RefreshCanvas();
    }

    private void SetMovingAll(bool value) => ForSelected(e => e.SetMoving(value));

    private void SetSelectedAll(bool value) => ForSelected(e => e.SetSelected(value));

    private void SetBlockingAll(bool value) => ForSelected(e => e.SetBlocking(value));

    /// <summary>
    /// Applies the action to each selected element that still exists. The Select methods for single
    /// kinds fill one field at most, so this normally reaches one element.
    /// </summary>
    private void ForSelected(Action<MapEditorElement> action)
    {
        foreach (var element in new MapEditorElement?[] { selectedRoom, selectedMonster, selectedTrap, selectedDeco, selectedSpecial })
        {
            if (Live(element) is { } live)
            {
                action(live);
            }
        }
    }

    /// <summary>
    /// A destroyed element can still be referenced by a field, so a null check alone does not show
    /// that it is usable.
    /// </summary>
    private static T? Live<T>(T? element)
        where T : MapEditorElement => element is { IsDestroyed: false } ? element : null;

    // The placed element a hit object belongs to: the object itself or its nearest ancestor that is one.
    private static MapEditorElement? ElementOf(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<MapEditorElement>() is { } element)
            {
                return element;
            }
        }

        return null;
    }
}
