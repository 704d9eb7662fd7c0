using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A room of the zone's map: the loader sets its definition id, quarter turns and look after
/// <see cref="Initialize"/>. Decorations standing on it draw on its budget of blocking tiles.
/// </summary>
public abstract class ServerRoom : Component
{
    /// <summary>How many blocking tiles the decorations of one room may use together.</summary>
    public const int BlockingTilesMax = 12;

    /// <summary>Room definition id; 1 is the start room, 2 the end room.</summary>
    public int baseId;

    /// <summary>Quarter turns of yaw.</summary>
    public int rotationStep;

    /// <summary>Look variant, passed through to the clients.</summary>
    public int optics;

    /// <summary>Tiles already taken by decorations; starts at what the template gives.</summary>
    public int blockingTiles;

    public abstract void Initialize(ServerZone zone);

    public abstract void Execute(string command);

    /// <summary>The world position of a named point of the room; (0, 0, 0) for a name it does not know.</summary>
    public abstract Vector3 GetPosition(string name);

    /// <summary>Rooms hang straight under the zone's map root, so their local position is the zone-local one.</summary>
    public void Sync(Endpoint? endpoint) => ServerHandle.send?.AddRoom(endpoint, baseId, Transform.LocalPosition, rotationStep, optics);

    public void SyncLog(ServerEventLog log) => log.LogAddRoom(baseId, Transform.LocalPosition, rotationStep, optics);

    /// <summary>Takes <paramref name="tiles"/> from the budget when they fit; the count stays as it was when they do not.</summary>
    public bool TryTakeBlockingTiles(int tiles)
    {
        if (blockingTiles + tiles > BlockingTilesMax)
        {
            return false;
        }

        blockingTiles += tiles;
        return true;
    }
}
