/*
 * Takes the place of the zone's sender in tests and turns each message into a line that can be
 * compared with the event log. Apart from RequestZoneEnd, each operation drops its recipient and
 * hands its own name and remaining values to Record. Record keeps the raw values in Calls and the
 * formatted line in a private list, flagged by whether the log should hold it. Lines and
 * LoggedLines are evaluated on enumeration, so a kept reference also shows messages recorded
 * later. RequestZoneEnd records at once but returns a routine that answers the zone only when
 * stepped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// Records every zone message as a text line: the message's code (its PacketId value, or its name when it
/// has none) and its values in order, formatted the way the server event log formats fields. Comparing
/// <see cref="LoggedLines"/> with <see cref="WithoutTime"/> of the zone's log shows, field for field,
/// whether the log wrote what was sent.
/// </summary>
public sealed class ZoneMessageRecorder : IServerSend
{
    // Messages that carry a code but that the event log does not record.
    private static readonly HashSet<string> Unlogged = ["PlayerLootStatus", "PlayerRotateEulerY", "TrapRemove", "VisualOnPosition"];

    /// <summary>
    /// The text and the flag are fixed when the message arrives. Nothing here removes entries, so
    /// use a new recorder where a test must not see earlier messages.
    /// </summary>
    private readonly List<(string Line, bool Logged)> lines = [];

    /// <summary>Every call in order, with its values after the recipient.</summary>
    public List<(string Name, object?[] Args)> Calls { get; } = [];

    /// <summary>Every recorded line in call order.</summary>
    public IEnumerable<string> Lines => lines.Select(l => l.Line);

    /// <summary>The lines of the messages that the event log records, in call order.</summary>
    public IEnumerable<string> LoggedLines => lines.Where(l => l.Logged).Select(l => l.Line);

    /// <summary>What the routine that <see cref="RequestZoneEnd"/> returns tells the zone.</summary>
    public bool ZoneEndAnswer { get; set; } = true;

    /// <summary>The log text handed to the last <see cref="RequestZoneEnd"/>.</summary>
    public string? ZoneEndLog { get; private set; }

    /// <summary>The lines of an event-log text with each line's time field taken out.</summary>
    public static List<string> WithoutTime(string logText) =>
        logText.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(';').ToList())
            .Select(fields => string.Join(";", fields.Take(1).Concat(fields.Skip(2))))
            .ToList();

    /// <summary>One value as the event log writes it; a vector is several fields.</summary>
    public static string Field(object? value) => value switch
    {
        null => "null",
        bool b => b ? "1" : "0",
        float f => Float(f),
        Vector2 v => Float(v.X) + ";" + Float(v.Y),
        Vector3 v => Float(v.X) + ";" + Float(v.Y) + ";" + Float(v.Z),
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>
    /// Values go in parameter order, because the log is compared field by field. Base 4 at (1, 0,
    /// 2) with step 1 and optics 0 gives "4;1.00;0.00;2.00;1;0" after the code.
    /// </summary>
    public void AddRoom(Endpoint? endpoint, int baseId, Vector3 position, int rotationStep, int optics) =>
        Record(nameof(AddRoom), baseId, position, rotationStep, optics);

    /// <summary>
    /// Both leading ids are ints, so swapping them would still compile; only a comparison of the
    /// values would show it.
    /// </summary>
    public void AddDeco(Endpoint? endpoint, int entityId, int baseId, Vector3 position, int rotationStep, int optics) =>
        Record(nameof(AddDeco), entityId, baseId, position, rotationStep, optics);

    public void AddTrap(Endpoint? endpoint, int trapId, int baseId, Vector3 position, int rotationStep, int optics) =>
        Record(nameof(AddTrap), trapId, baseId, position, rotationStep, optics);

    /// <summary>
    /// The rotation is a float here and gets two decimals, so 90 is written "90.00", while the
    /// rotationStep of rooms, decos and traps is an int and stays "1".
    /// </summary>
    public void AddMonster(Endpoint? endpoint, int monsterId, int baseId, Vector3 position, float rotationY, int level) =>
        Record(nameof(AddMonster), monsterId, baseId, position, rotationY, level);

    public void AddProjectile(Endpoint? endpoint, int projectileId, int baseId, Vector3 position, float rotationY) =>
        Record(nameof(AddProjectile), projectileId, baseId, position, rotationY);

    public void AddProjectileRegular(Endpoint? endpoint, int projectileId, Vector3 origin, float speed) =>
        Record(nameof(AddProjectileRegular), projectileId, origin, speed);

    public void AddProjectileArtillery(Endpoint? endpoint, int projectileId, Vector3 target, float flightDuration) =>
        Record(nameof(AddProjectileArtillery), projectileId, target, flightDuration);

    public void AddProjectileMove(Endpoint? endpoint, int projectileId, float speed) =>
        Record(nameof(AddProjectileMove), projectileId, speed);

    /// <summary>
    /// Recorded with the Add prefix, because Record looks up "Server" plus this exact name. The
    /// client zone's shorter name, MonsterConfigure, plays no part here.
    /// </summary>
    public void AddMonsterConfigure(Endpoint? endpoint, int monsterId, int life, int mana, int absorb) =>
        Record(nameof(AddMonsterConfigure), monsterId, life, mana, absorb);

    public void AddMonsterConfigureAgent(Endpoint? endpoint, int monsterId, float maxSpeed, float acceleration) =>
        Record(nameof(AddMonsterConfigureAgent), monsterId, maxSpeed, acceleration);

    public void AddSpecial(Endpoint? endpoint, int specialId, int baseId, Vector3 position, int rotationStep, int optics) =>
        Record(nameof(AddSpecial), specialId, baseId, position, rotationStep, optics);

    public void MapSetup(Endpoint? endpoint, int themeId, int groundId, int lightId, int musicId) =>
        Record(nameof(MapSetup), themeId, groundId, lightId, musicId);

    /// <summary>
    /// The long refId takes Field's IFormattable case, which writes it as plain digits under the
    /// invariant culture.
    /// </summary>
    public void MapComplete(Endpoint? endpoint, float remainingTime, int mode, long refId) =>
        Record(nameof(MapComplete), remainingTime, mode, refId);

    /// <summary>
    /// The name is a string, which is not IFormattable, so it reaches Field's last case and is
    /// written as it stands. The twelve values make fourteen fields, because the position takes
    /// three.
    /// </summary>
    public void AddPlayer(Endpoint? endpoint, int playerId, string name, int iconId, int gender, Vector3 position,
        float rotationY, int skinColor, int hair, int hairColor, int facialHair, int bodyArt, int bodyArtColor) =>
        Record(nameof(AddPlayer), playerId, name, iconId, gender, position, rotationY, skinColor, hair, hairColor, facialHair,
            bodyArt, bodyArtColor);

    /// <summary>
    /// Fifteen values make fifteen fields. Only aps, maxSpeed and absorbRecovery are floats and get
    /// two decimals; each current value stands directly before its maximum.
    /// </summary>
    public void AddPlayerConfigure(Endpoint? endpoint, int playerId, int life, int lifeMax, int mana, int manaMax, int absorb,
        int absorbMax, float aps, float maxSpeed, int itemType1, int itemType2, int lifeReg, int manaReg, int absorbReg,
        float absorbRecovery) =>
        Record(nameof(AddPlayerConfigure), playerId, life, lifeMax, mana, manaMax, absorb, absorbMax, aps, maxSpeed, itemType1,
            itemType2, lifeReg, manaReg, absorbReg, absorbRecovery);

    /// <summary>
    /// Field has its own case for bool, so blocking is written "1" or "0"; the fallback case would
    /// give "True" or "False".
    /// </summary>
    public void AddPlayerConfigureSkill(Endpoint? endpoint, int playerId, int slot, int skillId, int target, bool blocking,
        float manaCosts, float manaGen, float range, float cooldown, float damagePrimary, float damageSecondary, float radius,
        float duration, int bonus1, int bonus2) =>
        Record(nameof(AddPlayerConfigureSkill), playerId, slot, skillId, target, blocking, manaCosts, manaGen, range, cooldown,
            damagePrimary, damageSecondary, radius, duration, bonus1, bonus2);

    public void AddPlayerAppearance(Endpoint? endpoint, int playerId, int baseId) =>
        Record(nameof(AddPlayerAppearance), playerId, baseId);

    public void AddPlayerComplete(Endpoint? endpoint, int playerId) =>
        Record(nameof(AddPlayerComplete), playerId);

    /// <summary>
    /// From here on the recipient is a list of endpoints, except in RequestZoneEnd. This message is
    /// in Unlogged, so it appears in Lines and Calls but not in LoggedLines.
    /// </summary>
    public void PlayerLootStatus(IReadOnlyList<Endpoint> endpoints, int playerId, int rewardId, int rewardCount1,
        int rewardCount2, int rewardCount3, int chestCount) =>
        Record(nameof(PlayerLootStatus), playerId, rewardId, rewardCount1, rewardCount2, rewardCount3, chestCount);

    /// <summary>
    /// A Vector2 gives two fields, so (1, 2) becomes "1.00;2.00". PlayerMoveStop takes a Vector3
    /// and writes three, so the two lines differ in length.
    /// </summary>
    public void PlayerMovePosition(IReadOnlyList<Endpoint> endpoints, int playerId, Vector2 position) =>
        Record(nameof(PlayerMovePosition), playerId, position);

    public void PlayerMoveStop(IReadOnlyList<Endpoint> endpoints, int playerId, Vector3 position) =>
        Record(nameof(PlayerMoveStop), playerId, position);

    public void PlayerMovePositionForce(IReadOnlyList<Endpoint> endpoints, int playerId, Vector2 position) =>
        Record(nameof(PlayerMovePositionForce), playerId, position);

    public void PlayerSpeed(IReadOnlyList<Endpoint> endpoints, int playerId, float speed, float acceleration) =>
        Record(nameof(PlayerSpeed), playerId, speed, acceleration);

    public void PlayerHealing(IReadOnlyList<Endpoint> endpoints, int playerId, int life, int amount) =>
        Record(nameof(PlayerHealing), playerId, life, amount);

    public void PlayerPotionActivation(IReadOnlyList<Endpoint> endpoints, int playerId) =>
        Record(nameof(PlayerPotionActivation), playerId);

    public void PlayerRotateEulerY(IReadOnlyList<Endpoint> endpoints, int playerId, float rotationY) =>
        Record(nameof(PlayerRotateEulerY), playerId, rotationY);

    public void PlayerSetMana(IReadOnlyList<Endpoint> endpoints, int playerId, int mana) =>
        Record(nameof(PlayerSetMana), playerId, mana);

    public void PlayerSkillEffect(IReadOnlyList<Endpoint> endpoints, int playerId, int skillId) =>
        Record(nameof(PlayerSkillEffect), playerId, skillId);

    public void TrapActivation(IReadOnlyList<Endpoint> endpoints, int trapId, int eventId, float value) =>
        Record(nameof(TrapActivation), trapId, eventId, value);

    public void TrapEnabled(IReadOnlyList<Endpoint> endpoints, int trapId, bool enabled) =>
        Record(nameof(TrapEnabled), trapId, enabled);

    /// <summary>
    /// Not named in Unlogged, so PacketId alone decides: without a ServerTrapAttackPlayer member
    /// the line starts with the name and stays out of LoggedLines.
    /// </summary>
    public void TrapAttackPlayer(IReadOnlyList<Endpoint> endpoints, int trapId, int playerId, int eventId) =>
        Record(nameof(TrapAttackPlayer), trapId, playerId, eventId);

    public void TrapAttackPosition(IReadOnlyList<Endpoint> endpoints, int trapId, Vector3 position, int eventId) =>
        Record(nameof(TrapAttackPosition), trapId, position, eventId);

    public void TrapRemove(IReadOnlyList<Endpoint> endpoints, int trapId) =>
        Record(nameof(TrapRemove), trapId);

    public void MonsterTarget(IReadOnlyList<Endpoint> endpoints, int monsterId, int playerId) =>
        Record(nameof(MonsterTarget), monsterId, playerId);

    public void MonsterMove(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector2 position) =>
        Record(nameof(MonsterMove), monsterId, position);

    public void MonsterStop(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position) =>
        Record(nameof(MonsterStop), monsterId, position);

    /// <summary>
    /// The kind is written as its number. Field tests for Enum before IFormattable, which an enum
    /// also implements and which would give the member's name instead.
    /// </summary>
    public void MonsterAttack(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position, float rotationY, int eventId,
        EMonsterAttack kind, float duration) =>
        Record(nameof(MonsterAttack), monsterId, position, rotationY, eventId, kind, duration);

    public void MonsterEffect(IReadOnlyList<Endpoint> endpoints, int monsterId, Vector3 position, float rotationY, int eventId,
        int effectId, float duration) =>
        Record(nameof(MonsterEffect), monsterId, position, rotationY, eventId, effectId, duration);

    public void SpecialExecute(IReadOnlyList<Endpoint> endpoints, int specialId, int eventId, int value) =>
        Record(nameof(SpecialExecute), specialId, eventId, value);

    public void SpecialInteractStart(IReadOnlyList<Endpoint> endpoints, int playerId, int specialId, float duration) =>
        Record(nameof(SpecialInteractStart), playerId, specialId, duration);

    public void SpecialInteractInterrupt(IReadOnlyList<Endpoint> endpoints, int playerId, int specialId) =>
        Record(nameof(SpecialInteractInterrupt), playerId, specialId);

    public void SpecialInteractDone(IReadOnlyList<Endpoint> endpoints, int specialId, int eventId) =>
        Record(nameof(SpecialInteractDone), specialId, eventId);

    public void ZoneEndOpen(IReadOnlyList<Endpoint> endpoints, int playerId) =>
        Record(nameof(ZoneEndOpen), playerId);

    public void ZoneEndDone(IReadOnlyList<Endpoint> endpoints, int playerId) =>
        Record(nameof(ZoneEndDone), playerId);

    public void ZoneEndInside(IReadOnlyList<Endpoint> endpoints, int stoppedTime) =>
        Record(nameof(ZoneEndInside), stoppedTime);

    /// <summary>
    /// With no values the args array is empty, so the line is the code or name alone, without a
    /// semicolon.
    /// </summary>
    public void ZoneEndTime(IReadOnlyList<Endpoint> endpoints) =>
        Record(nameof(ZoneEndTime));

    public void ZoneEndLocked(IReadOnlyList<Endpoint> endpoints, int messageId) =>
        Record(nameof(ZoneEndLocked), messageId);

    public void ZoneResultsAvailable(IReadOnlyList<Endpoint> endpoints) =>
        Record(nameof(ZoneResultsAvailable));

    public void PreparationCircle(IReadOnlyList<Endpoint> endpoints, int entityId, Vector3 position, float radius,
        float duration) =>
        Record(nameof(PreparationCircle), entityId, position, radius, duration);

    /// <summary>
    /// The eventId leads in the Event messages, whereas TrapActivation and MonsterAttack put it
    /// after the acting entity's id. Event 9 on player 1 with life 80, absorb 0, damage 20 and a
    /// critical hit gives "9;1;80;0;20;1" after the code.
    /// </summary>
    public void EventPlayerDamage(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId, int life, int absorb, int damage,
        bool critical) =>
        Record(nameof(EventPlayerDamage), eventId, playerId, life, absorb, damage, critical);

    public void EventPlayerDie(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId) =>
        Record(nameof(EventPlayerDie), eventId, playerId);

    public void EventSkillTarget(IReadOnlyList<Endpoint> endpoints, int eventId, Vector3 position, int skillId) =>
        Record(nameof(EventSkillTarget), eventId, position, skillId);

    public void EventMonsterTarget(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId, int skillId) =>
        Record(nameof(EventMonsterTarget), eventId, monsterId, skillId);

    public void EventMonsterDamage(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId, int life, int absorb,
        int damage, bool critical) =>
        Record(nameof(EventMonsterDamage), eventId, monsterId, life, absorb, damage, critical);

    public void EventMonsterDie(IReadOnlyList<Endpoint> endpoints, int eventId, int monsterId) =>
        Record(nameof(EventMonsterDie), eventId, monsterId);

    public void EventLoot(IReadOnlyList<Endpoint> endpoints, int eventId, int playerId, int rewardId, int amount, int level) =>
        Record(nameof(EventLoot), eventId, playerId, rewardId, amount, level);

    public void EventDecoHit(IReadOnlyList<Endpoint> endpoints, int eventId, int entityId) =>
        Record(nameof(EventDecoHit), eventId, entityId);

    /// <summary>
    /// The EMod value is written as its number and both times with two decimals: effect 3 on target
    /// 7 with value 5, offset 0 and 2.5 remaining ends in "5;0.00;2.50".
    /// </summary>
    public void EffectAdd(IReadOnlyList<Endpoint> endpoints, int effectId, int targetId, EMod kind, int value,
        float startOffset, float remaining) =>
        Record(nameof(EffectAdd), effectId, targetId, kind, value, startOffset, remaining);

    public void EffectRemove(IReadOnlyList<Endpoint> endpoints, int effectId) =>
        Record(nameof(EffectRemove), effectId);

    public void EffectExtend(IReadOnlyList<Endpoint> endpoints, int effectId, float remaining) =>
        Record(nameof(EffectExtend), effectId, remaining);

    /// <summary>
    /// Five values make seven fields: player 1, slot 0, position (1, 0, 2), blocking and event 9
    /// give "1;0;1.00;0.00;2.00;1;9".
    /// </summary>
    public void SkillActivation(IReadOnlyList<Endpoint> endpoints, int playerId, int slot, Vector3 position, bool blocking,
        int eventId) =>
        Record(nameof(SkillActivation), playerId, slot, position, blocking, eventId);

    public void SkillStop(IReadOnlyList<Endpoint> endpoints, int playerId, int slot) =>
        Record(nameof(SkillStop), playerId, slot);

    /// <summary>
    /// This is not an iterator itself, so the request is recorded even if the caller never steps
    /// the returned routine. The callback is left out of the recorded values.
    /// </summary>
    public IEnumerator RequestZoneEnd(Action<bool> callback, long zoneId, float time, string log, string? path = null)
    {
        // A missing path is stored in Calls as the text "null", not as a null reference; the line
        // reads the same either way, since Field also writes "null".
        Record(nameof(RequestZoneEnd), zoneId, time, path ?? "null");
        // The log is kept apart because its own semicolons and line breaks would blur the fields
        // of the recorded line. A second request overwrites it.
        ZoneEndLog = log;
        return AnswerZoneEnd(callback);
    }

    public void ProjectileExecute(IReadOnlyList<Endpoint> endpoints, int projectileId, Vector3 position) =>
        Record(nameof(ProjectileExecute), projectileId, position);

    public void ProjectileRemove(IReadOnlyList<Endpoint> endpoints, int projectileId) =>
        Record(nameof(ProjectileRemove), projectileId);

    public void ProjectileMove(IReadOnlyList<Endpoint> endpoints, int projectileId, Vector3 target) =>
        Record(nameof(ProjectileMove), projectileId, target);

    public void VisualOnEntity(IReadOnlyList<Endpoint> endpoints, int visualId, int entityId) =>
        Record(nameof(VisualOnEntity), visualId, entityId);

    /// <summary>
    /// Carries the same two ids as VisualOnEntity and no position, despite its name. It is in
    /// Unlogged, so LoggedLines leaves it out.
    /// </summary>
    public void VisualOnPosition(IReadOnlyList<Endpoint> endpoints, int visualId, int entityId) =>
        Record(nameof(VisualOnPosition), visualId, entityId);

    /// <summary>
    /// Gives two decimals with a point whatever the machine's culture: 41.5 becomes "41.50". A
    /// comma from the local culture would make the lines differ from the log's.
    /// </summary>
    private static string Float(float value)
    {
        var text = value.ToString("F2", CultureInfo.InvariantCulture);
        // A tiny negative value such as -0.004 rounds to "-0.00". Dropping the sign makes it equal
        // to a plain zero, while -0.006 still gives "-0.01".
        return text == "-0.00" ? "0.00" : text;
    }

    /// <summary>
    /// Every operation ends here, and the name must be the exact method name, because it serves as
    /// the key for both PacketId and Unlogged. Each call adds one entry to Calls and one to lines,
    /// so the same index in both means the same message.
    /// </summary>
    private void Record(string name, params object?[] args)
    {
        // Keeps the values unformatted, so a test can compare them exactly where the line has
        // rounded floats to two decimals.
        Calls.Add((name, args));
        // The lookup is case-sensitive. When it fails, code holds the enum's default value, so it
        // is used only if hasCode is true.
        var hasCode = Enum.TryParse<PacketId>("Server" + name, out var code);
        var head = hasCode ? ((int)code).ToString(CultureInfo.InvariantCulture) : name;
        // Field may return several fields in one string, already joined with semicolons, so a
        // vector fits into the same join as the single values.
        var line = string.Join(";", args.Select(Field).Prepend(head));
        // Both conditions are needed: a message without a code has no log line to match, and those
        // in Unlogged have a code but are not logged.
        lines.Add((line, hasCode && !Unlogged.Contains(name)));
    }

    private IEnumerator AnswerZoneEnd(Action<bool> callback)
    {
        // ZoneEndAnswer is read on the first step, so a test can still change it after
        // RequestZoneEnd has returned.
        callback(ZoneEndAnswer);
        // The yield makes this method an iterator, which delays the callback until the first
        // MoveNext. That same step returns false, so the zone waits no further.
        yield break;
    }
}
