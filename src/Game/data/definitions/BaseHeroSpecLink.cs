using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A link between two nodes of the hero spec tree; a locked link needs its far end full.</summary>
public sealed class BaseHeroSpecLink
{
    public int node1;
    public int node2;
    public bool locked;

    public BaseHeroSpecLink(JSONNode node)
    {
        node1 = Int(node, "node1");
        node2 = Int(node, "node2");
        locked = Int(node, "lock") != 0;
    }
}
