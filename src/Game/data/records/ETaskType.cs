/*
 * Gives the task kinds explicit numbers, spaced in blocks of ten by subject; 0 is no member, so a
 * default value names no kind.
 */
namespace Brackwater.Duskvault;

/// <summary>What a task counts; the "Of" kinds count one definition only.</summary>
public enum ETaskType
{
    Completed = 1,
    ValidateDungeon = 2,
    ChestCollect = 3,
    UpgradeMonsterAny = 11,
    UpgradeMonsterOf = 12,
    UpgradeTrapAny = 13,
    UpgradeTrapOf = 14,
    KillMonsterAny = 21,
    KillMonsterOf = 22,
    /// <summary>
    /// From here to 36, a win is its play kind plus one.
    /// </summary>
    CampaignPlay = 31,
    CampaignWin = 32,
    AdventurePlay = 33,
    AdventureWin = 34,
    LeaguePlay = 35,
    LeagueWin = 36,
    BlacksmithSell = 41,
    BlacksmithSalvage = 42,
    BlacksmithCraft = 43,
    FriendRequest = 51,
    FriendGift = 52,
    AuctionSell = 61,
}
