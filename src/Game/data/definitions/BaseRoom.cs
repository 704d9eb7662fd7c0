using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The definition of a room kind: price, capacity and the authored meta asset of the same id.</summary>
public sealed class BaseRoom : IUpgradableDefinition
{
    public int id;
    public int gold;
    public bool boss;
    public bool shop;

    /// <summary>Capacity without the per-level part.</summary>
    public int capacity;
    public int capacityPerLevel;
    public MetaRoom? meta;

    public BaseRoom()
    {
    }

    public BaseRoom(JSONNode node)
    {
        id = Int(node, "id");
        gold = Int(node, "gold");
        boss = Int(node, "boss") > 0;
        shop = Int(node, "shop") > 0;
        capacity = Int(node, "capacity");
        capacityPerLevel = Int(node, "capacity_lvl");
        meta = EntityManager.Instance?.GetMetaRoom(id);
    }

    /// <summary>Capacity at a level; levels below 1 count as 1.</summary>
    public int GetCapacity(int level) => capacity + capacityPerLevel * Math.Max(level, 1);

    /// <summary>The editor's boss-room rule reads the meta asset, not <see cref="boss"/>.</summary>
    public bool IsBossRoom => meta?.isBossRoom ?? false;

    public int GetUpgradeCosts(int fromLevel, int toLevel) => Helper.GetUpgradeCosts(gold, fromLevel, toLevel);

    public string Name => Translate("BaseRoom:{0}", id);

    public string? Icon => meta?.icon;

    public string? ClientTemplate => meta?.clientTemplate;

    public string? ServerTemplate => meta?.serverTemplate;
}
