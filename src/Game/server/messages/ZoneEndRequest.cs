using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Hands finished runs to the current world's backend (<see cref="GameServices.Backend"/>). A run the
/// backend does not store (rejected, no answer path, or a backend that fails) is logged and kept in
/// <see cref="Pending"/> so that it can be sent again; losing the event log would lose the run.
/// </summary>
public static class ZoneEndRequest
{
    private static readonly WorldLocal<List<ZoneEndSubmission>> Kept = new(static () => new List<ZoneEndSubmission>());

    /// <summary>Runs that the current world's backend has not stored yet, oldest first.</summary>
    public static IReadOnlyList<ZoneEndSubmission> Pending => Kept.Value;

    /// <summary>
    /// The routine the zone steps at its end: nothing happens until its first step, which submits the run
    /// and ends. An empty path counts as none, so no empty "path" field is ever posted.
    /// </summary>
    public static IEnumerator Run(Action<bool> callback, long zoneId, float time, string log, string? path)
    {
        Submit(new ZoneEndSubmission(zoneId, time, log ?? string.Empty, string.IsNullOrEmpty(path) ? null : path), callback);
        yield break;
    }

    /// <summary>Submits one run; <paramref name="callback"/> hears the outcome exactly once.</summary>
    public static void Submit(ZoneEndSubmission submission, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(submission);
        var services = GameServices.Current;
        var pending = Kept.Value;
        var answered = false;
        void Finish(bool success)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            if (success)
            {
                pending.Remove(submission);
            }
            else
            {
                Log.ERROR($"ZoneEndRequest: the result of zone {submission.ZoneId} was not stored; kept to send again.");
                if (!pending.Contains(submission))
                {
                    pending.Add(submission);
                }
            }

            callback?.Invoke(success);
        }

        try
        {
            services.Backend.SubmitZoneEnd(submission, Finish);
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
            Finish(false);
        }
    }

    /// <summary>Sends every kept run once more; those the backend stores leave <see cref="Pending"/>.</summary>
    public static void ResendPending()
    {
        foreach (var submission in Kept.Value.ToArray())
        {
            Submit(submission, null);
        }
    }

    /// <summary>Forgets every kept run (a new account, or tests).</summary>
    public static void ClearPending() => Kept.Value.Clear();
}
