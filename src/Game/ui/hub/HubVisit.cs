using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the hub remembers between its visits in one game: the gold it last showed and the last run result it
/// reported, so that coming back from a run shows what the run brought, once.
/// </summary>
public sealed class HubVisit
{
    private static readonly WorldLocal<HubVisit> Visits = new(static () => new HubVisit());

    /// <summary>The account's gold when the hub last started; none before the first visit.</summary>
    public long? goldSeen;

    /// <summary>The id of the run result the hub last reported.</summary>
    public long resultShown;

    public static HubVisit Current => Visits.Value;
}
