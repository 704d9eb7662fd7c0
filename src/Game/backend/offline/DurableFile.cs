namespace Brackwater.Duskvault.Offline;

/// <summary>
/// Replaces a file so that a crash or a kill at any moment leaves either the old or the new content under its
/// name: the text goes to a temporary file beside it, is flushed to the disk, then takes the old file's place
/// in one rename, the old file kept as the backup.
/// </summary>
internal static class DurableFile
{
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Writes <paramref name="bytes"/>. Failures reach the caller with the old file untouched.
    /// <paramref name="interruption"/> (tests only) may stop the write between its steps, leaving the files as a
    /// killed process would.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Func<OfflineSaveStep, bool>? interruption = null)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            var half = bytes.Length / 2;
            stream.Write(bytes[..half]);
            if (interruption?.Invoke(OfflineSaveStep.PartWritten) == false)
            {
                return;
            }

            stream.Write(bytes[half..]);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        if (interruption?.Invoke(OfflineSaveStep.Flushed) == false)
        {
            return;
        }

        if (File.Exists(path))
        {
            // On this platform the old file is linked to the backup name, then the new one is renamed over it:
            // the file's name never stands empty.
            File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temporary, path);
        }

        interruption?.Invoke(OfflineSaveStep.Replaced);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure that brought us here is the one to report.
        }
    }
}
