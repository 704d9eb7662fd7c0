namespace Brackwater.Duskvault;

/// <summary>The building style of a dungeon.</summary>
public enum EDungeonTheme
{
    Medieval = 0,
    DwarvenFortress = 1,
    Castle = 2,
}
