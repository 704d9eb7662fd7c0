/*
 * Checks the shipped recipe book: what a recipe costs at a hero level, which recipes each list
 * offers and in what order, and which items count as craftable. Each test opens a CatalogueScope
 * and then loads the book into it, after which CraftRecipeBook answers directly, with no request
 * or offline save. LoadShippedBook also serves the blacksmith tests.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class CraftRecipeBookTests
{
    /// <summary>Puts the shipped recipe book into the current game, as the content registry does.</summary>
    internal static void LoadShippedBook() =>
        GameServices.Current.Content.Recipes = CraftRecipeTable.Read(ContentLoader.ReadJson(Path.Combine(EntityManager.DefaultContentFolder, "meta", "recipes.json")));

    /// <summary>
    /// Expected costs are flattened pairs of key and amount, where key 1 is gold and the others are
    /// item base ids. Gems have a flat price: 202 at level 30 and 232 at level 1 both take 10000.
    /// An id without a recipe gives an empty cost, not an error.
    /// </summary>
    [Theory]
    [InlineData(21101, 1, new[] { 1, 100, 101, 3 })]
    [InlineData(31101, 7, new[] { 1, 220, 101, 3 })]
    [InlineData(3321, 10, new[] { 1, 2000, 101, 20, 102, 10 })]
    [InlineData(6331, 1, new[] { 1, 1100, 101, 20, 102, 10 })]
    [InlineData(26301, 2, new[] { 1, 2400, 101, 40, 102, 25 })]
    [InlineData(35301, 5, new[] { 1, 6000, 101, 50, 102, 25 })]
    [InlineData(202, 30, new[] { 1, 10000, 201, 9 })]
    [InlineData(232, 1, new[] { 1, 10000, 231, 9 })]
    [InlineData(213, 44, new[] { 1, 100000, 212, 9 })]
    [InlineData(233, 1, new[] { 1, 100000, 232, 9 })]
    [InlineData(999, 1, new int[0])]
    public void A_recipe_costs_its_materials_at_the_hero_s_level_in_order(int baseId, int level, int[] expected)
    {
        using var scope = new CatalogueScope();
        LoadShippedBook();

        var cost = CraftRecipeBook.GetCraftCost(baseId, level);

        // Flattening the entries makes their order part of the check, gold first.
        Assert.Equal(expected, cost.SelectMany(e => new[] { e.Key, e.Value }));
    }

    [Fact]
    public void The_four_lists_hold_what_can_be_crafted_in_the_order_shown()
    {
        using var scope = new CatalogueScope();
        LoadShippedBook();

        Assert.Equal([21101, 26101, 31101, 21301, 26301, 31301], CraftRecipeBook.Recipes(0));
        Assert.Equal(18, CraftRecipeBook.Recipes(1).Count);
        Assert.Equal([36301, 35301, 7301], CraftRecipeBook.Recipes(2));
        Assert.Equal([202, 212, 222, 232, 203, 213, 223, 233], CraftRecipeBook.Recipes(3));
        // A list number past the last gives an empty list and, as the final check shows, logs no
        // error.
        Assert.Empty(CraftRecipeBook.Recipes(4));
        Assert.Equal([true, true, false, false], new[] { 202, 6331, 201, 21201 }.Select(CraftRecipeBook.IsCraftable));
        Assert.DoesNotContain(scope.Errors, _ => true);
    }
}
