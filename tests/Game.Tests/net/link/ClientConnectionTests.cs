/*
 * Drives a Client over a real loopback TCP connection and checks connecting, authorising, pinging,
 * parallel writes and the ways a connection ends. The constructor points the client at the
 * listener, then a typical test calls ConnectToServer, accepts the peer and exchanges raw bytes
 * with it. What the client receives or reports reaches Frames and Disconnects when the world's
 * queue is run, so assertions on them come after PumpUntil. xUnit builds a new instance for each
 * test case, which gives each its own world, client and port.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Brackwater.Duskvault.Engine;
using static Brackwater.Duskvault.Net.Link.LinkWorld;

namespace Brackwater.Duskvault.Net.Link;

/// <summary>The client against a stand-in server on 127.0.0.1.</summary>
public sealed class ClientConnectionTests : IDisposable
{
    /// <summary>
    /// A whole ping as it travels: the little-endian body length 4, then the id 0x041C, which is
    /// 1052, and no fields.
    /// </summary>
    private static readonly byte[] Ping = [0x04, 0x00, 0x00, 0x00, 0x1C, 0x04, 0x00, 0x00];

    private readonly LinkWorld world = new();
    private readonly LoopbackServer server = new();

    public ClientConnectionTests()
    {
        // The listener is already started by its field initializer, so its free port is known
        // here.
        world.Client.host = "127.0.0.1";
        world.Client.port = server.Port;
    }

    private Client Client => world.Client;

    /// <summary>
    /// Each row holds a name, the bytes sent after a good welcome, and a piece of the expected
    /// reason. The name matters: one starting with "truncated" makes the test end the server's
    /// sending side. In the row cut mid-frame, 4 length bytes, 4 id bytes and 2 field bytes give
    /// the 10 bytes in the reason.
    /// </summary>
    public static TheoryData<string, byte[], string> MalformedStreams => new()
    {
        { "negative length", Int(-1), "frame length -1 is 0 or less" },
        { "most negative length", Int(int.MinValue), "is 0 or less" },
        { "zero length, a good frame behind it", [.. Int(0), .. Frame(2503)], "frame length 0 is 0 or less" },
        { "a body too short for an id", [.. Int(2), 0x03, 0x08], "too short to hold a message id" },
        { "one byte over the cap", Int(Client.maxFrameLength + 1), $"over the limit of {Client.maxFrameLength} bytes" },
        { "huge length", Int(int.MaxValue), "over the limit" },
        { "truncated: the server closes mid-frame", [.. Int(100), .. Int(2001), 1, 2], "in the middle of a frame (10 bytes" },
        { "truncated length prefix", [0x10, 0x00], "in the middle of a frame (2 bytes" },
    };

    public void Dispose()
    {
        // The world goes first, so the client disconnects while the listener still exists.
        world.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task The_welcome_is_answered_with_the_authorisation_of_the_run()
    {
        // Without the recording handler of LinkWorld, the frame goes through the client's own
        // message handlers, which answer the welcome.
        Client.FrameHandler = null;
        Client.userId = 1234567890123;
        Client.mode = 3;
        Client.zoneId = 42;
        Client.sessionId = "abc";
        Client.ConnectToServer();
        using var peer = await server.AcceptAsync();

        await peer.WriteAsync(Frame(2051, Int(7)));
        world.PumpUntil(() => Client.clientId == 7, "the welcome");

        var body = await LoopbackServer.ReadFrameAsync(peer);
        // The id 1051, the client id 7 taken from the welcome, the 8-byte user id, the mode, the
        // 8-byte zone id, then the session id. The first Int(3) is the mode, the second is the
        // byte length of "abc". The length prefix is absent because ReadFrameAsync strips it.
        byte[] expected = [.. Int(1051), .. Int(7), .. BitConverter.GetBytes(1234567890123L), .. Int(3), .. BitConverter.GetBytes(42L), .. Int(3), .. "abc"u8];
        Assert.Equal(expected, body);
        Assert.Equal(EConnectionState.Open, Client.State);
    }

    [Fact]
    public async Task A_host_name_is_resolved_before_connecting()
    {
        var asked = new List<string>();
        Client.host = "zone-7.duskvault.test";
        Client.ResolveHost = (name, _) =>
        {
            asked.Add(name);
            return Task.FromResult(new[] { IPAddress.Loopback });
        };

        Client.ConnectToServer();
        using var peer = await server.AcceptAsync();
        await peer.WriteAsync(Frame(2503));

        world.PumpUntil(() => world.Frames.Count == 1, "a frame over the resolved address");
        Assert.Equal(["zone-7.duskvault.test"], asked);
        Assert.Null(Client.udp!.EndPoint);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("unknown name")]
    [InlineData("empty host")]
    public void A_failed_connect_clears_the_connected_flag_and_is_reported(string how)
    {
        switch (how)
        {
            case "refused":
                Client.port = LoopbackServer.ClosedPort();
                break;
            case "unknown name":
                Client.host = "nowhere.duskvault.test";
                // The lookup succeeds but yields no address, which must count as a failed connect
                // just like a refusal.
                Client.ResolveHost = (_, _) => Task.FromResult(Array.Empty<IPAddress>());
                break;
            default:
                Client.host = "";
                break;
        }

        Client.ConnectToServer();
        // ConnectToServer does not throw in these cases; the failure arrives later through the
        // queue as a disconnect report.
        world.PumpUntil(() => world.Disconnects.Count > 0, "the connect failure report");
        Assert.False(Client.IsConnected());
        Assert.Equal(EConnectionState.Closed, Client.State);
        Assert.StartsWith("could not connect to ", Assert.Single(world.Disconnects));
        Assert.Contains(world.LogLines, l => l.Contains("Zone server connection dropped: could not connect"));
    }

    [Fact]
    public async Task A_server_that_closes_is_reported_after_the_messages_it_sent()
    {
        Client.ConnectToServer();
        var peer = await server.AcceptAsync();
        await peer.WriteAsync((byte[])[.. Frame(2051, Int(7)), .. Frame(2503)]);
        // The stream owns its socket, so this closes the connection right behind the two frames.
        peer.Dispose();

        world.PumpUntil(() => world.Disconnects.Count > 0, "the close report");
        // The wait above ended at the report, so both frames must have been handled by then and in
        // the order sent.
        Assert.Equal([2051, 2503], world.Frames.Select(f => f.Id));
        Assert.Equal("the server closed the connection", Assert.Single(world.Disconnects));
        Assert.False(Client.IsConnected());

        // A send on the closed link goes nowhere and does not throw.
        Client.Sender!.PlayerMoveStop();
    }

    [Theory]
    [MemberData(nameof(MalformedStreams))]
    public async Task A_malformed_stream_ends_in_a_logged_disconnect_and_one_report(string why, byte[] bad, string reason)
    {
        Client.ConnectToServer();
        using var peer = await server.AcceptAsync();
        await peer.WriteAsync((byte[])[.. Frame(2051, Int(7)), .. bad]);
        if (why.StartsWith("truncated", StringComparison.Ordinal))
        {
            // Unless the server ends its side, the client would simply wait for the rest of the
            // frame. Shutting down sending alone keeps the receiving side open, so the test can
            // still read the client's close below.
            peer.Socket.Shutdown(SocketShutdown.Send);
        }

        world.PumpUntil(() => world.Disconnects.Count > 0, "the disconnect report");
        // The welcome in front of the bad bytes is still delivered, and nothing after it is.
        Assert.Equal(2051, Assert.Single(world.Frames).Id);
        Assert.Contains(reason, Assert.Single(world.Disconnects));
        Assert.Contains(world.LogLines, l => l.Contains("Zone server connection dropped: ") && l.Contains(reason));
        Assert.False(Client.IsConnected());

        // The server sees the connection end.
        await LoopbackServer.ReadToEndAsync(peer);
        world.PumpWatching(TimeSpan.FromMilliseconds(300), () => world.Disconnects.Count == 1, "a second disconnect was reported");
    }

    [Theory]
    [InlineData("the client")]
    [InlineData("its link")]
    public async Task Closing_it_ourselves_is_not_reported(string through)
    {
        // The level is static and outlives this test, so the finally block puts it back to Error.
        Log.level = Log.LogLevel.Info;
        try
        {
            Client.ConnectToServer();
            using var peer = await server.AcceptAsync();
            world.PumpUntil(() => Client.State == EConnectionState.Open, "the connect");

            if (through == "its link")
            {
                // Closes the link underneath first, so that Client.Disconnect meets a link already
                // closed. The outcome must be the same: no report and a single log line.
                Client.tcp!.Disconnect();
            }

            Client.Disconnect();
            Assert.Equal(EConnectionState.Closed, Client.State);

            Assert.Empty(await LoopbackServer.ReadToEndAsync(peer));
            world.PumpWatching(TimeSpan.FromMilliseconds(300), () => world.Disconnects.Count == 0, "closing it ourselves was reported");
            Assert.Single(world.LogLines, l => l.Contains("Disconnected from server."));
        }
        finally
        {
            Log.level = Log.LogLevel.Error;
        }
    }

    [Fact]
    public async Task Frames_written_from_several_threads_never_interleave()
    {
        Client.ConnectToServer();
        using var peer = await server.AcceptAsync();
        world.PumpUntil(() => Client.State == EConnectionState.Open, "the connect");

        const int Writers = 4;
        const int FramesEach = 150;
        // Indexed by writer number, 1 to 4. Slot 0 belongs to no writer and must stay 0.
        var counts = new int[Writers + 1];
        // Reads while the writers run and expects 4 * 150 = 600 frames. Each body repeats one
        // writer's number, so a foreign byte inside it, or a prefix out of place, shows that two
        // frames were mixed.
        var reading = Task.Run(async () =>
        {
            for (var n = 0; n < Writers * FramesEach; n++)
            {
                var body = await LoopbackServer.ReadFrameAsync(peer);
                Assert.All(body, b => Assert.Equal(body[0], b));
                counts[body[0]]++;
            }
        });
        var threads = Enumerable.Range(1, Writers).Select(writer => new Thread(() =>
        {
            // Body sizes vary from 4 bytes, room for an id, to at most 2003: i = 0 gives 4, i = 54
            // gives 4 + 1998 = 2002, and i = 55 wraps to 4 + 35 = 39.
            for (var i = 0; i < FramesEach; i++)
            {
                // Body: the writer's number repeated. All of it stays under the send queue's limit even
                // if nothing drains, so only interleaving can fail this.
                Client.tcp!.WriteFrame(Enumerable.Repeat((byte)writer, 4 + (i * 37 % 2000)).ToArray());
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Rethrows an assertion that failed in the reader, and makes the counts complete before
        // they are compared.
        await reading;

        Assert.Null(Client.tcp!.FailureReason);
        Assert.Equal([0, FramesEach, FramesEach, FramesEach, FramesEach], counts);
    }

    [Fact]
    public async Task With_nothing_to_send_the_client_pings_once_a_second()
    {
        var now = 0f;
        // The client reads this variable as its time, so the pings depend on the steps below and
        // not on the speed of the machine.
        Client.GameClock = () => now;
        Client.ConnectToServer();
        using var peer = await server.AcceptAsync();
        world.PumpUntil(() => Client.State == EConnectionState.Open, "the connect");
        Client.Sender!.ClientAuthorize(7, 1, 1, 1, "");

        // 2.5 seconds of fixed steps after the authorisation, the clock stepped with them.
        for (var step = 1; step <= 125; step++)
        {
            now = step * 0.02f;
            world.World.Step(0.02f);
        }

        // Closing ends the stream, which lets ReadToEndAsync return with what was sent.
        Client.Disconnect();
        var sent = await LoopbackServer.ReadToEndAsync(peer);
        // Length prefix, id, client id, user id, mode, zone id and the session id's length: 36
        // bytes. Over 125 * 0.02 = 2.5 seconds two pings of 8 bytes fall due, so 52 bytes are
        // expected in total.
        var authorise = 4 + 4 + 4 + 8 + 4 + 8 + 4;
        Assert.Equal(authorise + 2 * Ping.Length, sent.Length);
        Assert.Equal([.. Ping, .. Ping], sent[authorise..]);
    }

    [Fact]
    public void No_ping_goes_out_before_the_connection_is_open()
    {
        // Five seconds past a LastSend of 0, a ping would be due if time alone decided.
        var now = 5f;
        Client.GameClock = () => now;
        Client.host = "slow.duskvault.test";
        // Never completed, so the connect stays under way for the whole test.
        var never = new TaskCompletionSource<IPAddress[]>();
        Client.ResolveHost = (_, _) => never.Task;
        Client.ConnectToServer();

        world.World.Step(0.02f);

        Assert.Equal(0f, Client.Sender!.LastSend);
        Assert.DoesNotContain(world.LogLines, l => l.Contains("Error sending data"));
    }

    [Fact]
    public void A_second_client_removes_itself_and_the_first_stays_the_instance()
    {
        // LinkWorld has already added the first client. One world step runs before the checks, so
        // the removal of this one can take effect.
        var second = new GameObject("second network").AddComponent<Client>();
        world.World.Step(0.02f);

        Assert.Same(Client, Client.instance);
        Assert.True(second.IsDestroyed);
    }
}
