using System.Globalization;
using System.Text;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The mission files of the standalone editor: one layout per mission id in the "maps" folder of the game's
/// data folder, named "mission-{id}.json". Only the fifty ids of the mission grid (101 to 110 up to 501 to
/// 510) have a file, and the path is put together from the folder and that checked number only.
/// </summary>
public static class MissionFiles
{
    public const string FolderName = "maps";

    /// <summary>The fifty mission ids in the order the grid shows them: five hundreds of ten.</summary>
    public static readonly IReadOnlyList<int> MissionIds = Enumerable.Range(1, 5).SelectMany(h => Enumerable.Range(1, 10).Select(u => h * 100 + u)).ToArray();

    public static bool IsMissionId(int id) => id / 100 is >= 1 and <= 5 && id % 100 is >= 1 and <= 10;

    /// <summary>The folder of the mission files under the data folder (<paramref name="dataFolder"/>, or the game's own).</summary>
    public static string GetFolder(string? dataFolder = null) => Path.Combine(dataFolder ?? Platform.DataPath, FolderName);

    /// <summary>The file of a mission; an id outside the grid has none and is refused.</summary>
    public static string GetPath(int missionId, string? dataFolder = null)
    {
        if (!IsMissionId(missionId))
        {
            throw new ArgumentOutOfRangeException(nameof(missionId), missionId, "There is no mission file for this id.");
        }

        return Path.Combine(GetFolder(dataFolder), "mission-" + missionId.ToString(CultureInfo.InvariantCulture) + ".json");
    }

    /// <summary>
    /// Writes a layout text as the mission's file, the folder made when missing. The old file stays whole
    /// until the new one is on the disk. False, with an error line, when it could not be written.
    /// </summary>
    public static bool Write(int missionId, string layoutText)
    {
        if (!IsMissionId(missionId))
        {
            Log.ERROR("MissionFiles: " + missionId + " is no mission id; nothing is written.");
            return false;
        }

        var path = GetPath(missionId);
        try
        {
            Directory.CreateDirectory(GetFolder());
            DurableFile.Write(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(layoutText ?? string.Empty));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.ERROR("MissionFiles: " + path + " could not be written; the file keeps what it held.");
            Log.EXCEPTION(exception);
            return false;
        }
    }

    /// <summary>
    /// Reads a mission's layout. <see cref="MissionFileRead.Missing"/> when the mission has no file yet;
    /// <see cref="MissionFileRead.Failed"/>, with an error line, when the file cannot be read or holds no
    /// layout object.
    /// </summary>
    public static MissionFileRead Read(int missionId, out JSONNode? layout)
    {
        layout = null;
        if (!IsMissionId(missionId))
        {
            Log.ERROR("MissionFiles: " + missionId + " is no mission id; nothing is read.");
            return MissionFileRead.Failed;
        }

        var path = GetPath(missionId);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return MissionFileRead.Missing;
            }

            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.ERROR("MissionFiles: " + path + " could not be read.");
            Log.EXCEPTION(exception);
            return MissionFileRead.Failed;
        }

        try
        {
            layout = JsonUtil.Parse(text);
        }
        catch (JsonParseException exception)
        {
            Log.ERROR("MissionFiles: " + path + " is no readable layout (" + exception.Message + ").");
            return MissionFileRead.Failed;
        }

        if (layout is not { IsObject: true })
        {
            Log.ERROR("MissionFiles: " + path + " holds no layout object.");
            layout = null;
            return MissionFileRead.Failed;
        }

        return MissionFileRead.Read;
    }
}
