using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The authoritative simulation of one dungeon run. It owns every entity of the run, each kept in a map from
/// its id in load order, hands out the ids, keeps the run's clock and end state, talks to the clients only
/// through <see cref="ServerHandle.send"/> and writes every event into <see cref="serverLog"/>, whose text
/// goes to the backend when the run ends. Everything runs on the main thread; nothing is locked.
/// </summary>
public sealed partial class ServerZone : Component
{
    /// <summary>A trap steps only while a living player is closer than this.</summary>
    public const float ScreenRange = 30f;

    /// <summary>The run's length when the zone JSON gives none.</summary>
    public const int DefaultDuration = 300;

    // Effects and shots come and go every few steps; room for a busy zone's share of them up front spares
    // the growth a fight would otherwise allocate mid-run.
    private const int ShortLivedCapacity = 16;

    public ServerEventLog serverLog = new();
    public readonly OrderedDictionary<int, ServerRoom> mapRoom = new();
    public readonly OrderedDictionary<int, ServerDeco> mapDeco = new();
    public readonly OrderedDictionary<int, ServerPlayer> mapPlayer = new();
    public readonly OrderedDictionary<int, ServerTrap> mapTrap = new();
    public readonly OrderedDictionary<int, ServerSpecial> mapSpecial = new();
    public readonly OrderedDictionary<int, ServerMonster> mapMonster = new();
    public readonly OrderedDictionary<int, ServerEffect> mapEffect = new(ShortLivedCapacity);
    public readonly OrderedDictionary<int, ServerProjectile> mapProjectile = new(ShortLivedCapacity);

    /// <summary>Once-only hit registry: a volley's key to the ids it has hit.</summary>
    public readonly Dictionary<int, List<int>> mapOnce = new();

    /// <summary>Connected clients; every broadcast goes to this list.</summary>
    public readonly List<Endpoint> endpoints = new();

    /// <summary>The projectile catalogue: a kind id appended to this gives the projectile's template name.</summary>
    public string projectileProvider = "server/projectile/";

    // Each kind's template name, made at its first shot rather than at every one.
    private readonly Dictionary<int, string> projectileTemplates = new();

    // Finished projectiles kept to fly again.
    private readonly SpentProjectiles spentProjectiles = new();

    // Ended status effects kept to act again.
    internal readonly SpentEffects spentEffects = new();

    // The emptied lists of ended once-only keys, for the next volleys.
    private readonly Stack<List<int>> spareOnceLists = new();

    /// <summary>The lists a projectile's hit probe fills; lent to each probe in turn, as they never overlap.</summary>
    internal readonly List<ServerPlayer> probedPlayers = new();
    internal readonly List<ServerMonster> probedMonsters = new();

    /// <summary>Parents of the map pieces, the players and the monsters; <see cref="zoneMap"/>'s position is the zone-local origin.</summary>
    public Transform? zoneMap;
    public Transform? zonePlayer;
    public Transform? zoneEnemy;

    /// <summary>The last entity id handed out.</summary>
    public int uuidCounter;
    public int duration = DefaultDuration;
    public float startTime;
    public float endTime;
    public EZoneState state = EZoneState.Open;
    public EZoneOutcome outcome = EZoneOutcome.ZoneOpen;
    public int layerPlayer;
    public int layerEnemy;
    public int layerObstacle;
    public int layerCombatant;

    /// <summary>The one result buffer of the zone's overlap queries.</summary>
    public Collider[] colliderBuffer = [];
    public long zoneId;
    public long refId;
    public int themeId;
    public int groundId;
    public int lightId;
    public int musicId;

    /// <summary>A stored navigation graph in Base64, from the zone JSON "path".</summary>
    public string? navPath;

    /// <summary>1: the treasury waits for every loaded special and monster, and a won run sends its graph; 2: decorations are not checked.</summary>
    public int mode = 1;

    /// <summary>The union of the rooms' boxes; the bounds of the navigation graph.</summary>
    public Bounds zoneBounds;

    /// <summary>Zone-local: where players are placed.</summary>
    public Vector3 startPosition;

    /// <summary>World: the point the treasury's approach is measured from.</summary>
    public Vector3 endDonePosition;
    public ServerRoomEnd? endRoom;
    public NavGraph? navGraph;

    /// <summary>
    /// The graph in its stored form as it stood when it was built or loaded, before the treasury switched any
    /// obstacle: the form a later run of the same map starts from.
    /// </summary>
    public byte[] navGraphBytes = [];

    /// <summary>Seconds left when a player entered the treasury; 0 until then.</summary>
    public float remainingAtInside;

    /// <summary>No end-locked notice goes out before this time.</summary>
    public float nextLockedNotice;
    public int chestsDone;
    public int chestsTotal;
    public int monstersDone;
    public int monstersTotal;
    public readonly List<int> finishedEffects = new();

    private readonly List<int> sweepKeys = new();
    private JSONNode? storedZoneJson;
    private int location;

    private static readonly WorldLocal<Action<long>?> ZoneClosedHandlers = new();
    private static readonly Lock ZoneClosedGate = new();

    /// <summary>Raised in the zone's world when a finished run has closed, with its zone id; a zone host may drop the run then.</summary>
    public static event Action<long>? ZoneClosed
    {
        add
        {
            lock (ZoneClosedGate)
            {
                ZoneClosedHandlers.Value += value;
            }
        }

        remove
        {
            lock (ZoneClosedGate)
            {
                ZoneClosedHandlers.Value -= value;
            }
        }
    }

    /// <summary>The transform the zone-local frame is measured from; made on first use when the template has none.</summary>
    public Transform MapRoot => zoneMap ??= MakeParent("Map");

    public Transform PlayerRoot => zonePlayer ??= MakeParent("Players");

    public Transform EnemyRoot => zoneEnemy ??= MakeParent("Enemies");

    private static IServerSend? Send => ServerHandle.send;

    private float Now => GameObject.World.Time.Time;

    /// <summary>In process there is one client: a marker on the zone's own object.</summary>
    public void SetupLocalhost() => endpoints.Add(GameObject.AddComponent<Endpoint>());

    public void RegisterEndpoint(Endpoint endpoint)
    {
        if (!endpoints.Contains(endpoint))
        {
            endpoints.Add(endpoint);
        }
    }

    public void UnregisterEndpoint(Endpoint endpoint) => endpoints.Remove(endpoint);

    /// <summary>Loads the run from its zone JSON; the map goes to the clients 0.1 s later.</summary>
    public void Initialize(JSONNode? zoneJson) => LoadMap(zoneJson);

    public void SetZoneJson(JSONNode? node) => storedZoneJson = node;

    public JSONNode? GetZoneJson() => storedZoneJson;

    public void SetLocation(int value) => location = value;

    public int GetLocation() => location;

    /// <summary>The id of the first player, 0 when there is none.</summary>
    public int GetPlayerUuid() => mapPlayer.Count > 0 ? mapPlayer.GetAt(0).Key : 0;

    public ServerPlayer? GetPlayer() => mapPlayer.Count > 0 ? mapPlayer.GetAt(0).Value : null;

    public ServerMonster? GetMonsterById(int id) => mapMonster.GetValueOrDefault(id);

    public ServerSpecial? GetSpecialById(int id) => mapSpecial.GetValueOrDefault(id);

    /// <summary>Forgets the special; its object is left alone.</summary>
    public void RemoveSpecial(int id) => mapSpecial.Remove(id);

    /// <summary>The first effect of that kind on that target, in effect order.</summary>
    public ServerEffect? GetActiveEffect(int targetId, EMod effectType)
    {
        foreach (var effect in mapEffect.Values)
        {
            if (effect.HasValues(targetId, effectType))
            {
                return effect;
            }
        }

        return null;
    }

    /// <summary>The counter's current value, then it grows: effects share ids with the entity made just before them.</summary>
    public int GetNextUuid() => uuidCounter++;

    /// <summary>A random id from 1 to 2147483646; repeats are not tested for.</summary>
    public int GetNextEventId() => GameObject.World.Random.Range(1, int.MaxValue);

    /// <summary>Seconds since the run's clock started; every event-log line carries it.</summary>
    public float GetZoneTime() => Now - startTime;

    public long GetId() => zoneId;

    /// <summary>Zone-local to world.</summary>
    public Vector3 GetPosition(float x, float y, float z) => MapRoot.Position + new Vector3(x, y, z);

    public Vector3 GetPosition(Vector3 local) => MapRoot.Position + local;

    /// <summary>World to zone-local.</summary>
    public Vector3 getLocalPosition(float x, float y, float z) => new Vector3(x, y, z) - MapRoot.Position;

    public Vector3 getLocalPosition(Vector3 world) => world - MapRoot.Position;

    /// <summary>
    /// A special made during the run (a monster's loot, a bear trap) from its definition's template. It does
    /// not count towards the chests a mode-1 run must open. Null, logged, when it cannot be made.
    /// </summary>
    public ServerSpecial? AddSpecial(int baseId, float x, float y, float z, int rotationStep)
    {
        var definition = GameDatabase.GetSpecial(baseId);
        if (definition is null)
        {
            Log.ERROR(Format("ServerZone.AddSpecial() BaseSpecial:{0} not found!", baseId));
            return null;
        }

        var special = PlaceAtRunTime<ServerSpecial>(definition.ServerTemplate, new Vector3(x, y, z), rotationStep * 90f, "BaseSpecial", baseId);
        if (special is null)
        {
            return null;
        }

        var id = ++uuidCounter;
        special.Initialize(this, id, baseId, rotationStep, 0);
        mapSpecial.Add(id, special);
        special.Name = "Special:" + id.ToString(CultureInfo.InvariantCulture);
        return special;
    }

    /// <summary>A projectile of a kind from the projectile catalogue, turned by a yaw in degrees. Null, logged, when it cannot be made.</summary>
    public ServerProjectile? AddProjectile(int projectileId, float x, float y, float z, float yawDegrees)
    {
        var template = ProjectileTemplate(projectileId);
        var projectile = spentProjectiles.Take(projectileId);
        if (projectile is not null)
        {
            projectile.GameObject.SetActive(true);
            projectile.Transform.Position = GetPosition(x, y, z);
            projectile.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        }
        else
        {
            projectile = PlaceAtRunTime<ServerProjectile>(template, new Vector3(x, y, z), yawDegrees, "Projectile", projectileId);
            if (projectile is null)
            {
                return null;
            }

            spentProjectiles.Learn(projectileId, projectile);
        }

        var id = ++uuidCounter;
        projectile.Initialize(this, id, projectileId);
        mapProjectile.Add(id, projectile);
        // The name is written out only if someone reads it.
        projectile.GameObject.SetName("Projectile:", id);
        return projectile;
    }

    /// <summary>
    /// Builds one projectile of the kind at load, hidden and kept, so that the first shot of it in the run is
    /// a kept one rather than a build. Kept hidden under the map and in no zone map, it is invisible to the run
    /// until a shot takes it; a kind that cannot be kept is not built ahead.
    /// </summary>
    internal void BuildProjectileAhead(int projectileId)
    {
        var template = ProjectileTemplate(projectileId);
        if (!GameObject.World.Templates.Has(template)
            || PlaceAtRunTime<ServerProjectile>(template, Vector3.Zero, 0f, "Projectile", projectileId) is not { } built)
        {
            return;
        }

        spentProjectiles.Learn(projectileId, built);
        built.MakeHitListAhead();
        built.GameObject.SetActive(false);
        if (!spentProjectiles.Keep(built, projectileId, MapRoot))
        {
            GameObject.DestroyImmediate(built.GameObject);
        }
    }

    // Each kind's template name, made once.
    private string ProjectileTemplate(int projectileId)
    {
        if (!projectileTemplates.TryGetValue(projectileId, out var template))
        {
            template = projectileProvider + projectileId.ToString(CultureInfo.InvariantCulture);
            projectileTemplates.Add(projectileId, template);
        }

        return template;
    }

    public void ChestDone() => chestsDone++;

    public void MonsterDone() => monstersDone++;

    /// <summary>
    /// A fresh key for one volley, from 1 up: a projectile reads 0 as "no key". A key already in use is drawn
    /// again, so two volleys never share one.
    /// </summary>
    public int RegisterOnce()
    {
        var random = GameObject.World.Random;
        int key;
        do
        {
            key = random.Range(1, int.MaxValue);
        }
        while (mapOnce.ContainsKey(key));

        mapOnce[key] = OnceList();
        return key;
    }

    /// <summary>True when the target was already hit under the key; otherwise it is recorded and the answer is false.</summary>
    public bool CheckOnce(int key, int targetId)
    {
        if (!mapOnce.TryGetValue(key, out var hit))
        {
            hit = OnceList();
            mapOnce[key] = hit;
        }

        if (hit.Contains(targetId))
        {
            return true;
        }

        hit.Add(targetId);
        return false;
    }

    public void UnregisterOnce(int key)
    {
        if (mapOnce.Remove(key, out var hit))
        {
            hit.Clear();
            spareOnceLists.Push(hit);
        }
    }

    private List<int> OnceList() => spareOnceLists.TryPop(out var spare) ? spare : new List<int>();

    /// <summary>
    /// The one end of every run; only the first call counts. The run is submitted whatever happens to the
    /// messages on the way: a client handler that fails is logged and the event log still gets its line.
    /// </summary>
    public void ZoneShutdown(EZoneOutcome reason)
    {
        if (state == EZoneState.ZoneShutdown)
        {
            return;
        }

        Log.DEBUG("ServerZone.ZoneShutdown(" + reason + ")");
        state = EZoneState.ZoneShutdown;
        outcome = reason;
        var playerId = GetPlayerUuid();
        switch (reason)
        {
            case EZoneOutcome.ZoneDone:
                Guarded(() => endRoom?.AutoLootChestsInTreasury());
                Notify(send => send.ZoneEndDone(endpoints, playerId));
                serverLog.LogZoneEndDone(playerId);
                break;
            case EZoneOutcome.ZoneTimeout:
                Notify(send => send.ZoneEndTime(endpoints));
                serverLog.LogZoneEndTime();
                break;
            case EZoneOutcome.Surrender:
                serverLog.LogZoneEndSurrender(playerId);
                break;
        }

        var path = reason == EZoneOutcome.ZoneDone && mode == 1 ? GetPathBase64() : null;
        SubmitRun(serverLog.ToString(), string.IsNullOrEmpty(path) ? null : path);
    }

    /// <summary>
    /// The backend's answer to the end request. Results are announced whatever it says, so the player always
    /// reaches the summary; a run the backend did not store is kept by the request, and the summary says so.
    /// </summary>
    public void ZoneShutdown_Callback(bool success)
    {
        Log.DEBUG("ServerZone.ZoneShutdown_Callback()");
        Notify(send => send.ZoneResultsAvailable(endpoints));

        if (!IsDestroyed && GameObject.ActiveInHierarchy)
        {
            StartRoutine(CloseAfterDelay());
        }
    }

    /// <summary>
    /// The graph as it stood at the start of the run (<see cref="navGraphBytes"/>) in Base64; empty without
    /// one. Not the live graph: by the end the treasury is open and the way back shut, which is no start for
    /// the next run of this map.
    /// </summary>
    public string GetPathBase64() => Convert.ToBase64String(navGraphBytes);

    protected override void Awake()
    {
        serverLog.Clock = GetZoneTime;
        startTime = Now;
        endTime = startTime + duration;
        layerPlayer = LayerMask("Player");
        layerEnemy = LayerMask("Enemy");
        layerObstacle = LayerMask("Obstacle");
        layerCombatant = layerPlayer | layerEnemy;
        colliderBuffer = new Collider[16];
    }

    protected override void OnDestroy()
    {
        var world = GameObject.World;
        if (navGraph is not null && ReferenceEquals(NavGraph.GetActive(world), navGraph))
        {
            NavGraph.SetActive(world, null);
        }
    }

    private static int LayerMask(string name)
    {
        var layer = PhysicsLayers.NameToLayer(name);
        return layer < 0 ? 0 : 1 << layer;
    }

    private static string Format(string pattern, int value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    /// <summary>One message to the clients; a handler that fails is logged, so what the zone does next still happens.</summary>
    private static void Notify(Action<IServerSend> message) => Notify(message, static (send, m) => m(send));

    /// <summary>As <see cref="Notify(Action{IServerSend})"/> with what the message needs passed in, for notices a run repeats: nothing is captured.</summary>
    private static void Notify<TState>(TState state, Action<IServerSend, TState> message)
    {
        if (Send is not { } send)
        {
            return;
        }

        try
        {
            message(send, state);
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
        }
    }

    private IEnumerator CloseAfterDelay()
    {
        yield return Wait.Seconds(5f);
        ZoneClosedHandlers.Get(GameObject.World)?.Invoke(zoneId);
    }

    /// <summary>
    /// Hands the run to the backend through the send interface's request routine, or straight to the backend's
    /// request when there is no interface or it fails. A zone whose object is inactive or gone cannot run a
    /// routine, so its run is submitted at once: losing the event log would lose the run.
    /// </summary>
    private void SubmitRun(string log, string? path)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            ZoneEndRequest.Submit(new ZoneEndSubmission(zoneId, remainingAtInside, log, path), ZoneShutdown_Callback);
            return;
        }

        IEnumerator? request = null;
        Guarded(() => request = Send?.RequestZoneEnd(ZoneShutdown_Callback, zoneId, remainingAtInside, log, path));
        StartRoutine(request ?? ZoneEndRequest.Run(ZoneShutdown_Callback, zoneId, remainingAtInside, log, path));
    }

    private Transform MakeParent(string name) => new GameObject(name, Transform).Transform;
}
