using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>What the client zone and its views share: ground height, flat distance and joining rooms.</summary>
public static class ClientZoneHelper
{
    /// <summary>The height given to a point with no walkable ground under it.</summary>
    public const float NoGroundHeight = 0.1f;

    public static readonly int LayerWalkable = 1 << GameLayers.Walkable;
    public static readonly int LayerRoomConnection = 1 << GameLayers.RoomConnection;

    /// <summary>The distance on the ground; heights are ignored.</summary>
    public static float Vector3DistanceXZ(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>(x, ground height, z): the first walkable surface below 50 units, or <see cref="NoGroundHeight"/>.</summary>
    public static Vector3 RaycastPosition(float x, float z) =>
        Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit, 100f, LayerWalkable)
            ? new Vector3(x, hit.Point.Y, z)
            : new Vector3(x, NoGroundHeight, z);

    /// <summary>The parts of a view that only the map editor uses.</summary>
    public static readonly string[] EditorParts = ["MapEditor", "MapTiles", "EditorCanvas"];

    /// <summary>Destroys at once each direct child of the view that has one of the names.</summary>
    public static void DestroyChildren(GameObject view, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (view.Transform.Find(name) is { } part)
            {
                GameObject.DestroyImmediate(part.GameObject);
            }
        }
    }

    public static bool IsRoomTreasury(BaseRoom room) => room.id == 2;

    public static bool IsRoomStart(BaseRoom room) => room.id == 1;

    /// <summary>
    /// Opens the passages between neighbouring rooms below <paramref name="root"/>: two doorway points that
    /// stand on one point lose what closes them, each point joins once, and the doorway points go afterwards.
    /// </summary>
    public static void PrepareRoomConnections(Transform root)
    {
        var points = new List<ServerRoomConnection>();
        foreach (var room in root.Children.ToArray())
        {
            if (room.GameObject.GetComponent<BoxCollider>() is { } box)
            {
                GameObject.DestroyImmediate(box);
            }

            if (room.Find("RC") is not { } markers)
            {
                continue;
            }

            foreach (var marker in markers.Children)
            {
                if (marker.GameObject.GetComponent<ServerRoomConnection>() is { } point)
                {
                    points.Add(point);
                }
            }
        }

        Log.DEBUG("ClientZoneHelper.PrepareRoomConnections: " + points.Count);
        foreach (var point in points)
        {
            if (!point.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // The zone's own rule: only a connection on the very same point joins, so the client never opens a
            // passage the zone keeps shut.
            if (point.FindPartner() is { } other && other.GameObject.ActiveInHierarchy)
            {
                ConnectRooms(point, other);
                point.GameObject.SetActive(false);
                other.GameObject.SetActive(false);
            }
        }

        foreach (var room in root.Children.ToArray())
        {
            if (room.Find("RC") is { } markers)
            {
                GameObject.DestroyImmediate(markers.GameObject);
            }
        }
    }

    /// <summary>Both sides lose what closes the passage between them.</summary>
    public static void ConnectRooms(ServerRoomConnection a, ServerRoomConnection b)
    {
        foreach (var blocking in (a.connectionBlocking ?? []).Concat(b.connectionBlocking ?? []))
        {
            if (GameObject.IsAlive(blocking))
            {
                GameObject.DestroyImmediate(blocking);
            }
        }
    }
}
