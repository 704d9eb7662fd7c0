/*
 * Checks when AdsManager offers adverts, which answer its callbacks receive, and how test adverts
 * are chosen. The constructor plugs in a scripted service, a clock and a report list, then
 * initialises the manager, so adverts are already loaded when a test starts. A test then asks for
 * a show and raises the advert's events itself through Reward or Close. Two kinds of time are
 * separate: Run steps the world, while the manager's clock reads the now field.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The advert rules against a scripted service and a clock the test moves.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly World world = new(seed: 5);
    private readonly ScriptedService service = new();
    private readonly AdsManager ads;
    private readonly List<int> reports = [];
    private DateTime now = new(2026, 1, 1, 12, 0, 0);

    public AdsManagerTests()
    {
        ads = AdsManager.Instance;
        // The service, clock and report hook go in before Initialize, so that start-up already
        // uses them.
        ads.Service = service;
        ads.Now = () => now;
        ads.ReportAd = reports.Add;
        ClientState.heroLevel = 20;
        ads.Initialize();
        world.Step(0.02f);
        // Eight hours since the last advert puts the cooldown out of the way for tests that are
        // about something else.
        ads.SetLastTimeAds(now.AddHours(-8));
    }

    public void Dispose() => world.Dispose();

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            world.Step(0.25f);
        }
    }

    /// <summary>
    /// The wait depends on the level: ten minutes suffice at level 40, level 20 needs more than 14
    /// and accepts 15, and level 7 is still waiting after 1799 seconds. At level 2 even an hour
    /// does not help.
    /// </summary>
    [Theory]
    [InlineData(2, 3600, false)]
    [InlineData(20, 14 * 60, false)]
    [InlineData(20, 15 * 60, true)]
    [InlineData(7, 1799, false)]
    [InlineData(40, 600, true)]
    public void An_advert_is_available_by_the_heros_level_and_the_cooldown(int level, int secondsSinceLast, bool available)
    {
        ClientState.heroLevel = level;
        ads.SetLastTimeAds(now.AddSeconds(-secondsSinceLast));

        Assert.Equal(available, ads.IsAvailableRewarded());
    }

    /// <summary>
    /// An elapsed cooldown alone is not enough for an interstitial; at least one seal must have
    /// been ignored, and a show sets that count back to zero.
    /// </summary>
    [Fact]
    public void An_interstitial_waits_for_an_ignored_seal_and_a_show_starts_the_count_again()
    {
        Assert.False(ads.IsAvailableInterstitial());
        ads.IgnoreSeal();
        Assert.True(ads.IsAvailableInterstitial());

        var results = new List<bool>();
        ads.ShowInterstitial(results.Add);
        service.Last(AdvertKind.Interstitial).Close();

        Assert.Equal(0, ads.sealsIgnored);
        Assert.Equal([true], results);
        Assert.Equal([20, 25], reports);
    }

    /// <summary>
    /// The callback gets one answer per show. Closing first gives false; after a reward the answer
    /// is true and the later close adds nothing.
    /// </summary>
    [Fact]
    public void A_rewarded_advert_closed_before_the_reward_answers_false_once_and_after_the_reward_true_once()
    {
        var results = new List<bool>();
        ads.ShowRewarded(results.Add);
        service.Last(AdvertKind.Rewarded).Close();
        Assert.Equal([false], results);

        Run(61f);
        // Run does not move the now field, so the last advert time is set back by hand before the
        // second show.
        ads.SetLastTimeAds(now.AddHours(-8));
        results.Clear();
        ads.ShowRewarded(results.Add);
        var advert = service.Last(AdvertKind.Rewarded);
        advert.Reward();
        advert.Close();

        Assert.Equal([true], results);
        // Two shows and a single reward give these three reports.
        Assert.Equal([10, 10, 15], reports);
    }

    [Fact]
    public void Showing_without_a_loaded_advert_answers_false_at_once_and_loads_again_a_minute_later()
    {
        // The advert exists but refuses to show, which makes CanShow false.
        service.Last(AdvertKind.Rewarded).Showable = false;
        var results = new List<bool>();
        var loads = service.Loads;

        ads.ShowRewarded(results.Add);
        Assert.Equal([false], results);
        // 236 steps of a quarter second make exactly 59 seconds, so no new load has happened yet.
        // Two more seconds cross the minute and bring exactly one.
        Run(59f);
        Assert.Equal(loads, service.Loads);
        Run(2f);
        Assert.Equal(loads + 1, service.Loads);
    }

    /// <summary>
    /// Goes to the rewarded advert directly. The replaced callback hears nothing, not even false,
    /// and the reward alone answers the second one without a close.
    /// </summary>
    [Fact]
    public void A_second_show_replaces_the_callback_of_the_first()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        ads.rewarded!.Show(first.Add);
        ads.rewarded.Show(second.Add);
        service.Last(AdvertKind.Rewarded).Reward();

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void The_desktop_has_no_advertising_so_nothing_is_ever_available()
    {
        using var desktop = new World(seed: 6);
        // Fetched after the second world is made, so this manager is not the one that holds the
        // scripted service.
        var none = AdsManager.Instance;
        none.Initialize();
        desktop.Step(0.02f);
        // A high level rules out the level limit as the reason for the refusal.
        ClientState.heroLevel = 50;

        Assert.False(none.initialized);
        Assert.False(none.IsAvailableRewarded() || none.IsAvailableInterstitial());
        var results = new List<bool>();
        none.ShowRewarded(results.Add);
        Assert.Equal([false], results);
    }

    /// <summary>
    /// Either condition is enough. With test mode off, a missing name or an ordinary one gives real
    /// adverts, and the two accepted names differ in case.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(false, "someone", false)]
    [InlineData(false, "duskvault-test", true)]
    [InlineData(false, "Duskvault-QA", true)]
    public void Test_adverts_are_for_the_test_set_up_and_the_test_accounts(bool testMode, string? userName, bool test)
    {
        ads.SetTestMode(testMode);
        ClientState.account.name = userName!;

        Assert.Equal(test, ads.IsTestMode());
    }

    [Fact]
    public void The_start_up_configuration_turns_test_adverts_off_and_gives_the_replays_the_backend_address()
    {
        using var game = new GameScope();
        using var inside = game.World.Use();

        // Test adverts until the set-up says otherwise.
        Assert.True(AdsManager.Instance.testMode);
        // Set before Apply, which passes the address on to both the server requests and the replay
        // source.
        RequestSettings.Current.ConfiguredAddress = static () => "https://play.example.org";

        StartupConfig.Apply();

        Assert.False(AdsManager.Instance.testMode);
        Assert.Equal("https://play.example.org", ServerRequest.host);
        Assert.Equal("https://play.example.org", ReplaySource.Current.Host);
    }

    /// <summary>
    /// Answers synchronously: Initialize reports ready at once and Load hands over a fresh advert
    /// before it returns. Every load is recorded, so Loads counts them and Last finds the newest of
    /// a kind; Last throws if none was made.
    /// </summary>
    internal sealed class ScriptedService : IAdvertService
    {
        private readonly List<(AdvertKind Kind, ScriptedAdvert Advert)> made = [];

        public int Loads => made.Count;

        public ScriptedAdvert Last(AdvertKind kind) => made.Last(m => m.Kind == kind).Advert;

        public void Initialize(Action onReady) => onReady();

        public void Load(AdvertKind kind, string unitId, Action<IAdvert?, string?> onLoaded)
        {
            var advert = new ScriptedAdvert();
            made.Add((kind, advert));
            onLoaded(advert, null);
        }
    }

    /// <summary>
    /// Show does nothing by itself. The test plays the user's part by raising the events, and a
    /// destroyed advert can no longer be shown.
    /// </summary>
    internal sealed class ScriptedAdvert : IAdvert
    {
        public event Action? Rewarded;

        public event Action? Closed;

        public event Action<string>? Failed;

        public string ResponseInfo => "scripted";

        public bool Showable { get; set; } = true;

        public bool CanShow => Showable;

        public void Show()
        {
        }

        public void Destroy() => Showable = false;

        public void Reward() => Rewarded?.Invoke();

        public void Close() => Closed?.Invoke();

        public void Fail(string why) => Failed?.Invoke(why);
    }
}
