using System.Collections;
using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>
/// Everything the zone simulation tells its clients. Snapshot and projectile-creation messages go to one
/// <see cref="Endpoint"/> (none for the zone's start snapshot); live messages go to all connected clients.
/// Positions are local to the zone's map root; a <see cref="Vector2"/> position is the ground pair (x, z).
/// The declaration order is the slot order and must stay as it is.
/// </summary>
public interface IServerSend
{
    // Map snapshot and projectile creation, addressed to one client.
    void AddRoom(Endpoint? endpoint, int baseId, Vector3 position, int rotationStep, int optics);

    void AddDeco(Endpoint? endpoint, int entityId, int baseId, Vector3 position, int rotationStep, int optics);

    void AddTrap(Endpoint? endpoint, int trapId, int baseId, Vector3 position, int rotationStep, int optics);

    void AddMonster(Endpoint? endpoint, int monsterId, int baseId, Vector3 position, float rotationY, int level);

    /// <summary>Always followed by exactly one of the three flight operations below.</summary>
    void AddProjectile(Endpoint? endpoint, int projectileId, int baseId, Vector3 position, float rotationY);

    void AddProjectileRegular(Endpoint? endpoint, int projectileId, Vector3 origin, float speed);

    void AddProjectileArtillery(Endpoint? endpoint, int projectileId, Vector3 target, float flightDuration);

    void AddProjectileMove(Endpoint? endpoint, int projectileId, float speed);

    void AddMonsterConfigure(Endpoint? endpoint, int monsterId, int life, int mana, int absorb);

    void AddMonsterConfigureAgent(Endpoint? endpoint, int monsterId, float maxSpeed, float acceleration);

    void AddSpecial(Endpoint? endpoint, int specialId, int baseId, Vector3 position, int rotationStep, int optics);

    /// <summary>First message of every snapshot.</summary>
    void MapSetup(Endpoint? endpoint, int themeId, int groundId, int lightId, int musicId);

    /// <summary>Last message of every snapshot.</summary>
    void MapComplete(Endpoint? endpoint, float remainingTime, int mode, long refId);

    void AddPlayer(Endpoint? endpoint, int playerId, string name, int iconId, int gender, Vector3 position, float rotationY,
        int skinColor, int hair, int hairColor, int facialHair, int bodyArt, int bodyArtColor);

    void AddPlayerConfigure(Endpoint? endpoint, int playerId, int life, int lifeMax, int mana, int manaMax, int absorb, int absorbMax,
        float aps, float maxSpeed, int itemType1, int itemType2, int lifeReg, int manaReg, int absorbReg, float absorbRecovery);

    /// <summary>Sent once per skill-bar slot; an empty slot goes with zeros and blocking false.</summary>
    void AddPlayerConfigureSkill(Endpoint? endpoint, int playerId, int slot, int skillId, int target, bool blocking, float manaCosts,
        float manaGen, float range, float cooldown, float damagePrimary, float damageSecondary, float radius, float duration,
        int bonus1, int bonus2);

    void AddPlayerAppearance(Endpoint? endpoint, int playerId, int baseId);

    void AddPlayerComplete(Endpoint? endpoint, int playerId);

    // Live messages, addressed to every connected client.
    void PlayerLootStatus(IReadOnlyList<Endpoint> endpoints, int playerId, int rewardId, int rewardCount1, int rewardCount2,
        int rewardCount3, int chestCount);

    void PlayerMovePosition(IReadOnlyList<Endpoint> endpoints, int playerId, Vector2 position);

    void PlayerMoveStop(IReadOnlyList<Endpoint> endpoints, int playerId, Vector3 position);

    void PlayerMovePositionForce(IReadOnlyList<Endpoint> endpoints, int playerId, Vector2 position);

    void PlayerSpeed(IReadOnlyList<Endpoint> endpoints, int playerId, float speed, float acceleration);

    void PlayerHealing(IReadOnlyList<Endpoint> endpoints, int playerId, int life, int amount);

    void PlayerPotionActivation(IReadOnlyList<Endpoint> endpoints, int playerId);

    void PlayerRotateEulerY(IReadOnlyList<Endpoint> endpoints, int playerId, float rotationY);

    void PlayerSetMana(IReadOnlyList<Endpoint> endpoints, int playerId, int mana);

    void PlayerSkillEffect(IReadOnlyList<Endpoint> endpoints, int playerId, int skillId);

    void TrapActivation(IReadOnlyList<Endpoint> endpoints, int trapId, int eventId, float value);

    void TrapEnabled(IReadOnlyList<Endpoint> endpoints, int trapId, bool enabled);

    void TrapAttackPlayer(IReadOnlyList<Endpoint> endpoints, int trapId, int playerId, int eventId);

    void TrapAttackPosition(IReadOnlyList<Endpoint> endpoints, int trapId, Vector3 position, int eventId);

    void TrapRemove(IReadOnlyList<Endpoint> endpoints, int trapId);

    void MonsterTarget(IReadOnlyList<Endpoint> endpoints, int monsterId, int playerId);

    void MonsterMove(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector2 position);

    void MonsterStop(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position);

    void MonsterAttack(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position, float rotationY, int eventId,
        EMonsterAttack kind, float duration);

    void MonsterEffect(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position, float rotationY, int eventId,
        int effectId, float duration);

    void SpecialExecute(IReadOnlyList<Endpoint> endpoints, int specialId, int eventId, int value);

    void SpecialInteractStart(IReadOnlyList<Endpoint> endpoints, int playerId, int specialId, float duration);

    void SpecialInteractInterrupt(IReadOnlyList<Endpoint> endpoints, int playerId, int specialId);

    void SpecialInteractDone(IReadOnlyList<Endpoint> endpoints, int specialId, int eventId);

    void ZoneEndOpen(IReadOnlyList<Endpoint> endpoints, int playerId);

    void ZoneEndDone(IReadOnlyList<Endpoint> endpoints, int playerId);

    /// <summary>A hero entered the end room; <paramref name="stoppedTime"/> is the remaining time in whole seconds.</summary>
    void ZoneEndInside(IReadOnlyList<Endpoint> endpoints, int stoppedTime);

    void ZoneEndTime(IReadOnlyList<Endpoint> endpoints);

    void ZoneEndLocked(IReadOnlyList<Endpoint> endpoints, int messageId);

    void ZoneResultsAvailable(IReadOnlyList<Endpoint> endpoints);

    void PreparationCircle(IReadOnlyList<Endpoint> endpoints, int entityId, Vector3 position, float radius, float duration);

    // Combat events: the client holds them under eventId until the attack lands (0: at once).
    void EventPlayerDamage(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId, int life, int absorb, int damage, bool critical);

    void EventPlayerDie(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId);

    void EventSkillTarget(IReadOnlyList<Endpoint> endpoints, int eventId, Vector3 position, int skillId);

    void EventMonsterTarget(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId, int skillId);

    void EventMonsterDamage(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId, int life, int absorb, int damage, bool critical);

    void EventMonsterDie(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId);

    void EventLoot(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId, int rewardId, int amount, int level);

    void EventDecoHit(IReadOnlyList<Endpoint> endpoints, int eventId, int entityId);

    /// <summary><paramref name="startOffset"/> is start minus now (0 or negative); <paramref name="remaining"/> is seconds from now.</summary>
    void EffectAdd(IReadOnlyList<Endpoint> endpoints, int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining);

    void EffectRemove(IReadOnlyList<Endpoint> endpoints, int effectId);

    void EffectExtend(IReadOnlyList<Endpoint> endpoints, int effectId, float remaining);

    void SkillActivation(IReadOnlyList<Endpoint> endpoints, int playerId, int slot, Vector3 position, bool blocking, int eventId);

    void SkillStop(IReadOnlyList<Endpoint> endpoints, int playerId, int slot);

    /// <summary>
    /// Not a client message: returns a routine that reports the finished run to the backend on its first
    /// step. <paramref name="path"/> is the Base64 walkable graph, or null when the run sends none.
    /// <paramref name="callback"/> is called once with whether the backend stored the result.
    /// </summary>
    IEnumerator RequestZoneEnd(Action<bool> callback, long zoneId, float time, string log, string? path = null);

    void ProjectileExecute(IReadOnlyList<Endpoint> endpoints, int projectileId, Vector3 position);

    void ProjectileRemove(IReadOnlyList<Endpoint> endpoints, int projectileId);

    void ProjectileMove(IReadOnlyList<Endpoint> endpoints, int projectileId, Vector3 target);

    void VisualOnEntity(IReadOnlyList<Endpoint> endpoints, int visualId, int entityId);

    /// <summary>Reserved: nothing shows anything for it.</summary>
    void VisualOnPosition(IReadOnlyList<Endpoint> endpoints, int visualId, int entityId);
}
