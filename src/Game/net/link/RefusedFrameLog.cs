using System.Diagnostics;

namespace Brackwater.Duskvault;

/// <summary>
/// Reports the frames a connection refuses in one line each, at most <see cref="LinesPerSecond"/> a second:
/// a broken or hostile server can send thousands of bad frames a second, and the log must stay readable.
/// What was left out is counted in the next line that is written.
/// </summary>
internal sealed class RefusedFrameLog
{
    public const int LinesPerSecond = 3;

    private readonly Func<long> clock;
    private long windowStart;
    private bool started;
    private int linesInWindow;
    private int skipped;

    /// <param name="clock">Milliseconds from any fixed point; the stopwatch when null.</param>
    public RefusedFrameLog(Func<long>? clock = null)
    {
        this.clock = clock ?? (static () => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency);
    }

    /// <summary>Frames refused and not written since the last line.</summary>
    public int Skipped => skipped;

    public void Refused(int messageId, string reason)
    {
        var now = clock();
        if (!started || now - windowStart >= 1000)
        {
            started = true;
            windowStart = now;
            linesInWindow = 0;
        }

        if (linesInWindow >= LinesPerSecond)
        {
            skipped++;
            return;
        }

        linesInWindow++;
        var line = "Zone server frame " + messageId + " refused: " + reason;
        if (skipped > 0)
        {
            line += " (" + skipped + " more refused since the last line)";
            skipped = 0;
        }

        Log.ERROR(line);
    }
}
