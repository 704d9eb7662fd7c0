using System.Buffers.Binary;
using System.Net;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The client end of the connection to a remote zone server. The client zone sets the server address and
/// the run's identity and calls <see cref="ConnectToServer"/>; the link connects, answers the server's
/// welcome with the authorisation, keeps the connection alive with a ping whenever nothing was sent for a
/// second, and hands every received message to its handler on the main thread. A connection that fails or
/// ends is reported once through <see cref="Disconnected"/>, on the main thread, after the messages that
/// arrived before it.
/// </summary>
public sealed class Client : Component
{
    /// <summary>Socket buffer sizes and the most bytes taken by one read.</summary>
    public const int dataBufferSize = 4096;

    /// <summary>The longest frame body accepted from a server; a longer one drops the connection.</summary>
    public const int maxFrameLength = 1 << 20;

    /// <summary>Server address: a numeric address or a host name.</summary>
    public string host = "127.0.0.1";

    public int port = 8080;

    /// <summary>The id the server gave this connection in its welcome; 0 until then.</summary>
    public int clientId;

    /// <summary>The run's zone mode, set by the client zone.</summary>
    public int mode = 1;

    public long zoneId = 1;

    public long userId = 1;

    public string sessionId = string.Empty;

    private readonly Action<int> welcomeHandler;
    private RefusedFrameLog refusedFrames = new();
    private int state;

    public Client()
    {
        welcomeHandler = OnWelcome;
    }

    /// <summary>
    /// Raised on the main thread when the connection could not be made or was lost, with the reason: the
    /// client zone shows an error and leaves the run. Not raised when we close the connection ourselves.
    /// </summary>
    public event Action<string>? Disconnected;

    /// <summary>The idle received frames of this client's connection.</summary>
    internal ReceivedFrame.FramePool Frames { get; } = new();

    private MainThreadQueue? queue;
    private static readonly WorldLocal<Client?> Instances = new();

    /// <summary>The current world's one active client, or null.</summary>
    public static Client? instance
    {
        get => Instances.Value;
        private set => Instances.Value = value;
    }

    public TcpLink? tcp { get; private set; }

    public UdpLink? udp { get; private set; }

    /// <summary>The player operations of the current connection; the client zone binds the input to it.</summary>
    public ClientSendRemote? Sender { get; private set; }

    public EConnectionState State => (EConnectionState)Volatile.Read(ref state);

    /// <summary>Game time in seconds for the keep-alive; the engine's clock when null.</summary>
    public Func<float>? GameClock { get; set; }

    /// <summary>Turns a host name into addresses.</summary>
    public Func<string, CancellationToken, Task<IPAddress[]>> ResolveHost { get; set; } = Dns.GetHostAddressesAsync;

    /// <summary>
    /// How long the server may take, once connected, to send the whole map; past it the connection counts as
    /// lost. Zero or less waits for ever.
    /// </summary>
    public TimeSpan MapTimeout { get; set; } = TimeSpan.FromSeconds(GameSettings.DefaultZoneMapTimeout);

    /// <summary>How long resolving and connecting may take before the connect counts as failed.</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Where received messages wait for the main thread: this client's world's queue unless set before connecting.</summary>
    public MainThreadQueue Queue
    {
        get => queue ??= ThreadManager.QueueOf(GameObject.World);
        set => queue = value;
    }

    /// <summary>
    /// Applies one received message on the main thread: its id and the fields after the id, valid only
    /// during the call. When null, the message goes to <see cref="ClientHandle"/>.
    /// </summary>
    public Action<int, ReadOnlyMemory<byte>>? FrameHandler { get; set; }

    /// <summary>True from <see cref="ConnectToServer"/> until the connection closes or fails to open.</summary>
    public bool IsConnected() => State is EConnectionState.Connecting or EConnectionState.Open;

    /// <summary>
    /// Starts a connection with the current field values; an earlier connection of this client is closed
    /// first. The outcome arrives later: messages on the queue, or <see cref="Disconnected"/>.
    /// </summary>
    public void ConnectToServer()
    {
        if (IsConnected())
        {
            Close();
        }

        refusedFrames = new RefusedFrameLog();
        var link = new TcpLink(this, Queue);
        tcp = link;
        udp = new UdpLink(host, port);
        Sender = new ClientSendRemote(link, ReadClock);
        ClientHandle.WelcomeReceived = welcomeHandler;
        Log.INFO("Initialized packets.");
        Volatile.Write(ref state, (int)EConnectionState.Connecting);
        link.Connect(host, port, ResolveHost, ConnectTimeout);
    }

    /// <summary>Closes the connection; nothing is reported, since we chose to close it.</summary>
    public void Disconnect() => Close();

    /// <summary>Runs one queued frame: reads the message id and hands the frame to its client's handler.</summary>
    internal static void Dispatch(ReceivedFrame frame)
    {
        try
        {
            var owner = frame.Owner;
            if (owner is null)
            {
                return;
            }

            var messageId = BinaryPrimitives.ReadInt32LittleEndian(frame.Body);
            try
            {
                if (owner.FrameHandler is { } handler)
                {
                    handler(messageId, frame.Fields);
                }
                else
                {
                    ClientHandle.Dispatch(messageId, frame.Fields.Span);
                }
            }
            catch (InvalidDataException exception)
            {
                // A frame whose fields cannot be read is the server's fault, not ours: one line, no stack.
                owner.refusedFrames.Refused(messageId, exception.Message);
            }
        }
        finally
        {
            frame.Return();
        }
    }

    internal void OnLinkOpened(TcpLink link)
    {
        if (ReferenceEquals(link, tcp))
        {
            Interlocked.CompareExchange(ref state, (int)EConnectionState.Open, (int)EConnectionState.Connecting);
        }
    }

    /// <summary>Called by the link, on any thread, when it dropped the connection.</summary>
    internal void OnLinkFailed(TcpLink link, string reason)
    {
        if (!ReferenceEquals(link, tcp) || !Close())
        {
            return;
        }

        Queue.Enqueue(() => Disconnected?.Invoke(reason));
    }

    internal void OnLinkClosed(TcpLink link)
    {
        if (ReferenceEquals(link, tcp))
        {
            Close();
        }
    }

    protected override void OnEnable()
    {
        if (Instances.Get(GameObject.World) is null)
        {
            Instances.Set(GameObject.World, this);
        }
        else if (!ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            GameObject.Destroy(this);
        }
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }
    }

    protected override void FixedUpdate() => Sender?.KeepAlive(State == EConnectionState.Open);

    // A client that is gone can no longer read what the server sends: the connection goes with it.
    protected override void OnDestroy()
    {
        Close();
        if (ClientHandle.WelcomeReceived == welcomeHandler)
        {
            ClientHandle.WelcomeReceived = null;
        }
    }

    protected override void OnApplicationQuit() => Disconnect();

    private float ReadClock() => GameClock?.Invoke() ?? Engine.Clock.Time;

    private void OnWelcome(int id)
    {
        clientId = id;
        Sender?.ClientAuthorize(id, userId, mode, zoneId, sessionId);
    }

    // Closes once, from whichever thread gets here first; false when there was nothing to close.
    private bool Close()
    {
        Log.DEBUG("Client.Disconnect()");
        while (true)
        {
            var current = Volatile.Read(ref state);
            if (current is not ((int)EConnectionState.Connecting or (int)EConnectionState.Open))
            {
                return false;
            }

            if (Interlocked.CompareExchange(ref state, (int)EConnectionState.Closed, current) == current)
            {
                break;
            }
        }

        tcp?.CloseSocket();
        udp?.Close();
        Log.INFO("Disconnected from server.");
        return true;
    }
}
