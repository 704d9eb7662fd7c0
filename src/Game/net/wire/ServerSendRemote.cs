/*
 * Turns the zone's send operations into encoded packets and hands them to the frame writers of
 * connected clients. A sending operation calls Begin, which resets the shared packet and writes
 * the message id, then appends its values and calls a Send overload, which looks up the writers
 * and passes them to Write. The recipient parameter picks the overload: a single endpoint, where
 * null means all connections, or a list, where empty means nobody. No field names or tags are
 * written here, so the order and type of the Write calls are the contract with the client's
 * reader. The packet has no lock and holds one message at a time, while the connection map is
 * locked for as long as a send runs.
 */
using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The zone's send interface for clients on the other end of a connection: every message with an id goes
/// out as one frame in the layout the client's handlers read (the operation's values after the recipient,
/// in order; a monster's heading in whole degrees). Messages the client has no reader for still go out with
/// their id, and the client drops them. Each message is encoded once and the same bytes go to every
/// recipient. Operations are called on the zone's thread only; connections may come and go from any thread.
/// </summary>
public sealed class ServerSendRemote : Component, IServerSend
{
    /// <summary>
    /// Read and changed only under connectionsGate. An endpoint has at most one writer, and lookups
    /// go by Endpoint's equality, so the endpoints the zone passes must equal the ones given to
    /// Connect.
    /// </summary>
    private readonly Dictionary<Endpoint, IFrameWriter> connections = [];
    /// <summary>
    /// Guards the map, not the packet. It is held while frames are written, so Connect and
    /// Disconnect on another thread wait for a running send, and a slow WriteFrame delays them too.
    /// </summary>
    private readonly Lock connectionsGate = new();
    /// <summary>
    /// One buffer reused by all operations, which is why they must stay on one thread: a second
    /// operation starting before the first has sent would reset the half-built message.
    /// </summary>
    private readonly Packet packet = new();

    /// <summary>Messages addressed to <paramref name="endpoint"/> go to <paramref name="writer"/> from now on.</summary>
    public void Connect(Endpoint endpoint, IFrameWriter writer)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        // A null writer is refused here because it would otherwise be stored and surface only
        // later, as an exception that Write catches and logs for each message to that endpoint.
        ArgumentNullException.ThrowIfNull(writer);
        lock (connectionsGate)
        {
            // The indexer replaces an earlier writer for the same endpoint instead of throwing, so
            // a reconnect needs no Disconnect first. The replaced writer is only dropped from the
            // map; closing it is not done here.
            connections[endpoint] = writer;
        }
    }

    /// <summary>Stops sending to <paramref name="endpoint"/>; false when it was not connected.</summary>
    public bool Disconnect(Endpoint endpoint)
    {
        lock (connectionsGate)
        {
            // Once this returns to another thread, no send is still using the writer, because
            // sends hold the same lock. The writer itself is not closed here, so that stays with
            // its owner.
            return connections.Remove(endpoint);
        }
    }

    /// <summary>The remote zone server has closed the zone.</summary>
    public void ZoneShutdown(IReadOnlyList<Endpoint> endpoints)
    {
        // The id is the whole message: with no values written between Begin and Send, the
        // recipient learns only that the event happened.
        Begin(PacketId.ServerZoneShutdown);
        Send(endpoints);
    }

    /// <summary>One loot item of the run's result, in the order the client zone takes it.</summary>
    public void ZoneLoot(IReadOnlyList<Endpoint> endpoints, int source, long itemId, int baseId, int amount, int position,
        int level, int unused1, int unused2, int attribute1Id, int attribute1Value, int attribute2Id, int attribute2Value,
        int attribute3Id, int attribute3Value, int attribute4Id, int attribute4Value, int attribute5Id, int attribute5Value,
        int attribute6Id, int attribute6Value, int damageMin, int damageMax, float aps, int armor, int evade, int absorb,
        int blockChance, int reqStr, int reqDex, int reqInt, int gem)
    {
        Begin(PacketId.ServerZoneLoot);
        packet.Write(source);
        // A long among ints, so it is written on its own and cannot join the int run below.
        // Narrowing it would change the width the client has to read.
        packet.Write(itemId);
        // Twenty ints in wire order, from baseId to damageMax. unused1 and unused2 must stay in
        // the list although their names suggest no purpose: leaving them out would shift the
        // attributes and everything after them to the wrong fields.
        foreach (var value in (ReadOnlySpan<int>)[baseId, amount, position, level, unused1, unused2, attribute1Id,
            attribute1Value, attribute2Id, attribute2Value, attribute3Id, attribute3Value, attribute4Id, attribute4Value,
            attribute5Id, attribute5Value, attribute6Id, attribute6Value, damageMin, damageMax])
        {
            packet.Write(value);
        }

        // The only float of the item sits between two int runs, so the list is split here. Moving
        // it to the end to merge the loops would change the layout.
        packet.Write(aps);
        // The remaining eight ints. A new field needs the same place in the client's reader, as
        // nothing in the message marks where one value stops and the next begins.
        foreach (var value in (ReadOnlySpan<int>)[armor, evade, absorb, blockChance, reqStr, reqDex, reqInt, gem])
        {
            packet.Write(value);
        }

        Send(endpoints);
    }

    /// <summary>
    /// Rooms go out without an entity id of their own, unlike decos, traps and specials, whose
    /// messages start with one before baseId.
    /// </summary>
    public void AddRoom(Endpoint? endpoint, int baseId, Vector3 position, int rotationStep, int optics)
    {
        Begin(PacketId.ServerAddRoom);
        packet.Write(baseId);
        packet.Write(position);
        packet.Write(rotationStep);
        packet.Write(optics);
        Send(endpoint);
    }

    /// <summary>
    /// Same tail as AddRoom (baseId, position, rotation step, optics) with the entity id in front.
    /// The ints are interchangeable to the compiler, so a swapped pair would build and only show up
    /// as wrong values on the client.
    /// </summary>
    public void AddDeco(Endpoint? endpoint, int entityId, int baseId, Vector3 position, int rotationStep, int optics)
    {
        Begin(PacketId.ServerAddDeco);
        packet.Write(entityId);
        packet.Write(baseId);
        packet.Write(position);
        packet.Write(rotationStep);
        packet.Write(optics);
        Send(endpoint);
    }

    public void AddTrap(Endpoint? endpoint, int trapId, int baseId, Vector3 position, int rotationStep, int optics)
    {
        Begin(PacketId.ServerAddTrap);
        packet.Write(trapId);
        packet.Write(baseId);
        packet.Write(position);
        packet.Write(rotationStep);
        packet.Write(optics);
        Send(endpoint);
    }

    public void AddMonster(Endpoint? endpoint, int monsterId, int baseId, Vector3 position, float rotationY, int level)
    {
        Begin(PacketId.ServerAddMonster);
        packet.Write(monsterId);
        packet.Write(baseId);
        packet.Write(position);
        // The cast selects the int form of Write; without it the heading would go out as a float
        // and the client would misread it. MathF.Round sends halves to the even neighbour, so 90.5
        // becomes 90 and 91.5 becomes 92. Nothing wraps the result: 359.6 goes out as 360.
        packet.Write((int)MathF.Round(rotationY));
        packet.Write(level);
        Send(endpoint);
    }

    public void AddProjectile(Endpoint? endpoint, int projectileId, int baseId, Vector3 position, float rotationY)
    {
        Begin(PacketId.ServerAddProjectile);
        packet.Write(projectileId);
        packet.Write(baseId);
        packet.Write(position);
        // Unlike a monster's heading, a projectile's keeps its fraction and is sent as a float, so
        // the two messages cannot share a reader for this field.
        packet.Write(rotationY);
        Send(endpoint);
    }

    /// <summary>
    /// Carries only the projectile id and the flight values; baseId and heading travel in
    /// AddProjectile. The id is what ties the two messages together.
    /// </summary>
    public void AddProjectileRegular(Endpoint? endpoint, int projectileId, Vector3 origin, float speed)
    {
        Begin(PacketId.ServerAddProjectileRegular);
        packet.Write(projectileId);
        packet.Write(origin);
        packet.Write(speed);
        Send(endpoint);
    }

    /// <summary>
    /// Has the same wire shape as AddProjectileRegular, an int, a vector and a float, but the
    /// vector is the target and the float a duration rather than an origin and a speed. Only the
    /// message id tells them apart.
    /// </summary>
    public void AddProjectileArtillery(Endpoint? endpoint, int projectileId, Vector3 target, float flightDuration)
    {
        Begin(PacketId.ServerAddProjectileArtillery);
        packet.Write(projectileId);
        packet.Write(target);
        packet.Write(flightDuration);
        Send(endpoint);
    }

    public void AddProjectileMove(Endpoint? endpoint, int projectileId, float speed)
    {
        Begin(PacketId.ServerAddProjectileMove);
        packet.Write(projectileId);
        packet.Write(speed);
        Send(endpoint);
    }

    /// <summary>
    /// Sends one number each for life, mana and absorb, whereas AddPlayerConfigure sends a value
    /// and a maximum for each of the three.
    /// </summary>
    public void AddMonsterConfigure(Endpoint? endpoint, int monsterId, int life, int mana, int absorb)
    {
        Begin(PacketId.ServerAddMonsterConfigure);
        packet.Write(monsterId);
        packet.Write(life);
        packet.Write(mana);
        packet.Write(absorb);
        Send(endpoint);
    }

    public void AddMonsterConfigureAgent(Endpoint? endpoint, int monsterId, float maxSpeed, float acceleration)
    {
        Begin(PacketId.ServerAddMonsterConfigureAgent);
        packet.Write(monsterId);
        packet.Write(maxSpeed);
        packet.Write(acceleration);
        Send(endpoint);
    }

    public void AddSpecial(Endpoint? endpoint, int specialId, int baseId, Vector3 position, int rotationStep, int optics)
    {
        Begin(PacketId.ServerAddSpecial);
        packet.Write(specialId);
        packet.Write(baseId);
        packet.Write(position);
        packet.Write(rotationStep);
        packet.Write(optics);
        Send(endpoint);
    }

    public void MapSetup(Endpoint? endpoint, int themeId, int groundId, int lightId, int musicId)
    {
        Begin(PacketId.ServerMapSetup);
        packet.Write(themeId);
        packet.Write(groundId);
        packet.Write(lightId);
        packet.Write(musicId);
        Send(endpoint);
    }

    /// <summary>
    /// Mixes three widths: a float, an int and a long. The declared parameter types choose the
    /// Write overloads, so changing a parameter's type here changes the wire format without
    /// touching the body.
    /// </summary>
    public void MapComplete(Endpoint? endpoint, float remainingTime, int mode, long refId)
    {
        Begin(PacketId.ServerMapComplete);
        packet.Write(remainingTime);
        packet.Write(mode);
        packet.Write(refId);
        Send(endpoint);
    }

    /// <summary>
    /// The name is written second, ahead of the numeric fields, so a reader has to consume it fully
    /// before it can find iconId and the rest. The heading is a float here, not rounded as for
    /// monsters.
    /// </summary>
    public void AddPlayer(Endpoint? endpoint, int playerId, string name, int iconId, int gender, Vector3 position,
        float rotationY, int skinColor, int hair, int hairColor, int facialHair, int bodyArt, int bodyArtColor)
    {
        Begin(PacketId.ServerAddPlayer);
        packet.Write(playerId);
        packet.Write(name);
        packet.Write(iconId);
        packet.Write(gender);
        packet.Write(position);
        packet.Write(rotationY);
        packet.Write(skinColor);
        packet.Write(hair);
        packet.Write(hairColor);
        packet.Write(facialHair);
        packet.Write(bodyArt);
        packet.Write(bodyArtColor);
        Send(endpoint);
    }

    /// <summary>
    /// Current value and maximum alternate for life, mana and absorb. The floats are aps, maxSpeed
    /// and the closing absorbRecovery; the three regeneration values before that last one are ints.
    /// </summary>
    public void AddPlayerConfigure(Endpoint? endpoint, int playerId, int life, int lifeMax, int mana, int manaMax,
        int absorb, int absorbMax, float aps, float maxSpeed, int itemType1, int itemType2, int lifeReg, int manaReg,
        int absorbReg, float absorbRecovery)
    {
        Begin(PacketId.ServerAddPlayerConfigure);
        packet.Write(playerId);
        packet.Write(life);
        packet.Write(lifeMax);
        packet.Write(mana);
        packet.Write(manaMax);
        packet.Write(absorb);
        packet.Write(absorbMax);
        packet.Write(aps);
        packet.Write(maxSpeed);
        packet.Write(itemType1);
        packet.Write(itemType2);
        packet.Write(lifeReg);
        packet.Write(manaReg);
        packet.Write(absorbReg);
        packet.Write(absorbRecovery);
        Send(endpoint);
    }

    /// <summary>
    /// After the ids come one bool, then eight floats from manaCosts to duration, then two ints.
    /// Within the float run any two arguments could be swapped without a compile error, so check
    /// additions against the client's read order.
    /// </summary>
    public void AddPlayerConfigureSkill(Endpoint? endpoint, int playerId, int slot, int skillId, int target, bool blocking,
        float manaCosts, float manaGen, float range, float cooldown, float damagePrimary, float damageSecondary,
        float radius, float duration, int bonus1, int bonus2)
    {
        Begin(PacketId.ServerAddPlayerConfigureSkill);
        packet.Write(playerId);
        packet.Write(slot);
        packet.Write(skillId);
        packet.Write(target);
        packet.Write(blocking);
        packet.Write(manaCosts);
        packet.Write(manaGen);
        packet.Write(range);
        packet.Write(cooldown);
        packet.Write(damagePrimary);
        packet.Write(damageSecondary);
        packet.Write(radius);
        packet.Write(duration);
        packet.Write(bonus1);
        packet.Write(bonus2);
        Send(endpoint);
    }

    public void AddPlayerAppearance(Endpoint? endpoint, int playerId, int baseId)
    {
        Begin(PacketId.ServerAddPlayerAppearance);
        packet.Write(playerId);
        packet.Write(baseId);
        Send(endpoint);
    }

    public void AddPlayerComplete(Endpoint? endpoint, int playerId)
    {
        Begin(PacketId.ServerAddPlayerComplete);
        packet.Write(playerId);
        Send(endpoint);
    }

    public void PlayerLootStatus(IReadOnlyList<Endpoint> endpoints, int playerId, int rewardId, int rewardCount1,
        int rewardCount2, int rewardCount3, int chestCount)
    {
        Begin(PacketId.ServerPlayerLootStatus);
        packet.Write(playerId);
        packet.Write(rewardId);
        packet.Write(rewardCount1);
        packet.Write(rewardCount2);
        packet.Write(rewardCount3);
        packet.Write(chestCount);
        Send(endpoints);
    }

    /// <summary>
    /// Movement sends a Vector2, while PlayerMoveStop sends a full Vector3. The static type decides
    /// how many components go out, so the two positions are not interchangeable on the wire.
    /// </summary>
    public void PlayerMovePosition(IReadOnlyList<Endpoint> endpoints, int playerId, Vector2 position)
    {
        Begin(PacketId.ServerPlayerMovePosition);
        packet.Write(playerId);
        packet.Write(position);
        Send(endpoints);
    }

    public void PlayerMoveStop(IReadOnlyList<Endpoint> endpoints, int playerId, Vector3 position)
    {
        Begin(PacketId.ServerPlayerMoveStop);
        packet.Write(playerId);
        packet.Write(position);
        Send(endpoints);
    }

    /// <summary>
    /// The payload is identical to PlayerMovePosition; the message id alone tells the client that
    /// this position is the forced one.
    /// </summary>
    public void PlayerMovePositionForce(IReadOnlyList<Endpoint> endpoints, int playerId, Vector2 position)
    {
        Begin(PacketId.ServerPlayerMovePositionForce);
        packet.Write(playerId);
        packet.Write(position);
        Send(endpoints);
    }

    public void PlayerSpeed(IReadOnlyList<Endpoint> endpoints, int playerId, float speed, float acceleration)
    {
        Begin(PacketId.ServerPlayerSpeed);
        packet.Write(playerId);
        packet.Write(speed);
        packet.Write(acceleration);
        Send(endpoints);
    }

    /// <summary>
    /// life comes before amount. Both are ints, so the order is the only thing that separates the
    /// player's life value from the size of the heal.
    /// </summary>
    public void PlayerHealing(IReadOnlyList<Endpoint> endpoints, int playerId, int life, int amount)
    {
        Begin(PacketId.ServerPlayerHealing);
        packet.Write(playerId);
        packet.Write(life);
        packet.Write(amount);
        Send(endpoints);
    }

    public void PlayerPotionActivation(IReadOnlyList<Endpoint> endpoints, int playerId)
    {
        Begin(PacketId.ServerPlayerPotionActivation);
        packet.Write(playerId);
        Send(endpoints);
    }

    public void PlayerRotateEulerY(IReadOnlyList<Endpoint> endpoints, int playerId, float rotationY)
    {
        Begin(PacketId.ServerPlayerRotateEulerY);
        packet.Write(playerId);
        packet.Write(rotationY);
        Send(endpoints);
    }

    public void PlayerSetMana(IReadOnlyList<Endpoint> endpoints, int playerId, int mana)
    {
        Begin(PacketId.ServerPlayerSetMana);
        packet.Write(playerId);
        packet.Write(mana);
        Send(endpoints);
    }

    public void PlayerSkillEffect(IReadOnlyList<Endpoint> endpoints, int playerId, int skillId)
    {
        Begin(PacketId.ServerPlayerSkillEffect);
        packet.Write(playerId);
        packet.Write(skillId);
        Send(endpoints);
    }

    /// <summary>
    /// value is a float here, while SpecialExecute, which otherwise has the same shape, sends an
    /// int.
    /// </summary>
    public void TrapActivation(IReadOnlyList<Endpoint> endpoints, int trapId, int eventId, float value)
    {
        Begin(PacketId.ServerTrapActivation);
        packet.Write(trapId);
        packet.Write(eventId);
        packet.Write(value);
        Send(endpoints);
    }

    public void TrapEnabled(IReadOnlyList<Endpoint> endpoints, int trapId, bool enabled)
    {
        Begin(PacketId.ServerTrapEnabled);
        packet.Write(trapId);
        packet.Write(enabled);
        Send(endpoints);
    }

    // No message id: this one stays on the server.
    public void TrapAttackPlayer(IReadOnlyList<Endpoint> endpoints, int trapId, int playerId, int eventId)
    {
    }

    public void TrapAttackPosition(IReadOnlyList<Endpoint> endpoints, int trapId, Vector3 position, int eventId)
    {
        Begin(PacketId.ServerTrapAttackPosition);
        packet.Write(trapId);
        packet.Write(position);
        packet.Write(eventId);
        Send(endpoints);
    }

    public void TrapRemove(IReadOnlyList<Endpoint> endpoints, int trapId)
    {
        Begin(PacketId.ServerTrapRemove);
        packet.Write(trapId);
        Send(endpoints);
    }

    public void MonsterTarget(IReadOnlyList<Endpoint> endpoints, int monsterId, int playerId)
    {
        Begin(PacketId.ServerMonsterTarget);
        packet.Write(monsterId);
        packet.Write(playerId);
        Send(endpoints);
    }

    public void MonsterMove(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector2 position)
    {
        Begin(PacketId.ServerMonsterMove);
        packet.Write(monsterId);
        packet.Write(position);
        Send(endpoints);
    }

    public void MonsterStop(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position)
    {
        Begin(PacketId.ServerMonsterStop);
        packet.Write(monsterId);
        packet.Write(position);
        Send(endpoints);
    }

    /// <summary>
    /// Shares its layout with MonsterEffect, except that the fifth value is the attack kind here
    /// and an effect id there.
    /// </summary>
    public void MonsterAttack(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position, float rotationY,
        int eventId, EMonsterAttack kind, float duration)
    {
        Begin(PacketId.ServerMonsterAttack);
        packet.Write(monsterId);
        packet.Write(position);
        packet.Write(rotationY);
        packet.Write(eventId);
        // The enum's number goes on the wire, so renumbering the members of EMonsterAttack changes
        // what clients receive even though this code still compiles.
        packet.Write((int)kind);
        packet.Write(duration);
        Send(endpoints);
    }

    public void MonsterEffect(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position, float rotationY,
        int eventId, int effectId, float duration)
    {
        Begin(PacketId.ServerMonsterEffect);
        packet.Write(monsterId);
        packet.Write(position);
        packet.Write(rotationY);
        packet.Write(eventId);
        packet.Write(effectId);
        packet.Write(duration);
        Send(endpoints);
    }

    public void SpecialExecute(IReadOnlyList<Endpoint> endpoints, int specialId, int eventId, int value)
    {
        Begin(PacketId.ServerSpecialExecute);
        packet.Write(specialId);
        packet.Write(eventId);
        packet.Write(value);
        Send(endpoints);
    }

    /// <summary>
    /// The player comes first and the special second. SpecialInteractDone names no player and
    /// starts with the special, so the first int means something different there.
    /// </summary>
    public void SpecialInteractStart(IReadOnlyList<Endpoint> endpoints, int playerId, int specialId, float duration)
    {
        Begin(PacketId.ServerSpecialInteractStart);
        packet.Write(playerId);
        packet.Write(specialId);
        packet.Write(duration);
        Send(endpoints);
    }

    public void SpecialInteractInterrupt(IReadOnlyList<Endpoint> endpoints, int playerId, int specialId)
    {
        Begin(PacketId.ServerSpecialInteractInterrupt);
        packet.Write(playerId);
        packet.Write(specialId);
        Send(endpoints);
    }

    public void SpecialInteractDone(IReadOnlyList<Endpoint> endpoints, int specialId, int eventId)
    {
        Begin(PacketId.ServerSpecialInteractDone);
        packet.Write(specialId);
        packet.Write(eventId);
        Send(endpoints);
    }

    public void ZoneEndOpen(IReadOnlyList<Endpoint> endpoints, int playerId)
    {
        Begin(PacketId.ServerZoneEndOpen);
        packet.Write(playerId);
        Send(endpoints);
    }

    public void ZoneEndDone(IReadOnlyList<Endpoint> endpoints, int playerId)
    {
        Begin(PacketId.ServerZoneEndDone);
        packet.Write(playerId);
        Send(endpoints);
    }

    // No message id: this one stays on the server.
    public void ZoneEndInside(IReadOnlyList<Endpoint> endpoints, int stoppedTime)
    {
    }

    public void ZoneEndTime(IReadOnlyList<Endpoint> endpoints)
    {
        Begin(PacketId.ServerZoneEndTime);
        Send(endpoints);
    }

    // No message id: this one stays on the server.
    public void ZoneEndLocked(IReadOnlyList<Endpoint> endpoints, int messageId)
    {
    }

    // No message id: this one stays on the server.
    public void ZoneResultsAvailable(IReadOnlyList<Endpoint> endpoints)
    {
    }

    public void PreparationCircle(IReadOnlyList<Endpoint> endpoints, int entityId, Vector3 position, float radius,
        float duration)
    {
        Begin(PacketId.ServerPreparationCircle);
        packet.Write(entityId);
        packet.Write(position);
        packet.Write(radius);
        packet.Write(duration);
        Send(endpoints);
    }

    /// <summary>
    /// The event id leads, as in the other Event messages, and the entity id follows.
    /// EventMonsterDamage uses the same layout with a monster id in the player's place.
    /// </summary>
    public void EventPlayerDamage(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId, int life, int absorb,
        int damage, bool critical)
    {
        Begin(PacketId.ServerEventPlayerDamage);
        packet.Write(eventId);
        packet.Write(playerId);
        packet.Write(life);
        packet.Write(absorb);
        packet.Write(damage);
        packet.Write(critical);
        Send(endpoints);
    }

    public void EventPlayerDie(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId)
    {
        Begin(PacketId.ServerEventPlayerDie);
        packet.Write(eventId);
        packet.Write(playerId);
        Send(endpoints);
    }

    public void EventSkillTarget(IReadOnlyList<Endpoint> endpoints, int eventId, Vector3 position, int skillId)
    {
        Begin(PacketId.ServerEventSkillTarget);
        packet.Write(eventId);
        packet.Write(position);
        packet.Write(skillId);
        Send(endpoints);
    }

    public void EventMonsterTarget(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId, int skillId)
    {
        Begin(PacketId.ServerEventMonsterTarget);
        packet.Write(eventId);
        packet.Write(monsterId);
        packet.Write(skillId);
        Send(endpoints);
    }

    public void EventMonsterDamage(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId, int life, int absorb,
        int damage, bool critical)
    {
        Begin(PacketId.ServerEventMonsterDamage);
        packet.Write(eventId);
        packet.Write(monsterId);
        packet.Write(life);
        packet.Write(absorb);
        packet.Write(damage);
        packet.Write(critical);
        Send(endpoints);
    }

    public void EventMonsterDie(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId)
    {
        Begin(PacketId.ServerEventMonsterDie);
        packet.Write(eventId);
        packet.Write(monsterId);
        Send(endpoints);
    }

    public void EventLoot(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId, int rewardId, int amount, int level)
    {
        Begin(PacketId.ServerEventLoot);
        packet.Write(eventId);
        packet.Write(playerId);
        packet.Write(rewardId);
        packet.Write(amount);
        packet.Write(level);
        Send(endpoints);
    }

    // No message id: this one stays on the server.
    public void EventDecoHit(IReadOnlyList<Endpoint> endpoints, int eventId, int entityId)
    {
    }

    /// <summary>
    /// Both times are relative to the moment of sending, so the client needs no shared clock.
    /// ServerEffect passes startTime - Now and endTime - Now: an effect started at 10 for 5 seconds
    /// and synced at 12 goes out with startOffset -2 and remaining 3.
    /// </summary>
    public void EffectAdd(IReadOnlyList<Endpoint> endpoints, int effectId, int targetId, EEffectType kind, int value,
        float startOffset, float remaining)
    {
        Begin(PacketId.ServerEffectAdd);
        packet.Write(effectId);
        packet.Write(targetId);
        // Sent as its number, so the enum's values are part of the wire format.
        packet.Write((int)kind);
        packet.Write(value);
        packet.Write(startOffset);
        packet.Write(remaining);
        Send(endpoints);
    }

    /// <summary>
    /// ServerEffect sends this before it runs its own end hook, so messages caused by that hook
    /// reach the client after the removal.
    /// </summary>
    public void EffectRemove(IReadOnlyList<Endpoint> endpoints, int effectId)
    {
        Begin(PacketId.ServerEffectRemove);
        packet.Write(effectId);
        Send(endpoints);
    }

    /// <summary>
    /// remaining replaces the time left and is not added to it. ServerEffect passes the new
    /// duration counted from now: extending by 4 with 1 second left gives 4, not 5, and a shorter
    /// value brings the end closer.
    /// </summary>
    public void EffectExtend(IReadOnlyList<Endpoint> endpoints, int effectId, float remaining)
    {
        Begin(PacketId.ServerEffectExtend);
        packet.Write(effectId);
        packet.Write(remaining);
        Send(endpoints);
    }

    /// <summary>
    /// The bool sits between the position and the event id. SkillStop names the skill by player and
    /// slot as well, with no event id.
    /// </summary>
    public void SkillActivation(IReadOnlyList<Endpoint> endpoints, int playerId, int slot, Vector3 position, bool blocking,
        int eventId)
    {
        Begin(PacketId.ServerSkillActivation);
        packet.Write(playerId);
        packet.Write(slot);
        packet.Write(position);
        packet.Write(blocking);
        packet.Write(eventId);
        Send(endpoints);
    }

    public void SkillStop(IReadOnlyList<Endpoint> endpoints, int playerId, int slot)
    {
        Begin(PacketId.ServerSkillStop);
        packet.Write(playerId);
        packet.Write(slot);
        Send(endpoints);
    }

    /// <summary>The server reports the run itself, as in process.</summary>
    public IEnumerator RequestZoneEnd(Action<bool> callback, long zoneId, float time, string log, string? path = null) =>
        ZoneEndRequest.Run(callback, zoneId, time, log, path);

    public void ProjectileExecute(IReadOnlyList<Endpoint> endpoints, int projectileId, Vector3 position)
    {
        Begin(PacketId.ServerProjectileExecute);
        packet.Write(projectileId);
        packet.Write(position);
        Send(endpoints);
    }

    public void ProjectileRemove(IReadOnlyList<Endpoint> endpoints, int projectileId)
    {
        Begin(PacketId.ServerProjectileRemove);
        packet.Write(projectileId);
        Send(endpoints);
    }

    /// <summary>
    /// Gives only a new target; the speed is not repeated here and travels in AddProjectileMove.
    /// </summary>
    public void ProjectileMove(IReadOnlyList<Endpoint> endpoints, int projectileId, Vector3 target)
    {
        Begin(PacketId.ServerProjectileMove);
        packet.Write(projectileId);
        packet.Write(target);
        Send(endpoints);
    }

    public void VisualOnEntity(IReadOnlyList<Endpoint> endpoints, int visualId, int entityId)
    {
        Begin(PacketId.ServerVisualOnEntity);
        packet.Write(visualId);
        packet.Write(entityId);
        Send(endpoints);
    }

    public void VisualOnPosition(IReadOnlyList<Endpoint> endpoints, int visualId, int entityId)
    {
        Begin(PacketId.ServerVisualOnPosition);
        packet.Write(visualId);
        packet.Write(entityId);
        Send(endpoints);
    }

    /// <summary>
    /// Must come before the operation's first value. If encoding throws, nothing has been sent yet,
    /// and the next Begin discards the half-written message.
    /// </summary>
    private void Begin(PacketId id)
    {
        // The reset has to precede the id; otherwise the new message would be appended to the last
        // one. The id goes first so that the client can choose a handler before reading any value.
        packet.Reset(true);
        packet.Write((int)id);
    }

    // One endpoint, or every connection for the zone's start snapshot, which names none.
    private void Send(Endpoint? endpoint)
    {
        // The message is already encoded at this point, so the lock covers lookups and writes but
        // not the packet building.
        lock (connectionsGate)
        {
            if (endpoint is null)
            {
                // Enumerating the map is the reason this branch depends on the lock: a connection
                // added by another thread during the loop would make the enumerator throw. With
                // three connections a null endpoint leads to three writes of the same bytes.
                foreach (var writer in connections.Values)
                {
                    Write(writer);
                }
            }
            else if (connections.TryGetValue(endpoint, out var writer))
            {
                // An endpoint without a connection, such as one that has just disconnected, is
                // passed over silently, and the caller gets no sign that nothing was sent.
                Write(writer);
            }
        }
    }

    /// <summary>
    /// Writes in list order and skips endpoints that are not connected. An endpoint listed twice
    /// gets the frame twice, as nothing removes duplicates. An empty list sends nothing, in
    /// contrast to the null endpoint of the other overload. Entries must not be null: the
    /// dictionary lookup throws on null, outside the catch in Write, and the rest of the list would
    /// go unserved.
    /// </summary>
    private void Send(IReadOnlyList<Endpoint> endpoints)
    {
        lock (connectionsGate)
        {
            for (var i = 0; i < endpoints.Count; i++)
            {
                if (connections.TryGetValue(endpoints[i], out var writer))
                {
                    Write(writer);
                }
            }
        }
    }

    // One broken connection must not keep the message from the others.
    private void Write(IFrameWriter writer)
    {
        try
        {
            // The span is a view of the shared packet, so the writer must finish with it or copy
            // the bytes before returning; the next Begin reuses the buffer.
            writer.WriteFrame(packet.AsSpan());
        }
        catch (Exception exception)
        {
            // The failing writer stays in the map and is tried again with the next message,
            // logging again if it still fails. Only Disconnect, or a Connect that replaces it,
            // ends that.
            Log.EXCEPTION(exception);
        }
    }
}
