namespace Brackwater.Duskvault;

/// <summary>
/// The order of the friend list: incoming requests first, then every other relation, then outgoing requests;
/// within a group by name, ordinal.
/// </summary>
public static class FriendOrder
{
    /// <summary>0 for an incoming request, 2 for an outgoing one, 1 for everything else.</summary>
    public static int Group(int status) => status switch
    {
        FriendInfo.StatusIncoming => 0,
        FriendInfo.StatusOutgoing => 2,
        _ => 1,
    };

    /// <summary>Compares two entries by their status group, then by name.</summary>
    public static int Compare(int statusA, string? nameA, int statusB, string? nameB)
    {
        var byGroup = Group(statusA).CompareTo(Group(statusB));
        return byGroup != 0 ? byGroup : string.CompareOrdinal(nameA, nameB);
    }
}
