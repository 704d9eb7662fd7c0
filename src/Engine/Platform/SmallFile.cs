using System.Globalization;
using Mono.Unix;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Reads a file the player's machine holds (settings, saves, content) without trusting what is at the path:
/// only a regular file is opened (a named pipe would block the open for good, a device would read for ever),
/// links are followed to what they name without opening it, and nothing larger than the limit is read.
/// </summary>
public static class SmallFile
{
    /// <summary>The text of the file at <paramref name="path"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? TryReadText(string path, long maxBytes, out string problem) => TryReadText(path, maxBytes, out problem, out _);

    /// <summary>As <see cref="TryReadText(string, long, out string)"/>, telling also what kind of fault it was.</summary>
    public static string? TryReadText(string path, long maxBytes, out string problem, out SmallFileFault fault)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        problem = string.Empty;
        fault = SmallFileFault.None;
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                var info = new UnixFileInfo(path);
                if (!info.Exists)
                {
                    fault = SmallFileFault.Missing;
                    problem = "it names nothing";
                    return null;
                }

                if (info.FileType != FileTypes.RegularFile)
                {
                    fault = SmallFileFault.NotAFile;
                    problem = "it is not a regular file (" + info.FileType + ")";
                    return null;
                }
            }
            else if (!File.Exists(path))
            {
                fault = Directory.Exists(path) ? SmallFileFault.NotAFile : SmallFileFault.Missing;
                problem = fault == SmallFileFault.NotAFile ? "it is a folder" : "it names nothing";
                return null;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes)
            {
                fault = SmallFileFault.TooLarge;
                problem = TooLarge(maxBytes);
                return null;
            }

            // Read to the end, not to the length seen at the open: the file may grow while it is read.
            var buffer = new MemoryStream((int)Math.Min(stream.Length + 1, maxBytes + 1));
            var chunk = new byte[16 * 1024];
            int count;
            while ((count = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, count);
                if (buffer.Length > maxBytes)
                {
                    fault = SmallFileFault.TooLarge;
                    problem = TooLarge(maxBytes);
                    return null;
                }
            }

            return new System.Text.UTF8Encoding(false, true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length).TrimStart('\uFEFF');
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException
            or InvalidOperationException or ArgumentException)
        {
            fault = SmallFileFault.Unreadable;
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>
    /// Whether anything at all stands at <paramref name="path"/>: a file, a folder, a pipe, or a link (even one
    /// that names nothing). A save must not be made over something the player did not put there as a save.
    /// </summary>
    public static bool AnythingAt(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path) || Directory.Exists(path);
        }

        try
        {
            return new UnixSymbolicLinkInfo(path).Exists;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return true;
        }
    }

    /// <summary>
    /// Keeps a file that could not be used under "{path}.unreadable-{time}" (a number added when that is taken):
    /// moved when <paramref name="move"/> is set (copied when it cannot be moved), copied otherwise. The kept
    /// path, or null with the reason in <paramref name="problem"/> when no copy could be made.
    /// </summary>
    public static string? KeepAside(string path, DateTime now, bool move, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        problem = string.Empty;
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var kept = path + ".unreadable-" + stamp;
        for (var n = 2; AnythingAt(kept); n++)
        {
            kept = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        if (move)
        {
            try
            {
                File.Move(path, kept);
                return kept;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                problem = exception.Message;
            }
        }

        try
        {
            File.Copy(path, kept);
            return kept;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return null;
        }
    }

    private static string TooLarge(long maxBytes) => "it is larger than " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes";
}
