using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Something that flies through the dungeon and hits players or monsters. The zone creates it from the
/// template of its kind, the creator configures and announces it, and the zone steps it until it reports
/// itself finished (having hidden its object), then removes and destroys it. The kinds decide what a hit
/// does; the flight, the hit probe and the walls are the same for all of them.
/// </summary>
public abstract class ServerProjectile : Component
{
    /// <summary>Height above the zone's ground of the wall ray, and its length ahead of the projectile.</summary>
    public const float WallRayHeight = 1f;
    public const float WallRayLength = 0.25f;

    /// <summary>With the save-distance talent, hits on a defender at least this far from the attacker deal 15 percent more.</summary>
    public const float SaveDistanceRange = 6f;
    public const float SaveDistanceFactor = 1.15f;

    /// <summary>How far ahead a wandering bolt aims the point it tells the clients, and that point's height.</summary>
    public const float MoveAimDistance = 5f;
    public const float MoveAimHeight = 0.15f;

    /// <summary>Length of the ray down that tells a wandering bolt whether ground is still below it.</summary>
    public const float GroundRayLength = 5f;

    // Tuning, authored on each kind's template.
    public EProjectileType type;
    public float speed;
    public float maxDistance;
    public bool isPiercing;
    public bool checkWalkable;
    public float flightDuration;

    /// <summary>A wandering bolt's lifetime in seconds; counted down as it flies.</summary>
    public float moveTimeMax;
    public float moveStepTimeMin;
    public float moveStepTimeMax;
    public float moveStepRotationMin;
    public float moveStepRotationMax;
    public float raycastAhead = 0.25f;
    public float raycastRadius = 0.25f;
    public EProjectileTarget raycastTarget;

    // Run-time state, set by the zone and the creator.
    /// <summary>Zone-local start of a regular or artillery flight.</summary>
    public Vector3 startPoint;

    /// <summary>The artillery target, or the point a wandering bolt is heading for.</summary>
    public Vector3 targetPoint;
    public Vector3 direction;
    public ServerStatsContainer? attacker;
    public EDamageType damageType;
    public float damagePrimary;
    public float damageSecondary;
    public float radius;
    public float duration;

    /// <summary>Seconds to a wandering bolt's next turn.</summary>
    public float stepTimer = 1f;
    public ServerZone? zone;
    public int id;
    public int kindId;

    /// <summary>A once-only key shared by a volley, 0 for none.</summary>
    public int onceId;

    // The players and monsters this projectile has hit, none twice; made at the first hit, as most shots hit
    // nobody or end at their first hit.
    private List<int>? hitIds;

    // Who the probe touched, when the projectile has no zone; a zone lends its own lists (the probes run one
    // after another), so a shot's short life allocates none.
    private List<ServerPlayer>? probedPlayers;
    private List<ServerMonster>? probedMonsters;

    /// <summary>The wall ray's one hit, kept so the per-step ray allocates nothing.</summary>
    public RaycastHit hitBuffer;

    private IReadOnlyList<Endpoint> Endpoints => zone?.endpoints ?? (IReadOnlyList<Endpoint>)[];

    private Vector3 LocalPosition => ZoneSpace.LocalOf(zone, Transform);

    public void Initialize(ServerZone zone, int id, int kindId)
    {
        this.zone = zone;
        this.id = id;
        this.kindId = kindId;
    }

    public int GetId() => id;

    /// <summary>Makes the list of those hit ahead, with the room its first hit would give it; empty, it reads as none.</summary>
    internal void MakeHitListAhead() => hitIds ??= new List<int>(4);

    /// <summary>A detached copy of every value, taken from a fresh build; it never joins a world.</summary>
    internal ServerProjectile FreshCopy() => (ServerProjectile)MemberwiseClone();

    /// <summary>
    /// Every value back to those of a fresh build, from its <see cref="FreshCopy"/>, for a finished projectile
    /// that flies again. The lists are kept, emptied.
    /// </summary>
    internal void MakeFresh(ServerProjectile fresh)
    {
        type = fresh.type;
        speed = fresh.speed;
        maxDistance = fresh.maxDistance;
        isPiercing = fresh.isPiercing;
        checkWalkable = fresh.checkWalkable;
        flightDuration = fresh.flightDuration;
        moveTimeMax = fresh.moveTimeMax;
        moveStepTimeMin = fresh.moveStepTimeMin;
        moveStepTimeMax = fresh.moveStepTimeMax;
        moveStepRotationMin = fresh.moveStepRotationMin;
        moveStepRotationMax = fresh.moveStepRotationMax;
        raycastAhead = fresh.raycastAhead;
        raycastRadius = fresh.raycastRadius;
        raycastTarget = fresh.raycastTarget;
        startPoint = fresh.startPoint;
        targetPoint = fresh.targetPoint;
        direction = fresh.direction;
        attacker = fresh.attacker;
        damageType = fresh.damageType;
        damagePrimary = fresh.damagePrimary;
        damageSecondary = fresh.damageSecondary;
        radius = fresh.radius;
        duration = fresh.duration;
        stepTimer = fresh.stepTimer;
        zone = fresh.zone;
        id = fresh.id;
        kindId = fresh.kindId;
        onceId = fresh.onceId;
        hitBuffer = fresh.hitBuffer;
        hitIds?.Clear();
        probedPlayers?.Clear();
        probedMonsters?.Clear();
    }

    /// <summary>
    /// A straight flight from a zone-local start. A zero direction (an aim at the start point itself) flies
    /// along the projectile's own facing, as the clients show it, rather than standing still for good.
    /// </summary>
    public void ConfigureRegular(Vector3 startPoint, Vector3 direction, float speed)
    {
        type = EProjectileType.Regular;
        this.startPoint = startPoint;
        this.direction = direction.LengthSquared() > 1e-10f ? direction : Facing();
        this.speed = speed;
    }

    public void ConfigureArtillery(Vector3 startPoint, Vector3 targetPoint, float flightDuration)
    {
        type = EProjectileType.Artillery;
        this.startPoint = startPoint;
        this.targetPoint = targetPoint;
        this.flightDuration = flightDuration;
    }

    /// <summary>A wandering flight that starts along the projectile's facing.</summary>
    public void ConfigureMove(float speed)
    {
        type = EProjectileType.Move;
        this.speed = speed;
        direction = Facing();
        stepTimer = NextStepTime();
    }

    public void SetAttacker(ServerStatsContainer? attacker) => this.attacker = attacker;

    public void SetDamagePrimary(float damage) => damagePrimary = damage;

    public void SetDamageSecondary(float damage) => damageSecondary = damage;

    public void SetDamageType(EDamageType damageType) => this.damageType = damageType;

    public void SetRadius(float radius) => this.radius = radius;

    public void SetDuration(float duration) => this.duration = duration;

    public void SetOnceId(int onceId) => this.onceId = onceId;

    /// <summary>The projectile and its flight, to each of the given clients; the creator calls it once configured.</summary>
    public void Sync(IReadOnlyList<Endpoint> endpoints)
    {
        if (ServerHandle.send is not { } send)
        {
            return;
        }

        var position = LocalPosition;
        var yaw = Transform.LocalEulerAngles.Y;
        // An index loop: foreach over the read-only list would box its enumerator for every shot.
        for (var i = 0; i < endpoints.Count; i++)
        {
            var endpoint = endpoints[i];
            send.AddProjectile(endpoint, id, kindId, position, yaw);
            switch (type)
            {
                case EProjectileType.Artillery: send.AddProjectileArtillery(endpoint, id, targetPoint, flightDuration); break;
                case EProjectileType.Move: send.AddProjectileMove(endpoint, id, speed); break;
                default: send.AddProjectileRegular(endpoint, id, startPoint, speed); break;
            }
        }
    }

    public void SyncLog(ServerEventLog log)
    {
        log.LogAddProjectile(id, kindId, LocalPosition, Transform.LocalEulerAngles.Y);
        switch (type)
        {
            case EProjectileType.Artillery: log.LogAddProjectileArtillery(id, targetPoint, flightDuration); break;
            case EProjectileType.Move: log.LogAddProjectileMove(id, speed); break;
            default: log.LogAddProjectileRegular(id, startPoint, speed); break;
        }
    }

    /// <summary>
    /// One fixed step of flight; false once finished. An artillery shell is only the clients' show: it is
    /// never finished here and stays registered until the zone ends.
    /// </summary>
    public virtual bool ManualUpdate(float dt) => type switch
    {
        EProjectileType.Regular => StepRegular(dt),
        EProjectileType.Move => StepMove(dt),
        _ => true,
    };

    /// <summary>The base damage of a hit on the defender, with the save-distance bonus when it has earned it.</summary>
    public float GetHitDamage(ServerStatsContainer defender)
    {
        if (attacker is not null && attacker.GetModBool(EMod.TalentSaveDistance)
            && Vector3.Distance(defender.Transform.Position, attacker.Transform.Position) >= SaveDistanceRange)
        {
            return damagePrimary * SaveDistanceFactor;
        }

        return damagePrimary;
    }

    public abstract void OnHitPlayer(ServerPlayer player, Vector3 point);

    public abstract void OnHitMonster(ServerMonster monster, Vector3 point);

    /// <summary>A standard hit on a monster: the attacker's critical roll, the whole damage pipeline, evadable.</summary>
    protected void StandardHit(ServerMonster monster, EDamageType damageType, float damage)
    {
        if (Roll(monster, damageType, damage) is { } hit)
        {
            monster.TakeDamage(0, hit.Amount, hit.Critical);
        }
    }

    protected void StandardHit(ServerPlayer player, EDamageType damageType, float damage)
    {
        if (Roll(player, damageType, damage) is { } hit)
        {
            player.TakeDamage(0, hit.Amount, hit.Critical);
        }
    }

    /// <summary>Hides the projectile and tells the clients; the zone removes it after its pass. Always false, the step's answer.</summary>
    protected bool RemoveProjectile()
    {
        ServerHandle.send?.ProjectileRemove(Endpoints, id);
        zone?.serverLog.LogProjectileRemove(id);
        GameObject.SetActive(false);
        return false;
    }

    private bool StepRegular(float dt)
    {
        Transform.Position += direction * (speed * dt);
        if (Probe())
        {
            return RemoveProjectile();
        }

        // A hit that lets the shot fly on leaves it where it is: one read of where that is serves the wall and the range.
        var here = LocalPosition;
        if (IsCaughtByWall(here) || Vector3.Distance(startPoint, here) >= maxDistance)
        {
            return RemoveProjectile();
        }

        return true;
    }

    private bool StepMove(float dt)
    {
        moveTimeMax -= dt;
        if (moveTimeMax < 0f)
        {
            return RemoveProjectile();
        }

        stepTimer -= dt;
        if (stepTimer < 0f)
        {
            Turn();
        }

        Transform.Position += direction * (speed * dt);
        if (Probe() || (checkWalkable && !IsGroundBelow()) || IsCaughtByWall(LocalPosition))
        {
            return RemoveProjectile();
        }

        return true;
    }

    /// <summary>A random turn; the clients hear the point the bolt now heads for.</summary>
    private void Turn()
    {
        var heading = ServerPhysics.DirectionToYaw(direction) + GameObject.World.Random.Range(moveStepRotationMin, moveStepRotationMax);
        direction = ServerPhysics.YawToDirection(heading);
        var here = LocalPosition;
        targetPoint = new Vector3(here.X + (MoveAimDistance * direction.X), MoveAimHeight, here.Z + (MoveAimDistance * direction.Z));
        ServerHandle.send?.ProjectileMove(Endpoints, id, targetPoint);
        zone?.serverLog.LogProjectileMove(id, targetPoint);
        stepTimer = NextStepTime();
    }

    /// <summary>
    /// Tests the sphere just ahead for the combatants this projectile may hit, players before monsters.
    /// True when a hit finished it (it does not pierce).
    /// </summary>
    private bool Probe()
    {
        var point = Transform.Position + (direction * raycastAhead);
        if (raycastTarget is EProjectileTarget.Player or EProjectileTarget.All
            && HitEach(ProbedPlayers(point), point, static p => p.uuid, static (s, p, at) => s.OnHitPlayer(p, at)))
        {
            return true;
        }

        return raycastTarget is EProjectileTarget.Monster or EProjectileTarget.All
            && HitEach(ProbedMonsters(point), point, static m => m.uuid, static (s, m, at) => s.OnHitMonster(m, at));
    }

    private List<ServerPlayer> ProbedPlayers(Vector3 point)
    {
        var found = zone?.probedPlayers ?? (probedPlayers ??= new List<ServerPlayer>());
        ServerPhysics.CollectPlayersInSphere(point, raycastRadius, found);
        return found;
    }

    private List<ServerMonster> ProbedMonsters(Vector3 point)
    {
        var found = zone?.probedMonsters ?? (probedMonsters ??= new List<ServerMonster>());
        ServerPhysics.CollectMonstersInSphere(point, raycastRadius, found);
        return found;
    }

    /// <summary>
    /// The clients see the impact whenever the probe touches someone, hit or not. Each one is hit once by
    /// this projectile and, under a once-only key, once by the whole volley; the first hit of a projectile
    /// that does not pierce ends it.
    /// </summary>
    private bool HitEach<T>(List<T> found, Vector3 point, Func<T, int> idOf, Action<ServerProjectile, T, Vector3> hit)
        where T : ServerStatsContainer
    {
        if (found.Count == 0)
        {
            return false;
        }

        var here = LocalPosition;
        ServerHandle.send?.ProjectileExecute(Endpoints, id, here);
        zone?.serverLog.LogProjectileExecute(id, here);
        foreach (var target in found)
        {
            var targetId = idOf(target);
            if ((hitIds is not null && hitIds.Contains(targetId)) || (onceId != 0 && zone is not null && zone.CheckOnce(onceId, targetId)))
            {
                continue;
            }

            (hitIds ??= new List<int>()).Add(targetId);
            hit(this, target, point);
            if (!isPiercing)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Walls stop every projectile; a conditional wall only those aimed at the side it names (or all). The shot
    /// stands at <paramref name="here"/>, zone-local.
    /// </summary>
    private bool IsCaughtByWall(Vector3 here)
    {
        var origin = zone is null ? new Vector3(Transform.Position.X, WallRayHeight, Transform.Position.Z) : zone.GetPosition(here.X, WallRayHeight, here.Z);
        return Physics.Raycast(origin, direction, out hitBuffer, WallRayLength, ServerPhysics.LayerWall)
            && ServerWallConditional.StopsProjectile(hitBuffer.GameObject, raycastTarget);
    }

    private bool IsGroundBelow() => Physics.Raycast(Transform.Position, -Vector3.UnitY, GroundRayLength, ServerPhysics.LayerWalkable);

    private (int Amount, bool Critical)? Roll(ServerStatsContainer defender, EDamageType damageType, float damage)
    {
        if (attacker is null)
        {
            Log.ERROR("ServerProjectile: Projectile:" + id + " has no attacker; its hit deals nothing");
            return null;
        }

        var critical = DamageCalculator.RollCritical(attacker, defender);
        return (DamageCalculator.CalculateDamage(attacker, defender, damageType, damage, critical, true), critical);
    }

    private float NextStepTime() => GameObject.World.Random.Range(moveStepTimeMin, moveStepTimeMax);

    /// <summary>The horizontal direction the projectile faces.</summary>
    private Vector3 Facing() => ServerPhysics.YawToDirection(Transform.EulerAngles.Y);
}
