/*
 * Raw TCP clients send a loopback host bytes that break the framing or the run's rules, and the
 * tests check that each is refused, logged and cut off without harming the next client. Both
 * theories feed one shared scenario, which reads the welcome by hand, sends the bad bytes, waits
 * for the refusal, then joins with a real client on the same host. Sockets are served in the
 * background, but refusals and admissions take effect only when the test thread runs the host's
 * queue, so each wait on host state pumps it.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Brackwater.Duskvault.Server;
using Brackwater.Duskvault.Server.Zone;
using static Brackwater.Duskvault.Net.Link.LinkWorld;

namespace Brackwater.Duskvault.Net.Host;

/// <summary>A client that breaks the protocol is refused and cut off; the host goes on serving the next one.</summary>
public sealed class MalformedClientTests : IDisposable
{
    private static readonly HostedRun Run = new(UserId: 6, Mode: 0, ZoneId: 9876543210, SessionId: "s-7f3a");

    /// <summary>
    /// xUnit builds a new instance for each theory case, so every case gets its own world, host and
    /// port, and its connection ids start again at 1.
    /// </summary>
    private readonly HostRunWorld world = new();
    private readonly ServerZone zone;
    private readonly LoopbackZoneHost host;

    public MalformedClientTests()
    {
        // The host only keeps the zone and its JSON here; the zone is loaded when the first client
        // is admitted, which lets a case check that a refused client never started it.
        zone = world.NewZone();
        host = new LoopbackZoneHost(zone, JsonUtil.Parse(ZoneFixtures.Dungeon())!, Run);
        host.Start();
    }

    /// <summary>What the bad client sends after the welcome (given the id the welcome carried), and the reason it is refused for.</summary>
    public static TheoryData<string, Func<int, byte[]>, bool, string> MalformedClients => new()
    {
        { "a length one byte over the cap", _ => Int(Client.maxFrameLength + 1), false, $"over the limit of {Client.maxFrameLength} bytes" },
        { "the largest length", _ => Int(int.MaxValue), false, "over the limit" },
        { "a negative length", _ => Int(-4), false, "frame length -4 is 0 or less" },
        { "a body too short for its id", _ => [.. Int(2), 0x1B, 0x04], false, "too short to hold a message id" },
        { "an authorisation cut after the client id", id => Frame(1051, Int(id)), false, "message 1051 could not be read: Could not read value of type 'long'!" },
        {
            "an authorisation whose session id claims two gigabytes",
            id => Frame(1051, [.. Int(id), .. BitConverter.GetBytes(Run.UserId), .. Int(Run.Mode), .. BitConverter.GetBytes(Run.ZoneId), .. Int(int.MaxValue), 0x41]),
            false,
            "Could not read value of type 'string'!"
        },
    };

    /// <summary>
    /// Clients whose frames read soundly but break the run's rules. These refusals are the test host's own
    /// (<see cref="LoopbackZoneHost"/> and <see cref="HostConnection"/>, standing in for the zone server, which
    /// is not part of the game): the cases check that fixture, so that the cases above and the link tests can
    /// trust it; no change in the game's code can fail them.
    /// </summary>
    public static TheoryData<string, Func<int, byte[]>, bool, string> ClientsTheTestHostRefuses => new()
    {
        { "another client's id", id => Authorisation(Run, id + 98), false, "client id 99, welcomed as 1" },
        { "another user", id => Authorisation(Run with { UserId = 7 }, id), false, "user id 7, expected 6" },
        { "another mode", id => Authorisation(Run with { Mode = 1 }, id), false, "mode 1, expected 0" },
        { "another zone", id => Authorisation(Run with { ZoneId = 1 }, id), false, "zone id 1, expected 9876543210" },
        { "a stale session", id => Authorisation(Run with { SessionId = "s-0000" }, id), false, "a session id that is not the run's" },
        { "a surrender before the authorisation", _ => Frame(1012), false, "message 1012 before the authorisation" },
        { "a frame that stops half-way", _ => [.. Int(40), .. Int(1051), 1, 0], true, "closed the connection in the middle of a frame" },
    };

    public void Dispose()
    {
        // The host goes first because it works on a zone that belongs to the world.
        host.Dispose();
        world.Dispose();
    }

    [Theory]
    [MemberData(nameof(MalformedClients))]
    public Task A_broken_client_is_refused_with_a_logged_reason_and_the_next_one_is_served(string what, Func<int, byte[]> sent, bool leaves, string reason) =>
        RefusedThenNextServed(what, sent, leaves, reason);

    [Theory]
    [MemberData(nameof(ClientsTheTestHostRefuses))]
    public Task The_test_host_refuses_a_client_that_breaks_the_run_s_rules_and_serves_the_next_one(string what, Func<int, byte[]> sent, bool leaves, string reason) =>
        RefusedThenNextServed(what, sent, leaves, reason);

    /// <summary>
    /// Here what only names the case in failure messages, while reason has to be a part of the
    /// recorded refusal. With leaves set, the client ends its sending side after the bytes.
    /// </summary>
    private async Task RefusedThenNextServed(string what, Func<int, byte[]> sent, bool leaves, string reason)
    {
        // This limit covers only the bad client's connect and write; the other waits carry their
        // own.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using (var bad = new TcpClient())
        {
            await bad.ConnectAsync(IPAddress.Loopback, host.Port, patience.Token);
            var stream = bad.GetStream();
            var welcome = await ReadFrameAsync(stream);
            Assert.Equal(2051, BinaryPrimitives.ReadInt32LittleEndian(welcome));
            var clientId = BinaryPrimitives.ReadInt32LittleEndian(welcome.AsSpan(4));
            // The host counts up from 0 before it hands out an id, so the first connection is 1.
            // The expected texts rely on it: id + 98 gives the "client id 99, welcomed as 1" case.
            Assert.Equal(1, clientId);
            await stream.WriteAsync(sent(clientId), patience.Token);
            if (leaves)
            {
                // Half a frame is no error until the stream ends. The host then reads zero bytes
                // with part of a frame still buffered and refuses, while this side can still read
                // the close.
                bad.Client.Shutdown(SocketShutdown.Send);
            }

            // The count stays at 1 when the host itself cuts the client off, because the end
            // callback of such a close is not flagged as a refusal and adds no second entry.
            HostRunWorld.PumpUntil(() => host.Refusals.Length == 1, "the host to refuse " + what, host.Queue);
            Assert.Contains(reason, host.Refusals[0], StringComparison.Ordinal);
            Assert.Contains(world.LogLines, line => line.StartsWith("ERROR", StringComparison.Ordinal)
                && line.Contains($"connection {clientId} refused: {host.Refusals[0]}", StringComparison.Ordinal));
            Assert.True(await EndsAsync(stream), "the host kept the connection of " + what + " open");
        }

        Assert.False(host.ZoneStarted);
        Assert.Empty(zone.endpoints);

        // The host is still up: a sound client is welcomed, admitted and sent the map, and leaving frees its place.
        var client = world.NewClient(Run, host.Port);
        client.ConnectToServer();
        HostRunWorld.PumpUntil(() => host.ZoneStarted, "a sound client to be admitted", client.Queue, host.Queue);
        for (var step = 0; step < 10; step++)
        {
            world.World.Step(HostRunWorld.Step);
        }

        HostRunWorld.PumpUntil(() => world.Calls.Calls.Any(c => c.Name == "MapComplete"), "the map to reach the sound client", client.Queue);
        // The refused connection used up id 1, and ids are not reused.
        Assert.Equal(2, client.clientId);
        Assert.Single(host.Refusals);

        client.Disconnect();
        // The host lowers the count only when its queue runs the end of the connection, which also
        // takes the endpoint out of the zone.
        HostRunWorld.PumpUntil(() => host.Admitted == 0, "the host to let the client go", host.Queue);
        Assert.Empty(zone.endpoints);
        Assert.DoesNotContain(world.LogLines, line => line.StartsWith("EXCEPTION", StringComparison.Ordinal));
    }

    private static byte[] Authorisation(HostedRun run, int clientId)
    {
        var packet = new Packet(PacketId.ClientAuthorize);
        // The write order and widths are the wire format: int, long, int, long, string, as the cut
        // and oversized cases above also build by hand.
        packet.Write(clientId);
        packet.Write(run.UserId);
        packet.Write(run.Mode);
        packet.Write(run.ZoneId);
        packet.Write(run.SessionId);
        // The length goes in last, once the body is complete. These bytes go straight to a socket,
        // whereas the host's welcome gets its prefix from the connection's WriteFrame.
        packet.WriteLength();
        return packet.ToArray();
    }

    private static async Task<byte[]> ReadFrameAsync(NetworkStream stream)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var prefix = new byte[4];
        // TCP may deliver a frame in pieces, so both reads wait for their full count. The prefix
        // counts the body alone, which starts with the message id; that puts the welcome's client
        // id at offset 4.
        await stream.ReadExactlyAsync(prefix, timeout.Token);
        var body = new byte[BinaryPrimitives.ReadInt32LittleEndian(prefix)];
        await stream.ReadExactlyAsync(body, timeout.Token);
        return body;
    }

    // True when the host closes its side: the read ends or the connection is reset.
    private static async Task<bool> EndsAsync(NetworkStream stream)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[256];
        try
        {
            // Bytes still under way are dropped; a read of zero means an orderly close.
            while (await stream.ReadAsync(buffer, timeout.Token) > 0)
            {
            }

            return true;
        }
        catch (OperationCanceledException)
        {
            // Ten seconds passed in all without an end, so the caller's assertion fails with its
            // own message.
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
