using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The definition of a hero skill: aiming, mana, range, the weapon types it needs and one row of values
/// per rank. The authored meta asset of the same id gives its icons, damage type and templates.
/// </summary>
public sealed class BaseSkill
{
    public const float DefaultRange = 3f;

    public int id;
    public int type;

    /// <summary><see cref="ItemType"/> values of the weapons the skill can be used with.</summary>
    public List<int> requiredWeaponTypes = new();
    public List<BaseSkillRank> ranks = new();
    public int target;

    /// <summary>1 is the channelled mode.</summary>
    public int mode;
    public bool blocking;
    public int manaCost;
    public int manaPerSecond;
    public int manaGeneration;

    /// <summary>Whole numbers only: the data gives it as an integer.</summary>
    public float range = DefaultRange;
    public bool active;
    public MetaSkill? meta;

    public BaseSkill()
    {
    }

    public BaseSkill(JSONNode node)
    {
        id = Int(node, "id");
        type = Int(node, "type");
        target = Int(node, "target");
        blocking = Int(node, "blocking") == 1;
        mode = Int(node, "mode");
        manaCost = Int(node, "mana_cost");
        manaPerSecond = Int(node, "mana_cps");
        manaGeneration = Int(node, "mana_gen");
        range = Int(node, "range", (int)DefaultRange);
        active = Int(node, "active") == 1;
        meta = EntityManager.Instance?.GetMetaSkill(id);
        foreach (var element in Elements(node["req"]))
        {
            var weaponType = element.AsInt;
            if (weaponType != 0)
            {
                requiredWeaponTypes.Add(weaponType);
            }
        }

        foreach (var element in Elements(node["data"]))
        {
            ranks.Add(new BaseSkillRank(element));
        }
    }

    public string Name => Translate("SkillName:{0}", id);

    public string? Icon => meta?.icon;

    public string? IconDisabled => meta?.iconDisabled;

    /// <summary>The row of a skill level: row 0 for levels up to 1, else row level - 1; null past the last row.</summary>
    public BaseSkillRank? GetRank(int level)
    {
        var index = level <= 1 ? 0 : level - 1;
        return index < ranks.Count ? ranks[index] : null;
    }
}
