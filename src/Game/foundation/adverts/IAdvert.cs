namespace Brackwater.Duskvault;

/// <summary>One loaded advert of the advertising service.</summary>
public interface IAdvert
{
    /// <summary>The service's description of the load, for the log.</summary>
    string ResponseInfo { get; }

    bool CanShow { get; }

    /// <summary>The player earned the reward (rewarded adverts).</summary>
    event Action? Rewarded;

    event Action? Closed;

    /// <summary>The advert could not be shown; the text says why.</summary>
    event Action<string>? Failed;

    void Show();

    void Destroy();
}
