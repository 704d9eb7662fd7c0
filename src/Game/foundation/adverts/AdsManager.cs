using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Decides when a full-screen advert may be shown: the service is ready, the hero is past level 2, the
/// cooldown for the hero's level has passed and an advert is loaded (an interstitial only after a sealed
/// reward was left unopened). Test mode (test unit ids) is on until the start-up configuration turns it off,
/// and always on for the test accounts. Made on first use, kept across scene loads.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    public bool initialized;

    public bool testMode = true;

    /// <summary>The accounts that always see test adverts, whatever the set-up.</summary>
    public static readonly IReadOnlyList<string> TestAccountNames = ["duskvault-test", "duskvault-qa"];

    public DateTime lastAdTime;

    public int sealsIgnored;

    public string? adId;

    public AdsManagerRewarded? rewarded;

    public AdsManagerInterstitial? interstitial;

    private bool initializing;

    /// <summary>The advertising service; the desktop has none.</summary>
    public IAdvertService Service { get; set; } = new NoAdvertService();

    /// <summary>The local clock the cooldown is measured on.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>Sends a report code to the backend; nothing until the game wires it.</summary>
    public Action<int>? ReportAd { get; set; }

    /// <summary>The live manager, made when there is none.</summary>
    public static new AdsManager Instance => Singleton<AdsManager>.Instance is { IsDestroyed: false } live
        ? live
        : new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();

    /// <summary>Seconds between two adverts for a hero of that level.</summary>
    public static int CooldownSeconds(int level) => level < 8 ? 1800 : level < 16 ? 1200 : level < 32 ? 900 : 600;

    public void Initialize()
    {
        if (initialized || initializing)
        {
            return;
        }

        initializing = true;
        Log.DEBUG("AdsManager.Initialize()");
        Service.Initialize(OnInitialized);
    }

    public bool IsAvailableRewarded() => CanShowNow() && rewarded is not null && rewarded.IsLoaded();

    public bool IsAvailableInterstitial() => CanShowNow() && sealsIgnored > 0 && interstitial is not null && interstitial.IsLoaded();

    public void ShowRewarded(Action<bool>? callback)
    {
        sealsIgnored = 0;
        if (rewarded is null)
        {
            callback?.Invoke(false);
            return;
        }

        rewarded.Show(callback);
    }

    public void ShowInterstitial(Action<bool>? callback)
    {
        sealsIgnored = 0;
        if (interstitial is null)
        {
            callback?.Invoke(false);
            return;
        }

        interstitial.Show(callback);
    }

    public void IgnoreSeal()
    {
        Log.DEBUG("AdsManager.IgnoreSeal()");
        sealsIgnored++;
    }

    public void SetLastTimeAds(DateTime time) => lastAdTime = time;

    public void ParseAds(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.HasKey("id"))
        {
            adId = node["id"].Value;
        }
    }

    public string? GetAdId() => adId;

    public void SetTestMode(bool on) => testMode = on;

    public bool IsTestMode() => testMode || IsTestAccount(ClientState.account?.name);

    /// <summary>Whether that user name is one of <see cref="TestAccountNames"/> (letter case aside).</summary>
    public static bool IsTestAccount(string? userName) =>
        !string.IsNullOrEmpty(userName) && TestAccountNames.Contains(userName, StringComparer.OrdinalIgnoreCase);

    internal void Report(int code) => ReportAd?.Invoke(code);

    protected override void OnSingletonAwake() => lastAdTime = Now().AddHours(-8);

    private bool CanShowNow()
    {
        var level = ClientState.heroLevel;
        return initialized && level > 2 && lastAdTime <= Now().AddSeconds(-CooldownSeconds(level));
    }

    private void OnInitialized()
    {
        Log.DEBUG("AdsManager.InitializeCallback()");
        initialized = true;
        initializing = false;
        rewarded = new GameObject("AdsManager: Rewarded", Transform).AddComponent<AdsManagerRewarded>();
        rewarded.manager = this;
        interstitial = new GameObject("AdsManager: Interstitial", Transform).AddComponent<AdsManagerInterstitial>();
        interstitial.manager = this;
    }
}
