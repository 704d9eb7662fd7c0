/*
 * Starts the calls that involve other players or the shared backend, so none of them uses a route
 * from OfflineRoutes. Apart from the league calls, they test Offline first and fail the callback,
 * then add their fields to the request that Online returns. TradeById and Crossplay hold that
 * pattern for calls that differ only in path, action or token. The league calls have no such test
 * and therefore make a request in either mode.
 */
using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>
/// Friends, community, trade, league, task and cross-platform calls. They live on the backend alone:
/// offline they fail at once, or (the league) go to the backend regardless.
/// </summary>
public static partial class RequestFactory
{
    /// <summary>
    /// One path serves the status, request and join actions, told apart by "do".
    /// </summary>
    private const string CrossplayPath = "/crossplay.php";

    public static void Friends(Action<bool>? callback)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, "/friends.php");
    }

    /// <summary>Invites by name or by invite code; each is sent only when given.</summary>
    public static void FriendInvite(Action<bool>? callback, string? name, string? code)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, "/friends_user.php");
        request.AddField("do", "invite");
        // The two tests are independent: with both given both fields are sent, and with neither
        // the request carries only "do" = "invite".
        if (!string.IsNullOrEmpty(name))
        {
            request.AddField("name", name);
        }

        if (!string.IsNullOrEmpty(code))
        {
            request.AddField("code", code);
        }
    }

    /// <summary><paramref name="action"/>: "accept", "reject", "withdraw" or "remove".</summary>
    public static void FriendAction(Action<bool>? callback, string action, long userId)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, "/friends_user.php");
        // The action text is sent as given, without a check against the accepted words, so a
        // misspelt one is not caught here.
        request.AddField("do", action);
        request.AddField("id", userId);
    }

    /// <summary>One field per friend, named "user" and the friend's id, holding that id.</summary>
    public static void CommunityGift(Action<bool>? callback, IReadOnlyList<long>? userIds)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, "/community_gift.php");
        // A null list counts as empty: the request is still made, but without any "user" field.
        foreach (var userId in userIds ?? [])
        {
            // Friend 42 goes out as the field "user42" with the value 42. The invariant culture
            // keeps the field name the same whatever the player's regional settings are.
            request.AddField("user" + userId.ToString(CultureInfo.InvariantCulture), userId);
        }
    }

    public static void CommunityChest(Action<bool>? callback, int chestNumber)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, "/community_chest.php").AddField("id", chestNumber);
    }

    public static void CommunityStarter(Action<bool>? callback, string code)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        // Unlike the logins, this call leaves the default parameters as they are and adds the
        // device id on top of them.
        var request = Online(callback, "/community_starter.php");
        request.AddField("code", code);
        request.AddField("did", DeviceId);
    }

    public static void TradeCreate(Action<bool>? callback, long itemId, int price, int amount, string recipient)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, "/trade_create.php");
        request.AddField("id", itemId);
        request.AddField("price", price);
        request.AddField("amount", amount);
        // The recipient is added without a test for empty text, unlike the optional name and code
        // in FriendInvite.
        request.AddField("recipient", recipient);
    }

    /// <summary><paramref name="tradeType"/>: <see cref="ETradeType.Gift"/> or <see cref="ETradeType.OfferPayment"/>.</summary>
    public static void TradeCollect(Action<bool>? callback, int tradeType) => TradeById(callback, "/trade_collect.php", tradeType);

    /// <summary>
    /// The "id" here is that of the trade message, not of the item or the other player.
    /// </summary>
    public static void TradeIncomingAccept(Action<bool>? callback, long messageId) => TradeById(callback, "/trade_incoming_accept.php", messageId);

    public static void TradeIncomingDecline(Action<bool>? callback, long messageId) => TradeById(callback, "/trade_incoming_decline.php", messageId);

    public static void TradeOutgoingRecall(Action<bool>? callback, long messageId) => TradeById(callback, "/trade_outgoing_recall.php", messageId);

    /// <summary>
    /// Has no offline test, so this and the other league calls need the backend even in offline
    /// mode.
    /// </summary>
    public static void LeagueOverview(Action<bool>? callback) => Online(callback, "/league_overview.php");

    public static void LeagueRows(Action<bool>? callback, int position) => Online(callback, "/league_rows.php").AddField("pos", position);

    public static void LeagueUser(Action<bool>? callback, long userId) => Online(callback, "/league_user.php").AddField("id", userId);

    /// <summary>
    /// The season's id is read from ClientState, so the rewards must have been stored there before
    /// this is called.
    /// </summary>
    public static void LeagueRewards(Action<bool>? callback) => Online(callback, "/league_rewards.php").AddField("id", ClientState.seasonRewards.id);

    public static void HeroTask(Action<bool>? callback, int taskId)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, "/hero_task.php").AddField("id", taskId);
    }

    public static void HeroTaskRefresh(Action<bool>? callback)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, "/hero_task_refresh.php");
    }

    public static void CrossplayStatus(Action<bool>? callback) => Crossplay(callback, "status", null);

    public static void CrossplayRequest(Action<bool>? callback) => Crossplay(callback, "request", null);

    /// <summary>
    /// Null becomes an empty string because Crossplay takes null to mean that there is no token; a
    /// join therefore adds its "token" field in every case.
    /// </summary>
    public static void CrossplayJoin(Action<bool>? callback, string token) => Crossplay(callback, "join", token ?? string.Empty);

    /// <summary>
    /// Takes a long so that it fits both message ids and the int trade type of TradeCollect, which
    /// widens without loss.
    /// </summary>
    private static void TradeById(Action<bool>? callback, string path, long id)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        Online(callback, path).AddField("id", id);
    }

    private static void Crossplay(Action<bool>? callback, string action, string? token)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, CrossplayPath);
        request.AddField("do", action);
        // Tests for null only, so an empty token is still added. The status and request actions
        // pass null and send just "do".
        if (token is not null)
        {
            request.AddField("token", token);
        }
    }
}
