using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A stat entry of the base data; kept in the catalogue, read by nothing yet.</summary>
public sealed class BaseStat
{
    public int id;
    public int type;
    public float x;
    public float y;

    public BaseStat(JSONNode node)
    {
        id = Int(node, "id");
        type = Int(node, "type");
        x = Float(node, "x");
        y = Float(node, "y");
    }
}
