using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// Who stands where: walks over the player and monster maps in load order, and physics overlaps on the
// combatant and obstacle layers into the zone's one collider buffer. Dead combatants are never returned;
// the Get forms hand back a list new for the call, the Collect forms fill the caller's lists (cleared first),
// so an entity that queries every step can keep its own.
public sealed partial class ServerZone
{
    // The steps of a combined query; each is filled and emptied within the one call.
    private readonly List<ServerPlayer> inSphereScratch = new();
    private readonly List<ServerPlayer> inBoxPlayersScratch = new();
    private readonly List<ServerMonster> inBoxMonstersScratch = new();

    public List<ServerPlayer> GetPlayersInRange(Vector3 position, float range) => InRange(mapPlayer, position, range);

    public List<ServerMonster> GetMonstersInRange(Vector3 position, float range) => InRange(mapMonster, position, range);

    public bool IsPlayerInRange(Vector3 position, float range) => FirstInRange(mapPlayer, position, range) is not null;

    public bool IsMonsterInRange(Vector3 position, float range) => FirstInRange(mapMonster, position, range) is not null;

    /// <summary>The first living player in load order at a distance of at most <paramref name="range"/>.</summary>
    public ServerPlayer? GetPlayerInRange(Vector3 position, float range) => FirstInRange(mapPlayer, position, range);

    /// <summary>The nearest living player closer than <paramref name="range"/> (strict); ties go to the earlier one.</summary>
    public ServerPlayer? GetNearestPlayerInRange(float x, float y, float z, float range) => Nearest(mapPlayer, new Vector3(x, y, z), range);

    public ServerMonster? GetNearestMonsterInRange(float x, float y, float z, float range) => Nearest(mapMonster, new Vector3(x, y, z), range);

    public List<ServerPlayer> GetPlayersInSphereCollider(Vector3 position, float radius) =>
        Living<ServerPlayer>(Physics.OverlapSphereNonAlloc(position, radius, colliderBuffer, layerPlayer));

    public void CollectPlayersInSphereCollider(Vector3 position, float radius, List<ServerPlayer> players) =>
        Living(Physics.OverlapSphereNonAlloc(position, radius, colliderBuffer, layerPlayer), players, mapPlayer.Count);

    public List<ServerMonster> GetMonstersInSphereCollider(Vector3 position, float radius) =>
        Living<ServerMonster>(Physics.OverlapSphereNonAlloc(position, radius, colliderBuffer, layerEnemy));

    /// <summary>Centred on the point plus the zone object's own world position.</summary>
    public List<ServerPlayer> GetPlayersInLocalSphereCollider(Vector3 localPosition, float radius) =>
        GetPlayersInSphereCollider(localPosition + Transform.Position, radius);

    public void CollectPlayersInLocalSphereCollider(Vector3 localPosition, float radius, List<ServerPlayer> players) =>
        CollectPlayersInSphereCollider(localPosition + Transform.Position, radius, players);

    public List<ServerMonster> GetMonstersInLocalSphereCollider(Vector3 localPosition, float radius) =>
        GetMonstersInSphereCollider(localPosition + Transform.Position, radius);

    /// <summary>The box of a trigger volume: its position, half its scale, its rotation.</summary>
    public List<ServerPlayer> GetPlayersInBoxCollider(Transform box) => Living<ServerPlayer>(OverlapBox(box, layerPlayer));

    public List<ServerMonster> GetMonstersInBoxCollider(Transform box) => Living<ServerMonster>(OverlapBox(box, layerEnemy));

    public void CollectPlayersInBoxCollider(Transform box, List<ServerPlayer> players) => Living(OverlapBox(box, layerPlayer), players, mapPlayer.Count);

    public void CollectAllInBoxCollider(Transform box, List<ServerPlayer> players, List<ServerMonster> monsters) =>
        Split(OverlapBox(box, layerCombatant), players, monsters);

    public void CollectAllInBoxCollider(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<ServerPlayer> players, List<ServerMonster> monsters) =>
        Split(Physics.OverlapBoxNonAlloc(center, halfExtents, colliderBuffer, rotation, layerCombatant), players, monsters);

    public void CollectAllInSphereCollider(Vector3 position, float radius, List<ServerPlayer> players, List<ServerMonster> monsters) =>
        Split(Physics.OverlapSphereNonAlloc(position, radius, colliderBuffer, layerCombatant), players, monsters);

    public (List<ServerPlayer> Players, List<ServerMonster> Monsters) GetAllInSphereCollider(Vector3 position, float radius) =>
        Split(Physics.OverlapSphereNonAlloc(position, radius, colliderBuffer, layerCombatant));

    /// <summary>Living players inside both the sphere (its scale x is the diameter) and the box, in the box query's order.</summary>
    public List<ServerPlayer> GetPlayersInSphereBoxCollider(Transform sphere, Transform box)
    {
        var result = new List<ServerPlayer>();
        CollectPlayersInSphereBoxCollider(sphere, box, result);
        return result;
    }

    public void CollectPlayersInSphereBoxCollider(Transform sphere, Transform box, List<ServerPlayer> players)
    {
        players.Clear();
        CollectPlayersInSphereCollider(sphere.Position, sphere.LocalScale.X / 2f, inSphereScratch);
        Split(OverlapBox(box, layerCombatant), inBoxPlayersScratch, inBoxMonstersScratch);
        foreach (var player in inBoxPlayersScratch)
        {
            if (inSphereScratch.Contains(player))
            {
                players.Add(player);
            }
        }

        inSphereScratch.Clear();
        inBoxPlayersScratch.Clear();
        inBoxMonstersScratch.Clear();
    }

    /// <summary>Decorations among the obstacles in the sphere; they have no life to test.</summary>
    public List<ServerDeco> GetDecosInSphereCollider(Vector3 position, float radius)
    {
        var count = Physics.OverlapSphereNonAlloc(position, radius, colliderBuffer, layerObstacle);
        var result = new List<ServerDeco>();
        for (var i = 0; i < count; i++)
        {
            if (colliderBuffer[i].GetComponent<ServerDeco>() is { } deco)
            {
                result.Add(deco);
            }
        }

        return result;
    }

    private static List<T> InRange<T>(OrderedDictionary<int, T> map, Vector3 position, float range)
        where T : ServerStatsContainer
    {
        var result = new List<T>();
        foreach (var entity in map.Values)
        {
            if (entity.IsAlive() && Vector3.Distance(entity.Transform.Position, position) <= range)
            {
                result.Add(entity);
            }
        }

        return result;
    }

    private static T? FirstInRange<T>(OrderedDictionary<int, T> map, Vector3 position, float range)
        where T : ServerStatsContainer
    {
        for (var i = 0; i < map.Count; i++)
        {
            var entity = map.GetAt(i).Value;
            if (entity.IsAlive() && Vector3.Distance(entity.Transform.Position, position) <= range)
            {
                return entity;
            }
        }

        return null;
    }

    private static T? Nearest<T>(OrderedDictionary<int, T> map, Vector3 position, float range)
        where T : ServerStatsContainer
    {
        T? best = null;
        var bestDistance = range;
        foreach (var entity in map.Values)
        {
            var distance = Vector3.Distance(entity.Transform.Position, position);
            if (entity.IsAlive() && distance < bestDistance)
            {
                best = entity;
                bestDistance = distance;
            }
        }

        return best;
    }

    private int OverlapBox(Transform box, int mask) =>
        Physics.OverlapBoxNonAlloc(box.Position, box.LocalScale / 2f, colliderBuffer, box.Rotation, mask);

    /// <summary>The living entities of one kind carried by the buffer's first colliders.</summary>
    private List<T> Living<T>(int count)
        where T : ServerStatsContainer
    {
        var result = new List<T>();
        Living(count, result, room: 0);
        return result;
    }

    /// <summary>
    /// Into the list, cleared first, with space made for <paramref name="room"/> entities: a list the caller keeps
    /// from query to query gets space for every entity of its kind in the zone, the most a query can hand back,
    /// so it is sized on its first use and never grows after; a list new for the call (room 0) grows as it fills.
    /// </summary>
    private void Living<T>(int count, List<T> result, int room)
        where T : ServerStatsContainer
    {
        result.Clear();
        result.EnsureCapacity(room);
        for (var i = 0; i < count; i++)
        {
            if (colliderBuffer[i].GetComponent<T>() is { } entity && entity.IsAlive())
            {
                result.Add(entity);
            }
        }
    }

    /// <summary>A player component puts the player in the first list, otherwise a monster component in the second.</summary>
    private (List<ServerPlayer> Players, List<ServerMonster> Monsters) Split(int count)
    {
        var players = new List<ServerPlayer>();
        var monsters = new List<ServerMonster>();
        Split(count, players, monsters, kept: false);
        return (players, monsters);
    }

    private void Split(int count, List<ServerPlayer> players, List<ServerMonster> monsters, bool kept = true)
    {
        players.Clear();
        monsters.Clear();
        if (kept)
        {
            // As for Living: the caller's kept lists are sized once for every combatant of the zone.
            players.EnsureCapacity(mapPlayer.Count);
            monsters.EnsureCapacity(mapMonster.Count);
        }
        for (var i = 0; i < count; i++)
        {
            var collider = colliderBuffer[i];
            if (collider.GetComponent<ServerPlayer>() is { } player)
            {
                if (player.IsAlive())
                {
                    players.Add(player);
                }
            }
            else if (collider.GetComponent<ServerMonster>() is { } monster && monster.IsAlive())
            {
                monsters.Add(monster);
            }
        }
    }
}
