/*
 * Checks which log calls are written, how a line is laid out, and that a failure inside the logger
 * stays there. The constructor replaces the static clock and both engine sinks, so output lands in
 * lists with a fixed timestamp, and Dispose restores all of them along with the level.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Day 1 and month 12 differ, so a swapped order shows in the text as 2026/01/12.
    /// </summary>
    private static readonly DateTime FirstOfDecember = new(2026, 12, 1, 9, 30, 0);

    private readonly List<string> lines = [];
    private readonly List<Exception> exceptions = [];

    public LogTests()
    {
        Log.Now = () => FirstOfDecember;
        EngineLog.LineSink = lines.Add;
        EngineLog.ExceptionSink = e =>
        {
            // The marker shares the list with ordinary lines, which makes the order of line and
            // exception testable.
            lines.Add("<exception>");
            exceptions.Add(e);
        };
    }

    public void Dispose()
    {
        Log.level = Log.LogLevel.Error;
        Log.Now = () => DateTime.Now;
        EngineLog.ResetSinks();
    }

    /// <summary>
    /// IMPORTANT passes every threshold listed. With Info, for example, only DEBUG is dropped from
    /// the four calls.
    /// </summary>
    [Theory]
    [InlineData(Log.LogLevel.Error, "ERROR IMPORTANT")]
    [InlineData(Log.LogLevel.Info, "INFO ERROR IMPORTANT")]
    [InlineData(Log.LogLevel.Debug, "DEBUG INFO ERROR IMPORTANT")]
    [InlineData(Log.LogLevel.Always, "DEBUG INFO ERROR IMPORTANT")]
    public void Threshold_decides_which_severities_are_written(Log.LogLevel threshold, string expected)
    {
        Log.level = threshold;

        Log.DEBUG("m");
        Log.INFO("m");
        Log.ERROR("m");
        Log.IMPORTANT("m");

        Assert.Equal(expected, string.Join(" ", lines.Select(l => l.Split(' ')[0])));
    }

    [Fact]
    public void Default_threshold_is_error()
    {
        Assert.Equal(Log.LogLevel.Error, Log.level);
        Assert.Equal(3, (int)Log.LogLevel.Error);
        Assert.Equal(1, (int)Log.LogLevel.Debug);
    }

    /// <summary>
    /// German culture would put dots in a date, so the slashes prove a culture-independent format.
    /// A null message leaves the line ending in the space after the timestamp.
    /// </summary>
    [Fact]
    public void Line_is_severity_timestamp_with_day_before_month_and_message_under_any_culture()
    {
        using var culture = new CultureScope("de-DE");

        Log.ERROR("Room \"7\" missing");
        Log.IMPORTANT(null);

        Assert.Equal(["ERROR 2026/01/12 09:30:00 Room \"7\" missing", "IMPORTANT 2026/01/12 09:30:00 "], lines);
    }

    [Fact]
    public void Exception_writes_the_bare_line_then_the_exception_itself()
    {
        var failure = new InvalidOperationException("tick failed");

        Log.EXCEPTION(failure);

        Assert.Equal(["EXCEPTION 2026/01/12 09:30:00", "<exception>"], lines);
        Assert.Same(failure, Assert.Single(exceptions));
    }

    /// <summary>
    /// Each of the three calls needs a timestamp, so each one meets the throwing clock.
    /// </summary>
    [Fact]
    public void A_failing_clock_does_not_reach_the_caller()
    {
        Log.Now = () => throw new InvalidOperationException("clock");

        var thrown = Record.Exception(() =>
        {
            Log.ERROR("m");
            Log.IMPORTANT("m");
            Log.EXCEPTION(new Exception());
        });

        Assert.Null(thrown);
    }
}
