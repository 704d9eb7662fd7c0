/*
 * Serves fixed replies over HTTP on a free loopback port, so client code can be tested against
 * known answers. The constructor starts a background loop that handles one request at a time until
 * Dispose closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>A web backend on 127.0.0.1 that answers each path with a canned body and counts the posts per path.</summary>
internal sealed class CannedBackend : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, string> replies;
    private readonly Dictionary<string, int> posts = [];

    public CannedBackend(Dictionary<string, string> replies)
    {
        this.replies = replies;
        // Port 0 lets the system choose a free port. The probe is stopped before the listener
        // claims that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Address + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    public int PostsTo(string path)
    {
        // The serving loop writes the counts from another thread. A path not yet requested gives
        // 0.
        lock (posts)
        {
            return posts.GetValueOrDefault(path);
        }
    }

    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw, which is how the loop ends.
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            var path = context.Request.Url!.AbsolutePath;
            // Counts requests of any method, ignoring the query string, before replying, so a
            // client holding its answer is already counted.
            lock (posts)
            {
                posts[path] = posts.GetValueOrDefault(path) + 1;
            }

            // A path without a canned reply gets this default body.
            var bytes = Encoding.UTF8.GetBytes(replies.GetValueOrDefault(path, """{"rc":1}"""));
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
    }
}
