using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A hero inside a run: the authoritative copy that the zone places, configures from the hero data, moves with
/// a walking agent on the zone's navigation graph, damages, heals and kills. It drives its five skill slots,
/// drinks the potion, opens chests and counts loot, and tells the clients about all of it through
/// <see cref="ServerHandle.send"/>, writing the same facts into the zone's event log. Timers are absolute
/// times on the engine clock.
/// </summary>
public partial class ServerPlayer : ServerStatsContainer
{
    public const int SkillSlots = 5;

    /// <summary>Busy ends this much early, so a command sent on the last frame of a busy spell still counts.</summary>
    public const float BusyTolerance = 0.01f;

    /// <summary>Everything set from the hero data lasts the whole run.</summary>
    public const float HeroModDuration = 600f;

    /// <summary>Used when the hero data gives no usable movement speed ("ms").</summary>
    public const float FallbackSpeed = 4f;

    /// <summary>Used when the hero data gives no usable attack rate ("aps"): one attack a second.</summary>
    public const float FallbackAps = 1f;

    public ServerZone? zone;
    public NavAgent? ai;
    public int uuid;
    public long userId;
    public long heroId;
    public int iconId;
    public int gender;

    /// <summary>The classes of the two equipped weapons.</summary>
    public int itemType1;
    public int itemType2;
    public int skinColor;
    public int hair;
    public int hairColor;
    public int facialHair;
    public int bodyArt;
    public int bodyArtColor;

    /// <summary>Attacks per second; a blocking skill keeps the player busy for one attack.</summary>
    public float aps;
    public float dmgMin;
    public float dmgMax;

    /// <summary>No movement and no blocking skill before this time.</summary>
    public float busyUntil;
    public float potionReadyTime;
    public bool interacting;
    public float interactionEnd;
    public int interactionSpecialId;
    public int lootCount1;
    public int lootCount2;
    public int lootCount3;
    public int lootChests;
    public readonly ServerSkill?[] skills = new ServerSkill?[SkillSlots];

    /// <summary>Appearance item base ids.</summary>
    public readonly List<int> items = new();
    public Vector3 lastSteeringTarget;
    public Vector2 lastPublishedPosition = new(-1000f, -1000f);
    public float defaultSpeed;
    public float defaultAcceleration;
    public float skillSpeedFactor = 1f;
    public float skillAccelerationFactor = 1f;

    /// <summary>Set by slowing effects.</summary>
    public float effectSpeedFactor = 1f;

    /// <summary>A held (channel-mode) skill runs, in <see cref="channelSlot"/>.</summary>
    public bool channelling;
    public int channelSlot;

    /// <summary>The walking agent on the player's own object.</summary>
    public NavAgent? Agent => ai ??= GetComponent<NavAgent>();

    private ServerZone Zone => zone ?? throw new InvalidOperationException("ServerPlayer " + uuid + " belongs to no zone");

    private static IServerSend? Send => ServerHandle.send;

    public override bool IsPlayer() => true;

    public override bool IsMonster() => false;

    public bool IsBusy() => IsBusy(Now);

    private bool IsBusy(float now) => now + BusyTolerance < busyUntil;

    public bool IsSkillValid(int slot) => slot is >= 0 and < SkillSlots;

    /// <summary>The skill in a slot; null for an empty or invalid one.</summary>
    public ServerSkill? GetSkill(int slot) => IsSkillValid(slot) ? skills[slot] : null;

    /// <summary>The skill id in a slot, 0 for an empty or invalid one.</summary>
    public int GetSkillId(int slot) => GetSkill(slot)?.Id ?? 0;

    /// <summary>The first slot holding that skill, or -1.</summary>
    public int GetSkillIdx(int skillId)
    {
        for (var slot = 0; slot < SkillSlots; slot++)
        {
            if (skills[slot] is { } skill && skill.Id == skillId)
            {
                return slot;
            }
        }

        return -1;
    }

    /// <summary>The middle of the weapon's damage range; skills scale it by their percentages.</summary>
    public float GetBaseDamage() => (dmgMin + dmgMax) * 0.5f;

    public float GetRadius() => Agent?.Radius ?? 0f;

    public float GetDefaultMovementSpeed() => defaultSpeed;

    public float GetDefaultAcceleration() => defaultAcceleration;

    public int GetLootChest() => lootChests;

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
            SetPathfinding(Transform.Position, true);
        }
    }

    /// <summary>
    /// Full pools; mana regenerates 1 a second and absorb a quarter of its size a second after a 1 s delay.
    /// Block is taken but never used, since no hit is ever blocked. A speed or attack rate that is not above
    /// 0 would stall the hero or divide by zero later, so it is replaced by its fallback and logged.
    /// </summary>
    public void Configure(int life, int mana, int absorb, float speed, float evasion, float block, float resistTraps,
        float resistPhysical, float resistFire, float resistCold, float resistLightning, float aps, float dmgMin, float dmgMax,
        float critChance, float critDamage, float lifeReg, float piercePhysical, float pierceFire, float pierceCold,
        float pierceLightning)
    {
        InitializeStats(life, mana, absorb, evasion, block, resistTraps, resistPhysical, resistFire, resistCold, resistLightning,
            critChance, critDamage, lifeReg, 1f, absorb * 0.25f, 1f);
        InitializePierce(piercePhysical, pierceFire, pierceCold, pierceLightning);
        this.aps = Usable(aps, FallbackAps, "aps");
        this.dmgMin = dmgMin;
        this.dmgMax = dmgMax;
        defaultSpeed = Usable(speed, FallbackSpeed, "ms");
        if (Agent is { } agent)
        {
            agent.MaxSpeed = defaultSpeed;
            defaultAcceleration = agent.Acceleration;
        }
    }

    /// <summary>Modifiers from the hero data and skills last the whole run.</summary>
    public void SetStatsMod(EMod kind, float value) => SetMod(kind, value, HeroModDuration);

    /// <summary>
    /// Fills one skill-bar slot with a new skill made from the skill's template under the player; a slot
    /// outside 0 to 4 is ignored, and a skill that cannot be made leaves the slot empty.
    /// </summary>
    public void SetSkill(int slot, int id, int target, bool blocking, int bonus1, int bonus2, int mode, float manaCosts, float manaGen,
        float range, float cooldown, float damagePrimary, float damageSecondary, float radius, float duration, int manaCostsPerSecond)
    {
        if (!IsSkillValid(slot))
        {
            return;
        }

        if (zone is null || EntityManager.Instance?.InstantiateServerSkill(slot, id, Transform) is not ServerSkill skill)
        {
            return;
        }

        skill.Configure(slot, id, target, blocking, bonus1, bonus2, mode, manaCosts, manaGen, range, cooldown, damagePrimary,
            damageSecondary, radius, duration, manaCostsPerSecond);
        skill.Initialize(zone, this);
        if (skills[slot] is { } old && GameObject.IsAlive(old))
        {
            GameObject.Destroy(old.GameObject);
        }

        skills[slot] = skill;
    }

    public void AddItem(int baseId) => items.Add(baseId);

    /// <summary>The player's set-up to one client: the hero, its pools, its five slots, its looks, then done.</summary>
    public void Sync(Endpoint? endpoint)
    {
        if (Send is { } send)
        {
            Publish(send, endpoint, null);
        }
    }

    /// <summary>The same set-up as event-log lines.</summary>
    public void SyncLog(ServerEventLog log) => Publish(null, null, log);

    /// <summary>A bursting bubble ends the bubble skill, so its end reaches the clients.</summary>
    protected internal override void OnBubbleBurst()
    {
        var slot = GetSkillIdx(BubbleSkillId);
        if (slot >= 0)
        {
            StopSkill(slot);
        }
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private float Usable(float value, float fallback, string key)
    {
        if (value > 0f && float.IsFinite(value))
        {
            return value;
        }

        Log.ERROR("ServerPlayer.Configure() hero " + heroId + ": \"" + key + "\" " + value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " is not usable; " + fallback.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is used");
        return fallback;
    }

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
            // An empty slot goes out as zeros.
            var k = skills[slot];
            send?.AddPlayerConfigureSkill(endpoint, uuid, slot, k?.Id ?? 0, k?.Target ?? 0, k?.Blocking ?? false, k?.ManaCosts ?? 0f,
                k?.ManaGen ?? 0f, k?.Range ?? 0f, k?.Cooldown ?? 0f, k?.DamagePrimary ?? 0f, k?.DamageSecondary ?? 0f, k?.Radius ?? 0f,
                k?.Duration ?? 0f, k?.Bonus1 ?? 0, k?.Bonus2 ?? 0);
            log?.LogAddPlayerConfigureSkill(uuid, slot, k?.Id ?? 0, k?.Target ?? 0, k?.Blocking ?? false, k?.ManaCosts ?? 0f,
                k?.ManaGen ?? 0f, k?.Range ?? 0f, k?.Cooldown ?? 0f, k?.DamagePrimary ?? 0f, k?.DamageSecondary ?? 0f, k?.Radius ?? 0f,
                k?.Duration ?? 0f, k?.Bonus1 ?? 0, k?.Bonus2 ?? 0);
        }

        foreach (var item in items)
        {
            send?.AddPlayerAppearance(endpoint, uuid, item);
            log?.LogAddPlayerAppearance(uuid, item);
        }

        send?.AddPlayerComplete(endpoint, uuid);
        log?.LogAddPlayerComplete(uuid);
    }

    private Vector3 LocalPosition() => ZoneSpace.LocalOf(zone, Transform);

    /// <summary>Turns about the vertical axis only, towards a world point; a point straight above or below changes nothing.</summary>
    private void FaceTowards(Vector3 worldPoint)
    {
        var delta = worldPoint - Transform.Position;
        delta.Y = 0f;
        if (delta.LengthSquared() > 1e-10f)
        {
            Transform.EulerAngles = new Vector3(0f, ServerPhysics.DirectionToYaw(delta), 0f);
        }
    }
}
