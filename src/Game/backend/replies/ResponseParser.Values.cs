namespace Brackwater.Duskvault;

// The keys whose value is one object or one plain value: login, hero, hero stats, the stored nodes and
// the records that read themselves. A key inside an object counts only when present.
public static partial class ResponseParser
{
    public static void ApplyRecentId(JSONNode value) => Account.recentId = JsonUtil.IdStrict(value);

    /// <summary>Only the session and version fields: a "User" later in the reply may set id and session again.</summary>
    public static void ApplyLogin(JSONNode value)
    {
        var state = Account;
        state.account.id = RecordReader.IdStrict(value, "id", state.account.id);
        state.account.sessionId = DefinitionReader.Text(value, "sid", state.account.sessionId);
        state.versionLatest = DefinitionReader.Text(value, "versionLatest", state.versionLatest);
        state.versionRequired = DefinitionReader.Text(value, "versionRequired", state.versionRequired);
    }

    public static void ApplyUser(JSONNode value)
    {
        var state = Account;
        state.account.Read(value, state.Parser.SetLastTimeAds);
    }

    /// <summary>The hero's own keys, then "specs", which replaces the spec points whole when present.</summary>
    public static void ApplyHero(JSONNode value)
    {
        var state = Account;
        state.hero.ReadHero(value);
        if (!JsonUtil.Has(value, "specs"))
        {
            return;
        }

        state.specNodes.Clear();
        foreach (var element in value["specs"].Children)
        {
            if (element.IsObject)
            {
                // A node sent twice takes its later points.
                state.specNodes[element["id"].AsInt] = element["rk"].AsInt;
            }
        }
    }

    public static void ApplyHeroStats(JSONNode value) => Account.hero.ReadStats(value);

    /// <summary>The node itself is kept; the zone scene reads it.</summary>
    public static void ApplyZone(JSONNode value) => Account.zone = value;

    public static void ApplyZoneLog(JSONNode value) => Account.zoneLog = value.Value;

    /// <summary>A new result never keeps the seal of an earlier run.</summary>
    public static void ApplyZoneResult(JSONNode value)
    {
        var state = Account;
        state.zoneSeal.Reset();
        state.zoneResult.Reset(state.hero);
        state.zoneResult.Read(value, state.hero);
    }

    public static void ApplyZoneSeal(JSONNode value)
    {
        var state = Account;
        state.zoneSeal.Reset();
        state.zoneSeal.Read(value);
    }

    public static void ApplyEditor(JSONNode value) => Account.editorRating.Read(value);

    public static void ApplyDungeon(JSONNode value) => Account.dungeon = value;

    public static void ApplyDraft1(JSONNode value) => Account.draft1 = value;

    public static void ApplyDraft2(JSONNode value) => Account.draft2 = value;

    public static void ApplyDraft3(JSONNode value) => Account.draft3 = value;

    /// <summary>Sort, page and the last seen ids; the filters the auction screen sets stay.</summary>
    public static void ApplyAuctionHouse(JSONNode value) => Account.auctionSearch.Read(value);

    public static void ApplyAuctionStack(JSONNode value) => Account.auctionStack.Read(value);

    public static void ApplyEnchant(JSONNode value) => Account.enchantResult.Read(value);

    public static void ApplyGift(JSONNode value) => Account.gift.Read(value);

    public static void ApplyCommunity(JSONNode value) => Account.community.Read(value);

    public static void ApplySeason(JSONNode value) => Account.season.Read(value);

    public static void ApplySeasonRewards(JSONNode value) => Account.seasonRewards.Read(value);

    public static void ApplyStatus(JSONNode value) => Account.status.Read(value);

    /// <summary>Handed unchanged to the advert service; dropped while the game has none.</summary>
    public static void ApplyAds(JSONNode value) => Account.Parser.ParseAds?.Invoke(value);
}
