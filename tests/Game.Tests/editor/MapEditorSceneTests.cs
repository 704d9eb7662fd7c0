/*
 * Plays the editor through simulated time and pointer input, and checks selection, dragging,
 * cancelling and the camera. A gesture is a pointer position, a press, some world steps and a
 * release; how many steps lie between press and release decides whether it counts as a tap or a
 * hold. The outcome is read from the controller's selection and move state, the map, and the
 * static camera settings in Config.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor scene built as the game builds it, in player mode on an account owning an entrance, a treasury and
/// a spare chamber, with the dungeon holding only the entrance at the origin. The pointer is put on world points
/// through the scene's camera, and presses and releases go through the editor's input object.
/// </summary>
public sealed class MapEditorSceneTests : IDisposable
{
    private const float Frame = 1f / 50f;

    private readonly AuthoredContentScope content;
    private readonly MapEditorController controller;

    /// <summary>
    /// The account has to be filled before the scene is built on it. The five frames that follow
    /// let the scene start before a test reads the controller's map, input or camera.
    /// </summary>
    public MapEditorSceneTests()
    {
        GameLayers.Register();
        content = new AuthoredContentScope();
        EditorScope.PlayerWithEntrance();
        controller = MapEditorScene.Build(content.World);
        Run(0.1f);
    }

    public void Dispose() => content.Dispose();

    private MapEditorMap Map => controller.map!;

    private MapEditorInput Input => controller.input!;

    private MapEditorCamera Camera => controller.editorCamera!;

    private MapEditorElementRoom Entrance => Map.mapRoom[0];

    [Fact]
    public void A_short_tap_selects_and_a_second_deselects_while_a_long_press_pans_and_selects_nothing()
    {
        Assert.Empty(content.Errors);
        Assert.Single(Map.mapRoom);

        Tap(Entrance.Transform.Position, 0.1f);
        Assert.Same(Entrance, controller.selectedRoom);
        Assert.Equal(SelectionKind.Room, controller.selectionKind);

        Tap(Entrance.Transform.Position, 0.1f);
        Assert.Equal(SelectionKind.None, controller.selectionKind);

        // The limit between tap and hold lies above 0.1 s and below the 0.3 s used for dragging.
        // Nothing is selected at this point, so the hold pans, and the release must end the
        // panning.
        Tap(Entrance.Transform.Position, 0.35f);
        Assert.Equal(SelectionKind.None, controller.selectionKind);
        Assert.False(Camera.IsPanning());
    }

    [Fact]
    public void A_long_press_drags_a_selected_room_but_never_the_start_room()
    {
        var chamber = Map.PlaceRoom(ClientState.rooms[3], 1, 1, -8f, 0f, 0f, 0, false)!;
        Run(Frame);
        Tap(chamber.Transform.Position, 0.1f);
        Assert.Same(chamber, controller.selectedRoom);

        PointAt(chamber.Transform.Position);
        Input.Press();
        Run(0.3f);
        Assert.True(controller.dragging);
        Assert.True(controller.IsSelectionMoving());
        Input.Release();
        Assert.False(controller.IsSelectionMoving());

        // Selected and held just like the chamber, the entrance stays put and the camera pans
        // instead.
        controller.SelectRoom(Entrance);
        PointAt(Entrance.Transform.Position);
        Input.Press();
        Run(0.3f);
        Assert.False(controller.dragging);
        Assert.True(Camera.IsPanning());
        Input.Release();
    }

    [Fact]
    public void Cancelling_an_add_removes_the_room_and_cancelling_a_move_restores_its_pose()
    {
        controller.AddRoom(ClientState.rooms[3]);
        Assert.Equal(2, Map.mapRoom.Count);
        var added = Map.mapRoom[1];
        // An added room is selected and moving at once. It already counts in the map's list, but
        // the map is not modified until the move is confirmed.
        Assert.True(controller.IsSelectionMoving());
        Assert.False(Map.IsModified());

        controller.OnClickMovingCancel();
        Assert.Single(Map.mapRoom);
        Assert.True(added.IsDestroyed);
        Assert.Equal(SelectionKind.None, controller.selectionKind);
        Assert.Equal(MoveState.None, controller.moveState);

        // Placed directly, this room belongs to the map before its move begins, so cancelling puts
        // it back instead of destroying it.
        var chamber = Map.PlaceRoom(ClientState.rooms[3], 1, 1, -8f, 0f, 0f, 0, false)!;
        controller.SelectRoom(chamber);
        controller.OnClickSelectedMove();
        chamber.Transform.Position = new Vector3(20f, 0f, 35f);
        chamber.RotateRight();
        controller.OnClickMovingCancel();
        Assert.Equal(new Vector3(-8f, 0f, 0f), chamber.Transform.Position);
        Assert.Equal(0, chamber.GetRotationStep());
        Assert.Equal(2, Map.mapRoom.Count);
    }

    [Fact]
    public void A_dragged_room_moves_on_the_five_grid_and_snaps_onto_a_facing_door()
    {
        controller.AddRoom(ClientState.rooms[3]);
        var room = controller.selectedRoom!;
        // Far from the entrance, no door can pull the room, so the first drag shows the grid
        // alone. The camera has to follow, since PointAt needs the point in view.
        room.Transform.Position = new Vector3(50f, 0f, 50f);
        Camera.LookAt(room.GameObject);
        Run(0.5f);

        PointAt(new Vector3(50f, 0f, 50f));
        Input.Press();
        // No hold is needed here: a room that is already being moved is dragged from the press on.
        Assert.True(controller.dragging);
        PointAt(new Vector3(62.4f, 0f, 56.6f));
        Run(Frame);
        Assert.Equal(new Vector3(60f, 0f, 55f), Rounded(room.Transform.Position));

        // Brought near the entrance's door at (-4, 0, 0), its own door at +4 pulls it onto the door point.
        PointAt(new Vector3(-10.5f, 0f, 2f));
        Run(Frame);
        // The x of -8 is no multiple of 5, so the door has overridden the grid.
        Assert.Equal(new Vector3(-8f, 0f, 0f), Rounded(room.Transform.Position));
        Input.Release();
        Assert.False(controller.IsSelectionMoving());
        Assert.True(Map.IsModified());
        // The validation follows the confirmed move: joined to the entrance, the dungeon still lacks its treasury.
        Assert.Equal(MapValidationErrorKind.MissingExit, Map.GetValidation()?.kind);
    }

    [Fact]
    public void The_camera_opens_high_and_oblique_zooms_in_steps_turns_in_quarters_and_pans_on_whole_units()
    {
        // Each step halves the offset: three steps in take the height from 256 to 32. Zooming out
        // stops at step 2, so of the three clicks only the first has an effect and the height ends
        // at 64, not at the opening 256.
        Assert.Equal(new Vector3(128f, 256f, 128f), MapEditorCamera.GetOffset());
        for (var i = 0; i < 3; i++)
        {
            Camera.OnClickZoomIn();
        }

        Assert.Equal(new Vector3(16f, 32f, 16f), MapEditorCamera.GetOffset());
        for (var i = 0; i < 3; i++)
        {
            Camera.OnClickZoomOut();
        }

        Assert.Equal(64f, MapEditorCamera.GetOffset().Y);
        Assert.Equal(2, Config.editorCameraZoom);

        Camera.OnClickRotateLeft();
        // Turning left from 0 wraps to 3, and four turns right come round to 3 again.
        Assert.Equal(3, Config.editorCameraRotation);
        for (var i = 0; i < 4; i++)
        {
            Camera.OnClickRotateRight();
        }

        Assert.Equal(3, Config.editorCameraRotation);
        Camera.OnClickChangeView();
        Assert.Equal(new Vector3(0f, 64f, -0.1f), MapEditorCamera.GetOffset());

        foreach (var (pan, target) in new[] { (7.4f, 7f), (2.5f, 2f) })
        {
            // Starting from the origin each time keeps the pans from adding up. The tie at 2.5
            // goes to the even 2.
            Camera.ResetLookAt();
            Camera.PanningStart();
            Camera.PanBy(new Vector3(pan, 0f, 0f));
            Camera.PanningStop();
            Assert.Equal(new Vector3(target, 0f, 0f), Camera.lookAtTarget!.Position);
        }
    }

    [Fact]
    public void The_wheel_zooms_one_step_a_quarter_second_and_not_while_the_input_is_off()
    {
        Config.editorCameraZoom = 2;
        for (var i = 0; i < 10; i++)
        {
            Input.Wheel(1f);
            Run(Frame);
        }

        // Ten turns in 0.2 s: one step.
        Assert.Equal(3, Config.editorCameraZoom);
        // Now 0.3 s have passed since the first step, more than the quarter second, so the next
        // turn counts.
        Run(0.1f);
        Input.Wheel(1f);
        Assert.Equal(4, Config.editorCameraZoom);

        MapEditorInput.Disable();
        // Waiting out the quarter second first leaves the disabled input as the only reason for
        // the refusal. The refused turn starts no new wait, so the one right after enabling works.
        Run(0.3f);
        Input.Wheel(-1f);
        Assert.Equal(4, Config.editorCameraZoom);
        MapEditorInput.Enable();
        Input.Wheel(-1f);
        Assert.Equal(3, Config.editorCameraZoom);
    }

    private void Run(float seconds)
    {
        // The small margin keeps float error in the running sum from adding a frame: 0.1 s is five
        // frames. A part of a frame counts as a whole one, so 0.35 s runs 18.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            content.World.Step(Frame);
        }
    }

    private void Tap(Vector3 at, float hold)
    {
        PointAt(at);
        Input.Press();
        Run(hold);
        Input.Release();
        Run(Frame);
    }

    /// <summary>
    /// Projects through the camera as it stands now, so point again after the camera moves. Only
    /// the position is set; a drag follows it on the next frame.
    /// </summary>
    private void PointAt(Vector3 world)
    {
        var camera = controller.editorCamera!.cameraMain!;
        Assert.True(camera.WorldToScreenPoint(world, InputDevices.ScreenSize, out var pixels));
        Input.pointerPosition = pixels;
    }

    /// <summary>
    /// Positions that went through the screen and back carry float noise, which three decimals
    /// remove before an exact comparison.
    /// </summary>
    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
