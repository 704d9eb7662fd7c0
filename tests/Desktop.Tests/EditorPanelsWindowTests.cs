/*
 * Plays a short editor session in the real window and checks both the state it reaches and how it
 * is drawn. PanelsDriver fills ClientState with monsters, opens the editor panels and steers the
 * mouse by frame number in BeforeStep, while AfterDraw records rows, selection and boxes between
 * those steps. The test reads the records only after the window has closed. Order matters
 * throughout: definitions are loaded before the panels open, the rows are counted before the first
 * click, and the clicked selection is recorded before another monster is shown in its place.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The editor's storage browser and selected element panel in the real window, over the title screen: the
/// storage of an account with monsters shows its stacks, a click on a row opens the selection on that stack,
/// and the level-up button of a placed monster opens its upgrade panel beside it.
/// </summary>
public sealed class EditorPanelsWindowTests
{
    [SkippableFact]
    public void A_storage_row_clicked_with_the_mouse_opens_the_selection_and_its_upgrade_panel()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-editorpanels-");
        var driver = new PanelsDriver(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "200");

        WindowPictures.Keep(driver.Pictures);
        // Errors are checked before the exit code and joined into the message, so a failed run
        // reports their text rather than a bare number.
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        // Four monsters make two rows: the three alike share the first, which reads "3", and the
        // single other one has the second.
        Assert.Equal((2, "3"), (driver.Rows, driver.FirstAmount));
        // These values come from the mouse click on the first row, whose stack has base id 1 and
        // level 4.
        Assert.Equal((DungeonEditorElementKind.Monster, 1, 4), (driver.SelectedKind, driver.SelectedBaseId, driver.SelectedLevel));
        Assert.True(driver.UpgradeShown, "the level-up button did not open the upgrade panel");

        var storage = PngImage.Load(Path.Combine(pictures.Path, "editor-storage.png"));
        Assert.True(WindowPictures.PanelShare(storage, driver.StorageBox) > 0.3, "the storage browser is hardly drawn");
        var upgrade = PngImage.Load(Path.Combine(pictures.Path, "editor-upgrade.png"));
        Assert.True(WindowPictures.PanelShare(upgrade, driver.UpgradeBox) > 0.3, "the upgrade panel is hardly drawn");
    }

    private sealed class PanelsDriver(string folder) : IFrameDriver
    {
        private World? world;
        /// <summary>
        /// Pointer and button state are kept between frames, because BeforeStep sends both to the
        /// mouse on each frame and the cases change them only now and then.
        /// </summary>
        private Vector2 pointer = new(5f, 5f);
        private bool pressed;

        public List<string> Pictures { get; } = [];

        public int Rows { get; private set; }

        public string FirstAmount { get; private set; } = string.Empty;

        public DungeonEditorElementKind SelectedKind { get; private set; }

        public int SelectedBaseId { get; private set; }

        public int SelectedLevel { get; private set; }

        public bool UpgradeShown { get; private set; }

        public (int L, int T, int R, int B) StorageBox { get; private set; }

        public (int L, int T, int R, int B) UpgradeBox { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            this.world = world;
            switch (frame)
            {
                case 3:
                    // The title screen has no definitions until a login brings them; the editor's scene has them.
                    GameContent.EnsureLoaded(world).LoadBaseData();
                    MapEditorController.EditorMode = MapEditorMode.Player;
                    ClientState.hero.level = 20;
                    ClientState.account.gold = 100_000;
                    // Ids 1 to 3 differ only in their id, so they stack; id 9 has another base id
                    // and level and stays apart.
                    for (var id = 1; id <= 3; id++)
                    {
                        ClientState.monsters[id] = new OwnedMonster(id, 1, 4);
                    }

                    ClientState.monsters[9] = new OwnedMonster(9, 5, 7);
                    DungeonEditorPanels.Open(new DungeonEditorPanelContext(null, null));
                    break;
                case 5:
                    DungeonEditorStorage.Instance!.ShowStorage();
                    DungeonEditorStorage.Instance.OnClickSideControl("monster");
                    break;
                case 50:
                    // A click is spread over frames: the pointer moves at 50, the button goes down
                    // at 52 and up at 54. The row's centre is taken here, so the storage must
                    // already be filled.
                    pointer = Center(DungeonEditorStorage.Instance!.storageElements[0].GameObject);
                    break;
                case 52:
                    pressed = true;
                    break;
                case 54:
                    pressed = false;
                    break;
                case 100:
                    // Shows a monster by a direct call, which is safe for the click's check
                    // because that selection was recorded at frame 90.
                    DungeonEditorSelection.Instance!.ShowMonster(1, 4, 2, 4, false);
                    break;
                case 110:
                    // The button is located ten frames after the monster is shown, then clicked
                    // with the same move, press and release as the row.
                    pointer = Center(DungeonEditorSelection.Instance!.buttonLevelup!);
                    break;
                case 112:
                    pressed = true;
                    break;
                case 114:
                    pressed = false;
                    break;
            }

            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, pressed);
        }

        public bool AfterDraw(World world, int frame)
        {
            // Taken five frames before the pointer moves to the row, so the count and the picture
            // show the storage before any click.
            if (frame == 45)
            {
                var storage = DungeonEditorStorage.Instance!;
                Rows = storage.ShownRows.Count();
                FirstAmount = storage.storageElements[0].AmountText;
                StorageBox = Box(storage.component!);
                Save("editor-storage.png");
            }

            // With no selection panel this is skipped, the recorded values stay at their defaults
            // and the test's comparison with base id 1 and level 4 fails.
            if (frame == 90 && DungeonEditorSelection.Instance is { } selection)
            {
                (SelectedKind, SelectedBaseId, SelectedLevel) = (selection.kind, selection.baseId, selection.level);
                Save("editor-selection.png");
            }

            if (frame == 160)
            {
                // Read 46 frames after the button's release. Returning false below ends the run
                // before its limit of 200 frames.
                var upgrade = DungeonEditorSelection.Instance!.infoPanelMonster!.upgradePanel!;
                UpgradeShown = upgrade.IsVisible;
                UpgradeBox = Box(upgrade.GameObject);
                Save("editor-upgrade.png");
                return false;
            }

            return true;
        }

        /// <summary>
        /// A path is listed only once its picture has been saved, so the test hands on just the
        /// pictures the run reached.
        /// </summary>
        private void Save(string name)
        {
            var path = Path.Combine(folder, name);
            DesktopApp.SaveScreenshot(path);
            Pictures.Add(path);
        }

        private Vector2 Center(GameObject control) => WindowPictures.CentreOf(world!, control);

        private (int L, int T, int R, int B) Box(GameObject control) => WindowPictures.BoxOf(world!, control);
    }
}
