using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// One hero skill in a run: a component on its own object under the player, one per filled skill slot.
/// The player configures it from the skill's definition and rank, checks busy, cooldown and mana, charges
/// the mana and calls <see cref="Execute"/>, then <see cref="Use"/>; a concrete skill never checks or
/// charges the per-use mana itself. Held (channelled) skills set <see cref="channelling"/> in their own
/// <see cref="Execute"/> and pay <see cref="ManaCostsPerSecond"/> through <see cref="PayChannelMana"/>.
/// </summary>
public abstract class ServerSkill : Component, IServerSkill
{
    /// <summary>The mode number of held skills.</summary>
    public const int ModeChannel = 1;

    /// <summary>A direction shorter than this counts as none.</summary>
    public const float MinimumDirection = 1e-5f;

    protected int slot;
    protected int id;
    protected int target;
    protected bool blocking;
    protected float manaCosts;
    protected float manaCostsPerSecond;
    protected float manaGen;
    protected float range;
    protected float cooldown;
    private float damagePrimary;
    private float damageSecondary;
    protected float radius;
    protected float duration;
    protected int bonus1;
    protected int bonus2;
    protected int mode;

    /// <summary>True while a held skill runs; only the concrete skill sets it.</summary>
    protected bool channelling;

    /// <summary>Clock time at which the cooldown ends; 0 until the first use.</summary>
    protected float cooldownEnd;
    protected EDamageType damageType;
    protected ServerZone? zone;
    protected ServerPlayer? player;

    /// <summary>The index in the player's skill list (0 to 4).</summary>
    public int Slot => slot;

    public int Id => id;

    public int Target => target;

    /// <summary>A blocking skill stops the player, turns it to the target and keeps it busy.</summary>
    public bool Blocking => blocking;

    public float ManaCosts => manaCosts;

    public float ManaCostsPerSecond => manaCostsPerSecond;

    /// <summary>Mana gained per use (basic attacks).</summary>
    public float ManaGen => manaGen;

    public float Range => range;

    public float Cooldown => cooldown;

    /// <summary>Percent of the player's base damage.</summary>
    public float DamagePrimary => damagePrimary;

    /// <summary>A second value, a percent of the base damage where a skill uses it as damage.</summary>
    public float DamageSecondary => damageSecondary;

    public float Radius => radius;

    public float Duration => duration;

    public int Bonus1 => bonus1;

    public int Bonus2 => bonus2;

    public int Mode => mode;

    public float CooldownEnd => cooldownEnd;

    public EDamageType DamageType => damageType;

    public ServerZone? Zone => zone;

    public ServerPlayer? Player => player;

    /// <summary>Clock time of the world the skill lives in.</summary>
    protected float Now => GameObject.World.Time.Time;

    /// <summary>Stores the slot's values as they come from the definition and rank.</summary>
    public void Configure(int slot, int id, int target, bool blocking, int bonus1, int bonus2, int mode, float manaCosts, float manaGen,
        float range, float cooldown, float damagePrimary, float damageSecondary, float radius, float duration, int manaCostsPerSecond)
    {
        this.slot = slot;
        this.id = id;
        this.target = target;
        this.blocking = blocking;
        this.bonus1 = bonus1;
        this.bonus2 = bonus2;
        this.mode = mode;
        this.manaCosts = manaCosts;
        this.manaGen = manaGen;
        this.range = range;
        this.cooldown = cooldown;
        this.damagePrimary = damagePrimary;
        this.damageSecondary = damageSecondary;
        this.radius = radius;
        this.duration = duration;
        this.manaCostsPerSecond = manaCostsPerSecond;
    }

    /// <summary>
    /// Binds the skill to its zone and owner and runs <see cref="Setup"/>. A mana generator (a basic
    /// attack) then takes the damage type of the player's generator modifier; with several, the last of
    /// physical, fire, cold, lightning wins. Skills that generate no mana keep the type Setup chose.
    /// </summary>
    public void Initialize(ServerZone zone, ServerPlayer player)
    {
        this.zone = zone;
        this.player = player;
        Setup();
        if (manaGen <= 0f)
        {
            return;
        }

        if (player.GetModBool(EMod.ManaGeneratorPhysical))
        {
            damageType = EDamageType.Physical;
        }

        if (player.GetModBool(EMod.ManaGeneratorFire))
        {
            damageType = EDamageType.Fire;
        }

        if (player.GetModBool(EMod.ManaGeneratorCold))
        {
            damageType = EDamageType.Cold;
        }

        if (player.GetModBool(EMod.ManaGeneratorLightning))
        {
            damageType = EDamageType.Lightning;
        }
    }

    /// <summary>Starts the cooldown; the player calls it right after <see cref="Execute"/>.</summary>
    public void Use() => cooldownEnd = Now + cooldown;

    /// <summary>False again at exactly the end time; a cooldown of 0 never holds.</summary>
    public bool IsOnCooldown() => cooldownEnd > Now;

    public bool IsChanneling() => channelling;

    public bool IsModeChannel() => mode == ModeChannel;

    /// <summary><see cref="DamagePrimary"/> percent of the player's base damage (the middle of its weapon range).</summary>
    public float GetDamagePrimary() => damagePrimary * 0.01f * BaseDamage();

    public float GetDamageSecondary() => damageSecondary * 0.01f * BaseDamage();

    /// <summary>Every decoration overlapping the sphere around a zone-local point hears of the hit, with the use's event id.</summary>
    public void DecoHitInSpere(int eventId, Vector3 localPosition, float radius)
    {
        if (zone is null)
        {
            return;
        }

        foreach (var deco in zone.GetDecosInSphereCollider(zone.GetPosition(localPosition), radius))
        {
            deco.OnHit(eventId);
        }
    }

    /// <summary>Runs once inside <see cref="Initialize"/>: the damage type and the skill's own tuning.</summary>
    public abstract void Setup();

    /// <summary>One use, aimed at a zone-local point; <paramref name="target"/> is the monster the command named, if it is valid.</summary>
    public abstract void Execute(int eventId, Vector3 localPosition, ServerMonster? target);

    /// <summary>Ends a running or held use; the player's StopSkill calls it.</summary>
    public abstract void StopExecution();

    /// <summary>Steers a held use to a zone-local point.</summary>
    public abstract void ChannelPosition(Vector3 position);

    public virtual void PlayEffect()
    {
    }

    /// <summary>
    /// The engine's fixed step reaches a skill only through <see cref="SkillFixedUpdate"/>, and only while
    /// its run is on: a held skill must not pay mana or hit after the run has ended.
    /// </summary>
    protected sealed override void FixedUpdate()
    {
        if (IsRunning())
        {
            SkillFixedUpdate(GameObject.World.Time.DeltaTime);
        }
    }

    /// <summary>The rendered frame, under the same rule as <see cref="FixedUpdate"/>.</summary>
    protected sealed override void Update()
    {
        if (IsRunning())
        {
            SkillUpdate(GameObject.World.Time.DeltaTime);
        }
    }

    /// <summary>Timers of skills that act on the zone's fixed step (held skills, storms, rings).</summary>
    protected virtual void SkillFixedUpdate(float dt)
    {
    }

    /// <summary>Timers of skills that act on the rendered frame (the roll, timed buffs, walls).</summary>
    protected virtual void SkillUpdate(float dt)
    {
    }

    /// <summary>
    /// One mana tick of a held skill: <see cref="ManaCostsPerSecond"/> x 0.5, halves to even. With less mana
    /// than that the skill stops (the player's StopSkill, which tells the clients); either way the player pays
    /// what it can (mana ends at 0 at worst) and the new mana is sent and logged. False when the skill stopped.
    /// </summary>
    protected bool PayChannelMana() => PayChannelMana(StatRounding.Round(manaCostsPerSecond * 0.5f));

    protected bool PayChannelMana(int cost)
    {
        if (zone is null || player is null)
        {
            return false;
        }

        var held = true;
        if (player.GetMana() < cost)
        {
            channelling = false;
            player.StopSkill(slot);
            held = false;
        }

        player.SetMana(player.GetMana() - cost);
        var mana = player.GetMana();
        ServerHandle.send?.PlayerSetMana(zone.endpoints, player.uuid, mana);
        zone.serverLog.LogPlayerSetMana(player.uuid, mana);
        return held;
    }

    /// <summary>The standard hit of a skill on a monster: the player's critical roll, an evadable hit, the monster takes it.</summary>
    protected int HitMonster(ServerMonster monster, float amount, int eventId) =>
        player is null ? 0 : SkillHits.Hit(player, monster, damageType, amount, eventId);

    /// <summary>The player turns to a zone-local point, its up axis kept vertical.</summary>
    protected void TurnPlayerTowards(Vector3 localPosition)
    {
        if (zone is not null && player is not null)
        {
            // Aimed at its own height, so the player turns about the vertical and never tilts.
            var aimed = zone.GetPosition(localPosition);
            player.Transform.LookAt(new Vector3(aimed.X, player.Transform.Position.Y, aimed.Z));
        }
    }

    /// <summary>The player's zone-local position.</summary>
    protected Vector3 PlayerLocalPosition() =>
        zone is null || player is null ? Vector3.Zero : zone.getLocalPosition(player.Transform.Position);

    /// <summary>The unit direction from one point to another (none when they meet) and its yaw in degrees in [0, 360).</summary>
    protected static (Vector3 Direction, float Yaw) Aim(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= MinimumDirection)
        {
            return (Vector3.Zero, 0f);
        }

        var direction = delta / length;
        var yaw = ServerPhysics.DirectionToYaw(direction);
        return (direction, yaw < 0f ? yaw + 360f : yaw);
    }

    private bool IsRunning() => zone is not null && player is not null && zone.state != EZoneState.ZoneShutdown;

    private float BaseDamage() => player?.GetBaseDamage() ?? 0f;
}
