/*
 * Turns one parsed line of a recorded run into one call on the client zone. Dispatch picks an arm
 * by the reader's code; the arm reads its fields through the shared reader, whose cursor moves
 * with each read, and hands back a delayed call, null if the line proved incomplete, or the
 * Unknown marker. Only after that is the call made, so a line cut short never reaches the zone
 * half read. The reader must have parsed the line just before, because parsing is what sets the
 * cursor behind the code and time and makes the line valid again. The line's time plays no part
 * here, so pacing is up to the caller.
 */
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// The event codes of a recorded run and the client-zone operation each one replays: its fields are read in
/// the order the zone's log writes them, and the operation runs only when every field was there.
/// </summary>
public static class ReplayCommand
{
    /// <summary>Plays one parsed line onto the zone; false for a code that is not a client-zone operation.</summary>
    public static bool Dispatch(ReplayLineReader r, IClientZone z)
    {
        // Both arguments are checked before a field is read. With an unknown code the zone is not
        // touched at all, so a null zone would otherwise go unnoticed until a later line.
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(z);
        // Only the matching arm is evaluated, so only its reads move the cursor. C# evaluates
        // tuple elements from left to right, so their order in an arm is the line's field order,
        // and swapping two shifts the values. For ServerTrapEnabled, parts 2 and 3 holding "7" and
        // "1" become TrapEnabled(7, true); if part 3 is absent, ReadBool clears valid and Read
        // gives null. Surplus parts at the end are ignored. The enum casts check no range: a
        // number without a named member is passed on as it is, and an unlisted code falls to the
        // last arm.
        Action? call = (PacketId)r.code switch
        {
            PacketId.ServerAddRoom => Read(r, (b: r.ReadInt(), p: r.ReadVector3(), s: r.ReadInt(), o: r.ReadInt()), a => z.AddRoom(a.b, a.p, a.s, a.o)),
            PacketId.ServerAddDeco => Read(r, (i: r.ReadInt(), b: r.ReadInt(), p: r.ReadVector3(), s: r.ReadInt(), o: r.ReadInt()), a => z.AddDeco(a.i, a.b, a.p, a.s, a.o)),
            PacketId.ServerAddTrap => Read(r, (i: r.ReadInt(), b: r.ReadInt(), p: r.ReadVector3(), s: r.ReadInt(), o: r.ReadInt()), a => z.AddTrap(a.i, a.b, a.p, a.s, a.o)),
            PacketId.ServerAddMonster => Read(r, (i: r.ReadInt(), b: r.ReadInt(), p: r.ReadVector3(), y: r.ReadFloat(), l: r.ReadInt()), a => z.AddMonster(a.i, a.b, a.p, a.y, a.l)),
            PacketId.ServerAddSpecial => Read(r, (i: r.ReadInt(), b: r.ReadInt(), p: r.ReadVector3(), s: r.ReadInt(), o: r.ReadInt()), a => z.AddSpecial(a.i, a.b, a.p, a.s, a.o)),
            PacketId.ServerMapComplete => Read(r, (t: r.ReadFloat(), m: r.ReadInt(), id: r.ReadLong()), a => z.MapComplete(a.t, a.m, a.id)),
            PacketId.ServerAddPlayer => AddPlayer(r, z),
            PacketId.ServerMapSetup => Read(r, (t: r.ReadInt(), g: r.ReadInt(), l: r.ReadInt(), m: r.ReadInt()), a => z.MapSetup(a.t, a.g, a.l, a.m)),
            PacketId.ServerAddProjectile => Read(r, (i: r.ReadInt(), b: r.ReadInt(), p: r.ReadVector3(), y: r.ReadFloat()), a => z.AddProjectile(a.i, a.b, a.p, a.y)),
            PacketId.ServerAddPlayerConfigure => PlayerConfigure(r, z),
            PacketId.ServerAddPlayerConfigureSkill => PlayerConfigureSkill(r, z),
            PacketId.ServerAddPlayerAppearance => Read(r, (i: r.ReadInt(), b: r.ReadInt()), a => z.PlayerAppearance(a.i, a.b)),
            PacketId.ServerAddPlayerComplete => Read(r, r.ReadInt(), z.AddPlayerComplete),
            PacketId.ServerPlayerMovePosition => Read(r, (i: r.ReadInt(), p: r.ReadVector2()), a => z.PlayerMovePosition(a.i, a.p)),
            PacketId.ServerPlayerMoveStop => Read(r, (i: r.ReadInt(), p: r.ReadVector3()), a => z.PlayerMoveStop(a.i, a.p)),
            PacketId.ServerPlayerMovePositionForce => Read(r, (i: r.ReadInt(), p: r.ReadVector2()), a => z.PlayerMovePositionForce(a.i, a.p)),
            PacketId.ServerPlayerSpeed => Read(r, (i: r.ReadInt(), s: r.ReadFloat(), c: r.ReadFloat()), a => z.PlayerSpeed(a.i, a.s, a.c)),
            PacketId.ServerPlayerHealing => Read(r, (i: r.ReadInt(), l: r.ReadInt(), n: r.ReadInt()), a => z.PlayerHealing(a.i, a.l, a.n)),
            PacketId.ServerPlayerPotionActivation => Read(r, r.ReadInt(), z.PlayerPotionActivation),
            PacketId.ServerPlayerRotateEulerY => Read(r, (i: r.ReadInt(), y: r.ReadFloat()), a => z.PlayerRotateEulerY(a.i, a.y)),
            PacketId.ServerPlayerSetMana => Read(r, (i: r.ReadInt(), m: r.ReadInt()), a => z.PlayerSetMana(a.i, a.m)),
            PacketId.ServerPlayerSkillEffect => Read(r, (i: r.ReadInt(), s: r.ReadInt()), a => z.PlayerSkillEffect(a.i, a.s)),
            PacketId.ServerTrapActivation => Read(r, (i: r.ReadInt(), e: r.ReadInt(), v: r.ReadFloat()), a => z.TrapActivation(a.i, a.e, a.v)),
            PacketId.ServerTrapEnabled => Read(r, (i: r.ReadInt(), on: r.ReadBool()), a => z.TrapEnabled(a.i, a.on)),
            PacketId.ServerTrapRemove => Read(r, r.ReadInt(), z.TrapRemove),
            PacketId.ServerTrapAttackPosition => Read(r, (i: r.ReadInt(), p: r.ReadVector3(), e: r.ReadInt()), a => z.TrapAttackPosition(a.i, a.p, a.e)),
            PacketId.ServerAddMonsterConfigure => Read(r, (i: r.ReadInt(), l: r.ReadInt(), m: r.ReadInt(), b: r.ReadInt()), a => z.MonsterConfigure(a.i, a.l, a.m, a.b)),
            PacketId.ServerAddMonsterConfigureAgent => Read(r, (i: r.ReadInt(), s: r.ReadFloat(), c: r.ReadFloat()), a => z.MonsterConfigureAgent(a.i, a.s, a.c)),
            PacketId.ServerMonsterTarget => Read(r, (i: r.ReadInt(), p: r.ReadInt()), a => z.MonsterTarget(a.i, a.p)),
            PacketId.ServerMonsterMove => Read(r, (i: r.ReadInt(), p: r.ReadVector2()), a => z.MonsterMove(a.i, a.p)),
            PacketId.ServerMonsterAttack => Read(r, (i: r.ReadInt(), p: r.ReadVector3(), y: r.ReadFloat(), e: r.ReadInt(), k: r.ReadInt(), d: r.ReadFloat()),
                a => z.MonsterAttack(a.i, a.p, a.y, a.e, (EMonsterAttack)a.k, a.d)),
            PacketId.ServerMonsterEffect => Read(r, (i: r.ReadInt(), p: r.ReadVector3(), y: r.ReadFloat(), e: r.ReadInt(), f: r.ReadInt(), d: r.ReadFloat()),
                a => z.MonsterEffect(a.i, a.p, a.y, a.e, a.f, a.d)),
            PacketId.ServerMonsterStop => Read(r, (i: r.ReadInt(), p: r.ReadVector3()), a => z.MonsterStop(a.i, a.p)),
            PacketId.ServerSpecialExecute => Read(r, (i: r.ReadInt(), e: r.ReadInt(), v: r.ReadInt()), a => z.SpecialExecute(a.i, a.e, a.v)),
            PacketId.ServerSpecialInteractStart => Read(r, (p: r.ReadInt(), s: r.ReadInt(), d: r.ReadFloat()), a => z.SpecialInteractStart(a.p, a.s, a.d)),
            PacketId.ServerSpecialInteractInterrupt => Read(r, (p: r.ReadInt(), s: r.ReadInt()), a => z.SpecialInteractInterrupt(a.p, a.s)),
            PacketId.ServerSpecialInteractDone => Read(r, (s: r.ReadInt(), e: r.ReadInt()), a => z.SpecialInteractDone(a.s, a.e)),
            PacketId.ServerZoneEndOpen => Read(r, r.ReadInt(), z.ZoneEndOpen),
            PacketId.ServerEventPlayerDamage => Read(r, (e: r.ReadInt(), i: r.ReadInt(), l: r.ReadInt(), b: r.ReadInt(), d: r.ReadInt(), c: r.ReadBool()),
                a => z.EventPlayerDamage(a.e, a.i, a.l, a.b, a.d, a.c)),
            PacketId.ServerEventMonsterDamage => Read(r, (e: r.ReadInt(), i: r.ReadInt(), l: r.ReadInt(), b: r.ReadInt(), d: r.ReadInt(), c: r.ReadBool()),
                a => z.EventMonsterDamage(a.e, a.i, a.l, a.b, a.d, a.c)),
            PacketId.ServerEventMonsterDie => Read(r, (e: r.ReadInt(), i: r.ReadInt()), a => z.EventMonsterDie(a.e, a.i)),
            PacketId.ServerEventMonsterTarget => Read(r, (e: r.ReadInt(), i: r.ReadInt(), s: r.ReadInt()), a => z.EventMonsterTarget(a.e, a.i, a.s)),
            PacketId.ServerEventLoot => Read(r, (e: r.ReadInt(), p: r.ReadInt(), w: r.ReadInt(), n: r.ReadInt(), l: r.ReadInt()), a => z.EventLoot(a.e, a.p, a.w, a.n, a.l)),
            PacketId.ServerEventSkillTarget => Read(r, (e: r.ReadInt(), p: r.ReadVector3(), s: r.ReadInt()), a => z.EventSkillTarget(a.e, a.p, a.s)),
            PacketId.ServerEffectAdd => Read(r, (i: r.ReadInt(), t: r.ReadInt(), k: r.ReadInt(), v: r.ReadInt(), s: r.ReadFloat(), m: r.ReadFloat()),
                a => z.EffectAdd(a.i, a.t, (EEffectType)a.k, a.v, a.s, a.m)),
            PacketId.ServerEffectRemove => Read(r, r.ReadInt(), z.EffectRemove),
            PacketId.ServerEffectExtend => Read(r, (i: r.ReadInt(), m: r.ReadFloat()), a => z.EffectExtend(a.i, a.m)),
            PacketId.ServerSkillActivation => Read(r, (p: r.ReadInt(), s: r.ReadInt(), at: r.ReadVector3(), b: r.ReadBool(), e: r.ReadInt()),
                a => z.SkillActivation(a.p, a.s, a.at, a.b, a.e)),
            PacketId.ServerSkillStop => Read(r, (p: r.ReadInt(), s: r.ReadInt()), a => z.SkillStop(a.p, a.s)),
            PacketId.ServerSkillChannelPosition => Read(r, (p: r.ReadInt(), s: r.ReadInt(), at: r.ReadVector3()), a => z.SkillChannelPosition(a.p, a.s, a.at)),
            PacketId.ServerAddProjectileRegular => Read(r, (i: r.ReadInt(), o: r.ReadVector3(), s: r.ReadFloat()), a => z.AddProjectileRegular(a.i, a.o, a.s)),
            PacketId.ServerProjectileExecute => Read(r, (i: r.ReadInt(), p: r.ReadVector3()), a => z.ProjectileExecute(a.i, a.p)),
            PacketId.ServerProjectileRemove => Read(r, r.ReadInt(), z.ProjectileRemove),
            PacketId.ServerAddProjectileArtillery => Read(r, (i: r.ReadInt(), t: r.ReadVector3(), d: r.ReadFloat()), a => z.AddProjectileArtillery(a.i, a.t, a.d)),
            PacketId.ServerAddProjectileMove => Read(r, (i: r.ReadInt(), s: r.ReadFloat()), a => z.AddProjectileMove(a.i, a.s)),
            PacketId.ServerProjectileMove => Read(r, (i: r.ReadInt(), t: r.ReadVector3()), a => z.ProjectileMove(a.i, a.t)),
            PacketId.ServerPreparationCircle => Read(r, (i: r.ReadInt(), p: r.ReadVector3(), s: r.ReadFloat(), d: r.ReadFloat()), a => z.PreparationCircle(a.i, a.p, a.s, a.d)),
            PacketId.ServerVisualOnEntity => Read(r, (v: r.ReadInt(), e: r.ReadInt()), a => z.VisualOnEntity(a.v, a.e)),

            // A visual on a position is read and dropped: the client zone has no such operation.
            PacketId.ServerVisualOnPosition => Read(r, (v: r.ReadInt(), p: r.ReadVector3()), _ => { }),
            _ => Unknown,
        };

        // Compared by reference because three outcomes share one variable: the marker for an
        // unlisted code, null for a listed code whose line was incomplete, and otherwise a call to
        // make.
        if (ReferenceEquals(call, Unknown))
        {
            // No field has been read on this path, so the reader's cursor and valid flag are as
            // the caller left them.
            return false;
        }

        // A null call is a listed code with a missing or unreadable field: nothing is played, yet
        // the result is still true. A caller that wants to tell this from a played line has to
        // look at the reader's valid and malformed flags. An exception thrown by the zone
        // operation passes through to the caller.
        call?.Invoke();
        return true;
    }

    /// <summary>
    /// A marker that is compared but never invoked. The switch and the check after it must use this
    /// same instance; another empty lambda would not be equal by reference, and the code would
    /// count as handled. The empty action for ServerVisualOnPosition is wrapped by Read into a
    /// different delegate, so that code does return true.
    /// </summary>
    private static readonly Action Unknown = () => { };

    // The fields are read when the tuple is built, in their order; the call is made only if all were there.
    private static Action? Read<T>(ReplayLineReader r, T fields, Action<T> call) => r.valid ? () => call(fields) : null;

    /// <summary>
    /// Does by hand what Read does with a tuple: reads all fields into locals, then decides. The
    /// line needs 16 parts: code and time, then 14 for the twelve reads, as the position takes
    /// three.
    /// </summary>
    private static Action? AddPlayer(ReplayLineReader r, IClientZone z)
    {
        var id = r.ReadInt();
        // The name takes exactly one part between semicolons. If it is missing the reader gives
        // "?", but valid is cleared too, so that fallback never reaches the zone.
        var name = r.ReadString();
        var icon = r.ReadInt();
        var gender = r.ReadInt();
        // Takes parts 6, 7 and 8, which puts the rotation at part 9. With fewer than three parts
        // left it consumes none and clears valid.
        var position = r.ReadVector3();
        var rotation = r.ReadFloat();
        var skin = r.ReadInt();
        var hair = r.ReadInt();
        var hairColor = r.ReadInt();
        var facial = r.ReadInt();
        var art = r.ReadInt();
        var artColor = r.ReadInt();
        // One check at the end covers every read above, since a failed read clears valid and only
        // parsing a new line sets it again. The lambda holds the values already read, not the
        // reader's fields.
        return r.valid ? () => z.AddPlayer(id, name, icon, gender, position, rotation, skin, hair, hairColor, facial, art, artColor) : null;
    }

    /// <summary>
    /// Fifteen single-part reads, so the line needs 17 parts with code and time. Their order is
    /// that of the zone method's parameters; many neighbours are ints, so a swapped pair would
    /// still compile and only show as wrong values.
    /// </summary>
    private static Action? PlayerConfigure(ReplayLineReader r, IClientZone z)
    {
        var id = r.ReadInt();
        var life = r.ReadInt();
        var lifeMax = r.ReadInt();
        var mana = r.ReadInt();
        var manaMax = r.ReadInt();
        var absorb = r.ReadInt();
        var absorbMax = r.ReadInt();
        // Floats are stricter than the ints around them: text that is no number here drops the
        // whole line as malformed, while in an int field it reads as 0 and the line still plays.
        var aps = r.ReadFloat();
        var speed = r.ReadFloat();
        var item1 = r.ReadInt();
        var item2 = r.ReadInt();
        var lifeReg = r.ReadInt();
        var manaReg = r.ReadInt();
        var absorbReg = r.ReadInt();
        var recovery = r.ReadFloat();
        return r.valid
            ? () => z.PlayerConfigure(id, life, lifeMax, mana, manaMax, absorb, absorbMax, aps, speed, item1, item2, lifeReg, manaReg, absorbReg, recovery)
            : null;
    }

    /// <summary>
    /// Also fifteen single-part reads and 17 parts in all, from the id at part 2 to bonus2 at part
    /// 16. Eight floats follow one another in the middle, so nothing but the order tells them
    /// apart.
    /// </summary>
    private static Action? PlayerConfigureSkill(ReplayLineReader r, IClientZone z)
    {
        var id = r.ReadInt();
        var slot = r.ReadInt();
        var skill = r.ReadInt();
        var target = r.ReadInt();
        // Read as a whole number and true only above zero: "1" gives true, "0" and "-1" give
        // false, and a word such as "true" marks the line malformed.
        var blocking = r.ReadBool();
        var costs = r.ReadFloat();
        var gen = r.ReadFloat();
        var range = r.ReadFloat();
        var cooldown = r.ReadFloat();
        var primary = r.ReadFloat();
        var secondary = r.ReadFloat();
        var radius = r.ReadFloat();
        var duration = r.ReadFloat();
        var bonus1 = r.ReadInt();
        var bonus2 = r.ReadInt();
        // Null here makes Dispatch skip the call, so a skill slot is never set up from a mix of
        // real values and fallbacks for missing fields.
        return r.valid
            ? () => z.PlayerConfigureSkill(id, slot, skill, target, blocking, costs, gen, range, cooldown, primary, secondary, radius, duration, bonus1, bonus2)
            : null;
    }
}
