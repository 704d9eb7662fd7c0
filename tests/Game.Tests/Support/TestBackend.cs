namespace Brackwater.Duskvault;

/// <summary>A zone-end request as a test writes it: the callback, then the run's fields.</summary>
public delegate void ZoneEndSubmitter(Action<bool> callback, long zoneId, float time, string log, string? path);

/// <summary>The current world's backend as a test sets it up: a zone-end request made of a delegate.</summary>
public static class TestBackend
{
    /// <summary>The current world's zone-end request; null means the world has no backend.</summary>
    public static ZoneEndSubmitter? Submitter
    {
        get => (GameServices.Current.Backend as DelegateBackend)?.Submitter;
        set => GameServices.Current.Backend = value is null ? new NoBackend() : new DelegateBackend(value);
    }

    private sealed class DelegateBackend(ZoneEndSubmitter submitter) : IBackend
    {
        public ZoneEndSubmitter Submitter { get; } = submitter;

        public void SubmitZoneEnd(ZoneEndSubmission submission, Action<bool> callback) =>
            Submitter(callback, submission.ZoneId, submission.Time, submission.Log, submission.Path);
    }
}
