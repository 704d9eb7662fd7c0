using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The rules for owned items that every screen with items and the offline backend share: item classes, the
/// slots a type may occupy, whether the hero may wear an item, the ratings that mark better items, gem
/// colours, sale values and stash row prices. Its one piece of state is the cache of what the hero wears,
/// kept per game and rebuilt only by <see cref="RefreshEquipmentCache"/>.
/// </summary>
public static class InventoryHelper
{
    /// <summary>Stash pages and the rows and columns of each.</summary>
    public const int StashPages = 7;

    public const int StashRowsPerPage = 6;

    public const int StashColumns = 4;

    /// <summary>Positions up to this belong to the hero in the equipped cache.</summary>
    public const int HeroPositionLimit = 20;

    private static readonly WorldLocal<Dictionary<int, ItemRecord>> Cache = new(static () => []);

    /// <summary>What the hero wears by position, as last cached.</summary>
    public static Dictionary<int, ItemRecord> equipmentCache => Cache.Value;

    public static bool IsWeapon(int type) => type is (>= 211 and <= 216) or (>= 221 and <= 228) or 231;

    public static bool IsShield(int type) => type == (int)ItemType.ArmorShield;

    public static bool IsArmorStr(int type) => IsArmorOfFamily(type, 1);

    public static bool IsArmorDex(int type) => IsArmorOfFamily(type, 2);

    public static bool IsArmorInt(int type) => IsArmorOfFamily(type, 3);

    public static bool IsAccessory(int type) => type is 310 or 320 or 330 or 340 or 11 or 12;

    public static bool IsHeroSlot(int pos) => pos is >= 1 and <= 13;

    /// <summary>The positions a type may be worn in, in order of preference; [0] for a type that is never worn.</summary>
    public static List<int> GetItemPosByType(int type) => (type / 10 * 10) switch
    {
        110 => [(int)EquipmentSlot.Head],
        120 => [(int)EquipmentSlot.Chest],
        130 => [(int)EquipmentSlot.Hands],
        140 => [(int)EquipmentSlot.Shoulders],
        150 => [(int)EquipmentSlot.Legs],
        160 => [(int)EquipmentSlot.Feet],
        170 => [(int)EquipmentSlot.Offhand],
        210 or 220 or 230 => [(int)EquipmentSlot.Mainhand],
        310 => [(int)EquipmentSlot.Neck],
        320 => [(int)EquipmentSlot.Finger1, (int)EquipmentSlot.Finger2],
        330 => [(int)EquipmentSlot.Waist],
        _ => [0],
    };

    /// <summary>Whether the hero may wear the item: it is the account's, not above the hero's level and no material.</summary>
    public static bool IsItemEquippable(long itemId)
    {
        if (!ClientState.items.TryGetValue(itemId, out var item) || item.level > ClientState.hero.level)
        {
            return false;
        }

        return GameDatabase.GetItem(item.baseId).type != (int)ItemType.Material;
    }

    /// <summary>The type of the weapon in the main hand, 0 when none.</summary>
    public static int GetEquippedWeaponType()
    {
        foreach (var item in ClientState.items.Values)
        {
            if (item.pos == (int)EquipmentSlot.Mainhand)
            {
                return GameDatabase.GetItem(item.baseId).type;
            }
        }

        return 0;
    }

    /// <summary>Caches what the hero wears by position; of two items at one position the first in store order stays.</summary>
    public static void RefreshEquipmentCache()
    {
        var cache = equipmentCache;
        cache.Clear();
        foreach (var item in ClientState.items.Values)
        {
            if (item.pos <= HeroPositionLimit)
            {
                cache.TryAdd(item.pos, item);
            }
        }
    }

    /// <summary>The comparison rating: damage per second for weapons, the defence value for armour, the main-stat factor for accessories.</summary>
    public static float GetItemRating(ItemRecord item, BaseItem baseItem)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(baseItem);
        var type = baseItem.type;
        if (IsWeapon(type))
        {
            return item.GetDps() * GetStatsDamageMultiply(item, type);
        }

        if (IsArmorStr(type))
        {
            return item.GetArmor();
        }

        if (IsArmorDex(type))
        {
            return item.GetEvade();
        }

        if (IsArmorInt(type))
        {
            return item.GetAbsorb() * 6.8f;
        }

        return IsAccessory(type) ? GetStatsDamageMultiply(item, GetEquippedWeaponType()) : 0f;
    }

    /// <summary>The score rating of an item for a hero whose weapon is of <paramref name="weaponType"/>.</summary>
    public static int GetItemRating(ItemRecord item, int weaponType)
    {
        ArgumentNullException.ThrowIfNull(item);
        var score = 100;
        if (item.damageMin >= 1 && item.damageMax >= 1)
        {
            score += (int)MathF.Round((item.damageMin + item.damageMax) / 2f * item.aps * 100f, MidpointRounding.ToEven);
        }

        if (item.armor > 0)
        {
            score += 100 * item.GetArmor();
        }

        if (item.evade > 0)
        {
            score += 100 * item.GetEvade();
        }

        if (item.absorb > 0)
        {
            score += 400 * item.GetAbsorb();
        }

        for (var slot = 0; slot < ItemRecord.AffixSlots; slot++)
        {
            var v = item.GetAffixValue(slot, true);
            score += (ItemStat)item.GetAffixStat(slot) switch
            {
                ItemStat.Strength => (weaponType == 221 ? 25 : 10) * v,
                ItemStat.Dexterity => (weaponType == 231 ? 25 : 10) * v,
                ItemStat.Intelligence => (weaponType == 226 ? 25 : 10) * v,
                ItemStat.Vitality => 20 * v,
                ItemStat.ResistAll => 4 * v,
                ItemStat.ResistFire or ItemStat.ResistCold or ItemStat.ResistLightning => v,
                ItemStat.CriticalChance => 40 * v,
                ItemStat.CriticalDamage => 20 * v,
                _ => 0,
            };
        }

        return score;
    }

    /// <summary>1 plus a hundredth of each point of the main stat of the weapon family (sword strength, bow dexterity, staff intelligence).</summary>
    public static float GetStatsDamageMultiply(ItemRecord item, int weaponType)
    {
        ArgumentNullException.ThrowIfNull(item);
        var main = weaponType switch
        {
            221 => ItemStat.Strength,
            231 => ItemStat.Dexterity,
            226 => ItemStat.Intelligence,
            _ => (ItemStat)0,
        };
        var factor = 1f;
        if (main == 0)
        {
            return factor;
        }

        for (var slot = 0; slot < ItemRecord.AffixSlots; slot++)
        {
            if (item.GetAffixStat(slot) == (int)main)
            {
                factor += 0.01f * item.GetAffixValue(slot, true);
            }
        }

        return factor;
    }

    /// <inheritdoc cref="GetStatsDamageMultiply"/>
    public static float GetStatsMultiply(ItemRecord item, int weaponType) => GetStatsDamageMultiply(item, weaponType);

    /// <summary>
    /// Whether the item beats what the hero wears in one of its slots (or a slot is free). The caller has
    /// refreshed the cache; an item above the hero's level is never better.
    /// </summary>
    public static bool IsItemBetter(ItemRecord item, BaseItem baseItem)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(baseItem);
        if (item.level > ClientState.hero.level)
        {
            return false;
        }

        var rating = GetItemRating(item, baseItem);
        foreach (var pos in GetItemPosByType(baseItem.type))
        {
            if (!equipmentCache.TryGetValue(pos, out var worn) || rating > GetItemRating(worn, GameDatabase.GetItem(worn.baseId)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The colour of a socketed gem: citrine, ruby, sapphire, emerald; opaque black for anything else.</summary>
    public static Color GetGemColor(int gem) => gem switch
    {
        1 => ColorUtil.ParseHex("#FFFF00"),
        2 => ColorUtil.ParseHex("#FF1400"),
        3 => ColorUtil.ParseHex("#0088FF"),
        4 => ColorUtil.ParseHex("#00EF00"),
        _ => new Color(0f, 0f, 0f, 1f),
    };

    /// <summary>The gold an item sells for by its quality and level.</summary>
    public static int GetItemValue(int quality, int level) => quality switch
    {
        0 => 10 * level + 20,
        1 => 20 * level + 30,
        2 => 30 * level + 50,
        3 => 50 * level + 200,
        21 => 1,
        _ => 0,
    };

    /// <summary>
    /// The price of a stash row: <paramref name="pageIndex"/> is the page counted from 0, <paramref name="rows"/>
    /// the page's rows after the purchase. The first page's rows are free.
    /// </summary>
    public static int GetStashRowCosts(int pageIndex, int rows) =>
        pageIndex is >= 1 and <= 6 && rows is >= 1 and <= 6 ? (pageIndex - 1) * 10000 + rows * 1000 : 0;

    /// <summary>The stash position of a page's row (0-based) and column (1 to 4).</summary>
    public static int StashPos(int page, int row, int column) => page * 100 + StashColumns * row + column;

    /// <summary>The page of a stash position, 0 for a position outside the stash.</summary>
    public static int StashPage(int pos) => pos > 100 ? pos / 100 : 0;

    private static bool IsArmorOfFamily(int type, int family) => type is >= 111 and <= 163 && type % 10 == family;
}
