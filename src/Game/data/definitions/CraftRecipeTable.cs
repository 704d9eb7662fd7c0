namespace Brackwater.Duskvault;

/// <summary>
/// The blacksmith's recipe book as authored in "meta/recipes.json": the craftable base ids of each craft
/// category in the order the craft view lists them, and what each recipe costs. A cost is a list of
/// materials (base id 1 is gold), each amount a fixed part plus a part per hero level.
/// </summary>
public sealed class CraftRecipeTable
{
    private readonly int[][] categories;
    private readonly Dictionary<int, Material[]> costs;

    private CraftRecipeTable(int[][] categories, Dictionary<int, Material[]> costs)
    {
        this.categories = categories;
        this.costs = costs;
    }

    /// <summary>The number of categories the book lists.</summary>
    public int CategoryCount => categories.Length;

    /// <summary>Reads the book; a missing document or part reads as nothing, and a recipe named twice keeps its first cost.</summary>
    public static CraftRecipeTable Read(JSONNode? root)
    {
        if (root is null)
        {
            return new CraftRecipeTable([], []);
        }

        var lists = new SortedDictionary<int, int[]>();
        foreach (var category in DefinitionReader.Elements(root["categories"]))
        {
            lists.TryAdd(DefinitionReader.Int(category, "id"), Ids(category["recipes"]));
        }

        var costs = new Dictionary<int, Material[]>();
        foreach (var cost in DefinitionReader.Elements(root["costs"]))
        {
            var materials = ContentLoader.ReadArray(cost["materials"], m => new Material(
                DefinitionReader.Int(m, "baseId"), DefinitionReader.Int(m, "base"), DefinitionReader.Int(m, "perLevel")));
            foreach (var id in Ids(cost["recipes"]))
            {
                costs.TryAdd(id, materials);
            }
        }

        var ordered = new int[lists.Count == 0 ? 0 : lists.Keys.Max() + 1][];
        for (var i = 0; i < ordered.Length; i++)
        {
            ordered[i] = lists.TryGetValue(i, out var list) ? list : [];
        }

        return new CraftRecipeTable(ordered, costs);
    }

    /// <summary>The recipes of a category, in list order; none for a category the book lacks.</summary>
    public IReadOnlyList<int> Recipes(int category) => category >= 0 && category < categories.Length ? categories[category] : [];

    /// <summary>Whether some category lists the base id.</summary>
    public bool Lists(int baseId) => Array.Exists(categories, list => Array.IndexOf(list, baseId) >= 0);

    /// <summary>A new map of material base id to amount at hero level <paramref name="level"/>, in the book's order; empty for a base id without a cost.</summary>
    public OrderedDictionary<int, int> Cost(int baseId, int level)
    {
        var map = new OrderedDictionary<int, int>();
        if (costs.TryGetValue(baseId, out var materials))
        {
            foreach (var material in materials)
            {
                map[material.BaseId] = material.Fixed + material.PerLevel * level;
            }
        }

        return map;
    }

    private static int[] Ids(JSONNode? array) => ContentLoader.ReadArray(array, n => n.AsInt);

    private sealed record Material(int BaseId, int Fixed, int PerLevel);
}
