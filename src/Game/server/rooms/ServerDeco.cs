using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A decoration of the zone's map: sent to the clients when the map is synced, told when a skill hits it,
/// and checked once against the blocking-tile budget of the room it stands on.
/// </summary>
public sealed class ServerDeco : Component
{
    /// <summary>The test ray starts this far above the decoration and is twice as long, to find the room under it.</summary>
    public const float RoomProbeHeight = 10f;

    public ServerZone? zone;
    public int uuid;
    public int baseId;

    /// <summary>Zone-local, as the zone JSON gives it.</summary>
    public Vector3 position;
    public int rotationStep;
    public int optics;

    public void Initialize(ServerZone zone, int uuid, int baseId, float x, float y, float z, int rotationStep, int optics)
    {
        this.zone = zone;
        this.uuid = uuid;
        this.baseId = baseId;
        position = new Vector3(x, y, z);
        this.rotationStep = rotationStep;
        this.optics = optics;
    }

    public int GetUuid() => uuid;

    public void Sync(Endpoint? endpoint) => ServerHandle.send?.AddDeco(endpoint, uuid, baseId, position, rotationStep, optics);

    public void SyncLog(ServerEventLog log) => log.LogAddDeco(uuid, baseId, position, rotationStep, optics);

    /// <summary>A skill's impact hit the decoration; <paramref name="eventId"/> is that skill use's.</summary>
    public void OnHit(int eventId)
    {
        if (zone is not null)
        {
            ServerHandle.send?.EventDecoHit(zone.endpoints, eventId, uuid);
        }
    }

    /// <summary>
    /// Takes the decoration's blocking tiles from the room under it. A decoration that blocks nothing is
    /// always valid; one that blocks tiles needs a room collider with a room on its own object below it,
    /// and room enough in that room's budget (which then shrinks).
    /// </summary>
    public bool IsValid()
    {
        var tiles = GameDatabase.GetDeco(baseId)?.BlockingTiles ?? 0;
        if (tiles == 0)
        {
            return true;
        }

        var origin = Transform.Position + new Vector3(0f, RoomProbeHeight, 0f);
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, RoomProbeHeight * 2f, GameLayers.Mask(GameLayers.Room)))
        {
            return false;
        }

        return hit.GameObject.GetComponent<ServerRoom>() is { } room && room.TryTakeBlockingTiles(tiles);
    }
}
