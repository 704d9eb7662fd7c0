using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The values of one rank of a hero skill and what buying that rank costs.</summary>
public sealed class BaseSkillRank
{
    public int rank;
    public int requiredLevel;

    /// <summary>Base item id of the material that buying this rank consumes.</summary>
    public int costsItemId;
    public int costsItemAmount;
    public int costsGold;
    public float cooldown;
    public float damage1;
    public float damage2;
    public float radius;
    public float duration;

    public BaseSkillRank()
    {
    }

    public BaseSkillRank(JSONNode node)
    {
        rank = Int(node, "rank");
        requiredLevel = Int(node, "req_level");
        costsItemId = Int(node, "costs_item_id");
        costsItemAmount = Int(node, "costs_item_amount");
        costsGold = Int(node, "costs_gold");
        cooldown = Float(node, "cooldown");
        damage1 = Float(node, "damage1");
        damage2 = Float(node, "damage2");
        radius = Float(node, "radius");
        duration = Float(node, "duration");
    }
}
