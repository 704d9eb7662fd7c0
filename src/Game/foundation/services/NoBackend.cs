namespace Brackwater.Duskvault;

/// <summary>The backend of a world that has none set up: every request fails and says so.</summary>
public sealed class NoBackend : IBackend
{
    public void SubmitZoneEnd(ZoneEndSubmission submission, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Log.ERROR("ZoneEndRequest: no backend request is set up.");
        callback(false);
    }
}
