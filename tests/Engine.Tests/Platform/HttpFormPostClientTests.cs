/*
 * Runs the form post client against a raw TCP listener on the loopback address, so that each test
 * decides the exact bytes, silence or disconnect the client meets. A test starts one of the Serve
 * methods first, posts to Address, and then checks the outcome, status, body or detail. The Serve
 * methods share ReadRequest, which takes in the whole post before anything is answered. The
 * closing token ends whatever the server side is still waiting for.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class HttpFormPostClientTests : IDisposable
{
    private static readonly TimeSpan Ample = TimeSpan.FromSeconds(10);

    private readonly HttpFormPostClient client = new();
    /// <summary>
    /// Port 0 lets the system pick a free port; Address reads the chosen one back once the
    /// constructor has started the listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();

    public HttpFormPostClientTests() => listener.Start();

    private Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/sync.php");

    public void Dispose()
    {
        // Cancelling comes first, so that pending accepts, reads and the silent wait end before
        // the objects they use are disposed.
        closing.Cancel();
        listener.Stop();
        client.Dispose();
        closing.Dispose();
    }

    [Fact]
    public async Task A_success_status_gives_the_status_and_body_and_the_form_goes_encoded_in_order()
    {
        var received = Serve("HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: 8\r\nConnection: close\r\n\r\n{\"rc\":1}");

        var result = await client.PostAsync(Address, [new("name", "Åsa & Co"), new("id", "5"), new("sid", "-")], Ample, CancellationToken.None);

        Assert.Equal(new FormPostResult(FormPostOutcome.Success, 200, "{\"rc\":1}"), result);
        var request = await received;
        Assert.StartsWith("POST /sync.php ", request, StringComparison.Ordinal);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", request, StringComparison.OrdinalIgnoreCase);
        // The blank line ends the headers, so this pins the whole body: Å becomes its UTF-8 bytes
        // C3 85, a space becomes +, and & becomes %26 so it cannot split the field.
        Assert.EndsWith("\r\n\r\nname=%C3%85sa+%26+Co&id=5&sid=-", request, StringComparison.Ordinal);
    }

    /// <summary>
    /// Error statuses keep their body, even an empty one. A 200 that delivers 6 of its promised 50
    /// bytes, or names an unknown charset, keeps its status but has a null body. A reply that is
    /// not HTTP leaves status 0.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 500 Internal Server Error\r\nContent-Length: 4\r\nConnection: close\r\n\r\ndown", FormPostOutcome.ProtocolError, 500, "down")]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", FormPostOutcome.ProtocolError, 404, "")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 50\r\nConnection: close\r\n\r\n{\"rc\":", FormPostOutcome.DataProcessingError, 200, null)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=no-such-set\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}", FormPostOutcome.DataProcessingError, 200, null)]
    [InlineData("this is no HTTP at all\r\n\r\n", FormPostOutcome.ConnectionError, 0, null)]
    public async Task Each_failure_falls_in_its_class(string response, FormPostOutcome outcome, int status, string? body)
    {
        _ = Serve(response);

        var result = await client.PostAsync(Address, [new("id", "1")], Ample, CancellationToken.None);

        Assert.Equal((outcome, status, body), (result.Outcome, result.StatusCode, result.Body));
        Assert.Equal(outcome == FormPostOutcome.Success, result.Succeeded);
    }

    [Fact]
    public async Task Nobody_listening_is_a_connection_error()
    {
        // Read before stopping: the listener reports its real port only while it is active.
        var address = Address;
        listener.Stop();

        var result = await client.PostAsync(address, [], Ample, CancellationToken.None);

        Assert.Equal(FormPostOutcome.ConnectionError, result.Outcome);
        Assert.Equal(0, result.StatusCode);
    }

    [Fact]
    public async Task A_server_that_never_answers_is_a_connection_error_once_the_time_is_up()
    {
        _ = Serve(null);

        // The post's own limit is 200 ms; WaitAsync throws after ten seconds, so a limit that does
        // not work fails the test instead of hanging it.
        var result = await client.PostAsync(Address, [new("id", "1")], TimeSpan.FromMilliseconds(200), CancellationToken.None).WaitAsync(Ample);

        Assert.Equal(FormPostOutcome.ConnectionError, result.Outcome);
        Assert.Contains("no answer within", result.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_post_the_caller_gives_up_ends_cancelled()
    {
        _ = Serve(null);
        using var giveUp = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));

        // Accepts types derived from OperationCanceledException, such as TaskCanceledException. A
        // hang still fails, because WaitAsync throws TimeoutException instead.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.PostAsync(Address, [], Ample, giveUp.Token).WaitAsync(Ample));
    }

    [Fact]
    public async Task An_endless_body_fails_the_post_once_it_passes_the_cap()
    {
        var sent = ServeEndless();

        var result = await client.PostAsync(Address, [new("id", "1")], Ample, CancellationToken.None).WaitAsync(Ample);

        Assert.Equal((FormPostOutcome.DataProcessingError, 200, (string?)null), (result.Outcome, result.StatusCode, result.Body));
        Assert.Contains("larger than", result.Detail, StringComparison.Ordinal);
        // The server must get out at least the 16 MiB cap before the client can pass it. The upper
        // bound leaves room for data sitting in socket buffers, yet shows that the client stopped
        // reading.
        Assert.InRange(await sent.WaitAsync(Ample), 16L << 20, 64L << 20);
    }

    [Theory]
    [InlineData(300_000_000L)]
    [InlineData(16L * 1024 * 1024 + 1)]
    public async Task A_body_that_says_it_is_over_the_cap_is_not_read(long length)
    {
        // Only 8 body bytes follow, so the size can be judged from the header alone. Reading on
        // would meet a cut-off body, which has the same outcome; the detail checked below tells
        // the two apart.
        _ = Serve($"HTTP/1.1 200 OK\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n{{\"rc\":1}}");

        var result = await client.PostAsync(Address, [new("id", "1")], Ample, CancellationToken.None).WaitAsync(Ample);

        Assert.Equal(FormPostOutcome.DataProcessingError, result.Outcome);
        Assert.Contains("larger than", result.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_body_just_under_the_cap_is_read_whole()
    {
        // The text around the padding is 18 characters, so the body is 16 MiB less 2 bytes. It is
        // all ASCII, which makes Length equal to the byte count.
        var body = "{\"rc\":1, \"pad\":\"" + new string('x', (16 << 20) - 20) + "\"}";
        _ = Serve($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");

        var result = await client.PostAsync(Address, [new("id", "1")], Ample, CancellationToken.None).WaitAsync(Ample);

        Assert.Equal((FormPostOutcome.Success, body.Length), (result.Outcome, result.Body?.Length));
    }

    [Fact]
    public async Task A_redirect_loop_ends_after_three_redirects_as_an_error_status()
    {
        var requests = ServeRedirects();

        var result = await client.PostAsync(Address, [new("id", "1")], Ample, CancellationToken.None).WaitAsync(Ample);

        Assert.Equal((FormPostOutcome.ProtocolError, 307), (result.Outcome, result.StatusCode));
        Assert.Contains("redirect that was not followed", result.Detail, StringComparison.Ordinal);
        // ServeRedirects returns its count only once cancelled. The delay leaves time for a fifth
        // post to show up; four are expected, the first and three redirected ones.
        closing.CancelAfter(TimeSpan.FromMilliseconds(200));
        Assert.Equal(4, await requests.WaitAsync(Ample));
    }

    [Fact]
    public void A_backend_on_this_machine_is_always_reachable() => Assert.True(client.IsReachable(Address));

    /// <summary>Answers one connection with the raw response (null: reads the request and stays silent); gives the request text.</summary>
    private async Task<string> Serve(string? response)
    {
        using var connection = await listener.AcceptTcpClientAsync(closing.Token);
        var stream = connection.GetStream();
        var request = await ReadRequest(stream);
        if (response is null)
        {
            // Holds the connection open until the test closes. The continuation absorbs the
            // cancellation, so the request text is still returned.
            await Task.Delay(Timeout.Infinite, closing.Token).ContinueWith(_ => { }, TaskScheduler.Default);
            return request;
        }

        await stream.WriteAsync(Encoding.UTF8.GetBytes(response), closing.Token);
        await stream.FlushAsync(closing.Token);
        // Ends the sending side after the queued bytes, so a response shorter than its
        // Content-Length reaches the client as a premature end.
        connection.Client.Shutdown(SocketShutdown.Send);
        return request;
    }

    /// <summary>Answers one connection with a success status and a body that never ends; gives the bytes it got out.</summary>
    private async Task<long> ServeEndless()
    {
        using var connection = await listener.AcceptTcpClientAsync(closing.Token);
        var stream = connection.GetStream();
        await ReadRequest(stream);
        // With no Content-Length, the body lasts until the connection closes, so only counting
        // what it reads can show the client that it is too large.
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"u8.ToArray(), closing.Token);
        var chunk = Encoding.ASCII.GetBytes(new string('7', 64 * 1024));
        var sent = 0L;
        try
        {
            // Bounded, so a client that reads for ever fails the test rather than fill the machine.
            while (sent < 256L << 20)
            {
                await stream.WriteAsync(chunk, closing.Token);
                // Counts a chunk only after its write completes, so the one that fails is left
                // out.
                sent += chunk.Length;
            }
        }
        catch (IOException)
        {
            // The client stopped reading and closed the connection.
        }

        return sent;
    }

    /// <summary>Answers every connection with a redirect to the same address, until the test closes; gives the posts it got.</summary>
    private async Task<int> ServeRedirects()
    {
        var count = 0;
        try
        {
            while (true)
            {
                using var connection = await listener.AcceptTcpClientAsync(closing.Token);
                var stream = connection.GetStream();
                await ReadRequest(stream);
                count++;
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 307 Temporary Redirect\r\nLocation: {Address}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), closing.Token);
                connection.Client.Shutdown(SocketShutdown.Send);
            }
        }
        catch (OperationCanceledException)
        {
            return count;
        }
    }

    private async Task<string> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        // Stays null until the blank line after the headers has arrived, since the full size is
        // unknown before that.
        int? total = null;
        while (total is null || buffer.Count < total)
        {
            var read = await stream.ReadAsync(chunk, closing.Token);
            if (read == 0)
            {
                break;
            }

            buffer.AddRange(chunk.AsSpan(0, read).ToArray());
            var text = Encoding.UTF8.GetString(buffer.ToArray());
            var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (total is null && end >= 0)
            {
                var length = text[..end].Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                // Headers, blank line and body together, in bytes: 150 of headers, 4 for the
                // separator and a Content-Length of 31 give 185. Without that header the request
                // is taken to end at the blank line.
                total = Encoding.UTF8.GetByteCount(text[..(end + 4)]) + (length is null ? 0 : int.Parse(length["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
