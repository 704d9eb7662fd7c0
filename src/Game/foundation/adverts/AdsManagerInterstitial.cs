namespace Brackwater.Duskvault;

/// <summary>The interstitial advert: its caller hears true once it is closed.</summary>
public sealed class AdsManagerInterstitial : AdsManagerKind
{
    protected override AdvertKind Kind => AdvertKind.Interstitial;

    protected override string LogName => "Interstitial";

    protected override int ShownCode => 20;

    protected override int FailedCode => 21;

    protected override void OnClosed()
    {
        base.OnClosed();
        manager?.Report(25);
        Answer(true);
    }
}
