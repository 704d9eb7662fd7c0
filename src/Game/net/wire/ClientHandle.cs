/*
 * Turns one message body into one call on the current zone target. Dispatch takes the leading id,
 * looks it up in a fixed table and runs the handler on a rented packet, which goes back when the
 * handler ends, however it ends. Handlers pull their fields through the packet's read cursor, so
 * the order of the Read calls is the wire layout. The zone target, the welcome callback and the
 * set of message kinds already reported are looked up when needed rather than passed in.
 * WelcomeReceived has to be set before the welcome message is applied, or the connection is not
 * authorised.
 */
using System.Buffers.Binary;
using System.Collections.Frozen;
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Applies the messages a remote zone server sends: one handler per message, named as the message. Each
/// reads its fields in wire order and then makes one call on <see cref="ClientZoneTarget.Current"/>; a
/// message too short for its fields throws before any call is made, and the failure goes to the caller
/// (the link logs it and goes on). A message with a float that is not finite, or too large for the world, is dropped before its call,
/// with one warning per message kind. Ids without a handler are dropped without a word.
/// </summary>
public static class ClientHandle
{
    /// <summary>Every message the client reads, by id.</summary>
    public static IReadOnlyDictionary<int, PacketHandler> Handlers { get; } = new Dictionary<int, PacketHandler>
    {
        [(int)PacketId.ServerAddRoom] = ServerAddRoom,
        [(int)PacketId.ServerAddDeco] = ServerAddDeco,
        [(int)PacketId.ServerAddTrap] = ServerAddTrap,
        [(int)PacketId.ServerAddMonster] = ServerAddMonster,
        [(int)PacketId.ServerAddSpecial] = ServerAddSpecial,
        [(int)PacketId.ServerMapComplete] = ServerMapComplete,
        [(int)PacketId.ServerAddPlayer] = ServerAddPlayer,
        [(int)PacketId.ServerWelcome] = ServerWelcome,
        [(int)PacketId.ServerMapSetup] = ServerMapSetup,
        [(int)PacketId.ServerAddPlayerConfigure] = ServerPlayerConfigure,
        [(int)PacketId.ServerAddPlayerConfigureSkill] = ServerPlayerConfigureSkill,
        [(int)PacketId.ServerAddPlayerAppearance] = ServerPlayerAppearance,
        [(int)PacketId.ServerAddPlayerComplete] = ServerPlayerComplete,
        [(int)PacketId.ServerPlayerMovePosition] = ServerPlayerMovePosition,
        [(int)PacketId.ServerPlayerMoveStop] = ServerPlayerMoveStop,
        [(int)PacketId.ServerPlayerMovePositionForce] = ServerPlayerMovePositionForce,
        [(int)PacketId.ServerPlayerLootStatus] = ServerPlayerLootStatus,
        [(int)PacketId.ServerTrapActivation] = ServerTrapActivation,
        [(int)PacketId.ServerTrapAttackPosition] = ServerTrapAttackPosition,
        [(int)PacketId.ServerAddMonsterConfigure] = ServerMonsterConfigure,
        [(int)PacketId.ServerAddMonsterConfigureAgent] = ServerMonsterConfigureAgent,
        [(int)PacketId.ServerMonsterTarget] = ServerMonsterTarget,
        [(int)PacketId.ServerMonsterMove] = ServerMonsterMove,
        [(int)PacketId.ServerMonsterAttack] = ServerMonsterAttack,
        [(int)PacketId.ServerMonsterEffect] = ServerMonsterEffect,
        [(int)PacketId.ServerMonsterStop] = ServerMonsterStop,
        [(int)PacketId.ServerSpecialExecute] = ServerSpecialExecute,
        [(int)PacketId.ServerSpecialInteractStart] = ServerSpecialInteractStart,
        [(int)PacketId.ServerSpecialInteractInterrupt] = ServerSpecialInteractInterrupt,
        [(int)PacketId.ServerSpecialInteractDone] = ServerSpecialInteractDone,
        [(int)PacketId.ServerZoneEndOpen] = ServerZoneEndOpen,
        [(int)PacketId.ServerZoneEndDone] = ServerZoneEndDone,
        [(int)PacketId.ServerZoneEndTime] = ServerZoneEndTime,
        [(int)PacketId.ServerZoneShutdown] = ServerZoneShutdown,
        [(int)PacketId.ServerZoneLoot] = ServerZoneLoot,
        [(int)PacketId.ServerEventPlayerDamage] = ServerEventPlayerDamage,
        [(int)PacketId.ServerEventPlayerDie] = ServerEventPlayerDie,
        [(int)PacketId.ServerEventMonsterDamage] = ServerEventMonsterDamage,
        [(int)PacketId.ServerEventMonsterDie] = ServerEventMonsterDie,
        [(int)PacketId.ServerEventMonsterTarget] = ServerEventMonsterTarget,
        [(int)PacketId.ServerEventLoot] = ServerEventLoot,
        [(int)PacketId.ServerEventSkillTarget] = ServerEventSkillTarget,
        [(int)PacketId.ServerEffectAdd] = ServerEffectAdd,
        [(int)PacketId.ServerEffectRemove] = ServerEffectRemove,
        [(int)PacketId.ServerSkillActivation] = ServerSkillActivation,
    }.ToFrozenDictionary();

    /// <summary>
    /// Called with the server's client id when the welcome arrives; the link stores the id and answers with
    /// <see cref="ClientSendRemote.ClientAuthorize"/>.
    /// </summary>
    public static Action<int>? WelcomeReceived
    {
        // Null until a connection has set it; ServerWelcome checks for that.
        get => Welcome.Value;
        // Setting replaces the earlier callback instead of adding to it, so one callback at a time
        // answers the welcome in a world.
        set => Welcome.Value = value;
    }

    /// <summary>
    /// Kept per world, so that connections in two worlds do not overwrite each other's callback.
    /// </summary>
    private static readonly WorldLocal<Action<int>?> Welcome = new();

    /// <summary>
    /// Looked up afresh on each use. Handlers call it as Zone?.X(packet.ReadInt(), ...), and C#
    /// skips the arguments too when the target is null: with no zone the fields stay unread, and a
    /// message that is too short does not throw.
    /// </summary>
    private static IClientZone? Zone => ClientZoneTarget.Current;

    /// <summary>
    /// Null both when there is no zone and when the current one does not implement
    /// IClientZoneRemote; in either case messages that need the remote interface are dropped
    /// without reading their fields.
    /// </summary>
    private static IClientZoneRemote? RemoteZone => ClientZoneTarget.Current as IClientZoneRemote;

    /// <summary>
    /// Guards the debug lines that carry values. Their arguments are boxed and formatted before
    /// Log.DEBUG could turn them down, which would cost something on every message; the plain
    /// constant lines need no such guard.
    /// </summary>
    private static bool Debugging => Log.level <= Log.LogLevel.Debug;

    /// <summary>
    /// Applies one frame body (the message id, then its fields). Returns false for an id without a handler.
    /// Reuses one packet per thread, so nothing is allocated but the message's own strings.
    /// </summary>
    public static bool Dispatch(ReadOnlySpan<byte> body)
    {
        // The id takes the first four bytes. A body of 3 bytes fails here, while one of exactly 4
        // is valid and leaves an empty field span, which suits a message without fields such as
        // ServerZoneEndTime.
        if (body.Length < 4)
        {
            // Raises the failure of an int that could not be read, so the caller sees a missing id
            // as it sees a missing field.
            throw Packet.Failure("int");
        }

        // Little-endian whatever the machine, matching how TcpLink looks for the map-complete id
        // in the same bytes.
        return Dispatch(BinaryPrimitives.ReadInt32LittleEndian(body), body[4..]);
    }

    /// <summary>Applies the fields of a message whose id has already been read.</summary>
    public static bool Dispatch(int messageId, ReadOnlySpan<byte> fields)
    {
        // Checked before a packet is rented, so an unknown id costs one lookup and has nothing to
        // give back.
        if (!Handlers.TryGetValue(messageId, out var handler))
        {
            return false;
        }

        // The packet is on loan until the finally block below. A handler must not keep it or read
        // from it later, because the next message on this thread uses the same one.
        var packet = Packet.Rent(fields);
        // Set on every dispatch, before the handler reads anything. It makes an unusable float
        // throw during the read, and since all arguments are read before the zone is called, the
        // zone never sees part of such a message.
        packet.FloatsInRangeOnly = true;
        try
        {
            // Only the float failure is caught below. Any other exception, from a short message or
            // from the zone itself, passes to the caller after the packet has been returned.
            handler(packet);
            return true;
        }
        catch (FloatOutOfRangeException exception)
        {
            // A server that sends NaN once tends to send it every frame: one line per message kind.
            if (RefusedKinds.Value.Add(messageId))
            {
                // HashSet.Add is true only the first time an id goes in. If message kind A arrives
                // with a bad float three times and kind B once, two lines are written: one for A
                // and one for B.
                Log.ERROR("ClientHandle: " + (PacketId)messageId + " (" + messageId + ") from the zone server is dropped: " +
                    exception.Message + " Further ones of this kind are dropped without a word.");
            }

            // Still true, because false is kept for ids without a handler; a dropped message had
            // one.
            return true;
        }
        finally
        {
            // Runs on success, on a dropped message and on an exception that goes on to the
            // caller, so the packet is given back each time.
            Packet.Return(packet);
        }
    }

    // The message kinds already reported for an unusable number, per world.
    private static readonly WorldLocal<HashSet<int>> RefusedKinds = new(static () => []);

    /// <summary>
    /// Shows the pattern most handlers share. C# evaluates arguments from left to right, so the
    /// argument order is the order on the wire. Swapping two ReadInt calls still compiles but
    /// exchanges their values, and adding or removing a read shifts every field after it.
    /// </summary>
    public static void ServerAddRoom(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerAddRoom()");
        Zone?.AddRoom(packet.ReadInt(), packet.ReadVector3(), packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerAddDeco(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerAddDeco()");
        Zone?.AddDeco(packet.ReadInt(), packet.ReadInt(), packet.ReadVector3(), packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerAddTrap(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerAddTrap()");
        Zone?.AddTrap(packet.ReadInt(), packet.ReadInt(), packet.ReadVector3(), packet.ReadInt(), packet.ReadInt());
    }

    /// <summary>The heading travels in whole degrees here, unlike every other message.</summary>
    public static void ServerAddMonster(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerAddMonster()");
        Zone?.AddMonster(packet.ReadInt(), packet.ReadInt(), packet.ReadVector3(), packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerAddSpecial(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerAddSpecial()");
        Zone?.AddSpecial(packet.ReadInt(), packet.ReadInt(), packet.ReadVector3(), packet.ReadInt(), packet.ReadInt());
    }

    /// <summary>Closes the snapshot; from now on the player operations name the last hero of the zone's player map.</summary>
    public static void ServerMapComplete(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerMapComplete()");
        // Held in a local so that the null check, MapComplete and the player list all concern the
        // same zone, even if the current target changes in between.
        var zone = Zone;
        if (zone is null)
        {
            return;
        }

        // Must come before the player ids are read below. If it throws, or a field cannot be read,
        // ClientSendRemote.playerId keeps its earlier value.
        zone.MapComplete(packet.ReadFloat(), packet.ReadInt(), packet.ReadLong());
        if (zone is IClientZoneRemote remote)
        {
            // A target without the remote interface still gets MapComplete; only the choice of the
            // player id is skipped.
            foreach (var playerId in remote.PlayerIds)
            {
                // Each pass overwrites the one before, so the last id in enumeration order stays:
                // ids 3 and 7 leave 7. An empty list leaves the earlier id in place.
                ClientSendRemote.playerId = playerId;
            }
        }
    }

    public static void ServerAddPlayer(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerAddPlayer()");
        // The string is the second field and has no fixed length, so where the later fields start
        // depends on it; they can only be found by reading in order.
        Zone?.AddPlayer(packet.ReadInt(), packet.ReadString(), packet.ReadInt(), packet.ReadInt(), packet.ReadVector3(),
            packet.ReadFloat(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadInt());
    }

    /// <summary>The start of every remote run: the server names this connection, and the client authorises.</summary>
    public static void ServerWelcome(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerWelcome()");
        // Read before the callback is checked, so a welcome without an id throws whether or not a
        // connection is listening. No zone is needed for this message.
        var clientId = packet.ReadInt();
        // The pattern reads the property once, so the callback that was tested is the one that
        // gets called.
        if (WelcomeReceived is { } welcome)
        {
            welcome(clientId);
        }
        else
        {
            // The message counts as handled all the same: Dispatch returns true and this line is
            // the only sign that nobody answered the server.
            Log.ERROR("ClientHandle.ServerWelcome() has no connection to authorise.");
        }
    }

    public static void ServerMapSetup(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerMapSetup()");
        Zone?.MapSetup(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt());
    }

    /// <summary>
    /// Registered under PacketId.ServerAddPlayerConfigure; the table, not the method name, ties an
    /// id to its handler. The same holds for the skill, appearance and complete handlers below.
    /// </summary>
    public static void ServerPlayerConfigure(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerPlayerConfigure()");
        Zone?.PlayerConfigure(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadInt(), packet.ReadInt(), packet.ReadFloat(), packet.ReadFloat(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadFloat());
    }

    public static void ServerPlayerConfigureSkill(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerPlayerConfigureSkill()");
        // Eight floats sit between the bool and the last two ints. One unusable value among them
        // drops the whole message, so the skill is not configured in part.
        Zone?.PlayerConfigureSkill(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadBool(),
            packet.ReadFloat(), packet.ReadFloat(), packet.ReadFloat(), packet.ReadFloat(), packet.ReadFloat(),
            packet.ReadFloat(), packet.ReadFloat(), packet.ReadFloat(), packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerPlayerAppearance(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerPlayerAppearance()");
        Zone?.PlayerAppearance(packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerPlayerComplete(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerPlayerComplete()");
        Zone?.AddPlayerComplete(packet.ReadInt());
    }

    public static void ServerPlayerMovePosition(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerPlayerMovePosition()");
        // Two components here, while ServerPlayerMoveStop reads three. The vector type is part of
        // the wire layout and cannot be changed on this side alone.
        Zone?.PlayerMovePosition(packet.ReadInt(), packet.ReadVector2());
    }

    public static void ServerPlayerMoveStop(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerPlayerMoveStop()");
        Zone?.PlayerMoveStop(packet.ReadInt(), packet.ReadVector3());
    }

    public static void ServerPlayerMovePositionForce(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerPlayerMovePositionForce()");
        Zone?.PlayerMovePositionForce(packet.ReadInt(), packet.ReadVector2());
    }

    public static void ServerPlayerLootStatus(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerPlayerLootStatus()");
        Zone?.PlayerLootStatus(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadInt());
    }

    public static void ServerTrapActivation(Packet packet)
    {
        // Fields go into locals first because the debug line needs them as well. Unlike the
        // handlers that read inside the zone call, this one reads, and can throw on a short
        // message, even when no zone is set.
        var trapId = packet.ReadInt();
        var eventId = packet.ReadInt();
        var value = packet.ReadFloat();
        if (Debugging)
        {
            Log.DEBUG(Format("ClientHandle.ServerTrapActivation({0}, {1}, {2})", trapId, eventId, value));
        }

        Zone?.TrapActivation(trapId, eventId, value);
    }

    public static void ServerTrapAttackPosition(Packet packet)
    {
        // The position lies between the two ids on the wire, so these three reads must stay in
        // this order.
        var trapId = packet.ReadInt();
        var position = packet.ReadVector3();
        var eventId = packet.ReadInt();
        if (Debugging)
        {
            Log.DEBUG(Format("ClientHandle.ServerTrapAttackPosition({0}, {1}, {2})", trapId, position, eventId));
        }

        Zone?.TrapAttackPosition(trapId, position, eventId);
    }

    /// <summary>
    /// Its id is PacketId.ServerAddMonsterConfigure, and the agent handler below likewise answers
    /// to ServerAddMonsterConfigureAgent.
    /// </summary>
    public static void ServerMonsterConfigure(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerMonsterConfigure()");
        Zone?.MonsterConfigure(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerMonsterConfigureAgent(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerMonsterConfigureAgent()");
        Zone?.MonsterConfigureAgent(packet.ReadInt(), packet.ReadFloat(), packet.ReadFloat());
    }

    public static void ServerMonsterTarget(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerMonsterTarget()");
        Zone?.MonsterTarget(packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerMonsterMove(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerMonsterMove()");
        Zone?.MonsterMove(packet.ReadInt(), packet.ReadVector2());
    }

    public static void ServerMonsterAttack(Packet packet)
    {
        var monsterId = packet.ReadInt();
        var position = packet.ReadVector3();
        var rotationY = packet.ReadFloat();
        var eventId = packet.ReadInt();
        // The cast does not check that the number names a member of the enum, so the zone can
        // receive a value that has no name.
        var kind = (EMonsterAttack)packet.ReadInt();
        var duration = packet.ReadFloat();
        if (Debugging)
        {
            // Leaves out the duration, which is read and passed on all the same.
            Log.DEBUG(Format("ClientHandle.ServerMonsterAttack({0}, {1}, {2}, {3}, {4})", monsterId, position, rotationY, eventId, kind));
        }

        Zone?.MonsterAttack(monsterId, position, rotationY, eventId, kind, duration);
    }

    public static void ServerMonsterEffect(Packet packet)
    {
        // All six fields are read although the debug line shows three; the zone call below needs
        // the rest.
        var monsterId = packet.ReadInt();
        var position = packet.ReadVector3();
        var rotationY = packet.ReadFloat();
        var eventId = packet.ReadInt();
        var effectId = packet.ReadInt();
        var duration = packet.ReadFloat();
        if (Debugging)
        {
            Log.DEBUG(Format("ClientHandle.ServerMonsterEffect({0}, {1}, {2})", monsterId, eventId, effectId));
        }

        Zone?.MonsterEffect(monsterId, position, rotationY, eventId, effectId, duration);
    }

    public static void ServerMonsterStop(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerMonsterStop()");
        Zone?.MonsterStop(packet.ReadInt(), packet.ReadVector3());
    }

    public static void ServerSpecialExecute(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerSpecialPickup()");
        Zone?.SpecialExecute(packet.ReadInt(), packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerSpecialInteractStart(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerSpecialInteractStart()");
        Zone?.SpecialInteractStart(packet.ReadInt(), packet.ReadInt(), packet.ReadFloat());
    }

    public static void ServerSpecialInteractInterrupt(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerSpecialInteractInterrupt()");
        Zone?.SpecialInteractInterrupt(packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerSpecialInteractDone(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerSpecialInteractDone()");
        Zone?.SpecialInteractDone(packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerZoneEndOpen(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerZoneEndOpen()");
        Zone?.ZoneEndOpen(packet.ReadInt());
    }

    public static void ServerZoneEndDone(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerZoneEndDone()");
        Zone?.ZoneEndDone(packet.ReadInt());
    }

    public static void ServerZoneEndTime(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerZoneEndTime()");
        // There are no fields to read, and bytes that come after the id are ignored.
        Zone?.ZoneEndTime();
    }

    public static void ServerZoneShutdown(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerZoneShutdown()");
        // Goes through the remote interface, so a zone target that lacks it ignores the shutdown,
        // and only the debug line above shows that it came.
        RemoteZone?.ZoneShutdown();
    }

    public static void ServerZoneLoot(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerZoneLoot()");
        // Thirty-one values, all ints but two: the long is the second and the float the
        // twenty-third. With so many neighbours of one type the compiler cannot catch a shifted or
        // swapped read, so any change must be checked against the parameter list of ZoneLoot.
        RemoteZone?.ZoneLoot(packet.ReadInt(), packet.ReadLong(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadFloat(),
            packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerEventPlayerDamage(Packet packet)
    {
        // The event id comes first and the player id second. All six fields are read before the
        // log line, so a message cut short fails before anything is logged or applied.
        var eventId = packet.ReadInt();
        var playerId = packet.ReadInt();
        var life = packet.ReadInt();
        var absorb = packet.ReadInt();
        var damage = packet.ReadInt();
        var critical = packet.ReadBool();
        if (Debugging)
        {
            Log.DEBUG(Format("ClientHandle.ServerEventPlayerDamage({0}, {1})", eventId, playerId));
        }

        Zone?.EventPlayerDamage(eventId, playerId, life, absorb, damage, critical);
    }

    public static void ServerEventPlayerDie(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerEventPlayerDie()");
        Zone?.EventPlayerDie(packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerEventMonsterDamage(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerEventMonsterDamage()");
        Zone?.EventMonsterDamage(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(),
            packet.ReadBool());
    }

    public static void ServerEventMonsterDie(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerEventMonsterDie()");
        Zone?.EventMonsterDie(packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerEventMonsterTarget(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerEventMonsterTarget()");
        Zone?.EventMonsterTarget(packet.ReadInt(), packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerEventLoot(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerEventLoot()");
        Zone?.EventLoot(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt());
    }

    public static void ServerEventSkillTarget(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerEventSkillTarget()");
        Zone?.EventSkillTarget(packet.ReadInt(), packet.ReadVector3(), packet.ReadInt());
    }

    public static void ServerEffectAdd(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerEffectAdd()");
        // The effect type is cast from a plain int without a check, so an unknown number reaches
        // the zone as it is. Both floats at the end must be usable, or the effect is not added.
        Zone?.EffectAdd(packet.ReadInt(), packet.ReadInt(), (EEffectType)packet.ReadInt(), packet.ReadInt(), packet.ReadFloat(),
            packet.ReadFloat());
    }

    public static void ServerEffectRemove(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerEffectRemove()");
        Zone?.EffectRemove(packet.ReadInt());
    }

    public static void ServerSkillActivation(Packet packet)
    {
        Log.DEBUG("ClientHandle.ServerSkillActivation()");
        // The bool stands between the vector and the last int, so reading it with another method
        // would misplace the int after it.
        Zone?.SkillActivation(packet.ReadInt(), packet.ReadInt(), packet.ReadVector3(), packet.ReadBool(), packet.ReadInt());
    }

    // Known messages that the client leaves alone; they are in no handler table.
    public static void ServerAccept(Packet packet) => Log.DEBUG("ClientHandle.ServerAccept()");

    public static void ServerDecline(Packet packet) => Log.DEBUG("ClientHandle.ServerDecline()");

    public static void ServerTrapAttackPlayer(Packet packet) => Log.DEBUG("ClientHandle.ServerTrapAttackPlayer()");

    /// <summary>
    /// The invariant culture keeps log lines alike on every machine: 1.5 is written with a point
    /// even where the system uses a comma. Each call allocates an array and boxes the numbers, so
    /// callers check Debugging first.
    /// </summary>
    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
