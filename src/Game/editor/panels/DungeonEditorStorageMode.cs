namespace Brackwater.Duskvault;

/// <summary>Which of the player's lists the storage browser shows.</summary>
public enum DungeonEditorStorageMode
{
    Storage = 0,
    Shop = 1,
}
