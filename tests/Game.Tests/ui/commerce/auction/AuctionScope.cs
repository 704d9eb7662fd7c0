using System.Numerics;
using Brackwater.Duskvault.Backend;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The auction house built in an online world whose backend is a loopback HTTP server with canned replies per path,
/// the shipped items, a logged-in hero at level 5 with 900 gold, and a clock the test sets.
/// </summary>
internal sealed class AuctionScope : IDisposable
{
    /// <summary>A search page of three offers: a bid with status, a buy-out, and the player's own.</summary>
    public const string SearchReply = """
        {"rc":1,"AuctionHouse":{"search_page":"9","search_page_last":"12","search_sort_col":"0","search_sort_dir":"0"},
         "aAuctionDefault":[
           {"id":"41","ts":"90000","bid":"120","limit":"500","buy":"0","status":"1","value":"12.34","base_id":"26002","level":"7"},
           {"id":"42","ts":"5400","bid":"0","buy":"2500","value":"3","base_id":"1011","level":"3"},
           {"id":"43","ts":"30","bid":"80","buy":"300","own":"1","base_id":"35001","level":"5"}]}
        """;

    private readonly RequestWorld game;

    public AuctionScope(bool offline = false)
    {
        Replies["/auction_search.php"] = SearchReply;
        game = new RequestWorld(post => (200, Replies.TryGetValue(post.Path, out var body) ? body : """{"rc":1}"""));
        game.Services.Backend = new RequestBackend();
        Manager = PanelManager.Create();
        Canvas = PanelCanvas.Create();
        Canvas.ScreenSize = new Vector2(1920f, 1080f);
        Canvas.Fonts = FontSet.CreateBuiltIn();
        DialogTemplates.Register(World);
        AuctionPanels.Register(World);
        World.Scenes.Register(SceneNames.Main, () => Loaded.Add(SceneNames.Main));
        GameDatabase.Clear();
        Translations.Clear();
        CatalogueScope.Load(File.ReadAllText(Path.Combine(EntityManager.DefaultContentFolder, "base", "items.json")));
        OfflineDatabase.OFFLINE = offline;
        JsonUtil.Now = () => Now;
        ClientState.loggedIn = true;
        ClientState.account.id = 7;
        ClientState.account.gold = 900;
        ClientState.hero.level = 5;
        Controller = AuctionHouseScene.Build(World);
        Settle();
    }

    public Dictionary<string, string> Replies { get; } = [];

    public IReadOnlyList<CapturedPost> Posts => game.Server.Posts;

    public PanelManager Manager { get; }

    public Canvas Canvas { get; }

    public World World => game.World;

    public AuctionHouseController Controller { get; }

    public AuctionHouseSearchDefault Search => AuctionHouseSearchDefault.Instance ?? throw new InvalidOperationException("No search list is open.");

    public List<string> Loaded { get; } = [];

    public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0);

    /// <summary>The posts to a path, with the session field left out.</summary>
    public List<IReadOnlyList<(string Name, string Value)>> FieldsPosted(string path) =>
        [.. Posts.Where(p => p.Path == path).Select(p => (IReadOnlyList<(string, string)>)p.Fields.Where(f => f.Name != "sid").ToList())];

    /// <summary>What the shown rows read, cell by cell.</summary>
    public List<IReadOnlyList<string>> Rows()
    {
        Canvas.Layout();
        return [.. Search.rows!.Rows.Where(r => r.ActiveSelf).Select(r => r.GetComponent<AuctionHouseSearchElement>()!)
            .Where(e => e.auctionDefault is not null).Select(e => e.Cells)];
    }

    /// <summary>The shown rows of <paramref name="list"/> in the order of their items.</summary>
    public List<T> Shown<T>(VirtualList list) where T : Component
    {
        Canvas.Layout();
        return [.. list.Rows.Where(r => r.ActiveSelf).OrderBy(list.IndexOf).Select(r => r.GetComponent<T>()!)];
    }

    /// <summary>Lets the requests in flight finish and the fades and the view guard run out.</summary>
    public void Settle() => game.Settle(30);

    public T Open<T>() where T : DefaultPanel<T> => World.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not open.");

    public void Dispose()
    {
        JsonUtil.Now = () => DateTime.Now;
        OfflineDatabase.OFFLINE = false;
        game.Dispose();
    }
}
