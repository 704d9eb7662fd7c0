using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>Sends raylib's own trace output into the game's log, at the matching severity.</summary>
internal static unsafe class RaylibLogBridge
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.All);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message;
            try
            {
                message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            }
            catch
            {
                // Formatting the variadic arguments is platform work; fall back to the bare format text.
                message = Marshal.PtrToStringUTF8((IntPtr)text) ?? string.Empty;
            }

            Write((TraceLogLevel)level, "Raylib: " + message);
        }
        catch
        {
            // Never let an exception cross back into native code.
        }
    }

    private static void Write(TraceLogLevel level, string line)
    {
        switch (level)
        {
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                Log.ERROR(line);
                break;
            case TraceLogLevel.Warning:
            case TraceLogLevel.Info:
                Log.INFO(line);
                break;
            default:
                Log.DEBUG(line);
                break;
        }
    }
}
