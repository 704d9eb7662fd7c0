/*
 * Saves and loads missions through the dialog, with the scope's temporary data folder as the place
 * of the files. The constructor loads a mission with two rooms, so a test can tell a replaced map
 * from one left alone. The host writes "saved" and "reset selection" into steps. A successful save
 * or load calls back and moves lastMissionId on, while a failure shows one notice, leaves both
 * alone and keeps the dialog open.
 */
namespace Brackwater.Duskvault;

/// <summary>The standalone editor's mission files: saved under the data folder, read back, refused or broken.</summary>
public sealed class StandaloneLoadSavePanelTests : IDisposable
{
    // A mission as the standalone editor writes it: entrance, a second room, a monster and a chest.
    private const string Mission = """
        {"themeId":"2","groundId":"1","lightId":"0","musicId":"3",
         "aRoom":[{"baseId":"1","pos":["0.0","0.0","0.0"],"rot":"2","optics":"0"},{"baseId":"3","pos":["-8.0","0.0","0.0"],"rot":"0","optics":"0"}],
         "aMonster":[{"baseId":"13","pos":["-8.0","0.0","1.0"],"rot":"0"}],"aTrap":[],"aDeco":[],
         "aSpecial":[{"baseId":"11","pos":["-9.0","0.0","-1.0"],"rot":"1"}]}
        """;

    private readonly EditorPanelScope scope = new(MapEditorMode.Standalone);
    private readonly List<string> steps = [];

    public StandaloneLoadSavePanelTests() => scope.Map.LoadMap(CatalogueScope.Node(Mission), 0);

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Built by hand and not through MissionFiles, so that the tests check the file's place
    /// independently.
    /// </summary>
    private string MissionPath(int id) => Path.Combine(scope.Folder, "maps", "mission-" + id + ".json");

    private StandaloneLoadSavePanel Open(bool save)
    {
        // One panel type serves both directions. The initialize call decides which, and has to
        // come before the test presses the button.
        var panel = StandaloneLoadSavePanel.Instantiate(scope.Host(steps))!;
        if (save)
        {
            panel.InitializeSave();
        }
        else
        {
            panel.InitializeLoad();
        }

        scope.Settle();
        return panel;
    }

    [Fact]
    public void Mission_305_is_saved_as_its_file_in_the_maps_folder_and_loads_back_as_the_same_layout()
    {
        // Taken before the save, this text is the measure for both the file and the map loaded
        // back.
        var written = scope.Map.GetDungeonJsonString();
        var save = Open(save: true);
        Assert.Equal(("Save Map", "Save"), (save.headlineText!.Text, save.buttonText!.Text));
        Assert.True(save.IsMarked(101));

        save.OnSelectElement(305);
        Assert.Equal((true, false), (save.IsMarked(305), save.IsMarked(101)));
        save.OnClickButton();
        scope.Settle();

        Assert.Equal(written, File.ReadAllText(MissionPath(305)));
        Assert.Equal(["saved"], steps);
        Assert.Equal(305, StandaloneLoadSavePanel.lastMissionId);

        // Emptying the map first means that the matching layout can only come from the file.
        scope.Map.ResetMap();
        var load = Open(save: false);
        Assert.Equal(("Load Map", "Load", true), (load.headlineText!.Text, load.buttonText!.Text, load.IsMarked(305)));
        load.OnClickButton();
        // The joins and the validation of a load stand only after a fixed step.
        scope.Step();

        Assert.Equal(written, scope.Map.GetDungeonJsonString());
        Assert.Equal([1L, 2L], DungeonEditorData.Instance.rooms.Keys);
        // The first "saved" is from the save. The load adds a selection reset and then a "saved"
        // of its own.
        Assert.Equal(["saved", "reset selection", "saved"], steps);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void A_second_save_replaces_the_file()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MissionPath(203))!);
        // The old file has 4000 characters of padding, so a write that did not cut it off would
        // leave a tail behind the new text.
        File.WriteAllText(MissionPath(203), "{\"themeId\":\"0\",\"padding\":\"" + new string('x', 4000) + "\"}");
        var save = Open(save: true);
        save.OnSelectElement(203);
        save.OnClickButton();

        Assert.Equal(scope.Map.GetDungeonJsonString(), File.ReadAllText(MissionPath(203)));
    }

    [Fact]
    public void A_mission_without_a_file_loads_an_empty_map_and_seeds_the_store_around_what_it_holds()
    {
        // A special with id 3 is already in the store. Seeding must keep this very object and go
        // round its id, which gives 1, 2 and 4 to the new ones.
        var own = ClientState.specials[3] = new OwnedSpecial(3, 12, 7);
        var load = Open(save: false);
        load.OnSelectElement(410);
        load.OnClickButton();

        // With no file for 410 the load still succeeds: the map holds just its start room, and 410
        // becomes the last mission.
        Assert.Equal(MapEditorHelper.RoomStartBaseId, Assert.Single(scope.Map.mapRoom).baseId);
        Assert.Empty(scope.Map.mapMonster);
        Assert.Equal([(1L, 1), (2L, 2)], ClientState.rooms.Values.Select(r => (r.id, r.baseId)).Order());
        Assert.Equal([1L, 2L, 3L, 4L], ClientState.specials.Keys.Order());
        Assert.Same(own, ClientState.specials[3]);
        Assert.Equal(11, ClientState.specials[4].baseId);
        Assert.Equal(410, StandaloneLoadSavePanel.lastMissionId);
    }

    /// <summary>
    /// An id is a hundred from 1 to 5 plus a number from 1 to 10, which makes 5 x 10 = 50. So 110
    /// and 510 are the last of their hundreds, while 100, 111 and 601 fall outside.
    /// </summary>
    [Theory]
    [InlineData(101, true)]
    [InlineData(110, true)]
    [InlineData(510, true)]
    [InlineData(111, false)]
    [InlineData(100, false)]
    [InlineData(511, false)]
    [InlineData(601, false)]
    [InlineData(0, false)]
    [InlineData(-101, false)]
    public void Only_the_fifty_mission_ids_have_a_file(int id, bool known)
    {
        Assert.Equal(known, MissionFiles.IsMissionId(id));
        if (!known)
        {
            // Each entry point refuses in its own way: GetPath throws, Write returns false, and
            // the panel ignores the choice and stays on 101.
            Assert.Throws<ArgumentOutOfRangeException>(() => MissionFiles.GetPath(id));
            Assert.False(MissionFiles.Write(id, "{}"));
            var panel = Open(save: true);
            panel.OnSelectElement(id);
            Assert.Equal(101, panel.selectedMission);
            return;
        }

        Assert.Equal(Path.Combine(scope.Folder, "maps", "mission-" + id + ".json"), MissionFiles.GetPath(id));
    }

    /// <summary>
    /// The first text breaks off in the middle; the second is valid JSON, but a list where a
    /// mission needs an object.
    /// </summary>
    [Theory]
    [InlineData("{\"themeId\":\"1\",\"aRoom\":[")]
    [InlineData("[1,2,3]")]
    public void A_broken_file_leaves_the_map_as_it_was_and_is_never_shown_as_saved(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MissionPath(305))!);
        File.WriteAllText(MissionPath(305), content);
        var before = scope.Map.GetDungeonJsonString();
        var load = Open(save: false);
        load.OnSelectElement(305);

        load.OnClickButton();
        scope.Settle();

        // Neither the layout nor the room store may be touched, so the file has to be judged
        // before the old map is cleared.
        Assert.Equal(before, scope.Map.GetDungeonJsonString());
        Assert.Equal(2, DungeonEditorData.Instance.rooms.Count);
        Assert.Empty(steps);
        Assert.Single(scope.Notices.Shown);
        Assert.Equal(101, StandaloneLoadSavePanel.lastMissionId);
        Assert.True(scope.IsOpen<StandaloneLoadSavePanel>());
    }

    [Fact]
    public void A_save_that_cannot_be_written_tells_so_and_is_never_shown_as_saved()
    {
        // A file where the maps folder belongs: nothing can be written under it.
        File.WriteAllText(Path.Combine(scope.Folder, "maps"), "in the way");
        var save = Open(save: true);
        save.OnSelectElement(305);

        save.OnClickButton();

        // The "saved" callback must wait for the write to succeed; here the player gets a notice
        // and 101 stays the last mission.
        Assert.Empty(steps);
        Assert.Single(scope.Notices.Shown);
        Assert.Equal(101, StandaloneLoadSavePanel.lastMissionId);
        Assert.True(scope.IsOpen<StandaloneLoadSavePanel>());
    }
}
