using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor's storage browser and selected element panel opened on their own: the shipped content, the
/// editor in a given mode with an empty map, a canvas with the panel templates and the notice, offline
/// answers that are scripted and recorded, a controller stand-in that records what it is asked, and a
/// clock the test sets.
/// </summary>
internal sealed class EditorBrowserScope : IDisposable
{
    private readonly EditorScope editor;

    public EditorBrowserScope(MapEditorMode mode)
    {
        editor = new EditorScope(mode);
        EntityManager.Instance!.LoadTranslations("en_US");
        Manager = PanelManager.Create();
        Manager.PlayUiSound = Sounds.Add;
        var canvas = PanelCanvas.Create();
        canvas.ScreenSize = new Vector2(1920f, 1080f);
        canvas.Fonts = FontSet.CreateBuiltIn();
        DungeonEditorPanels.Register(World);
        DialogTemplates.Register(World);
        OfflineDatabase.OFFLINE = true;
        OfflineRouting.Router = Router;
        JsonUtil.Now = () => Now;
        var context = new DungeonEditorPanelContext(Map, Host);
        (var storage, var selection) = DungeonEditorPanels.Open(context);
        Storage = storage!;
        Selection = selection!;
    }

    public World World => editor.World;

    public MapEditorMap Map => editor.Map;

    public PanelManager Manager { get; }

    public List<EUISound> Sounds { get; } = [];

    public HubScope.ScriptedRouter Router { get; } = new();

    public RecordingHost Host { get; } = new();

    public DungeonEditorStorage Storage { get; }

    public DungeonEditorSelection Selection { get; }

    public DateTime Now { get; set; } = new(2026, 10, 31, 12, 0, 0);

    public IEnumerable<string> Errors => editor.Errors;

    /// <summary>Lets the given time pass in frames of 1/100 s.</summary>
    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 100f); i++)
        {
            World.Step(0.01f);
        }
    }

    /// <summary>Puts a stand-in element of that id on the map, as a placed component counts for the storage.</summary>
    public T PlaceStandIn<T>(long id, List<T> placed)
        where T : MapEditorElement, new()
    {
        var element = new GameObject(typeof(T).Name).AddComponent<T>();
        element.id = id;
        placed.Add(element);
        return element;
    }

    public void Dispose() => editor.Dispose();

    /// <summary>The controller as the panels see it: every call is written down; moving is what the test says.</summary>
    public sealed class RecordingHost : IMapEditorSelectionHost
    {
        public List<string> Calls { get; } = [];

        public bool Moving { get; set; }

        public void AddRoom(OwnedRoom room) => Calls.Add("AddRoom " + room.id);

        public void AddMonster(OwnedMonster monster) => Calls.Add("AddMonster " + monster.id);

        public void AddTrap(OwnedTrap trap) => Calls.Add("AddTrap " + trap.id);

        public void AddDeco(OwnedDeco deco) => Calls.Add("AddDeco " + deco.id);

        public void AddSpecial(OwnedSpecial special) => Calls.Add("AddSpecial " + special.id);

        public bool IsSelectionMoving() => Moving;

        public void OnClickMovingConfirm() => Calls.Add("Confirm");

        public void OnClickSelectedMove() => Calls.Add("Move");

        public void OnClickSelectedPack() => Calls.Add("Pack");

        public void OnMapElementRotate() => Calls.Add("Rotate");

        public void RefreshCanvas() => Calls.Add("RefreshCanvas");

        public bool OpenStyleSelection(BaseRoom? room)
        {
            Calls.Add("Style " + room?.id);
            return true;
        }
    }
}
