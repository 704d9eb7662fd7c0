namespace Brackwater.Duskvault;

/// <summary>
/// Looks through a reply before any of it is applied for the values that the appliers and records read
/// strictly (64-bit ids, 64-bit relative times, the stash digits) and that would stop the reply part way.
/// It follows the appliers: a top-level key only when present, array elements only when they are objects,
/// a record's own strict key only when present, the appliers' merge ids always.
/// </summary>
internal static class ReplyCheck
{
    // Per list key: the element key that must read, and whether it must be there at all.
    private static readonly (string List, string Key, bool Required)[] ElementKeys =
    [
        ("aItem", "id", true),
        ("aSkill", "id", true),
        ("aMission", "id", true),
        ("aPvp", "id", false),
        ("aPvpLog", "id", true),
        ("aAuctionDefault", "ts", false),
        ("aAuctionBid", "ts", false),
        ("aAuctionMy", "ts", false),
        ("aAuctionDone", "ts", false),
        ("aAuctionLog", "ts", false),
        ("aLeague", "user_id", false),
        ("aLeagueUser", "user_id", false),
        ("aTradeMessage", "ts", false),
    ];

    // Per object key: the keys inside it that must read when present.
    private static readonly (string Object, string Key)[] ObjectKeys =
    [
        ("Login", "id"),
        ("User", "id"),
        ("User", "gold"),
        ("Hero", "id"),
        ("ZoneResult", "id"),
        ("ZoneResult", "adventure_id"),
        ("ZoneSeal", "id"),
        ("AuctionHouse", "last_log_id"),
        ("AuctionHouse", "last_done_id"),
        ("AuctionBid", "bid"),
        ("AuctionBid", "limit"),
        ("Enchant", "item_id"),
        ("SeasonRewards", "id"),
    ];

    // The keys whose value is one record (or a stored layout): anything else there is no reply of the backend,
    // and reading it as an empty record would report success with nothing applied.
    private static readonly string[] ObjectValued =
    [
        "Login", "User", "Hero", "HeroStats", "Zone", "ZoneResult", "ZoneSeal", "Editor", "Stats", "Dungeon", "Draft1", "Draft2", "Draft3",
        "AuctionHouse", "AuctionStack", "AuctionBid", "Enchant", "Gift", "Community", "Season", "SeasonRewards", "Status", "Ads",
    ];

    /// <summary>Where the first value that would not read lies, for the log; null when the reply is sound.</summary>
    public static string? FindMalformed(JSONNode root)
    {
        foreach (var name in ObjectValued)
        {
            if (JsonUtil.Has(root, name) && !root[name].IsObject)
            {
                return $"\"{name}\" is not an object";
            }
        }

        if (JsonUtil.Has(root, "recentId") && !IsInteger(root["recentId"]))
        {
            return "\"recentId\" is not an integer";
        }

        foreach (var (name, key) in ObjectKeys)
        {
            var value = root[name];
            if (JsonUtil.Has(root, name) && JsonUtil.Has(value, key) && !IsInteger(value[key]))
            {
                return $"\"{name}\" \"{key}\" is not an integer";
            }
        }

        if (JsonUtil.Has(root, "User") && JsonUtil.Has(root["User"], "stash") && !IsStash(root["User"]["stash"].Value))
        {
            return "\"User\" \"stash\" is not seven digits";
        }

        if (JsonUtil.Has(root, "Gift"))
        {
            foreach (var done in root["Gift"]["aDone"].Children)
            {
                if (!IsInteger(done))
                {
                    return "\"Gift\" \"aDone\" holds an element that is not an integer";
                }
            }
        }

        foreach (var (list, key, required) in ElementKeys)
        {
            if (JsonUtil.Has(root, list) && FindBadElement(root[list], key, required) is { } index)
            {
                return $"\"{list}\" element {index} \"{key}\" is not an integer";
            }
        }

        return null;
    }

    private static int? FindBadElement(JSONNode list, string key, bool required)
    {
        var index = 0;
        foreach (var element in list.Children)
        {
            if (element.IsObject && (required || JsonUtil.Has(element, key)) && !IsInteger(element[key]))
            {
                return index;
            }

            index++;
        }

        return null;
    }

    private static bool IsInteger(JSONNode node) => JsonUtil.TryReadId(node, out _);

    // The record's own rule, so the two never disagree.
    private static bool IsStash(string text)
    {
        try
        {
            StashDigits.Read(text, new int[StashDigits.Pages]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
