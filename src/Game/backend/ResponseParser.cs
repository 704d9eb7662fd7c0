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
    // "Endpoint" is accepted and ignored, as is every key not listed.
    private static readonly (string Key, Action<JSONNode> Apply)[] KeyOrder =
    [
        ("recentId", ApplyRecentId),
        ("Login", ApplyLogin),
        ("User", ApplyUser),
        ("Hero", ApplyHero),
        ("HeroStats", ApplyHeroStats),
        ("Zone", ApplyZone),
        ("ZoneLog", ApplyZoneLog),
        ("ZoneResult", ApplyZoneResult),
        ("ZoneSeal", ApplyZoneSeal),
        ("Editor", ApplyEditor),
        ("aItem", ApplyItems),
        ("aSkill", ApplySkills),
        ("aMission", ApplyMissions),
        ("aPvp", ApplyPvpTargets),
        ("aPvpLog", ApplyPvpLog),
        ("Stats", ApplyMonsterStats),
        ("aRoom", ApplyRooms),
        ("aMonster", ApplyMonsters),
        ("aTrap", ApplyTraps),
        ("aDeco", ApplyDecos),
        ("aSpecial", ApplySpecials),
        ("Dungeon", ApplyDungeon),
        ("Draft1", ApplyDraft1),
        ("Draft2", ApplyDraft2),
        ("Draft3", ApplyDraft3),
        ("AuctionHouse", ApplyAuctionHouse),
        ("AuctionStack", ApplyAuctionStack),
        ("AuctionBid", ApplyAuctionBid),
        ("aAuctionDefault", ApplyAuctionResults),
        ("aAuctionBid", ApplyAuctionBids),
        ("aAuctionMy", ApplyAuctionMySales),
        ("aAuctionDone", ApplyAuctionDone),
        ("aAuctionLog", ApplyAuctionLog),
        ("aLeague", ApplyLeagueRows),
        ("aLeagueUser", ApplyLeagueUsers),
        ("aTradeMessage", ApplyTradeMessages),
        ("Enchant", ApplyEnchant),
        ("aFriend", ApplyFriends),
        ("Gift", ApplyGift),
        ("Community", ApplyCommunity),
        ("Season", ApplySeason),
        ("SeasonRewards", ApplySeasonRewards),
        ("Status", ApplyStatus),
        ("aAdventure", ApplyAdventures),
        ("aEvent", ApplyEvents),
        ("aReward", ApplyRewards),
        ("aTask", ApplyTasks),
        ("aCrossplay", ApplyCrossplay),
        ("Ads", ApplyAds),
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
    /// result is false, so no reply is ever left half applied.
    /// </summary>
    public static bool TryApply(JSONNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (ReplyCheck.FindMalformed(root) is { } fault)
        {
            Log.ERROR("ResponseParser: the reply is not applied: " + fault);
            return false;
        }

        try
        {
            foreach (var (key, apply) in KeyOrder)
            {
                if (JsonUtil.Has(root, key))
                {
                    apply(root[key]);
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
    }

    // A server's error text as far as a player can read it in a notice.
    private static string Readable(string text) => text.Length <= MaxErrorLength ? text : text[..MaxErrorLength].TrimEnd() + "…";

    public static string ErrorHeadline() => Translations.Get("Error.Headline");

    public static string ErrorMessage() => Translations.Get("Error.Message") + "\n\n" + Translations.Get(lastError);

    /// <inheritdoc cref="BaseDataLoader.LoadBaseData"/>
    public static void LoadBaseData(JSONNode? root) => BaseDataLoader.LoadBaseData(root);

    /// <inheritdoc cref="BaseDataLoader.LoadBaseDataText"/>
    public static void LoadBaseDataText(string? text) => BaseDataLoader.LoadBaseDataText(text);

    /// <inheritdoc cref="BaseDataLoader.ApplyMonsterStats"/>
    public static void ApplyMonsterStats(JSONNode stats) => BaseDataLoader.ApplyMonsterStats(stats);
}
