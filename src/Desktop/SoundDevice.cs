namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Whether this machine has anything to play sound on. On Linux a machine without a sound card or a sound
/// server is told apart before the audio library is started, since starting it there prints dozens of
/// error lines of the system's sound library; elsewhere the library is simply tried.
/// </summary>
public static class SoundDevice
{
    public static bool Probably()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        try
        {
            return File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.OrdinalIgnoreCase)
                && Directory.Exists("/dev/snd");
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
