using Brackwater.Duskvault.Engine;

// Answers every post at once with the body for its path, as a backend on this machine would.
internal sealed class CannedFormPosts(Func<string, string> body) : IFormPostClient
{
    public bool IsReachable(Uri address) => true;

    public Task<FormPostResult> PostAsync(Uri address, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, CancellationToken cancellation) =>
        Task.FromResult(new FormPostResult(FormPostOutcome.Success, 200, body(address.AbsolutePath)));
}
