using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Backend;

public sealed class RequestCatalogueTests : IDisposable
{
    private readonly List<bool> results = [];
    private readonly RequestWorld game = new();
    private readonly RecordingOfflineRouter router = new();

    public RequestCatalogueTests()
    {
        CatalogueRows.ArrangeStore();
        OfflineRouting.Router = router;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(CatalogueRows.Names), MemberType = typeof(CatalogueRows))]
    public void Online_each_call_posts_its_path_and_fields_in_order_then_calls_back(string name)
    {
        var row = CatalogueRows.Named(name);
        row.Arrange?.Invoke();

        row.Call(results.Add);
        Assert.Empty(results);

        game.RunUntilIdle();

        var post = Assert.Single(game.Server.Posts);
        Assert.Equal(row.Path, post.Path);
        Assert.Equal(Expected(row), post.Fields.Select(f => f.Name + "=" + f.Value));
        Assert.Equal(row.HasCallback ? [true] : [], results);
        Assert.Empty(router.Calls);
    }

    [Theory]
    [MemberData(nameof(CatalogueRows.Names), MemberType = typeof(CatalogueRows))]
    public void Offline_each_call_takes_its_own_road(string name)
    {
        var row = CatalogueRows.Named(name);
        row.Arrange?.Invoke();
        OfflineDatabase.OFFLINE = true;

        row.Call(results.Add);

        // Everything but the calls that still go online is over before the call returns.
        switch (row.Offline)
        {
            case OfflineRoad.Answer:
                var call = Assert.Single(router.Calls);
                Assert.Equal((row.Path, row.Answer), (call.Path, call.Answer));
                Assert.Equal(RecordingOfflineRouter.Describe(row.Args!), call.Args);
                Assert.Equal([true], results);
                break;
            case OfflineRoad.Fail:
                Assert.Equal([false], results);
                row.Call(null);
                break;
            case OfflineRoad.Succeed:
                Assert.Equal([true], results);
                break;
            case OfflineRoad.Drop:
                Assert.Empty(results);
                break;
            case OfflineRoad.Online:
                Assert.Empty(results);
                game.RunUntilIdle();
                Assert.Equal(Expected(row), Assert.Single(game.Server.Posts).Fields.Select(f => f.Name + "=" + f.Value));
                Assert.Equal([true], results);
                return;
        }

        Assert.Empty(game.Requests);
        game.World.Step(0.25f);
        game.World.Step(0.25f);
        Assert.Empty(game.Server.Posts);
        Assert.Equal(row.Offline == OfflineRoad.Answer ? 1 : 0, router.Calls.Count);
        Assert.True(results.Count <= 1);
    }

    [Fact]
    public void The_platform_login_builds_no_token_online_and_is_the_device_login_offline()
    {
        RequestFactory.LoginGooglePlayGames(results.Add, "player-1", "Rook");
        Assert.Empty(results);
        game.RunUntilIdle();

        Assert.Empty(game.Server.Posts);
        Assert.Equal([false], results);

        OfflineDatabase.OFFLINE = true;
        RequestFactory.LoginGooglePlayGames(results.Add, "player-1", "Rook");
        var call = Assert.Single(router.Calls);
        Assert.Equal(("/login_device.php", "Login"), (call.Path, call.Answer));
        Assert.Empty(call.Args);
        Assert.Equal([false, true], results);
    }

    [Fact]
    public void Platform_sign_in_says_it_is_not_available_and_a_second_manager_gives_way()
    {
        var manager = GooglePlayGamesManager.Instance;
        manager.Login(results.Add);

        Assert.Equal([false], results);
        Assert.False(manager.IsLoggedIn());
        Assert.Contains(game.Lines, l => l.Line.Contains("Failed to authenticate with NotAvailable", StringComparison.Ordinal));

        new GameObject("Another").AddComponent<GooglePlayGamesManager>();
        game.World.Step(0.1f);
        Assert.Same(manager, GooglePlayGamesManager.Instance);
        Assert.Single(game.World.FindObjectsOfType<GooglePlayGamesManager>());
        Assert.False(SteamManager.Instance.IsInitialized());
        Assert.Null(SteamManager.Instance.GetAuthUserSessionTicket());
    }

    [Fact]
    public void Without_offline_answers_an_offline_call_fails_at_once_and_says_so()
    {
        OfflineRouting.Router = null!;
        OfflineDatabase.OFFLINE = true;

        RequestFactory.Sync(results.Add);

        Assert.Equal([false], results);
        Assert.Contains(game.Lines, l => l.Line.Contains("No offline answer for /sync.php", StringComparison.Ordinal));
    }

    [Fact]
    public void An_offline_answer_that_throws_is_heard_as_false_once()
    {
        OfflineRouting.Router = new ThrowingRouter();
        OfflineDatabase.OFFLINE = true;

        RequestFactory.Story(results.Add, 103);
        RequestFactory.HeroData(results.Add);

        Assert.Equal([true, false], results);
    }

    private static IEnumerable<string> Expected(CatalogueRow row)
    {
        var fields = row.Fields.Select(f => f.Replace("{did}", Platform.DeviceUniqueId, StringComparison.Ordinal).Replace("{version}", Platform.AppVersion, StringComparison.Ordinal));
        return row.Sid ? fields.Append("sid=-") : fields;
    }

    private sealed class ThrowingRouter : IOfflineRouter
    {
        public void Answer(string path, string answer, Action<bool>? callback, IReadOnlyList<object?> args)
        {
            if (answer == "Story")
            {
                // Called back, then failed: the caller must not hear a second result.
                callback?.Invoke(true);
            }

            throw new InvalidOperationException("broken answer");
        }
    }
}
