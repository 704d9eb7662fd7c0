namespace Brackwater.Duskvault;

/// <summary>The tabs of the league window.</summary>
public enum LeagueTab
{
    None = 0,
    Overview = 1,
    League = 2,
    Rewards = 3,
}
