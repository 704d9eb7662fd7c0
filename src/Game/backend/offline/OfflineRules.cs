namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The small rules that stand in for the server while offline: new ids, the gold chest, free stash slots,
/// taking items out of the account, the starter dungeon, a few item tests and the hero's stat sheet. They
/// read and change the current game's <see cref="OfflineDatabase"/> and write parts of reply objects.
/// </summary>
public static partial class OfflineRules
{
    /// <summary>The base id that stands for gold in costs and rewards.</summary>
    public const int GoldBaseId = 1;

    /// <summary>The special that is the dungeon's gold chest.</summary>
    public const int GoldChestSpecialId = 11;

    public const int StashTabs = 7;

    /// <summary>Slots per stash row: a tab's stash digit counts its rows.</summary>
    public const int SlotsPerStashRow = 4;

    /// <summary>Told to the player when the stash has no room for what an answer would store.</summary>
    public const string MessageStashFull = "Offline.Stash.Full";

    private static readonly HashSet<int> SealableBaseIds = [103, 201, 202, 203, 211, 212, 213, 221, 222, 223, 231, 232, 233, 301];

    public static long NextItemId() => NextId(OfflineDatabase.aItem);

    public static long NextMissionId() => NextId(OfflineDatabase.aMission);

    public static long NextSkillId() => NextId(OfflineDatabase.aSkill);

    public static long NextRoomId() => NextId(OfflineDatabase.aRoom);

    public static long NextTrapId() => NextId(OfflineDatabase.aTrap);

    public static long NextMonsterId() => NextId(OfflineDatabase.aMonster);

    public static long NextDecoId() => NextId(OfflineDatabase.aDeco);

    public static long NextSpecialId() => NextId(OfflineDatabase.aSpecial);

    public static long NextZoneId() => NextId(OfflineDatabase.aZone);

    /// <summary>
    /// Adds what the dungeon's gold chest has made since <see cref="OfflineUser.chestTime"/>, up to its
    /// capacity, and restarts the chest's time; while less than one gold has been made, the time runs on.
    /// </summary>
    public static void CollectChestGold()
    {
        var user = OfflineDatabase.user;
        if (user.chestGenerate == 0)
        {
            return;
        }

        var hours = (float)(JsonUtil.Now() - user.chestTime).TotalSeconds / 3600f;
        var gold = (int)Math.Min(MathF.Floor(hours * user.chestGenerate), user.chestCapacity);
        if (gold > 0)
        {
            user.gold += gold;
            user.chestTime = JsonUtil.Now();
        }
    }

    /// <summary>
    /// The first stash position that no item of the account holds, in tab <paramref name="tab"/> (1 to 7) or,
    /// for 0, in any tab from the first; 0 when the range is full.
    /// </summary>
    public static int FindFreeStashPos(int tab)
    {
        if (tab is < 0 or > StashTabs)
        {
            throw new ArgumentOutOfRangeException(nameof(tab), tab, "Stash tabs run from 1 to 7; 0 means any.");
        }

        foreach (var pos in FreeStashPositions(tab))
        {
            return pos;
        }

        return 0;
    }

    /// <summary>
    /// The rule for every new item that needs a stash slot: the first <paramref name="count"/> free positions of
    /// the whole stash, in order, or null when the stash cannot hold them all. An answer asks for every slot it
    /// needs before it changes anything and, given null, refuses with <see cref="MessageStashFull"/>, so
    /// no item is ever stored where the stash cannot show it, nor two in one slot.
    /// </summary>
    public static int[]? FindFreeStashPositions(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var found = new List<int>(count);
        foreach (var pos in FreeStashPositions(0))
        {
            if (found.Count == count)
            {
                break;
            }

            found.Add(pos);
        }

        return found.Count == count ? [.. found] : null;
    }

    private static IEnumerable<int> FreeStashPositions(int tab)
    {
        var taken = new HashSet<int>();
        foreach (var item in OfflineDatabase.aItem.Values)
        {
            taken.Add(item.pos);
        }

        var stash = OfflineDatabase.user.stash;
        var first = tab == 0 ? 1 : tab;
        var last = tab == 0 ? StashTabs : tab;
        for (var t = first; t <= last; t++)
        {
            var rows = t - 1 < stash.Length ? stash[t - 1] : 0;
            for (var slot = 1; slot <= SlotsPerStashRow * rows; slot++)
            {
                var pos = t * 100 + slot;
                if (!taken.Contains(pos))
                {
                    yield return pos;
                }
            }
        }
    }

    /// <summary>
    /// Takes <paramref name="amount"/> of base id <paramref name="baseId"/> out of the items, stack by stack in
    /// map order, and appends each change to the reply's "aItem": the stack's new amount, or "del" for a stack
    /// used up (which leaves the account). What the account does not hold is not taken; a non-positive amount
    /// takes nothing.
    /// </summary>
    public static void ConsumeItems(JSONNode reply, int baseId, int amount)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (!JsonUtil.Has(reply, "aItem"))
        {
            reply["aItem"] = JsonBuilder.EmptyArray();
        }

        if (amount <= 0)
        {
            return;
        }

        var changes = reply["aItem"];
        var usedUp = new List<long>();
        foreach (var item in OfflineDatabase.aItem.Values)
        {
            if (item.baseId != baseId)
            {
                continue;
            }

            var change = JsonBuilder.EmptyObject();
            change["id"] = item.id;
            changes.Add(change);
            if (amount < item.amount)
            {
                item.amount -= amount;
                change["amount"] = item.amount;
                break;
            }

            var held = item.amount;
            item.amount = 0;
            change["del"] = "1";
            usedUp.Add(item.id);
            if (amount == held)
            {
                break;
            }

            amount -= held;
        }

        foreach (var id in usedUp)
        {
            OfflineDatabase.aItem.Remove(id);
        }
    }

    /// <summary>
    /// Gives the account the starter dungeon: two rooms, two monsters and the gold chest (each made only when
    /// none is owned), laid out as the new dungeon, with the chest's income at level 1 starting now.
    /// </summary>
    public static void CreateStarterDungeon(JSONNode reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var rooms = JsonBuilder.EmptyArray();
        var monsters = JsonBuilder.EmptyArray();
        var specials = JsonBuilder.EmptyArray();
        reply["aRoom"] = rooms;
        reply["aMonster"] = monsters;
        reply["aSpecial"] = specials;

        var room1 = LastOrMake(OfflineDatabase.aRoom, 1, rooms, (id, baseId) => new RoomPlacement(id, baseId, 1));
        var room2 = LastOrMake(OfflineDatabase.aRoom, 2, rooms, (id, baseId) => new RoomPlacement(id, baseId, 1));
        var monster1 = LastOrMake(OfflineDatabase.aMonster, 1, monsters, (id, baseId) => new MonsterPlacement(id, baseId, 1));
        var monster2 = LastOrMake(OfflineDatabase.aMonster, 2, monsters, (id, baseId) => new MonsterPlacement(id, baseId, 1));
        var chest = LastOrMake(OfflineDatabase.aSpecial, GoldChestSpecialId, specials, (id, baseId) => new SpecialPlacement(id, baseId, 1));

        var layout = JsonBuilder.EmptyObject();
        layout["themeId"] = 0;
        layout["groundId"] = 0;
        layout["lightId"] = 0;
        layout["musicId"] = 0;
        // The treasury turned twice stands with its door on the entrance's west door (-4, 0, 0), reaching west
        // to x -20 with its locked end beyond x -16; the monsters and the chest stand in its hall.
        layout["aRoom"] = Layout((room1, 0, 0, 0, 2), (room2, -12, 0, 0, 2));
        layout["aMonster"] = Layout((monster1, -9, 0, -4, 1), (monster2, -10, 0, -1, 1));
        layout["aSpecial"] = Layout((chest, -14, 0, -3, 1));
        OfflineDatabase.dungeon = layout;
        reply["Dungeon"] = layout;

        CollectChestGold();
        var user = OfflineDatabase.user;
        user.chestGenerate = BaseSpecial.ChestGenerate(1);
        user.chestCapacity = BaseSpecial.ChestCapacity(1);
        user.chestTime = JsonUtil.Now();
        reply["User"] = user.ToWebJson();
    }

    /// <summary>The first item of that base id; when there is none, a new empty item (not added) if <paramref name="create"/>, else null.</summary>
    public static ItemInfo? FindItemByBaseId(int baseId, bool create) => OfflineDatabase.GetItemByBaseId(baseId) ?? (create ? new ItemInfo() : null);

    public static bool CanHeroUseItem(ItemInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return OfflineDatabase.hero.level >= item.level;
    }

    /// <summary>Loot that a finished story run holds back for the zone seal: the listed materials and gems, and every set or legendary item.</summary>
    public static bool IsSealableLoot(ItemInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return SealableBaseIds.Contains(item.baseId) || GameDatabase.GetItem(item.baseId).quality is 3 or 4;
    }

    /// <summary>A tenth of <paramref name="amount"/> per loot class 1 to 3, rounded with halves to even; 1 for any other class.</summary>
    public static int ShareByClass(int lootClass, int amount) => lootClass switch
    {
        1 => (int)Math.Round(amount * 0.1, MidpointRounding.ToEven),
        2 => (int)Math.Round(amount * 0.2, MidpointRounding.ToEven),
        3 => (int)Math.Round(amount * 0.3, MidpointRounding.ToEven),
        _ => 1,
    };

    private static long NextId<T>(OrderedDictionary<long, T> map)
    {
        if (map.Count == 0)
        {
            return 1;
        }

        var highest = long.MinValue;
        foreach (var id in map.Keys)
        {
            highest = Math.Max(highest, id);
        }

        return highest + 1;
    }

    // The owned element of that base id (the last in map order when several are), or a new one at level 1 whose
    // web form goes into the reply's array.
    private static T LastOrMake<T>(OrderedDictionary<long, T> map, int baseId, JSONNode added, Func<long, int, T> make)
        where T : StockRow
    {
        T? found = null;
        foreach (var row in map.Values)
        {
            if (row.baseId == baseId)
            {
                found = row;
            }
        }

        if (found is not null)
        {
            return found;
        }

        var made = make(NextId(map), baseId);
        map[made.id] = made;
        added.Add(made.ToWebJson());
        return made;
    }

    private static JSONArray Layout(params (StockRow row, int x, int y, int z, int rot)[] entries)
    {
        var array = JsonBuilder.EmptyArray();
        foreach (var (row, x, y, z, rot) in entries)
        {
            var entry = JsonBuilder.EmptyObject();
            entry["id"] = row.id;
            entry["baseId"] = row.baseId;
            entry["level"] = 1;
            entry["pos"] = JsonBuilder.FromIntArray([x, y, z]);
            entry["rot"] = rot;
            array.Add(entry);
        }

        return array;
    }
}
