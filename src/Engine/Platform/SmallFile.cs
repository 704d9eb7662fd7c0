using Mono.Unix;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Reads a small text file the player's machine holds (settings and the like) without trusting what is at
/// the path: only a regular file is opened (a named pipe would block the open for good, a device would read
/// for ever), links are followed to what they name, and nothing larger than the limit is read.
/// </summary>
public static class SmallFile
{
    /// <summary>The text of the file at <paramref name="path"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? TryReadText(string path, long maxBytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        problem = string.Empty;
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                // Looked up through any links, without opening it.
                var info = new UnixFileInfo(path);
                if (!info.Exists || info.FileType != FileTypes.RegularFile)
                {
                    problem = info.Exists ? "it is not a regular file (" + info.FileType + ")" : "it names nothing";
                    return null;
                }
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes)
            {
                problem = "it is larger than " + maxBytes + " bytes";
                return null;
            }

            // The length is read again as the bytes come: the file may grow while it is read.
            var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(stream.Length + 1, 1))];
            var total = 0;
            int count;
            while (total < buffer.Length && (count = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += count;
            }

            if (total > maxBytes)
            {
                problem = "it is larger than " + maxBytes + " bytes";
                return null;
            }

            return new System.Text.UTF8Encoding(false, true).GetString(buffer, 0, total).TrimStart('\uFEFF');
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException
            or InvalidOperationException or ArgumentException)
        {
            problem = exception.Message;
            return null;
        }
    }
}
