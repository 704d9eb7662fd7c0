namespace Brackwater.Duskvault;

/// <summary>The desktop's advertising: there is none, so the service never gets ready and no advert is ever available.</summary>
public sealed class NoAdvertService : IAdvertService
{
    public void Initialize(Action onReady)
    {
    }

    public void Load(AdvertKind kind, string unitId, Action<IAdvert?, string?> onLoaded) =>
        onLoaded?.Invoke(null, "no advertising service on this platform");
}
