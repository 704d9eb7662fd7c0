using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A decoration that the offline player owns for the dungeon; decorations have no level.</summary>
public sealed class DecoPlacement : StockRow
{
    /// <summary>Chosen look variant.</summary>
    public int optics;

    public DecoPlacement()
    {
    }

    public DecoPlacement(JSONNode node)
    {
        Read(node);
    }

    /// <summary>New stock, with the first look.</summary>
    public DecoPlacement(long id, int baseId)
        : base(id, baseId)
    {
    }

    private protected override void ReadFields(JSONNode node) => optics = Int(node, "optics", 0);

    private protected override void WriteFields(JSONObject json, bool web) => json["optics"] = optics;
}
