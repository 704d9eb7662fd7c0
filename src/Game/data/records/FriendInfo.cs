using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>One entry of the friend list ("aFriend"): a friend or a friend request.</summary>
public sealed class FriendInfo
{
    /// <summary>Status of an established friendship.</summary>
    public const int StatusFriend = 10;

    /// <summary>Status of a request that the other user sent.</summary>
    public const int StatusIncoming = 5;

    /// <summary>Status of a request that this user sent.</summary>
    public const int StatusOutgoing = 1;

    /// <summary>The friend's user id.</summary>
    public long id;

    public string name = string.Empty;

    /// <summary>The friend's coat-of-arms code.</summary>
    public string icon = string.Empty;

    /// <summary>Hero level.</summary>
    public int level;

    /// <summary>League trophies.</summary>
    public int trophy;

    /// <summary>10 friend, 5 incoming request, 1 outgoing request.</summary>
    public int status;

    public FriendInfo()
    {
    }

    /// <summary>An entry as the reply sends it; absent keys keep their empty values.</summary>
    public FriendInfo(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", 0);
        name = Text(node, "name");
        icon = Text(node, "icon");
        level = Int(node, "level");
        trophy = Int(node, "trophy");
        status = Int(node, "status");
    }

    /// <summary>The list's order (<see cref="FriendOrder"/>): incoming requests, other relations, outgoing requests; by name within each.</summary>
    public static int Compare(FriendInfo? a, FriendInfo? b) =>
        a is null || b is null ? (a is null).CompareTo(b is null) : FriendOrder.Compare(a.status, a.name, b.status, b.name);
}
