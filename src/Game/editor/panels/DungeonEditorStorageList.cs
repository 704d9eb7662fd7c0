namespace Brackwater.Duskvault;

/// <summary>
/// The stacks one refresh of the storage browser shows, built anew each time: the free catalogue of the
/// adventure and standalone modes, the player's unplaced components, or the shop's offers with the copies
/// owned. A stack appears where its first component or definition was met.
/// </summary>
public sealed class DungeonEditorStorageList
{
    private readonly List<DungeonEditorStorageStack> stacks = [];

    public int Count => stacks.Count;

    public IReadOnlyList<DungeonEditorStorageStack> Stacks => stacks;

    /// <summary>The stack at that index; none outside 0 .. Count - 1.</summary>
    public DungeonEditorStorageStack? Get(int index) => index >= 0 && index < stacks.Count ? stacks[index] : null;

    public void AddEmptyStack(int baseId) => stacks.Add(new DungeonEditorStorageStack(baseId, 0));

    /// <summary>Adds the id to the first stack of that definition and level, or to a new stack at the end.</summary>
    public void AddToStack(int baseId, int level, long id)
    {
        foreach (var stack in stacks)
        {
            if (stack.baseId == baseId && stack.level == level)
            {
                stack.ids.Add(id);
                return;
            }
        }

        var made = new DungeonEditorStorageStack(baseId, level);
        made.ids.Add(id);
        stacks.Add(made);
    }

    /// <summary>What the independent modes place freely: every room but the entrance, every monster and trap, the non-event shop decorations and the chest.</summary>
    public static DungeonEditorStorageList BuildIndependant(DungeonEditorElementKind kind)
    {
        var list = new DungeonEditorStorageList();
        switch (kind)
        {
            case DungeonEditorElementKind.Room:
                foreach (var room in GameDatabase.Rooms.Values)
                {
                    if (room.id != MapEditorHelper.RoomStartBaseId)
                    {
                        list.AddEmptyStack(room.id);
                    }
                }

                break;
            case DungeonEditorElementKind.Monster:
                foreach (var monster in GameDatabase.Monsters.Values)
                {
                    list.AddEmptyStack(monster.id);
                }

                break;
            case DungeonEditorElementKind.Trap:
                foreach (var trap in GameDatabase.Traps.Values)
                {
                    list.AddEmptyStack(trap.id);
                }

                break;
            case DungeonEditorElementKind.Deco:
                foreach (var id in EntityManager.Instance?.GetListMetaDecoWithoutEvent() ?? [])
                {
                    list.AddEmptyStack(id);
                }

                break;
            case DungeonEditorElementKind.Special:
                list.AddEmptyStack(MapEditorMap.ChestBaseId);
                break;
        }

        return list;
    }

    /// <summary>The player's components of the kind that are not on <paramref name="map"/>, stacked by definition and level (decorations by definition).</summary>
    public static DungeonEditorStorageList BuildStorage(DungeonEditorElementKind kind, MapEditorMap? map)
    {
        var list = new DungeonEditorStorageList();
        switch (kind)
        {
            case DungeonEditorElementKind.Room:
                Unplaced(list, ClientState.rooms.Values, Placed(map?.mapRoom), r => (r.id, r.baseId, r.level));
                break;
            case DungeonEditorElementKind.Monster:
                Unplaced(list, ClientState.monsters.Values, Placed(map?.mapMonster), r => (r.id, r.baseId, r.level));
                break;
            case DungeonEditorElementKind.Trap:
                Unplaced(list, ClientState.traps.Values, Placed(map?.mapTrap), r => (r.id, r.baseId, r.level));
                break;
            case DungeonEditorElementKind.Deco:
                Unplaced(list, ClientState.decos.Values, Placed(map?.mapDeco), r => (r.id, r.baseId, 0));
                break;
            case DungeonEditorElementKind.Special:
                Unplaced(list, ClientState.specials.Values, Placed(map?.mapSpecial), r => (r.id, r.baseId, r.level));
                break;
        }

        return list;
    }

    /// <summary>
    /// The shop of the kind: the offered definitions first, then every owned component counted onto its
    /// definition's stack (an owned one whose definition is not offered gets a stack after the offers).
    /// Rooms leave out the entrance and the boss room; monsters and traps need their flag unlocked; event
    /// decorations need their event running now. Specials are not sold.
    /// </summary>
    public static DungeonEditorStorageList BuildShop(DungeonEditorElementKind kind)
    {
        var list = new DungeonEditorStorageList();
        switch (kind)
        {
            case DungeonEditorElementKind.Room:
                foreach (var room in GameDatabase.Rooms.Values)
                {
                    if (IsSoldRoom(room.id))
                    {
                        list.AddEmptyStack(room.id);
                    }
                }

                foreach (var owned in ClientState.rooms.Values)
                {
                    if (IsSoldRoom(owned.baseId))
                    {
                        list.AddToStack(owned.baseId, 0, owned.id);
                    }
                }

                break;
            case DungeonEditorElementKind.Monster:
                OffersThenOwned(list, GameDatabase.Monsters.Values.Select(m => (m.id, m.RequiredFlag)), ClientState.monsters.Values);
                break;
            case DungeonEditorElementKind.Trap:
                OffersThenOwned(list, GameDatabase.Traps.Values.Select(t => (t.id, t.RequiredFlag)), ClientState.traps.Values);
                break;
            case DungeonEditorElementKind.Deco:
                var running = RunningEventFlags();
                foreach (var id in EntityManager.Instance?.GetListMetaDeco() ?? [])
                {
                    if (IsDecoOffered(id, running))
                    {
                        list.AddEmptyStack(id);
                    }
                }

                foreach (var owned in ClientState.decos.Values)
                {
                    if (IsDecoOffered(owned.baseId, running))
                    {
                        list.AddToStack(owned.baseId, 0, owned.id);
                    }
                }

                break;
        }

        return list;
    }

    /// <summary>The flags of the events whose start lies before now and whose end after now, on the device clock.</summary>
    public static HashSet<string> RunningEventFlags()
    {
        var now = JsonUtil.Now();
        var flags = new HashSet<string>(StringComparer.Ordinal);
        foreach (var gameEvent in ClientState.events.Values)
        {
            if (gameEvent.IsActiveAt(now) && !string.IsNullOrEmpty(gameEvent.flag))
            {
                flags.Add(gameEvent.flag);
            }
        }

        return flags;
    }

    // The unlocked definitions as offers, then every owned component counted onto its definition.
    private static void OffersThenOwned(DungeonEditorStorageList list, IEnumerable<(int Id, string? Flag)> definitions, IEnumerable<OwnedPlaceable> owned)
    {
        foreach (var (id, flag) in definitions)
        {
            if (IsUnlocked(flag))
            {
                list.AddEmptyStack(id);
            }
        }

        foreach (var record in owned)
        {
            list.AddToStack(record.baseId, 0, record.id);
        }
    }

    private static bool IsSoldRoom(int baseId) => baseId != MapEditorHelper.RoomStartBaseId && baseId != MapEditorMap.RoomExitBaseId;

    private static bool IsUnlocked(string? flag) => string.IsNullOrEmpty(flag) || ClientState.unlockFlags.Has(flag);

    private static bool IsDecoOffered(int baseId, HashSet<string> running)
    {
        var flag = GameDatabase.GetDeco(baseId)?.RequiredFlag;
        return !BaseDeco.IsEventFlag(flag) || running.Contains(flag!);
    }

    private static HashSet<long> Placed<T>(List<T>? placed)
        where T : MapEditorElement
    {
        var ids = new HashSet<long>();
        if (placed is not null)
        {
            foreach (var element in placed)
            {
                ids.Add(element.id);
            }
        }

        return ids;
    }

    private static void Unplaced<T>(DungeonEditorStorageList list, IEnumerable<T> records, HashSet<long> placed, Func<T, (long Id, int BaseId, int Level)> read)
    {
        foreach (var record in records)
        {
            var (id, baseId, level) = read(record);
            if (!placed.Contains(id))
            {
                list.AddToStack(baseId, level, id);
            }
        }
    }
}
