namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The engine's debug-log output. Everything that reports diagnostics ends here; the sinks are
/// swappable so that tests can capture lines and the window can forward them where it likes. A sink
/// set belongs to the flow of control that set it (and the tasks it starts): tests side by side each
/// capture their own lines.
/// Writing never throws towards the caller.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static readonly FlowValue<Action<string>> Lines = new(DefaultLine);
    private static readonly FlowValue<Action<Exception>> Exceptions = new(DefaultException);

    /// <summary>Receives each finished log line. Called from any thread, one line at a time.</summary>
    public static Action<string> LineSink
    {
        get => Lines.Value;
        set => Lines.Value = value ?? DefaultLine;
    }

    /// <summary>Receives exception reports (type, message and stack trace are the sink's to print).</summary>
    public static Action<Exception> ExceptionSink
    {
        get => Exceptions.Value;
        set => Exceptions.Value = value ?? DefaultException;
    }

    public static void Write(string line)
    {
        try
        {
            lock (Gate)
            {
                Lines.Value(line);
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
                Exceptions.Value(exception);
            }
        }
        catch
        {
        }
    }

    /// <summary>Puts both sinks of this flow back to standard error.</summary>
    public static void ResetSinks()
    {
        Lines.Value = DefaultLine;
        Exceptions.Value = DefaultException;
    }

    private static void DefaultLine(string line) => Console.Error.WriteLine(line);

    private static void DefaultException(Exception exception) => Console.Error.WriteLine(exception.ToString());
}
