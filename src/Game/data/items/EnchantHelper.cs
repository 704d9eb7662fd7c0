namespace Brackwater.Duskvault;

/// <summary>
/// The price of one enchantment step, shared by the blacksmith's enchant view and the offline answer that
/// charges it: how many steps an item can take, which salvage material and how much of it, which gem and
/// how many. u is the item's current number of steps, q its base item's quality, L its level; the prices
/// grow by three level bands (up to 10, 11 to 30, 31 and above).
/// </summary>
public static class EnchantHelper
{
    /// <summary>The salvage materials: common, magic and epic.</summary>
    public const int MaterialCommon = 101;
    public const int MaterialMagic = 102;
    public const int MaterialEpic = 103;

    // Gem size (1 small, 2 medium, 3 large) and count by step u, one row per level band.
    private static readonly int[][] GemSize =
    [
        [1, 1, 1, 1, 1, 1, 1, 1, 1, 1],
        [1, 1, 1, 1, 1, 2, 2, 2, 2, 2],
        [1, 1, 1, 2, 2, 2, 3, 3, 3, 3],
    ];

    private static readonly int[][] GemCount =
    [
        [1, 2, 3, 4, 5, 6, 7, 8, 9, 10],
        [1, 2, 4, 6, 8, 2, 4, 6, 8, 10],
        [2, 4, 6, 2, 4, 6, 3, 5, 7, 9],
    ];

    /// <summary>The most enchantment steps an item of this base can take; an unknown base reads as quality 0.</summary>
    public static int GetUpgradeSlots(int baseId) => GameDatabase.GetItem(baseId).quality switch
    {
        0 => 5,
        1 => 8,
        2 or 3 => 10,
        _ => 0,
    };

    /// <summary>The material a step takes; the step itself does not matter.</summary>
    public static int GetUpgradeResType(int u, int q)
    {
        _ = u;
        return q switch
        {
            1 or 2 => MaterialMagic,
            3 => MaterialEpic,
            _ => MaterialCommon,
        };
    }

    public static int GetUpgradeResAmount(int u, int q, int level)
    {
        var a = u + 1;
        if (level <= 10)
        {
            return u / 2 + (q == 2 ? 2 : 1);
        }

        if (level <= 30)
        {
            return q is 1 or 2 or 3 ? a : 2 * a;
        }

        return q switch
        {
            1 or 3 => a,
            2 => 2 * a,
            _ => 3 * a,
        };
    }

    /// <summary>The gem a step takes: the colour of the item's socket (0 and 1 both take citrines) in the size of the step.</summary>
    public static int GetUpgradeGemType(int gem, int u, int q, int level)
    {
        _ = q;
        var colour = gem switch
        {
            2 => 210,
            3 => 220,
            4 => 230,
            _ => 200,
        };
        return colour + GemSize[Band(level)][Step(u)];
    }

    public static int GetUpgradeGemAmount(int u, int q, int level)
    {
        _ = q;
        return GemCount[Band(level)][Step(u)];
    }

    private static int Band(int level) => level <= 10 ? 0 : level <= 30 ? 1 : 2;

    // The tables end at the tenth step, the most any item takes; a count outside them prices as the nearest step.
    private static int Step(int u) => Math.Clamp(u, 0, 9);
}
