using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The zone side of a trap: its identity, damage range, the targets its last query found, its phase, its
/// enabled flag and the immune times of the targets it hit. The zone ticks it while it is enabled and a
/// living player is within screen range. The kinds give <see cref="ManualUpdate"/> and
/// <see cref="OnEnabled"/> their cycle and do all their damage through <see cref="HitPlayers"/> and
/// <see cref="HitMonsters"/>; a plain trap stands still.
/// </summary>
public class ServerTrap : Component
{
    /// <summary>A wall ray from the trap starts this high above the ground.</summary>
    public const float WallRayHeight = 1f;

    /// <summary>Monsters take this share of a trap's roll.</summary>
    public const float MonsterDamageShare = 0.25f;

    public ServerZone? zone;
    public int uuid;
    public int baseId;
    public int level;
    public int rotationStep;
    public int optics;
    public float cooldown;
    public float damageMin;
    public float damageMax;

    /// <summary>Filled by the kinds' queries and replaced by each one; read within the same tick.</summary>
    public List<ServerPlayer> playersInRange = new();
    public List<ServerMonster> monstersInRange = new();

    // The trap's own lists, which every query refills: a trap queries each step it is awake.
    private readonly List<ServerPlayer> queriedPlayers = new();
    private readonly List<ServerMonster> queriedMonsters = new();
    public ETrapState state = ETrapState.IsWaiting;

    /// <summary>The kind's phase timer in seconds; it advances only inside the kind's own step.</summary>
    public float timer;

    /// <summary>Authored on the template; the trap never writes these.</summary>
    public EDamageType damageType;
    public float damageMultiplier = 1f;
    public float immuneDuration;
    public bool immuneAllOfType;

    /// <summary>
    /// A target's zone id to the time until which this trap leaves it alone; made on the first hit. Players
    /// and monsters draw their ids from the zone's one counter, so the two never share a key.
    /// </summary>
    private Dictionary<int, float>? immuneUntil;

    /// <summary>Where in the zone's player map the zone looks first for a player in this trap's screen range.</summary>
    internal int screenRangePlayer;

    // The world position as of the transform's version knownPositionVersion (-1: not yet worked out). Traps
    // stand still, and the zone asks each one where it is every step: the stamp on the transform tells
    // whether it moved without reading the transform's own copy further along it.
    private Vector3 knownPosition;
    private long knownPositionVersion = -1;

    // The box last queried with its world centre, half size and rotation as of the transform's version
    // knownBoxVersion. A resting blade or a still flame head asks with the same box step after step; the
    // version stamp says when it or one above it moved, and only then are the values read from the chain again.
    private Transform? knownBox;
    private long knownBoxVersion = -1;
    private Vector3 knownBoxCenter;
    private Vector3 knownBoxHalfExtents;
    private Quaternion knownBoxRotation;

    /// <summary>The owning zone; a trap that was never initialised has none and cannot run.</summary>
    protected ServerZone Zone => zone ?? throw new InvalidOperationException("ServerTrap " + Name + " belongs to no zone");

    private float Now => GameObject.World.Time.Time;

    public int GetId() => uuid;

    public void Initialize(ServerZone zone, int uuid, int baseId, int level, int rotationStep, int optics)
    {
        this.zone = zone;
        this.uuid = uuid;
        this.baseId = baseId;
        this.level = level;
        this.rotationStep = rotationStep;
        this.optics = optics;
        var definition = GameDatabase.GetTrap(baseId);
        cooldown = definition?.cooldown ?? 0f;
        var damage = definition?.GetDamage(level) ?? 0f;
        damageMin = 0.8f * damage * damageMultiplier;
        damageMax = 1.2f * damage * damageMultiplier;
        Name = Name + "_" + uuid.ToString(CultureInfo.InvariantCulture);
    }

    public void Sync(Endpoint? endpoint) =>
        ServerHandle.send?.AddTrap(endpoint, uuid, baseId, LocalPosition(), rotationStep, optics);

    public void SyncLog(ServerEventLog log) => log.LogAddTrap(uuid, baseId, LocalPosition(), rotationStep, optics);

    /// <summary>The component's own enabled flag is the trap's: off while stunned, and a disabled trap is not ticked at all.</summary>
    public void SetEnabled(bool on)
    {
        Enabled = on;
        if (zone is not null)
        {
            ServerHandle.send?.TrapEnabled(zone.endpoints, uuid, on);
            zone.serverLog.LogTrapEnabled(uuid, on);
        }

        OnEnabled(on);
    }

    /// <summary>
    /// False while <see cref="ManualUpdate"/> would do nothing whoever stands near: the zone then leaves the
    /// trap out of its step, sparing it the look for a player in range.
    /// </summary>
    internal virtual bool NeedsStep => true;

    /// <summary>The trap's world position, the transform's own value, read again only once it or one above it changed.</summary>
    internal Vector3 WorldPosition()
    {
        var transform = Transform;
        var version = transform.Version;
        if (version != knownPositionVersion)
        {
            knownPosition = transform.Position;
            knownPositionVersion = version;
        }

        return knownPosition;
    }

    /// <summary>One step of the trap's cycle.</summary>
    public virtual void ManualUpdate(float dt)
    {
    }

    /// <summary>What switching the trap off or on resets.</summary>
    public virtual void OnEnabled(bool on)
    {
    }

    /// <summary>True while this trap leaves the combatant with that zone id alone.</summary>
    public bool IsImmune(int targetId) =>
        immuneUntil is { Count: not 0 } && immuneUntil.TryGetValue(targetId, out var until) && until > Now;

    /// <summary>
    /// True when a ray at <see cref="WallRayHeight"/> above <paramref name="from"/>, parallel to the line to
    /// <paramref name="to"/> and as long as it, meets no wall.
    /// </summary>
    public static bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= 1e-5f
            || !Physics.Raycast(from + new Vector3(0f, WallRayHeight, 0f), delta / distance, distance, ServerPhysics.LayerWall);
    }

    /// <summary>Back to the start of the cycle: waiting, with the phase timer at 0.</summary>
    protected void RestartCycle()
    {
        state = ETrapState.IsWaiting;
        timer = 0f;
    }

    /// <summary>
    /// The start of a cooldown cycle: a waiting trap whose timer has passed the definition's cooldown goes
    /// executing with its timer at 0. True when it just did; the kind then reports the phase.
    /// </summary>
    protected bool BeginAfterCooldown()
    {
        if (state != ETrapState.IsWaiting || !(timer > cooldown))
        {
            return false;
        }

        state = ETrapState.IsExecuting;
        timer = 0f;
        return true;
    }

    /// <summary>
    /// Run by the zone once its map is loaded: the table of immune times is made then, with room for every
    /// hero and monster, rather than at the trap's first hit. Empty, it answers as no table does.
    /// </summary>
    internal void MakeAhead() => immuneUntil ??= NewImmunities();

    protected void SetImmune(int targetId, float duration) => (immuneUntil ??= NewImmunities())[targetId] = Now + duration;

    // Room for every hero and monster the zone holds when the trap first hits, so the table does not grow
    // step by step as new targets walk in.
    private Dictionary<int, float> NewImmunities() => new(zone is null ? 0 : zone.mapPlayer.Count + zone.mapMonster.Count);

    /// <summary>The combatants inside a box volume (its position, half its scale, its rotation).</summary>
    protected void QueryBox(Transform box)
    {
        var version = box.Version;
        if (version != knownBoxVersion || !ReferenceEquals(box, knownBox))
        {
            knownBoxCenter = box.Position;
            knownBoxHalfExtents = box.LocalScale / 2f;
            knownBoxRotation = box.Rotation;
            knownBox = box;
            knownBoxVersion = version;
        }

        Zone.CollectAllInBoxCollider(knownBoxCenter, knownBoxHalfExtents, knownBoxRotation, PlayersBuffer(), MonstersBuffer());
    }

    /// <summary>The combatants inside a sphere at a world point.</summary>
    protected void QuerySphere(Vector3 center, float radius) => Zone.CollectAllInSphereCollider(center, radius, PlayersBuffer(), MonstersBuffer());

    /// <summary>The trap's own player list, now what <see cref="playersInRange"/> holds; the query fills it.</summary>
    protected List<ServerPlayer> PlayersBuffer() => playersInRange = queriedPlayers;

    protected List<ServerMonster> MonstersBuffer() => monstersInRange = queriedMonsters;

    /// <summary>One damage roll on everyone the last query found, players first.</summary>
    protected void HitInRange()
    {
        if (playersInRange.Count > 0)
        {
            HitPlayers();
        }

        if (monstersInRange.Count > 0)
        {
            HitMonsters();
        }
    }

    /// <summary>Keeps only the players no wall hides from the trap.</summary>
    protected void FilterPlayersByWalls() => KeepInSight(playersInRange);

    protected void FilterMonstersByWalls() => KeepInSight(monstersInRange);

    /// <summary>Drops, in place and in order, whoever a wall hides from the trap.</summary>
    private void KeepInSight<T>(List<T> found)
        where T : Component
    {
        var kept = 0;
        for (var i = 0; i < found.Count; i++)
        {
            if (!BehindWall(found[i].Transform.Position))
            {
                found[kept++] = found[i];
            }
        }

        found.RemoveRange(kept, found.Count - kept);
    }

    /// <summary>
    /// One roll in the damage range on every player found. An absorbing bubble takes the hit first: one that
    /// holds it all leaves the player untouched, unreported and not immune. Trap resistance applies before
    /// the damage type's resistance; a trap hit is never critical.
    /// </summary>
    protected void HitPlayers()
    {
        foreach (var player in playersInRange)
        {
            if (IsImmune(player.uuid))
            {
                continue;
            }

            var roll = Rng.Range(damageMin, damageMax);
            if (DamageCalculator.ConsumeBubble(player, ref roll))
            {
                continue;
            }

            var damage = Avoided(player) ?? StatRounding.Round(player.ModifyDamage(player.ModifyDamageTrap(roll), damageType));
            player.TakeDamage(0, damage, false);
            if (player.IsAlive())
            {
                StartImmunity(player.uuid);
            }
        }
    }

    /// <summary>
    /// A quarter of one roll on every monster found, without trap resistance or bubble. Sleeping monsters
    /// are passed over, so a trap never wakes one.
    /// </summary>
    protected void HitMonsters()
    {
        foreach (var monster in monstersInRange)
        {
            if (IsImmune(monster.uuid) || monster.IsSleeping())
            {
                continue;
            }

            var roll = Rng.Range(damageMin, damageMax) * MonsterDamageShare;
            var damage = Avoided(monster) ?? StatRounding.Round(monster.ModifyDamage(roll, damageType));
            monster.TakeDamage(0, damage, false);
            if (monster.IsAlive())
            {
                StartImmunity(monster.uuid);
            }
        }
    }

    /// <summary>Extends the target's running effect of that kind, or starts one on it.</summary>
    protected void ApplyEffect(ServerStatsContainer target, EMod kind, int value, float duration)
    {
        var id = target switch
        {
            ServerPlayer player => player.uuid,
            ServerMonster monster => monster.uuid,
            _ => throw new ArgumentException("a trap's effect needs a player or a monster", nameof(target)),
        };
        ServerEffectProvider.Refresh(Zone, target.Transform, id, kind, value, duration);
    }

    /// <summary>Tells the clients which phase began; the value's meaning is the kind's.</summary>
    protected void TrapActivation(float value, bool writeLog = true)
    {
        var run = Zone;
        ServerHandle.send?.TrapActivation(run.endpoints, uuid, 0, value);
        if (writeLog)
        {
            run.serverLog.LogTrapActivation(uuid, 0, value);
        }
    }

    /// <summary>-1 for an evaded hit, -2 for a blocked one, else none. Either is still a hit: reported, and it starts the immune time.</summary>
    private static int? Avoided(ServerStatsContainer target) =>
        target.IsEvade() ? DamageCalculator.Evaded : target.IsBlock() ? DamageCalculator.Blocked : null;

    /// <summary>On this trap alone, or on every trap of the same kind when the template says so.</summary>
    private void StartImmunity(int targetId)
    {
        if (!immuneAllOfType)
        {
            SetImmune(targetId, immuneDuration);
            return;
        }

        foreach (var trap in Zone.mapTrap.Values)
        {
            if (trap.baseId == baseId)
            {
                trap.SetImmune(targetId, immuneDuration);
            }
        }
    }

    /// <summary>A wall between the trap and the point, on a level ray at wall height.</summary>
    private bool BehindWall(Vector3 target)
    {
        var from = Transform.Position;
        var flat = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        var length = flat.Length();
        return length > 1e-5f
            && Physics.Raycast(new Vector3(from.X, WallRayHeight, from.Z), flat / length, length, ServerPhysics.LayerWall);
    }

    private Vector3 LocalPosition() => ZoneSpace.LocalOf(zone, Transform);
}
