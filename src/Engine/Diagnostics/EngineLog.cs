namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The engine's debug-log output. Everything that reports diagnostics ends here; the sinks are
/// swappable so that tests can capture lines and the window can forward them where it likes.
/// Writing never throws towards the caller.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static Action<string> lineSink = DefaultLine;
    private static Action<Exception> exceptionSink = DefaultException;

    /// <summary>Receives each finished log line. Called from any thread, one line at a time.</summary>
    public static Action<string> LineSink
    {
        get => lineSink;
        set => lineSink = value ?? DefaultLine;
    }

    /// <summary>Receives exception reports (type, message and stack trace are the sink's to print).</summary>
    public static Action<Exception> ExceptionSink
    {
        get => exceptionSink;
        set => exceptionSink = value ?? DefaultException;
    }

    public static void Write(string line)
    {
        try
        {
            lock (Gate)
            {
                lineSink(line);
            }
        }
        catch
        {
            // A broken sink must not take the caller down with it.
        }
    }

    public static void WriteException(Exception exception)
    {
        try
        {
            lock (Gate)
            {
                exceptionSink(exception);
            }
        }
        catch
        {
        }
    }

    /// <summary>Puts both sinks back to standard error.</summary>
    public static void ResetSinks()
    {
        lineSink = DefaultLine;
        exceptionSink = DefaultException;
    }

    private static void DefaultLine(string line) => Console.Error.WriteLine(line);

    private static void DefaultException(Exception exception) => Console.Error.WriteLine(exception.ToString());
}
