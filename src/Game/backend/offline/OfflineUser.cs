using System.Globalization;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The account row of the offline database. Its web form is what the offline backend sends as "User", which
/// the client reads into its <see cref="AccountInfo"/>.
/// </summary>
public sealed class OfflineUser
{
    /// <summary>How the database file keeps <see cref="chestTime"/>: month first, 24-hour clock.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public long id;
    public string icon = AccountInfo.DefaultIcon;
    public string name = "UserName";
    public long gold;

    /// <summary>Unlocked rows of stash pages 1 to 7.</summary>
    public int[] stash = NewStash();
    public int chestGenerate;
    public int chestCapacity;

    /// <summary>From when the gold chests count their generation.</summary>
    public DateTime chestTime;

    public OfflineUser()
    {
        Reset();
    }

    public OfflineUser(JSONNode node)
    {
        Read(node);
    }

    public void Reset()
    {
        id = 0;
        icon = AccountInfo.DefaultIcon;
        name = "UserName";
        gold = 0;
        stash = NewStash();
        chestGenerate = chestCapacity = 0;
        chestTime = JsonUtil.Now();
    }

    /// <summary>
    /// Starts over, then reads the database keys present. A bad "id", "gold", "stash" or "chestTime" throws
    /// <see cref="FormatException"/>.
    /// </summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Reset();
        id = RecordReader.IdStrict(node, "id", id);
        name = Text(node, "name", name);
        icon = Text(node, "icon", icon);
        gold = RecordReader.IdStrict(node, "gold", gold);
        if (JsonUtil.Has(node, "stash"))
        {
            StashDigits.Read(node["stash"].Value, stash);
        }

        chestGenerate = Int(node, "chestGenerate", chestGenerate);
        chestCapacity = Int(node, "chestCapacity", chestCapacity);
        if (JsonUtil.Has(node, "chestTime"))
        {
            chestTime = DateTime.ParseExact(node["chestTime"].Value, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);
        }
    }

    /// <summary>The reply form: "chestTime" as whole seconds from now, negative for a past time.</summary>
    public JSONObject ToWebJson() => ToWebJson(JsonUtil.Now());

    /// <summary>The reply form with "chestTime" counted from <paramref name="now"/>.</summary>
    public JSONObject ToWebJson(DateTime now) =>
        Write(((long)Math.Floor((chestTime - now).TotalSeconds)).ToString(CultureInfo.InvariantCulture));

    /// <summary>The database form: "chestTime" as a local date and time.</summary>
    public JSONObject ToDatabaseJson() => Write(chestTime.ToString(TimeFormat, CultureInfo.InvariantCulture));

    private JSONObject Write(string chestTimeText)
    {
        var json = JsonBuilder.EmptyObject();
        json["id"] = id;
        json["name"] = name;
        json["icon"] = icon;
        json["gold"] = gold;
        json["stash"] = StashDigits.Write(stash);
        json["chestGenerate"] = chestGenerate;
        json["chestCapacity"] = chestCapacity;
        json["chestTime"] = chestTimeText;
        return json;
    }

    private static int[] NewStash() => [6, 0, 0, 0, 0, 0, 0];
}
