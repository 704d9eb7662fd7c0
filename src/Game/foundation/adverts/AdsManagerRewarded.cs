namespace Brackwater.Duskvault;

/// <summary>
/// The rewarded advert. The caller hears true when the reward is earned; a player who closes the advert
/// before that hears false, once, so the caller is never left waiting.
/// </summary>
public sealed class AdsManagerRewarded : AdsManagerKind
{
    protected override AdvertKind Kind => AdvertKind.Rewarded;

    protected override string LogName => "Rewarded";

    protected override int ShownCode => 10;

    protected override int FailedCode => 11;

    protected override void OnRewarded()
    {
        Log.DEBUG("AdsManager: Rewarded.OnVideoUserEarnedReward()");
        manager?.Report(15);
        Answer(true);
        showing = false;
        nextLoadTime = GameObject.World.Time.Time + AfterShowSeconds;
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        Answer(false);
    }
}
