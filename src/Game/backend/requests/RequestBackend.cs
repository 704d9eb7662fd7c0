namespace Brackwater.Duskvault;

/// <summary>The game's backend for code below the catalogue: a finished run goes out as the catalogue's zone result.</summary>
public sealed class RequestBackend : IBackend
{
    public void SubmitZoneEnd(ZoneEndSubmission submission, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(submission);

        // An error left from an earlier request must not explain this one: empty after a failure means no answer came.
        ResponseParser.lastError = string.Empty;
        RequestFactory.Zone(callback, submission.ZoneId, submission.Time, submission.Log, submission.Path);
    }
}
