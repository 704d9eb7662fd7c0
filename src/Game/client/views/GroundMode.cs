namespace Brackwater.Duskvault;

/// <summary>How a dungeon is being shown.</summary>
public enum GroundMode
{
    Zone = 0,
    Main = 1,
    Editor = 2,
}
