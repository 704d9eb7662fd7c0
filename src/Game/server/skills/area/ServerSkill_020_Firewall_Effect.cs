using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The burning wall a firewall leaves: every rendered frame each living monster overlapping its box (its
/// position, half its scale, its rotation) is hit for the damage fixed at the cast, but any one monster at
/// most once every <see cref="HitInterval"/> seconds. The wall falls, and its object goes, once its time is up.
/// Its hits are periodic: event id 0.
/// </summary>
public class ServerSkill_020_Firewall_Effect : Component
{
    public const float HitInterval = 0.5f;

    public ServerZone? zone;

    /// <summary>The caster, the attacker of every hit.</summary>
    public ServerPlayer? player;

    public float damage;
    public EDamageType damageType;

    /// <summary>Seconds the wall still stands.</summary>
    public float remaining;

    /// <summary>Per monster id, the clock time before which it is not hit again.</summary>
    private Dictionary<long, float>? hitUntil;

    public void Initialize(ServerZone zone, ServerPlayer player, EDamageType damageType, float damage, float duration)
    {
        this.zone = zone;
        this.player = player;
        this.damageType = damageType;
        this.damage = damage;
        remaining = duration;
    }

    protected override void Update()
    {
        var world = GameObject.World;
        remaining -= world.Time.DeltaTime;
        if (remaining < 0f)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        if (zone is null || player is null || zone.state == EZoneState.ZoneShutdown)
        {
            return;
        }

        var now = world.Time.Time;
        hitUntil ??= new Dictionary<long, float>();
        foreach (var monster in zone.GetMonstersInBoxCollider(Transform))
        {
            long id = monster.GetId();
            if (hitUntil.TryGetValue(id, out var until) && until > now)
            {
                continue;
            }

            hitUntil[id] = now + HitInterval;
            SkillHits.Hit(player, monster, damageType, damage, 0);
        }
    }
}
