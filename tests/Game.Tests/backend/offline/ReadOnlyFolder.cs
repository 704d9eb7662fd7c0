using System.Diagnostics;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes a folder refuse new files for as long as it lives: by its mode for a normal user, by the immutable
/// attribute for root (whom the mode does not stop). Skips the test where the folder still takes files, and
/// fails it there under CI.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string folder;
    private readonly UnixFileMode mode;

    public ReadOnlyFolder(string folder)
    {
        this.folder = folder;
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("Folder modes are set the Unix way.");
        }

        mode = File.GetUnixFileMode(folder);
        if (Environment.IsPrivilegedProcess)
        {
            Run("chattr", "+i", folder);
        }
        else
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var probe = Path.Combine(folder, "probe");
        var writable = true;
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
        }

        if (writable)
        {
            // Root on a file system without the immutable attribute: nothing here can refuse root a file. As with the
            // display and the sound device, CI must give the tests what they need rather than skip them.
            Dispose();
            var why = "The folder " + folder + " cannot be made read-only on this machine (root without chattr +i).";
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            {
                Assert.Fail("CI=true: " + why + " Run the tests as a normal user or on a file system that keeps the immutable attribute.");
            }

            Skip.If(true, why);
        }
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Run("chattr", "-i", folder);
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, mode);
        }
    }

    // A machine without the program keeps the folder as it was; the probe after tells.
    private static void Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            process.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
    }
}
