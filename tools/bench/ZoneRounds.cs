using System.Diagnostics;

/// <summary>
/// Two hundred busy zones on one core: copies of the largest mission, each in its own world and made busy as
/// the single-zone figure makes it, stepped in turn on this one thread. A round steps every zone once; it
/// must fit in one 20 ms fixed step for one core to carry them all. Also the memory each zone holds, and
/// what a zone step allocates once the rounds run steadily.
/// A host's zones were opened at different times, so the copies start spread over the whole chase, each
/// with its own hero to chase. The same zones are then brought into step, every one a second at most from
/// the others in the same chase round, so the heaviest moments of the map come all at once: that worst
/// case is printed beside the goals.
/// </summary>
internal static class ZoneRounds
{
    private const int Zones = 200;
    private const double MeanGoalMs = 20.0;
    private const double P99GoalMs = 25.0;
    private const double MemoryGoalMiB = 3.0;
    private const int WarmUpRounds = 500;
    private const int MeasuredRounds = 500;
    private const double RoundBudgetMs = BenchZone.FixedStep * 1000.0;

    public static void Run()
    {
        var before = SettledMemory();
        var zones = new List<BenchZone.Busy>(Zones);
        var loading = Stopwatch.StartNew();
        for (var i = 0; i < Zones; i++)
        {
            var zone = BenchZone.LoadBusy();
            zone.ChasePhase = i * zone.ChaseCycle / Zones;
            zones.Add(zone);
        }

        loading.Stop();
        var perZone = (SettledMemory() - before) / Zones;
        for (var round = 0; round < WarmUpRounds; round++)
        {
            Round(zones);
        }

        var rounds = new double[MeasuredRounds];
        var pausedBefore = GC.GetTotalPauseDuration();
        var collectionsBefore = GC.CollectionCount(0);
        var logBefore = zones.Sum(z => z.Zone.serverLog.ByteCount);
        var logStorageBefore = zones.Sum(z => z.Zone.serverLog.StorageBytes);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        Measure(zones, rounds);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)(MeasuredRounds * Zones);
        var logText = (zones.Sum(z => z.Zone.serverLog.ByteCount) - logBefore) / (double)(MeasuredRounds * Zones);
        var logStorage = (zones.Sum(z => z.Zone.serverLog.StorageBytes) - logStorageBefore) / (double)(MeasuredRounds * Zones);
        var paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var grown = (SettledMemory() - before) / Zones;
        var (mean, p99, slowest) = Figures(rounds);
        var open = zones.Count(z => z.Zone.state != Brackwater.Duskvault.Server.EZoneState.ZoneShutdown);
        Console.WriteLine($"{Zones} busy zones (mission {zones[0].MissionId}) on one thread, loaded in {loading.Elapsed.TotalSeconds:F1} s: a round of {Zones} steps {mean:F2} ms mean over {MeasuredRounds} rounds after {WarmUpRounds} (99th percentile {p99:F2} ms, slowest {slowest:F2} ms) = {mean / RoundBudgetMs:P0} of the {RoundBudgetMs:F0} ms step, {mean * 1000.0 / Zones:F1} us a zone step; {open} zones still running");
        Console.WriteLine($"  goals: mean {mean:F2} ms against {MeanGoalMs:F0} ms ({mean / MeanGoalMs:F2} x), 99th percentile {p99:F2} ms against {P99GoalMs:F0} ms ({p99 / P99GoalMs:F2} x)");
        Console.WriteLine($"memory per zone: {perZone / 1048576.0:F2} MiB loaded (its world, content and map), {grown / 1048576.0:F2} MiB after {WarmUpRounds + MeasuredRounds} steps; {allocated:F0} bytes allocated per zone step in the measured rounds, {collections} collections pausing {paused:F0} ms in all");
        Console.WriteLine($"  goals: {grown / 1048576.0:F2} MiB a zone after {WarmUpRounds + MeasuredRounds} steps against {MemoryGoalMiB:F0} MiB ({grown / 1048576.0 / MemoryGoalMiB:F2} x); per zone step {allocated - logStorage:F1} bytes allocated besides the {logStorage:F1} the event log's storage took for its {logText:F0} bytes of text, against 0");

        // Every zone's chase comes round at the same step, give or take the 50 steps of one chase round.
        for (var i = 0; i < Zones; i++)
        {
            zones[i].ChasePhase = i % BenchZone.Busy.ChaseSteps;
        }

        for (var round = 0; round < zones[0].ChaseCycle; round++)
        {
            Round(zones);
        }

        var (inStepMean, inStepP99, inStepSlowest) = Figures(Measure(zones, new double[MeasuredRounds]));
        Console.WriteLine($"  the same zones in step, all in one chase round: {inStepMean:F2} ms mean (99th percentile {inStepP99:F2} ms, slowest {inStepSlowest:F2} ms) over {MeasuredRounds} rounds after {zones[0].ChaseCycle}");
        foreach (var zone in zones)
        {
            zone.World.Dispose();
        }
    }

    private static double[] Measure(List<BenchZone.Busy> zones, double[] rounds)
    {
        var clock = new Stopwatch();
        for (var round = 0; round < rounds.Length; round++)
        {
            clock.Restart();
            Round(zones);
            rounds[round] = clock.Elapsed.TotalMilliseconds;
        }

        return rounds;
    }

    private static (double Mean, double P99, double Slowest) Figures(double[] rounds)
    {
        Array.Sort(rounds);
        return (rounds.Average(), rounds[(int)(0.99 * (rounds.Length - 1))], rounds[^1]);
    }

    private static void Round(List<BenchZone.Busy> zones)
    {
        foreach (var zone in zones)
        {
            zone.Step();
        }
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
