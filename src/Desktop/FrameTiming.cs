using System.Diagnostics;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The work of each frame, from reading the input to the drawn picture, without the wait for the screen's
/// refresh; the first frames (loading, shader set-up) are left out of the figures.
/// </summary>
internal sealed class FrameTiming
{
    public const int WarmUpFrames = 30;

    private readonly List<double> milliseconds = [];
    private long started;
    private int seen;

    public void Begin() => started = Stopwatch.GetTimestamp();

    public void End()
    {
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (++seen > WarmUpFrames)
        {
            milliseconds.Add(elapsed);
        }
    }

    public double MedianMilliseconds
    {
        get
        {
            if (milliseconds.Count == 0)
            {
                return 0;
            }

            var sorted = milliseconds.Order().ToArray();
            var middle = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        }
    }

    public double WorstMilliseconds => milliseconds.Count == 0 ? 0 : milliseconds.Max();
}
