using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The map editor's geometric rules and factories: the layers it tests against, snapping to the grid, whether
/// a component may stand where it is (walkable floor of one height under it, inside one room, touching no
/// wall, obstacle, monster or trap), snapping a dragged room onto a neighbour's door, setting components onto
/// the floor, the element factories, and the shared numbers of a dungeon (blocking tiles, level range,
/// monster share).
/// </summary>
public static class MapEditorHelper
{
    /// <summary>The definition of the dungeon's entrance, the start room.</summary>
    public const int RoomStartBaseId = 1;

    public const float RayLift = 250f;
    public const float RayLength = 1000f;

    /// <summary>Two points coincide below this squared distance.</summary>
    public const float SamePointDistanceSquared = 1e-10f;

    public static readonly int LayerMonster = GameLayers.Mask(GameLayers.Enemy);
    public static readonly int LayerRoom = GameLayers.Mask(GameLayers.Room);
    public static readonly int LayerWall = GameLayers.Mask(GameLayers.Wall);
    public static readonly int LayerTrap = GameLayers.Mask(GameLayers.Trap);
    public static readonly int LayerWalkable = GameLayers.Mask(GameLayers.Walkable);
    public static readonly int LayerObstacle = GameLayers.Mask(GameLayers.Obstacle);
    public static readonly int LayerRoomConnection = GameLayers.Mask(GameLayers.RoomConnection);
    public static readonly int LayerInteractable = GameLayers.Mask(GameLayers.Interactable);
    public static readonly int LayerTransparentFX = GameLayers.Mask(PhysicsLayers.TransparentFX);
    public static readonly int LayerObstacleWall = GameLayers.Mask(GameLayers.Obstacle, GameLayers.Wall);
    public static readonly int LayerMinimap = GameLayers.Mask(GameLayers.Walkable, GameLayers.Obstacle, GameLayers.Wall);
    public static readonly int LayerMapEditor = GameLayers.Mask(GameLayers.Obstacle, GameLayers.Wall, GameLayers.Enemy, GameLayers.Trap);

    private const float CornerInset = 0.3f;
    private const int MatchingConnectionsMax = 5;

    /// <summary>Most blocking tiles the decorations of one room may use.</summary>
    public static int GetBlockingTilesMax() => 12;

    /// <summary>
    /// Snaps a point: x is rounded (ties to even) after taking off <paramref name="b"/> and put on the grid of
    /// <paramref name="step"/> plus <paramref name="a"/>; z the other way round. The height stays.
    /// </summary>
    public static Vector3 SnapToGrid(Vector3 point, float step, float a, float b)
    {
        var x = MathF.Round(point.X - b, MidpointRounding.ToEven);
        var z = MathF.Round(point.Z - a, MidpointRounding.ToEven);
        return new Vector3((MathF.Floor(x / step) * step) + a, point.Y, (MathF.Floor(z / step) * step) + b);
    }

    /// <summary>
    /// Whether a monster, trap, decoration or special may stand where it is: under each of its four corners
    /// (inset by 0.3) the same room and walkable floor at the first corner's height, and nothing of the map
    /// editor's layers in its box but itself.
    /// </summary>
    public static bool IsBoxPlacable(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element.GetComponent<BoxCollider>() is not { } box)
        {
            return false;
        }

        var c = box.Center;
        var s = box.Size;
        var height = c.Y + ((s.Y + RayLift) / 2f);
        var dx = (s.X / 2f) - CornerInset;
        var dz = (s.Z / 2f) - CornerInset;
        Span<Vector3> corners =
        [
            element.Transform.TransformPoint(new Vector3(c.X - dx, height, c.Z - dz)),
            element.Transform.TransformPoint(new Vector3(c.X + dx, height, c.Z - dz)),
            element.Transform.TransformPoint(new Vector3(c.X + dx, height, c.Z + dz)),
            element.Transform.TransformPoint(new Vector3(c.X - dx, height, c.Z + dz)),
        ];
        if (!OnOneFloor(corners, cornersRaised: true))
        {
            return false;
        }

        var found = Physics.OverlapBox(element.Transform.Position + c, s * 0.45f, element.Transform.Rotation, LayerMapEditor);
        foreach (var collider in found)
        {
            if (!ReferenceEquals(collider.GameObject, element))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The room under a point: a ray from 250 high straight down on the room layer; the room of the hit object or its nearest ancestor.</summary>
    public static MapEditorElementRoom? GetRoomByRaycast(float x, float y, float z) =>
        Physics.Raycast(new Vector3(x, RayLift, z), -Vector3.UnitY, out var hit, RayLength, LayerRoom) ? hit.GameObject.GetComponentInParent<MapEditorElementRoom>() : null;

    /// <summary>
    /// Whether the room meets another one door to door: every door point standing on another room's door
    /// point must face it, and at least one such pair must exist.
    /// </summary>
    public static bool HasMatchingRoomConnection(MapEditorElementRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        var results = new RaycastHit[MatchingConnectionsMax];
        var matched = 0;
        foreach (var connection in room.GetRoomConnections())
        {
            var here = connection.Transform.Position;
            var count = Physics.SphereCastNonAlloc(here, 0.5f, Vector3.UnitY, results, 0.01f, LayerRoomConnection);
            for (var i = 0; i < count; i++)
            {
                if (results[i].GameObject.GetComponent<MapEditorRoomConnection>() is not { } other || ReferenceEquals(other, connection)
                    || Vector3.DistanceSquared(other.Transform.Position, here) >= SamePointDistanceSquared)
                {
                    continue;
                }

                if (connection.GetDirection() != other.GetDirectionOpposite())
                {
                    return false;
                }

                matched++;
            }
        }

        return matched > 0;
    }

    /// <summary>The middle of the object's box in x and z at the object's own height; none without a box.</summary>
    public static Vector3? GetBoxCenterXZ(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element.GetComponent<BoxCollider>() is not { } box)
        {
            return null;
        }

        var c = box.Center;
        var s = box.Size / 2f;
        var top = c.Y + ((box.Size.Y + RayLift) / 2f);
        var t = element.Transform;
        var first = (t.TransformPoint(new Vector3(c.X - s.X, top, c.Z - s.Z)) + t.TransformPoint(new Vector3(c.X + s.X, top, c.Z - s.Z))) / 2f;
        var second = (t.TransformPoint(new Vector3(c.X + s.X, top, c.Z + s.Z)) + t.TransformPoint(new Vector3(c.X - s.X, top, c.Z + s.Z))) / 2f;
        var middle = (first + second) / 2f;
        return new Vector3(middle.X, t.Position.Y, middle.Z);
    }

    /// <summary>Sets the object onto the walkable floor under it, when there is one.</summary>
    public static void AutoPositionComponentY(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var position = element.Transform.Position;
        if (Physics.Raycast(position + new Vector3(0f, RayLift, 0f), -Vector3.UnitY, out var hit, RayLength, LayerWalkable))
        {
            element.Transform.Position = position with { Y = hit.Point.Y };
        }
    }

    /// <summary>
    /// Moves a dragged room onto the first door of another room that lies within <paramref name="maxDistance"/>
    /// of one of its own doors, faces it and does not stand on it already.
    /// </summary>
    public static void AutoPositionRoom(GameObject roomObject, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(roomObject);
        if (roomObject.GetComponent<MapEditorElementRoom>() is not { } room)
        {
            return;
        }

        foreach (var connection in room.GetRoomConnections())
        {
            var here = connection.Transform.Position;
            foreach (var collider in Physics.OverlapSphere(here, maxDistance + 1f, LayerRoomConnection))
            {
                if (collider.GameObject.GetComponent<MapEditorRoomConnection>() is not { } other || other.GetRoom() is not { } owner || ReferenceEquals(owner, room))
                {
                    continue;
                }

                var there = other.Transform.Position;
                var distance = Vector3.DistanceSquared(there, here);
                if (distance <= maxDistance * maxDistance && connection.GetDirection() == other.GetDirectionOpposite() && distance >= SamePointDistanceSquared)
                {
                    roomObject.Transform.Position += there - here;
                    return;
                }
            }
        }
    }

    /// <summary>The world direction of a door side: 0 is +x, 1 is -z, 2 is -x, 3 is +z; anything else none.</summary>
    public static Vector3 GetRaycastDirection(int n) => n switch
    {
        0 => new Vector3(1f, 0f, 0f),
        1 => new Vector3(0f, 0f, -1f),
        2 => new Vector3(-1f, 0f, 0f),
        3 => new Vector3(0f, 0f, 1f),
        _ => Vector3.Zero,
    };

    /// <summary>Whether four world points stand in one room on walkable floor of one height.</summary>
    public static bool IsElementOnWalkable(ReadOnlySpan<Vector3> corners) => OnOneFloor(corners, cornersRaised: false);

    public static MapEditorElementRoom? CreateElementRoom(OwnedRoom record, int persistedLevel)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (GameDatabase.GetRoom(record.baseId) is not { } definition)
        {
            Log.ERROR("room is null: " + record.baseId);
            return null;
        }

        var made = MapEditorViews.Room(definition, Parent());
        made.Transform.Position = new Vector3(0f, 500f, 0f);
        made.Transform.Rotation = Quaternion.Identity;
        var room = made.GetComponent<MapEditorElementRoom>() ?? made.AddComponent<MapEditorElementRoom>();
        if (made.Transform.Find(MapEditorElementRoom.FrameName)?.GameObject.GetComponent<MeshRenderer>() is { } frame && MapEditorProvider.Instance is { } provider)
        {
            frame.Material.Color = provider.colorFrameDefault;
        }

        made.Transform.Find("Ground")?.GameObject.SetActive(false);
        foreach (var particles in made.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            particles.Stop();
        }

        room.SetRoom(record, persistedLevel);
        return room;
    }

    public static MapEditorElementMonster? CreateElementMonster(OwnedMonster record, int persistedLevel, int optics)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (GameDatabase.GetMonster(record.baseId) is not { } definition)
        {
            return null;
        }

        var made = MapEditorViews.Monster(definition, Parent());
        var monster = made.GetComponent<MapEditorElementMonster>() ?? made.AddComponent<MapEditorElementMonster>();
        monster.SetMonster(record, persistedLevel);
        monster.capacity = definition.capacity;
        return monster;
    }

    public static MapEditorElementTrap? CreateElementTrap(OwnedTrap record, int persistedLevel, int optics)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (GameDatabase.GetTrap(record.baseId) is not { } definition)
        {
            return null;
        }

        var made = MapEditorViews.Trap(definition, Parent());
        var trap = made.GetComponent<MapEditorElementTrap>() ?? made.AddComponent<MapEditorElementTrap>();
        trap.SetTrap(record, persistedLevel);
        trap.capacity = definition.capacity;
        made.GetComponent<ClientTrap>()?.SetEnabled(false);
        return trap;
    }

    public static MapEditorElementDeco? CreateElementDeco(OwnedDeco record, int optics)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (GameDatabase.GetDeco(record.baseId) is not { } definition)
        {
            return null;
        }

        var made = MapEditorViews.Deco(definition, Parent());
        var deco = made.GetComponent<MapEditorElementDeco>() ?? made.AddComponent<MapEditorElementDeco>();
        deco.SetDeco(record);
        return deco;
    }

    public static MapEditorElementSpecial? CreateElementSpecial(OwnedSpecial record, int persistedLevel, int optics)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (GameDatabase.GetSpecial(record.baseId) is not { } definition)
        {
            return null;
        }

        var made = MapEditorViews.Special(definition, Parent());
        if (made.GetComponent<ClientSpecialChest>() is { } chest)
        {
            GameObject.DestroyImmediate(chest);
        }

        var special = made.GetComponent<MapEditorElementSpecial>() ?? made.AddComponent<MapEditorElementSpecial>();
        special.SetSpecial(record, persistedLevel);
        return special;
    }

    /// <summary>
    /// The entrance room to place on a reset map. Player mode: the account's first room of the entrance
    /// definition. Otherwise the account's entrance as well when it has one; else the editor stock's own
    /// entrance, made when the stock has none, so that a map without an account still gets its start room.
    /// </summary>
    public static OwnedRoom? GetRoomStart()
    {
        if (MapEditorController.IsEditorPlayer())
        {
            return ClientState.rooms.Values.FirstOrDefault(r => r.baseId == RoomStartBaseId);
        }

        var stock = DungeonEditorData.Instance;
        return stock.GetRoomStart() ?? stock.GetOwnRoomStart() ?? stock.CreateRoom(RoomStartBaseId);
    }

    /// <summary>The name a layout is shown by: "Mission" for a mission file, the adventure's name, else the draft's stored name or the numbered draft text.</summary>
    public static string GetNameFromMap(JSONNode? layout, long referenceId)
    {
        if (MapEditorController.IsEditorStandalone())
        {
            return "Mission";
        }

        if (MapEditorController.IsEditorAdventure())
        {
            return ClientState.adventures.TryGetValue(referenceId, out var adventure) ? adventure.name ?? string.Empty : string.Empty;
        }

        return JsonUtil.Has(layout, "name") ? layout!["name"].Value : Translations.Get("MapEditor.Draft{0}", referenceId);
    }

    /// <summary>The highest hero level a dungeon of this defense is made for (capped at the level cap).</summary>
    public static int GetLevelMax(int defense) => DefenseLevels.Max(defense);

    /// <summary>The lowest hero level a dungeon of this defense is made for, at least 1.</summary>
    public static int GetLevelMin(int defense) => DefenseLevels.Min(defense);

    /// <summary>The monsters' share of the defense in six steps, 0 (under 5 %) to 5 (over 94 %); 0 without defense.</summary>
    public static int GetDefenseRatio(int monsters, int traps)
    {
        if (monsters + traps == 0)
        {
            return 0;
        }

        var p = (int)Math.Floor(100.0 * monsters / (monsters + traps));
        return p switch
        {
            < 5 => 0,
            < 25 => 1,
            < 50 => 2,
            < 75 => 3,
            <= 94 => 4,
            _ => 5,
        };
    }

    /// <summary>Shows or hides a panel through its canvas group (made when missing): seen, usable and catching the pointer only when visible.</summary>
    public static void SetPanel(GameObject panel, bool visible)
    {
        var group = Group(panel);
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksPointer = visible;
    }

    /// <summary>Shows a button dimmed while disabled; a hidden enabled one is made unusable; a hidden disabled one is left as it is.</summary>
    public static void SetButton(GameObject button, bool enabled, bool visible)
    {
        var group = Group(button);
        if (visible)
        {
            group.Alpha = enabled ? 1f : 0.4f;
            group.Interactable = enabled;
            group.BlocksPointer = true;
        }
        else if (enabled)
        {
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksPointer = false;
        }
    }

    /// <summary>Equal within float tolerance: relative 1e-6, with a floor of eight of the smallest positive float.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    // The shared test of the corners: one room under all that meet one, walkable floor under all at the first one's height.
    private static bool OnOneFloor(ReadOnlySpan<Vector3> corners, bool cornersRaised)
    {
        MapEditorElementRoom? firstRoom = null;
        var firstHeight = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            var roomOrigin = cornersRaised ? corner : corner + new Vector3(0f, RayLift, 0f);
            if (Physics.Raycast(roomOrigin, -Vector3.UnitY, out var roomHit, RayLength, LayerRoom))
            {
                var room = roomHit.GameObject.GetComponentInParent<MapEditorElementRoom>();
                if (room is null || (i > 0 && !ReferenceEquals(room, firstRoom)))
                {
                    return false;
                }

                if (i == 0)
                {
                    firstRoom = room;
                }
            }

            if (!Physics.Raycast(corner, -Vector3.UnitY, out var floor, RayLength, LayerWalkable))
            {
                return false;
            }

            if (i == 0)
            {
                firstHeight = floor.Point.Y;
            }
            else if (!Approximately(floor.Point.Y, firstHeight))
            {
                return false;
            }
        }

        return true;
    }

    private static Transform? Parent() => MapEditorMap.Instance?.Transform;

    private static CanvasGroup Group(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
    }
}
