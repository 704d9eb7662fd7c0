using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Placing and taking off elements, the joins between rooms, attaching components to their rooms, looks,
/// locks, levels after upgrades, and the validation rules of a layout.
/// </summary>
public sealed partial class MapEditorMap
{
    /// <summary>The definition of the dungeon's exit, the boss room.</summary>
    public const int RoomExitBaseId = 2;

    /// <summary>The definition of the chest every dungeon needs.</summary>
    public const int ChestBaseId = 11;

    // Each room's box is tested a hair inside its size, so rooms edge to edge do not overlap.
    private static readonly Vector3 OverlapShrink = new(0.499f);

    public MapEditorElementRoom? PlaceRoom(OwnedRoom record, int persistedLevel, int style, float x, float y, float z, int rotationStep, bool locked)
    {
        if (MapEditorHelper.CreateElementRoom(record, persistedLevel) is not { } room)
        {
            return null;
        }

        room.SetPosition(x, y, z, rotationStep);
        room.locked = locked;
        mapRoom.Add(room);
        lastAdded = room.GameObject;
        if (room.GetComponent<ClientRoomController>() is { } view)
        {
            view.SetMapEditorTheme(themeId);
            view.SetMapEditorGround(groundId);
            view.SetMapEditorStyle(style);
        }

        return room;
    }

    public MapEditorElementMonster? PlaceMonster(OwnedMonster record, int persistedLevel, int optics, float x, float y, float z, int rotationStep) =>
        Placed(MapEditorHelper.CreateElementMonster(record, persistedLevel, optics), mapMonster, x, y, z, rotationStep);

    public MapEditorElementTrap? PlaceTrap(OwnedTrap record, int persistedLevel, int optics, float x, float y, float z, int rotationStep) =>
        Placed(MapEditorHelper.CreateElementTrap(record, persistedLevel, optics), mapTrap, x, y, z, rotationStep);

    public MapEditorElementDeco? PlaceDeco(OwnedDeco record, int optics, float x, float y, float z, int rotationStep) =>
        Placed(MapEditorHelper.CreateElementDeco(record, optics), mapDeco, x, y, z, rotationStep);

    public MapEditorElementSpecial? PlaceSpecial(OwnedSpecial record, int persistedLevel, int optics, float x, float y, float z, int rotationStep) =>
        Placed(MapEditorHelper.CreateElementSpecial(record, persistedLevel, optics), mapSpecial, x, y, z, rotationStep);

    /// <summary>Takes a room off the map (and, outside player mode, out of the stock), then lays the whole map again.</summary>
    public void RemoveRoom(MapEditorElementRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (!MapEditorController.IsEditorPlayer())
        {
            DungeonEditorData.Instance.RemoveRoom(room.id);
        }

        mapRoom.Remove(room);
        // The layout is read before the room goes, so nothing of it is read from destroyed objects.
        var layout = GetDungeonJson();
        GameObject.DestroyImmediate(room.GameObject);
        LoadMap(layout, referenceId);
        SetModified(true);
    }

    public void RemoveMonster(MapEditorElementMonster monster) => Remove(monster, mapMonster, (s, id) => s.RemoveMonster(id));

    public void RemoveTrap(MapEditorElementTrap trap) => Remove(trap, mapTrap, (s, id) => s.RemoveTrap(id));

    public void RemoveDeco(MapEditorElementDeco deco) => Remove(deco, mapDeco, (s, id) => s.RemoveDeco(id));

    public void RemoveSpecial(MapEditorElementSpecial special) => Remove(special, mapSpecial, (s, id) => s.RemoveSpecial(id));

    /// <summary>Takes back the element placed last, when the move that began with adding it is cancelled; the stock and the modified flag stay.</summary>
    public void RevertLastAdd()
    {
        if (lastAdded is null)
        {
            return;
        }

        if (lastAdded.GetComponent<MapEditorElement>() is { } element)
        {
            switch (element)
            {
                case MapEditorElementRoom room:
                    mapRoom.Remove(room);
                    break;
                case MapEditorElementMonster monster:
                    mapMonster.Remove(monster);
                    break;
                case MapEditorElementTrap trap:
                    mapTrap.Remove(trap);
                    break;
                case MapEditorElementDeco deco:
                    mapDeco.Remove(deco);
                    break;
                case MapEditorElementSpecial special:
                    mapSpecial.Remove(special);
                    break;
            }
        }

        GameObject.DestroyImmediate(lastAdded);
        lastAdded = null;
    }

    /// <summary>
    /// Sets the dungeon's look and lays the map again with it. The player's own dungeon, unchanged after the
    /// re-lay, sends the look at once; any other layout keeps it for its next save.
    /// </summary>
    public void SetThemes(int theme, int ground, int light, int music)
    {
        (themeId, groundId, lightId, musicId) = (theme, ground, light, music);
        LoadMap(GetDungeonJson(), referenceId);
        if (MapEditorController.IsEditorPlayer() && referenceId == 0 && !modified)
        {
            RequestFactory.DungeonTheme(null, theme, ground, light, music);
        }
        else
        {
            SetModified(true);
        }
    }

    public void SetRoomLocked(long id, bool locked)
    {
        if (GetRoom(id) is { } room)
        {
            room.locked = locked;
        }
    }

    public MapEditorElementRoom? GetRoom(long id) => mapRoom.FirstOrDefault(r => r.id == id);

    public bool IsRoomUsed(long id) => mapRoom.Any(e => e.id == id);

    public bool IsMonsterUsed(long id) => mapMonster.Any(e => e.id == id);

    public bool IsTrapUsed(long id) => mapTrap.Any(e => e.id == id);

    public bool IsDecoUsed(long id) => mapDeco.Any(e => e.id == id);

    public bool IsSpecialUsed(long id) => mapSpecial.Any(e => e.id == id);

    /// <summary>After an upgrade: every placed monster, special, room and trap takes its account record's level.</summary>
    public void Sync()
    {
        foreach (var element in mapMonster.Concat<MapEditorElement>(mapSpecial).Concat(mapRoom).Concat(mapTrap))
        {
            element.Sync();
        }
    }

    /// <summary>Every door point of every placed room, rooms in list order; without <paramref name="excluded"/> when given.</summary>
    public List<MapEditorRoomConnection> CollectRoomConnections(MapEditorElementRoom? excluded = null)
    {
        var all = new List<MapEditorRoomConnection>();
        foreach (var room in mapRoom)
        {
            if (!ReferenceEquals(room, excluded))
            {
                all.AddRange(room.GetRoomConnections());
            }
        }

        return all;
    }

    /// <summary>
    /// Opens the doors between joined rooms: every door first shows its wall and its passage; each pair of
    /// coinciding door points then hides both walls and shows one passage, that of the point collected later.
    /// </summary>
    public void RefreshRoomConditionals()
    {
        var connections = CollectRoomConnections();
        foreach (var connection in connections)
        {
            connection.EnableConnectionBlocking(true);
            connection.EnableConnectionPassage(true);
        }

        foreach (var a in connections)
        {
            if (FindJoined(a) is { } b)
            {
                PairRoomConnections(a, b);
            }
        }
    }

    /// <summary>Attaches every placed monster, trap, decoration and special to the room it stands in.</summary>
    public void AssignParentRoom()
    {
        foreach (var element in mapMonster.Concat<MapEditorElement>(mapTrap).Concat(mapDeco).Concat(mapSpecial))
        {
            element.AssignParentRoom();
        }
    }

    /// <summary>Recounts the capacity and blocking tiles of every placed room.</summary>
    public void CalculateCapacity()
    {
        foreach (var room in mapRoom)
        {
            room.CalculateCapacity();
        }
    }

    public int GetDefenseMonsters() => mapMonster.Sum(m => GameDatabase.GetMonster(m.baseId)?.capacity ?? 0);

    public int GetDefenseTraps() => mapTrap.Sum(t => GameDatabase.GetTrap(t.baseId)?.capacity ?? 0);

    public int GetDefenseTotal() => GetDefenseMonsters() + GetDefenseTraps();

    /// <summary>
    /// Keeps the first rule the layout breaks, or none: an entrance, an exit and a chest; every room reached
    /// from the entrance through joined doors; every component placable (each then set onto its floor); and,
    /// outside standalone mode, the defense limit, each room's capacity and blocking tiles, no rooms reaching
    /// into each other and at most <see cref="roomsMax"/> rooms.
    /// </summary>
    public void ValidateMap()
    {
        validation = null;
        var entrance = mapRoom.LastOrDefault(r => r.baseId == MapEditorHelper.RoomStartBaseId);
        if (entrance is null)
        {
            validation = new MapValidationError(MapValidationErrorKind.MissingEntrance);
            return;
        }

        if (!mapRoom.Any(r => r.baseId == RoomExitBaseId))
        {
            validation = new MapValidationError(MapValidationErrorKind.MissingExit);
            return;
        }

        if (!mapSpecial.Any(s => s.baseId == ChestBaseId))
        {
            validation = new MapValidationError(MapValidationErrorKind.MissingChests);
            return;
        }

        if (FirstUnreached(entrance) is { } unreached)
        {
            validation = new MapValidationError(MapValidationErrorKind.MisplacedRoom, unreached.GameObject);
            return;
        }

        validation = FirstMisplaced(mapMonster, MapValidationErrorKind.MisplacedMonster) ?? FirstMisplaced(mapTrap, MapValidationErrorKind.MisplacedTrap)
            ?? FirstMisplaced(mapDeco, MapValidationErrorKind.MisplacedDeco) ?? FirstMisplaced(mapSpecial, MapValidationErrorKind.MisplacedSpecial);
        if (validation is not null)
        {
            return;
        }

        if (MapEditorController.IsEditorStandalone())
        {
            return;
        }

        if (defenseMax < GetDefenseMonsters() + GetDefenseTraps())
        {
            validation = new MapValidationError(MapValidationErrorKind.CapacityTotal);
            return;
        }

        foreach (var room in mapRoom)
        {
            if (room.capacity > room.GetCapacityMax())
            {
                validation = new MapValidationError(MapValidationErrorKind.CapacityRoom, room.GameObject);
                return;
            }

            if (room.blockingTiles > MapEditorHelper.GetBlockingTilesMax())
            {
                validation = new MapValidationError(MapValidationErrorKind.BlockingTilesRoom, room.GameObject);
                return;
            }
        }

        foreach (var room in mapRoom)
        {
            if (room.OverlapOwnBox(OverlapShrink, MapEditorHelper.LayerRoom).Length >= 2)
            {
                validation = new MapValidationError(MapValidationErrorKind.MisplacedRoom, room.GameObject);
                return;
            }
        }

        if (mapRoom.Count > roomsMax)
        {
            validation = new MapValidationError(MapValidationErrorKind.RoomsTotal);
        }
    }

    private static void PairRoomConnections(MapEditorRoomConnection a, MapEditorRoomConnection b)
    {
        a.EnableConnectionBlocking(false);
        b.EnableConnectionBlocking(false);
        if (a.HasConnectionPassage() && b.HasConnectionPassage())
        {
            a.EnableConnectionPassage(true);
            b.EnableConnectionPassage(false);
        }
    }

    // The first other door point standing on this one's point, found on the room-connection layer within radius 1.
    private static MapEditorRoomConnection? FindJoined(MapEditorRoomConnection connection)
    {
        var here = connection.Transform.Position;
        foreach (var collider in Physics.OverlapSphere(here, 1f, MapEditorHelper.LayerRoomConnection))
        {
            if (collider.GameObject.GetComponent<MapEditorRoomConnection>() is { } other && !ReferenceEquals(other, connection)
                && Vector3.DistanceSquared(other.Transform.Position, here) < MapEditorHelper.SamePointDistanceSquared)
            {
                return other;
            }
        }

        return null;
    }

    // Walks the joined doors from the entrance; the first room in list order it never reaches, or none.
    private MapEditorElementRoom? FirstUnreached(MapEditorElementRoom entrance)
    {
        var visited = new HashSet<MapEditorElementRoom> { entrance };
        var queue = new Queue<MapEditorRoomConnection>(entrance.GetRoomConnections());
        while (queue.TryDequeue(out var connection))
        {
            if (FindJoined(connection) is not { } joined || joined.GetRoom() is not { } room || !visited.Add(room))
            {
                continue;
            }

            foreach (var next in room.GetRoomConnections())
            {
                if (!ReferenceEquals(next, joined))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return visited.Count < mapRoom.Count ? mapRoom.FirstOrDefault(r => !visited.Contains(r)) : null;
    }

    private static MapValidationError? FirstMisplaced<T>(List<T> elements, MapValidationErrorKind kind)
        where T : MapEditorElement
    {
        foreach (var element in elements)
        {
            if (!element.IsObjectPlacable())
            {
                return new MapValidationError(kind, element.GameObject);
            }

            MapEditorHelper.AutoPositionComponentY(element.GameObject);
        }

        return null;
    }

    private T? Placed<T>(T? element, List<T> list, float x, float y, float z, int rotationStep)
        where T : MapEditorElement
    {
        if (element is null)
        {
            return null;
        }

        element.SetPosition(x, y, z, rotationStep);
        list.Add(element);
        lastAdded = element.GameObject;
        return element;
    }

    private void Remove<T>(T element, List<T> list, Action<DungeonEditorData, long> fromStock)
        where T : MapEditorElement
    {
        ArgumentNullException.ThrowIfNull(element);
        if (!MapEditorController.IsEditorPlayer())
        {
            fromStock(DungeonEditorData.Instance, element.id);
        }

        list.Remove(element);
        GameObject.DestroyImmediate(element.GameObject);
        SetModified(true);
    }
}
