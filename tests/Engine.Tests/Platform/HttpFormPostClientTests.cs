using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class HttpFormPostClientTests : IDisposable
{
    private static readonly TimeSpan Ample = TimeSpan.FromSeconds(10);

    private readonly HttpFormPostClient client = new();
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();

    public HttpFormPostClientTests() => listener.Start();

    private Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/sync.php");

    public void Dispose()
    {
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
        Assert.EndsWith("\r\n\r\nname=%C3%85sa+%26+Co&id=5&sid=-", request, StringComparison.Ordinal);
    }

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

        var result = await client.PostAsync(Address, [new("id", "1")], TimeSpan.FromMilliseconds(200), CancellationToken.None).WaitAsync(Ample);

        Assert.Equal(FormPostOutcome.ConnectionError, result.Outcome);
        Assert.Contains("no answer within", result.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_post_the_caller_gives_up_ends_cancelled()
    {
        _ = Serve(null);
        using var giveUp = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.PostAsync(Address, [], Ample, giveUp.Token).WaitAsync(Ample));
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
            await Task.Delay(Timeout.Infinite, closing.Token).ContinueWith(_ => { }, TaskScheduler.Default);
            return request;
        }

        await stream.WriteAsync(Encoding.UTF8.GetBytes(response), closing.Token);
        await stream.FlushAsync(closing.Token);
        connection.Client.Shutdown(SocketShutdown.Send);
        return request;
    }

    private async Task<string> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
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
                total = Encoding.UTF8.GetByteCount(text[..(end + 4)]) + (length is null ? 0 : int.Parse(length["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
