using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brackwater.Duskvault.Backend;

/// <summary>One form post as the loopback backend received it.</summary>
public sealed record CapturedPost(string Path, string ContentType, IReadOnlyList<(string Name, string Value)> Fields)
{
    public string? this[string name] => Fields.FirstOrDefault(f => f.Name == name).Value;

    public IEnumerable<string> Names => Fields.Select(f => f.Name);
}

/// <summary>
/// A web backend on 127.0.0.1 for one test: it records every post and answers as the test says (a status
/// and body, or nothing at all, so that the post stalls). It listens on a port that was free.
/// </summary>
public sealed class LoopbackBackend : IDisposable
{
    private readonly HttpListener listener;
    private readonly List<CapturedPost> posts = [];
    private readonly CancellationTokenSource closing = new();

    public LoopbackBackend(Func<CapturedPost, (int Status, string Body)?>? respond = null)
    {
        Respond = respond ?? (_ => (200, """{"rc":1}"""));
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                candidate.Start();
                listener = candidate;
                Address = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                // Another test took the port between the probe and the start.
                candidate.Close();
            }
        }

        _ = Task.Run(AcceptLoop);
    }

    /// <summary>Scheme, host and port, with no trailing slash.</summary>
    public string Address { get; }

    /// <summary>The answer to a post; null leaves it without an answer until the backend is disposed.</summary>
    public Func<CapturedPost, (int Status, string Body)?> Respond { get; set; }

    public IReadOnlyList<CapturedPost> Posts
    {
        get
        {
            lock (posts)
            {
                return posts.ToArray();
            }
        }
    }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        closing.Cancel();
        listener.Close();
        closing.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!closing.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
            {
                body = await reader.ReadToEndAsync().ConfigureAwait(false);
            }

            var post = new CapturedPost(context.Request.Url!.AbsolutePath, context.Request.ContentType ?? string.Empty, ParseForm(body));
            lock (posts)
            {
                posts.Add(post);
            }

            var answer = Respond(post);
            if (answer is not { } reply)
            {
                await Task.Delay(Timeout.Infinite, closing.Token).ConfigureAwait(false);
                return;
            }

            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException or InvalidOperationException)
        {
            // The test is over or the client went away.
        }
    }

    private static List<(string, string)> ParseForm(string body) =>
        body.Length == 0
            ? []
            : body.Split('&').Select(pair =>
            {
                var parts = pair.Split('=', 2);
                return (Decode(parts[0]), parts.Length > 1 ? Decode(parts[1]) : string.Empty);
            }).ToList();

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
