namespace Brackwater.Duskvault;

/// <summary>The tabs of the friends window.</summary>
public enum FriendsTab
{
    None = 0,
    Friends = 1,
    Gifts = 2,
    Rewards = 3,
}
