using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A placed room: its door points, the capacity used by the monsters and traps standing in it and the
/// blocking tiles of its decorations, and the frame that shows whether it is selected, moving or blocked.
/// A room keeps its own colliders; it needs a door that meets a facing door of another room, and no room
/// may reach into it.
/// </summary>
public sealed class MapEditorElementRoom : MapEditorElement
{
    public const string FrameName = "MapEditorFrame";
    public const string ConnectionsName = "RC";
    public const string EffectsName = "FX";

    // The placement test's box: a little inside the walls, and high enough to meet any room.
    private static readonly Vector3 PlacementShrink = new(0.49f, 100f, 0.49f);

    public List<MapEditorRoomConnection> connections { get; } = [];

    public int capacity;
    public int blockingTiles;

    public void SetRoom(OwnedRoom record, int storedLevel)
    {
        ArgumentNullException.ThrowIfNull(record);
        id = record.id;
        baseId = record.baseId;
        level = record.level;
        persistedLevel = storedLevel;
        capacity = 0;
        GameObject.Name = "room" + id.ToString(CultureInfo.InvariantCulture);
        Prepare();
    }

    /// <summary>Takes up the door points under "RC" (each told its room) and hides the room's effects.</summary>
    public void Prepare()
    {
        if (Transform.Find(ConnectionsName) is { } markers)
        {
            foreach (var marker in markers.Children)
            {
                if (marker.GameObject.GetComponent<MapEditorRoomConnection>() is { } connection)
                {
                    connection.InitializeRoom(this);
                    connections.Add(connection);
                }
                else
                {
                    Log.INFO("[" + GameObject.Name + "] MapEditorElementRoom.Prepare() - no connection!");
                }
            }
        }

        Transform.Find(EffectsName)?.GameObject.SetActive(false);
    }

    public IReadOnlyList<MapEditorRoomConnection> GetRoomConnections() => connections;

    public int GetCapacity() => capacity;

    public int GetBlockingTiles() => blockingTiles;

    public int GetStyleId() => optics;

    /// <summary>The most defense points the room holds: the definition's capacity plus its part per level, at least one level.</summary>
    public int GetCapacityMax() => GameDatabase.GetRoom(baseId)?.GetCapacity(level) ?? 0;

    public bool IsBossRoom() => GameDatabase.GetRoom(baseId)?.IsBossRoom ?? false;

    /// <summary>Recounts the defense of the monsters and traps attached to the room and the blocking tiles of its decorations.</summary>
    public void CalculateCapacity()
    {
        capacity = 0;
        blockingTiles = 0;
        foreach (var child in Transform.Children)
        {
            switch (child.GameObject.GetComponent<MapEditorElement>())
            {
                case MapEditorElementMonster monster:
                    capacity += GameDatabase.GetMonster(monster.baseId)?.capacity ?? 0;
                    break;
                case MapEditorElementTrap trap:
                    capacity += GameDatabase.GetTrap(trap.baseId)?.capacity ?? 0;
                    break;
                case MapEditorElementDeco deco:
                    blockingTiles += deco.GetBlockingTiles();
                    break;
            }
        }
    }

    public override void AssignParentRoom()
    {
    }

    /// <summary>Placable when a door meets a facing door of another room and no other room reaches into this one.</summary>
    public override bool IsObjectPlacable()
    {
        if (!MapEditorHelper.HasMatchingRoomConnection(this))
        {
            return false;
        }

        foreach (var collider in OverlapOwnBox(PlacementShrink, PhysicsLayers.AllLayers))
        {
            if (collider.GameObject.GetComponent<MapEditorElementRoom>() is { } other && !ReferenceEquals(other, this))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Takes off first every component standing in the room, then the room, which re-lays the map.</summary>
    public override void Remove()
    {
        var inside = new List<MapEditorElement>();
        foreach (var collider in OverlapOwnBox(PlacementShrink, PhysicsLayers.AllLayers))
        {
            if (collider.GameObject.GetComponent<MapEditorElement>() is { isRoom: false } element && !inside.Contains(element))
            {
                inside.Add(element);
            }
        }

        foreach (var element in inside)
        {
            element.Remove();
        }

        MapEditorMap.Instance?.RemoveRoom(this);
    }

    public override void Sync()
    {
        if (ClientState.rooms.TryGetValue(id, out var record))
        {
            level = record.level;
        }
    }

    /// <summary>The colliders in the room's own box scaled by <paramref name="shrink"/>, turned with the room; none without a box.</summary>
    internal Collider[] OverlapOwnBox(Vector3 shrink, int mask)
    {
        if (GetComponent<BoxCollider>() is not { } box)
        {
            return [];
        }

        var center = Transform.Position + Vector3.Transform(box.Center, Transform.Rotation);
        return Physics.OverlapBox(center, box.Size * shrink, Transform.Rotation, mask);
    }

    private protected override void ShowState(FrameState frame, EditorFlag flag, bool value)
    {
        if (MapEditorProvider.Instance is not { } provider || Transform.Find(FrameName)?.GameObject.GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }

        renderer.Material.Color = frame switch
        {
            FrameState.Selected => provider.colorFrameSelected,
            FrameState.Moving => provider.colorFrameMoving,
            FrameState.Blocking => provider.colorFrameBlocking,
            _ => provider.colorFrameDefault,
        };
    }
}
