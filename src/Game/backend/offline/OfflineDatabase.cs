using System.Buffers;
using System.Globalization;
using System.Text;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The store behind offline play: the account, its hero, items, dungeon and stored zones, kept in one
/// enciphered file on the device. Its members are static names over the current game's (world's) store.
/// </summary>
public static partial class OfflineDatabase
{
    public const string DatabaseFileName = "database.json";

    /// <summary>The headline over every message about the offline save.</summary>
    public const string MessageHeadline = "Offline.Database.Headline";

    /// <summary>Told to the player when the database could not be read and was kept aside; {0} is the kept file.</summary>
    public const string MessageKeptAside = "Offline.Database.KeptAside";

    /// <summary>Told to the player when the database could not be read nor kept aside, so nothing is saved over it.</summary>
    public const string MessageNotKept = "Offline.Database.NotKept";

    /// <summary>Told to the player when the database could not be read and the save before it was loaded; {0} is the kept file, {1} the time of the loaded save.</summary>
    public const string MessageRestored = "Offline.Database.Restored";

    /// <summary>Told to the player when something that is no file stands where the database belongs; {0} is its path.</summary>
    public const string MessageNotAFile = "Offline.Database.NotAFile";

    /// <summary>
    /// The largest database file read. One account and one hero come to some hundred kilobytes; a file far
    /// beyond that is not a save, and reading it whole would only cost the memory it takes.
    /// </summary>
    public const long MaxFileBytes = 16L << 20;

    /// <summary>Told to the player when progress could not be written to the device.</summary>
    public const string MessageSaveFailed = "Offline.Database.SaveFailed";

    private const string FirstStartIcon = "000:000:000:001:000:000:000:000:000";

    private static readonly WorldLocal<bool> Offline = new();

    /// <summary>
    /// Offline mode is chosen: the request catalogue hands every request to its offline answer. Set by the
    /// welcome flow from the game-mode choice; never stored.
    /// </summary>
    public static bool OFFLINE
    {
        get => Offline.Value;
        set => Offline.Value = value;
    }

    /// <summary>The current game's store.</summary>
    public static OfflineStore Store => WorldServices.Current.GetOrAdd<OfflineStore>();

    /// <summary>File texts pass through <see cref="OfflineCipher"/>; nothing in the game turns it off.</summary>
    public static bool isEncryptionEnabled
    {
        get => Store.EncryptionEnabled;
        set => Store.EncryptionEnabled = value;
    }

    public static OfflineUser user => Store.User;

    public static HeroInfo hero => Store.Hero;

    public static OrderedDictionary<long, ItemInfo> aItem => Store.Items;

    public static OrderedDictionary<long, MissionProgress> aMission => Store.Missions;

    public static OrderedDictionary<long, SkillInfo> aSkill => Store.Skills;

    public static OrderedDictionary<long, RoomPlacement> aRoom => Store.Rooms;

    public static OrderedDictionary<long, TrapPlacement> aTrap => Store.Traps;

    public static OrderedDictionary<long, MonsterPlacement> aMonster => Store.Monsters;

    public static OrderedDictionary<long, DecoPlacement> aDeco => Store.Decos;

    public static OrderedDictionary<long, SpecialPlacement> aSpecial => Store.Specials;

    public static OrderedDictionary<long, StoredZoneRecord> aZone => Store.Zones;

    public static JSONNode dungeon
    {
        get => Store.Dungeon;
        set => Store.Dungeon = value ?? JsonBuilder.EmptyObject();
    }

    public static JSONNode draft1
    {
        get => Store.Draft1;
        set => Store.Draft1 = value ?? JsonBuilder.EmptyObject();
    }

    public static JSONNode draft2
    {
        get => Store.Draft2;
        set => Store.Draft2 = value ?? JsonBuilder.EmptyObject();
    }

    public static JSONNode draft3
    {
        get => Store.Draft3;
        set => Store.Draft3 = value ?? JsonBuilder.EmptyObject();
    }

    /// <summary>Loot held back by the last finished story run for its seal; never stored.</summary>
    public static List<ItemInfo> aLootSealed => Store.LootSealed;

    /// <summary>The message key of the last failed <see cref="Save"/>; null once a save succeeds.</summary>
    public static string? SaveProblem => Store.SaveProblem;

    public static string GetDatabasePath() => Platform.DataPath + "/" + DatabaseFileName;

    public static string GetZonePath() => Platform.DataPath + "/" + StoredZoneRecord.FolderName;

    /// <summary>
    /// Fills the store from the device, or makes a first-start account and writes it. A file that cannot be
    /// read is never lost: it is moved (or else copied) aside under a time-stamped name before anything can be
    /// saved in its place, and the backup of the save before it is loaded when it reads. When the file cannot
    /// be kept aside, or something that is no file stands in its place, saving stays refused for as long as
    /// this store lives.
    /// </summary>
    public static OfflineLoadResult Load()
    {
        var store = Store;
        store.SaveBlockedBy = null;
        var path = GetDatabasePath();
        if (!SmallFile.AnythingAt(path))
        {
            CreateZoneFolder();
            SetDefaultValues();
            return Save() ? new OfflineLoadResult(OfflineLoadStatus.FirstStart) : new OfflineLoadResult(OfflineLoadStatus.FirstStartNotSaved, MessageSaveFailed);
        }

        if (ReadInto(store, path, out var fault))
        {
            FinishLoad(store);
            return new OfflineLoadResult(OfflineLoadStatus.Loaded);
        }

        SetDefaultValues();
        if (fault == SmallFileFault.NotAFile)
        {
            // A folder or a pipe cannot be moved aside like a file, and a save could not replace it.
            store.SaveBlockedBy = MessageNotAFile;
            return new OfflineLoadResult(OfflineLoadStatus.NotAFile, MessageNotAFile) { MessageArguments = [path] };
        }

        if (KeepAside(path) is not { } kept)
        {
            store.SaveBlockedBy = MessageNotKept;
            return new OfflineLoadResult(OfflineLoadStatus.NotKept, MessageNotKept);
        }

        // Every save keeps the one before it beside the file; it is the nearest thing to what was lost.
        var backup = path + DurableFile.BackupSuffix;
        if (SmallFile.AnythingAt(backup))
        {
            if (ReadInto(store, backup, out _))
            {
                var savedAt = File.GetLastWriteTime(backup);
                Log.IMPORTANT("OfflineDatabase: the backup " + backup + " of " + savedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " was loaded");
                FinishLoad(store);

                // Written at once: a game closed before its next save would otherwise find no database and start anew.
                Save();
                return new OfflineLoadResult(OfflineLoadStatus.Restored, MessageRestored, kept) { MessageArguments = [kept, savedAt] };
            }

            SetDefaultValues();
        }

        return new OfflineLoadResult(OfflineLoadStatus.KeptAside, MessageKeptAside, kept);
    }

    /// <summary>
    /// Writes the database file from the store, so that a kill at any moment leaves the old or the new file
    /// (see <see cref="DurableFile"/>). A failure is logged and answered false, with <see cref="SaveProblem"/>
    /// set; the store in memory stays as it is. Zone files are not written here.
    /// </summary>
    public static bool Save()
    {
        var store = Store;
        if (store.SaveBlockedBy is { } blocked)
        {
            Log.ERROR("OfflineDatabase: not saved, the database on the device could not be read and is left as it is");
            store.SaveProblem = blocked;
            return false;
        }

        try
        {
            var text = ToJson(store).ToString();
            if (!store.EncryptionEnabled)
            {
                DurableFile.Write(GetDatabasePath(), Encoding.UTF8.GetBytes(text), store.SaveInterruption);
            }
            else
            {
                var line = OfflineCipher.EncipherToFile(text);
                try
                {
                    DurableFile.Write(GetDatabasePath(), line, store.SaveInterruption);
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(line.Array!);
                }
            }

            store.SaveProblem = null;
            return true;
        }
        catch (Exception e)
        {
            Log.ERROR("OfflineDatabase: the database could not be saved (" + e.Message + ")");
            Log.EXCEPTION(e);
            store.SaveProblem = MessageSaveFailed;
            return false;
        }
    }

    /// <summary>
    /// Writes a stored zone's file and keeps the record under its id. False, logged, when the file could not
    /// be written; the record is kept in memory all the same.
    /// </summary>
    public static bool SaveZone(StoredZoneRecord zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var store = Store;
        store.Zones[zone.id] = zone;
        try
        {
            zone.Save(Platform.DataPath, store.EncryptionEnabled ? OfflineCipher.Encipher : null);
            return true;
        }
        catch (Exception e)
        {
            Log.ERROR("OfflineDatabase: zone " + zone.id + " could not be saved (" + e.Message + ")");
            Log.EXCEPTION(e);
            return false;
        }
    }

    /// <summary>Empties the store in memory; the offline switch, the sealed loot and the device stay as they are.</summary>
    public static void Clear()
    {
        var store = Store;
        store.ResetRows();
        store.Zones.Clear();
        store.SaveBlockedBy = null;
        store.SaveProblem = null;
    }

    /// <summary>The first-start account: user 1 with 100 gold and six stash rows, hero 1 at level 1, nothing owned.</summary>
    public static void SetDefaultValues()
    {
        var store = Store;
        store.ResetRows();
        store.User.id = 1;
        store.User.name = "Duskvault";
        store.User.gold = 100;
        store.User.icon = FirstStartIcon;
        store.User.stash = [6, 0, 0, 0, 0, 0, 0];
        store.Hero.id = 1;
        store.Hero.level = 1;
        store.Hero.exp = 0;
        Array.Clear(store.Hero.skills);
        store.Hero.skills[HeroInfo.SkillSlots - 1] = HeroInfo.LastSlotSkill;
    }

    /// <summary>Reads every file of the zone folder into <see cref="aZone"/> by the record's own id; broken files are logged and skipped.</summary>
    public static void LoadZones()
    {
        var store = Store;
        foreach (var zone in StoredZoneRecord.LoadFolder(Platform.DataPath, store.EncryptionEnabled ? OfflineCipher.Decipher : null))
        {
            store.Zones[zone.id] = zone;
        }
    }

    /// <summary>Adds the monsters that <paramref name="layout"/> places but <see cref="aMonster"/> lacks.</summary>
    public static void MigrateDungeonMonsters(JSONNode? layout)
    {
        if (layout is null || !layout["aMonster"].IsArray)
        {
            return;
        }

        var monsters = Store.Monsters;
        foreach (var element in layout["aMonster"].Children)
        {
            var id = JsonUtil.IdLenient(element["id"]);
            if (monsters.ContainsKey(id))
            {
                continue;
            }

            MonsterPlacement monster;
            try
            {
                monster = new MonsterPlacement(element);
            }
            catch (FormatException e)
            {
                Log.ERROR("MIGRATION: monster, id=" + element["id"].Value + " is not readable (" + e.Message + "); skipped");
                continue;
            }

            monsters[monster.id] = monster;
            Log.IMPORTANT(Text("MIGRATION: monster, id={0}, baseId={1}", monster.id, monster.baseId));
        }
    }

    /// <summary>The first item of that base id in map order, or null.</summary>
    public static ItemInfo? GetItemByBaseId(int baseId) => First(Store.Items, i => i.baseId == baseId);

    public static SkillInfo? GetSkillByBaseId(int baseId) => First(Store.Skills, s => s.baseId == baseId);

    public static MissionProgress? GetMissionByBaseId(int baseId) => First(Store.Missions, m => m.baseId == baseId);

    /// <summary>
    /// Takes <paramref name="amount"/> of base id <paramref name="baseId"/> from the account and writes the
    /// changes into <paramref name="reply"/>: gold (base id 1) into "User", items into "aItem".
    /// </summary>
    public static void ItemAmountConsume(int baseId, int amount, JSONNode reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (baseId == OfflineRules.GoldBaseId)
        {
            Store.User.gold -= amount;
            reply["User"] = Store.User.ToWebJson();
            return;
        }

        OfflineRules.ConsumeItems(reply, baseId, amount);
    }

    // Reads one database file into the store; false, logged, when it is not a readable database. What it filled
    // before failing is left for the caller to reset.
    private static bool ReadInto(OfflineStore store, string path, out SmallFileFault fault)
    {
        var text = SmallFile.TryReadText(path, MaxFileBytes, out var problem, out fault);
        if (text is null)
        {
            Log.ERROR("OfflineDatabase: " + path + " could not be read (" + problem + ")");
            return false;
        }

        try
        {
            if (store.EncryptionEnabled)
            {
                text = OfflineCipher.Decipher(text);
            }

            if (JsonUtil.Parse(text) is not { IsObject: true } root)
            {
                throw new FormatException("The database text holds no JSON object.");
            }

            Fill(store, root);
            return true;
        }
        catch (Exception e)
        {
            fault = SmallFileFault.Unreadable;
            Log.ERROR("OfflineDatabase: " + path + " could not be read (" + e.Message + ")");
            Log.EXCEPTION(e);
            return false;
        }
    }

    private static void FinishLoad(OfflineStore store)
    {
        MigrateDungeonMonsters(store.Dungeon);
        MigrateDungeonMonsters(store.Draft1);
        MigrateDungeonMonsters(store.Draft2);
        MigrateDungeonMonsters(store.Draft3);
        LoadZones();
    }

    // A section of the wrong kind is no save of this game: reading it as empty would lose the account at the
    // next save, so the whole file counts as unreadable.
    private static void CheckSectionKinds(JSONNode root)
    {
        foreach (var key in (string[])["User", "Hero", "Dungeon", "Draft1", "Draft2", "Draft3"])
        {
            if (JsonUtil.Has(root, key) && !root[key].IsObject)
            {
                throw new FormatException("\"" + key + "\" is not an object.");
            }
        }

        foreach (var key in (string[])["aItem", "aMission", "aSkill", "aRoom", "aMonster", "aTrap", "aDeco", "aSpecial"])
        {
            if (JsonUtil.Has(root, key) && !root[key].IsArray)
            {
                throw new FormatException("\"" + key + "\" is not a list.");
            }
        }
    }

    private static void Fill(OfflineStore store, JSONNode root)
    {
        CheckSectionKinds(root);
        if (JsonUtil.Has(root, "User"))
        {
            store.User.Read(root["User"]);
        }

        if (JsonUtil.Has(root, "Hero"))
        {
            store.Hero.Read(root["Hero"]);
        }

        store.Dungeon = LayoutOrKeep(root, "Dungeon", store.Dungeon);
        store.Draft1 = LayoutOrKeep(root, "Draft1", store.Draft1);
        store.Draft2 = LayoutOrKeep(root, "Draft2", store.Draft2);
        store.Draft3 = LayoutOrKeep(root, "Draft3", store.Draft3);
        ReadRows(root, "aItem", "item", store.Items, e => new ItemInfo(e), i => (i.id, i.baseId), GameDatabase.Items);
        ReadRows(root, "aMission", "mission", store.Missions, e => new MissionProgress(e), Ids, GameDatabase.Missions);
        ReadRows(root, "aSkill", "skill", store.Skills, e => new SkillInfo(e), Ids, GameDatabase.Skills);
        ReadRows(root, "aRoom", "room", store.Rooms, e => new RoomPlacement(e), Ids, GameDatabase.Rooms);
        ReadRows(root, "aMonster", "monster", store.Monsters, e => new MonsterPlacement(e), Ids, GameDatabase.Monsters);
        ReadRows(root, "aTrap", "trap", store.Traps, e => new TrapPlacement(e), Ids, GameDatabase.Traps);
        ReadRows(root, "aDeco", "deco", store.Decos, e => new DecoPlacement(e), Ids, GameDatabase.Decos);
        ReadRows(root, "aSpecial", "special", store.Specials, e => new SpecialPlacement(e), Ids, GameDatabase.Specials);
    }

    private static (long, int) Ids(StockRow row) => (row.id, row.baseId);

    private static JSONNode LayoutOrKeep(JSONNode root, string key, JSONNode current) => JsonUtil.Has(root, key) ? root[key] : current;

    // Rows whose definition the game lacks are dropped with a validation line; a repeated id keeps the first row.
    private static void ReadRows<T, TDefinition>(JSONNode root, string key, string kind, OrderedDictionary<long, T> map, Func<JSONNode, T> read,
        Func<T, (long id, int baseId)> idsOf, IReadOnlyDictionary<long, TDefinition> definitions)
    {
        if (!JsonUtil.Has(root, key))
        {
            return;
        }

        var index = 0;
        foreach (var element in root[key].Children)
        {
            if (!element.IsObject)
            {
                Log.ERROR(Text("VALIDATION: {0}, entry {1} is no record ({2}); dropped", kind, index++, element.IsArray ? "a list" : element.Value[..Math.Min(element.Value.Length, 32)]));
                continue;
            }

            index++;
            var row = read(element);
            var (id, baseId) = idsOf(row);
            if (!definitions.ContainsKey(baseId))
            {
                Log.ERROR(Text("VALIDATION: {0}, id={1}, baseId={2}", kind, id, baseId));
            }
            else if (!map.TryAdd(id, row))
            {
                Log.ERROR(Text("VALIDATION: {0}, id={1}, baseId={2}, the id is given twice; the first row is kept", kind, id, baseId));
            }
        }
    }

    private static JSONObject ToJson(OfflineStore store)
    {
        var json = JsonBuilder.EmptyObject();
        json["Dungeon"] = store.Dungeon;
        json["Draft1"] = store.Draft1;
        json["Draft2"] = store.Draft2;
        json["Draft3"] = store.Draft3;
        json["User"] = store.User.ToDatabaseJson();
        json["Hero"] = store.Hero.ToDatabaseJson();
        json["aItem"] = Rows(store.Items.Values, i => i.ToDatabaseJson());
        json["aMission"] = Rows(store.Missions.Values, r => r.ToDatabaseJson());
        json["aSkill"] = Rows(store.Skills.Values, r => r.ToDatabaseJson());
        json["aRoom"] = Rows(store.Rooms.Values, r => r.ToDatabaseJson());
        json["aTrap"] = Rows(store.Traps.Values, r => r.ToDatabaseJson());
        json["aDeco"] = Rows(store.Decos.Values, r => r.ToDatabaseJson());
        json["aMonster"] = Rows(store.Monsters.Values, r => r.ToDatabaseJson());
        json["aSpecial"] = Rows(store.Specials.Values, r => r.ToDatabaseJson());
        return json;
    }

    private static JSONArray Rows<T>(IEnumerable<T> rows, Func<T, JSONObject> write)
    {
        var array = JsonBuilder.EmptyArray();
        foreach (var row in rows)
        {
            array.Add(write(row));
        }

        return array;
    }

    private static T? First<T>(OrderedDictionary<long, T> map, Func<T, bool> match)
        where T : class
    {
        foreach (var row in map.Values)
        {
            if (match(row))
            {
                return row;
            }
        }

        return null;
    }

    private static void CreateZoneFolder()
    {
        try
        {
            Directory.CreateDirectory(GetZonePath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ERROR("OfflineDatabase: the zone folder could not be made (" + e.Message + ")");
        }
    }

    // Moves the unreadable file to "database.json.unreadable-{time}" (copies it when it cannot be moved);
    // the kept name, or null when no copy could be made.
    private static string? KeepAside(string path)
    {
        if (SmallFile.KeepAside(path, Log.Now(), move: true, out var problem) is { } kept)
        {
            Log.IMPORTANT("OfflineDatabase: the unreadable database was kept as " + kept);
            return kept;
        }

        Log.ERROR("OfflineDatabase: the unreadable database could not be kept aside (" + problem + "); nothing will be saved over it");
        return null;
    }

    private static string Text(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
