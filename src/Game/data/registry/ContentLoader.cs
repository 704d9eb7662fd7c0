using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Reads the authored content files. A file that is missing or does not parse is logged with its path
/// and reads as nothing, so one bad file costs its own content only.
/// </summary>
public static class ContentLoader
{
    /// <summary>The largest content file read; the largest the game ships is a few hundred kilobytes.</summary>
    public const long MaxFileBytes = 16L << 20;

    /// <summary>The file's text; null, with an error line, when it is missing or unreadable.</summary>
    public static string? ReadText(string path) => ReadTextIfPresent(path, logMissing: true);

    /// <summary>The file's text; null when it is missing (not logged) or unreadable (logged).</summary>
    public static string? ReadOptionalText(string path) => ReadTextIfPresent(path, logMissing: false);

    /// <summary>The parsed file; null, with an error line, when it is missing or not a JSON object or array.</summary>
    public static JSONNode? ReadJson(string path)
    {
        var text = ReadText(path);
        if (text is null)
        {
            return null;
        }

        try
        {
            var root = JsonUtil.Parse(text);
            if (root is null)
            {
                Log.ERROR("Content file holds no JSON object: " + path);
            }

            return root;
        }
        catch (JsonParseException exception)
        {
            Log.ERROR("Content file is not valid JSON: " + path + " (" + exception.Message + ")");
            return null;
        }
    }

    /// <summary>The "entries" of a meta file, each read by <paramref name="read"/>; none when the file is missing or broken.</summary>
    public static T[] ReadEntries<T>(string path, Func<JSONNode, T> read) => ReadArray(ReadJson(path)?["entries"], read);

    /// <summary>Every element of an array read by <paramref name="read"/>, in order; none for a missing node.</summary>
    public static T[] ReadArray<T>(JSONNode? array, Func<JSONNode, T> read)
    {
        var result = new List<T>();
        foreach (var element in DefinitionReader.Elements(array))
        {
            result.Add(read(element));
        }

        return result.ToArray();
    }

    private static string? ReadTextIfPresent(string path, bool logMissing)
    {
        var text = SmallFile.TryReadText(path, MaxFileBytes, out var problem, out var fault);
        if (fault == SmallFileFault.Missing)
        {
            if (logMissing)
            {
                Log.ERROR("Content file missing: " + path);
            }
        }
        else if (text is null)
        {
            Log.ERROR("Content file unreadable: " + path + " (" + problem + ")");
        }

        return text;
    }
}
