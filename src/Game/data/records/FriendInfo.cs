namespace Brackwater.Duskvault;

/// <summary>One entry of the friend list: a friend or a friend request.</summary>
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

    /// <summary>10 friend, 5 incoming request, 1 outgoing request.</summary>
    public int status;
}
