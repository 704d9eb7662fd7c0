using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// Damage intake, death with its drops, and the tools the kinds build their actions from.
public partial class ServerMonster
{
    /// <summary>The loot pouch of any reward other than the elite (2) and boss (3) ones.</summary>
    public const int CommonLootPouch = 1;

    /// <summary>Closer than this the target is always in sight.</summary>
    public const float SightAlways = 1.5f;

    /// <summary>How far ahead of the monster a shot is aimed.</summary>
    public const float AimAhead = 5f;

    /// <summary>What blocks a monster's sight: obstacles and walls.</summary>
    private static readonly int SightBlockers = ServerPhysics.LayerObstacle | ServerPhysics.LayerWall;

    // Reused by every melee hit, so a swing allocates nothing.
    private readonly List<ServerPlayer> meleeFound = new();

    // Reused by the area queries of the kinds that strike every few steps.
    private readonly List<ServerPlayer> areaFound = new();

    /// <summary>
    /// A hit from anyone. A sleeping or target-less monster wakes and targets the zone's first player however
    /// far; hits on a dead monster are ignored. Only 1 or more costs pools, but every value (0, -1 evaded,
    /// -2 blocked) is reported, with the critical flag only for a hit that landed.
    /// </summary>
    public void TakeDamage(int eventId, int damage, bool isCrit)
    {
        if (dead || !IsAlive())
        {
            return;
        }

        if (state == EMonsterState.Sleeping || !HasTarget())
        {
            AcquireTarget(true);
        }

        var critical = false;
        if (damage >= 1)
        {
            ContainerTakeDamage(damage);
            critical = isCrit;
        }

        ServerHandle.send?.EventMonsterDamage(Endpoints, eventId, uuid, GetLife(), GetAbsorb(), damage, critical);
        EventLog?.LogEventMonsterDamage(eventId, uuid, GetLife(), GetAbsorb(), damage, critical);
        if (!IsAlive())
        {
            Die(eventId);
        }
    }

    /// <summary>
    /// Reports the kill, drops the loot pouch and the globe where the monster stood, stops colliding, counts
    /// towards the zone's kills and leaves the tick. Runs once. A drop that cannot be made (its definition or
    /// template is missing) is logged and skipped; the monster still dies fully.
    /// </summary>
    public void Die(int eventId)
    {
        if (dead)
        {
            return;
        }

        dead = true;
        if (life > 0f)
        {
            life = 0f;
        }

        ServerHandle.send?.EventMonsterDie(Endpoints, eventId, uuid);
        EventLog?.LogEventMonsterDie(eventId, uuid);
        var here = LocalPosition();
        if (loot != 0)
        {
            Drop(loot is 2 or 3 ? loot : CommonLootPouch, here, special =>
            {
                special.SetReward(loot, 1, level);
            });
        }

        if (globe != 0)
        {
            Drop(globe, here, null);
        }

        foreach (var collider in GetComponents<Collider>())
        {
            GameObject.DestroyImmediate(collider);
        }

        zone?.MonsterDone();
        GameObject.SetActive(false);
    }

    /// <summary>Tells the clients about one phase of an action, from where the monster stands and faces.</summary>
    protected void AnnounceAttack(int eventId, EMonsterAttack kind, float duration)
    {
        var position = LocalPosition();
        var yaw = Yaw();
        lastSentPosition = new Vector2(position.X, position.Z);
        ServerHandle.send?.MonsterAttack(Endpoints, uuid, position, yaw, eventId, kind, duration);
        EventLog?.LogMonsterAttack(uuid, position, yaw, eventId, kind, duration);
    }

    protected void AnnounceEffect(int eventId, int effectId, float duration) =>
        AnnounceEffectAt(eventId, effectId, LocalPosition(), Yaw(), duration);

    /// <summary>A visual of the monster's at a zone-local point.</summary>
    protected void AnnounceEffectAt(int eventId, int effectId, Vector3 position, float yaw, float duration)
    {
        ServerHandle.send?.MonsterEffect(Endpoints, uuid, position, yaw, eventId, effectId, duration);
        EventLog?.LogMonsterEffect(uuid, position, yaw, eventId, effectId, duration);
    }

    /// <summary>The announcement a standard attack wind-up makes: the whole wind-up and swing.</summary>
    protected void AnnounceAttackPreparation() => AnnounceAttack(0, EMonsterAttack.AttackPreparation, attackPreparation + attackBusy);

    /// <summary>The announcement a standard skill wind-up makes.</summary>
    protected void AnnounceSkillPreparation() => AnnounceAttack(0, EMonsterAttack.SkillPreparation, skillPreparation + skillBusy);

    /// <summary>Zone-local: the point 5 units ahead of the monster, at height y.</summary>
    protected Vector3 PointAhead(float y)
    {
        var position = LocalPosition();
        var forward = Transform.Forward;
        return new Vector3(position.X + (AimAhead * forward.X), y, position.Z + (AimAhead * forward.Z));
    }

    /// <summary>True when the target is very close, or nothing of the obstacles and walls lies between at one unit up.</summary>
    protected bool HasLineOfSight()
    {
        if (targetDistance < SightAlways)
        {
            return true;
        }

        if (target is null)
        {
            return false;
        }

        var from = Transform.Position;
        var direction = Normalized(target.Transform.Position - from);
        return !Physics.Raycast(from + Vector3.UnitY, direction, targetDistance, SightBlockers);
    }

    /// <summary>
    /// One hit on one player: its own critical roll, the damage pipeline with this monster as attacker, and
    /// the player's intake. Every monster hit carries event id 0.
    /// </summary>
    protected void HitPlayer(ServerPlayer player, EDamageType type, float value, bool evadable)
    {
        var critical = DamageCalculator.RollCritical(this, player);
        var damage = DamageCalculator.CalculateDamage(this, player, type, value, critical, evadable);
        player.TakeDamage(0, damage, critical);
    }

    /// <summary>A melee hit: the first living player inside the volume, evadable; none found does nothing.</summary>
    protected void MeleeHit(Transform volume, EDamageType type, float value)
    {
        if (zone is null)
        {
            return;
        }

        zone.CollectPlayersInBoxCollider(volume, meleeFound);
        if (meleeFound.Count > 0)
        {
            var first = meleeFound[0];
            meleeFound.Clear();
            HitPlayer(first, type, value, true);
        }
    }

    /// <summary>Living players whose colliders overlap the sphere, in this monster's reused list: valid until its next such query.</summary>
    protected List<ServerPlayer> PlayersInSphere(ServerZone zone, Vector3 position, float radius)
    {
        zone.CollectPlayersInSphereCollider(position, radius, areaFound);
        return areaFound;
    }

    /// <summary>An area hit: every player found, each with its own critical roll.</summary>
    protected void AreaHit(List<ServerPlayer> players, EDamageType type, float value, bool evadable)
    {
        foreach (var player in players)
        {
            HitPlayer(player, type, value, evadable);
        }
    }

    /// <summary>
    /// A straight shot of this monster's from one zone-local point towards another, always at height 1, with
    /// the attack damage; it goes to the clients and into the event log. Null, logged by the zone, when the
    /// kind has no template.
    /// </summary>
    protected ServerProjectile? FireProjectile(EProjectileKind kind, float speed, Vector3 from, Vector3 to)
    {
        if (zone is null)
        {
            return null;
        }

        var direction = Normalized(to - from);
        var yaw = ServerPhysics.DirectionToYaw(direction);
        if (yaw < 0f)
        {
            yaw += 360f;
        }

        var start = new Vector3(from.X, 1f, from.Z);
        if (zone.AddProjectile((int)kind, start.X, start.Y, start.Z, yaw) is not { } projectile)
        {
            return null;
        }

        projectile.ConfigureRegular(start, direction, speed);
        projectile.SetAttacker(this);
        projectile.SetDamagePrimary(attackDamage);
        projectile.Sync(zone.endpoints);
        projectile.SyncLog(zone.serverLog);
        return projectile;
    }

    /// <summary>An effect on a monster (this one or another): a running one of the kind is extended to now + duration, else one is made.</summary>
    protected void ApplyEffect(ServerMonster monster, EMod kind, int value, float duration)
    {
        if (zone is not null)
        {
            ServerEffectProvider.Refresh(zone, monster.Transform, monster.GetId(), kind, value, duration);
        }
    }

    // A drop is the monster's last act: whatever fails in it is logged and must not keep the kill from counting.
    private void Drop(int specialId, Vector3 at, Action<ServerSpecial>? configure)
    {
        if (zone is null)
        {
            return;
        }

        try
        {
            if (zone.AddSpecial(specialId, at.X, at.Y, at.Z, 0) is not { } special)
            {
                Log.ERROR("ServerMonster.Die() Monster:" + uuid + " drops nothing for BaseSpecial:" + specialId);
                return;
            }

            configure?.Invoke(special);
            special.Sync();
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
        }
    }
}
