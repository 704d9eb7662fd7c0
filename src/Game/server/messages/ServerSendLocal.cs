/*
 * Passes the zone's outgoing messages to ClientZoneTarget.Current, so a run inside one process
 * needs no transport between zone and client. ServerHandle.InitializeLocalhost adds this component
 * and publishes it as ServerHandle.send, which has to happen before entities send through that
 * property. The class has no fields: the target is looked up anew for every forwarded message and
 * nothing is queued, so a client zone that becomes current later sees only what is sent from then
 * on. Handlers run inside the sender's call, so an exception in one reaches the zone code that
 * sent the message. Writing ServerEventLog lines is left to the zone.
 */
using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The in-process zone link: every zone message is a direct call into the client zone, in the same frame and
/// in call order. Recipients are ignored (there is only the one local client); with no client zone the
/// message is dropped.
/// </summary>
public sealed class ServerSendLocal : Component, IServerSend
{
    /// <summary>
    /// The endpoint is never read, so null and a real endpoint give the same result. A room carries
    /// only its baseId, without an id of its own like the one AddDeco or AddTrap takes.
    /// </summary>
    public void AddRoom(Endpoint? endpoint, int baseId, Vector3 position, int rotationStep, int optics) =>
        ClientZoneTarget.Current?.AddRoom(baseId, position, rotationStep, optics);

    /// <summary>
    /// The entity's own id comes first and baseId second. Both are ints, so swapping them still
    /// compiles; ServerEventLog writes them in this same order.
    /// </summary>
    public void AddDeco(Endpoint? endpoint, int entityId, int baseId, Vector3 position, int rotationStep, int optics) =>
        ClientZoneTarget.Current?.AddDeco(entityId, baseId, position, rotationStep, optics);

    public void AddTrap(Endpoint? endpoint, int trapId, int baseId, Vector3 position, int rotationStep, int optics) =>
        ClientZoneTarget.Current?.AddTrap(trapId, baseId, position, rotationStep, optics);

    /// <summary>
    /// Monsters, like projectiles and players, turn by a float rotationY, whereas rooms, decos,
    /// traps and specials use an int rotationStep. An int converts to float silently, so a step
    /// passed here would compile and be taken as rotationY.
    /// </summary>
    public void AddMonster(Endpoint? endpoint, int monsterId, int baseId, Vector3 position, float rotationY, int level) =>
        ClientZoneTarget.Current?.AddMonster(monsterId, baseId, position, rotationY, level);

    /// <summary>
    /// Carries no speed or target. Those come in AddProjectileRegular, AddProjectileArtillery or
    /// AddProjectileMove under the same projectileId, and nothing here checks that this call came
    /// first, so the sender must keep the order.
    /// </summary>
    public void AddProjectile(Endpoint? endpoint, int projectileId, int baseId, Vector3 position, float rotationY) =>
        ClientZoneTarget.Current?.AddProjectile(projectileId, baseId, position, rotationY);

    public void AddProjectileRegular(Endpoint? endpoint, int projectileId, Vector3 origin, float speed) =>
        ClientZoneTarget.Current?.AddProjectileRegular(projectileId, origin, speed);

    /// <summary>
    /// Has the same parameter types as AddProjectileRegular but another meaning: the point is the
    /// target instead of the origin, and the float is a flight duration instead of a speed. Calling
    /// the wrong one of the two compiles without a warning.
    /// </summary>
    public void AddProjectileArtillery(Endpoint? endpoint, int projectileId, Vector3 target, float flightDuration) =>
        ClientZoneTarget.Current?.AddProjectileArtillery(projectileId, target, flightDuration);

    public void AddProjectileMove(Endpoint? endpoint, int projectileId, float speed) =>
        ClientZoneTarget.Current?.AddProjectileMove(projectileId, speed);

    /// <summary>
    /// The client method drops the "Add" prefix, as it does for the agent, player, skill and
    /// appearance messages below, so a search for the interface name alone misses the receiving
    /// side.
    /// </summary>
    public void AddMonsterConfigure(Endpoint? endpoint, int monsterId, int life, int mana, int absorb) =>
        ClientZoneTarget.Current?.MonsterConfigure(monsterId, life, mana, absorb);

    public void AddMonsterConfigureAgent(Endpoint? endpoint, int monsterId, float maxSpeed, float acceleration) =>
        ClientZoneTarget.Current?.MonsterConfigureAgent(monsterId, maxSpeed, acceleration);

    public void AddSpecial(Endpoint? endpoint, int specialId, int baseId, Vector3 position, int rotationStep, int optics) =>
        ClientZoneTarget.Current?.AddSpecial(specialId, baseId, position, rotationStep, optics);

    public void MapSetup(Endpoint? endpoint, int themeId, int groundId, int lightId, int musicId) =>
        ClientZoneTarget.Current?.MapSetup(themeId, groundId, lightId, musicId);

    /// <summary>
    /// refId stays a long all the way, matching the log's Long field; narrowing it to int on the
    /// way would cut off large ids.
    /// </summary>
    public void MapComplete(Endpoint? endpoint, float remainingTime, int mode, long refId) =>
        ClientZoneTarget.Current?.MapComplete(remainingTime, mode, refId);

    /// <summary>
    /// The name goes over unchanged, while ServerEventLog replaces semicolons and line breaks in
    /// it. A hero called "A;B" therefore reaches the client as "A;B" but stands in the log as
    /// "A,B", so the two texts need not be equal.
    /// </summary>
    public void AddPlayer(Endpoint? endpoint, int playerId, string name, int iconId, int gender, Vector3 position,
        float rotationY, int skinColor, int hair, int hairColor, int facialHair, int bodyArt, int bodyArtColor) =>
        ClientZoneTarget.Current?.AddPlayer(playerId, name, iconId, gender, position, rotationY, skinColor, hair, hairColor,
            facialHair, bodyArt, bodyArtColor);

    /// <summary>
    /// Values are matched by position alone. The seven leading ints include the pairs life/lifeMax,
    /// mana/manaMax and absorb/absorbMax, where a swap compiles unnoticed, so a new value has to go
    /// in at the same place in the interface, here, in the client method and in the log.
    /// </summary>
    public void AddPlayerConfigure(Endpoint? endpoint, int playerId, int life, int lifeMax, int mana, int manaMax, int absorb,
        int absorbMax, float aps, float maxSpeed, int itemType1, int itemType2, int lifeReg, int manaReg, int absorbReg,
        float absorbRecovery) =>
        ClientZoneTarget.Current?.PlayerConfigure(playerId, life, lifeMax, mana, manaMax, absorb, absorbMax, aps, maxSpeed,
            itemType1, itemType2, lifeReg, manaReg, absorbReg, absorbRecovery);

    /// <summary>
    /// One call configures one slot, so a player with three skills needs three calls. The eight
    /// floats from manaCosts to duration stand in a row and the compiler can't tell them apart;
    /// keep their order.
    /// </summary>
    public void AddPlayerConfigureSkill(Endpoint? endpoint, int playerId, int slot, int skillId, int target, bool blocking,
        float manaCosts, float manaGen, float range, float cooldown, float damagePrimary, float damageSecondary, float radius,
        float duration, int bonus1, int bonus2) =>
        ClientZoneTarget.Current?.PlayerConfigureSkill(playerId, slot, skillId, target, blocking, manaCosts, manaGen, range,
            cooldown, damagePrimary, damageSecondary, radius, duration, bonus1, bonus2);

    public void AddPlayerAppearance(Endpoint? endpoint, int playerId, int baseId) =>
        ClientZoneTarget.Current?.PlayerAppearance(playerId, baseId);

    public void AddPlayerComplete(Endpoint? endpoint, int playerId) =>
        ClientZoneTarget.Current?.AddPlayerComplete(playerId);

    /// <summary>
    /// From here on messages take a list of endpoints instead of a single one. The list isn't read
    /// either, so an empty list still delivers to the local client. ServerEventLog has no method
    /// for this message, so loot status can't be found in a replay text.
    /// </summary>
    public void PlayerLootStatus(IReadOnlyList<Endpoint> endpoints, int playerId, int rewardId, int rewardCount1,
        int rewardCount2, int rewardCount3, int chestCount) =>
        ClientZoneTarget.Current?.PlayerLootStatus(playerId, rewardId, rewardCount1, rewardCount2, rewardCount3, chestCount);

    /// <summary>
    /// Only two coordinates are sent for a move, and no third is added here. PlayerMoveStop sends
    /// the full three-coordinate point instead.
    /// </summary>
    public void PlayerMovePosition(IReadOnlyList<Endpoint> endpoints, int playerId, Vector2 position) =>
        ClientZoneTarget.Current?.PlayerMovePosition(playerId, position);

    public void PlayerMoveStop(IReadOnlyList<Endpoint> endpoints, int playerId, Vector3 position) =>
        ClientZoneTarget.Current?.PlayerMoveStop(playerId, position);

    /// <summary>
    /// Takes the same arguments as PlayerMovePosition; only the client method called tells a forced
    /// position from an ordinary one, so the two must not be merged.
    /// </summary>
    public void PlayerMovePositionForce(IReadOnlyList<Endpoint> endpoints, int playerId, Vector2 position) =>
        ClientZoneTarget.Current?.PlayerMovePositionForce(playerId, position);

    public void PlayerSpeed(IReadOnlyList<Endpoint> endpoints, int playerId, float speed, float acceleration) =>
        ClientZoneTarget.Current?.PlayerSpeed(playerId, speed, acceleration);

    /// <summary>
    /// Both life and amount are handed over as given; nothing is added up here, so the sender must
    /// supply values that agree.
    /// </summary>
    public void PlayerHealing(IReadOnlyList<Endpoint> endpoints, int playerId, int life, int amount) =>
        ClientZoneTarget.Current?.PlayerHealing(playerId, life, amount);

    public void PlayerPotionActivation(IReadOnlyList<Endpoint> endpoints, int playerId) =>
        ClientZoneTarget.Current?.PlayerPotionActivation(playerId);

    /// <summary>
    /// The log has no matching method for this rotation, so it reaches the client without leaving a
    /// line in the record.
    /// </summary>
    public void PlayerRotateEulerY(IReadOnlyList<Endpoint> endpoints, int playerId, float rotationY) =>
        ClientZoneTarget.Current?.PlayerRotateEulerY(playerId, rotationY);

    public void PlayerSetMana(IReadOnlyList<Endpoint> endpoints, int playerId, int mana) =>
        ClientZoneTarget.Current?.PlayerSetMana(playerId, mana);

    public void PlayerSkillEffect(IReadOnlyList<Endpoint> endpoints, int playerId, int skillId) =>
        ClientZoneTarget.Current?.PlayerSkillEffect(playerId, skillId);

    public void TrapActivation(IReadOnlyList<Endpoint> endpoints, int trapId, int eventId, float value) =>
        ClientZoneTarget.Current?.TrapActivation(trapId, eventId, value);

    public void TrapEnabled(IReadOnlyList<Endpoint> endpoints, int trapId, bool enabled) =>
        ClientZoneTarget.Current?.TrapEnabled(trapId, enabled);

    // Nothing on the client shows this one in process.
    public void TrapAttackPlayer(IReadOnlyList<Endpoint> endpoints, int trapId, int playerId, int eventId)
    {
    }

    /// <summary>
    /// eventId comes last here, but first in the Event... messages further down. All ids are plain
    /// ints, so check the order for each message instead of assuming one pattern.
    /// </summary>
    public void TrapAttackPosition(IReadOnlyList<Endpoint> endpoints, int trapId, Vector3 position, int eventId) =>
        ClientZoneTarget.Current?.TrapAttackPosition(trapId, position, eventId);

    public void TrapRemove(IReadOnlyList<Endpoint> endpoints, int trapId) =>
        ClientZoneTarget.Current?.TrapRemove(trapId);

    public void MonsterTarget(IReadOnlyList<Endpoint> endpoints, int monsterId, int playerId) =>
        ClientZoneTarget.Current?.MonsterTarget(monsterId, playerId);

    public void MonsterMove(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector2 position) =>
        ClientZoneTarget.Current?.MonsterMove(monsterId, position);

    public void MonsterStop(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position) =>
        ClientZoneTarget.Current?.MonsterStop(monsterId, position);

    /// <summary>
    /// The kind stays typed up to the client, while the log stores it as its number. MonsterEffect
    /// has the same layout with an int effectId in that place, so in the log only the leading code
    /// tells which of the two the number is.
    /// </summary>
    public void MonsterAttack(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position, float rotationY, int eventId,
        EMonsterAttack kind, float duration) =>
        ClientZoneTarget.Current?.MonsterAttack(monsterId, position, rotationY, eventId, kind, duration);

    public void MonsterEffect(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position, float rotationY, int eventId,
        int effectId, float duration) =>
        ClientZoneTarget.Current?.MonsterEffect(monsterId, position, rotationY, eventId, effectId, duration);

    public void SpecialExecute(IReadOnlyList<Endpoint> endpoints, int specialId, int eventId, int value) =>
        ClientZoneTarget.Current?.SpecialExecute(specialId, eventId, value);

    /// <summary>
    /// The player's id precedes the special's, as in SpecialInteractInterrupt. SpecialInteractDone
    /// names no player at all: it starts with specialId and ends with an eventId.
    /// </summary>
    public void SpecialInteractStart(IReadOnlyList<Endpoint> endpoints, int playerId, int specialId, float duration) =>
        ClientZoneTarget.Current?.SpecialInteractStart(playerId, specialId, duration);

    public void SpecialInteractInterrupt(IReadOnlyList<Endpoint> endpoints, int playerId, int specialId) =>
        ClientZoneTarget.Current?.SpecialInteractInterrupt(playerId, specialId);

    public void SpecialInteractDone(IReadOnlyList<Endpoint> endpoints, int specialId, int eventId) =>
        ClientZoneTarget.Current?.SpecialInteractDone(specialId, eventId);

    public void ZoneEndOpen(IReadOnlyList<Endpoint> endpoints, int playerId) =>
        ClientZoneTarget.Current?.ZoneEndOpen(playerId);

    public void ZoneEndDone(IReadOnlyList<Endpoint> endpoints, int playerId) =>
        ClientZoneTarget.Current?.ZoneEndDone(playerId);

    /// <summary>
    /// This message, ZoneEndLocked and ZoneResultsAvailable have no counterpart in ServerEventLog,
    /// unlike ZoneEndOpen, ZoneEndDone and ZoneEndTime.
    /// </summary>
    public void ZoneEndInside(IReadOnlyList<Endpoint> endpoints, int stoppedTime) =>
        ClientZoneTarget.Current?.ZoneEndInside(stoppedTime);

    public void ZoneEndTime(IReadOnlyList<Endpoint> endpoints) =>
        ClientZoneTarget.Current?.ZoneEndTime();

    public void ZoneEndLocked(IReadOnlyList<Endpoint> endpoints, int messageId) =>
        ClientZoneTarget.Current?.ZoneEndLocked(messageId);

    public void ZoneResultsAvailable(IReadOnlyList<Endpoint> endpoints) =>
        ClientZoneTarget.Current?.ZoneResultsAvailable();

    public void PreparationCircle(IReadOnlyList<Endpoint> endpoints, int entityId, Vector3 position, float radius, float duration) =>
        ClientZoneTarget.Current?.PreparationCircle(entityId, position, radius, duration);

    /// <summary>
    /// Life, absorb and damage travel as three independent numbers and no subtraction happens here:
    /// 80, 0 and 20 arrive as 80, 0 and 20.
    /// </summary>
    public void EventPlayerDamage(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId, int life, int absorb, int damage,
        bool critical) =>
        ClientZoneTarget.Current?.EventPlayerDamage(eventId, playerId, life, absorb, damage, critical);

    public void EventPlayerDie(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId) =>
        ClientZoneTarget.Current?.EventPlayerDie(eventId, playerId);

    public void EventSkillTarget(IReadOnlyList<Endpoint> endpoints, int eventId, Vector3 position, int skillId) =>
        ClientZoneTarget.Current?.EventSkillTarget(eventId, position, skillId);

    public void EventMonsterTarget(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId, int skillId) =>
        ClientZoneTarget.Current?.EventMonsterTarget(eventId, monsterId, skillId);

    public void EventMonsterDamage(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId, int life, int absorb,
        int damage, bool critical) =>
        ClientZoneTarget.Current?.EventMonsterDamage(eventId, monsterId, life, absorb, damage, critical);

    public void EventMonsterDie(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId) =>
        ClientZoneTarget.Current?.EventMonsterDie(eventId, monsterId);

    public void EventLoot(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId, int rewardId, int amount, int level) =>
        ClientZoneTarget.Current?.EventLoot(eventId, playerId, rewardId, amount, level);

    public void EventDecoHit(IReadOnlyList<Endpoint> endpoints, int eventId, int entityId) =>
        ClientZoneTarget.Current?.EventDecoHit(eventId, entityId);

    /// <summary>
    /// The effectId given here is the only key that EffectRemove and EffectExtend send later; they
    /// don't repeat targetId or kind, so the sender has to keep using the same id.
    /// </summary>
    public void EffectAdd(IReadOnlyList<Endpoint> endpoints, int effectId, int targetId, EEffectType kind, int value,
        float startOffset, float remaining) =>
        ClientZoneTarget.Current?.EffectAdd(effectId, targetId, kind, value, startOffset, remaining);

    public void EffectRemove(IReadOnlyList<Endpoint> endpoints, int effectId) =>
        ClientZoneTarget.Current?.EffectRemove(effectId);

    /// <summary>
    /// The remaining time is forwarded as given, not added to the value that EffectAdd sent.
    /// </summary>
    public void EffectExtend(IReadOnlyList<Endpoint> endpoints, int effectId, float remaining) =>
        ClientZoneTarget.Current?.EffectExtend(effectId, remaining);

    public void SkillActivation(IReadOnlyList<Endpoint> endpoints, int playerId, int slot, Vector3 position, bool blocking,
        int eventId) =>
        ClientZoneTarget.Current?.SkillActivation(playerId, slot, position, blocking, eventId);

    public void SkillStop(IReadOnlyList<Endpoint> endpoints, int playerId, int slot) =>
        ClientZoneTarget.Current?.SkillStop(playerId, slot);

    /// <summary>Outside the message set: the zone only logs channel steering; this lets another road hand it on.</summary>
    public void SkillChannelPosition(IReadOnlyList<Endpoint> endpoints, int playerId, int slot, Vector3 position) =>
        ClientZoneTarget.Current?.SkillChannelPosition(playerId, slot, position);

    /// <summary>Submits the run on the routine's first step; see <see cref="ZoneEndRequest"/>.</summary>
    public IEnumerator RequestZoneEnd(Action<bool> callback, long zoneId, float time, string log, string? path = null) =>
        ZoneEndRequest.Run(callback, zoneId, time, log, path);

    public void ProjectileExecute(IReadOnlyList<Endpoint> endpoints, int projectileId, Vector3 position) =>
        ClientZoneTarget.Current?.ProjectileExecute(projectileId, position);

    /// <summary>
    /// Separate from ProjectileExecute: neither method calls the other, so a sender that wants both
    /// messages delivered has to send both.
    /// </summary>
    public void ProjectileRemove(IReadOnlyList<Endpoint> endpoints, int projectileId) =>
        ClientZoneTarget.Current?.ProjectileRemove(projectileId);

    /// <summary>
    /// Sends only the target point; the speed travels separately in AddProjectileMove.
    /// </summary>
    public void ProjectileMove(IReadOnlyList<Endpoint> endpoints, int projectileId, Vector3 target) =>
        ClientZoneTarget.Current?.ProjectileMove(projectileId, target);

    /// <summary>
    /// The visual's id comes first and the entity's second, the reverse of PlayerSkillEffect, where
    /// the player's id leads.
    /// </summary>
    public void VisualOnEntity(IReadOnlyList<Endpoint> endpoints, int visualId, int entityId) =>
        ClientZoneTarget.Current?.VisualOnEntity(visualId, entityId);

    // Nothing on the client shows this one in process.
    public void VisualOnPosition(IReadOnlyList<Endpoint> endpoints, int visualId, int entityId)
    {
    }
}
