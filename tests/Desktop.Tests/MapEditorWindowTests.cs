/*
 * Plays a visit to the map editor with simulated mouse and keyboard input and compares what the
 * driver saw with what the game should do. EditorDriver prepares an offline account and clicks the
 * dungeon button; once the editor scene is active, Act follows a script timed in frames since
 * entry. BeforeStep lets the script decide first and then writes pointer, button and key to the
 * devices, while AfterDraw takes the pictures between the scripted steps. The test reads the
 * recorded properties after the run.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The map editor in the real window: opened from the hub's dungeon button on an offline account that owns a
/// spare room, it shows the starter dungeon; D zooms in three steps, the storage button shows the storage, its
/// row shows the spare room in the selection panel, whose move button places it at the view's centre; the
/// mouse drags it and lets it go, and the validation follows the change.
/// </summary>
public sealed class MapEditorWindowTests
{
    private const string HubTestScene = "editor-window-hub";

    [SkippableFact]
    public void The_dungeon_button_opens_the_editor_where_a_room_is_added_and_dragged_with_the_mouse()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-editor-");
        var driver = new EditorDriver(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "600");

        WindowPictures.Keep(driver.Pictures);
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        Assert.True(driver.Entered, "the dungeon button did not open the editor; the scene was " + driver.LastScene);
        // Counts the rooms on the map before anything is placed; the spare room is still in
        // storage and is not among the two.
        Assert.Equal(2, driver.RoomsAtStart);
        // The starter dungeon is sound as given: nothing is flagged before the player changes anything.
        Assert.True(driver.ValidationAtStart is null, "the starter dungeon shows " + driver.ValidationAtStart);
        Assert.False(driver.ValidationPanelAtStart, "the validation panel shows on the untouched starter dungeon");
        // One step for each of the three presses of D.
        Assert.Equal(3, driver.ZoomAfterKeys);
        Assert.True(driver.StorageShown, "the storage button did not show the storage");
        Assert.True(driver.SelectionShown, "the storage row did not show the room in the selection panel");
        // Comes before the positions are read, because both are taken from this room and stay null
        // without it.
        Assert.NotNull(driver.Added);
        Assert.True(driver.MovingAfterPlace, "the room placed from the selection panel was not left moving");
        var (before, after) = (driver.BeforeDrag!.Value, driver.AfterDrag!.Value);
        // Measures along the ground by X and Z only, so a room lifted or lowered during the drag
        // does not count as moved.
        Assert.True(Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(after.X, after.Z)) >= 4f, "the room went from " + before + " to " + after);
        Assert.True(driver.DraggingSeen, "the press on the new room never dragged it");
        Assert.Equal(MoveState.None, driver.MoveAfterRelease);
        Assert.True(driver.ModifiedAfterRelease, "letting the room go did not mark the dungeon changed");
        // The validation follows: the panel shows exactly when the layout breaks a rule.
        Assert.Equal(driver.ValidAfterRelease, !driver.ValidationPanelShown);
        Assert.NotNull(driver.Shot);
        Assert.True(PngImage.Load(driver.Shot!).CountDistinctColours() > 32, "the editor picture is nearly blank");
        Assert.True(PngImage.Load(driver.StorageShot!).CountDistinctColours() > 32, "the storage picture is nearly blank");
    }

    /// <summary>Logs in offline with a sword and a spare room, builds the hub, clicks its dungeon button, then edits.</summary>
    private sealed class EditorDriver(string folder) : IFrameDriver
    {
        private World? world;
        private Vector2 pointer = new(5f, 5f);
        /// <summary>
        /// The frame on which the last click was asked for, or -1 for none. BeforeStep turns it
        /// into a press a little later.
        /// </summary>
        private int clickAt = -1;
        /// <summary>
        /// The first frame in the editor, or -1 before that; the script and the pictures are timed
        /// from it.
        /// </summary>
        private int enteredAt = -1;
        private bool holding;
        /// <summary>
        /// Cleared at the start of each step, so a key set by the script is down for one frame
        /// only.
        /// </summary>
        private Key? key;

        public List<string> Pictures { get; } = [];

        public bool Entered { get; private set; }

        public string? LastScene { get; private set; }

        public int RoomsAtStart { get; private set; } = -1;

        public MapValidationErrorKind? ValidationAtStart { get; private set; }

        /// <summary>
        /// Starts as true, the failing value, so a script that never reaches its check cannot pass.
        /// The -1 and Nok defaults of other results work the same way.
        /// </summary>
        public bool ValidationPanelAtStart { get; private set; } = true;

        public string? StartShot { get; private set; }

        public int ZoomAfterKeys { get; private set; } = -1;

        public MapEditorElementRoom? Added { get; private set; }

        public Vector3? BeforeDrag { get; private set; }

        public Vector3? AfterDrag { get; private set; }

        public bool DraggingSeen { get; private set; }

        public MoveState MoveAfterRelease { get; private set; } = MoveState.Nok;

        public bool ModifiedAfterRelease { get; private set; }

        public bool ValidAfterRelease { get; private set; }

        public bool ValidationPanelShown { get; private set; }

        public string? Shot { get; private set; }

        public string? StorageShot { get; private set; }

        public bool StorageShown { get; private set; }

        public bool SelectionShown { get; private set; }

        public bool MovingAfterPlace { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            this.world = world;
            key = null;
            if (frame == 2)
            {
                // The callback fills the account: gold first, then the starter dungeon, then the
                // purchase of the extra room that later waits in storage.
                HubWalk.OpenOfflineHub(world, HubTestScene, () =>
                {
                    OfflineDatabase.user.gold = 50000;
                    OfflineRules.CreateStarterDungeon(JsonBuilder.EmptyObject());
                    RequestFactory.DungeonBuyRoom(null, 3);
                }, "menu-dungeon");
            }

            if (frame == 40 && MainController.Instance?.labelButtonDungeon is { } dungeon)
            {
                Click(frame, dungeon.GameObject);
            }

            if (MapEditorController.Instance is { } controller && world.Scenes.ActiveSceneName == SceneNames.MapEditor)
            {
                if (enteredAt < 0)
                {
                    enteredAt = frame;
                    Entered = true;
                }

                Act(controller, frame, frame - enteredAt);
            }

            // A click rests the pointer on its target for two frames and then presses for two:
            // asked for on frame 40, the button is down on 42 and 43 and up on 44. The test for -1
            // prevents a false press on frames 1 and 2.
            var pressed = holding || (clickAt >= 0 && frame >= clickAt + 2 && frame < clickAt + 4);
            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, pressed);
            InputDevices.Keyboard.SetKey(Key.D, key == Key.D);
        }

        public bool AfterDraw(World world, int frame)
        {
            LastScene = world.Scenes.ActiveSceneName;
            // The pictures fall between scripted steps: 36 is before the storage opens at 40, 116
            // is after its row was clicked at 80, and 240 is after the release at 196.
            if (enteredAt >= 0 && frame - enteredAt == 36)
            {
                StartShot = Path.Combine(folder, "editor-start.png");
                DesktopApp.SaveScreenshot(StartShot);
                Pictures.Add(StartShot);
            }

            if (enteredAt >= 0 && frame - enteredAt == 116)
            {
                StorageShot = Path.Combine(folder, "editor-storage.png");
                DesktopApp.SaveScreenshot(StorageShot);
                Pictures.Add(StorageShot);
            }

            if (enteredAt >= 0 && frame - enteredAt == 240)
            {
                Shot = Path.Combine(folder, "editor-dragged.png");
                DesktopApp.SaveScreenshot(Shot);
                Pictures.Add(Shot);
            }

            // Stops 251 frames after entry, or on frame 599 if the editor was never reached. For
            // an entry on frame 60 the run ends on 311.
            return !(enteredAt >= 0 && frame > enteredAt + 250) && frame < 599;
        }

        // The script of the visit, by frames since the editor opened.
        private void Act(MapEditorController controller, int frame, int since)
        {
            var map = controller.map!;
            // The single numbers match one frame each, so those steps run once; the gaps between
            // them give the game time to react.
            switch (since)
            {
                case 10:
                    RoomsAtStart = map.GetRooms();
                    ValidationAtStart = map.GetValidation()?.kind;
                    break;
                case 16:
                    ValidationPanelAtStart = controller.validationPanel?.GetComponent<CanvasGroup>() is { Alpha: > 0.5f };
                    break;
                // The frames between these leave the key up, so the game sees three separate
                // presses rather than one long one.
                case 20 or 24 or 28:
                    key = Key.D;
                    break;
                case 40:
                    ZoomAfterKeys = Config.editorCameraZoom;
                    Click(frame, controller.buttonStorage?.GameObject);
                    break;
                case 80:
                    StorageShown = DungeonEditorStorage.Instance?.IsVisible() == true;
                    Click(frame, DungeonEditorStorage.Instance?.ShownRows.FirstOrDefault()?.GameObject);
                    break;
                case 120:
                    // Looks for the move button among those shown before clicking it, as proof
                    // that the row's room reached the selection panel.
                    SelectionShown = DungeonEditorSelection.Instance?.ShownButtons.Contains("ButtonMove") == true;
                    Click(frame, DungeonEditorSelection.Instance?.buttonMove);
                    break;
                case 150:
                    // The camera looks at the new room, so it lies under the middle of the screen.
                    Added = controller.selectedRoom;
                    MovingAfterPlace = controller.IsSelectionMoving();
                    pointer = InputDevices.ScreenSize / 2f;
                    break;
                // The start position is noted and the button goes down while the pointer rests on
                // the room; it moves only from 159 on, so the press lands on the room.
                case 156:
                    BeforeDrag = Added?.Transform.Position;
                    holding = true;
                    break;
                // Thirty frames of 14 units carry the pointer 420 to the left, in small steps so
                // that the drag can follow.
                case > 158 and <= 188:
                    pointer += new Vector2(-14f, 0f);
                    // Once true it stays true, so a single frame of dragging is enough.
                    DraggingSeen |= controller.dragging;
                    break;
                case 196:
                    holding = false;
                    break;
                case 200:
                    // The camera controls come up for the last picture, beside the bar.
                    Click(frame, controller.buttonCamera?.GameObject);
                    break;
                // Ten frames after the release, the results are read together, so validity and
                // panel describe the same moment.
                case 206:
                    AfterDrag = Added?.Transform.Position;
                    MoveAfterRelease = controller.moveState;
                    ModifiedAfterRelease = map.IsModified();
                    ValidAfterRelease = map.IsValid();
                    ValidationPanelShown = controller.validationPanel?.GetComponent<CanvasGroup>() is { Alpha: > 0.5f };
                    break;
            }
        }

        /// <summary>
        /// Aims at the centre of the control and notes the frame; BeforeStep does the pressing. A
        /// missing control is ignored, leaving the pointer where it was, and the recorded results
        /// then show the step that failed. A new click replaces the previous one.
        /// </summary>
        private void Click(int frame, GameObject? control)
        {
            if (control is null)
            {
                return;
            }

            pointer = WindowPictures.CentreOf(world!, control);
            clickAt = frame;
        }
    }
}
