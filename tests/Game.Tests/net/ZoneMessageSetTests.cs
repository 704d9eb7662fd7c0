/*
 * Pins down the set of zone messages: the order of the operations, the type of their first
 * parameter and their match with the event log. Reflection lists the interface methods, and the
 * name arrays here are the expected values. For each logged operation the same sample arguments go
 * to a ZoneMessageRecorder and to the ServerEventLog writer named "Log" plus the operation, and
 * the two lines must agree. A new operation therefore needs a slot here and either a writer or an
 * entry in Unlogged.
 */
using System.Reflection;

namespace Brackwater.Duskvault.Net;

public sealed class ZoneMessageSetTests
{
    // The slot order is part of the contract with the zone server and the replay.
    private static readonly string[] ServerSendSlots =
    [
        "AddRoom", "AddDeco", "AddTrap", "AddMonster", "AddProjectile", "AddProjectileRegular", "AddProjectileArtillery",
        "AddProjectileMove", "AddMonsterConfigure", "AddMonsterConfigureAgent", "AddSpecial", "MapSetup", "MapComplete",
        "AddPlayer", "AddPlayerConfigure", "AddPlayerConfigureSkill", "AddPlayerAppearance", "AddPlayerComplete",
        "PlayerLootStatus", "PlayerMovePosition", "PlayerMoveStop", "PlayerMovePositionForce", "PlayerSpeed", "PlayerHealing",
        "PlayerPotionActivation", "PlayerRotateEulerY", "PlayerSetMana", "PlayerSkillEffect", "TrapActivation", "TrapEnabled",
        "TrapAttackPlayer", "TrapAttackPosition", "TrapRemove", "MonsterTarget", "MonsterMove", "MonsterStop", "MonsterAttack",
        "MonsterEffect", "SpecialExecute", "SpecialInteractStart", "SpecialInteractInterrupt", "SpecialInteractDone",
        "ZoneEndOpen", "ZoneEndDone", "ZoneEndInside", "ZoneEndTime", "ZoneEndLocked", "ZoneResultsAvailable",
        "PreparationCircle", "EventPlayerDamage", "EventPlayerDie", "EventSkillTarget", "EventMonsterTarget",
        "EventMonsterDamage", "EventMonsterDie", "EventLoot", "EventDecoHit", "EffectAdd", "EffectRemove", "EffectExtend",
        "SkillActivation", "SkillStop", "RequestZoneEnd", "ProjectileExecute", "ProjectileRemove", "ProjectileMove",
        "VisualOnEntity", "VisualOnPosition",
    ];

    private static readonly string[] ClientSendSlots =
    [
        "PlayerMovePosition", "PlayerMoveStop", "PlayerMoveDirection", "PlayerUseSkill", "PlayerStopSkill", "PlayerInteract",
        "PlayerUsePotion", "PlayerChannelPosition", "PlayerSurrender",
    ];

    // Messages the event log does not record.
    private static readonly string[] Unlogged =
    [
        "PlayerLootStatus", "PlayerRotateEulerY", "TrapAttackPlayer", "TrapRemove", "ZoneEndInside", "ZoneEndLocked",
        "ZoneResultsAvailable", "EventDecoHit", "RequestZoneEnd", "VisualOnPosition",
    ];

    /// <summary>
    /// An operation without a writer has to be in Unlogged, or the theory fails when it looks the
    /// writer up.
    /// </summary>
    public static TheoryData<MethodInfo> LoggedOperations() =>
        [.. ServerSendMethods().Where(m => !Unlogged.Contains(m.Name))];

    [Fact]
    public void Operation_sets_keep_their_slot_order()
    {
        // The sequences are compared in order, so moving a method within the interface fails here
        // even when no name changes.
        Assert.Equal(ServerSendSlots, ServerSendMethods().Select(m => m.Name));
        Assert.Equal(ClientSendSlots, typeof(IClientSend).GetMethods().OrderBy(m => m.MetadataToken).Select(m => m.Name));
    }

    [Fact]
    public void Live_operations_address_all_clients_and_snapshot_operations_one()
    {
        var methods = ServerSendMethods();
        for (var slot = 0; slot < methods.Count; slot++)
        {
            var first = methods[slot].GetParameters()[0].ParameterType;
            // Slots count from zero: 0 to 17 run from AddRoom to AddPlayerComplete, and 62 is
            // RequestZoneEnd, which starts with its callback. Inserting an operation shifts these
            // numbers as well as the name array.
            var expected = slot switch
            {
                <= 17 => typeof(Endpoint),
                62 => typeof(Action<bool>),
                _ => typeof(IReadOnlyList<Endpoint>),
            };
            Assert.True(first == expected, $"{methods[slot].Name} takes {first.Name} first");
        }
    }

    [Theory]
    [MemberData(nameof(LoggedOperations))]
    public void Each_logged_operation_writes_its_message_code_and_the_same_fields(MethodInfo operation)
    {
        var writer = typeof(ServerEventLog).GetMethod("Log" + operation.Name);
        Assert.NotNull(writer);
        // The writer takes the operation's parameters without the recipient, in the same order and
        // of the same types. That is what lets args[1..] be passed to it below.
        Assert.Equal(
            operation.GetParameters().Skip(1).Select(p => p.ParameterType),
            writer.GetParameters().Select(p => p.ParameterType));

        var args = SampleArguments.For(operation);
        var recorder = new ZoneMessageRecorder();
        operation.Invoke(recorder, args);
        // The clock needs some value for the time field, but WithoutTime removes that field, so
        // 42.125 does not affect the result.
        var log = new ServerEventLog { Clock = () => 42.125f };
        writer.Invoke(log, args[1..]);

        var code = (int)Enum.Parse<PacketId>("Server" + operation.Name);
        var line = Assert.Single(ZoneMessageRecorder.WithoutTime(log.ToString()));
        // The added semicolon lets a message without fields match, since its line is only the
        // code. It also keeps code 12 from matching a line that starts with 120.
        Assert.StartsWith(code + ";", line + ";", StringComparison.Ordinal);
        Assert.Equal(Assert.Single(recorder.LoggedLines), line);
    }

    [Fact]
    public void Only_the_messages_without_a_log_line_lack_a_writer_and_two_lines_have_no_message()
    {
        var writers = typeof(ServerEventLog).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Log", StringComparison.Ordinal))
            .Select(m => m.Name[3..])
            .ToHashSet();

        // Checks Unlogged in both directions: a listed message that gains a writer fails, and so
        // does an unlisted one that has none. Sorting makes the order of the lists irrelevant.
        Assert.Equal(Unlogged.Order(), ServerSendSlots.Where(s => !writers.Contains(s)).Order());
        Assert.Equal(["SkillChannelPosition", "ZoneEndSurrender"], writers.Where(w => !ServerSendSlots.Contains(w)).Order());
    }

    /// <summary>
    /// Reflection does not promise an order for GetMethods, so the metadata token stands in for
    /// declaration order. The slot tests index into this list and depend on it.
    /// </summary>
    private static List<MethodInfo> ServerSendMethods() =>
        [.. typeof(IServerSend).GetMethods().OrderBy(m => m.MetadataToken)];
}
