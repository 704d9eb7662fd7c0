using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

// Speed of the zone simulation on the largest authored mission: the mean cost of one fixed step with every
// monster chasing and every trap within a hero's screen range, the time to build the navigation graph, and
// the step while one hero fights a room filled to its capacity, two hundred copies of the busy mission stepped
// in turn on one thread, and the load of a layout whose rooms all stand on one point; then the frame time of
// that mission's zone scene in the real window (needs an X server and the Release build of src/Desktop).
// Run it in Release: dotnet run -c Release --project tools/bench [window [ui]]
// With "window" only the window is measured; with "window ui" the frame time the screen of 500 rows adds to it; with "startup" only the way from launch to the hub; with "zone"
// only the zone figures; with "hero" only the hero scene and its offline answers; with "inventory" only the hero scene's inventory on a full account; with "blacksmith" only the blacksmith's answers and screens; with "auction" only the auction house's search reply and result list; with "editor" only the editor map load and the offline dungeon answers; with "looks" only dressing a hero; with "league" only the league screens and reply; with "social" only the friends and trade lists; with "lang" only loading each language's table and the way to the hub in Japanese; "window heroes" the window with twelve dressed heroes; "window editor" the map editor in the window while a room is dragged; with "ui" only the screen figures (the single busy zone, the full room, the hundred zones and the crowded load); with "reply" only the sync reply; with "rounds" only the zones on one core.
const float FixedStep = BenchZone.FixedStep;
const double StepGoalMs = 0.2;
const double EarlierStepMs = 0.87;
const double NavGoalMs = 200.0;
const int WarmUpSteps = 200;
const int MeasuredSteps = 2000;
const int NavBuilds = 20;
var SettleTime = TimeSpan.FromSeconds(5);
var zoneOnly = args is ["zone"];
if (zoneOnly)
{
    args = [];
}

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
if (args is ["hero"])
{
    HeroBench.Run();
    return 0;
}

if (args is ["ui"])
{
    UiBench.Run();
    SocialBench.Run();
    return 0;
}

if (args is ["reply"])
{
    ReplyBench.Run();
    return 0;
}

if (args is ["rounds"])
{
    ZoneRounds.Run();
    return 0;
}

if (args is ["inventory"])
{
    InventoryBench.Run();
    return 0;
}

if (args is ["blacksmith"])
{
    BlacksmithBench.Run();
    return 0;
}

if (args is ["editor"])
{
    EditorBench.Run();
    MissionFileBench.Run();
    return 0;
}

// With "editorpanels" only the editor's storage and shop lists.
if (args is ["editorpanels"])
{
    EditorPanelsBench.Run();
    return 0;
}

if (args is ["looks"])
{
    LooksBench.Run();
    return 0;
}

if (args is ["auction"])
{
    AuctionBench.Run();
    return 0;
}

// With "auction2" only the auction house's own lists: the bids and the completed trades with their log.
if (args is ["auction2"])
{
    AuctionOwnListsBench.Run();
    return 0;
}

if (args is ["social"])
{
    SocialBench.Run();
    return 0;
}

if (args is ["lang"])
{
    LanguageBench.Run();
    return 0;
}

if (args is ["league"])
{
    LeagueBench.Run();
    return 0;
}

if (args is ["window", "editor"])
{
    EditorWindowBench.Run();
    return 0;
}

if (args.Length > 0 && args is not ["window"] and not ["window", "ui"] and not ["window", "heroes"] and not ["startup"] and not ["startup", _])
{
    Console.Error.WriteLine("usage: Duskvault.Bench [window [ui|heroes|editor]|startup|zone|ui|hero|inventory|blacksmith|editor|looks|auction|league|social|reply|rounds|lang]");
    return 2;
}

if (args is ["startup", ..])
{
    StartupBench.Run(args);
    return 0;
}

var (world, manager) = BenchZone.NewWorld();
var (missionId, layout) = BenchZone.LargestMission(manager);
if (args is ["window", ..])
{
    world.Dispose();
    WindowBench.Run(missionId, screen: args is [_, "ui"], heroes: args is [_, "heroes"]);
    return 0;
}


var busy = BenchZone.LoadBusy(world, missionId, layout);
var zone = busy.Zone;
var trapsAwake = zone.mapTrap.Values.Count(t => zone.IsPlayerInScreenRange(t.Transform.Position));
BenchZone.Steps(world, WarmUpSteps);

var logBefore = zone.serverLog.ByteCount;
var logStorageBefore = zone.serverLog.StorageBytes;
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var clock = Stopwatch.StartNew();
MeasuredRun(busy);

clock.Stop();
var stepMs = clock.Elapsed.TotalMilliseconds / MeasuredSteps;
var stepBytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredSteps;
var logBytes = (zone.serverLog.ByteCount - logBefore) / (double)MeasuredSteps;
var logStorage = (zone.serverLog.StorageBytes - logStorageBefore) / (double)MeasuredSteps;

// A zone server steps its zones for hours: the first seconds of a process run code that the runtime has
// not yet recompiled with its optimiser. The steady figure first runs busy copies of the mission for a few
// seconds (each only as long as the measured one, so none reaches its time limit), then measures a fresh
// copy exactly as above: the same steps of the same run, paid the way a host that has been up a while pays.
var settle = Stopwatch.StartNew();
var settleRuns = 0;
while (settle.Elapsed < SettleTime)
{
    var (warmWorld, _) = BenchZone.NewWorld();
    var warm = BenchZone.LoadBusy(warmWorld, missionId, layout);
    BenchZone.Steps(warmWorld, WarmUpSteps);
    MeasuredRun(warm);

    warmWorld.Dispose();
    settleRuns++;
}

var (steadyWorld, _) = BenchZone.NewWorld();
var steady = BenchZone.LoadBusy(steadyWorld, missionId, layout);
BenchZone.Steps(steadyWorld, WarmUpSteps);
var steadyClock = Stopwatch.StartNew();
MeasuredRun(steady);

var steadyMs = steadyClock.Elapsed.TotalMilliseconds / MeasuredSteps;
steadyWorld.Dispose();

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
Console.WriteLine($"fixed step, first {MeasuredSteps} steps after {WarmUpSteps} in a fresh process (code still being recompiled, with the game's compiler settings: no profiling tier; the hottest loops are marked to compile optimised at once, in the game as here): {stepMs:F3} ms mean = {stepMs / (FixedStep * 1000.0):P1} of the 20 ms step, {stepMs / StepGoalMs:F2} x the {StepGoalMs} ms goal, {stepMs / EarlierStepMs:F2} x the {EarlierStepMs} ms it took before");
Console.WriteLine($"fixed step, steady (the same steps of a fresh copy, after {settleRuns} such runs over {SettleTime.TotalSeconds:0} s): {steadyMs:F3} ms mean = {steadyMs / (FixedStep * 1000.0):P1} of the 20 ms step, {steadyMs / StepGoalMs:F2} x the {StepGoalMs} ms goal, {steadyMs / EarlierStepMs:F2} x the {EarlierStepMs} ms it took before");
Console.WriteLine($"allocated per step: {stepBytes:F0} bytes, of which {logStorage:F1} went to the run's own event log storage ({logBytes:F0} bytes of UTF-8 text a step, kept for its submission), {stepBytes - logStorage:F1} bytes besides; the goal is 0");
Console.WriteLine($"navigation build: {navMs:F1} ms mean over {NavBuilds - 1} builds ({graph.Width} x {graph.Depth} cells) = {navMs / NavGoalMs:F2} x the 200 ms goal");
world.Dispose();

FullRoomFight.Run(StepGoalMs, WarmUpSteps, MeasuredSteps);
ZoneRounds.Run();
CrowdedLayoutLoad.Run();
if (zoneOnly)
{
    return 0;
}

WireBench.Run();
UiBench.Run();
SocialBench.Run();
LooksBench.Run();
ReplyBench.Run();
OfflineDatabaseBench.Run();
HeroBench.Run();
InventoryBench.Run();
BlacksmithBench.Run();
EditorBench.Run();
MissionFileBench.Run();
AuctionBench.Run();
AuctionOwnListsBench.Run();
StartupBench.Run();
WindowBench.Run(missionId);
return 0;

// The measured steps of a busy zone, its chase moving on as it goes.
void MeasuredRun(BenchZone.Busy zone)
{
    for (var i = 0; i < MeasuredSteps; i++)
    {
        zone.Step();
    }
}
