namespace Brackwater.Duskvault;

/// <summary>The state of the edited dungeon that the status markers show.</summary>
public enum DungeonStatus
{
    Saved = 0,
    Changed = 1,
    Error = 2,
}
