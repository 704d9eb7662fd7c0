using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The zone side of a monster: a combatant with a walking agent, set up from its definition and level, and
/// an AI that the zone steps once per fixed step. The AI holds one target player and three action channels
/// (attack, skill, ultimate), each with its own wind-up, busy time and cooldown, and chases between
/// actions. The base owns timing, target, movement, messages and death; a kind decides through the nine
/// channel hooks when each channel may start and what its wind-up and execution do. A kind that lacks a
/// channel leaves its hooks alone: the check answers false and the rest does nothing.
/// </summary>
public partial class ServerMonster : ServerStatsContainer
{
    /// <summary>The position sent last before anything was sent: far off every map.</summary>
    public static readonly Vector2 NothingSent = new(-1000f, -1000f);

    /// <summary>3D distance within which a monster without a target picks up a player.</summary>
    public float aggroRange;

    /// <summary>Authored on the template; <see cref="EMonsterRarity.Common"/> when it sets nothing.</summary>
    public EMonsterRarity rarity = EMonsterRarity.Common;
    public NavAgent? agent;
    public EMonsterState state = EMonsterState.Sleeping;
    public ServerZone? zone;
    public int uuid;
    public int baseId;
    public int level;

    /// <summary>Clock time before which the AI does nothing.</summary>
    public float busyUntil;

    /// <summary>Reward id dropped on death; 0 for none.</summary>
    public int loot;

    /// <summary>Base id of the special dropped on death; 0 for none.</summary>
    public int globe;
    public BaseMonster? definition;

    /// <summary>Zone-local (x, z) of the last move or stop the clients were told.</summary>
    public Vector2 lastSentPosition = NothingSent;

    /// <summary>Set when an action or a stun ends, so the next chase step is sent even if the point did not change.</summary>
    public bool resumeMove;
    public ServerPlayer? target;

    /// <summary>3D distance to the target, read once per tick before any decision and shared by every check.</summary>
    public float targetDistance;

    // Action timings: the busy and wind-up times are authored on each kind's template, the cooldowns and
    // damage come from the definition, the ready times are the AI's.
    public float attackBusy;
    public float attackCooldown;
    public float attackPreparation;
    public float attackDamage;
    public float attackReadyTime;
    public float skillBusy;
    public float skillCooldown;
    public float skillPreparation;
    public float skillDamage;
    public float skillReadyTime;
    public float ultimateBusy;
    public float ultimateCooldown;
    public float ultimatePreparation;
    public float ultimateDamage;
    public float ultimateReadyTime;

    // Death runs once, however many hits or callers arrive at the same moment.
    private bool dead;

    /// <summary>The walking agent on the monster's own object.</summary>
    public NavAgent? Agent => agent ??= GetComponent<NavAgent>();

    public EMonsterRarity Rarity => rarity;

    /// <summary>True once <see cref="Die"/> has run.</summary>
    public bool IsDead => dead;

    private IReadOnlyList<Endpoint> Endpoints => zone?.endpoints ?? (IReadOnlyList<Endpoint>)[];

    private ServerEventLog? EventLog => zone?.serverLog;

    public override bool IsPlayer() => false;

    public override bool IsMonster() => true;

    public int GetId() => uuid;

    /// <summary>Traps spare sleeping monsters, and the zone's end check ignores them.</summary>
    public bool IsSleeping() => state == EMonsterState.Sleeping;

    public bool IsBusy() => Now < busyUntil;

    public void SetLoot(int id) => loot = id;

    public void SetGlobe(int id) => globe = id;

    /// <summary>
    /// Whether the run is on. A kind with per-frame work of its own (a beam that follows its target) overrides
    /// the frame update and does it only while this holds: a monster must not hit after the run has ended.
    /// The base has no frame update, so the world passes the other kinds over each frame.
    /// </summary>
    protected bool IsRunOn => zone is not null && zone.state != EZoneState.ZoneShutdown;

    /// <summary>Full life from the definition at this level, no mana or absorb, the agent at the definition's speed.</summary>
    public void Initialize(ServerZone zone, int uuid, int baseId, int level)
    {
        this.zone = zone;
        this.uuid = uuid;
        this.baseId = baseId;
        this.level = level;
        definition = GameDatabase.GetMonster(baseId);
        var d = definition ?? new BaseMonster();
        attackCooldown = d.attackCooldown;
        attackDamage = d.GetAttackDamage(level);
        skillCooldown = d.skillCooldown;
        skillDamage = d.GetSkillDamage(level);
        ultimateCooldown = d.ultimateCooldown;
        ultimateDamage = d.GetUltimateDamage(level);
        if (Agent is { } walker)
        {
            walker.EndReachedDistance = 0f;
            walker.MaxSpeed = d.movement;
        }

        aggroRange = d.aggro;
        InitializeStats(
            d.GetLife(level), 0, 0, 0f, 0f, 0f,
            d.GetResistancePhysical(level), d.GetResistanceFire(level), d.GetResistanceCold(level), d.GetResistanceLightning(level),
            d.GetCritChance(level), d.GetCritDamage(level), 0f, 0f, 0f, 1f);
    }

    /// <summary>
    /// Run by the zone once the monster is loaded: makes ahead what the monster's first actions would otherwise
    /// make mid-run, starting with its query lists (sized for every player, as their first query sizes them). A
    /// kind adds its own; nothing made here acts or is seen by the run before the action that uses it.
    /// </summary>
    internal virtual void MakeAhead()
    {
        if (zone is not null)
        {
            meleeFound.EnsureCapacity(zone.mapPlayer.Count);
            areaFound.EnsureCapacity(zone.mapPlayer.Count);
        }
    }

    /// <summary>Stands still, busy for the duration; a wind-up under way never executes.</summary>
    public void Stun(float duration)
    {
        state = EMonsterState.Stun;
        busyUntil = Now + duration;
        StopMoving();
    }

    /// <summary>The definition's speed scaled by a percentage; the slow effect lowers it and restores 100.</summary>
    public void SetSpeed(int percent)
    {
        if (Agent is { } walker)
        {
            walker.MaxSpeed = (definition?.movement ?? 0f) * percent * 0.01f;
        }
    }

    /// <summary>Only a living monster is sent.</summary>
    public void Sync(Endpoint? endpoint)
    {
        if (ServerHandle.send is { } send && IsAlive())
        {
            Publish(send, endpoint, null);
        }
    }

    /// <summary>Written whether or not the monster still lives.</summary>
    public void SyncLog(ServerEventLog log) => Publish(null, null, log);

    // One walk for both, so the log always says exactly what was sent.
    private void Publish(IServerSend? send, Endpoint? endpoint, ServerEventLog? log)
    {
        var position = LocalPosition();
        var yaw = Yaw();
        send?.AddMonster(endpoint, uuid, baseId, position, yaw, level);
        log?.LogAddMonster(uuid, baseId, position, yaw, level);
        send?.AddMonsterConfigure(endpoint, uuid, GetLife(), GetMana(), GetAbsorb());
        log?.LogAddMonsterConfigure(uuid, GetLife(), GetMana(), GetAbsorb());
        var speed = Agent?.MaxSpeed ?? 0f;
        var acceleration = Agent?.Acceleration ?? 0f;
        send?.AddMonsterConfigureAgent(endpoint, uuid, speed, acceleration);
        log?.LogAddMonsterConfigureAgent(uuid, speed, acceleration);
        if (target is not null)
        {
            send?.MonsterTarget(endpoint is null ? Endpoints : [endpoint], uuid, target.uuid);
            log?.LogMonsterTarget(uuid, target.uuid);
        }
    }

    private Vector3 LocalPosition() => ZoneSpace.LocalOf(zone, Transform);

    private float Yaw() => Transform.EulerAngles.Y;
}
