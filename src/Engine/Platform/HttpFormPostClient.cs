using System.Net;
using System.Net.NetworkInformation;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The form poster over <see cref="HttpClient"/>. One instance serves every caller (its client keeps the
/// connections); the time allowed is per post, so the client's own time-out is switched off.
/// </summary>
public sealed class HttpFormPostClient : IFormPostClient, IDisposable
{
    /// <summary>
    /// The largest reply body read. The largest real reply (a full sync) is some hundred kilobytes; past this
    /// the post fails rather than let a broken or hostile server fill the memory.
    /// </summary>
    public const int MaxBodyBytes = 16 << 20;

    /// <summary>Redirects followed for one post; a server that sends more (or one to itself) gets the post failed.</summary>
    public const int MaxRedirects = 3;

    private readonly HttpClient client;
    private readonly int maxBodyBytes;

    public HttpFormPostClient()
        : this(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), MaxAutomaticRedirections = MaxRedirects })
    {
    }

    /// <param name="handler">The transport; a handler that follows redirects should cap them as the default one does.</param>
    /// <param name="maxBodyBytes">The largest body read (tests make it small).</param>
    public HttpFormPostClient(HttpMessageHandler handler, int maxBodyBytes = MaxBodyBytes)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBodyBytes);
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        this.maxBodyBytes = maxBodyBytes;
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
                body = await ReadBodyAsync(response.Content, limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
            {
                return new FormPostResult(FormPostOutcome.ConnectionError, status, null, "the answer stalled for " + timeout.TotalSeconds + " s");
            }
            catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidOperationException or WebException
                or ArgumentException or System.Text.DecoderFallbackException)
            {
                return new FormPostResult(FormPostOutcome.DataProcessingError, status, null, exception.Message);
            }

            // A redirect past the cap, or one the client does not follow (to another scheme, say), ends here.
            if ((int)response.StatusCode is >= 300 and < 400 && response.Headers.Location is not null)
            {
                return new FormPostResult(FormPostOutcome.ProtocolError, status, body, "a redirect that was not followed (at most " + MaxRedirects + " are)");
            }

            return response.IsSuccessStatusCode
                ? new FormPostResult(FormPostOutcome.Success, status, body)
                : new FormPostResult(FormPostOutcome.ProtocolError, status, body, response.ReasonPhrase);
        }
    }

    public void Dispose() => client.Dispose();

    // The body as text in the charset the reply names (UTF-8 when none), read no further than the cap: a body
    // that says or turns out to be larger fails as unreadable data.
    private async Task<string> ReadBodyAsync(HttpContent content, CancellationToken cancellation)
    {
        var declared = content.Headers.ContentLength;
        if (declared > maxBodyBytes)
        {
            throw new IOException("the reply of " + declared + " bytes is larger than " + maxBodyBytes + " bytes");
        }

        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        var encoding = string.IsNullOrEmpty(charset) ? System.Text.Encoding.UTF8 : System.Text.Encoding.GetEncoding(charset);
        using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var buffer = new MemoryStream((int)Math.Min(declared ?? 4096, maxBodyBytes) + 1);
        var chunk = new byte[16 * 1024];
        int count;
        while ((count = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + count > maxBodyBytes)
            {
                throw new IOException("the reply is larger than " + maxBodyBytes + " bytes");
            }

            buffer.Write(chunk, 0, count);
        }

        // As HttpClient reads text: a byte-order mark decides over the charset and is not part of the text.
        var bytes = new ReadOnlySpan<byte>(buffer.GetBuffer(), 0, (int)buffer.Length);
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            return System.Text.Encoding.UTF8.GetString(bytes[3..]);
        }

        return encoding.GetString(bytes);
    }
}
