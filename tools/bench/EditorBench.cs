using System.Diagnostics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

// The map editor's model and the offline dungeon answers on the largest authored mission, kept as the player's
// dungeon with a stock component for every element: loading it into the editor map as real elements and
// writing it back in both forms, then each dungeon answer with its atomic save of the full account's database
// (the same account as the database figures). The goal is 5 ms for each; revalidating the dungeon after one
// change, 2 ms.
internal static class EditorBench
{
    private const double GoalMs = 5.0;
    private const double ValidationGoalMs = 2.0;
    private const int WarmUp = 50;
    private const int Rounds = 200;

    public static void Run() => OfflineDatabaseBench.WithFullAccount((world, missionId, layout) =>
    {
        OwnEveryElement(layout);
        MapEditorController.EditorMode = MapEditorMode.Player;
        var map = new GameObject("MapEditorMap").AddComponent<MapEditorMap>();
        var written = 0;
        // One load a frame, as the editor loads: the frames between let the world drop what the last load destroyed.
        var load = Measure(() =>
        {
            map.LoadMap(ClientState.dungeon, 0);
            written = map.GetDungeonJsonString().Length + map.GetStandaloneJson().ToString().Length;
        }, between: () => world.Step(0.02f));
        Console.WriteLine($"editor map: mission {missionId} as the dungeon, {map.GetRooms()} rooms, {map.mapMonster.Count} monsters, {map.mapTrap.Count} traps, " +
            $"{map.mapDeco.Count} decorations, {map.mapSpecial.Count} specials; both forms {written / 1024.0:F1} KiB");
        Report("editor map load and both forms written", load);

        // A change as the editor confirms it: a monster nudged and set down, it joins its room, the rooms recount,
        // the map revalidates (every rule, the components set onto their floors) and the dungeon level is read
        // for the status. Goal 2 ms.
        // The rooms at the top level and the limit raised, so that the dungeon passes every rule and all are run.
        foreach (var room in ClientState.rooms.Values)
        {
            room.level = Helper.LEVEL_MAX;
        }

        map.LoadMap(ClientState.dungeon, 0);
        world.Step(0.02f);
        map.defenseMax = 10_000;
        var moved = map.mapMonster[0];
        var validation = Measure(() =>
        {
            moved.SetPosition(moved.GetPositionX(), moved.GetPositionY(), moved.GetPositionZ(), moved.GetRotationStep());
            moved.AssignParentRoom();
            map.CalculateCapacity();
            map.SetModified(true);
            _ = map.GetDungeonLevel();
        });
        Console.WriteLine($"validation of the {map.GetRooms()}-room dungeon after a change: {map.GetValidation()?.kind.ToString() ?? "valid"}");
        Report("validation after a change", validation, ValidationGoalMs);

        var text = map.GetDungeonJsonString();
        var trapId = OfflineDatabase.aTrap.Keys.First();
        var heard = true;
        void Heard(bool ok) => heard &= ok;
        Report("offline DungeonBuyTrap with its save", Measure(() => OfflineBackend.DungeonBuyTrap(Heard, OfflineDatabase.aTrap[trapId].baseId)));
        var level = 0;
        Report("offline DungeonUpgrade with its save", Measure(() => OfflineBackend.DungeonUpgrade(Heard, trapId, "trap", 1 + (level++ % 50))));
        Report("offline DungeonSave (the whole dungeon) with its save", Measure(() => OfflineBackend.DungeonSave(Heard, 2, text)));
        Report("offline DungeonName with its save", Measure(() => OfflineBackend.DungeonName(Heard, 3, "Crypt")));
        Report("offline DungeonTheme with its save", Measure(() => OfflineBackend.DungeonTheme(Heard, 2, 1)));
        if (!heard)
        {
            throw new InvalidOperationException("A dungeon answer failed: " + ResponseParser.lastError);
        }
    });

    // The account's stock in the client state, as a sync brings it, with an id on every element of the layout.
    private static void OwnEveryElement(JSONNode layout)
    {
        var id = 100_000L;
        foreach (var deco in layout["aDeco"].Children)
        {
            deco["id"] = id;
            OfflineDatabase.aDeco[id] = new DecoPlacement(id++, deco["baseId"].AsInt);
        }

        foreach (var special in layout["aSpecial"].Children)
        {
            special["id"] = id;
            OfflineDatabase.aSpecial[id] = new SpecialPlacement(id++, special["baseId"].AsInt, 5);
        }

        OfflineBackend.Sync(_ => { });
    }

    private static List<double> Measure(Action run, Action? between = null)
    {
        for (var i = 0; i < WarmUp; i++)
        {
            run();
            between?.Invoke();
        }

        var times = new List<double>(Rounds);
        for (var i = 0; i < Rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            run();
            times.Add(clock.Elapsed.TotalMilliseconds);
            between?.Invoke();
        }

        times.Sort();
        return times;
    }

    private static void Report(string what, List<double> times, double goal = GoalMs) =>
        Console.WriteLine($"{what}: {times.Average():F2} ms mean, {times[times.Count / 2]:F2} ms median, {times[^1]:F2} ms worst over {Rounds} = {times.Average() / goal:F2} x the {goal:0.#} ms goal");
}
