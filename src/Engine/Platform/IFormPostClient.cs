namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Posts URL-encoded forms over HTTP(S). The post never throws for a failed exchange: every end is a
/// <see cref="FormPostResult"/>; only a cancellation by the caller ends the task as cancelled.
/// </summary>
public interface IFormPostClient
{
    /// <summary>Whether the device has a route to that address at all; false means a post would not leave the device.</summary>
    bool IsReachable(Uri address);

    /// <summary>
    /// Posts the fields in their order (names and values URL-encoded from UTF-8). An exchange that has not
    /// ended within <paramref name="timeout"/> ends as a connection error.
    /// </summary>
    Task<FormPostResult> PostAsync(Uri address, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, CancellationToken cancellation);
}
