using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

// Speed of the zone simulation on the largest authored mission: the mean cost of one fixed step with every
// monster chasing and every trap within a hero's screen range, the time to build the navigation graph, and
// the step while one hero fights a room filled to its capacity; then the frame time of that mission's zone
// scene in the real window (needs an X server and the Release build of src/Desktop).
// Run it in Release: dotnet run -c Release --project tools/bench [window]
// With "window" only the window is measured; with "startup" only the way from launch to the hub.
const float FixedStep = BenchZone.FixedStep;
const double StepGoalMs = 1.0;
const double NavGoalMs = 200.0;
const int WarmUpSteps = 200;
const int MeasuredSteps = 2000;
const int NavBuilds = 20;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
if (args.Length > 0 && args is not ["window"] and not ["startup"])
{
    Console.Error.WriteLine("usage: Duskvault.Bench [window|startup]");
    return 2;
}

if (args is ["startup"])
{
    StartupBench.Run();
    return 0;
}

var (world, manager) = BenchZone.NewWorld();
var (missionId, layout) = BenchZone.LargestMission(manager);
if (args is ["window"])
{
    world.Dispose();
    WindowBench.Run(missionId);
    return 0;
}


// One hero per room, so that every trap is within a hero's screen range.
var heroes = new JSONArray();
for (var i = 0; i < layout["aRoom"].Count; i++)
{
    heroes.Add(JsonUtil.Parse("""{"life": 100000, "ms": 5, "aps": 1}"""));
}

layout.Add("aPlayer", heroes);
var zone = BenchZone.Load(world, layout);

var players = zone.mapPlayer.Values.ToList();
var rooms = zone.mapRoom.Values.ToList();
for (var i = 0; i < players.Count; i++)
{
    var centre = rooms[i].Transform.Position;
    var stand = zone.navGraph?.NearestWalkable(centre, 5f) ?? centre;
    players[i].Agent!.Teleport(stand);
    players[i].SetPathfinding(stand, false);
}

foreach (var monster in zone.mapMonster.Values)
{
    monster.state = EMonsterState.Idle;
}

var trapsAwake = zone.mapTrap.Values.Count(t => zone.IsPlayerInScreenRange(t.Transform.Position));
Chase(0);
Steps(WarmUpSteps);

var clock = Stopwatch.StartNew();
for (var i = 0; i < MeasuredSteps; i++)
{
    if (i % 50 == 0)
    {
        Chase(i / 50);
    }

    world.Step(FixedStep);
}

clock.Stop();
var stepMs = clock.Elapsed.TotalMilliseconds / MeasuredSteps;

var settings = zone.GetNavGraphSettings();
var builds = new List<double>();
for (var i = 0; i < NavBuilds; i++)
{
    var build = Stopwatch.StartNew();
    NavGraph.Build(settings, world);
    builds.Add(build.Elapsed.TotalMilliseconds);
}

var navMs = builds.Skip(1).Average();
var graph = zone.navGraph!;
Console.WriteLine($"mission {missionId}: {zone.mapRoom.Count} rooms, {zone.mapMonster.Count} monsters (all awake), {zone.mapTrap.Count} traps ({trapsAwake} in a hero's screen range), {zone.mapPlayer.Count} heroes");
Console.WriteLine($"fixed step: {stepMs:F3} ms mean over {MeasuredSteps} steps = {stepMs / (FixedStep * 1000.0):P1} of the 20 ms step, {stepMs / StepGoalMs:F2} x the 1 ms goal");
Console.WriteLine($"navigation build: {navMs:F1} ms mean over {NavBuilds - 1} builds ({graph.Width} x {graph.Depth} cells) = {navMs / NavGoalMs:F2} x the 200 ms goal");
world.Dispose();

FullRoomFight.Run(StepGoalMs, WarmUpSteps, MeasuredSteps);
WireBench.Run();
UiBench.Run();
ReplyBench.Run();
OfflineDatabaseBench.Run();
StartupBench.Run();
WindowBench.Run(missionId);
return 0;

void Steps(int count) => BenchZone.Steps(world, count);

// Every monster walks to a hero; the hero changes now and then so the agents keep planning and walking.
void Chase(int round)
{
    var k = 0;
    foreach (var monster in zone.mapMonster.Values)
    {
        var hero = players[(k++ + round) % players.Count];
        monster.Agent!.Destination = hero.Transform.Position;
        monster.Agent.CanMove = true;
    }
}
