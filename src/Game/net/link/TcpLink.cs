using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Brackwater.Duskvault;

/// <summary>
/// The TCP side of one zone server connection: connects (resolving a host name), reads on background
/// completions, cuts the stream into frames and queues each frame for its handler on the main thread,
/// and writes outgoing frames. Every writer's frame is appended whole to one outgoing buffer that a single
/// write loop drains, so frames never interleave on the stream. Anything that goes wrong drops the
/// connection with a logged reason and tells the owning <see cref="Client"/>; nothing throws out of here.
/// </summary>
public sealed class TcpLink : IFrameWriter
{
    // A server that stops reading must not make us buffer without end.
    internal const int MaxQueuedSendBytes = 1 << 20;

    private static readonly Action<object?> DispatchAction = state => Client.Dispatch((ReceivedFrame)state!);

    private readonly Client owner;
    private readonly MainThreadQueue queue;
    private readonly FrameReader reader = new(Client.maxFrameLength);
    private readonly FrameReader.FrameSink queueFrame;
    private readonly byte[] receiveBuffer = new byte[Client.dataBufferSize];
    private readonly Lock gate = new();
    private readonly Lock sendGate = new();
    private Socket? socket;
    private NetworkStream? stream;
    private byte[] outgoing = new byte[256];
    private byte[] inFlight = new byte[256];
    private int outgoingCount;
    private bool writing;
    private volatile bool open;
    private volatile bool closed;
    private volatile bool mapArrived;
    private Timer? mapDeadline;
    private int failed;

    internal TcpLink(Client owner, MainThreadQueue queue)
    {
        this.owner = owner;
        this.queue = queue;
        queueFrame = body =>
        {
            if (!mapArrived && body.Length >= 4 && BinaryPrimitives.ReadInt32LittleEndian(body) == (int)PacketId.ServerMapComplete)
            {
                MapArrived();
            }

            this.queue.Enqueue(DispatchAction, ReceivedFrame.Rent(this.owner, body));
        };
    }

    /// <summary>Connected and not closed.</summary>
    public bool IsOpen => open;

    public bool IsClosed => closed;

    /// <summary>Why the link dropped the connection, or null.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>Bytes of an unfinished frame held from earlier reads.</summary>
    internal int BufferedBytes => reader.Buffered;

    /// <summary>Size of the reassembly buffer; bounded by the frame cap.</summary>
    internal int ReassemblyCapacity => reader.BufferCapacity;

    /// <summary>
    /// Sends one message: the length prefix, then <paramref name="body"/>. A message sent while the connect
    /// is still under way waits and goes out first once the link is open; after the link closed it is
    /// dropped without a word.
    /// </summary>
    public void WriteFrame(ReadOnlySpan<byte> body)
    {
        if (closed)
        {
            return;
        }

        bool start = false;
        bool overflow = false;
        lock (sendGate)
        {
            var needed = outgoingCount + 4 + body.Length;
            if (needed > MaxQueuedSendBytes)
            {
                overflow = true;
            }
            else
            {
                if (needed > outgoing.Length)
                {
                    Array.Resize(ref outgoing, Math.Max(needed, outgoing.Length * 2));
                }

                BinaryPrimitives.WriteInt32LittleEndian(outgoing.AsSpan(outgoingCount), body.Length);
                body.CopyTo(outgoing.AsSpan(outgoingCount + 4));
                outgoingCount = needed;

                // Until the link is open the bytes wait; opening starts the writer for them.
                start = open && !writing;
                writing |= start;
            }
        }

        if (overflow)
        {
            Fail($"more than {MaxQueuedSendBytes} bytes wait to be sent: the server is not reading");
            return;
        }

        if (start)
        {
            _ = WriteLoopAsync();
        }
    }

    /// <summary>Closes the connection and its client, as a choice of ours: nothing is reported.</summary>
    public void Disconnect()
    {
        CloseSocket();
        owner.OnLinkClosed(this);
    }

    /// <summary>Closes the socket; the read and write loops end quietly. Calling it again does nothing.</summary>
    internal void CloseSocket()
    {
        Socket? closing;
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            closed = true;
            open = false;
            closing = socket;
            socket = null;
            stream = null;
        }

        mapDeadline?.Dispose();

        try
        {
            closing?.Shutdown(SocketShutdown.Both);
        }
        catch (Exception)
        {
            // The peer may have gone already; closing is all that is left to do.
        }

        closing?.Dispose();
    }

    /// <summary>
    /// Cuts one received chunk into frames and queues each on the main thread. Returns false when the
    /// chunk broke the stream, in which case the connection has been dropped.
    /// </summary>
    internal bool HandleData(ReadOnlySpan<byte> chunk)
    {
        string? failure;
        try
        {
            failure = reader.Feed(chunk, queueFrame);
        }
        catch (Exception exception)
        {
            failure = "received bytes could not be handled: " + exception.Message;
        }

        if (failure is null)
        {
            return true;
        }

        Fail(failure);
        return false;
    }

    // Off the caller's thread from the first step: resolving a name must never hold up a frame.
    internal void Connect(string host, int port, Func<string, CancellationToken, Task<IPAddress[]>> resolve, TimeSpan timeout) =>
        _ = Task.Run(() => RunAsync(host, port, resolve, timeout));

    private async Task RunAsync(string host, int port, Func<string, CancellationToken, Task<IPAddress[]>> resolve, TimeSpan timeout)
    {
        NetworkStream connected;
        try
        {
            connected = await ConnectAsync(host, port, resolve, timeout).ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            Fail(exception is OperationCanceledException
                ? $"could not connect to {host}:{port} within {timeout.TotalSeconds:0.#} s"
                : $"could not connect to {host}:{port}: {exception.Message}");
            return;
        }

        lock (gate)
        {
            if (closed)
            {
                connected.Dispose();
                return;
            }

            stream = connected;
            open = true;
        }

        owner.OnLinkOpened(this);
        StartMapDeadline();
        bool flush;
        lock (sendGate)
        {
            // What was sent while connecting goes out now, ahead of anything sent later.
            flush = outgoingCount > 0 && !writing;
            writing |= flush;
        }

        if (flush)
        {
            _ = WriteLoopAsync();
        }

        await ReadLoopAsync(connected).ConfigureAwait(false);
    }

    private async Task<NetworkStream> ConnectAsync(string host, int port, Func<string, CancellationToken, Task<IPAddress[]>> resolve,
        TimeSpan timeout)
    {
        if (string.IsNullOrWhiteSpace(host))
        {
            // An empty name would resolve to this machine's own addresses.
            throw new ArgumentException("no server address was given");
        }

        using var deadline = new CancellationTokenSource(timeout);
        var addresses = IPAddress.TryParse(host, out var numeric)
            ? [numeric]
            : await resolve(host, deadline.Token).ConfigureAwait(false);
        if (addresses.Length == 0)
        {
            throw new SocketException((int)SocketError.HostNotFound);
        }

        var created = new Socket(SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = Client.dataBufferSize,
            SendBufferSize = Client.dataBufferSize,
            NoDelay = true,
        };
        lock (gate)
        {
            if (closed)
            {
                created.Dispose();
                throw new OperationCanceledException("the connection was closed while connecting");
            }

            socket = created;
        }

        await created.ConnectAsync(addresses, port, deadline.Token).ConfigureAwait(false);
        return new NetworkStream(created, ownsSocket: true);
    }

    private async Task ReadLoopAsync(NetworkStream connected)
    {
        while (true)
        {
            int count;
            try
            {
                count = await connected.ReadAsync(receiveBuffer.AsMemory(), CancellationToken.None).ConfigureAwait(false);
            }
            catch (Exception exception)
            {
                Fail("reading from the server failed: " + exception.Message);
                return;
            }

            if (count <= 0)
            {
                Fail(reader.Buffered > 0
                    ? $"the server closed the connection in the middle of a frame ({reader.Buffered} bytes of it had arrived)"
                    : "the server closed the connection");
                return;
            }

            if (!HandleData(receiveBuffer.AsSpan(0, count)))
            {
                return;
            }
        }
    }

    private async Task WriteLoopAsync()
    {
        try
        {
            while (true)
            {
                NetworkStream? target;
                byte[] bytes;
                int count;
                lock (sendGate)
                {
                    target = stream;
                    if (outgoingCount == 0 || target is null)
                    {
                        writing = false;
                        outgoingCount = 0;
                        return;
                    }

                    (outgoing, inFlight) = (inFlight, outgoing);
                    bytes = inFlight;
                    count = outgoingCount;
                    outgoingCount = 0;
                }

                await target.WriteAsync(bytes.AsMemory(0, count)).ConfigureAwait(false);
            }
        }
        catch (Exception exception)
        {
            lock (sendGate)
            {
                writing = false;
                outgoingCount = 0;
            }

            if (!closed)
            {
                Log.ERROR("Error sending data to server via TCP: " + exception.Message);
                Fail("sending to the server failed: " + exception.Message);
            }
        }
    }

    // A server that accepts and then sends no map (or sends it a byte at a time) must not hold the
    // loading screen for good: past the client's map time limit the run ends as a dropped link does.
    private void StartMapDeadline()
    {
        var limit = owner.MapTimeout;
        if (limit <= TimeSpan.Zero || limit == Timeout.InfiniteTimeSpan)
        {
            return;
        }

        var timer = new Timer(static state => ((TcpLink)state!).MapLate(), this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        lock (gate)
        {
            if (closed || mapArrived)
            {
                timer.Dispose();
                return;
            }

            mapDeadline = timer;
        }

        timer.Change(limit, Timeout.InfiniteTimeSpan);
    }

    private void MapArrived()
    {
        mapArrived = true;
        lock (gate)
        {
            mapDeadline?.Dispose();
            mapDeadline = null;
        }
    }

    private void MapLate()
    {
        if (!mapArrived)
        {
            Fail($"the server sent no complete map within {owner.MapTimeout.TotalSeconds:0.#} s");
        }
    }

    // Drops the connection once, with the reason in the log, and lets the client report it.
    private void Fail(string reason)
    {
        if (closed || Interlocked.Exchange(ref failed, 1) == 1)
        {
            return;
        }

        FailureReason = reason;
        Log.ERROR("Zone server connection dropped: " + reason);
        CloseSocket();
        owner.OnLinkFailed(this, reason);
    }
}
