namespace Brackwater.Duskvault;

/// <summary>What a node of the hero spec tree raises; 101 to 104 are the super nodes.</summary>
public enum EHeroSpecsType
{
    Invalid = 0,
    Strength = 1,
    Dexterity = 2,
    Intelligence = 3,
    Vitality = 4,
    CriticalStrikeChance = 11,
    CriticalStrikeDamage = 12,
    IncreasedAttackSpeed = 13,
    MovementSpeed = 14,
    ResistPhysical = 15,
    ResistFire = 16,
    ResistCold = 17,
    ResistLightning = 18,
    Evade = 21,
    Absorb = 22,
    SuperIronWall = 101,
    SuperSharpshooter = 102,
    SuperGlassCannon = 103,
    SuperPhoenix = 104,
}
