namespace Brackwater.Duskvault;

/// <summary>The weapon family whose skills the skills screen shows.</summary>
public enum ESelectedWeaponType
{
    Melee2H = 0,
    RangedBow = 1,
    MagicStaff = 2,
}
