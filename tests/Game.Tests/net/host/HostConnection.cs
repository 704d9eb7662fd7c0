using System.Buffers.Binary;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Brackwater.Duskvault.Net.Host;

/// <summary>
/// One accepted client of the loopback host. A background loop reads the stream, cuts it into frames
/// under the same cap as the client and hands each frame body to the host; outgoing frames go through one
/// channel that a single loop drains, so frames from the accept thread and the zone never interleave.
/// The connection ends once, with a reason, whichever side ends it.
/// </summary>
internal sealed class HostConnection : IFrameWriter
{
    // A client that stops reading must not make the host buffer without end.
    private const int MaxQueuedBytes = 1 << 20;

    private readonly Socket socket;
    private readonly NetworkStream stream;
    private readonly FrameReader reader = new(Client.maxFrameLength);
    private readonly byte[] receiveBuffer = new byte[Client.dataBufferSize];
    private readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource closing = new();
    private Action<HostConnection, byte[]>? onFrame;
    private Action<HostConnection, string, bool>? onEnd;
    private int queuedBytes;
    private int ended;

    public HostConnection(int clientId, Socket socket)
    {
        ClientId = clientId;
        this.socket = socket;
        socket.NoDelay = true;
        stream = new NetworkStream(socket, ownsSocket: true);
    }

    /// <summary>The id the welcome gave this connection.</summary>
    public int ClientId { get; }

    /// <summary>Set on the main thread once the authorisation was accepted.</summary>
    public Endpoint? Endpoint { get; set; }

    public bool IsClosed => Volatile.Read(ref ended) == 1;

    /// <summary>Main thread: the host refused the client; nothing it sent counts any more.</summary>
    public bool Refused { get; set; }

    /// <summary>
    /// Starts reading and writing. <paramref name="frame"/> gets every whole frame body on the read thread;
    /// <paramref name="end"/> gets the reason once, and whether the stream itself was refused.
    /// </summary>
    public void Start(Action<HostConnection, byte[]> frame, Action<HostConnection, string, bool> end)
    {
        onFrame = frame;
        onEnd = end;
        _ = ReadLoopAsync();
        _ = WriteLoopAsync();
    }

    public void WriteFrame(ReadOnlySpan<byte> body)
    {
        if (IsClosed)
        {
            return;
        }

        if (Interlocked.Add(ref queuedBytes, 4 + body.Length) > MaxQueuedBytes)
        {
            End($"more than {MaxQueuedBytes} bytes wait to be sent: the client is not reading", refused: false);
            return;
        }

        var frame = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, body.Length);
        body.CopyTo(frame.AsSpan(4));
        outgoing.Writer.TryWrite(frame);
    }

    /// <summary>Closes the connection as the host's choice; the reason still reaches the end callback.</summary>
    public void Close(string reason) => End(reason, refused: false);

    private async Task ReadLoopAsync()
    {
        while (!IsClosed)
        {
            int count;
            try
            {
                count = await stream.ReadAsync(receiveBuffer, closing.Token).ConfigureAwait(false);
            }
            catch (Exception exception)
            {
                End("reading failed: " + exception.Message, refused: false);
                return;
            }

            if (count <= 0)
            {
                End(reader.Buffered > 0 ? "the client closed the connection in the middle of a frame" : "the client closed the connection",
                    refused: reader.Buffered > 0);
                return;
            }

            var failure = reader.Feed(receiveBuffer.AsSpan(0, count), body => onFrame?.Invoke(this, body.ToArray()));
            if (failure is not null)
            {
                End(failure, refused: true);
                return;
            }
        }
    }

    private async Task WriteLoopAsync()
    {
        try
        {
            await foreach (var frame in outgoing.Reader.ReadAllAsync(closing.Token).ConfigureAwait(false))
            {
                await stream.WriteAsync(frame, closing.Token).ConfigureAwait(false);
                Interlocked.Add(ref queuedBytes, -frame.Length);
            }
        }
        catch (Exception exception)
        {
            End("writing failed: " + exception.Message, refused: false);
        }
    }

    private void End(string reason, bool refused)
    {
        if (Interlocked.Exchange(ref ended, 1) == 1)
        {
            return;
        }

        outgoing.Writer.TryComplete();
        closing.Cancel();
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception)
        {
            // The peer may have gone already; closing is all that is left.
        }

        stream.Dispose();
        onEnd?.Invoke(this, reason, refused);
    }
}
