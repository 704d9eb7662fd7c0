using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Brackwater.Duskvault.Net.Link;

/// <summary>A zone server stand-in on 127.0.0.1 with a free port; every wait on it is bounded.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackServer()
    {
        listener.Start();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>A port on which nothing listens, for a refused connect.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public async Task<NetworkStream> AcceptAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        var socket = await listener.AcceptSocketAsync(timeout.Token);
        return new NetworkStream(socket, ownsSocket: true) { ReadTimeout = (int)Patience.TotalMilliseconds };
    }

    /// <summary>Reads one whole frame and returns its body (id and fields).</summary>
    public static async Task<byte[]> ReadFrameAsync(NetworkStream stream)
    {
        var prefix = new byte[4];
        await ReadExactlyAsync(stream, prefix);
        var body = new byte[BinaryPrimitives.ReadInt32LittleEndian(prefix)];
        await ReadExactlyAsync(stream, body);
        return body;
    }

    /// <summary>Reads until the client closes its side; returns what came before.</summary>
    public static async Task<byte[]> ReadToEndAsync(NetworkStream stream)
    {
        using var timeout = new CancellationTokenSource(Patience);
        var all = new MemoryStream();
        var buffer = new byte[4096];
        try
        {
            int count;
            while ((count = await stream.ReadAsync(buffer, timeout.Token)) > 0)
            {
                all.Write(buffer, 0, count);
            }
        }
        catch (IOException)
        {
            // A reset counts as the end as well.
        }

        return all.ToArray();
    }

    public void Dispose() => listener.Stop();

    private static async Task ReadExactlyAsync(NetworkStream stream, byte[] into)
    {
        using var timeout = new CancellationTokenSource(Patience);
        await stream.ReadExactlyAsync(into, timeout.Token);
    }
}
