/*
 * Checks the messages a server sends to its clients, from the send call over the bytes to the call
 * on the client zone. Most cases come by reflection from IServerSend: Send invokes an operation
 * with sample values, FrameRecorder keeps the body, and ClientHandle.Dispatch passes it to the
 * zone in ClientZoneTarget.Current, usually a recording proxy. A test has to set that target
 * before it dispatches. Target, welcome callback, hero id, log level and sinks are static state,
 * which Dispose restores. The remaining tests cover damaged input, recipients, logging and
 * allocation.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Reflection;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Net.Wire;

public sealed class ServerMessageWireTests : IDisposable
{
    private readonly List<string> logLines = [];
    private readonly List<Exception> logged = [];
    private readonly Endpoint endpoint = new();
    private readonly FrameRecorder frames = new();
    private readonly ServerSendRemote send = new();

    public ServerMessageWireTests()
    {
        EngineLog.LineSink = logLines.Add;
        EngineLog.ExceptionSink = logged.Add;
        send.Connect(endpoint, frames);
    }

    public void Dispose()
    {
        ClientZoneTarget.Current = null;
        ClientHandle.WelcomeReceived = null;
        ClientSendRemote.playerId = 0;
        Log.level = Log.LogLevel.Error;
        EngineLog.ResetSinks();
    }

    public static TheoryData<MethodInfo> Operations() => [.. Sent()];

    /// <summary>
    /// The messages the client has a handler for: each case below has a body to break. Which ones those are is
    /// pinned by the test of the messages without a reader.
    /// </summary>
    public static TheoryData<MethodInfo> HandledOperations() => [.. Handled()];

    /// <summary>The handled messages that carry a float field a hostile server could fill with anything.</summary>
    public static TheoryData<MethodInfo> HandledOperationsWithFloats() => [.. HandledWithFloats()];

    /// <summary>
    /// Drawn from the interface, so a new operation joins the tests by itself. RequestZoneEnd is
    /// left out of all the tables built on this.
    /// </summary>
    private static IEnumerable<MethodInfo> Sent() => typeof(IServerSend).GetMethods().Where(m => m.Name != nameof(IServerSend.RequestZoneEnd));

    /// <summary>
    /// An operation and its message id are matched by name: AddMonster belongs to ServerAddMonster.
    /// A renamed method or id would drop out of these cases without an error here.
    /// </summary>
    private static IEnumerable<MethodInfo> Handled() =>
        Sent().Where(m => Enum.TryParse<PacketId>("Server" + m.Name, out var id) && ClientHandle.Handlers.ContainsKey((int)id));

    /// <summary>
    /// The recipient is skipped. The float of AddMonster does not count because it travels as an
    /// int, but its position vector still brings that operation in.
    /// </summary>
    private static IEnumerable<MethodInfo> HandledWithFloats() =>
        Handled().Where(m => m.GetParameters().Skip(1).Any(p => p.ParameterType == typeof(Vector3) || p.ParameterType == typeof(Vector2)
            || (p.ParameterType == typeof(float) && m.Name != nameof(IServerSend.AddMonster))));

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_message_goes_out_in_parameter_order_and_a_handled_one_ends_in_the_call_the_in_process_road_makes(MethodInfo operation)
    {
        var values = Send(operation);

        // An operation without a message id has no form on the wire, so calling it must write
        // nothing at all.
        if (!Enum.TryParse<PacketId>("Server" + operation.Name, out var id))
        {
            Assert.Empty(frames.Bodies);
            return;
        }

        var body = Assert.Single(frames.Bodies);
        var expected = ExpectedValues(operation, values);
        var reader = new Packet(body);
        Assert.Equal((int)id, reader.ReadInt());
        Assert.Equal(expected, operation.GetParameters().Skip(1).Select(p => ReadField(reader, operation, p)).ToArray());
        // Nothing may be left over, or the message would hold a field that the operation's
        // parameters do not account for.
        Assert.Equal(0, reader.UnreadLength());

        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;
        // Three extra bytes at the end must not disturb the handler, which reads its fields and
        // ignores the rest.
        var handled = ClientHandle.Dispatch([.. body, 0xEE, 0xEE, 0xEE]);

        Assert.Equal(ClientHandle.Handlers.ContainsKey((int)id), handled);
        if (!handled)
        {
            Assert.Empty(calls.Calls);
            return;
        }

        var (localZone, localCalls) = ClientZoneCalls.Create();
        // The target is swapped before the local call, so the two roads record into separate lists
        // and can be compared.
        ClientZoneTarget.Current = localZone;
        // The local road gets the unrounded values, so only its method name is compared; the
        // arguments are checked against the remote call.
        operation.Invoke(new ServerSendLocal(), [null, .. values]);
        var call = Assert.Single(calls.Calls);
        Assert.Equal(Assert.Single(localCalls.Calls).Name, call.Name);
        Assert.Equal(expected, call.Args);
    }

    [Theory]
    [MemberData(nameof(HandledOperations))]
    public void A_handled_message_cut_short_anywhere_fails_before_the_client_zone_hears_of_it(MethodInfo operation)
    {
        var body = HandledBody(operation);

        var calls = RecordingZone();
        // Starts at 4 so that the id is whole and the handler is found, and stops one byte short
        // of the full body. A handler must therefore read all its fields before it calls the zone.
        // A message that is only an id has nothing to cut and passes.
        for (var length = 4; length < body.Length; length++)
        {
            var failure = Assert.Throws<InvalidDataException>(() => ClientHandle.Dispatch(body.AsSpan(0, length)));
            Assert.StartsWith("Could not read value of type '", failure.Message, StringComparison.Ordinal);
        }

        Assert.Empty(calls.Calls);
    }

    [Theory]
    [MemberData(nameof(HandledOperationsWithFloats))]
    public void A_float_field_that_is_not_finite_or_beyond_the_world_drops_its_message_before_the_client_zone_hears_of_it(MethodInfo operation)
    {
        var body = HandledBody(operation);
        var calls = RecordingZone();
        var offsets = FloatOffsets(operation, body);
        // Without an offset the loop would check nothing and the test would pass for the wrong
        // reason.
        Assert.NotEmpty(offsets);
        foreach (var offset in offsets)
        {
            // The last two values are finite, so a check for NaN and infinity alone is not enough;
            // the size of the number is limited too.
            foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1e30f, 2e7f })
            {
                var mutated = body.ToArray();
                BinaryPrimitives.WriteSingleLittleEndian(mutated.AsSpan(offset), bad);

                // True means that the id has a handler, not that the message was applied; the
                // empty call list shows that it was dropped.
                Assert.True(ClientHandle.Dispatch(mutated));
                Assert.Empty(calls.Calls);
            }
        }

        // The untouched message still goes through.
        ClientHandle.Dispatch(body);
        // Proves that the bad number caused the drops, not something else in the sample body.
        Assert.Single(calls.Calls);
    }

    [Fact]
    public void Non_finite_messages_are_reported_once_per_kind_however_often_they_come()
    {
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;
        var move = new Packet(PacketId.ServerPlayerMovePosition);
        move.Write(1);
        move.Write(new Vector2(float.NaN, 2f));
        var stop = new Packet(PacketId.ServerPlayerMoveStop);
        stop.Write(1);
        stop.Write(new Vector3(1f, float.PositiveInfinity, 2f));

        for (var i = 0; i < 50; i++)
        {
            ClientHandle.Dispatch(move.AsSpan());
            ClientHandle.Dispatch(stop.AsSpan());
        }

        Assert.Empty(calls.Calls);
        // One hundred bad messages of two kinds leave two lines, so a flood of them cannot fill
        // the log.
        Assert.Equal(2, logLines.Count(l => l.Contains("is dropped: A number that is not finite", StringComparison.Ordinal)));
        Assert.Contains(logLines, l => l.Contains("ServerPlayerMovePosition (2105)", StringComparison.Ordinal));
    }

    [Fact]
    public void Exactly_the_known_messages_without_a_reader_are_dropped_unread_and_quietly()
    {
        // At debug level even the least important line would be caught, which gives the check for
        // an empty log its weight.
        Log.level = Log.LogLevel.Debug;
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;
        var unread = Enum.GetValues<PacketId>()
            .Where(id => id.ToString().StartsWith("Server", StringComparison.Ordinal))
            .Where(id => !ClientHandle.Handlers.ContainsKey((int)id));

        // Enum.GetValues returns the ids in ascending order, so the list has to be kept sorted.
        // Adding a handler or a server id changes this list or the handler count below, and both
        // are meant to be updated together with it.
        Assert.Equal(
        [
            2009, 2052, 2053, 2109, 2110, 2111, 2112, 2113, 2114, 2202, 2203, 2506, 2703, 2802, 2803, 2901, 2902, 2903, 2904, 2905,
            2906, 3001, 4001, 4002,
        ], unread.Select(id => (int)id));
        Assert.False(ClientHandle.Dispatch(Body(PacketId.ServerAddProjectileRegular, 1, 2, 3)));
        Assert.False(ClientHandle.Dispatch(Body((PacketId)9999)));
        Assert.Empty(calls.Calls);
        Assert.Empty(logLines);
        Assert.Equal(45, ClientHandle.Handlers.Count);
    }

    [Fact]
    public void A_body_too_short_for_its_id_fails_as_an_int_read()
    {
        // Two bytes are half an id. That is an error, unlike a complete but unknown id, for which
        // Dispatch returns false.
        var failure = Assert.Throws<InvalidDataException>(() => ClientHandle.Dispatch([0xD1, 0x07]));

        Assert.Equal("Could not read value of type 'int'!", failure.Message);
    }

    [Fact]
    public void A_monster_heading_travels_in_whole_degrees()
    {
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;

        // 5A hex is 90. The three zeros stand in for the position, as an int 0 and a float 0 have
        // the same bytes.
        ClientHandle.Dispatch(Body(PacketId.ServerAddMonster, 1, 2, 0, 0, 0, 0x5A, 3));
        send.AddMonster(endpoint, 1, 2, Vector3.Zero, 89.7f, 3);

        // The one call comes from the dispatched body, since the send only writes a frame. There
        // 89.7 has been rounded to 90 and stored as an int.
        Assert.Equal([1, 2, Vector3.Zero, 90f, 3], Assert.Single(calls.Calls).Args);
        Assert.Equal("D407000001000000020000000000000000000000000000005A00000003000000", FrameRecorder.Hex(frames.Bodies[0]));
    }

    [Fact]
    public void Shutdown_and_loot_from_the_remote_server_reach_a_client_zone_of_the_tcp_road()
    {
        var (zone, calls) = RemoteZoneCalls.CreateRemote();
        ClientZoneTarget.Current = zone;
        var lootMethod = typeof(ServerSendRemote).GetMethod(nameof(ServerSendRemote.ZoneLoot))!;
        var loot = SampleArguments.For(lootMethod);
        loot[0] = new[] { endpoint };

        send.ZoneShutdown([endpoint]);
        lootMethod.Invoke(send, loot);
        send.ZoneEndTime([endpoint]);
        foreach (var body in frames.Bodies)
        {
            ClientHandle.Dispatch(body);
        }

        // Shutdown and end time consist of the id alone, hence 4 bytes each.
        Assert.Equal([4, 132, 4], frames.Bodies.Select(b => b.Length));
        Assert.Equal(["ZoneShutdown", "ZoneLoot", "ZoneEndTime"], calls.Calls.Select(c => c.Name));
        Assert.Equal(loot[1..], calls.Calls[1].Args);

        // The same two frames sent to a zone without the remote interface are ignored without an
        // error.
        var (plain, plainCalls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = plain;
        ClientHandle.Dispatch(frames.Bodies[0]);
        ClientHandle.Dispatch(frames.Bodies[1]);
        Assert.Empty(plainCalls.Calls);
    }

    [Fact]
    public void After_the_map_is_complete_player_operations_name_the_last_hero_of_the_zone()
    {
        var (zone, calls) = RemoteZoneCalls.CreateRemote();
        // The order matters: the handler takes the last id, here 9, not the first.
        calls.Players.AddRange([4, 9]);
        ClientZoneTarget.Current = zone;
        ClientSendRemote.playerId = 77;

        send.MapComplete(endpoint, 12.5f, 1, 5L);
        ClientHandle.Dispatch(frames.Bodies[0]);

        // Reading the player ids leaves no record, because RemoteZoneCalls answers that getter
        // before the recording base is reached.
        Assert.Equal([12.5f, 1, 5L], Assert.Single(calls.Calls).Args);
        Assert.Equal(9, ClientSendRemote.playerId);

        var (plain, _) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = plain;
        ClientSendRemote.playerId = 77;
        ClientHandle.Dispatch(frames.Bodies[0]);
        // A plain zone has no player ids to offer, so the hero id set before is kept.
        Assert.Equal(77, ClientSendRemote.playerId);
    }

    [Fact]
    public void The_welcome_is_answered_with_an_authorisation_carrying_its_client_id()
    {
        var toServer = new FrameRecorder();
        var client = new ClientSendRemote(toServer, () => 0f);
        ClientHandle.WelcomeReceived = clientId => client.ClientAuthorize(clientId, 11L, 1, 22L, "s");

        ClientHandle.Dispatch(Body(PacketId.ServerWelcome, 7));

        var reader = new Packet(Assert.Single(toServer.Bodies));
        Assert.Equal((int)PacketId.ClientAuthorize, reader.ReadInt());
        Assert.Equal(7, reader.ReadInt());

        // Without a callback the welcome cannot be answered; it is logged and does not throw.
        ClientHandle.WelcomeReceived = null;
        ClientHandle.Dispatch(Body(PacketId.ServerWelcome, 8));
        Assert.Contains(logLines, l => l.Contains("ClientHandle.ServerWelcome() has no connection", StringComparison.Ordinal));
    }

    [Fact]
    public void Messages_go_to_their_recipients_only_and_a_broken_connection_does_not_stop_the_others()
    {
        var second = new Endpoint();
        var broken = new Endpoint();
        var secondFrames = new FrameRecorder();
        send.Connect(second, secondFrames);
        send.Connect(broken, new FrameRecorder { Failure = new IOException("gone") });

        send.MapSetup(null, 1, 2, 3, 4);
        send.MapSetup(second, 1, 2, 3, 4);
        // The second recipient was never connected. It is skipped without a log entry, as the
        // exception list below holds only the broken connection's two failures.
        send.ZoneEndOpen([endpoint, new Endpoint()], 5);
        Assert.True(send.Disconnect(endpoint));
        // The broken connection stands before the second one, so the second is reached only if the
        // failure is caught per recipient.
        send.ZoneEndOpen([endpoint, broken, second], 6);

        // The counts add up when a null recipient means all connections. The first client gets
        // that message and one ZoneEndOpen, the second gets both MapSetup calls and the last
        // ZoneEndOpen, and the broken one fails on the null call and on the last.
        Assert.Equal(2, frames.Bodies.Count);
        Assert.Equal(3, secondFrames.Bodies.Count);
        Assert.Equal(["gone", "gone"], logged.Select(e => e.Message));
        Assert.False(send.Disconnect(endpoint));
    }

    [Theory]
    [InlineData(PacketId.ServerMonsterAttack, "ClientHandle.ServerMonsterAttack(5, <1, 2, 3>, 1.5, 7, Attack)")]
    [InlineData(PacketId.ServerSpecialExecute, "ClientHandle.ServerSpecialPickup()")]
    [InlineData(PacketId.ServerAddPlayerConfigure, "ClientHandle.ServerPlayerConfigure()")]
    public void Handlers_log_one_debug_line_in_the_name_they_are_known_by(PacketId id, string line)
    {
        Log.level = Log.LogLevel.Debug;
        var body = new Packet(id);
        body.Write(5);
        body.Write(new Vector3(1, 2, 3));
        body.Write(1.5f);
        body.Write(7);
        body.Write((int)EMonsterAttack.Attack);
        // The three handlers read different fields from this one body, so zeros are added to keep
        // the longer ones from running out of data.
        body.Write(new byte[64]);

        ClientHandle.Dispatch(body.AsSpan());

        Assert.Contains(line, Assert.Single(logLines), StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_a_frame_allocates_nothing_beyond_its_strings()
    {
        send.EventMonsterDamage([endpoint], 1, 2, 3, 4, 5, true);
        send.MonsterAttack([endpoint], 1, Vector3.One, 2f, 3, EMonsterAttack.Skill, 4f);
        var damage = frames.Bodies[0];
        var attack = frames.Bodies[1];
        var reader = new Packet();

        long Measure()
        {
            // Counts only the current thread, so allocations by tests on other threads do not
            // disturb the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 200; i++)
            {
                ClientHandle.Dispatch(damage);
                // The same packet is emptied and refilled, so its buffer has to be reused for the
                // total to stay at zero. The reads below follow the field order of the attack
                // message, with the enum as an int.
                reader.Reset(true);
                reader.SetBytes(attack);
                reader.ReadInt();
                reader.ReadInt();
                reader.ReadVector3();
                reader.ReadFloat();
                reader.ReadInt();
                reader.ReadInt();
                reader.ReadFloat();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first pass is thrown away: it absorbs one-time costs such as static setup and the
        // first growth of the buffers.
        Measure();

        Assert.Equal(0, Measure());
    }

    /// <summary>
    /// Builds a body without the length prefix, which is the form Dispatch expects.
    /// </summary>
    private static byte[] Body(PacketId id, params int[] fields)
    {
        var packet = new Packet(id);
        foreach (var field in fields)
        {
            packet.Write(field);
        }

        return packet.ToArray();
    }

    // The body the operation sends with sample values; the client has a handler for it.
    private byte[] HandledBody(MethodInfo operation)
    {
        Send(operation);
        var body = Assert.Single(frames.Bodies);
        Assert.True(ClientHandle.Handlers.ContainsKey(BinaryPrimitives.ReadInt32LittleEndian(body)), operation.Name + " has no handler");
        return body;
    }

    // A stand-in client zone that records what reaches it, made the current one.
    private static ClientZoneCalls RecordingZone()
    {
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;
        return calls;
    }

    // Where each float of the message lies in its body, read field by field in wire order.
    private static List<int> FloatOffsets(MethodInfo operation, byte[] body)
    {
        var reader = new Packet(body);
        reader.ReadInt();
        var offsets = new List<int>();
        foreach (var parameter in operation.GetParameters().Skip(1))
        {
            // The position is taken before the field is read. For AddMonster the id and two ints
            // fill bytes 0 to 11, so the vector gives offsets 12, 16 and 20, and the heading at 24
            // is left out as an int.
            var at = reader.ReadPosition;
            var type = parameter.ParameterType;
            var floats = type == typeof(Vector3) ? 3 : type == typeof(Vector2) ? 2 : type == typeof(float) ? 1 : 0;
            var heading = type == typeof(float) && operation.Name == nameof(IServerSend.AddMonster);
            // Fields without floats have to be read as well, or the later offsets would be wrong.
            ReadField(reader, operation, parameter);
            for (var i = 0; i < floats && !heading; i++)
            {
                offsets.Add(at + (4 * i));
            }
        }

        return offsets;
    }

    /// <summary>
    /// The values come without the recipient, so index 3 is the monster's heading, the one field
    /// that loses precision on the wire.
    /// </summary>
    private static object?[] ExpectedValues(MethodInfo operation, object?[] values) =>
        operation.Name == nameof(IServerSend.AddMonster)
            ? [.. values.Select((v, i) => i == 3 ? MathF.Round((float)v!) : v)]
            : values;

    /// <summary>
    /// The arm for the monster heading has to come before the general float arm, or its int would
    /// be read as float bits. A parameter type not listed throws, so a new one has to be added here
    /// before its test can pass.
    /// </summary>
    private static object? ReadField(Packet reader, MethodInfo operation, ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        return type switch
        {
            _ when type == typeof(float) && operation.Name == nameof(IServerSend.AddMonster) => (float)reader.ReadInt(),
            _ when type == typeof(int) => reader.ReadInt(),
            _ when type == typeof(long) => reader.ReadLong(),
            _ when type == typeof(float) => reader.ReadFloat(),
            _ when type == typeof(bool) => reader.ReadBool(),
            _ when type == typeof(string) => reader.ReadString(),
            _ when type == typeof(Vector2) => reader.ReadVector2(),
            _ when type == typeof(Vector3) => reader.ReadVector3(),
            _ when type.IsEnum => Enum.ToObject(type, reader.ReadInt()),
            _ => throw new NotSupportedException(type.Name),
        };
    }

    // Sample values, addressed to the one connected client.
    private object?[] Send(MethodInfo operation)
    {
        var args = SampleArguments.For(operation);
        // Some operations address one client and others a list, so the sample recipient is
        // replaced by the form the first parameter asks for.
        args[0] = operation.GetParameters()[0].ParameterType == typeof(Endpoint) ? endpoint : new[] { endpoint };
        operation.Invoke(send, args);
        return args[1..];
    }
}
