using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A point where a room can join a neighbour, with the pieces (walls, bars) that close the passage while no
/// neighbour is there. It sits on a child of the room's "RC" child; two connections of neighbouring rooms
/// that stand on the very same point open each other's passage.
/// </summary>
public sealed class ServerRoomConnection : Component
{
    /// <summary>How close two connections must be to count as one point (squared distance).</summary>
    public const float SamePointDistanceSquared = 1e-10f;

    // The distance itself, as wide as the cells the bulk pairing hashes points into.
    private const double SamePointDistance = 1e-5;

    public const float ColliderRadius = 0.5f;
    public const float ProbeRadius = 2f;
    public const float ProbeLength = 1f;

    /// <summary>The side it faces in the room's own, unturned frame: 0 is +x, 1 is -z, 2 is -x, 3 is +z.</summary>
    public int direction;

    /// <summary>What closes the passage; may be absent or hold empty entries.</summary>
    public GameObject?[]? connectionBlocking;

    /// <summary>The side it faces in the world: the owning room's quarter turns plus <see cref="direction"/>.</summary>
    public int GetDirection() => (RoomRotationStep() + direction) % 4;

    public int GetDirectionOpposite() => (GetDirection() + 2) % 4;

    public void EnableConnectionBlocking(bool on)
    {
        if (connectionBlocking is null)
        {
            return;
        }

        foreach (var blocking in connectionBlocking)
        {
            if (GameObject.IsAlive(blocking))
            {
                blocking!.SetActive(on);
            }
        }
    }

    /// <summary>True when the array exists and has an entry, empty entries included.</summary>
    public bool HasConnectionBlocking() => connectionBlocking is { Length: > 0 };

    /// <summary>Gives the connection a solid sphere to be found by when it has none yet.</summary>
    public void Initialize()
    {
        if (GetComponent<SphereCollider>() is null)
        {
            var sphere = GameObject.AddComponent<SphereCollider>();
            sphere.Radius = ColliderRadius;
            sphere.IsTrigger = false;
        }
    }

    /// <summary>
    /// The connection of another room standing on this one's point: the first such among the hits of a
    /// sphere probed upwards from here on "RoomConnection"; null when there is none. Connections a hair
    /// apart do not meet.
    /// </summary>
    public ServerRoomConnection? FindPartner()
    {
        var here = Transform.Position;
        foreach (var hit in Physics.SphereCastAll(here, ProbeRadius, Vector3.UnitY, ProbeLength, GameLayers.Mask(GameLayers.RoomConnection)))
        {
            var other = hit.GameObject.GetComponent<ServerRoomConnection>();
            if (other is not null && !ReferenceEquals(other, this) && Vector3.DistanceSquared(other.Transform.Position, here) < SamePointDistanceSquared)
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>
    /// The partner of each connection in the list (null where it has none): the first other connection of the
    /// list standing on its point, by the same rule as <see cref="FindPartner"/>. The points are hashed into
    /// cells as wide as that rule's distance, so two that meet always lie in the same or neighbouring cells,
    /// and each connection looks only there: a layout with thousands of markers on one point pairs in linear
    /// time, where a probe per marker would meet every other one.
    /// </summary>
    public static ServerRoomConnection?[] PairByPoint(IReadOnlyList<ServerRoomConnection> connections)
    {
        var points = new Vector3[connections.Count];
        var cells = new Dictionary<(long X, long Y, long Z), List<int>>();
        for (var i = 0; i < connections.Count; i++)
        {
            points[i] = connections[i].Transform.Position;
            var key = CellOf(points[i]);
            if (!cells.TryGetValue(key, out var members))
            {
                cells[key] = members = new List<int>();
            }

            members.Add(i);
        }

        var partners = new ServerRoomConnection?[connections.Count];
        for (var i = 0; i < connections.Count; i++)
        {
            var (x, y, z) = CellOf(points[i]);
            var best = int.MaxValue;
            for (var dx = -1L; dx <= 1; dx++)
            {
                for (var dy = -1L; dy <= 1; dy++)
                {
                    for (var dz = -1L; dz <= 1; dz++)
                    {
                        if (cells.TryGetValue((x + dx, y + dy, z + dz), out var members))
                        {
                            best = Math.Min(best, FirstMeeting(members, points, i, best));
                        }
                    }
                }
            }

            partners[i] = best == int.MaxValue ? null : connections[best];
        }

        return partners;
    }

    /// <summary>The first member (in list order, before <paramref name="before"/>) other than <paramref name="self"/> on its point.</summary>
    private static int FirstMeeting(List<int> members, Vector3[] points, int self, int before)
    {
        foreach (var j in members)
        {
            if (j >= before)
            {
                break;
            }

            if (j != self && Vector3.DistanceSquared(points[j], points[self]) < SamePointDistanceSquared)
            {
                return j;
            }
        }

        return int.MaxValue;
    }

    private static (long X, long Y, long Z) CellOf(Vector3 point) => (Cell(point.X), Cell(point.Y), Cell(point.Z));

    private static long Cell(float value) => (long)Math.Floor(value / SamePointDistance);

    /// <summary>The turns of the room two levels up (connection, "RC", room); its yaw in quarter turns when it carries no room.</summary>
    private int RoomRotationStep()
    {
        var room = Transform.Parent?.Parent;
        if (room is null)
        {
            return 0;
        }

        if (room.GameObject.GetComponent<ServerRoom>() is { } server)
        {
            return ((server.rotationStep % 4) + 4) % 4;
        }

        return ((int)MathF.Round(room.EulerAngles.Y / 90f) % 4 + 4) % 4;
    }
}
