namespace Brackwater.Duskvault;

/// <summary>The first rule a dungeon layout breaks; each has its message key "MapEditor.Validation." + its name.</summary>
public enum MapValidationErrorKind
{
    MissingEntrance = 0,
    MissingExit = 1,
    MissingChests = 2,
    MisplacedRoom = 3,
    MisplacedMonster = 4,
    MisplacedTrap = 5,
    MisplacedDeco = 6,
    MisplacedSpecial = 7,
    CapacityTotal = 8,
    CapacityMonsters = 9,
    CapacityRoom = 10,
    RoomsTotal = 11,
    BlockingTilesRoom = 12,
}
