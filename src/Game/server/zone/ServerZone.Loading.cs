using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// Map loading, the start-up routine (decoration check, navigation, clock restart) and the map sync.
public sealed partial class ServerZone
{
    /// <summary>The seconds between loading and the map going out.</summary>
    public const float StartUpDelay = 0.1f;

    /// <summary>How far a stored graph's bounds may lie from this map's before it counts as another map's.</summary>
    private const float BoundsTolerance = 0.01f;

    /// <summary>
    /// Turns the zone JSON into the run's entities, in the order rooms, traps, decorations, specials, then
    /// players and monsters, so that ids follow that order; joins the rooms that meet and starts the start-up
    /// routine. Every element is loaded on its own: a bad one is logged and skipped, and nothing that fails
    /// part-way stops the rest of the map.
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
        StartRoutine(StartUp());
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

        foreach (var connection in connections)
        {
            if (connection.FindPartner() is { } partner)
            {
                connection.EnableConnectionBlocking(false);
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
    /// cannot be used (empty, not Base64, failing its checks, or made for other bounds), then lets every
    /// monster and player walk.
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
        WalkableMask = PhysicsLayers.GetMask("Walkable"),
        ObstacleMask = PhysicsLayers.GetMask("Obstacle", "Wall"),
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

    private static void LoadEach(JSONNode json, string list, Action<JSONNode> load)
    {
        foreach (var element in json[list].Children)
        {
            // A null element (or any other non-object) places nothing.
            if (element.IsObject)
            {
                Guarded(() => load(element));
            }
        }
    }

    private static void SetAgent(NavAgent? agent, bool on)
    {
        if (agent is not null)
        {
            agent.Enabled = on;
        }
    }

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

        if (!NavGraph.TryDeserialize(data, out var graph, out var error) || graph is null)
        {
            Log.ERROR("ServerZone.CreateNavMesh() the stored path is not a usable graph (" + error + "); the graph is built instead");
            return null;
        }

        // The graph is in world units: one made for another layout, or for this one placed elsewhere, is of no use here.
        var stored = graph.Settings;
        if (Vector3.Distance(stored.BoundsCenter, expected.BoundsCenter) > BoundsTolerance
            || Vector3.Distance(stored.BoundsSize, expected.BoundsSize) > BoundsTolerance)
        {
            Log.ERROR("ServerZone.CreateNavMesh() the stored path does not fit this map; the graph is built instead");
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

        // Present but empty still counts: the stored branch then falls back to building.
        var path = json["path"];
        navPath = path != null && path.IsScalar ? path.Value : null;
        refId = ZoneJson.Long(json, "refId", 0);
        mode = ZoneJson.Int(json, "mode", 1);
        if (ZoneJson.Present(json, "dur", out _))
        {
            duration = ZoneJson.Int(json, "dur", duration);
            endTime = startTime + duration;
        }
    }

    private void LoadRoom(JSONNode e)
    {
        var (baseId, optics, position, rotation) = Placement(e);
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
        mapRoom.Add(id, room);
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
        var (baseId, optics, position, rotation) = Placement(e);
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
        mapTrap.Add(id, trap);
    }

    private void LoadDeco(JSONNode e)
    {
        var (baseId, optics, position, rotation) = Placement(e);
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
        mapDeco.Add(id, deco);
    }

    private void LoadSpecial(JSONNode e)
    {
        var (baseId, optics, position, rotation) = Placement(e);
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
        mapSpecial.Add(id, special);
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
        mapPlayer.Add(id, player);

        var skills = e["aSkill"];
        for (var slot = 0; slot < ServerPlayer.SkillSlots && slot < skills.Count; slot++)
        {
            if (skills[slot] is { IsObject: true } entry)
            {
                SetHeroSkill(player, slot, entry);
            }
        }

        foreach (var item in e["aItem"].Children)
        {
            player.AddItem(ZoneJson.IntValue(item, "aItem", 0));
        }
    }

    private void LoadMonster(JSONNode e)
    {
        var level = ZoneJson.Int(e, "level", 0);
        var (baseId, _, position, rotation) = Placement(e);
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

        mapMonster.Add(id, monster);
        monstersTotal++;
    }

    /// <summary>The keys every placed piece has: definition, look, zone-local position and quarter turns.</summary>
    private static (int BaseId, int Optics, Vector3 Position, int Rotation) Placement(JSONNode e) =>
        (ZoneJson.Int(e, "baseId", 0), ZoneJson.Int(e, "optics", 0), ZoneJson.Position(e), ZoneJson.Int(e, "rot", 0));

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

        if (agentOff)
        {
            SetAgent(made.GetComponent<NavAgent>(), false);
        }

        made.Transform.Position = GetPosition(position);
        made.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return made;
    }
}
