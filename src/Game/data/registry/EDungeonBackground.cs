namespace Brackwater.Duskvault;

/// <summary>What lies around and below a dungeon.</summary>
public enum EDungeonBackground
{
    Depth = 0,
    Sky = 1,
    Lava = 2,
}
