using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The best result of one story mission in the offline database.</summary>
public sealed class MissionProgress : StockRow
{
    /// <summary>Star rating of the best run.</summary>
    public int rating;
    public float remainingTime;
    public int remainingChests;
    public int remainingMonsters;

    public MissionProgress()
    {
    }

    public MissionProgress(JSONNode node)
    {
        Read(node);
    }

    /// <summary>A first result, every figure 0.</summary>
    public MissionProgress(long id, int baseId)
        : base(id, baseId)
    {
    }

    private protected override void ReadFields(JSONNode node)
    {
        rating = Int(node, "rating", 0);
        remainingTime = Float(node, "remainingTime", 0f);
        remainingChests = Int(node, "remainingChests", 0);
        remainingMonsters = Int(node, "remainingMonsters", 0);
    }

    // The float is written with a point whatever the device's language.
    private protected override void WriteFields(JSONObject json, bool web)
    {
        json["rating"] = rating;
        json[web ? "remaining_time" : "remainingTime"] = remainingTime;
        json[web ? "remaining_chests" : "remainingChests"] = remainingChests;
        json[web ? "remaining_monsters" : "remainingMonsters"] = remainingMonsters;
    }
}
