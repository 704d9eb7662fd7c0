using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// Map loading, the start-up routine (decoration check, navigation, clock restart) and the map sync.
public sealed partial class ServerZone
{
    /// <summary>The seconds between loading and the map going out.</summary>
    public const float StartUpDelay = 0.1f;

    /// <summary>
    /// The most elements one list of the zone JSON may bring: far beyond any layout the editor can make, and
    /// small enough that a hostile list cannot make the zone build without end. The rest is left out, logged.
    /// </summary>
    public const int MaxListLength = 4096;

    /// <summary>The object the running loader has made and not yet registered; destroyed if the loader fails.</summary>
    private GameObject? unregistered;

    private LightningPillarNetwork? pillarNetwork;

    /// <summary>
    /// Turns the zone JSON into the run's entities, in the order rooms, traps, decorations, specials, then
    /// players and monsters, so that ids follow that order; joins the rooms that meet, sets up the lightning
    /// pillars and starts the start-up routine. Every element is loaded on its own: a bad one is logged and
    /// skipped, and nothing that fails part-way stops the rest of the map. An element that fails after its
    /// object was made takes that object with it; if it had already drawn its id, the id stays unused (ids
    /// follow load order, with a gap there). A missing definition or a bad position never draws one.
    /// </summary>
    public void LoadMap(JSONNode? json)
    {
        if (json == null)
        {
            return;
        }

        zoneBounds = new Bounds(MapRoot.Position, Vector3.Zero);
        Guarded(() => ReadTopLevel(json));
        LoadEach(json, "aRoom", LoadRoom);
        LoadEach(json, "aTrap", LoadTrap);
        LoadEach(json, "aDeco", LoadDeco);
        LoadEach(json, "aSpecial", LoadSpecial);
        Guarded(ConnectRooms);
        Guarded(RemoveConnectionMarkers);
        LoadEach(json, "aPlayer", LoadPlayer);
        LoadEach(json, "aMonster", LoadMonster);
        Guarded(() => SetUpPillars());
        Guarded(MakeAhead);

        StartRoutine(StartUp());
    }

    /// <summary>
    /// Once the map is placed, what the run's first actions would otherwise make mid-run is made: a step then
    /// allocates nothing because something happened for the first time. Nothing made here is seen by the run
    /// before the action that uses it.
    /// </summary>
    private void MakeAhead()
    {
        // The combined queries' steps, sized as their first use would size them.
        inSphereScratch.EnsureCapacity(mapPlayer.Count);
        inBoxPlayersScratch.EnsureCapacity(mapPlayer.Count);
        inBoxMonstersScratch.EnsureCapacity(mapMonster.Count);
        foreach (var trap in mapTrap.Values)
        {
            trap.MakeAhead();
        }

        foreach (var player in mapPlayer.Values)
        {
            ServerEffectProvider.MakeRoomOn(player.Transform);
        }

        foreach (var monster in mapMonster.Values)
        {
            ServerEffectProvider.MakeRoomOn(monster.Transform);
            monster.MakeAhead();
        }
    }

    /// <summary>Pairs the rooms' doorway markers: two markers at the same point open the passage between their rooms.</summary>
    public void ConnectRooms()
    {
        var connections = new List<ServerRoomConnection>();
        foreach (var room in mapRoom.Values)
        {
            if (room.Transform.Find("RC") is not { } markers)
            {
                continue;
            }

            foreach (var child in markers.Children)
            {
                if (child.GameObject.GetComponent<ServerRoomConnection>() is { } connection)
                {
                    connection.Initialize();
                    connections.Add(connection);
                }
            }
        }

        var partners = ServerRoomConnection.PairByPoint(connections);
        for (var i = 0; i < connections.Count; i++)
        {
            if (partners[i] is { } partner)
            {
                connections[i].EnableConnectionBlocking(false);
                partner.EnableConnectionBlocking(false);
            }
        }
    }

    /// <summary>Destroys every decoration whose blocking tiles do not fit the room under it, earlier ones first; not in mode 2.</summary>
    public void RemoveInvalidDecos()
    {
        if (mode == 2)
        {
            return;
        }

        var invalid = new List<int>();
        foreach (var (id, deco) in mapDeco)
        {
            if (!deco.IsValid())
            {
                invalid.Add(id);
            }
        }

        foreach (var id in invalid)
        {
            GameObject.DestroyImmediate(mapDeco[id].GameObject);
            mapDeco.Remove(id);
        }
    }

    /// <summary>
    /// Loads the graph the zone JSON carried, or builds one from the map's colliders when there is none or it
    /// cannot be used (not Base64, failing its checks, or made for other bounds or other settings than this
    /// map's build would use), keeps its stored form for the end of the run, then lets every monster and
    /// player walk.
    /// </summary>
    public void CreateNavMesh()
    {
        NavGraph? graph = null;
        if (navPath is not null)
        {
            Log.DEBUG("CreateNavMesh: Path");
            graph = ReadStoredGraph(navPath, GetNavGraphSettings());
        }

        if (graph is null)
        {
            Log.DEBUG("CreateNavMesh: Build");
            graph = BuildGraph();
        }

        navGraph = graph;
        navGraphBytes = graph?.Serialize() ?? [];
        if (graph is not null)
        {
            NavGraph.SetActive(GameObject.World, graph);
        }

        foreach (var monster in mapMonster.Values)
        {
            SetAgent(monster.Agent, true);
        }

        foreach (var player in mapPlayer.Values)
        {
            SetAgent(player.Agent, true);
        }
    }

    /// <summary>The settings the zone builds its graph with, over <see cref="zoneBounds"/>.</summary>
    public NavGraphSettings GetNavGraphSettings() => new()
    {
        CellSize = 0.2f,
        AgentRadius = 0.4f,
        WalkableHeight = 2f,
        WalkableClimb = 0.5f,
        BoundsCenter = zoneBounds.Center,
        BoundsSize = zoneBounds.Extents * 2f,
        WalkableMask = GameLayers.Mask(GameLayers.Walkable),
        ObstacleMask = GameLayers.Mask(GameLayers.Obstacle, GameLayers.Wall),
    };

    /// <summary>
    /// Sends the whole map to one client (to no particular one at start-up) and writes it into the event log:
    /// the look first, then rooms, decorations, traps, specials, players, monsters and effects, and the time
    /// left last. Projectiles are not sent. One entity that fails is logged and the rest still go.
    /// </summary>
    public void SyncMap(Endpoint? endpoint)
    {
        Send?.MapSetup(endpoint, themeId, groundId, lightId, musicId);
        serverLog.LogMapSetup(themeId, groundId, lightId, musicId);
        SyncEach(mapRoom.Values, endpoint, static (r, e) => r.Sync(e), static (r, l) => r.SyncLog(l));
        SyncEach(mapDeco.Values, endpoint, static (d, e) => d.Sync(e), static (d, l) => d.SyncLog(l));
        SyncEach(mapTrap.Values, endpoint, static (t, e) => t.Sync(e), static (t, l) => t.SyncLog(l));
        SyncEach(mapSpecial.Values, endpoint, static (s, e) => s.Sync(e), static (s, l) => s.SyncLog(l));
        SyncEach(mapPlayer.Values, endpoint, static (p, e) => p.Sync(e), static (p, l) => p.SyncLog(l));
        SyncEach(mapMonster.Values, endpoint, static (m, e) => m.Sync(e), static (m, l) => m.SyncLog(l));
        SyncEach(mapEffect.Values, endpoint, static (f, e) => f.Sync(e), static (f, l) => f.SyncLog(l));
        var timeLeft = state == EZoneState.ZoneEndInside ? remainingAtInside : endTime - Now;
        Send?.MapComplete(endpoint, timeLeft, mode, refId);
        serverLog.LogMapComplete(timeLeft, mode, refId);
    }

    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
        }
    }

    /// <summary>Each entity's message and then its log line; one that fails is logged and the rest still go.</summary>
    private void SyncEach<T>(IEnumerable<T> entities, Endpoint? endpoint, Action<T, Endpoint?> sync, Action<T, ServerEventLog> log)
    {
        foreach (var entity in entities)
        {
            try
            {
                sync(entity, endpoint);
                log(entity, serverLog);
            }
            catch (Exception exception)
            {
                Log.EXCEPTION(exception);
            }
        }
    }

    /// <summary>The list's elements up to <see cref="MaxListLength"/>; a longer list is logged once.</summary>
    private static IEnumerable<JSONNode> Capped(JSONNode list, string name)
    {
        if (list.Count > MaxListLength)
        {
            Log.ERROR(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "ServerZone.LoadMap() \"{0}\" holds {1} elements; only the first {2} are loaded", name, list.Count, MaxListLength));
        }

        return list.Children.Take(MaxListLength);
    }

    /// <summary>
    /// Each element through its loader, guarded. When a loader fails, the object it made and did not register
    /// is destroyed at once, so no orphan keeps its colliders in the world.
    /// </summary>
    private void LoadEach(JSONNode json, string list, Action<JSONNode> load)
    {
        foreach (var element in Capped(json[list], list))
        {
            // A null element (or any other non-object) places nothing.
            if (!element.IsObject)
            {
                continue;
            }

            unregistered = null;
            try
            {
                load(element);
            }
            catch (Exception exception)
            {
                Log.EXCEPTION(exception);
                if (unregistered is { } orphan && GameObject.IsAlive(orphan))
                {
                    GameObject.DestroyImmediate(orphan);
                }
            }

            unregistered = null;
        }
    }

    /// <summary>Adds the entity to its map; from here on its object belongs to the zone.</summary>
    private void Register<T>(OrderedDictionary<int, T> map, int id, T entity)
        where T : Component
    {
        map.Add(id, entity);
        unregistered = null;
    }

    /// <summary>This zone's own lightning-pillar network: zones side by side in one process never share a cycle.</summary>
    public LightningPillarNetwork PillarNetwork => pillarNetwork ??= new LightningPillarNetwork(this);

    /// <summary>The lightning pillars' shared set-up, once the map's traps and monsters are in.</summary>
    private void SetUpPillars() => ServerTrapLightningPillar.Initialize(this);

    private static void SetAgent(NavAgent? agent, bool on)
    {
        if (agent is not null)
        {
            agent.Enabled = on;
        }
    }

    /// <summary>
    /// The stored graph, when it is one this map's build would have made: the graph is in world units and
    /// carries its own rules, so one made for another layout, for this one placed elsewhere, or with another
    /// cell size, agent or layer masks would answer for the wrong colliders. It is refused before it is read.
    /// </summary>
    private static NavGraph? ReadStoredGraph(string text, NavGraphSettings expected)
    {
        byte[] data;
        try
        {
            data = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            Log.ERROR("ServerZone.CreateNavMesh() the stored path is not Base64; the graph is built instead");
            return null;
        }

        if (!NavGraph.TryDeserialize(data, expected, out var graph, out var error) || graph is null)
        {
            Log.ERROR("ServerZone.CreateNavMesh() the stored path is not a usable graph for this map (" + error + "); the graph is built instead");
            return null;
        }

        return graph;
    }

    private IEnumerator StartUp()
    {
        yield return Wait.Seconds(StartUpDelay);
        Guarded(RemoveInvalidDecos);
        Guarded(CreateNavMesh);
        startTime = Now;
        endTime = startTime + duration;
        Guarded(() => SyncMap(null));
    }

    private NavGraph? BuildGraph()
    {
        var settings = GetNavGraphSettings();
        if (settings.Check() is { } problem)
        {
            Log.ERROR("ServerZone.CreateNavMesh() cannot build a graph over this map: " + problem);
            return null;
        }

        return NavGraph.Build(settings, GameObject.World);
    }

    private void ReadTopLevel(JSONNode json)
    {
        zoneId = ZoneJson.Long(json, "id", 0);
        themeId = ZoneJson.Int(json, "themeId", 0);
        groundId = ZoneJson.Int(json, "groundId", 0);
        lightId = ZoneJson.Int(json, "lightId", 0);
        musicId = ZoneJson.Int(json, "musicId", 0);

        // The JSON reader keeps no empty text: an empty "path" arrives as absent, so the graph is built
        // without a message. Anything else that is not a usable graph is logged when the graph is made.
        var path = json["path"];
        navPath = path != null && path.IsScalar ? path.Value : null;
        refId = ZoneJson.Long(json, "refId", 0);
        mode = ZoneJson.Int(json, "mode", 1);
        if (ZoneJson.Present(json, "dur", out _))
        {
            duration = ZoneJson.Duration(json, "dur", DefaultDuration);
            endTime = startTime + duration;
        }
    }

    private void LoadRoom(JSONNode e)
    {
        if (!TryPlacement(e, "aRoom", out var baseId, out var optics, out var position, out var rotation))
        {
            return;
        }

        var definition = GameDatabase.GetRoom(baseId);
        if (definition is null)
        {
            Log.ERROR(Format("ServerZone.LoadRoom() BaseRoom:{0} not found!", baseId));
            return;
        }

        if (Place(definition.ServerTemplate, MapRoot, position, rotation * 90f, "BaseRoom", baseId, agentOff: false) is not { } made)
        {
            return;
        }

        if (made.GetComponent<BoxCollider>() is { } box)
        {
            var t = made.Transform;
            zoneBounds.Encapsulate(t.TransformPoint(box.Center - (box.Size * 0.5f)));
            zoneBounds.Encapsulate(t.TransformPoint(box.Center + (box.Size * 0.5f)));
        }

        var room = made.GetComponent<ServerRoom>() ?? made.AddComponent<ServerRoomDefault>();
        room.Initialize(this);
        room.baseId = baseId;
        room.rotationStep = rotation;
        room.optics = optics;
        var id = ++uuidCounter;
        Register(mapRoom, id, room);
        if (baseId == 2)
        {
            endRoom = made.GetComponent<ServerRoomEnd>();
            endDonePosition = room.GetPosition(ServerRoomEnd.TRIGGER_ZONE_END_DONE);
        }
        else if (baseId == 1)
        {
            if (made.Transform.Find("Start") is { } start)
            {
                startPosition = getLocalPosition(start.Position);
            }
            else
            {
                Log.ERROR("ServerZone.LoadRoom() the start room has no \"Start\" point");
            }
        }
    }

    private void LoadTrap(JSONNode e)
    {
        if (!TryPlacement(e, "aTrap", out var baseId, out var optics, out var position, out var rotation))
        {
            return;
        }

        var level = ZoneJson.Int(e, "level", 0);
        var definition = GameDatabase.GetTrap(baseId);
        if (definition is null)
        {
            Log.ERROR(Format("ServerZone.LoadTrap() BaseTrap:{0} not found!", baseId));
            return;
        }

        if (Place<ServerTrap>(definition.ServerTemplate, MapRoot, position, rotation * 90f, "BaseTrap", baseId) is not { } trap)
        {
            return;
        }

        var id = ++uuidCounter;
        trap.Initialize(this, id, baseId, level, rotation, optics);
        Register(mapTrap, id, trap);
    }

    private void LoadDeco(JSONNode e)
    {
        if (!TryPlacement(e, "aDeco", out var baseId, out var optics, out var position, out var rotation))
        {
            return;
        }

        var definition = GameDatabase.GetDeco(baseId);
        if (definition is null)
        {
            Log.ERROR(Format("ServerZone.LoadDeco() BaseDeco:{0} not found!", baseId));
            return;
        }

        // A decoration without a server side is only looks: it takes no id.
        if (string.IsNullOrEmpty(definition.ServerTemplate)
            || Place(definition.ServerTemplate, MapRoot, position, rotation * 90f, "BaseDeco", baseId, agentOff: false) is not { } made)
        {
            return;
        }

        var deco = made.GetComponent<ServerDeco>() ?? made.AddComponent<ServerDeco>();
        var id = ++uuidCounter;
        deco.Initialize(this, id, baseId, position.X, position.Y, position.Z, rotation, optics);
        Register(mapDeco, id, deco);
    }

    private void LoadSpecial(JSONNode e)
    {
        if (!TryPlacement(e, "aSpecial", out var baseId, out var optics, out var position, out var rotation))
        {
            return;
        }

        var definition = GameDatabase.GetSpecial(baseId);
        if (definition is null)
        {
            Log.ERROR(Format("ServerZone.LoadSpecial() BaseSpecial:{0} not found!", baseId));
            return;
        }

        if (Place<ServerSpecial>(definition.ServerTemplate, MapRoot, position, rotation * 90f, "BaseSpecial", baseId) is not { } special)
        {
            return;
        }

        var id = ++uuidCounter;
        special.Initialize(this, id, baseId, rotation, optics);
        special.SetValue("_RewardId", 11);
        special.SetValue("_RewardAmount", 1);
        Register(mapSpecial, id, special);
        chestsTotal++;
    }

    private void LoadPlayer(JSONNode e)
    {
        var template = ServerProvider.Instance?.playerTemplate ?? "player";
        if (Place<ServerPlayer>(template, PlayerRoot, startPosition, 0f, "Player", 0, agentOff: true) is not { } player)
        {
            return;
        }

        var id = ++uuidCounter;
        player.Initialize(this, id, ZoneJson.Int(e, "userId", 1), ZoneJson.Int(e, "heroId", 1), ZoneJson.Int(e, "iconId", 1),
            ZoneJson.Int(e, "gender", 1), ZoneJson.Int(e, "itemType1", 0), ZoneJson.Int(e, "itemType2", 0),
            ZoneJson.Int(e, "skinColor", 0), ZoneJson.Int(e, "hair", 0), ZoneJson.Int(e, "hairColor", 0),
            ZoneJson.Int(e, "facialHair", 0), ZoneJson.Int(e, "bodyArt", 0), ZoneJson.Int(e, "bodyArtColor", 0));
        player.SetPosition(PlayerRoot.InverseTransformPoint(GetPosition(startPosition)), Vector3.Zero);
        player.Configure(ZoneJson.Int(e, "life", 100), ZoneJson.Int(e, "mana", 100), ZoneJson.Int(e, "absorb", 0),
            ZoneJson.Float(e, "ms", 4f), ZoneJson.Float(e, "evade", 0f), ZoneJson.Float(e, "block", 0f), ZoneJson.Float(e, "traps", 0f),
            ZoneJson.Float(e, "resi0", 0f), ZoneJson.Float(e, "resi1", 0f), ZoneJson.Float(e, "resi2", 0f), ZoneJson.Float(e, "resi3", 0f),
            ZoneJson.Float(e, "aps", 0f), ZoneJson.Float(e, "dmgMin", 0f), ZoneJson.Float(e, "dmgMax", 0f),
            ZoneJson.Float(e, "cc", 0f), ZoneJson.Float(e, "cd", 0f), ZoneJson.Float(e, "lr", 0f),
            ZoneJson.Float(e, "pierce0", 0f), ZoneJson.Float(e, "pierce1", 0f), ZoneJson.Float(e, "pierce2", 0f), ZoneJson.Float(e, "pierce3", 0f));
        SetHeroMod(player, e, "s102", EMod.NoInterruptOnChest, keepValue: true);
        SetHeroMod(player, e, "s111", EMod.ManaGeneratorPhysical);
        SetHeroMod(player, e, "s112", EMod.ManaGeneratorFire);
        SetHeroMod(player, e, "s113", EMod.ManaGeneratorCold);
        SetHeroMod(player, e, "s114", EMod.ManaGeneratorLightning);
        SetHeroMod(player, e, "t102", EMod.TalentSaveDistance);
        SetHeroMod(player, e, "t104", EMod.TalentPhoenix);
        Register(mapPlayer, id, player);

        var skills = e["aSkill"];
        for (var slot = 0; slot < ServerPlayer.SkillSlots && slot < skills.Count; slot++)
        {
            if (skills[slot] is { IsObject: true } entry)
            {
                SetHeroSkill(player, slot, entry);
            }
        }

        foreach (var item in Capped(e["aItem"], "aItem"))
        {
            player.AddItem(ZoneJson.IntValue(item, "aItem", 0));
        }
    }

    private void LoadMonster(JSONNode e)
    {
        var level = ZoneJson.Int(e, "level", 0);
        if (!TryPlacement(e, "aMonster", out var baseId, out _, out var position, out var rotation))
        {
            return;
        }

        var loot = ZoneJson.Int(e, "loot", 0);
        var globe = ZoneJson.Int(e, "globe", 0);
        var definition = GameDatabase.GetMonster(baseId);
        if (definition is null)
        {
            Log.ERROR(Format("ServerZone.LoadMonster() BaseMonster:{0} not found!", baseId));
            return;
        }

        if (Place<ServerMonster>(definition.ServerTemplate, EnemyRoot, position, rotation * 90f, "BaseMonster", baseId, agentOff: true) is not { } monster)
        {
            return;
        }

        var id = ++uuidCounter;
        monster.Initialize(this, id, baseId, level);
        if (loot != 0)
        {
            monster.loot = loot;
        }

        if (globe != 0)
        {
            monster.globe = globe;
        }

        Register(mapMonster, id, monster);
        monstersTotal++;
    }

    /// <summary>
    /// The keys every placed piece has: definition, look, zone-local position and quarter turns. False, logged,
    /// for a position out of reach: a single piece far away would stretch the zone's bounds past any graph.
    /// </summary>
    private static bool TryPlacement(JSONNode e, string list, out int baseId, out int optics, out Vector3 position, out int rotation)
    {
        baseId = ZoneJson.Int(e, "baseId", 0);
        optics = ZoneJson.Int(e, "optics", 0);
        position = ZoneJson.Position(e);
        rotation = ZoneJson.Int(e, "rot", 0);
        return ZoneJson.InReach(position, list, baseId);
    }

    /// <summary>Level 0 and 1 use the first rank; a level past the last rank uses the last one.</summary>
    private static void SetHeroSkill(ServerPlayer player, int slot, JSONNode entry)
    {
        var skillId = ZoneJson.Int(entry, "id", 0);
        if (GameDatabase.GetSkill(skillId) is not { } skill)
        {
            return;
        }

        if (skill.ranks.Count == 0)
        {
            Log.ERROR(Format("ServerZone.LoadPlayer() SkillName:{0} has no ranks; its slot stays empty", skillId));
            return;
        }

        var level = ZoneJson.Int(entry, "level", 0);
        var index = level < 2 ? 0 : level - 1;
        if (index >= skill.ranks.Count)
        {
            Log.ERROR(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "ServerZone.LoadPlayer() SkillName:{0} has no level {1}; its last rank is used", skillId, level));
            index = skill.ranks.Count - 1;
        }

        var rank = skill.ranks[index];
        player.SetSkill(slot, skill.id, skill.target, skill.blocking, ZoneJson.Int(entry, "b1", 0), ZoneJson.Int(entry, "b2", 0), skill.mode,
            skill.manaCost, skill.manaGeneration, skill.range, rank.cooldown, rank.damage1, rank.damage2, rank.radius, rank.duration,
            skill.manaPerSecond);
    }

    private static void SetHeroMod(ServerPlayer player, JSONNode e, string key, EMod kind, bool keepValue = false)
    {
        var value = ZoneJson.Int(e, key, 0);
        if (value != 0)
        {
            player.SetStatsMod(kind, keepValue ? value : 1f);
        }
    }

    private void RemoveConnectionMarkers()
    {
        foreach (var room in mapRoom.Values)
        {
            if (room.Transform.Find("RC") is { } markers)
            {
                GameObject.DestroyImmediate(markers.GameObject);
            }
        }
    }

    /// <summary>The piece's component of type <typeparamref name="T"/> on a placed template; null, logged and cleaned up, without one.</summary>
    private T? Place<T>(string? template, Transform parent, Vector3 position, float yaw, string kind, int baseId, bool agentOff = false)
        where T : Component
    {
        if (Place(template, parent, position, yaw, kind, baseId, agentOff) is not { } made)
        {
            return null;
        }

        if (made.GetComponent<T>() is { } component)
        {
            return component;
        }

        Log.ERROR("ServerZone: the template of " + kind + ":" + baseId + " carries no " + typeof(T).Name);
        GameObject.DestroyImmediate(made);
        return null;
    }

    /// <summary>
    /// As <see cref="Place{T}"/> for an entity made while the run goes (it may be made from inside a loader):
    /// the loader's own unregistered object stays the one a failing loader cleans up.
    /// </summary>
    private T? PlaceAtRunTime<T>(string? template, Vector3 position, float yaw, string kind, int id)
        where T : Component
    {
        var loading = unregistered;
        try
        {
            return Place<T>(template, MapRoot, position, yaw, kind, id);
        }
        finally
        {
            unregistered = loading;
        }
    }

    /// <summary>A template made under a parent at a zone-local position, turned by a yaw in degrees; null when it cannot be made.</summary>
    private GameObject? Place(string? template, Transform parent, Vector3 position, float yaw, string kind, int baseId, bool agentOff)
    {
        if (string.IsNullOrEmpty(template))
        {
            Log.ERROR("ServerZone: " + kind + ":" + baseId + " has no server template");
            return null;
        }

        if (GameObject.World.Templates.TryInstantiate(template, parent) is not { } made)
        {
            return null;
        }

        unregistered = made;
        if (agentOff)
        {
            SetAgent(made.GetComponent<NavAgent>(), false);
        }

        made.Transform.Position = GetPosition(position);
        made.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return made;
    }
}
