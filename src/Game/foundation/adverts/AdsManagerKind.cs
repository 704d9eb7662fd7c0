/*
 * Loads adverts through the manager's service and holds at most one in a field, with a single time
 * value deciding when the next load is due. Start makes the first load, OnLoaded subscribes to the
 * advert's events and sets that time, and FixedUpdate loads again once it has passed. Show hands
 * over to the advert, whose closed or failed event destroys it and schedules a replacement.
 * Subclasses supply the kind and report codes, and call Answer where their own outcome is settled.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Keeps one loaded advert of a kind: loads it, keeps it fresh (a new one every three hours), shows it and
/// answers the caller of each show exactly once.
/// </summary>
public abstract class AdsManagerKind : Component
{
    public const float FreshSeconds = 10800f;
    public const float RetrySeconds = 300f;
    public const float AfterShowSeconds = 60f;

    public IAdvert? ad;

    public string testUnitId = string.Empty;

    public string unitId = string.Empty;

    /// <summary>
    /// World time after which FixedUpdate loads again; infinity means no load is scheduled. An
    /// advert loaded at 100 gives 100 + 10800 = 10900.
    /// </summary>
    public float nextLoadTime = float.PositiveInfinity;

    /// <summary>
    /// While true, FixedUpdate holds back the reload, which would destroy the advert on screen.
    /// </summary>
    public bool showing;

    public AdsManager? manager;

    private Action<bool>? onResult;

    protected abstract AdvertKind Kind { get; }

    protected abstract string LogName { get; }

    protected abstract int ShownCode { get; }

    protected abstract int FailedCode { get; }

    private float Now => GameObject.World.Time.Time;

    /// <summary>An advert is held and the service can show it.</summary>
    public bool IsLoaded() => ad is { CanShow: true };

    public void LoadAd()
    {
        Log.DEBUG("AdsManager: " + LogName + ".Load()");
        DestroyAd();
        var service = manager?.Service;
        // Without a manager the service is null and the arguments are not evaluated, so manager!
        // is not reached.
        service?.Load(Kind, manager!.IsTestMode() ? testUnitId : unitId, OnLoaded);
    }

    /// <summary>Shows the held advert; the callback (replacing any earlier one) hears the outcome once.</summary>
    public void Show(Action<bool>? callback)
    {
        Log.DEBUG("AdsManager: " + LogName + ".Show()");
        onResult = callback;
        if (ad is { CanShow: true } held)
        {
            if (manager is not null)
            {
                manager.lastAdTime = manager.Now();
                manager.Report(ShownCode);
            }

            // Set before the call, so a failure raised inside held.Show() can still reset it.
            showing = true;
            held.Show();
            return;
        }

        Log.DEBUG("AdsManager: " + LogName + ".Show() - failed to show " + (Kind == AdvertKind.Rewarded ? "rewardedAd" : "interstitialAd"));
        Answer(false);
        DestroyAd();
        nextLoadTime = Now + AfterShowSeconds;
    }

    protected override void Start()
    {
        Log.DEBUG("AdsManager: " + LogName + ".Start()");
        LoadAd();
    }

    protected override void FixedUpdate()
    {
        if (Now > nextLoadTime && !showing)
        {
            // Cleared first because a service may answer inside Load, as NoAdvertService does, and
            // the time OnLoaded sets must stand.
            nextLoadTime = float.PositiveInfinity;
            LoadAd();
        }
    }

    protected override void OnDestroy() => DestroyAd();

    /// <summary>The outcome for the current caller; later outcomes of the same show are not heard.</summary>
    protected void Answer(bool result)
    {
        var callback = onResult;
        // Emptied before the call, so a callback that calls Show again keeps its new callback.
        onResult = null;
        callback?.Invoke(result);
    }

    protected virtual void OnRewarded()
    {
    }

    protected virtual void OnClosed()
    {
        Log.DEBUG("AdsManager: " + LogName + ".FullScreenContentClosed()");
        nextLoadTime = Now + AfterShowSeconds;
        showing = false;
        DestroyAd();
    }

    protected void DestroyAd()
    {
        if (ad is null)
        {
            return;
        }

        // Unsubscribed first, so events raised during or after Destroy no longer reach this
        // object.
        ad.Rewarded -= OnRewarded;
        ad.Closed -= OnClosed;
        ad.Failed -= OnFailed;
        ad.Destroy();
        ad = null;
    }

    private void OnLoaded(IAdvert? loaded, string? error)
    {
        if (loaded is not null && string.IsNullOrEmpty(error))
        {
            ad = loaded;
            nextLoadTime = Now + FreshSeconds;
            loaded.Rewarded += OnRewarded;
            loaded.Closed += OnClosed;
            loaded.Failed += OnFailed;
            Log.DEBUG("AdsManager: " + LogName + ".LoadCallback() " + loaded.ResponseInfo);
            return;
        }

        Log.DEBUG("AdsManager: " + LogName + ".LoadCallback() " + error);
        nextLoadTime = Now + RetrySeconds;
        DestroyAd();
    }

    private void OnFailed(string message)
    {
        Log.DEBUG("AdsManager: " + LogName + ".FullScreenContentFailed() " + message);
        nextLoadTime = Now + AfterShowSeconds;
        showing = false;
        manager?.Report(FailedCode);
        DestroyAd();
        Answer(false);
    }
}
