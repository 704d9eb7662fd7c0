namespace Brackwater.Duskvault;

/// <summary>The game's backend for code below the catalogue: a finished run goes out as the catalogue's zone result.</summary>
public sealed class RequestBackend : IBackend
{
    public void SubmitZoneEnd(ZoneEndSubmission submission, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(submission);
        RequestFactory.Zone(callback, submission.ZoneId, submission.Time, submission.Log, submission.Path);
    }
}
