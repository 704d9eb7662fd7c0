namespace Brackwater.Duskvault;

/// <summary>
/// The one reply parser: turns every backend reply into client state. The request runner hands it each
/// finished reply through <see cref="Handle"/>; the offline backend hands its replies straight to
/// <see cref="Apply"/>. It also holds the base-data entry (applied by <see cref="BaseDataLoader"/>).
/// </summary>
public static partial class ResponseParser
{
    /// <summary>The text shown when a failed reply carries no "msg".</summary>
    public const string DefaultError = "Invalid";

    /// <summary>The most of a server's error text that a notice shows; a key or a sentence is far shorter.</summary>
    public const int MaxErrorLength = 300;

    // The top-level keys in the order they are applied: a key may read what an earlier one stored
    // ("aLeagueUser" the rows of "aLeague") or reset what a later one fills ("ZoneResult" the seal).
    // "Endpoint" is accepted and ignored, as is every key not listed. Each key names the kind of data it changes.
    private static readonly (string Key, Action<JSONNode> Apply, AccountData Changes)[] KeyOrder =
    [
        ("recentId", ApplyRecentId, AccountData.Counters),
        ("Login", ApplyLogin, AccountData.Currencies),
        ("User", ApplyUser, AccountData.Currencies | AccountData.Items),
        ("Hero", ApplyHero, AccountData.Hero),
        ("HeroStats", ApplyHeroStats, AccountData.Hero),
        ("Zone", ApplyZone, AccountData.Missions),
        ("ZoneLog", ApplyZoneLog, AccountData.Missions),
        ("ZoneResult", ApplyZoneResult, AccountData.Missions),
        ("ZoneSeal", ApplyZoneSeal, AccountData.Missions),
        ("Editor", ApplyEditor, AccountData.Dungeon),
        ("aItem", ApplyItems, AccountData.Items),
        ("aSkill", ApplySkills, AccountData.Skills),
        ("aMission", ApplyMissions, AccountData.Missions),
        ("aPvp", ApplyPvpTargets, AccountData.Dungeon),
        ("aPvpLog", ApplyPvpLog, AccountData.Dungeon),
        ("Stats", ApplyMonsterStats, AccountData.Dungeon),
        ("aRoom", ApplyRooms, AccountData.Dungeon),
        ("aMonster", ApplyMonsters, AccountData.Dungeon),
        ("aTrap", ApplyTraps, AccountData.Dungeon),
        ("aDeco", ApplyDecos, AccountData.Dungeon),
        ("aSpecial", ApplySpecials, AccountData.Dungeon),
        ("Dungeon", ApplyDungeon, AccountData.Dungeon),
        ("Draft1", ApplyDraft1, AccountData.Dungeon),
        ("Draft2", ApplyDraft2, AccountData.Dungeon),
        ("Draft3", ApplyDraft3, AccountData.Dungeon),
        ("AuctionHouse", ApplyAuctionHouse, AccountData.Items),
        ("AuctionStack", ApplyAuctionStack, AccountData.Items),
        ("AuctionBid", ApplyAuctionBid, AccountData.Items),
        ("aAuctionDefault", ApplyAuctionResults, AccountData.Items),
        ("aAuctionBid", ApplyAuctionBids, AccountData.Items),
        ("aAuctionMy", ApplyAuctionMySales, AccountData.Items),
        ("aAuctionDone", ApplyAuctionDone, AccountData.Items),
        ("aAuctionLog", ApplyAuctionLog, AccountData.Items),
        ("aLeague", ApplyLeagueRows, AccountData.Counters),
        ("aLeagueUser", ApplyLeagueUsers, AccountData.Counters),
        ("aTradeMessage", ApplyTradeMessages, AccountData.Counters),
        ("Enchant", ApplyEnchant, AccountData.Items),
        ("aFriend", ApplyFriends, AccountData.Counters),
        ("Gift", ApplyGift, AccountData.Counters),
        ("Community", ApplyCommunity, AccountData.Counters),
        ("Season", ApplySeason, AccountData.Counters),
        ("SeasonRewards", ApplySeasonRewards, AccountData.Counters),
        ("Status", ApplyStatus, AccountData.Counters),
        ("aAdventure", ApplyAdventures, AccountData.Counters),
        ("aEvent", ApplyEvents, AccountData.Counters),
        ("aReward", ApplyRewards, AccountData.Counters),
        ("aTask", ApplyTasks, AccountData.Counters),
        ("aCrossplay", ApplyCrossplay, AccountData.Counters),
        ("Ads", ApplyAds, AccountData.Counters),
    ];

    /// <summary>The error text of the last failed reply; "" from the start of every <see cref="Handle"/>.</summary>
    public static string lastError
    {
        get => State.LastError;
        set => State.LastError = value ?? string.Empty;
    }

    /// <summary>Set by the welcome flow while its login and start-up sync run: items they add are not marked new.</summary>
    public static bool initialSync
    {
        get => State.InitialSync;
        set => State.InitialSync = value;
    }

    // The parser's values and the store belong to the game (the world) whose replies it reads.
    private static ParserState State => Account.Parser;

    private static AccountState Account => GameServices.Current.Account;

    /// <summary>
    /// Parses a finished reply's body and applies it. True exactly when "rc" is 1 and the reply was applied.
    /// A failed reply shows the error notice when <paramref name="showErrors"/> is set, and is applied
    /// otherwise. A malformed reply (a body that is no JSON, or a value that must be an integer id and is
    /// not) is logged, applies nothing, shows nothing and gives false.
    /// </summary>
    public static bool Handle(string? body, bool showErrors)
    {
        lastError = string.Empty;
        JSONNode? root;
        try
        {
            root = JsonUtil.Parse(body);
        }
        catch (JsonParseException exception)
        {
            Log.ERROR("ResponseParser: the reply is not JSON (" + exception.Message + ")");
            return false;
        }

        if (root is null)
        {
            return false;
        }

        if (JsonUtil.Has(root, "rc") && root["rc"].AsInt == 1)
        {
            return TryApply(root);
        }

        lastError = DefaultError;
        if (JsonUtil.Has(root, "msg"))
        {
            lastError = Readable(root["msg"].Value.Trim('"'));
        }

        if (showErrors)
        {
            GameServices.Current.Dialogs.ShowNotice(ErrorHeadline(), ErrorMessage(), Translations.Get("All.Continue"), null);
        }
        else
        {
            TryApply(root);
        }

        return false;
    }

    /// <summary>Applies the top-level keys of a reply object, in their fixed order (see <see cref="TryApply"/>).</summary>
    public static void Apply(JSONNode root) => TryApply(root);

    /// <summary>
    /// Applies the top-level keys of a reply object, in their fixed order. The reply is checked first: when a
    /// value that is read as an integer id is not one, nothing at all is applied, the fault is logged and the
    /// result is false, so no reply is ever left half applied. Then the account's notices tell the screens
    /// which kinds of data the reply changed.
    /// </summary>
    public static bool TryApply(JSONNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (ReplyCheck.FindMalformed(root) is { } fault)
        {
            Log.ERROR("ResponseParser: the reply is not applied: " + fault);
            return false;
        }

        var changed = AccountData.None;
        try
        {
            foreach (var (key, apply, changes) in KeyOrder)
            {
                if (JsonUtil.Has(root, key))
                {
                    apply(root[key]);
                    changed |= changes;
                }
            }

            return true;
        }
        catch (FormatException exception)
        {
            // The check above knows every strict reading; this only keeps a missed one from ending the call.
            Log.ERROR("ResponseParser: the reply stopped part way (" + exception.Message + ")");
            return false;
        }
        finally
        {
            // Screens hear once per reply, after all of it is in, of what they may now show differently.
            Account.Notices.Raise(changed);
        }
    }

    // A server's error text as far as a player can read it in a notice.
    private static string Readable(string text)
    {
        if (text.Length <= MaxErrorLength)
        {
            return text;
        }

        // Never cut between the two halves of a character outside the basic plane.
        var cut = char.IsHighSurrogate(text[MaxErrorLength - 1]) ? MaxErrorLength - 1 : MaxErrorLength;
        return text[..cut].TrimEnd() + "…";
    }

    public static string ErrorHeadline() => Translations.Get("Error.Headline");

    public static string ErrorMessage() => Translations.Get("Error.Message") + "\n\n" + Translations.Get(lastError);

    /// <inheritdoc cref="BaseDataLoader.LoadBaseData"/>
    public static void LoadBaseData(JSONNode? root) => BaseDataLoader.LoadBaseData(root);

    /// <inheritdoc cref="BaseDataLoader.LoadBaseDataText"/>
    public static void LoadBaseDataText(string? text) => BaseDataLoader.LoadBaseDataText(text);

    /// <inheritdoc cref="BaseDataLoader.ApplyMonsterStats"/>
    public static void ApplyMonsterStats(JSONNode stats) => BaseDataLoader.ApplyMonsterStats(stats);
}
