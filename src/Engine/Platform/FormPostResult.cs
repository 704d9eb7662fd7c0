namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The end of one form post: its outcome class, the HTTP status (0 when none arrived), the body text
/// (null when none was read) and a short reason for the log when it failed.
/// </summary>
public sealed record FormPostResult(FormPostOutcome Outcome, int StatusCode, string? Body, string? Detail = null)
{
    public bool Succeeded => Outcome == FormPostOutcome.Success;
}
