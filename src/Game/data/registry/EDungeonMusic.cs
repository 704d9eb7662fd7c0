namespace Brackwater.Duskvault;

/// <summary>The music track of a dungeon.</summary>
public enum EDungeonMusic
{
    Duskvault = 0,
    MysteriousVillage = 1,
    EndlessBazaar = 2,
    BetweenTheSperes = 3,
    TheyDugTooDeep = 4,
}
