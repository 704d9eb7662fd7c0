namespace Brackwater.Duskvault.Server;

/// <summary>
/// Special definition ids with a fixed meaning in the game. A healing globe has none: its id is whatever
/// the dropping monster names.
/// </summary>
public enum ESpecialType
{
    LootPouchCommon = 1,
    LootPouchElite = 2,
    LootPouchBoss = 3,
    Chest = 11,
    BearTrap = 101,
}
