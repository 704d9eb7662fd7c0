namespace Brackwater.Duskvault;

/// <summary>An upgrade panel for one kind of definition: keeps it, and takes its name, icon and step costs from it.</summary>
public abstract class DungeonEditorUpgrade<TDefinition> : DungeonEditorUpgrade
    where TDefinition : class, IUpgradableDefinition
{
    public TDefinition? definition;

    protected override bool HasDefinition => definition is not null;

    protected override string DisplayName => definition?.Name ?? string.Empty;

    protected override string? IconName => definition?.Icon;

    /// <summary>Shows the definition from the element's current level.</summary>
    public void Set(TDefinition element, int level)
    {
        definition = element;
        SetLevels(level);
    }

    protected override int GetCost(int from, int to) => definition!.GetUpgradeCosts(from, to);
}
