using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The game's one log. Each call formats a single line and hands it straight to the engine's
/// debug-log output; nothing is buffered. Logging never throws towards its caller.
/// </summary>
public static class Log
{
    /// <summary>Severity threshold; the test is numeric, so the values matter, not the order of declaration.</summary>
    public enum LogLevel
    {
        Always = 0,
        Error = 3,
        Info = 2,
        Debug = 1,
    }

    private static readonly FlowValue<LogLevel> Level = new(LogLevel.Error);
    private static readonly FlowValue<Func<DateTime>> Clock = new(() => DateTime.Now);

    /// <summary>Lines of a lower severity than this are dropped. Set once at start-up (a test sets it for itself).</summary>
    public static LogLevel level
    {
        get => Level.Value;
        set => Level.Value = value;
    }

    /// <summary>The clock behind <see cref="Timestamp"/>; tests replace it for themselves.</summary>
    internal static Func<DateTime> Now
    {
        get => Clock.Value;
        set => Clock.Value = value;
    }

    public static void DEBUG(string? message)
    {
        if (level <= LogLevel.Debug)
        {
            Write("DEBUG", message);
        }
    }

    public static void INFO(string? message)
    {
        if (level <= LogLevel.Info)
        {
            Write("INFO", message);
        }
    }

    public static void ERROR(string? message)
    {
        if (level <= LogLevel.Error)
        {
            Write("ERROR", message);
        }
    }

    /// <summary>Written whatever the threshold.</summary>
    public static void IMPORTANT(string? message) => Write("IMPORTANT", message);

    /// <summary>Writes the bare "EXCEPTION" line, then the exception's own report (type, message, stack).</summary>
    public static void EXCEPTION(Exception? exception)
    {
        try
        {
            EngineLog.Write("EXCEPTION " + Timestamp());
            if (exception is not null)
            {
                EngineLog.WriteException(exception);
            }
        }
        catch
        {
            // Logging must never be the thing that fails.
        }
    }

    /// <summary>Local time as "yyyy/dd/MM HH:mm:ss": the day comes before the month.</summary>
    public static string Timestamp() => Now().ToString("yyyy/dd/MM HH:mm:ss", CultureInfo.InvariantCulture);

    private static void Write(string severity, string? message)
    {
        try
        {
            EngineLog.Write(severity + " " + Timestamp() + " " + message);
        }
        catch
        {
            // Logging must never be the thing that fails.
        }
    }
}
