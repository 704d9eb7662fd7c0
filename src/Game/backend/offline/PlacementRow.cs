using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>An owned room, monster, trap or special of the offline database: upgrade level and chosen look.</summary>
public abstract class PlacementRow : StockRow
{
    /// <summary>Upgrade level.</summary>
    public int level;

    /// <summary>Chosen look variant.</summary>
    public int optics;

    private protected PlacementRow()
    {
    }

    private protected PlacementRow(long id, int baseId, int level)
        : base(id, baseId)
    {
        this.level = level;
    }

    private protected override void ReadFields(JSONNode node)
    {
        level = Int(node, "level", 0);
        optics = Int(node, "optics", 0);
    }

    private protected override void WriteFields(JSONObject json, bool web)
    {
        json["level"] = level;
        json["optics"] = optics;
    }
}
