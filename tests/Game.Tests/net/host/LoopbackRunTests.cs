using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Net.Host;

/// <summary>One scripted run played in process and over the loopback host must leave the client the same record.</summary>
public sealed partial class LoopbackRunTests
{
    private const int StepCap = 1000;

    private static readonly HostedRun Run = new(UserId: 6, Mode: 0, ZoneId: 9876543210, SessionId: "s-7f3a");

    // The commands and the fixed step before which each is given.
    private static readonly (int Step, Action<IClientSend> Command)[] Script =
    [
        (12, send => send.PlayerMovePosition(new Vector3(-8f, 0f, 0f))),
        (40, send => send.PlayerMoveStop()),
        (45, send => send.PlayerMoveDirection(0f, 0f, 1f)),
        (60, send => send.PlayerMovePosition(new Vector3(-4f, 0f, 1f))),
        (85, send => send.PlayerUseSkill(4711, 0, new Vector3(-5.2f, 0f, 0.9f), 8)),
        (110, send => send.PlayerSurrender()),
    ];

    // The fixture's hero with the basic melee attack in its first slot, so that the run also strikes the monster.
    private static string ZoneJson =>
        ZoneFixtures.Dungeon(players: ZoneFixtures.Hero.Replace("{\"id\": 1, \"level\": 3", "{\"id\": 104, \"level\": 3", StringComparison.Ordinal));

    [Fact]
    public void The_scripted_run_leaves_the_client_the_same_record_over_loopback_tcp_as_in_process()
    {
        var local = PlayInProcess();
        var remote = PlayOverLoopback();
        var carried = CarriedClientZoneOperations();

        // The run did what the script asked, and the in-process road told the client more than the wire can.
        var names = local.Calls.Select(c => c.Name).ToList();
        Assert.Contains("MapComplete", names);
        Assert.Contains("PlayerMovePosition", names);
        Assert.Contains("PlayerMoveStop", names);
        Assert.Contains(names, name => !carried.Contains(name));

        Assert.Equal(
            local.Calls.Where(c => carried.Contains(c.Name)).Select(TrackingZoneCalls.Describe),
            remote.Calls.SkipLast(1).Select(TrackingZoneCalls.Describe));
        Assert.Equal("ZoneShutdown()", TrackingZoneCalls.Describe(remote.Calls[^1]));
        Assert.Equal(local.Steps, remote.Steps);
        Assert.Equal(local.Submission, remote.Submission);
        Assert.StartsWith("2506;", local.Submission.Log.TrimEnd('\n').Split('\n')[^1], StringComparison.Ordinal);

        // The fixture's broken elements are reported on both roads; the link and the host add no complaint.
        Assert.Equal(Problems(local.Log), Problems(remote.Log));
    }

    [Fact]
    public void The_messages_the_tcp_road_does_not_carry_are_exactly_the_known_ones()
    {
        var dropped = typeof(IServerSend).GetMethods()
            .Where(m => m.Name != nameof(IServerSend.RequestZoneEnd) && !IsCarried(m))
            .Select(m => m.Name);

        // No message id exists for these, so a remote client never hears of them.
        string[] withoutId = ["TrapAttackPlayer", "ZoneEndInside", "ZoneEndLocked", "ZoneResultsAvailable", "EventDecoHit"];

        // An id without a handler: the client drops the message.
        string[] unread =
        [
            "AddProjectile", "AddProjectileRegular", "AddProjectileArtillery", "AddProjectileMove", "PlayerSpeed", "PlayerHealing",
            "PlayerPotionActivation", "PlayerRotateEulerY", "PlayerSetMana", "PlayerSkillEffect", "TrapEnabled", "TrapRemove",
            "PreparationCircle", "EffectExtend", "SkillStop", "ProjectileExecute", "ProjectileRemove", "ProjectileMove",
            "VisualOnEntity", "VisualOnPosition",
        ];
        Assert.Equal(withoutId.Concat(unread).Order(StringComparer.Ordinal), dropped.Order(StringComparer.Ordinal));
        Assert.All(withoutId, name => Assert.False(Enum.TryParse<PacketId>("Server" + name, out _), name));

        // 42 zone messages are carried; the other three handlers are the welcome and the remote server's own two.
        Assert.Equal(42, typeof(IServerSend).GetMethods().Count(IsCarried));
        Assert.Equal(45, ClientHandle.Handlers.Count);
    }

    private static RunRecord PlayInProcess()
    {
        using var world = new HostRunWorld();
        var zone = world.NewZone();
        zone.SetupLocalhost();
        var network = new GameObject("Network");
        ServerHandle.send = network.AddComponent<ServerSendLocal>();
        var sender = network.AddComponent<ClientSendLocal>();
        zone.Initialize(JsonUtil.Parse(ZoneJson));

        var closed = false;
        Action<long> onClosed = id => closed |= id == zone.zoneId;
        ServerZone.ZoneClosed += onClosed;
        try
        {
            var steps = Play(world.World, () => closed, command => command(sender));
            return new RunRecord([.. world.Calls.Calls], steps, world.Submissions.Single(), world.LogLines);
        }
        finally
        {
            ServerZone.ZoneClosed -= onClosed;
        }
    }

    private static RunRecord PlayOverLoopback()
    {
        using var world = new HostRunWorld();
        var zone = world.NewZone();
        using var host = new LoopbackZoneHost(zone, JsonUtil.Parse(ZoneJson)!, Run);
        host.Start();
        var client = world.NewClient(Run, host.Port);
        var disconnects = new List<string>();
        client.Disconnected += disconnects.Add;

        client.ConnectToServer();
        HostRunWorld.PumpUntil(() => host.ZoneStarted, "the authorised client to start the zone", client.Queue, host.Queue);
        var issued = 0;
        var steps = Play(world.World, () => host.ZoneClosed, command =>
        {
            // The command leaves only once the client knows its hero, and the step waits until the zone has it.
            var hero = zone.GetPlayerUuid();
            HostRunWorld.PumpUntil(() => ClientSendRemote.playerId == hero, "the map to reach the client", client.Queue);
            command(client.Sender!);
            issued++;
            HostRunWorld.PumpUntil(() => host.OperationsApplied == issued, "the host to apply the command", host.Queue);
        }, eachStep: () =>
        {
            client.Queue.RunPending();
            host.RunPending();
        });

        HostRunWorld.PumpUntil(() => world.Calls.Calls.LastOrDefault().Name == "ZoneShutdown", "the shutdown to reach the client", client.Queue);

        // The keep-alive of the quiet seconds after the surrender reached the host and changed nothing.
        HostRunWorld.PumpUntil(() => host.PingsReceived > 0, "a ping to reach the host", host.Queue);
        Assert.Empty(disconnects);
        Assert.Equal(EConnectionState.Open, client.State);
        return new RunRecord([.. world.Calls.Calls], steps, world.Submissions.Single(), world.LogLines);
    }

    // The in-process client-zone call of every zone message that a handled message id carries.
    private static HashSet<string> CarriedClientZoneOperations()
    {
        var carried = new HashSet<string>(StringComparer.Ordinal);
        foreach (var operation in typeof(IServerSend).GetMethods().Where(IsCarried))
        {
            var (zone, calls) = ClientZoneCalls.Create();
            ClientZoneTarget.Current = zone;
            operation.Invoke(new ServerSendLocal(), SampleArguments.For(operation));
            carried.Add(Assert.Single(calls.Calls).Name);
        }

        ClientZoneTarget.Current = null;
        return carried;
    }

    private static IEnumerable<string> Problems(string[] log) =>
        log.Where(line => line.StartsWith("ERROR", StringComparison.OrdinalIgnoreCase) || line.StartsWith("EXCEPTION", StringComparison.Ordinal))
            .Select(line => Stamp().Replace(line, string.Empty));

    [GeneratedRegex(@"\d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2} ")]
    private static partial Regex Stamp();

    private static bool IsCarried(MethodInfo operation) =>
        Enum.TryParse<PacketId>("Server" + operation.Name, out var id) && ClientHandle.Handlers.ContainsKey((int)id);

    private static int Play(World world, Func<bool> done, Action<Action<IClientSend>> issue, Action? eachStep = null)
    {
        for (var step = 0; step < StepCap; step++)
        {
            eachStep?.Invoke();
            if (done())
            {
                return step;
            }

            foreach (var (at, command) in Script)
            {
                if (at == step)
                {
                    issue(command);
                }
            }

            world.Step(HostRunWorld.Step);
        }

        throw new InvalidOperationException($"The run did not end within {StepCap} steps");
    }

    private sealed record RunRecord(List<(string Name, object?[] Args)> Calls, int Steps, ZoneEndSubmission Submission, string[] Log);
}
