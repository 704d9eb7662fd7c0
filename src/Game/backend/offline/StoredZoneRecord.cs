using System.Globalization;
using System.Security.Cryptography;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One offline run: its id, kind and result, the zone data it started with and its score. Each record is a
/// file of its own, "zone/{id}.data" under the data folder, read back at start-up.
/// </summary>
public sealed class StoredZoneRecord
{
    public const string FolderName = "zone";
    public const string FileExtension = ".data";

    /// <summary>
    /// The largest zone file read: the zone data and score are small, the event log of a long run some
    /// megabytes at most. A larger file is no record of this game.
    /// </summary>
    public const long MaxFileBytes = 32L << 20;

    /// <summary>The zone id, which names the file.</summary>
    public long id;

    /// <summary>1 for a validation run of the player's dungeon or a draft, 2 for a story mission.</summary>
    public int mode;
    public int result;

    /// <summary>The zone data the run was started with.</summary>
    public JSONNode data = JsonBuilder.EmptyObject();

    /// <summary>The run's score object.</summary>
    public JSONNode score = JsonBuilder.EmptyObject();

    /// <summary>The run's event log, kept so the run can be watched again; empty until the run is over.</summary>
    public string log = string.Empty;

    public StoredZoneRecord()
    {
    }

    public StoredZoneRecord(JSONNode node)
    {
        Read(node);
    }

    public void Reset()
    {
        id = 0;
        mode = result = 0;
        data = JsonBuilder.EmptyObject();
        score = JsonBuilder.EmptyObject();
        log = string.Empty;
    }

    /// <summary>Starts over, then reads the keys present; a bad "id" throws <see cref="FormatException"/>.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Reset();
        id = RecordReader.IdStrict(node, "id", id);
        mode = DefinitionReader.Int(node, "mode", mode);
        result = DefinitionReader.Int(node, "result", result);
        if (JsonUtil.Has(node, "Data"))
        {
            data = node["Data"];
        }

        if (JsonUtil.Has(node, "Score"))
        {
            score = node["Score"];
        }

        log = DefinitionReader.Text(node, "Log", log);
    }

    /// <summary>The file's content before any ciphering: "id", "mode", "result", "Data", "Score" in that order, and "Log" once there is one.</summary>
    public JSONObject ToJson()
    {
        var json = JsonBuilder.EmptyObject();
        json["id"] = id;
        json["mode"] = mode;
        json["result"] = result;
        json["Data"] = data;
        json["Score"] = score;
        if (log.Length > 0)
        {
            json["Log"] = log;
        }

        return json;
    }

    /// <summary>The folder of the zone files under <paramref name="dataFolder"/> (the platform's data folder unless given).</summary>
    public static string GetZoneFolder(string? dataFolder = null) => Path.Combine(dataFolder ?? Platform.DataPath, FolderName);

    /// <summary>The file of this record: "{folder}/{id}.data".</summary>
    public string GetFilePath(string? dataFolder = null) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}", GetZoneFolder(dataFolder), id, FileExtension);

    /// <summary>
    /// Writes the file, enciphered with <paramref name="encipher"/> when one is given. The text goes to a
    /// temporary file first, which then replaces the old one, so a failed write never leaves half a record.
    /// Write failures reach the caller.
    /// </summary>
    public void Save(string? dataFolder = null, Func<string, string>? encipher = null)
    {
        var text = ToJson().ToString();
        if (encipher is not null)
        {
            text = encipher(text);
        }

        var path = GetFilePath(dataFolder);
        Directory.CreateDirectory(GetZoneFolder(dataFolder));
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Every record file of the zone folder, deciphered with <paramref name="decipher"/> when one is given, in
    /// file-name order; a missing folder gives no records. A file that cannot be used is skipped with an error
    /// line: a regular file that does not read, decipher or parse is first moved aside ("{name}.unreadable-{time}"),
    /// so that the run that next takes its id cannot write over it; anything else (a pipe, a folder) is left alone.
    /// </summary>
    public static List<StoredZoneRecord> LoadFolder(string? dataFolder = null, Func<string, string>? decipher = null)
    {
        var records = new List<StoredZoneRecord>();
        var folder = GetZoneFolder(dataFolder);
        if (!Directory.Exists(folder))
        {
            return records;
        }

        string[] files;
        try
        {
            files = Directory.GetFileSystemEntries(folder, "*" + FileExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ERROR("StoredZoneRecord: the zone folder could not be listed (" + e.Message + "); no stored runs are loaded");
            return records;
        }

        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var text = SmallFile.TryReadText(file, MaxFileBytes, out var problem, out var fault);
            if (text is null)
            {
                Skip(file, problem, keepAside: fault is SmallFileFault.TooLarge or SmallFileFault.Unreadable);
                continue;
            }

            try
            {
                if (decipher is not null)
                {
                    text = decipher(text);
                }

                if (JsonUtil.Parse(text) is not { IsObject: true } root)
                {
                    Skip(file, "it holds no record", keepAside: true);
                    continue;
                }

                records.Add(new StoredZoneRecord(root));
            }
            catch (Exception e) when (e is FormatException or CryptographicException)
            {
                Skip(file, e.Message, keepAside: true);
            }
        }

        return records;
    }

    private static void Skip(string file, string problem, bool keepAside)
    {
        var kept = keepAside ? SmallFile.KeepAside(file, Log.Now(), move: true, out _) : null;
        Log.ERROR("StoredZoneRecord: " + file + " could not be read (" + problem + "); skipped" + (kept is null ? string.Empty : ", kept as " + Path.GetFileName(kept)));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write failure that brought us here is the one to report.
        }
    }
}
