using System.Diagnostics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// The standalone editor's mission files on the largest authored mission: the map written as mission 305's
// file (with its flush and rename) and the file read back into the editor map as real elements, one frame
// apart as the dialog does it. The goal is 10 ms for a save and a load together.
internal static class MissionFileBench
{
    private const double GoalMs = 10.0;
    private const int WarmUp = 30;
    private const int Rounds = 200;
    private const int MissionId = 305;

    public static void Run() => OfflineDatabaseBench.WithFullAccount((world, missionId, layout) =>
    {
        MapEditorController.EditorMode = MapEditorMode.Standalone;
        var map = new GameObject("MapEditorMap").AddComponent<MapEditorMap>();
        map.LoadMap(layout, 0);
        world.Step(0.02f);
        var text = map.GetDungeonJsonString();
        var times = new List<double>(Rounds);
        for (var i = 0; i < WarmUp + Rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            if (!MissionFiles.Write(MissionId, map.GetDungeonJsonString()) || MissionFiles.Read(MissionId, out var read) != MissionFileRead.Read)
            {
                throw new InvalidOperationException("The mission file did not go to the disk and back.");
            }

            map.LoadMap(read, 0);
            if (i >= WarmUp)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }

            world.Step(0.02f);
        }

        if (map.GetDungeonJsonString() != text)
        {
            throw new InvalidOperationException("The mission file read back is not the map that was saved.");
        }

        times.Sort();
        Console.WriteLine($"mission file: mission {missionId} as mission {MissionId}, {map.GetRooms()} rooms, {map.mapMonster.Count} monsters, {map.mapTrap.Count} traps, " +
            $"{map.mapDeco.Count} decorations, {map.mapSpecial.Count} specials; file {text.Length / 1024.0:F1} KiB");
        Console.WriteLine($"mission file saved and loaded back: {times.Average():F2} ms mean, {times[times.Count / 2]:F2} ms median, {times[^1]:F2} ms worst over {Rounds} = {times.Average() / GoalMs:F2} x the 10 ms goal");
        MapEditorController.EditorMode = MapEditorMode.Player;
    });
}
