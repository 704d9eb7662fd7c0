using System.Net;
using System.Net.NetworkInformation;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The form poster over <see cref="HttpClient"/>. One instance serves every caller (its client keeps the
/// connections); the time allowed is per post, so the client's own time-out is switched off.
/// </summary>
public sealed class HttpFormPostClient : IFormPostClient, IDisposable
{
    private readonly HttpClient client;

    public HttpFormPostClient()
        : this(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
    }

    public HttpFormPostClient(HttpMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public bool IsReachable(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);

        // A backend on this machine needs no network; anything else needs some interface up.
        return address.IsLoopback || NetworkInterface.GetIsNetworkAvailable();
    }

    public async Task<FormPostResult> PostAsync(Uri address, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(fields);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        if (timeout > TimeSpan.Zero && timeout != Timeout.InfiniteTimeSpan)
        {
            limit.CancelAfter(timeout);
        }

        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) };
        HttpResponseMessage response;
        try
        {
            response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new FormPostResult(FormPostOutcome.ConnectionError, 0, null, "no answer within " + timeout.TotalSeconds + " s");
        }
        catch (HttpRequestException exception)
        {
            return new FormPostResult(FormPostOutcome.ConnectionError, 0, null, exception.Message);
        }

        using (response)
        {
            var status = (int)response.StatusCode;
            string body;
            try
            {
                body = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
            {
                return new FormPostResult(FormPostOutcome.ConnectionError, status, null, "the answer stalled for " + timeout.TotalSeconds + " s");
            }
            catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidOperationException or WebException)
            {
                return new FormPostResult(FormPostOutcome.DataProcessingError, status, null, exception.Message);
            }

            return response.IsSuccessStatusCode
                ? new FormPostResult(FormPostOutcome.Success, status, body)
                : new FormPostResult(FormPostOutcome.ProtocolError, status, body, response.ReasonPhrase);
        }
    }

    public void Dispose() => client.Dispose();
}
