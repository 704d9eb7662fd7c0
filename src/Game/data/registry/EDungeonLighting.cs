namespace Brackwater.Duskvault;

/// <summary>The light of a dungeon.</summary>
public enum EDungeonLighting
{
    WhiteCold = 0,
    WhiteWarm = 1,
    BlueCold = 2,
}
