using System.Diagnostics;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The work of each frame, from reading the input to the drawn picture, without the wait for the screen's
/// refresh; the first frames (loading, shader set-up) are left out of the figures. Each frame is also cut
/// into its phases (<see cref="Mark"/>), and the bytes it allocated and the collections that ran in it are
/// kept, so a slow frame can be told apart as drawing, stepping or a collection. Beside the work, the interval
/// from one frame's start to the next is kept: that one includes the buffer swap and whatever waits in it, and
/// is what a player sees.
/// </summary>
internal sealed class FrameTiming
{
    public const int WarmUpFrames = 30;

    // The phases of a frame, in the order the window runs them.
    private readonly string[] phaseNames = ["input", "step", "scene", "canvas", "flush"];

    private readonly List<double> milliseconds = [];
    private readonly List<double> intervals = [];
    private readonly List<double>[] phases;
    private readonly List<long> allocated = [];
    private readonly HashSet<int> collectedIn = [];
    private readonly double[] current;
    private readonly List<long>[] phaseBytes;
    private readonly long[] currentBytes;
    private long bytesAtMark;
    private long started;
    private long lastMark;
    private int phase;
    private long bytesAtStart;
    private int collectionsAtStart;
    private int seen;

    public FrameTiming()
    {
        phases = new List<double>[phaseNames.Length];
        for (var i = 0; i < phases.Length; i++)
        {
            phases[i] = [];
        }

        current = new double[phaseNames.Length];
        phaseBytes = new List<long>[phaseNames.Length];
        for (var i = 0; i < phaseBytes.Length; i++)
        {
            phaseBytes[i] = [];
        }

        currentBytes = new long[phaseNames.Length];
    }

    /// <summary>Frames measured in which at least one garbage collection ran.</summary>
    public int FramesWithCollection => collectedIn.Count;

    /// <summary>The collections of every generation that ran in the measured frames.</summary>
    public int Collections { get; private set; }

    public void Begin()
    {
        var now = Stopwatch.GetTimestamp();

        // The frame before was measured: its interval ends here, after its swap.
        if (seen > WarmUpFrames)
        {
            intervals.Add(Stopwatch.GetElapsedTime(started, now).TotalMilliseconds);
        }

        started = now;
        lastMark = started;
        phase = 0;
        Array.Clear(current);
        Array.Clear(currentBytes);
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        bytesAtMark = bytesAtStart;
        collectionsAtStart = GC.CollectionCount(0);
    }

    /// <summary>Ends the phase under way; the next one begins.</summary>
    public void Mark()
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (phase < current.Length)
        {
            currentBytes[phase] = bytes - bytesAtMark;
            current[phase++] = Stopwatch.GetElapsedTime(lastMark, now).TotalMilliseconds;
        }

        bytesAtMark = bytes;
        lastMark = now;
    }

    public void End()
    {
        Mark();
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        var collections = GC.CollectionCount(0) - collectionsAtStart;
        if (++seen <= WarmUpFrames)
        {
            return;
        }

        milliseconds.Add(elapsed);
        allocated.Add(bytes);
        for (var i = 0; i < phases.Length; i++)
        {
            phases[i].Add(current[i]);
            phaseBytes[i].Add(currentBytes[i]);
        }

        if (collections > 0)
        {
            collectedIn.Add(milliseconds.Count - 1);
            Collections += collections;
        }
    }

    public double MedianMilliseconds => Median(milliseconds);

    /// <summary>The median time from a measured frame's start to the next frame's start, the buffer swap included.</summary>
    public double MedianIntervalMilliseconds => Median(intervals);

    public double WorstIntervalMilliseconds => intervals.Count == 0 ? 0 : intervals.Max();

    /// <summary>The phases of the slowest frames, slowest first, each with its frame number and whether a collection ran in it.</summary>
    public List<Dictionary<string, object>> WorstFrames(int count)
    {
        var result = new List<Dictionary<string, object>>();
        foreach (var i in Enumerable.Range(0, milliseconds.Count).OrderByDescending(i => milliseconds[i]).Take(count))
        {
            var frame = new Dictionary<string, object> { ["frame"] = i + WarmUpFrames, ["ms"] = milliseconds[i], ["collected"] = collectedIn.Contains(i) };
            for (var p = 0; p < phases.Length; p++)
            {
                frame[phaseNames[p]] = phases[p][i];
            }

            result.Add(frame);
        }

        return result;
    }

    public double WorstMilliseconds => milliseconds.Count == 0 ? 0 : milliseconds.Max();

    /// <summary>The median bytes allocated on the window's thread in a frame.</summary>
    public long MedianAllocatedBytes => allocated.Count == 0 ? 0 : allocated.Order().ElementAt(allocated.Count / 2);

    /// <summary>The median bytes each phase allocated, by name: where a frame's garbage comes from.</summary>
    public Dictionary<string, long> PhaseAllocatedMedians()
    {
        var result = new Dictionary<string, long>();
        for (var i = 0; i < phaseBytes.Length; i++)
        {
            result[phaseNames[i]] = phaseBytes[i].Count == 0 ? 0 : phaseBytes[i].Order().ElementAt(phaseBytes[i].Count / 2);
        }

        return result;
    }

    /// <summary>The median of each phase, by name.</summary>
    public Dictionary<string, double> PhaseMedians()
    {
        var result = new Dictionary<string, double>();
        for (var i = 0; i < phases.Length; i++)
        {
            result[phaseNames[i]] = Median(phases[i]);
        }

        return result;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
