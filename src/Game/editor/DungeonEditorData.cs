using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor's own component stock, used outside player mode: free rooms, monsters, traps, decorations and
/// specials, made when an element is placed from the catalogue or a layout is loaded and dropped when the
/// element leaves the map. One per editor scene; <see cref="Instance"/> makes it on first use. Each kind
/// numbers its components on its own, and every dictionary keeps its insertion order.
/// </summary>
public sealed class DungeonEditorData : Component
{
    public const string ObjectName = "DungeonEditor: Data";

    private static readonly WorldInstance<DungeonEditorData> Instances = new();

    public OrderedDictionary<long, OwnedRoom> rooms { get; } = [];

    public OrderedDictionary<long, OwnedMonster> monsters { get; } = [];

    public OrderedDictionary<long, OwnedTrap> traps { get; } = [];

    public OrderedDictionary<long, OwnedDeco> decos { get; } = [];

    public OrderedDictionary<long, OwnedSpecial> specials { get; } = [];

    /// <summary>The stock of the current world, made on a scene object of its own when there is none.</summary>
    public static DungeonEditorData Instance => Instances.Value ?? new GameObject(ObjectName).AddComponent<DungeonEditorData>();

    /// <summary>The stock when one exists; none otherwise (nothing is made).</summary>
    public static DungeonEditorData? Existing => Instances.Value;

    public OwnedRoom CreateRoom(long id, int baseId) => Add(rooms, id, new OwnedRoom(id, baseId, 0));

    public OwnedRoom CreateRoom(int baseId) => CreateRoom(GetNextFreeId(rooms), baseId);

    public OwnedMonster CreateMonster(long id, int baseId) => Add(monsters, id, new OwnedMonster(id, baseId, 0));

    public OwnedMonster CreateMonster(int baseId) => CreateMonster(GetNextFreeId(monsters), baseId);

    public OwnedTrap CreateTrap(long id, int baseId) => Add(traps, id, new OwnedTrap(id, baseId, 0));

    public OwnedTrap CreateTrap(int baseId) => CreateTrap(GetNextFreeId(traps), baseId);

    public OwnedDeco CreateDeco(long id, int baseId) => Add(decos, id, new OwnedDeco { id = id, baseId = baseId });

    public OwnedDeco CreateDeco(int baseId) => CreateDeco(GetNextFreeId(decos), baseId);

    public OwnedSpecial CreateSpecial(long id, int baseId) => Add(specials, id, new OwnedSpecial(id, baseId, 0));

    public OwnedSpecial CreateSpecial(int baseId) => CreateSpecial(GetNextFreeId(specials), baseId);

    public void RemoveRoom(long id) => rooms.Remove(id);

    public void RemoveMonster(long id) => monsters.Remove(id);

    public void RemoveTrap(long id) => traps.Remove(id);

    public void RemoveDeco(long id) => decos.Remove(id);

    public void RemoveSpecial(long id) => specials.Remove(id);

    public OwnedRoom? GetRoom(long id) => rooms.GetValueOrDefault(id);

    public OwnedMonster? GetMonster(long id) => monsters.GetValueOrDefault(id);

    public OwnedTrap? GetTrap(long id) => traps.GetValueOrDefault(id);

    public OwnedDeco? GetDeco(long id) => decos.GetValueOrDefault(id);

    public OwnedSpecial? GetSpecial(long id) => specials.GetValueOrDefault(id);

    public bool ContainsRoom(long id) => rooms.ContainsKey(id);

    public bool ContainsMonster(long id) => monsters.ContainsKey(id);

    public bool ContainsTrap(long id) => traps.ContainsKey(id);

    public bool ContainsDeco(long id) => decos.ContainsKey(id);

    public bool ContainsSpecial(long id) => specials.ContainsKey(id);

    /// <summary>How many rooms of that definition the stock holds, whatever their level and whether placed or not.</summary>
    public int GetRoomCount(int baseId) => rooms.Values.Count(r => r.baseId == baseId);

    public int GetMonsterCount(int baseId) => monsters.Values.Count(r => r.baseId == baseId);

    public int GetTrapCount(int baseId) => traps.Values.Count(r => r.baseId == baseId);

    public int GetDecoCount(int baseId) => decos.Values.Count(r => r.baseId == baseId);

    public int GetSpecialCount(int baseId) => specials.Values.Count(r => r.baseId == baseId);

    /// <summary>
    /// The entrance of the account: the first room of the client state store whose definition is the
    /// entrance. The stock's own rooms are not asked here (see <see cref="MapEditorHelper.GetRoomStart"/>).
    /// </summary>
    public OwnedRoom? GetRoomStart() => FirstEntrance(ClientState.rooms.Values);

    /// <summary>The first of the stock's own rooms whose definition is the entrance, or none.</summary>
    public OwnedRoom? GetOwnRoomStart() => FirstEntrance(rooms.Values);

    /// <summary>Empties the five kinds, rooms first.</summary>
    public void Clear()
    {
        rooms.Clear();
        decos.Clear();
        traps.Clear();
        monsters.Clear();
        specials.Clear();
    }

    /// <summary>A stock of exactly the entrance: id 1, definition 1, level 0.</summary>
    public void Initialize()
    {
        Clear();
        CreateRoom(1, MapEditorHelper.RoomStartBaseId);
    }

    /// <summary>1 on an empty kind, else one more than the largest id; gaps left by removals are not filled.</summary>
    public static long GetNextFreeId<T>(OrderedDictionary<long, T> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        long next = 1;
        foreach (var key in map.Keys)
        {
            if (key >= next)
            {
                next = key + 1;
            }
        }

        return next;
    }

    protected override void Awake()
    {
        if (Instances.Value is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instances.Take(this);
    }

    protected override void OnDestroy() => Instances.Release(this);

    private static T Add<T>(OrderedDictionary<long, T> map, long id, T record)
    {
        if (!map.TryAdd(id, record))
        {
            throw new InvalidOperationException("The editor stock already holds a component with id " + id + " of this kind.");
        }

        return record;
    }

    private static OwnedRoom? FirstEntrance(IEnumerable<OwnedRoom> rooms) => rooms.FirstOrDefault(r => r.baseId == MapEditorHelper.RoomStartBaseId);
}
