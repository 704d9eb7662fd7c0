namespace Brackwater.Duskvault;

/// <summary>
/// The client's picture of the player's account: the current world's <see cref="AccountState"/>. Replies
/// fill it; screens and rules read it. Collections are made once and only emptied and refilled.
/// </summary>
public static class ClientState
{
    private static AccountState Current => GameServices.Current.Account;

    /// <summary>True once the start-up login succeeded; until then every scene but the welcome scene sends the player back there.</summary>
    public static bool loggedIn
    {
        get => Current.loggedIn;
        set => Current.loggedIn = value;
    }

    /// <summary>
    /// The engine's own time scale, which every scene load restores: a scene that slows or speeds the game
    /// (a replay, a pause) does not hand that on to the next one.
    /// </summary>
    public static float timeScale
    {
        get => Current.timeScale;
        set => Current.timeScale = value;
    }

    /// <summary>The engine's own fixed step, restored by every scene load; replay speeds scale from it.</summary>
    public static float fixedDeltaTime
    {
        get => Current.fixedDeltaTime;
        set => Current.fixedDeltaTime = value;
    }

    /// <summary>The active hero's level.</summary>
    public static int heroLevel
    {
        get => Current.heroLevel;
        set => Current.heroLevel = value;
    }

    /// <summary>Spec-tree node id to the points the active hero spent on it.</summary>
    public static Dictionary<int, int> specNodes => Current.specNodes;

    /// <summary>Friends and friend requests.</summary>
    public static List<FriendInfo> friends => Current.friends;

    /// <summary>The player's own dungeon layout, or none before the first "Dungeon" reply.</summary>
    public static JSONNode? dungeon
    {
        get => Current.dungeon;
        set => Current.dungeon = value;
    }

    /// <summary>The account: user id, session id, name and coat of arms.</summary>
    public static AccountInfo account => Current.account;

    /// <summary>
    /// Start data of the run about to be entered: "host", "port", "mode", "id" and the zone layout. The zone
    /// scene reads it when it starts; none when no run was asked for.
    /// </summary>
    public static JSONNode? zone
    {
        get => Current.zone;
        set => Current.zone = value;
    }

    /// <summary>The result of the last run; the zone scene resets it when it starts and fills it at the end.</summary>
    public static ZoneResult zoneResult => Current.zoneResult;

    /// <summary>The seal of the last run.</summary>
    public static ZoneSeal zoneSeal => Current.zoneSeal;

    /// <summary>The auction search's filters, sort, page and the last history ids seen.</summary>
    public static AuctionSearchSettings auctionSearch => Current.auctionSearch;

    /// <summary>Last season's rewards, until they are collected.</summary>
    public static SeasonRewardsState seasonRewards => Current.seasonRewards;

    /// <summary>The highest raid log id received; sent by the hub's status poll.</summary>
    public static long lastPvpLogId
    {
        get => Current.lastPvpLogId;
        set => Current.lastPvpLogId = value;
    }

    /// <summary>The high-water mark of trade message ids; sent by the hub's status poll.</summary>
    public static long lastTradeId
    {
        get => Current.lastTradeId;
        set => Current.lastTradeId = value;
    }

    /// <summary>The points stored for the node, 0 when it has none.</summary>
    public static int GetSpecPoints(int nodeId) => Current.GetSpecPoints(nodeId);
}
