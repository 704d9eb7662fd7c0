using System.Globalization;
using System.Reflection;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Facts about the machine and the install, and the few services that reach outside the game
/// (clipboard, opening an address, quitting). The services and the data folder are swappable so tests
/// can fake them; a swap holds for the flow of control that made it (see <see cref="FlowValue{T}"/>).
/// </summary>
public static class Platform
{
    private const string DeviceIdFileName = "device-id";

    private static readonly object Gate = new();
    private static string? dataPath;
    private static readonly FlowValue<string?> DataPathOverride = new(null);
    private static readonly FlowValue<IClipboard> ClipboardService = new(new MemoryClipboard());
    private static readonly FlowValue<IUrlOpener> UrlOpenerService = new(new SystemUrlOpener());
    private static readonly Dictionary<string, string> UnsavedDeviceIds = new(StringComparer.Ordinal);
    private static string? appVersion;
    private static string appName = "app";

    /// <summary>
    /// The folder for saved data: $APPNAME_DATA when set (the <see cref="AppName"/> in capitals), else
    /// $XDG_DATA_HOME/appname, else ~/.local/share/appname. Made when missing; worked out on first use and kept.
    /// </summary>
    public static string DataPath
    {
        get
        {
            if (DataPathOverride.Value is { } own)
            {
                EnsureFolder(own);
                return own;
            }

            lock (Gate)
            {
                if (dataPath is null)
                {
                    var path = ResolveDataPath();
                    EnsureFolder(path);
                    dataPath = path;
                }

                return dataPath;
            }
        }
    }

    /// <summary>
    /// The application's name in lower case, which names its data folder and the variable that moves it;
    /// the application sets it once when it starts, before anything saves.
    /// </summary>
    public static string AppName
    {
        get => appName;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            lock (Gate)
            {
                appName = value.Trim().ToLowerInvariant();
                dataPath = null;
            }
        }
    }

    /// <summary>The environment variable that moves the data folder: the application's name in capitals, then "_DATA".</summary>
    public static string DataVariable => AppName.ToUpperInvariant() + "_DATA";

    /// <summary>The UI culture's tag, such as "en-US"; "en-US" when the culture is the invariant one.</summary>
    public static string OsLanguageTag
    {
        get
        {
            var name = CultureInfo.CurrentUICulture.Name;
            return string.IsNullOrEmpty(name) ? "en-US" : name;
        }
    }

    /// <summary>The English name of the UI culture's neutral language, such as "English" or "German".</summary>
    public static string OsLanguageName
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && !string.IsNullOrEmpty(culture.Parent.Name))
            {
                culture = culture.Parent;
            }

            return string.IsNullOrEmpty(culture.Name) ? "English" : culture.EnglishName;
        }
    }

    /// <summary>Installed memory from /proc/meminfo where it can be read, else what the runtime sees.</summary>
    public static long SystemMemoryMegabytes => ReadMemTotalMegabytes() ?? GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The entry assembly's informational version without a "+commit" suffix; "0.0.0" when there is none.</summary>
    public static string AppVersion
    {
        get
        {
            if (appVersion is null)
            {
                var informational = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
                var version = informational?.Split('+')[0].Trim();
                appVersion = string.IsNullOrEmpty(version) ? "0.0.0" : version;
            }

            return appVersion;
        }
    }

    /// <summary>
    /// A random id for this install (never a hardware id), kept in DataPath/device-id. A missing, empty
    /// or unreadable file gets a fresh id written over it.
    /// </summary>
    public static string DeviceUniqueId
    {
        get
        {
            lock (Gate)
            {
                var file = Path.Combine(DataPath, DeviceIdFileName);
                var stored = ReadDeviceId(file);
                if (stored is not null)
                {
                    return stored;
                }

                if (UnsavedDeviceIds.TryGetValue(file, out var unsaved))
                {
                    return unsaved;
                }

                var id = Guid.NewGuid().ToString("N");
                if (!WriteDeviceId(file, id))
                {
                    // Keep it stable for this run at least.
                    UnsavedDeviceIds[file] = id;
                }

                return id;
            }
        }
    }

    public static IClipboard Clipboard
    {
        get => ClipboardService.Value;
        set => ClipboardService.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IUrlOpener UrlOpener
    {
        get => UrlOpenerService.Value;
        set => UrlOpenerService.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Uses <paramref name="path"/> as the data folder for this flow of control (a test, the window it
    /// starts); null goes back to the usual lookup.
    /// </summary>
    public static void OverrideDataPath(string? path)
    {
        var own = string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);
        DataPathOverride.Value = own;
        lock (Gate)
        {
            if (own is null)
            {
                // Back to the usual lookup, which is worked out again (its variables may have changed).
                dataPath = null;
                UnsavedDeviceIds.Clear();
            }
            else
            {
                UnsavedDeviceIds.Remove(Path.Combine(own, DeviceIdFileName));
            }
        }
    }

    /// <summary>Puts the in-memory clipboard and the system address opener back for this flow.</summary>
    public static void ResetServices()
    {
        Clipboard = new MemoryClipboard();
        UrlOpener = new SystemUrlOpener();
    }

    /// <summary>
    /// Opens an absolute http, https or mailto address through <see cref="UrlOpener"/>. Anything else
    /// (files, other schemes, relative text) is refused with an error line.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (!TryParseOpenable(address, out var uri))
        {
            EngineLog.Write($"Error: refused to open \"{Printable(address)}\": only absolute http, https and mailto addresses are opened.");
            return false;
        }

        try
        {
            return UrlOpener.Open(uri);
        }
        catch (Exception exception)
        {
            EngineLog.WriteException(exception);
            return false;
        }
    }

    public static void Quit() => World.CurrentOrNull?.Quit();

    private static string ResolveDataPath()
    {
        var own = Environment.GetEnvironmentVariable(DataVariable);
        if (!string.IsNullOrEmpty(own))
        {
            return Path.GetFullPath(own);
        }

        // XDG asks to ignore a relative data home.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetEnvironmentVariable("HOME");
        }

        if (string.IsNullOrEmpty(home))
        {
            home = Path.GetTempPath();
            EngineLog.Write($"Warning: no home folder is known; saving under {home}.");
        }

        return Path.Combine(home, ".local", "share", AppName);
    }

    private static void EnsureFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Write($"Error: could not create the data folder {path}: {exception.Message}");
        }
    }

    private static string? ReadDeviceId(string file)
    {
        // An id is 32 hex digits; the checked read keeps a pipe or a huge file there from holding up the start.
        var text = SmallFile.TryReadText(file, 1024, out var problem, out var fault);
        if (text is not null && Guid.TryParseExact(text.Trim(), "N", out var id))
        {
            return id.ToString("N");
        }

        if (text is null && fault != SmallFileFault.Missing)
        {
            EngineLog.Write($"Warning: could not read {file}: {problem}");
        }

        return null;
    }

    private static bool WriteDeviceId(string file, string id)
    {
        // Written beside and moved over, so a crash mid-write cannot leave half an id behind.
        var temporary = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(temporary, id);
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Write($"Error: could not save the device id to {file}: {exception.Message}");
            return false;
        }
    }

    private static bool TryParseOpenable(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        var web = parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps;
        if (web ? string.IsNullOrEmpty(parsed.Host) : parsed.Scheme != Uri.UriSchemeMailto || parsed.AbsoluteUri.Length <= "mailto:".Length)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>Keeps a refused address from breaking or forging log lines.</summary>
    private static string Printable(string? text)
    {
        if (text is null)
        {
            return string.Empty;
        }

        var clipped = text.Length > 200 ? text[..200] + "..." : text;
        return string.Concat(clipped.Select(c => char.IsControl(c) ? '?' : c));
    }

    private static long? ReadMemTotalMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                {
                    continue;
                }

                var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length > 0 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes))
                {
                    return kilobytes / 1024;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }

        return null;
    }
}
