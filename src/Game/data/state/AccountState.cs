using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One world's picture of the player's account (<see cref="ClientState"/> reads the current world's).
/// Replies fill it; screens and rules read it. Collections are made once and only emptied and refilled.
/// </summary>
public sealed class AccountState
{
    /// <summary>True once the start-up login succeeded; until then every scene but the welcome scene sends the player back there.</summary>
    public bool loggedIn;

    /// <summary>
    /// The engine's own time scale, which every scene load restores: a scene that slows or speeds the game
    /// (a replay, a pause) does not hand that on to the next one.
    /// </summary>
    public float timeScale = new GameTime().TimeScale;

    /// <summary>The engine's own fixed step, restored by every scene load; replay speeds scale from it.</summary>
    public float fixedDeltaTime = new GameTime().FixedDeltaTime;

    /// <summary>The active hero's level.</summary>
    public int heroLevel = 1;

    /// <summary>Spec-tree node id to the points the active hero spent on it.</summary>
    public readonly Dictionary<int, int> specNodes = [];

    /// <summary>Friends and friend requests.</summary>
    public readonly List<FriendInfo> friends = [];

    /// <summary>The player's own dungeon layout, or none before the first "Dungeon" reply.</summary>
    public JSONNode? dungeon;

    /// <summary>The account: user id, session id, name and coat of arms.</summary>
    public readonly AccountInfo account = new();

    /// <summary>
    /// Start data of the run about to be entered: "host", "port", "mode", "id" and the zone layout. The zone
    /// scene reads it when it starts; none when no run was asked for.
    /// </summary>
    public JSONNode? zone;

    /// <summary>The result of the last run; the zone scene resets it when it starts and fills it at the end.</summary>
    public readonly ZoneResult zoneResult = new();

    /// <summary>The points stored for the node, 0 when it has none.</summary>
    public int GetSpecPoints(int nodeId) => specNodes.TryGetValue(nodeId, out var points) ? points : 0;

    /// <summary>The seal of the last run.</summary>
    public readonly ZoneSeal zoneSeal = new();

    /// <summary>The auction search's filters, sort, page and the last history ids seen.</summary>
    public readonly AuctionSearchSettings auctionSearch = new();

    /// <summary>Last season's rewards, until they are collected.</summary>
    public readonly SeasonRewardsState seasonRewards = new();

    /// <summary>The highest raid log id received; sent by the hub's status poll.</summary>
    public long lastPvpLogId;

    /// <summary>The high-water mark of trade message ids; sent by the hub's status poll.</summary>
    public long lastTradeId;

    /// <summary>The reply parser's last error and start-up flag.</summary>
    public ParserState Parser { get; } = new();
}
