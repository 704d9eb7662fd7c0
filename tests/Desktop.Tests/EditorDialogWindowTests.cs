/*
 * Drives three editor dialogs through the real window by frame number and then judges the saved
 * pictures. EditorDialogDriver opens a dialog and chooses a row in BeforeStep, and in AfterDraw,
 * 30 or 40 frames later, saves a picture together with the row's screen box. Once the window has
 * closed, the test compares each picture with the bare title screen taken at frame 15 and counts
 * gold pixels round the row. The frame numbers form one sequence: each later dialog closes the one
 * before it, and the last reuses the map made for the second.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The editor's save, look and mission file dialogs in the real window, each opened over the title screen
/// on a map of its own: the chosen row's gold frame, the look dialog's rows with their icons, the mission grid.
/// </summary>
public sealed class EditorDialogWindowTests
{
    [SkippableFact]
    public void The_save_look_and_mission_dialogs_draw_their_rows_and_the_chosen_one_in_gold()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-editor-dialogs-");
        var driver = new EditorDialogDriver(pictures.Path);

        // The driver returns false at frame 155, so the limit of 160 leaves it room to finish.
        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "160");

        var names = new[] { "title.png", "save.png", "look.png", "missions.png" };
        WindowPictures.Keep(names.Select(p => Path.Combine(pictures.Path, p)));
        Assert.Equal(0, exit);
        Assert.Empty(ZoneWindowTests.Errors);
        var title = PngImage.Load(Path.Combine(pictures.Path, "title.png"));
        foreach (var (name, box) in driver.Chosen)
        {
            var picture = PngImage.Load(Path.Combine(pictures.Path, name));
            Assert.True(ZoneWindowTests.ChangedShare(picture, title) > 0.05, name + " hardly differs from the title screen");
            Assert.True(FramePixels(picture, box) > 200, name + " shows no gold frame round the chosen row");
        }
    }

    // The pixels of the chosen frame's gold (#FFC65A or #ECBE51) in a box.
    private static int FramePixels(PngImage picture, (int L, int T, int R, int B) box)
    {
        // The box is widened by two pixels on each side so a frame drawn on the row's edge is
        // counted, then clamped to the picture so no pixel outside it is read.
        var gold = 0;
        for (var y = Math.Max(0, box.T - 2); y < Math.Min(picture.Height, box.B + 2); y++)
        {
            for (var x = Math.Max(0, box.L - 2); x < Math.Min(picture.Width, box.R + 2); x++)
            {
                var (r, g, b, _) = picture.Pixel(x, y);
                // Both golds pass: #FFC65A is 255, 198, 90 and #ECBE51 is 236, 190, 81. White
                // passes on red and green but fails on blue.
                gold += r > 215 && g > 165 && b < 130 ? 1 : 0;
            }
        }

        return gold;
    }

    /// <summary>Opens each dialog in turn, chooses a row, takes its picture and closes it.</summary>
    private sealed class EditorDialogDriver(string folder) : IFrameDriver
    {
        private MapEditorSavePanel? save;
        private MapEditorThemePanel? look;
        private StandaloneLoadSavePanel? missions;
        private World? world;

        public List<(string Picture, (int L, int T, int R, int B) Box)> Chosen { get; } = [];

        public void BeforeStep(World world, int frame)
        {
            this.world = world;
            switch (frame)
            {
                case 20:
                    // The draft has to be in ClientState before the panel is made and slot 2
                    // chosen. Its name carries angle brackets, so the row is drawn with text that
                    // resembles a markup tag.
                    ClientState.draft2 = JsonUtil.Parse("""{"name":"Crypt <of> Ash","aRoom":[]}""");
                    save = MapEditorSavePanel.Instantiate(_ => { });
                    save!.OnButtonDraft(2);
                    break;
                case 60:
                    save!.Close();
                    // The look dialog works on this map through its host. Its musicId of 3 goes
                    // with the row at index 3 of the music tab, the one pictured at frame 90.
                    var map = new GameObject("MapEditorMap").AddComponent<MapEditorMap>();
                    (map.themeId, map.groundId, map.lightId, map.musicId) = (2, 1, 0, 3);
                    look = MapEditorThemePanel.Instantiate(new MapEditorPanelHost(map));
                    look!.OnClickSidebarMusic();
                    break;
                case 100:
                    look!.OnCancel();
                    // Finds the map added at frame 60, so this step cannot run without that one.
                    missions = StandaloneLoadSavePanel.Instantiate(new MapEditorPanelHost(world.FindObjectOfType<MapEditorMap>()!));
                    missions!.InitializeSave();
                    missions.OnSelectElement(305);
                    break;
            }
        }

        public bool AfterDraw(World world, int frame)
        {
            switch (frame)
            {
                case 15:
                    DesktopApp.SaveScreenshot(Path.Combine(folder, "title.png"));
                    break;
                case 50:
                    Keep("save.png", FindRow(save!.GameObject, "Draft2"));
                    break;
                case 90:
                    Keep("look.png", look!.RowsOf(ThemePanelTab.Music)[3].Root);
                    break;
                case 140:
                    Keep("missions.png", missions!.GetMissionRow(305)!.GameObject);
                    break;
                case 155:
                    return false;
            }

            return true;
        }

        /// <summary>
        /// The box is read in the same frame as the picture, while the dialog is still open; after
        /// it closes the row could no longer be measured.
        /// </summary>
        private void Keep(string picture, GameObject? row)
        {
            DesktopApp.SaveScreenshot(Path.Combine(folder, picture));
            Chosen.Add((picture, WindowPictures.BoxOf(world!, row!)));
        }

        /// <summary>
        /// Only buttons on active objects are searched, and the result is null when none has the
        /// name.
        /// </summary>
        private static GameObject? FindRow(GameObject panel, string name) =>
            panel.GetComponentsInChildren<Button>(includeInactive: false).Select(b => b.GameObject).FirstOrDefault(o => o.Name == name);
    }
}
