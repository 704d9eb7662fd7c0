using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Adding stock components where the player looks: the view centre on the map, and the nearest walkable floor for components.</summary>
public sealed partial class MapEditorMap
{
    public MapEditorElementRoom? AddRoom(OwnedRoom record, int style)
    {
        ArgumentNullException.ThrowIfNull(record);
        var p = GetScreenCenterPoint();
        return PlaceRoom(record, record.level, style, p.X, p.Y, p.Z, 0, false);
    }

    public MapEditorElementMonster? AddMonster(OwnedMonster record, int optics)
    {
        ArgumentNullException.ThrowIfNull(record);
        var p = WalkableCenterPoint();
        return PlaceMonster(record, record.level, optics, p.X, p.Y, p.Z, 0);
    }

    public MapEditorElementTrap? AddTrap(OwnedTrap record, int optics)
    {
        ArgumentNullException.ThrowIfNull(record);
        var p = WalkableCenterPoint();
        return PlaceTrap(record, record.level, optics, p.X, p.Y, p.Z, 0);
    }

    public MapEditorElementDeco? AddDeco(OwnedDeco record, int optics)
    {
        ArgumentNullException.ThrowIfNull(record);
        var p = WalkableCenterPoint();
        return PlaceDeco(record, optics, p.X, p.Y, p.Z, 0);
    }

    public MapEditorElementSpecial? AddSpecial(OwnedSpecial record, int optics)
    {
        ArgumentNullException.ThrowIfNull(record);
        var p = WalkableCenterPoint();
        return PlaceSpecial(record, record.level, optics, p.X, p.Y, p.Z, 0);
    }

    /// <summary>
    /// The point of the map at the centre of the editor camera's view: a room hit wins over the map's ground,
    /// the last hit of a kind wins; the height is that of the object hit. The origin when the view meets neither.
    /// </summary>
    public Vector3 GetScreenCenterPoint()
    {
        var camera = cameraMain is { IsDestroyed: false } own ? own : Camera.MainOf(GameObject.World);
        if (camera is null)
        {
            return Vector3.Zero;
        }

        var screen = InputDevices.ScreenSize;
        Vector3? room = null;
        Vector3? ground = null;
        foreach (var hit in Physics.RaycastAll(camera.ScreenPointToRay(screen / 2f, screen), MapEditorHelper.RayLength))
        {
            var point = new Vector3(hit.Point.X, hit.Transform.Position.Y, hit.Point.Z);
            if (hit.GameObject.GetComponent<MapEditorElementRoom>() is not null)
            {
                room = point;
            }
            else if (ReferenceEquals(hit.GameObject, GameObject))
            {
                ground = point;
            }
        }

        return room ?? ground ?? Vector3.Zero;
    }

    /// <summary>The centre of the walkable floor nearest to the point, in the placed room nearest to it; none without rooms or floors.</summary>
    public Vector3? GetNearestWalkable(Vector3 point)
    {
        MapEditorElementRoom? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var room in mapRoom)
        {
            var distance = Vector3.Distance(room.Transform.Position, point);
            if (distance < best)
            {
                (nearest, best) = (room, distance);
            }
        }

        if (nearest is null)
        {
            return null;
        }

        Vector3? found = null;
        best = float.PositiveInfinity;
        foreach (var part in SelfAndDescendants(nearest.Transform))
        {
            if (part.GameObject.Layer != GameLayers.Walkable || MapEditorHelper.GetBoxCenterXZ(part.GameObject) is not { } centre)
            {
                continue;
            }

            var distance = Vector3.Distance(part.Position, point);
            if (distance < best)
            {
                (found, best) = (centre, distance);
            }
        }

        return found;
    }

    private static IEnumerable<Transform> SelfAndDescendants(Transform root)
    {
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var below in SelfAndDescendants(child))
            {
                yield return below;
            }
        }
    }

    private Vector3 WalkableCenterPoint()
    {
        var p = GetScreenCenterPoint();
        return GetNearestWalkable(p) ?? p;
    }
}
