using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.Net.Host;

/// <summary>
/// A zone server on 127.0.0.1 for tests: it accepts clients on a free port, greets each with the welcome,
/// admits one only when its authorisation names the expected run, writes every zone message to the admitted
/// connections through <see cref="ServerSendRemote"/> and applies their operations to the zone. Sockets are
/// read on background threads, but every decoded frame waits in <see cref="Queue"/> until the test runs it
/// on the main thread, so the zone is only ever touched there. The zone is loaded when the first client is
/// admitted, so that the map goes out to it; when the zone closes, its clients hear of the shutdown.
/// A client that breaks the protocol is refused, logged and cut off; the host itself goes on.
/// </summary>
internal sealed class LoopbackZoneHost : IDisposable
{
    private readonly ServerZone zone;
    private readonly JSONNode zoneJson;
    private readonly HostedRun expected;
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly List<HostConnection> connections = [];
    private readonly List<string> refusals = [];
    private readonly Action<long> onZoneClosed;
    private Task acceptLoop = Task.CompletedTask;
    private int lastClientId;

    public LoopbackZoneHost(ServerZone zone, JSONNode zoneJson, HostedRun expected)
    {
        this.zone = zone;
        this.zoneJson = zoneJson;
        this.expected = expected;
        Send = new GameObject("ZoneHost").AddComponent<ServerSendRemote>();
        onZoneClosed = OnZoneClosed;
    }

    /// <summary>The zone's send interface while the host runs.</summary>
    public ServerSendRemote Send { get; }

    /// <summary>Decoded client frames waiting for the main thread.</summary>
    public MainThreadQueue Queue { get; } = new();

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>True once an admitted client made the host load the zone.</summary>
    public bool ZoneStarted { get; private set; }

    /// <summary>True once the zone closed and its clients were told.</summary>
    public bool ZoneClosed { get; private set; }

    /// <summary>Player operations applied to the zone so far.</summary>
    public int OperationsApplied { get; private set; }

    public int PingsReceived { get; private set; }

    /// <summary>Connections admitted and still open.</summary>
    public int Admitted { get; private set; }

    /// <summary>Why each refused connection was cut off, in order.</summary>
    public string[] Refusals
    {
        get
        {
            lock (refusals)
            {
                return [.. refusals];
            }
        }
    }

    /// <summary>Opens the listener and makes the host the zone's send interface.</summary>
    public void Start()
    {
        ServerHandle.send = Send;
        ServerZone.ZoneClosed += onZoneClosed;
        listener.Start();
        acceptLoop = AcceptLoopAsync();
    }

    /// <summary>On the main thread: applies what the connections have delivered so far.</summary>
    public int RunPending() => Queue.RunPending();

    public void Dispose()
    {
        ServerZone.ZoneClosed -= onZoneClosed;
        stopping.Cancel();
        listener.Stop();
        acceptLoop.Wait(TimeSpan.FromSeconds(5));
        HostConnection[] open;
        lock (connections)
        {
            open = [.. connections];
        }

        foreach (var connection in open)
        {
            connection.Close("the host stopped");
        }

        if (ReferenceEquals(ServerHandle.send, Send))
        {
            ServerHandle.send = null;
        }
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private async Task AcceptLoopAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException exception)
            {
                // One failed accept (a client that gave up at once) is no reason to stop serving.
                Log.ERROR("LoopbackZoneHost: accept failed: " + exception.Message);
                continue;
            }

            var connection = new HostConnection(Interlocked.Increment(ref lastClientId), socket);
            lock (connections)
            {
                connections.Add(connection);
            }

            connection.Start(Deliver, Ended);
            var welcome = new Packet(PacketId.ServerWelcome);
            welcome.Write(connection.ClientId);
            connection.WriteFrame(welcome.AsSpan());
        }
    }

    // Read thread: the frame waits for the main thread like everything else the zone hears.
    private void Deliver(HostConnection connection, byte[] body) => Queue.Enqueue(() => Receive(connection, body));

    // Any thread: the cleanup, the log line and the refusal record happen on the main thread.
    private void Ended(HostConnection connection, string reason, bool refused) => Queue.Enqueue(() => Forget(connection, reason, refused));

    private void Receive(HostConnection connection, byte[] body)
    {
        // What a client sent after it was refused counts for nothing; what it sent before it left still counts.
        if (connection.Refused)
        {
            return;
        }

        // The frame reader lets no body through that is too short for its id.
        var id = (PacketId)BinaryPrimitives.ReadInt32LittleEndian(body);
        if (connection.Endpoint is null && id is not (PacketId.ClientAuthorize or PacketId.ClientPing))
        {
            Refuse(connection, $"message {(int)id} before the authorisation");
            return;
        }

        try
        {
            if (!ServerReceive.Dispatch(body, new Operations(this, connection)))
            {
                Log.DEBUG($"LoopbackZoneHost: connection {connection.ClientId} sent message {(int)id}, which no server reads");
            }
        }
        catch (InvalidDataException exception)
        {
            Refuse(connection, $"message {(int)id} could not be read: {exception.Message}");
        }
    }

    private void Authorise(HostConnection connection, int clientId, long userId, int mode, long zoneId, string sessionId)
    {
        var mismatch =
            connection.Endpoint is not null ? "it was already authorised"
            : clientId != connection.ClientId ? $"client id {clientId}, welcomed as {connection.ClientId}"
            : userId != expected.UserId ? $"user id {Text(userId)}, expected {Text(expected.UserId)}"
            : mode != expected.Mode ? $"mode {mode}, expected {expected.Mode}"
            : zoneId != expected.ZoneId ? $"zone id {Text(zoneId)}, expected {Text(expected.ZoneId)}"
            : sessionId != expected.SessionId ? "a session id that is not the run's"
            : null;
        if (mismatch is not null)
        {
            Refuse(connection, "authorisation refused: " + mismatch);
            return;
        }

        var endpoint = new GameObject("Connection:" + connection.ClientId).AddComponent<Endpoint>();
        connection.Endpoint = endpoint;
        zone.RegisterEndpoint(endpoint);
        Send.Connect(endpoint, connection);
        Admitted++;
        Log.INFO($"LoopbackZoneHost: connection {connection.ClientId} authorised for zone {Text(zoneId)}");
        if (!ZoneStarted)
        {
            ZoneStarted = true;
            zone.Initialize(zoneJson);
        }
    }

    private void Forget(HostConnection connection, string reason, bool refused)
    {
        lock (connections)
        {
            connections.Remove(connection);
        }

        if (connection.Endpoint is { } endpoint)
        {
            Send.Disconnect(endpoint);
            zone.UnregisterEndpoint(endpoint);
            GameObject.Destroy(endpoint.GameObject);
            connection.Endpoint = null;
            Admitted--;
        }

        if (refused)
        {
            Record(connection, reason);
        }
        else if (!connection.Refused)
        {
            Log.INFO($"LoopbackZoneHost: connection {connection.ClientId} closed: {reason}");
        }
    }

    // Main thread: the refusal is recorded here, even when the client has already gone.
    private void Refuse(HostConnection connection, string reason)
    {
        Record(connection, reason);
        connection.Close(reason);
    }

    private void Record(HostConnection connection, string reason)
    {
        connection.Refused = true;
        lock (refusals)
        {
            refusals.Add(reason);
        }

        Log.ERROR($"LoopbackZoneHost: connection {connection.ClientId} refused: {reason}");
    }

    private void OnZoneClosed(long zoneId)
    {
        if (zoneId != zone.zoneId)
        {
            return;
        }

        ZoneClosed = true;
        Send.ZoneShutdown(zone.endpoints);
    }

    // The hero a client drives is the one the zone JSON gave to its user.
    private int HeroOf(long userId)
    {
        foreach (var (id, player) in zone.mapPlayer)
        {
            if (player.userId == userId)
            {
                return id;
            }
        }

        return 0;
    }

    /// <summary>One connection's operations: a client may drive only its own hero.</summary>
    private sealed class Operations(LoopbackZoneHost host, HostConnection connection) : IServerReceive
    {
        private ServerZone Zone => host.zone;

        public void PlayerMovePosition(int playerId, Vector3 position)
        {
            if (Own(playerId))
            {
                Zone.PlayerMovePosition(playerId, position.X, position.Y, position.Z);
            }
        }

        public void PlayerMoveStop(int playerId)
        {
            if (Own(playerId))
            {
                Zone.PlayerMoveStop(playerId);
            }
        }

        public void PlayerMoveDirection(int playerId, float x, float y, float z)
        {
            if (Own(playerId))
            {
                Zone.PlayerMoveDirection(playerId, x, y, z);
            }
        }

        public void PlayerUseSkill(int playerId, int eventId, int slot, Vector3 position, int monsterId)
        {
            if (Own(playerId))
            {
                Zone.PlayerUseSkill(playerId, eventId, slot, position.X, position.Y, position.Z, monsterId);
            }
        }

        public void PlayerInteract(int playerId, int specialId)
        {
            if (Own(playerId))
            {
                Zone.PlayerInteract(playerId, specialId);
            }
        }

        public void PlayerUsePotion(int playerId)
        {
            if (Own(playerId))
            {
                Zone.PlayerUsePotion(playerId);
            }
        }

        public void PlayerStopSkill(int playerId, int slot)
        {
            if (Own(playerId))
            {
                Zone.PlayerStopSkill(playerId, slot);
            }
        }

        public void PlayerChannelPosition(int playerId, int slot, Vector3 position)
        {
            if (Own(playerId))
            {
                Zone.PlayerChannelPosition(playerId, slot, position.X, position.Y, position.Z);
            }
        }

        // The surrender names no hero: it is the connection's own.
        public void PlayerSurrender()
        {
            host.OperationsApplied++;
            Zone.PlayerSurrender(host.HeroOf(host.expected.UserId));
        }

        public void ClientAuthorize(int clientId, long userId, int mode, long zoneId, string sessionId) =>
            host.Authorise(connection, clientId, userId, mode, zoneId, sessionId);

        public void ClientPing() => host.PingsReceived++;

        private bool Own(int playerId)
        {
            host.OperationsApplied++;
            if (playerId == host.HeroOf(host.expected.UserId))
            {
                return true;
            }

            Log.ERROR($"LoopbackZoneHost: connection {connection.ClientId} may not drive hero {playerId}; ignored");
            return false;
        }
    }
}
