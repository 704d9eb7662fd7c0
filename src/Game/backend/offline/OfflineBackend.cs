namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The backend of offline play: one answer per backend path of single-player play, each building on the device
/// the reply the server would send, changing the offline database and handing the reply to the parser. This file
/// holds what every answer shares: the reply builder, the finish step, the failure answer, the payment check and
/// the reply fragments. It keeps nothing between calls; every answer has called back before it returns.
/// </summary>
public static partial class OfflineBackend
{
    /// <summary>A path (or an answer of a path) that the offline game does not know.</summary>
    public const string MessageUnknownRequest = "Offline.Request.Unknown";

    /// <summary>A path the offline game knows but cannot answer yet.</summary>
    public const string MessageNotAvailable = "Offline.Request.NotAvailable";

    /// <summary>A request whose values are not what its answer takes.</summary>
    public const string MessageInvalidRequest = "Offline.Request.Invalid";

    /// <summary>A request naming an item, element or zone that the account does not hold.</summary>
    public const string MessageUnknownRecord = "Offline.Record.Unknown";

    public const string MessageNotEnoughGold = "Offline.Payment.Gold";

    public const string MessageNotEnoughItems = "Offline.Payment.Items";

    public const string MessageLevelTooLow = "Offline.Payment.Level";

    /// <summary>A new reply: the object { "rc": 1 }.</summary>
    public static JSONObject NewReply()
    {
        var reply = JsonBuilder.EmptyObject();
        reply["rc"] = 1;
        return reply;
    }

    /// <summary>
    /// The end of a successful answer: the reply goes to the debug log, the store to the device, the reply into
    /// the client state, then the callback hears true. When the store could not be written, the change stays in
    /// memory and in the client state (nothing is lost while the game runs), the parser's error says why, and the
    /// callback hears false; an answer that changed nothing (<paramref name="changedStore"/> false) still hears
    /// true, since nothing of the player's progress is at stake.
    /// </summary>
    public static void Finish(Action<bool> callback, JSONNode reply, bool changedStore = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(reply);
        Log.DEBUG("[Offline] reply " + LogRedaction.Reply(reply.ToString()));
        var saved = OfflineDatabase.Save();
        ResponseParser.Apply(reply);
        if (!saved && changedStore)
        {
            ResponseParser.lastError = OfflineDatabase.SaveProblem ?? OfflineDatabase.MessageSaveFailed;
            callback(false);
            return;
        }

        callback(true);
    }

    /// <summary>Refuses the request: the parser's error becomes <paramref name="messageKey"/> and the callback hears false. Nothing is applied or saved.</summary>
    public static void Fail(Action<bool> callback, string messageKey)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ResponseParser.lastError = messageKey;
        callback(false);
    }

    /// <summary>
    /// What the account cannot pay, as a message key, or null when it can pay it all: the gold first, then each
    /// item amount (base id 1 is gold again), then the hero's level. Answers ask before they take anything.
    /// </summary>
    public static string? CannotPay(long gold = 0, IReadOnlyList<(int BaseId, int Amount)>? items = null, int level = 0)
    {
        var totalGold = gold;
        foreach (var (baseId, amount) in items ?? [])
        {
            if (baseId == OfflineRules.GoldBaseId)
            {
                totalGold += amount;
            }
        }

        if (totalGold > 0 && OfflineDatabase.user.gold < totalGold)
        {
            return MessageNotEnoughGold;
        }

        foreach (var (baseId, amount) in items ?? [])
        {
            if (baseId != OfflineRules.GoldBaseId && amount > 0 && HeldAmount(baseId) < amount)
            {
                return MessageNotEnoughItems;
            }
        }

        return OfflineDatabase.hero.level < level ? MessageLevelTooLow : null;
    }

    /// <summary>The "User" of purchases, upgrades and sales: only the gold after the change.</summary>
    public static void SetGoldOnly(JSONNode reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var user = JsonBuilder.EmptyObject();
        user["gold"] = OfflineDatabase.user.gold;
        reply["User"] = user;
    }

    /// <summary>
    /// Reports an item's new amount in the reply's "aItem": its remaining amount, or "del" when none is left, in
    /// which case it also leaves the account.
    /// </summary>
    public static void AddItemChange(JSONNode reply, ItemInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var entry = JsonBuilder.EmptyObject();
        entry["id"] = item.id;
        if (item.amount != 0)
        {
            entry["amount"] = item.amount;
        }
        else
        {
            entry["del"] = "1";
            OfflineDatabase.aItem.Remove(item.id);
        }

        Items(reply).Add(entry);
    }

    /// <summary>Reports where an item now lies in the reply's "aItem", with its hero when <paramref name="withHero"/>.</summary>
    public static void AddPosition(JSONNode reply, ItemInfo item, bool withHero = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        var entry = JsonBuilder.EmptyObject();
        entry["id"] = item.id;
        entry["pos"] = item.pos;
        if (withHero)
        {
            entry["hero_id"] = item.heroId;
        }

        Items(reply).Add(entry);
    }

    /// <summary>Reports a dungeon element's new level in the reply's <paramref name="key"/> ("aRoom", "aTrap", "aMonster" or "aSpecial").</summary>
    public static void AddLevel(JSONNode reply, string key, long id, int level)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (!reply[key].IsArray)
        {
            reply[key] = JsonBuilder.EmptyArray();
        }

        var entry = JsonBuilder.EmptyObject();
        entry["id"] = id;
        entry["level"] = level;
        reply[key].Add(entry);
    }

    /// <summary>Names the record the answer has just made.</summary>
    public static void SetRecentId(JSONNode reply, long id)
    {
        ArgumentNullException.ThrowIfNull(reply);
        reply["recentId"] = id;
    }

    private static JSONNode Items(JSONNode reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (!reply["aItem"].IsArray)
        {
            reply["aItem"] = JsonBuilder.EmptyArray();
        }

        return reply["aItem"];
    }

    // What the account holds of a stackable base id, summed over its stacks.
    private static long HeldAmount(int baseId)
    {
        long held = 0;
        foreach (var item in OfflineDatabase.aItem.Values)
        {
            if (item.baseId == baseId)
            {
                held += item.amount;
            }
        }

        return held;
    }
}
