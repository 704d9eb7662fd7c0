using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A community chest of the friends screen: the points it needs and its loot.</summary>
public sealed class BaseCommunity
{
    /// <summary>The chest number, 1 for the first chest.</summary>
    public int id;
    public int requiredPoints;
    public List<BaseCommunityLoot> loot = new();

    public BaseCommunity()
    {
    }

    public BaseCommunity(JSONNode node)
    {
        id = Int(node, "id");
        requiredPoints = Int(node, "req");
        foreach (var element in Elements(node["loot"]))
        {
            var baseId = element["base_id"].AsInt;
            if (baseId != 0)
            {
                loot.Add(new BaseCommunityLoot(baseId, element["amount"].AsInt));
            }
        }
    }

    /// <summary>The base id of a loot entry; 0 past the end.</summary>
    public int GetLootBaseId(int index) => index >= 0 && index < loot.Count ? loot[index].baseId : 0;

    /// <summary>The amount of a loot entry; 0 past the end.</summary>
    public int GetLootAmount(int index) => index >= 0 && index < loot.Count ? loot[index].amount : 0;
}
