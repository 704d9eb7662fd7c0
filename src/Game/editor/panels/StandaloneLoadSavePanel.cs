using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The standalone editor's one file dialog: a grid of the fifty missions, the one chosen marked, and one
/// button that saves the map as that mission's file or loads the file into the editor. Opened with the
/// editor scene's map and steps, then set to a direction with <see cref="InitializeLoad"/> or
/// <see cref="InitializeSave"/>. A file that cannot be written or read is told in a notice and changes
/// nothing (the map, the file and the saved status stay); a mission without a file loads as an empty map.
/// The dialog opens on the mission used last in this run.
/// </summary>
public sealed class StandaloneLoadSavePanel : DefaultPanel<StandaloneLoadSavePanel, MapEditorPanelHost>, ISubmitHandler
{
    public const int FirstMissionId = 101;

    public static readonly Vector2 DefaultSize = new(1500f, 720f);

    private static readonly WorldLocal<int> LastMission = new(static () => FirstMissionId);

    public LoadSaveMode mode;

    public int selectedMission = FirstMissionId;

    public Label? headlineText;
    public Label? buttonText;

    private readonly Dictionary<int, Transform> missionRows = [];

    /// <summary>The mission of the last load or save in this run (of this game); 101 at first.</summary>
    public static int lastMissionId
    {
        get => LastMission.Value;
        set => LastMission.Value = value;
    }

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var ui = MapEditorDialogWidgets.Body(body, panel.OnClose);
        panel.headlineText = ui.Headline(string.Empty);
        var grid = ui.Grid("Missions", new Vector2(132f, 64f), 12f, columns: 10);
        foreach (var id in MissionFiles.MissionIds)
        {
            var mission = id;
            var cell = RectTransform.Of(new GameObject("Mission" + id.ToString(CultureInfo.InvariantCulture), grid.Rect.Transform));
            var button = PanelStyle.MakeButton(PanelStyle.Stretched("Button", cell.Transform), main: false, out var label);
            label.Text = id.ToString(CultureInfo.InvariantCulture);
            button.OnClick.AddListener(() => panel.OnSelectElement(mission));
            MapEditorDialogWidgets.Frame(RectTransform.Of(button.GameObject), MapEditorDialogWidgets.FrameSelected, "Icon");
            panel.missionRows[id] = cell.Transform;
        }

        ui.Space();
        var buttons = ui.Row("Buttons", align: ChildAlignment.MiddleCenter);
        buttons.Button("ButtonAction", string.Empty, out panel.buttonText, main: true, width: 320f).OnClick.AddListener(panel.OnClickButton);
        return panel.GameObject;
    }

    /// <summary>The row of a mission id; none for an id outside the grid.</summary>
    public Transform? GetMissionRow(int missionId) => missionRows.GetValueOrDefault(missionId);

    /// <summary>Whether a mission's row carries the chosen mark now.</summary>
    public bool IsMarked(int missionId) => GetMissionRow(missionId)?.Find("Button")?.Find("Icon")?.GameObject.ActiveSelf == true;

    public void InitializeLoad() => Initialize(LoadSaveMode.Load);

    public void InitializeSave() => Initialize(LoadSaveMode.Save);

    /// <summary>Chooses a mission; an id outside the grid is refused.</summary>
    public void OnSelectElement(int missionId)
    {
        if (!MissionFiles.IsMissionId(missionId))
        {
            Log.ERROR("StandaloneLoadSavePanel: " + missionId + " is no mission id; the choice stays " + selectedMission + ".");
            return;
        }

        selectedMission = missionId;
        Redraw();
    }

    /// <summary>Saves or loads the chosen mission, then closes; on a failure the notice tells of it and the dialog stays.</summary>
    public void OnClickButton()
    {
        if (isClosing || Argument is not { } host)
        {
            return;
        }

        var done = mode == LoadSaveMode.Save ? MissionFiles.Write(selectedMission, host.Map.GetDungeonJsonString()) : Load(host);
        if (!done)
        {
            var key = mode == LoadSaveMode.Save ? "StandaloneLoadSavePanel.SaveFailed" : "StandaloneLoadSavePanel.LoadFailed";
            GameServices.Of(GameObject.World).Dialogs.ShowNotice(Translations.Get("All.Warning"), Translations.Get(key, Path.GetFileName(MissionFiles.GetPath(selectedMission))), Translations.Get("All.Continue"), null);
            return;
        }

        lastMissionId = selectedMission;
        RunAndClose(host.ShowSaved);
    }

    public void OnSubmit() => OnClickButton();

    public void OnClose() => Close();

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show(MapEditorPanelHost argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        Initialize(mode);
    }

    // The editor's own stock for a mission: the entrance and the boss room, and four chests, each added only
    // when the store has no record of that id yet.
    private static void SeedStore()
    {
        for (long id = 1; id <= 2; id++)
        {
            ClientState.rooms.TryAdd(id, new OwnedRoom(id, (int)id, 1));
        }

        for (long id = 1; id <= 4; id++)
        {
            ClientState.specials.TryAdd(id, new OwnedSpecial(id, 11, 1));
        }
    }

    // The file is read in full before anything changes, so a file that cannot be read leaves the editor as it
    // was. The layout's own elements make their stock components as they are placed.
    private bool Load(MapEditorPanelHost host)
    {
        var read = MissionFiles.Read(selectedMission, out var layout);
        if (read == MissionFileRead.Failed)
        {
            return false;
        }

        host.ResetSelectedElements?.Invoke();
        DungeonEditorData.Instance.Clear();
        SeedStore();
        if (read == MissionFileRead.Missing)
        {
            host.Map.ResetMap();
        }
        else
        {
            host.Map.LoadMap(layout, 0);
        }

        return true;
    }

    private void Initialize(LoadSaveMode direction)
    {
        mode = direction;
        selectedMission = lastMissionId;
        Redraw();
    }

    private void Redraw()
    {
        var save = mode == LoadSaveMode.Save;
        PanelStyle.SetText(headlineText, save ? "Save Map" : "Load Map");
        PanelStyle.SetText(buttonText, save ? "Save" : "Load");
        foreach (var (id, row) in missionRows)
        {
            row.Find("Button")?.Find("Icon")?.GameObject.SetActive(id == selectedMission);
        }
    }
}
