namespace Brackwater.Duskvault.Offline;

/// <summary>
/// What the blacksmith can craft and what each craft costs, read from the current game's recipe book (the
/// content registry loads it). The offline craft answer charges by it and the craft view shows the same costs.
/// </summary>
public static class CraftRecipeBook
{
    private static CraftRecipeTable Book => GameServices.Current.Content.Recipes;

    /// <summary>The craftable base ids of a category (0 weapons, 1 armour, 2 accessories, 3 gems), in list order.</summary>
    public static IReadOnlyList<int> Recipes(int category) => Book.Recipes(category);

    public static bool IsCraftable(int baseId) => Book.Lists(baseId);

    /// <summary>A new map of material base id to amount (base id 1 is gold) at hero level <paramref name="level"/>; empty for an id the book does not price.</summary>
    public static OrderedDictionary<int, int> GetCraftCost(int baseId, int level) => Book.Cost(baseId, level);
}
