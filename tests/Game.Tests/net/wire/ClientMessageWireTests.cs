/*
 * Checks the messages a client sends, both as exact bytes and as the calls they become on the
 * server side. ClientSendRemote writes into a FrameRecorder, and the recorded bodies are compared
 * as hex or passed to ServerReceive.Dispatch with a recording proxy as the target. Time comes from
 * a field that the tests move by hand, which makes the keep-alive and time stamp checks exact. The
 * hero id is static, so tests that depend on it set it first and Dispose clears it.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Reflection;

namespace Brackwater.Duskvault.Net.Wire;

public sealed class ClientMessageWireTests : IDisposable
{
    private readonly FrameRecorder frames = new();
    private float now;
    private readonly ClientSendRemote client;

    public ClientMessageWireTests()
    {
        // The lambda reads the field on each call, so changing it moves the client's clock without
        // rebuilding the client.
        client = new ClientSendRemote(frames, () => now);
    }

    public void Dispose() => ClientSendRemote.playerId = 0;

    /// <summary>
    /// The hex starts with the body length, then the message id, both little endian. In the last
    /// case 22 hex is 34 bytes: id 4, client id 4, long 8, int 4, long 8, string count 4 and two
    /// characters.
    /// </summary>
    public static TheoryData<string, Action<ClientSendRemote>, string> Frames() => new()
    {
        { "surrender", c => c.PlayerSurrender(), "04000000F4030000" },
        { "move stop", c => c.PlayerMoveStop(), "08000000EA03000003000000" },
        { "ping", c => c.ClientPing(), "040000001C040000" },
        {
            "authorisation without a session", c => c.ClientAuthorize(7, 1L, 1, 1L, string.Empty),
            "200000001B04000007000000010000000000000001000000010000000000000000000000"
        },
        {
            "authorisation", c => c.ClientAuthorize(7, 0x0102L, 2, -1L, "ab"),
            "220000001B040000070000000201000000000000" + "02000000FFFFFFFFFFFFFFFF020000006162"
        },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Messages_go_on_the_stream_byte_for_byte(string message, Action<ClientSendRemote> send, string hex)
    {
        ClientSendRemote.playerId = 3;

        send(client);

        Assert.True(hex == FrameRecorder.Hex(FrameRecorder.Framed(Assert.Single(frames.Bodies))), message);
    }

    public static TheoryData<MethodInfo> Operations() => [.. typeof(IClientSend).GetMethods()];

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_player_operation_reaches_the_server_with_the_hero_id_in_front(MethodInfo operation)
    {
        ClientSendRemote.playerId = 42;
        var args = SampleArguments.For(operation);
        operation.Invoke(client, args);
        var server = DispatchProxy.Create<IServerReceive, ClientZoneCalls>();

        Assert.True(ServerReceive.Dispatch(Assert.Single(frames.Bodies), server));

        var call = Assert.Single(((ClientZoneCalls)(object)server).Calls);
        Assert.Equal(operation.Name, call.Name);
        // The surrender is the exception: its message carries no hero id, so the server call has
        // no arguments.
        Assert.Equal(operation.Name == nameof(IClientSend.PlayerSurrender) ? [] : [42, .. args], call.Args);
    }

    [Fact]
    public void The_server_reads_the_authorisation_and_the_ping_and_rejects_cut_or_foreign_messages()
    {
        var server = DispatchProxy.Create<IServerReceive, ClientZoneCalls>();
        var calls = ((ClientZoneCalls)(object)server).Calls;
        client.ClientAuthorize(7, 9_000_000_000L, 6, -3L, "session");
        client.ClientPing();
        client.PlayerUseSkill(1, 2, Vector3.One, 3);

        ServerReceive.Dispatch(frames.Bodies[0], server);
        ServerReceive.Dispatch(frames.Bodies[1], server);
        Assert.Throws<InvalidDataException>(() => ServerReceive.Dispatch(frames.Bodies[2].AsSpan(0, 20), server));
        Assert.False(ServerReceive.Dispatch(new Packet(PacketId.ServerAddRoom).AsSpan(), server));

        // Only two calls are on record, so the cut message failed before it reached the server
        // object.
        Assert.Equal(["ClientAuthorize", "ClientPing"], calls.Select(c => c.Name));
        Assert.Equal([7, 9_000_000_000L, 6, -3L, "session"], calls[0].Args);
    }

    [Fact]
    public void An_idle_client_pings_once_a_second_and_a_busy_or_closed_one_never()
    {
        var pings = new List<float>();
        client.ClientAuthorize(1, 1, 1, 1, string.Empty);
        // The loop variable is the client's clock itself. Pings fall due shortly after 1 and 2
        // seconds, and the loop ends before a third; the 0.05 of slack covers the step size and
        // float rounding.
        for (now = 0.02f; now <= 2.5f; now += 0.02f)
        {
            if (client.KeepAlive(connected: true))
            {
                pings.Add(now);
            }
        }

        Assert.Equal(2, pings.Count);
        Assert.InRange(pings[0], 1f, 1.05f);
        Assert.InRange(pings[1] - pings[0], 1f, 1.05f);

        frames.Bodies.Clear();
        for (var step = 0; step < 200; step++, now += 0.02f)
        {
            if (step % 25 == 0)
            {
                client.PlayerMoveDirection(1, 0, 0);
            }

            client.KeepAlive(connected: true);
        }

        for (var step = 0; step < 200; step++, now += 0.02f)
        {
            client.KeepAlive(connected: false);
        }

        // 200 steps with a move every 25 give 8 moves, half a second apart, so no ping falls due
        // between them. The 4 seconds without a connection add nothing.
        Assert.Equal(8, frames.Bodies.Count);
        Assert.All(frames.Bodies, b => Assert.Equal((int)PacketId.ClientPlayerMoveDirection, BinaryPrimitives.ReadInt32LittleEndian(b)));
    }

    [Fact]
    public void A_failed_write_reaches_the_caller_after_stamping_the_time_and_leaves_nothing_behind()
    {
        now = 4f;
        frames.Failure = new IOException("closed");

        Assert.Throws<IOException>(() => client.PlayerInteract(5));
        Assert.Equal(4f, client.LastSend);

        frames.Failure = null;
        client.PlayerUsePotion();
        // A body of 8 bytes is the message id and the hero id; remains of the failed message would
        // make it longer. The recorder also kept the failed body, hence the index from the end.
        Assert.Equal(8, frames.Bodies[^1].Length);
    }
}
