namespace Brackwater.Duskvault;

/// <summary>A full-screen advertising service: it gets ready once, then loads adverts of a unit id to show.</summary>
public interface IAdvertService
{
    void Initialize(Action onReady);

    /// <summary>Loads an advert; the answer holds it, or none and the error text.</summary>
    void Load(AdvertKind kind, string unitId, Action<IAdvert?, string?> onLoaded);
}
