using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

// Speed of the zone simulation on the largest authored mission: the mean cost of one fixed step with every
// monster chasing and every trap within a hero's screen range, and the time to build the navigation graph.
// Run it in Release: dotnet run -c Release --project tools/bench
const float FixedStep = 0.02f;
const double StepGoalMs = 1.0;
const double NavGoalMs = 200.0;
const int WarmUpSteps = 200;
const int MeasuredSteps = 2000;
const int NavBuilds = 20;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var world = new World(seed: 1);
var manager = new GameObject("EntityManager").AddComponent<EntityManager>();
manager.LoadBaseData();
TemplateCatalogue.LoadAll(EntityManager.DefaultContentFolder, world);
new GameObject("ServerProvider").AddComponent<ServerProvider>();
new GameObject("Network").AddComponent<ServerHandle>().InitializeLocalhost();

// The largest layout: most rooms, then most monsters and traps.
var (missionId, layout) = EntityManager.MissionIds
    .Select(id => (Id: id, Layout: JsonUtil.Parse(manager.GetMission(id))!))
    .OrderByDescending(m => m.Layout["aRoom"].Count)
    .ThenByDescending(m => m.Layout["aMonster"].Count + m.Layout["aTrap"].Count)
    .First();

// One hero per room, so that every trap is within a hero's screen range.
var heroes = new JSONArray();
for (var i = 0; i < layout["aRoom"].Count; i++)
{
    heroes.Add(JsonUtil.Parse("""{"life": 100000, "ms": 5}"""));
}

layout.Add("aPlayer", heroes);
var zoneObject = world.Templates.Instantiate("zone");
zoneObject.Name = "ServerZone";
zoneObject.Transform.Position = new Vector3(5000f, 0f, 5000f);
var zone = zoneObject.GetComponent<ServerZone>()!;
zone.SetupLocalhost();
zone.Initialize(layout);
Steps(10);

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

void Steps(int count)
{
    for (var i = 0; i < count; i++)
    {
        world.Step(FixedStep);
    }
}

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
