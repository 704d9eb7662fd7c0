/*
 * Forwards static reads, writes and calls to the AccountState of whichever world is current, so
 * code without a reference to that object can still reach it. The class stores nothing itself:
 * every member goes through Current, which looks the account up again on each access. Records and
 * collections have a getter only and are changed in place, while plain values and JSON nodes also
 * have a setter that replaces them. Lookups and rules such as CountByBaseId or IsLeagueReady run
 * inside AccountState on that same data. Writing through this class tells no screen; listeners
 * hear of a change only when AccountNotices.Raise is called, and Notices has no forwarder here.
 */
namespace Brackwater.Duskvault;

/// <summary>
/// The client's picture of the player's account: the current world's <see cref="AccountState"/>. Replies
/// fill it; screens and rules read it. Collections are made once and only emptied and refilled.
/// </summary>
public static class ClientState
{
    /// <summary>
    /// Evaluated on every access rather than cached, so after a switch of world the next read
    /// already sees the other account. Code that needs several values from one account across such
    /// a switch should hold the AccountState itself. Unlike AccountState.CaptureTime, which falls
    /// back to a default clock, this lookup has no fallback of its own.
    /// </summary>
    private static AccountState Current => GameServices.Current.Account;

    /// <inheritdoc cref="AccountState.loggedIn"/>
    public static bool loggedIn
    {
        get => Current.loggedIn;
        // Reset leaves this flag as it is, so emptying the account does not by itself count as
        // logging out; whoever wants that has to assign false too.
        set => Current.loggedIn = value;
    }

    /// <inheritdoc cref="AccountState.account"/>
    public static AccountInfo account => Current.account;

    /// <inheritdoc cref="AccountState.hero"/>
    public static HeroState hero => Current.hero;

    /// <inheritdoc cref="AccountState.specNodes"/>
    public static Dictionary<int, int> specNodes => Current.specNodes;

    /// <inheritdoc cref="AccountState.items"/>
    public static Dictionary<long, ItemRecord> items => Current.items;

    /// <inheritdoc cref="AccountState.skills"/>
    public static Dictionary<long, OwnedSkill> skills => Current.skills;

    /// <inheritdoc cref="AccountState.missions"/>
    public static Dictionary<long, MissionState> missions => Current.missions;

    /// <inheritdoc cref="AccountState.pvpLog"/>
    public static Dictionary<long, PvpLogEntry> pvpLog => Current.pvpLog;

    /// <inheritdoc cref="AccountState.pvpTargets"/>
    public static List<PvpTarget> pvpTargets => Current.pvpTargets;

    /// <inheritdoc cref="AccountState.rooms"/>
    public static Dictionary<long, OwnedRoom> rooms => Current.rooms;

    /// <inheritdoc cref="AccountState.monsters"/>
    public static Dictionary<long, OwnedMonster> monsters => Current.monsters;

    /// <inheritdoc cref="AccountState.traps"/>
    public static Dictionary<long, OwnedTrap> traps => Current.traps;

    /// <inheritdoc cref="AccountState.decos"/>
    public static Dictionary<long, OwnedDeco> decos => Current.decos;

    /// <inheritdoc cref="AccountState.specials"/>
    public static Dictionary<long, OwnedSpecial> specials => Current.specials;

    /// <inheritdoc cref="AccountState.dungeon"/>
    public static JSONNode? dungeon
    {
        // Null until a reply fills it and again after Reset. A value other than null is not yet
        // enough for IsLeagueReady, which also wants the node not to be missing, an "aRoom" entry
        // in it and account.leagueValid.
        get => Current.dungeon;
        // Swaps the whole node instead of refilling it, unlike the collections. A screen that kept
        // the earlier node goes on reading the old layout until it fetches this property again.
        set => Current.dungeon = value;
    }

    /// <inheritdoc cref="AccountState.draft1"/>
    public static JSONNode? draft1
    {
        get => Current.draft1;
        // The three drafts are independent references, and assigning one leaves the others and the
        // dungeon alone. Reset sets all four to null in a single statement.
        set => Current.draft1 = value;
    }

    /// <inheritdoc cref="AccountState.draft2"/>
    public static JSONNode? draft2
    {
        get => Current.draft2;
        set => Current.draft2 = value;
    }

    /// <inheritdoc cref="AccountState.draft3"/>
    public static JSONNode? draft3
    {
        get => Current.draft3;
        set => Current.draft3 = value;
    }

    /// <inheritdoc cref="AccountState.zone"/>
    public static JSONNode? zone
    {
        get => Current.zone;
        // Reset sets this to null, so start data for a run has to be assigned after any reset, or
        // the zone scene finds none.
        set => Current.zone = value;
    }

    /// <inheritdoc cref="AccountState.zoneResult"/>
    public static ZoneResult zoneResult => Current.zoneResult;

    /// <inheritdoc cref="AccountState.zoneSeal"/>
    public static ZoneSeal zoneSeal => Current.zoneSeal;

    /// <inheritdoc cref="AccountState.zoneLog"/>
    public static string? zoneLog
    {
        // Null on a new account, but Reset assigns string.Empty, so a check for null alone cannot
        // tell that no log has arrived.
        get => Current.zoneLog;
        set => Current.zoneLog = value;
    }

    /// <inheritdoc cref="AccountState.editorRating"/>
    public static RatingResult editorRating => Current.editorRating;

    /// <inheritdoc cref="AccountState.enchantResult"/>
    public static ItemActionResult enchantResult => Current.enchantResult;

    /// <inheritdoc cref="AccountState.adventures"/>
    public static Dictionary<long, AdventureInfo> adventures => Current.adventures;

    /// <inheritdoc cref="AccountState.events"/>
    public static Dictionary<long, GameEvent> events => Current.events;

    /// <inheritdoc cref="AccountState.rewards"/>
    public static List<RewardEntry> rewards => Current.rewards;

    /// <inheritdoc cref="AccountState.tasks"/>
    public static List<TaskState> tasks => Current.tasks;

    /// <inheritdoc cref="AccountState.crossplayLinks"/>
    public static List<CrossplayLink> crossplayLinks => Current.crossplayLinks;

    /// <inheritdoc cref="AccountState.unlockFlags"/>
    public static UnlockFlags unlockFlags => Current.unlockFlags;

    /// <inheritdoc cref="AccountState.auctionSearch"/>
    public static AuctionSearchSettings auctionSearch => Current.auctionSearch;

    /// <inheritdoc cref="AccountState.auctionStack"/>
    public static AuctionStackQuote auctionStack => Current.auctionStack;

    /// <inheritdoc cref="AccountState.auctionResults"/>
    public static List<AuctionListing> auctionResults => Current.auctionResults;

    /// <inheritdoc cref="AccountState.auctionBids"/>
    public static List<AuctionListing> auctionBids => Current.auctionBids;

    /// <inheritdoc cref="AccountState.auctionMySales"/>
    public static List<AuctionListing> auctionMySales => Current.auctionMySales;

    /// <inheritdoc cref="AccountState.auctionDone"/>
    public static Dictionary<long, AuctionCompleted> auctionDone => Current.auctionDone;

    /// <inheritdoc cref="AccountState.auctionLog"/>
    public static Dictionary<long, AuctionLogEntry> auctionLog => Current.auctionLog;

    /// <inheritdoc cref="AccountState.leagueRows"/>
    public static Dictionary<long, LeagueRow> leagueRows => Current.leagueRows;

    /// <inheritdoc cref="AccountState.leagueUsers"/>
    public static Dictionary<long, LeagueUserDetail> leagueUsers => Current.leagueUsers;

    /// <inheritdoc cref="AccountState.season"/>
    public static SeasonState season => Current.season;

    /// <inheritdoc cref="AccountState.seasonRewards"/>
    public static SeasonRewardsState seasonRewards => Current.seasonRewards;

    /// <inheritdoc cref="AccountState.tradeMessages"/>
    public static Dictionary<long, TradeMessage> tradeMessages => Current.tradeMessages;

    /// <inheritdoc cref="AccountState.friends"/>
    public static List<FriendInfo> friends => Current.friends;

    /// <inheritdoc cref="AccountState.gift"/>
    public static GiftStatus gift => Current.gift;

    /// <inheritdoc cref="AccountState.community"/>
    public static CommunityStatus community => Current.community;

    /// <inheritdoc cref="AccountState.status"/>
    public static StatusCounters status => Current.status;

    /// <inheritdoc cref="AccountState.recentId"/>
    public static long recentId
    {
        get => Current.recentId;
        // Each assignment overwrites the last, so read the id before another reply can replace it.
        // Reset puts it back to 0.
        set => Current.recentId = value;
    }

    /// <inheritdoc cref="AccountState.lastPvpLogId"/>
    public static long lastPvpLogId
    {
        get => Current.lastPvpLogId;
        // Stores the value as given, without comparing: with 40 stored, assigning 35 leaves 35.
        // The caller must keep the maximum. Reset returns it to 0 together with emptying pvpLog.
        set => Current.lastPvpLogId = value;
    }

    /// <inheritdoc cref="AccountState.lastTradeId"/>
    public static long lastTradeId
    {
        get => Current.lastTradeId;
        // No comparison happens here either, so the caller has to raise it only for higher ids. It
        // survives Reset just as tradeMessages does, which keeps the mark and the stored messages
        // in step.
        set => Current.lastTradeId = value;
    }

    /// <inheritdoc cref="AccountState.timeScale"/>
    public static float timeScale
    {
        get => Current.timeScale;
        // Changes only the remembered value, not the running clock. The next Reset overwrites it
        // with the clock's scale at that moment: if the clock runs at 2 then, 2 becomes the value
        // to restore.
        set => Current.timeScale = value;
    }

    /// <inheritdoc cref="AccountState.fixedDeltaTime"/>
    public static float fixedDeltaTime
    {
        get => Current.fixedDeltaTime;
        // Captured together with timeScale from the same clock, and likewise a copy: assigning it
        // does not alter the clock's step.
        set => Current.fixedDeltaTime = value;
    }

    /// <inheritdoc cref="AccountState.versionLatest"/>
    public static string versionLatest
    {
        get => Current.versionLatest;
        set => Current.versionLatest = value;
    }

    /// <inheritdoc cref="AccountState.versionRequired"/>
    public static string versionRequired
    {
        get => Current.versionRequired;
        set => Current.versionRequired = value;
    }

    /// <inheritdoc cref="AccountState.heroLevel"/>
    public static int heroLevel
    {
        get => Current.heroLevel;
        // Passes through AccountState.heroLevel into hero.level, so there is one stored number and
        // the two cannot drift apart.
        set => Current.heroLevel = value;
    }

    /// <inheritdoc cref="AccountState.GetSpecPoints"/>
    public static int GetSpecPoints(int nodeId) => Current.GetSpecPoints(nodeId);

    /// <inheritdoc cref="AccountState.CountByBaseId"/>
    public static int CountByBaseId(int baseId) => Current.CountByBaseId(baseId);

    /// <inheritdoc cref="AccountState.HasManaGenerator"/>
    public static bool HasManaGenerator() => Current.HasManaGenerator();

    /// <inheritdoc cref="AccountState.GetSkill"/>
    public static OwnedSkill GetSkill(int baseId) => Current.GetSkill(baseId);

    /// <inheritdoc cref="AccountState.GetItemAt"/>
    public static ItemRecord? GetItemAt(int pos) => Current.GetItemAt(pos);

    /// <inheritdoc cref="AccountState.HasWeaponEquipped"/>
    public static bool HasWeaponEquipped() => Current.HasWeaponEquipped();

    /// <inheritdoc cref="AccountState.GetMission"/>
    public static MissionState? GetMission(int baseId) => Current.GetMission(baseId);

    /// <inheritdoc cref="AccountState.GetLastMissionId"/>
    public static int GetLastMissionId(int bound) => Current.GetLastMissionId(bound);

    /// <inheritdoc cref="AccountState.RefreshEventFlags"/>
    public static void RefreshEventFlags() => Current.RefreshEventFlags();

    /// <inheritdoc cref="AccountState.IsLeagueReady"/>
    public static bool IsLeagueReady() => Current.IsLeagueReady();

    /// <inheritdoc cref="AccountState.Reset"/>
    public static void Reset() => Current.Reset();
}
