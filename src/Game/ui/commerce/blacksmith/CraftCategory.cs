namespace Brackwater.Duskvault;

/// <summary>The recipe lists of the craft tab.</summary>
public enum CraftCategory
{
    Weapon = 0,
    Armor = 1,
    Accessoire = 2,
    Misc = 3,
}
