namespace Brackwater.Duskvault;

/// <summary>
/// The account backend as the game's code sees it: one interface with two roads, form posts to the web
/// backend and the offline backend on the device. Each world has one (<see cref="GameServices.Backend"/>).
/// </summary>
public interface IBackend
{
    /// <summary>
    /// Sends a finished run to the zone-end request and later calls <paramref name="callback"/>, once, with
    /// whether the backend stored it.
    /// </summary>
    void SubmitZoneEnd(ZoneEndSubmission submission, Action<bool> callback);
}
