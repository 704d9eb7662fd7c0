using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A hero inside a run: the authoritative copy the zone places, configures from the hero data, moves with a
/// walking agent on the zone's navigation graph, steps once per fixed step and sends to the clients. Skills,
/// the potion, chests, loot and death arrive with the player's own systems; their commands are accepted here
/// and change nothing yet.
/// </summary>
public class ServerPlayer : ServerStatsContainer
{
    public const int SkillSlots = 5;
    public const float MoveCommandScale = 2.5f;

    /// <summary>The least move worth walking: a goal closer than this is ignored.</summary>
    public const float MoveThreshold = 0.1f;

    public ServerZone? zone;
    public NavAgent? ai;
    public int uuid;
    public long userId;
    public long heroId;
    public int iconId;
    public int gender;
    public int itemType1;
    public int itemType2;
    public int skinColor;
    public int hair;
    public int hairColor;
    public int facialHair;
    public int bodyArt;
    public int bodyArtColor;
    public float aps;
    public float dmgMin;
    public float dmgMax;
    public float busyUntil;
    public readonly List<int> items = new();
    public Vector3 lastSteeringTarget;
    public Vector2 lastPublishedPosition = new(-1000f, -1000f);
    public float defaultSpeed;
    public float defaultAcceleration;

    private readonly SkillSlot?[] skills = new SkillSlot?[SkillSlots];

    /// <summary>The walking agent on the player's own object.</summary>
    public NavAgent? Agent => ai ??= GetComponent<NavAgent>();

    public override bool IsPlayer() => true;

    public override bool IsMonster() => false;

    public bool IsBusy() => Clock.Time + 0.01f < busyUntil;

    public bool IsSkillValid(int slot) => slot is >= 0 and < SkillSlots;

    /// <summary>The skill id in a slot, 0 for an empty or invalid one.</summary>
    public int GetSkillId(int slot) => IsSkillValid(slot) ? skills[slot]?.Id ?? 0 : 0;

    public void Initialize(ServerZone zone, int uuid, long userId, long heroId, int iconId, int gender, int itemType1, int itemType2,
        int skinColor, int hair, int hairColor, int facialHair, int bodyArt, int bodyArtColor)
    {
        this.zone = zone;
        this.uuid = uuid;
        this.userId = userId;
        this.heroId = heroId;
        this.iconId = iconId;
        this.gender = gender;
        this.itemType1 = itemType1;
        this.itemType2 = itemType2;
        this.skinColor = skinColor;
        this.hair = hair;
        this.hairColor = hairColor;
        this.facialHair = facialHair;
        this.bodyArt = bodyArt;
        this.bodyArtColor = bodyArtColor;
    }

    /// <summary>Places the player and stands it there: the agent is teleported and aims at where it stands.</summary>
    public void SetPosition(Vector3 localPosition, Vector3 eulerAngles)
    {
        Transform.LocalPosition = localPosition;
        Transform.LocalEulerAngles = eulerAngles;
        if (Agent is { } agent)
        {
            agent.Teleport(Transform.Position);
            agent.Destination = Transform.Position;
            agent.CanMove = true;
        }
    }

    /// <summary>Full pools; block is taken but never used, since no hit is ever blocked.</summary>
    public void Configure(int life, int mana, int absorb, float speed, float evasion, float block, float resistTraps,
        float resistPhysical, float resistFire, float resistCold, float resistLightning, float aps, float dmgMin, float dmgMax,
        float critChance, float critDamage, float lifeReg, float piercePhysical, float pierceFire, float pierceCold,
        float pierceLightning)
    {
        InitializeStats(life, mana, absorb, evasion, block, resistTraps, resistPhysical, resistFire, resistCold, resistLightning,
            critChance, critDamage, lifeReg, 1f, absorb * 0.25f, 1f);
        InitializePierce(piercePhysical, pierceFire, pierceCold, pierceLightning);
        this.aps = aps;
        this.dmgMin = dmgMin;
        this.dmgMax = dmgMax;
        defaultSpeed = speed;
        if (Agent is { } agent)
        {
            agent.MaxSpeed = speed;
            defaultAcceleration = agent.Acceleration;
        }
    }

    /// <summary>Fills one skill-bar slot with its values; a slot outside 0 to 4 is ignored.</summary>
    public void SetSkill(int slot, int id, int target, bool blocking, int bonus1, int bonus2, int mode, float manaCosts, float manaGen,
        float range, float cooldown, float damagePrimary, float damageSecondary, float radius, float duration, int manaCostsPerSecond)
    {
        if (!IsSkillValid(slot))
        {
            return;
        }

        skills[slot] = new SkillSlot(id, target, blocking, bonus1, bonus2, mode, manaCosts, manaGen, range, cooldown, damagePrimary,
            damageSecondary, radius, duration, manaCostsPerSecond);
    }

    public void AddItem(int baseId) => items.Add(baseId);

    /// <summary>Modifiers from the hero data and skills last the whole run.</summary>
    public void SetStatsMod(EMod kind, float value) => SetMod(kind, value, 600f);

    /// <summary>Walks in an input direction: the goal is as far as walkable ground reaches along it.</summary>
    public void MoveDirection(float x, float y, float z)
    {
        if (IsBusy() || zone is null)
        {
            return;
        }

        var turned = Vector3.Transform(new Vector3(x, y, z) * MoveCommandScale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -135f * (MathF.PI / 180f)));
        var local = zone.getLocalPosition(Transform.Position) + turned;
        WalkTowards(zone.GetPosition(local.X, local.Y, local.Z));
    }

    /// <summary>Walks to a zone-local point, or as close to it as walkable ground reaches on the straight line.</summary>
    public void MovePosition(Vector3 localPosition)
    {
        if (IsBusy() || zone is null)
        {
            return;
        }

        WalkTowards(zone.GetPosition(localPosition.X, localPosition.Y, localPosition.Z));
    }

    public void MoveStop()
    {
        if (Agent is { } agent)
        {
            agent.Destination = Transform.Position;
            agent.CanMove = false;
        }
    }

    public void SetPathfinding(Vector3 destination, bool canMove)
    {
        if (Agent is { } agent)
        {
            agent.Destination = destination;
            agent.CanMove = canMove;
        }
    }

    public void UseSkill(int eventId, int slot, Vector3 targetPosition, int targetMonsterId)
    {
    }

    public void StopSkill(int slot)
    {
    }

    public void ChannelPosition(int slot, Vector3 position)
    {
    }

    public void UsePotion()
    {
    }

    public void Interact(int specialId)
    {
    }

    /// <summary>One fixed step: modifiers and regeneration, then the walk is told to the clients.</summary>
    public virtual void ManualUpdate(float dt)
    {
        RemoveExpiredMods();
        Regenerate(dt);
        if (IsBusy() || Agent is not { } agent || zone is null)
        {
            return;
        }

        if (agent.ReachedDestination)
        {
            if (agent.CanMove)
            {
                agent.CanMove = false;
                var here = zone.getLocalPosition(Transform.Position);
                ServerHandle.send?.PlayerMoveStop(zone.endpoints, uuid, here);
                zone.serverLog.LogPlayerMoveStop(uuid, here);
            }

            return;
        }

        agent.CanMove = true;
        var steering = agent.SteeringTarget;
        if (Vector3.Distance(steering, lastSteeringTarget) > MoveThreshold)
        {
            lastSteeringTarget = steering;
            PublishMovePosition(zone.getLocalPosition(steering));
        }
    }

    public void PublishMovePosition(Vector3 localPosition)
    {
        if (zone is null)
        {
            return;
        }

        lastPublishedPosition = new Vector2(localPosition.X, localPosition.Z);
        ServerHandle.send?.PlayerMovePosition(zone.endpoints, uuid, lastPublishedPosition);
        zone.serverLog.LogPlayerMovePosition(uuid, lastPublishedPosition);
    }

    /// <summary>The player's set-up to one client: the hero, its pools, its five slots, its looks, then done.</summary>
    public void Sync(Endpoint? endpoint)
    {
        if (ServerHandle.send is { } send)
        {
            Publish(send, endpoint, null);
        }
    }

    /// <summary>The same set-up as event-log lines.</summary>
    public void SyncLog(ServerEventLog log) => Publish(null, null, log);

    // One walk for both, so the log always says exactly what was sent.
    private void Publish(IServerSend? send, Endpoint? endpoint, ServerEventLog? log)
    {
        var position = LocalPosition();
        var yaw = Transform.EulerAngles.Y;
        send?.AddPlayer(endpoint, uuid, Name, iconId, gender, position, yaw, skinColor, hair, hairColor, facialHair, bodyArt, bodyArtColor);
        log?.LogAddPlayer(uuid, Name, iconId, gender, position, yaw, skinColor, hair, hairColor, facialHair, bodyArt, bodyArtColor);

        var speed = Agent?.MaxSpeed ?? defaultSpeed;
        send?.AddPlayerConfigure(endpoint, uuid, GetLife(), GetLifeMax(), GetMana(), GetManaMax(), GetAbsorb(), GetAbsorbMax(), aps, speed,
            itemType1, itemType2, GetLifeReg(), GetManaReg(), GetAbsorbReg(), GetAbsorbRecovery());
        log?.LogAddPlayerConfigure(uuid, GetLife(), GetLifeMax(), GetMana(), GetManaMax(), GetAbsorb(), GetAbsorbMax(), aps, speed,
            itemType1, itemType2, GetLifeReg(), GetManaReg(), GetAbsorbReg(), GetAbsorbRecovery());

        for (var slot = 0; slot < SkillSlots; slot++)
        {
            var k = skills[slot] ?? SkillSlot.Empty;
            send?.AddPlayerConfigureSkill(endpoint, uuid, slot, k.Id, k.Target, k.Blocking, k.ManaCosts, k.ManaGen, k.Range, k.Cooldown,
                k.DamagePrimary, k.DamageSecondary, k.Radius, k.Duration, k.Bonus1, k.Bonus2);
            log?.LogAddPlayerConfigureSkill(uuid, slot, k.Id, k.Target, k.Blocking, k.ManaCosts, k.ManaGen, k.Range, k.Cooldown,
                k.DamagePrimary, k.DamageSecondary, k.Radius, k.Duration, k.Bonus1, k.Bonus2);
        }

        foreach (var item in items)
        {
            send?.AddPlayerAppearance(endpoint, uuid, item);
            log?.LogAddPlayerAppearance(uuid, item);
        }

        send?.AddPlayerComplete(endpoint, uuid);
        log?.LogAddPlayerComplete(uuid);
    }

    private void WalkTowards(Vector3 worldGoal)
    {
        var from = Transform.Position;
        var goal = ServerPhysics.ClampToWalkable(4, from, worldGoal);
        if (Vector3.Distance(goal, from) > MoveThreshold)
        {
            SetPathfinding(goal, true);
        }
    }

    private Vector3 LocalPosition() => ZoneSpace.LocalOf(zone, Transform);

    /// <summary>What one skill-bar slot was configured with; an empty slot is all zeros.</summary>
    private sealed record SkillSlot(int Id, int Target, bool Blocking, int Bonus1, int Bonus2, int Mode, float ManaCosts, float ManaGen,
        float Range, float Cooldown, float DamagePrimary, float DamageSecondary, float Radius, float Duration, int ManaCostsPerSecond)
    {
        public static readonly SkillSlot Empty = new(0, 0, false, 0, 0, 0, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0);
    }
}
