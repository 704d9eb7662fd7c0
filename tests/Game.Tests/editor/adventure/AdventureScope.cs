using System.Numerics;
using Brackwater.Duskvault.Backend;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// An online editor world in adventure mode: the shipped content, the editor's map model and adventure box,
/// the panel manager and a canvas with the adventure and dialog windows, and a loopback backend whose
/// adventure answers come from <see cref="AdventureBackend"/>. It records the editor's input switch.
/// </summary>
internal sealed class AdventureScope : IDisposable
{
    public const long UserId = 7;

    private readonly RequestWorld game;

    public AdventureScope()
    {
        game = new RequestWorld(post => Backend.Respond(post));
        game.Services.Backend = new RequestBackend();
        GameLayers.Register();
        GameDatabase.Clear();
        Translations.Clear();
        EntityManager.ContentFolder = null;
        new GameObject("EntityManager").AddComponent<EntityManager>().LoadBaseData();
        TemplateCatalogue.LoadAll(EntityManager.DefaultContentFolder);
        Manager = PanelManager.Create();
        Canvas = PanelCanvas.Create();
        Canvas.ScreenSize = new Vector2(1920f, 1080f);
        Canvas.Fonts = FontSet.CreateBuiltIn();
        DialogTemplates.Register(World);
        AdventurePanels.Register(World);
        World.Scenes.Register(SceneNames.Main, () => Loaded.Add(SceneNames.Main));
        OfflineDatabase.OFFLINE = false;
        MapEditorController.EditorMode = MapEditorMode.Adventure;
        ClientState.loggedIn = true;
        ClientState.account.id = UserId;
        ClientState.heroLevel = 20;
        Map = new GameObject("MapEditorMap").AddComponent<MapEditorMap>();
        Info = MapEditorAdventureInfo.Create(ScreenBuilder.Fill(Canvas.RootRect))!;
        Context = new AdventureEditorContext(Map, Input.Add, Info.Set);
    }

    public AdventureBackend Backend { get; } = new(UserId);

    public MapEditorMap Map { get; }

    public MapEditorAdventureInfo Info { get; }

    public AdventureEditorContext Context { get; }

    /// <summary>Every switch of the editor's input, in order: false off, true on.</summary>
    public List<bool> Input { get; } = [];

    public List<string> Loaded { get; } = [];

    public PanelManager Manager { get; }

    public Canvas Canvas { get; }

    public World World => game.World;

    public IReadOnlyList<CapturedPost> Posts => game.Server.Posts;

    public RecordingDialogs Dialogs => game.Dialogs;

    public static bool Moderator
    {
        set => ClientState.account.moderator = value;
    }

    /// <summary>The adventure posts, by their "do".</summary>
    public IEnumerable<string?> Sent => Posts.Where(p => p.Path == AdventureBackend.Path).Select(p => p["do"]);

    /// <summary>Brings the backend's adventures into the store, as the hub's list request does.</summary>
    public void Sync() => Assert.True(ResponseParser.TryApply(JsonUtil.Parse(Backend.ListReply())!));

    /// <summary>Lets the requests in flight finish and the panels' fades run out.</summary>
    public void Settle() => game.Settle(40);

    public bool IsOpen<T>() where T : DefaultPanel<T> => Manager.IsRegistered(typeof(T).Name);

    public T Open<T>() where T : DefaultPanel<T, AdventureEditorContext>
    {
        var panel = DefaultPanel<T, AdventureEditorContext>.Instantiate(Manager, Context)!;
        Settle();
        return panel;
    }

    public void Dispose()
    {
        var errors = game.Lines.Select(l => l.Line).Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).ToList();
        OfflineDatabase.OFFLINE = false;
        game.Dispose();
        // The windows run without an error line (a refused reply is only information).
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
