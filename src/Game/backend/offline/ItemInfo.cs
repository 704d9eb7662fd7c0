using System.Globalization;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The item row of the offline database: the client's item record plus where the item came from, with the
/// database form the file keeps and the web form the offline backend sends.
/// </summary>
public sealed class ItemInfo : ItemRecord
{
    /// <summary>Where the item came from (22 for a mission reward, for example).</summary>
    public int source;

    public ItemInfo()
    {
    }

    /// <summary>A row of the database file; see <see cref="Read"/>.</summary>
    public ItemInfo(JSONNode node, Func<int>? rollGem = null)
    {
        Read(node, rollGem);
    }

    private ItemInfo(ItemInfo other)
        : base(other)
    {
        source = other.source;
    }

    /// <summary>
    /// Applies the database keys present, without starting over. An item that neither stacks nor has a gem gets
    /// one from <paramref name="rollGem"/> (the item generator's roll unless given). A bad "id" or "heroId"
    /// throws <see cref="FormatException"/>.
    /// </summary>
    public void Read(JSONNode node, Func<int>? rollGem = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdStrict(node, "id", id);
        baseId = Int(node, "baseId", baseId);
        amount = Int(node, "amount", amount);
        heroId = RecordReader.IdStrict(node, "heroId", heroId);
        pos = Int(node, "pos", pos);
        level = Int(node, "level", level);
        gem = Int(node, "gem", gem);
        isLocked = RecordReader.FlagEqualsOne(node, "isLocked", isLocked);
        isBound = RecordReader.FlagEqualsOne(node, "isBound", isBound);
        source = Int(node, "source", source);

        // Older rows count their affix slots from 0.
        var first = JsonUtil.Has(node, "a0") ? 0 : 1;
        for (var slot = 0; slot < AffixSlots; slot++)
        {
            affixStat[slot] = Int(node, Key("a", slot + first), affixStat[slot]);
            affixValue[slot] = Int(node, Key("v", slot + first), affixValue[slot]);
            affixUpgrade[slot] = Int(node, Key("u", slot + 1), affixUpgrade[slot]);
        }

        damageMin = Int(node, "damageMin", damageMin);
        damageMax = Int(node, "damageMax", damageMax);
        aps = Float(node, "aps", aps);
        armor = Int(node, "armor", armor);
        evade = Int(node, "evade", evade);
        absorb = Int(node, "absorb", absorb);
        blockChance = Int(node, "blockChance", blockChance);
        reqStr = Int(node, "requiredStr", reqStr);
        reqDex = Int(node, "requiredDex", reqDex);
        reqInt = Int(node, "requiredInt", reqInt);
        if (amount == 0 && gem == 0)
        {
            gem = (rollGem ?? ItemGenerator.RandomGem)();
        }
    }

    /// <summary>Raises the upgrade of a slot from 0 to 5 by one; any other slot is ignored.</summary>
    public void IncrementUpgrade(int slot)
    {
        if (slot is >= 0 and < AffixSlots)
        {
            affixUpgrade[slot]++;
        }
    }

    /// <summary>The reply form: snake_case keys, "lock" always, no hero id.</summary>
    public JSONObject ToWebJson()
    {
        var json = JsonBuilder.EmptyObject();
        json["id"] = id;
        json["base_id"] = baseId;
        json["amount"] = amount;
        WriteCommon(json);
        json["lock"] = isLocked ? 1 : 0;
        WriteTail(json, "bound", "dmg_min", "dmg_max", "block_chance", "req_str", "req_dex", "req_int");
        return json;
    }

    /// <summary>The database form: camelCase keys, the hero id, "isLocked" only for a locked item.</summary>
    public JSONObject ToDatabaseJson()
    {
        var json = JsonBuilder.EmptyObject();
        json["id"] = id;
        json["baseId"] = baseId;
        json["amount"] = amount;
        json["heroId"] = heroId;
        WriteCommon(json);
        if (isLocked)
        {
            json["isLocked"] = 1;
        }

        WriteTail(json, "isBound", "damageMin", "damageMax", "blockChance", "requiredStr", "requiredDex", "requiredInt");
        return json;
    }

    public override ItemInfo Clone() => new(this);

    private static string Key(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);

    private static void PutNonZero(JSONObject json, string key, int value)
    {
        if (value != 0)
        {
            json[key] = value;
        }
    }

    private void WriteCommon(JSONObject json)
    {
        json["pos"] = pos;
        json["level"] = level;
        json["gem"] = gem;
        json["source"] = source;
    }

    // From the bound flag on, both forms write only what is not zero, in the same order.
    private void WriteTail(JSONObject json, string boundKey, string damageMinKey, string damageMaxKey, string blockChanceKey, string reqStrKey,
        string reqDexKey, string reqIntKey)
    {
        PutNonZero(json, boundKey, isBound ? 1 : 0);
        for (var slot = 0; slot < AffixSlots; slot++)
        {
            PutNonZero(json, Key("a", slot + 1), affixStat[slot]);
        }

        for (var slot = 0; slot < AffixSlots; slot++)
        {
            PutNonZero(json, Key("v", slot + 1), affixValue[slot]);
        }

        for (var slot = 0; slot < AffixSlots; slot++)
        {
            PutNonZero(json, Key("u", slot + 1), affixUpgrade[slot]);
        }

        PutNonZero(json, damageMinKey, damageMin);
        PutNonZero(json, damageMaxKey, damageMax);
        if (aps != 0f)
        {
            json["aps"] = aps;
        }

        PutNonZero(json, "armor", armor);
        PutNonZero(json, "evade", evade);
        PutNonZero(json, "absorb", absorb);
        PutNonZero(json, blockChanceKey, blockChance);
        PutNonZero(json, reqStrKey, reqStr);
        PutNonZero(json, reqDexKey, reqDex);
        PutNonZero(json, reqIntKey, reqInt);
    }
}
