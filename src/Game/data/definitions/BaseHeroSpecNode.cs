using System.Numerics;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A node of the hero spec tree and its place in the spec screen.</summary>
public sealed class BaseHeroSpecNode
{
    public int id;
    public EHeroSpecsType type;

    /// <summary>Whole numbers only: the data gives the place as integers.</summary>
    public Vector2 position;

    public BaseHeroSpecNode(JSONNode node)
    {
        id = Int(node, "id");
        type = (EHeroSpecsType)Int(node, "type");
        position = new Vector2(node["x"].AsInt, node["y"].AsInt);
    }
}
