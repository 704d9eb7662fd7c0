using System.Diagnostics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

// Saving and loading the offline database of a full account: 300 items, 30 missions, the largest authored
// mission as the dungeon and as each of the three drafts, with a stock row for every element they place.
// A save includes the flush to the disk; the goal is 5 ms a save.
internal static class OfflineDatabaseBench
{
    private const double SaveGoalMs = 5.0;
    private const int WarmUp = 20;
    private const int Rounds = 200;

    public static void Run() => WithFullAccount((_, _, _) =>
    {
        for (var i = 0; i < WarmUp; i++)
        {
            Save();
        }

        var saves = new List<double>();
        for (var i = 0; i < Rounds; i++)
        {
            OfflineDatabase.user.gold = i;
            var clock = Stopwatch.StartNew();
            Save();
            saves.Add(clock.Elapsed.TotalMilliseconds);
        }

        var size = new FileInfo(OfflineDatabase.GetDatabasePath()).Length;
        var loads = new List<double>();
        for (var i = 0; i < WarmUp + Rounds; i++)
        {
            OfflineDatabase.Clear();
            var clock = Stopwatch.StartNew();
            var result = OfflineDatabase.Load();
            if (result.Status != OfflineLoadStatus.Loaded || OfflineDatabase.aItem.Count != 300)
            {
                throw new InvalidOperationException("The account did not load back: " + result.Status + ", " + OfflineDatabase.aItem.Count + " items");
            }

            if (i >= WarmUp)
            {
                loads.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        saves.Sort();
        loads.Sort();
        var saveMs = saves.Average();
        Console.WriteLine($"offline database: {OfflineDatabase.aItem.Count} items, {OfflineDatabase.aMission.Count} missions, " +
            $"{OfflineDatabase.aRoom.Count} rooms, {OfflineDatabase.aMonster.Count} monsters, {OfflineDatabase.aTrap.Count} traps in stock; file {size / 1024.0:F1} KiB");
        Console.WriteLine($"offline database save (with flush): {saveMs:F2} ms mean, {saves[saves.Count / 2]:F2} ms median, {saves[^1]:F2} ms worst over {Rounds} = {saveMs / SaveGoalMs:F2} x the 5 ms goal");
        Console.WriteLine($"offline database load: {loads.Average():F2} ms mean, {loads[loads.Count / 2]:F2} ms median over {Rounds} = {loads.Average() / 16.7:P0} of a 60 Hz frame");
    });

    /// <summary>
    /// Runs <paramref name="measure"/> in a world of the shipped content whose offline database is the full
    /// account (<see cref="Fill"/>) in a data folder of its own, removed afterwards; it is given the world, the
    /// largest mission's id and its layout, which is the account's dungeon.
    /// </summary>
    internal static void WithFullAccount(Action<World, int, JSONNode> measure)
    {
        var folder = Path.Combine(Path.GetTempPath(), "duskvault-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Platform.OverrideDataPath(folder);
        var (world, manager) = BenchZone.NewWorld();
        try
        {
            var (missionId, layout) = BenchZone.LargestMission(manager);
            Fill(layout);
            measure(world, missionId, layout);
        }
        finally
        {
            world.Dispose();
            Platform.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Save()
    {
        if (!OfflineDatabase.Save())
        {
            throw new InvalidOperationException("The save failed: " + OfflineDatabase.SaveProblem);
        }
    }

    internal static void Fill(JSONNode layout)
    {
        OfflineDatabase.Clear();
        OfflineDatabase.SetDefaultValues();
        OfflineDatabase.user.gold = 1_234_567;
        OfflineDatabase.hero.level = 30;
        var itemIds = GameDatabase.Items.Keys.Select(id => (int)id).ToArray();
        for (var i = 1; i <= 300; i++)
        {
            var item = new ItemInfo { id = i, baseId = itemIds[i % itemIds.Length], heroId = 1, pos = 100 + i, level = 1 + i % 50, gem = 1 + i % 4 };
            for (var slot = 0; slot < ItemRecord.AffixSlots; slot++)
            {
                item.SetAffix(slot, 11 + slot, 10 + i % 90, slot % 3);
            }

            (item.damageMin, item.damageMax, item.aps, item.armor) = (i, 2 * i, 1.1f, 3 * i);
            OfflineDatabase.aItem[i] = item;
        }

        var missionIds = GameDatabase.Missions.Keys.ToArray();
        for (var i = 0; i < 30; i++)
        {
            OfflineDatabase.aMission[i + 1] = new MissionProgress(i + 1, (int)missionIds[i % missionIds.Length]) { rating = 3, remainingTime = 41.5f };
        }

        // The stock rows and the layouts' elements share their ids, as the editor keeps them.
        var id = 1L;
        foreach (var room in layout["aRoom"].Children)
        {
            room["id"] = id;
            OfflineDatabase.aRoom[id] = new RoomPlacement(id++, room["baseId"].AsInt, 5);
        }

        foreach (var monster in layout["aMonster"].Children)
        {
            monster["id"] = id;
            OfflineDatabase.aMonster[id] = new MonsterPlacement(id++, monster["baseId"].AsInt, 5);
        }

        foreach (var trap in layout["aTrap"].Children)
        {
            trap["id"] = id;
            OfflineDatabase.aTrap[id] = new TrapPlacement(id++, trap["baseId"].AsInt, 5);
        }

        OfflineDatabase.dungeon = layout;
        OfflineDatabase.draft1 = JsonUtil.Parse(layout.ToString())!;
        OfflineDatabase.draft2 = JsonUtil.Parse(layout.ToString())!;
        OfflineDatabase.draft3 = JsonUtil.Parse(layout.ToString())!;
    }
}
