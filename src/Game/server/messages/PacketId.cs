/*
 * Numbers the wire messages in blocks: client requests from 1001, server messages from 2001, the
 * latter mostly split by hundreds into subjects such as players, traps and monsters. Server names
 * largely follow the IServerSend operations they stand for.
 */
namespace Brackwater.Duskvault;

/// <summary>
/// Message ids of the zone wire protocol. Client-to-server ids begin with Client, server-to-client ids
/// with Server. The server event log uses the same numbers as its event codes, so they must never change.
/// </summary>
public enum PacketId
{
    /// <summary>
    /// Has neither direction prefix and lies below both ranges, so code that sorts ids by direction
    /// must treat it separately.
    /// </summary>
    MetaAttackerDefender = 101,

    /// <summary>
    /// Values are written out because the sequence has gaps; a member added without one would take
    /// the previous value plus one, so after 1003 it would become 1004.
    /// </summary>
    ClientPlayerMovePosition = 1001,
    ClientPlayerMoveStop = 1002,
    ClientPlayerMoveDirection = 1003,
    ClientPlayerUseSkill = 1006,
    ClientPlayerInteract = 1007,
    ClientPlayerUsePotion = 1008,
    ClientPlayerStopSkill = 1009,
    ClientPlayerChannelPosition = 1010,
    ClientPlayerSurrender = 1012,
    ClientAuthorize = 1051,
    ClientPing = 1052,

    ServerAddRoom = 2001,
    ServerAddDeco = 2002,
    ServerAddTrap = 2003,
    ServerAddMonster = 2004,
    ServerAddSpecial = 2005,
    ServerMapComplete = 2006,
    ServerAddPlayer = 2007,
    ServerMapSetup = 2008,
    /// <summary>
    /// Sits in the map block, while the flight messages that complete it are in the 2900 block.
    /// </summary>
    ServerAddProjectile = 2009,
    ServerWelcome = 2051,
    ServerAccept = 2052,
    ServerDecline = 2053,

    ServerAddPlayerConfigure = 2101,
    ServerAddPlayerConfigureSkill = 2102,
    ServerAddPlayerAppearance = 2103,
    ServerAddPlayerComplete = 2104,
    ServerPlayerMovePosition = 2105,
    ServerPlayerMoveStop = 2106,
    ServerPlayerLootStatus = 2107,
    ServerPlayerMovePositionForce = 2108,
    ServerPlayerSpeed = 2109,
    ServerPlayerHealing = 2110,
    ServerPlayerPotionActivation = 2111,
    ServerPlayerRotateEulerY = 2112,
    ServerPlayerSetMana = 2113,
    ServerPlayerSkillEffect = 2114,

    ServerTrapActivation = 2201,
    ServerTrapEnabled = 2202,
    ServerTrapRemove = 2203,
    ServerTrapAttackPosition = 2204,

    ServerAddMonsterConfigure = 2301,
    ServerAddMonsterConfigureAgent = 2302,
    ServerMonsterTarget = 2303,
    ServerMonsterMove = 2304,
    ServerMonsterAttack = 2305,
    ServerMonsterEffect = 2306,
    ServerMonsterStop = 2307,

    ServerSpecialExecute = 2401,
    ServerSpecialInteractStart = 2402,
    ServerSpecialInteractInterrupt = 2403,
    ServerSpecialInteractDone = 2404,

    ServerZoneEndOpen = 2501,
    ServerZoneEndDone = 2502,
    ServerZoneEndTime = 2503,
    ServerZoneShutdown = 2504,
    ServerZoneLoot = 2505,
    ServerZoneEndSurrender = 2506,

    ServerEventPlayerDamage = 2601,
    ServerEventPlayerDie = 2602,
    ServerEventMonsterDamage = 2603,
    ServerEventMonsterDie = 2604,
    ServerEventMonsterTarget = 2605,
    ServerEventLoot = 2606,
    ServerEventSkillTarget = 2607,

    ServerEffectAdd = 2701,
    ServerEffectRemove = 2702,
    ServerEffectExtend = 2703,

    ServerSkillActivation = 2801,
    ServerSkillStop = 2802,
    ServerSkillChannelPosition = 2803,

    /// <summary>
    /// The three flight ids are 2901, 2904 and 2905, with other projectile messages between them,
    /// so a range check cannot pick them out.
    /// </summary>
    ServerAddProjectileRegular = 2901,
    ServerProjectileExecute = 2902,
    ServerProjectileRemove = 2903,
    ServerAddProjectileArtillery = 2904,
    ServerAddProjectileMove = 2905,
    ServerProjectileMove = 2906,

    ServerPreparationCircle = 3001,

    ServerVisualOnEntity = 4001,
    /// <summary>
    /// Keeps its number though nothing is shown for it; reusing 4002 would change what that code
    /// means in event logs.
    /// </summary>
    ServerVisualOnPosition = 4002,
}
