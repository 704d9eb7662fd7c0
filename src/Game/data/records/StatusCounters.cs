namespace Brackwater.Duskvault;

/// <summary>The count of pending friend requests that the menu shows.</summary>
public sealed class StatusCounters
{
    public int friendRequests;

    /// <summary>Starts over, then reads "friend_req".</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        friendRequests = DefinitionReader.Int(node, "friend_req", 0);
    }

    /// <summary>Counts the incoming requests of <paramref name="friends"/>, after the friends screen changed the list.</summary>
    public void CountFriendRequests(IEnumerable<FriendInfo> friends)
    {
        ArgumentNullException.ThrowIfNull(friends);
        friendRequests = friends.Count(f => f.status == FriendInfo.StatusIncoming);
    }
}
