namespace Brackwater.Duskvault;

/// <summary>One item of a run's loot: the item's values and where it came from.</summary>
public sealed class LootItem
{
    /// <summary>Attribute slots an item has.</summary>
    public const int AttributeSlots = 6;

    /// <summary>Where it came from: pouch, chest, mission reward and so on.</summary>
    public int source;
    public long id;
    public int baseId;
    public int amount;

    /// <summary>Inventory position.</summary>
    public int pos;
    public int level;
    public int dmgMin;
    public int dmgMax;
    public float aps;
    public int armor;
    public int evade;
    public int absorb;
    public int blockChance;
    public int reqStr;
    public int reqDex;
    public int reqInt;
    public int gem;

    /// <summary>Per slot: attribute id, value and the third value.</summary>
    public readonly (int Id, int Value, int Value3)[] attributes = new (int, int, int)[AttributeSlots];

    /// <summary>Sets one attribute slot; a slot outside 0 to 5 is ignored.</summary>
    public void SetAttribute(int slot, int attributeId, int value, int value3)
    {
        if (slot is >= 0 and < AttributeSlots)
        {
            attributes[slot] = (attributeId, value, value3);
        }
    }
}
