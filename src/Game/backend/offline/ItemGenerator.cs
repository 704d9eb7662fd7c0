using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes new items for the offline backend: run loot, crafted items, gold and material stacks. Every roll
/// draws from the current world's random source, so a seeded world makes the same items again. The items are
/// not stored here: callers give them an id and a stash slot. The level tables and the item-type tests are
/// <see cref="ItemTables"/>'s, under their names here too.
/// </summary>
public static class ItemGenerator
{
    /// <summary>The base id of the material stack a material pick falls back to.</summary>
    public const int DefaultMaterialBaseId = 101;

    private const int LootDrawRange = 1_000_000;

    // What a loot roll makes: quality 0 to 3 items, or a material stack.
    private const int MaterialPick = 4;

    // Chances out of LootDrawRange of a quality 0, 1, 2 and 3 item and of a material stack.
    private static readonly int[] EliteLootWeights = [0, 600_000, 150_000, 500, 249_500];
    private static readonly int[] BossLootWeights = [0, 0, 750_000, 5_000, 245_000];
    private static readonly int[] CommonLootWeights = [749_950, 120_000, 30_000, 50, 100_000];

    // Materials and gems a material drop may be: from which level, with which weight, in the order they are offered.
    private static readonly (int FromLevel, int Weight, int[] BaseIds)[] MaterialDrops =
    [
        (1, 2000, [101, 102]),
        (1, 4000, [201, 211, 221, 231]),
        (6, 100, [301]),
        (11, 2000, [202, 212, 222, 232]),
        (31, 1000, [203, 213, 223, 233]),
    ];

    private static readonly ItemStat[] Attributes = [ItemStat.Strength, ItemStat.Dexterity, ItemStat.Intelligence, ItemStat.Vitality];
    private static readonly ItemStat[] ArmorStats = [ItemStat.ArmorPerc, ItemStat.ArmorBonus];
    private static readonly ItemStat[] EvadeStats = [ItemStat.EvadePerc, ItemStat.EvadeBonus];
    private static readonly ItemStat[] AbsorbStats = [ItemStat.AbsorbPerc, ItemStat.AbsorbBonus];
    private static readonly ItemStat[] HelmetStats = [ItemStat.ResistFire, ItemStat.ResistCold, ItemStat.ResistLightning];

    private static readonly ItemStat[] BodyStats =
        [ItemStat.ResistAll, ItemStat.ResistFire, ItemStat.ResistCold, ItemStat.ResistLightning];

    private static readonly ItemStat[] GloveStats =
        [ItemStat.CriticalChance, ItemStat.CriticalDamage, ItemStat.ResistFire, ItemStat.ResistCold, ItemStat.ResistLightning];

    private static readonly ItemStat[] BootStats =
        [ItemStat.MovementSpeed, ItemStat.LifeRegeneration, ItemStat.ResistFire, ItemStat.ResistCold, ItemStat.ResistLightning];

    private static readonly ItemStat[] WeaponStats = [ItemStat.DamagePerc, ItemStat.DamageBonus, ItemStat.CriticalDamage, ItemStat.LifeOnHit];

    private static readonly ItemStat[] NecklaceStats =
    [
        ItemStat.CriticalChance, ItemStat.CriticalDamage, ItemStat.ResistAll, ItemStat.ResistFire, ItemStat.ResistCold,
        ItemStat.ResistLightning, ItemStat.LifeRegeneration, ItemStat.LifeOnHit,
    ];

    private static readonly ItemStat[] RingStats =
    [
        ItemStat.CriticalChance, ItemStat.CriticalDamage, ItemStat.ResistAll, ItemStat.ResistFire, ItemStat.ResistCold,
        ItemStat.ResistLightning, ItemStat.LifeOnHit,
    ];

    private static readonly ItemStat[] BeltStats = [ItemStat.ResistFire, ItemStat.ResistCold, ItemStat.ResistLightning, ItemStat.LifeRegeneration];

    public static float DefenseBaseByLevel(int level) => ItemTables.DefenseBaseByLevel(level);

    public static float AbsorbBaseByLevel(int level) => ItemTables.AbsorbBaseByLevel(level);

    public static float WeaponDamageByLevel(int itemType, int level) => ItemTables.WeaponDamageByLevel(itemType, level);

    /// <summary>The lowest damage base of a weapon type: the level's damage less the type's spread.</summary>
    public static float MinDamageByLevel(int itemType, int level) => WeaponDamageByLevel(itemType, level) * (1f - DamageSpread(itemType));

    public static float AttackSpeedFactor(int itemType) => ItemTables.AttackSpeedFactor(itemType);

    public static bool IsGloves(int itemType) => ItemTables.IsGloves(itemType);

    public static bool IsNecklace(int itemType) => ItemTables.IsNecklace(itemType);

    public static bool IsRing(int itemType) => ItemTables.IsRing(itemType);

    public static bool IsBelt(int itemType) => ItemTables.IsBelt(itemType);

    public static bool IsDamageWeapon(int itemType) => ItemTables.IsDamageWeapon(itemType);

    public static bool ArrayContains(int[] array, int value)
    {
        ArgumentNullException.ThrowIfNull(array);
        return Array.IndexOf(array, value) >= 0;
    }

    /// <summary>A gem from 1 to 4, each with the same chance.</summary>
    public static int RandomGem()
    {
        var r = Rng.Range(0, 1000);
        return r < 250 ? 1 : r < 500 ? 2 : r < 750 ? 3 : 4;
    }

    /// <summary>
    /// A new item of a defined base id at <paramref name="level"/>: a gem, damage for the damage weapons, armour,
    /// evade or absorb for the Str, Dex or Int armour pieces, and up to <paramref name="affixCount"/> affixes (at
    /// most six, and no more than the stats its type may carry).
    /// </summary>
    public static ItemInfo CreateItem(int baseId, int level, int affixCount)
    {
        if (!GameDatabase.Items.TryGetValue(baseId, out var definition))
        {
            // An item without a definition could be neither shown nor used; better no item than a broken one.
            throw new ArgumentException($"No item is defined with base id {baseId}.", nameof(baseId));
        }

        var type = definition.type;
        var item = new ItemInfo { baseId = baseId, level = level, gem = RandomGem() };
        if (IsDamageWeapon(type))
        {
            var spread = DamageSpread(type);
            var speed = AttackSpeedFactor(type);
            var damage = WeaponDamageByLevel(type, level);
            item.aps = speed;
            item.damageMin = RoundDraw(0.95f * damage * (1f - spread) / speed, 1.05f * damage * (1f - spread) / speed);
            item.damageMax = RoundDraw(0.95f * damage * (1f + spread) / speed, 1.05f * damage * (1f + spread) / speed);
        }

        switch (ArmorVariant(type))
        {
            case 1:
                item.armor = DefenseRoll(DefenseBaseByLevel(level));
                break;
            case 2:
                item.evade = DefenseRoll(DefenseBaseByLevel(level));
                break;
            case 3:
                item.absorb = DefenseRoll(AbsorbBaseByLevel(level));
                break;
        }

        for (var slot = 0; slot < Math.Min(affixCount, ItemRecord.AffixSlots); slot++)
        {
            var stat = PickAffix(type, item.affixStat);
            if (stat == 0)
            {
                // The type carries no further stat: the item keeps the affixes it has.
                break;
            }

            item.SetAffix(slot, stat, RollAffixValue(type, stat, level), 0);
        }

        return item;
    }

    /// <summary>
    /// A random armour piece, shield or weapon of quality 0 to 3 with 1, 2, 4 or 5 affixes, every defined one of
    /// that quality equally likely. Where the game data defines none, a gold drop instead, so the player still
    /// gets something.
    /// </summary>
    public static ItemInfo CreateRandomItem(int quality, int level)
    {
        var affixCount = quality switch
        {
            0 => 1,
            1 => 2,
            2 => 4,
            3 => 5,
            _ => throw new ArgumentOutOfRangeException(nameof(quality), quality, "Random items come in qualities 0 to 3."),
        };

        var baseIds = BaseIdsOfQuality(quality);
        if (baseIds.Count == 0)
        {
            Log.ERROR($"No armour or weapon of quality {quality} is defined; a gold drop takes the random item's place.");
            return CreateGoldDrop(level);
        }

        return CreateItem(baseIds[Rng.Range(0, baseIds.Count)], level, affixCount);
    }

    /// <summary>
    /// One piece of run loot of a loot kind: a gold drop for a chest (11); otherwise an item of a quality or a
    /// material stack, with the kind's chances (2, 32, 42 elite; 3, 33, 43 boss; any other common).
    /// </summary>
    /// <param name="unused">Not used by the roll.</param>
    public static ItemInfo RollLoot(int level, int kind, int unused = 0)
    {
        _ = unused;
        if (kind == OfflineRules.ChestLootKind)
        {
            return CreateGoldDrop(level);
        }

        var weights = kind switch
        {
            2 or 32 or 42 => EliteLootWeights,
            3 or 33 or 43 => BossLootWeights,
            _ => CommonLootWeights,
        };

        var picker = new WeightedPicker(MaterialPick, 1);
        for (var pick = 0; pick < weights.Length; pick++)
        {
            picker.Add(pick, weights[pick], 1);
        }

        var (picked, _) = picker.Pick();
        return picked == MaterialPick ? CreateMaterialDrop(level) : CreateRandomItem(picked, level);
    }

    /// <summary>
    /// Gold (base id 1) of an amount from the smaller of 4 × level + 30 and level + 58 up to, not including, the
    /// larger. From level 10 the first is the larger one, so the two are taken in order rather than as written;
    /// where they meet (level 9 gives 66 to 67) the lower one is the amount.
    /// </summary>
    public static ItemInfo CreateGoldDrop(int level)
    {
        var first = 4 * level + 30;
        var second = level + 58;
        return CreateStack(OfflineRules.GoldBaseId, Rng.Range(Math.Min(first, second), Math.Max(first, second)));
    }

    /// <summary>One material or gem, rarer ones only from higher levels.</summary>
    public static ItemInfo CreateMaterialDrop(int level)
    {
        var picker = new WeightedPicker(DefaultMaterialBaseId, 1);
        foreach (var (fromLevel, weight, baseIds) in MaterialDrops)
        {
            if (level >= fromLevel)
            {
                foreach (var baseId in baseIds)
                {
                    picker.Add(baseId, weight, 1);
                }
            }
        }

        var (picked, amount) = picker.Pick();
        return CreateStack(picked, amount);
    }

    /// <summary>A new item that is only a base id and an amount (no gem, no affixes).</summary>
    public static ItemInfo CreateStack(int baseId, int amount) => new() { baseId = baseId, amount = amount };

    /// <summary>The gold of the chests opened in a run: per chest level + 25 to level + 50, a fifth more for opening them all.</summary>
    public static int RollChestGold(int opened, int inZone, int level)
    {
        var gold = Rng.Range(opened * (level + 25f), opened * (level + 50f));
        if (opened == inZone)
        {
            gold *= 1.2f;
        }

        return (int)MathF.Floor(gold);
    }

    /// <summary>The value of a new affix of <paramref name="stat"/> on an item of that type and level.</summary>
    public static int RollAffixValue(int itemType, int stat, int level)
    {
        float l = level;
        switch ((ItemStat)stat)
        {
            case ItemStat.Strength or ItemStat.Dexterity or ItemStat.Intelligence or ItemStat.Vitality:
                return (int)MathF.Ceiling(Rng.Range(0.2f * l, 0.4f * l));
            case ItemStat.CriticalChance:
                return IsGloves(itemType) ? RoundDraw(20, 50)
                    : IsRing(itemType) ? RoundDraw(10, 50)
                    : IsNecklace(itemType) ? RoundDraw(40, 80)
                    : 1;
            case ItemStat.CriticalDamage:
                return IsDamageWeapon(itemType) ? RoundDraw(10, 20)
                    : IsGloves(itemType) ? RoundDraw(5, 25)
                    : IsRing(itemType) ? RoundDraw(10, 25)
                    : IsNecklace(itemType) ? RoundDraw(20, 80)
                    : 1;
            case ItemStat.AttackSpeed:
                return Rng.Range(4, 13);
            case ItemStat.ResistAll:
                return RoundDraw(0.4f * l + 5f, 0.6f * l + 10f);
            case ItemStat.ResistFire or ItemStat.ResistCold or ItemStat.ResistLightning:
                return RoundDraw(0.8f * l + 10f, 1.2f * l + 20f);
            case ItemStat.DamagePerc or ItemStat.ArmorPerc or ItemStat.EvadePerc or ItemStat.AbsorbPerc:
                return RoundDraw(20, 40);
            case ItemStat.DamageBonus:
                return (int)MathF.Ceiling(WeaponDamageByLevel(itemType, level) / AttackSpeedFactor(itemType) * Rng.Range(0.2f, 0.4f));
            case ItemStat.ArmorBonus or ItemStat.EvadeBonus:
                var defense = DefenseBaseByLevel(level);
                return RoundDraw(0.2f * defense, 0.4f * defense);
            case ItemStat.AbsorbBonus:
                var absorb = AbsorbBaseByLevel(level);
                return RoundDraw(0.2f * absorb, 0.4f * absorb);
            case ItemStat.Durability:
                return RoundDraw(40, 100);
            default:
                return 1;
        }
    }

    /// <summary>
    /// A random stat that an item of the type may carry and does not carry yet (<paramref name="current"/> are its
    /// affix stats); 0 when there is none left.
    /// </summary>
    public static int PickAffix(int itemType, int[] current)
    {
        ArgumentNullException.ThrowIfNull(current);
        var candidates = new List<int>();
        Offer(candidates, current, Attributes);
        Offer(candidates, current, ArmorVariant(itemType) switch
        {
            1 => ArmorStats,
            2 => EvadeStats,
            3 => AbsorbStats,
            _ => [],
        });
        Offer(candidates, current, SlotStats(itemType));
        if (candidates.Count == 0)
        {
            return 0;
        }

        ListShuffle.Shuffle(candidates);
        return candidates.Count == 1 ? candidates[0] : candidates[Rng.Range(0, candidates.Count)];
    }

    /// <summary>The armour pieces, shields and weapons of a quality, in the order the definitions list them.</summary>
    public static IReadOnlyList<int> BaseIdsOfQuality(int quality)
    {
        var ids = new List<int>();
        foreach (var definition in GameDatabase.Items.Values)
        {
            if (definition.type is >= (int)ItemType.Armor and <= 300 && definition.quality == quality)
            {
                ids.Add(definition.id);
            }
        }

        return ids;
    }

    // How far a damage weapon's damage reaches below and above its level's base.
    private static float DamageSpread(int itemType) => itemType switch
    {
        (int)ItemType.Weapon2hSword => 0.15f,
        (int)ItemType.Weapon2hStaff or (int)ItemType.WeaponRangedBow => 0.2f,
        _ => 0.1f,
    };

    // 1, 2 or 3 for the Str, Dex or Int variant of helmet to boots; 0 for shields and everything else.
    private static int ArmorVariant(int itemType) =>
        itemType is >= (int)ItemType.ArmorHelmetStr and <= (int)ItemType.ArmorBootsInt && itemType % 10 is >= 1 and <= 3 ? itemType % 10 : 0;

    private static ItemStat[] SlotStats(int itemType) => itemType switch
    {
        >= (int)ItemType.ArmorHelmetStr and <= (int)ItemType.ArmorHelmetInt => HelmetStats,
        (>= (int)ItemType.ArmorChestStr and <= (int)ItemType.ArmorChestInt)
            or (>= (int)ItemType.ArmorShouldersStr and <= (int)ItemType.ArmorShouldersInt)
            or (>= (int)ItemType.ArmorPantsStr and <= (int)ItemType.ArmorPantsInt) => BodyStats,
        >= (int)ItemType.ArmorGlovesStr and <= (int)ItemType.ArmorGlovesInt => GloveStats,
        >= (int)ItemType.ArmorBootsStr and <= (int)ItemType.ArmorBootsInt => BootStats,
        (int)ItemType.Weapon2hSword or (int)ItemType.Weapon2hStaff or (int)ItemType.WeaponRangedBow => WeaponStats,
        (int)ItemType.MiscNecklace => NecklaceStats,
        (int)ItemType.MiscRing => RingStats,
        (int)ItemType.MiscBelt => BeltStats,
        _ => [],
    };

    private static void Offer(List<int> candidates, int[] current, ItemStat[] stats)
    {
        foreach (var stat in stats)
        {
            if (!ArrayContains(current, (int)stat))
            {
                candidates.Add((int)stat);
            }
        }
    }

    // Armour, evade or absorb: the base give or take a tenth, never below 1.
    private static int DefenseRoll(float value) => Math.Max(1, RoundDraw(0.9f * value, 1.1f * value));

    // A float drawn from [low, high], rounded with halves to even.
    private static int RoundDraw(float low, float high) => (int)MathF.Round(Rng.Range(low, high), MidpointRounding.ToEven);
}
