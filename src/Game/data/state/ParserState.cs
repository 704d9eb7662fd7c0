namespace Brackwater.Duskvault;

/// <summary>What the reply parser keeps between replies, per game, and where it hands what is not account state.</summary>
public sealed class ParserState
{
    public string LastError { get; set; } = string.Empty;

    public bool InitialSync { get; set; }

    /// <summary>
    /// Receives a reply's "Ads" object unchanged: the advert service sets it when it starts. Until then the
    /// object is dropped, as there is nothing to show adverts with.
    /// </summary>
    public Action<JSONNode>? ParseAds { get; set; }

    /// <summary>
    /// Receives the local time that the "tsx" of a "User" object names, the advert service's last advert
    /// time; dropped until that service sets it.
    /// </summary>
    public Action<DateTime>? SetLastTimeAds { get; set; }
}
