using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The client's picture of the player's account, one static store for the whole run. Replies fill it;
/// screens and rules read it. Collections are made once and only emptied and refilled.
/// </summary>
public static class ClientState
{
    /// <summary>True once the start-up login succeeded; until then every scene but the welcome scene sends the player back there.</summary>
    public static bool loggedIn;

    /// <summary>
    /// The engine's own time scale, which every scene load restores: a scene that slows or speeds the game
    /// (a replay, a pause) does not hand that on to the next one.
    /// </summary>
    public static float timeScale = new GameTime().TimeScale;

    /// <summary>The engine's own fixed step, restored by every scene load; replay speeds scale from it.</summary>
    public static float fixedDeltaTime = new GameTime().FixedDeltaTime;

    /// <summary>The active hero's level.</summary>
    public static int heroLevel = 1;

    /// <summary>Spec-tree node id to the points the active hero spent on it.</summary>
    public static readonly Dictionary<int, int> specNodes = [];

    /// <summary>Friends and friend requests.</summary>
    public static readonly List<FriendInfo> friends = [];

    /// <summary>The player's own dungeon layout, or none before the first "Dungeon" reply.</summary>
    public static JSONNode? dungeon;

    /// <summary>The account: user id, session id, name and coat of arms.</summary>
    public static readonly AccountInfo account = new();

    /// <summary>
    /// Start data of the run about to be entered: "host", "port", "mode", "id" and the zone layout. The zone
    /// scene reads it when it starts; none when no run was asked for.
    /// </summary>
    public static JSONNode? zone;

    /// <summary>The result of the last run; the zone scene resets it when it starts and fills it at the end.</summary>
    public static readonly ZoneResult zoneResult = new();

    /// <summary>The points stored for the node, 0 when it has none.</summary>
    public static int GetSpecPoints(int nodeId) => specNodes.TryGetValue(nodeId, out var points) ? points : 0;
}
