/*
 * Carries zone messages from the simulation to a client zone in the same process. A call on
 * IServerSend loses its endpoint argument and arrives here through ClientZoneTarget.Current; while
 * that is null the message is dropped. Creation operations introduce ids that later calls use to
 * name the same trap, monster, player, projectile or effect, so order matters. Combat results
 * carry an event id that ties them to the attack they belong to.
 */
using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>
/// The operations of the client's zone mirror that the in-process link calls, one per zone message, with
/// the message's values minus its recipient. The five configure and appearance messages arrive here under
/// their short names (MonsterConfigure, PlayerConfigure and so on). A ground position (<see cref="Vector2"/>,
/// x and z) is completed with the floor height by the receiver.
/// </summary>
public interface IClientZone
{
    /// <summary>
    /// A room comes without an id of its own, unlike a deco or trap, so no later operation can
    /// address it.
    /// </summary>
    void AddRoom(int baseId, Vector3 position, int rotationStep, int optics);

    void AddDeco(int entityId, int baseId, Vector3 position, int rotationStep, int optics);

    void AddTrap(int trapId, int baseId, Vector3 position, int rotationStep, int optics);

    void AddMonster(int monsterId, int baseId, Vector3 position, float rotationY, int level);

    /// <summary>
    /// Leaves the flight open: one of the next three operations follows with the same projectileId
    /// and settles how it moves.
    /// </summary>
    void AddProjectile(int projectileId, int baseId, Vector3 position, float rotationY);

    void AddProjectileRegular(int projectileId, Vector3 origin, float speed);

    /// <summary>
    /// Gives the landing point and flight time instead of a speed, so the receiver has to derive
    /// the pace: 12 units in 1.5 seconds averages 8 units per second.
    /// </summary>
    void AddProjectileArtillery(int projectileId, Vector3 target, float flightDuration);

    void AddProjectileMove(int projectileId, float speed);

    void MonsterConfigure(int monsterId, int life, int mana, int absorb);

    void MonsterConfigureAgent(int monsterId, float maxSpeed, float acceleration);

    void AddSpecial(int specialId, int baseId, Vector3 position, int rotationStep, int optics);

    /// <summary>
    /// Opens a snapshot although it is declared after the add operations; declaration order here is
    /// not call order.
    /// </summary>
    void MapSetup(int themeId, int groundId, int lightId, int musicId);

    void MapComplete(float remainingTime, int mode, long refId);

    void AddPlayer(int playerId, string name, int iconId, int gender, Vector3 position, float rotationY, int skinColor, int hair,
        int hairColor, int facialHair, int bodyArt, int bodyArtColor);

    void PlayerConfigure(int playerId, int life, int lifeMax, int mana, int manaMax, int absorb, int absorbMax, float aps,
        float maxSpeed, int itemType1, int itemType2, int lifeReg, int manaReg, int absorbReg, float absorbRecovery);

    /// <summary>
    /// Comes for empty slots too, with zeros and blocking false, so an implementation must accept
    /// skillId 0.
    /// </summary>
    void PlayerConfigureSkill(int playerId, int slot, int skillId, int target, bool blocking, float manaCosts, float manaGen,
        float range, float cooldown, float damagePrimary, float damageSecondary, float radius, float duration, int bonus1,
        int bonus2);

    void PlayerAppearance(int playerId, int baseId);

    void AddPlayerComplete(int playerId);

    void PlayerLootStatus(int playerId, int rewardId, int rewardCount1, int rewardCount2, int rewardCount3, int chestCount);

    /// <summary>
    /// The vector's Y holds the map's z: (3, 7) means x 3 and z 7. PlayerMoveStop passes a full
    /// Vector3 and needs no floor lookup.
    /// </summary>
    void PlayerMovePosition(int playerId, Vector2 position);

    void PlayerMoveStop(int playerId, Vector3 position);

    void PlayerMovePositionForce(int playerId, Vector2 position);

    void PlayerSpeed(int playerId, float speed, float acceleration);

    void PlayerHealing(int playerId, int life, int amount);

    void PlayerPotionActivation(int playerId);

    void PlayerRotateEulerY(int playerId, float rotationY);

    void PlayerSetMana(int playerId, int mana);

    void PlayerSkillEffect(int playerId, int skillId);

    void TrapActivation(int trapId, int eventId, float value);

    void TrapEnabled(int trapId, bool enabled);

    void TrapAttackPosition(int trapId, Vector3 position, int eventId);

    void TrapRemove(int trapId);

    void MonsterTarget(int monsterId, int playerId);

    void MonsterMove(int monsterId, Vector2 position);

    void MonsterStop(int monsterId, Vector3 position);

    void MonsterAttack(int monsterId, Vector3 position, float rotationY, int eventId, EMonsterAttack kind, float duration);

    void MonsterEffect(int monsterId, Vector3 position, float rotationY, int eventId, int effectId, float duration);

    void SpecialExecute(int specialId, int eventId, int value);

    void SpecialInteractStart(int playerId, int specialId, float duration);

    void SpecialInteractInterrupt(int playerId, int specialId);

    void SpecialInteractDone(int specialId, int eventId);

    void ZoneEndOpen(int playerId);

    void ZoneEndDone(int playerId);

    void ZoneEndInside(int stoppedTime);

    void ZoneEndTime();

    void ZoneEndLocked(int messageId);

    void ZoneResultsAvailable();

    void PreparationCircle(int entityId, Vector3 position, float radius, float duration);

    /// <summary>
    /// In the event operations a nonzero eventId delays the result until the attack with that id
    /// lands; 0 applies it at once.
    /// </summary>
    void EventPlayerDamage(int eventId, int playerId, int life, int absorb, int damage, bool critical);

    void EventPlayerDie(int eventId, int playerId);

    void EventSkillTarget(int eventId, Vector3 position, int skillId);

    void EventMonsterTarget(int eventId, int monsterId, int skillId);

    void EventMonsterDamage(int eventId, int monsterId, int life, int absorb, int damage, bool critical);

    void EventMonsterDie(int eventId, int monsterId);

    void EventLoot(int eventId, int playerId, int rewardId, int amount, int level);

    void EventDecoHit(int eventId, int entityId);

    /// <summary>
    /// The offsets are relative to now, so the full length is remaining minus startOffset: an
    /// effect begun 2 seconds ago with 3 left arrives as -2 and 3, which makes 5.
    /// </summary>
    void EffectAdd(int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining);

    /// <summary>
    /// Only the id is passed, because two effects of one kind can overlap on a target and the kind
    /// would not tell them apart.
    /// </summary>
    void EffectRemove(int effectId);

    /// <summary>
    /// The value is not resent because extending leaves it unchanged.
    /// </summary>
    void EffectExtend(int effectId, float remaining);

    void SkillActivation(int playerId, int slot, Vector3 position, bool blocking, int eventId);

    void SkillStop(int playerId, int slot);

    void SkillChannelPosition(int playerId, int slot, Vector3 position);

    void ProjectileExecute(int projectileId, Vector3 position);

    void ProjectileRemove(int projectileId);

    void ProjectileMove(int projectileId, Vector3 target);

    /// <summary>
    /// VisualOnPosition, reserved in IServerSend, has no matching operation here.
    /// </summary>
    void VisualOnEntity(int visualId, int entityId);
}
