using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes new items for the offline backend. For now it holds the gem roll; the level tables and the
/// item-type tests are <see cref="ItemTables"/>'s, under their names here too.
/// </summary>
public static class ItemGenerator
{
    public static float DefenseBaseByLevel(int level) => ItemTables.DefenseBaseByLevel(level);

    public static float AbsorbBaseByLevel(int level) => ItemTables.AbsorbBaseByLevel(level);

    public static float WeaponDamageByLevel(int itemType, int level) => ItemTables.WeaponDamageByLevel(itemType, level);

    public static float AttackSpeedFactor(int itemType) => ItemTables.AttackSpeedFactor(itemType);

    /// <summary>A gem from 1 to 4, each with the same chance.</summary>
    public static int RandomGem()
    {
        var r = Rng.Range(0, 1000);
        return r < 250 ? 1 : r < 500 ? 2 : r < 750 ? 3 : 4;
    }

    public static bool IsGloves(int itemType) => ItemTables.IsGloves(itemType);

    public static bool IsNecklace(int itemType) => ItemTables.IsNecklace(itemType);

    public static bool IsRing(int itemType) => ItemTables.IsRing(itemType);

    public static bool IsBelt(int itemType) => ItemTables.IsBelt(itemType);

    public static bool IsDamageWeapon(int itemType) => ItemTables.IsDamageWeapon(itemType);
}
