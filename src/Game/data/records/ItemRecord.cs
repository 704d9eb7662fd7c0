using System.Globalization;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// One item instance as the client sees it: inventory and stash items, the item of a listing, a completion,
/// a trade message, a league hero's gear and loot. It works out the effective values the screens show.
/// </summary>
public class ItemRecord
{
    /// <summary>Affix slots every item has.</summary>
    public const int AffixSlots = 6;

    /// <summary>Assigned by the backend; the key of the inventory.</summary>
    public long id;
    public int baseId;

    /// <summary>Stack size; 0 for items that do not stack.</summary>
    public int amount;

    /// <summary>The hero carrying the item; replies never send it.</summary>
    public long heroId;

    /// <summary>Inventory or equipment position.</summary>
    public int pos;
    public int level;

    /// <summary>Socketed gem, 0 for none.</summary>
    public int gem;
    public bool isLocked;
    public bool isBound;

    /// <summary>Set when a later reply adds the item; the inventory screens clear it.</summary>
    public bool isNew;

    /// <summary>Stat id of each slot (an <see cref="ItemStat"/> value, 0 for an empty slot).</summary>
    public readonly int[] affixStat = new int[AffixSlots];
    public readonly int[] affixValue = new int[AffixSlots];
    public readonly int[] affixUpgrade = new int[AffixSlots];
    public int damageMin;
    public int damageMax;

    /// <summary>Attacks per second.</summary>
    public float aps;
    public int armor;
    public int evade;
    public int absorb;

    /// <summary>Only the offline item row fills it.</summary>
    public int blockChance;
    public int reqStr;
    public int reqDex;
    public int reqInt;

    public ItemRecord()
    {
    }

    /// <summary>A copy of every field with arrays of its own.</summary>
    protected ItemRecord(ItemRecord other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        baseId = other.baseId;
        amount = other.amount;
        heroId = other.heroId;
        pos = other.pos;
        level = other.level;
        gem = other.gem;
        isLocked = other.isLocked;
        isBound = other.isBound;
        isNew = other.isNew;
        other.affixStat.CopyTo(affixStat, 0);
        other.affixValue.CopyTo(affixValue, 0);
        other.affixUpgrade.CopyTo(affixUpgrade, 0);
        damageMin = other.damageMin;
        damageMax = other.damageMax;
        aps = other.aps;
        armor = other.armor;
        evade = other.evade;
        absorb = other.absorb;
        blockChance = other.blockChance;
        reqStr = other.reqStr;
        reqDex = other.reqDex;
        reqInt = other.reqInt;
    }

    /// <summary>A new record read from a reply object of the given shape.</summary>
    public ItemRecord(JSONNode node, ItemReplyForm form)
    {
        Read(node, form);
    }

    /// <summary>
    /// Applies the keys that <paramref name="form"/> carries; absent keys keep their fields. An inventory "id"
    /// that is not an integer text throws <see cref="FormatException"/>.
    /// </summary>
    public void Read(JSONNode node, ItemReplyForm form)
    {
        ArgumentNullException.ThrowIfNull(node);
        switch (form)
        {
            case ItemReplyForm.Inventory:
                id = RecordReader.IdStrict(node, "id", id);
                ReadOuter(node, withAmount: true, withPos: true);
                isLocked = RecordReader.FlagEqualsOne(node, "lock", isLocked);
                isBound = RecordReader.FlagEqualsOne(node, "bound", isBound);
                ReadValues(node);
                ReadAffixes(node, withUpgrades: true);
                break;
            case ItemReplyForm.LeagueUser:
                ReadOuter(node, withAmount: false, withPos: true);
                ReadValues(node);
                ReadAffixes(node, withUpgrades: true);
                break;
            case ItemReplyForm.Loot:
                ReadOuter(node, withAmount: true, withPos: false);
                ReadValues(node);
                ReadAffixes(node, withUpgrades: false);
                break;
            case ItemReplyForm.Offer:
                ReadOuter(node, withAmount: true, withPos: false);
                ReadValues(node["data"]);
                ReadAffixes(node["data"], withUpgrades: false);
                break;
            case ItemReplyForm.Completed:
                ReadOuter(node, withAmount: true, withPos: false);
                ReadAffixes(node["data"], withUpgrades: false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(form), form, "Not an item reply form.");
        }
    }

    /// <summary>Stores stat, value and upgrade into a slot from 0 to 5; any other slot is ignored.</summary>
    public void SetAffix(int slot, int statId, int value, int upgrade)
    {
        if (IsSlot(slot))
        {
            affixStat[slot] = statId;
            affixValue[slot] = value;
            affixUpgrade[slot] = upgrade;
        }
    }

    public int GetAffixStat(int slot) => IsSlot(slot) ? affixStat[slot] : 0;

    public int GetAffixUpgrade(int slot) => IsSlot(slot) ? affixUpgrade[slot] : 0;

    /// <summary>The slot's rolled value, with its upgrade bonus when asked; 0 for a slot outside 0 to 5.</summary>
    public int GetAffixValue(int slot, bool withUpgrade)
    {
        if (!IsSlot(slot))
        {
            return 0;
        }

        var value = affixValue[slot];
        return withUpgrade ? value + GetUpgradeBonus(affixStat[slot], slot, affixUpgrade[slot]) : value;
    }

    /// <summary>What <paramref name="upgrade"/> levels add to an affix of the stat; the slot plays no part.</summary>
    public static int GetUpgradeBonus(int statId, int slot, int upgrade) => upgrade * (ItemStat)statId switch
    {
        ItemStat.Strength or ItemStat.Dexterity or ItemStat.Intelligence or ItemStat.Vitality or ItemStat.CriticalChance
            or ItemStat.CriticalDamage or ItemStat.DamageBonus or ItemStat.ArmorBonus or ItemStat.EvadeBonus
            or ItemStat.AbsorbBonus or ItemStat.MagicFind => 4,
        ItemStat.ResistAll or ItemStat.ArmorPerc or ItemStat.EvadePerc or ItemStat.AbsorbPerc => 8,
        ItemStat.ResistFire or ItemStat.ResistCold or ItemStat.ResistLightning => 16,
        ItemStat.DamagePerc => 2,
        _ => 1,
    };

    public int GetUpgradeTotal() => affixUpgrade.Sum();

    public int GetDamageMin() => Effective(damageMin, ItemStat.DamagePerc, ItemStat.DamageBonus);

    public int GetDamageMax() => Effective(damageMax, ItemStat.DamagePerc, ItemStat.DamageBonus);

    public int GetArmor() => Effective(armor, ItemStat.ArmorPerc, ItemStat.ArmorBonus);

    public int GetEvade() => Effective(evade, ItemStat.EvadePerc, ItemStat.EvadeBonus);

    public int GetAbsorb() => Effective(absorb, ItemStat.AbsorbPerc, ItemStat.AbsorbBonus);

    /// <summary>Attacks per second times the mean of the effective damage bounds.</summary>
    public float GetDps() => aps * (GetDamageMin() + GetDamageMax()) * 0.5f;

    /// <summary>The six stat ids in ascending order, empty slots as 0.</summary>
    public List<int> GetSortedAffixStats()
    {
        var stats = new List<int>(affixStat);
        stats.Sort();
        return stats;
    }

    /// <summary>"25 Name" for a stack, "Name +3" for an upgraded item when asked, else the bare name.</summary>
    public string GetDisplayName(bool withUpgrade)
    {
        var name = Translate("BaseItem:{0}", baseId);
        if (amount > 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0} {1}", amount, name);
        }

        var upgrades = GetUpgradeTotal();
        return upgrades != 0 && withUpgrade ? string.Format(CultureInfo.InvariantCulture, "{0} +{1}", name, upgrades) : name;
    }

    /// <summary>A new record with every field copied, the flags and <see cref="heroId"/> too, and arrays of its own.</summary>
    public virtual ItemRecord Clone() => new(this);

    private static bool IsSlot(int slot) => slot is >= 0 and < AffixSlots;

    // The percent and flat affixes of one value; a stat carried twice counts its later slot only.
    private int Effective(int baseValue, ItemStat percentStat, ItemStat flatStat)
    {
        var percent = 0;
        var flat = 0;
        for (var slot = 0; slot < AffixSlots; slot++)
        {
            if (affixStat[slot] == (int)percentStat)
            {
                percent = GetAffixValue(slot, true);
            }
            else if (affixStat[slot] == (int)flatStat)
            {
                flat = GetAffixValue(slot, true);
            }
        }

        return (int)MathF.Floor((baseValue + flat) * (1f + percent * 0.01f));
    }

    private void ReadOuter(JSONNode node, bool withAmount, bool withPos)
    {
        baseId = Int(node, "base_id", baseId);
        level = Int(node, "level", level);
        if (withAmount)
        {
            amount = Int(node, "amount", amount);
        }

        if (withPos)
        {
            pos = Int(node, "pos", pos);
        }
    }

    private void ReadValues(JSONNode node)
    {
        gem = Int(node, "gem", gem);
        aps = Float(node, "aps", aps);
        damageMin = Int(node, "dmg_min", damageMin);
        damageMax = Int(node, "dmg_max", damageMax);
        armor = Int(node, "armor", armor);
        evade = Int(node, "evade", evade);
        absorb = Int(node, "absorb", absorb);
        reqStr = Int(node, "req_str", reqStr);
        reqDex = Int(node, "req_dex", reqDex);
        reqInt = Int(node, "req_int", reqInt);
    }

    // A pair counts only when both its stat and its value are there; a missing upgrade is 0.
    private void ReadAffixes(JSONNode node, bool withUpgrades)
    {
        for (var slot = 0; slot < AffixSlots; slot++)
        {
            var stat = node[AffixStatKeys[slot]];
            var value = node[AffixValueKeys[slot]];
            if (stat != null && value != null)
            {
                var upgrade = withUpgrades ? Int(node, AffixUpgradeKeys[slot], 0) : 0;
                SetAffix(slot, stat.AsInt, value.AsInt, upgrade);
            }
        }
    }

    // The slots' keys, "a1" to "a6" and so on, made once (as the runtime's own copies, like literal keys):
    // an inventory reply reads them for every item.
    private static readonly string[] AffixStatKeys = SlotKeys("a");

    private static readonly string[] AffixValueKeys = SlotKeys("v");

    private static readonly string[] AffixUpgradeKeys = SlotKeys("u");

    private static string[] SlotKeys(string prefix) =>
        [.. Enumerable.Range(1, AffixSlots).Select(n => string.Intern(prefix + n.ToString(CultureInfo.InvariantCulture)))];
}
