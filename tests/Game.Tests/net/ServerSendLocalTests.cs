/*
 * Checks the in-process link that carries zone messages to the client zone, by calling IServerSend
 * operations through reflection with sample arguments. ClientZoneCalls.Create gives a client zone
 * together with the calls it received, so a test sets ClientZoneTarget.Current, invokes
 * ServerSendLocal and compares names and values. Two further tests cover how ServerHandle picks
 * the link. The current zone, ServerHandle.send and the EngineLog sinks are static, so Dispose
 * resets them after each test.
 */
using System.Numerics;
using System.Reflection;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Net;

public sealed class ServerSendLocalTests : IDisposable
{
    /// <summary>
    /// A name absent here maps to itself: AddMonsterConfigure is expected as MonsterConfigure,
    /// while AddMonster stays AddMonster. An operation renamed on the client zone needs an entry,
    /// or the forwarding and signature tests both fail.
    /// </summary>
    private static readonly Dictionary<string, string> Renamed = new()
    {
        ["AddMonsterConfigure"] = "MonsterConfigure",
        ["AddMonsterConfigureAgent"] = "MonsterConfigureAgent",
        ["AddPlayerConfigure"] = "PlayerConfigure",
        ["AddPlayerConfigureSkill"] = "PlayerConfigureSkill",
        ["AddPlayerAppearance"] = "PlayerAppearance",
    };

    /// <summary>
    /// For the first two the forwarding test expects no call at all. RequestZoneEnd matters only to
    /// the signature comparison, since Operations already leaves it out.
    /// </summary>
    private static readonly string[] NotForwarded = ["TrapAttackPlayer", "VisualOnPosition", "RequestZoneEnd"];

    private readonly List<string> logLines = [];

    public ServerSendLocalTests()
    {
        EngineLog.LineSink = logLines.Add;
    }

    public void Dispose()
    {
        ClientZoneTarget.Current = null;
        ServerHandle.send = null;
        EngineLog.ResetSinks();
    }

    public static TheoryData<MethodInfo> Operations() =>
        [.. typeof(IServerSend).GetMethods().Where(m => m.Name != nameof(IServerSend.RequestZoneEnd))];

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_message_reaches_the_client_zone_operation_of_its_name_unchanged(MethodInfo operation)
    {
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;
        var args = SampleArguments.For(operation);

        operation.Invoke(new ServerSendLocal(), args);

        if (NotForwarded.Contains(operation.Name))
        {
            Assert.Empty(calls.Calls);
            return;
        }

        var call = Assert.Single(calls.Calls);
        Assert.Equal(Renamed.GetValueOrDefault(operation.Name, operation.Name), call.Name);
        // The first argument is the recipient, which the client zone does not receive, so it is
        // cut off before comparing.
        Assert.Equal(args[1..], call.Args);
    }

    [Fact]
    public void The_client_zone_offers_exactly_what_the_link_calls()
    {
        // Both sides become sorted text such as AddRoom(Int32,Vector3,Int32,Int32), so declaration
        // order is ignored but a missing, extra or retyped operation shows. SkillChannelPosition
        // is appended by hand because IServerSend does not declare it.
        var expected = typeof(IServerSend).GetMethods()
            .Where(m => !NotForwarded.Contains(m.Name))
            .Select(m => Renamed.GetValueOrDefault(m.Name, m.Name) + Signature(m.GetParameters().Skip(1)))
            .Append("SkillChannelPosition(Int32,Int32,Vector3)")
            .Order();

        Assert.Equal(expected, typeof(IClientZone).GetMethods().Select(m => m.Name + Signature(m.GetParameters())).Order());
    }

    [Fact]
    public void Channel_steering_outside_the_message_set_is_handed_on_too()
    {
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;

        new ServerSendLocal().SkillChannelPosition([], 3, 2, new Vector3(1, 2, 3));

        var call = Assert.Single(calls.Calls);
        Assert.Equal("SkillChannelPosition", call.Name);
        Assert.Equal([3, 2, new Vector3(1, 2, 3)], call.Args);
    }

    [Fact]
    public void Without_a_client_zone_every_message_is_dropped_quietly()
    {
        var local = new ServerSendLocal();

        // An operation that throws fails the test through Invoke, and one that logs fails it at
        // the assertion below.
        foreach (var operation in Operations())
        {
            operation.Invoke(local, SampleArguments.For(operation));
        }

        Assert.Empty(logLines);
    }

    [Fact]
    public void The_handle_binds_the_in_process_link_and_keeps_it_for_the_zone()
    {
        using var world = new World();
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;
        var network = new GameObject("Network");
        var handle = network.AddComponent<ServerHandle>();

        handle.InitializeLocalhost();
        ServerHandle.send!.AddRoom(null, 4, new Vector3(1, 0, 2), 1, 0);

        Assert.Same(network.GetComponent<ServerSendLocal>(), ServerHandle.send);
        var call = Assert.Single(calls.Calls);
        Assert.Equal("AddRoom", call.Name);
        Assert.Equal([4, new Vector3(1, 0, 2), 1, 0], call.Args);
    }

    [Fact]
    public void Initialize_binds_the_send_interface_already_on_the_object_and_keeps_the_old_one_when_there_is_none()
    {
        using var world = new World();
        var remote = new GameObject("Network");
        var local = remote.AddComponent<ServerSendLocal>();
        remote.AddComponent<ServerHandle>().Initialize();
        Assert.Same(local, ServerHandle.send);

        // This object carries no send interface, so Initialize logs a message and leaves the
        // static send as it was.
        new GameObject("Bare").AddComponent<ServerHandle>().Initialize();

        Assert.Same(local, ServerHandle.send);
        Assert.Contains(logLines, l => l.Contains("ServerHandle.Initialize() found no zone send interface", StringComparison.Ordinal));
    }

    private static string Signature(IEnumerable<ParameterInfo> parameters) =>
        "(" + string.Join(",", parameters.Select(p => p.ParameterType.Name)) + ")";
}
