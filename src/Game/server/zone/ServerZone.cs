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

    public ServerEventLog serverLog = new();
    public readonly OrderedDictionary<int, ServerRoom> mapRoom = new();
    public readonly OrderedDictionary<int, ServerDeco> mapDeco = new();
    public readonly OrderedDictionary<int, ServerPlayer> mapPlayer = new();
    public readonly OrderedDictionary<int, ServerTrap> mapTrap = new();
    public readonly OrderedDictionary<int, ServerSpecial> mapSpecial = new();
    public readonly OrderedDictionary<int, ServerMonster> mapMonster = new();
    public readonly OrderedDictionary<int, ServerEffect> mapEffect = new();
    public readonly OrderedDictionary<int, ServerProjectile> mapProjectile = new();

    /// <summary>Once-only hit registry: a volley's key to the ids it has hit.</summary>
    public readonly Dictionary<int, List<int>> mapOnce = new();

    /// <summary>Connected clients; every broadcast goes to this list.</summary>
    public readonly List<Endpoint> endpoints = new();

    /// <summary>The projectile catalogue: a kind id appended to this gives the projectile's template name.</summary>
    public string projectileProvider = "server/projectile/";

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

    /// <summary>Raised when a finished run has closed, with its zone id; a zone host may drop the run then.</summary>
    public static event Action<long>? ZoneClosed;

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

        var special = Place<ServerSpecial>(definition.ServerTemplate, MapRoot, new Vector3(x, y, z), rotationStep * 90f, "BaseSpecial", baseId);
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
        var template = projectileProvider + projectileId.ToString(CultureInfo.InvariantCulture);
        var projectile = Place<ServerProjectile>(template, MapRoot, new Vector3(x, y, z), yawDegrees, "Projectile", projectileId);
        if (projectile is null)
        {
            return null;
        }

        var id = ++uuidCounter;
        projectile.Initialize(this, id, projectileId);
        mapProjectile.Add(id, projectile);
        projectile.Name = "Projectile:" + id.ToString(CultureInfo.InvariantCulture);
        return projectile;
    }

    public void ChestDone() => chestsDone++;

    public void MonsterDone() => monstersDone++;

    /// <summary>A fresh key for one volley; a key already in use is drawn again, so two volleys never share one.</summary>
    public int RegisterOnce()
    {
        var random = GameObject.World.Random;
        int key;
        do
        {
            key = random.Range(0, int.MaxValue);
        }
        while (mapOnce.ContainsKey(key));

        mapOnce[key] = new List<int>();
        return key;
    }

    /// <summary>True when the target was already hit under the key; otherwise it is recorded and the answer is false.</summary>
    public bool CheckOnce(int key, int targetId)
    {
        if (!mapOnce.TryGetValue(key, out var hit))
        {
            hit = new List<int>();
            mapOnce[key] = hit;
        }

        if (hit.Contains(targetId))
        {
            return true;
        }

        hit.Add(targetId);
        return false;
    }

    public void UnregisterOnce(int key) => mapOnce.Remove(key);

    /// <summary>The one end of every run; only the first call counts.</summary>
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
                AutoLootTreasury();
                Send?.ZoneEndDone(endpoints, playerId);
                serverLog.LogZoneEndDone(playerId);
                break;
            case EZoneOutcome.ZoneTimeout:
                Send?.ZoneEndTime(endpoints);
                serverLog.LogZoneEndTime();
                break;
            case EZoneOutcome.Surrender:
                serverLog.LogZoneEndSurrender(playerId);
                break;
        }

        var path = reason == EZoneOutcome.ZoneDone && mode == 1 ? GetPathBase64() : null;
        if (string.IsNullOrEmpty(path))
        {
            path = null;
        }

        // Without a send interface the run still goes to the backend's request, which keeps what it cannot deliver.
        var log = serverLog.ToString();
        StartRoutine(Send?.RequestZoneEnd(ZoneShutdown_Callback, zoneId, remainingAtInside, log, path)
            ?? ZoneEndRequest.Run(ZoneShutdown_Callback, zoneId, remainingAtInside, log, path));
    }

    /// <summary>
    /// The backend's answer to the end request. Results are announced only when the backend stored the run:
    /// a rejected submission is kept by the request for a later resend, and announcing it would show the
    /// player a result that does not exist.
    /// </summary>
    public void ZoneShutdown_Callback(bool success)
    {
        Log.DEBUG("ServerZone.ZoneShutdown_Callback()");
        if (success)
        {
            Send?.ZoneResultsAvailable(endpoints);
        }
        else
        {
            Log.ERROR("ServerZone: the backend did not take the run of zone " + zoneId + "; no results are announced");
        }

        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(CloseAfterDelay());
        }
    }

    /// <summary>The graph serialised, kept in <see cref="navGraphBytes"/>, as Base64; empty without a graph.</summary>
    public string GetPathBase64()
    {
        if (navGraph is null)
        {
            return string.Empty;
        }

        navGraphBytes = navGraph.Serialize();
        return Convert.ToBase64String(navGraphBytes);
    }

    public void PlayerUseSkill(int playerId, int eventId, int slot, float x, float y, float z, int targetId) =>
        mapPlayer.GetValueOrDefault(playerId)?.UseSkill(eventId, slot, new Vector3(x, y, z), targetId);

    public void PlayerStopSkill(int playerId, int slot) => mapPlayer.GetValueOrDefault(playerId)?.StopSkill(slot);

    public void PlayerChannelPosition(int playerId, int slot, float x, float y, float z) =>
        mapPlayer.GetValueOrDefault(playerId)?.ChannelPosition(slot, new Vector3(x, y, z));

    public void PlayerMoveDirection(int playerId, float dx, float dy, float dz) => mapPlayer.GetValueOrDefault(playerId)?.MoveDirection(dx, dy, dz);

    public void PlayerMovePosition(int playerId, float x, float y, float z) =>
        mapPlayer.GetValueOrDefault(playerId)?.MovePosition(new Vector3(x, y, z));

    public void PlayerMoveStop(int playerId) => mapPlayer.GetValueOrDefault(playerId)?.MoveStop();

    public void PlayerUsePotion(int playerId) => mapPlayer.GetValueOrDefault(playerId)?.UsePotion();

    /// <summary>Inside the open treasury any interaction, from anyone, ends the run as a success.</summary>
    public void PlayerInteract(int playerId, int specialId)
    {
        if (state == EZoneState.ZoneEndInside)
        {
            ZoneShutdown(EZoneOutcome.ZoneDone);
            return;
        }

        mapPlayer.GetValueOrDefault(playerId)?.Interact(specialId);
    }

    public void PlayerSurrender(int playerId)
    {
        if (mapPlayer.ContainsKey(playerId))
        {
            ZoneShutdown(EZoneOutcome.Surrender);
        }
    }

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

    private IEnumerator CloseAfterDelay()
    {
        yield return Wait.Seconds(5f);
        ZoneClosed?.Invoke(zoneId);
    }

    // A failure here must not keep the run from being submitted.
    private void AutoLootTreasury()
    {
        try
        {
            endRoom?.AutoLootChestsInTreasury();
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
        }
    }

    private Transform MakeParent(string name) => new GameObject(name, Transform).Transform;
}
