using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The blacksmith's answers: craft an item from its recipe, enchant one affix of an item, salvage items into
/// materials and sell them for gold. Like the server, they charge what the rules say without asking first
/// whether the account can pay: gold may go below zero and ingredients are taken as far as they are held.
/// </summary>
public static partial class OfflineBackend
{
    /// <summary>The enchant cannot be done: the item is fully enchanted, no affix can take another step, or the gems or materials are short.</summary>
    public const string MessageEnchantInvalid = "Response.ItemEnchant.Invalid";

    // An affix with this many steps takes no more, whatever the item's slots allow.
    private const int MaxAffixSteps = 5;

    private static readonly int[] SalvageMaterials = [EnchantHelper.MaterialCommon, EnchantHelper.MaterialMagic, EnchantHelper.MaterialEpic];

    /// <summary>
    /// Crafts <paramref name="baseId"/> at the hero's level: takes the recipe's costs, then raises the held stack
    /// of a stackable result by one or stores a new item (a new stack of one, or an item with one affix) at the
    /// first free stash place, 0 when the stash is full. A base id outside the recipe book is refused with false
    /// and no message.
    /// </summary>
    public static void BlacksmithCraft(Action<bool> callback, int baseId)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CraftRecipeBook.IsCraftable(baseId))
        {
            callback(false);
            return;
        }

        var level = OfflineDatabase.hero.level;
        var stackable = GameDatabase.GetItem(baseId).IsStackable;
        var held = stackable ? OfflineDatabase.GetItemByBaseId(baseId) : null;

        // The new item is made before anything is taken, so a recipe whose item the game data lacks takes nothing.
        var made = stackable ? null : ItemGenerator.CreateItem(baseId, level, 1);

        var reply = NewReply();
        foreach (var (ingredient, amount) in CraftRecipeBook.GetCraftCost(baseId, level))
        {
            OfflineDatabase.ItemAmountConsume(ingredient, amount, reply);
        }

        ItemInfo item;
        if (held is not null && OfflineDatabase.aItem.ContainsKey(held.id))
        {
            held.amount++;
            item = held;
        }
        else
        {
            item = made ?? new ItemInfo { baseId = baseId, amount = 1 };
            item.id = OfflineRules.NextItemId();
            item.pos = OfflineRules.FindFreeStashPos(0);
            OfflineDatabase.aItem[item.id] = item;
        }

        Items(reply).Add(item.ToWebJson());
        SetRecentId(reply, item.id);
        Finish(callback, reply);
    }

    /// <summary>
    /// Raises one affix of the item by a step: with the step's gems and material held in full, takes them (gems
    /// first), binds the item and raises a random affix that has fewer than five steps. A fully enchanted item,
    /// one whose every affix has five steps, or short gems or material are refused with
    /// <see cref="MessageEnchantInvalid"/> and nothing is taken.
    /// </summary>
    public static void BlacksmithEnchant(Action<bool> callback, long itemId)
    {
        if (!OfflineDatabase.aItem.TryGetValue(itemId, out var item))
        {
            Fail(callback, MessageUnknownRecord);
            return;
        }

        var quality = GameDatabase.GetItem(item.baseId).quality;
        var total = 0;
        var candidates = new List<int>(ItemRecord.AffixSlots);
        for (var slot = 0; slot < ItemRecord.AffixSlots; slot++)
        {
            var stat = item.affixStat[slot];
            if (stat == 0 || stat > 100)
            {
                continue;
            }

            total += item.affixUpgrade[slot];
            if (item.affixUpgrade[slot] < MaxAffixSteps)
            {
                candidates.Add(slot);
            }
        }

        if (total >= EnchantHelper.GetUpgradeSlots(item.baseId) || candidates.Count == 0)
        {
            Fail(callback, MessageEnchantInvalid);
            return;
        }

        var gemAmount = EnchantHelper.GetUpgradeGemAmount(total, quality, item.level);
        var materialAmount = EnchantHelper.GetUpgradeResAmount(total, quality, item.level);
        var gems = OfflineDatabase.GetItemByBaseId(EnchantHelper.GetUpgradeGemType(item.gem, total, quality, item.level));
        var material = OfflineDatabase.GetItemByBaseId(EnchantHelper.GetUpgradeResType(total, quality));
        if (gems is null || material is null || gems.amount < gemAmount || material.amount < materialAmount)
        {
            Fail(callback, MessageEnchantInvalid);
            return;
        }

        var reply = NewReply();
        reply["aItem"] = JsonBuilder.EmptyArray();
        gems.amount -= gemAmount;
        AddItemChange(reply, gems);
        material.amount -= materialAmount;
        AddItemChange(reply, material);

        var picked = candidates[Rng.Range(0, candidates.Count)];
        item.isBound = true;
        item.IncrementUpgrade(picked);
        Items(reply).Add(item.ToWebJson());
        var enchant = JsonBuilder.EmptyObject();
        enchant["item_id"] = item.id;
        enchant["result"] = 1;
        enchant["attr"] = item.affixStat[picked];
        reply["Enchant"] = enchant;
        Finish(callback, reply);
    }

    /// <summary>
    /// Breaks the items into materials by quality (0: one common, 1: one magic, 2: two magic, 3: one epic; a
    /// stack counts once) and lists every material stack the account then holds. Ids the account lacks are
    /// skipped, and so are locked and worn items, which the blacksmith never offers.
    /// </summary>
    public static void BlacksmithSalvage(Action<bool> callback, long[] itemIds)
    {
        ArgumentNullException.ThrowIfNull(itemIds);
        var reply = NewReply();
        reply["aItem"] = JsonBuilder.EmptyArray();
        var materials = new ItemInfo[SalvageMaterials.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = OfflineRules.FindItemByBaseId(SalvageMaterials[i], create: true)!;
        }

        foreach (var id in itemIds)
        {
            if (!TryTakeForBlacksmith(id, out var item))
            {
                continue;
            }

            switch (GameDatabase.GetItem(item.baseId).quality)
            {
                case 0:
                    materials[0].amount += 1;
                    break;
                case 1:
                    materials[1].amount += 1;
                    break;
                case 2:
                    materials[1].amount += 2;
                    break;
                case 3:
                    materials[2].amount += 1;
                    break;
            }

            AddRemoved(reply, item);
        }

        for (var i = 0; i < materials.Length; i++)
        {
            var material = materials[i];
            if (material.id == 0 && material.amount > 0)
            {
                material.id = OfflineRules.NextItemId();
                material.baseId = SalvageMaterials[i];
                material.pos = OfflineRules.FindFreeStashPos(0);
                OfflineDatabase.aItem[material.id] = material;
            }
        }

        foreach (var material in materials)
        {
            if (material.id != 0 && OfflineDatabase.aItem.ContainsKey(material.id))
            {
                Items(reply).Add(material.ToWebJson());
            }
        }

        Finish(callback, reply);
    }

    /// <summary>
    /// Sells the items for their value (a stack sells for the value of one item) and sends the new gold. Ids the
    /// account lacks are skipped, and so are locked and worn items, which the blacksmith never offers.
    /// </summary>
    public static void BlacksmithSell(Action<bool> callback, long[] itemIds)
    {
        ArgumentNullException.ThrowIfNull(itemIds);
        var reply = NewReply();
        reply["User"] = JsonBuilder.EmptyObject();
        reply["aItem"] = JsonBuilder.EmptyArray();
        long sum = 0;
        foreach (var id in itemIds)
        {
            if (!TryTakeForBlacksmith(id, out var item))
            {
                continue;
            }

            sum += InventoryHelper.GetItemValue(GameDatabase.GetItem(item.baseId).quality, item.level);
            AddRemoved(reply, item);
        }

        OfflineDatabase.user.gold += sum;
        SetGoldOnly(reply);
        Finish(callback, reply);
    }

    // An item the blacksmith may take: held, not locked and not worn by the hero.
    private static bool TryTakeForBlacksmith(long id, out ItemInfo item) =>
        OfflineDatabase.aItem.TryGetValue(id, out item!) && !item.isLocked && !InventoryHelper.IsHeroSlot(item.pos);

    // Reports the item as gone ("del") whatever its amount, and takes it out of the account.
    private static void AddRemoved(JSONNode reply, ItemInfo item)
    {
        var entry = JsonBuilder.EmptyObject();
        entry["id"] = item.id;
        entry["del"] = "1";
        OfflineDatabase.aItem.Remove(item.id);
        Items(reply).Add(entry);
    }
}
