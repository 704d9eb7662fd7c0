using System.Globalization;
using System.Numerics;
using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// The zone's text record of everything it published: one line per event, "code;time;fields" and a line
/// feed. The codes are the <see cref="PacketId"/> values and the fields are the message's values in message
/// order, so the text doubles as the replay format and as what the offline backend scores. The zone writes
/// each line right after the matching <see cref="IServerSend"/> call, with the same values.
/// </summary>
public sealed class ServerEventLog
{
    // en-GB rules as far as the log uses them: "." for decimals, "-" for negatives, no grouping. Fixed here
    // so that the machine's culture can never change what is written.
    private static readonly NumberFormatInfo Numbers = CreateNumbers();

    // The text is kept as UTF-8 in chunks that are filled and never moved: the log grows for a whole run, and
    // neither copying it on growth nor two bytes a character is worth paying. Chunks start small (most logs
    // are short) and double up to a size that stays off the large object heap.
    private const int FirstChunkSize = 1024;
    private const int LargestChunkSize = 64 * 1024;

    // Room for the longest number field; a field is never split between two chunks, so each chunk decodes alone.
    private const int FieldRoom = 64;

    private readonly List<ReadOnlyMemory<byte>> chunks = new();
    private byte[] chunk = [];
    private int used;
    private long filled;
    private long storageBytes;
    private bool lineStart = true;

    /// <summary>The zone time in seconds; the zone sets it when it wakes. Until then lines carry 0.</summary>
    public Func<float>? Clock { get; set; }

    /// <summary>How many bytes of UTF-8 text the log holds.</summary>
    public long ByteCount => filled + used;

    /// <summary>
    /// How many bytes the text's storage has taken from the heap so far: its chunks and the list that keeps
    /// them, as the runtime counts them. Lets a measurement of the zone tell its own allocations from the log's.
    /// </summary>
    public long StorageBytes => storageBytes;

    /// <summary>The whole log, with an open line ended first.</summary>
    public override string ToString()
    {
        if (!lineStart)
        {
            EndLine();
        }

        var length = 0;
        foreach (var full in chunks)
        {
            length += Encoding.UTF8.GetCharCount(full.Span);
        }

        length += Encoding.UTF8.GetCharCount(chunk.AsSpan(0, used));
        return string.Create(length, this, static (destination, log) =>
        {
            foreach (var full in log.chunks)
            {
                destination = destination[Encoding.UTF8.GetChars(full.Span, destination)..];
            }

            Encoding.UTF8.GetChars(log.chunk.AsSpan(0, log.used), destination);
        });
    }

    public void LogAddRoom(int baseId, Vector3 position, int rotationStep, int optics)
    {
        Begin(PacketId.ServerAddRoom);
        Int(baseId);
        Vec3(position);
        Int(rotationStep);
        Int(optics);
        EndLine();
    }

    public void LogAddDeco(int entityId, int baseId, Vector3 position, int rotationStep, int optics) =>
        Placement(PacketId.ServerAddDeco, entityId, baseId, position, rotationStep, optics);

    public void LogAddTrap(int trapId, int baseId, Vector3 position, int rotationStep, int optics) =>
        Placement(PacketId.ServerAddTrap, trapId, baseId, position, rotationStep, optics);

    public void LogAddMonster(int monsterId, int baseId, Vector3 position, float rotationY, int level)
    {
        Begin(PacketId.ServerAddMonster);
        Int(monsterId);
        Int(baseId);
        Vec3(position);
        Float(rotationY);
        Int(level);
        EndLine();
    }

    public void LogAddSpecial(int specialId, int baseId, Vector3 position, int rotationStep, int optics) =>
        Placement(PacketId.ServerAddSpecial, specialId, baseId, position, rotationStep, optics);

    public void LogMapComplete(float remainingTime, int mode, long refId)
    {
        Begin(PacketId.ServerMapComplete);
        Float(remainingTime);
        Int(mode);
        Long(refId);
        EndLine();
    }

    public void LogAddPlayer(int playerId, string name, int iconId, int gender, Vector3 position, float rotationY, int skinColor,
        int hair, int hairColor, int facialHair, int bodyArt, int bodyArtColor)
    {
        Begin(PacketId.ServerAddPlayer);
        Int(playerId);
        String(name);
        Int(iconId);
        Int(gender);
        Vec3(position);
        Float(rotationY);
        Int(skinColor);
        Int(hair);
        Int(hairColor);
        Int(facialHair);
        Int(bodyArt);
        Int(bodyArtColor);
        EndLine();
    }

    public void LogMapSetup(int themeId, int groundId, int lightId, int musicId)
    {
        Begin(PacketId.ServerMapSetup);
        Int(themeId);
        Int(groundId);
        Int(lightId);
        Int(musicId);
        EndLine();
    }

    public void LogAddProjectile(int projectileId, int baseId, Vector3 position, float rotationY)
    {
        Begin(PacketId.ServerAddProjectile);
        Int(projectileId);
        Int(baseId);
        Vec3(position);
        Float(rotationY);
        EndLine();
    }

    public void LogAddPlayerConfigure(int playerId, int life, int lifeMax, int mana, int manaMax, int absorb, int absorbMax,
        float aps, float maxSpeed, int itemType1, int itemType2, int lifeReg, int manaReg, int absorbReg, float absorbRecovery)
    {
        Begin(PacketId.ServerAddPlayerConfigure);
        Int(playerId);
        Int(life);
        Int(lifeMax);
        Int(mana);
        Int(manaMax);
        Int(absorb);
        Int(absorbMax);
        Float(aps);
        Float(maxSpeed);
        Int(itemType1);
        Int(itemType2);
        Int(lifeReg);
        Int(manaReg);
        Int(absorbReg);
        Float(absorbRecovery);
        EndLine();
    }

    public void LogAddPlayerConfigureSkill(int playerId, int slot, int skillId, int target, bool blocking, float manaCosts,
        float manaGen, float range, float cooldown, float damagePrimary, float damageSecondary, float radius, float duration,
        int bonus1, int bonus2)
    {
        Begin(PacketId.ServerAddPlayerConfigureSkill);
        Int(playerId);
        Int(slot);
        Int(skillId);
        Int(target);
        Bool(blocking);
        Float(manaCosts);
        Float(manaGen);
        Float(range);
        Float(cooldown);
        Float(damagePrimary);
        Float(damageSecondary);
        Float(radius);
        Float(duration);
        Int(bonus1);
        Int(bonus2);
        EndLine();
    }

    public void LogAddPlayerAppearance(int playerId, int baseId) => Ints(PacketId.ServerAddPlayerAppearance, playerId, baseId);

    public void LogAddPlayerComplete(int playerId) => Ints(PacketId.ServerAddPlayerComplete, playerId);

    public void LogPlayerMovePosition(int playerId, Vector2 position) => IdAndGround(PacketId.ServerPlayerMovePosition, playerId, position);

    public void LogPlayerMoveStop(int playerId, Vector3 position) => IdAndPoint(PacketId.ServerPlayerMoveStop, playerId, position);

    public void LogPlayerMovePositionForce(int playerId, Vector2 position) =>
        IdAndGround(PacketId.ServerPlayerMovePositionForce, playerId, position);

    public void LogPlayerSpeed(int playerId, float speed, float acceleration)
    {
        Begin(PacketId.ServerPlayerSpeed);
        Int(playerId);
        Float(speed);
        Float(acceleration);
        EndLine();
    }

    public void LogPlayerHealing(int playerId, int life, int amount) => Ints(PacketId.ServerPlayerHealing, playerId, life, amount);

    public void LogPlayerPotionActivation(int playerId) => Ints(PacketId.ServerPlayerPotionActivation, playerId);

    public void LogPlayerSetMana(int playerId, int mana) => Ints(PacketId.ServerPlayerSetMana, playerId, mana);

    public void LogPlayerSkillEffect(int playerId, int skillId) => Ints(PacketId.ServerPlayerSkillEffect, playerId, skillId);

    public void LogTrapActivation(int trapId, int eventId, float value)
    {
        Begin(PacketId.ServerTrapActivation);
        Int(trapId);
        Int(eventId);
        Float(value);
        EndLine();
    }

    public void LogTrapEnabled(int trapId, bool enabled)
    {
        Begin(PacketId.ServerTrapEnabled);
        Int(trapId);
        Bool(enabled);
        EndLine();
    }

    public void LogTrapAttackPosition(int trapId, Vector3 position, int eventId)
    {
        Begin(PacketId.ServerTrapAttackPosition);
        Int(trapId);
        Vec3(position);
        Int(eventId);
        EndLine();
    }

    public void LogAddMonsterConfigure(int monsterId, int life, int mana, int absorb) =>
        Ints(PacketId.ServerAddMonsterConfigure, monsterId, life, mana, absorb);

    public void LogAddMonsterConfigureAgent(int monsterId, float maxSpeed, float acceleration)
    {
        Begin(PacketId.ServerAddMonsterConfigureAgent);
        Int(monsterId);
        Float(maxSpeed);
        Float(acceleration);
        EndLine();
    }

    public void LogMonsterTarget(int monsterId, int playerId) => Ints(PacketId.ServerMonsterTarget, monsterId, playerId);

    public void LogMonsterMove(int monsterId, Vector2 position) => IdAndGround(PacketId.ServerMonsterMove, monsterId, position);

    public void LogMonsterAttack(int monsterId, Vector3 position, float rotationY, int eventId, EMonsterAttack kind, float duration) =>
        MonsterAction(PacketId.ServerMonsterAttack, monsterId, position, rotationY, eventId, (int)kind, duration);

    public void LogMonsterEffect(int monsterId, Vector3 position, float rotationY, int eventId, int effectId, float duration) =>
        MonsterAction(PacketId.ServerMonsterEffect, monsterId, position, rotationY, eventId, effectId, duration);

    /// <summary>The stop point is written whole (x, y, z): replays drop a stop line with fewer coordinates.</summary>
    public void LogMonsterStop(int monsterId, Vector3 position) => IdAndPoint(PacketId.ServerMonsterStop, monsterId, position);

    public void LogSpecialExecute(int specialId, int eventId, int value) => Ints(PacketId.ServerSpecialExecute, specialId, eventId, value);

    public void LogSpecialInteractStart(int playerId, int specialId, float duration)
    {
        Begin(PacketId.ServerSpecialInteractStart);
        Int(playerId);
        Int(specialId);
        Float(duration);
        EndLine();
    }

    public void LogSpecialInteractInterrupt(int playerId, int specialId) =>
        Ints(PacketId.ServerSpecialInteractInterrupt, playerId, specialId);

    public void LogSpecialInteractDone(int specialId, int eventId) => Ints(PacketId.ServerSpecialInteractDone, specialId, eventId);

    public void LogZoneEndOpen(int playerId) => Ints(PacketId.ServerZoneEndOpen, playerId);

    public void LogZoneEndDone(int playerId) => Ints(PacketId.ServerZoneEndDone, playerId);

    public void LogZoneEndTime()
    {
        Begin(PacketId.ServerZoneEndTime);
        EndLine();
    }

    /// <summary>Written without a message: clients learn of a surrender from the run's end.</summary>
    public void LogZoneEndSurrender(int playerId) => Ints(PacketId.ServerZoneEndSurrender, playerId);

    public void LogEventPlayerDamage(int eventId, int playerId, int life, int absorb, int damage, bool critical) =>
        Damage(PacketId.ServerEventPlayerDamage, eventId, playerId, life, absorb, damage, critical);

    public void LogEventPlayerDie(int eventId, int playerId) => Ints(PacketId.ServerEventPlayerDie, eventId, playerId);

    public void LogEventMonsterDamage(int eventId, int monsterId, int life, int absorb, int damage, bool critical) =>
        Damage(PacketId.ServerEventMonsterDamage, eventId, monsterId, life, absorb, damage, critical);

    public void LogEventMonsterDie(int eventId, int monsterId) => Ints(PacketId.ServerEventMonsterDie, eventId, monsterId);

    public void LogEventMonsterTarget(int eventId, int monsterId, int skillId) =>
        Ints(PacketId.ServerEventMonsterTarget, eventId, monsterId, skillId);

    public void LogEventLoot(int eventId, int playerId, int rewardId, int amount, int level) =>
        Ints(PacketId.ServerEventLoot, eventId, playerId, rewardId, amount, level);

    public void LogEventSkillTarget(int eventId, Vector3 position, int skillId)
    {
        Begin(PacketId.ServerEventSkillTarget);
        Int(eventId);
        Vec3(position);
        Int(skillId);
        EndLine();
    }

    public void LogEffectAdd(int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining)
    {
        Begin(PacketId.ServerEffectAdd);
        Int(effectId);
        Int(targetId);
        Int((int)kind);
        Int(value);
        Float(startOffset);
        Float(remaining);
        EndLine();
    }

    public void LogEffectRemove(int effectId) => Ints(PacketId.ServerEffectRemove, effectId);

    public void LogEffectExtend(int effectId, float remaining)
    {
        Begin(PacketId.ServerEffectExtend);
        Int(effectId);
        Float(remaining);
        EndLine();
    }

    public void LogSkillActivation(int playerId, int slot, Vector3 position, bool blocking, int eventId)
    {
        Begin(PacketId.ServerSkillActivation);
        Int(playerId);
        Int(slot);
        Vec3(position);
        Bool(blocking);
        Int(eventId);
        EndLine();
    }

    public void LogSkillStop(int playerId, int slot) => Ints(PacketId.ServerSkillStop, playerId, slot);

    /// <summary>Written without a message: only the zone and the record see channel steering.</summary>
    public void LogSkillChannelPosition(int playerId, int slot, Vector3 position)
    {
        Begin(PacketId.ServerSkillChannelPosition);
        Int(playerId);
        Int(slot);
        Vec3(position);
        EndLine();
    }

    public void LogAddProjectileRegular(int projectileId, Vector3 origin, float speed) =>
        IdPointAndFloat(PacketId.ServerAddProjectileRegular, projectileId, origin, speed);

    public void LogProjectileExecute(int projectileId, Vector3 position) => IdAndPoint(PacketId.ServerProjectileExecute, projectileId, position);

    public void LogProjectileRemove(int projectileId) => Ints(PacketId.ServerProjectileRemove, projectileId);

    public void LogAddProjectileArtillery(int projectileId, Vector3 target, float flightDuration) =>
        IdPointAndFloat(PacketId.ServerAddProjectileArtillery, projectileId, target, flightDuration);

    public void LogAddProjectileMove(int projectileId, float speed)
    {
        Begin(PacketId.ServerAddProjectileMove);
        Int(projectileId);
        Float(speed);
        EndLine();
    }

    public void LogProjectileMove(int projectileId, Vector3 target) => IdAndPoint(PacketId.ServerProjectileMove, projectileId, target);

    public void LogPreparationCircle(int entityId, Vector3 position, float radius, float duration)
    {
        Begin(PacketId.ServerPreparationCircle);
        Int(entityId);
        Vec3(position);
        Float(radius);
        Float(duration);
        EndLine();
    }

    public void LogVisualOnEntity(int visualId, int entityId) => Ints(PacketId.ServerVisualOnEntity, visualId, entityId);

    // Shapes shared by several events.
    private void Placement(PacketId code, int id, int baseId, Vector3 position, int rotationStep, int optics)
    {
        Begin(code);
        Int(id);
        Int(baseId);
        Vec3(position);
        Int(rotationStep);
        Int(optics);
        EndLine();
    }

    private void MonsterAction(PacketId code, int monsterId, Vector3 position, float rotationY, int eventId, int what, float duration)
    {
        Begin(code);
        Int(monsterId);
        Vec3(position);
        Float(rotationY);
        Int(eventId);
        Int(what);
        Float(duration);
        EndLine();
    }

    private void Damage(PacketId code, int eventId, int targetId, int life, int absorb, int damage, bool critical)
    {
        Begin(code);
        Int(eventId);
        Int(targetId);
        Int(life);
        Int(absorb);
        Int(damage);
        Bool(critical);
        EndLine();
    }

    private void IdAndGround(PacketId code, int id, Vector2 position)
    {
        Begin(code);
        Int(id);
        Vec2(position);
        EndLine();
    }

    private void IdAndPoint(PacketId code, int id, Vector3 position)
    {
        Begin(code);
        Int(id);
        Vec3(position);
        EndLine();
    }

    private void IdPointAndFloat(PacketId code, int id, Vector3 position, float value)
    {
        Begin(code);
        Int(id);
        Vec3(position);
        Float(value);
        EndLine();
    }

    private void Ints(PacketId code, int a)
    {
        Begin(code);
        Int(a);
        EndLine();
    }

    private void Ints(PacketId code, int a, int b)
    {
        Begin(code);
        Int(a);
        Int(b);
        EndLine();
    }

    private void Ints(PacketId code, int a, int b, int c)
    {
        Begin(code);
        Int(a);
        Int(b);
        Int(c);
        EndLine();
    }

    private void Ints(PacketId code, int a, int b, int c, int d)
    {
        Begin(code);
        Int(a);
        Int(b);
        Int(c);
        Int(d);
        EndLine();
    }

    private void Ints(PacketId code, int a, int b, int c, int d, int e)
    {
        Begin(code);
        Int(a);
        Int(b);
        Int(c);
        Int(d);
        Int(e);
        EndLine();
    }

    // Field writers. Every line is: code, zone time, the event's fields, then a line feed.
    private void Begin(PacketId code)
    {
        Int((int)code);
        Float(Clock?.Invoke() ?? 0f);
    }

    private void EndLine()
    {
        Room(1)[0] = (byte)'\n';
        used++;
        lineStart = true;
    }

    private void BeginField()
    {
        if (lineStart)
        {
            lineStart = false;
        }
        else
        {
            Room(1)[0] = (byte)';';
            used++;
        }
    }

    /// <summary>The free end of the current chunk, at least <paramref name="bytes"/> long; a full chunk is kept and a new one started.</summary>
    private Span<byte> Room(int bytes)
    {
        if (chunk.Length - used < bytes)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (used > 0)
            {
                chunks.Add(chunk.AsMemory(0, used));
                filled += used;
            }

            var size = Math.Min(Math.Max(FirstChunkSize, chunk.Length * 2), LargestChunkSize);
            chunk = new byte[Math.Max(size, bytes)];
            used = 0;
            storageBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return chunk.AsSpan(used);
    }

    private void Int(int value)
    {
        BeginField();
        value.TryFormat(Room(FieldRoom), out var written, default, Numbers);
        used += written;
    }

    private void Long(long value)
    {
        BeginField();
        value.TryFormat(Room(FieldRoom), out var written, default, Numbers);
        used += written;
    }

    private void Float(float value)
    {
        BeginField();
        var room = Room(FieldRoom);
        if (TwoDecimalText.TryWrite(value, room, out var fast))
        {
            used += fast;
            return;
        }

        if (!value.TryFormat(room, out var written, "F2", Numbers))
        {
            var text = value.ToString("F2", Numbers);
            used += Encoding.UTF8.GetBytes(text, Room(Encoding.UTF8.GetByteCount(text)));
            return;
        }

        // A tiny negative value rounds to "-0.00"; it is written as the zero it reads back as.
        if (room[..written].SequenceEqual("-0.00"u8))
        {
            room[1..written].CopyTo(room);
            written--;
        }

        used += written;
    }

    private void Bool(bool value)
    {
        BeginField();
        Room(1)[0] = value ? (byte)'1' : (byte)'0';
        used++;
    }

    /// <summary>
    /// The line has no quoting, so a ";" or a line break inside a text (a hero name) would shift the fields
    /// or start a forged line that replays and the offline scoring would believe. They are written as ","
    /// and a space; every other character stays as it is.
    /// </summary>
    private void String(string? value)
    {
        BeginField();
        foreach (var rune in (value ?? string.Empty).EnumerateRunes())
        {
            var kept = rune.Value switch
            {
                ';' => new Rune(','),
                '\n' or '\r' => new Rune(' '),
                _ => rune,
            };
            used += kept.EncodeToUtf8(Room(4));
        }
    }

    private void Vec2(Vector2 value)
    {
        Float(value.X);
        Float(value.Y);
    }

    private void Vec3(Vector3 value)
    {
        Float(value.X);
        Float(value.Y);
        Float(value.Z);
    }

    private static NumberFormatInfo CreateNumbers()
    {
        var numbers = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        numbers.NumberDecimalSeparator = ".";
        numbers.NegativeSign = "-";
        numbers.NumberGroupSeparator = string.Empty;
        return NumberFormatInfo.ReadOnly(numbers);
    }
}
