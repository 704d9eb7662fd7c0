using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The definition of a special (the gold chest and other interactive elements). It has no values of its
/// own besides the id; its numbers come from fixed rules.
/// </summary>
public sealed class BaseSpecial : IUpgradableDefinition
{
    /// <summary>Every special upgrades from the same cost base.</summary>
    public const int UpgradeCostBase = 1250;

    public int id;
    public MetaSpecial? meta;

    public BaseSpecial()
    {
    }

    public BaseSpecial(JSONNode node)
    {
        id = Int(node, "id");
        meta = EntityManager.Instance?.GetMetaSpecial(id);
    }

    public int GetUpgradeCosts(int fromLevel, int toLevel) => Helper.GetUpgradeCosts(UpgradeCostBase, fromLevel, toLevel);

    public string Name => Translate("BaseSpecial:{0}", id);

    public string? Icon => meta?.icon;

    public string? ClientTemplate => meta?.clientTemplate;

    public string? ServerTemplate => meta?.serverTemplate;

    /// <summary>Gold per hour that one gold chest of the level adds to the account's generation.</summary>
    public static int ChestGenerate(int level) => 8 * level + 20;

    /// <summary>Gold that one gold chest of the level adds to the account's chest capacity.</summary>
    public static int ChestCapacity(int level) => 200 * level + 500;

    /// <summary>Gold that one gold chest of the level protects.</summary>
    public static int ChestShielded(int level) => 40 * level + 100;
}
