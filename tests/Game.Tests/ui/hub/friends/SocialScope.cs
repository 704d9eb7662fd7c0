using System.Numerics;
using Brackwater.Duskvault.Backend;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// An online game world whose backend is a loopback HTTP server with canned replies per path, with the
/// panel manager, a canvas, the shared and social panel templates, the scenes the windows load (recorded),
/// and a clock the test sets.
/// </summary>
internal sealed class SocialScope : IDisposable
{
    private readonly RequestWorld game;

    public SocialScope()
    {
        Replies["/friends.php"] = """{"rc":1}""";
        game = new RequestWorld(post => (200, Replies.TryGetValue(post.Path, out var body) ? body : """{"rc":1}"""));
        game.Services.Backend = new RequestBackend();
        Manager = PanelManager.Create();
        Canvas = PanelCanvas.Create();
        Canvas.ScreenSize = new Vector2(1920f, 1080f);
        Canvas.Fonts = FontSet.CreateBuiltIn();
        DialogTemplates.Register(World);
        foreach (var scene in new[] { SceneNames.Welcome, SceneNames.Zone })
        {
            World.Scenes.Register(scene, () => Loaded.Add(scene));
        }

        GameDatabase.Clear();
        Translations.Clear();
        OfflineDatabase.OFFLINE = false;
        JsonUtil.Now = () => Now;
        ClientState.loggedIn = true;
        ClientState.account.id = 7;
    }

    /// <summary>The body the loopback backend answers a path with; "rc" 1 alone for a path not named.</summary>
    public Dictionary<string, string> Replies { get; } = [];

    public IReadOnlyList<CapturedPost> Posts => game.Server.Posts;

    public PanelManager Manager { get; }

    public Canvas Canvas { get; }

    public World World => game.World;

    public List<string> Loaded { get; } = [];

    public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0);

    public IEnumerable<string> Errors => game.Lines.Select(l => l.Line).Where(l => l.StartsWith("ERROR", StringComparison.Ordinal));

    /// <summary>The posts to a path, with the session field left out.</summary>
    public IEnumerable<IReadOnlyList<(string Name, string Value)>> FieldsPosted(string path) =>
        Posts.Where(p => p.Path == path).Select(p => (IReadOnlyList<(string, string)>)p.Fields.Where(f => f.Name != "sid").ToList());

    /// <summary>Applies a reply as the backend would send it.</summary>
    public static void Apply(string json) => Assert.True(ResponseParser.TryApply(JsonUtil.Parse(json)!));

    /// <summary>Lets the requests in flight finish and the panels' fades run out.</summary>
    public void Settle() => game.Settle(40);

    public bool IsOpen<T>() where T : DefaultPanel<T> => Manager.IsRegistered(typeof(T).Name);

    /// <summary>Opens a panel and lets its requests and fades finish.</summary>
    public T? Open<T>() where T : DefaultPanel<T>
    {
        var panel = DefaultPanel<T>.Instantiate(Manager);
        Settle();
        return panel is { IsDestroyed: false } ? panel : null;
    }

    public void Click(Component target)
    {
        Hold(target, true);
        Hold(target, false);
    }

    /// <summary>The left button pressed (or let go) over the middle of a component's rectangle.</summary>
    public void Hold(Component target, bool down)
    {
        Canvas.Layout();
        var at = Canvas.CanvasToScreen(RectTransform.Of(target.GameObject).CanvasBounds.Center);
        if (down)
        {
            Canvas.Pointer(at, PointerButtons.None);
        }

        Canvas.Pointer(at, down ? PointerButtons.Left : PointerButtons.None);
    }

    public void Dispose()
    {
        var errors = Errors.ToList();
        JsonUtil.Now = () => DateTime.Now;
        game.Dispose();
        // Every window here runs without an error line (a refused reply is logged as information only).
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
