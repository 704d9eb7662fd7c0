using System.Diagnostics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Opens addresses with the desktop's own handler: xdg-open on Linux, open on macOS, the shell on Windows.
/// The address goes over as a single argument, never through a command line a shell would parse.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute on the address itself: the association opens it, no command interpreter runs.
            start.FileName = address.AbsoluteUri;
            start.UseShellExecute = true;
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(address.AbsoluteUri);
        }

        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Write($"Error: could not open an address: {exception.Message}");
            return false;
        }
    }
}
