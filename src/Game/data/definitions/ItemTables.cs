namespace Brackwater.Duskvault;

/// <summary>
/// The item level tables and item-type tests: the item generator rolls with them, and item definitions
/// and the blacksmith show roll ranges from them.
/// </summary>
public static class ItemTables
{
    // Armour and evade base, levels 1 to 50.
    private static readonly float[] DefenseTable =
    [
        4, 5, 7, 8, 10, 13, 15, 18, 20, 23, 27, 30, 34, 37, 41, 46, 50, 55, 59, 64,
        70, 75, 81, 86, 92, 99, 105, 112, 118, 125, 133, 140, 148, 155, 163, 172, 180, 189, 197, 206,
        216, 225, 235, 244, 254, 265, 275, 286, 296, 307,
    ];

    // Absorb base, levels 1 to 50.
    private static readonly float[] AbsorbTable =
    [
        1, 1, 1, 2, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 8, 8, 9, 10, 11,
        11, 12, 13, 14, 15, 16, 16, 17, 18, 19, 20, 21, 23, 24, 25, 26, 27, 28, 30, 31,
        32, 33, 35, 36, 37, 39, 40, 42, 43, 45,
    ];

    // 4.1 + 1.1 (L - 1) + 0.05 L (L - 1), written out so no float error creeps into the ranges shown.
    private static readonly float[] WeaponDamageTable =
    [
        4.1f, 5.3f, 6.6f, 8f, 9.5f, 11.1f, 12.8f, 14.6f, 16.5f, 18.5f,
        20.6f, 22.8f, 25.1f, 27.5f, 30f, 32.6f, 35.3f, 38.1f, 41f, 44f,
        47.1f, 50.3f, 53.6f, 57f, 60.5f, 64.1f, 67.8f, 71.6f, 75.5f, 79.5f,
        83.6f, 87.8f, 92.1f, 96.5f, 101f, 105.6f, 110.3f, 115.1f, 120f, 125f,
        130.1f, 135.3f, 140.6f, 146f, 151.5f, 157.1f, 162.8f, 168.6f, 174.5f, 180.5f,
    ];

    public static float DefenseBaseByLevel(int level) => AtLevel(DefenseTable, level);

    public static float AbsorbBaseByLevel(int level) => AtLevel(AbsorbTable, level);

    /// <summary>The weapon damage base of a level times 1.8; every weapon type shares it.</summary>
    public static float WeaponDamageByLevel(int itemType, int level) => AtLevel(WeaponDamageTable, level) * 1.8f;

    /// <summary>1.2 for bows, 1.1 for staves, 1.0 for everything else.</summary>
    public static float AttackSpeedFactor(int itemType) => itemType switch
    {
        (int)ItemType.WeaponRangedBow => 1.2f,
        (int)ItemType.Weapon2hStaff => 1.1f,
        _ => 1.0f,
    };

    /// <summary>Gloves with an attribute (Str, Dex or Int).</summary>
    public static bool IsGloves(int itemType) => itemType is >= (int)ItemType.ArmorGlovesStr and <= (int)ItemType.ArmorGlovesInt;

    public static bool IsNecklace(int itemType) => itemType == (int)ItemType.MiscNecklace;

    public static bool IsRing(int itemType) => itemType == (int)ItemType.MiscRing;

    public static bool IsBelt(int itemType) => itemType == (int)ItemType.MiscBelt;

    /// <summary>The weapons that roll damage and critical damage: two-handed sword, staff and bow.</summary>
    public static bool IsDamageWeapon(int itemType) =>
        itemType is (int)ItemType.Weapon2hSword or (int)ItemType.Weapon2hStaff or (int)ItemType.WeaponRangedBow;

    // Level 1 is the first entry; levels below 1 read it too, levels above 50 read the last.
    private static float AtLevel(float[] table, int level) => table[Math.Clamp(level, 1, table.Length) - 1];
}
