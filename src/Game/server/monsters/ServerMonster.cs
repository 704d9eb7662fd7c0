using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The zone side of a monster: a combatant with a walking agent, set up from its definition and level,
/// sent to the clients with its pools and agent, and stepped by the zone once per fixed step. It sleeps
/// until it has a target; the kinds bring the actions.
/// </summary>
public class ServerMonster : ServerStatsContainer
{
    public float aggroRange;

    /// <summary>Authored on the template; <see cref="EMonsterRarity.Common"/> when it sets nothing.</summary>
    public EMonsterRarity rarity = EMonsterRarity.Common;
    public NavAgent? agent;
    public EMonsterState state = EMonsterState.Sleeping;
    public ServerZone? zone;
    public int uuid;
    public int baseId;
    public int level;
    public float busyUntil;

    /// <summary>Reward id dropped on death; 0 for none.</summary>
    public int loot;

    /// <summary>Base id of the special dropped on death; 0 for none.</summary>
    public int globe;
    public BaseMonster? definition;
    public Vector2 lastSentPosition = new(-1000f, -1000f);
    public ServerPlayer? target;

    // Action timings authored on each kind's template.
    public float attackBusy;
    public float attackCooldown;
    public float attackPreparation;
    public float attackDamage;
    public float skillBusy;
    public float skillCooldown;
    public float skillPreparation;
    public float skillDamage;
    public float ultimateBusy;
    public float ultimateCooldown;
    public float ultimatePreparation;
    public float ultimateDamage;

    /// <summary>The walking agent on the monster's own object.</summary>
    public NavAgent? Agent => agent ??= GetComponent<NavAgent>();

    public EMonsterRarity Rarity => rarity;

    public override bool IsPlayer() => false;

    public override bool IsMonster() => true;

    public int GetId() => uuid;

    public bool IsSleeping() => state == EMonsterState.Sleeping;

    public bool IsBusy() => Clock.Time < busyUntil;

    public void SetLoot(int id) => loot = id;

    public void SetGlobe(int id) => globe = id;

    /// <summary>Full life from the definition at this level, no mana or absorb.</summary>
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

    /// <summary>One fixed step.</summary>
    public virtual void ManualUpdate(float dt)
    {
        if (!IsAlive())
        {
            return;
        }

        RemoveExpiredMods();
        Regenerate(dt);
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
        var yaw = Transform.EulerAngles.Y;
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
            send?.MonsterTarget(endpoint is null ? zone?.endpoints ?? [] : [endpoint], uuid, target.uuid);
            log?.LogMonsterTarget(uuid, target.uuid);
        }
    }

    private Vector3 LocalPosition() => ZoneSpace.LocalOf(zone, Transform);
}
