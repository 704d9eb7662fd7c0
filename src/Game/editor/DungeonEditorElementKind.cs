namespace Brackwater.Duskvault;

/// <summary>The five kinds of dungeon component.</summary>
public enum DungeonEditorElementKind
{
    Room = 0,
    Monster = 1,
    Trap = 2,
    Deco = 3,
    Special = 4,
}
