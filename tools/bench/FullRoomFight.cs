using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

/// <summary>
/// One hero fighting a room filled to its capacity: the largest mission with its monsters replaced by common
/// monsters packed into its roomiest room up to the room's capacity, all awake around the hero, who strikes
/// the nearest with the basic attack whenever it may. The monsters are levelled so the room stays full for
/// the whole measurement; the hero cannot die.
/// </summary>
internal static class FullRoomFight
{
    private const int MonsterLevel = 40;
    private const int BasicAttackId = 104;
    private const float Ring = 3f;

    public static void Run(double stepGoalMs, int warmUpSteps, int measuredSteps)
    {
        var (world, manager) = BenchZone.NewWorld();
        var (missionId, layout) = BenchZone.LargestMission(manager);

        // The roomiest room of the layout and the common monsters that fill it.
        var rooms = layout["aRoom"];
        var roomIndex = Enumerable.Range(0, rooms.Count).MaxBy(i => GameDatabase.GetRoom(rooms[i]["baseId"].AsInt)?.capacity ?? 0);
        var room = GameDatabase.GetRoom(rooms[roomIndex]["baseId"].AsInt)!;
        var common = GameDatabase.Monsters.Values.Where(m => m.rarity == 1 && m.capacity > 0).OrderBy(m => m.id).ToList();

        // The common kinds in turn, each that still fits, until none does.
        var fill = new List<BaseMonster>();
        for (var left = room.capacity; common.Any(m => m.capacity <= left);)
        {
            // Lazily filtered, so each kind is tested against what is left after the one before.
            foreach (var monster in common.Where(m => m.capacity <= left))
            {
                fill.Add(monster);
                left -= monster.capacity;
            }
        }

        var monsters = new JSONArray();
        foreach (var monster in fill)
        {
            monsters.Add(JsonUtil.Parse($$"""{"baseId": {{monster.id}}, "level": {{MonsterLevel}}, "pos": [0, 0, 0]}"""));
        }

        layout.Add("aMonster", monsters);
        layout.Add("aPlayer", JsonUtil.Parse($$"""
            [{"life": 10000000, "ms": 5, "aps": 2, "dmgMin": 4, "dmgMax": 6, "aSkill": [{"id": {{BasicAttackId}}, "level": 1}]}]
            """));
        var zone = BenchZone.Load(world, layout);

        // The hero in the middle of the room, the monsters on a ring around it.
        var graph = zone.navGraph!;
        var centre = zone.mapRoom.GetAt(roomIndex).Value.Transform.Position;
        var hero = zone.GetPlayer()!;
        var stand = graph.NearestWalkable(centre, 5f) ?? centre;
        hero.Agent!.Teleport(stand);
        hero.SetPathfinding(stand, false);
        var all = zone.mapMonster.Values.ToList();
        for (var i = 0; i < all.Count; i++)
        {
            var angle = 2f * MathF.PI * i / all.Count;
            var at = stand + new Vector3(Ring * MathF.Cos(angle), 0f, Ring * MathF.Sin(angle));
            all[i].Agent!.Teleport(graph.NearestWalkable(at, 3f) ?? stand);
        }

        var heroId = hero.uuid;
        var eventId = 0;
        void Fight()
        {
            if (hero.IsBusy())
            {
                return;
            }

            var nearest = zone.GetNearestMonsterInRange(hero.Transform.Position.X, hero.Transform.Position.Y, hero.Transform.Position.Z, 50f);
            if (nearest is not null)
            {
                var local = zone.getLocalPosition(nearest.Transform.Position);
                zone.PlayerUseSkill(heroId, ++eventId, 0, local.X, local.Y, local.Z, nearest.uuid);
            }
        }

        for (var i = 0; i < warmUpSteps; i++)
        {
            Fight();
            world.Step(BenchZone.FixedStep);
        }

        var awake = all.Count(m => m.IsAlive() && !m.IsSleeping());
        var clock = new Stopwatch();
        // The command counts with the step: the strike itself runs inside it.
        for (var i = 0; i < measuredSteps; i++)
        {
            clock.Start();
            Fight();
            world.Step(BenchZone.FixedStep);
            clock.Stop();
        }

        var stepMs = clock.Elapsed.TotalMilliseconds / measuredSteps;
        var alive = all.Count(m => m.IsAlive());
        var dealt = all.Sum(m => m.GetLifeMax() - m.GetLife());
        var taken = hero.GetLifeMax() - hero.GetLife();
        Console.WriteLine($"full room (mission {missionId}, room {room.id}, capacity {room.capacity}): {all.Count} monsters of level {MonsterLevel} ({awake} awake after the warm-up, {alive} alive at the end); {eventId} basic attacks dealt {dealt} damage, the hero took {taken}");
        Console.WriteLine($"fixed step while fighting: {stepMs:F3} ms mean over {measuredSteps} steps = {stepMs / (BenchZone.FixedStep * 1000.0):P1} of the 20 ms step, {stepMs / stepGoalMs:F2} x the {stepGoalMs} ms goal");
        world.Dispose();
    }
}
