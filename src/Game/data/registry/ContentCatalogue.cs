namespace Brackwater.Duskvault;

/// <summary>
/// One world's content: the base definitions, the monster stat tables and the texts of the loaded
/// language. The content registry fills it; <see cref="GameDatabase"/>, <see cref="MonsterStatsHelper"/>
/// and <see cref="Translations"/> read the current world's.
/// </summary>
public sealed class ContentCatalogue
{
    /// <summary>The folder the content registry loads from; null for the content shipped with the build.</summary>
    public string? Folder { get; set; }

    public DefinitionTables Definitions { get; } = new();

    public MonsterStatTables MonsterStats { get; } = new();

    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>The item looks by model name (<see cref="ItemAppearances"/>).</summary>
    public Dictionary<string, PlayerItem> ItemAppearances { get; } = new(StringComparer.Ordinal);

    /// <summary>The blacksmith's recipe book ("meta/recipes.json").</summary>
    public CraftRecipeTable Recipes { get; set; } = CraftRecipeTable.Read(null);
}
